/*
 * Checks that the outro's helper looks up its camera limits and restore times by stage name.
 * Helper() fills the stage list and initialises the component with fresh shared data. A test then
 * names a stage with SetStage, and CaptureCameraLimits writes that stage's borders and zoom range
 * into the shared data. A capture without a listed stage throws.
 */
using System;
using Engine.Core;
using VL.Outro;
using Stage = OutroSpecialScenePhotoModeHelper.StageParameters;

namespace Game.Tests.PhotoMode.Helpers;

/// <summary>The outro's photo mode takes the fixed limits and restore times listed for the stage the outro names.</summary>
public class OutroSpecialScenePhotoModeHelperTests : HostFixture
{
    static OutroSpecialScenePhotoModeHelper Helper()
    {
        var helper = new Entity("Photo Mode").AddComponent<OutroSpecialScenePhotoModeHelper>();
        helper.stageParameters = new OutroSpecialScenePhotoModeHelper.StageParametersList(new[]
        {
            new Stage(OutroStageName.Deer) { cameraBoders = new Rect(-70f, -1f, 20f, 8f), zoomRange = new FloatRange(1f, 2f), cameraRestoreDuration = 0.5f },
            new Stage(OutroStageName.Main) { cameraBoders = new Rect(-10f, 0f, 30f, 9f), postCameraRestoreDuration = 0.25f },
            // A later entry of one name replaces an earlier one.
            new Stage(OutroStageName.Deer) { cameraBoders = new Rect(-65f, -2f, 10f, 6f), zoomRange = new FloatRange(1f, 3f), cameraRestoreDuration = 2f },
        });
        helper.Init(new PhotoModeSharedData());
        return helper;
    }

    [Theory]
    [InlineData(OutroStageName.Deer, -65f, -2f, 10f, 6f, 1f, 3f, 2f, 0f)]
    [InlineData(OutroStageName.Main, -10f, 0f, 30f, 9f, 0.75f, 2.5f, 1f, 0.25f)]
    public void The_limits_are_those_listed_for_the_stage_set_last(OutroStageName stage, float x, float y, float w, float h, float zoomMin,
        float zoomMax, float restore, float postRestore)
    {
        var helper = Helper();
        // The other stage is set first, so the expected values also show that the later call wins.
        helper.SetStage(stage == OutroStageName.Deer ? OutroStageName.Main : OutroStageName.Deer);
        helper.SetStage(stage);
        helper.CaptureCameraLimits();
        Assert.Equal(new Rect(x, y, w, h), helper.sharedData.cameraBorders);
        Assert.Equal(new FloatRange(zoomMin, zoomMax), helper.sharedData.cameraZoomRange);
        Assert.Equal(restore, helper.cameraRestoreDuration);
        Assert.Equal(postRestore, helper.postCameraRestorePauseDuration);
    }

    [Fact]
    public void Photo_mode_cannot_take_limits_before_a_listed_stage_was_set()
    {
        var helper = Helper();
        Assert.Throws<InvalidOperationException>(helper.CaptureCameraLimits);
        // Naming an unlisted stage is accepted; the error comes only when the limits are captured.
        helper.SetStage(OutroStageName.Credits);
        Assert.Throws<InvalidOperationException>(helper.CaptureCameraLimits);
    }
}
