/*
 * Kicks a mushroom stash through its KickableMaster and checks its state, the money paid, the
 * found flag in the save and the achievement. Each test builds a stash, runs a frame, and then
 * kicks it. The found flags live in the active save slot rather than in the stash, so a second
 * stash for the same biome sees what the first one left there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Achievements;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// A town's mushroom stash: the first counted kick marks it found, kicks pay for the paying window and then never
/// again; the all-stashes achievement comes with the last of the first seven biomes' stashes and with any later one.
/// </summary>
public class LND_KickableCommonStashTests : AchievementFixture
{
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick => new(Vector3.Zero, KickDirection.Right);
    }

    readonly Kicker _kicker = new();

    /// <summary>
    /// Builds a stash with its paying window in seconds and the number of kicks to ignore first.
    /// KickableMaster is added last, when the collider and the configured stash are already on the
    /// entity.
    /// </summary>
    LND_KickableCommonStash Stash(BiomeName biome, float duration = 1f, int skip = 0, SimpleAchievement? achievement = null)
    {
        var entity = new Entity("Stash " + biome);
        entity.AddComponent<BoxCollider>().IsTrigger = true;
        var stash = entity.AddComponent<LND_KickableCommonStash>();
        stash.biomeName = biome;
        stash.skipKickCount = skip;
        var window = DataAsset.CreateInstance<FloatVariable>();
        window.value = duration;
        stash.duration = window;
        stash.allStashesAch = achievement;
        entity.AddComponent<KickableMaster>();
        return stash;
    }

    /// <summary>
    /// Writes the found flags straight into the save, so these stashes count as found without any
    /// kick or payment.
    /// </summary>
    static void Found(params BiomeName[] biomes)
    {
        foreach (var biome in biomes) SaveManager.I.activeSlot.mushroomStashStorage.isFound[biome] = true;
    }

    /// <summary>
    /// All kicks land in the same frame, so no window time passes between them.
    /// </summary>
    void Kick(LND_KickableCommonStash stash, int times = 1)
    {
        for (int i = 0; i < times; i++) stash.Entity.GetComponent<KickableMaster>()!.Kick(_kicker);
    }

    [Theory]
    // the one first-seven stash not found yet (NONE: all found), the stash kicked, whether the achievement is earned
    [InlineData(BiomeName.DustyDesert, BiomeName.DustyDesert, true)]
    [InlineData(BiomeName.NONE, BiomeName.Swamp, true)]
    [InlineData(BiomeName.DustyDesert, BiomeName.Swamp, false)]
    [InlineData(BiomeName.DustyDesert, BiomeName.NightForest, false)]
    public void Finding_the_last_of_the_first_seven_stashes_or_a_later_one_earns_the_all_stashes_achievement(BiomeName missing, BiomeName kicked,
        bool earned)
    {
        var achievement = Simple();
        Local(achievement).Run();
        // Marks the first kStashCount biomes as found except the missing one. With DustyDesert
        // missing, kicking it completes the set, while kicking Swamp still leaves a gap and earns
        // nothing.
        for (int i = 0; i < LND_KickableCommonStash.kStashCount; i++)
            if ((BiomeName)i != missing) Found((BiomeName)i);
        var stash = Stash(kicked, achievement: achievement);
        Host.RunFrame();

        Kick(stash);

        Assert.Equal(earned, achievement.isAchieved);
    }

    [Fact]
    public void Kicks_pay_ten_mushrooms_each_during_the_window_after_the_first_and_nothing_once_it_is_empty()
    {
        var stash = Stash(BiomeName.NightForest, duration: 1f);
        Host.RunFrame();
        int before = ItemManager.I.money;

        // The kick that opens the window pays too, so three kicks give 3 * 10 = 30.
        Kick(stash, 3);
        Assert.Equal(before + 30, ItemManager.I.money);
        Assert.True(SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.NightForest]);
        // Outlasts the one-second window, after which the stash is Empty and the two further kicks
        // add nothing.
        Host.RunFrames(70);
        Assert.Equal(LND_KickableCommonStash.State.Empty, stash.state);
        Kick(stash, 2);
        Assert.Equal(before + 30, ItemManager.I.money);

        // A new stash for a biome already found in the save: its first kick must neither pay nor
        // open another window.
        var again = Stash(BiomeName.NightForest);
        Host.RunFrame();
        Kick(again);
        Assert.Equal(LND_KickableCommonStash.State.Empty, again.state);
        Assert.Equal(before + 30, ItemManager.I.money);
    }

    [Fact]
    public void Skipped_kicks_do_nothing_and_the_next_one_is_the_first_counted()
    {
        var stash = Stash(BiomeName.WinterForest, skip: 2);
        Host.RunFrame();
        int before = ItemManager.I.money;
        // Both skipped kicks leave the stash Full and unpaid; the third one opens the window and
        // pays 10.
        Kick(stash, 2);
        Assert.Equal(LND_KickableCommonStash.State.Full, stash.state);
        Assert.Equal(before, ItemManager.I.money);
        Kick(stash);
        Assert.Equal(LND_KickableCommonStash.State.Kick, stash.state);
        Assert.Equal(before + 10, ItemManager.I.money);
    }
}
