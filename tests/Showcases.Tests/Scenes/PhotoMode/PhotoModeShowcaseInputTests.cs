/*
 * Drives photo mode from outside, through simulated keys or pointer clicks, and reads the results
 * from the controller, the storage and the time scale. The constructor leaves photo mode open
 * before each test. Use sends one action by the chosen route and runs the frames it needs, while
 * the test itself waits for mode changes that take longer.
 */
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using PhotoModeInternal;
using VL.Showcases.Scenes.PhotoMode;

namespace Showcases.Tests.Scenes.PhotoMode;

/// <summary>
/// The photo-mode showcase played as a player plays it, by key events and by pointer clicks on its buttons: opened on
/// its own it gives the player the keyboard, cycles a filter, shoots, saves the picture to a file, goes back to the
/// camera, closes and opens again.
/// </summary>
public class PhotoModeShowcaseInputTests : ShowcaseFixture
{
    /// <summary>
    /// Selects the route Use takes, so one scenario covers both the shortcuts and the buttons.
    /// </summary>
    public enum Way
    {
        Keys,
        Clicks,
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so both theory cases and the pan test start
    /// from a freshly loaded scene. Platform and resolution are set before loading because the
    /// scene is built under them.
    /// </summary>
    public PhotoModeShowcaseInputTests()
    {
        Application.OverridePlatform(RuntimePlatform.Linux);
        Screen.SetResolution(1280, 720, false);
        SceneSystem.LoadScene(PhotoModeShowcaseScene.Name);
        Host.RunFrames(30);
    }

    /// <summary>
    /// Looked up on each use and not cached, since photo mode closes and opens again within a test;
    /// a missing controller fails with a clear message instead of a null reference.
    /// </summary>
    static PhotoModeController Controller => PhotoModeManager.controller ?? throw new Xunit.Sdk.XunitException("Photo mode did not open.");

    static PhotoModeInputController Input => Controller.inputController!;

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Clicks)]
    public void Filters_shooting_saving_and_closing_answer_the_players_input(Way way)
    {
        Assert.Equal(InputType.Keyboard, InputManager.I.primaryPlayer.type);
        var label = Controller.filterController!.filterLabel!;
        string unfiltered = label.Content;
        Use(way, Key.Tab, Input.cameraFiltersButton!);
        Assert.NotEqual(unfiltered, label.Content);

        // Enter depends on the mode: it shoots in Camera mode and saves in Photo mode, so the mode
        // must have changed before the next Enter is sent.
        Use(way, Key.Enter, Input.cameraShootButton!);
        Assert.True(Host.RunUntil(() => Input.mode == PhotoModeInputController.Mode.Photo, 60));
        Assert.NotNull(Controller.capturedTexture);
        // Gives the photo view twenty frames to settle before it receives input.
        Host.RunFrames(20);

        Use(way, Key.Enter, Input.photoSaveButton!);
        var storage = PhotoModeStorageManager.I;
        Assert.Equal(1, storage.screenshotsCount);
        // The file on disk is checked beside the storage's own count, which alone would not prove
        // that a picture was written.
        Assert.Single(Directory.GetFiles(storage.saveDirPath, "*.jpg"));
        Assert.Equal("1", Controller.counterLabel!.Content);

        // Escape goes back one level at a time: from the photo to the camera, then out of photo
        // mode.
        Use(way, Key.Escape, Input.photoCloseButton!);
        Assert.True(Host.RunUntil(() => Input.mode == PhotoModeInputController.Mode.Camera, 60));
        Host.RunFrames(20);
        Use(way, Key.Escape, Input.cameraCloseButton!);
        Assert.True(Host.RunUntil(() => !PhotoModeManager.isRunning, 120));
        Assert.Equal(1f, Time.TimeScale);

        // The showcase's own button opens photo mode again, and the time scale must drop back to
        // 0.
        Use(way, Key.Enter, PhotoModeShowcaseDirector.current!.OpenButton!);
        Assert.True(PhotoModeManager.isRunning);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Arrow_keys_pan_and_plus_zooms_the_camera()
    {
        var rig = Controller.sharedData.camera!;
        var root = Controller.sharedData.cameraTransform!;
        float x = root.Position.X;
        float zoom = rig.zoom;
        // Panning follows a held key, so Right stays down for thirty frames; zooming below needs
        // only a tap.
        Keys.Press(Key.Right);
        Host.RunFrames(30);
        Keys.Release(Key.Right);
        Keys.Tap(Key.Equals);
        Host.RunFrames(2);
        Assert.True(root.Position.X > x, $"The camera stayed at x {root.Position.X} with Right held.");
        Assert.True(rig.zoom > zoom, $"The zoom stayed at {rig.zoom} after a press of plus.");
    }

    /// <summary>Presses <paramref name="key"/>, or clicks the middle of <paramref name="button"/>, and runs the frames it takes.</summary>
    void Use(Way way, Key key, Button button)
    {
        if (way == Way.Keys) Keys.Tap(key);
        else
        {
            // The pointer rests on the button for a frame before the click, so the interface has
            // it under the pointer when the press arrives.
            Pointer.MoveTo(CentreOf(button.Entity.GetComponent<RectTransform>()!));
            Host.RunFrame();
            Pointer.Click();
        }
        Host.RunFrames(2);
    }

    static Vector2 CentreOf(RectTransform rect)
    {
        var c = new Vector3[4];
        rect.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }
}
