/*
 * Describes the Steppe as data: Content gathers its colours, palettes, decorations, obstacles,
 * mirage and music in one BiomeContent, and Wiring holds the extra step for its race manager. Both
 * are static and set up once, when the type is first used, so whoever reads them shares the same
 * objects. Entries such as PillarTemplates.AddRuins are only stored here, not called. STRScene
 * invokes Wiring with its manager while the race is being built.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.ST;

/// <summary>What the Steppe has: its colours, palettes, decorations and the features of its race.</summary>
public static class SteppeBiome
{
    /// <summary>
    /// The field is readonly, but the arrays inside can still be written to, and a change to one
    /// would be seen by later readers. Sizes of drawn shapes are in pixels: the haystack's 110 by
    /// 80 at 100 pixels per unit is 1.1 by 0.8 world units, and its pivot of (0.5, 0) puts the
    /// middle of its base on the spot where it is placed. Paired numbers such as a period of (14,
    /// 24) are the lower and upper end of a range, so keep the smaller one first.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.Steppe,
        PlaceholderColor = new(0.80f, 0.70f, 0.40f, 1f),
        SkyTop = new Color(0.45f, 0.68f, 0.95f),
        SkyBottom = new Color(0.98f, 0.9f, 0.7f),
        GroundPalette = new(
            top: new(0.78f, 0.76f, 0.36f),
            topAlt: new(0.62f, 0.72f, 0.32f),
            soil: new(0.64f, 0.47f, 0.28f),
            deep: new(0.4f, 0.28f, 0.16f),
            particles: SurfaceParticlesType.DEFAULT),
        SceneryPalette = new(
            mountain: new(0.7f, 0.62f, 0.5f),
            mountainShade: new(0.55f, 0.46f, 0.36f),
            hill: new(0.78f, 0.74f, 0.42f),
            hillDeep: new(0.6f, 0.54f, 0.3f),
            tree: new(0.9f, 0.76f, 0.38f),
            treeShade: new(0.72f, 0.56f, 0.24f),
            trunk: new(0.5f, 0.38f, 0.2f),
            treeShape: ArtShape.Cloud,
            bush: new(0.66f, 0.7f, 0.34f),
            bushShade: new(0.48f, 0.52f, 0.22f),
            ball: new(0.95f, 0.85f, 0.3f),
            front: new(0.6f, 0.56f, 0.3f),
            frontShade: new(0.42f, 0.38f, 0.2f),
            backRow: SceneryTemplates.BackRow.RoadRocks),
        // A haystack.
        Decoration = new()
        {
            Shape = ArtShape.Triangle, Width = 110, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.96f, 0.84f, 0.4f),
            Secondary = new(0.8f, 0.64f, 0.26f), Accent = new(0.55f, 0.42f, 0.18f),
        },
        DecorationKinds = new DecorationTemplates.Kind[]
        {
            new(path: DecorationTemplates.SteppeBillboardDecorationPath, firstMoment: new(14f, 18f), period: new(14f, 24f), poolSize: 2),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "Hut", row: SmallItemTemplates.SmallItemRow.Hills, period: new(10f, 18f)),
            new(kind: "BackStoneHead", row: SmallItemTemplates.SmallItemRow.Behind, period: new(12f, 20f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Stones,
        Features = new RaceFeature[]
        {
            PillarTemplates.AddRuins,
            SetPieceTemplates.AddMushroomDance,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.RockBox, pit: UsualObstacleType.ThornsPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.RockBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
        },
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Mole),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.RollingStones),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Fence),
        },
        Mirage = RaceMirages.Whale(atQuest: QuestName.ST_Dew),
        QuestObstacles = QuestObstacleTemplates.Steppe,
        Music = new(root: 262f, waveform: AudioWaveform.Sawtooth, ambienceSeed: 14),
    };

    /// <summary>What the race manager is given beside the common wiring: its billboards.</summary>
    public static readonly System.Action<STR_Manager> Wiring = SetPieceTemplates.WireBillboards;
}
