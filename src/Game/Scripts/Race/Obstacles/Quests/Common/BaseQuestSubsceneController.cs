using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The scene on foot a story quest ends its race in. Built with its quest obstacle and kept inactive, away from the
/// obstacle's pool so that a placed obstacle never carries it along. Placed just beyond where the crashed heroine will
/// rest (never closer than a gap behind the obstacle placed before it), it reshapes the ground under itself. Armed, it
/// takes over the next crash failure so the race does not restart: the way ahead is cleared, the heroine stands up, her
/// brother walks away and the player walks her right, the left border trailing behind her; when the camera reaches the
/// stop zone the quest's own sequence plays and the game goes back to the biome's landing. Once placed, its speaker and
/// dialogue events join the race's dialogue player; the quest's step comes from the event bound to <see cref="Callback_AddQuestStep"/>.
/// </summary>
public abstract class BaseQuestSubsceneController : BaseWalkInGateController
{
    [Stored] float _prevObstacleOffset = 1f;
    [Stored] FloatVariable? _ruzWalkLeftBorderMaxOffset;
    [Stored] Transform? _cameraPoint;
    [Stored] Vector2 _cameraInfluence = Vector2.UnitX;
    [Stored] BaseFollowerModifier? _followerModifier;
    [Stored] BaseDialogueEvent? _questStepEvent;
    [Stored] float _switchSceneDuration = 1f;
    float _prevRuzWalkLeftBorderPosition = float.NegativeInfinity;
    RaceFailController? _failController;
    ObstacleGenerator? _generator;
    bool _isInited;
    bool _isVehicleTaken;
    bool _isArmed;
    bool _isTakenOver;
    bool _isListening;
    int _addedSteps;
    readonly Action<FailType> _onFailRun;

    protected BaseQuestSubsceneController()
    {
        _onFailRun = OnFailRun;
        subsceneOffset = 2f;
    }

    /// <summary>The quest whose step the sub-scene adds.</summary>
    public abstract QuestName questName { get; }

    /// <summary>The least gap between the end of the obstacle placed before and the sub-scene.</summary>
    public float prevObstacleOffset { get => _prevObstacleOffset; set => _prevObstacleOffset = value; }

    /// <summary>How far behind the walking heroine the left border trails (a negative x offset); none keeps it where it was put.</summary>
    public FloatVariable? ruzWalkLeftBorderMaxOffset { get => _ruzWalkLeftBorderMaxOffset; set => _ruzWalkLeftBorderMaxOffset = value; }

    /// <summary>The camera's target once the stop zone is reached, with its influence per axis.</summary>
    public Transform? cameraPoint { get => _cameraPoint; set => _cameraPoint = value; }

    public Vector2 cameraInfluence { get => _cameraInfluence; set => _cameraInfluence = value; }

    /// <summary>The camera modifier of the sub-scene whose current follower target is let go when the stop zone is reached.</summary>
    public BaseFollowerModifier? followerModifier { get => _followerModifier; set => _followerModifier = value; }

    /// <summary>The dialogue event that adds the quest's step (raised by the sub-scene's last dialogue).</summary>
    public BaseDialogueEvent? questStepEvent { get => _questStepEvent; set => _questStepEvent = value; }

    /// <summary>The pause between the end of the sequence and the switch to the landing.</summary>
    public float switchSceneDuration { get => _switchSceneDuration; set => _switchSceneDuration = value; }

    public bool isInited => _isInited;

    /// <summary>True from <see cref="RunQuest"/> until the obstacle is pushed back: the next crash is the sub-scene's.</summary>
    public bool isArmed => _isArmed;

    /// <summary>True once a crash failure has been taken over.</summary>
    public bool isTakenOver => _isTakenOver;

    /// <summary>How many steps this sub-scene has added to its quest.</summary>
    public int addedSteps => _addedSteps;

    /// <summary>Where the left walking border stands now; it only ever moves right.</summary>
    public float ruzWalkLeftBorderPosition => _prevRuzWalkLeftBorderPosition;

    /// <summary>Throws when the race is not the quest's own; lets the quest take its own race's parts.</summary>
    protected abstract void CheckRace(BaseRaceManager race, ObstacleGenerator? generator);

    /// <summary>Switches off the race's hideable environment generators.</summary>
    protected abstract void HideEnvironment(BaseRaceManager race);

    /// <summary>Whether the way ahead is cleared when the obstacle is armed (else when the crash is taken over).</summary>
    protected virtual bool clearsWayOnArm => false;

    /// <summary>Once, when the obstacle is made: checks the race and puts the sub-scene away, inactive.</summary>
    public void InitSubscene()
    {
        if (_isInited) return;
        _isInited = true;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race)
        {
            var world = race!.worldBuilder;
            _generator = world ? world!.obstacleGenerator : null;
            CheckRace(race, _generator);
            _failController = race.failController;
            MountSpeechBubble();
        }
        // The obstacle's pool moves it with every placement; the sub-scene stands where it is put.
        Transform.SetParent(null, true);
        InitZones();
        OnInitSubscene();
        Entity.SetActive(false);
    }

    void InitZones()
    {
        if (stopZone) stopZone!.state = false;
    }

    /// <summary>What the quest's own controller sets up once its common parts are (the drum presentation, the dialogue trigger switched off).</summary>
    protected virtual void OnInitSubscene() { }

    void InitDialoguePlayer() => BindDialoguePlayer();

    /// <summary>The quest's step event joins the sub-scene's bindings; a quest's own events are bound after it.</summary>
    protected override void BindEvents(BaseDialoguePlayer player)
    {
        if (_questStepEvent) player.BindEvent(_questStepEvent!, Callback_AddQuestStep);
    }

    // The walk-in's parts read the car, which the race loads after the obstacle pools are made.
    void TakeVehicle()
    {
        if (_isVehicleTaken) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car) return;
        _isVehicleTaken = true;
        Init(car!);
    }

    /// <summary>Stands the sub-scene beyond the heroine's rest point or the screen's right edge, behind the previous obstacle, on reshaped ground.</summary>
    public void PrepareSubscene()
    {
        TakeVehicle();
        InitDialoguePlayer();
        float x = RightEdge();
        var car = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I?.vehicle;
        var crash = car && car!.ruzDriver ? car.ruzDriver!.crashController : null;
        if (crash != null && crash.slideData.isValid && x < crash.slideData.stopMoment) x = crash.slideData.stopMoment;
        x = SubscenePosition(x, subsceneOffset, PrevObstacleEnd(), _prevObstacleOffset);
        // The walk-in places itself the offset beyond the moment it is given.
        PrepareEvent(x - subsceneOffset);
    }

    /// <summary>The sub-scene's x: the offset beyond <paramref name="restX"/>, but at least the gap beyond the previous obstacle's end.</summary>
    public static float SubscenePosition(float restX, float offset, float? prevObstacleEnd, float prevObstacleOffset)
    {
        float x = restX + offset;
        return prevObstacleEnd is { } end ? MathF.Max(x, end + prevObstacleOffset) : x;
    }

    /// <summary>The obstacle the race's generator placed before this one; none before the first.</summary>
    protected abstract BaseObstacle? prevSpawnedObstacle { get; }

    /// <summary>The race's obstacle generator, taken at set-up.</summary>
    protected ObstacleGenerator? obstacleGenerator => _generator;

    float? PrevObstacleEnd()
    {
        var prev = prevSpawnedObstacle;
        if (prev == null || prev.isInPool || prev is BaseSubsceneQuest) return null;
        return prev.Transform.Position.X + prev.length;
    }

    static float RightEdge()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var anchors = race && race!.camera ? race.camera!.anchors : null;
        return anchors ? anchors![RevuzeCamera.Anchor.Right].X : 0f;
    }

    /// <summary>Builds the sub-scene and arms it: its stop zone is on and the next crash failure is taken over.</summary>
    public void RunQuest()
    {
        PrepareSubscene();
        if (stopZone) stopZone!.state = true;
        _isArmed = true;
        if (_failController && !_isListening)
        {
            _failController!.onRun += _onFailRun;
            _isListening = true;
        }
        OnArmed();
        if (clearsWayOnArm) ClearTheWay();
    }

    /// <summary>What the quest's own controller switches on when armed (the yowie's dialogue trigger).</summary>
    protected virtual void OnArmed() { }

    /// <summary>Takes the sub-scene away when its obstacle goes back to the pool; a sub-scene the heroine is in stays.</summary>
    public void Clear()
    {
        StopListening();
        _isArmed = false;
        if (_isTakenOver) return;
        Entity.SetActive(false);
    }

    void StopListening()
    {
        if (!_isListening) return;
        _isListening = false;
        if (!BaseRaceManager.isDestroyed && _failController) _failController!.onRun -= _onFailRun;
    }

    /// <summary>Only a crash is taken over (a roll-back, a stuck or fallen car fails the race as usual).</summary>
    public void OnFailRun(FailType type)
    {
        if (type != FailType.Crash || !_isArmed || _isTakenOver) return;
        _isTakenOver = true;
        StopListening();
        // Switched off before the fail controller goes on, so it cancels its own way out; the sub-scene switches at its end.
        if (_failController) _failController!.Enabled = false;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race && race!.switcher) race.switcher!.Enabled = false;
        RunQuestInternal();
    }

    void RunQuestInternal()
    {
        if (!clearsWayOnArm) ClearTheWay();
        PrepareReactions();
        Run();
    }

    /// <summary>The drivers no longer react to the race: the sub-scene's dialogues are theirs.</summary>
    static void PrepareReactions()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race && race!.reactionController) race.reactionController!.Enabled = false;
    }

    /// <summary>No powerups and no hideable scenery beyond the screen's right edge, and none placed from now on.</summary>
    void ClearTheWay()
    {
        float x = RightEdge();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = race ? race!.worldBuilder : null;
        if (world && world!.powerupGenerator) world.powerupGenerator!.Enabled = false;
        BasePowerup.HideAllAfter(x);
        HideableHelper<IHideableEnvironmentItem>.Hide(x);
        if (race) HideEnvironment(race!);
    }

    protected override void Update() => MoveRuzWalkLeftBorder();

    void MoveRuzWalkLeftBorder()
    {
        if (!isWalkUnlocked || ruz == null) return;
        float x = ruz.Transform.Position.X;
        if (float.IsNegativeInfinity(_prevRuzWalkLeftBorderPosition) && ruzWalkLeftBorder) _prevRuzWalkLeftBorderPosition = ruzWalkLeftBorder!.Position.X;
        if (_ruzWalkLeftBorderMaxOffset == null || !ruzWalkLeftBorder) return;
        _prevRuzWalkLeftBorderPosition = TrailBorder(_prevRuzWalkLeftBorderPosition, x, _ruzWalkLeftBorderMaxOffset.value);
        var p = ruzWalkLeftBorder!.Position;
        ruzWalkLeftBorder.Position = new Vector3(_prevRuzWalkLeftBorderPosition, p.Y, p.Z);
    }

    /// <summary>The border trails the heroine by the offset and never goes back left.</summary>
    public static float TrailBorder(float previous, float ruzX, float maxOffset) => MathF.Max(previous, ruzX + maxOffset);

    /// <summary>
    /// The camera lets the heroine and the follower modifier's target go over the follow-stop duration and turns to the
    /// sub-scene's point of interest.
    /// </summary>
    protected void TurnCameraToPoint()
    {
        StopFollowingRuz();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var follower = race && race!.camera ? race.camera!.follower : null;
        if (!follower) return;
        var held = _followerModifier ? _followerModifier!.followerTarget : null;
        if (held != null && follower!.Contains(held)) follower.RemoveTarget(held, ruzFollowStopDuration);
        if (_cameraPoint) follower!.AddTarget(_cameraPoint!, _cameraInfluence, ruzFollowStopDuration);
    }

    /// <summary>Stops a dialogue that is playing, so the next one starts at once.</summary>
    protected static void StopDialogue()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var player = race ? race!.dialoguePlayer : null;
        if (player && player!.isPlaying) player.Stop();
    }

    /// <summary>Bound to the sub-scene's last dialogue: adds the quest's step, once per sub-scene.</summary>
    public void Callback_AddQuestStep()
    {
        if (_addedSteps > 0 || !_isTakenOver) return;
        _addedSteps++;
        QuestManager.I.IncreaseDoneStepsCount(questName, 1);
    }

    /// <summary>Back to the biome's landing, not on to its challenge.</summary>
    protected override void OnEntryEnd() => SwitchScene(true, RaceSceneSwitcher.Destination.Current);

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    /// <summary>Throws unless the race manager is a <typeparamref name="TManager"/> and its obstacle generator a <typeparamref name="TGenerator"/>.</summary>
    protected static void RequireRace<TManager, TGenerator>(BaseRaceManager race, ObstacleGenerator? generator, string sceneCode)
        where TManager : BaseRaceManager where TGenerator : ObstacleGenerator
    {
        if (race is not TManager) throw new InvalidOperationException($"This component must belong to '{sceneCode}' scene only");
        if (generator is not TGenerator) throw new InvalidOperationException($"Obstacle generator must be of type '{typeof(TGenerator).Name}'");
    }
}
