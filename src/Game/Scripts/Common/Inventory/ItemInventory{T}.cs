/*
 * Takes an item window through its open, hidden and closed states and passes each change on to the
 * tabs, animators, overlay, sounds and listeners. Init must run before Open: it initialises the
 * tabs, hooks the body's closed state and subscribes to the arts and the travel book. _isOpen and
 * _state change together, with _isOpen true for both Open and Hidden. Closing a visible body takes
 * two steps, because the tabs hear that it has finished only when the animator enters its closed
 * state and OnBodyClosed runs. After Init, tab switches go through the private OpenTab, which
 * keeps _openedTab current.
 */
using System;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// The tabbed item window: the body's open, closed and hidden state, the fade overlay behind it, the
/// open and close sounds and the tabs. An art or the travel book covering the body hides it at once
/// while the window still counts as open.
/// </summary>
public abstract class ItemInventory<T> : InventoryBase<T>, IItemInventory
    where T : ItemInventory<T>
{
    public enum State
    {
        Closed = 0,
        Open = 1,
        Hidden = 2,
    }

    public const float kEclipseOnAlpha = 0.5f;
    public const float kEclipseOffAlpha = 0f;
    public const float kEclipseDuration = 0.3f;
    public const InventoryTabName kDefaultTabName = InventoryTabName.Tool;

    /// <summary>Static in a generic class, so each concrete window type has an event of its own.</summary>
    public static event Action<bool>? onStateChanged;

    [Stored] protected InventoryNote? _note;
    [Stored] protected InventoryAudios? _audios;
    [Stored] protected UIEclipse? _eclipse;
    [Stored] protected InventoryTabBase[] _tabs = Array.Empty<InventoryTabBase>();
    bool _isOpen;
    State _state = State.Closed;
    InventoryTabBase? _openedTab;
    Art.OnOpen? _onArtOpen;
    Art.OnClosed? _onArtClosed;
    Action<TravelBook.State>? _onTravelBookStateChanged;
    Action? _onBodyClosed;

    /// <summary>The quest note on the body; the concrete window initialises it.</summary>
    public InventoryNote? note { get => _note; set => _note = value; }
    public InventoryAudios? audios { get => _audios; set => _audios = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }

    public InventoryTabBase[] tabs
    {
        get => _tabs;
        set => _tabs = value ?? Array.Empty<InventoryTabBase>();
    }

    public bool isOpen => _isOpen;
    public State state => _state;
    public InventoryTabBase? openedTab => _openedTab;
    public bool isAccessible => RequireBag().isAccessible;

    public bool hasNewItems => tabWithNewItems != null;

    public InventoryTabBase? tabWithNewItems
    {
        get
        {
            for (int i = 0; i < _tabs.Length; i++)
                if (_tabs[i].hasNewItems) return _tabs[i];
            return null;
        }
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        Unsubscribe();
    }

    public override void Init(InputZoneManager zoneManager)
    {
        // Tabs are found by using the name's value as an index, Tool at 0 and Art at 1. Only the
        // count is checked here, not the order.
        if (_tabs.Length != Enum.GetValues<InventoryTabName>().Length)
            throw new InvalidOperationException($"The inventory '{Entity.Name}' needs one tab per tab name, in their order; it has {_tabs.Length}.");
        base.Init(zoneManager);
        RequireEclipse().Init();
        // Only recorded, not opened. Until another tab has been opened, OpenTab for this name
        // returns false unless it is forced, so the first opening of the default tab needs force.
        _openedTab = _tabs[(int)kDefaultTabName];
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].Init(this);
        var closeHook = _inventoryAnimator?.GetBehaviour<InventoryCloseStateEnterAnimatorBehaviour>()
            ?? throw new InvalidOperationException($"The body animator of '{Entity.Name}' has no closed state that reports its entry.");
        closeHook.Init(_onBodyClosed ??= OnBodyClosed);
        RequireBag().Unlock();
        Subscribe();
    }

    public override bool Open()
    {
        var bag = RequireBag();
        // A window that is already open or whose bag is locked is refused before anything changes,
        // so the sound and the event come once per opening.
        if (!bag.isAccessible || _isOpen) return false;
        _isOpen = true;
        _state = State.Open;
        SetAnimatorState(AnimatorState.OpenBody);
        SetAnimatorState(AnimatorState.CloseBag);
        FadeEclipse(kEclipseOnAlpha);
        // The bag stays locked while the window is open; Close and OpenBag unlock it.
        bag.Lock();
        _audios?.open.Play();
        // Raised before the tabs hear of the opening and before the default tab is chosen, so a
        // listener may still see the previously opened tab.
        onStateChanged?.Invoke(true);
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnInventoryOpen();
        OpenDefaultTab();
        return true;
    }

    public override bool Close(bool openBag)
    {
        if (!_isOpen) return false;
        _isOpen = false;
        if (_state == State.Open)
        {
            // Only the first half of the close: OnAfterInventoryClose follows from OnBodyClosed
            // once the body has reached its closed state.
            for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnBeforeInventoryClose();
            SetAnimatorState(AnimatorState.CloseBody);
        }
        else if (_state == State.Hidden)
        {
            // The body is out of sight already: no close animation will report its end.
            for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnAfterInventoryClose();
        }
        // Changed only now, because the branches above need the old state. It must be Closed
        // before the animator reports, since OnBodyClosed picks the tabs' hook by it.
        _state = State.Closed;
        // Without openBag the bag is still unlocked below, but its opening animation is not
        // triggered.
        if (openBag) SetAnimatorState(AnimatorState.OpenBag);
        FadeEclipse(kEclipseOffAlpha);
        RequireBag().Unlock();
        _audios?.close.Play();
        onStateChanged?.Invoke(false);
        return true;
    }

    public void OpenTab(InventoryTabBase tab)
    {
        ArgumentNullException.ThrowIfNull(tab, nameof(tab));
        OpenTabWithSound(tab);
    }

    public void OpenNextTab()
    {
        if (_openedTab != null) OpenNextTabAfter(_openedTab.tabName);
    }

    protected abstract void OpenDefaultTab();

    /// <summary>Opens the tab of that name without a sound; force reopens the current tab.</summary>
    protected void OpenTab(InventoryTabName tabName, bool force) => OpenTab(_tabs[(int)tabName], force);

    protected virtual void OpenBag()
    {
        RequireBag().Unlock();
        SetAnimatorState(AnimatorState.OpenBag);
    }

    protected void LockTab(InventoryTabName tabName)
    {
        var tab = _tabs[(int)tabName];
        tab.Lock();
        // Locking leaves the tab open, so an open window moves on to the next accessible tab. If
        // there is none, the locked tab stays.
        if (_isOpen && ReferenceEquals(tab, _openedTab)) OpenNextTab();
    }

    protected void UnlockTab(InventoryTabName tabName) => _tabs[(int)tabName].Unlock();

    protected virtual void Subscribe()
    {
        Art.onOpen += _onArtOpen ??= OnArtOpen;
        Art.onClosed += _onArtClosed ??= OnArtClosed;
        TravelBookController.onStateChanged += _onTravelBookStateChanged ??= OnTravelBookStateChanged;
    }

    protected virtual void Unsubscribe()
    {
        // The static events outlive the window and would go on calling it if its handlers stayed.
        // A null delegate means that Subscribe never ran.
        if (_onArtOpen != null) Art.onOpen -= _onArtOpen;
        if (_onArtClosed != null) Art.onClosed -= _onArtClosed;
        if (_onTravelBookStateChanged != null) TravelBookController.onStateChanged -= _onTravelBookStateChanged;
    }

    bool OpenTab(InventoryTabBase tab, bool force)
    {
        // Tabs are compared by name. Force skips this check so that the current tab can be opened
        // again.
        if (!force && _openedTab != null && _openedTab.tabName == tab.tabName) return false;
        // Checked before the current tab is closed, so a refusal leaves that tab open.
        if (!tab.isAccessible) return false;
        // Needed even when both are the same tab: Open ignores a tab that is already open, so a
        // forced reopening works only after this Close.
        _openedTab?.Close();
        _openedTab = tab;
        tab.Open();
        return true;
    }

    bool OpenTabWithSound(InventoryTabBase tab)
    {
        if (!OpenTab(tab, false)) return false;
        _audios?.open.Play();
        return true;
    }

    void OpenNextTabAfter(InventoryTabName tabName)
    {
        int start = (int)tabName;
        int i = start;
        do
        {
            // Wraps round the array: from Art at 1, (1 + 1) % 2 gives 0, the Tool tab. If that is
            // locked, i returns to 1, the current tab is refused as already open, and the loop
            // ends with no change and no sound.
            i = (i + 1) % _tabs.Length;
            if (OpenTabWithSound(_tabs[i])) return;
        }
        while (i != start);
    }

    void OnBodyClosed()
    {
        // In the Open state neither hook is called, so a window reopened before its closing
        // animation ended does not tell its tabs that it closed.
        if (_state == State.Closed)
            for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnAfterInventoryClose();
        else if (_state == State.Hidden)
            for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnInventoryHidden();
    }

    void OnArtOpen(Art art)
    {
        if (!_isOpen) return;
        // _isOpen stays true, which later lets ShowBodyOnSubWindowClose bring the body back. The
        // tabs hear of the hiding through OnBodyClosed.
        _state = State.Hidden;
        SetAnimatorState(AnimatorState.CloseBodyInstant);
    }

    void OnArtClosed(Art art, bool used)
    {
        if (used) CloseBodyOnArtUse();
        else ShowBodyOnSubWindowClose();
    }

    // The body is hidden already, so it is not animated again.
    void CloseBodyOnArtUse()
    {
        if (!_isOpen) return;
        _isOpen = false;
        _state = State.Closed;
        FadeEclipse(kEclipseOffAlpha);
        _audios?.close.Play();
        // Goes through the virtual method, so a concrete window can change how the bag returns
        // after an art was used; Close sets the bag's trigger directly.
        OpenBag();
        // Called directly, because the body is closed already and no further animation is started
        // that would report it.
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnAfterInventoryClose();
        onStateChanged?.Invoke(false);
    }

    void ShowBodyOnSubWindowClose()
    {
        // An art or the travel book can also close while the window is closed, and then there is
        // no body to bring back.
        if (!_isOpen) return;
        _state = State.Open;
        SetAnimatorState(AnimatorState.OpenBodyInstant);
        // The tabs get the same hook as in Open, so OnInventoryOpen can run several times before
        // the window closes and must bear being repeated.
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].OnInventoryOpen();
    }

    void OnTravelBookStateChanged(TravelBook.State state)
    {
        // Travel book states other than Closed and Open leave the window as it is.
        if (state == TravelBook.State.Closed) ShowBodyOnSubWindowClose();
        else if (state == TravelBook.State.Open && _isOpen)
        {
            _state = State.Hidden;
            SetAnimatorState(AnimatorState.CloseBodyInstant);
        }
    }

    void FadeEclipse(float alpha) => RequireEclipse().To(alpha).During(kEclipseDuration).Fade();

    UIEclipse RequireEclipse() => _eclipse ?? throw new InvalidOperationException($"The inventory '{Entity.Name}' has no fade overlay.");
}
