using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Scenes;
using FBF;
using VL.Content.Scenes.FB;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The final fight's ground on a running scene (ash from the first slice on a later entry, sand turning to ash in the intro),
/// the intro's events that switch generators, paths and the horizon, and the scenery generators whose moment offset is set in
/// the scene.
/// </summary>
public class FBF_IntroAndGroundTests : GameFixture
{
    /// <summary>A generator that only follows its state points, at the moment it is ticked with.</summary>
    sealed class Switchable : TickableGenerator
    {
        public override float momentOffset => 0f;

        protected override void Tack(float moment) => UpdateStateToggling(moment);
    }

    FBF_Manager Load(bool intro)
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = intro;
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    /// <summary>The slices laid on the track now (the pool's spare slices left out).</summary>
    static System.Collections.Generic.List<FB_SurfaceSlice> LaidSlices()
    {
        var all = new System.Collections.Generic.List<FB_SurfaceSlice>();
        SceneSystem.FindObjectsOfType(all, false);
        all.RemoveAll(static slice => slice.isInPool);
        return all;
    }

    static T Add<T>(Entity parent, string name) where T : Component, new() => new SceneNode(parent).Child(name).Entity.AddComponent<T>();

    [Fact]
    public void A_later_entry_lays_ash_from_the_first_slice_and_the_fight_drives_on_it()
    {
        var race = Load(intro: false);
        var look = race.commonData.groundSharedData!;
        Host.RunFrames(240);
        var slices = LaidSlices();
        Assert.NotEmpty(slices);
        var ash = look.groundSprites[^1];
        foreach (var slice in slices)
            if (!slice.isInPool) Assert.Same(ash, slice.groundSprite!.Sprite);
        Assert.IsType<SimpleGroundSurfaceGenerator>(race.worldBuilder!.surfaceGenerator);
        var introOnly = race.usualStage!.introGenerators;
        Assert.NotEmpty(introOnly);
        foreach (var generator in introOnly) Assert.False(generator.Enabled, $"{generator.Name} only belongs to the intro");
    }

    [Fact]
    public void The_intro_lays_sand_then_blends_to_ash_from_the_moment_the_ground_turns()
    {
        var race = Load(intro: true);
        var intro = race.introStage!;
        intro.StopTimeline();
        intro.StopAllRoutines();
        var look = race.commonData.groundSharedData!;
        Host.RunFrames(60);
        var sand = look.groundSprites[0];
        float laidBefore = float.MinValue;
        foreach (var slice in LaidSlices())
        {
            Assert.Same(sand, slice.groundSprite!.Sprite);
            laidBefore = System.MathF.Max(laidBefore, slice.Transform.Position.X);
        }

        var ashGround = Add<Switchable>(intro.Entity, "Ash look");
        var beachGround = Add<Switchable>(intro.Entity, "Beach look");
        intro.ashGroundGenerator = ashGround;
        intro.beachGroundGenerator = beachGround;
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitGroundToAsh);
        float border = race.worldBuilder!.moment;
        Assert.Equal(border, intro.ashBorderPoint!.Position.X);
        ashGround.Tick(border + 0.1f);
        beachGround.Tick(border + 0.1f);
        Assert.True(ashGround.state);
        Assert.False(beachGround.state);

        // The ground laid on as if the car had driven 40 units further.
        race.worldBuilder.assignedSurfaceGenerator!.Tick(border + 40f);
        // A slice keeps the look it was laid with: those laid ahead before the turn stay sand, the later ones blend to ash.
        var ash = look.groundSprites[^1];
        int after = 0;
        foreach (var slice in LaidSlices())
        {
            float x = slice.Transform.Position.X;
            if (x <= laidBefore) continue;
            if (x >= border + intro.toAshGroundLength) Assert.Same(ash, slice.groundSprite!.Sprite);
            else Assert.NotSame(sand, slice.groundSprite!.Sprite);
            after++;
        }
        Assert.True(after > 0, "The car drove on to ground laid after the turn.");
    }

    [Fact]
    public void The_intro_starts_without_beach_or_ash_and_the_script_brings_the_beach_the_horizon_and_hides_the_rest()
    {
        var race = Load(intro: true);
        var intro = race.introStage!;
        intro.StopTimeline();
        intro.StopAllRoutines();
        var beach = Add<Switchable>(intro.Entity, "Beach");
        var ashGround = Add<Switchable>(intro.Entity, "Ash look");
        var rests = Add<Switchable>(intro.Entity, "Swamp rests");
        var gangway = Add<Switchable>(intro.Entity, "Gangway");
        var ocean = new SceneNode(intro.Entity).Child("Ocean").Sprite(null, order: 0).Get<SpriteRenderer>();
        intro.beachGenerators = new TickableGenerator[] { beach };
        intro.ashGroundGenerator = ashGround;
        intro.swampRests = new TickableGenerator[] { rests };
        intro.gangwayGenerators = new Behaviour[] { gangway };
        intro.oceanSprite = ocean;
        intro.Preinit(race.commonData);

        Assert.False(ocean.Enabled);
        beach.Tick(0.5f);
        ashGround.Tick(0.5f);
        Assert.False(beach.state);
        Assert.False(ashGround.state);

        float right = race.camera!.anchors![RevuzeCamera.Anchor.Right].X;
        intro.InvokeEvent(FBF_IntroStage.EventName.StartBeach);
        Assert.Equal(right, intro.beachStartPoint!.Position.X, 3);
        beach.Tick(right - 0.1f);
        Assert.False(beach.state);
        beach.Tick(right + 0.1f);
        Assert.True(beach.state);

        intro.InvokeEvent(FBF_IntroStage.EventName.HideSwampRests);
        rests.Tick(intro.swampStopPoint!.Position.X + 0.1f);
        Assert.False(rests.state);

        intro.InvokeEvent(FBF_IntroStage.EventName.HideGangway);
        Assert.False(gangway.Enabled);
        intro.InvokeEvent(FBF_IntroStage.EventName.ShowHorizon);
        Assert.True(ocean.Enabled);
        Assert.False(race.isGenerating, "Nothing but the reveal dialogue switches gameplay on.");
    }

    [Fact]
    public void The_sky_clears_over_its_duration_and_is_reset_when_the_intro_starts()
    {
        var race = Load(intro: true);
        var intro = race.introStage!;
        intro.StopTimeline();
        intro.StopAllRoutines();
        intro.skyToSunnyDuration = 1f;
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitSkyToSunny);
        Host.RunFrames(30);
        Assert.InRange(intro.sunnyForce, 0.4f, 0.6f);
        Host.RunFrames(40);
        Assert.Equal(1f, intro.sunnyForce);
        intro.Init();
        Assert.Equal(0f, intro.sunnyForce);
    }

    public static TheoryData<bool, float, float, bool> OffsetCases => new()
    {
        // surface strip?, offset, moment ticked, state after a switch-off point at x = 10 (single items only: a strip
        // switches per slice position as it lays)
        { false, 0f, 10.5f, false },
        { false, -3f, 10.5f, true },   // works behind the moment: the point is not reached yet
        { false, 4f, 7f, false },      // works ahead of the moment
        { true, -3f, 10.5f, true },
        { true, 2.5f, 8f, true },
    };

    [Theory]
    [MemberData(nameof(OffsetCases))]
    public void A_set_moment_offset_decides_where_the_generator_works_and_switches(bool strip, float offset, float moment, bool expected)
    {
        Load(intro: false);
        var root = SceneNode.Create("Offsets").Inactive();
        TickableGenerator generator;
        if (strip)
        {
            var surface = root.Entity.AddComponent<CustomMomentOffsetEnvironmentSurfaceGenerator>();
            surface.SetMomentOffset(offset);
            generator = surface;
        }
        else
        {
            var items = root.Entity.AddComponent<CustomMomentOffsetEnvironmentGenerator>();
            items.SetMomentOffset(offset);
            generator = items;
        }
        var point = root.Child("Off").At(10f, 0f).Transform;
        generator.AddStatePoint(point, false);
        generator.Tick(moment);
        Assert.Equal(moment + offset, generator.prevMoment);
        if (!strip) Assert.Equal(expected, generator.state);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_darkness_materials_are_full_from_the_start_of_a_later_entry_and_clear_as_the_intro_begins(bool intro, float shade)
    {
        var race = Load(intro);
        var materials = race.commonData.darknessMaterials;
        Assert.NotNull(materials);
        Assert.NotEmpty(materials!);
        foreach (var material in materials!) Assert.Equal(shade, material!.GetFloat(FBF_BaseStage.kShadeForcePropID));
        EngineObject.Destroy(race.usualStage!.Entity);
        EngineObject.Destroy(race.introStage!.Entity);
        Host.RunFrame();
        foreach (var material in materials!) Assert.Equal(0f, material!.GetFloat(FBF_BaseStage.kShadeForcePropID));
    }

    /// <summary>The intro with its own script stopped, so a test drives the events itself.</summary>
    FBF_IntroStage StoppedIntro(out FBF_Manager race)
    {
        race = Load(intro: true);
        var intro = race.introStage!;
        intro.StopTimeline();
        intro.StopAllRoutines();
        return intro;
    }

    [Fact]
    public void The_script_fires_every_entry_at_its_time_also_a_repeated_event_and_then_ends()
    {
        var intro = StoppedIntro(out _);
        var gangway = Add<Switchable>(intro.Entity, "Gangway");
        var ocean = new SceneNode(intro.Entity).Child("Ocean").Sprite(null, order: 0).Get<SpriteRenderer>();
        ocean.Enabled = false;
        intro.gangwayGenerators = new Behaviour[] { gangway };
        intro.oceanSprite = ocean;
        intro.delayedEvents = new FBF_IntroStage.DelayedEvents[]
        {
            new(FBF_IntroStage.EventName.ShowHorizon, 0.5f),
            new(FBF_IntroStage.EventName.HideGangway, 1f),
            new(FBF_IntroStage.EventName.ShowHorizon, 1f),
        };
        intro.Init();
        intro.Run();

        Host.RunFrames(24);
        Assert.False(ocean.Enabled);
        Assert.True(intro.isRunning);
        Host.RunFrames(12);
        Assert.True(ocean.Enabled);
        Assert.True(gangway.Enabled);
        ocean.Enabled = false;
        Host.RunFrames(30);
        Assert.False(gangway.Enabled);
        Assert.True(ocean.Enabled, "The second entry of the same event fired too.");
        Assert.False(intro.isRunning);
    }

    [Fact]
    public void An_empty_script_leaves_the_swamp_as_it_is_with_gameplay_off()
    {
        var intro = StoppedIntro(out var race);
        intro.delayedEvents = System.Array.Empty<FBF_IntroStage.DelayedEvents>();
        intro.Init();
        intro.Run();
        Host.RunFrames(120);
        Assert.False(intro.isRunning);
        Assert.False(race.isGenerating);
        var mist = race.commonData.ambienceRenderers![0];
        Assert.True(mist.Enabled);
        Assert.Equal(FBFScene.kSwampMistAlpha, mist.Color.a, 3);
        Assert.Equal(0f, intro.darkness);
    }

    [Fact]
    public void The_darkening_follows_its_ease_and_ends_in_full_darkness()
    {
        var intro = StoppedIntro(out var race);
        intro.darknessEase = AnimationCurve.Constant(0f, 1f, 0.25f);
        intro.toDarknessDuration = 1f;
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitToDarkness);
        Host.RunFrames(30);
        Assert.Equal(0.25f, intro.darkness, 3);
        var material = race.commonData.darknessMaterials![0]!;
        Assert.Equal(0.25f, material.GetFloat(FBF_BaseStage.kShadeForcePropID), 3);
        Host.RunFrames(40);
        Assert.Equal(1f, intro.darkness);
        Assert.Equal(1f, material.GetFloat(FBF_BaseStage.kShadeForcePropID));
    }

    [Fact]
    public void The_cleared_sky_sets_the_sunny_force_on_the_sky_and_clouds_and_destroying_the_stage_resets_every_material()
    {
        var intro = StoppedIntro(out var race);
        var sky = new Material(Shader.Find(Shader.DefaultName)!);
        var clouds = new[] { new Material(Shader.Find(Shader.DefaultName)!), new Material(Shader.Find(Shader.DefaultName)!) };
        intro.skyMaterial = sky;
        intro.cloudMaterials = clouds;
        intro.skyToSunnyDuration = 1f;
        intro.toDarknessDuration = 0.5f;
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitSkyToSunny);
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitToDarkness);
        Host.RunFrames(30);
        Assert.InRange(sky.GetFloat(FBF_BaseStage.kSunnyForcePropID), 0.4f, 0.6f);
        Host.RunFrames(40);
        foreach (var material in new[] { sky, clouds[0], clouds[1] }) Assert.Equal(1f, material.GetFloat(FBF_BaseStage.kSunnyForcePropID));
        var darkness = race.commonData.darknessMaterials![0]!;
        Assert.Equal(1f, darkness.GetFloat(FBF_BaseStage.kShadeForcePropID));

        EngineObject.Destroy(race.usualStage!.Entity);
        EngineObject.Destroy(intro.Entity);
        Host.RunFrame();
        foreach (var material in new[] { sky, clouds[0], clouds[1] }) Assert.Equal(0f, material.GetFloat(FBF_BaseStage.kSunnyForcePropID));
        Assert.Equal(0f, darkness.GetFloat(FBF_BaseStage.kShadeForcePropID));
    }

    [Fact]
    public void The_swamp_ambience_fades_from_its_own_alpha_and_is_switched_off_at_the_end()
    {
        var intro = StoppedIntro(out var race);
        var mist = race.commonData.ambienceRenderers![0];
        intro.ambienceFadeoutDuration = 1f;
        intro.InvokeEvent(FBF_IntroStage.EventName.FadeOutAmbience);
        Host.RunFrames(30);
        Assert.Equal(FBFScene.kSwampMistAlpha * 0.5f, mist.Color.a, 2);
        Assert.True(mist.Enabled);
        Host.RunFrames(40);
        Assert.False(mist.Enabled);
        Assert.Equal(0f, mist.Color.a, 3);
    }

    [Fact]
    public void A_later_entry_never_shows_the_swamp_ambience()
    {
        var race = Load(intro: false);
        foreach (var renderer in race.commonData.ambienceRenderers!) Assert.False(renderer.Enabled);
    }

    [Fact]
    public void The_weather_events_pass_over_weathers_the_scene_does_not_have()
    {
        var intro = StoppedIntro(out var race);
        // A weather controller with no weathers at all in place of the scene's.
        var weather = SceneNode.Assemble<global::Weather.WeatherController>("Bare weather", null, static (_, controller) =>
            controller.container = global::Weather.WeatherContainer.Create());
        race.weatherController = weather;
        intro.Preinit(race.commonData);
        Assert.Null(weather.Get(global::Weather.WeatherType.Cloudy));
        Assert.Null(weather.Get(global::Weather.WeatherType.Snow));
        int ongoing = weather.ongoingCount;
        intro.InvokeEvent(FBF_IntroStage.EventName.StartCloudy);
        intro.InvokeEvent(FBF_IntroStage.EventName.StartSnow);
        Assert.Equal(ongoing, weather.ongoingCount);
    }

    /// <summary>The top of the race's own ground at x (its colliders under the world builder's ground), none where it has none.</summary>
    static float? GroundTopAt(FBF_Manager race, float x, RaycastHit[] hits)
    {
        var ground = ((Behaviour)race.worldBuilder!.surfaceGenerator!).Transform;
        var filter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        int n = PhysicsWorld.RaycastAll(new Vector2(x, 20f), -Vector2.UnitY, 60f, filter, hits);
        float? top = null;
        for (int h = 0; h < n; h++)
            if (hits[h].Collider!.Transform.IsChildOf(ground)) top = top == null ? hits[h].Point.Y : System.MathF.Max(top.Value, hits[h].Point.Y);
        return top;
    }

    /// <summary>
    /// The bank is laid into the ground path where the ground already stands (it is built ahead in whole chunks): the ground
    /// past the bank's start is laid again, so the car meets the bank and the lower ground after it, not the old ground.
    /// </summary>
    [Fact]
    public void The_beach_bank_lays_the_ground_already_built_past_it_again_down_to_the_beach()
    {
        var intro = StoppedIntro(out var race);
        Host.RunFrames(30);
        var path = (SimplePathGenerator)race.worldBuilder!.surfacePathGenerator!;
        const float kDrop = 2f, kLength = 4f;
        var bank = Engine.Resources.DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        bank.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(kLength * 0.5f, -kDrop * 0.5f), new Vector2(kLength, -kDrop)) };
        var flat = Engine.Resources.DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        flat.heightRatioRange = new FloatRange(0f, 0f);
        intro.groundPathGenerator = path;
        intro.beachBankSegmentGenerator = bank;
        intro.ashSurfaceGenerator = flat;
        float from = race.camera!.anchors![RevuzeCamera.Anchor.Right].X + intro.beachStartOffset;
        var hits = new RaycastHit[8];
        float probe = from + kLength + 3f;
        float? before = GroundTopAt(race, probe, hits);
        Assert.True(before != null, "The ground past the bank's end was laid before the beach started.");
        var start = new Vector2(from, 0f);
        Assert.True(path.SampleOnce(ref start));

        intro.InvokeEvent(FBF_IntroStage.EventName.StartBeach);
        Host.RunFrame();

        for (float x = from + 0.5f; x < probe + 1f; x += 0.25f)
        {
            var p = new Vector2(x, 0f);
            Assert.True(path.SampleDeep(ref p, true));
            float? top = GroundTopAt(race, x, hits);
            Assert.True(top != null && System.MathF.Abs(top.Value - p.Y) < 0.15f, $"At {x - from:0.00} past the bank's start the ground stands at {top} over a path at {p.Y:0.00}.");
        }
        Assert.True(GroundTopAt(race, probe, hits) < before - kDrop * 0.8f, "The ground past the bank lies lower by the bank's drop.");
    }

    /// <summary>
    /// The gangway's fences and piles ride on a path of their own, level on the ground; stopping the gangway drops that path
    /// out of sight at its end and keeps it there, so fences and piles laid past the end lie far below the ground.
    /// </summary>
    [Fact]
    public void Stopping_the_gangway_sinks_its_path_past_its_end_and_keeps_it_down()
    {
        var intro = StoppedIntro(out var race);
        var gangway = intro.gangwayPathGenerator!;
        var ground = race.worldBuilder!.surfacePathGenerator!;
        foreach (var generator in intro.gangwayGenerators)
        {
            var path = generator is global::Race.Environment.GangwayPileEnvironmentGenerator piles ? piles.masterPathGenerator : ((SimpleEnvironmentGenerator)generator).masterPathGenerator;
            Assert.Same(gangway, path);
        }
        float Drop(float x)
        {
            var on = new Vector2(x, 0f);
            var under = new Vector2(x, 0f);
            Assert.True(gangway.SampleDeep(ref on, true));
            Assert.True(ground.SampleDeep(ref under, true));
            return under.Y - on.Y;
        }
        float end = gangway.endX;
        Assert.Equal(0f, Drop(end - 1f), 3);

        intro.InvokeEvent(FBF_IntroStage.EventName.StopGangway);
        Assert.Equal(0f, Drop(end - 1f), 3);
        for (float x = end + 1.5f; x < end + 40f; x += 2.5f)
            Assert.True(Drop(x) > kGangwayEndDrop * 0.99f, $"The gangway's path {x - end:0.0} past its end lies only {Drop(x):0.00} under the ground.");
    }

    const float kGangwayEndDrop = VL.Content.Templates.FinalGroundTemplates.kGangwayEndDrop;

    /// <summary>
    /// The fight has the clouds and the snow for the stages to begin: a later entry is under both from its start, the snow
    /// already lying over the view; in the intro neither shows until its event, the clouds then drifting in from beyond the edge.
    /// </summary>
    [Fact]
    public void The_clouds_and_the_snow_begin_at_once_on_a_later_entry_and_at_their_events_in_the_intro()
    {
        var race = Load(intro: false);
        var weather = race.weatherController!;
        var cloudy = Assert.IsType<global::Weather.Cloudy>(weather.Get(global::Weather.WeatherType.Cloudy));
        var snow = weather.Get(global::Weather.WeatherType.Snow)!;
        Assert.True(weather.IsOngoing(cloudy));
        Assert.True(weather.IsOngoing(snow));

        var intro = StoppedIntro(out race);
        weather = race.weatherController!;
        cloudy = Assert.IsType<global::Weather.Cloudy>(weather.Get(global::Weather.WeatherType.Cloudy));
        snow = weather.Get(global::Weather.WeatherType.Snow)!;
        Assert.False(weather.IsOngoing(cloudy));
        Assert.False(weather.IsOngoing(snow));
        intro.InvokeEvent(FBF_IntroStage.EventName.StartCloudy);
        Assert.True(weather.IsOngoing(cloudy));
        Assert.Equal(global::Weather.Cloudy.Mode.BeyondEdge, cloudy.mode);
        intro.InvokeEvent(FBF_IntroStage.EventName.StartSnow);
        Assert.True(weather.IsOngoing(snow));
    }

    /// <summary>The row in front of the road keeps its line through the swamp and, once the intro sinks it, runs down out of the view ahead.</summary>
    [Fact]
    public void The_swamp_front_row_sinks_out_of_the_view_ahead()
    {
        var intro = StoppedIntro(out var race);
        var path = intro.swampFrontBushesPath!;
        float Height(float x)
        {
            var p = new Vector2(x, 0f);
            Assert.True(path.SampleDeep(ref p, true));
            return p.Y;
        }
        float end = path.endX;
        float line = Height(end - 0.5f);
        intro.InvokeEvent(FBF_IntroStage.EventName.HideSwampFrontBushes);
        Assert.Equal(line, Height(end - 0.5f), 3);
        float view = race.camera!.anchors![RevuzeCamera.Anchor.Top].Y - race.camera.anchors[RevuzeCamera.Anchor.Bottom].Y;
        Assert.True(Height(end + 20f) < line - view, "Twenty units past the path's end the row lies more than a view's height lower.");
    }

    /// <summary>The height of <paramref name="path"/> at x in the world, the whole master chain and the target added.</summary>
    static float HeightOf(BasePathGenerator path, float x)
    {
        var p = new Vector2(x, 0f);
        Assert.True(path.SampleDeep(ref p, true), $"{path.Name} has no height at x = {x:0.0}.");
        return p.Y;
    }

    static float ViewHeight(FBF_Manager race) =>
        race.camera!.anchors![RevuzeCamera.Anchor.Top].Y - race.camera.anchors[RevuzeCamera.Anchor.Bottom].Y;

    /// <summary>
    /// The swamp's row behind the road rides a path of its own, level on the ground, so the road keeps its line when the intro
    /// sinks the row: the row's path then runs down out of the view ahead while the ground goes on.
    /// </summary>
    [Fact]
    public void The_swamp_back_row_rides_its_own_path_on_the_ground_and_sinks_out_of_the_view_ahead()
    {
        var intro = StoppedIntro(out var race);
        var path = intro.swampBackBushesPath!;
        var ground = race.worldBuilder!.surfacePathGenerator!;
        var row = Assert.Single(race.worldBuilder.environmentGenerators, g => g is BaseChunkedSurfaceGenerator strip && ReferenceEquals(strip.pathGenerator, path));
        Assert.DoesNotContain(race.worldBuilder.environmentGenerators, g => g.Name == row.Name && !ReferenceEquals(g, row) && ((BaseChunkedSurfaceGenerator)g).pathGenerator == ground);
        float end = path.endX;
        Assert.Equal(HeightOf(ground, end - 0.5f), HeightOf(path, end - 0.5f), 3);

        intro.InvokeEvent(FBF_IntroStage.EventName.HideSwampBackBushes);
        Assert.Equal(HeightOf(ground, end - 0.5f), HeightOf(path, end - 0.5f), 3);
        Assert.True(HeightOf(path, end + 20f) < HeightOf(ground, end + 20f) - ViewHeight(race),
            "Twenty units past the path's end the row lies more than a view's height under the ground.");
    }

    /// <summary>Items laid now by <paramref name="generator"/> (under its own node), by their x.</summary>
    static System.Collections.Generic.List<float> ItemsOf(TickableGenerator generator)
    {
        var all = new System.Collections.Generic.List<EnvironmentItem>();
        SceneSystem.FindObjectsOfType(all, false);
        var xs = new System.Collections.Generic.List<float>();
        var node = generator.Transform.Parent!;
        foreach (var item in all)
            if (item.Transform.IsChildOf(node) && item.Entity.ActiveInHierarchy && !(item is VL.Utilities.IPoolable { isInPool: true })) xs.Add(item.Transform.Position.X);
        return xs;
    }

    /// <summary>
    /// The intro lays no beach scenery in the swamp: the sand rocks stand only from the beach's start to the ash border, the
    /// ash mounds only past the border, and the beach's bushes in front of the road only from the beach's start.
    /// </summary>
    [Fact]
    public void The_sand_rocks_stand_between_the_beach_start_and_the_ash_and_the_ash_mounds_past_it()
    {
        var intro = StoppedIntro(out var race);
        var rocks = intro.beachGroundGenerator!;
        var mounds = intro.ashGroundGenerator!;
        Assert.Contains(rocks, intro.beachGenerators);
        Host.RunFrames(30);
        Assert.Empty(ItemsOf(rocks));
        Assert.Empty(ItemsOf(mounds));

        intro.InvokeEvent(FBF_IntroStage.EventName.StartBeach);
        float start = intro.beachStartPoint!.Position.X;
        // The ground turns some way past the beach's start, as the script has it when the car has driven on.
        race.worldBuilder!.UpdateMoment();
        float shift = start + 12f - race.worldBuilder.moment;
        for (float m = 0f; m < shift; m += 0.5f) foreach (var g in new[] { rocks, mounds }) g.Tick(race.worldBuilder.moment + m);
        var border = intro.ashBorderPoint;
        Assert.Null(border);
        // TransitGroundToAsh reads the world builder's moment: stand in for the car having driven that far.
        typeof(WorldBuilder).GetField("_moment", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(race.worldBuilder, start + 12f);
        intro.InvokeEvent(FBF_IntroStage.EventName.TransitGroundToAsh);
        float ash = intro.ashBorderPoint!.Position.X;
        for (float m = start + 12f; m < ash + 30f; m += 0.5f) foreach (var g in new[] { rocks, mounds }) g.Tick(m);

        var rockXs = ItemsOf(rocks);
        var moundXs = ItemsOf(mounds);
        Assert.NotEmpty(rockXs);
        Assert.NotEmpty(moundXs);
        foreach (float x in rockXs) Assert.InRange(x, start - 0.5f, ash + 0.5f);
        foreach (float x in moundXs) Assert.True(x >= ash - 0.5f, $"An ash mound stands at {x:0.0}, before the ash border at {ash:0.0}.");
    }

    /// <summary>
    /// The beach's bushes in front of the road come with the beach: none in the swamp, a row from the beach's start on once it
    /// starts, and their path sinks out of the view ahead when the intro hides them.
    /// </summary>
    [Fact]
    public void The_beach_bushes_grow_from_the_beach_start_and_sink_away_when_hidden()
    {
        var intro = StoppedIntro(out var race);
        var path = intro.beachFrontBushesPath!;
        var row = (BaseChunkedSurfaceGenerator)Assert.Single(intro.beachGenerators, g => g is BaseChunkedSurfaceGenerator);
        Assert.Same(path, row.pathGenerator);
        var anchors = race.camera!.anchors!;
        Host.RunFrames(30);
        Assert.Empty(SlicesInView(row, anchors));

        intro.InvokeEvent(FBF_IntroStage.EventName.StartBeach);
        float start = intro.beachStartPoint!.Position.X;
        Host.RunFrames(240);
        var xs = SlicesInView(row, anchors);
        Assert.NotEmpty(xs);
        foreach (float x in xs) Assert.True(x >= start - 1.5f, $"A beach bush stands at {x:0.0}, before the beach's start at {start:0.0}.");

        float end = path.endX;
        float line = HeightOf(path, end - 0.5f);
        intro.InvokeEvent(FBF_IntroStage.EventName.HideBeachBushes);
        Assert.Equal(line, HeightOf(path, end - 0.5f), 3);
        Assert.True(HeightOf(path, end + 20f) < line - ViewHeight(race), "Twenty units past the path's end the bushes lie more than a view's height lower.");
    }

    /// <summary>Where the slices of <paramref name="strip"/> that stand in the camera's view are, by x.</summary>
    static System.Collections.Generic.List<float> SlicesInView(BaseChunkedSurfaceGenerator strip, RevuzeCameraAnchors anchors)
    {
        var all = new System.Collections.Generic.List<BaseEnvironmentSurfaceSlice>();
        SceneSystem.FindObjectsOfType(all, false);
        var xs = new System.Collections.Generic.List<float>();
        float left = anchors[RevuzeCamera.Anchor.Left].X - 2f, right = anchors[RevuzeCamera.Anchor.Right].X + 2f;
        float bottom = anchors[RevuzeCamera.Anchor.Bottom].Y - 2f, top = anchors[RevuzeCamera.Anchor.Top].Y + 2f;
        foreach (var slice in all)
        {
            if (!slice.Transform.IsChildOf(strip.Transform) || !slice.Entity.ActiveInHierarchy || slice.isInPool) continue;
            var p = slice.Transform.Position;
            if (p.X > left && p.X < right && p.Y > bottom && p.Y < top) xs.Add(p.X);
        }
        return xs;
    }

    /// <summary>
    /// What is left of the swamp near the road (not the far hills, not the rows and the gangway the intro ends by their own
    /// events) switches off from the right screen edge; a later entry has none of the beach's own pieces, while the ash mounds
    /// stand from the first slice.
    /// </summary>
    [Fact]
    public void The_swamp_rests_switch_off_from_the_screen_edge_and_a_later_entry_has_the_ash_mounds_but_no_beach()
    {
        var intro = StoppedIntro(out var race);
        var rests = intro.swampRests;
        Assert.NotEmpty(rests);
        foreach (var rest in rests)
        {
            Assert.DoesNotContain(rest, intro.gangwayGenerators);
            Assert.NotSame(intro.ashGroundGenerator, rest);
            Assert.False(rest is BaseChunkedSurfaceGenerator strip && (strip.pathGenerator == intro.swampBackBushesPath || strip.pathGenerator == intro.swampFrontBushesPath));
        }
        intro.InvokeEvent(FBF_IntroStage.EventName.HideSwampRests);
        float stop = intro.swampStopPoint!.Position.X;
        Assert.Equal(race.camera!.anchors![RevuzeCamera.Anchor.Right].X, stop, 3);
        foreach (var rest in rests)
        {
            rest.Tick(stop + 1f - rest.momentOffset);
            Assert.False(rest.state, $"{rest.Name} still lays past the swamp's stop.");
        }

        race = Load(intro: false);
        var later = race.introStage!;
        var off = race.usualStage!.introGenerators;
        foreach (var piece in later.beachGenerators) Assert.Contains(piece, off);
        Assert.DoesNotContain(later.ashGroundGenerator!, off);
        Host.RunFrames(120);
        Assert.NotEmpty(ItemsOf(later.ashGroundGenerator!));
        Assert.Empty(ItemsOf(later.beachGroundGenerator!));
    }
}
