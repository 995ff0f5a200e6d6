using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using FBF;
using Race;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.FB;

/// <summary>
/// "FBF": the final fight. The crow flies ahead of the car over the ash and attacks with its five colours; it is beaten once it
/// has run its attacks, which wins the game's way to the outro. A slot's first entry opens with the scripted intro.
/// </summary>
public static class FBFScene
{
    /// <summary>A storm sky over the ash, dark violet above and a dim glow on the horizon; the road and its scenery are the swamp's it comes from.</summary>
    public static readonly RaceLook Look =
        new(SceneName.FBF, skyTop: new Color(0.1f, 0.07f, 0.16f), skyBottom: new Color(0.42f, 0.3f, 0.4f), biomeOverride: BiomeName.Swamp)
        {
            WeatherPath = WeatherPath,
        };

    /// <summary>The fight's weathers (<see cref="Weather"/>), built when the scene is.</summary>
    public const string WeatherPath = "ScriptableObjects/Weather/FinalFightWeatherContainer";

    /// <summary>
    /// The boss races' weathers, drawn at random as in every boss race, and the clouds and the snow, never drawn: they are there
    /// for the stages to begin (the intro on its way to the ash, a later entry at once).
    /// </summary>
    public static global::Weather.WeatherContainer Weather()
    {
        WeatherTemplates.Family.Require();
        var boss = Assets.Load<global::Weather.WeatherContainer>(RaceAtmosphere.BossWeatherPath)
            ?? throw new System.InvalidOperationException($"The weather container '{RaceAtmosphere.BossWeatherPath}' is missing.");
        static global::Weather.BaseWeather Template<T>() where T : global::Weather.BaseWeather =>
            Assets.Load<Entity>(WeatherTemplates.Folder + typeof(T).Name)?.GetComponent<T>()
            ?? throw new System.InvalidOperationException($"The weather template '{typeof(T).Name}' is missing.");
        var drawn = boss.configs.list;
        var configs = new global::Weather.WeatherConfig[drawn.Length + 1];
        System.Array.Copy(drawn, configs, drawn.Length);
        configs[^1] = new global::Weather.WeatherConfig(0f, new[] { Template<global::Weather.Cloudy>(), Template<global::Weather.Snow>() });
        return global::Weather.WeatherContainer.Create(configs);
    }

    /// <summary>One far marker only: the fight is won by the crow's defeat, not by distance.</summary>
    public static readonly float[] Markers = { 1000f };

    /// <summary>The intro's script: seconds from the start of the scene.</summary>
    public static readonly FBF_IntroStage.DelayedEvents[] IntroScript =
    {
        new(FBF_IntroStage.EventName.PlayLeaveSwampDialogue, 1f),
        new(FBF_IntroStage.EventName.TransitSkyToSunny, 1f),
        new(FBF_IntroStage.EventName.HideSwampDecorations, 2f),
        new(FBF_IntroStage.EventName.StopGangway, 2f),
        new(FBF_IntroStage.EventName.HideSwampFrontBushes, 2f),
        new(FBF_IntroStage.EventName.HideSwampBackBushes, 2f),
        new(FBF_IntroStage.EventName.HideSwampRests, 2f),
        new(FBF_IntroStage.EventName.HideGangway, 7f),
        new(FBF_IntroStage.EventName.StartBeach, 3f),
        new(FBF_IntroStage.EventName.TransitCameraBounds, 4f),
        new(FBF_IntroStage.EventName.FadeOutAmbience, 2f),
        new(FBF_IntroStage.EventName.TransitGroundToAsh, 6f),
        new(FBF_IntroStage.EventName.StartCloudy, 5f),
        new(FBF_IntroStage.EventName.TransitToDarkness, 6f),
        new(FBF_IntroStage.EventName.RunBossAudio, 8f),
        new(FBF_IntroStage.EventName.StartSnow, 9f),
        new(FBF_IntroStage.EventName.StartLightning, 10f),
        new(FBF_IntroStage.EventName.PlayDarknessDialogue, 10f),
        new(FBF_IntroStage.EventName.ShowHorizon, 11f),
        new(FBF_IntroStage.EventName.HideBeachBushes, 12f),
        new(FBF_IntroStage.EventName.RevealCrow, 8f),
        new(FBF_IntroStage.EventName.PlayCrowRevealDialogue, 14f),
    };

    /// <summary>The fight's view: a unit higher than a race's, so the crow above and the attacks ahead stay in sight.</summary>
    public static readonly RevuzeCameraBounds FightBounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, 2f), new Vector2(12.5f, 10f), 1.25f),
        new Bound(new Vector2(0f, 2f), new Vector2(17.8f, 10f), 16f / 9f),
        new Bound(new Vector2(0f, 2f), new Vector2(23.3f, 10f), 21f / 9f));

    /// <summary>Contacts the world keeps ready for the fight: its peak, about 480, and a margin.</summary>
    public const int PeakContacts = 560;

    public static void Build(Scene scene)
    {
        // The fight's feathers, landslide and shattered ground touch the car and each other at up to about 480
        // contacts at a time; the world keeps that many ready, so the attacks make none in the middle of play.
        PhysicsWorld.ReserveContacts(PeakContacts);
        BossRaceSceneKit.Register();
        Assets.Register(WeatherPath, Weather());
        FBF_ObstacleGenerator? generator = null;
        BossRaceSceneKit.Build<FBF_Manager, FBF_WinController>(Look, Markers, obstacles: builder => generator = Obstacles(builder), wire: race =>
        {
            var crow = FinalCrowTemplates.BuildCrow(race.Transform, generator!);
            race.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kFbfControllerPath);
            var camera = race.camera!.Transform;
            var lightning = FinalCrowTemplates.SkyLightning(camera);
            var audio = SceneNode.Create("Final Fight Audio", race.Transform).Add<FBF_AudioContoller>(out var music);
            music.swampAmbience = RaceAudioTemplates.Source(audio.Entity, "Swamp Ambience", FinalCrowTemplates.SwampPath, null, true);
            var swamp = RaceAudioTemplates.CreateTheme(audio.Entity, "Swamp Theme", FinalCrowTemplates.SwampThemePath);
            music.swampStart = swamp.start;
            music.swampLoop = swamp.loop;
            var boss = RaceAudioTemplates.CreateTheme(audio.Entity, "Boss Theme", FinalCrowTemplates.OstPath);
            // The boss opening waits out the intro's delay on the audio clock, so it is scheduled like the loop.
            var bossStart = boss.start.Entity.AddComponent<ReschedulableAudioPlayer>();
            bossStart.source = boss.start;
            music.bossStart = bossStart;
            music.bossLoop = boss.loop;
            music.bossAmbience = RaceAudioTemplates.Source(audio.Entity, "Boss Ambience", FinalCrowTemplates.BossAmbiencePath, null, true);
            var stages = SceneNode.Create("Stages", race.Transform);
            stages.Child("Intro").Add<FBF_IntroStage>(out var intro);
            intro.delayedEvents = IntroScript;
            intro.skyToSunnyDuration = 5f;
            intro.sunnySky = FinalCrowTemplates.Overlay(camera, "Sunny Sky", new Color(1f, 0.85f, 0.6f), 78);
            stages.Child("Usual").Add<FBF_UsualStage>(out var usual);
            // The swamp's gangway fences and piles end where the beach begins; a later entry has none from the start.
            var gangway = Gangway(race.worldBuilder!, out var gangwayPath);
            intro.gangwayGenerators = gangway;
            intro.gangwayPathGenerator = gangwayPath;
            intro.gangwayEndSurfaceGenerator = FinalGroundTemplates.GangwayEnd();
            intro.gangwayZeroSurfaceGenerator = FinalGroundTemplates.Level("Gangway zero");
            intro.oceanSprite = FinalGroundTemplates.Ocean(camera);
            Beach(intro, race.worldBuilder!);
            // The swamp's row in front of the road sinks out of the view ahead as the car leaves the swamp.
            var frontPath = FrontPath(race.worldBuilder!);
            intro.swampFrontBushesPath = frontPath;
            intro.zeroSwampFrontBushesSurfaceGenerator = FinalGroundTemplates.Sink("Swamp front row zero");
            // So does the row behind the road, once it rides a path of its own on the ground.
            var backRow = BackRow(race.worldBuilder!, out var backPath);
            intro.swampBackBushesPath = backPath;
            intro.zeroSwampBackBushesSurfaceGenerator = FinalGroundTemplates.Sink("Swamp back row zero");
            var rests = SwampRests(race.worldBuilder!, gangway, backRow, frontPath);
            intro.swampRests = rests;
            var beachPieces = BeachScenery(intro, race.worldBuilder!, frontPath);
            // A later entry goes without the gangway and the beach's own pieces; the swamp's other scenery stays on there.
            usual.introGenerators = Concat(gangway, beachPieces);
            race.introStage = intro;
            race.usualStage = usual;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            var groundLook = AshGround(race.worldBuilder!);
            race.commonData = new CommonData
            {
                crow = crow,
                groundSharedData = groundLook,
                beachCameraBounds = RevuzeCameraBoundsAsset.Create(FightBounds),
                audioController = music,
                darkness = FinalCrowTemplates.Overlay(camera, "Darkness", new Color(0.05f, 0.02f, 0.1f), 79),
                ambienceRenderers = new[] { SwampMist(camera) },
                lightning = lightning,
            };
            // The car and its pets wear the beam's material for the whole fight, so the beam can draw them masked.
            var beam = crow.Entity.GetComponentInChildren<CrowBeamAttack>(true);
            race.replacementMaterial = beam && beam!.vehicleMaterialController ? beam.vehicleMaterialController!.material : null;
            var win = (FBF_WinController)race.winController!;
            (win.crowFlash, win.flashRays) = FinalCrowTemplates.BuildDefeatFlash(camera, crow);
            // The crow's own material darkens with the scene.
            var common = race.commonData;
            common.darknessMaterials = win.crowFlash != null ? win.crowFlash.allMaterials : null;
            race.commonData = common;
            crow.Entity.SetActive(true);
        });
    }

    /// <summary>How thick the swamp's haze hangs over the view until the intro leaves it behind.</summary>
    public const float kSwampMistAlpha = 0.12f;

    /// <summary>The swamp's green haze over the view: the intro fades it out, a later entry never shows it.</summary>
    static SpriteRenderer SwampMist(Transform camera)
    {
        var mist = FinalCrowTemplates.Overlay(camera, "Swamp Mist", new Color(0.4f, 0.55f, 0.35f), 77);
        mist.Color = mist.Color with { a = kSwampMistAlpha };
        return mist;
    }

    /// <summary>
    /// The fight's own ground in place of the swamp's road: sand that the intro turns to ash along the track, ash from the first
    /// slice on every later entry.
    /// </summary>
    static FB_SurfaceSliceSharedData AshGround(WorldBuilder builder)
    {
        var look = FinalGroundTemplates.SharedData();
        var ground = FinalGroundTemplates.Create(look, builder.surfacePathGenerator, builder.Transform, RaceContent.kPrebuildMoment);
        var road = builder.assignedSurfaceGenerator;
        if (road) road!.Entity.SetActive(false);
        builder.ReplaceSurfaceGenerator(ground);
        return look;
    }

    /// <summary>
    /// The swamp's gangway fences and piles, moved onto a path of their own that rides level on the ground: where the intro
    /// stops the gangway that path drops out of sight, so nothing of the gangway is laid past its end.
    /// </summary>
    static Behaviour[] Gangway(WorldBuilder builder, out SimplePathGenerator? path)
    {
        var list = new System.Collections.Generic.List<Behaviour>();
        path = null;
        foreach (var generator in builder.environmentGenerators)
        {
            if (!generator || generator.Transform.Parent?.Entity.Name != "Gangway") continue;
            list.Add(generator);
            path ??= SceneNode.Assemble<SimplePathGenerator>("Gangway path", generator.Transform.Parent, (_, gangwayPath) =>
            {
                gangwayPath.proceduralGeneratorPrototype = FinalGroundTemplates.Level("Gangway level");
                gangwayPath.master = builder.surfacePathGenerator;
            });
            if (generator is SimpleEnvironmentGenerator fences) fences.Setup(path, GangwayTemplates.FencePeriodRange);
            else if (generator is Race.Environment.GangwayPileEnvironmentGenerator piles) piles.masterPathGenerator = path;
        }
        return list.ToArray();
    }

    static Behaviour[] Concat(params Behaviour[][] parts)
    {
        var list = new System.Collections.Generic.List<Behaviour>();
        foreach (var part in parts) list.AddRange(part);
        return list.ToArray();
    }

    /// <summary>
    /// The swamp's row behind the road, moved onto a path of its own that rides level on the ground, so the intro can sink the
    /// row without touching the road; none when the scenery has no such row.
    /// </summary>
    static BaseChunkedSurfaceGenerator? BackRow(WorldBuilder builder, out SimplePathGenerator? path)
    {
        path = null;
        var ground = builder.surfacePathGenerator;
        foreach (var generator in builder.environmentGenerators)
        {
            if (generator is not BaseChunkedSurfaceGenerator strip || !ReferenceEquals(strip.pathGenerator, ground)) continue;
            if (strip.Transform.Parent?.Entity.Name != SceneryTemplates.BehindTheRoadName) continue;
            path = SceneNode.Assemble<SimplePathGenerator>("Back row path", strip.Transform.Parent, (_, backPath) =>
            {
                backPath.proceduralGeneratorPrototype = FinalGroundTemplates.Level("Back row level");
                backPath.master = ground;
            });
            strip.Follow(path);
            return strip;
        }
        return null;
    }

    /// <summary>
    /// What else of the swamp the race lays near the road (its stones, weeds, road items and the like), which the intro switches
    /// off from the right screen edge on: not the far mountains and hills, which stand behind the beach too, and not the rows
    /// and the gangway that the intro ends by events of their own.
    /// </summary>
    static TickableGenerator[] SwampRests(WorldBuilder builder, Behaviour[] gangway, Behaviour? backRow, SimplePathGenerator? frontPath)
    {
        var list = new System.Collections.Generic.List<TickableGenerator>();
        foreach (var generator in builder.environmentGenerators)
        {
            if (!generator || ReferenceEquals(generator, backRow) || System.Array.IndexOf(gangway, generator) >= 0) continue;
            if (generator is BaseChunkedSurfaceGenerator strip && frontPath != null && ReferenceEquals(strip.pathGenerator, frontPath)) continue;
            if (OnLayer(generator.Transform, SceneryTemplates.FarLayerNames)) continue;
            list.Add(generator);
        }
        return list.ToArray();
    }

    static bool OnLayer(Transform node, string[] layers)
    {
        for (var t = node; t != null; t = t.Parent)
            if (System.Array.IndexOf(layers, t.Entity.Name) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The beach's own scenery: bushes in front of the road and pale rocks behind it from the beach's start, grey ash mounds
    /// behind it once the ground turns to ash. The intro switches them by its state points; the returned pieces are the intro's
    /// only, the ash mounds stand from the start of every later entry.
    /// </summary>
    static Behaviour[] BeachScenery(FBF_IntroStage intro, WorldBuilder builder, SimplePathGenerator? frontPath)
    {
        var ground = builder.surfacePathGenerator!;
        var roadside = SceneNode.Create("Beach scenery", builder.Transform).Transform;
        var rocks = FinalGroundTemplates.SandRocks(roadside, ground);
        var mounds = FinalGroundTemplates.AshMounds(roadside, ground);
        builder.AddEnvironmentGenerator(rocks);
        builder.AddEnvironmentGenerator(mounds);
        intro.beachGroundGenerator = rocks;
        intro.ashGroundGenerator = mounds;
        var frontLayer = frontPath?.Transform.Parent;
        if (frontLayer == null)
        {
            intro.beachGenerators = new TickableGenerator[] { rocks };
            return new Behaviour[] { rocks };
        }
        var bushes = FinalGroundTemplates.BeachBushes(frontLayer, out var bushesPath, out var bushesTemplate, out var zero);
        builder.AddEnvironmentGenerator(bushes);
        intro.beachFrontBushesPath = bushesPath;
        intro.beachBushesSurfaceGenerator = bushesTemplate;
        intro.zeroBeachBushesSurfaceGenerator = zero;
        intro.beachGenerators = new TickableGenerator[] { bushes, rocks };
        return new Behaviour[] { bushes, rocks };
    }

    /// <summary>The path the scenery's row in front of the road follows; none when the scenery has no such row.</summary>
    static SimplePathGenerator? FrontPath(WorldBuilder builder)
    {
        foreach (var path in builder.GetComponentsInChildren<SimplePathGenerator>(true))
            if (path.Entity.Name == SceneryTemplates.FrontPathName) return path;
        return null;
    }

    /// <summary>
    /// The intro's ground: the swamp's own ground until the beach starts, then the bank down to the beach and the same ground
    /// on from there, lower by the bank's drop.
    /// </summary>
    static void Beach(FBF_IntroStage intro, WorldBuilder builder)
    {
        if (builder.surfacePathGenerator is not SimplePathGenerator ground || ground.proceduralGeneratorPrototype == null) return;
        intro.groundPathGenerator = ground;
        intro.zeroSurfaceGenerator = ground.proceduralGeneratorPrototype;
        intro.ashSurfaceGenerator = ground.proceduralGeneratorPrototype;
        intro.beachBankSegmentGenerator = FinalGroundTemplates.Bank();
    }

    static FBF_ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var node = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive();
        node.Add<FBF_ObstacleGenerator>(out var obstacles);
        var pool = node.Child("Obstacle pool").Transform;
        // The crow's conjured obstacles and its landslide only: the generator never places any along the track by itself.
        var templates = FinalCrowTemplates.BuildSpawningObstacles();
        var list = new ObstacleConfig[templates.Length + 1];
        for (int i = 0; i < templates.Length; i++)
        {
            templates[i].Transform.SetParent(node.Transform, false);
            list[i] = new ObstacleConfig(templates[i], builder.surfacePathGenerator, pool, new ObstacleConfig.Data { probability = 1f }, 6);
        }
        // Two landslides: the next attack may lay one before the last has gone behind the camera.
        var landslide = FinalCrowTemplates.BuildLandslide(node.Transform);
        list[^1] = new ObstacleConfig(landslide, builder.surfacePathGenerator, pool, new ObstacleConfig.Data { probability = 1f }, 2);
        obstacles.SetConfigs(list);
        node.Entity.SetActive(true);
        return obstacles;
    }
}
