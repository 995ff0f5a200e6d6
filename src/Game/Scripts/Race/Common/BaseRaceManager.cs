using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Mirage;
using Reactions;
using RevuzeCameraExtra;
using VL.Items;
using VL.Utilities;
using Weather;

/// <summary>
/// The race scene's manager and the race's directory: every piece of race code reaches the camera, the car,
/// the generators and the other race components through <see cref="HostBaseSingleton{T,L,C,R}.I"/> (none
/// outside a race). Race components never start themselves: the scene's start calls their set-up here in
/// one fixed order, each step relying on the ones before it. Components a scene leaves out are skipped.
/// </summary>
public abstract partial class BaseRaceManager : BaseSceneManager<BaseRaceManager>
{
    public const double kInputSilenceDuration = 60.0;

    [Stored] RevuzeCamera? _camera;
    [Stored] RevuzeCameraParallax? _cameraParallax;
    [Stored] UIEclipse? _eclipse;
    [Stored] RaceUIController? _uiController;
    [Stored] BaseRaceAudioController? _audioController;
    [Stored] RaceCounters? _raceCounters;
    [Stored] BaseVehicleLoader? _vehicleLoader;
    [Stored] RaceFailController? _failController;
    [Stored] DamageEffectController? _damageEffectController;
    [Stored] RaceSceneSwitcher? _switcher;
    [Stored] RacePetController? _petController;
    [Stored] WeatherController? _weatherController;
    [Stored] BaseMirageController? _mirageController;
    [Stored] ReactionController? _reactionController;
    [Stored] Transform? _projectileRoot;
    [Stored] RectTransform? _speechBubbleRoot;
    [Stored] Canvas? _overlayCanvas;
    [Stored] RaceDialoguePlayer? _dialoguePlayer;
    [Stored] AModificatorGenerator? _modificatorGenerator;
    [Stored] AModificatorStash? _modificatorStash;
    [Stored] Transform? _bushLinkTransform;

    BaseVehicleController? _vehicle;
    Race.InputSilenceHandler? _inputSilenceHandler;
    RaceZoneManager? _raceZoneManager;
    readonly MasterModificatorSlotsController _masterSlotsController = new();
    readonly Action<VehicleState> _onVehicleStateChanged;
    bool _isSubscribedToVehicle;

    protected BaseRaceManager()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    /// <summary>Raised once per race, when its set-up is complete and the car is in place.</summary>
    public static new event Action? onInitComplete;

    public RevuzeCamera? camera { get => _camera; set => _camera = value; }
    public RevuzeCameraParallax? cameraParallax { get => _cameraParallax; set => _cameraParallax = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public RaceUIController? uiController { get => _uiController; set => _uiController = value; }
    public BaseRaceAudioController? audioController { get => _audioController; set => _audioController = value; }
    public RaceCounters? raceCounters { get => _raceCounters; set => _raceCounters = value; }
    public RaceFailController? failController { get => _failController; set => _failController = value; }
    public RaceSceneSwitcher? switcher { get => _switcher; set => _switcher = value; }
    public RacePetController? petController { get => _petController; set => _petController = value; }
    public WeatherController? weatherController { get => _weatherController; set => _weatherController = value; }
    public BaseMirageController? mirageController { get => _mirageController; set => _mirageController = value; }
    public ReactionController? reactionController { get => _reactionController; set => _reactionController = value; }
    public Transform? projectileRoot { get => _projectileRoot; set => _projectileRoot = value; }
    public RectTransform? speechBubbleRoot { get => _speechBubbleRoot; set => _speechBubbleRoot = value; }
    public Canvas? overlayCanvas { get => _overlayCanvas; set => _overlayCanvas = value; }
    public RaceDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public AModificatorGenerator? modificatorGenerator { get => _modificatorGenerator; set => _modificatorGenerator = value; }
    public AModificatorStash? modificatorStash { get => _modificatorStash; set => _modificatorStash = value; }

    /// <summary>The scene's car maker; set by the scene's builder and read only by the start.</summary>
    public BaseVehicleLoader? vehicleLoader { set => _vehicleLoader = value; }

    /// <summary>The scene's screen effects on damage; set by the scene's builder and read only by the start.</summary>
    public DamageEffectController? damageEffectController { get => _damageEffectController; set => _damageEffectController = value; }

    /// <summary>The start bush put on the ground at the start; set by the scene's builder.</summary>
    public Transform? bushLinkTransform { set => _bushLinkTransform = value; }

    /// <summary>The car, from the vehicle loader at the start.</summary>
    public BaseVehicleController? vehicle
    {
        get => _vehicle;
        protected set => _vehicle = value;
    }

    public Race.InputSilenceHandler? inputSilenceHandler => _inputSilenceHandler;

    /// <summary>The scene's zone manager seen as the race's; set at the start.</summary>
    public RaceZoneManager? raceZoneManager => _raceZoneManager;

    public MasterModificatorSlotsController masterSlotsController => _masterSlotsController;

    protected override void Start()
    {
        base.Start();
        if (isInitComplete && !isDuplicate) InformOnInitComplete();
    }

    /// <summary>Raises the race's own init-complete event; the scene start does it once its set-up is done.</summary>
    protected void InformOnInitComplete() => onInitComplete.InvokeSafe();

    /// <summary>Delayed calls and timers (each a tween sequence) kept ready for a race's busiest moment.</summary>
    public const int kPrewarmedSequences = 64;

    protected override void StartInternal()
    {
        base.StartInternal();
        // Timers of the car, the pet and the obstacles run side by side; the pool would otherwise grow mid-race.
        Engine.Tweening.Tweens.PrewarmSequences(kPrewarmedSequences);
        _inputSilenceHandler = new Race.InputSilenceHandler(kInputSilenceDuration);
        if (_dialoguePlayer) _dialoguePlayer!.Init();
        if (_vehicleLoader) _vehicle = _vehicleLoader!.Load();
        if (_modificatorGenerator) _modificatorGenerator!.Init();
        InitRaceInventoryComponents();
        InitVehicleDependents();
        if (!ItemManager.isDestroyed) ItemManager.I.SetNewShopItemsAsUnlocked();
        GumManager.I?.Init();
        if (_uiController) _uiController!.Init(_vehicle);
        if (_petController) _petController!.Init();
        InitWorld();
        if (_mirageController) _mirageController!.Init();
        PutVehicleOnGround();
        PutBushOnGround();
        if (_vehicle)
        {
            _vehicle!.onStateChanged += _onVehicleStateChanged;
            _isSubscribedToVehicle = true;
        }
    }

    /// <summary>The inventory's lives and slots, the modificator links and the zones; a scene without a race zone manager stops here.</summary>
    protected virtual void InitRaceInventoryComponents()
    {
        var inventory = RaceInventory.I;
        if (inventory)
        {
            if (inventory.lives && _vehicle) inventory.lives!.Init(_vehicle!);
            if (inventory.slotsController)
            {
                inventory.slotsController!.generator ??= _modificatorGenerator;
                inventory.slotsController.Init();
            }
        }
        _masterSlotsController.Init(_modificatorStash, _modificatorGenerator, slotsModificatorController);
        InitZoneManager();
        if (inventory) inventory.Init(zoneManager!);
    }

    /// <summary>The car's modificators the bag's icons use; a race whose scenario plays the tools itself gives none.</summary>
    protected virtual ModificatorController? slotsModificatorController => _vehicle ? _vehicle!.modificatorController : null;

    void InitZoneManager()
    {
        var zones = zoneManager;
        if (zones) zones!.Init();
        _raceZoneManager = zones as RaceZoneManager;
        if (_raceZoneManager == null) throw new InvalidOperationException(string.Format("Mandatory '{0}' is not found.", nameof(RaceZoneManager)));
    }

    void InitVehicleDependents()
    {
        if (_reactionController) _reactionController!.Init(new ReactionController.Dependency(_vehicle));
        if (_damageEffectController) _damageEffectController!.Init(_vehicle);
    }

    /// <summary>The car's crash, roll-back, near-stuck and fall lift a camera trigger at its lowest level; Stuck alone, which follows near-stuck, does not.</summary>
    void OnVehicleStateChanged(VehicleState state)
    {
        if (state is not (VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Fallen)) return;
        var trigger = _camera ? _camera!.trigger : null;
        if (!trigger || trigger!.level != RevuzeCameraHelper.TriggerLevel.Lowest) return;
        trigger.level = RevuzeCameraHelper.TriggerLevel.IfNotCrashed;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _inputSilenceHandler?.Dispose();
        _inputSilenceHandler = null;
        if (_modificatorStash) _modificatorStash!.UpdateItemManager();
        if (_isSubscribedToVehicle && _vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _isSubscribedToVehicle = false;
        ObstacleVisibilityManager.Clear();
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<IHideableFrontEnvironmentItem>.Clear();
        HideableHelper<SlopeSignDecoration>.Clear();
    }
}
