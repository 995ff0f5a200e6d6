using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A cave that tests the player's reaction with the bag: as the car drives in, the cave darkens (the warning), then
/// a sign shows the icon of one usual modificator that must be used within the reaction time. The right one beats the
/// cave; another one, or none in time, costs one damage through a single hit placed on the car. Sections keep growing
/// ahead of the car until the test is over; the cave then reports its pass, once, with the state it ended in.
/// </summary>
public class CaveObstacle : BaseUsualObstacle
{
    /// <summary>The modificators a cave may ask for when the bag holds none of them, in this order.</summary>
    public static readonly ModificatorName[] kModificators =
    {
        ModificatorName.Bumper, ModificatorName.Jumper, ModificatorName.Booster, ModificatorName.Brake, ModificatorName.Propeller,
    };

    /// <summary>The test's phases over one spawn.</summary>
    public enum Phase
    {
        Waiting = 0,
        Entering = 1,
        Warning = 2,
        Idle = 3,
        Designated = 4,
        Finished = 5,
    }

    [Stored] CaveObstaclePreset? _preset;
    [Stored] CaveDamager? _damager;
    [Stored] Transform? _sectionPoint;
    [Stored] Entity? _effectVolume;
    [Stored] Transform? _display;
    [Stored] SpriteRenderer? _modificatorSprite;
    [Stored] SpriteRenderer? _darkness;
    [Stored] AudioSource? _hitBumperAudio;
    [Stored] Transform? _sectionsRoot;
    [Stored] AudioMixerSnapshot? _normalSnapshot;
    [Stored] AudioMixerSnapshot? _caveSnapshot;

    /// <summary>Seconds of the switch between the race's normal mix and the cave's.</summary>
    public const float kSnapshotTransitionDuration = 0.01f;

    /// <summary>The names of the race mixer's snapshots the cave switches between.</summary>
    public const string kNormalSnapshotName = "Normal";

    public const string kCaveSnapshotName = "Cave";

    readonly List<ModificatorName> _activeModificators = new(8);
    readonly Action<Vector3> _spawnSection;
    CaveSectionPool? _sectionsPool;
    CaveSection? _lastSection;
    Phase _phase;
    float _timer;
    bool _wasWarned;

    public CaveObstacle()
    {
        _spawnSection = SpawnSection;
    }

    public override UsualObstacleType type => UsualObstacleType.Cave;

    public CaveObstaclePreset preset { get => _preset ??= DataAsset.CreateInstance<CaveObstaclePreset>(); set => _preset = value; }

    public CaveDamager? damager { get => _damager; set => _damager = value; }

    public Transform? sectionPoint { get => _sectionPoint; set => _sectionPoint = value; }

    public Entity? effectVolume { get => _effectVolume; set => _effectVolume = value; }

    public Transform? display { get => _display; set => _display = value; }

    public SpriteRenderer? modificatorSprite { get => _modificatorSprite; set => _modificatorSprite = value; }

    /// <summary>The shade over the screen that shows the warning.</summary>
    public SpriteRenderer? darkness { get => _darkness; set => _darkness = value; }

    public AudioSource? hitBumperAudio { get => _hitBumperAudio; set => _hitBumperAudio = value; }

    /// <summary>Where the sections are pooled and placed; the cave's own object when none is set.</summary>
    public Transform? sectionsRoot { get => _sectionsRoot; set => _sectionsRoot = value; }

    /// <summary>The race mix outside caves, restored when the test is over.</summary>
    public AudioMixerSnapshot? normalSnapshot { get => _normalSnapshot; set => _normalSnapshot = value; }

    /// <summary>The muffled mix the race turns to as the car drives in.</summary>
    public AudioMixerSnapshot? caveSnapshot { get => _caveSnapshot; set => _caveSnapshot = value; }

    public ModificatorName requestedModificator { get; private set; } = ModificatorName.None;

    public IReadOnlyList<ModificatorName> activeModificators => _activeModificators;

    public Phase phase => _phase;

    public bool wasWarned => _wasWarned;

    /// <summary>Set once the exit is prepared and the pass reported; a spawn reports at most once.</summary>
    public bool isExited { get; private set; }

    public CaveSection? lastSection => _lastSection;

    /// <summary>A uniformly random name of the list (a name held twice is twice as likely), or of the fixed five when it is empty.</summary>
    public static ModificatorName ChooseRequested(IReadOnlyList<ModificatorName> active)
    {
        if (active.Count > 0) return active[Rng.Range(0, active.Count)];
        return kModificators[Rng.Range(0, kModificators.Length)];
    }

    public static bool IsAskable(ModificatorName name) =>
        name is ModificatorName.Booster or ModificatorName.Brake or ModificatorName.Bumper or ModificatorName.Jumper or ModificatorName.Propeller;

    /// <summary>Appends the askable name of every slot of the race's slot controllers, in slot order.</summary>
    public static void CollectActive(MasterModificatorSlotsController? master, List<ModificatorName> into)
    {
        if (master == null) return;
        var controllers = master.controllers;
        for (int i = 0; i < controllers.Count; i++)
        {
            if (controllers[i] == null) continue;
            var slots = controllers[i].slotList;
            // The slots are kept in arrays: read by index, a designation mid-race makes no enumerator.
            if (slots is IReadOnlyList<BaseModificatorSlot?> list)
            {
                for (int j = 0; j < list.Count; j++) CollectAskable(list[j], into);
                continue;
            }
            foreach (var slot in slots) CollectAskable(slot, into);
        }
    }

    static void CollectAskable(BaseModificatorSlot? slot, List<ModificatorName> into)
    {
        var controller = slot != null ? slot.controller : null;
        if (controller != null && IsAskable(controller.name)) into.Add(controller.name);
    }

    /// <summary>The pools of this cave's sections.</summary>
    public CaveSectionPool? sectionsPool => _sectionsPool;

    // The cave's log lines and the names of the requested tools are first written mid-race: their category, logger and
    // the names are made as the first cave is.
    static readonly System.Collections.Generic.Dictionary<ModificatorName, string> s_modificatorNames = new(Comparers.ModificatorNameComparer);

    static CaveObstacle()
    {
        Log.Prepare();
        foreach (var name in Enum.GetValues<ModificatorName>()) s_modificatorNames[name] = name.ToString();
    }

    // One handler for all caves hears the uses, subscribed once with the first copy; a cave takes the uses while it is out
    // of its pool. Adding an instance handler at each copy's first wake or each trip through the pool would make the
    // static event a new delegate list mid-race, and a copy destroyed before it ever woke (it gets no destroy call) would
    // keep its scene alive from the static event.
    static readonly System.Collections.Generic.List<CaveObstacle> s_outOfPool = new();
    static int s_copies;
    static bool s_isSubscribed;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _sectionsPool = new CaveSectionPool(preset, _sectionsRoot ?? Transform);
        // Room for every copy made, so a cave leaving its pool grows no list.
        s_outOfPool.EnsureCapacity(++s_copies);
        if (s_isSubscribed) return;
        s_isSubscribed = true;
        BaseModificator.onAnyUse += OnAnyModificatorUse;
    }

    static void OnAnyModificatorUse(ModificatorName name)
    {
        for (int i = s_outOfPool.Count - 1; i >= 0; i--) s_outOfPool[i].OnModificatorUse(name);
    }

    public override void OnPush()
    {
        base.OnPush();
        s_outOfPool.Remove(this);
        // The cave goes back once its exit, at its last section, is behind the camera: so is the whole chain, which goes
        // back with it. Sections left out would make the next cave from this copy build its chain from new ones.
        _sectionsPool?.PushAll();
        _lastSection = null;
        if (_damager?.damagerCollider is Engine.Physics.Collider c) c.Enabled = false;
        if (recyclerSlave != null) recyclerSlave.state = false;
        requestedModificator = ModificatorName.None;
        _wasWarned = false;
        _activeModificators.Clear();
        _phase = Phase.Waiting;
        SetDarkness(0f);
        if (_display != null) _display.Entity.SetActive(false);
    }

    public override void OnPop()
    {
        base.OnPop();
        if (!s_outOfPool.Contains(this)) s_outOfPool.Add(this);
        Entity.SetActive(true);
        _effectVolume?.SetActive(false);
        if (recyclerSlave != null) recyclerSlave.state = false;
        passState = UsualObstaclePassState.Passive;
        isExited = false;
        _phase = Phase.Waiting;
    }

    protected override void OnDestroy()
    {
        s_outOfPool.Remove(this);
        _normalSnapshot?.TransitionTo(kSnapshotTransitionDuration);
        base.OnDestroy();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(new Vector2(point.X + preset.startOffset, point.Y));
        if (_sectionsRoot != null && _sectionsRoot != Transform) _sectionsRoot.LocalPosition = Vector3.Zero;
        SpawnSection(_sectionPoint != null ? _sectionPoint.Position : Transform.Position);
        _phase = Phase.Waiting;
    }

    /// <summary>Places the next section (a solid one after the warning) and makes it the chain's end.</summary>
    public void SpawnSection(Vector3 point)
    {
        if (_sectionsPool == null || _phase == Phase.Finished) return;
        var section = _wasWarned ? _sectionsPool.PopSolid() : _sectionsPool.PopRandom();
        if (section == null) return;
        _lastSection = section;
        section.onBecameVisible = _spawnSection;
        section.Spawn(point);
    }

    protected override void Update()
    {
        if (isInPool || _phase == Phase.Finished) return;
        switch (_phase)
        {
            case Phase.Waiting:
                var car = Car();
                float entryX = _sectionPoint != null ? _sectionPoint.Position.X : Transform.Position.X;
                if (car != null && car.Transform.Position.X > entryX && !PhotoModeManager.isRunning) _phase = Phase.Entering;
                break;
            case Phase.Entering:
                EnterCave();
                break;
            default:
                Tick(Time.DeltaTime);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (_display == null || _phase != Phase.Designated) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var p = preset.displayViewPortPos;
        var world = camera.ViewportToWorldPoint(new Vector3(p.X, p.Y, 0f));
        _display.Position = new Vector3(world.X, world.Y, _display.Position.Z);
    }

    /// <summary>The car has gone in: the race turns to the cave's mix and the warning starts.</summary>
    public void EnterCave()
    {
        if (_caveSnapshot != null)
        {
            _caveSnapshot.TransitionTo(kSnapshotTransitionDuration);
            Log.Info("Cave: the race turns to the cave's mix.");
        }
        StartWarning();
    }

    /// <summary>The cave darkens for the warning.</summary>
    public void StartWarning()
    {
        _phase = Phase.Warning;
        _timer = preset.warningTime;
        SetDarkness(0.55f);
    }

    /// <summary>Moves the test on by the elapsed seconds: warning, idle, designation, finish.</summary>
    public void Tick(float deltaTime)
    {
        if (_phase is Phase.Waiting or Phase.Entering or Phase.Finished) return;
        _timer -= deltaTime;
        if (_timer > 0f) return;
        switch (_phase)
        {
            case Phase.Warning:
                _wasWarned = true;
                _phase = Phase.Idle;
                _timer = preset.designationDelay;
                SetDarkness(0.35f);
                break;
            case Phase.Idle:
                Designate();
                break;
            case Phase.Designated:
                Finish();
                break;
        }
    }

    // The sign's log line, written into this buffer so a designation mid-race makes no string.
    readonly LogLine _designationLine = new();

    void Designate()
    {
        _phase = Phase.Designated;
        _timer = preset.reactTime;
        _activeModificators.Clear();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        CollectActive(race != null ? race.masterSlotsController : null, _activeModificators);
        requestedModificator = ChooseRequested(_activeModificators);
        if (_modificatorSprite != null) _modificatorSprite.Sprite = preset.GetModificatorSprite(requestedModificator);
        if (_display != null) _display.Entity.SetActive(true);
        Log.Info(_designationLine.Clear().Append("Cave: the sign asks for the ").Append(s_modificatorNames.TryGetValue(requestedModificator, out var requested) ? requested : "").Append("."));
        var modificator = Car()?.modificatorController?.GetModificator(requestedModificator);
        if (modificator != null && modificator.isUsed) passState = UsualObstaclePassState.Success;
    }

    void OnModificatorUse(ModificatorName name)
    {
        if (isInPool || isExited || passState != UsualObstaclePassState.Passive || requestedModificator == ModificatorName.None) return;
        if (name == requestedModificator)
        {
            passState = UsualObstaclePassState.Success;
            return;
        }
        HitCar();
        // A protected car keeps the test open: the right modificator may still beat the cave before the time is up.
        if (VehicleDamagerHelper.isProtected) return;
        passState = UsualObstaclePassState.Failure;
        PrepareExit();
    }

    void Finish()
    {
        switch (passState)
        {
            case UsualObstaclePassState.Success:
                if (requestedModificator == ModificatorName.Bumper)
                {
                    Car()?.modificatorController?.GetModificator(ModificatorName.Bumper)?.Unuse();
                    _hitBumperAudio?.Play();
                }
                break;
            case UsualObstaclePassState.Passive:
                HitCar();
                if (!VehicleDamagerHelper.isProtected) passState = UsualObstaclePassState.Failure;
                break;
        }
        PrepareExit();
    }

    void HitCar()
    {
        if (_damager?.damagerCollider is not Engine.Physics.Collider collider) return;
        var car = Car();
        if (car != null) _damager.Transform.Position = car.Transform.Position;
        collider.Enabled = true;
    }

    /// <summary>Ends the chain, leaves the exit at its last section and reports the pass; only the first call does anything.</summary>
    void PrepareExit()
    {
        _phase = Phase.Finished;
        if (isExited) return;
        isExited = true;
        SetDarkness(0f);
        if (_display != null) _display.Entity.SetActive(false);
        var at = _lastSection != null ? _lastSection.Transform.Position : Transform.Position;
        if (_lastSection != null)
        {
            _lastSection.PushToPool();
            _lastSection = null;
        }
        if (recyclerSlave != null)
        {
            recyclerSlave.Transform.Position = at;
            recyclerSlave.state = true;
        }
        if (_effectVolume != null)
        {
            _effectVolume.Transform.Position = at;
            _effectVolume.SetActive(true);
        }
        UsualObstacleInformer.InformOnPass(this);
        _normalSnapshot?.TransitionTo(kSnapshotTransitionDuration);
    }

    /// <summary>The cave reports its own pass: the pass trigger's exit is not a pass of the cave.</summary>
    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
    }

    void SetDarkness(float alpha)
    {
        if (_darkness == null) return;
        _darkness.Enabled = alpha > 0f;
        _darkness.SetAlpha(alpha);
    }

    static BaseVehicleController? Car()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        return race != null ? race.vehicle : null;
    }
}
