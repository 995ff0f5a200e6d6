/*
 * Tests a mint plant together with the scissors that cut it. Plant builds both, places the held
 * car and spawns the plant at x = 2; Enter opens the scissors and reports their contact, and Exit
 * reports that they left. The tests step frames with RunUntil, and read fill, isFilled,
 * isCollecting and passState to follow the plant from cutting through a full ring to the mint's
 * flight. The step is counted at the end of that flight, not when the ring is full.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using Quests;

namespace Game.Tests.Race.Obstacles.Quests.Mint;

/// <summary>
/// The mint plants and the sustained scissors: the ring fills while the scissors stay in, empties in proportion when
/// they leave early (a failure), and once full the mint flies to the car and counts one step, however often the
/// scissors come back. The scissors themselves close a second after a press unless they are cutting mint.
/// </summary>
public class MintQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();
    Collider _scissors = null!;
    SustainedScissorsModificatorHolder _holder = null!;

    /// <summary>
    /// Must run before Enter or Exit, since it fills the _holder and _scissors fields they use. The
    /// mint hangs 0.5 above the plant, so it starts at (2, 0.5) in the world, and carX decides how
    /// far it has to fly.
    /// </summary>
    MintQuest Plant(float carX = -1f)
    {
        Quests(BiomeName.Swamp, QuestName.SW_Mint);
        var scissors = new Entity("Scissors") { Tag = Tags.SustainedScissors };
        _holder = scissors.AddComponent<SustainedScissorsModificatorHolder>();
        _scissors = scissors.AddComponent<BoxCollider>();
        _car.car.Transform.Position = new Vector3(carX, 0f, 0f);
        var car = _car.car;
        var pool = Pool<MintQuest>(q =>
        {
            q.vehicle = car;
            var bunch = new Entity("Mint");
            bunch.Transform.SetParent(q.Transform, false);
            bunch.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            q.collectable = bunch.Transform;
        });
        return Spawn<MintQuest>(pool, 2f);
    }

    // The player opens the scissors, and they reach into the plant.
    void Enter(MintQuest plant)
    {
        // Use opens the scissors first; the contact that follows is what marks the holder as
        // cutting mint.
        _holder.Use();
        ((ITriggerHandler)plant).OnTriggerEnter(_scissors);
    }

    void Exit(MintQuest plant) => ((ITriggerHandler)plant).OnTriggerExit(_scissors);

    /// <summary>
    /// Gives up silently after the frame limit, so a caller has to assert the condition or
    /// something that depends on it.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) Host.RunFrame();
    }

    [Fact]
    public void Scissors_leaving_at_half_fill_empty_the_ring_in_half_the_empty_time_fail_the_pass_and_a_new_cut_goes_on_from_there()
    {
        var plant = Plant();
        Enter(plant);
        Assert.True(_holder.isCuttingMint);
        RunUntil(() => plant.fill >= 0.5f);
        // The ring passes 0.5 somewhere within a frame, so the expected drain time is worked out
        // from the value really reached.
        float reached = plant.fill;
        Exit(plant);
        Assert.False(_holder.isCuttingMint);
        Assert.Equal(QuestObstaclePassState.Failure, plant.passState);
        // Emptying takes fill × 1 s: about 30 frames at 60 fps, never the full second.
        int frames = 0;
        while (plant.fill > 0f && frames < 120) { Host.RunFrame(); frames++; }
        // A fill of 0.5 gives 30 frames, with three allowed either way; a drain that took the
        // whole second would need about 60 and fail.
        Assert.InRange(frames, (int)(reached * 60f) - 3, (int)(reached * 60f) + 3);

        Enter(plant);
        RunUntil(() => plant.fill >= 0.3f);
        Exit(plant);
        Host.RunFrames(3);
        float partial = plant.fill;
        Enter(plant);
        Host.RunFrames(2);
        // Three frames of draining take about 0.05 off 0.3, so partial is near 0.25. Cutting again
        // must go on from there; a ring that restarted from zero would fall below the limit.
        Assert.True(plant.fill > partial - 0.05f);
        Assert.False(plant.isFilled);
    }

    [Fact]
    public void A_full_ring_sends_the_mint_to_the_moving_car_which_counts_one_step_on_arrival()
    {
        var plant = Plant(carX: 1.5f);
        _car.speed = 2f;
        Enter(plant);
        RunUntil(() => plant.isFilled);
        Assert.Equal(QuestObstaclePassState.Success, plant.passState);
        // Leaving after the ring is full is no failure: the plant stays filled and the flight goes
        // on.
        Exit(plant);
        Assert.True(plant.isFilled);
        Assert.Equal(0, MainQuest.doneStepCount);
        RunUntil(() => !plant.isCollecting);
        Assert.Equal(1, MainQuest.doneStepCount);
        // Arrival ends the collecting, counts the step and sets the ring back to zero, so an empty
        // ring here doesn't mean that the plant was never cut.
        Assert.Equal(0f, plant.fill);
        // The held car reports a speed but stays at x = 1.5, which gives the flight a fixed end
        // point to compare with.
        Assert.InRange(Vector2.Distance(new Vector2(plant.collectable!.Position.X, plant.collectable.Position.Y), new Vector2(1.5f, 0f)), 0f, 0.01f);
    }

    [Fact]
    public void Scissors_coming_back_to_a_plant_already_cut_count_no_second_step()
    {
        var plant = Plant(carX: 1.5f);
        _car.speed = 2f;
        Enter(plant);
        RunUntil(() => plant.isFilled);
        RunUntil(() => !plant.isCollecting);
        Exit(plant);
        Assert.Equal(1, MainQuest.doneStepCount);

        Enter(plant);
        // Two seconds with the scissors back in the plant give a wrong second fill and flight time
        // to show up as a second step.
        Host.RunFrames(120);
        RunUntil(() => !plant.isCollecting);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, plant.passState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_car_standing_still_or_rolling_back_never_draws_the_mint_in(float speed)
    {
        var plant = Plant(carX: 1f);
        _car.speed = speed;
        Enter(plant);
        RunUntil(() => plant.isFilled);
        // Measured once the ring is full, when the flight would otherwise begin. The distance may
        // grow but not shrink, apart from 1e-4 for rounding.
        float before = Vector2.Distance(new Vector2(plant.collectable!.Position.X, plant.collectable.Position.Y), new Vector2(1f, 0f));
        Host.RunFrames(30);
        float after = Vector2.Distance(new Vector2(plant.collectable.Position.X, plant.collectable.Position.Y), new Vector2(1f, 0f));
        Assert.True(after >= before - 1e-4f);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_recycled_plant_comes_back_idle_with_empty_rings_and_its_mint_in_place()
    {
        var plant = Plant(carX: 1.5f);
        _car.speed = 2f;
        Enter(plant);
        RunUntil(() => plant.isFilled);
        // Five frames into the flight the mint is already on its way, so recycling has to stop it
        // and put it back at its local position.
        Host.RunFrames(5);
        plant.Recycle();
        Assert.False(plant.isFilled);
        Assert.False(plant.isCollecting);
        Assert.Equal(0f, plant.fill);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), plant.collectable!.LocalPosition);
    }

    [Fact]
    public void Sustained_scissors_pressed_away_from_mint_close_after_a_second_and_stay_open_while_cutting()
    {
        // Called for the scissors it creates; the plant itself is not touched in this test.
        Plant();
        _holder.Use();
        Assert.True(_holder.isOpen);
        // Sixty frames make the second after which idle scissors close, and two are spare.
        Host.RunFrames(62);
        Assert.False(_holder.isOpen);

        _holder.Use();
        _holder.MarkAsCuttingMint();
        // Ninety frames go well past that second, so only the cutting mark can be keeping the
        // scissors open. Unuse must still close them at once.
        Host.RunFrames(90);
        Assert.True(_holder.isOpen);
        _holder.Unuse();
        Assert.False(_holder.isOpen);
    }
}
