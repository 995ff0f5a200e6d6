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
        // Opened on its own, as with --scene: the scene itself gives the player the desktop's keyboard.
        Engine.Platform.Application.OverridePlatform(Engine.Platform.RuntimePlatform.Linux);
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

    /// <summary>
    /// The press that ends the script already steers her: held on the floor beside her she walks there whichever way
    /// the script was walking her, and a long hold stops her on release.
    /// </summary>
    [Theory]
    [InlineData(30, 4f)]
    [InlineData(30, -4f)]
    [InlineData(300, 4f)]
    [InlineData(300, -4f)]
    public void A_pointer_held_on_the_floor_ends_the_script_and_leads_her_there(int scriptedFrames, float offset)
    {
        var walk = Find<WalkManager>();
        Host.RunFrames(scriptedFrames);
        float x = walk.Transform.Position.X;
        var camera = Find<Engine.Rendering.Camera>();
        var screen = camera.WorldToScreenPoint(new System.Numerics.Vector3(x + offset, 0.5f, 0f));
        Pointer.MoveTo(new System.Numerics.Vector2(screen.X, screen.Y));
        Pointer.Press();
        Host.RunFrames(20);
        Assert.Same(walk.GetComponent<CommonPointerWalkController>(), walk.acquiredController);
        Assert.Equal(System.MathF.Sign(offset), System.MathF.Sign(walk.Transform.LocalScale.X));
        Assert.True((walk.Transform.Position.X - x) * System.MathF.Sign(offset) > 0.5f, $"She moved from {x} to {walk.Transform.Position.X}.");
        Pointer.Release();
        Host.RunFrame();
        float still = walk.Transform.Position.X;
        Host.RunFrames(30);
        Assert.Equal(still, walk.Transform.Position.X);
    }

    /// <summary>
    /// Whichever way the script walks her when the key goes down, she walks and faces the key's way while it is held,
    /// and stands still from the frame after it is released.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 30, -1f)]
    [InlineData(Key.Left, 30, -1f)]
    [InlineData(Key.D, 30, 1f)]
    [InlineData(Key.Right, 30, 1f)]
    [InlineData(Key.Left, 300, -1f)]
    [InlineData(Key.Right, 300, 1f)]
    public void A_held_key_ends_the_script_and_walks_her_the_players_way(Key key, int scriptedFrames, float way)
    {
        var walk = Find<WalkManager>();
        Host.RunFrames(scriptedFrames);
        Assert.Equal(InputType.Keyboard, InputManager.I.primaryPlayer.type);
        Keys.Press(key);
        Host.RunFrames(3);
        float x = walk.Transform.Position.X;
        for (int frame = 0; frame < 20; frame++)
        {
            Host.RunFrame();
            Assert.Equal(way, System.MathF.Sign(walk.Transform.LocalScale.X));
        }
        Assert.True((walk.Transform.Position.X - x) * way > 0.5f, $"She moved from {x} to {walk.Transform.Position.X} with {key} held.");
        Assert.Same(walk.GetComponent<CommonPressWalkController>(), walk.acquiredController);
        Keys.Release(key);
        Host.RunFrame();
        float still = walk.Transform.Position.X;
        Host.RunFrames(30);
        Assert.Equal(still, walk.Transform.Position.X);
        Assert.False(walk.isPlayingWalkAnim);
    }
}
