using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using FBF;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The final fight's ground: slices whose top picture is one of four looks painted from recipes, from pale sand through two
/// blend steps to grey ash, chosen per slice by the shared ground look.
/// </summary>
public static class FinalGroundTemplates
{
    public const string ArtFolder = "Race/FBF/Ground/";
    public const string SlicePath = "Prefabs/Race/FBF/Ground/Slice";
    public const string SoilArt = ArtFolder + "Soil";
    public const string OceanArt = ArtFolder + "Ocean";
    public const string BeachBushArt = ArtFolder + "BeachBush";
    public const string BeachBushAltArt = ArtFolder + "BeachBushAlt";
    public const string SandRockArt = ArtFolder + "SandRock";
    public const string AshMoundArt = ArtFolder + "AshMound";
    public const string BeachBushPath = "Prefabs/Race/FBF/Ground/BeachBush";
    public const string BeachBushAltPath = "Prefabs/Race/FBF/Ground/BeachBushAlt";
    public const string SandRockPath = "Prefabs/Race/FBF/Ground/SandRock";
    public const string AshMoundPath = "Prefabs/Race/FBF/Ground/AshMound";

    /// <summary>How far under its layer the beach row keeps the bushes it has not laid.</summary>
    public const float kParkedDepth = -30f;

    /// <summary>How often a sand rock and an ash mound stand by the road, in units of the track.</summary>
    public static readonly FloatRange kSandRockPeriod = new(2.5f, 6f), kAshMoundPeriod = new(3f, 8f);

    /// <summary>Rocks and mounds stand behind the road, their feet under its top edge; the beach bushes grow in front of it.</summary>
    public const int kRoadsideOrder = SceneryTemplates.kBackRowOrder + 1, kBeachBushOrder = SceneryTemplates.kFrontBushOrder;

    /// <summary>How far the bank takes the ground down from the swamp to the beach, over how long a stretch.</summary>
    public const float kBankDrop = 1f, kBankLength = 6f;

    /// <summary>How deep the gangway's path sinks where it ends, so what would follow it lies below the view.</summary>
    public const float kGangwayEndDrop = 12f;

    /// <summary>The sea on the horizon: in front of the far hills, behind the trees and everything nearer.</summary>
    public const int kOceanOrder = SceneryTemplates.kHillOrder + 20;

    /// <summary>Sand, two blend steps, ash: the top edge and the soil under it.</summary>
    static readonly (Color top, Color soil)[] kLooks =
    {
        (new Color(0.86f, 0.78f, 0.56f), new Color(0.66f, 0.56f, 0.38f)),
        (new Color(0.7f, 0.64f, 0.52f), new Color(0.52f, 0.46f, 0.38f)),
        (new Color(0.52f, 0.5f, 0.5f), new Color(0.38f, 0.36f, 0.37f)),
        (new Color(0.36f, 0.35f, 0.37f), new Color(0.22f, 0.21f, 0.23f)),
    };

    static readonly Color kDeep = new(0.12f, 0.11f, 0.12f);

    public static string TopArt(int look) => ArtFolder + "Top" + look;

    public static int LookCount => kLooks.Length;

    public static readonly TemplateFamily Family = new(nameof(FinalGroundTemplates), Register);

    static void Register()
    {
        for (int i = 0; i < kLooks.Length; i++)
        {
            ArtRecipes.ByPath[TopArt(i)] = new SpriteRecipe
            {
                Shape = ArtShape.Ground, Width = 128, Height = 96, PixelsPerUnit = 100f, Pivot = new Vector2(0f, 1f), Primary = kLooks[i].top,
                Secondary = kLooks[i].soil, Accent = kDeep,
            };
        }
        ArtRecipes.ByPath[SoilArt] = new SpriteRecipe
        {
            Shape = ArtShape.Sky, Width = 32, Height = 128, PixelsPerUnit = 25f, Pivot = new Vector2(0f, 1f), Primary = kDeep, Secondary = kDeep,
        };
        ArtRecipes.ByPath[OceanArt] = new SpriteRecipe
        {
            Shape = ArtShape.Sky, Width = 64, Height = 16, PixelsPerUnit = 4f, Pivot = new Vector2(0.5f, 1f), Primary = new Color(0.3f, 0.42f, 0.52f),
            Secondary = new Color(0.12f, 0.2f, 0.3f),
        };
        // Sea grass and dune shrubs in dry greens, pale rocks of the sand's colour, grey heaps of ash.
        ArtRecipes.ByPath[BeachBushArt] = new SpriteRecipe
        {
            Shape = ArtShape.Cloud, Width = 160, Height = 88, PixelsPerUnit = 64f, Pivot = new Vector2(0f, 0.3f), Primary = new Color(0.56f, 0.6f, 0.34f),
            Secondary = new Color(0.36f, 0.4f, 0.22f),
        };
        ArtRecipes.ByPath[BeachBushAltArt] = new SpriteRecipe
        {
            Shape = ArtShape.Cloud, Width = 112, Height = 72, PixelsPerUnit = 64f, Pivot = new Vector2(0f, 0.3f), Primary = new Color(0.68f, 0.66f, 0.4f),
            Secondary = new Color(0.44f, 0.42f, 0.26f),
        };
        ArtRecipes.ByPath[SandRockArt] = new SpriteRecipe
        {
            Shape = ArtShape.Circle, Width = 72, Height = 48, PixelsPerUnit = 64f, Pivot = new Vector2(0.5f, 0.3f), Primary = new Color(0.76f, 0.68f, 0.52f),
            Secondary = new Color(0.56f, 0.48f, 0.36f), Accent = new Color(0.46f, 0.4f, 0.3f),
        };
        ArtRecipes.ByPath[AshMoundArt] = new SpriteRecipe
        {
            Shape = ArtShape.Circle, Width = 112, Height = 56, PixelsPerUnit = 64f, Pivot = new Vector2(0.5f, 0.45f), Primary = new Color(0.4f, 0.39f, 0.41f),
            Secondary = new Color(0.26f, 0.25f, 0.27f), Accent = new Color(0.18f, 0.17f, 0.19f),
        };
        Assets.RegisterTemplate(SlicePath, BuildSlice);
        Assets.RegisterTemplate(BeachBushPath, () => BeachBush("BeachBush", BeachBushArt));
        Assets.RegisterTemplate(BeachBushAltPath, () => BeachBush("BeachBushAlt", BeachBushAltArt));
        Assets.RegisterTemplate(SandRockPath, () => SceneryKit.Item<FrontEnvironmentItem>("SandRock", Art(SandRockArt), kRoadsideOrder, new Vector2(1f, 0.6f), 0f));
        Assets.RegisterTemplate(AshMoundPath, () => SceneryKit.Item<FrontEnvironmentItem>("AshMound", Art(AshMoundArt), kRoadsideOrder, new Vector2(1.6f, 0.8f), 0f));
    }

    static Sprite Art(string path) => Assets.Load<Sprite>(path) ?? throw new InvalidOperationException($"The picture '{path}' is missing.");

    static Entity BeachBush(string kind, string art)
    {
        var root = SceneNode.Create(kind);
        var slice = root.Entity.AddComponent<BackBushSurfaceSlice>();
        slice.sprite = SceneryKit.Renderer(root, "Sprite", Art(art), kBeachBushOrder);
        return root.Entity;
    }

    /// <summary>
    /// The beach's row of bushes in front of the road on <paramref name="frontLayer"/>, on a path of its own that runs level
    /// until the intro's beach starts it along the front row's line, and sinks away when the intro hides it.
    /// </summary>
    public static SimpleEnvironmentSurfaceGenerator BeachBushes(Transform frontLayer, out SimplePathGenerator path,
        out BaseProceduralSegmentGenerator bushes, out BaseProceduralSegmentGenerator zero)
    {
        Family.Require();
        path = SceneNode.Assemble<SimplePathGenerator>("Beach bushes path", frontLayer, (_, beachPath) =>
        {
            beachPath.proceduralGeneratorPrototype = Level("Beach bushes level");
            beachPath.target = frontLayer;
        });
        bushes = VL.Content.Landscape.LandscapePresets.LoadSegment(SceneryTemplates.ForegroundPath);
        zero = Sink("Beach bushes zero");
        var row = SceneryKit.Strip<SimpleEnvironmentSurfaceGenerator>(frontLayer, "Beach bushes", path, 8, 5,
            SceneryKit.Slice(BeachBushPath), SceneryKit.Slice(BeachBushAltPath));
        // The row starts at the origin rather than left of the first view, so the intro's switch there keeps all of it off; the
        // slices it counts while off stay where they are parked, well below the view.
        var slices = row.Transform.Find("Beach bushes slices");
        if (slices != null) slices.LocalPosition = new Vector3(0f, kParkedDepth, 0f);
        row.Entity.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        return row;
    }

    /// <summary>Pale rocks along the beach's road, behind it: they stand only from the beach's start to where the ash begins.</summary>
    public static SimpleEnvironmentGenerator SandRocks(Transform parent, BasePathGenerator ground) => Roadside(parent, "Sand rocks", SandRockPath, kSandRockPeriod, ground);

    /// <summary>Grey heaps of ash along the road, behind it, wherever the ground is ash.</summary>
    public static SimpleEnvironmentGenerator AshMounds(Transform parent, BasePathGenerator ground) => Roadside(parent, "Ash mounds", AshMoundPath, kAshMoundPeriod, ground);

    static SimpleEnvironmentGenerator Roadside(Transform parent, string name, string templatePath, FloatRange period, BasePathGenerator ground)
    {
        Family.Require();
        var node = SceneNode.Create(name, parent);
        var template = Assets.Load<Entity>(templatePath)?.GetComponent<EnvironmentItem>()
            ?? throw new InvalidOperationException($"The scenery item template '{templatePath}' is missing.");
        var config = new BaseEnvironmentItemConfig();
        config.Setup(template, node.Child(name + " items").Transform, poolSize: SceneryKit.LivePoolSize(period, 1f));
        return SceneryKit.Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(node.Transform, name + " generator", ground, period, config);
    }

    /// <summary>The sea's band across the view's lower half, on the camera so it stays on the horizon; the intro hides it until it reaches the beach.</summary>
    public static SpriteRenderer Ocean(Transform camera)
    {
        Family.Require();
        var node = SceneNode.Create("Ocean", camera).At(0f, 0.8f, 5f).Scale(4f, 1f).Sprite(Assets.Load<Sprite>(OceanArt), order: kOceanOrder);
        return node.Get<SpriteRenderer>();
    }

    /// <summary>The bank from the swamp's ground down to the beach: a gentle S-shaped slope the car drives down.</summary>
    public static PredefinedSegmentGenerator Bank()
    {
        var bank = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        bank.Name = "Beach bank";
        bank.path = new[]
        {
            new BezierCurve(Vector2.Zero, new Vector2(kBankLength * 0.25f, 0f), new Vector2(kBankLength * 0.5f, -kBankDrop * 0.5f)),
            new BezierCurve(new Vector2(kBankLength * 0.5f, -kBankDrop * 0.5f), new Vector2(kBankLength * 0.75f, -kBankDrop), new Vector2(kBankLength, -kBankDrop)),
        };
        return bank;
    }

    /// <summary>Where the gangway ends: its path drops steeply out of sight.</summary>
    public static PredefinedSegmentGenerator GangwayEnd()
    {
        var end = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        end.Name = "Gangway end";
        end.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(1f, -kGangwayEndDrop)) };
        return end;
    }

    /// <summary>How steeply a scenery row's path runs down once the intro sinks the row, in degrees.</summary>
    public const float kSinkTilt = -35f;

    /// <summary>A path that only runs down, steeply: the row laid along it sinks out of the view ahead.</summary>
    public static SimpleSlopeSegmentGenerator Sink(string name)
    {
        var sink = Level(name);
        sink.tilt = kSinkTilt;
        return sink;
    }

    /// <summary>Level ground at the height the path has reached, in steps of half a unit to one unit.</summary>
    public static SimpleSlopeSegmentGenerator Level(string name)
    {
        var level = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        level.Name = name;
        level.heightRatioRange = new FloatRange(0f, 0f);
        return level;
    }

    /// <summary>The ground look shared by every slice: the four pictures, sand first and ash last.</summary>
    public static FB_SurfaceSliceSharedData SharedData()
    {
        Family.Require();
        var sprites = new Sprite[kLooks.Length];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = Assets.Load<Sprite>(TopArt(i)) ?? throw new InvalidOperationException($"The ground picture '{TopArt(i)}' is missing.");
        return new FB_SurfaceSliceSharedData(sprites);
    }

    /// <summary>
    /// A ground generator under <paramref name="parent"/> along <paramref name="path"/> whose slices take their look from
    /// <paramref name="shared"/>, laid up to <paramref name="prebuildMoment"/> at the race start.
    /// </summary>
    public static SimpleGroundSurfaceGenerator Create(FB_SurfaceSliceSharedData shared, BasePathGenerator? path, Transform? parent, float prebuildMoment)
    {
        Family.Require();
        var root = SceneNode.Create("Ash ground", parent);
        var slices = root.Child("Ground slices").Tag(Tags.Surface).Layer(Layers.Ground.number);
        slices.Entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, SurfaceParticlesType.LightSand);
        var component = Assets.Load<Entity>(SlicePath)?.GetComponent<FB_SurfaceSlice>()
            ?? throw new InvalidOperationException($"The ground slice template '{SlicePath}' is missing.");
        component.sharedData = shared;
        var config = new SimpleSurfaceSliceConfig { countRange = new IntRange(4, 8) };
        config.Setup(component, 1f, poolSize: 1);
        var generator = root.Entity.AddComponent<SimpleGroundSurfaceGenerator>();
        generator.configsList = new SimpleSurfaceSliceConfigList(new[] { config });
        generator.Setup(slices.Transform, path, BaseChunkedSurfaceGenerator.kDefaultChunkSize, BaseChunkedSurfaceGenerator.kDefaultChunkCount, prebuildMoment);
        return generator;
    }

    /// <summary>The slice: the sand picture with its left-top corner at the spawn point, the soil body below, the glow strip on top.</summary>
    static Entity BuildSlice()
    {
        var root = SceneNode.Create("Slice");
        var top = root.Child("Top").Sprite(Assets.Load<Sprite>(TopArt(0)), order: GroundTemplates.kSortingOrder).Get<SpriteRenderer>();
        root.Child("Soil").At(0f, -0.9f).Sprite(Assets.Load<Sprite>(SoilArt), order: GroundTemplates.kSortingOrder - 1);
        var glowNode = root.Child("Rain glow").At(0f, -0.04f).Sprite(Assets.Load<Sprite>(GroundTemplates.RainGlowArt), order: GroundTemplates.kSortingOrder + 1);
        var glow = glowNode.Entity.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = glowNode.Get<SpriteRenderer>();
        var slice = root.Entity.AddComponent<FB_SurfaceSlice>();
        slice.groundSprite = top;
        slice.rainGlow = glow;
        return root.Entity;
    }
}
