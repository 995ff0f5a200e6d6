using Engine.Core;
using Engine.Serialization;

namespace Decorations.WallSplit;

/// <summary>An object of the valley shown only under the matching sky: with the meteorite shower, or without it.</summary>
public class ValleyWallSplitEffect : Behaviour
{
    [Stored] bool _isMeteoriteShower;

    public bool isMeteoriteShower { get => _isMeteoriteShower; set => _isMeteoriteShower = value; }

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        System.ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        Entity.SetActive(_isMeteoriteShower == preset.isMeteoriteShower);
    }
}
