using System.Collections.Generic;
using Engine.Core;
using Game.Tests.Save;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The ST boss race's Stormshield supply: its chance climbs by its step while none is given and drops to the bottom
/// when one is, at most one is out at a time, an empty stash gives one whenever none is out, and a used Stormshield
/// never touches the player's items.
/// </summary>
public class STB_ModificatorGeneratorTests : SaveFixture
{
    static STB_ModificatorGenerator Generator(int jumpers, out STB_ModificatorStash stash)
    {
        var entity = new Entity("Modificators");
        stash = entity.AddComponent<STB_ModificatorStash>();
        stash.entries = new[] { new UsualModificatorStash.Entry(ModificatorName.Jumper, jumpers) };
        var generator = entity.AddComponent<STB_ModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        return generator;
    }

    [Fact]
    public void The_chance_starts_at_the_top_drops_after_a_shield_and_climbs_while_none_is_out()
    {
        var generator = Generator(100, out _);
        Assert.Equal(0.5f, generator.stormshieldProbability);
        // The draws are lucky or not; what is checked is the chance after each generation.
        var chances = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var name = generator.Generate();
            chances.Add(generator.stormshieldProbability);
            if (name == ModificatorName.Stormshield)
            {
                Assert.Equal(0f, generator.stormshieldProbability);
                Assert.Equal(1, generator.stormshieldCount);
                generator.Use(ModificatorName.Stormshield);
                Assert.Equal(0, generator.stormshieldCount);
            }
            else Assert.InRange(generator.stormshieldProbability, 0f, 0.5f);
        }
        Assert.Contains(0f, chances);
        Assert.Contains(0.5f, chances);
    }

    [Fact]
    public void While_a_shield_is_out_none_other_comes_until_it_is_used_or_refused()
    {
        var generator = Generator(0, out _);
        Assert.True(generator.canGenerate);
        Assert.Equal(ModificatorName.Stormshield, generator.Generate());
        Assert.False(generator.canGenerate, "A second shield is offered while one is out.");
        generator.Refuse(ModificatorName.Stormshield);
        Assert.True(generator.canGenerate);
        Assert.Equal(ModificatorName.Stormshield, generator.Generate());
        generator.Use(ModificatorName.Stormshield);
        Assert.Equal(ModificatorName.Stormshield, generator.Generate());
    }

    [Fact]
    public void Using_a_shield_never_touches_the_players_items()
    {
        var generator = Generator(2, out var stash);
        int before = stash.totalAmount;
        stash.UseModificator(ModificatorName.Stormshield, 1);
        Assert.Equal(before, stash.totalAmount);
        stash.UseModificator(ModificatorName.Jumper, 1);
        Assert.Equal(before - 1, stash.totalAmount);
    }
}
