using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using MasterMenuInternal;
using Race;
using VL.Utilities;
using Weather;

/// <summary>
/// The Winter Forest race's slope event. Once its trigger says the event is required, the car is kept alive through its
/// next crash; that crash blows it up into the air, carries it forward onto a steep slope laid ahead and drops it there.
/// At the first rock the game stands still while the heroine explains the pick, the bag fills with picks, and play goes
/// on at the first use of any modificator. Enough rocks passed take the race on to the WF challenge scene; a crash on the
/// slope, or leaving through the leave-challenge button, records that the first encounter has happened.
/// </summary>
public sealed class WFE_Controller : Behaviour
{
    public const float kRevuzeCameraFollowerDelay = 0.25f;
    public const string kNoSimplePathMessage = "It seems SurfacePathGenerator is not of type 'SimplePathGenerator'";
    public const string kNoLandscapePathMessage = "It seems there is no LandscapePathGenerator, or it is not of type 'SimplePathGenerator'";

    /// <summary>How far past the slope's start the first rock stands.</summary>
    public const float kFirstRockDistance = 14f;

    [Stored] WFE_Trigger? _trigger;
    [Stored] float _offset = 4f;
    [Stored] Vector2 _bangCameraOffset = Vector2.Zero;
    [Stored] Vector2 _bangCameraInfluence = new(1f, 16f);
    [Stored] Vector3 _rideCameraOffset = new(0f, -1f, 0f);
    [Stored] Vector2 _rideCameraInfluence = new(1f, 1f);
    [Stored] Engine.Audio.AudioSource? _bangAudio;
    [Stored] Engine.Rendering.Particles.ParticleSystem? _bangParticles;
    [Stored] Transform? _bangParticlesRoot;
    [Stored] Vector2 _bangVelocity = new(1f, 5f);
    [Stored] float _bangTorque = 4f;
    [Stored] float _slideSpeedFactor = 1.25f;
    [Stored] float _flightDuration = 1f;
    [Stored] float _flightDelay = 4f;
    [Stored] float _cameraDelay = 0.5f;
    [Stored] Ease _flightEase = Ease.OutQuad;
    [Stored] Vector2 _fallVelocity = new(0f, -1f);
    [Stored] Vector2 _fallOffset = new(0f, 0.5f);
    [Stored] float _fallAngle = -15f;
    [Stored] Dialogue[] _fallDialogues = Array.Empty<Dialogue>();
    [Stored] Dialogue[] _rockDialogues = Array.Empty<Dialogue>();
    [Stored] WFE_ModificatorGenerator? _modificatorGenerator;
    [Stored] WFE_ModificatorStash? _modificatorStash;
    [Stored] WFE_ObstacleGenerator? _rockObstacleGenerator;
    [Stored] BaseProceduralSegmentGenerator? _surfaceGeneratorPrototype;
    [Stored] BaseProceduralSegmentGenerator? _landscapeGeneratorPrototype;
    [Stored] int _requiredRockCount;
    [Stored] Engine.Audio.AudioMixerGroup? _unscaledMixerGroup;
    [Stored] BaseDialogEventBindingList _eventBindings = new();
    [Stored] WFE_SlopeSignDecorationGenerator? _signGenerator;
    [Stored] BaseDecoration[] _lastSigns = Array.Empty<BaseDecoration>();
    [Stored] Transform? _signRoot;
    [Stored] Tiltable[] _tiltableEnvironmentGenerators = Array.Empty<Tiltable>();
    [Stored] TickableGenerator?[] _hiddableEnvironmentGenerators = Array.Empty<TickableGenerator?>();
    RandomComponentPool<BaseDecoration>? _lastSignPool;
    BaseVehicleController? _vehicle;
    BaseRaceManager? _race;
    SimplePathGenerator? _surfacePath;
    SimplePathGenerator? _landscapePath;
    LeaveButton? _leaveButton;
    Routine? _sequence;
    WaitAnyModificatorUse? _useWait;
    Vector2 _slopeStartPoint;
    bool _isInited;
    bool _isSubscribed;
    bool _isCountingRocks;
    bool _isRunning;
    bool _isPaused;
    bool _isTutorialTriggered;
    readonly Action _onTrigger;
    readonly Action<BaseUsualObstacle> _onObstaclePass;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action _onLeave;

    public WFE_Controller()
    {
        _onTrigger = OnTrigger;
        _onObstaclePass = OnObstaclePass;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _onLeave = OnLeaveChallenge;
        onRockTriggerCallback = OnRockTrigger;
    }

    /// <summary>Marks the slope's rock tutorial as triggered; a rock calls it when the car first reaches it.</summary>
    public Action onRockTriggerCallback { get; }

    public bool isRockTutorialTriggered => _isTutorialTriggered;

    /// <summary>The rocks to pass without a failure on the slope before the race moves on; the rock generator's limit once set up.</summary>
    public int requiredRockCount { get => _requiredRockCount; set => _requiredRockCount = value; }

    /// <summary>Rocks passed on the slope with a pass state other than Failure.</summary>
    public int rockCount { get; private set; }

    /// <summary>Raised once, when the count of rocks reaches <see cref="requiredRockCount"/>.</summary>
    public event Action? onRocksPassed;

    public WFE_Trigger? trigger { get => _trigger; set => _trigger = value; }

    public BaseVehicleController? vehicle => _vehicle;

    public bool isInited => _isInited;

    /// <summary>True once the trigger has said the event is required in this race.</summary>
    public bool isEventRequired { get; private set; }

    /// <summary>True from the kept-alive crash on: the slope is being ridden.</summary>
    public bool isRunning => _isRunning;

    /// <summary>True while the game stands still at the first rock, waiting for a modificator's use.</summary>
    public bool isPaused => _isPaused;

    /// <summary>True once the car has been dropped onto the slope.</summary>
    public bool isOnSlope { get; private set; }

    /// <summary>Where the slope starts, on the ground.</summary>
    public Vector2 slopeStartPoint => _slopeStartPoint;

    public float offset { get => _offset; set => _offset = value; }
    public float flightDuration { get => _flightDuration; set => _flightDuration = value; }
    public float flightDelay { get => _flightDelay; set => _flightDelay = value; }
    public Dialogue[] fallDialogues { get => _fallDialogues; set => _fallDialogues = value ?? Array.Empty<Dialogue>(); }
    public Dialogue[] rockDialogues { get => _rockDialogues; set => _rockDialogues = value ?? Array.Empty<Dialogue>(); }
    public WFE_ModificatorGenerator? modificatorGenerator { get => _modificatorGenerator; set => _modificatorGenerator = value; }
    public WFE_ModificatorStash? modificatorStash { get => _modificatorStash; set => _modificatorStash = value; }
    public WFE_ObstacleGenerator? rockObstacleGenerator { get => _rockObstacleGenerator; set => _rockObstacleGenerator = value; }

    /// <summary>The ground the slope is laid with, continuing the road from the slope's start.</summary>
    public BaseProceduralSegmentGenerator? surfaceGeneratorPrototype { get => _surfaceGeneratorPrototype; set => _surfaceGeneratorPrototype = value; }

    /// <summary>The slope of the landscape under the road, for a road that rides on a landscape path.</summary>
    public BaseProceduralSegmentGenerator? landscapeGeneratorPrototype { get => _landscapeGeneratorPrototype; set => _landscapeGeneratorPrototype = value; }

    public Engine.Audio.AudioSource? bangAudio { get => _bangAudio; set => _bangAudio = value; }

    /// <summary>The burst played where the car is blown up, and the node it is moved with (the burst's own when unset).</summary>
    public Engine.Rendering.Particles.ParticleSystem? bangParticles { get => _bangParticles; set => _bangParticles = value; }
    public Transform? bangParticlesRoot { get => _bangParticlesRoot; set => _bangParticlesRoot = value; }

    /// <summary>The mixer group that keeps sounding while the game stands still: the heroine speaks through it at the first rock.</summary>
    public Engine.Audio.AudioMixerGroup? unscaledMixerGroup { get => _unscaledMixerGroup; set => _unscaledMixerGroup = value; }

    /// <summary>What the slope's dialogues call on this controller as they play.</summary>
    public BaseDialogEventBindingList eventBindings { get => _eventBindings; set => _eventBindings = value ?? new BaseDialogEventBindingList(); }

    /// <summary>The road's warning signs; they stop when the slope starts.</summary>
    public WFE_SlopeSignDecorationGenerator? signGenerator { get => _signGenerator; set => _signGenerator = value; }

    /// <summary>The templates of the one sign that stands where the slope begins, one copy each, drawn at random.</summary>
    public BaseDecoration[] lastSigns { get => _lastSigns; set => _lastSigns = value ?? Array.Empty<BaseDecoration>(); }

    /// <summary>Where the copies of the last signs are kept; the controller's own node when unset.</summary>
    public Transform? signRoot { get => _signRoot; set => _signRoot = value; }

    /// <summary>The scenery strips bent along the slope from its start, each by its own angle.</summary>
    public Tiltable[] tiltableEnvironmentGenerators
    {
        get => _tiltableEnvironmentGenerators;
        set => _tiltableEnvironmentGenerators = value ?? Array.Empty<Tiltable>();
    }

    /// <summary>The scenery generators that stop when the slope starts: what they would lay does not fit the slope.</summary>
    public TickableGenerator?[] hiddableEnvironmentGenerators
    {
        get => _hiddableEnvironmentGenerators;
        set => _hiddableEnvironmentGenerators = value ?? Array.Empty<TickableGenerator?>();
    }

    static SlotBiomeData.PersistentBiomeData.WF.Challenge save => SaveManager.I.activeSlot.persistentBiomeData.wf.challenge;

    /// <summary>The saved state a crash on the slope or a leave writes: the first encounter becomes a later one, nothing else changes.</summary>
    public static WFE_Helper.State NextStateOnFailure(WFE_Helper.State state) =>
        state == WFE_Helper.State.First ? WFE_Helper.State.Subsequent : state;

    /// <summary>Which dialogue of the list plays: the first one the first time, any one later, none once finished.</summary>
    public static int DialogueIndex(WFE_Helper.State state, int count, Func<int, int> random)
    {
        if (count <= 0) return -1;
        return state switch
        {
            WFE_Helper.State.First => 0,
            WFE_Helper.State.Subsequent => random(count),
            _ => -1,
        };
    }

    /// <summary>Once, when the race starts: takes the race's parts and, while the event can happen, arms it.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        if (_isInited) throw new InvalidOperationException($"The event controller '{Name}' is already set up for this race.");
        _isInited = true;
        _vehicle = vehicle;
        _race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = _race ? _race!.worldBuilder : null;
        var path = world ? world!.surfacePathGenerator : null;
        if (path != null)
        {
            _surfacePath = path as SimplePathGenerator ?? throw new InvalidOperationException(kNoSimplePathMessage);
            // The road may ride on a landscape path; when it does, that one is reshaped too and must be a plain one.
            if (path.master != null) _landscapePath = path.master as SimplePathGenerator ?? throw new InvalidOperationException(kNoLandscapePathMessage);
        }
        if (_rockObstacleGenerator)
        {
            _rockObstacleGenerator!.Init();
            _rockObstacleGenerator.Enabled = false;
            _requiredRockCount = _rockObstacleGenerator.limit;
        }
        _isCountingRocks = true;
        UsualObstacleInformer.onPass += _onObstaclePass;
        var dialogues = _race ? _race!.dialoguePlayer : null;
        if (dialogues) dialogues!.BindEvents(_eventBindings);
        if (_trigger == null || !(_trigger.isPossible || _trigger.isRequired)) return;
        if (_modificatorStash && _modificatorGenerator) _modificatorGenerator!.modificatorStash = _modificatorStash;
        if (_modificatorGenerator) _modificatorGenerator!.Init();
        if (_lastSigns.Length > 0) _lastSignPool = new RandomComponentPool<BaseDecoration>(_lastSigns.Length, _lastSigns, _signRoot ?? Transform);
        _isSubscribed = true;
        _trigger.onTrigger += _onTrigger;
        if (_vehicle != null) _vehicle.onStateChanged += _onVehicleStateChanged;
        if (_trigger.isRequired) OnTrigger();
    }

    void OnTrigger()
    {
        isEventRequired = true;
        // Once the slope runs, the car's next crash is a real one.
        if (!_isRunning && _vehicle != null) _vehicle.keepAlive = true;
    }

    void OnRockTrigger()
    {
        // Rocks of the road before the slope reach the car too: only a rock met once the slope runs starts the pick's lesson.
        if (_isRunning) _isTutorialTriggered = true;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state == VehicleState.Crashed_Alive && !_isRunning && _trigger != null && _trigger.isRequired) Run();
        else if (state == VehicleState.Crashed && _isRunning) UpdateSavedState();
    }

    /// <summary>Starts counting the slope's rocks; rocks passed on the road before it never count.</summary>
    public void StartRockCount()
    {
        rockCount = 0;
        _isCountingRocks = true;
        _isRunning = true;
    }

    void OnObstaclePass(BaseUsualObstacle obstacle)
    {
        if (!_isRunning || obstacle.type != UsualObstacleType.Rock || obstacle.passState == UsualObstaclePassState.Failure) return;
        rockCount++;
        if (rockCount != _requiredRockCount) return;
        Log.Info($"Winter Forest slope: {rockCount} rocks passed, the race moves on.");
        onRocksPassed?.Invoke();
        if (_race && _race!.uiController) _race.uiController!.HideUI(false);
        // A slope run without the game's menu (a bare race scene) has nothing to lock.
        if (!MasterMenu.isDestroyed) MasterMenu.I?.Lock();
        if (_race && _race!.switcher) _race.switcher!.Switch(RaceSceneSwitcher.Destination.Next, true, false);
    }

    /// <summary>The kept-alive crash: the track ahead becomes the slope and the car is sent flying onto it.</summary>
    public void Run()
    {
        if (_isRunning) return;
        StartRockCount();
        if (_vehicle != null) _vehicle.keepAlive = false;
        float rightX = RightEdge();
        float moment = rightX + _offset;
        var world = _race ? _race!.worldBuilder : null;

        BaseObstacle.CancelAllAfter(rightX, true);
        if (world && world!.obstacleGenerator) world.obstacleGenerator!.Enabled = false;

        LaySlope(moment);
        var start = new Vector2(moment, 0f);
        SurfaceHelper.Sample(ref start);
        _slopeStartPoint = start;
        if (_rockObstacleGenerator)
        {
            _rockObstacleGenerator!.Enabled = true;
            _rockObstacleGenerator.StartAt(moment + kFirstRockDistance);
        }

        TiltEnvironment(moment);
        PlaceLastSign(rightX);

        BasePowerup.HideAllAfter(moment);
        if (world && world!.powerupGenerator) world.powerupGenerator!.Enabled = false;
        BaseMushroomGenerator.HideUsualMushroomsAfter(moment);
        BaseMushroomGenerator.HideRainyMushroomsAfter(moment);
        if (world && world!.mushroomGenerator) world.mushroomGenerator!.Enabled = false;

        var follower = Follower();
        if (follower)
        {
            follower!.RemoveAllTargets(kRevuzeCameraFollowerDelay);
            follower.AddTarget(new Vector3(_slopeStartPoint + _bangCameraOffset, 0f), _bangCameraInfluence);
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        _sequence = StartRoutine(Flight());

        if (!MasterMenu.isDestroyed)
        {
            _leaveButton = MasterMenu.I.leaveChallengeButton;
            _leaveButton.mode = LeaveButtonMode.Auto;
            _leaveButton.state = true;
            _leaveButton.onLeave += _onLeave;
        }
        RaceHelper.HideLeaveRaceButton();
        if (_race && _race!.uiController) _race.uiController!.HideUI(false);
        Log.Info($"Winter Forest slope: the car is kept alive and flies to the slope at x = {_slopeStartPoint.X:0.0}.");
    }

    /// <summary>The road (and the landscape under it, when there is one) goes on from the moment as the slope.</summary>
    void LaySlope(float moment)
    {
        var world = _race ? _race!.worldBuilder : null;
        if (_landscapePath != null && _landscapeGeneratorPrototype != null) Reshape(_landscapePath, _landscapeGeneratorPrototype, moment);
        if (_surfacePath != null && _surfaceGeneratorPrototype != null) Reshape(_surfacePath, _surfaceGeneratorPrototype, moment);
        if (world) world!.RebuildSurfaceDependents(moment);
    }

    /// <summary>The scenery ahead bends along the slope, and what cannot bend goes and stops.</summary>
    void TiltEnvironment(float moment)
    {
        for (int i = 0; i < _tiltableEnvironmentGenerators.Length; i++)
        {
            var tiltable = _tiltableEnvironmentGenerators[i];
            if (tiltable?.generator != null) WFE_Helper.MorphEnvironment(tiltable.generator, moment, tiltable.tilt);
        }
        HideableHelper<IHideableEnvironmentItem>.Hide(moment);
        HideableHelper<IHideableFrontEnvironmentItem>.Hide(moment);
        for (int i = 0; i < _hiddableEnvironmentGenerators.Length; i++)
            if (_hiddableEnvironmentGenerators[i]) _hiddableEnvironmentGenerators[i]!.Enabled = false;
        Log.Info($"Winter Forest slope: {_tiltableEnvironmentGenerators.Length} scenery strips bend from x = {moment:0.0}, {_hiddableEnvironmentGenerators.Length} scenery generators stop.");
    }

    /// <summary>The road's warning signs stop; those ahead go, and one last sign stands where the slope begins.</summary>
    void PlaceLastSign(float rightX)
    {
        if (_signGenerator) _signGenerator!.Enabled = false;
        HideableHelper<SlopeSignDecoration>.Hide(rightX);
        if (_lastSignPool == null) return;
        var sign = _lastSignPool.Pop();
        sign.OnSpawn(new Vector3(_slopeStartPoint.X, _slopeStartPoint.Y, 0f));
        lastSign = sign as SlopeSignDecoration;
        Log.Info($"Winter Forest slope: the last sign stands at the slope's start, x = {_slopeStartPoint.X:0.0}.");
    }

    /// <summary>The sign placed at the slope's start; none before the slope or without the road's signs.</summary>
    public SlopeSignDecoration? lastSign { get; private set; }

    static void Reshape(SimplePathGenerator path, BaseProceduralSegmentGenerator prototype, float moment)
    {
        path.LoadGenerator(prototype);
        path.DiscardAfter(moment);
        path.GenerateTill(moment + 4f);
    }

    IEnumerator Flight()
    {
        var car = _vehicle;
        var body = car != null ? car.bodyRigidbody : null;
        if (car == null || body == null) yield break;
        var v = body.Velocity;
        body.Velocity = new Vector2(v.X, 0f);
        body.AddForce(car.totalMass * _bangVelocity, ForceMode.Impulse);
        body.AddTorque(car.totalMass * _bangTorque, ForceMode.Impulse);
        if (_bangParticles)
        {
            (_bangParticlesRoot ?? _bangParticles!.Transform).Position = car.Transform.Position;
            _bangParticles!.Play();
        }
        _bangAudio?.Play();
        yield return new WaitSeconds(_flightDuration);

        car.targetSpeedFactor = _slideSpeedFactor;
        var bodies = car.GetComponentsInChildren<PhysicsBody>();
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].Constraints = BodyConstraints.FreezeAll;
            bodies[i].Velocity = Vector2.Zero;
            bodies[i].AngularVelocity = 0f;
        }
        var root = car.Transform;
        float fromX = root.Position.X;
        float toX = _slopeStartPoint.X;
        for (float t = 0f; t < _flightDelay; t += Time.DeltaTime)
        {
            var p = root.Position;
            root.Position = new Vector3(fromX + (toX - fromX) * EaseFunctions.Evaluate(_flightEase, t / _flightDelay), p.Y, p.Z);
            yield return null;
        }

        for (int i = 0; i < bodies.Length; i++) bodies[i].Constraints = BodyConstraints.None;
        float topY = TopEdge(root.Position.Y + 4f);
        root.Position = new Vector3(toX + _fallOffset.X, topY + _fallOffset.Y, 0f);
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _fallAngle * MathF.PI / 180f);
        for (int i = 0; i < bodies.Length; i++) bodies[i].Velocity = _fallVelocity;
        isOnSlope = true;
        yield return new WaitSeconds(_cameraDelay);

        var follower = Follower();
        if (follower)
        {
            follower!.RemoveAllTargets(kRevuzeCameraFollowerDelay);
            follower.AddTarget(root, _rideCameraInfluence, _rideCameraOffset);
        }
        if (_race && _race!.audioController) _race.audioController!.Enabled = false;
        PlayFallDialogue();
        // The wind and the snow come up on the slope, where the race has them.
        var weathers = _race ? _race!.weatherController : null;
        if (weathers)
        {
            var wind = weathers!.Get(WeatherType.Windy);
            if (wind) wind!.Begin();
            var snow = weathers.Get(WeatherType.Snow);
            if (snow) snow!.Begin();
        }
        var pause = RockPause();
        while (pause.MoveNext()) yield return pause.Current;
    }

    IEnumerator RockPause()
    {
        while (!_isTutorialTriggered) yield return null;
        if (!CoopManager.isDestroyed) CoopManager.I.ResetPlayerTurns();
        _isPaused = true;
        if (!MasterMenu.isDestroyed) MasterMenu.I.Lock();
        TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        var slots = RaceInventory.isDestroyed ? null : RaceInventory.I.slotsController;
        if (_race) _race!.masterSlotsController.SetStashAndGenerator(_modificatorStash, _modificatorGenerator);
        if (slots != null)
        {
            slots.generator = _modificatorGenerator;
            slots.timeMode = InventoryModificatorSlotsController.TimeMode.Unscaled;
            slots.FreeAllSlots();
        }
        // The bag comes back alone, unlocked, and fills with the pick. The placeholder rock dialogues carry no event that
        // would show it, so the pause shows it itself.
        Callback_ShowInventory();
        slots?.RunModificators();
        // Her bubble moves and her voice sounds while the game stands still.
        var ruzSpeech = UnscaledSpeech.Switch(RuzSpeaker(), _unscaledMixerGroup);
        PlayRockDialogue();
        _useWait = new WaitAnyModificatorUse();
        yield return _useWait;
        _useWait.Dispose();
        _useWait = null;
        Log.Info("Winter Forest slope: a modificator was used, the slope goes on.");
        if (slots != null) slots.timeMode = InventoryModificatorSlotsController.TimeMode.Scaled;
        var player = _race ? _race!.dialoguePlayer : null;
        if (player) player!.Stop();
        ruzSpeech.Restore();
        EndPause();
    }

    Speaker? RuzSpeaker()
    {
        var player = _race ? _race!.dialoguePlayer : null;
        return player ? player!.GetSpeaker(SpeakerName.Ruz) : null;
    }

    /// <summary>Unlocks the bag's modificators and brings the bag and the gum back, animated.</summary>
    public void Callback_ShowInventory()
    {
        if (_race && _race!.uiController) _race.uiController!.ShowInventoryOnly(false);
        if (!GumManager.isDestroyed) GumManager.I.Show(false);
    }

    /// <summary>The heroine's line as she lands on the slope (by the saved state).</summary>
    public void PlayFallDialogue() => PlayDialogue(_fallDialogues);

    /// <summary>The heroine's lesson at the first rock (by the saved state).</summary>
    public void PlayRockDialogue() => PlayDialogue(_rockDialogues);

    void EndPause()
    {
        if (!_isPaused) return;
        _isPaused = false;
        if (!MasterMenu.isDestroyed) MasterMenu.I.Unlock();
        if (!TimeManager.isDestroyed) TimeManager.I.Restore(this);
    }

    void PlayDialogue(Dialogue[] dialogues)
    {
        var player = _race ? _race!.dialoguePlayer : null;
        int index = DialogueIndex(save.state, dialogues.Length, static n => Rng.Range(0, n));
        if (!player || index < 0) return;
        player!.Stop();
        player.Play(dialogues[index]);
    }

    /// <summary>A crash on the slope or a leave: the first encounter is over, the next one needs its passed obstacles.</summary>
    void UpdateSavedState()
    {
        if (!_isRunning) return;
        var next = NextStateOnFailure(save.state);
        if (next != save.state) Log.Info($"Winter Forest slope: the first encounter is over, the state is now {next}.");
        save.state = next;
    }

    /// <summary>The leave-challenge button (its mode Auto loads the town itself).</summary>
    public void OnLeaveChallenge()
    {
        UpdateSavedState();
        EndPause();
        HideLeaveButton();
    }

    void HideLeaveButton()
    {
        if (_leaveButton == null) return;
        _leaveButton.onLeave -= _onLeave;
        if (!MasterMenu.isDestroyed) _leaveButton.state = false;
        _leaveButton = null;
    }

    RevuzeCameraExtra.RevuzeCameraFollower? Follower()
    {
        var camera = _race ? _race!.camera : null;
        return camera ? camera!.follower : null;
    }

    float RightEdge()
    {
        var anchors = _race && _race!.camera ? _race.camera!.anchors : null;
        return anchors ? anchors![RevuzeCamera.Anchor.Right].X : (_vehicle != null ? _vehicle.Transform.Position.X + 10f : 0f);
    }

    float TopEdge(float fallback)
    {
        var anchors = _race && _race!.camera ? _race.camera!.anchors : null;
        return anchors ? anchors![RevuzeCamera.Anchor.Top].Y : fallback;
    }

    protected override void Update()
    {
        if (!_isRunning || !_rockObstacleGenerator || !_rockObstacleGenerator!.Enabled) return;
        var world = _race ? _race!.worldBuilder : null;
        if (world) _rockObstacleGenerator.Tick(world!.moment);
    }

    protected override void OnDestroy()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        _useWait?.Dispose();
        EndPause();
        if (_isCountingRocks)
        {
            _isCountingRocks = false;
            UsualObstacleInformer.onPass -= _onObstaclePass;
        }
        HideLeaveButton();
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (_trigger != null) _trigger.onTrigger -= _onTrigger;
        if (_vehicle != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>A scenery strip and the angle, in degrees, it bends by along the slope (negative: down).</summary>
    [Serializable]
    public sealed class Tiltable
    {
        [Stored] SimpleEnvironmentSurfaceGenerator? _generator;
        [Stored] float _tilt;

        public Tiltable()
        {
        }

        public Tiltable(SimpleEnvironmentSurfaceGenerator generator, float tilt)
        {
            _generator = generator;
            _tilt = tilt;
        }

        public SimpleEnvironmentSurfaceGenerator? generator => _generator;

        public float tilt => _tilt;
    }
}
