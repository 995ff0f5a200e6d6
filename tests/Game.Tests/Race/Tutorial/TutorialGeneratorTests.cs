/*
 * Tests the two tutorial generators directly, without a scenario. The obstacle generator takes
 * types through Feed and spawns them on Tick, with the test supplying the track moment. The
 * modificator generator is paired with a stash, and its mode decides what setting a modificator,
 * using one or calling Generate does. Small factories build both, linking the parts before Init.
 */
using Engine.Core;

namespace Game.Tests.Race.Tutorial;

/// <summary>The tutorial's obstacle generator spawns only what it is fed; its modificator generator gives what each mode promises.</summary>
public class TutorialGeneratorTests : HostFixture
{
    /// <summary>
    /// Templates are assigned before Init, which has to see them.
    /// </summary>
    static TutorialObstacleGenerator ObstacleGenerator(params SimpleUsualObstacle[] templates)
    {
        var generator = new Entity("Obstacles").AddComponent<TutorialObstacleGenerator>();
        generator.templates = templates;
        generator.Init();
        return generator;
    }

    /// <summary>
    /// Kept inactive so that the template itself is not a live obstacle; spawned ones are expected
    /// to be active.
    /// </summary>
    static T Template<T>() where T : SimpleUsualObstacle
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        return entity.AddComponent<T>();
    }

    [Fact]
    public void Fed_obstacles_spawn_one_per_tick_in_order_and_unknown_types_are_ignored()
    {
        // The templates are listed in a different order from the feeds, so the spawn order can
        // only come from the feeds.
        var generator = ObstacleGenerator(Template<TutorialHillObstacle>(), Template<TutorialTotemObstacle>(), Template<TutorialIcePitObstacle>());
        generator.Tick(0f);
        Assert.Empty(generator.spawned);

        generator.Feed(UsualObstacleType.Totem);
        // No template has this type, so Feed drops it at once: three feeds leave two queued.
        generator.Feed(UsualObstacleType.Lake);
        generator.Feed(UsualObstacleType.Hill);
        Assert.Equal(2, generator.queuedCount);

        generator.Tick(5f);
        generator.Tick(6f);
        // The third tick finds the queue empty and must spawn nothing more.
        generator.Tick(7f);
        Assert.Equal(2, generator.spawned.Count);
        Assert.IsType<TutorialTotemObstacle>(generator.spawned[0]);
        Assert.IsType<TutorialHillObstacle>(generator.spawned[1]);
        Assert.True(generator.spawned[0].Entity.ActiveSelf);
        float offset = global::Race.Consts.GeneratorOffset.Obstacle;
        // An obstacle is placed ahead of the moment of the tick that spawned it, here 5, not the
        // moment it was fed.
        Assert.Equal(5f + offset, generator.spawned[0].Transform.Position.X);

        // Far behind, both go back to their pools, and a second totem reuses the first.
        var first = generator.spawned[0];
        generator.Tick(200f);
        Assert.Empty(generator.spawned);
        Assert.False(first.Entity.ActiveSelf);
        generator.Feed(UsualObstacleType.Totem);
        generator.Tick(201f);
        Assert.Same(first, generator.spawned[0]);
    }

    [Theory]
    [InlineData(UsualObstacleType.Snowdrift, "TutorialObstacleGenerator has no Snowdrift obstacle")]
    [InlineData(UsualObstacleType.Totem, "TutorialObstacleGenerator has no Totem obstacle")]
    [InlineData(UsualObstacleType.Hill, "TutorialObstacleGenerator has no Hill obstacle")]
    [InlineData(UsualObstacleType.IcePit, "TutorialObstacleGenerator has no Pit obstacle")]
    public void The_config_check_names_the_missing_tutorial_obstacle(UsualObstacleType missing, string message)
    {
        var all = new SimpleUsualObstacle[] { Template<TutorialSnowdriftObstacle>(), Template<TutorialTotemObstacle>(), Template<TutorialHillObstacle>(), Template<TutorialIcePitObstacle>() };
        // The full set must pass first, so the later error can only come from the type removed.
        ObstacleGenerator(all).CheckConfigs();
        var without = System.Array.FindAll(all, t => t.type != missing);
        var error = Assert.Throws<System.InvalidOperationException>(() => ObstacleGenerator(without).CheckConfigs());
        Assert.Equal(message, error.Message);
    }

    static TutorialModificatorGenerator ModificatorGenerator()
    {
        var entity = new Entity("Modificators");
        var generator = entity.AddComponent<TutorialModificatorGenerator>();
        var stash = entity.AddComponent<TutorialModificatorStash>();
        // Both links are set before Init: the generator draws from the stash, and the stash
        // reports used modificators back to it.
        stash.tutorialGenerator = generator;
        generator.stash = stash;
        generator.Init();
        return generator;
    }

    [Fact]
    public void Manual_gives_one_modificator_per_setting_and_semi_auto_keeps_giving()
    {
        var g = ModificatorGenerator();
        Assert.False(g.canGenerate);
        g.modificator = ModificatorName.Jumper;
        Assert.True(g.canGenerate);
        Assert.Equal(ModificatorName.Jumper, g.Generate());
        Assert.False(g.canGenerate);
        // Setting the same value again allows another one, so the assignment itself counts and not
        // a change of value.
        g.modificator = ModificatorName.Jumper;
        Assert.True(g.canGenerate);

        g.mode = TutorialModificatorGenerator.Mode.SemiAuto;
        for (int i = 0; i < 3; i++) Assert.Equal(ModificatorName.Jumper, g.Generate());
        Assert.True(g.canGenerate);
        // In semi-auto the supply ends only when the setting is cleared, not by generating.
        g.modificator = ModificatorName.None;
        Assert.False(g.canGenerate);
    }

    [Fact]
    public void Auto_gives_back_the_used_modificators_last_used_first()
    {
        var g = ModificatorGenerator();
        // A use reported before Auto is switched on is not remembered, so it cannot come back
        // later.
        g.OnModificatorUsed(ModificatorName.Booster);
        Assert.Equal(0, g.usedCount);
        g.mode = TutorialModificatorGenerator.Mode.Auto;
        // Uses go through the stash, which passes them on to the generator. Bumper then Jumper
        // goes in, so Jumper comes out first.
        g.stash!.UseModificator(ModificatorName.Bumper, 1);
        g.stash.UseModificator(ModificatorName.Jumper, 1);
        Assert.Equal(ModificatorName.Jumper, g.Generate());
        Assert.Equal(ModificatorName.Bumper, g.Generate());
        Assert.False(g.canGenerate);
    }

    [Fact]
    public void Stash_gives_exactly_what_was_put_in_and_takes_refusals_back()
    {
        var g = ModificatorGenerator();
        g.mode = TutorialModificatorGenerator.Mode.Stash;
        // In Stash mode each assignment adds a piece, repeats included, so these three make a
        // total of 3.
        g.modificator = ModificatorName.Jumper;
        g.modificator = ModificatorName.Booster;
        g.modificator = ModificatorName.Jumper;
        Assert.Equal(3, g.stash!.totalAmount);

        var counts = new System.Collections.Generic.Dictionary<ModificatorName, int>();
        // Draws until empty and compares only the counts, because the order of draws is not
        // promised.
        while (g.canGenerate)
        {
            var name = g.Generate();
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(2, counts[ModificatorName.Jumper]);
        Assert.Equal(1, counts[ModificatorName.Booster]);

        // The stash is empty at this point, so the refused Bumper is the only thing the next draw
        // can give.
        g.Refuse(ModificatorName.Bumper);
        Assert.Equal(1, g.stash.GetAmount(ModificatorName.Bumper));
        Assert.Equal(ModificatorName.Bumper, g.Generate());
        Assert.Throws<System.ArgumentOutOfRangeException>(() => g.PutToStash(ModificatorName.Axe));
    }

    [Theory]
    // pieces put in of Bumper, Jumper, Booster
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 3, 1)]
    public void Stash_entries_are_drawn_in_proportion_to_their_pieces_and_each_draw_takes_one(int bumpers, int jumpers, int boosters)
    {
        var g = ModificatorGenerator();
        g.mode = TutorialModificatorGenerator.Mode.Stash;
        var stash = g.stash!;
        Assert.Equal(TutorialModificatorStash.kAvailableModificator, System.Linq.Enumerable.Select(stash.modificators, m => m.name));
        // Indexed in the same order as kAvailableModificator, which the fill loop and the final
        // lookup both rely on.
        int[] pieces = { bumpers, jumpers, boosters };
        for (int i = 0; i < pieces.Length; i++)
            for (int k = 0; k < pieces[i]; k++) g.PutToStash(TutorialModificatorStash.kAvailableModificator[i]);

        int total = bumpers + jumpers + boosters;
        // Runs down to and including zero, so the empty stash is checked too; the break then comes
        // before a draw that could not succeed.
        for (int left = total; left >= 0; left--)
        {
            Assert.Equal(left, g.totalAmountToGenerate);
            Assert.Equal(left > 0, g.canGenerate);
            float sum = 0f;
            foreach (var entry in stash.modificators)
            {
                // With 2, 1 and 1 pieces the probabilities are 0.5, 0.25 and 0.25; after a Bumper
                // is drawn all three become a third. Zero left is handled apart to avoid dividing
                // by zero.
                Assert.Equal(left == 0 ? 0f : (float)entry.amount / left, entry.probability, 4);
                sum += entry.probability;
            }
            Assert.Equal(left == 0 ? 0f : 1f, sum, 4);
            if (left == 0) break;
            var drawn = g.Generate();
            // Compares the remaining pieces before taking one off, so drawing a kind that has run
            // out fails.
            Assert.True(pieces[System.Array.IndexOf(TutorialModificatorStash.kAvailableModificator, drawn)]-- > 0, $"{drawn} was drawn with no piece left");
        }
        Assert.Equal(0, stash.totalAmount);
    }

    [Fact]
    public void A_mode_outside_the_four_cannot_generate()
    {
        var g = ModificatorGenerator();
        // A cast can hold a value that no mode defines. The query answers false, while Generate
        // throws instead of returning a made-up modificator.
        g.mode = (TutorialModificatorGenerator.Mode)9;
        Assert.False(g.canGenerate);
        Assert.Throws<System.InvalidOperationException>(() => g.Generate());
    }
}
