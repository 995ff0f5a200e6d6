/*
 * Holds delay and duration pairs for the ambient sound's fades beside the inherited placement,
 * zoom and music settings; it runs no fade itself, and its properties pass values through without
 * clamping.
 */
using Engine.Serialization;

namespace Mirage;

/// <summary>A mirage preset with the fades of the mirage's own ambient sound.</summary>
public class BaseThemedMiragePreset : BaseMiragePreset
{
    [Stored] float _ambientFadeInDelay;
    [Stored] float _ambientFadeInDuration = 4f;
    /// <summary>
    /// Non-zero by default, unlike the fade-in delay, which starts at 0.
    /// </summary>
    [Stored] float _ambientFadeOutDelay = 1f;
    [Stored] float _ambientFadeOutDuration = 4f;

    public float ambientFadeInDelay { get => _ambientFadeInDelay; set => _ambientFadeInDelay = value; }
    public float ambientFadeInDuration { get => _ambientFadeInDuration; set => _ambientFadeInDuration = value; }
    public float ambientFadeOutDelay { get => _ambientFadeOutDelay; set => _ambientFadeOutDelay = value; }
    public float ambientFadeOutDuration { get => _ambientFadeOutDuration; set => _ambientFadeOutDuration = value; }
}
