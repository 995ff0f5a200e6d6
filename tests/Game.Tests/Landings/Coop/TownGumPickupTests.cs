/*
 * Plays gum pickups in real town scenes by stepping the host frame by frame. A test writes the
 * story state, and where needed the gum's state, into the active save slot before Arrive loads the
 * scene, so both are in place when the scene starts. Town and LyingInTown return a scene together
 * with a delegate that must be called only after that load, because the delegate searches the
 * running scene for the gum. From there a test moves a body onto or off the gum's trigger, runs a
 * few frames so the overlap can be noticed, and compares GumDataManager's count with the one it
 * read beforehand.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// In each town whose gum comes out of a hiding place, on the real scene: the gum on its way out is walked past, even by
/// the partner standing where it lands; once it has landed, the partner walking into it takes it, once. In every town
/// the gum taken sounds and splashes once where it lay.
/// </summary>
public class TownGumPickupTests : GameFixture
{
    /// <summary>
    /// Read through the save manager at each use, so it follows whichever slot is active at that
    /// moment.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData biomes => SaveManager.I.activeSlot.persistentBiomeData;

    // Each town: its scene, made ready in its usual story state, and the reveal that sends its gum out.
    static (SceneName scene, Func<Component> reveal) Town(string town)
    {
        // The last town, FBL, is the default branch, so a misspelt name in the test data would run
        // FBL instead of failing.
        switch (town)
        {
            case "GFL":
                biomes.gf.landing.sceneState = GFL_SceneState.Usual;
                return (SceneName.GFL, static () => Reveal<GFL_Gum>(static g => Assert.True(g.Jump())));
            case "STL":
                biomes.st.landing.sceneState = STL_SceneState.Usual;
                return (SceneName.STL, static () => Reveal<STL_Gum>(static g =>
                {
                    // This gum has no jump of its own: it is shown first, then kicked out.
                    g.Show();
                    // Three kicks take it from Shown through Step1 and Step2 into its slide. No
                    // frame runs in between, so it is still Sliding when checked; given frames, it
                    // goes on to OnGround, as the kick-by-kick test below sees.
                    for (int i = 0; i < 3; i++) g.OnKickEvent();
                    Assert.Equal(STL_Gum.State.Sliding, g.state);
                }));
            case "KCL":
                biomes.kc.landing.sceneState = KCL_SceneState.Usual;
                return (SceneName.KCL, static () => Reveal<KCL_Gum>(static g => Assert.True(g.Jump())));
            case "DDL":
                biomes.dd.landing.sceneState = DDL_SceneState.Usual;
                return (SceneName.DDL, static () => Reveal<DDL_Gum>(static g => Assert.True(g.Jump())));
            case "SWL":
                biomes.sw.landing.sceneState = SWL_SceneState.Usual;
                return (SceneName.SWL, static () => Reveal<SWL_Gum>(static g => Assert.True(g.Jump())));
            default:
                biomes.fb.landing.sceneState = FBL_SceneState.Usual;
                // This jump takes an x, and the gum's current one is passed. The test reads the
                // gum's position only after the reveal.
                return (SceneName.FBL, static () => Reveal<FBL_Gum>(static g => Assert.True(g.JumpOut(g.Transform.Position.X))));
        }
    }

    static T Reveal<T>(Action<T> reveal) where T : Component
    {
        // Inactive objects are searched too, so a gum whose entity is switched off while it hides
        // is still found.
        var gum = SceneSystem.FindObjectOfType<T>(includeInactive: true)!;
        Assert.NotNull(gum);
        reveal(gum);
        return gum;
    }

    void Arrive(SceneName scene)
    {
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        // Waits, for at most 120 frames, until the live manager's type name matches the scene, for
        // example GFL and GFL_Manager. The destroyed check comes first so that a manager on its
        // way out is not taken for the new one.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I?.GetType().Name != scene + "_Manager"); i++) Host.RunFrame();
        Host.RunFrames(2);
    }

    /// <summary>
    /// One scene is used for three visits by the partner: during the flight the count stays, after
    /// the landing it rises by one, and on a repeat visit it stays at that value.
    /// </summary>
    [Theory]
    [InlineData("GFL")]
    [InlineData("STL")]
    [InlineData("KCL")]
    [InlineData("DDL")]
    [InlineData("SWL")]
    [InlineData("FBL")]
    public void The_gum_jumping_out_is_not_taken_and_once_landed_the_partner_walking_into_it_takes_it(string town)
    {
        var (scene, reveal) = Town(town);
        Arrive(scene);
        var partner = LND_Manager.I.zor!.zor!;
        // The test does not set a co-op mode, so the partner is initialised by hand before he is
        // placed.
        partner.Init(null, null);
        var heroine = SceneSystem.FindObjectOfType<LND_RuzKicker>()!.Transform;

        var component = reveal();
        var gum = (LND_IGum)component;
        var trigger = component.Entity.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        // The trigger box can sit to one side of the gum's origin, so its x offset is added to
        // find where a body has to stand.
        var spot = component.Transform.Position + new Vector3(trigger.Offset.X, 0f, 0f);
        // Six units towards the other side of x = 0: a spot at 2 gives -4, a spot at -1 gives 5.
        var away = spot + new Vector3(spot.X > 0f ? -6f : 6f, 0f, 0f);
        // Only the partner's body comes near: the heroine waits far off.
        heroine.Position = heroine.Position with { X = away.X };
        int count = GumDataManager.I.count;

        // He stands on the landing spot while the gum is on its way out: it lands beside him untaken.
        partner.AppearImmediately(spot, ZorDirection.Right);
        // Long enough for an overlap to be noticed, yet short enough that the gum is still in the
        // air, which the disabled trigger confirms.
        Host.RunFrames(3);
        Assert.False(trigger.Enabled, "the gum could be taken in mid-air");
        Assert.True(component.Entity.ActiveSelf);
        Assert.Equal(count, GumDataManager.I.count);
        // He must leave before the landing; otherwise the trigger would come on with him inside it
        // and the later pickup could not be told from this one.
        partner.Place(away, ZorDirection.Left);
        Host.RunFrames(60);
        Assert.True(trigger.Enabled, "the gum's trigger did not come on as it landed");
        Assert.True(gum.isOnGround);
        Assert.Equal(count, GumDataManager.I.count);

        partner.Place(spot, ZorDirection.Right);
        Host.RunFrames(3);
        // A taken gum no longer counts as lying on the ground, and just its Body child is switched
        // off.
        Assert.False(gum.isOnGround);
        Assert.False(component.Transform.Find("Body")!.Entity.ActiveSelf);
        Assert.Equal(count + 1, GumDataManager.I.count);

        // Stepping off and on again makes a fresh overlap, so a gum that could be taken twice
        // would raise the count to two above the start.
        partner.Place(away, ZorDirection.Left);
        Host.RunFrames(3);
        partner.Place(spot, ZorDirection.Right);
        Host.RunFrames(3);
        Assert.Equal(count + 1, GumDataManager.I.count);
    }

    // Each town made ready in its usual story state with its gum already lying on the ground, as a slot keeps it.
    static (SceneName scene, Func<Component> gum) LyingInTown(string town)
    {
        // Scene state and gum state are set as a pair, since the gum lies on the ground in the
        // town's usual state. FBL is again the default branch.
        switch (town)
        {
            case "NFL":
                (biomes.nf.landing.sceneState, biomes.nf.landing.gumState) = (NFL_SceneState.Usual, NFL_Gum.State.OnGround);
                return (SceneName.NFL, static () => Find<NFL_Gum>());
            case "WFL":
                (biomes.wf.landing.sceneState, biomes.wf.landing.gumState) = (WFL_SceneState.Usual, WFL_Gum.State.OnGround);
                // Only once the owl travels with the heroine does its stump give the gum up.
                PetManager.I.UnlockAndSelect(PetName.Owl);
                return (SceneName.WFL, static () => Find<WFL_Gum>());
            case "GFL":
                (biomes.gf.landing.sceneState, biomes.gf.landing.gumState) = (GFL_SceneState.Usual, GFL_Gum.State.OnGround);
                return (SceneName.GFL, static () => Find<GFL_Gum>());
            case "STL":
                (biomes.st.landing.sceneState, biomes.st.landing.gumState) = (STL_SceneState.Usual, STL_Gum.State.OnGround);
                return (SceneName.STL, static () => Find<STL_Gum>());
            case "KCL":
                (biomes.kc.landing.sceneState, biomes.kc.landing.gumState) = (KCL_SceneState.Usual, KCL_Gum.State.OnGround);
                return (SceneName.KCL, static () => Find<KCL_Gum>());
            case "DDL":
                (biomes.dd.landing.sceneState, biomes.dd.landing.gumState) = (DDL_SceneState.Usual, DDL_Gum.State.OnGround);
                return (SceneName.DDL, static () => Find<DDL_Gum>());
            case "SWL":
                (biomes.sw.landing.sceneState, biomes.sw.landing.gumState) = (SWL_SceneState.Usual, SWL_Gum.State.OnGround);
                return (SceneName.SWL, static () => Find<SWL_Gum>());
            default:
                (biomes.fb.landing.sceneState, biomes.fb.landing.gumState) = (FBL_SceneState.Usual, FBL_Gum.State.OnGround);
                // The slot also holds this gum's x, so it is given a definite place to lie.
                biomes.fb.landing.gumPositionX = 1f;
                return (SceneName.FBL, static () => Find<FBL_Gum>());
        }
    }

    /// <summary>
    /// Looks the gum up without touching its state, unlike Reveal, which also sends it on its way.
    /// </summary>
    static T Find<T>() where T : Component
    {
        var gum = SceneSystem.FindObjectOfType<T>(includeInactive: true)!;
        Assert.NotNull(gum);
        return gum;
    }

    [Theory]
    [InlineData("NFL")]
    [InlineData("WFL")]
    [InlineData("GFL")]
    [InlineData("STL")]
    [InlineData("KCL")]
    [InlineData("DDL")]
    [InlineData("SWL")]
    [InlineData("FBL")]
    public void The_heroine_taking_the_gum_hears_its_sound_and_sees_its_splash_once_where_it_lay(string town)
    {
        var (scene, find) = LyingInTown(town);
        Arrive(scene);
        var component = find();
        var gum = (LND_IGum)component;
        var trigger = component.Entity.GetComponent<BoxCollider>()!;
        var sound = component.Entity.GetComponent<AudioSource>()!;
        // The sound sits on the gum's own entity and the splash on a child, so both depend on that
        // entity staying active after the pickup.
        var splash = component.Transform.Find("Splash")!.Entity.GetComponent<ParticleSystem>()!;
        var body = component.Transform.Find("Body")!.Entity;
        Assert.True(gum.isOnGround);
        Assert.True(trigger.Enabled);
        Assert.NotNull(sound.Clip);
        Assert.True(body.ActiveInHierarchy);
        // Silence and zero particles beforehand make sure that what is heard and seen later comes
        // from the pickup.
        Assert.False(sound.IsPlaying);
        Assert.Equal(0, splash.ParticleCount);
        var heroine = SceneSystem.FindObjectOfType<LND_RuzKicker>()!.Transform;
        var spot = component.Transform.Position + new Vector3(trigger.Offset.X, 0f, 0f);
        var away = spot + new Vector3(spot.X > 0f ? -6f : 6f, 0f, 0f);
        int count = GumDataManager.I.count;

        // Only x changes, so she keeps her own height and simply stands over the trigger.
        heroine.Position = heroine.Position with { X = spot.X };
        Host.RunFrames(3);
        Assert.False(gum.isOnGround);
        Assert.Equal(count + 1, GumDataManager.I.count);
        Assert.False(trigger.Enabled);
        Assert.False(body.ActiveSelf, "the gum's body still shows after it was taken");
        Assert.True(component.Entity.ActiveInHierarchy, "the gum's object went with its body, cutting its sound and splash");
        Assert.True(sound.IsPlaying, "the receive sound did not start");
        Assert.True(splash.ParticleCount > 0, "the splash did not burst");

        // Both play out, and stepping off and back on brings neither again.
        for (int i = 0; i < 180 && (sound.IsPlaying || splash.ParticleCount > 0); i++) Host.RunFrame();
        // If either effect were still going after the 180 frames allowed, these two checks would
        // fail; they also give the second visit a quiet start.
        Assert.False(sound.IsPlaying);
        Assert.Equal(0, splash.ParticleCount);
        heroine.Position = heroine.Position with { X = away.X };
        Host.RunFrames(3);
        heroine.Position = heroine.Position with { X = spot.X };
        Host.RunFrames(3);
        Assert.False(sound.IsPlaying);
        Assert.Equal(0, splash.ParticleCount);
        Assert.Equal(count + 1, GumDataManager.I.count);
    }

    /// <summary>
    /// Both rows check the order a saved state gives on arrival; the InChest row then goes on to
    /// follow the jump.
    /// </summary>
    [Theory]
    [InlineData(GFL_Gum.State.InChest, VL.Content.Scenes.GF.GreenForestTown.kGumOrderInChest)]
    [InlineData(GFL_Gum.State.OnGround, VL.Content.Scenes.GF.GreenForestTown.kGumOrderOnGround)]
    public void The_GF_gum_sorts_in_the_chest_until_it_has_landed_from_its_jump(GFL_Gum.State saved, int order)
    {
        (biomes.gf.landing.sceneState, biomes.gf.landing.gumState) = (GFL_SceneState.Usual, saved);
        Arrive(SceneName.GFL);
        var gum = Find<GFL_Gum>();
        var group = gum.Entity.GetComponent<SortingGroup>()!;
        Assert.Same(gum.sortingGroup, group);
        Assert.Equal(order, group.SortingOrder);
        // If the two orders were equal, the checks before and after the landing could not tell
        // them apart.
        Assert.NotEqual(gum.sortingOrderInChest, gum.sortingOrderOnGround);
        // A gum already on the ground has no jump left to test.
        if (saved != GFL_Gum.State.InChest) return;

        Assert.True(gum.Jump());
        Host.RunFrames(3);
        // Three frames in, the gum is still flying and must keep the chest's order; it changes
        // only with the landing, which the 60 frames below leave time for.
        Assert.Equal(gum.sortingOrderInChest, group.SortingOrder);
        Host.RunFrames(60);
        Assert.True(gum.isOnGround);
        Assert.True(gum.trigger!.Enabled);
        Assert.Equal(gum.sortingOrderOnGround, group.SortingOrder);
    }

    [Fact]
    public void In_the_ST_town_his_kicks_open_the_compartment_and_take_the_gum_out_step_by_step_onto_the_ground()
    {
        biomes.st.landing.sceneState = STL_SceneState.Usual;
        Arrive(SceneName.STL);
        var partner = LND_Manager.I.zor!.zor!;
        partner.Init(null, null);
        var heroine = SceneSystem.FindObjectOfType<LND_RuzKicker>()!.Transform;
        // Keeps her body away from the gum, so that the pickup at the end can be credited to the
        // partner.
        heroine.Position = heroine.Position with { X = -6f };
        var compartment = SceneSystem.FindObjectOfType<STL_TrailerCompartment>(includeInactive: true)!;
        var gum = compartment.gum!;
        Assert.False(compartment.isOpen);
        int count = GumDataManager.I.count;
        // He stands so that his kick lands on the compartment's flap, where the gum shows when it is open.
        var stand = gum.Transform.Position - new Vector3(partner.kickPoint!.LocalPosition.X, 0f, 0f);
        // He has to face right, because the stand was found by subtracting the kick point's local
        // x: with the gum at 5 and a kick point 1 ahead, he stands at 4.
        partner.AppearImmediately(stand, ZorDirection.Right);
        Host.RunFrames(2);

        void KickOnce()
        {
            partner.Kick();
            Assert.True(partner.isKicking);
            // Lets the kick and the gum's movement finish, so that the next kick is accepted and
            // the state read afterwards is a settled one.
            Host.RunFrames(30);
        }

        // The first kick meets the closed flap, which opens and shows the gum; the gum itself
        // advances only from the second kick on.
        KickOnce();
        Assert.True(compartment.isOpen);
        Assert.Equal(STL_Gum.State.Shown, gum.state);
        // Sliding is missing from this list because the 30 frames after the third kick carry the
        // gum through it to the ground.
        var steps = new[] { STL_Gum.State.Step1, STL_Gum.State.Step2, STL_Gum.State.OnGround };
        foreach (var step in steps)
        {
            KickOnce();
            Assert.True(compartment.isOpen, "a kick on the gum shut the compartment");
            Assert.Equal(step, gum.state);
        }
        Assert.True(gum.trigger!.Enabled);
        // Kicking the gum out does not count as taking it; walking into its trigger does.
        Assert.Equal(count, GumDataManager.I.count);

        partner.Place(gum.Transform.Position + new Vector3(gum.trigger.Offset.X, 0f, 0f), ZorDirection.Left);
        Host.RunFrames(3);
        Assert.Equal(STL_Gum.State.Received, gum.state);
        Assert.Equal(count + 1, GumDataManager.I.count);

        // With the gum gone, his kick reaches the flap again.
        partner.Place(stand, ZorDirection.Right);
        Host.RunFrames(2);
        KickOnce();
        Assert.False(compartment.isOpen);
    }
}
