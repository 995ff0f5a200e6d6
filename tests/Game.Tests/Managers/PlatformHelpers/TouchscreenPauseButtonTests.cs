/*
 * Checks the two conditions that decide whether the touch pause button is visible: no locks held,
 * and a scene that suits it. OnPhone gives most tests an Android button in a gameplay scene, where
 * the lock counter alone decides. Writing isLocked moves that counter up or down, and the master
 * menu takes and releases locks through the same counter. On Linux the button's object is
 * inactive, but the counter still works.
 */
using Engine.Platform;
using Game.Tests.Input;

namespace Game.Tests.Managers.PlatformHelpers;

/// <summary>The touch pause button: its lock counter, the scenes it suits and the master menu's hold on it.</summary>
public class TouchscreenPauseButtonTests : InputFixture
{
    static TouchscreenPauseButton OnPhone()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        var button = TouchscreenPauseButton.I;
        button.ApplySceneRule(SceneName.NFL);
        return button;
    }

    // Each step: +1 locks, -1 unlocks; the counter and the visibility after the whole sequence.
    [Theory]
    [InlineData(new[] { 1 }, 1, false)]
    [InlineData(new[] { 1, 1, -1 }, 1, false)]
    [InlineData(new[] { 1, 1, -1, -1 }, 0, true)]
    [InlineData(new[] { -1, -1, -1 }, 0, true)]
    [InlineData(new[] { -1, -1, 1 }, 1, false)]
    [InlineData(new[] { 1, -1, -1, 1 }, 1, false)]
    public void Locks_nest_as_a_counter_that_never_goes_below_zero(int[] steps, int counter, bool visible)
    {
        var button = OnPhone();
        // Assigning true adds a lock and false removes one, stopping at zero. For -1, -1, 1 the
        // counter runs 0, 0, 1 and the button hides; without the floor it would end at -1 and the
        // lock would be lost.
        foreach (int step in steps) button.isLocked = step > 0;
        Assert.Equal((counter, counter > 0, visible), (button.lockCounter, button.isLocked, button.isVisible));
        // Visibility goes through the canvas group, so a hidden button must also stop taking input
        // and blocking touches, not merely turn transparent.
        Assert.Equal(visible ? 1f : 0f, button.canvasGroup!.Alpha);
        Assert.Equal(visible, button.canvasGroup.Interactable);
        Assert.Equal(visible, button.canvasGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(SceneName.Bootstrap, false)]
    [InlineData(SceneName.Master, false)]
    [InlineData(SceneName.DemoLocalVideo, false)]
    [InlineData(SceneName.DemoRemoteVideo, false)]
    [InlineData(SceneName.DemoSwitchVideo, false)]
    [InlineData(SceneName.TravelbookViewer, false)]
    [InlineData(SceneName.NFL, true)]
    public void It_suits_gameplay_scenes_only(SceneName scene, bool suits) =>
        Assert.Equal(suits, TouchscreenPauseButton.IsSceneApplicable(scene));

    [Fact]
    public void Shops_never_show_it_whatever_the_counter()
    {
        // Walks the whole enum rather than a fixed list, so a shop scene added later is covered
        // without editing this test.
        foreach (SceneName scene in System.Enum.GetValues<SceneName>())
            if ((SceneHelper.GetSceneType(scene) & SceneType.Shop) != 0)
                Assert.False(TouchscreenPauseButton.IsSceneApplicable(scene), $"{scene} is a shop.");
        var button = OnPhone();
        button.isLocked = false;
        // No lock is held at this point, so it is the scene rule alone that hides the button.
        button.ApplySceneRule(SceneName.Master);
        Assert.False(button.isVisible);
    }

    [Fact]
    public void The_open_menu_holds_one_lock_and_its_own_lock_holds_another()
    {
        var button = OnPhone();
        Assert.True(button.isVisible);
        button.button!.OnClick.Invoke();
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.False(button.isVisible);
        // Closing the menu gives back the lock that opening it took; a lock left over would keep
        // the button hidden here.
        MasterMenu.I.Hide(0f, false);
        Assert.True(button.isVisible);

        MasterMenu.I.Lock();
        Assert.False(button.isVisible);
        MasterMenu.I.Unlock();
        Assert.True(button.isVisible);
    }

    [Fact]
    public void Without_a_touchscreen_its_object_is_switched_off()
    {
        Application.OverridePlatform(RuntimePlatform.Linux);
        var button = TouchscreenPauseButton.I;
        Assert.False(button.Entity.ActiveSelf);
        button.isLocked = true;
        Assert.True(button.isLocked);
    }
}
