/*
 * Runs the ground showcase for 900 frames and checks in each one that the ground reaches the
 * view's right edge and that no ball has sunk into it. Recycling is judged at the end, from the
 * total of chunks built.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.Ground;

namespace Showcases.Tests.Scenes.Ground;

public class GroundShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_ground_is_laid_ahead_of_the_moving_camera_recycled_behind_and_the_balls_stay_on_it()
    {
        SceneSystem.LoadScene(GroundShowcaseScene.Name);
        Host.RunFrames(2);
        var directors = new List<GroundShowcaseDirector>();
        SceneSystem.FindObjectsOfType(directors);
        var director = Assert.Single(directors);
        var ground = director.Ground!;
        for (int frame = 0; frame < 900; frame++)
        {
            Host.RunFrame();
            float right = director.Camera!.Position.X + director.HalfWidth;
            // nextMoment is measured along the spawn parent, so the parent's x is added to compare
            // it with the camera's world position.
            Assert.True(ground.nextMoment + ground.spawnParent!.Position.X >= right, $"No ground at the view's right edge at frame {frame}.");
            foreach (var ball in director.Balls)
            {
                // Sample takes the point by reference: the ball's x goes in, and the surface
                // height is read back from y. The ball may then sit at most 0.05 below it.
                var under = new Vector2(ball.Position.X, ball.Position.Y);
                if (!SurfaceHelper.Sample(ref under)) continue; // dropped ahead, above ground not yet laid
                Assert.True(ball.Position.Y >= under.Y - 0.05f, $"A ball sank into the ground at frame {frame}.");
            }
        }
        // More chunks built than the ground holds at once means that at least one place was used
        // again.
        Assert.True(director.chunksBuilt > ground.chunkCount, "No chunk was recycled.");
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }
}
