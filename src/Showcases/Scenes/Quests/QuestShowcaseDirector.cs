using Quests;
using Quests.VolcanoesInternal;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Quests;

/// <summary>
/// Plays the player's part in the quest showcase: fires the quest's cannon whenever a target is free on screen, or swings
/// at the piece just ahead of the car through the trigger its tool hits, and shows the quest's steps and the passes heard.
/// After <see cref="kStageFrames"/> frames the next quest's race starts.
/// </summary>
public sealed class QuestShowcaseDirector : Behaviour
{
    public const int kStageFrames = 1500;
    public const float kShotPause = 0.35f;

    public QuestShowcaseStage? stage;
    public Text? readout;

    readonly Action<IQuestObstacle> _onPass;
    readonly Action<Quest> _onProgress;
    int _startFrame = -1;
    float _nextShot;
    int _passes;
    int _successes;

    public QuestShowcaseDirector()
    {
        _onPass = OnPass;
        _onProgress = OnProgress;
    }

    protected override void OnEnable()
    {
        QuestObstacleInformer.onPass += _onPass;
        QuestManager.onQuestProgressed += _onProgress;
    }

    protected override void OnDisable()
    {
        QuestObstacleInformer.onPass -= _onPass;
        QuestManager.onQuestProgressed -= _onProgress;
    }

    static void OnProgress(Quest quest) => Log.Info($"Quest showcase: {quest.questName} has {quest.doneStepCount} / {quest.requiredStepCount} steps.");

    void OnPass(IQuestObstacle obstacle)
    {
        _passes++;
        if (obstacle.passState == QuestObstaclePassState.Success) _successes++;
    }

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        if (stage == null || race is not { isInitComplete: true } || race.vehicle == null) return;
        if (_startFrame < 0) _startFrame = Time.FrameCount;
        var car = race.vehicle;
        if (stage.tool == QuestShowcaseStage.Tool.Cannon && Time.ScaledTime >= _nextShot && HasFreeTarget()) Fire(car);
        if (stage.tool == QuestShowcaseStage.Tool.Swing) Swing(car);
        if (stage.tool == QuestShowcaseStage.Tool.Car && Time.ScaledTime >= _nextShot && HareAhead(car)) Boost(car);
        var quest = QuestManager.I.mainQuest;
        if (readout != null && quest != null)
        {
            var line = $"{quest.questName} ({quest.state}): {quest.doneStepCount} / {quest.requiredStepCount} steps; passes {_successes} of {_passes} done";
            if (readout.Content != line) readout.Content = line;
        }
        if (Time.FrameCount - _startFrame >= kStageFrames) QuestShowcaseScene.Next();
    }

    bool HasFreeTarget() => stage!.quest switch
    {
        QuestName.NF_RareTrees => Free(ObstacleVisibility<RareTreeQuest>.I),
        QuestName.NF_Saplings => Free(ObstacleVisibility<YoungTreeQuest>.I),
        QuestName.GF_Fawns => Free(ObstacleVisibility<FawnCarrotQuest>.I),
        QuestName.KC_Spices => FreeVolcano(),
        _ => false,
    };

    static bool Free<T>(ObstacleVisibility<T> set) where T : BaseQuestCannonTarget<T>
    {
        foreach (var target in set)
            if (!target.isLockedOn && !target.isPerformed) return true;
        return false;
    }

    static bool FreeVolcano()
    {
        foreach (var volcano in ObstacleVisibility<Volcano>.I)
            if (volcano.isAvailable && !volcano.isLockedOn) return true;
        return false;
    }

    // As a press on the cannon's slot would.
    void Fire(BaseVehicleController car)
    {
        var quest = QuestManager.I.mainQuest;
        var cannon = quest != null && car.modificatorController != null ? car.modificatorController.GetModificator(quest.modName) : null;
        if (cannon == null || !cannon.Use()) return;
        _nextShot = Time.ScaledTime + kShotPause;
        Log.Info($"Quest showcase: the {cannon.type} cannon fires.");
    }

    // The tool's swing, pressed as a player would time it: when the tool's strike point reaches the piece's trigger at the
    // swing's impact. The tool itself then finds the piece and strikes it.
    void Swing(BaseVehicleController car)
    {
        if (Time.ScaledTime < _nextShot) return;
        var all = BaseObstacle.all;
        for (int i = 0; i < all.Count; i++)
        {
            var obstacle = all[i];
            if (obstacle.isInPool || !obstacle.Entity.ActiveInHierarchy) continue;
            switch (obstacle)
            {
                case DeadTreeQuest tree when tree.chopTrigger != null && tree.chopTrigger.Entity.ActiveSelf:
                    if (TrySwing(car, ModificatorName.Axe, tree.chopTrigger.Transform.Position.X, kTreeHalfWidth)) return;
                    break;
                case SnowmenQuest snowmen when snowmen.trigger != null && snowmen.trigger.Enabled:
                    if (TrySwing(car, ModificatorName.Bat, snowmen.trigger.Transform.Position.X, kSnowmanHalfWidth)) return;
                    break;
                case HarePaintQuest paint when paint.hare is { state: BaseHare.State.Running, brushTrigger: { state: true } brush }:
                    // The hare runs on during the swing, so the stroke is aimed at where it will be at the impact.
                    float hareX = brush.Transform.Position.X + paint.hare.speed * WeaponToolTemplates.kImpactTime;
                    if (TrySwing(car, ModificatorName.Brush, hareX, kHareHalfWidth)) return;
                    // A hare out of the brush's reach ahead is caught up with by a boost, as a player would.
                    if (brush.Transform.Position.X > car.Transform.Position.X) Boost(car);
                    return;
            }
        }
    }

    const float kTreeHalfWidth = 0.2f;
    const float kSnowmanHalfWidth = 0.3f;
    const float kHareHalfWidth = 0.25f;

    bool TrySwing(BaseVehicleController car, ModificatorName name, float targetX, float halfWidth)
    {
        if (car.modificatorController?.GetModificator(name) is not BaseWeaponModificator { holder: { } holder } tool) return false;
        float strikeX = holder.strikePosition.X + car.velocity.X * WeaponToolTemplates.kImpactTime;
        if (MathF.Abs(strikeX - targetX) > halfWidth || !tool.Use()) return false;
        _nextShot = Time.ScaledTime + WeaponToolTemplates.kSwingLength;
        Log.Info($"Quest showcase: the {name} swings at {targetX:0.0}.");
        return true;
    }

    // A hare running ahead of the car is caught up with by a boost, as a player would.
    static bool HareAhead(BaseVehicleController car)
    {
        var all = BaseObstacle.all;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is HareCarrotQuest { isInPool: false, hare.state: BaseHare.State.Running }) return true;
        return false;
    }

    void Boost(BaseVehicleController car)
    {
        var booster = car.modificatorController?.GetModificator(ModificatorName.Booster);
        if (booster == null || booster.isUsed || !booster.Use()) return;
        _nextShot = Time.ScaledTime + 1f;
        Log.Info("Quest showcase: the booster catches up with the hare.");
    }
}
