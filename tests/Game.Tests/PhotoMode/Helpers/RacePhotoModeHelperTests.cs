/*
 * Runs the race helpers against a race built for the test, with input zones and a camera rig.
 * Helper<T> loads the race, gives the rig a known view and creates the photo mode component on
 * top, so a test starts with a ready helper and with _race and _rig filled. Tests then either run
 * and stop photo mode to see what it borrows and returns, or capture limits and read them from the
 * shared data. The last tests build boss and final helpers in the wrong race and expect
 * construction to fail.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Race.Common;
using RevuzeCameraInternal;
using VL.Utilities;

namespace Game.Tests.PhotoMode.Helpers;

/// <summary>
/// The race helpers over a race with zones and a camera rig showing x from -8 to 8 and y from -4.5 to 4.5:
/// the zone they open and give back, the idle-input detection they hold, and the limits they capture.
/// </summary>
public class RacePhotoModeHelperTests : RaceFixture
{
    /// <summary>
    /// Filled by Helper&lt;T&gt;, as is _rig, so a test must call that before it touches either of
    /// them.
    /// </summary>
    BaseRaceManager _race = null!;
    RevuzeCamera _rig = null!;

    T Helper<T>() where T : BaseRacePhotoModeHelper
    {
        Screen.SetResolution(1280, 720, false);
        LoadRace(_ =>
        {
            _race = MakeRace<NFR_Manager>(Parts.Zones | Parts.Camera);
            _rig = _race.camera!;
            _rig.bounds = RevuzeCameraBounds.Create(
                new Bound(Vector2.Zero, new Vector2(12f, 9f), 12f / 9f),
                new Bound(Vector2.Zero, new Vector2(16f, 9f), 16f / 9f),
                new Bound(Vector2.Zero, new Vector2(21f, 9f), 21f / 9f));
            _rig.focusPointMode = RevuzeCamera.FocusPointMode.Viewport;
            _rig.zoomRange = new FloatRange(0.8f, 1.6f);
            _rig.Step();
            _race.mainCamera = _rig.slave!.camera;
        });
        Host.RunFrame();
        var helper = new Entity("Photo mode").AddComponent<T>();
        // The helper opens this zone when photo mode runs, so the shared data must hold it before
        // Init.
        var data = new PhotoModeSharedData { inputZone = new Entity("Photo mode zone").AddComponent<PhotoModeInputZone>() };
        helper.Init(data);
        helper.SetupCamera();
        return helper;
    }

    [Fact]
    public void Photo_mode_takes_the_races_zone_and_idle_detection_and_gives_both_back()
    {
        var helper = Helper<CommonRacePhotoModeHelper>();
        var zones = _race.zoneManager!;
        // Kept so that the test can tell whether stopping returns to this very zone.
        var before = zones.currentZone;
        Assert.NotNull(before);
        Assert.Same(_race.rootCanvasGroup, helper.sharedData.sceneCanvasGroup);
        Assert.Same(_rig, helper.sharedData.camera);
        var silence = _race.inputSilenceHandler!;
        silence.state = true; // a watched stretch runs, as in a boss intro

        helper.OnRun();
        Assert.Equal(ZoneName.PhotoMode, zones.currentZone!.zoneName);
        // Idle detection is paused while photo mode is open and comes back in the state it was
        // found in, here true.
        Assert.False(silence.state);

        helper.OnStop();
        Assert.Same(before, zones.currentZone);
        Assert.True(silence.state);
        Assert.Equal((1f, 0.2f), (helper.cameraRestoreDuration, helper.postCameraRestorePauseDuration));
    }

    [Fact]
    public void A_race_shows_the_view_moved_by_its_offsets_within_the_rigs_zoom_range()
    {
        var helper = Helper<CommonRacePhotoModeHelper>();
        helper.borderOffsets = new Rect(-10f, -2f, 20f, 4f);

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        Assert.Equal((-18f, -6.5f, 18f, 6.5f), (Round(borders.xMin), Round(borders.yMin), Round(borders.xMax), Round(borders.yMax)));
        Assert.Equal(new FloatRange(0.8f, 1.6f), helper.sharedData.cameraZoomRange);
    }

    /// <summary>
    /// The view reaches 8 / zoom to each side. While the presentation runs, the helper's own
    /// offsets are ignored and only the right edge moves, by 1: at zoom 2 that gives -4 and 4 + 1 =
    /// 5. Zoom 4 lies above the maximum of 2.5, so the range closes to 4 to 4.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -8f, 8f, 0.8f, 1.6f)]
    [InlineData(true, 1f, -8f, 9f, 1f, 2.5f)]
    [InlineData(true, 2f, -4f, 5f, 2f, 2.5f)]
    [InlineData(true, 4f, -2f, 3f, 4f, 4f)]
    public void During_the_drum_presentation_the_steppe_race_zooms_only_in_from_where_it_stands(
        bool isRunning, float zoom, float xMin, float xMax, float zoomMin, float zoomMax)
    {
        var helper = Helper<STR_PhotoModeHelper>();
        helper.borderOffsets = new Rect(-10f, -2f, 20f, 4f);
        var presentation = Engine.Resources.DataAsset.CreateInstance<ItemPresentationSharedData>();
        presentation.isRunning = isRunning;
        helper.drumPresentationSharedData = presentation;
        // Widened so that the rig can stand at zoom 4 in the last case.
        _rig.zoomRange = new FloatRange(0.8f, 4f);
        _rig.zoom = zoom;
        _rig.Step();
        // Without a presentation the helper passes on the rig's own range, so the range is put
        // back to the one expected.
        if (!isRunning) _rig.zoomRange = new FloatRange(0.8f, 1.6f);

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        if (isRunning) Assert.Equal((xMin, xMax), (Round(borders.xMin), Round(borders.xMax)));
        else Assert.Equal((-18f, 18f), (Round(borders.xMin), Round(borders.xMax)));
        Assert.Equal(new FloatRange(zoomMin, zoomMax), helper.sharedData.cameraZoomRange);
    }

    [Fact]
    public void The_wf_boss_helper_refuses_any_other_race()
    {
        // Helper<T> builds an NFR_Manager race, which is the wrong kind for this helper, so the
        // exception leaves Helper<T> before it can return.
        var error = Assert.Throws<System.InvalidOperationException>(() => Helper<WFB_PhotoModeHelper>());
        Assert.Equal("This prefab must be instantiated in WFB", error.Message);
    }

    [Theory]
    [InlineData(true, "This prefab must be instantiated in FBF")]
    [InlineData(false, "This prefab must be instantiated in GFB")]
    public void The_final_fight_and_gf_boss_helpers_refuse_any_other_race(bool finalFight, string message)
    {
        // These two report the same mistake with a different exception type than the WFB helper,
        // so code that catches one won't catch the other.
        var error = Assert.Throws<System.NullReferenceException>(() =>
        {
            if (finalFight) Helper<FBF.FBF_PhotoModeHelper>();
            else Helper<GFB_PhotoModeHelper>();
        });
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Lets camera results be compared as whole tuples, which Assert.Equal matches exactly and
    /// without a precision.
    /// </summary>
    static float Round(float value) => System.MathF.Round(value, 3);
}
