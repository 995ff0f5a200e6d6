using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// In each town whose gum comes out of a hiding place, on the real scene: the gum on its way out is walked past, even by
/// the partner standing where it lands; once it has landed, the partner walking into it takes it, once.
/// </summary>
public class TownGumPickupTests : GameFixture
{
    static SlotBiomeData.PersistentBiomeData biomes => SaveManager.I.activeSlot.persistentBiomeData;

    // Each town: its scene, made ready in its usual story state, and the reveal that sends its gum out.
    static (SceneName scene, Func<Component> reveal) Town(string town)
    {
        switch (town)
        {
            case "GFL":
                biomes.gf.landing.sceneState = GFL_SceneState.Usual;
                return (SceneName.GFL, static () => Reveal<GFL_Gum>(static g => Assert.True(g.Jump())));
            case "STL":
                biomes.st.landing.sceneState = STL_SceneState.Usual;
                return (SceneName.STL, static () => Reveal<STL_Gum>(static g =>
                {
                    g.Show();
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
                return (SceneName.FBL, static () => Reveal<FBL_Gum>(static g => Assert.True(g.JumpOut(g.Transform.Position.X))));
        }
    }

    static T Reveal<T>(Action<T> reveal) where T : Component
    {
        var gum = SceneSystem.FindObjectOfType<T>(includeInactive: true)!;
        Assert.NotNull(gum);
        reveal(gum);
        return gum;
    }

    void Arrive(SceneName scene)
    {
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I?.GetType().Name != scene + "_Manager"); i++) Host.RunFrame();
        Host.RunFrames(2);
    }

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
        partner.Init(null, null);
        var heroine = SceneSystem.FindObjectOfType<LND_RuzKicker>()!.Transform;

        var component = reveal();
        var gum = (LND_IGum)component;
        var trigger = component.Entity.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        var spot = component.Transform.Position + new Vector3(trigger.Offset.X, 0f, 0f);
        var away = spot + new Vector3(spot.X > 0f ? -6f : 6f, 0f, 0f);
        // Only the partner's body comes near: the heroine waits far off.
        heroine.Position = heroine.Position with { X = away.X };
        int count = GumDataManager.I.count;

        // He stands on the landing spot while the gum is on its way out: it lands beside him untaken.
        partner.AppearImmediately(spot, ZorDirection.Right);
        Host.RunFrames(3);
        Assert.False(trigger.Enabled, "the gum could be taken in mid-air");
        Assert.True(component.Entity.ActiveSelf);
        Assert.Equal(count, GumDataManager.I.count);
        partner.Place(away, ZorDirection.Left);
        Host.RunFrames(60);
        Assert.True(trigger.Enabled, "the gum's trigger did not come on as it landed");
        Assert.True(gum.isOnGround);
        Assert.Equal(count, GumDataManager.I.count);

        partner.Place(spot, ZorDirection.Right);
        Host.RunFrames(3);
        Assert.False(gum.isOnGround);
        Assert.False(component.Entity.ActiveSelf);
        Assert.Equal(count + 1, GumDataManager.I.count);

        partner.Place(away, ZorDirection.Left);
        Host.RunFrames(3);
        partner.Place(spot, ZorDirection.Right);
        Host.RunFrames(3);
        Assert.Equal(count + 1, GumDataManager.I.count);
    }

    [Fact]
    public void In_the_ST_town_his_kicks_open_the_compartment_and_take_the_gum_out_step_by_step_onto_the_ground()
    {
        biomes.st.landing.sceneState = STL_SceneState.Usual;
        Arrive(SceneName.STL);
        var partner = LND_Manager.I.zor!.zor!;
        partner.Init(null, null);
        var heroine = SceneSystem.FindObjectOfType<LND_RuzKicker>()!.Transform;
        heroine.Position = heroine.Position with { X = -6f };
        var compartment = SceneSystem.FindObjectOfType<STL_TrailerCompartment>(includeInactive: true)!;
        var gum = compartment.gum!;
        Assert.False(compartment.isOpen);
        int count = GumDataManager.I.count;
        // He stands so that his kick lands on the compartment's flap, where the gum shows when it is open.
        var stand = gum.Transform.Position - new Vector3(partner.kickPoint!.LocalPosition.X, 0f, 0f);
        partner.AppearImmediately(stand, ZorDirection.Right);
        Host.RunFrames(2);

        void KickOnce()
        {
            partner.Kick();
            Assert.True(partner.isKicking);
            Host.RunFrames(30);
        }

        KickOnce();
        Assert.True(compartment.isOpen);
        Assert.Equal(STL_Gum.State.Shown, gum.state);
        var steps = new[] { STL_Gum.State.Step1, STL_Gum.State.Step2, STL_Gum.State.OnGround };
        foreach (var step in steps)
        {
            KickOnce();
            Assert.True(compartment.isOpen, "a kick on the gum shut the compartment");
            Assert.Equal(step, gum.state);
        }
        Assert.True(gum.trigger!.Enabled);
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
