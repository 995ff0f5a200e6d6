/*
 * Drives a flare component on a light entity through whole host frames, with a second entity
 * standing in as the camera. Presets are assigned before the first frame, which builds one child
 * entity per preset. Later frames move those children from the light, camera and offset positions,
 * and a rebuild must replace the old children.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Common.Effects;

/// <summary>Lens flares are built per preset at start and follow the camera every frame.</summary>
public class LensFlaresTests : HostFixture
{
    [Fact]
    public void Flares_are_built_in_preset_order_and_follow_the_moving_camera()
    {
        var camera = new Entity("Camera");
        camera.Transform.Position = new Vector3(6f, -1f, -10f);
        var sun = new Entity("Sun");
        sun.Transform.Position = new Vector3(2f, 3f, 0f);
        var lens = sun.AddComponent<LensFlares>();
        lens.cameraTransform = camera.Transform;
        lens.presets = LensFlaresPreset.Create(new[]
        {
            new LensFlares.FlarePreset { position = 0f, align = false },
            new LensFlares.FlarePreset { position = 1f, align = false, size = 2f },
            new LensFlares.FlarePreset { position = 2f, align = true },
        });
        lens.RecreateFlares();
        // Before the first frame has run, a rebuild request creates nothing; the flares appear
        // during the frame below.
        Assert.Empty(lens.flares);

        Host.RunFrame();
        Assert.Equal(new[] { "Flare #0", "Flare #1", "Flare #2" }, new[] { lens.flares[0].entity.Name, lens.flares[1].entity.Name, lens.flares[2].entity.Name });
        // The preset has no sprite, so its mesh exists but holds no vertices.
        Assert.Equal(0, lens.flares[0].mesh!.VertexCount);
        Assert.Equal(new Vector3(2f, 3f, 0f), lens.flares[0].transform.Position);
        Assert.Equal(new Vector3(6f, -1f, 0f), lens.flares[1].transform.Position);
        Assert.Equal(new Vector3(10f, -5f, 0f), lens.flares[2].transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), lens.flares[1].transform.LocalScale);

        camera.Transform.Position = new Vector3(2f, -3f, -10f);
        lens.cameraOffset = new Vector2(0f, 1f);
        Host.RunFrame();
        // The offset is added to the camera position first: (2, -3) + (0, 1) gives (2, -2), the
        // point at fraction 1. At fraction 2, y is 3 + 2 * (-2 - 3) = -7.
        Assert.Equal(new Vector3(2f, -2f, 0f), lens.flares[1].transform.Position);
        Assert.Equal(new Vector3(2f, -7f, 0f), lens.flares[2].transform.Position);

        lens.RecreateFlares();
        Host.RunFrame();
        Assert.Equal(3, lens.flares.Count);
        // Counting the children as well as the list shows that the three earlier flare entities
        // are gone from the hierarchy.
        Assert.Equal(3, sun.Transform.ChildCount);
    }
}
