using Engine.Core;
using Engine.Routines;
using VL.Content.Templates;

namespace Game.Tests.Save;

/// <summary>The saving icon: runs from the moment it is shown until its playing state ends, also while the game is paused.</summary>
public class SaveIndicatorTests : HostFixture
{
    public SaveIndicatorTests() => Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_runs_the_icon_for_its_play_time_and_the_wait_holds_that_long(float timeScale)
    {
        var indicator = SaveIndicator.I;
        Host.RunFrame();
        Assert.False(indicator.isRunning);
        Assert.False(indicator.wait.KeepWaiting);

        Time.TimeScale = timeScale;
        indicator.Show();
        int runningFrames = 0;
        for (int f = 0; f < 240; f++)
        {
            Host.RunFrame();
            if (indicator.isRunning) runningFrames++;
            Assert.Equal(indicator.isRunning, indicator.wait.KeepWaiting);
        }
        // 1.2 s of play at 60 frames a second, give or take the frame of each transition.
        Assert.InRange(runningFrames, 70, 74);
        Assert.False(indicator.isRunning);
    }

    [Fact]
    public void A_second_show_after_the_first_ended_plays_again()
    {
        var indicator = SaveIndicator.I;
        Host.RunFrame();
        for (int round = 0; round < 2; round++)
        {
            indicator.Show();
            Host.RunFrames(2);
            Assert.True(indicator.isRunning);
            Host.RunFrames(100);
            Assert.False(indicator.isRunning);
        }
        Assert.Same(indicator, SaveIndicator.I);
    }
}
