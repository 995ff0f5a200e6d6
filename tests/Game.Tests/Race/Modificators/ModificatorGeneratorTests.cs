/*
 * Checks which modificator the generators draw under given weights, rules and traits. Build makes
 * a stash and a generator on one entity, Rules replaces the shared config profile, and the tests
 * then call Generate, sometimes Refuse, and read the available counts. Draws are random, so the
 * entries are weighted millions to one: the expected result is all but certain, and a rule shows
 * itself by making the unlikely entry come out. The last test uses the separate test generator,
 * which works without stash entries.
 */
using Engine.Core;
using E = UsualModificatorStash.Entry;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// The generator's guarantee and traits: an entry passed over for the threshold's generations is all but certain to
/// come (never on Hard), the usual trait limits copies out at once while the simultaneous rule is used, the except
/// trait keeps the swapped-away name out unless nothing else has weight, and plain draws ignore all of it.
/// </summary>
public class ModificatorGeneratorTests : HostFixture
{
    static readonly ModificatorName A = ModificatorName.Jumper, B = ModificatorName.Booster, Q = ModificatorName.Axe;

    public ModificatorGeneratorTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        Engine.Scenes.SceneSystem.Register("Empty", _ => { });
        Engine.Scenes.SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>
    /// Entries must be set before generator.Init(), since that call is what prepares the stash
    /// here; the stash is not initialised separately.
    /// </summary>
    static UsualModificatorGenerator Build(params E[] entries)
    {
        var root = new Entity("Modificators");
        var stash = root.AddComponent<UsualModificatorStash>();
        stash.entries = entries;
        var generator = root.AddComponent<UsualModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        return generator;
    }

    /// <summary>
    /// Sets the rules on the shared ConfigManager, so a test calls it before it draws. The
    /// guarantee is on with a threshold of 3 in both cases, and only the simultaneous rule varies.
    /// </summary>
    static void Rules(bool simultaneous)
    {
        var profile = ConfigProfile.CreateDefault();
        profile.gameplay.normalModificatorRules =
            new ConfigProfile.Gameplay.ModificatorRules { guaranteedThreshold = 3, isGuaranteedRuleUsed = true, isSimultaneousRuleUsed = simultaneous };
        ConfigManager.I.profile = profile;
    }

    static BaseModificatorGeneratorTrait[] Usual() => new BaseModificatorGeneratorTrait[] { ModificatorGeneratorTraits.UsualTrait(2) };

    [Fact]
    public void An_entry_passed_over_for_three_generations_gets_the_ultimate_factor_and_comes_next()
    {
        Rules(false);
        // Weight is probability times amount: 20 for A against 0.00002 for B. B's chance is about
        // one in a million per draw, so the three draws below pass it over and bring it to the
        // threshold.
        var generator = Build(new E(A, 20, 1f), new E(B, 20, 1e-6f));
        for (int i = 0; i < 3; i++) Assert.Equal(A, generator.Generate(Usual()));
        var stash = generator.modificatorStash!;
        // The factor lifts B's weight from 0.00002 to about 200000, far above what A has left, so
        // the fourth draw gives B. A was just drawn and keeps the neutral factor 1.
        Assert.Equal(1e10f, generator.predicates.guarantee(stash[B]!), 1f);
        Assert.Equal(1f, generator.predicates.guarantee(stash[A]!));
        Assert.Equal(B, generator.Generate(Usual()));
    }

    [Fact]
    public void Plain_draws_ignore_the_guarantee()
    {
        Rules(false);
        var generator = Build(new E(A, 40, 1f), new E(B, 40, 1e-7f));
        // Thirty draws go far past the threshold of 3, yet B does not come. A starts with 40
        // units, so it cannot run out and force B.
        for (int i = 0; i < 30; i++) Assert.Equal(A, generator.Generate(null));
    }

    [Theory]
    [InlineData(GameDifficulty.Normal, false)]
    [InlineData(GameDifficulty.Hard, true)]
    public void With_the_simultaneous_rule_a_third_copy_waits_while_two_are_out_except_on_hard(GameDifficulty difficulty, bool third)
    {
        Rules(true);
        var gameplay = OptionsManager.I.gameplay;
        gameplay.slot = difficulty;
        OptionsManager.I.gameplay = gameplay;
        var generator = Build(new E(A, 10, 1f), new E(B, 10, 1e-7f));
        Assert.Equal(A, generator.Generate(Usual()));
        Assert.Equal(A, generator.Generate(Usual()));

        // Nothing is used or refused in between, so both copies of A are still out and the limit
        // of 2 is reached. On Normal, A is held back and B wins despite its tiny weight, leaving
        // A's count at 2; on Hard the limit does not apply and the count becomes 3.
        Assert.Equal(third ? A : B, generator.Generate(Usual()));
        Assert.Equal(third ? 3 : 2, generator.GetAvailableCount(A));
    }

    /// <summary>
    /// In the first row B has a tiny weight, which is enough once A is excluded. In the second its
    /// weight is 0, so A is let back in rather than nothing being drawn.
    /// </summary>
    public static TheoryData<E[], ModificatorName> Swaps => new()
    {
        // the swap hands back Jumper; the draw that follows
        { new[] { new E(A, 5, 1f), new E(B, 1, 1e-7f) }, B },
        { new[] { new E(A, 5, 1f), new E(B, 1, 0f) }, A },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_never_brings_the_same_modificator_back_unless_nothing_else_has_weight(E[] entries, ModificatorName next)
    {
        Rules(false);
        var generator = Build(entries);
        Assert.Equal(A, generator.Generate(Usual()));
        // Refuse takes back the copy just drawn, so A's available count returns from 1 to 0 before
        // the next draw.
        generator.Refuse(A);
        Assert.Equal(0, generator.GetAvailableCount(A));

        Assert.Equal(next, generator.Generate(new BaseModificatorGeneratorTrait[] { ModificatorGeneratorTraits.ExceptTrait(A) }));
    }

    [Fact]
    public void Quest_priority_prefers_quest_modificators_and_the_usual_trait_never_goes_below_one()
    {
        Rules(false);
        var generator = Build(new E(A, 5, 1f), new E(Q, 5, 1e-6f));
        var traits = new BaseModificatorGeneratorTrait[] { ModificatorGeneratorTraits.UsualTrait(2), ModificatorGeneratorTraits.QuestPriorityTrait() };
        // By weight alone A would win, 5 against 0.000005. The quest priority trait outweighs that
        // difference on the very first draw, before the guarantee could help.
        Assert.Equal(Q, generator.Generate(traits));
        Assert.Equal(1, ModificatorGeneratorTraits.UsualTrait(0).maxSimultaneousCount);
        // A name without a stash entry is not counted.
        generator.Refuse(ModificatorName.Bat);
        // The count stays at 0 and does not fall to -1, so refusing an unknown name is harmless to
        // later counts.
        Assert.Equal(0, generator.GetAvailableCount(ModificatorName.Bat));
    }

    [Fact]
    public void The_test_generator_draws_every_tool_of_its_set_whatever_the_traits_and_counts_nothing()
    {
        var root = new Entity("Test modificators");
        var stash = root.AddComponent<TestRandomModificatorStash>();
        var generator = root.AddComponent<TestRandomModificatorGenerator>();
        generator.modificatorStash = stash;
        generator.Init();
        var seen = new System.Collections.Generic.HashSet<ModificatorName>();

        // The loop is long so that each tool gets a chance to turn up; if the set grows much, 200
        // draws may no longer be enough to see them all.
        for (int i = 0; i < 200; i++)
        {
            Assert.True(generator.canGenerate);
            var name = generator.Generate(new BaseModificatorGeneratorTrait[] { ModificatorGeneratorTraits.ExceptTrait(A) });
            Assert.Contains(name, TestRandomModificatorGenerator.kModificatorSet);
            seen.Add(name);
            generator.Refuse(name);
            // The name has no entry in this stash, yet using it must not throw, unlike in
            // UsualModificatorStash, which rejects an unknown name.
            stash.UseModificator(name, 1);
        }

        Assert.Equal(TestRandomModificatorGenerator.kModificatorSet.Count, seen.Count);
        Assert.Empty(stash.modificators);
        Assert.Equal(0, generator.totalGeneratedCount);
        Assert.Equal(0, stash.totalAmount);
    }
}
