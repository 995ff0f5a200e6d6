using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Showcases.Scenes.Walking;

namespace Showcases.Tests.Scenes.Walking;

/// <summary>The walking showcase runs headless: a scripted walk across the floor that a held key takes over.</summary>
public class WalkingShowcaseSceneTests : ShowcaseFixture
{
    public WalkingShowcaseSceneTests()
    {
        // The engine's own loaders come with the rendering service, which a headless host may not have.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        SceneSystem.LoadScene(WalkingShowcaseScene.Name);
        Host.RunFrame();
    }

    static T Find<T>() where T : Component
    {
        var list = new System.Collections.Generic.List<T>();
        SceneSystem.FindObjectsOfType(list);
        Assert.Single(list);
        return list[0];
    }

    [Fact]
    public void The_heroine_walks_by_script_the_mushrooms_count_and_the_badge_shows()
    {
        var walk = Find<WalkManager>();
        var counter = Find<ShroomCounter>();
        int start = counter.currentValue;
        float x = walk.Transform.Position.X;
        Host.RunFrames(120);
        Assert.True(walk.Transform.Position.X > x + 3f);
        Assert.True(walk.isPlayingWalkAnim);
        Assert.True(counter.targetValue > start);
        Assert.True(Find<Badge>().isShown);
        Assert.True(Find<PaperPlane>().isActive);
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_held_key_ends_the_script_and_walks_her_the_players_way()
    {
        var walk = Find<WalkManager>();
        Host.RunFrames(30);
        Keys.Press(Key.A);
        Host.RunFrames(3);
        float x = walk.Transform.Position.X;
        Host.RunFrames(20);
        Assert.True(walk.Transform.Position.X < x - 0.5f);
        Assert.Same(walk.GetComponent<CommonPressWalkController>(), walk.acquiredController);
        Keys.Release(Key.A);
        Host.RunFrames(2);
        float still = walk.Transform.Position.X;
        Host.RunFrames(30);
        Assert.Equal(still, walk.Transform.Position.X);
    }
}
