/*
 * Supplies the clips that the callboard window and its task list play, each read straight from a
 * stored field. A clip left unset stays null, and the callers' null-conditional Play then makes no
 * sound.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The towns' usual callboard sounds, one clip for each.</summary>
public sealed class LND_CallboardCommonAudioContainer : LND_CallboardAudioContainer
{
    [Stored] UIAudioClip? _openSound;
    [Stored] UIAudioClip? _closeSound;
    [Stored] UIAudioClip? _selectSound;
    [Stored] UIAudioClip? _deselectSound;

    public override UIAudioClip? openSound => _openSound;
    public override UIAudioClip? closeSound => _closeSound;
    public override UIAudioClip? selectSound => _selectSound;
    public override UIAudioClip? deselectSound => _deselectSound;

    /// <summary>
    /// Replaces the whole set at once, so a null argument clears that clip.
    /// </summary>
    public void SetSounds(UIAudioClip? open, UIAudioClip? close, UIAudioClip? select, UIAudioClip? deselect) =>
        (_openSound, _closeSound, _selectSound, _deselectSound) = (open, close, select, deselect);
}
