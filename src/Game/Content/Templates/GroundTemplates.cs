using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The race ground of every biome: two slice templates each ("Prefabs/Race/Ground/&lt;Biome&gt;/Slice" and
/// ".../SliceAlt", a plain run and a patch run), painted from recipes as a road: a top edge in the
/// biome's colour over a deep soil body, with a rain-glow strip along the top. <see cref="Create"/>
/// puts a ready ground generator in a scene.
/// </summary>
public static class GroundTemplates
{
    public const string Folder = "Prefabs/Race/Ground/";
    public const string ArtFolder = "Race/Ground/";
    public const string RainGlowArt = ArtFolder + "RainGlow";
    public const int kSortingOrder = 0;

    /// <summary>
    /// A biome's road colours: its top edge, the alternate top edge of its patch runs, its soil and the deep soil under it, and the
    /// particles its surface throws.
    /// </summary>
    public readonly record struct Palette(Color top, Color topAlt, Color soil, Color deep, SurfaceParticlesType particles);

    public static string SlicePath(BiomeName biome, bool alternate = false) => Folder + biome + (alternate ? "/SliceAlt" : "/Slice");

    public static readonly TemplateFamily Family = new(nameof(GroundTemplates), Register);

    static void Register()
    {
        ArtRecipes.ByPath[RainGlowArt] = new SpriteRecipe
        {
            Shape = ArtShape.Sky, Width = 32, Height = 8, PixelsPerUnit = 25f, Pivot = new Vector2(0f, 0f),
            Primary = new Color(0.85f, 0.95f, 1f, 0.85f), Secondary = new Color(0.45f, 0.7f, 0.95f, 0.25f),
        };
        foreach (var content in BiomeTable.All)
        {
            var biome = content.Biome;
            var palette = content.GroundPalette;
            ArtRecipes.ByPath[TopArt(biome, false)] = Top(palette.top, palette.soil, palette.deep);
            ArtRecipes.ByPath[TopArt(biome, true)] = Top(palette.topAlt, palette.soil, palette.deep);
            ArtRecipes.ByPath[SoilArt(biome)] = new SpriteRecipe
            {
                Shape = ArtShape.Sky, Width = 32, Height = 128, PixelsPerUnit = 25f, Pivot = new Vector2(0f, 1f), Primary = palette.deep,
                Secondary = palette.deep,
            };
            var b = biome;
            Assets.RegisterTemplate(SlicePath(biome), () => BuildSlice(b, false));
            Assets.RegisterTemplate(SlicePath(biome, true), () => BuildSlice(b, true));
        }
    }

    /// <summary>
    /// A ground generator for the biome under <paramref name="parent"/>: plain runs of 3 to 8 slices with
    /// patch runs of 2 to 4 between them, following <paramref name="path"/> (flat at y 0 without one).
    /// Its slices and bands live on a child tagged and layered as ground, carrying the biome's surface.
    /// The caller (the world builder or a scene) calls its Init and ticks it.
    /// </summary>
    public static SimpleGroundSurfaceGenerator Create(BiomeName biome, BasePathGenerator? path, Transform? parent = null,
        int chunkSize = BaseChunkedSurfaceGenerator.kDefaultChunkSize, int chunkCount = BaseChunkedSurfaceGenerator.kDefaultChunkCount)
    {
        if (!BiomeTable.TryGet(biome, out var content)) throw new ArgumentException($"There is no ground for the biome {biome}.", nameof(biome));
        var palette = content.GroundPalette;
        Family.Require();
        var root = SceneNode.Create("Ground " + biome, parent);
        var slices = root.Child("Ground slices").Tag(Tags.Surface).Layer(Layers.Ground.number);
        slices.Entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, palette.particles);
        var generator = root.Entity.AddComponent<SimpleGroundSurfaceGenerator>();
        generator.configsList = new SimpleSurfaceSliceConfigList(new[]
        {
            Config(biome, false, 1f, new IntRange(3, 8)),
            Config(biome, true, 0.35f, new IntRange(2, 4)),
        });
        generator.Setup(slices.Transform, path, chunkSize, chunkCount);
        return generator;
    }

    /// <summary>The race's ground of slices along its path, laid up to the prebuild moment at the race start.</summary>
    public static TickableGenerator AddToRace(RaceWorld world)
    {
        var ground = Create(world.Content.Biome, world.Path, world.Parent);
        ground.Setup(ground.spawnParent, world.Path, ground.chunkSize, ground.chunkCount, RaceContent.kPrebuildMoment);
        return ground;
    }

    static SimpleSurfaceSliceConfig Config(BiomeName biome, bool alternate, float weight, IntRange runs)
    {
        var template = Assets.Load<Entity>(SlicePath(biome, alternate))?.GetComponent<SimpleSurfaceSlice>()
            ?? throw new InvalidOperationException($"The ground slice template '{SlicePath(biome, alternate)}' is missing.");
        var config = new SimpleSurfaceSliceConfig { countRange = runs };
        config.Setup(template, weight, poolSize: 1);
        return config;
    }

    static SpriteRecipe Top(Color top, Color soil, Color deep) => new()
    {
        Shape = ArtShape.Ground, Width = 128, Height = 96, PixelsPerUnit = 100f, Pivot = new Vector2(0f, 1f), Primary = top, Secondary = soil,
        Accent = Mix(soil, deep),
    };

    static string TopArt(BiomeName biome, bool alternate) => ArtFolder + biome + (alternate ? "/TopAlt" : "/Top");

    static string SoilArt(BiomeName biome) => ArtFolder + biome + "/Soil";

    /// <summary>The slice: the top picture with its left-top corner at the spawn point, the soil body below it, the glow strip on top.</summary>
    static Entity BuildSlice(BiomeName biome, bool alternate)
    {
        var root = SceneNode.Create(alternate ? "SliceAlt" : "Slice");
        var top = root.Child("Top").Sprite(Assets.Load<Sprite>(TopArt(biome, alternate)), order: kSortingOrder).Get<SpriteRenderer>();
        // The top picture's lower part is soil already; the body overlaps it a little and runs deep.
        root.Child("Soil").At(0f, -0.9f).Sprite(Assets.Load<Sprite>(SoilArt(biome)), order: kSortingOrder - 1);
        var glowNode = root.Child("Rain glow").At(0f, -0.04f).Sprite(Assets.Load<Sprite>(RainGlowArt), order: kSortingOrder + 1);
        var glow = glowNode.Entity.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = glowNode.Get<SpriteRenderer>();
        var slice = root.Entity.AddComponent<SimpleSurfaceSlice>();
        slice.groundSprite = top;
        slice.rainGlow = glow;
        return root.Entity;
    }

    static Color Mix(Color a, Color b) => new((a.r + b.r) * 0.5f, (a.g + b.g) * 0.5f, (a.b + b.b) * 0.5f, 1f);
}
