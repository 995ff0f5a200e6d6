using System.Collections.Generic;
using Engine.Core;

/// <summary>
/// A group of modificator slots that the master hands the race's stash, generator and the car's modificators. Its own
/// set-up (<see cref="InitInternal"/>) runs once however often the master initialises it; the three references are
/// replaced on every call.
/// </summary>
public abstract class BaseModificatorSlotsController : Behaviour, IMasterDependentModificatorSlotsController
{
    MasterModificatorSlotsController? _master;
    InputZoneManager? _zoneManager;
    protected AModificatorStash? _stash;
    protected AModificatorGenerator? _generator;
    protected ModificatorController? _controller;
    protected BaseModificatorSlot? _blockingSlot;
    bool _isLocked;
    protected bool _isBlocked;
    bool _isInited;

    public MasterModificatorSlotsController? master => _master;

    public InputZoneManager? zoneManager => _zoneManager;

    public AModificatorStash? stash => _stash;

    /// <summary>Hands modificators into the free slots; the master sets it, a scene without one may set it itself.</summary>
    public AModificatorGenerator? generator { get => _generator; set => _generator = value; }

    public ModificatorController? controller => _controller;

    public BaseModificatorSlot? blockingSlot => _blockingSlot;

    public bool isBlocked => _isBlocked;

    public bool isInited => _isInited;

    public bool isLocked
    {
        get => _isLocked;
        set
        {
            if (_isLocked == value) return;
            _isLocked = value;
            if (value) LockSlots();
            else UnlockSlots();
        }
    }

    public abstract IEnumerable<BaseModificatorSlot> slotList { get; }

    protected abstract void LockSlots();

    protected abstract void UnlockSlots();

    protected abstract void BlockInternal();

    protected abstract void UnblockInternal();

    public void Init(AModificatorStash? stash, AModificatorGenerator? generator, ModificatorController? controller)
    {
        _stash = stash;
        _generator = generator ?? _generator;
        _controller = controller;
        if (_isInited) return;
        _isInited = true;
        InitInternal();
    }

    public void SetStashAndGenerator(AModificatorStash? stash, AModificatorGenerator? generator)
    {
        _stash = stash;
        _generator = generator;
    }

    public void BlockExcept(BaseModificatorSlot? except)
    {
        _isBlocked = true;
        _blockingSlot = except;
        BlockInternal();
    }

    public void BlockAll()
    {
        _isBlocked = true;
        BlockInternal();
    }

    public void UnblockAll()
    {
        UnblockInternal();
        _blockingSlot = null;
        _isBlocked = false;
    }

    protected virtual void InitInternal()
    {
        Enabled = true;
        CaptureZoneManager();
    }

    protected void CaptureZoneManager()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _zoneManager = race != null ? race.zoneManager : null;
    }

    /// <summary>Registers with the race manager's master.</summary>
    public void Register()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race == null) return;
        Register(race.masterSlotsController);
    }

    /// <summary>Registers with the given master: the race's, or one a scene keeps of its own.</summary>
    public void Register(MasterModificatorSlotsController master)
    {
        _master = master;
        _master.Register(this);
    }

    public void Unregister()
    {
        if (_master == null) return;
        _master.Unregister(this);
        _master = null;
    }
}
