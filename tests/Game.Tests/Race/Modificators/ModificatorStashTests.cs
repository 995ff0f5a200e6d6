using Engine.Core;
using E = UsualModificatorStash.Entry;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// The stash's probabilities: normalizable entries share what the non-normalizable ones leave of 1 in proportion to
/// probability times amount; a non-normalizable total above 1 is scaled down to 1 rather than stopping the race; an
/// entry with no units left is never drawn and amounts never go below 0; each use takes one unit from the item stock.
/// </summary>
public class ModificatorStashTests : HostFixture
{
    static (UsualModificatorStash stash, UsualModificatorGenerator generator) Build(params E[] entries)
    {
        var root = new Entity("Modificators");
        var stash = root.AddComponent<UsualModificatorStash>();
        stash.entries = entries;
        var generator = root.AddComponent<UsualModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        return (stash, generator);
    }

    static readonly ModificatorName A = ModificatorName.Jumper, B = ModificatorName.Booster, C = ModificatorName.Gift;

    public static TheoryData<E[], float[], float, int> Probabilities => new()
    {
        // entries, each entry's probability, invTotalProbability, totalAmount
        { new[] { new E(C, 1, 0.2f, false), new E(ModificatorName.Mushroomer, 2, 0.1f, false) }, new[] { 0.2f, 0.1f }, 0f, 3 },
        { new[] { new E(A, 2, 0.5f), new E(B, 1, 1f), new E(C, 1, 0.2f, false) }, new[] { 0.4f, 0.4f, 0.2f }, 0.4f, 4 },
        { new[] { new E(A, 3, 1f), new E(C, 2, 0.5f, false) }, new[] { 0f, 0.5f }, 0f, 5 },
        { new[] { new E(A, 2, 1f), new E(B, 4, 0f) }, new[] { 1f, 0f }, 0.5f, 2 },
    };

    [Theory]
    [MemberData(nameof(Probabilities))]
    public void Entries_draw_with_their_share_of_one(E[] entries, float[] probabilities, float inv, int total)
    {
        var (stash, _) = Build(entries);
        Assert.Equal(inv, stash.invTotalProbability, 4);
        Assert.Equal(total, stash.totalAmount);
        for (int i = 0; i < entries.Length; i++) Assert.Equal(probabilities[i], stash.modificators[i].probability, 4);
    }

    [Theory]
    [InlineData(1.01f)]
    [InlineData(3f)]
    public void Non_normalizable_probabilities_above_one_are_scaled_down_to_one_with_a_warning(float probability)
    {
        var (stash, generator) = Build(new E(C, 1, probability, false), new E(ModificatorName.Mushroomer, 1, probability, false), new E(A, 2, 1f));

        Assert.Equal(1f, stash.totalNonnormalizableProbability, 4);
        Assert.Equal(0.5f, stash.modificators[0].probability, 4);
        Assert.Equal(0f, stash.modificators[2].probability, 4);
        Assert.True(Logged.Count(LogLevel.Warning) >= 1);
        Assert.True(generator.canGenerate);
        Assert.NotEqual(ModificatorName.None, generator.Generate());
    }

    [Fact]
    public void A_non_normalizable_entry_with_no_units_left_is_never_drawn_and_no_amount_goes_below_zero()
    {
        var (stash, generator) = Build(new E(C, 1, 0.9f, false), new E(A, 3, 1f));
        var drawn = new System.Collections.Generic.List<ModificatorName>();
        for (int i = 0; i < 6 && generator.canGenerate; i++) drawn.Add(generator.Generate());

        Assert.Single(drawn.FindAll(n => n == C));
        Assert.Equal(3, drawn.FindAll(n => n == A).Count);
        Assert.False(generator.canGenerate);
        Assert.Equal(ModificatorName.None, generator.Generate());
        foreach (var entry in stash.modificators) Assert.Equal(0, entry.amount);
        // The totals stay what a fresh count would give.
        Assert.Equal(0f, stash.totalNormalizableProbability, 4);
        Assert.Equal(0f, stash.totalNonnormalizableProbability, 4);
    }
}
