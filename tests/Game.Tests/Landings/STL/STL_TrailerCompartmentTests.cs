/*
 * Exercises the compartment and the gum on bare entities, without loading the town. The first test
 * wires a compartment to a gum and a sprite by hand, runs Init, then drives OnKickEvent and checks
 * that all three stay in step. The second writes a gum state to the active slot, lets Init read
 * it, and calls Hide to see which states still give way. Slot values and component references are
 * therefore set before Init runs.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.STL;

/// <summary>The trailer's compartment opens and closes on kicks, shows the gum only while open, and keeps its state for the visit.</summary>
public class STL_TrailerCompartmentTests : GameFixture
{
    [Fact]
    public void Two_kicks_return_the_compartment_to_its_first_look_and_a_new_compartment_reads_the_kept_state()
    {
        var gum = new Entity("gum").AddComponent<STL_Gum>();
        var open = new Entity("open").AddComponent<SpriteRenderer>();
        var entity = new Entity("compartment");
        var compartment = entity.AddComponent<STL_TrailerCompartment>();
        compartment.openRenderer = open;
        compartment.gum = gum;
        compartment.Init();
        Assert.False(compartment.isOpen);
        Assert.False(gum.isShown);
        Assert.False(open.Enabled);

        compartment.OnKickEvent();
        Assert.True(compartment.isOpen);
        Assert.True(gum.isShown);
        Assert.True(open.Enabled);

        // This instance gets no gum, no renderer and no Init call, so its open state can only come
        // from what the first one's kick left behind outside the component.
        var again = new Entity("again").AddComponent<STL_TrailerCompartment>();
        Assert.True(again.isOpen);

        compartment.OnKickEvent();
        Assert.False(compartment.isOpen);
        Assert.False(gum.isShown);
        Assert.False(open.Enabled);
    }

    [Theory]
    // The saved gum state; after the visit's set-up whether the gum shows, whether it can be taken and its state; its state after the compartment shuts.
    [InlineData(STL_Gum.State.Hidden, true, false, STL_Gum.State.Hidden, STL_Gum.State.Hidden)]
    [InlineData(STL_Gum.State.Step2, true, false, STL_Gum.State.Step2, STL_Gum.State.Hidden)]
    [InlineData(STL_Gum.State.Sliding, true, true, STL_Gum.State.OnGround, STL_Gum.State.OnGround)]
    [InlineData(STL_Gum.State.OnGround, true, true, STL_Gum.State.OnGround, STL_Gum.State.OnGround)]
    [InlineData(STL_Gum.State.Received, false, false, STL_Gum.State.Received, STL_Gum.State.Received)]
    public void A_gum_out_of_the_compartment_lies_ready_on_the_ground_and_the_compartment_no_longer_moves_it(
        STL_Gum.State saved, bool shown, bool takeable, STL_Gum.State afterInit, STL_Gum.State afterHide)
    {
        SaveManager.I.activeSlot.persistentBiomeData.st.landing.gumState = saved;
        var entity = new Entity("gum");
        // The collider's Enabled flag is what the test reads as "can be taken".
        var trigger = entity.AddComponent<Engine.Physics.BoxCollider>();
        trigger.IsTrigger = true;
        var gum = entity.AddComponent<STL_Gum>();
        gum.trigger = trigger;

        gum.Init();
        Assert.Equal((shown, takeable, afterInit), (gum.isShown, trigger.Enabled, gum.state));
        Assert.Equal(afterInit == STL_Gum.State.OnGround, gum.isOnGround);

        gum.Hide();
        Assert.Equal(afterHide, gum.state);
        // Saved as Step2, the gum is shown and then falls to Hidden, so it must vanish; saved as
        // Sliding, it has already become OnGround in Init, so Hide leaves it in view.
        Assert.Equal(shown && afterHide != STL_Gum.State.Hidden, gum.isShown);
    }
}
