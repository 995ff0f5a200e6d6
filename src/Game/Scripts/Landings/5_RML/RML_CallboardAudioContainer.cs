using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The RM callboard's sounds: the board is a slab among the stones, so opening and closing it knock a stone, a
/// different one at every call; choosing and dropping a task keep one clip each.
/// </summary>
public sealed class RML_CallboardAudioContainer : LND_CallboardAudioContainer
{
    [Stored] UIAudioClip? _selectSound;
    [Stored] UIAudioClip? _deselectSound;
    [Stored] List<UIAudioClip> _stoneTriggerSounds = new();

    public override UIAudioClip? openSound => RandomStone();
    public override UIAudioClip? closeSound => RandomStone();
    public override UIAudioClip? selectSound => _selectSound;
    public override UIAudioClip? deselectSound => _deselectSound;

    public List<UIAudioClip> stoneTriggerSounds { get => _stoneTriggerSounds; set => _stoneTriggerSounds = value ?? new(); }

    public void SetSounds(UIAudioClip? select, UIAudioClip? deselect) => (_selectSound, _deselectSound) = (select, deselect);

    UIAudioClip? RandomStone() => _stoneTriggerSounds.Count == 0 ? null : _stoneTriggerSounds[Rng.Range(0, _stoneTriggerSounds.Count)];
}
