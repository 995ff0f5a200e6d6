/*
 * Loads the DD house scene with a prepared save and checks its photo-mode helper in and out of the
 * search. Load sets the save, builds the scene, raises the search state and takes the helper from
 * the running photo-mode controller, so the tests exercise the one the scene registered. One test
 * captures the camera limits, the other opens and closes photo mode and watches the touch control
 * and the current zone.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.DD;
using VL.Utilities;
using Xunit;
using Limits = BasePhotoModeHelper.PhotoModeCameraLimits;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// Photo mode in the DD house on its real scene: the search's limits while the search is on, the house's otherwise,
/// the view's left and right edges held by the house's borders, and the search's touch control off while photo mode
/// is open.
/// </summary>
public class DDE_ChallengePhotoModeHelperTests : SaveFixture
{
    public DDE_ChallengePhotoModeHelperTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    (DDE_Manager manager, DDE_ChallengePhotoModeHelper helper) Load(bool isSearch)
    {
        // The saved state has to be set before the load, so that the scene is built and started
        // from it.
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        // Has to come before the first frame, while the house has not yet run.
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        // Raised for false as well, so both cases go through the same event.
        manager.RaiseSearchStateEvent(isSearch);
        var helper = Assert.IsType<DDE_ChallengePhotoModeHelper>(PhotoModeManager.controller!.helper);
        return (manager, helper);
    }

    [Theory]
    [InlineData(false, 0.75f, 2.5f)]
    [InlineData(true, 1f, 2f)]
    public void The_limits_follow_the_search_and_never_pass_the_houses_borders(bool isSearch, float zoomMin, float zoomMax)
    {
        var (_, helper) = Load(isSearch);
        helper.leftBorder = 0f;
        helper.rightBorder = 100f;
        // Both ask for far more room to the left than the house has.
        helper.defaultLimits = new Limits(new Rect(-50f, -1f, 100f, 2f), new FloatRange(0.75f, 2.5f));
        helper.searchLimits = new Limits(new Rect(-40f, 0f, 40f, 0f), new FloatRange(1f, 2f));
        // Puts the camera in the shared data, which the lines below and the capture depend on.
        helper.SetupCamera();
        var rig = helper.sharedData.camera!;
        Assert.NotNull(rig);
        // Read before the capture, because the expected right border is counted from the view's
        // edge at this moment.
        var viewRight = rig.anchors![RevuzeCamera.Anchor.Right].X;

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        Assert.Equal(0f, borders.xMin);
        // The right reach is the rectangle's x plus its width: -50 + 100 = 50 for the house and
        // -40 + 40 = 0 for the search. It is added to the view's right edge and capped by the
        // border at 100, while the left side is stopped at 0.
        Assert.Equal(System.MathF.Min(100f, viewRight + (isSearch ? 0f : 50f)), borders.xMax, 3);
        Assert.Equal(new FloatRange(zoomMin, zoomMax), helper.sharedData.cameraZoomRange);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_search_touch_control_is_off_only_while_photo_mode_is_open_in_the_search(bool isSearch)
    {
        var (manager, helper) = Load(isSearch);
        var touch = manager.touchController!;
        Assert.True(touch.Enabled);

        helper.OnRun();
        // Outside the search the touch control stays enabled even though photo mode is open; the
        // zone changes in both cases.
        Assert.Equal(!isSearch, touch.Enabled);
        Assert.Equal(ZoneName.PhotoMode, manager.zoneManager!.currentZone!.zoneName);

        helper.OnStop();
        Assert.True(touch.Enabled);
        // Closing has to give back both the touch control and a zone other than photo mode's.
        Assert.NotEqual(ZoneName.PhotoMode, manager.zoneManager.currentZone!.zoneName);
    }
}
