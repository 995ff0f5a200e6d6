using System.Collections.Generic;
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using VL.Content;
using VL.Content.Scenes.Kits;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// The towns' mushroom stashes in the real town scenes: each of the first eight towns hides its own where the heroine's
/// kick reaches it, a found stash is kept in the stored slot and is empty at the next visit after a restart, and the
/// all-stashes achievement comes with the stash of the last of the first seven towns, not before.
/// </summary>
public sealed class TownStashesTests : GameFixture
{
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick => new(Vector3.Zero, KickDirection.Left);
    }

    readonly Kicker _kicker = new();
    readonly Collider[] _buffer = new Collider[LND_ZorController.kOverlapCacheSize];

    static readonly (SceneName town, BiomeName biome)[] kTowns =
    {
        (SceneName.NFL, BiomeName.NightForest), (SceneName.WFL, BiomeName.WinterForest), (SceneName.GFL, BiomeName.GreenForest),
        (SceneName.STL, BiomeName.Steppe), (SceneName.RML, BiomeName.RockyMountains), (SceneName.KCL, BiomeName.ZuzoCity),
        (SceneName.DDL, BiomeName.DustyDesert), (SceneName.SWL, BiomeName.Swamp),
    };

    void Arrive(SceneName town, GameHost? on = null)
    {
        var host = on ?? Host;
        FrameCall.Run(host, () => SceneLoadManager.I.LoadScene(town));
        for (int i = 0; i < 120 && (SceneLoadManager.I.currentSceneName != town || LND_Manager.isDestroyed || !LND_Manager.I.isInitComplete); i++) host.RunFrame();
        host.RunFrames(2);
        Assert.Equal(town, SceneLoadManager.I.currentSceneName);
    }

    static List<LND_KickableCommonStash> Stashes()
    {
        var found = new List<LND_KickableCommonStash>();
        SceneSystem.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Kicks where the heroine's kick lands when she stands just beside the stash: her kick point's height over the
    /// ground, at the first x across the stash's width where the kick finds the stash (a prop drawn in front of it, as
    /// the RM stones are, takes the kicks that land on both). Returns what took the kick.
    /// </summary>
    IKickable? KickAt(LND_KickableCommonStash stash)
    {
        var kicker = SceneSystem.FindObjectOfType<LND_RuzKicker>()!;
        float height = kicker.kickPoint!.Position.Y - kicker.Transform.Position.Y;
        var master = stash.Entity.GetComponent<KickableMaster>();
        float width = stash.Entity.GetComponent<BoxCollider>()!.Size.X;
        var point = new Vector2(stash.Transform.Position.X, LandingSceneKit.kGroundY + height);
        for (float dx = -0.45f * width; dx <= 0.45f * width; dx += 0.05f)
        {
            var at = new Vector2(stash.Transform.Position.X + dx, point.Y);
            if (KickableHelper.Find(at, _buffer) == (IKickable?)master) { point = at; break; }
        }
        return KickableHelper.KickAt(_kicker, point, _buffer);
    }

    /// <summary>Kicks the stash until it counts a kick (past the kicks it skips); returns the money it paid.</summary>
    int Find(LND_KickableCommonStash stash)
    {
        int before = ItemManager.I.money;
        for (int i = 0; i <= stash.skipKickCount; i++)
            Assert.Same(stash.Entity.GetComponent<KickableMaster>(), KickAt(stash));
        return ItemManager.I.money - before;
    }

    [Fact]
    public void Each_town_hides_its_own_stash_in_kick_reach_and_the_achievement_comes_with_the_seventh_towns()
    {
        var provider = AchievementProviderManager.I.provider!;
        string? key = null;
        foreach (var (town, biome) in kTowns)
        {
            Arrive(town);
            var stashes = Stashes();
            var stash = Assert.Single(stashes);
            Assert.Equal(biome, stash.biomeName);
            Assert.Equal(LND_KickableCommonStash.State.Full, stash.state);
            Assert.NotNull(stash.allStashesAch);
            key ??= stash.allStashesAch!.key;
            Assert.Equal(key, stash.allStashesAch!.key);
            bool earned = biome > BiomeName.DustyDesert;
            Assert.True(earned == provider.IsAchieved(key), $"the achievement was {(earned ? "locked" : "earned")} before the {biome} stash was found");

            Assert.Equal(LND_KickableCommonStash.kPerKickMushroomCount, Find(stash));

            Assert.True(SaveManager.I.activeSlot.mushroomStashStorage.isFound[biome]);
            earned = biome >= BiomeName.DustyDesert;
            Assert.True(earned == provider.IsAchieved(key), $"finding the {biome} stash left the achievement {(earned ? "locked" : "earned")}");
        }
    }

    [Fact]
    public void A_found_stash_is_kept_in_the_stored_slot_and_is_empty_at_the_next_visit_after_a_restart()
    {
        Arrive(SceneName.WFL);
        var stash = Assert.Single(Stashes());
        Find(stash);
        // Kicks inside the paying window pay too; once it is over the stash is empty for good.
        Assert.Same(stash.Entity.GetComponent<KickableMaster>(), KickAt(stash));
        Assert.True(Host.RunUntil(() => stash.state == LND_KickableCommonStash.State.Empty, 60 * (int)(MushroomStashKit.kPayWindow + 2)));
        // Leaving the town stores the slot.
        Arrive(SceneName.NFL);

        Host.Dispose();
        using var again = StartAgain();
        Assert.True(SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.WinterForest]);
        Assert.False(SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.NightForest]);
        Arrive(SceneName.WFL, again);
        var back = Assert.Single(Stashes());
        Assert.Equal(LND_KickableCommonStash.State.Empty, back.state);
        int money = ItemManager.I.money;
        Assert.Same(back.Entity.GetComponent<KickableMaster>(), KickAt(back));
        Assert.Equal(money, ItemManager.I.money);
    }

    [Theory]
    // the town, whether its stash shows and sounds its emptiness
    [InlineData(BiomeName.WinterForest, true)]
    [InlineData(BiomeName.ZuzoCity, true)]
    [InlineData(BiomeName.Swamp, true)]
    [InlineData(BiomeName.DustyDesert, false)]
    [InlineData(BiomeName.RockyMountains, false)]
    public void Kicks_on_a_paid_out_stash_pay_nothing_and_only_a_responding_stash_answers_them(BiomeName biome, bool responds)
    {
        SaveManager.I.activeSlot.mushroomStashStorage.isFound[biome] = true;
        var stash = MushroomStashKit.Place(biome, 0f);
        Host.RunFrames(2);
        Assert.Equal(LND_KickableCommonStash.State.Empty, stash.state);
        int money = ItemManager.I.money;

        var kickable = stash.Entity.GetComponent<KickableMaster>()!;
        for (int i = 0; i <= stash.skipKickCount; i++) kickable.Kick(_kicker);

        Assert.Equal(money, ItemManager.I.money);
        Assert.False(stash.mushroomAudioPlayer!.source!.IsPlaying);
        var responding = stash as LND_KickableEmptyResponseStash;
        Assert.Equal(responds, responding != null);
        if (responding == null) return;
        Assert.True(responding.emptyAudioPlayer!.source!.IsPlaying, "the empty stash made no sound");
        Assert.True(responding.emptyParticles!.IsPlaying, "the empty stash threw up no dust");
    }
}
