/*
 * Covers the camera limits of the special scene helpers, with and without a running item
 * presentation. The constructor prepares the rig, and Helper<T, TManager> sets its zoom and hands
 * it to a new helper together with offsets and scene borders. CaptureCameraLimits then writes the
 * result into the shared data, where the tests read it. No scene manager is created, as the limits
 * need only the rig and these settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using RevuzeCameraInternal;
using VL.Utilities;
using Rig = RevuzeCamera;

namespace Game.Tests.PhotoMode.Helpers;

/// <summary>
/// The special scenes' limits on a rig showing x from -8 to 8 and y from -4.5 to 4.5 at zoom 1, with offsets that
/// widen the view by 10 to each side and 2 up and down, inside the scene's borders at -5 and 5.
/// </summary>
public class SpecialScenePhotoModeHelperTests : HostFixture
{
    readonly Rig _rig;

    public SpecialScenePhotoModeHelperTests()
    {
        Screen.SetResolution(1280, 720, false);
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<Rig>()!;
        _rig.Init();
        _rig.bounds = RevuzeCameraBounds.Create(
            new Bound(Vector2.Zero, new Vector2(12f, 9f), 12f / 9f),
            new Bound(Vector2.Zero, new Vector2(16f, 9f), 16f / 9f),
            new Bound(Vector2.Zero, new Vector2(21f, 9f), 21f / 9f));
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        // Differs on purpose from the 0.75 to 2.5 the tests expect, which shows that these helpers
        // don't take over the rig's range.
        _rig.zoomRange = new FloatRange(0.5f, 4f);
        _rig.Step();
    }

    T Helper<T, TManager>(float zoom) where T : CommonSpecialScenePhotoModeHelper<TManager> where TManager : BaseSceneManager<TManager>
    {
        _rig.zoom = zoom;
        // The borders are taken from the current view, so the rig has to apply the new zoom before
        // the helper reads it.
        _rig.Step();
        var helper = new Entity("Photo Mode").AddComponent<T>();
        helper.Init(new PhotoModeSharedData());
        helper.sharedData.camera = _rig;
        helper.borderOffsets = new Rect(-10f, -2f, 20f, 4f);
        helper.leftBorder = -5f;
        helper.rightBorder = 5f;
        return helper;
    }

    /// <summary>
    /// Without a presentation the offsets widen the view to at least 14 on each side, and the
    /// scene's borders cut it to 5. With one, the edges are -8 / zoom and 8 / zoom + 1: at zoom 3
    /// that is -2.667 and 3.667, and the range closes to 3 to 3 because 3 exceeds 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -5f, 5f, 0.75f, 2.5f)]
    [InlineData(false, 2f, -5f, 5f, 0.75f, 2.5f)]
    // The car's view is not held by the scene's borders; the zoom goes only in from where the presentation stands.
    [InlineData(true, 1f, -8f, 9f, 1f, 2.5f)]
    [InlineData(true, 2f, -4f, 5f, 2f, 2.5f)]
    [InlineData(true, 3f, -2.667f, 3.667f, 3f, 3f)]
    public void During_the_car_presentation_the_intro_keeps_to_the_car(bool isRunning, float zoom, float xMin, float xMax, float zoomMin, float zoomMax)
    {
        var helper = Helper<IntroSpecialScenePhotoModeHelper, VL.Intro.IntroManager>(zoom);
        var presentation = DataAsset.CreateInstance<ItemPresentationSharedData>();
        presentation.isRunning = isRunning;
        helper.carPresentationSharedData = presentation;

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        Assert.Equal((xMin, xMax), (Round(borders.xMin), Round(borders.xMax)));
        Assert.Equal(new FloatRange(zoomMin, zoomMax), helper.sharedData.cameraZoomRange);
    }

    /// <summary>
    /// The widened view runs from -18 to 18. Borders at 30 don't reach it, while a right border of
    /// 3 cuts that side alone. There is no vertical border, so 4.5 + 2 = 6.5 stands in every row.
    /// </summary>
    [Theory]
    [InlineData(-5f, 5f, -5f, 5f)]
    [InlineData(-30f, 30f, -18f, 18f)]
    [InlineData(-30f, 3f, -18f, 3f)]
    public void The_rmf_view_widens_by_its_offsets_inside_its_borders(float left, float right, float xMin, float xMax)
    {
        var helper = Helper<RMF_SpecialScenePhotoModeHelper, RMF_Manager>(1f);
        (helper.leftBorder, helper.rightBorder) = (left, right);

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        Assert.Equal((xMin, -6.5f, xMax, 6.5f), (Round(borders.xMin), Round(borders.yMin), Round(borders.xMax), Round(borders.yMax)));
        Assert.Equal(new FloatRange(0.75f, 2.5f), helper.sharedData.cameraZoomRange);
    }

    static float Round(float value) => System.MathF.Round(value, 3);
}
