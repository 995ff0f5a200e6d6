using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using VL.Content.Scenes.NF;
using VL.Landings;
using Xunit;

namespace Game.Tests.Content.Scenes.NF;

/// <summary>
/// The NF town's gum as the town builds it: a kick on the running mouse throws the hidden gum out and the mouse is
/// gone; the heroine walking over the gum takes it once, adding one to the slot's gum count; a second kick does nothing.
/// </summary>
public class NightForestGumTests : GameFixture
{
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick => default;
    }

    static SlotBiomeData.PersistentBiomeData.NF.Landing landing => SaveManager.I.activeSlot.persistentBiomeData.nf.landing;

    static Collider Heroine()
    {
        var node = SceneNode.Create("Ruz").Tag(Tags.Player).Add<BoxCollider>(static box => box.IsTrigger = true);
        return node.Get<BoxCollider>();
    }

    [Fact]
    public void A_kick_on_the_mouse_throws_the_gum_out_and_the_heroine_takes_it_once()
    {
        var mouse = NightForestGum.Wire();
        var gum = mouse.gum!;
        var kickable = mouse.kickable!;
        Assert.True(mouse.Entity.ActiveSelf);
        Assert.False(gum.Entity.ActiveSelf);
        int count = GumDataManager.I.count;

        kickable.Kick(new Kicker());
        Assert.Equal(NFL_Gum.State.OnGround, landing.gumState);
        Assert.False(mouse.Entity.ActiveSelf);
        Assert.True(gum.Entity.ActiveSelf);
        Host.RunFrames(60);
        Assert.True(gum.trigger!.Enabled, "the gum's trigger did not come back at the jump's end");

        var pickup = gum.GetComponent<VL.PlayerTriggerEvent>()!;
        var ruz = Heroine();
        ((ITriggerHandler)pickup).OnTriggerEnter(ruz);
        ((ITriggerHandler)pickup).OnTriggerEnter(ruz);
        Assert.Equal(NFL_Gum.State.Received, landing.gumState);
        Assert.Equal(count + 1, GumDataManager.I.count);

        kickable.Kick(new Kicker());
        Assert.Equal(NFL_Gum.State.Received, landing.gumState);
    }

    [Fact]
    public void Something_else_than_the_heroine_over_the_gum_takes_nothing()
    {
        landing.gumState = NFL_Gum.State.OnGround;
        var mouse = NightForestGum.Wire();
        Assert.False(mouse.Entity.ActiveSelf);
        var pickup = mouse.gum!.GetComponent<VL.PlayerTriggerEvent>()!;
        var stone = SceneNode.Create("Stone").Add<BoxCollider>(static box => box.IsTrigger = true).Get<BoxCollider>();
        ((ITriggerHandler)pickup).OnTriggerEnter(stone);
        Assert.Equal(NFL_Gum.State.OnGround, landing.gumState);
    }
}
