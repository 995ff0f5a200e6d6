/*
 * Checks a fence spawned from its real template but with a preset made for the test, so that
 * length, scarecrow count and throw chance are known. Fence() loads an empty scene and calls
 * Spawn, which runs the obstacle's pool callbacks in order; the tests then read the builders'
 * lists or call trigger handlers directly with a probe collider instead of driving a car.
 * Vegetables and scarecrows belong to shared pools, so OnPush has to return them before another
 * fence can reuse them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Obstacles.FenceInternal;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The garden fence as the races place it: its stakes and laths follow the stake gap and ratio, its scarecrows stand
/// in every other stretch, the first vegetable the car touches fails the pass (not under a bubble) and disarms the
/// whole row, stakes are hit once, and two fences share one pool of vegetables and scarecrows.
/// </summary>
public class FenceObstacleTests : GameFixture
{
    /// <summary>
    /// Loads a scene on each call, so a test that wants a second fence beside the first calls Spawn
    /// for it.
    /// </summary>
    FenceObstacle Fence(float length = 2.5f, int[]? scarecrows = null, float throwProbability = 0.5f)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        return Spawn(length, scarecrows, throwProbability, new Vector2(3f, 0f));
    }

    /// <summary>
    /// The new preset borrows the template's prefabs and leaves the template's own preset
    /// unchanged. It must be in place before OnInstantiate, OnPop and OnSpawn, which bring the
    /// fence out with it.
    /// </summary>
    static FenceObstacle Spawn(float length, int[]? scarecrows, float throwProbability, Vector2 at)
    {
        var fence = (FenceObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Fence));
        var preset = Engine.Resources.DataAsset.CreateInstance<FenceObstaclePreset>();
        preset.lengthRange = new FloatRange(length, length);
        preset.vegetablePrefabs = fence.preset.vegetablePrefabs;
        preset.scarecrowPrefabs = fence.preset.scarecrowPrefabs;
        // Only null falls back to one scarecrow; an empty array is passed on as it is, which the
        // scarecrow theory relies on.
        preset.scarecrowCounts = scarecrows ?? new[] { 1 };
        preset.partThrowProbability = throwProbability;
        fence.preset = preset;
        fence.OnInstantiate();
        fence.OnPop();
        fence.OnSpawn(at);
        return fence;
    }

    [Fact]
    public void Twenty_seven_stakes_and_thirteen_laths_stand_along_two_and_a_half_units()
    {
        var fence = Fence();
        var builder = fence.fenceBuilder!;
        Assert.Equal(27, builder.stakes.Count);
        // Stakes divide the length by their count, not by the gaps between them: the step is about
        // 0.0926, so the last stake stands at 5.407, one step before the fence's end at 5.5.
        float d = 2.5f / 27f;
        for (int i = 0; i < builder.stakes.Count; i++) Assert.Equal(3f + i * d, builder.stakes[i].point.X, 3);
        Assert.Equal(13, builder.laths.Count);
        var preset = fence.preset;
        for (int i = 0; i < builder.laths.Count; i++)
        {
            var lath = builder.laths[i];
            // Lath i hangs on stake 2i and reaches stake 2i + 2, so lath 5 joins stakes 10 and 12.
            // Even laths lie at the bottom height and odd ones at the top.
            var left = builder.stakes[2 * i];
            Assert.Same(lath, left.lath);
            float offset = i % 2 == 0 ? preset.lathBottomHeight : preset.lathTopHeight;
            Assert.Equal(left.point.Y + offset, lath.Transform.Position.Y, 4);
            var right = builder.stakes[System.Math.Min(2 * i + 2, 26)];
            Assert.Equal(FenceLath.Length(Vector2.Distance(left.point, right.point), preset.lathExtraLength), lath.sprite!.Size.Y, 4);
        }
        // The last lath joins stakes 24 and 26.
        Assert.Same(builder.laths[12], builder.stakes[24].lath);
        Assert.Equal(3f + 2.5f, fence.passTrigger!.Transform.Position.X, 4);
        Assert.Equal(2.5f + 1f, fence.generatorOffset, 4);
    }

    /// <summary>
    /// A list with one entry leaves no choice of count, and an empty list must still give one
    /// scarecrow.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3f, 1)]
    [InlineData(new[] { 2 }, 3f, 2)]
    [InlineData(new[] { 3 }, 5f, 3)]
    public void The_scarecrows_stand_in_every_other_stretch_of_the_row(int[] counts, float length, int expected)
    {
        var fence = Fence(length, counts);
        var scarecrows = fence.scarecrowBuilder!.scarecrows;
        Assert.Equal(expected, scarecrows.Count);
        for (int i = 0; i < expected; i++)
        {
            var (from, to) = ScarecrowBuilder.Stretch(length, expected, i);
            // Positions are in the world and stretches count from the fence's start, hence the 3
            // taken off; the small margin allows for rounding.
            Assert.InRange(scarecrows[i].Transform.Position.X - 3f, from - 0.0001f, to + 0.0001f);
        }
        if (expected == 2)
        {
            // Two scarecrows over 3 units get 0 to 1 and 2 to 3, which leaves 1 to 2 empty between
            // them.
            Assert.Equal((0f, 1f), ScarecrowBuilder.Stretch(3f, 2, 0));
            Assert.Equal((2f, 3f), ScarecrowBuilder.Stretch(3f, 2, 1));
        }
    }

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_first_vegetable_touched_fails_the_pass_unless_protected_and_disarms_the_whole_row(bool protectedCar, UsualObstaclePassState expected)
    {
        var fence = Fence();
        var row = fence.vegetableBuilder!.vegetables;
        // Makes sure that index 3 exists and that disarming the row concerns more than the touched
        // vegetable.
        Assert.True(row.Count > 10);
        Assert.All(row, v => Assert.True(v.damagerState));
        using (protectedCar ? new ShieldedCar() : null)
            ((ITriggerHandler)row[3]).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.Equal(expected, fence.passState);
        // Holds in both cases: protection saves the pass, but the row is still spent.
        Assert.All(row, v => Assert.False(v.damagerState));
        Assert.True(VehicleDamagerHelper.GetDamager(row[3].damagerCollider, out var damager));
        Assert.Equal(DamagerType.FenceVegetable, damager!.damagerType);
        Assert.Equal(DamagerGroup.Single, damager.damagerGroup);
    }

    /// <summary>
    /// Goes through the vegetable's vehicle trigger, not its damager, so smashing leaves the pass
    /// at Success. A bumper alone doesn't smash it.
    /// </summary>
    [Theory]
    [InlineData(Tags.VehicleBody, true)]
    [InlineData(Tags.Goat, true)]
    [InlineData(Tags.TornadoBossHitTrigger, true)]
    [InlineData(Tags.Bumper, false)]
    public void A_vegetable_reached_is_smashed(string tag, bool smashed)
    {
        var fence = Fence();
        var vegetable = fence.vegetableBuilder!.vegetables[0];
        ((ITriggerHandler)vegetable.vehicleTrigger!).OnTriggerEnter(ObstacleTestKit.Probe(tag));
        Assert.Equal(smashed, vegetable.isSmashed);
        Assert.Equal(!smashed, vegetable.view!.ActiveSelf);
        Assert.Equal(UsualObstaclePassState.Success, fence.passState);
    }

    [Fact]
    public void A_stake_hit_twice_is_handled_once_and_a_thrown_stake_takes_its_lath_with_it()
    {
        // A probability of 1 makes the throw certain.
        var fence = Fence(throwProbability: 1f);
        var stake = fence.fenceBuilder!.stakes[0];
        // Kept now because the throw clears the stake's own reference to it.
        var lath = stake.lath!;
        var trigger = (ITriggerHandler)stake.trigger!;
        trigger.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.True(stake.isThrown);
        Assert.True(lath.isThrown);
        Assert.Null(stake.lath);
        Assert.False(stake.trigger!.state);
        Assert.Equal(BodyConstraints.None, stake.body!.Constraints);

        fence.OnPush();
        Assert.Empty(fence.fenceBuilder.stakes);
        // The builder has let go of the stake, so the local reference is used to see it reset for
        // reuse: not thrown, frozen again and its body back at the local origin.
        Assert.False(stake.isThrown);
        Assert.Equal(BodyConstraints.FreezeAll, stake.body.Constraints);
        Assert.Equal(Vector3.Zero, stake.body.Transform.LocalPosition);
    }

    [Fact]
    public void Two_fences_draw_their_vegetables_and_scarecrows_from_the_same_pools_and_give_them_back()
    {
        var first = Fence();
        // Stands at 9, clear of the first fence, which ends at 5.5.
        var second = Spawn(2.5f, null, 0.5f, new Vector2(9f, 0f));
        int made = VegetablePool.I.list.Count;
        foreach (var v in first.vegetableBuilder!.vegetables) Assert.Contains(v, VegetablePool.I.list);
        foreach (var v in second.vegetableBuilder!.vegetables) Assert.Contains(v, VegetablePool.I.list);
        Assert.Contains(second.scarecrowBuilder!.scarecrows[0], ScarecrowPool.I.list);

        first.OnPush();
        Assert.Empty(first.vegetableBuilder.vegetables);
        var third = Spawn(2.5f, null, 0.5f, new Vector2(15f, 0f));
        // An unchanged count means the third fence was served from what the first gave back, with
        // nothing new made.
        Assert.Equal(made, VegetablePool.I.list.Count);
        Assert.All(third.vegetableBuilder!.vegetables, v => Assert.True(v.damagerState && !v.isSmashed));
    }
}
