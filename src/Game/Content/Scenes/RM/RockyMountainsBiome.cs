/*
 * Gathers the Rocky Mountains' colours, palettes, decorations and obstacle choices into one
 * BiomeContent object, which other code reads through the static Content field. Most entries are
 * values or template results obtained while that object is built, whereas Features holds method
 * references that are only called later by whoever runs the race's features. The whole object
 * comes from one static initialiser, so an exception in any template call surfaces as a
 * TypeInitializationException and leaves the class unusable for the rest of the process.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>What the Rocky Mountains has: its colours, palettes, decorations and the features of its race.</summary>
public static class RockyMountainsBiome
{
    /// <summary>
    /// SkyTop and SkyBottom repeat the numbers of RMRScene.Look, so change both places to keep the
    /// two skies alike. The boulder is 90 by 70 pixels at 100 pixels per unit, which makes 0.9 by
    /// 0.7 units, and its pivot at (0.5, 0) stands it on its base. The small items are picked by
    /// plain strings, which the compiler cannot check. Mirage takes the numeric value of
    /// RM_BlackSlime as its quest count, so renumbering QuestName moves the point at which the eyes
    /// appear.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.RockyMountains,
        PlaceholderColor = new(0.55f, 0.50f, 0.50f, 1f),
        SkyTop = new Color(0.4f, 0.55f, 0.8f),
        SkyBottom = new Color(0.85f, 0.85f, 0.9f),
        GroundPalette = new(
            top: new(0.64f, 0.64f, 0.66f),
            topAlt: new(0.5f, 0.56f, 0.5f),
            soil: new(0.44f, 0.41f, 0.42f),
            deep: new(0.24f, 0.22f, 0.24f),
            particles: SurfaceParticlesType.DEFAULT),
        SceneryPalette = new(
            mountain: new(0.55f, 0.55f, 0.62f),
            mountainShade: new(0.38f, 0.38f, 0.46f),
            hill: new(0.5f, 0.5f, 0.52f),
            hillDeep: new(0.3f, 0.3f, 0.32f),
            tree: new(0.62f, 0.6f, 0.58f),
            treeShade: new(0.42f, 0.4f, 0.4f),
            trunk: new(0.3f, 0.28f, 0.28f),
            treeShape: ArtShape.Diamond,
            bush: new(0.4f, 0.52f, 0.36f),
            bushShade: new(0.26f, 0.36f, 0.24f),
            ball: new(0.8f, 0.8f, 0.85f),
            front: new(0.44f, 0.42f, 0.44f),
            frontShade: new(0.26f, 0.25f, 0.27f),
            backRow: SceneryTemplates.BackRow.RockClusters),
        // A boulder.
        Decoration = new()
        {
            Shape = ArtShape.Circle, Width = 90, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.7f, 0.7f, 0.74f),
            Secondary = new(0.45f, 0.44f, 0.48f), Accent = new(0.25f, 0.24f, 0.27f),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "LavaFall", row: SmallItemTemplates.SmallItemRow.Hills, period: new(10f, 16f)),
            new(kind: "FrontStoneHead", row: SmallItemTemplates.SmallItemRow.Front, period: new(14f, 24f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Stones,
        Features = new RaceFeature[]
        {
            WaterfallTemplates.AddMountainWall,
            WallSplitTemplates.Add,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.RockBox, pit: UsualObstacleType.BonesPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.RockBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Snowdrift),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.FlowerTotem),
        },
        QuestObstacles = QuestObstacleTemplates.RockyMountains,
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.BigGoat),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.RollingStones),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Stalactites),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Rock),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Cave),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.RisingBox),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Bridge),
        },
        Mirage = RaceMirages.GiantEyes(afterQuests: (int)QuestName.RM_BlackSlime),
        Music = new(root: 175f, waveform: AudioWaveform.Sine, ambienceSeed: 15),
    };
}
