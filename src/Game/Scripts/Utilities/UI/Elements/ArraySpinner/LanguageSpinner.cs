using System;

namespace VL.UI;

/// <summary>A spinner over languages.</summary>
public class LanguageSpinner : GenericArraySpinner<Language>
{
    [Serializable]
    public class Event : SpinnerEvent { }

    SpinnerEvent? _onChange;

    public LanguageSpinner()
    {
        _onChange = new Event();
    }

    public override SpinnerEvent? onValueChange
    {
        get => _onChange;
        set => _onChange = value;
    }
}
