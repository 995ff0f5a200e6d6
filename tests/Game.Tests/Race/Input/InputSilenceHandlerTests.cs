using Engine.Core;
using Engine.Scenes;
using Race;

namespace Game.Tests.Race.Input;

/// <summary>The race's auto-pause: nobody touches the controls through a watched stretch, and the master menu opens.</summary>
public class InputSilenceHandlerTests : HostFixture
{
    public InputSilenceHandlerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneSystem.Register("Silence", _ => new Entity("content"));
        SceneSystem.LoadScene("Silence");
        Host.RunFrame();
    }

    /// <summary>Frames of silence at 60 a second, bounded a little past the duration and its one-second check.</summary>
    bool MenuOpensWithin(double seconds)
    {
        int limit = (int)(seconds * 60.0) + 130;
        return Host.RunUntil(() => MasterMenu.I.state == MasterMenuState.Open, limit);
    }

    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, true, false }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { false, true }, false)] // photo mode lowered it first: the count is back at 0
    [InlineData(new bool[0], false)]
    public void Silence_opens_the_menu_only_while_the_stretch_count_is_above_zero(bool[] changes, bool opens)
    {
        using var handler = new InputSilenceHandler(2.0);
        foreach (bool change in changes) handler.state = change;

        Assert.Equal(opens, MenuOpensWithin(2.0));
    }

    [Fact]
    public void A_disposed_handler_no_longer_pauses_the_game()
    {
        var handler = new InputSilenceHandler(2.0);
        handler.state = true;
        handler.Dispose();
        handler.Dispose();

        Assert.False(MenuOpensWithin(2.0));
    }
}
