using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Reactions;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The drivers' barks of every race: the reaction object with its controller, the pose dispatcher and the
/// common aspects, each held with its priority and fed from the bark containers under <see cref="Root"/>.
/// A first arrival outranks everything, a hit outranks a passed obstacle, and the horn gives way to all;
/// every race opens with a bark, a failed race always ends with one (the reload waits for it), the others keep the usual chance of silence.
/// </summary>
public static class RaceReactions
{
    public const string Root = "ScriptableObjects/Reactions/";
    public const string RuzStandEventPath = Root + "Events/RuzStand";
    public const string RuzTurnBackEventPath = Root + "Events/RuzTurnBack";
    public const string NewBiomeDialoguePath = Root + "Dialogues/NewBiome_1";

    public const int kFailPriority = 70;
    public const int kNewBiomePriority = 60;
    public const int kStartPriority = 50;
    public const int kDamagePriority = 40;
    public const int kQuestFailPriority = 35;
    public const int kQuestMissPriority = 34;
    public const int kQuestDonePriority = 33;
    public const int kQuestCollectPriority = 32;
    public const int kHatMissPriority = 31;
    public const int kModificatorPriority = 30;
    public const int kPowerUpTakenPriority = 28;
    public const int kPowerUpEndedPriority = 27;
    public const int kLongJumpPriority = 25;
    public const int kDistanceMarkerPriority = 20;
    public const int kObstacleSuccessPriority = 15;
    public const int kObstaclePassivePriority = 14;
    public const int kHornPriority = 10;

    /// <summary>The start and first-arrival barks wait this long after the race starts, once the car is rolling.</summary>
    public static readonly FloatRange StartDelay = new(1f, 1.5f);

    /// <summary>Builds the reaction object under <paramref name="parent"/>; the controller speaks through <paramref name="player"/>.</summary>
    public static ReactionController Build(Entity parent, RaceDialoguePlayer player) =>
        SceneNode.Assemble<ReactionController>("Reactions", parent.Transform, (node, controller) => Wire(node.Entity, controller, player));

    static void Wire(Entity node, ReactionController controller, RaceDialoguePlayer player)
    {
        controller.dialoguePlayer = player;
        controller.poseDispatcher = Dispatcher(node);
        var holders = new System.Collections.Generic.List<ReactionAspectHolder>();
        void Hold(BaseReactionAspect aspect, int priority) => holders.Add(new ReactionAspectHolder(aspect, priority));

        var start = node.AddComponent<StartReactionAspect>();
        start.delay = StartDelay;
        start.silenceProbability = 0f;
        start.regularDialogues = Load<DialogueContainer>("StartDialogues");
        start.questDialogues = Load<QuestRandomDialogueContainer>("StartQuestDialogues");
        start.weatherDialogues = Load<WeatherDialogueContainer>("StartWeatherDialogues");
        Hold(start, kStartPriority);

        var newBiome = node.AddComponent<NewBiomeReactionAspect>();
        newBiome.delay = StartDelay;
        newBiome.silenceProbability = 0f;
        newBiome.dialogue = Assets.Load<BaseDialogue>(NewBiomeDialoguePath);
        Hold(newBiome, kNewBiomePriority);

        var damage = node.AddComponent<UsualDamageReactionAspect>();
        damage.regularDialogues = Load<DialogueContainer>("DamageRegularDialogues");
        damage.specialDialogues = Load<DamagerDialogueContainer>("DamageSpecialDialogues");
        Hold(damage, kDamagePriority);

        var failure = node.AddComponent<FailReactionAspect>();
        var failSpecial = Load<DamagerDialogueContainer>("FailSpecialDialogues");
        failure.crash = FailState("FailCrashDialogues", failSpecial);
        failure.stuck = FailState("FailStuckDialogues", null);
        failure.rollback = FailState("FailRollbackDialogues", null);
        failure.fallen = FailState("FailFallenDialogues", failSpecial);
        Hold(failure, kFailPriority);

        var quests = Load<QuestNameContainer>("ReactionQuests");
        var fail = node.AddComponent<QuestObstacleFailReactionAspect>();
        fail.quests = quests;
        fail.failQuestDialogues = Load<QuestObstacleDialogueContainer>("QuestFailDialogues");
        fail.failRegularDialogues = Load<DialogueContainer>("QuestFailRegularDialogues");
        Hold(fail, kQuestFailPriority);
        var miss = node.AddComponent<QuestObstacleMissReactionAspect>();
        miss.quests = quests;
        miss.failRegularDialogues = Load<DialogueContainer>("QuestMissRegularDialogues");
        Hold(miss, kQuestMissPriority);
        var done = node.AddComponent<QuestObstacleDoneReactionAspect>();
        done.quests = quests;
        done.doneCountDialogues = Load<CountDialogueContainer>("QuestDoneCountDialogues");
        done.doneQuestDialogues = Load<QuestObstacleDialogueContainer>("QuestDoneDialogues");
        Hold(done, kQuestDonePriority);
        var flowers = node.AddComponent<FlowersQuestCollectReactionAspect>();
        flowers.questSharedData = VL.Content.Templates.QuestGatherTemplates.FlowersData;
        flowers.rightCollectDialogues = Load<DialogueContainer>("FlowersRightDialogues");
        flowers.wrongCollectDialogues = Load<DialogueContainer>("FlowersWrongDialogues");
        Hold(flowers, kQuestCollectPriority);
        var farMiss = node.AddComponent<HatFarMissReactionAspect>();
        farMiss.farMissDialogues = Load<DialogueContainer>("HatFarMissDialogues");
        Hold(farMiss, kHatMissPriority);
        var closeMiss = node.AddComponent<HatCloseMissReactionAspect>();
        closeMiss.closeMissDialogues = Load<DialogueContainer>("HatCloseMissDialogues");
        Hold(closeMiss, kHatMissPriority);

        var modificator = node.AddComponent<ModificatorReactionAspect>();
        modificator.modificatorDialogues = Load<ModificatorDialogueContainer>("ModificatorDialogues");
        Hold(modificator, kModificatorPriority);

        var taken = node.AddComponent<PowerUpTakenReactionAspect>();
        taken.bubbleDialogues = Load<DialogueContainer>("BubbleTakenDialogues");
        taken.rainyDialogues = Load<DialogueContainer>("RainyTakenDialogues");
        Hold(taken, kPowerUpTakenPriority);
        var ended = node.AddComponent<PowerUpEndedReactionAspect>();
        ended.bubbleDialogues = Load<DialogueContainer>("BubbleEndedDialogues");
        ended.rainyDialogues = Load<DialogueContainer>("RainyEndedDialogues");
        Hold(ended, kPowerUpEndedPriority);

        var jump = node.AddComponent<LongJumpReactionAspect>();
        jump.dialogues = Load<DialogueContainer>("LongJumpDialogues");
        Hold(jump, kLongJumpPriority);

        var markers = node.AddComponent<DistanceMarkerReactionAspect>();
        markers.doneCountDialogues = Load<CountDialogueContainer>("DistanceMarkerDialogues");
        Hold(markers, kDistanceMarkerPriority);

        var success = node.AddComponent<UsualObstacleSuccessPassReactionAspect>();
        success.regularDialogues = Load<DialogueContainer>("ObstacleSuccessRegularDialogues");
        success.obstacleDialogues = Load<UsualObstacleDialogueContainer>("ObstacleSuccessDialogues");
        Hold(success, kObstacleSuccessPriority);
        var passive = node.AddComponent<UsualObstaclePassivePassReactionAspect>();
        passive.regularDialogues = Load<DialogueContainer>("ObstaclePassiveRegularDialogues");
        passive.obstacleDialogues = Load<UsualObstacleDialogueContainer>("ObstacleSuccessDialogues");
        Hold(passive, kObstaclePassivePriority);

        var horn = node.AddComponent<HornReactionAspect>();
        horn.dialogues = Load<DialogueContainer>("HornDialogues");
        Hold(horn, kHornPriority);

        controller.aspects = new ReactionAspectHolderList(holders.ToArray());
    }

    /// <summary>
    /// Switches the start bark off, for a race whose own lines open it: the dialogue player takes no line while a bark
    /// plays, so the bark would drop them. Call it while the scene is built, before the race sets its reactions up.
    /// </summary>
    public static void QuietStartBarks(ReactionController? controller)
    {
        if (controller == null) return;
        var holders = controller.aspects.list;
        for (int i = 0; i < holders.Length; i++)
            if (holders[i]?.aspect is StartReactionAspect) holders[i].isActive = false;
    }

    /// <summary>One kind of failure: its regular lines and, where a damager can cause it, the damager's own lines.</summary>
    static FailReactionAspect.StateData FailState(string regular, DamagerDialogueContainer? special) => new()
    {
        regularDialogues = Load<DialogueContainer>(regular),
        specialDialogues = special,
    };

    /// <summary>The barks' stand and turn-back events move Ruz.</summary>
    static ReactionPoseDispatcher Dispatcher(Entity node)
    {
        var dispatcher = node.AddComponent<ReactionPoseDispatcher>();
        var stand = new EventList();
        stand.AddPersistentListener(dispatcher.Callback_Ruz_Stand);
        var turnBack = new EventList();
        turnBack.AddPersistentListener(dispatcher.Callback_Ruz_TurnBack);
        var bindings = new BaseDialogEventBindingList();
        bindings.CopyFrom(new[]
        {
            new BaseDialogEventBinding(Load<BaseReactionDialogueEvent>(RuzStandEventPath, false), stand),
            new BaseDialogEventBinding(Load<BaseReactionDialogueEvent>(RuzTurnBackEventPath, false), turnBack),
        });
        dispatcher.eventBindings = bindings;
        return dispatcher;
    }

    static T Load<T>(string name, bool underRoot = true) where T : DataAsset
    {
        string path = underRoot ? Root + name : name;
        return Assets.Load<T>(path) ?? throw new System.InvalidOperationException($"The bark asset '{path}' is missing.");
    }
}
