/*
 * Checks how the generator switches a shared active flag as the moment passed to Tick moves on.
 * Make joins a preset of the given period groups, a shared data asset and a generator through
 * Setup. The tests then call Tick and read the result from shared.isActive, which starts out true.
 */
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Surface.Ground;

/// <summary>The grass switch flips along the periods of one drawn group after another.</summary>
public class IrregularGrassGeneratorTests : HostFixture
{
    static (IrregularGrassGenerator grass, IrregularGrassPatchSliceSharedData shared) Make(params IrregularityPreset.PeriodGroup[] groups)
    {
        var preset = DataAsset.CreateInstance<IrregularityPreset>();
        preset.periodGroups = groups;
        var shared = DataAsset.CreateInstance<IrregularGrassPatchSliceSharedData>();
        var grass = new Entity("Grass").AddComponent<IrregularGrassGenerator>();
        grass.Setup(preset, shared);
        return (grass, shared);
    }

    [Fact]
    public void One_group_of_ten_and_twenty_switches_ten_units_one_way_twenty_the_other_then_draws_again()
    {
        var (grass, shared) = Make(new IrregularityPreset.PeriodGroup(1f, new FloatRange(10f, 10f), new FloatRange(20f, 20f)));
        var flips = new System.Collections.Generic.List<int>();
        bool last = shared.isActive;
        for (int x = 0; x <= 100; x++)
        {
            grass.Tick(x);
            if (shared.isActive != last) flips.Add(x);
            last = shared.isActive;
        }
        // The tick at 0 turns the flag off, 10 turns it on and 30 turns it off again, so one pass
        // through the group takes 10 + 20 = 30 units. Eight flips are an even number, which is why
        // the flag ends up true.
        Assert.Equal(new[] { 0, 10, 30, 40, 60, 70, 90, 100 }, flips);
        Assert.True(shared.isActive);
    }

    [Fact]
    public void A_group_without_periods_leaves_the_next_moment_so_the_next_tick_flips_again()
    {
        var (grass, shared) = Make(new IrregularityPreset.PeriodGroup(1f));
        grass.Tick(5f);
        Assert.False(shared.isActive);
        grass.Tick(6f);
        Assert.True(shared.isActive);
        // With no period to add, the next moment stays at float.MinValue, below 5 and 6 alike, so
        // both ticks count as due.
        Assert.Equal(float.MinValue, grass.nextMoment);
    }

    [Fact]
    public void A_preset_without_groups_or_a_disabled_generator_leaves_the_grass_alone()
    {
        var (grass, shared) = Make();
        grass.Tick(5f);
        Assert.True(shared.isActive);
        var (off, offShared) = Make(new IrregularityPreset.PeriodGroup(1f, new FloatRange(1f, 1f)));
        off.Enabled = false;
        off.Tick(5f);
        Assert.True(offShared.isActive);
    }
}
