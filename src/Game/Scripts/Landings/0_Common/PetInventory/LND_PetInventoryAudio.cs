/*
 * Holds the open, close, select and deny clips for the pet window and its slots; a null assigned
 * through a property becomes an empty clip, so callers can play without a check.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The pet window's four sounds.</summary>
public sealed class LND_PetInventoryAudio : Behaviour
{
    [Stored] UIAudioClip _open = new();
    [Stored] UIAudioClip _close = new();
    [Stored] UIAudioClip _select = new();
    [Stored] UIAudioClip _deny = new();

    public UIAudioClip open { get => _open; set => _open = value ?? new(); }
    public UIAudioClip close { get => _close; set => _close = value ?? new(); }
    public UIAudioClip select { get => _select; set => _select = value ?? new(); }
    public UIAudioClip deny { get => _deny; set => _deny = value ?? new(); }
}
