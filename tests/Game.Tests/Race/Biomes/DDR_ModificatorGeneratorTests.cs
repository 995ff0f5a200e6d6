/*
 * Draws pieces from a DDR_ModificatorGenerator and compares the exact sequence. Quests sets up the
 * quest data and the main quest, Generator builds a stash of jumpers with a battery chance on top
 * of it, and Draw takes pieces one at a time. Chances of 0 and 1 are used so that the sequences
 * don't depend on luck. Drawing uses up the generator's state, so the order of calls within a test
 * matters.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Quests;
using Game.Tests.Save;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>The Dusty Desert generator slips one battery in while the battery quest is the main quest.</summary>
public class DDR_ModificatorGeneratorTests : SaveFixture
{
    /// <summary>
    /// The container and profile are registered before the scene loads and before QuestManager is
    /// first used here, since SelectMainQuest needs the presets to exist. With null no main quest
    /// is selected.
    /// </summary>
    void Quests(QuestName? main)
    {
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(BiomeName.DustyDesert, new[]
        {
            QuestFixture.Preset(QuestName.DD_Battery, QuestType.General, BiomeName.DustyDesert, 1, QuestState.Unlocked),
            QuestFixture.Preset(QuestName.DD_Rain, QuestType.General, BiomeName.DustyDesert, 3, QuestState.Unlocked),
        }));
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        Assets.Register(QuestManager.kProfilePath, DataAsset.CreateInstance<QuestManagerProfile>());
        BiomeManager.I.biomeName = BiomeName.DustyDesert;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        if (main is { } name) FrameCall.Run(Host, () => QuestManager.I.SelectMainQuest(name));
    }

    /// <summary>
    /// The stash and the probability are assigned before Init, so the generator starts with its
    /// full setup. The stash holds only jumpers; a battery that turns up comes from the generator's
    /// own quest rule.
    /// </summary>
    DDR_ModificatorGenerator Generator(QuestName? main, float probability, int jumpers)
    {
        Quests(main);
        var entity = new Entity("Modificators");
        var stash = entity.AddComponent<DDR_ModificatorStash>();
        stash.entries = new[] { new UsualModificatorStash.Entry(ModificatorName.Jumper, jumpers) };
        var generator = entity.AddComponent<DDR_ModificatorGenerator>();
        generator.stash = stash;
        generator.batteryProbability = probability;
        generator.Init();
        return generator;
    }

    static List<ModificatorName> Draw(DDR_ModificatorGenerator generator, int count)
    {
        var names = new List<ModificatorName>();
        for (int i = 0; i < count; i++) names.Add(generator.Generate());
        return names;
    }

    static readonly ModificatorName B = ModificatorName.Battery;
    static readonly ModificatorName J = ModificatorName.Jumper;
    static readonly ModificatorName N = ModificatorName.None;

    /// <summary>
    /// With an empty stash and a chance of 0, canGenerate is still true because the battery is
    /// pending. The first draw gives it, the second gives None, and canGenerate turns false.
    /// </summary>
    [Fact]
    public void With_nothing_else_left_the_pending_battery_comes_whatever_its_chance()
    {
        var generator = Generator(QuestName.DD_Battery, 0f, 0);
        Assert.True(generator.canGenerate);

        Assert.Equal(new[] { B, N }, Draw(generator, 2));
        Assert.False(generator.canGenerate);
    }

    [Fact]
    public void An_unlucky_battery_waits_until_the_usual_pieces_are_gone()
    {
        // A chance of 0 loses while jumpers remain, so both of them go first; the battery then
        // comes as the last piece and None follows.
        var generator = Generator(QuestName.DD_Battery, 0f, 2);

        Assert.Equal(new[] { J, J, B, N }, Draw(generator, 4));
    }

    [Fact]
    public void A_refused_battery_sits_out_the_next_generation_and_may_come_in_the_one_after()
    {
        var generator = Generator(QuestName.DD_Battery, 1f, 5);
        Assert.Equal(B, generator.Generate());

        generator.Refuse(B);
        Assert.True(generator.shouldSkipBattery);
        Assert.False(generator.isBatteryGenerated);
        // The chance is 1, yet the first draw is a jumper because the refusal skips one
        // generation. The second brings the battery back, and the third is a jumper again since
        // the battery is now out.
        Assert.Equal(new[] { J, B, J }, Draw(generator, 3));
        // A refused usual piece goes back into the stash.
        int left = generator.totalAmountToGenerate;
        // The count is taken after the draws, so the check is on the difference of one and not on
        // a fixed total.
        generator.Refuse(J);
        Assert.Equal(left + 1, generator.totalAmountToGenerate);
    }

    /// <summary>
    /// A chance of 1 would bring the battery at once if it were allowed, so its absence here comes
    /// from the main quest and not from luck.
    /// </summary>
    [Theory]
    [InlineData(QuestName.DD_Rain)]
    [InlineData(null)]
    public void Without_the_battery_quest_as_main_quest_no_battery_comes(QuestName? main)
    {
        var generator = Generator(main, 1f, 2);

        Assert.Equal(new[] { J, J, N }, Draw(generator, 3));
        Assert.False(generator.canGenerate);
    }

    [Fact]
    public void The_stash_ignores_the_battery_and_spends_the_other_pieces()
    {
        var entity = new Entity("Stash");
        var stash = entity.AddComponent<DDR_ModificatorStash>();
        stash.entries = new[] { new UsualModificatorStash.Entry(ModificatorName.Jumper, 3), new UsualModificatorStash.Entry(ModificatorName.Battery, 1) };

        // Using the battery leaves its amount at 1, while using two of three jumpers leaves 1. A
        // negative amount throws instead of adding pieces.
        stash.UseModificator(ModificatorName.Battery, 1);
        stash.UseModificator(ModificatorName.Jumper, 2);

        Assert.Equal(1, stash.GetAmount(ModificatorName.Battery));
        Assert.Equal(1, stash.GetAmount(ModificatorName.Jumper));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => stash.UseModificator(ModificatorName.Jumper, -1));
    }
}
