using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A walk-in gate: the small scripted scene laid on the track where the car crashed, through which the heroine
/// walks into the biome's challenge. At the crash it clears the track ahead (obstacles, powerups, mushrooms) and
/// hides the leave-race button; when the failure is prepared it stands itself on the ground beyond the crash;
/// when the failure runs it lets the camera float, gets the heroine up, sends the partner away, plays the start
/// dialogue and gives her walk to the player, bounded on the left where she stood up. When the camera, following
/// her, enters the stop zone the walk is taken back and the biome's entry plays: she is walked to the gate's end
/// point and the race switches to its next scene, the challenge. A car without a heroine who can walk only waits
/// the walk-in's length before the entry.
/// </summary>
public abstract class BaseWalkInGateController : BaseEventGateController
{
    public const float kFollowerTargetsRemovalDuration = 0.25f;
    public const float kFloaterFadeDuration = 1f;

    [Stored] float _subsceneOffset = 2.5f;
    [Stored] float _walkInDuration = 2f;
    [Stored] Dialogue? _ruzStartDialogue;
    [Stored] Dialogue? _ruzEntryDialogue;
    [Stored] Dialogue? _zorWalkAwayDialogue;
    [Stored] RevuzeCameraFloaterPreset? _floaterPreset;
    [Stored] Transform? _ruzWalkLeftBorder;
    [Stored] FloatVariable? _ruzWalkLeftBorderStartOffset;
    [Stored] Transform? _ruzEndPoint;
    [Stored] RevuzeCameraZone? _stopZone;
    [Stored] RevuzeCameraZone? _zoomZone;
    [Stored] BaseRevuzeCameraModifier? _zoomModifier;
    [Stored] float _ruzFollowStopDuration = 0.5f;
    [Stored] PredefinedSegmentGenerator? _segmentGenerator;
    [Stored] Transform? _centerPoint;
    [Stored] RevuzeCameraBoundsAsset? _cameraBounds;
    [Stored] float _cameraBoundsTransitionDuration = 5f;
    [Stored] RectTransform? _speechBubble;
    [Stored] Speaker? _speaker;
    [Stored] BaseDialogEventBindingList _eventBindings = new();
    Tween _cameraBoundsTween;
    bool _isSpeechBubbleMounted;
    bool _isBound;
    RevuzeCameraParallaxLayer[] _parallaxLayers = Array.Empty<RevuzeCameraParallaxLayer>();
    BaseVehicleController? _vehicle;
    BaseRaceManager? _race;
    RuzDriverController? _ruz;
    BaseFollowerTarget? _ruzFollowerTarget;
    Routine? _sequence;
    Routine? _entrySequence;
    bool _isSubscribed;
    readonly Action _onEndStandup;
    readonly Action<RevuzeCamera> _onEnterStopZone;
    readonly Action<RevuzeCamera> _onEnterZoomModifier;

    protected BaseWalkInGateController()
    {
        _onEndStandup = RunWalkController;
        _onEnterStopZone = OnEnterStopZone;
        _onEnterZoomModifier = OnEnterZoomModifier;
    }

    /// <summary>How far beyond the crash's place the gate scene stands.</summary>
    public float subsceneOffset { get => _subsceneOffset; set => _subsceneOffset = value; }

    /// <summary>How long the heroine takes through the gate scene before the challenge is entered.</summary>
    public float walkInDuration { get => _walkInDuration; set => _walkInDuration = value; }

    public Dialogue? ruzStartDialogue { get => _ruzStartDialogue; set => _ruzStartDialogue = value; }

    public Dialogue? zorWalkAwayDialogue { get => _zorWalkAwayDialogue; set => _zorWalkAwayDialogue = value; }

    /// <summary>The biome's entry dialogue, played when the stop zone is reached (the music, the head, the waterfall...).</summary>
    public Dialogue? ruzEntryDialogue { get => _ruzEntryDialogue; set => _ruzEntryDialogue = value; }

    public RevuzeCameraFloaterPreset? floaterPreset { get => _floaterPreset; set => _floaterPreset = value; }

    /// <summary>Placed where the heroine stood up (plus the start offset): she cannot walk left of it.</summary>
    public Transform? ruzWalkLeftBorder { get => _ruzWalkLeftBorder; set => _ruzWalkLeftBorder = value; }

    public FloatVariable? ruzWalkLeftBorderStartOffset { get => _ruzWalkLeftBorderStartOffset; set => _ruzWalkLeftBorderStartOffset = value; }

    /// <summary>Where the entry walks the heroine to before the challenge is entered.</summary>
    public Transform? ruzEndPoint { get => _ruzEndPoint; set => _ruzEndPoint = value; }

    /// <summary>The camera zone whose entry takes the walk back and starts the biome's entry.</summary>
    public RevuzeCameraZone? stopZone { get => _stopZone; set => _stopZone = value; }

    /// <summary>The camera zone (with its modifier) where the camera stops following the heroine; optional.</summary>
    public RevuzeCameraZone? zoomZone { get => _zoomZone; set => _zoomZone = value; }

    public BaseRevuzeCameraModifier? zoomModifier { get => _zoomModifier; set => _zoomModifier = value; }

    public float ruzFollowStopDuration { get => _ruzFollowStopDuration; set => _ruzFollowStopDuration = value; }

    /// <summary>The ready-made ground the gate scene stands on, laid into the track beyond the crash.</summary>
    public PredefinedSegmentGenerator? segmentGenerator { get => _segmentGenerator; set => _segmentGenerator = value; }

    /// <summary>Where the camera stands when the gate's parallax layers show as they were built.</summary>
    public Transform? centerPoint { get => _centerPoint; set => _centerPoint = value; }

    /// <summary>The camera's framing on foot, morphed to from the race's when the failure runs; none keeps the race's.</summary>
    public RevuzeCameraBoundsAsset? cameraBounds { get => _cameraBounds; set => _cameraBounds = value; }

    public float cameraBoundsTransitionDuration { get => _cameraBoundsTransitionDuration; set => _cameraBoundsTransitionDuration = value; }

    /// <summary>The speech bubble of the scene's own speaker, moved under the race's bubble root when the scene is taken in.</summary>
    public RectTransform? speechBubble { get => _speechBubble; set => _speechBubble = value; }

    /// <summary>The scene's own speaker (the guide spark, the stone head...), added to the race's dialogue player with the bindings.</summary>
    public Speaker? speaker { get => _speaker; set => _speaker = value; }

    /// <summary>The scene's dialogue events and what each one does, bound on the race's dialogue player.</summary>
    public BaseDialogEventBindingList eventBindings { get => _eventBindings; set => _eventBindings = value ?? new BaseDialogEventBindingList(); }

    /// <summary>The parallax layers under the gate, added to the race's camera parallax once the gate stands in place.</summary>
    public RevuzeCameraParallaxLayer[] parallaxLayers => _parallaxLayers;

    /// <summary>How the gate lays its ground: twice end to end at the crash by default; the steppe once, flattened, beyond it.</summary>
    protected virtual bool laysGroundAtCrash => true;

    /// <summary>Whether the gate's own parallax layers join the race's camera parallax (the forest and the city).</summary>
    protected virtual bool collectsParallaxLayers => false;

    /// <summary>Whether the heroine's walk waits for the end of her start dialogue; the deer's glade gives it to her as she starts talking.</summary>
    protected virtual bool waitsForStartDialogue => true;

    /// <summary>The heroine who walks through the gate; none when the car has no driver who can walk.</summary>
    public RuzDriverController? ruz => _ruz;

    protected BaseRaceManager? race => _race;

    /// <summary>True while the walk-in sequence runs.</summary>
    public bool isRunning => _sequence != null || _entrySequence != null;

    /// <summary>True once the heroine's walk is in the player's hands, until the stop zone takes it back.</summary>
    public bool isWalkUnlocked { get; private set; }

    public override void Init(BaseVehicleController vehicle)
    {
        _vehicle = vehicle ?? throw new ArgumentNullException(nameof(vehicle), $"The gate '{Name}' needs the race's car.");
        _race = BaseRaceManager.I;
        _ruz = vehicle.ruzDriver as RuzDriverController;
        if (_ruz != null && (_ruz.animationController == null || _ruz.walk == null)) _ruz = null;
        if (collectsParallaxLayers) _parallaxLayers = GetComponentsInChildren<RevuzeCameraParallaxLayer>(true);
        MountSpeechBubble();
        InitInternal(vehicle);
    }

    /// <summary>The speaker's bubble goes under the race's speech-bubble root (its local placement kept, at scale 1) and is shown; once.</summary>
    protected void MountSpeechBubble()
    {
        if (_isSpeechBubbleMounted || !_speechBubble) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (!race) return;
        _isSpeechBubbleMounted = true;
        var root = race!.speechBubbleRoot;
        if (root) _speechBubble!.Transform.SetParent(root!.Transform, false);
        _speechBubble!.Transform.LocalScale = Vector3.One;
        _speechBubble.Entity.SetActive(true);
    }

    /// <summary>
    /// Binds the scene's dialogue events on the race's dialogue player and adds its speaker, once; only the copy that
    /// is placed does, so the other copies stay out of the player.
    /// </summary>
    protected void BindDialoguePlayer()
    {
        if (_isBound) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var player = race ? race!.dialoguePlayer : null;
        if (!player) return;
        _isBound = true;
        player!.BindEvents(_eventBindings);
        BindEvents(player);
        if (_speaker) player.AddSpeaker(_speaker!);
    }

    /// <summary>Binds the scene's own dialogue events to the operations of this copy's characters.</summary>
    protected virtual void BindEvents(BaseDialoguePlayer player) { }

    /// <summary>What the biome's gate takes from the car once the common parts are taken (the guide spark, the heroine's look...).</summary>
    protected virtual void InitInternal(BaseVehicleController vehicle) { }

    public override void PrepareGameplay(float moment)
    {
        var world = _race ? _race!.worldBuilder : null;
        if (world && world!.obstacleGenerator) world.obstacleGenerator!.Enabled = false;
        BaseObstacle.CancelAllAfter(moment, true);
        if (world && world!.powerupGenerator) world.powerupGenerator!.Enabled = false;
        BasePowerup.HideAllAfter(moment);
        BaseMushroomGenerator.HideUsualMushroomsAfter(moment);
        BaseMushroomGenerator.HideRainyMushroomsAfter(moment);
        if (world && world!.mushroomGenerator) world.mushroomGenerator!.Enabled = false;
        if (laysGroundAtCrash) LayGround(moment, 2, false);
        PrepareGameplayInternal(moment);
        RaceHelper.HideLeaveRaceButton();
    }

    /// <summary>What the biome's gate clears besides the common parts; runs before the leave button is hidden.</summary>
    protected virtual void PrepareGameplayInternal(float moment) { }

    /// <summary>
    /// Lays the gate's ground <paramref name="times"/> times end to end from <paramref name="moment"/> (each at the
    /// path's height there, overlapping the last by a hair so no seam opens), continues the path as far as it reached
    /// and lays the ground again from the moment. Flattened, the master paths under each piece are levelled too.
    /// </summary>
    protected void LayGround(float moment, int times, bool flatten)
    {
        var world = _race ? _race!.worldBuilder : null;
        var path = world ? world!.surfacePathGenerator : null;
        if (!path || _segmentGenerator == null) return;
        float end = path!.endX;
        var point = new Vector2(moment, 0f);
        for (int i = 0; i < times; i++)
        {
            path.SampleOnce(ref point);
            path.Apply(_segmentGenerator, point);
            if (flatten) GeneratorHelper.FlattenMasterPathGeneratorsRecursively(path, point, _segmentGenerator.length);
            point.X += _segmentGenerator.length - 0.001f;
        }
        path.GenerateTill(MathF.Max(end, point.X));
        world!.RebuildSurfaceDependents(moment);
    }

    public override void PrepareEvent(float moment)
    {
        BindDialoguePlayer();
        LayEventGround(moment);
        var point = new Vector2(moment + _subsceneOffset, 0f);
        SurfaceHelper.Sample(ref point);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        Entity.SetActive(true);
        PrepareEventInternal(moment);
        AddParallaxLayers();
    }

    /// <summary>
    /// The ground laid when the failure is prepared: none for a gate that laid it at the crash, else once, flattened,
    /// beyond the crash (the steppe).
    /// </summary>
    protected virtual void LayEventGround(float moment)
    {
        if (!laysGroundAtCrash) LayGround(moment + _subsceneOffset, 1, true);
    }

    /// <summary>
    /// The gate's layers join the race's parallax, the biome may then retune the race's factors, and each gate layer
    /// is shifted so it shows as built when the camera stands at the centre point.
    /// </summary>
    void AddParallaxLayers()
    {
        var parallax = _race ? _race!.cameraParallax : null;
        if (!parallax || _parallaxLayers.Length == 0) return;
        for (int i = 0; i < _parallaxLayers.Length; i++) parallax!.Add(_parallaxLayers[i]);
        ModifyParallax(parallax!);
        float centerX = _centerPoint ? _centerPoint!.Position.X : Transform.Position.X;
        for (int i = 0; i < _parallaxLayers.Length; i++)
        {
            var layer = _parallaxLayers[i];
            var t = layer.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + layer.GetParallaxOffsetX(centerX), p.Y, p.Z);
        }
    }

    /// <summary>What the biome does to the race's parallax once the gate's layers joined it, before they are shifted.</summary>
    protected virtual void ModifyParallax(RevuzeCameraParallax parallax) { }

    /// <summary>What the biome's gate adds once it stands in place (hiding the scenery beyond it...).</summary>
    protected virtual void PrepareEventInternal(float moment) { }

    public override void Run()
    {
        var camera = _race ? _race!.camera : null;
        if (camera)
        {
            if (camera!.floater)
            {
                if (_floaterPreset) camera.floater!.ApplyPreset(_floaterPreset!);
                camera.floater!.Run(kFloaterFadeDuration);
            }
            if (camera.follower) camera.follower!.RemoveAllTargets(kFollowerTargetsRemovalDuration);
            MorphCameraBounds(camera);
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        if (_ruz == null)
        {
            _sequence = StartRoutine(WithoutHeroine());
            return;
        }
        Subscribe();
        _ruz.Standup();
        OnRunInternal();
    }

    /// <summary>The camera's framing changes from the race's to the scene's over the transition.</summary>
    void MorphCameraBounds(RevuzeCamera camera)
    {
        if (!_cameraBounds) return;
        TweenUtility.KillSafe(_cameraBoundsTween);
        _cameraBoundsTween = RevuzeCameraHelper.DoMorphBounds(camera, _cameraBounds!.bounds, _cameraBoundsTransitionDuration);
    }

    /// <summary>True while the camera's framing morphs to the scene's.</summary>
    public bool isMorphingCameraBounds => _cameraBoundsTween.IsActive && _cameraBoundsTween.IsPlaying;

    /// <summary>What the biome's gate starts with the heroine's stand-up (the guide spark comes).</summary>
    protected virtual void OnRunInternal() { }

    void Subscribe()
    {
        _isSubscribed = true;
        _ruz!.animationController!.onEndStandup += _onEndStandup;
        if (_stopZone) _stopZone!.onEnter += _onEnterStopZone;
        if (_zoomModifier) _zoomModifier!.onEnter += _onEnterZoomModifier;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (_ruz != null && _ruz.animationController != null) _ruz.animationController.onEndStandup -= _onEndStandup;
        if (_stopZone) _stopZone!.onEnter -= _onEnterStopZone;
        if (_zoomModifier) _zoomModifier!.onEnter -= _onEnterZoomModifier;
    }

    /// <summary>Once the heroine stands: the camera follows her, the partner leaves, the start dialogue plays and her walk is given to the player.</summary>
    public void RunWalkController()
    {
        if (_ruz == null) return;
        if (_ruz.animationController != null) _ruz.animationController.onEndStandup -= _onEndStandup;
        var follower = _race && _race!.camera ? _race.camera!.follower : null;
        if (follower) _ruzFollowerTarget = follower!.AddTarget(_ruz.Transform, kFollowerTargetsRemovalDuration);
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        _sequence = StartRoutine(GateStart());
    }

    IEnumerator GateStart()
    {
        var start = StartDialogues();
        while (start.MoveNext()) yield return start.Current;
        var walk = _ruz!.walk!;
        walk.Init();
        if (_ruzWalkLeftBorder)
        {
            float offset = _ruzWalkLeftBorderStartOffset ? _ruzWalkLeftBorderStartOffset!.value : 0f;
            var p = _ruzWalkLeftBorder!.Position;
            _ruzWalkLeftBorder.Position = new Vector3(_ruz.Transform.Position.X + offset, p.Y, p.Z);
            walk.leftBorder = _ruzWalkLeftBorder;
        }
        walk.Unlock();
        isWalkUnlocked = true;
        _sequence = null;
    }

    /// <summary>The partner walks away, any dialogue ends and the start dialogue plays (waited for unless the gate says otherwise).</summary>
    IEnumerator StartDialogues()
    {
        var zor = _vehicle && _vehicle!.zorDriver ? _vehicle.zorDriver!.GetComponent<ZorWalkAwayController>() : null;
        if (zor && ZorManager.I.state == ZorState.Active)
        {
            zor!.Run(_zorWalkAwayDialogue);
            yield return zor.wait;
        }
        var player = _race ? _race!.dialoguePlayer : null;
        if (!player) yield break;
        while (player!.isPlaying) yield return null;
        if (_ruzStartDialogue == null) yield break;
        player.Play(_ruzStartDialogue);
        if (waitsForStartDialogue) yield return player.wait;
    }

    IEnumerator WithoutHeroine()
    {
        var start = StartDialogues();
        while (start.MoveNext()) yield return start.Current;
        yield return new WaitSeconds(_walkInDuration);
        _sequence = null;
        SwitchScene(true, RaceSceneSwitcher.Destination.Next);
    }

    /// <summary>The camera stops following the heroine over the follow-stop duration; the zoom zone is switched off.</summary>
    public virtual void OnEnterZoomModifier(RevuzeCamera camera)
    {
        if (_zoomZone) _zoomZone!.state = false;
        StopFollowingRuz();
    }

    protected void StopFollowingRuz()
    {
        var follower = _race && _race!.camera ? _race.camera!.follower : null;
        if (follower && _ruzFollowerTarget != null) follower!.RemoveTarget(_ruzFollowerTarget, _ruzFollowStopDuration);
        _ruzFollowerTarget = null;
    }

    /// <summary>The heroine has walked far enough: the stop zone switches off and the biome's entry plays.</summary>
    public void OnEnterStopZone(RevuzeCamera camera)
    {
        if (_stopZone) _stopZone!.state = false;
        StartEntry();
    }

    /// <summary>Takes the walk back and plays the biome's entry, once.</summary>
    protected void StartEntry()
    {
        if (_entrySequence != null || _ruz == null) return;
        OnStopZoneEntered();
        _entrySequence = StartRoutine(Entry());
    }

    /// <summary>What the biome does at once when the stop zone is entered (the steppe stops following her).</summary>
    protected virtual void OnStopZoneEntered() { }

    IEnumerator Entry()
    {
        var walk = _ruz!.walk!;
        walk.Lock();
        isWalkUnlocked = false;
        var entry = EntrySequence();
        while (entry.MoveNext()) yield return entry.Current;
        _entrySequence = null;
        OnEntryEnd();
    }

    /// <summary>Where the race goes once the entry is over: by default the challenge, the switcher's next scene, through an eclipse.</summary>
    protected virtual void OnEntryEnd() => SwitchScene(true, RaceSceneSwitcher.Destination.Next);

    /// <summary>
    /// The biome's own way into the challenge, once the walk is locked: by default the entry dialogue, then the walk
    /// to the end point.
    /// </summary>
    protected virtual IEnumerator EntrySequence()
    {
        var dialogue = PlayDialogue(_ruzEntryDialogue);
        while (dialogue.MoveNext()) yield return dialogue.Current;
        var walkTo = WalkRuzTo(_ruzEndPoint);
        while (walkTo.MoveNext()) yield return walkTo.Current;
    }

    protected IEnumerator PlayDialogue(Dialogue? dialogue)
    {
        var player = _race ? _race!.dialoguePlayer : null;
        if (!player || dialogue == null) yield break;
        player!.Play(dialogue);
        yield return player.wait;
    }

    /// <summary>Walks the heroine to the point's x and waits until she is there.</summary>
    protected IEnumerator WalkRuzTo(Transform? point)
    {
        var walk = _ruz != null ? _ruz.walk : null;
        if (point == null || walk == null) yield break;
        bool arrived = false;
        walk.WalkTo(point.Position.X, () => arrived = true);
        if (walk.wait == null) yield break;
        while (!arrived) yield return null;
    }

    /// <summary>Switches the race's scene switcher back on and leaves the race.</summary>
    public void SwitchScene(bool withEclipse, RaceSceneSwitcher.Destination destination)
    {
        var switcher = _race ? _race!.switcher : null;
        if (!switcher) return;
        switcher!.Enabled = true;
        switcher.Switch(destination, withEclipse, false);
    }

    /// <summary>Removes the gate's layers from the race's parallax, so it never moves objects of a gate that is gone.</summary>
    void RemoveParallaxLayers()
    {
        var parallax = !BaseRaceManager.isDestroyed && _race ? _race!.cameraParallax : null;
        if (!parallax) return;
        for (int i = 0; i < _parallaxLayers.Length; i++)
            if (_parallaxLayers[i].owner == parallax) parallax!.Remove(_parallaxLayers[i]);
    }

    protected override void OnDestroy()
    {
        RemoveParallaxLayers();
        Unsubscribe();
        TweenUtility.KillSafe(_cameraBoundsTween);
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        CoroutineUtility.StopCoroutineSafe(this, ref _entrySequence);
    }
}
