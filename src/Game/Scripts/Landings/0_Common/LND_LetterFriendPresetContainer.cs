/*
 * Holds the pen-friend presets as an asset; setting the list to null stores an empty array, so
 * loops need no check.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The authored pen friends.</summary>
public class LND_LetterFriendPresetContainer : DataAsset
{
    [Stored] LND_LetterFriendPreset[] _presets = Array.Empty<LND_LetterFriendPreset>();

    public LND_LetterFriendPreset[] presets
    {
        get => _presets;
        set => _presets = value ?? Array.Empty<LND_LetterFriendPreset>();
    }
}
