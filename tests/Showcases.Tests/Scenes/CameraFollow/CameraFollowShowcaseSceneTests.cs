/*
 * Plays the camera-follow showcase through one pass of its zone. The test waits on the director's
 * inside flag for entry and exit, and reads the zoom, shake and position from its camera rig in
 * between, so the checks depend on that order.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.CameraFollow;

namespace Showcases.Tests.Scenes.CameraFollow;

public class CameraFollowShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_camera_follows_the_car_into_the_zone_zooms_and_shakes_and_restores_the_zoom_after_leaving()
    {
        SceneSystem.LoadScene(CameraFollowShowcaseScene.Name);
        Host.RunFrames(2);
        var directors = new List<CameraFollowDirector>();
        SceneSystem.FindObjectsOfType(directors);
        var director = Assert.Single(directors);
        var rig = director.Rig!;
        Assert.NotNull(rig.follower);
        Assert.NotNull(rig.floater);
        Assert.NotNull(rig.shaker);
        Assert.NotNull(director.Shake);
        Assert.Equal(1f, rig.zoom);

        Assert.True(Host.RunUntil(() => director.inside, 240));
        // Read in the frame that entry is noticed: entering must have started one shake, not one
        // per frame spent inside.
        Assert.Equal(1, director.shakes);
        Host.RunFrames(10);
        // Sampled ten frames after entry, while the shake still moves the camera.
        Assert.NotEqual(System.Numerics.Vector3.Zero, rig.shaker!.shakeOffset);
        Host.RunFrames(60);
        Assert.Equal(CameraFollowShowcaseScene.kZoneZoom, rig.zoom, 3);
        float carX = director.Car!.Position.X;
        // The rig may trail the car by up to 2 units but lead it by no more than 0.1.
        Assert.InRange(rig.Transform.Position.X, carX - 2f, carX + 0.1f);

        Assert.True(Host.RunUntil(() => !director.inside, 240));
        Host.RunFrames(60);
        Assert.Equal(1f, rig.zoom, 3);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }
}
