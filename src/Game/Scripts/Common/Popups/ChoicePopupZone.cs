using Engine.Serialization;
using Engine.UI.Controls;

/// <summary>
/// The input of a two-choice popup: confirm clicks one button, decline the other. The zone locks after
/// an answer, so one press gives one answer until the popup opens again.
/// </summary>
public sealed class ChoicePopupZone : InputZone
{
    [Stored] Button? _confirmButton;
    [Stored] Button? _declineButton;

    public override ZoneName zoneName => ZoneName.ChoicePopup;

    public Button? confirmButton { get => _confirmButton; internal set => _confirmButton = value; }
    public Button? declineButton { get => _declineButton; internal set => _declineButton = value; }

    public override void OnOpen()
    {
        base.OnOpen();
        Unlock();
    }

    public override void UpdateInput()
    {
        if (CheckMasterMenuForAllInputPlayers()) return;
        var player = inputPlayer;
        if (!isUnlocked || player == null) return;
        if (player.confirm) Click(_confirmButton);
        else if (player.decline) Click(_declineButton);
        else return;
        Lock();
    }

    static void Click(Button? button)
    {
        if (button) button!.OnClick.Invoke();
    }
}
