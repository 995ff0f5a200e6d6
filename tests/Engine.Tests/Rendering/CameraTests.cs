/*
 * Checks the camera's conversions between world, viewport and screen points, its choice of target
 * and main camera, and which objects it draws. RenderFixture supplies the cameras, the renderers
 * and a Backend that records draws instead of showing them. Drawing is started either by
 * Camera.Render for one camera or by Host.RunFrame, after which the tests read Backend's lists.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering;

public class CameraTests : RenderFixture
{
    /// <summary>
    /// The size is half the visible height, so size 5 reaches 5 units up and 5 * 16 / 9 = 8.888889
    /// units sideways. An x of 4.4444447 is half of that, which gives 0.5 + 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-8.888889f, -5f, 0f, 0f)]
    [InlineData(8.888889f, 5f, 1f, 1f)]
    [InlineData(4.4444447f, 0f, 0.75f, 0.5f)]
    public void World_points_map_to_the_viewport_of_a_16_by_9_camera(float x, float y, float vx, float vy)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 5f);

        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, 0));

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        // Z carries the distance in front of the camera: the point at 0 seen from -10 gives 10.
        Assert.Equal(10f, viewport.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, -2f, 0f)]
    [InlineData(-7.5f, 4f, 5f)]
    public void Conversions_round_trip_through_viewport_and_screen_for_a_moved_rotated_camera(float x, float y, float z)
    {
        var camera = MakeCamera(new Vector3(2, 1, -10), size: 3f);
        camera.Transform.Rotation = Rotation.FromZ(30f);
        // Half the width turns 16:9 into 8:9. Together with the shifted position and the rotation,
        // this shows a step that is undone in the wrong order or with the full screen's aspect.
        camera.Rect = new Rect(0.25f, 0f, 0.5f, 1f);
        var world = new Vector3(x, y, z);

        // The way back needs the depth that the first conversion left in Z. For the point at z = 5
        // that is 15, not the 10 of the other two.
        var viaViewport = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));
        var viaScreen = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, viaViewport) < 1e-3f, $"{viaViewport}");
        Assert.True(Vector3.Distance(world, viaScreen) < 1e-3f, $"{viaScreen}");
    }

    [Fact]
    public void Screen_points_are_pixels_of_the_viewport_rectangle_from_the_bottom_left()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);

        Assert.Equal(new RectInt(640, 0, 640, 360), camera.PixelRect);
        var screen = camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0f));
        // The centre of the rectangle is 640 + 640 / 2 = 960 across and 360 / 2 = 180 up, so the
        // rectangle's offset counts as well as its size.
        Assert.Equal(new Vector3(960, 180, 0), screen);
        Assert.Equal(640f / 360f, camera.Aspect, 4);
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_size_and_manual_render_draws_into_it()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        // Render must draw on request even though the camera is disabled.
        camera.Enabled = false;
        camera.TargetTexture = new RenderTexture(200, 100) { Name = "photo" };
        MakeRenderer("subject", Vector3.Zero);

        camera.Render();

        Assert.Equal(new RectInt(0, 0, 200, 100), camera.PixelRect);
        Assert.Contains("target:photo", Backend.Events);
        Assert.Equal(new[] { "subject" }, Backend.Draws);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        var other = MakeCamera(Vector3.Zero);
        // The untagged camera is created first, so being first is not enough to become Main.
        other.Entity.Tag = Tags.Untagged;
        var main = MakeCamera(Vector3.Zero);

        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // With the tagged camera disabled the result is null, not the other camera that is still
        // enabled.
        Assert.Null(Camera.Main);
    }
}

public class CameraDepthCullingTests : RenderFixture
{
    /// <summary>
    /// The planes are distances from the camera at z = -10. Near 0.3 starts the range at -9.7,
    /// which leaves out -9.8; far 20 ends it at 10, between 9 and 15; near 12 starts it at 2,
    /// beyond the subject at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 1000f, true)]
    [InlineData(-9.8f, 0.3f, 1000f, false)]
    [InlineData(-20f, 0.3f, 1000f, false)]
    [InlineData(9f, 0.3f, 20f, true)]
    [InlineData(15f, 0.3f, 20f, false)]
    [InlineData(0f, 12f, 20f, false)]
    public void Cameras_draw_only_what_lies_between_their_near_and_far_planes(float z, float near, float far, bool drawn)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        MakeRenderer("subject", new Vector3(0, 0, z));

        Host.RunFrame();

        Assert.Equal(drawn, Backend.Draws.Contains("subject"));
    }

    [Fact]
    public void A_mesh_reaching_into_the_range_is_drawn_and_the_projection_maps_the_planes_to_clip_depth()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 21f;

        // Near 1 and far 21 lie at z = -9 and z = 11 in the world. After division by W they must
        // land on -1 and 1, the ends of the clip range.
        var near = Vector4.Transform(new Vector4(0, 0, -9, 1), camera.ViewProjection);
        var far = Vector4.Transform(new Vector4(0, 0, 11, 1), camera.ViewProjection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);

        var e = new Entity("deep", typeof(Engine.Rendering.Meshes.MeshFilter), typeof(Engine.Rendering.Meshes.MeshRenderer));
        var mesh = new Engine.Rendering.Meshes.Mesh();
        // Two corners at z = 5 are within the range and the third at 40 is far behind it. The mesh
        // must be judged by its whole extent, since a test of one far point would drop it.
        mesh.Vertices = new[] { new Vector3(0, 0, 5), new Vector3(0, 1, 5), new Vector3(1, 1, 40) };
        mesh.Triangles = new[] { 0, 1, 2 };
        e.GetComponent<Engine.Rendering.Meshes.MeshFilter>()!.SharedMesh = mesh;

        Host.RunFrame();

        Assert.Single(Backend.Calls);
    }
}
