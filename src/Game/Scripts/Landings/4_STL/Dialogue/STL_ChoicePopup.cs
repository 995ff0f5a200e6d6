using System;

namespace VL.Landings;

/// <summary>The yes-or-no popup of the fox offer: the left button answers yes (trade the walkman for the fox), the right one no.</summary>
public sealed class STL_ChoicePopup : BaseChoicePopup
{
    public event Action<bool>? onSelect;

    protected override void OnLeftButtonPress() => onSelect?.Invoke(true);

    protected override void OnRightButtonPress() => onSelect?.Invoke(false);

    /// <summary>Answers as the player's button would.</summary>
    public void Select(bool yes)
    {
        if (yes) OnLeftButtonPress();
        else OnRightButtonPress();
    }
}
