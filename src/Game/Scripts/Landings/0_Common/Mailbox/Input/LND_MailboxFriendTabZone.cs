/*
 * Handles input on the tab that lists the pen friends. Init registers the back button and the
 * friend buttons on top of the base zone's close button. OnOpen links the close and back buttons
 * to the default element and picks the starting focus, UpdateInput then moves it or returns to the
 * Main tab, and OnClose clears those links and hides the focus.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The pen friends: the directions move between the friends' buttons and the back button; Back returns to the desk.</summary>
public sealed class LND_MailboxFriendTabZone : LND_MailboxTabZoneBase
{
    [Stored] BaseBacklight? _backBacklight;
    [Stored] BaseBacklight?[] _friendBacklights = Array.Empty<BaseBacklight?>();

    public override ZoneName zoneName => ZoneName.MailboxFriend;

    public BaseBacklight? backBacklight { get => _backBacklight; set => _backBacklight = value; }
    public BaseBacklight?[] friendBacklights { get => _friendBacklights; set => _friendBacklights = value ?? Array.Empty<BaseBacklight?>(); }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_backBacklight);
        for (int i = 0; i < _friendBacklights.Length; i++) AddBacklight(_friendBacklights[i]);
    }

    public override void OnOpen()
    {
        SetCloseRoutes();
        PointAllRoutes(_backBacklight, defaultBacklight);
        // A back button that is already shown stays the focus, and no friend is highlighted beside
        // it.
        if (_backBacklight && _backBacklight!.isShown)
        {
            currentBacklight = _backBacklight;
            return;
        }
        var marked = MarkedFriend();
        if (marked) ShowBacklight(marked!);
        else if (defaultBacklight) ShowBacklight(defaultBacklight!);
    }

    BaseBacklight? MarkedFriend()
    {
        // The first button flagged isCurrent wins; null slots are skipped.
        for (int i = 0; i < _friendBacklights.Length; i++)
            if (_friendBacklights[i] && _friendBacklights[i]!.isCurrent) return _friendBacklights[i];
        return null;
    }

    public override void OnClose()
    {
        ClearCloseRoutes();
        if (_backBacklight) _backBacklight!.route.Clear();
        HideBacklight();
    }

    public override void UpdateInput()
    {
        if (!TryGetPlayer(out var player)) return;
        // A direction uses up the frame, so Back pressed together with it is not handled.
        if (MoveByDirections(player)) return;
        if (player.back) OpenTabWithSound(MailboxTabName.Main);
    }
}
