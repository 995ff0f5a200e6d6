/*
 * Loads rising boxes from the ground obstacle templates, takes them through the pool's calls and
 * drives them through their trigger handlers. Approach enters the separate trigger that starts the
 * rise, while Hit enters the box itself and can break it. Movement tests derive frame counts and
 * expected heights from the box's own preset, so they hold for each kind they are given. The
 * breaking tests need no frames after the hit, since the result is read straight away.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Rising boxes as the races place them: the car reaching the trigger makes the box rise by its offset and then swing
/// up and down; the car's body or the box coming down on it breaks the box and fails the pass unless the car is
/// protected, a bumper or the goat breaks it harmlessly, and a broken box never rises.
/// </summary>
public class RisingBoxObstacleTests : GameFixture
{
    BaseRisingBoxObstacle Box(GroundObstacleTemplates.Kind kind = GroundObstacleTemplates.Kind.RisingBox)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        // A frame runs after the scene load and before the box is created, so the box is
        // instantiated into the new scene.
        Host.RunFrame();
        var box = (BaseRisingBoxObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(kind));
        box.OnInstantiate();
        box.OnPop();
        box.OnSpawn(new Vector2(4f, 0f));
        return box;
    }

    static void Approach(BaseRisingBoxObstacle box) => ((ITriggerHandler)box.trigger!).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));

    static void Hit(BaseRisingBoxObstacle box, string tag) => ((ITriggerHandler)box).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    [Theory]
    [InlineData(GroundObstacleTemplates.Kind.RisingBox)]
    [InlineData(GroundObstacleTemplates.Kind.LianaRisingBox)]
    public void The_car_at_the_trigger_makes_the_box_rise_by_its_offset_and_then_swing_back_and_forth(GroundObstacleTemplates.Kind kind)
    {
        var box = Box(kind);
        float y0 = box.Transform.LocalPosition.Y;
        var rise = box.preset.rise;
        var swing = box.preset.swing;
        Approach(box);
        Assert.True(box.riseTween.IsActive);
        // Distance over speed gives seconds, and 60 frames make a second: 0.36 at 0.12 per second
        // would take about 180 frames. The cast rounds down, and the 3 spare frames cover that and
        // let the swing begin.
        Host.RunFrames((int)(rise.offset.Y / rise.speed * 60f) + 3);
        Assert.Equal(y0 + rise.offset.Y, box.Transform.LocalPosition.Y, 2);
        Assert.True(box.swingTween.IsActive);

        int leg = (int)(swing.offset.Y / swing.speed * 60f);
        float highest = float.MinValue, lowest = float.MaxValue;
        // One leg is a single way up or down. Three legs take in up, down and up again, so both
        // ends of the swing are sampled.
        for (int i = 0; i < 3 * leg; i++)
        {
            Host.RunFrame();
            highest = System.MathF.Max(highest, box.Transform.LocalPosition.Y);
            lowest = System.MathF.Min(lowest, box.Transform.LocalPosition.Y);
        }
        Assert.Equal(y0 + rise.offset.Y + swing.offset.Y, highest, 2);
        // The lowest point is the risen height, not the starting one: the swing only goes up from
        // where the rise ended.
        Assert.Equal(y0 + rise.offset.Y, lowest, 2);
        Assert.True(box.trigger!.state, "The trigger stays on after the rise.");
    }

    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success)]
    [InlineData(Tags.Bumper, false, UsualObstaclePassState.Success)]
    [InlineData(Tags.Goat, false, UsualObstaclePassState.Success)]
    public void A_hit_breaks_the_box_and_only_an_unprotected_car_fails_the_pass(string tag, bool protectedCar, UsualObstaclePassState expected)
    {
        var box = Box();
        using (protectedCar ? new ShieldedCar() : null)
            Hit(box, tag);
        Assert.Equal(expected, box.passState);
        // These four hold for every row, because any of the listed hits breaks the box; only the
        // pass state tells them apart.
        Assert.False(box.damager!.Enabled);
        Assert.False(box.body!.ActiveSelf);
        Assert.False(box.heroDamager!.state);
        Assert.False(box.trigger!.state);
    }

    [Fact]
    public void Coming_down_on_the_car_breaks_the_box_and_fails_the_pass_as_a_single_damager_of_its_own()
    {
        var box = Box();
        ((ITriggerHandler)box.heroDamager!).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.Equal(UsualObstaclePassState.Failure, box.passState);
        Assert.False(box.body!.ActiveSelf);
        Assert.Equal(DamagerType.RisingBoxHero, box.heroDamager.damagerType);
        Assert.Equal(DamagerGroup.Single, box.heroDamager.damagerGroup);
        // The box and its hero damager are two damagers with different types. Looking up the box's
        // own collider must yield the box, not the hero damager that was just hit.
        Assert.True(VehicleDamagerHelper.GetDamager(box.damager, out var damager));
        Assert.Same(box, damager);
        Assert.Equal(DamagerType.RisingBox, damager!.damagerType);
    }

    [Fact]
    public void Another_collider_leaves_the_box_standing_and_a_broken_box_never_rises()
    {
        var box = Box();
        Hit(box, Tags.VehiclePassTrigger);
        Assert.True(box.damager!.Enabled);
        // The bumper breaks the box first, so the body that follows meets a broken box and must
        // not turn Success into Failure.
        Hit(box, Tags.Bumper);
        Hit(box, Tags.VehicleBody);
        Assert.Equal(UsualObstaclePassState.Success, box.passState);
        Assert.False(box.trigger!.state);
        Assert.False(box.trigger.trigger!.Enabled);
    }

    [Fact]
    public void A_second_entry_rises_again_from_where_the_box_is_and_the_pool_puts_everything_off()
    {
        var box = Box();
        float y0 = box.Transform.LocalPosition.Y;
        Approach(box);
        Host.RunFrames(10);
        // riseTween holds only the latest rise, so the first is kept here to check it after the
        // second entry replaces it.
        var first = box.riseTween;
        Approach(box);
        Assert.NotEqual(first, box.riseTween);
        Assert.True(first.IsActive, "The first rise keeps running.");
        // The target is measured from the current height, not from y0. No frame has run since the
        // second entry, so the box is still where that rise began.
        Assert.Equal(box.Transform.LocalPosition.Y + box.preset.rise.offset.Y, box.riseTween.GetEndValue<Vector3>().Y, 4);
        Assert.True(box.Transform.LocalPosition.Y > y0);

        // Going back to the pool has to stop both rises, including the first, which riseTween no
        // longer refers to.
        box.OnPush();
        Assert.False(box.riseTween.IsActive);
        Assert.False(first.IsActive);
        Assert.False(box.Entity.ActiveSelf);
        Assert.False(box.damager!.Enabled);
        Assert.False(box.heroDamager!.state);
        Assert.False(box.trigger!.state);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_move_without_speed_is_instant_rather_than_endless(float speed)
    {
        var move = new RisingBoxObstaclePreset.MoveData(new Vector3(0f, 0.36f, 0f), speed, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Plain division would give infinity for speed 0, a negative time for -1 and NaN for NaN;
        // each must come out as 0 instead.
        Assert.Equal(0f, move.Duration(Vector3.Zero, move.offset));
        // The default move covers 0.36 in 3 seconds, which is a speed of 0.12.
        Assert.Equal(3f, RisingBoxObstaclePreset.MoveData.Default.Duration(Vector3.Zero, new Vector3(0f, 0.36f, 0f)), 4);
    }
}
