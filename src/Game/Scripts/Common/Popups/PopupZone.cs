/*
 * Turns player input into focus moves and a close request for the popup window. Init takes the
 * window and registers both backlights, OnOpen puts the focus on the right one, and UpdateInput
 * then handles at most one action per call.
 */
using Engine.Serialization;

/// <summary>The input of the yes/no popup: the focus moves between its two buttons, back closes it.</summary>
public sealed class PopupZone : InputZone
{
    [Stored] BaseBacklight? _leftBacklight;
    [Stored] BaseBacklight? _rightBacklight;
    PopupWindow? _popup;

    public override ZoneName zoneName => ZoneName.Popup;

    public BaseBacklight? leftBacklight { get => _leftBacklight; internal set => _leftBacklight = value; }
    public BaseBacklight? rightBacklight { get => _rightBacklight; internal set => _rightBacklight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _popup = PopupWindow.I;
        AddBacklight(_leftBacklight);
        AddBacklight(_rightBacklight);
        currentBacklight = _rightBacklight;
    }

    public override void OnOpen()
    {
        if (_rightBacklight) ShowBacklight(_rightBacklight!);
    }

    public override void OnClose() => HideBacklight();

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (CheckCurrentBacklightInput()) return;
        // Close acts as a press of the right button: it runs that button's callback, and hides the
        // popup only if its CloseButton is Both or Right.
        if (player.back)
        {
            if (_popup) _popup!.Close();
        }
        else if (player.leftAll) ShowCurrentBacklightOrGivenWithSound(_leftBacklight);
        else if (player.rightAll) ShowCurrentBacklightOrGivenWithSound(_rightBacklight);
    }
}
