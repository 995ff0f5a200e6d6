using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A biome's in-race event as the race sees it. At the race start it arms itself when the event is possible or
/// required: it spawns its controller hidden and listens to the car and the race's fail controller. The next
/// crash while the event is required is taken over: the scene switcher is switched off, the track ahead is
/// cleared, the event is placed where the car stops and, when the failure runs, the fail controller is switched
/// off and the controller plays the event instead. Other failures run as usual.
/// </summary>
public abstract class BaseEventGateTrigger : Behaviour
{
    [Stored] Entity? _prefab;
    BaseVehicleController? _vehicle;
    RaceFailController? _failController;
    BaseEventGateController? _controller;
    bool _isInited;
    bool _isSubscribed;
    bool _isGateStarted;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action<FailType> _onFailPrepare;
    readonly Action<FailType> _onFailRun;

    protected BaseEventGateTrigger()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
        _onFailPrepare = OnFailPrepare;
        _onFailRun = OnFailRun;
    }

    /// <summary>The template of the event's controller; without one the race runs as usual.</summary>
    public Entity? prefab { get => _prefab; set => _prefab = value; }

    /// <summary>The car given at <see cref="Init"/>.</summary>
    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The race's fail controller, taken only when the event is possible or required.</summary>
    public RaceFailController? failController => _failController;

    /// <summary>The spawned controller; none while the event is neither possible nor required.</summary>
    public BaseEventGateController? controller => _controller;

    public bool isInited => _isInited;

    /// <summary>True from the crash that opened the gate.</summary>
    public bool isGateStarted => _isGateStarted;

    /// <summary>True while the event can still happen in this race.</summary>
    public virtual bool isPossible => false;

    /// <summary>True while the event must happen at the next crash.</summary>
    public virtual bool isRequired => false;

    /// <summary>Whether a crash while the event is required opens the gate; the Steppe asks for a vegetable fence.</summary>
    protected virtual bool CanOpenGate(BaseVehicleController vehicle) => true;

    public void Init(BaseVehicleController? vehicle)
    {
        if (_isInited) throw new InvalidOperationException($"The event gate '{Name}' is already set up for this race.");
        _isInited = true;
        _vehicle = vehicle;
        if (!isPossible && !isRequired) return;
        _failController = BaseRaceManager.I?.failController;
        if (vehicle == null || _failController == null) return;
        SpawnController(vehicle);
        if (_controller != null) Subscribe();
    }

    void SpawnController(BaseVehicleController vehicle)
    {
        if (_prefab == null)
        {
            Log.Warning($"The event gate '{Name}' has no controller template; the race runs without its event.");
            return;
        }
        var copy = Instantiate(_prefab);
        copy.Name = _prefab.Name;
        copy.SetActive(false);
        _controller = copy.GetComponent<BaseEventGateController>()
            ?? throw new InvalidOperationException($"The event gate template '{_prefab.Name}' has no event controller.");
        _controller.Init(vehicle);
    }

    void Subscribe()
    {
        _isSubscribed = true;
        _failController!.onPrepare += _onFailPrepare;
        _failController.onRun += _onFailRun;
        _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed || BaseRaceManager.isDestroyed) return;
        _isSubscribed = false;
        if (_failController != null)
        {
            _failController.onPrepare -= _onFailPrepare;
            _failController.onRun -= _onFailRun;
        }
        if (_vehicle != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>The world x just beyond the screen's right edge, from which the track ahead is cleared.</summary>
    static float RightEdge()
    {
        var race = BaseRaceManager.I;
        var anchors = race && race!.camera ? race.camera!.anchors : null;
        return anchors ? anchors![RevuzeCamera.Anchor.Right].X : 0f;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state != VehicleState.Crashed || !isRequired || _isGateStarted || !CanOpenGate(_vehicle!)) return;
        _isGateStarted = true;
        var race = BaseRaceManager.I;
        // While it is off no other part of the race can change the scene.
        if (race && race!.switcher) race.switcher!.Enabled = false;
        _controller!.PrepareGameplay(RightEdge());
    }

    void OnFailPrepare(FailType type)
    {
        if (type != FailType.Crash || !_isGateStarted) return;
        float x = RightEdge();
        var crash = _vehicle && _vehicle!.ruzDriver ? _vehicle.ruzDriver!.crashController : null;
        if (crash != null && crash.slideData.isValid) x = MathF.Max(x, crash.slideData.stopMoment);
        _controller!.PrepareEvent(x);
    }

    void OnFailRun(FailType type)
    {
        if (type != FailType.Crash || !_isGateStarted) return;
        // Raised before the fail controller checks its own switch: switched off, it cancels its own way out.
        _failController!.Enabled = false;
        _controller!.Run();
    }

    /// <summary>The active slot's per-biome records.</summary>
    protected static SlotBiomeData.PersistentBiomeData biomeData => SaveManager.I.activeSlot.persistentBiomeData;

    protected static int completedMainQuestCount => QuestManager.I.completedMainQuestCount;

    protected static bool hasMainQuest => QuestManager.I.hasMainQuest;

    protected static QuestName? mainQuestName => QuestManager.I.mainQuest is { } quest ? quest.questName : null;
}
