/*
 * Loads the viewer on a slot whose tutorial and main story are complete, then follows its eclipse
 * fade, book, beach sound and music. Load returns after a single frame, so the tests can still
 * watch the fade-in and the book's opening. Two tests close the book and wait for the Master
 * scene; the third only compares the scheduled music times.
 */
using Engine.Scenes;
using Game.Tests.Input;
using TravelBook;
using VL.Content;

namespace Game.Tests.SpecialScenes.Travelbook;

/// <summary>The travel-book viewer from its fade-in, through the open book, to the Master scene.</summary>
public sealed class TravelbookViewerManagerTests : InputFixture
{
    public TravelbookViewerManagerTests() : base(StartupStage.Content) { }

    TravelbookViewerManager Load()
    {
        SaveManager.I.SelectSlot(0, true);
        var slot = SaveManager.I.activeSlot;
        slot.tutorialState = TutorialState.Complete;
        slot.isMainStoryComplete = true;
        SceneSystem.LoadScene(nameof(SceneName.TravelbookViewer));
        Host.RunFrame();
        return TravelbookViewerManager.I;
    }

    static SceneName current => SceneLoadManager.I.currentSceneName;

    [Fact]
    public void The_book_opens_only_once_the_fade_in_is_past_its_threshold_and_closing_it_returns_to_the_master_scene()
    {
        var viewer = Load();
        var book = viewer.travelbookController!;
        var eclipse = viewer.globalEclipse!;
        bool fadeSeen = false;
        // Every frame until the book opens: never before the fade has run past the threshold.
        Assert.True(Host.RunUntil(() =>
        {
            // Accumulated over the polls, since the fade may no longer be running when the book
            // opens.
            fadeSeen |= eclipse.isRunning;
            if (book.state is State.Opening or State.Open) return true;
            // A negative openedAtProgress means the book has not opened. The opening states return
            // before this check because the value is set by then.
            Assert.True(viewer.openedAtProgress < 0f);
            return false;
        }, 300));
        Assert.True(fadeSeen);
        Assert.True(viewer.openedAtProgress > viewer.requiredEclipseStartProgress);
        Assert.False(viewer.title!.ActiveSelf);
        Assert.True(Host.RunUntil(() => book.state == State.Open, 300));
        book.OnCloseButtonPress();
        Assert.True(Host.RunUntil(() => viewer.isLeaving, 120));
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 600));
    }

    [Fact]
    public void Closing_while_the_beach_still_fades_in_puts_the_beach_back_at_the_level_found_at_start()
    {
        var viewer = Load();
        var book = viewer.travelbookController!;
        var beach = viewer.beachAudioMixerController!.server!;
        Assert.True(Host.RunUntil(() => book.state == State.Open, 300));
        // Makes sure the close really interrupts a running fade; with the fade finished, the test
        // would not cover that case.
        Assert.True(beach.isFading);
        book.OnCloseButtonPress();
        // The expected level comes from the viewer, not from the mixer, whose volume is still
        // changing at this point.
        float found = viewer.origBeachAudioVolume;
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 600));
        Assert.Equal(found, beach.masterVolume, 3);
    }

    [Fact]
    public void The_music_loop_is_scheduled_to_follow_the_opening_part_exactly()
    {
        var viewer = Load();
        Host.RunFrames(2);
        var ost = viewer.ostController!;
        var clip = ost.ostStart!.Clip!;
        Assert.True(ost.loopStartTime > 0);
        // Samples divided by frequency give the clip's length in seconds: 88200 samples at 44100
        // Hz last 2 s. The cast to double avoids integer division, which would drop the fraction.
        Assert.Equal((double)clip.SampleCount / clip.Frequency, ost.loopStartTime - ost.startTime, 6);
    }
}
