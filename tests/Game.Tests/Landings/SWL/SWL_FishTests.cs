using Engine.Core;
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.SWL;

/// <summary>
/// The SW town's fish on the real SWL scene: it jumps every 9 to 12 seconds, only a kick by the partner who is still
/// kicking at the jump's check throws out the gum (once, kept in the slot), and with the gum out it stays away.
/// </summary>
public class SWL_FishTests : GameFixture
{
    static SlotBiomeData.PersistentBiomeData.SW.Landing save => SaveManager.I.activeSlot.persistentBiomeData.sw.landing;

    SWL_Fish Arrive()
    {
        save.sceneState = SWL_SceneState.Usual;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.SWS));
        for (int i = 0; i < 5; i++) Host.RunFrame();
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.SWL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not SWL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return SceneSystem.FindObjectOfType<SWL_Fish>(includeInactive: true)!;
    }

    int FramesUntilJump(SWL_Fish fish, int jumps)
    {
        int frames = 0;
        while (fish.jumpCount < jumps && frames < 60 * 15) { Host.RunFrame(); frames++; }
        return frames;
    }

    [Fact]
    public void The_fish_jumps_every_9_to_12_seconds_and_can_be_kicked_only_while_it_jumps()
    {
        var fish = Arrive();
        Assert.True(fish.Entity.ActiveSelf);
        Assert.True(fish.kickable!.isLocked);
        Assert.InRange(FramesUntilJump(fish, 1), 9 * 60 - 3, 12 * 60 + 1);
        Assert.False(fish.kickable.isLocked);
        Host.RunFrames(120);
        Assert.True(fish.kickable.isLocked);
        Assert.InRange(FramesUntilJump(fish, 2), 9 * 60 - 120 - 3, 12 * 60 + 1);
    }

    [Theory]
    // Whether the partner kicked the fish, whether the partner is still kicking at the jump's check; whether the gum comes out.
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_the_partner_s_kick_in_mid_jump_throws_out_the_gum(bool kicked, bool stillKicking, bool gumOut)
    {
        var fish = Arrive();
        var partner = fish.zor!;
        partner.Init(null, null);
        partner.AppearImmediately(fish.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f), ZorDirection.Left);
        FramesUntilJump(fish, 1);
        Host.RunFrames(30);
        if (stillKicking) partner.Kick();
        Assert.Equal(stillKicking, partner.isKicking);
        if (kicked) fish.OnKickEvent(partner);
        Host.RunFrames(30);

        Assert.Equal(gumOut, fish.hasJumpedAside);
        Assert.Equal(gumOut ? SWL_Gum.State.OnGround : SWL_Gum.State.Hidden, save.gumState);
        Assert.Equal(gumOut, fish.gum!.Entity.ActiveSelf);
        if (gumOut)
        {
            // Kicked from its right, it turns left and leaves the town.
            Assert.True(fish.flipTransforms[0]!.LocalScale.X < 0f);
            Assert.True(fish.kickable!.isLocked);
            Host.RunFrames(90);
            Assert.False(fish.Entity.ActiveSelf);
            return;
        }
        Host.RunFrames(60);
        Assert.False(fish.isKicked);
        Assert.True(fish.Entity.ActiveSelf);
    }

    [Fact]
    public void With_its_gum_out_the_fish_is_gone_and_the_gum_lies_on_the_bank()
    {
        save.gumState = SWL_Gum.State.OnGround;
        var fish = Arrive();
        Assert.False(fish.Entity.ActiveSelf);
        Assert.True(fish.gum!.Entity.ActiveSelf);
        Host.RunFrames(60 * 13);
        Assert.Equal(0, fish.jumpCount);
    }
}
