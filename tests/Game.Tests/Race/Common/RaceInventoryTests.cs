/*
 * Drives the inventory window of a loaded test race and judges it by what it changes outside
 * itself: the global time scale, the mixer's exposed volume and the theme source. LoadRaceWithUI
 * has to come first, because the window exists only once the scene's build callback has run.
 * ShowUI(true) then lifts the lock, without which Open returns false. Fades move only while
 * Host.RunFrames steps the host, so volumes are read after enough frames to finish them.
 */
using Engine.Core;

namespace Game.Tests.Race.Common;

/// <summary>The race inventory: its lock, the slowed time, the ducked gameplay sound, the calm theme and its achievement, the bag.</summary>
public class RaceInventoryTests : RaceUIFixture
{
    [Fact]
    public void The_window_is_locked_until_the_race_interface_first_shows_it()
    {
        LoadRaceWithUI();

        Assert.True(Window.isLocked);
        Assert.False(Window.Open());
        Assert.Equal(1f, Time.TimeScale);

        Race!.uiController!.ShowUI(true);

        Assert.False(Window.isLocked);
        Assert.True(Window.Open());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_slows_time_and_ducks_the_gameplay_sound_and_closing_restores_both(bool showBag)
    {
        LoadRaceWithUI();
        Race!.uiController!.ShowUI(true);

        Assert.True(Window.Open());
        Assert.Equal(RaceInventory.kOpenTimeScale, Time.TimeScale);
        Assert.False(Window.isBagShown);
        // The duck runs on unscaled time: a quarter of a second of frames at any time scale.
        Host.RunFrames(20);
        Assert.Equal(-80f, InventoryDependentVolume(), 2);

        Assert.True(Window.Close(showBag));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(showBag, Window.isBagShown);
        Host.RunFrames(35);
        Assert.Equal(0f, InventoryDependentVolume(), 2);
        Assert.False(Window.isOpen);
    }

    [Fact]
    public void A_locked_window_refuses_to_close_and_the_race_interface_closes_it_before_locking()
    {
        LoadRaceWithUI();
        var ui = Race!.uiController!;
        ui.ShowUI(true);
        Window.Open();

        // Setting the flag by hand gives a window that is open and locked together, where Close
        // must return false. It is cleared again because HideUI has to close before it locks: with
        // the lock already on, the window would refuse to close.
        Window.isLocked = true;
        Assert.False(Window.Close(true));
        Window.isLocked = false;

        ui.HideUI(true);

        Assert.False(Window.isOpen);
        Assert.True(Window.isLocked);
        Assert.True(Window.slotsController!.isLocked);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Window.Open());
    }

    [Theory]
    [InlineData(SceneName.NFR, true)]
    [InlineData(SceneName.NFB, false)]
    public void The_calm_theme_plays_and_feeds_its_achievement_only_in_a_usual_race(SceneName scene, bool isThemePlayed)
    {
        LoadRaceWithUI(scene, withTheme: 30f);
        var theme = Window.themeAudio!;
        var achievement = Window.achievement!;
        // The duration comes from the clip: the fixture makes 30 * 1000 samples at 1000 per
        // second, which is 30 seconds.
        Assert.Equal(30f, achievement.requiredDuration, 3);
        Race!.uiController!.ShowUI(true);

        Window.Open();
        Host.RunFrames(30);

        Assert.Equal(isThemePlayed, theme.IsPlaying);
        // Risen to the volume the scene gave it, or never touched.
        Assert.Equal(0.6f, theme.Volume, 3);
        Assert.Equal(-80f, InventoryDependentVolume(), 2);

        Window.Close(false);
        Host.RunFrames(30);

        // A played theme fades to 0 and then stops, while one that was never started keeps the 0.6
        // it was given.
        Assert.Equal(isThemePlayed ? 0f : 0.6f, theme.Volume, 3);
        Assert.False(theme.IsPlaying);
        // The window was open for 30 frames, about half a second, so the range leaves a tenth of a
        // second on either side.
        if (isThemePlayed) Assert.InRange(achievement.prevElapsedTime, 0.4f, 0.6f);
        else Assert.Equal(0f, achievement.prevElapsedTime);
    }

    [Fact]
    public void A_theme_holder_without_its_achievement_stops_the_set_up()
    {
        LoadRaceWithUI(withTheme: 5f, holderWithoutAchievement: true);

        Assert.True(Logged.Contains("Mandatory achievement is not set!"));
        Assert.False(Race!.isInitComplete);
    }

    [Fact]
    public void Showing_the_bag_twice_starts_the_slots_modificators_once()
    {
        LoadRaceWithUI();
        var slots = Window.slotsController!;

        Window.ShowBag(true);
        // The bag is already shown here, so the count stays at 1 although the argument differs.
        // Only the HideBag below makes the next ShowBag a new start.
        Window.ShowBag(false);
        Assert.Equal(1, slots.runCount);

        Window.HideBag(true);
        Window.ShowBag(false);
        Assert.Equal(2, slots.runCount);
    }

    [Fact]
    public void Leaving_the_race_with_the_window_open_gives_the_next_scene_its_normal_time()
    {
        LoadRaceWithUI();
        Race!.uiController!.ShowUI(true);
        Window.Open();
        Assert.Equal(RaceInventory.kOpenTimeScale, Time.TimeScale);

        // The window is deliberately not closed first, so the slowed scale is still in force when
        // the load begins and has to be undone by leaving the race.
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrames(3);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }
}
