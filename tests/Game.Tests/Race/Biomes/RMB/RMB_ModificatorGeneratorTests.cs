/*
 * Checks the choice between salt and stash items on a bare entity, without a scene or frames,
 * since every call takes effect at once. The cycle is to ask canGenerate, call Generate, then
 * report the result with Use or Refuse; until that report, a salt counts as out and blocks the
 * next one. The helper builds generator and stash together, with jumpers as the only item.
 */
using Engine.Core;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>
/// The RM boss race's salt supply: one salt per allowance in the intro, at most one salt out in the fight, salt every
/// time with the stash empty, a refused salt frees the way like a used one, and a used salt never touches the items.
/// </summary>
public class RMB_ModificatorGeneratorTests : GameFixture
{
    /// <summary>
    /// The stash is filled and linked before Init is called. Zero jumpers gives an empty stash.
    /// </summary>
    static RMB_ModificatorGenerator Generator(int jumpers, out RMB_ModificatorStash stash)
    {
        var entity = new Entity("Modificators");
        stash = entity.AddComponent<RMB_ModificatorStash>();
        stash.entries = new[] { new UsualModificatorStash.Entry(ModificatorName.Jumper, jumpers) };
        var generator = entity.AddComponent<RMB_ModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        return generator;
    }

    [Fact]
    public void In_the_intro_one_salt_comes_per_allowance()
    {
        var generator = Generator(5, out _);
        generator.mode = RMB_ModificatorGenerator.Mode.Single;
        Assert.False(generator.canGenerate);
        generator.allowManualGeneration = true;
        Assert.True(generator.canGenerate);
        Assert.Equal(ModificatorName.Salt, generator.Generate());
        // Generating spends the allowance. Using the salt clears the way but does not bring the
        // allowance back, so a new one has to be set.
        Assert.False(generator.canGenerate);
        generator.Use(ModificatorName.Salt);
        Assert.False(generator.canGenerate, "A second salt comes without a new allowance.");
        generator.allowManualGeneration = true;
        Assert.True(generator.canGenerate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_fight_an_empty_stash_gives_salt_whenever_none_is_out(bool refuse)
    {
        var generator = Generator(0, out _);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(generator.canGenerate);
            Assert.Equal(ModificatorName.Salt, generator.Generate());
            // The chance is zero after a salt, yet the next round must give salt again: with an
            // empty stash the chance is not what decides.
            Assert.Equal(0f, generator.saltProbability);
            Assert.False(generator.canGenerate, "A second salt is made while one is out.");
            if (refuse) generator.Refuse(ModificatorName.Salt);
            else generator.Use(ModificatorName.Salt);
        }
    }

    [Fact]
    public void The_chance_climbs_by_its_step_while_no_salt_comes()
    {
        // A hundred jumpers keep the stash from running out within 30 draws, which would force
        // salt and hide the effect of the chance.
        var generator = Generator(100, out _);
        Assert.Equal(0.5f, generator.saltProbability);
        float previous = generator.saltProbability;
        // Each draw without salt adds 0.1 up to a cap of 0.5, and a salt sets the chance to 0.
        // After a salt it therefore goes 0.1, 0.2, 0.3 and so on, while from the starting 0.5 it
        // stays at 0.5.
        for (int i = 0; i < 30; i++)
        {
            var name = generator.Generate();
            if (name == ModificatorName.Salt)
            {
                Assert.Equal(0f, generator.saltProbability);
                generator.Use(ModificatorName.Salt);
            }
            else Assert.Equal(System.MathF.Min(previous + 0.1f, 0.5f), generator.saltProbability, 4);
            previous = generator.saltProbability;
        }
    }

    [Fact]
    public void Using_a_salt_never_touches_the_players_items()
    {
        var generator = Generator(2, out var stash);
        int before = stash.totalAmount;
        // Salt is not among the stash's entries, so using one must leave the total at 2 and not
        // take a jumper instead.
        stash.UseModificator(ModificatorName.Salt, 1);
        Assert.Equal(before, stash.totalAmount);
    }
}
