using System;

namespace VL.UI;

/// <summary>A spinner over effects levels.</summary>
public class EffectsLevelSpinner : GenericArraySpinner<EffectsLevel>
{
    [Serializable]
    public class Event : SpinnerEvent { }

    SpinnerEvent? _onChange;

    public EffectsLevelSpinner()
    {
        _onChange = new Event();
    }

    public override SpinnerEvent? onValueChange
    {
        get => _onChange;
        set => _onChange = value;
    }
}
