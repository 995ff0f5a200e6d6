namespace VL.UI;

/// <summary>The previous and next buttons of a spinner behind one focus stop.</summary>
public sealed class CoupleSpinnerButtonsController : BaseSpinnerButtonsController
{
    UIBacklightButtonCouple? _buttonCouple;

    public override BaseBacklightButtonCouple? baseButtonCouple => _buttonCouple;

    protected override void CaptureComponents() => _buttonCouple = GetComponent<UIBacklightButtonCouple>();
}
