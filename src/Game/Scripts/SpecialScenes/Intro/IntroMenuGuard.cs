using System;
using Engine.Core;
using VL.Utilities;

namespace VL.Intro;

/// <summary>
/// A controller of the intro armed for one press: it takes no press while the master menu is open, nor the press
/// that closes it (the menu counts as open until the end of that frame). A menu opened before it was armed does not
/// block it.
/// </summary>
public abstract class IntroMenuGuard : Behaviour
{
    Action<MasterMenuState>? _onMenuStateChanged;
    bool _isArmed;
    bool _isMenuOpened;
    InputPlayer? _player;

    protected Engine.Animation.Animator? animator { get; private set; }
    public bool isArmed => _isArmed;
    public bool isMenuOpened => _isMenuOpened;

    public virtual void Init()
    {
        _player = InputManager.I.primaryPlayer;
        animator = GetComponent<Engine.Animation.Animator>();
        _onMenuStateChanged ??= OnMenuStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
    }

    protected void Arm()
    {
        _isArmed = true;
        _isMenuOpened = false;
        Enabled = true;
    }

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (!_isArmed) return;
        if (state == MasterMenuState.Open) _isMenuOpened = true;
        else if (state == MasterMenuState.Closed) CoroutineUtility.InvokeFrameEnd(this, () => _isMenuOpened = false);
    }

    protected override void Update()
    {
        if (!_isArmed || _isMenuOpened || _player == null || !IntroAnyInput.IsGiven(_player)) return;
        _isArmed = false;
        Enabled = false;
        OnInput();
    }

    protected abstract void OnInput();

    protected override void OnDestroy()
    {
        if (_onMenuStateChanged != null && !MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
    }
}
