namespace VL.UI;

/// <summary>The previous, next and middle buttons of a spinner behind one focus stop; the middle one shows only when asked.</summary>
public sealed class TripletSpinnerButtonsController : BaseSpinnerButtonsController
{
    UIBacklightButtonTriplet? _buttonTriplet;
    UIBacklightButton? _middle;

    public override BaseBacklightButtonCouple? baseButtonCouple => _buttonTriplet;

    protected override void CaptureComponents()
    {
        _buttonTriplet = GetComponent<UIBacklightButtonTriplet>();
        _middle = _buttonTriplet != null ? _buttonTriplet.middle : null;
    }

    public void SetMiddleState(bool state)
    {
        Init();
        SetButton(_middle, state);
    }
}
