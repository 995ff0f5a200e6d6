using VL.Content.Scenes.GF;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.NF;
using VL.Content.Scenes.ST;
using VL.Content.Scenes.SW;
using VL.Content.Scenes.WF;

namespace VL.Showcases.Scenes.Quests;

/// <summary>
/// "QuestShowcase": each quest with obstacles of its own made the main quest in turn (as a choice at the callboard does),
/// in its biome's race, whose generator then places only that quest's obstacles, early and often; the director fires the
/// cannon at them or swings at them, and after a while the next quest's race starts. "QuestShowcase.NAME" starts at the
/// quest NAME.
/// </summary>
public static class QuestShowcaseScene
{
    public const string Name = "QuestShowcase";

    public static readonly QuestShowcaseStage[] Stages =
    {
        new(QuestName.NF_RareTrees, BiomeName.NightForest, NFRScene.Look, QuestShowcaseStage.Tool.Cannon, "Rare trees: the spray cannon cures them of termites"),
        new(QuestName.NF_Saplings, BiomeName.NightForest, NFRScene.Look, QuestShowcaseStage.Tool.Cannon, "Saplings: the sapling cannon plants a tree at each spot"),
        new(QuestName.NF_DeadTrees, BiomeName.NightForest, NFRScene.Look, QuestShowcaseStage.Tool.Swing, "Dead trees: a chop fells each marked tree"),
        new(QuestName.WF_Snowmen, BiomeName.WinterForest, WFRScene.Look, QuestShowcaseStage.Tool.Swing, "Snowmen: a bat swing smashes each snowman"),
        new(QuestName.WF_Hares, BiomeName.WinterForest, WFRScene.Look, QuestShowcaseStage.Tool.Car, "Hares: the car catches up and the hare lets its carrot fly"),
        new(QuestName.GF_Fawns, BiomeName.GreenForest, GFRScene.Look, QuestShowcaseStage.Tool.Cannon, "Fawns: the carrot cannon feeds each fawn"),
        new(QuestName.GF_Hares, BiomeName.GreenForest, GFRScene.Look, QuestShowcaseStage.Tool.Swing, "Hares to paint: a brush stroke paints the running hare"),
        new(QuestName.KC_Spices, BiomeName.ZuzoCity, KCRScene.Look, QuestShowcaseStage.Tool.Cannon, "Spices: the suction cannon splashes a volcano, another erupts"),
        new(QuestName.WF_Ashberries, BiomeName.WinterForest, WFRScene.Look, QuestShowcaseStage.Tool.Car, "Ashberries: the car gathers the berries of each cluster"),
        new(QuestName.ST_Dew, BiomeName.Steppe, STRScene.Look, QuestShowcaseStage.Tool.Car, "Dew: the car gathers the swaying drops of each cluster"),
        new(QuestName.SW_Flowers, BiomeName.Swamp, SWRScene.Look, QuestShowcaseStage.Tool.Car, "Flowers: the car picks a bouquet of six colours"),
        new(QuestName.ST_Billboards, BiomeName.Steppe, STRScene.Look, QuestShowcaseStage.Tool.Car, "Billboards: the car drags the wire to the socket and the billboard lights up"),
    };

    static int _stage;

    public static int stage => _stage;

    public static void Register()
    {
        SceneSystem.Register(Name, static _ => Build(0));
        for (int i = 0; i < Stages.Length; i++)
        {
            int index = i;
            SceneSystem.Register(Name + "." + Stages[i].quest, _ => Build(index));
        }
    }

    /// <summary>Starts the race of the next quest, after the last one the first again.</summary>
    public static void Next()
    {
        _stage = (_stage + 1) % Stages.Length;
        SceneSystem.LoadScene(Name + "." + Stages[_stage].quest);
    }

    // The usual obstacles would crowd the quest's out of the picture; the quest's come soon after the start.
    static void QuestsOnly(BaseRaceManager race)
    {
        var obstacles = race.worldBuilder != null ? race.worldBuilder.obstacleGenerator : null;
        if (obstacles == null) return;
        var quests = new System.Collections.Generic.List<ObstacleConfig>();
        foreach (var config in obstacles.configs)
            if (config.obstacle is BaseQuestObstacle) quests.Add(config);
        obstacles.SetConfigs(quests.ToArray());
        obstacles.firstMomentRange = new FloatRange(14f, 16f);
        obstacles.periodRange = new FloatRange(7f, 9f);
    }

    static void Build(int index)
    {
        _stage = index;
        var stage = Stages[index];
        // As the callboard does: the biome's quests, then the task chosen as main quest, before the car takes its tools.
        BiomeManager.I.biomeName = stage.biome;
        QuestManager.I.SelectMainQuest(stage.quest);
        var race = ShowcaseKit.Race(stage.look);
        ShowcaseKit.KeepRacing(race);
        QuestsOnly(race);
        ShowcaseKit.RaceReadout<QuestShowcaseDirector>(stage.caption, new("Steps", "", -70f, 700f, 22), (director, readout) =>
        {
            director.stage = stage;
            director.readout = readout;
        });
    }
}
