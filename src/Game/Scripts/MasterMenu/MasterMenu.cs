using System;
using Engine.Core;
using Engine.Serialization;
using MasterMenuInternal;
using VL.Utilities;

/// <summary>
/// The master menu over every scene, spawned from its template at the first access and kept for the whole run: the
/// title's menu in the Master scene and the pause menu everywhere else. While it is open the game is paused. This
/// facade is what the rest of the game calls; the menu's controller carries the sequences out.
/// </summary>
public sealed class MasterMenu : HostAutoSingleton<MasterMenu, HostBaseSingleton.ImmortalAspect, MasterMenu.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    public const string kTemplatePath = "Prefabs/MasterMenu/MasterMenu";

    [Stored] MasterMenuController? _controller;
    bool _isLocked;
    LeaveButtonExposed? _spareLeaveRaceButton;
    LeaveButtonExposed? _spareLeaveChallengeButton;
    Action<MasterMenuState>? _onControllerStateChanged;

    public static event Action<bool>? onLockStateChanged;

    /// <summary>Open is raised after the pause has begun, Closed after the time scale was restored.</summary>
    public static event Action<MasterMenuState>? onStateChanged;

    public MasterMenuController? controller { get => _controller; set => _controller = value; }
    public MasterMenuState state => _controller != null ? _controller.state : MasterMenuState.Closed;
    public bool isLocked => _isLocked;

    /// <summary>The in-game table's leave-race button; races show and hide it and listen to its leave.</summary>
    public LeaveButtonExposed leaveRaceButton => _controller?.ingameTable?.leaveRaceButton ?? (_spareLeaveRaceButton ??= Spare("Leave Race"));

    /// <summary>The in-game table's leave-challenge button; challenges set its mode each time they show it.</summary>
    public LeaveButtonExposed leaveChallengeButton =>
        _controller?.ingameTable?.leaveChallengeButton ?? (_spareLeaveChallengeButton ??= Spare("Leave Challenge"));

    // A menu without its template (a test host without content) still gives the races their button.
    LeaveButtonExposed Spare(string name)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(Transform, false);
        var button = entity.AddComponent<LeaveButtonExposed>();
        entity.SetActive(false);
        return button;
    }

    protected override void InitInternal()
    {
        // Without a template the menu is a bare controller: it still pauses and resumes the game.
        _controller ??= Entity.AddComponent<MasterMenuController>();
        _onControllerStateChanged ??= OnControllerStateChanged;
        _controller.onStateChanged += _onControllerStateChanged;
        _controller.Init(this);
        Hide(0f, false);
    }

    protected override void OnDestroyInternal()
    {
        if (_controller != null && _onControllerStateChanged != null) _controller.onStateChanged -= _onControllerStateChanged;
    }

    static void OnControllerStateChanged(MasterMenuState state) => DelegateUtility.InvokeSafe(onStateChanged, state);

    /// <summary>Opens the menu unless it is open, or locked and not forced; a reset mode first puts the table of the mode in front.</summary>
    public void Show(MasterMenuResetMode resetMode, float duration, bool force)
    {
        var menu = _controller;
        if (menu == null || menu.state == MasterMenuState.Open || (_isLocked && !force)) return;
        if (resetMode != MasterMenuResetMode.None) menu.tableSlider?.ResetTable(resetMode);
        menu.Show(duration);
    }

    /// <summary>Closes an open menu unless it is locked and not forced, and unmutes the gameplay sound.</summary>
    public void Hide(float duration, bool force)
    {
        var menu = _controller;
        if (menu == null || menu.state != MasterMenuState.Open || (_isLocked && !force)) return;
        menu.Hide(true, duration, null);
    }

    /// <summary>The scene below runs at time scale 1 while the menu glides off it, then the menu closes.</summary>
    public void SlideDownAndHide()
    {
        var menu = _controller;
        if (menu == null) return;
        TimeManager.I.timeScale = TimeManager.kNormalTimeScale;
        menu.LockInteraction();
        menu.SlideDownAndHide();
    }

    public void Lock()
    {
        _isLocked = true;
        DelegateUtility.InvokeSafe(onLockStateChanged, true);
    }

    public void Unlock()
    {
        _isLocked = false;
        DelegateUtility.InvokeSafe(onLockStateChanged, false);
    }

    public void OpenTvOSGameControllerRequiredPopup()
    {
        Show(MasterMenuResetMode.Auto, 0f, true);
        _controller?.popupController?.Open(MasterMenuBasePopup.Name.TvOSGameControllerRequired);
    }
}
