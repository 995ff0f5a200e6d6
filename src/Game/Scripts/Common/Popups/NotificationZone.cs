using Engine.Serialization;

/// <summary>The input of a one-button notice: any direction brings the focus back to its button, back closes it.</summary>
public sealed class NotificationZone : InputZone
{
    [Stored] BaseBacklight? _backlight;
    PopupWindow? _popup;

    public override ZoneName zoneName => ZoneName.Notification;

    public BaseBacklight? backlight { get => _backlight; internal set => _backlight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _popup = PopupWindow.I;
        AddBacklight(_backlight);
        currentBacklight = _backlight;
    }

    public override void OnOpen()
    {
        if (_backlight) ShowBacklight(_backlight!);
    }

    public override void OnClose() => HideBacklight();

    // The highlight stays when the pointer leaves, so a gamepad player never loses the only button.
    public override void OnPointerExit(int backlightID) { }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (CheckCurrentBacklightInput()) return;
        if (player.back)
        {
            if (_popup) _popup!.Close();
        }
        else if (player.leftAll || player.rightAll || player.upAll || player.downAll) ShowBacklightIfNotActive(_backlight, true);
    }
}
