/*
 * Drives two mirage controllers by hand and checks which bark the matching reaction aspect plays,
 * and when. The nested controllers expose the protected notifications as public methods, so a test
 * can raise them inside a frame. Each test assigns the mirage and the dialogue pools before
 * InitController, then raises a notification and reads Playing.
 */
using Mirage;
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>The drivers comment on a mirage after the delays of its run and end, and on the deer by whether the bell art is found.</summary>
public class MirageReactionAspectTests : ReactionFixture
{
    public sealed class TestCrowController : CrowMirageController
    {
        public void Run() => InformOnRun();
        public void End() => InformOnEnd();
    }

    public sealed class TestDeerController : DeerMirageController
    {
        public void Feedback() => RaiseOnFeedback();
    }

    [Fact]
    public void The_run_bark_comes_after_its_delay_and_the_end_bark_at_once_without_one()
    {
        var mirage = Aspects.AddComponent<TestCrowController>();
        var aspect = Add<CrowMirageReactionAspect>(10);
        aspect.mirageController = mirage;
        aspect.onRunDelay = 1f;
        aspect.onRunDialogues = Pool(Line("Hello"));
        aspect.onEndDialogues = Pool(Line("Bye"));
        InitController();

        FrameCall.Run(Host, mirage.Run);
        // The one-second delay is bracketed: silence after 50 frames, then the bark within the
        // next 30.
        Host.RunFrames(50);
        Assert.Equal("", Playing);
        Assert.NotEqual(-1, FramesUntil(() => Playing == "Hello", 30));
        // The end bark has the same priority as the run bark, so it can play only once the player
        // is idle.
        FramesUntil(() => !RacePlayer.isPlaying);

        FrameCall.Run(Host, mirage.End);
        Assert.Equal("Bye", Playing);
    }

    [Fact]
    public void A_cleared_aspect_no_longer_hears_the_mirage()
    {
        var mirage = Aspects.AddComponent<TestCrowController>();
        var aspect = Add<CrowMirageReactionAspect>(10);
        aspect.mirageController = mirage;
        aspect.onRunDialogues = Pool(Line("Hello"));
        InitController();

        aspect.Clear();
        FrameCall.Run(Host, mirage.Run);

        Assert.Equal("", Playing);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Answer")]
    public void The_deer_feedback_without_the_bell_uses_the_no_bell_data_and_the_default_data_plays_nothing(bool withNoBellData, string plays)
    {
        var mirage = Aspects.AddComponent<TestDeerController>();
        var aspect = Add<DeerMirageReactionAspect>(10);
        aspect.mirageController = mirage;
        aspect.bellFeedback = new FeedbackData(0f, Pool(Line("Hello")));
        // The bell data is set in both rows, yet Hello is never expected: without no-bell data the
        // result is silence, not a fall back to the bell bark.
        if (withNoBellData) aspect.noBellFeedback = new FeedbackData(0f, Pool(Line("Answer")));
        InitController();

        FrameCall.Run(Host, mirage.Feedback);

        Assert.Equal(plays, Playing);
    }
}
