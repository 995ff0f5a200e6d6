/*
 * Checks that a sprite is scaled and moved to fill an orthographic camera's view. NewCamera and
 * NewBackdrop build the two sides, a host frame lets the backdrop stretch itself, and WorldSize
 * turns the resulting scale back into world units to compare with the view. The view is twice the
 * orthographic size high and that height times the aspect wide. Further tests cover a rotated
 * camera, a scaled parent, the cases where stretching must be skipped, and the update modes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL;

namespace Game.Tests.Common.Helpers;

/// <summary>The backdrop covers the camera's view for any aspect, and overflows rather than squashes when the aspect is kept.</summary>
public class StretchableSpriteTests : HostFixture
{
    static Camera NewCamera(float aspect, float size = 5f, Vector3 position = default)
    {
        var camera = new Entity("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Aspect = aspect;
        camera.Transform.Position = position;
        return camera;
    }

    static StretchableSprite NewBackdrop(Camera camera, int width, int height, bool preserve, Transform? parent = null)
    {
        var entity = new Entity("Backdrop");
        // Kept inactive until the sprite, camera and aspect flag are set, because some update
        // modes stretch as soon as the component is enabled or started.
        entity.SetActive(false);
        if (parent != null) entity.Transform.SetParent(parent, false);
        // Sets the world position after parenting. The depth of 7 differs from the camera's, so a
        // test can tell whether stretching keeps it.
        entity.Transform.Position = new Vector3(0f, 0f, 7f);
        entity.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(width, height), 100f);
        var backdrop = entity.AddComponent<StretchableSprite>();
        backdrop.source = camera;
        backdrop.preserveAspectRatio = preserve;
        entity.SetActive(true);
        return backdrop;
    }

    static Vector2 WorldSize(StretchableSprite backdrop, int width, int height)
    {
        // Uses the world scale, which includes the parent's, so the size is what the camera would
        // see. At 100 pixels per unit, a 400-pixel sprite at scale 1 is 4 units wide.
        var scale = backdrop.Transform.LossyScale;
        return new Vector2(width / 100f * scale.X, height / 100f * scale.Y);
    }

    [Theory]
    [InlineData(16f / 9f, 100, 100, true)]
    [InlineData(16f / 9f, 100, 100, false)]
    [InlineData(4f / 3f, 400, 100, true)]
    [InlineData(4f / 3f, 400, 100, false)]
    [InlineData(9f / 16f, 300, 200, true)]
    [InlineData(21f / 9f, 100, 300, true)]
    [InlineData(1f, 256, 256, true)]
    public void The_sprite_covers_the_view_and_only_a_kept_aspect_overflows(float aspect, int width, int height, bool preserve)
    {
        var camera = NewCamera(aspect, 5f, new Vector3(3f, -2f, -10f));
        var backdrop = NewBackdrop(camera, width, height, preserve);
        Host.RunFrames(1);

        float viewW = 10f * aspect, viewH = 10f;
        var size = WorldSize(backdrop, width, height);
        // Coverage is required in all cases. The small tolerance absorbs float error in the scale.
        Assert.True(size.X >= viewW - 1e-3f && size.Y >= viewH - 1e-3f, $"{size} does not cover {viewW}x{viewH}");
        if (preserve)
        {
            Assert.Equal((float)width / height, size.X / size.Y, 3);
            // One axis fits exactly; the other overflows.
            Assert.True(System.MathF.Abs(size.X - viewW) < 1e-3f || System.MathF.Abs(size.Y - viewH) < 1e-3f);
        }
        else
        {
            Assert.Equal(viewW, size.X, 3);
            Assert.Equal(viewH, size.Y, 3);
        }
        // X and Y come from the camera, while Z stays the backdrop's own 7 and not the camera's
        // -10.
        Assert.Equal(new Vector3(3f, -2f, 7f), backdrop.Transform.Position);
        // Stretching writes a Z scale of 0, so code that reads this transform afterwards must not
        // divide by it.
        Assert.Equal(0f, backdrop.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_square_sprite_under_a_wide_camera_takes_the_view_width_on_both_axes()
    {
        var camera = NewCamera(16f / 9f);
        var backdrop = NewBackdrop(camera, 100, 100, true);
        Host.RunFrames(1);

        var size = WorldSize(backdrop, 100, 100);
        // The view is 17.78 by 10 and the sprite is square, so the larger demand decides both
        // axes; using 10 would leave the sides uncovered.
        Assert.Equal(160f / 9f, size.X, 3);
        Assert.Equal(160f / 9f, size.Y, 3);
    }

    [Fact]
    public void A_rotated_camera_sees_the_box_around_its_corners()
    {
        var camera = NewCamera(2f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, System.MathF.PI / 4f);

        var box = StretchableSprite.GetCameraAABB(camera);

        // The box around a rotated rectangle is w * cos + h * sin wide. At 45 degrees both factors
        // are 1/√2, so a 20 by 10 view gives 30 / √2, about 21.2, on both axes.
        float expected = (20f + 10f) / System.MathF.Sqrt(2f);
        Assert.Equal(expected, box.width, 3);
        Assert.Equal(expected, box.height, 3);
        Assert.True(box.width > 20f && box.height > 10f);
    }

    [Fact]
    public void A_parent_scale_is_divided_out_and_a_zero_scale_or_missing_parts_skip_the_update()
    {
        var camera = NewCamera(2f);
        var parent = new Entity("Parent").Transform;
        parent.LocalScale = new Vector3(2f, 4f, 1f);
        var backdrop = NewBackdrop(camera, 100, 100, false, parent);
        Host.RunFrames(1);
        var size = WorldSize(backdrop, 100, 100);
        // The sprite is 1 unit wide and high, so the parent's scale of (2, 4) has to be divided
        // out: local scales of 10 and 2.5 give the world size of 20 by 10.
        Assert.Equal(20f, size.X, 3);
        Assert.Equal(10f, size.Y, 3);

        // A zero parent scale cannot be divided out. The local scale is reset to one before the
        // frame, so finding it unchanged shows that nothing was written.
        parent.LocalScale = new Vector3(0f, 4f, 1f);
        backdrop.Transform.LocalScale = Vector3.One;
        Host.RunFrames(1);
        Assert.Equal(Vector3.One, backdrop.Transform.LocalScale);

        // The parent is restored before the camera is taken away, so that each skipped update has
        // a single cause. The camera is put back for the missing sprite in the same way.
        parent.LocalScale = Vector3.One;
        backdrop.source = null;
        Host.RunFrames(1);
        Assert.Equal(Vector3.One, backdrop.Transform.LocalScale);
        backdrop.source = camera;
        backdrop.GetComponent<SpriteRenderer>()!.Sprite = null;
        Host.RunFrames(1);
        Assert.Equal(Vector3.One, backdrop.Transform.LocalScale);
    }

    [Theory]
    [InlineData(StretchableSprite.UpdateMode.Off, false, false)]
    [InlineData(StretchableSprite.UpdateMode.OnStart, true, false)]
    [InlineData(StretchableSprite.UpdateMode.OnEnable, true, false)]
    [InlineData(StretchableSprite.UpdateMode.OnUpdate, true, true)]
    public void The_update_mode_decides_when_it_stretches(StretchableSprite.UpdateMode mode, bool atStart, bool followsTheCamera)
    {
        var camera = NewCamera(1f);
        var entity = new Entity("Backdrop");
        entity.SetActive(false);
        entity.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(100, 100), 100f);
        var backdrop = entity.AddComponent<StretchableSprite>();
        backdrop.source = camera;
        backdrop.updateMode = mode;
        entity.SetActive(true);
        Host.RunFrames(1);
        // The sprite is 1 unit wide and the view 10, so a stretch gives a scale of 10, while Off
        // leaves the initial 1.
        Assert.Equal(atStart ? 10f : 1f, backdrop.Transform.LocalScale.X, 3);

        // Doubling the size widens the view to 20. Only the per-frame mode picks this up; the
        // start and enable modes keep the 10 they computed once.
        camera.OrthographicSize = 10f;
        Host.RunFrames(1);
        Assert.Equal(followsTheCamera ? 20f : atStart ? 10f : 1f, backdrop.Transform.LocalScale.X, 3);
    }
}
