/*
 * Supplies the winter race's content as data: a single static object, filled once when the class
 * is initialised, that holds colours, palettes, a decoration recipe, spawn settings and obstacle
 * lists. Nothing is placed in a scene here. The entries name shapes, kinds and asset paths, and
 * helpers such as ObstacleTemplates, MovingObstacleTemplates and RaceMirages turn the named kinds
 * into the values stored in the object. Readers of the field share that one instance, so a change
 * made to it at run time would reach later readers too.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.WF;

/// <summary>What the Winter Forest has: its colours, palettes, decorations and the features of its race.</summary>
public static class WinterForestBiome
{
    /// <summary>
    /// The initializer calls into several template classes, so an exception in one of them would
    /// surface as a TypeInitializationException when this class is first used. Sizes in the
    /// decoration recipe are pixels: 70 by 110 at 100 pixels per unit gives 0.7 by 1.1 world units,
    /// and the pivot (0.5, 0) puts its position at the middle of the bottom edge. The mirage
    /// receives WF_Snowmen as an int, so renumbering QuestName changes the value passed.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.WinterForest,
        PlaceholderColor = new(0.75f, 0.85f, 0.95f, 1f),
        SkyTop = new Color(0.55f, 0.72f, 0.92f),
        SkyBottom = new Color(0.88f, 0.93f, 0.98f),
        GroundPalette = new(
            top: new(0.95f, 0.97f, 1f),
            topAlt: new(0.78f, 0.88f, 0.98f),
            soil: new(0.58f, 0.63f, 0.74f),
            deep: new(0.32f, 0.36f, 0.48f),
            particles: SurfaceParticlesType.DEFAULT),
        SceneryPalette = new(
            mountain: new(0.8f, 0.86f, 0.96f),
            mountainShade: new(0.6f, 0.68f, 0.84f),
            hill: new(0.88f, 0.92f, 0.98f),
            hillDeep: new(0.66f, 0.74f, 0.88f),
            tree: new(0.2f, 0.45f, 0.4f),
            treeShade: new(0.12f, 0.3f, 0.3f),
            trunk: new(0.4f, 0.3f, 0.25f),
            treeShape: ArtShape.Triangle,
            bush: new(0.92f, 0.95f, 1f),
            bushShade: new(0.72f, 0.8f, 0.92f),
            ball: new(0.9f, 0.3f, 0.3f),
            front: new(0.97f, 0.98f, 1f),
            frontShade: new(0.78f, 0.84f, 0.95f),
            frontRow: SceneryTemplates.FrontRow.Snowdrifts),
        BackTrees = true,
        // A snowman.
        Decoration = new()
        {
            Shape = ArtShape.Character, Width = 70, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.98f, 0.99f, 1f),
            Secondary = new(0.84f, 0.9f, 0.98f), Accent = new(0.95f, 0.45f, 0.12f),
        },
        DecorationKinds = new DecorationTemplates.Kind[]
        {
            new(path: DecorationTemplates.SlopeSignPath, firstMoment: new(33f, 37f), period: new(12f, 20f), poolSize: 3),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "SunRay", row: SmallItemTemplates.SmallItemRow.Hills, period: new(6f, 12f)),
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.Snowdrift, pit: UsualObstacleType.IcePit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Snowdrift),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Rock),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.IcePit),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.IceLake),
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.Hill),
        },
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Treefall),
        },
        Mirage = RaceMirages.Mountain(afterQuests: (int)QuestName.WF_Snowmen),
        Music = new(root: 196f, waveform: AudioWaveform.Sine, ambienceSeed: 12),
        QuestObstacles = QuestObstacleTemplates.WinterForest,
    };
}
