namespace VL.Showcases.Scenes.Quests;

/// <summary>
/// Wrecks the car a moment after the race has made it, has the race's generator place the story quest obstacle once the
/// crash's failure is prepared (as it does when the quest obstacle is due then), and logs each step of the sub-scene: the
/// take-over, the walk given to the player, the stop, the quest's step and the scene the race leaves for.
/// </summary>
public sealed class StoryQuestShowcaseDirector : Behaviour
{
    public const float kCrashDelay = 1.5f;

    public QuestName quest;
    public bool holdAtStep;

    bool _isHolding;
    readonly Action<Quest> _onProgress;

    static readonly WaitUntil kCarMade = new(static () => BaseRaceManager.I is { vehicle: not null, isInitComplete: true });

    public StoryQuestShowcaseDirector() => _onProgress = OnProgress;

    protected override void Start()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLeave;
        QuestManager.onQuestProgressed += _onProgress;
        StartRoutine(Run());
    }

    protected override void OnDestroy()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLeave;
        QuestManager.onQuestProgressed -= _onProgress;
        if (_isHolding && !TimeManager.isDestroyed) TimeManager.I.Restore(this);
    }

    static void OnLeave(SceneName scene) => Log.Info($"Story showcase: the race leaves for {scene}.");

    void OnProgress(Quest progressed)
    {
        if (progressed.questName != quest) return;
        Log.Info($"Story showcase: {progressed.questName} has {progressed.doneStepCount} / {progressed.requiredStepCount} steps.");
        if (!holdAtStep || _isHolding) return;
        _isHolding = true;
        TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        Log.Info("Story showcase: time stands still at the step.");
    }

    IEnumerator Run()
    {
        yield return kCarMade;
        var race = BaseRaceManager.I!;
        var car = race.vehicle!;
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kCrashDelay);
        car.SetState(VehicleState.Crashed);
        // The generator places it once the crash's failure is prepared, when the heroine's slide is known.
        var fail = race.failController!;
        while (!fail.isPrepared) yield return null;
        var anchors = race.camera != null ? race.camera.anchors : null;
        float moment = anchors != null ? anchors[RevuzeCamera.Anchor.Right].X + 1f : car.Transform.Position.X + 10f;
        var placed = race.worldBuilder?.obstacleGenerator switch
        {
            STR_ObstacleGenerator steppe => steppe.TrySpawnQuest(moment),
            SWR_ObstacleGenerator swamp => swamp.TrySpawnQuest(moment),
            _ => SpawnState.Drop,
        };
        var subscene = Subscene();
        if (placed != SpawnState.Ok || subscene == null || !subscene.isArmed)
        {
            Log.Warning($"Story showcase: no {quest} sub-scene was armed at the crash ({placed}).");
            yield break;
        }
        Log.Info("Story showcase: the sub-scene is armed.");
        while (!subscene.isTakenOver) yield return null;
        Log.Info("Story showcase: the sub-scene took the crash.");
        while (!subscene.isWalkUnlocked) yield return null;
        Log.Info("Story showcase: the heroine has her walk.");
        while (subscene.isWalkUnlocked) yield return null;
        Log.Info("Story showcase: the stop zone took the walk back.");
    }

    static BaseQuestSubsceneController? Subscene()
    {
        var all = BaseObstacle.all;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is BaseSubsceneQuest { isInPool: false, subscene.isArmed: true } story) return story.subscene;
        return null;
    }
}
