/*
 * Describes ZuzoCity as one static record of colours, art recipes, obstacle lists and delegates
 * that the shared template families read. The race features and the mirage are only stored here as
 * method references and run when a race invokes them, whereas the Plain and Usual calls run once,
 * while the record is being built. To change how a feature is laid out, edit its template family;
 * to change whether this biome has it, edit the lists here.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.KC;

/// <summary>What the Zuzo City has: its colours, palettes, decorations and the features of its race.</summary>
public static class ZuzoCityBiome
{
    /// <summary>
    /// Features are laid in array order, so moving an entry changes what is placed before what.
    /// Properties not set here keep the defaults of BiomeContent: the ground comes from
    /// GroundTemplates.AddToRace, the weather from the usual path, and the decoration kinds, small
    /// items and moving obstacle families stay empty. The decoration is 24 by 150 pixels at 100
    /// pixels per unit, so 0.24 by 1.5 units, with its pivot at the foot.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.ZuzoCity,
        PlaceholderColor = new(0.45f, 0.40f, 0.60f, 1f),
        SkyTop = new Color(0.3f, 0.22f, 0.5f),
        SkyBottom = new Color(0.85f, 0.6f, 0.75f),
        GroundPalette = new(
            top: new(0.3f, 0.3f, 0.34f),
            topAlt: new(0.42f, 0.4f, 0.3f),
            soil: new(0.58f, 0.57f, 0.6f),
            deep: new(0.34f, 0.33f, 0.37f),
            particles: SurfaceParticlesType.NONE),
        SceneryPalette = new(
            mountain: new(0.42f, 0.44f, 0.52f),
            mountainShade: new(0.3f, 0.32f, 0.4f),
            hill: new(0.36f, 0.38f, 0.46f),
            hillDeep: new(0.22f, 0.24f, 0.3f),
            tree: new(0.85f, 0.6f, 0.25f),
            treeShade: new(0.6f, 0.4f, 0.15f),
            trunk: new(0.3f, 0.3f, 0.34f),
            treeShape: ArtShape.Box,
            bush: new(0.34f, 0.5f, 0.34f),
            bushShade: new(0.2f, 0.32f, 0.22f),
            ball: new(0.95f, 0.9f, 0.4f),
            front: new(0.35f, 0.35f, 0.4f),
            frontShade: new(0.2f, 0.2f, 0.24f),
            hills: SceneryTemplates.Hills.Skyline),
        // A street lamp.
        Decoration = new()
        {
            Shape = ArtShape.Panel, Width = 24, Height = 150, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.6f, 0.9f, 1f),
            Secondary = new(0.28f, 0.3f, 0.36f), Accent = new(0.12f, 0.12f, 0.15f),
        },
        RoadItems = RoadItemTemplates.RoadItems.Crystals,
        Features = new RaceFeature[]
        {
            CavernTemplates.Add,
            ZuzoCityTemplates.AddToRace,
            PillarTemplates.AddCavePillars,
            SetPieceTemplates.AddCavernDomes,
            SetPieceTemplates.AddRockfalls,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.StoneBox, pit: UsualObstacleType.BonesPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.RockBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.LavaLake),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Cave),
        },
        Mirage = HeartMirageTemplates.AddTo,
        Music = new(root: 294f, waveform: AudioWaveform.Square, ambienceSeed: 16),
        QuestObstacles = QuestObstacleTemplates.ZuzoCity,
    };
}
