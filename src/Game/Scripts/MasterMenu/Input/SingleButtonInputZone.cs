using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// A notice with one button: the button is always the highlight, and Use presses it. It reads its input while locked
/// too, like the two-answer zones.
/// </summary>
public sealed class SingleButtonInputZone : MasterMenuBaseInputZone
{
    [Stored] UIBacklightButton? _backlight;

    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_backlight);
        currentBacklight = _backlight;
    }

    public override void OnOpen() => ShowBacklightSpecial(_backlight);

    public override void OnClose() => HideBacklight();

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (CheckCurrentBacklightInput()) return;
        UpdateHotInput();
        if (player.use) Input_Confirm();
    }

    public void Input_Confirm() => _backlight?.Press();
}
