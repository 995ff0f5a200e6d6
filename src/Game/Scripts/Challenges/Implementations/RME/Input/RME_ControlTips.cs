using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// The small on-screen tips of the two buttons that move the highlight between the puzzle's controls. With a keyboard
/// both tips sit in one slot; with a gamepad the next tip sits on the right and the previous one on the left, as its
/// shoulder buttons do. They are seen only while the challenge is played.
/// </summary>
public sealed class RME_ControlTips : Behaviour
{
    [Stored] Transform? _pcSlot;
    [Stored] Transform? _nextItemSlot;
    [Stored] Transform? _prevItemSlot;
    [Stored] Transform? _nextItemTip;
    [Stored] Transform? _prevItemTip;
    InputPlayer? _player;
    RME_Manager? _manager;
    Action<InputType>? _onInputTypeChanged;
    Action? _onChallengeStarted;
    Action? _onChallengeCompleted;
    bool _isEnabled;

    public Transform? pcSlot { get => _pcSlot; set => _pcSlot = value; }
    public Transform? nextItemSlot { get => _nextItemSlot; set => _nextItemSlot = value; }
    public Transform? prevItemSlot { get => _prevItemSlot; set => _prevItemSlot = value; }
    public Transform? nextItemTip { get => _nextItemTip; set => _nextItemTip = value; }
    public Transform? prevItemTip { get => _prevItemTip; set => _prevItemTip = value; }
    public bool isEnabled => _isEnabled;

    protected override void Awake()
    {
        if (!InputManager.isDestroyed)
        {
            _player = InputManager.I.primaryPlayer;
            _onInputTypeChanged ??= OnInputTypeChanged;
            _player.inputTypeChanged += _onInputTypeChanged;
        }
        _manager = RME_Manager.isDestroyed ? null : RME_Manager.I;
        if (_manager)
        {
            _onChallengeStarted ??= OnChallengeStarted;
            _onChallengeCompleted ??= OnChallengeCompleted;
            _manager!.onChallengeStarted += _onChallengeStarted;
            _manager.onChallengeCompleted += _onChallengeCompleted;
        }
        Refresh();
        Enable(false);
    }

    protected override void OnDestroy()
    {
        if (_player != null && _onInputTypeChanged != null && !InputManager.isDestroyed) _player.inputTypeChanged -= _onInputTypeChanged;
        if (_manager)
        {
            _manager!.onChallengeStarted -= _onChallengeStarted;
            _manager.onChallengeCompleted -= _onChallengeCompleted;
        }
    }

    /// <summary>Puts the tips where the primary player's current input type has its buttons.</summary>
    public void Refresh()
    {
        if (_player != null) Apply(_player.type);
    }

    public void Enable(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SetVisible(_nextItemTip, isEnabled);
        SetVisible(_prevItemTip, isEnabled);
    }

    void OnInputTypeChanged(InputType type) => Apply(type);

    void OnChallengeStarted() => Enable(true);

    void OnChallengeCompleted() => Enable(false);

    void Apply(InputType type)
    {
        switch (InputHelper.GetClass(type))
        {
            case InputTypeClass.Keyboard:
                Place(_nextItemTip, _pcSlot);
                Place(_prevItemTip, _pcSlot);
                break;
            case InputTypeClass.Gamepad:
                Place(_nextItemTip, _nextItemSlot);
                Place(_prevItemTip, _prevItemSlot);
                break;
        }
    }

    static void Place(Transform? tip, Transform? slot)
    {
        if (!tip || !slot) return;
        if (tip!.Parent != slot) tip.SetParent(slot, false);
        if (tip.Entity.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        else tip.LocalPosition = Vector3.Zero;
    }

    static void SetVisible(Transform? tip, bool isVisible)
    {
        if (tip && tip!.Entity.ActiveSelf != isVisible) tip.Entity.SetActive(isVisible);
    }
}
