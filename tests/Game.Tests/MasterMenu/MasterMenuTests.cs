/*
 * Drives the menu through Show, Hide, SlideDownAndHide and Lock and checks what the rest of the
 * game notices: time scale, gameplay volume, sleep timeout and events. The constructor loads a
 * gameplay scene, touches the menu and then records each state change in _states, which the tests
 * compare as a whole sequence. Show and Hide get a duration of zero, so their state and time scale
 * are checked at once, while sound and slide need frames to run.
 */
using System.Collections.Generic;
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu;

/// <summary>
/// The menu's pause: Open is raised once the game stands still and the gameplay sound fades out, Closed once the
/// time scale is back; the slide-down runs the scene below at full speed and ends closed on the in-game table.
/// </summary>
public sealed class MasterMenuTests : GameFixture
{
    readonly List<MasterMenuState> _states = new();

    public MasterMenuTests() : base(StartupStage.Content)
    {
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        // The menu is touched before subscribing so that nothing raised by its initialisation gets
        // into _states.
        _ = MasterMenu.I;
        MasterMenu.onStateChanged += Record;
    }

    public override void Dispose()
    {
        // The event is static and would otherwise keep this instance's handler after the test.
        MasterMenu.onStateChanged -= Record;
        base.Dispose();
    }

    void Record(MasterMenuState state) => _states.Add(state);

    static MasterMenuController Menu => MasterMenu.I.controller!;

    static float GameplayDecibels => Menu.audioController!.GetVolume(MasterMenuAudioController.kGameplayVolumeParam);

    [Fact]
    public void After_its_initialisation_the_menu_is_closed_invisible_and_deaf()
    {
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Assert.Equal(0f, Menu.canvasGroup!.Alpha);
        Assert.False(Menu.inputZoneManager!.isUpdated);
        Assert.Equal(MasterMenuTable.Name.NONE, Menu.activeTableName);
    }

    [Fact]
    public void Opening_pauses_the_game_and_mutes_its_sound_and_closing_gives_both_back()
    {
        var time = TimeManager.I;
        Assert.Equal(1f, time.timeScale);
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Assert.Equal(new[] { MasterMenuState.Open }, _states);
        // No frame has run yet: time stands still and the canvas is fully visible as soon as Show
        // returns.
        Assert.Equal((0f, 1f), (time.timeScale, Menu.canvasGroup!.Alpha));
        Assert.Equal(MasterMenuTable.Name.Ingame, Menu.activeTableName);
        // The volume fades over several frames, so it is read only after these have run.
        Host.RunFrames(30);
        Assert.Equal(-80f, GameplayDecibels, 2);
        Assert.True(Menu.inputZoneManager!.isUpdated);

        // Opening again changes nothing: no second push on the time-scale stack, no second event.
        MasterMenu.I.Show(MasterMenuResetMode.JourneySelection, 0f, true);
        Assert.Equal(MasterMenuTable.Name.Ingame, Menu.activeTableName);

        MasterMenu.I.Hide(0f, false);
        Assert.Equal(new[] { MasterMenuState.Open, MasterMenuState.Closed }, _states);
        // A single Hide brings the scale back to 1, which a second push by the repeated Show would
        // have prevented.
        Assert.Equal(1f, time.timeScale);
        Host.RunFrames(30);
        Assert.Equal(0f, GameplayDecibels, 2);
        Assert.False(Menu.inputZoneManager.isUpdated);
    }

    [Fact]
    public void The_screen_may_sleep_only_while_the_menu_is_open()
    {
        // Set by hand so that the change on opening and the return on closing can both be seen.
        Engine.Rendering.Screen.SleepTimeout = Engine.Rendering.SleepTimeout.NeverSleep;
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Assert.Equal(Engine.Rendering.SleepTimeout.SystemSetting, Engine.Rendering.Screen.SleepTimeout);
        MasterMenu.I.Hide(0f, false);
        Assert.Equal(Engine.Rendering.SleepTimeout.NeverSleep, Engine.Rendering.Screen.SleepTimeout);

        // The slide-down ends in the same closing: the game that starts below keeps the screen on.
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        MasterMenu.I.SlideDownAndHide();
        // The slide has only begun, so the screen may still sleep; the setting changes back with
        // Closed.
        Assert.Equal(Engine.Rendering.SleepTimeout.SystemSetting, Engine.Rendering.Screen.SleepTimeout);
        Assert.True(Host.RunUntil(() => MasterMenu.I.state == MasterMenuState.Closed, 200));
        Assert.Equal(Engine.Rendering.SleepTimeout.NeverSleep, Engine.Rendering.Screen.SleepTimeout);
    }

    [Fact]
    public void The_slide_down_runs_the_scene_at_full_speed_and_closes_on_the_in_game_table()
    {
        MasterMenu.I.Show(MasterMenuResetMode.JourneySelection, 0f, false);
        var start = Menu.view!.AnchoredPosition;
        MasterMenu.I.SlideDownAndHide();
        Assert.Equal(new[] { MasterMenuState.Open, MasterMenuState.SlideDown }, _states);
        Assert.Equal(1f, TimeManager.I.timeScale);
        // The menu ignores an unforced hide while it slides.
        MasterMenu.I.Hide(0f, false);
        int frames = 0;
        // If the slide never ends, the last test of the limit still increments, so frames becomes
        // 201 and the range check below fails. When Closed arrives, the first condition ends the
        // loop and frames holds the number of frames run.
        while (_states[^1] != MasterMenuState.Closed && frames++ < 200)
        {
            Host.RunFrame();
            Assert.Equal(1f, TimeManager.I.timeScale);
        }
        Assert.InRange(frames, 90, 110);
        Assert.Equal(new[] { MasterMenuState.Open, MasterMenuState.SlideDown, MasterMenuState.Closed }, _states);
        // The view slides away but must be back at its starting position for the next opening.
        Assert.Equal(start, Menu.view.AnchoredPosition);
        Assert.Equal(MasterMenuTable.Name.Ingame, Menu.activeTableName);
        Assert.Equal(1f, TimeManager.I.timeScale);
    }

    [Fact]
    public void Opening_during_the_slide_down_cancels_it_without_a_closed_event()
    {
        MasterMenu.I.Show(MasterMenuResetMode.JourneySelection, 0f, false);
        var start = Menu.view!.AnchoredPosition;
        MasterMenu.I.SlideDownAndHide();
        // A full slide takes 90 to 110 frames, so 30 leave it well under way.
        Host.RunFrames(30);
        Assert.NotEqual(start, Menu.view.AnchoredPosition);
        MasterMenu.I.Show(MasterMenuResetMode.None, 0f, false);
        Assert.Equal(new[] { MasterMenuState.Open, MasterMenuState.SlideDown, MasterMenuState.Open }, _states);
        Assert.Equal(start, Menu.view.AnchoredPosition);
        Assert.Equal(MasterMenuTable.Name.Ingame, Menu.activeTableName);
        Assert.Equal(0f, TimeManager.I.timeScale);
        // 150 frames outlast a whole slide, so one that was still running would have closed the
        // menu by now.
        Host.RunFrames(150);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_locked_menu_opens_and_closes_only_when_forced(bool locked, bool force, bool moves)
    {
        var locks = new List<bool>();
        void OnLock(bool value) => locks.Add(value);
        MasterMenu.onLockStateChanged += OnLock;
        try
        {
            if (locked)
            {
                // Two calls show that each Lock raises its event, even when the menu is already
                // locked.
                MasterMenu.I.Lock();
                MasterMenu.I.Lock();
            }
            MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, force);
            Assert.Equal(moves ? MasterMenuState.Open : MasterMenuState.Closed, MasterMenu.I.state);
            // The unforced, locked row ends here; the finally block still removes the handler.
            if (!moves) return;
            MasterMenu.I.Hide(0f, force);
            Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
            // Forcing does not unlock: the forced row has seen two locks and no unlocking, the row
            // without a lock no event at all.
            Assert.Equal(locked ? new[] { true, true } : new bool[0], locks);
        }
        finally
        {
            MasterMenu.onLockStateChanged -= OnLock;
        }
    }
}
