using Engine.Serialization;

/// <summary>
/// The consent popup's zone: Use accepts (it wins over Back in the same frame), Back declines, and
/// Y on a gamepad or Tab on a keyboard opens the privacy page.
/// </summary>
public sealed class BootstrapGdprPopupInputZone : InputZone
{
    [Stored] BaseBacklightButton? _acceptBacklight;
    [Stored] BaseBacklightButton? _declineBacklight;
    [Stored] BaseBacklightButton? _privacyPolicyBacklight;

    public override ZoneName zoneName => ZoneName.BootstrapGDPR;

    public BaseBacklightButton? acceptBacklight
    {
        get => _acceptBacklight;
        internal set => _acceptBacklight = value;
    }

    public BaseBacklightButton? declineBacklight
    {
        get => _declineBacklight;
        internal set => _declineBacklight = value;
    }

    public BaseBacklightButton? privacyPolicyBacklight
    {
        get => _privacyPolicyBacklight;
        internal set => _privacyPolicyBacklight = value;
    }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_acceptBacklight);
        AddBacklight(_declineBacklight);
        AddBacklight(_privacyPolicyBacklight);
        if (!currentBacklight) currentBacklight = _acceptBacklight;
    }

    /// <summary>The focus starts on the accept button each time the popup opens.</summary>
    public override void OnOpen()
    {
        if (_acceptBacklight) ShowBacklight(_acceptBacklight!);
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (player.use) Press(_acceptBacklight);
        else if (player.back) Press(_declineBacklight);
        if (player.GetButtonDown(Consts.Input.Action.Button_Y) || player.GetButtonDown(Consts.Input.Action.Key_Tab)) Press(_privacyPolicyBacklight);
    }

    static void Press(BaseBacklightButton? backlight)
    {
        if (backlight) backlight!.Press();
    }
}
