/*
 * Describes the Green Forest as data, in one BiomeContent object that is filled once, when the
 * class is initialised, and then shared by its readers. Plain values such as colours, sizes and
 * periods stand directly in the initialiser, while obstacles, road items, the mirage and quest
 * obstacles come from shared template classes. The template calls run during initialisation too,
 * so an exception in one surfaces as a TypeInitializationException when Content is first used.
 * There is no logic here: changing the biome means changing a value or an entry.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.GF;

/// <summary>What the Green Forest has: its colours, palettes, decorations and the features of its race.</summary>
public static class GreenForestBiome
{
    /// <summary>
    /// The readonly keyword guards only the reference, so a change made to one of the arrays inside
    /// would be seen by every reader. The decoration measures 0.9 by 0.8 units (90 by 80 pixels at
    /// 100 per unit), with its origin at the bottom centre. Both small items share the Hills row,
    /// and the sun ray's period range, 6 to 12, is twice the bush's, 3 to 6. Usual, ground and
    /// moving obstacles have three families each, beside the plain box and pit.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.GreenForest,
        PlaceholderColor = new(0.30f, 0.60f, 0.30f, 1f),
        SkyTop = new Color(0.3f, 0.62f, 0.95f),
        SkyBottom = new Color(0.78f, 0.92f, 0.98f),
        GroundPalette = new(
            top: new(0.36f, 0.74f, 0.3f),
            topAlt: new(0.74f, 0.8f, 0.3f),
            soil: new(0.52f, 0.34f, 0.18f),
            deep: new(0.3f, 0.19f, 0.1f),
            particles: SurfaceParticlesType.DEFAULT),
        SceneryPalette = new(
            mountain: new(0.45f, 0.62f, 0.7f),
            mountainShade: new(0.32f, 0.48f, 0.58f),
            hill: new(0.42f, 0.7f, 0.32f),
            hillDeep: new(0.24f, 0.46f, 0.2f),
            tree: new(0.3f, 0.66f, 0.26f),
            treeShade: new(0.16f, 0.45f, 0.18f),
            trunk: new(0.45f, 0.3f, 0.18f),
            treeShape: ArtShape.Tree,
            bush: new(0.26f, 0.6f, 0.22f),
            bushShade: new(0.16f, 0.42f, 0.14f),
            ball: new(0.95f, 0.45f, 0.6f),
            front: new(0.2f, 0.5f, 0.18f),
            frontShade: new(0.1f, 0.3f, 0.1f),
            backRow: SceneryTemplates.BackRow.TwoBushes),
        BackTrees = true,
        // A flowering bush.
        Decoration = new()
        {
            Shape = ArtShape.Tree, Width = 90, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.45f, 0.65f),
            Secondary = new(0.3f, 0.62f, 0.25f), Accent = new(0.42f, 0.28f, 0.15f),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "MidBush", row: SmallItemTemplates.SmallItemRow.Hills, period: new(3f, 6f)),
            new(kind: "SunRay", row: SmallItemTemplates.SmallItemRow.Hills, period: new(6f, 12f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Bushes,
        Features = new RaceFeature[]
        {
            WaterfallTemplates.AddWall,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.LogBox, pit: UsualObstacleType.BonesPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.RockBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.LogBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.ThornsPit),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Rock),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Bridge),
        },
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Hedgehogs),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Treefall),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Mole),
        },
        Mirage = RaceMirages.Deer(atQuest: QuestName.GF_Fawns),
        Music = new(root: 247f, waveform: AudioWaveform.Triangle, ambienceSeed: 13),
        QuestObstacles = QuestObstacleTemplates.GreenForest,
    };
}
