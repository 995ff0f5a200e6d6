/*
 * Pairs each button with the friend at the same index and shows or hides the list. Init binds the
 * buttons, and Open refreshes them on each visit before it raises the open event, so listeners
 * find them up to date.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The pen friends, one button each in the storage's order; friends beyond the buttons are not shown.</summary>
public sealed class LND_MailboxFriendTab : LND_MailboxTabBase
{
    [Stored] LND_MailboxFriendTabOpenButton?[] _buttons = Array.Empty<LND_MailboxFriendTabOpenButton?>();
    LND_Mailbox? _owner;

    public override MailboxTabName tabName => MailboxTabName.Friend;

    public LND_MailboxFriendTabOpenButton?[] buttons { get => _buttons; set => _buttons = value ?? Array.Empty<LND_MailboxFriendTabOpenButton?>(); }

    public override void Init(LND_Mailbox owner)
    {
        _owner = owner;
        var friends = owner.manager.allFriends;
        // The shorter list sets the limit: 7 friends with 5 buttons bind 5, and 3 friends bind the
        // first 3 buttons only.
        int count = System.Math.Min(friends.Count, _buttons.Length);
        for (int i = 0; i < count; i++)
            if (_buttons[i]) _buttons[i]!.Init(owner, friends[i]);
    }

    public override void Open()
    {
        SetShown(true);
        for (int i = 0; i < _buttons.Length; i++)
            if (_buttons[i]) _buttons[i]!.Refresh();
        RaiseOnTabOpenEvent();
    }

    public override void Close() => SetShown(false);
}
