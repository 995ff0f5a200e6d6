using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The ferret's backpack in the race interface: while the ferret works it shows, draws one modificator, opens to offer it
/// and waits until the player uses it (one work unit for the ferret) or the ferret stops; then it closes and draws the next.
/// An offer still pending when the ferret stops goes back to the generator. Hidden, it stays out of the race's slot system.
/// With an animator the show and open states come from its states' behaviours, as the "IsShown" and "IsOpen" bools
/// move it; without one they change at once.
/// </summary>
public class FerretBackpack : Behaviour
{
    public enum ShowState
    {
        Hidden = 0,
        Showing = 1,
        Shown = 2,
        Hiding = 3,
    }

    public enum OpenState
    {
        Closed = 0,
        Opening = 1,
        Open = 2,
        Closing = 3,
    }

    public static readonly int kIsShownBoolHash = Animator.HashOf("IsShown");
    public static readonly int kIsOpenBoolHash = Animator.HashOf("IsOpen");

    [Stored] Animator? _animator;
    [Stored] FerretModificatorSlotsController? _slotController;
    [Stored] Entity? _look;
    Action? _onUse;
    ShowState _showState;
    OpenState _openState;
    bool _isReady = true;
    bool _isRunning;
    bool _isUIShown = true;

    public Animator? animator { get => _animator; set => _animator = value; }
    public FerretModificatorSlotsController? slotController { get => _slotController; set => _slotController = value; }
    public Entity? look { get => _look; set => _look = value; }
    public bool isReady => _isReady;
    public bool isRunning => _isRunning;
    public ShowState showState => _showState;
    public OpenState openState => _openState;

    /// <summary>Moves the backpack into the race inventory, initialises its slot once with the race's master and hides it.</summary>
    public void Init(Action onUse)
    {
        _onUse = onUse;
        var inventory = RaceInventory.I;
        if (inventory)
        {
            Transform.SetParent(inventory!.Transform, false);
            Transform.SetAsFirstSibling();
        }
        if (_slotController)
        {
            _slotController!.Register();
            _slotController.Unregister();
            _slotController.isLocked = true;
        }
        SetLook(false);
        InitAnimator();
    }

    // The animator keeps its states (and so its behaviours' handlers) while the backpack's object is switched off.
    void InitAnimator()
    {
        if (!_animator) return;
        _animator!.KeepStateOnDisable = true;
        _animator.BindAhead();
        foreach (var show in _animator.GetBehaviours<FerreBackpackShowAnimatorBehaviour>()) show.Init(OnShowStateChanged);
        foreach (var open in _animator.GetBehaviours<FerreBackpackOpenAnimatorBehaviour>()) open.Init(OnOpenStateChanged);
    }

    void OnShowStateChanged(ShowState state)
    {
        _showState = state;
        SetLook(state != ShowState.Hidden);
    }

    void OnOpenStateChanged(OpenState state) => _openState = state;

    public void Run()
    {
        if (!_isReady) return;
        StartRoutine(Cycle());
    }

    public void Stop() => _isRunning = false;

    /// <summary>The race interface shows or hides: the backpack follows at once.</summary>
    public void SetUIShown(bool shown)
    {
        _isUIShown = shown;
        if (shown) Show(true);
        else Hide(true);
    }

    IEnumerator Cycle()
    {
        _isReady = false;
        _isRunning = true;
        Show(false);
        while (_isRunning)
        {
            while (_showState != ShowState.Shown && _isRunning) yield return null;
            if (!_isRunning) break;
            if (_slotController == null || !_slotController.Next())
            {
                yield return null;
                continue;
            }
            Open();
            while (_openState != OpenState.Open || (_isRunning && _slotController.isActive)) yield return null;
            Close();
            while (_openState != OpenState.Closed) yield return null;
            if (_isRunning) _onUse?.Invoke();
            else _slotController.Refuse();
        }
        Hide(false);
        _isReady = true;
    }

    void Show(bool force)
    {
        if (_showState != ShowState.Hidden || !_isRunning || !(force || _isUIShown)) return;
        if (_animator) _animator!.SetBool(kIsShownBoolHash, true);
        else OnShowStateChanged(ShowState.Shown);
        _slotController?.Register();
        _slotController?.AddInputHandler();
    }

    void Hide(bool force)
    {
        if (_showState != ShowState.Shown || !(force || _isUIShown)) return;
        if (_animator) _animator!.SetBool(kIsShownBoolHash, false);
        else OnShowStateChanged(ShowState.Hidden);
        _slotController?.Unregister();
        _slotController?.RemoveInputHandler();
    }

    void Open()
    {
        if (_openState != OpenState.Closed) return;
        if (_animator) _animator!.SetBool(kIsOpenBoolHash, true);
        else _openState = OpenState.Open;
        if (_slotController) _slotController!.isLocked = false;
    }

    void Close()
    {
        if (_openState != OpenState.Open) return;
        if (_animator) _animator!.SetBool(kIsOpenBoolHash, false);
        else _openState = OpenState.Closed;
        if (_slotController) _slotController!.isLocked = true;
    }

    void SetLook(bool visible)
    {
        if (_look) _look!.SetActive(visible);
    }
}
