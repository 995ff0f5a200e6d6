/*
 * Opens and closes photo mode over a small live scene and checks what it takes from the scene,
 * what it gives back, and how shots are counted. The constructor registers a controller template
 * and a scene builder and loads the scene; BuildScene fills the fields and hands the template to
 * the scene manager, which registers a copy. Tests fetch that copy through Controller, call Run
 * and Stop on it, and run frames, because closing takes many frames. Pauses, locks and counters
 * live in static or singleton managers, so Dispose must finish closing before the next test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Managers;
using Game.Tests.Save;
using PhotoModeInternal;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content;
using VL.Content.Templates;
using Rig = RevuzeCamera;

namespace Game.Tests.PhotoMode;

/// <summary>
/// Photo mode opened over a small scene: a scene manager with a root UI group, a zone manager whose
/// current zone is a scene zone, a camera rig with a follower and a trigger, and the controller built
/// from a template with its helper, camera input, effects and counter. The scene manager copies and
/// registers the controller as scenes do.
/// </summary>
public class PhotoModeControllerTests : SaveFixture
{
    /// <summary>
    /// A concrete scene manager with no behaviour of its own, there to run the base class's
    /// handling of the photo-mode prefab.
    /// </summary>
    public sealed class ShowcaseManager : BaseSceneManager<ShowcaseManager>
    {
    }

    /// <summary>
    /// Ties the shared helper to ShowcaseManager through the type argument, so the two classes have
    /// to stay paired.
    /// </summary>
    public sealed class ShowcaseHelper : CommonSpecialScenePhotoModeHelper<ShowcaseManager>
    {
    }

    /// <summary>
    /// Stands in as the zone that is current before photo mode opens, so a test can see it replaced
    /// and later restored. Its zone name must differ from the photo-mode one.
    /// </summary>
    sealed class SceneZone : InputZone
    {
        public override ZoneName zoneName => ZoneName.TravelBook;

        public override void UpdateInput() { }
    }

    sealed class Zones : InputZoneManager
    {
    }

    const string kScene = nameof(SceneName.Intro);
    static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(Vector2.Zero, new Vector2(12f, 9f), 12f / 9f),
        new Bound(Vector2.Zero, new Vector2(16f, 9f), 16f / 9f),
        new Bound(Vector2.Zero, new Vector2(21f, 9f), 21f / 9f));

    /// <summary>
    /// These fields are filled by BuildScene while the constructor loads the scene, so they are set
    /// before a test body runs.
    /// </summary>
    Rig _rig = null!;
    CanvasGroup _sceneUi = null!;
    Zones _zones = null!;
    RevuzeCameraFollower _follower = null!;
    RevuzeCameraTrigger _trigger = null!;

    /// <summary>
    /// The template has to be registered before the scene loads, because BuildScene looks it up by
    /// the same path. The two frames at the end let the scene finish starting before a test asks
    /// for the controller.
    /// </summary>
    public PhotoModeControllerTests()
    {
        Screen.SetResolution(1280, 720, false);
        InputReady.Prepare();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        Assets.RegisterTemplate("Tests/PhotoModeController", BuildController);
        SceneSystem.Register(kScene, BuildScene);
        SceneSystem.LoadScene(kScene);
        Host.RunFrames(2);
    }

    // Photo mode holds static locks (the dialogue skip lock) while open; a test that leaves it open closes it here.
    public override void Dispose()
    {
        var controller = PhotoModeManager.controller;
        // Stop only begins the closing, so frames must run until it ends. The limit of 120 frames
        // is 2 s, well above the 0.75 s the helper's two durations add up to. The time scale is
        // reset after this, not before, as closing changes it too.
        if (controller != null && controller.isRunning)
        {
            controller.Stop();
            Host.RunUntil(() => !controller.isRunning, 120);
        }
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// The rig's settings differ from those photo mode uses, so that a setting which is not given
    /// back would fail a comparison instead of matching by chance.
    /// </summary>
    void BuildScene(Scene scene)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<Rig>()!;
        _rig.Init();
        _rig.bounds = Bounds;
        // Unlike the helper's range of 1 to 2.5, which makes a forgotten restore of the range
        // visible.
        _rig.zoomRange = new FloatRange(0.5f, 3f);
        // A local focus point one unit below the rig. Photo mode switches to a viewport focus, and
        // without a matching correction that switch would shift the picture.
        _rig.focusPointMode = Rig.FocusPointMode.Local;
        _rig.localFocusPoint = new Vector2(0f, -1f);
        _rig.Step();
        _follower = root.AddComponent<RevuzeCameraFollower>();
        _trigger = root.AddComponent<RevuzeCameraTrigger>();
        _trigger.isActive = true;

        _sceneUi = new Entity("Scene UI", typeof(RectTransform), typeof(Canvas)).AddComponent<CanvasGroup>();
        _zones = new Entity("Zones").AddComponent<Zones>();
        var sceneZone = new Entity("Scene zone").AddComponent<SceneZone>();
        _zones.AddZone(sceneZone);
        // Makes the scene zone current, which is the state that closing has to return to.
        _zones.OpenZone(ZoneName.TravelBook);
        var manager = new Entity("Manager").AddComponent<ShowcaseManager>();
        manager.mainCamera = _rig.slave!.camera;
        manager.rootCanvasGroup = _sceneUi;
        manager.zoneManager = _zones;
        // The manager gets the template's component itself; the copy that tests work with is made
        // from it later.
        manager.photoModeControllerPrefab = Assets.Load<Entity>("Tests/PhotoModeController")!.GetComponent<PhotoModeController>();
    }

    /// <summary>
    /// Builds the template entity. Slider, counter, zone and photo are parented to the root so that
    /// they belong to the hierarchy that is copied, and the controller's references point inside
    /// that hierarchy.
    /// </summary>
    static Entity BuildController()
    {
        var entity = new Entity("PhotoMode", typeof(RectTransform));
        var group = entity.AddComponent<CanvasGroup>();
        var helper = entity.AddComponent<ShowcaseHelper>();
        // Offsets to the edges of the view at opening: the left edge moves by -4, the bottom by
        // -2, and the right and top by -4 + 8 = 4 and -2 + 4 = 2.
        helper.borderOffsets = new Rect(-4f, -2f, 8f, 4f);
        // Far beyond the offset view, so these two limits do not cut the borders that the opening
        // test computes.
        helper.leftBorder = -100f;
        helper.rightBorder = 100f;
        helper.zoomRange = new FloatRange(1f, 2.5f);
        // The flight back and the pause after it add up to 0.75 s, or 45 frames; the frame range
        // in the closing test depends on both values.
        helper.restoreDuration = 0.5f;
        helper.postRestoreDuration = 0.25f;
        var input = entity.AddComponent<PhotoModeInputController>();
        input.blockReceiver = entity.AddComponent<PhotoModeInputBlockReceiver>();
        input.zoomSlider = new Entity("Slider").AddComponent<Slider>();
        input.zoomSlider.Transform.SetParent(entity.Transform, false);
        var counter = new Entity("Counter").AddComponent<Text>();
        counter.Transform.SetParent(entity.Transform, false);
        var zone = new Entity("Zone").AddComponent<PhotoModeInputZone>();
        zone.Transform.SetParent(entity.Transform, false);
        var image = new Entity("Photo", typeof(RectTransform)).AddComponent<RawImage>();
        image.Transform.SetParent(entity.Transform, false);
        var controller = entity.AddComponent<PhotoModeController>();
        controller.helper = helper;
        controller.inputController = input;
        controller.inputZone = zone;
        controller.canvasGroup = group;
        controller.counterLabel = counter;
        controller.photoImage = image;
        controller.blurController = entity.AddComponent<PhotoModeBlurController>();
        var filter = entity.AddComponent<PhotoModeFilterController>();
        var filters = DataAsset.CreateInstance<PhotoModeFilterContainer>();
        // A single filter without an effect is enough here, since these tests do not look at
        // filters.
        filters.SetFilters(new[] { new PhotoModeFilterContainer.FilterContainer(PhotoModeFilterName.None, new PhotoModeFilterData { labelText = "None" }) });
        filter.filterContainer = filters;
        controller.filterController = filter;
        return entity;
    }

    /// <summary>
    /// A setup that failed inside the scene shows up here as a missing controller, so the exception
    /// carries the logged messages to reveal the real cause.
    /// </summary>
    PhotoModeController Controller() => PhotoModeManager.controller ?? throw new Xunit.Sdk.XunitException("No controller was registered: " + string.Join(" | ", Logged.Entries.ConvertAll(e => e.Message + e.Exception)));

    /// <summary>
    /// Before the first Run the copy is inactive, yet it already knows the scene's UI group and its
    /// input zone is already registered with the zone manager. The copy also keeps the template's
    /// plain name.
    /// </summary>
    [Fact]
    public void The_scene_manager_registers_its_copy_of_the_controller_idle()
    {
        var controller = Controller();
        Assert.Equal(Assets.Load<Entity>("Tests/PhotoModeController")!.Name, controller.Entity.Name);
        Assert.False(controller.Entity.ActiveSelf);
        Assert.False(PhotoModeManager.isRunning);
        Assert.Same(_sceneUi, controller.sharedData.sceneCanvasGroup);
        Assert.NotNull(_zones[ZoneName.PhotoMode]);
    }

    /// <summary>
    /// Goes through one whole session: state before, state while open, a change by the player, the
    /// closing frames, and the state after. The checks after closing mirror those made after
    /// opening.
    /// </summary>
    [Fact]
    public void Opening_freezes_the_scene_and_takes_the_camera_and_closing_gives_everything_back()
    {
        var controller = Controller();
        // Taken before Run, because opening already changes the focus mode.
        var before = (_rig.Transform.Position, _rig.zoom, _rig.zoomRange, _rig.focusPointMode, _rig.viewportFocusPoint);
        var viewBefore = _rig.slave!.camera!.WorldViewRect;

        controller.Run();
        Assert.True(PhotoModeManager.isRunning);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(MasterMenu.I.isLocked);
        Assert.True(TouchscreenPauseButton.I.isLocked);
        Assert.True(BaseDialoguePlayer.isSkipLocked);
        Assert.Equal(1, QuickHintManager.I.suppressionCounter);
        Assert.Equal(0f, _sceneUi.Alpha);
        Assert.Equal(1f, controller.canvasGroup!.Alpha);
        Assert.Equal(ZoneName.PhotoMode, _zones.currentZone!.zoneName);
        Assert.False(_follower.Enabled);
        Assert.False(_trigger.isActive);
        Assert.Equal(Rig.FocusPointMode.Viewport, _rig.focusPointMode);
        // The view rectangle is compared after a frame so that the camera has taken over the new
        // focus settings.
        Host.RunFrame();
        var viewOpen = _rig.slave.camera.WorldViewRect;
        Assert.Equal(viewBefore.center.X, viewOpen.center.X, 3); // the focus switch does not move the picture
        Assert.Equal(viewBefore.center.Y, viewOpen.center.Y, 3);
        // The borders come from the view at opening plus the helper's offsets, hence 4 units
        // further left and 2 further up than the view before.
        var borders = controller.sharedData.cameraBorders;
        Assert.Equal(viewBefore.xMin - 4f, borders.xMin, 3);
        Assert.Equal(viewBefore.yMax + 2f, borders.yMax, 3);

        // The player zooms in and pans away.
        controller.inputController!.zoomSlider!.Value = 2f;
        // BuildController hooks no listener to the slider, so the handler is called directly.
        controller.inputController.OnZoomSliderValueChanged();
        // Moves the rig away from its old place; otherwise the position check at the end would
        // pass even without a flight back.
        _rig.Transform.Position += new Vector3(1f, 0.5f, 0f);
        Host.RunFrame();

        // The second call arrives while closing is under way and must change nothing. If it
        // released the locks or the pause again, the counters checked below would be off.
        controller.Stop();
        controller.Stop();
        int frames = 0;
        while (controller.isRunning && frames < 120)
        {
            // The scene has to stay frozen for the whole flight back, so both checks run before
            // each frame, not just once.
            Assert.True(PhotoModeManager.isRunning);
            Assert.Equal(0f, Time.TimeScale);
            Host.RunFrame();
            frames++;
        }
        // The view's closing frame, the 0.5 s flight and the 0.25 s pause, all on unscaled time.
        Assert.InRange(frames, 45, 50);
        Assert.False(PhotoModeManager.isRunning);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MasterMenu.I.isLocked);
        Assert.False(TouchscreenPauseButton.I.isLocked);
        Assert.False(BaseDialoguePlayer.isSkipLocked);
        Assert.Equal(0, QuickHintManager.I.suppressionCounter);
        Assert.Equal(1f, _sceneUi.Alpha);
        Assert.Equal(ZoneName.TravelBook, _zones.currentZone!.zoneName);
        Assert.True(_follower.Enabled);
        Assert.True(_trigger.isActive);
        // Zoom and position come back through an animated flight and are compared with a
        // tolerance, while the range, focus mode and viewport point must match exactly.
        Assert.Equal(before.zoom, _rig.zoom, 4);
        Assert.Equal(before.zoomRange, _rig.zoomRange);
        Assert.Equal(before.focusPointMode, _rig.focusPointMode);
        Assert.Equal(before.viewportFocusPoint, _rig.viewportFocusPoint);
        Assert.Equal(before.Position.X, _rig.Transform.Position.X, 3);
        Assert.Equal(before.Position.Y, _rig.Transform.Position.Y, 3);
        Assert.False(controller.Entity.ActiveSelf);
    }

    /// <summary>
    /// Counts are compared with the value before Run, since the stack may already hold entries. A
    /// second entry would matter because closing takes back just one, which would leave the game
    /// paused.
    /// </summary>
    [Fact]
    public void A_second_run_while_open_pushes_no_second_pause()
    {
        var controller = Controller();
        int stacked = TimeManager.I.stackCount;
        controller.Run();
        controller.Run();
        Assert.Equal(stacked + 1, TimeManager.I.stackCount);
        Assert.Equal(1, QuickHintManager.I.suppressionCounter);
    }

    /// <summary>
    /// The popup's entry is pushed after photo mode's, so closing must remove its own entry from
    /// beneath it. Taking whichever entry is on top would release the popup's pause instead.
    /// </summary>
    [Fact]
    public void Closing_takes_back_its_own_pause_and_leaves_one_pushed_meanwhile()
    {
        var controller = Controller();
        int stacked = TimeManager.I.stackCount;
        controller.Run();
        // Serves purely as the owner key by which the entry is found and restored.
        var popup = new object();
        TimeManager.I.Set(TimeManager.kPausedTimeScale, popup); // a pausing window opens over photo mode

        controller.Stop();
        Assert.True(Host.RunUntil(() => !controller.isRunning, 120));
        Assert.True(TimeManager.I.HasEntry(popup));
        Assert.Equal(stacked + 1, TimeManager.I.stackCount);
        Assert.Equal(0f, Time.TimeScale); // the window still holds the game

        Assert.True(TimeManager.I.Restore(popup)); // the window closes
        Assert.Equal(stacked, TimeManager.I.stackCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Follows a shot from capture to save. Photo mode is still open at the end, so Dispose does
    /// the closing.
    /// </summary>
    [Fact]
    public void A_shot_shows_on_the_card_and_saving_it_counts_it_while_save_and_share_without_one_do_nothing()
    {
        var controller = Controller();
        controller.Run();
        // The starting count is read rather than assumed to be zero, and later checks are relative
        // to it.
        int count = PhotoModeStorageManager.I.screenshotsCount;
        Assert.Equal(count.ToString(), controller.counterLabel!.Content);
        // There is no captured texture yet, so both calls must return without changing the count.
        controller.Save();
        controller.Share();
        Assert.Equal(count, PhotoModeStorageManager.I.screenshotsCount);

        controller.Shoot();
        // The UI is hidden at once, but the texture is checked only after a frame has run. By then
        // the UI must be visible again with the shot on the card.
        Assert.Equal(0f, controller.canvasGroup!.Alpha); // no photo-mode UI in the picture
        Host.RunFrame();
        Assert.NotNull(controller.capturedTexture);
        Assert.Same(controller.capturedTexture, controller.photoImage!.Texture);
        Assert.Equal(1f, controller.canvasGroup.Alpha);
        controller.Save();
        Assert.Equal(count + 1, PhotoModeStorageManager.I.screenshotsCount);
        Assert.Equal((count + 1).ToString(), controller.counterLabel.Content);
    }
}
