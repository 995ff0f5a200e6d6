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
        lens.presets = new[]
        {
            new LensFlarePreset { position = 0f, align = false },
            new LensFlarePreset { position = 1f, align = false, size = 2f },
            new LensFlarePreset { position = 2f, align = true },
        };
        lens.RecreateFlares();
        Assert.Empty(lens.flares);

        Host.RunFrame();
        Assert.Equal(new[] { "Flare #0", "Flare #1", "Flare #2" }, new[] { lens.flares[0].Entity.Name, lens.flares[1].Entity.Name, lens.flares[2].Entity.Name });
        Assert.Null(lens.flares[0].Sprite);
        Assert.Equal(new Vector3(2f, 3f, 0f), lens.flares[0].Transform.Position);
        Assert.Equal(new Vector3(6f, -1f, 0f), lens.flares[1].Transform.Position);
        Assert.Equal(new Vector3(10f, -5f, 0f), lens.flares[2].Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), lens.flares[1].Transform.LocalScale);

        camera.Transform.Position = new Vector3(2f, -3f, -10f);
        lens.cameraOffset = new Vector2(0f, 1f);
        Host.RunFrame();
        Assert.Equal(new Vector3(2f, -2f, 0f), lens.flares[1].Transform.Position);
        Assert.Equal(new Vector3(2f, -7f, 0f), lens.flares[2].Transform.Position);

        lens.RecreateFlares();
        Host.RunFrame();
        Assert.Equal(3, lens.flares.Count);
        Assert.Equal(3, sun.Transform.ChildCount);
    }
}
