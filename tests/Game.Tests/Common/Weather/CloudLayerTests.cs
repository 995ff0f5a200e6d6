/*
 * Drives a cloud layer over a real camera rig and checks where its clouds are placed, how they
 * drift and how they come back. Make builds two cloud templates, the presets and the layer, calls
 * Init and returns the layer with the rig's view and the weather preset, from which the tests work
 * out the allowed edges. A layer needs Init before Begin, and its clouds move only when Refresh is
 * called, here inside a host frame. The flag passed to Refresh decides whether clouds that have
 * left the view are brought back.
 */
using System.Collections.Generic;
using System.Numerics;
using CloudyInternal;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using RevuzeCameraExtra;
using Weather;

namespace Game.Tests.Common.Weather;

/// <summary>Cloud layers spawn, drift and recycle pooled clouds, always inside their spawn areas.</summary>
public class CloudLayerTests : HostFixture
{
    /// <summary>
    /// Used for both ends of the speed range, so each cloud drifts at exactly this speed and
    /// distances can be computed.
    /// </summary>
    const float kSpeed = 3f;
    const float kEps = 1e-3f;

    static Cloud Template(float width, float height)
    {
        var e = new Entity("Cloud Template");
        e.Transform.Position = new Vector3(0f, -500f, 0f);
        var sprite = new Entity("Puff");
        sprite.Transform.SetParent(e.Transform, false);
        var w = (int)(width * 100f);
        var h = (int)(height * 100f);
        // At 100 pixels per unit a width of 1 becomes a 100 pixel texture. The centred pivot puts
        // the cloud's edges half a width either side of its position.
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f);
        return e.AddComponent<Cloud>();
    }

    static (CloudLayer layer, Rect view, CloudyWeatherPreset weather) Make(int poolSize = 2, int count = 4, float width = 1f)
    {
        var rig = WeatherRig.Create(out _);
        var weather = DataAsset.CreateInstance<CloudyWeatherPreset>();
        // Clouds count as gone one unit left of the view. They return from 0.5 units past its
        // right side, and no edge may reach further than 4 units past it.
        weather.outScreenOffset = new FloatRange(-1f, -1f);
        weather.inMinScreenOffset = new FloatRange(0.5f, 0.5f);
        weather.inMaxScreenOffset = new FloatRange(0f, 4f);
        var preset = DataAsset.CreateInstance<CloudLayerPreset>();
        preset.poolSize = poolSize;
        preset.cloudCount = count;
        preset.heightRange = new FloatRange(1f, 3f);
        preset.speedRange = new FloatRange(kSpeed, kSpeed);
        var container = DataAsset.CreateInstance<CloudContainer>();
        container.SetArray(new[] { new CloudProbability(Template(width, 0.5f), 1f), new CloudProbability(Template(width * 0.5f, 0.5f), 0.25f) });
        var e = new Entity("Layer");
        var layer = e.AddComponent<CloudLayer>();
        layer.preset = preset;
        layer.container = container;
        layer.parallaxLayer = e.AddComponent<RevuzeCameraParallaxLayer>();
        layer.Init(weather, rig);
        Assert.Same(rig.GetSubordinate<RevuzeCameraParallax>(), layer.parallaxLayer.owner);
        return (layer, rig.anchors!.aabb, weather);
    }

    [Theory]
    // area min, area max, cloud min, cloud max (relative to its position)
    [InlineData(0f, 10f, -1f, 1f)]
    [InlineData(-5f, 5f, -0.5f, 2.5f)]
    [InlineData(2f, 4f, -1f, 1f)]
    [InlineData(0f, 1f, -2f, 2f)]
    [InlineData(3f, 3f, 0f, 0f)]
    public void A_cloud_is_placed_wholly_inside_the_area_or_at_its_low_side_when_wider(float areaMin, float areaMax, float boundsMin, float boundsMax)
    {
        var (low, high) = Cloud.PlacementRange(areaMin, areaMax, boundsMin, boundsMax);
        // The low end puts the cloud's left edge on the area's: area 0 to 10 with bounds -1 to 1
        // gives 1, and the high end may be at most 9.
        Assert.Equal(areaMin - boundsMin, low, 4);
        if (boundsMax - boundsMin > areaMax - areaMin)
        {
            // An area of 0 to 1 can't hold bounds of -2 to 2, so both ends become 2 and the cloud
            // reaches from 0 to 4.
            Assert.Equal(low, high);
            return;
        }
        Assert.True(low + boundsMin >= areaMin - kEps);
        Assert.True(high + boundsMax <= areaMax + kEps, $"a cloud at the far end reaches {high + boundsMax}, past {areaMax}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Warmed_up_clouds_lie_inside_the_full_screen_area(float width)
    {
        var (layer, view, _) = Make(width: width);
        layer.Begin(Cloudy.Mode.WarmedUp);

        Assert.Equal(4, layer.clouds.Count);
        foreach (var cloud in layer.clouds)
        {
            Assert.True(cloud.Entity.ActiveSelf);
            Assert.True(cloud.leftEdge >= view.xMin - kEps, $"left edge {cloud.leftEdge} before {view.xMin}");
            Assert.True(cloud.rightEdge <= view.xMax + 4f + kEps, $"right edge {cloud.rightEdge} past {view.xMax + 4f}");
            Assert.InRange(cloud.Transform.Position.Y, 1f - kEps, 3f + kEps);
        }
    }

    [Fact]
    public void Begin_end_and_begin_again_keeps_the_count_with_no_cloud_twice_and_the_pool_grows_to_the_count()
    {
        var (layer, _, _) = Make(poolSize: 2, count: 5);
        // Init alone has already made five clouds from a pool size of 2; inactive ones are counted
        // too.
        Assert.Equal(5, layer.GetComponentsInChildren<Cloud>(true).Length);
        layer.Begin(Cloudy.Mode.BeyondEdge);
        layer.Clear();
        Assert.Empty(layer.clouds);
        Assert.All(layer.GetComponentsInChildren<Cloud>(true), c => Assert.False(c.Entity.ActiveSelf));
        layer.Begin(Cloudy.Mode.WarmedUp);

        Assert.Equal(5, layer.clouds.Count);
        Assert.Equal(5, new HashSet<Cloud>(layer.clouds).Count);
    }

    [Fact]
    public void Clouds_drift_left_at_their_speed_on_the_frame_clock()
    {
        var (layer, _, _) = Make();
        layer.Begin(Cloudy.Mode.WarmedUp);
        var before = layer.clouds[0].localPosition.X;
        for (var i = 0; i < 30; i++) FrameCall.Run(Host, () => layer.Refresh(false));
        // 30 frames at 60 per second are half a second, so the cloud moves 1.5 units left.
        Assert.Equal(before - kSpeed * 30f / 60f, layer.clouds[0].localPosition.X, 3);
    }

    [Fact]
    public void Without_the_check_clouds_drift_away_and_with_it_they_come_back_one_per_frame_in_order()
    {
        var (layer, view, weather) = Make(count: 3);
        layer.Begin(Cloudy.Mode.WarmedUp);
        var gone = view.xMin + weather.outScreenOffset.min;
        // Far enough for every cloud of the area to have left the view on the left.
        var frames = (int)((view.width + 8f) / kSpeed * 60f);
        // The furthest right edge starts at most 4 units past the view and must end 1 unit before
        // it, a path of width + 5; the frames cover about width + 8.
        for (var i = 0; i < frames; i++) FrameCall.Run(Host, () => layer.Refresh(false));
        Assert.All(layer.clouds, c => Assert.True(c.rightEdge < gone));

        var right = view.xMax;
        for (var slot = 0; slot < 3; slot++)
        {
            FrameCall.Run(Host, () => layer.Refresh(true));
            for (var j = 0; j < 3; j++)
            {
                // The tolerance includes one frame of drift, 3 / 60 = 0.05 units.
                var back = layer.clouds[j].leftEdge >= right + 0.5f - kEps - kSpeed / 60f;
                // After the first checked frame only cloud 0 is back, then 0 and 1, then all
                // three.
                Assert.Equal(j <= slot, back);
            }
        }
        Assert.All(layer.clouds, c => Assert.True(c.rightEdge <= right + 4f + kEps));
    }
}
