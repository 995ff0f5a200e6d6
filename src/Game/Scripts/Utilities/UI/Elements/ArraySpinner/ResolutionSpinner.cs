using System;
using Engine.Rendering;

namespace VL.UI;

/// <summary>A spinner over screen resolutions.</summary>
public class ResolutionSpinner : GenericArraySpinner<Resolution>
{
    [Serializable]
    public class Event : SpinnerEvent { }

    SpinnerEvent? _onChange;

    public ResolutionSpinner()
    {
        _onChange = new Event();
    }

    public override SpinnerEvent? onValueChange
    {
        get => _onChange;
        set => _onChange = value;
    }
}
