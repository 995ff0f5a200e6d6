/*
 * Checks what kicks and steps do to targets in running town scenes, and to one stash built on its
 * own. Save data and, where the partner is needed, co-op mode are set before a scene loads; the
 * tests then wait for the heroine to finish pulling the car, since until then she is locked as a
 * target. Characters are placed by their kick point rather than their body, so a kick lands at a
 * chosen x. Effects of a kick are read straight after the call, before another frame runs.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// In a real town with co-op on, the partner's kick swings with its sound and, landing on the heroine, makes her cry
/// out; while she pulls the car in she cannot be kicked; walking onto the gum on the ground, he takes it. The RM stash
/// rings out with each kick that pays. In the ST town a kick beside the beaver wakes the band or changes its song, and
/// one beside the sleeping fox makes it mutter.
/// </summary>
public sealed class TownKickTargetsTests : InputFixture
{
    public TownKickTargetsTests() : base(StartupStage.Content) { }

    /// <summary>
    /// Sets the story state and co-op mode first, then loads, so the town starts with both in
    /// force; the two frames let its objects start before the manager is looked up.
    /// </summary>
    NFL_Manager Town()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        SceneSystem.LoadScene(SceneName.NFL.ToString());
        Host.RunFrames(2);
        return SceneSystem.FindObjectOfType<NFL_Manager>()!;
    }

    [Fact]
    public void The_partners_kick_swings_and_makes_the_heroine_cry_out_but_not_while_she_pulls_the_car()
    {
        var town = Town();
        var ruz = town.ruz!;
        var target = ruz.kickable!;
        var cry = target.Entity.GetComponent<KickableRandomAudioPlayer>()!;
        var zor = town.zor!.zor!;
        // The town opens with the pull under way, and the lock on her kickable holds for as long
        // as it lasts.
        Assert.True(ruz.isPulling);
        Assert.True(target.isLocked);

        // Up to 900 frames are allowed for the pull to end and the partner to be ready; a timeout
        // fails here instead of showing up as a kick that missed.
        Assert.True(Host.RunUntil(() => !ruz.isPulling && zor.isReady && !zor.isKicking, 900));
        Assert.False(target.isLocked);
        Host.RunUntil(() => !zor.isLocked && zor.Entity.ActiveSelf, 300);
        // He stands just left of her, facing her, so his kick point meets her.
        zor.Place(ruz.Transform.Position - new Vector3(zor.kickPoint!.LocalPosition.X, 0f, 0f), ZorDirection.Right);
        // One frame runs between placing him and kicking, so the kick meets the bodies where they
        // now stand.
        Host.RunFrames(1);

        zor.Kick();

        Assert.True(zor.isKicking);
        Assert.True(zor.swingSource!.IsPlaying, "the kick made no swing sound");
        Assert.True(cry.source!.IsPlaying, "the kicked heroine made no sound");
    }

    [Fact]
    public void In_the_town_the_partner_walking_onto_the_gum_on_the_ground_takes_it_once()
    {
        var town = Town();
        var zor = town.zor!.zor!;
        var gum = SceneSystem.FindObjectOfType<NFL_Mouse>()!.gum!;
        Assert.True(Host.RunUntil(() => !town.ruz!.isPulling && zor.isReady && !zor.isAutoWalking, 900));
        // The gum lies on the ground, and she stands far off, so only his body can reach it.
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.gumState = NFL_Gum.State.OnGround;
        // The state is written to the slot first and Init is called after it, so that the gum
        // takes up the stored OnGround state in a scene that is already running.
        gum.Init();
        var position = town.ruz!.Transform.Position;
        town.ruz.Transform.Position = position with { X = gum.Transform.Position.X - 8f };
        Host.RunFrames(2);
        Assert.True(gum.isOnGround);
        int count = GumDataManager.I.count;

        zor.Place(gum.Transform.Position, ZorDirection.Right);
        Host.RunFrames(5);

        Assert.Equal(NFL_Gum.State.Received, gum.state);
        Assert.Equal(count + 1, GumDataManager.I.count);
        // Three units away is off the gum, so coming back is a new arrival and would count again
        // if the gum could still be taken.
        zor.Place(gum.Transform.Position + new Vector3(3f, 0f, 0f), ZorDirection.Right);
        Host.RunFrames(5);
        zor.Place(gum.Transform.Position, ZorDirection.Right);
        Host.RunFrames(5);
        Assert.Equal(count + 1, GumDataManager.I.count);
    }

    /// <summary>
    /// A bare kicker with a fixed kick to the right, enough to kick a target directly without
    /// placing a character.
    /// </summary>
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick => new(Vector3.Zero, KickDirection.Right);
    }

    [Fact]
    public void The_rm_stash_rings_out_with_each_paying_kick_and_stays_quiet_once_empty()
    {
        VL.Content.Scenes.Kits.MushroomStashKit.Family.Require();
        // Marked as not found, so the stash still has mushrooms to pay out.
        SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.RockyMountains] = false;
        // The stash is built from its template alone; no town scene is loaded for this test.
        var made = Engine.Core.Entity.Instantiate(Engine.Resources.Assets.Load<Engine.Core.Entity>(VL.Content.Scenes.RM.RockyMountainsTown.StashTemplate)!);
        made.SetActive(true);
        var stash = made.GetComponent<LND_KickableCommonStash>()!;
        var kickable = made.GetComponent<KickableMaster>()!;
        var ring = stash.mushroomAudioPlayer!.source!;
        int money = VL.Items.ItemManager.I.money;

        kickable.Kick(new Kicker());
        Assert.True(ring.IsPlaying, "the paying kick made no sound");
        Assert.Equal(money + LND_KickableCommonStash.kPerKickMushroomCount, VL.Items.ItemManager.I.money);

        // The stash becomes Empty only some time after the paying kick, so up to 1800 frames are
        // allowed.
        Assert.True(Host.RunUntil(() => stash.state == LND_KickableCommonStash.State.Empty, 60 * 30));
        // The first ring has to die away, or it could be mistaken for an answer to the next kick.
        Host.RunUntil(() => !ring.IsPlaying, 120);
        kickable.Kick(new Kicker());
        Assert.False(ring.IsPlaying);
    }

    [Fact]
    public void Every_rm_stone_and_the_stash_stand_where_a_kick_beside_them_lands()
    {
        SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.RockyMountains] = false;
        SceneSystem.LoadScene(SceneName.RML.ToString());
        Host.RunFrames(2);
        var targets = new System.Collections.Generic.List<Engine.Core.Entity>();
        var stones = new System.Collections.Generic.List<RML_Stone>();
        SceneSystem.FindObjectsOfType(stones);
        foreach (var stone in stones) targets.Add(stone.Entity);
        targets.Add(SceneSystem.FindObjectOfType<LND_KickableCommonStash>()!.Entity);
        // The stash always adds one entry, so a count above one means at least one stone was
        // placed.
        Assert.True(targets.Count > 1, "the RM town placed no stones");
        var kicker = SceneSystem.FindObjectOfType<LND_RuzKicker>()!;
        // Height of her kick point above her feet; added to the ground height below, it gives the
        // level at which her kicks land.
        float height = kicker.kickPoint!.Position.Y - kicker.Transform.Position.Y;
        var buffer = new Engine.Physics.Collider[LND_ZorController.kOverlapCacheSize];

        foreach (var target in targets)
        {
            var point = new Vector2(target.Transform.Position.X, VL.Content.Scenes.Kits.LandingSceneKit.kGroundY + height);
            // This asks only that something kickable is found at the spot, not that it is the
            // target itself, since a stone may stand in front of the stash.
            Assert.True(KickableHelper.Find(point, buffer) != null, $"a kick at {target.Name} finds nothing");
        }
    }

    /// <summary>
    /// What a kick on the band brings; the checks at the end rely on each case having exactly one
    /// of these answers.
    /// </summary>
    public enum BandAnswer { Nothing, NewSong, Mutter }

    public static TheoryData<bool, string, STL_BanjoBandState, BandAnswer> BandKicks => new()
    {
        // By the heroine (true) or the partner; the member kicked; the band's state; what the kick brings.
        { true, "Beaver", STL_BanjoBandState.Sleep, BandAnswer.NewSong },
        { false, "Beaver", STL_BanjoBandState.Sleep, BandAnswer.NewSong },
        { true, "Beaver", STL_BanjoBandState.Song, BandAnswer.NewSong },
        { false, "Beaver", STL_BanjoBandState.Song, BandAnswer.NewSong },
        { true, "Fox", STL_BanjoBandState.Sleep, BandAnswer.Mutter },
        { false, "Fox", STL_BanjoBandState.Sleep, BandAnswer.Mutter },
        { true, "Fox", STL_BanjoBandState.Song, BandAnswer.Nothing },
        { false, "Beaver", STL_BanjoBandState.Absent, BandAnswer.Nothing },
        { true, "Fox", STL_BanjoBandState.Absent, BandAnswer.Nothing },
    };

    [Theory]
    [MemberData(nameof(BandKicks))]
    public void In_the_st_town_a_kick_beside_the_beaver_or_the_fox_reaches_the_band(bool byHeroine, string memberName, STL_BanjoBandState state, BandAnswer answer)
    {
        SaveManager.I.activeSlot.persistentBiomeData.st.landing.sceneState = STL_SceneState.Usual;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STL));
        // Waits until the live manager is the ST town's own, for at most 120 frames; the type
        // check below fails if it never came.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not STL_Manager); i++) Host.RunFrame();
        Host.RunFrames(2);
        var town = Assert.IsType<STL_Manager>(LND_Manager.I);
        Assert.True(Host.RunUntil(() => !town.ruz!.isPulling, 900), "the heroine never ended her pull");
        var band = town.banjoBand!;
        var members = new System.Collections.Generic.List<STL_BanjoBandMember>();
        SceneSystem.FindObjectsOfType(members);
        float x = members.Find(m => m.Entity.Name == memberName)!.Transform.Position.X;
        // The state is set before the song id is read, so a change of song made by SetState itself
        // is not credited to the kick.
        band.SetState(state);
        var data = SaveManager.I.activeSlot.sessionBiomeData.st.landing;
        int song = data.banjoBandSongId;
        var mutter = town.fox!.talkPlayer!.source!;
        Assert.False(mutter.IsPlaying);

        var kicker = SceneSystem.FindObjectOfType<LND_RuzKicker>()!;
        if (byHeroine)
        {
            // She stands so that her kick point is over the member; an absent band leaves nothing to kick.
            kicker.Transform.Position += new Vector3(x - kicker.kickPoint!.Position.X, 0f, 0f);
            // Her Kick reports whether it met something, not whether the band answered: the fox
            // during a song still gives true although nothing happens, and only an absent band
            // gives false.
            Assert.Equal(state != STL_BanjoBandState.Absent, kicker.Kick());
        }
        else
        {
            // She stands far off, so only the band is under his kick point.
            kicker.Transform.Position += new Vector3(x + 8f - kicker.Transform.Position.X, 0f, 0f);
            var zor = town.zor!.zor!;
            zor.Init(null, null);
            // His own kick point is ahead of him, so he stands that far to the left of the member
            // and faces right.
            zor.AppearImmediately(new Vector3(x - zor.kickPoint!.LocalPosition.X, 0f, 0f), ZorDirection.Right);
            Host.RunFrames(2);
            zor.Kick();
            // This shows only that he swung, and it holds for an absent band too; whether the kick
            // had an effect is left to the checks below.
            Assert.True(zor.isKicking);
        }

        // Each answer is checked along with the absence of the others: the fox kicked in Sleep
        // must mutter, keep the song id and stay in Sleep.
        Assert.Equal(answer == BandAnswer.Mutter, mutter.IsPlaying);
        Assert.Equal(answer == BandAnswer.NewSong, song != data.banjoBandSongId);
        Assert.Equal(answer == BandAnswer.NewSong ? STL_BanjoBandState.Song : state, band.state);
        // A new song has to differ from the default id as well as from the one before the kick.
        if (answer == BandAnswer.NewSong) Assert.NotEqual(STL_BanjoBandConsts.kDefaultSongId, data.banjoBandSongId);
    }
}
