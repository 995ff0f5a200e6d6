/*
 * Routes the primary player's buttons and mouse drags to the puzzle's highlighted control. Init
 * ties the zone to the manager's events, so the start of play runs Unlock and completion runs
 * Lock. Each UpdateInput call offers the input to the master menu, a yoke drag, the highlighted
 * control and the change buttons, in that order, and stops at the first that takes it. A drag
 * keeps its yoke, start position and turn flag from one call to the next.
 */
using System;
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using VL.Utilities;

/// <summary>
/// The water puzzle's one zone. The change buttons move the highlight along the controls' routes, the highlighted
/// control reads the direction keys, and a mouse drag across a yoke turns it once per drag, towards the drag.
/// Locked until play starts and again after the win.
/// </summary>
public sealed class RME_WorldZone : InputZone
{
    public const int kChangeBacklighRightKeyboardAction = 46;
    public const int kChangeBacklighLeftKeyboardAction = 47;
    public const int kChangeBacklighRightGamepadAction = 31;
    public const int kChangeBacklighLeftGamepadAction = 30;
    public const float kDragTurnFraction = 0.05f;

    /// <summary>
    /// Init fills both handlers and OnDestroy removes the same ones; if Init returns early, they
    /// and _manager stay null.
    /// </summary>
    Action? _lock;
    Action? _unlock;
    RME_Manager? _manager;
    RME_YokeBacklight? _dragged;
    Vector2 _dragStart;
    bool _isTurnDone;

    public override ZoneName zoneName => ZoneName.World;

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        if (RME_Manager.isDestroyed) return;
        _manager = RME_Manager.I;
        _manager.onChallengeStarted += _unlock ??= Unlock;
        _manager.onChallengeCompleted += _lock ??= Lock;
    }

    protected override void OnDestroy()
    {
        if (_manager)
        {
            _manager!.onChallengeStarted -= _unlock;
            _manager.onChallengeCompleted -= _lock;
        }
        base.OnDestroy();
    }

    public override void Lock()
    {
        base.Lock();
        LockBacklights();
    }

    public override void Unlock()
    {
        base.Unlock();
        UnlockBacklights();
        ShowDefaultBacklight(true);
        Engine.Core.Log.Info("RM water puzzle: the controls unlock on the " + (currentBacklight ? currentBacklight!.Entity.Name : "nothing") + ".");
    }

    public override void UpdateInput()
    {
        if (InputManager.isDestroyed) return;
        var player = InputManager.I.primaryPlayer;
        if (player == null) return;
        // Tested before the lock, so the menu also opens before play starts and after the win.
        if (player.masterMenu)
        {
            MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
            return;
        }
        if (!isUnlocked) return;
        // On phones the touch controller owns the drags.
        if (!ApplicationUtility.isMobile && UpdateDrag()) return;
        var current = currentBacklight;
        // The bucket crane returns true for as long as a direction is held, so a change button
        // pressed meanwhile is ignored.
        if (current && current!.isCurrent && current.UpdateInput(player)) return;
        if (player.GetButtonDown(kChangeBacklighRightKeyboardAction) || player.GetButtonDown(kChangeBacklighRightGamepadAction)) ChangeBacklightRight();
        else if (player.GetButtonDown(kChangeBacklighLeftKeyboardAction) || player.GetButtonDown(kChangeBacklighLeftGamepadAction)) ChangeBacklightLeft();
    }

    public void ChangeBacklightRight() => ChangeBacklight(true);

    public void ChangeBacklightLeft() => ChangeBacklight(false);

    /// <summary>
    /// When the current control is accessible but its glow is hidden, the first press only shows it
    /// again and the next one moves on. Only the direct neighbour is tried: if it is inaccessible,
    /// the highlight stays put.
    /// </summary>
    void ChangeBacklight(bool right)
    {
        var current = currentBacklight;
        if (current && current!.isAccessible && !current.isShown)
        {
            ShowBacklightIfNotActive(current, true);
            return;
        }
        var next = current ? (right ? current!.route.right : current!.route.left) : defaultBacklight;
        if (next && next!.isAccessible && !next.isShown) ShowBacklightIfNotActive(next, true);
    }

    /// <summary>A drag that starts on a yoke turns it once, when it has gone a twentieth of the screen's width.</summary>
    bool UpdateDrag()
    {
        if (RawInput.GetMouseButtonDown(0))
        {
            _dragged = YokeAt(RawInput.MousePosition);
            _dragStart = RawInput.MousePosition;
            _isTurnDone = false;
            if (_dragged) ShowBacklightIfNotActive(_dragged, true);
        }
        if (!_dragged) return false;
        if (!RawInput.GetMouseButton(0))
        {
            _dragged = null;
            return false;
        }
        float dx = RawInput.MousePosition.X - _dragStart.X;
        // On a screen 1920 pixels wide the threshold is 96, so 96 pixels do nothing and 97 turn
        // the yoke. Returning true keeps the keys from acting until the button is released, even
        // after the turn.
        if (_isTurnDone || MathF.Abs(dx) <= kDragTurnFraction * Math.Max(1, Screen.Width)) return true;
        _isTurnDone = true;
        if (dx > 0f) _dragged!.yokeRightEvent.Invoke();
        else _dragged!.yokeLeftEvent.Invoke();
        return true;
    }

    /// <summary>
    /// Only rotation yokes with an enabled collider can be hit, so the bucket crane can't be
    /// dragged here; where yokes overlap, the first in the list wins.
    /// </summary>
    RME_YokeBacklight? YokeAt(Vector2 screen)
    {
        var camera = Camera.Main;
        if (!camera) return null;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var point = new Vector2(world.X, world.Y);
        foreach (var backlight in persistentBacklights)
            if (backlight is RME_RotationYokeBacklight yoke && yoke.collider && yoke.collider!.Enabled && yoke.collider.OverlapPoint(point)) return yoke;
        return null;
    }
}
