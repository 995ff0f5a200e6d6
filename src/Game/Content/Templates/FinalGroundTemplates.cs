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
        Assets.RegisterTemplate(SlicePath, BuildSlice);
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
