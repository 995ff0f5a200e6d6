/*
 * Describes the Night Forest as one static value, built once when the type is initialised. It goes
 * from sky, ground and scenery colours, through decorations, small items and road items, to
 * obstacles, the mirage, the music and quest obstacles. Nothing is placed in a scene here; the
 * entries are numbers, colours and results of the template classes' helpers. The one-off set piece
 * is listed as a method, not called, so it runs only when something invokes that entry.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.NF;

/// <summary>What the Night Forest has: its colours, palettes, decorations and the features of its race.</summary>
public static class NightForestBiome
{
    /// <summary>
    /// Readonly fixes the reference, not the contents: the arrays inside are shared by every
    /// reader, so a write to one of them would reach the next race too. Sizes in art are pixels:
    /// the lantern post, 28 by 120 at 100 pixels per unit, stands 0.28 by 1.2 units, and its pivot
    /// of (0.5, 0) puts its foot on the spot where it is placed. The mirage receives the quest's
    /// number, so renumbering QuestName changes what is passed.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.NightForest,
        PlaceholderColor = new(0.10f, 0.12f, 0.25f, 1f),
        SkyTop = new Color(0.05f, 0.06f, 0.18f),
        SkyBottom = new Color(0.22f, 0.25f, 0.48f),
        GroundPalette = new(
            top: new(0.2f, 0.48f, 0.42f),
            topAlt: new(0.28f, 0.4f, 0.5f),
            soil: new(0.3f, 0.24f, 0.36f),
            deep: new(0.12f, 0.1f, 0.18f),
            particles: SurfaceParticlesType.DEFAULT),
        SceneryPalette = new(
            mountain: new(0.2f, 0.22f, 0.42f),
            mountainShade: new(0.12f, 0.13f, 0.28f),
            hill: new(0.14f, 0.26f, 0.32f),
            hillDeep: new(0.07f, 0.12f, 0.18f),
            tree: new(0.1f, 0.36f, 0.34f),
            treeShade: new(0.05f, 0.2f, 0.22f),
            trunk: new(0.22f, 0.16f, 0.2f),
            treeShape: ArtShape.Triangle,
            bush: new(0.12f, 0.34f, 0.3f),
            bushShade: new(0.06f, 0.2f, 0.2f),
            ball: new(0.85f, 0.8f, 0.35f),
            front: new(0.16f, 0.14f, 0.22f),
            frontShade: new(0.08f, 0.07f, 0.12f)),
        BackTrees = true,
        // A lantern post under the night sky.
        Decoration = new()
        {
            Shape = ArtShape.Panel, Width = 28, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.98f, 0.86f, 0.4f),
            Secondary = new(0.35f, 0.3f, 0.42f), Accent = new(0.15f, 0.12f, 0.2f),
        },
        DecorationKinds = new DecorationTemplates.Kind[]
        {
            new(path: DecorationTemplates.DeerPath, firstMoment: new(36f, 39f), period: new(25f, 40f), poolSize: 2),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "MidBush", row: SmallItemTemplates.SmallItemRow.Hills, period: new(3f, 6f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Bushes,
        Features = new RaceFeature[]
        {
            SetPieceTemplates.AddNightForestOneOff,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.LogBox, pit: UsualObstacleType.ThornsPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Snowdrift),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.LogBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
        },
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Mole),
        },
        Mirage = RaceMirages.Giant(afterQuests: (int)QuestName.NF_DeadTrees),
        Music = new(root: 220f, waveform: AudioWaveform.Triangle, ambienceSeed: 11),
        QuestObstacles = QuestObstacleTemplates.NightForest,
    };
}
