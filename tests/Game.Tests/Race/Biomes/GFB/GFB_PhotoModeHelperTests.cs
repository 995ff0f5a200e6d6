using Engine.Core;
using Engine.Scenes;
using VL.Utilities;
using Mode = GFB_IntroCameraController.Mode;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// Photo mode in the GF boss race on its real scene: while the intro looks at the bear the view may move only by the
/// bear's offsets; otherwise by every race's; the zoom range is the rig's in both.
/// </summary>
public class GFB_PhotoModeHelperTests : GameFixture
{
    [Theory]
    [InlineData(Mode.Main, -10f, 10f)]
    [InlineData(Mode.Bear, -1.5f, 1.5f)]
    public void While_the_intro_looks_at_the_bear_the_view_keeps_close_to_it(Mode mode, float left, float right)
    {
        Rng.InitState(1);
        SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = true;
        SceneSystem.LoadScene(nameof(SceneName.GFB));
        Host.RunFrames(2);
        var race = (GFB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        Assert.IsType<GFB_PhotoModeHelper>(PhotoModeManager.controller!.helper);
        var helper = new Entity("Photo Mode").AddComponent<GFB_PhotoModeHelper>();
        helper.borderOffsets = new Rect(-10f, -2f, 20f, 4f);
        helper.Init(new PhotoModeSharedData());
        var cameras = helper.cameraController!;
        Assert.Same(race.introCameraController, cameras);
        cameras.SwitchCameraTo(mode, 1f);
        var rig = race.camera!;
        rig.zoomRange = new FloatRange(0.8f, 1.6f);
        helper.sharedData.camera = rig;
        var anchors = rig.anchors!;
        var (viewLeft, viewRight) = (anchors[RevuzeCamera.Anchor.Left].X, anchors[RevuzeCamera.Anchor.Right].X);

        helper.CaptureCameraLimits();

        var borders = helper.sharedData.cameraBorders;
        Assert.Equal(viewLeft + left, borders.xMin, 3);
        Assert.Equal(viewRight + right, borders.xMax, 3);
        Assert.Equal(new FloatRange(0.8f, 1.6f), helper.sharedData.cameraZoomRange);
    }
}
