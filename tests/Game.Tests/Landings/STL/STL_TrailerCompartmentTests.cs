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

        var again = new Entity("again").AddComponent<STL_TrailerCompartment>();
        Assert.True(again.isOpen);

        compartment.OnKickEvent();
        Assert.False(compartment.isOpen);
        Assert.False(gum.isShown);
        Assert.False(open.Enabled);
    }
}
