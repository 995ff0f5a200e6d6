/*
 * Sets a frozen frog beside a working flamethrower and checks how the two decide a pass. Frog
 * builds both, keeps the flamethrower in a field for the test to press, and returns the spawned
 * frog, so it must run before that field is used. Fire reaches the frog as a tagged collider
 * entering its ice trigger, while the car's passing is played by calling OnPassTrigger with Enter
 * and then Exit. The outcome is read from the fixture's list of passes and the main quest's step
 * count.
 */
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Modificators;

namespace Game.Tests.Race.Obstacles.Quests.Frogs;

/// <summary>
/// The frozen frogs and the flamethrower: a flame of a fixed time that a second press does not stretch, a frog freed by
/// the fire reported at once and only once, and a missed frog failed only when the flame burned as the car reached it.
/// </summary>
public class FrogQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Filled by Frog and null until then, hence the null-forgiving initializer.
    /// </summary>
    FlamethrowerModificator _flamethrower = null!;

    FrogQuest Frog()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Frogs);
        var holder = ModificatorTestCar.Holder<FlamethrowerModificatorHolder>();
        var flame = holder.Entity.AddComponent<BoxCollider>();
        flame.IsTrigger = true;
        holder.flame = flame;
        _flamethrower = ModificatorTestCar.Build(new[] { typeof(FlamethrowerModificator) }, holder).Get<FlamethrowerModificator>();
        // The pool callback captures this local and not the field, so the frogs it sets up keep
        // this flamethrower even if the field is assigned again.
        var flamethrower = _flamethrower;
        var pool = Pool<FrogQuest>(f =>
        {
            var ice = new Entity("Ice");
            ice.Transform.SetParent(f.Transform, false);
            var collider = ice.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            var trigger = ice.AddComponent<FrogFlameTrigger>();
            trigger.trigger = collider;
            f.trigger = trigger;
            f.flamethrower = flamethrower;
        });
        return Spawn<FrogQuest>(pool, 2f);
    }

    static Collider Fire() => ModificatorTestCarProbe(Tags.Flamethrower);

    static Collider ModificatorTestCarProbe(string tag) => ObstacleTestKit.Probe(tag);

    /// <summary>
    /// The second press comes after 30 frames, while the flame still burns, and is refused. By
    /// frame 62 the flame must be out, counted from the first press; a restart would have moved its
    /// end 30 frames later.
    /// </summary>
    [Fact]
    public void The_flame_burns_one_second_and_a_second_press_during_it_neither_uses_nor_stretches_it()
    {
        var frog = Frog();
        Assert.True(frog.Transform.Position.Y > 0.7f);
        Assert.True(_flamethrower.Use());
        Assert.True(_flamethrower.holder!.flame!.Enabled);
        Host.RunFrames(30);
        Assert.False(_flamethrower.Use());
        Host.RunFrames(32);
        Assert.False(_flamethrower.isUsed);
        Assert.False(_flamethrower.holder.flame.Enabled);
    }

    /// <summary>
    /// Selections are counted: two Select calls need two Unselect calls, so the first frog to drop
    /// its highlight does not end the aiming for another.
    /// </summary>
    [Fact]
    public void Two_highlights_keep_the_flamethrower_aiming_until_the_last_one_leaves()
    {
        Frog();
        _flamethrower.Select();
        _flamethrower.Select();
        _flamethrower.Unselect();
        Assert.True(_flamethrower.holder!.isTargeting);
        _flamethrower.Unselect();
        Assert.False(_flamethrower.holder.isTargeting);
    }

    /// <summary>
    /// The fire enters twice and the car then passes fully, yet one step and one Success remain,
    /// because the frog is reported when freed and not again at the exit.
    /// </summary>
    [Fact]
    public void A_frog_freed_by_the_fire_counts_once_and_is_reported_at_once_and_never_again()
    {
        var frog = Frog();
        frog.trigger!.OnTriggerEnter(Fire());
        frog.trigger.OnTriggerEnter(Fire());
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(new[] { QuestObstaclePassState.Success }, Passes.ConvertAll(p => p.state));

        frog.OnPassTrigger(ObstaclePassTriggerState.Enter);
        frog.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Single(Passes);
    }

    /// <summary>
    /// The flame's state is taken at Enter. The 70 frames before Exit outlast the flame, so in the
    /// burning case it is already out at Exit and the result is still Failure.
    /// </summary>
    [Theory]
    [InlineData(true, QuestObstaclePassState.Failure)]
    [InlineData(false, QuestObstaclePassState.Ignored)]
    public void A_frog_passed_unfreed_fails_only_when_the_flame_burned_as_the_car_reached_it(bool burning, QuestObstaclePassState expected)
    {
        var frog = Frog();
        if (burning) _flamethrower.Use();
        frog.OnPassTrigger(ObstaclePassTriggerState.Enter);
        Host.RunFrames(70);
        frog.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(expected, Assert.Single(Passes).state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    /// <summary>
    /// A vehicle body touching the ice must leave the trigger armed, so that the fire can still
    /// free the frog afterwards.
    /// </summary>
    [Fact]
    public void Only_the_fire_melts_the_ice()
    {
        var frog = Frog();
        frog.trigger!.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.Empty(Passes);
        Assert.True(frog.trigger.state);
    }
}
