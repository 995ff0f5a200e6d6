/*
 * Runs the weather showcase stage by stage and checks that the expected weather is on and visible.
 * Load registers the content, the weather templates and the showcase, then opens a scene by name;
 * the tests run frames and read the outcome through WeatherController.I. What is measured depends
 * on the stage: live particles, cloud edges, parallax offsets, rainbow phase or the tornado's
 * height. The tour test instead waits for the showcase to change weather by itself.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using RevuzeCameraExtra;
using VL.Content;
using VL.Content.Scenes.WeatherShowcase;
using VL.Content.Templates;
using Weather;

namespace Game.Tests.Content.Scenes.WeatherShowcase;

public class WeatherShowcaseSceneTests : SaveFixture
{
    /// <summary>
    /// The name is either the showcase's name with a stage after a dot, such as ".Night", or the
    /// alias that starts the tour.
    /// </summary>
    static void Load(string name)
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        WeatherTemplates.Family.Require();
        WeatherShowcaseScene.Register();
        SceneSystem.LoadScene(name);
    }

    /// <summary>
    /// Sums the particles of the systems found under the weather, so one emitting system is enough
    /// for a total above zero.
    /// </summary>
    static int LiveParticles(BaseWeather weather)
    {
        var systems = new List<ParticleSystem>();
        weather.GetComponentsInChildren(systems, true);
        int count = 0;
        for (int i = 0; i < systems.Count; i++) count += systems[i].ParticleCount;
        return count;
    }

    [Theory]
    [InlineData("Rain", WeatherType.Rain)]
    [InlineData("Snow", WeatherType.Snow)]
    [InlineData("Sakura", WeatherType.Sakura)]
    [InlineData("Dust", WeatherType.Dust)]
    [InlineData("Dust", WeatherType.DrippingRain)]
    [InlineData("Night", WeatherType.MeteorShower)]
    [InlineData("Wind", WeatherType.Windy)]
    public void Each_stage_fills_the_view_with_its_particles(string stage, WeatherType type)
    {
        // Stage and weather are separate arguments because a stage can run more than one weather:
        // Dust is loaded once to look for Dust and once for DrippingRain.
        Load(WeatherShowcaseScene.Name + "." + stage);
        Host.RunFrames(240);
        var weather = WeatherController.I.Get(type)!;
        Assert.True(weather.state);
        Assert.True(LiveParticles(weather) > 0, $"{type} shows no particles");
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void The_cloud_stage_keeps_its_layers_full_and_some_clouds_in_view()
    {
        Load(WeatherShowcaseScene.Name + ".Clouds");
        Host.RunFrames(240);
        var cloudy = (Cloudy)WeatherController.I.Get(WeatherType.Cloudy)!;
        Assert.True(cloudy.state);
        // Read once, after the frames have run, so the clouds are all compared with the same
        // camera position.
        var view = WeatherController.I.camera!.anchors!.aabb;
        var inView = 0;
        foreach (var layer in cloudy.layers)
        {
            Assert.Equal(layer.preset!.cloudCount, layer.clouds.Count);
            foreach (var cloud in layer.clouds)
            {
                Assert.True(cloud.Entity.ActiveInHierarchy);
                // Tests overlap on x only, so a cloud partly in view counts. With a view from -5
                // to 5, a cloud from 4 to 8 counts and one from 5 to 9 does not.
                if (cloud.rightEdge > view.xMin && cloud.leftEdge < view.xMax) inView++;
            }
        }
        Assert.True(inView > 0, "no cloud lies in the view");
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void The_night_shows_the_aurora_ribbon_and_the_layers_lag_the_drifting_camera()
    {
        Load(WeatherShowcaseScene.Name + ".Night");
        var rig = WeatherController.I.camera!;
        var parallax = rig.GetSubordinate<RevuzeCameraParallax>()!;
        var far = parallax["Far"];
        // The indexer gives null for "Far" at this point, although the next line finds a layer
        // with that key; this is why the layers are looked up by walking them.
        Assert.Null(far);
        var farLayer = FindLayer(parallax, "Far")!;
        var nearLayer = FindLayer(parallax, "Near")!;
        var farStart = farLayer.Transform.Position.X;
        var nearStart = nearLayer.Transform.Position.X;
        var rigStart = rig.Transform.Position.X;
        Host.RunFrames(120);
        float moved = rig.Transform.Position.X - rigStart;
        // Without real camera movement the two ratios below would hold trivially, as zero equals
        // zero.
        Assert.True(moved > 1f);
        // Compared to two decimals. If the camera travels 10 units, the far layer follows by 8.5
        // and slips back only 1.5 in the view, while the near layer moves 4 the other way and
        // slips back 14.
        Assert.Equal(moved * 0.85f, farLayer.Transform.Position.X - farStart, 2);
        Assert.Equal(moved * -0.4f, nearLayer.Transform.Position.X - nearStart, 2);
        var aurora = (Aurora)WeatherController.I.Get(WeatherType.Aurora)!;
        Assert.True(aurora.ribbon!.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void The_tour_moves_on_from_rain_to_snow()
    {
        Load(WeatherShowcaseScene.Alias);
        Host.RunFrames(10);
        Assert.True(WeatherController.I.Get(WeatherType.Rain)!.state);
        // Ten frames have already run, so this ends ten frames past one full stage length, when
        // snow must have replaced rain.
        Host.RunFrames(WeatherShowcaseDirector.StageFrames);
        Assert.False(WeatherController.I.Get(WeatherType.Rain)!.state);
        Assert.True(WeatherController.I.Get(WeatherType.Snow)!.state);
    }

    [Fact]
    public void The_rainbow_stage_grows_both_rainbows_in_by_its_picture()
    {
        Load(WeatherShowcaseScene.Name + ".Rainbow");
        Host.RunFrames(240);
        foreach (var type in new[] { WeatherType.Rainbow, WeatherType.SpecialRainbow })
        {
            var rainbow = (BaseRainbow)WeatherController.I.Get(type)!;
            Assert.True(rainbow.state);
            Assert.Equal(BaseRainbow.kFullPhase, rainbow.phase, 3);
            Assert.True(rainbow._arc!.Entity.ActiveInHierarchy);
        }
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void The_tornado_stage_walks_a_tornado_along_its_drawn_ground()
    {
        Load(WeatherShowcaseScene.Name + ".Tornado");
        var tornado = (BaseTornado)WeatherController.I.Get(WeatherType.Tornado)!;
        // Checked before any frame is run here, so the tornado has to be initialised by the scene
        // load itself.
        Assert.True(tornado.isInited);
        Host.RunFrames(10);
        float startX = tornado.Transform.Position.X;
        Host.RunFrames(230);
        Assert.True(tornado.isAlive);
        var p = tornado.Transform.Position;
        Assert.True(p.X > startX);
        // SampleDeep takes this vector by reference: X goes in as the tornado's position, and Y,
        // which starts at 0, is then read as the ground height the tornado must stand on.
        var ground = new System.Numerics.Vector2(p.X, 0f);
        Assert.True(TornadoManager.I.pathGenerator!.SampleDeep(ref ground, true));
        Assert.Equal(ground.Y, p.Y, 3);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    /// <summary>
    /// Returns the first layer with the given key, passing over null entries, or null when none
    /// matches.
    /// </summary>
    static RevuzeCameraParallaxLayer? FindLayer(RevuzeCameraParallax parallax, string key)
    {
        for (int i = 0; i < parallax.layerCount; i++)
            if (parallax.GetLayer(i)?.key == key) return parallax.GetLayer(i);
        return null;
    }
}
