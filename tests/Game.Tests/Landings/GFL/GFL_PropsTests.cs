/*
 * Builds just the entities each prop needs, without loading a scene, then calls the prop's public
 * methods and steps the host's frames where time matters. The walk tests get a deerman from
 * Deerman() and set him off with Walk or keep him standing with Idle. The chest is driven by kicks
 * alone and checked against the active slot, and the flags' timing is a static calculation.
 */
using System.Numerics;
using Engine.Core;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.GFL;

/// <summary>
/// The GF town's small props on tiny fixtures: the deerman's walk with kicks and the partner's hurry and hold, the
/// chest's kick sequence with the gum, and the flags' staggered starts.
/// </summary>
public class GFL_PropsTests : Save.SaveFixture
{
    /// <summary>
    /// Sets the turn points at x = 0 and x = 3 and the speed to 1. The entity stays inactive until
    /// the component is filled, so it first becomes active with both points in place.
    /// </summary>
    GFL_Deerman Deerman()
    {
        var entity = new Entity("Deerman");
        entity.SetActive(false);
        var left = new Entity("Left").Transform;
        var right = new Entity("Right").Transform;
        right.LocalPosition = new Vector3(3f, 0f, 0f);
        var deerman = entity.AddComponent<GFL_Deerman>();
        deerman.turnLeftPoint = left;
        deerman.turnRightPoint = right;
        deerman.walkSpeed = 1f;
        entity.SetActive(true);
        Host.RunFrame();
        return deerman;
    }

    [Fact]
    public void A_second_kick_within_the_pause_restarts_it_and_he_walks_on_the_same_way_after_the_last_kick()
    {
        var deerman = Deerman();
        deerman.Walk();
        Host.RunFrames(30);
        deerman.OnKickEvent();
        Assert.False(deerman.isWalking);
        Host.RunFrames(60);
        deerman.OnKickEvent();
        // Now 140 frames have passed since the first kick but only 80 since the second, and he
        // still stands. At 100 after the second he walks, so the pause lasts between 80 and 100
        // frames and counts from the last kick.
        Host.RunFrames(80);
        Assert.False(deerman.isWalking);
        Host.RunFrames(20);
        Assert.True(deerman.isWalking);
        Assert.Equal(GFL_Deerman.Direction.Right, deerman.direction);
    }

    [Fact]
    public void A_kick_while_he_stands_starts_no_walk()
    {
        var deerman = Deerman();
        deerman.Idle();
        deerman.OnKickEvent();
        // Longer than the pause after a kick, so a walk started by it would show by now.
        Host.RunFrames(120);
        Assert.False(deerman.isWalking);
        Assert.Equal(GFL_Deerman.Direction.None, deerman.direction);
    }

    // He walks right from x = 0: the partner behind him (left) hurries him, ahead of him (right) holds him up.
    [Theory]
    [InlineData(-0.01f, 2.95f)]
    [InlineData(-0.2f, 2f)]
    [InlineData(-0.4f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.35f, 0.5f)]
    [InlineData(0.5f, 1f)]
    public void The_partner_behind_hurries_him_and_the_partner_ahead_holds_him(float partnerX, float timeScale)
    {
        var deerman = Deerman();
        // No frame runs after Walk, so he is still at x = 0. Behind him the rows fit 3 minus 5
        // times the distance, but at least 1: 0.2 gives 2 and 0.4 gives 1. Ahead, he stops up to
        // 0.3, goes at half pace at 0.35 and at full pace at 0.5.
        deerman.Walk();
        Assert.Equal(timeScale, deerman.WalkTimeScale(partnerX), 3);
    }

    [Fact]
    public void Kicks_open_the_chest_then_throw_the_gum_out_then_close_and_open_it_empty()
    {
        var entity = new Entity("Chest");
        entity.SetActive(false);
        var gum = new Entity("Gum").AddComponent<GFL_Gum>();
        var chest = entity.AddComponent<GFL_CallboardСhest>();
        chest.gum = gum;
        chest.gumGroundParent = new Entity("Ground").Transform;
        entity.SetActive(true);
        var slot = SaveManager.I.activeSlot;
        Assert.False(chest.isOpen);
        Assert.False(gum.Entity.ActiveSelf);
        chest.OnKickEvent();
        Assert.True(chest.isOpen);
        Assert.True(gum.Entity.ActiveSelf);
        // The second kick leaves the chest open and moves the gum under the ground parent, which
        // is why the gum stays visible when the third kick closes the chest.
        chest.OnKickEvent();
        Assert.True(chest.isOpen);
        Assert.Equal(GFL_Gum.State.OnGround, slot.persistentBiomeData.gf.landing.gumState);
        Assert.Same(chest.gumGroundParent, gum.Transform.Parent);
        chest.OnKickEvent();
        Assert.False(chest.isOpen);
        Assert.True(gum.Entity.ActiveSelf);
        chest.OnKickEvent();
        Assert.True(chest.isOpen);
        Assert.True(slot.sessionBiomeData.wf.landing.isCallboardChestOpen);
    }

    /// <summary>
    /// The start is the index modulo 6, times 0.2: index 5 gives 1, index 6 wraps to 0 and index 7
    /// gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(5, 1f)]
    [InlineData(6, 0f)]
    [InlineData(7, 0.2f)]
    public void The_flags_start_a_fifth_of_a_swing_apart_and_repeat_after_six(int index, float start) =>
        Assert.Equal(start, GFL_FlagRow.StartTime(index), 3);
}
