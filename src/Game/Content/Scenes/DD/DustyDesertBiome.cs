/*
 * Describes a desert race as data: one shared BiomeContent object holding colours, art measures,
 * item timings, obstacle lists and feature delegates, plus a separate wiring delegate. Both static
 * fields are set once, when the type initialises. The obstacle templates are called at that moment
 * to fill their lists, while the feature entries are method references that run only when a race
 * builder invokes them. DDRScene passes Wiring to RaceSceneKit.Build itself but does not name
 * Content there, so the two reach the race by different routes.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.DD;

/// <summary>What the Dusty Desert has: its colours, palettes, decorations and the features of its race.</summary>
public static class DustyDesertBiome
{
    /// <summary>
    /// One instance serves every reader, so a change made to it at run time would be seen by all of
    /// them. The decoration's 34 by 110 pixels at 100 pixels per unit come to 0.34 by 1.1 units,
    /// and its pivot of (0.5, 0) lies at the middle of the foot, so it stands on the point where it
    /// is placed. Paired timings such as (32, 35) and (30, 45) are ranges, smaller bound first.
    /// RaceWeather is a plain string path, so the compiler will not notice if the asset it points
    /// to is moved or renamed.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.DustyDesert,
        PlaceholderColor = new(0.90f, 0.65f, 0.35f, 1f),
        SkyTop = new Color(0.55f, 0.7f, 0.9f),
        SkyBottom = new Color(1f, 0.82f, 0.55f),
        GroundPalette = new(
            top: new(0.97f, 0.84f, 0.56f),
            topAlt: new(0.92f, 0.74f, 0.46f),
            soil: new(0.82f, 0.62f, 0.38f),
            deep: new(0.56f, 0.38f, 0.2f),
            particles: SurfaceParticlesType.LightSand),
        SceneryPalette = new(
            mountain: new(0.9f, 0.7f, 0.5f),
            mountainShade: new(0.78f, 0.55f, 0.38f),
            hill: new(0.96f, 0.8f, 0.52f),
            hillDeep: new(0.84f, 0.64f, 0.38f),
            tree: new(0.36f, 0.62f, 0.32f),
            treeShade: new(0.22f, 0.44f, 0.22f),
            trunk: new(0.3f, 0.5f, 0.26f),
            treeShape: ArtShape.Tree,
            bush: new(0.7f, 0.6f, 0.36f),
            bushShade: new(0.54f, 0.44f, 0.26f),
            ball: new(0.95f, 0.4f, 0.3f),
            front: new(0.86f, 0.66f, 0.4f),
            frontShade: new(0.66f, 0.46f, 0.26f),
            hills: SceneryTemplates.Hills.HeatHaze),
        // A cactus.
        Decoration = new()
        {
            Shape = ArtShape.Box, Width = 34, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.36f, 0.68f, 0.3f),
            Secondary = new(0.24f, 0.5f, 0.22f), Accent = new(0.16f, 0.34f, 0.14f),
        },
        DecorationKinds = new DecorationTemplates.Kind[]
        {
            new(path: DecorationTemplates.OasisPath, firstMoment: new(32f, 35f), period: new(30f, 45f), poolSize: 2),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "Horns", row: SmallItemTemplates.SmallItemRow.Behind, period: new(6f, 12f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Skulls,
        Features = new RaceFeature[]
        {
            DuneTemplates.Add,
            PillarTemplates.AddMesas,
            SetPieceTemplates.AddRainQuest,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.Barrel, pit: UsualObstacleType.ThornsPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.RockBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.CactusTotem, 2f),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.BarrelsTotem),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Barrel),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.BonesPit),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Hill),
        },
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.DesertBeetle),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.QuickSand),
        },
        Mirage = RaceMirages.Puya(atQuest: QuestName.DD_CactusJuice),
        // Clear skies, dust on the wind, and the rain its quest asks for; never snow.
        RaceWeather = "ScriptableObjects/Weather/DesertRaceWeatherContainer",
        Music = new(root: 165f, waveform: AudioWaveform.Sawtooth, ambienceSeed: 17),
    };

    /// <summary>What the race manager is given beside the common wiring: the modificators that give batteries.</summary>
    public static readonly System.Action<DDR_Manager> Wiring = SetPieceTemplates.WireBatteryModificators;
}
