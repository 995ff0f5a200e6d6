/*
 * Checks how the occlusion pass sizes its orthographic camera from the sprite it targets. Make
 * builds a light with a sprite and a separate camera entity wired to it, then each test runs a
 * host frame and reads the camera size. The starting size of 9 matches no expected result, so an
 * unchanged 9 shows that the pass did nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Game.Tests.Common.Effects;

/// <summary>The lens flares' occlusion pass: it frames its target each frame and only while enabled and wired.</summary>
public class OcclusionCameraTests : HostFixture
{
    /// <summary>
    /// Builds a complete rig, or one without its shader when withShader is false, which is the
    /// unwired case.
    /// </summary>
    static (OcclusionCamera occlusion, Camera camera) Make(int width, int height, bool withShader = true)
    {
        var light = new Entity("Sun");
        var renderer = light.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);
        var e = new Entity("Occlusion");
        var camera = e.AddComponent<Camera>();
        camera.OrthographicSize = 9f;
        camera.TargetTexture = new RenderTexture(32, 32) { Name = "occlusion" };
        var occlusion = e.AddComponent<OcclusionCamera>();
        occlusion.camera = camera;
        occlusion.target = renderer;
        if (withShader) occlusion.shader = Shader.Register("Test/OcclusionFlat", null, "#pragma tag RenderType Transparent\nvoid main() {}");
        return (occlusion, camera);
    }

    /// <summary>
    /// The sprite has 100 pixels per unit, so 400 x 200 is 4 x 2 units and half the larger side is
    /// 2. The second case has the height as the larger side, the third has equal sides.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 2f)]
    [InlineData(100, 300, 1.5f)]
    [InlineData(250, 250, 1.25f)]
    public void The_pass_frames_half_the_larger_side_of_its_target(int width, int height, float size)
    {
        var (_, camera) = Make(width, height);
        Host.RunFrame();
        Assert.Equal(size, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_disabled_or_unwired_pass_leaves_its_camera_alone()
    {
        var (occlusion, camera) = Make(400, 200);
        occlusion.Enabled = false;
        Host.RunFrame();
        Assert.Equal(9f, camera.OrthographicSize);

        var (_, unwired) = Make(400, 200, withShader: false);
        Host.RunFrame();
        Assert.Equal(9f, unwired.OrthographicSize);
    }
}
