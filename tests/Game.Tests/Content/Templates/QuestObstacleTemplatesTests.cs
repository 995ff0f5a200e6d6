/*
 * Loads usual races with and without a chosen quest and checks the obstacles, the cannon and the
 * flower counter that follow from the choice. Race does the shared setup in a fixed order: seed,
 * biome, quest, scene, then two frames. The tests then step the host and read BaseObstacle.all,
 * where pooled copies have to be filtered out. The last tests load no race: they check the cannon
 * each quest names and that the templates listed in the biome table exist.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The usual races as a player gets them: with a quest chosen at the callboard its obstacles come on the road and the
/// cannon of its tool is on the car; without it none of them comes; each cannon quest asks for the cannon that hits its
/// targets.
/// </summary>
public class QuestObstacleTemplatesTests : GameFixture
{
    /// <summary>
    /// Counts the obstacles of type T, subclasses included, that are out of their pool at this
    /// moment.
    /// </summary>
    static int Placed<T>() where T : BaseObstacle
    {
        int count = 0;
        foreach (var obstacle in BaseObstacle.all)
            if (obstacle is T && !obstacle.isInPool) count++;
        return count;
    }

    /// <summary>
    /// Seed, biome and quest are set before LoadScene so that the race is built with them. A null
    /// quest selects nothing and does not clear an earlier choice, so a test that needs both cases
    /// has to run the one without a quest first.
    /// </summary>
    void Race(SceneName scene, BiomeName biome, QuestName? quest)
    {
        Rng.InitState(7);
        BiomeManager.I.biomeName = biome;
        if (quest is { } name) FrameCall.Run(Host, () => QuestManager.I.SelectMainQuest(name));
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
    }

    /// <summary>
    /// Returns the first flower of the colour in the pool's list, passing over besides so that a
    /// caller can get a second, different one. It throws when there is none, which names the
    /// missing colour instead of failing later on a null.
    /// </summary>
    static Flower FlowerOf(FlowersQuest.Color color, Flower? besides = null)
    {
        foreach (var flower in FlowerPool.I.list)
            if (flower.color == color && flower != besides) return flower;
        throw new Xunit.Sdk.XunitException("The race's flower pool has no flower of " + color + ".");
    }

    [Fact]
    public void With_the_flowers_quest_chosen_the_swamp_race_shows_the_flower_counter_and_the_picked_flowers_fill_it()
    {
        Race(SceneName.SWR, BiomeName.Swamp, QuestName.SW_Flowers);
        var screen = BaseRaceManager.I.overlayCanvas!.Entity;
        var row = screen.GetComponentInChildren<FlowersQuestCounter>(true)!;
        Assert.True(row.Entity.ActiveInHierarchy);
        Assert.False(screen.GetComponentInChildren<MainQuestCounter>(true)!.Entity.ActiveSelf);
        Assert.Equal(FlowersQuestCounter.kSlotCount, row.slots.Length);
        Assert.True(FlowerPool.I.isInited);

        // Stands in for the car: a trigger collider tagged as the vehicle body, handed straight to
        // OnTriggerEnter, so no flower has to be driven over.
        var body = new Entity("Body") { Tag = Tags.VehicleBody }.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        var red = FlowerOf(FlowersQuest.Color.Red);
        FlowersQuest.Color[] picked = { FlowersQuest.Color.Red, FlowersQuest.Color.White };
        // Red, white and another red are picked in that order. Slot 0 takes red, slot 1 takes
        // white and slot 2 stays free.
        foreach (var flower in new[] { red, FlowerOf(FlowersQuest.Color.White), FlowerOf(FlowersQuest.Color.Red, red) })
        {
            flower.Spawn();
            flower.OnTriggerEnter(body);
        }
        // The second red is a wrong flower: it takes no slot.
        for (int i = 0; i < picked.Length; i++)
        {
            Assert.Equal(picked[i], row.slots[i].flower!.color);
            Assert.NotNull(row.slots[i].flower!.image!.Sprite);
        }
        Assert.True(row.slots[2].isFree);
    }

    [Fact]
    public void Without_the_flowers_quest_the_swamp_race_keeps_its_flower_counter_off_and_other_races_have_none()
    {
        Race(SceneName.SWR, BiomeName.Swamp, null);
        // In the swamp race the counter exists but is inactive, so it is found only because
        // inactive children are searched; in the night forest the same search must return null.
        Assert.False(BaseRaceManager.I.overlayCanvas!.Entity.GetComponentInChildren<FlowersQuestCounter>(true)!.Entity.ActiveSelf);
        Race(SceneName.NFR, BiomeName.NightForest, QuestName.NF_RareTrees);
        Assert.Null(BaseRaceManager.I.overlayCanvas!.Entity.GetComponentInChildren<FlowersQuestCounter>(true));
    }

    [Fact]
    public void With_the_rare_tree_quest_chosen_rare_trees_come_and_the_spray_cannon_is_on_the_car()
    {
        Race(SceneName.NFR, BiomeName.NightForest, QuestName.NF_RareTrees);
        var car = BaseRaceManager.I.vehicle!;
        var spray = (SprayModificator)car.modificatorController!.GetModificator(ModificatorName.Spray)!;
        Assert.NotNull(spray.holder);
        // The carrot modificator is on the car too, but without a holder: it is the holder that
        // tells the chosen quest's cannon from the others.
        Assert.Null(((CarrotModificator)car.modificatorController.GetModificator(ModificatorName.Carrot)!).holder);
        for (int frame = 0; frame < 3600 && Placed<RareTreeQuest>() == 0; frame++) Host.RunFrame();
        Assert.True(Placed<RareTreeQuest>() > 0);
        // Dead and young trees belong to other quests, so none may be out when the first rare tree
        // appears.
        Assert.Equal(0, Placed<DeadTreeQuest>() + Placed<YoungTreeQuest>());
    }

    [Fact]
    public void With_the_hares_quest_chosen_a_hare_the_car_comes_near_runs_ahead_of_it()
    {
        Race(SceneName.WFR, BiomeName.WinterForest, QuestName.WF_Hares);
        HareCarrotQuest? hare = null;
        for (int frame = 0; frame < 3600 && hare == null; frame++)
        {
            Host.RunFrame();
            // A hare that is merely placed is not enough: the search goes on until one is in the
            // Running state, for at most 3600 frames.
            foreach (var obstacle in BaseObstacle.all)
                if (obstacle is HareCarrotQuest h && !h.isInPool && h.hare!.state == BaseHare.State.Running) hare = h;
        }
        var car = race.vehicle!;
        // Comes before the hare is used, so a failed search reports where the car and the hares
        // were.
        Assert.True(hare != null, "no hare ran; car at " + car.Transform.Position.X + ", hares: " + Hares());
        Assert.True(hare!.hare!.speed > 0f);
    }

    /// <summary>
    /// Lists the position and state of each hare out of its pool, for the failure message only.
    /// </summary>
    static string Hares()
    {
        var text = "";
        foreach (var obstacle in BaseObstacle.all)
            if (obstacle is HareCarrotQuest h && !h.isInPool) text += h.Transform.Position.X + " " + h.hare!.state + "; ";
        return text;
    }

    [Fact]
    public void Without_a_quest_chosen_no_quest_obstacle_comes()
    {
        Race(SceneName.NFR, BiomeName.NightForest, null);
        Host.RunFrames(2400);
        // Guards the loop below, which would also pass in a race that had generated nothing.
        Assert.True(race.worldBuilder!.obstacleGenerator!.allGeneratedCount > 3);
        // Only this race's obstacles: a copy an earlier test's host made and never destroyed (a template that refused
        // its race halfway through its making) stays on the list.
        var scene = race.Entity.Scene;
        foreach (var obstacle in BaseObstacle.all)
            Assert.False(obstacle is BaseQuestObstacle && !obstacle.isInPool && obstacle.Entity.Scene == scene, obstacle.Name + " was placed without its quest");
    }

    /// <summary>
    /// Read anew at each use, so it follows the race of the scene loaded last.
    /// </summary>
    static BaseRaceManager race => BaseRaceManager.I;

    public static TheoryData<QuestName, BiomeName, ModificatorName> CannonQuests => new()
    {
        { QuestName.NF_RareTrees, BiomeName.NightForest, ModificatorName.Spray },
        { QuestName.NF_Saplings, BiomeName.NightForest, ModificatorName.Sapling },
        { QuestName.GF_Fawns, BiomeName.GreenForest, ModificatorName.Carrot },
        { QuestName.KC_Spices, BiomeName.ZuzoCity, ModificatorName.Suction },
    };

    [Theory]
    [MemberData(nameof(CannonQuests))]
    public void Each_cannon_quest_asks_for_the_cannon_that_hits_its_targets(QuestName quest, BiomeName biome, ModificatorName cannon)
    {
        // The biome is set before the quest is looked up, and no scene is loaded.
        BiomeManager.I.biomeName = biome;
        Assert.Equal(cannon, QuestManager.I.GetQuest(quest)!.modName);
    }

    [Fact]
    public void Every_biome_with_quest_obstacles_names_templates_that_exist()
    {
        var names = new List<string>();
        foreach (var content in BiomeTable.All)
            foreach (var kind in content.QuestObstacles)
                names.Add(kind.name);
        // The total over all biomes, with a name counted again if two biomes share it. Adding or
        // removing a quest obstacle in the biome table means changing this number.
        Assert.Equal(29, names.Count);
        // The families are required before the loop loads from them. A family that supplies
        // further quest obstacles has to be added here too.
        QuestObstacleTemplates.Family.Require();
        QuestAnimalTemplates.Family.Require();
        QuestPieceTemplates.Family.Require();
        QuestGatherTemplates.Family.Require();
        QuestPlantTemplates.Family.Require();
        QuestSteppeTemplates.Family.Require();
        QuestForestTemplates.Family.Require();
        QuestCreatureTemplates.Family.Require();
        QuestStoryTemplates.Family.Require();
        // Checks more than the file's existence: the loaded entity must carry a BaseQuestObstacle
        // on its root.
        foreach (var name in names) Assert.NotNull(Engine.Resources.Assets.Load<Entity>(QuestObstacleTemplates.PathOf(name))!.GetComponent<BaseQuestObstacle>());
    }
}
