/*
 * Handles input on the tab of a single conversation. Whether the tab has unlocked letters is asked
 * again on each use, so the zone changes its behaviour as soon as the first letter exists. Each
 * frame goes to one handler at most, in the order focused element, begin-mailing redirect, scroll
 * bar, Back, write action.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// One conversation: on an empty one every direction goes to the begin-mailing button; otherwise the scroll bar
/// scrolls the letters, Back returns to the friends and the write action buys the next letter while it is offered.
/// </summary>
public sealed class LND_MailboxLetterTabZone : LND_MailboxTabZoneBase
{
    [Stored] LND_MailboxLetterTab? _tab;
    [Stored] BaseBacklight? _backBacklight;
    [Stored] BaseBacklight? _beginMailingBacklight;
    [Stored] BaseBacklight? _scrollbarBacklight;

    public override ZoneName zoneName => ZoneName.MailboxLetter;

    public LND_MailboxLetterTab? tab { get => _tab; set => _tab = value; }
    public BaseBacklight? backBacklight { get => _backBacklight; set => _backBacklight = value; }
    public BaseBacklight? beginMailingBacklight { get => _beginMailingBacklight; set => _beginMailingBacklight = value; }
    public BaseBacklight? scrollbarBacklight { get => _scrollbarBacklight; set => _scrollbarBacklight = value; }

    /// <summary>
    /// A missing tab counts as empty, so directions then lead to the begin-mailing button as well.
    /// </summary>
    bool isEmptyOrLocked => !_tab || !_tab!.hasLettersAndUnlocked;

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_backBacklight);
        AddBacklight(_beginMailingBacklight);
        AddBacklight(_scrollbarBacklight);
    }

    public override void OnOpen()
    {
        SetCloseRoutes();
        // With letters present no focus is shown here, since the scroll bar takes input without
        // being focused.
        if (isEmptyOrLocked && _beginMailingBacklight) ShowBacklight(_beginMailingBacklight!);
    }

    public override void OnClose()
    {
        ClearCloseRoutes();
        // A back button that is shown keeps its highlight; the friend zone's OnOpen tests the same
        // state on its own back button before it picks a focus.
        if (!(_backBacklight && _backBacklight!.isShown)) HideBacklight();
    }

    public override void UpdateInput()
    {
        if (!TryGetPlayer(out var player)) return;
        if (isEmptyOrLocked && (player.leftAll || player.rightAll || player.upAll || player.downAll))
        {
            ShowBacklightIfNotActive(_beginMailingBacklight, true);
            // Returning here keeps the scroll bar from using the same direction press.
            return;
        }
        if (_scrollbarBacklight && _scrollbarBacklight!.UpdateInput(player)) return;
        if (player.back)
        {
            OpenTabWithSound(MailboxTabName.Friend);
            return;
        }
        if (isWritePressed(player) && _tab) _tab!.PressNextLetterButton();
    }

    static bool isWritePressed(InputPlayer player) =>
        player.GetButtonDown(Consts.Input.Action.Key_P) || player.GetButtonDown(Consts.Input.Action.Button_Y);
}
