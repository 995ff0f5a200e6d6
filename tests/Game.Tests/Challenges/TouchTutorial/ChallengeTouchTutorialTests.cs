/*
 * Checks one tutorial instance at a time, created from its template and driven frame by frame.
 * Spawn fixes the touch setting, creates the tutorial and records its state changes; the tests
 * then start it with Run or the replay button and count frames until its wait lets go. The replay
 * button and the steps are watched as opposites during a run: steps shown and button hidden, then
 * the reverse once it has ended. Without a touch screen the same calls must leave no trace.
 */
using System.Collections.Generic;
using ChallengeTouchTutorialInternal;
using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using VL.Content.Templates;

namespace Game.Tests.Challenges.TouchTutorial;

/// <summary>The challenges' touch tutorial, from its template, on a simulated touch screen and on a desktop.</summary>
public sealed class ChallengeTouchTutorialTests : HostFixture
{
    // Three steps of 3 s and the exit state's 0.25 s at 60 frames a second, with a few frames of transitions.
    const int kFullRunFrames = 3 * 180 + 15 + 10;

    /// <summary>
    /// Collects onStateChanged in order: true when a run starts, false when it ends. xUnit builds a
    /// new instance for each test case, so the list starts empty.
    /// </summary>
    readonly List<bool> _states = new();

    public ChallengeTouchTutorialTests() => TemplateFamilies.Require(new[] { ChallengeTouchTutorialTemplate.Family });

    /// <summary>
    /// The touch setting comes before the instance, since it decides whether the tutorial is set up
    /// at all. The listener is added before the first frame, so a change made during that frame
    /// would be recorded too.
    /// </summary>
    ChallengeTouchTutorial Spawn(bool touch)
    {
        Application.IsTouchDevice = touch;
        var tutorial = EngineObject.Instantiate(Assets.Load<Entity>(ChallengeTouchTutorialTemplate.kTemplatePath)!).GetComponent<ChallengeTouchTutorial>()!;
        tutorial.onStateChanged += _states.Add;
        Host.RunFrame();
        return tutorial;
    }

    static Entity ReplayButton(ChallengeTouchTutorial tutorial) => tutorial._buttonController!.Entity;

    static Entity Steps(ChallengeTouchTutorial tutorial) => tutorial._stepsController!.Entity;

    /// <summary>
    /// Returns the number of frames run: 0 if the wait is not holding, or the limit itself if it
    /// never lets go, which then falls outside the callers' ranges.
    /// </summary>
    int FramesUntilTheWaitEnds(ChallengeTouchTutorial tutorial, int limit)
    {
        int frames = 0;
        while (tutorial.wait.KeepWaiting && frames < limit)
        {
            Host.RunFrame();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Without_a_touch_screen_the_tutorial_is_off_and_its_operations_do_nothing()
    {
        var tutorial = Spawn(touch: false);

        tutorial.Run();
        tutorial.isButtonLocked = true;

        Assert.False(tutorial.Entity.ActiveSelf);
        Assert.False(tutorial.isInited);
        // The lock was just set to true, yet reads false: a tutorial that is off ignores the
        // setter.
        Assert.False(tutorial.isButtonLocked);
        Assert.False(tutorial.wait.KeepWaiting);
        Assert.Empty(_states);
    }

    [Fact]
    public void A_run_plays_every_step_and_the_wait_holds_until_it_ends_then_the_replay_button_shows()
    {
        var tutorial = Spawn(touch: true);
        Assert.False(ReplayButton(tutorial).ActiveSelf);   // not before the first run, though unlocked
        Assert.False(Steps(tutorial).ActiveSelf);

        tutorial.Run();
        Assert.True(tutorial.wait.KeepWaiting);
        Assert.True(Steps(tutorial).ActiveSelf);
        Assert.False(ReplayButton(tutorial).ActiveSelf);

        int frames = FramesUntilTheWaitEnds(tutorial, 2000);

        // kFullRunFrames is 540 + 15 + 10 = 565, so the accepted range is 535 to 575 frames.
        Assert.InRange(frames, kFullRunFrames - 30, kFullRunFrames + 10);
        Assert.Equal(new[] { true, false }, _states);
        Assert.False(Steps(tutorial).ActiveSelf);
        Assert.True(ReplayButton(tutorial).ActiveSelf);
    }

    [Fact]
    public void Tapping_through_the_steps_ends_the_run_early()
    {
        var tutorial = Spawn(touch: true);
        tutorial.Run();
        var steps = tutorial._stepsController!;

        // One skip for each of the three steps, with five frames between them for the next step to
        // come in.
        for (int i = 0; i < 3; i++)
        {
            Host.RunFrames(5);
            steps.SkipStep();
        }

        // At least 1 means the last skip does not end the run on the spot: the exit state's 15
        // frames still have to play.
        Assert.InRange(FramesUntilTheWaitEnds(tutorial, 2000), 1, 40);
        Assert.Equal(new[] { true, false }, _states);
    }

    [Fact]
    public void A_lock_during_the_run_keeps_the_button_hidden_and_it_shows_at_the_end_once_unlocked()
    {
        var tutorial = Spawn(touch: true);
        tutorial.Run();
        tutorial.isButtonLocked = true;
        Host.RunFrames(30);
        // Lifting the lock in mid-run must not bring the button out, because the run itself also
        // hides it. Only when both reasons are gone does it show.
        tutorial.isButtonLocked = false;

        Assert.True(tutorial.isRunning);
        Assert.False(ReplayButton(tutorial).ActiveSelf);
        FramesUntilTheWaitEnds(tutorial, 2000);
        Assert.True(ReplayButton(tutorial).ActiveSelf);

        tutorial.isButtonLocked = true;
        Assert.False(ReplayButton(tutorial).ActiveSelf);
        Assert.True(tutorial.isButtonLocked);
    }

    [Fact]
    public void The_replay_button_plays_the_tutorial_again_from_its_first_step()
    {
        var tutorial = Spawn(touch: true);
        tutorial.Run();
        FramesUntilTheWaitEnds(tutorial, 2000);

        tutorial._buttonController!._button!.OnClick.Invoke();
        Host.RunFrame();

        Assert.True(tutorial.wait.KeepWaiting);
        Assert.False(ReplayButton(tutorial).ActiveSelf);
        Assert.True(Steps(tutorial).Transform.Find("Tap")!.Entity.ActiveSelf);
        Assert.False(Steps(tutorial).Transform.Find("Hold")!.Entity.ActiveSelf);
        // The frame run after the click already belongs to the replay, so the count starts a
        // little late and the lower bound is 525 here.
        Assert.InRange(FramesUntilTheWaitEnds(tutorial, 2000), kFullRunFrames - 40, kFullRunFrames + 10);
        // Two full pairs show that the replay reports its start and end just as the first run did.
        Assert.Equal(new[] { true, false, true, false }, _states);
    }
}
