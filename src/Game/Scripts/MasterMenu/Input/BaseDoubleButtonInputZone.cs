using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// A confirmation with two answers: left and right move between them, Back presses the right one (the declining
/// answer). It reads its input while locked too, so the screen that owns it must stop its manager to silence it.
/// </summary>
public abstract class BaseDoubleButtonInputZone : MasterMenuBaseInputZone
{
    public enum ButtonName
    {
        Left = 0,
        Right = 1,
    }

    [Stored] UIBacklightButton? _leftButton;
    [Stored] UIBacklightButton? _rightButton;

    public UIBacklightButton? leftButton { get => _leftButton; set => _leftButton = value; }
    public UIBacklightButton? rightButton { get => _rightButton; set => _rightButton = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_leftButton);
        AddBacklight(_rightButton);
        currentBacklight = defaultRouteBacklight;
    }

    public void SetDefaultButton(ButtonName name) => currentBacklight = name == ButtonName.Left ? _leftButton : _rightButton;

    public override void OnOpen() => ShowBacklightSpecial(currentBacklight ?? defaultRouteBacklight);

    public override void OnClose() => HideBacklight();

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (CheckCurrentBacklightInput()) return;
        UpdateHotInput();
        if (player.back)
        {
            Input_Cancel();
            return;
        }
        if (player.leftAll) Input_Left();
        else if (player.rightAll) Input_Right();
    }

    protected override void UpdateHotInput() { }

    public void Input_Cancel() => _rightButton?.Press();

    public void Input_Left() => ShowIfReady(_leftButton);

    public void Input_Right() => ShowIfReady(_rightButton);

    void ShowIfReady(UIBacklightButton? button)
    {
        if (button == null || button.isActive || !ShowBacklightIfAccessible(button)) return;
        PlayClickSound();
    }
}
