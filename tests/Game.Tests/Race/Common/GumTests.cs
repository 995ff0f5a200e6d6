/*
 * Drives the co-op gum through a race built with its interface, from the partner's request to the
 * bubble's return to its pool. Tests start from LoadCoopRace, which fills the gum store, loads the
 * race and then picks whose turn it is. From there they call the manager directly or tap a
 * simulated gamepad, step frames, and compare the stored count, the shield flag and the pool. The
 * shield flags are static, so Dispose clears them before the base fixture is torn down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game.Tests.Race.Common;

/// <summary>The co-op gum: when the partner may blow one, the bubble's shield and pop, its pieces and its pool.</summary>
public class GumTests : RaceUIFixture
{
    sealed class Damager : IVehicleDamager
    {
        readonly Transform _transform;

        public Damager(DamagerGroup group, float x, float y)
        {
            damagerGroup = group;
            _transform = new Entity("Damager").Transform;
            _transform.Position = new Vector3(x, y, 0f);
        }

        public DamagerType damagerType => DamagerType.Rock;

        public DamagerGroup damagerGroup { get; }

        public Transform transform => _transform;
    }

    GumManager Gums => GumManager.I;

    public override void Dispose()
    {
        // Both flags outlive a test, and a test may end with a bubble still blown or the powerup
        // reported on; left set, they would make the next test's gum refused or its car protected.
        BubblePowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>
    /// Access, mode and count are set before the load, so the race starts in co-op with its gums in
    /// store. The fail controller is switched off so that a crashed car, as in the refusal cases,
    /// cannot end the race under the test.
    /// </summary>
    void LoadCoopRace(int gums, CoopState state = CoopState.Secondary)
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = gums;
        LoadRaceWithUI();
        // A scene load hands the turn back to the first player; the partner takes it in the race.
        CoopManager.I.state = state;
        Race!.failController!.Enabled = false;
        Race.uiController!.ShowUI(true);
        Host.RunFrame();
    }

    /// <summary>
    /// Scans the manager's bubbles for the first one outside the pool; null means that none is in
    /// use, which the refusal test relies on.
    /// </summary>
    Gum? ActiveBubble()
    {
        var bubbles = Gums.bubbles;
        for (int i = 0; i < bubbles.Count; i++)
            if (!bubbles[i].isInPool) return bubbles[i];
        return null;
    }

    [Fact]
    public void A_used_gum_shields_the_car_until_an_ordinary_hit_pops_it_at_the_end_of_that_frame()
    {
        LoadCoopRace(2);
        Assert.Equal(2, Gums.uiPieces.Count);

        Gums.TryUse();

        Assert.Equal(1, GumDataManager.I.count);
        Assert.True(Gum.isBeingUsed);
        Assert.True(VehicleDamagerHelper.isProtected);
        Assert.Equal(1, Gums.unusedIndex);
        var bubble = ActiveBubble()!;
        Assert.True(bubble.Entity.ActiveSelf);
        // Starts as null so that the later check fails both when the hit was unprotected and when
        // the hit event was not raised at all.
        bool? protectedDuringHit = null;
        Race!.vehicle!.onUsualHit += _ => protectedDuringHit = VehicleDamagerHelper.isProtected;

        // A permanent damager leaves the bubble whole even after a full frame, while the single
        // one below pops it.
        Race.vehicle.OnBodyTrigger(new Damager(DamagerGroup.Permanent, 5f, 1f));
        Host.RunFrame();
        Assert.True(Gum.isBeingUsed);

        Race.vehicle.OnBodyTrigger(new Damager(DamagerGroup.Single, 5f, 1f));
        // The pop is deferred: straight after the hit the gum still counts as used, so the car
        // takes no damage, and only the next frame clears it.
        Assert.True(Gum.isBeingUsed);
        Assert.True(protectedDuringHit);
        Assert.Equal(0, Race.vehicle.damage);
        Host.RunFrame();

        Assert.False(Gum.isBeingUsed);
        // The pop animation ends, the bubble stops following and goes back to its pool.
        Host.RunFrames(30);
        Assert.False(bubble.isFollowing);
        Assert.True(bubble.isInPool);
        Assert.False(bubble.Entity.ActiveSelf);
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { "no gum left", 0 },
        { "bubble powerup", 2 },
        { "interface hidden", 2 },
        { "car crashed", 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_gum_spends_nothing_and_leaves_every_bubble_in_its_pool(string refusal, int gums)
    {
        LoadCoopRace(gums);
        // "no gum left" needs no case here, because its count of 0 is itself the reason for the
        // refusal.
        switch (refusal)
        {
            case "bubble powerup": BubblePowerup.InformOnStateChange(true); break;
            case "interface hidden": Gums.Hide(true); break;
            case "car crashed": Race!.vehicle!.SetState(VehicleState.Crashed); break;
        }
        // Counted after the refusal is set up, so the later comparison measures only what TryUse
        // did.
        int pooled = Gums.pooledCount;

        Gums.TryUse();

        Assert.Equal(gums, GumDataManager.I.count);
        Assert.False(Gum.isBeingUsed);
        Assert.Null(ActiveBubble());
        Assert.Equal(pooled, Gums.pooledCount);
        Assert.Equal(0, Gums.unusedIndex);
    }

    [Fact]
    public void The_bubble_waits_at_its_start_then_shifts_onto_the_bubble_point_and_follows_it()
    {
        LoadCoopRace(1);
        var point = new Entity("BubblePoint").Transform;
        Race!.vehicle!.bubblePoint = point;
        Gums.TryUse();
        var gum = ActiveBubble()!;
        gum.preset!.blowShiftDelay = 0.3f;
        gum.preset.blowShiftDuration = 0.5f;
        // The routine read the preset when it began: start again with the timing under test.
        Assert.True(gum.Spawn());
        point.Position = new Vector3(10f, 0f, 0f);

        // With frames of 1/60 s, 17 frames are 0.28 s, still inside the 0.3 s delay. After 32
        // frames (0.53 s) the shift is nearly half done, hence the wide range, and after 52 (0.87
        // s) it is past its end at 0.8 s.
        Host.RunFrames(17);
        Assert.Equal(0f, gum.Transform.Position.X, 3);
        Host.RunFrames(15);
        Assert.InRange(gum.Transform.Position.X, 2f, 8f);
        Host.RunFrames(20);
        Assert.Equal(10f, gum.Transform.Position.X, 3);
        // Moving the point after the shift shows that the bubble now sticks to it within one
        // frame, with no new delay.
        point.Position = new Vector3(12f, 1f, 0f);
        Host.RunFrame();
        Assert.Equal(new Vector3(12f, 1f, 0f), gum.Transform.Position);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Showing_or_hiding_at_once_sets_the_gum_interface_fully_opaque_or_clear(bool show, float alpha)
    {
        LoadCoopRace(1);

        if (show) Gums.Show(true);
        else Gums.Hide(true);

        // Checked without running a frame, so a fade that only starts here would fail.
        Assert.Equal(alpha, Gums.canvasGroup!.Alpha);
        Assert.Equal(show, Gums.isVisible);
    }

    [Fact]
    public void The_partners_gum_button_blows_a_gum_and_his_inventory_button_does_nothing()
    {
        LoadCoopRace(1);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        pad.Connect();
        Host.RunFrame();
        // The joystick is matched by device index, so the partner gets this very pad even if
        // others are connected.
        foreach (var joystick in GameInput.Controllers.Joysticks)
            if (joystick.DeviceIndex == pad.DeviceIndex) InputManager.I.secondaryPlayerInternal.SetInputTypeWithController(joystick);

        // East must neither open a window nor spend the gum; the same gum is then blown with the
        // right shoulder button, which shows that the pad was connected to the partner all along.
        pad.Tap(GamepadButton.East);
        Host.RunFrames(2);
        Assert.False(Window.isOpen);
        Assert.Equal(1, GumDataManager.I.count);

        pad.Tap(GamepadButton.RightShoulder);
        Host.RunFrames(2);
        Assert.Equal(0, GumDataManager.I.count);
        Assert.True(Gum.isBeingUsed);
    }

    [Fact]
    public void Switching_co_op_off_hides_the_pieces_and_a_partner_turn_reactivates_them()
    {
        LoadCoopRace(2, CoopState.Primary);
        // Active and usable differ: in co-op the pieces are active even on the first player's
        // turn, but can be used only on the partner's.
        Assert.True(Gums.isActive);
        Assert.False(Gums.isUsable);

        CoopManager.I.state = CoopState.Secondary;
        Assert.True(Gums.isUsable);
        CoopManager.I.mode = CoopMode.Single;

        Assert.False(Gums.isActive);
        // The active flag drops at once, while the piece's image needs frames to fade to clear.
        Host.RunFrames(30);
        Assert.Equal(0f, Gums.uiPieces[0].image!.Color.a, 2);
    }
}
