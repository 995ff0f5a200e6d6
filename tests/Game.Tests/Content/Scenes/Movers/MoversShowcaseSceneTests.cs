/*
 * Loads the movers' showcase and steps it frame by frame, comparing flies, head wind, spirit and
 * walker with values read near the start. The content root, render content, mover templates and
 * scene are all set up before LoadScene.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using NavigatedFollowers;
using VL;
using VL.Content;
using VL.Content.Scenes.Movers;
using VL.Content.Templates;

namespace Game.Tests.Content.Scenes.Movers;

public class MoversShowcaseSceneTests : SaveFixture
{
    [Fact]
    public void The_swarm_wanders_the_spirit_loops_the_head_blows_gusts_and_the_walker_is_teleported()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        VL.Content.Art.RenderContent.Register();
        MoverTemplates.Family.Require();
        MoversShowcaseScene.Register();
        SceneSystem.LoadScene(MoversShowcaseScene.Name);
        Host.RunFrames(2);
        var flies = new System.Collections.Generic.List<Fly>();
        SceneSystem.FindObjectsOfType(flies);
        Assert.Equal(10, flies.Count);
        var before = flies[0].Transform.LocalPosition;
        var head = SceneSystem.FindObjectOfType<OutsideStoneHeadSpeaker>()!;
        float calm = head.wind;
        var walker = SceneSystem.FindObjectOfType<ShowcaseWalker>()!;
        Assert.Equal(0, walker.Teleports);

        // The frame counts add up: the gust is checked FirstLineFrame frames after the calm
        // reading, its end 50 frames later, and the flies, spirit and walker another 50 after
        // that. Changing one run shifts the checks that follow.
        Host.RunFrames(MoversShowcaseDirector.FirstLineFrame);
        Assert.Equal(52f, head.wind);
        Host.RunFrames(50);
        Assert.Equal(calm, head.wind);
        Host.RunFrames(50);
        Assert.NotEqual(before, flies[0].Transform.LocalPosition);
        Assert.True(SceneSystem.FindObjectOfType<MoversShowcaseDirector>()!.spiritMoving);
        Assert.InRange(walker.Teleports, 1, 2);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }
}
