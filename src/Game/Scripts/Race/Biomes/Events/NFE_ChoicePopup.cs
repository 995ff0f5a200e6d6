using System;

/// <summary>The deer's question: the left button answers yes (follow the deer), the right one no.</summary>
public sealed class NFE_ChoicePopup : BaseChoicePopup
{
    public event Action<bool>? onSelect;

    protected override void OnLeftButtonPress() => onSelect?.Invoke(true);

    protected override void OnRightButtonPress() => onSelect?.Invoke(false);
}
