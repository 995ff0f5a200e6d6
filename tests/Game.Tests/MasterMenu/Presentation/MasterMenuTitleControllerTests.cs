using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Presentation;

/// <summary>An idle title menu goes back to the title after its silence; input restarts the count, and a closed menu never goes.</summary>
public sealed class MasterMenuTitleControllerTests : MenuFixture
{
    static int Seconds(float s) => (int)(s * 60f);

    [Fact]
    public void Thirty_seconds_without_input_on_the_title_menu_run_the_title_again()
    {
        var title = StartToTitle();
        Press(Key.Space);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        var controller = Menu.titleController!;
        Assert.True(controller.isActive);
        Host.RunFrames(Seconds(20f));
        Press(Key.Right);
        // The press restarted the count: twenty more seconds are not enough.
        Host.RunFrames(Seconds(20f));
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.True(Host.RunUntil(() => MasterMenu.I.state == MasterMenuState.Closed, Seconds(14f)));
        Assert.True(Host.RunUntil(() => title.isWaitingForController, Seconds(5f)));
    }

    [Fact]
    public void A_closed_menu_stops_the_count()
    {
        StartToTitle();
        Press(Key.Space);
        var controller = Menu.titleController!;
        Menu.Hide(true, 0f, null);
        Host.RunFrames(2);
        Assert.False(controller.isActive);
    }
}
