/*
 * Spawns a single berry with the Winter Forest's snowmen as main quest and checks when it may be
 * placed, what taking it does and when it gives way. The builder sets the quests before it spawns
 * the berry, and the tests then call the trigger handlers directly instead of moving bodies into
 * each other. Results are read from the side quest's step count, the berry's own state and the
 * active save slot.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Quests;

namespace Game.Tests.Race.Obstacles.Quests.Blueberries;

/// <summary>
/// The blueberries of the Winter Forest's side quest: placed while it is the side quest, whatever the main quest, one
/// step per berry taken once, the berry's stored flag, and a berry that gives way to a powerup.
/// </summary>
public class BlueberryQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// The main quest stays the same in each test, and the side quest alone varies. Null means no
    /// side quest, in which case the berry is still spawned but reports that it can't be generated.
    /// </summary>
    BlueberryQuest Berry(QuestName? side = QuestName.WF_Blueberries)
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Snowmen, side: side);
        var pool = Pool<BlueberryQuest>(q =>
        {
            q.preset = DataAsset.CreateInstance<BlueberryPreset>();
            var look = new Entity("Berry");
            look.Transform.SetParent(q.Transform, false);
            q.berry = look;
            var collider = q.Entity.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            q.berryCollider = collider;
        });
        return Spawn<BlueberryQuest>(pool, 2f);
    }

    /// <summary>
    /// Looked up on each use, so it follows the quests Berry() has set. It must not be read after
    /// Berry(null), when there is no side quest.
    /// </summary>
    static Quest Side => QuestManager.I.sideQuest!;

    [Theory]
    [InlineData(QuestName.WF_Blueberries, true)]
    [InlineData(null, false)]
    public void Blueberries_come_while_their_quest_is_the_side_quest_beside_another_main_quest(QuestName? side, bool placed)
    {
        var berry = Berry(side);
        Assert.Equal(placed, berry.canGenerate);
    }

    [Fact]
    public void A_berry_taken_gives_one_step_stores_its_flag_and_touching_it_again_gives_nothing()
    {
        var berry = Berry();
        Assert.Equal(0.8f, berry.Transform.Position.Y, 4);
        var collector = Collector();
        ((ITriggerHandler)berry).OnTriggerEnter(collector);
        ((ITriggerHandler)berry).OnTriggerEnter(collector);
        Assert.Equal(1, Side.doneStepCount);
        Assert.True(berry.isTaken);
        Assert.False(berry.berry!.ActiveSelf);
        Assert.False(berry.berryCollider!.Enabled);
        Assert.True(SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed[QuestObstaclePerformSaveKey.Blueberry]);
    }

    [Fact]
    public void A_powerup_entering_the_berrys_room_recycles_the_berry_at_once()
    {
        var berry = Berry();
        // The room is tied to the berry by its owner field alone, not by the hierarchy. A vehicle
        // body entering it changes nothing, while a collider on an entity with a powerup component
        // recycles the owner.
        var room = new Entity("Room").AddComponent<BlueberryPowerupTrigger>();
        room.owner = berry;
        var powerup = new Entity("Powerup");
        powerup.AddComponent<BubblePowerup>();
        var collider = powerup.AddComponent<BoxCollider>();
        ((ITriggerHandler)room).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.True(berry.Entity.ActiveSelf);
        ((ITriggerHandler)room).OnTriggerEnter(collider);
        Assert.False(berry.Entity.ActiveSelf);
    }
}
