using System;
using Engine.Core;
using VL.Content.Art;
using VL.Content.Templates;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// Everything a biome has, said once in its biome's file (<c>Scenes/NF/NightForestBiome.cs</c>...) and looked up through
/// <see cref="BiomeTable"/>: its colours and palettes, its decoration kinds and small items, the ground its race is driven
/// on and the features its race adds, in their order, to the common road and scenery; its mirage and its music.
/// Template families read these fields instead of asking which biome they are in. To give a biome a new feature, write
/// the feature in its family as one entry point of the <see cref="RaceFeature"/> shape, then add that entry point to the
/// biome's <see cref="Features"/>; wiring that needs the race manager's own type goes beside it in the biome's file as a
/// typed delegate the scene passes to the race kit.
/// </summary>
public sealed record BiomeContent
{
    public required BiomeName Biome { get; init; }

    /// <summary>The background of the biome's scenes that are still placeholders.</summary>
    public required Color PlaceholderColor { get; init; }

    /// <summary>The sky's gradient over the biome's usual race, top to bottom; none for a biome without a race of its own.</summary>
    public Color? SkyTop { get; init; }

    public Color? SkyBottom { get; init; }

    public required GroundTemplates.Palette GroundPalette { get; init; }

    /// <summary>The scenery's colours and kinds; none for a biome without a race of its own.</summary>
    public SceneryTemplates.Palette? SceneryPalette { get; init; }

    /// <summary>Whether its hills carry drawn background trees instead of single tree sprites.</summary>
    public bool BackTrees { get; init; }

    /// <summary>The placeholder of its plain roadside decoration.</summary>
    public required SpriteRecipe Decoration { get; init; }

    /// <summary>Its own decoration kinds, each on a generator of its own beside the plain decorations.</summary>
    public DecorationTemplates.Kind[] DecorationKinds { get; init; } = Array.Empty<DecorationTemplates.Kind>();

    public SmallItemTemplates.SmallItem[] SmallItems { get; init; } = Array.Empty<SmallItemTemplates.SmallItem>();

    /// <summary>The rows that line its road.</summary>
    public RoadItemTemplates.RoadItems RoadItems { get; init; }

    /// <summary>The ground its race is driven on.</summary>
    public RaceGround Ground { get; init; } = GroundTemplates.AddToRace;

    /// <summary>What its race adds to the common road and scenery, laid in this order.</summary>
    public RaceFeature[] Features { get; init; } = Array.Empty<RaceFeature>();

    /// <summary>The usual obstacles of its race and how they are weighted; none for a biome without a race of its own.</summary>
    public ObstacleTemplates.Obstacles? Obstacles { get; init; }

    /// <summary>The obstacle families its race places besides the plain kinds of <see cref="Obstacles"/>, with their weighting.</summary>
    public UsualObstacleTemplates.Entry[] ObstacleFamilies { get; init; } = Array.Empty<UsualObstacleTemplates.Entry>();

    /// <summary>The ground-shaping obstacle families (rocks, pits, hills, lakes, caves) its race places, with their weights.</summary>
    public GroundObstacleTemplates.Entry[] GroundObstacles { get; init; } = Array.Empty<GroundObstacleTemplates.Entry>();
    /// <summary>The moving and holding obstacle families its race places, with their weighting.</summary>
    public MovingObstacleTemplates.Entry[] MovingObstacleFamilies { get; init; } = Array.Empty<MovingObstacleTemplates.Entry>();

    /// <summary>The mirage of its usual race; none for a biome without one.</summary>
    public RaceMirage? Mirage { get; init; }

    /// <summary>The weather container its usual race draws its weathers from.</summary>
    public string RaceWeather { get; init; } = RaceAtmosphere.UsualWeatherPath;

    /// <summary>The music and ambience of its usual race; none for a biome without one.</summary>
    public RaceAudioTemplates.Music? Music { get; init; }

    /// <summary>The quest obstacles its usual race adds to its obstacles; each is placed only while its quest is on.</summary>
    public QuestObstacleTemplates.Kind[] QuestObstacles { get; init; } = Array.Empty<QuestObstacleTemplates.Kind>();
}
