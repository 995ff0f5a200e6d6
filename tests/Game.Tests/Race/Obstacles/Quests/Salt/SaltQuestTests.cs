/*
 * Builds salt detonators with small piles by hand, presses or merely touches them, and follows the
 * thrown pieces to the car. PileTemplate makes the pile prefab, and Detonator wires it into a
 * pooled quest, gives that quest the shared _car as its collect point and spawns it at the origin.
 * The tests then call Press or a trigger method and run host frames, because pieces fly over time.
 * They compare pieces in flight with done steps and watch the recycler, which must be off while
 * anything is in the air.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Quests;
using Quests.SaltInternal;

namespace Game.Tests.Race.Obstacles.Quests.Salt;

/// <summary>
/// The salt detonators: only a fall from the air fast enough presses the plunger; a pressed one blows its pile sector
/// by sector, every piece that reaches the car counts a step, the pile stays while pieces fly, and the pressed
/// detonator reports its pass as a beaten pile.
/// </summary>
public class SaltQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Target of the flying pieces; its x position is also where the pile's recycler is expected to
    /// end up.
    /// </summary>
    readonly Entity _car = new("Car collect point");

    /// <summary>
    /// Builds an inactive pile to be used as a prefab, with one sector per argument holding that
    /// many collectables. For example 3, 0, 2 gives three sectors, the middle one with an empty
    /// array. A sector also gets one ordinary piece whatever its number.
    /// </summary>
    static SaltPile PileTemplate(params int[] collectablesPerSector)
    {
        var root = new Entity("Pile");
        root.SetActive(false);
        var pile = root.AddComponent<SaltPile>();
        var slave = new Entity("Recycler");
        slave.Transform.SetParent(root.Transform, false);
        slave.AddComponent<BoxCollider>().IsTrigger = true;
        pile.recyclerSlave = slave.AddComponent<RecyclerSlave>();
        var sectors = new SaltPile.Sector[collectablesPerSector.Length];
        for (int s = 0; s < sectors.Length; s++)
        {
            var piece = new Entity("Piece");
            piece.Transform.SetParent(root.Transform, false);
            var collectables = new SaltCollectablePiece[collectablesPerSector[s]];
            for (int c = 0; c < collectables.Length; c++)
            {
                var node = new Entity("Collectable");
                node.Transform.SetParent(root.Transform, false);
                collectables[c] = node.AddComponent<SaltCollectablePiece>();
                collectables[c].spriteRenderer = node.AddComponent<SpriteRenderer>();
            }
            sectors[s] = new SaltPile.Sector { name = "S" + s, pieces = new[] { piece.AddComponent<SpriteRenderer>() }, collectables = collectables };
        }
        pile.sectors = sectors;
        return pile;
    }

    /// <summary>
    /// Pops the quest from the pool itself instead of using Spawn, because the collect point has to
    /// be set between taking the quest out and calling OnSpawn.
    /// </summary>
    SaltQuest Detonator(params int[] collectablesPerSector)
    {
        Quests(BiomeName.RockyMountains, QuestName.RM_Salt);
        var pile = PileTemplate(collectablesPerSector);
        var pool = Pool<SaltQuest>(q =>
        {
            q.preset.pilePrefabs = new[] { pile };
            // Pile and detonator share one preset object, so both work from the same settings.
            pile.preset = q.preset;
            var handle = new Entity("Handle");
            handle.Transform.SetParent(q.Transform, false);
            // This resting height of 0.4 is what the recycling test expects the handle to return
            // to.
            handle.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
            q.handle = handle.Transform;
            var node = new Entity("Plunger");
            node.Transform.SetParent(q.Transform, false);
            var collider = node.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            q.trigger = node.AddComponent<SaltDetonatorTrigger>();
            q.trigger.trigger = collider;
            var pass = new Entity("Pass");
            pass.Transform.SetParent(q.Transform, false);
            var passBox = pass.AddComponent<BoxCollider>();
            passBox.IsTrigger = true;
            q.passTrigger = pass.AddComponent<ObstaclePassTriggerExit>();
        });
        var quest = (SaltQuest)pool.Pop();
        quest.collectPoint = _car.Transform;
        _car.Transform.Position = new Vector3(0f, 0.5f, 0f);
        quest.OnSpawn(new Vector2(0f, 0f));
        return quest;
    }

    /// <summary>
    /// With a limit of -1 the comparison includes the limit itself: -3 and -1 press, -0.5 is too
    /// slow and 2 is rising. A fall of -3 does nothing when the car is not in the air.
    /// </summary>
    [Theory]
    [InlineData(true, -3f, true)]
    [InlineData(true, -1f, true)]
    [InlineData(true, -0.5f, false)]
    [InlineData(true, 2f, false)]
    [InlineData(false, -3f, false)]
    public void Only_a_car_coming_down_from_the_air_fast_enough_presses_the_plunger(bool inAir, float vy, bool presses)
    {
        Assert.Equal(presses, SaltQuest.Presses(inAir, vy, -1f));
    }

    [Fact]
    public void A_pressed_detonator_blows_its_pile_and_every_piece_that_reaches_the_car_counts_one_step()
    {
        var quest = Detonator(3, 0, 2);
        var pile = quest.pile!;
        Assert.Equal(quest.Transform.Position.X + quest.preset.pileOffset, pile.Transform.Position.X, 3);
        // The recycler starts on, must be off in any frame that ends with pieces in flight, and
        // must be on again once they have landed. That is how the pile is kept while it is still
        // in use.
        Assert.True(pile.isRecyclerOn);

        quest.Press();
        Assert.False(quest.trigger!.state);
        int thrown = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            // A piece that lands moves from the flight count to the step count, so the sum does
            // not drop. Its peak is the number thrown, and the final equality shows that no piece
            // was lost or counted twice.
            thrown = System.Math.Max(thrown, pile.piecesInFlight + MainQuest.doneStepCount);
            if (pile.piecesInFlight > 0) Assert.False(pile.isRecyclerOn);
        }
        // Runs only as long as pieces remain in the air; the limit of 300 frames makes a stuck
        // piece fail the checks below instead of hanging the test.
        for (int frame = 0; frame < 300 && pile.piecesInFlight > 0; frame++) Host.RunFrame();

        // One to three from the first sector, none from the empty one, one or two from the last.
        Assert.InRange(MainQuest.doneStepCount, 2, 5);
        Assert.Equal(thrown, MainQuest.doneStepCount);
        Assert.Equal(0, pile.piecesInFlight);
        Assert.True(pile.isRecyclerOn);
        Assert.Equal(_car.Transform.Position.X, pile.recyclerSlave!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_pressed_detonator_keeps_its_pass_trigger_and_reports_its_pass_once_as_a_beaten_pile()
    {
        var quest = Detonator(1);
        quest.Press();
        // The plunger's trigger is spent by the press but the pass trigger must stay on, or the
        // car leaving the detonator could not be reported.
        Assert.True(quest.passTrigger!.state);
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(new[] { QuestObstaclePassState.Success }, Passes.ConvertAll(p => p.state));
    }

    [Fact]
    public void A_spent_detonator_that_was_not_pressed_keeps_its_pile_whole_and_reports_an_ignored_pass()
    {
        var quest = Detonator(2);
        // This touch uses up the plunger's trigger without pressing it: state turns false while
        // isPressed stays false.
        quest.trigger!.OnTriggerEnter(ObstacleTestKit.Probe(Tags.CollectableTaker));
        Assert.False(quest.trigger.state);
        Assert.False(quest.isPressed);
        // As many frames as the pressed test gives its pile to blow, so a wrongly started blast
        // would show here.
        Host.RunFrames(60);
        Assert.Equal(0, quest.pile!.piecesInFlight);
        Assert.Equal(0, MainQuest.doneStepCount);
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_recycled_detonator_is_armed_again_with_its_handle_back_up()
    {
        var quest = Detonator(1);
        quest.Press();
        // The frames let the press take effect first, so recycling has a used detonator to put
        // back.
        Host.RunFrames(20);
        quest.Recycle();
        Assert.True(quest.trigger!.state);
        Assert.True(quest.passTrigger!.state);
        Assert.Equal(0.4f, quest.handle!.LocalPosition.Y, 4);
    }
}
