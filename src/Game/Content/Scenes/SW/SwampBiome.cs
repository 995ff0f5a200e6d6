/*
 * Holds the Swamp's race as static data, with no logic of its own. Content gathers colours, item
 * rows and obstacle families in one object, and Wiring is the delegate that SWRScene passes to
 * RaceSceneKit.Build. Both are filled when the class is initialised, in the order they are
 * written. An exception in one of the template calls inside Content would therefore surface as a
 * type initialisation error and leave Wiring out of reach as well.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.SW;

/// <summary>What the Swamp has: its colours, palettes, decorations and the features of its race.</summary>
public static class SwampBiome
{
    /// <summary>
    /// Two kinds of entry are mixed here. Ground and the Features are handed over uncalled, to be
    /// run later on a race, while Plain, Usual and Crow are called at once and their results
    /// stored. Colour channels run from 0 to 1. The decoration's 60 by 120 pixels at 100 per unit
    /// make it 0.6 by 1.2 units, and its pivot at the middle of the bottom edge makes it stand on
    /// the point where it is placed. Crow takes the quest as a plain number, hence the cast from
    /// QuestName.
    /// </summary>
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.Swamp,
        PlaceholderColor = new(0.30f, 0.40f, 0.30f, 1f),
        SkyTop = new Color(0.35f, 0.45f, 0.42f),
        SkyBottom = new Color(0.7f, 0.78f, 0.65f),
        GroundPalette = new(
            top: new(0.36f, 0.52f, 0.24f),
            topAlt: new(0.3f, 0.42f, 0.3f),
            soil: new(0.32f, 0.26f, 0.16f),
            deep: new(0.16f, 0.13f, 0.08f),
            particles: SurfaceParticlesType.Mud),
        SceneryPalette = new(
            mountain: new(0.34f, 0.4f, 0.34f),
            mountainShade: new(0.22f, 0.28f, 0.24f),
            hill: new(0.3f, 0.38f, 0.22f),
            hillDeep: new(0.16f, 0.22f, 0.12f),
            tree: new(0.4f, 0.36f, 0.26f),
            treeShade: new(0.26f, 0.22f, 0.16f),
            trunk: new(0.3f, 0.24f, 0.16f),
            treeShape: ArtShape.Tree,
            bush: new(0.3f, 0.42f, 0.2f),
            bushShade: new(0.18f, 0.28f, 0.12f),
            ball: new(0.75f, 0.7f, 0.3f),
            front: new(0.22f, 0.4f, 0.36f),
            frontShade: new(0.12f, 0.26f, 0.24f),
            frontRow: SceneryTemplates.FrontRow.Water),
        BackTrees = true,
        // A clump of reeds.
        Decoration = new()
        {
            Shape = ArtShape.Triangle, Width = 60, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.62f, 0.3f),
            Secondary = new(0.36f, 0.44f, 0.2f), Accent = new(0.5f, 0.32f, 0.16f),
        },
        SmallItems = new SmallItemTemplates.SmallItem[]
        {
            new(kind: "MidBush", row: SmallItemTemplates.SmallItemRow.Hills, period: new(4f, 8f)),
            new(kind: "Hut", row: SmallItemTemplates.SmallItemRow.Hills, period: new(12f, 20f)),
            new(kind: "WaterLily", row: SmallItemTemplates.SmallItemRow.Front, period: new(1.5f, 4f)),
        },
        RoadItems = RoadItemTemplates.RoadItems.Weeds,
        Ground = PlankRoadTemplates.AddToRace,
        Features = new RaceFeature[]
        {
            GangwayTemplates.Add,
            SetPieceTemplates.AddSwampTrees,
            QuestGatherTemplates.AddFlowersCounter,
        },
        // A plain box and a plain pit until the biome's own obstacle families come.
        Obstacles = ObstacleTemplates.Plain(box: UsualObstacleType.LogBox, pit: UsualObstacleType.ThornsPit),
        ObstacleFamilies = new[]
        {
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.LogBox),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.Totem),
            UsualObstacleTemplates.Usual(UsualObstacleTemplates.Kind.SwampTotem),
        },
        QuestObstacles = QuestObstacleTemplates.Swamp,
        MovingObstacleFamilies = new[]
        {
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Lianas),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Piranhas),
            MovingObstacleTemplates.Usual(MovingObstacleTemplates.Kind.Sundews),
        },
        GroundObstacles = new[]
        {
            GroundObstacleTemplates.Usual(GroundObstacleTemplates.Kind.LianaRisingBox),
        },
        Mirage = RaceMirages.Crow(afterQuests: (int)QuestName.SW_Mint),
        Music = new(root: 147f, waveform: AudioWaveform.Triangle, ambienceSeed: 18),
    };

    /// <summary>What the race manager is given beside the common wiring: the back trees it hides.</summary>
    public static readonly System.Action<SWR_Manager> Wiring = SetPieceTemplates.WireHiddableTrees;
}
