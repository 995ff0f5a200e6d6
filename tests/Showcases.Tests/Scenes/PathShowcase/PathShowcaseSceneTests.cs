/*
 * Follows the path showcase for 2400 frames, checking in each that the world's moment keeps up
 * with the camera, that the ground stays far enough ahead and that its curve buffer stays within
 * capacity. What needs the whole ride, such as dropped curves and reused posts, is checked after
 * the loop.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;
using VL.Showcases.Scenes.PathShowcase;

namespace Showcases.Tests.Scenes.PathShowcase;

public class PathShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_ground_grows_ahead_of_the_moving_camera_drops_its_oldest_curves_behind_and_posts_are_recycled()
    {
        SceneSystem.LoadScene(PathShowcaseScene.Name);
        Host.RunFrames(2);
        var director = SceneSystem.FindObjectOfType<PathShowcaseDirector>()!;
        var world = director.World!;
        var ground = director.Ground!;
        var generators = new List<PathShowcasePostGenerator>();
        SceneSystem.FindObjectsOfType(generators);
        Assert.Equal(2, generators.Count);

        // moment carries the previous frame's value, to prove it does not go backwards; front
        // keeps the starting x of the oldest curve for the whole run.
        float moment = world.moment, front = ground.path!.curves.front.p0.X;
        bool frontMoved = false;
        for (int frame = 0; frame < 2400; frame++)
        {
            Host.RunFrame();
            float cameraX = director.Rig!.Transform.Position.X;
            Assert.True(world.moment >= moment);
            // The builder may run before or after the director in a frame: at most one frame behind.
            Assert.InRange(world.moment, cameraX + world.momentOffset - 0.2f, cameraX + world.momentOffset + 1e-3f);
            // Ground must already exist beyond the moment by the generator's surface offset, so
            // what is placed there has something to stand on.
            Assert.True(ground.endX >= world.moment + global::Race.Consts.GeneratorOffset.SurfacePath);
            Assert.True(ground.path.curves.count <= PathShowcaseScene.kGroundCapacity);
            // Stays true once set; the front curve's x grows only when older curves are dropped
            // from the buffer.
            frontMoved |= ground.path.curves.front.p0.X > front;
            moment = world.moment;
        }
        Assert.True(frontMoved);
        // Guards the loop's checks, which a camera that barely moved could also satisfy.
        Assert.True(world.moment > 100f);
        foreach (var g in generators)
        {
            Assert.True(g.planted > 8, $"{g.Name} planted {g.planted}");
            // Posts that reach the recycler behind the camera come back and are planted again.
            Assert.True(g.GetPool(0).list.Count < g.planted, $"{g.Name} made {g.GetPool(0).list.Count} posts for {g.planted} plantings");
        }
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }
}
