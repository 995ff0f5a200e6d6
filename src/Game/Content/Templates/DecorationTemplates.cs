using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// One roadside decoration per biome ("Prefabs/Decorations/&lt;Biome&gt;"), a picture of the biome's own kind
/// with a recycler trigger, and the generator that scatters it along a race's road.
/// </summary>
public static partial class DecorationTemplates
{
    public const string Folder = "Prefabs/Decorations/";
    public const string ArtFolder = "Race/Decorations/";
    /// <summary>Behind the distance posts, in front of the ground's back edge.</summary>
    public const int kSortingOrder = 3;
    public const int kPoolSize = 4;
    public static readonly FloatRange FirstMomentRange = new(6f, 10f);
    public static readonly FloatRange PeriodRange = new(9f, 16f);

    static readonly Dictionary<BiomeName, SpriteRecipe> Recipes = new()
    {
        // A lantern post under the night sky.
        [BiomeName.NightForest] = Recipe(ArtShape.Panel, 28, 120, new(0.98f, 0.86f, 0.4f), new(0.35f, 0.3f, 0.42f), new(0.15f, 0.12f, 0.2f)),
        // A snowman.
        [BiomeName.WinterForest] = Recipe(ArtShape.Character, 70, 110, new(0.98f, 0.99f, 1f), new(0.84f, 0.9f, 0.98f), new(0.95f, 0.45f, 0.12f)),
        // A flowering bush.
        [BiomeName.GreenForest] = Recipe(ArtShape.Tree, 90, 80, new(0.95f, 0.45f, 0.65f), new(0.3f, 0.62f, 0.25f), new(0.42f, 0.28f, 0.15f)),
        // A haystack.
        [BiomeName.Steppe] = Recipe(ArtShape.Triangle, 110, 80, new(0.96f, 0.84f, 0.4f), new(0.8f, 0.64f, 0.26f), new(0.55f, 0.42f, 0.18f)),
        // A boulder.
        [BiomeName.RockyMountains] = Recipe(ArtShape.Circle, 90, 70, new(0.7f, 0.7f, 0.74f), new(0.45f, 0.44f, 0.48f), new(0.25f, 0.24f, 0.27f)),
        // A street lamp.
        [BiomeName.ZuzoCity] = Recipe(ArtShape.Panel, 24, 150, new(0.6f, 0.9f, 1f), new(0.28f, 0.3f, 0.36f), new(0.12f, 0.12f, 0.15f)),
        // A cactus.
        [BiomeName.DustyDesert] = Recipe(ArtShape.Box, 34, 110, new(0.36f, 0.68f, 0.3f), new(0.24f, 0.5f, 0.22f), new(0.16f, 0.34f, 0.14f)),
        // A clump of reeds.
        [BiomeName.Swamp] = Recipe(ArtShape.Triangle, 60, 120, new(0.55f, 0.62f, 0.3f), new(0.36f, 0.44f, 0.2f), new(0.5f, 0.32f, 0.16f)),
        // A glowing crystal.
        [BiomeName.Final] = Recipe(ArtShape.Diamond, 60, 100, new(0.95f, 0.6f, 1f), new(0.55f, 0.3f, 0.8f), new(0.3f, 0.12f, 0.45f)),
    };

    public static string TemplatePath(BiomeName biome) => Folder + biome;

    public static string ArtPath(BiomeName biome) => ArtFolder + biome;

    public static readonly TemplateFamily Family = new(nameof(DecorationTemplates), Register);

    static void Register()
    {
        foreach (var (biome, recipe) in Recipes)
        {
            ArtRecipes.ByPath[ArtPath(biome)] = recipe;
            var b = biome;
            Assets.RegisterTemplate(TemplatePath(biome), () => Build(b));
        }
        RegisterKinds();
    }

    /// <summary>The biome's decoration generator under <paramref name="parent"/>, standing its copies on <paramref name="path"/>.</summary>
    public static DecorationGenerator CreateGenerator(BiomeName biome, BasePathGenerator path, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        ArgumentNullException.ThrowIfNull(parent, nameof(parent));
        Family.Require();
        var template = Assets.Load<Entity>(TemplatePath(biome))?.GetComponent<BaseDecoration>()
            ?? throw new ArgumentException($"There is no decoration for the biome {biome}.", nameof(biome));
        var node = SceneNode.Create("Decorations", parent);
        var copies = node.Child("Decoration copies");
        var generator = node.Entity.AddComponent<DecorationGenerator>();
        generator.spawnParent = copies.Transform;
        generator.pathGenerator = path;
        generator.SetRanges(FirstMomentRange, PeriodRange);
        generator.SetConfigs(new DecorationConfig(template, poolSize: kPoolSize));
        return generator;
    }

    static Entity Build(BiomeName biome)
    {
        var root = SceneNode.Create("Decoration " + biome);
        root.Entity.SetActive(false);
        root.Child("Art").Sprite(Assets.Load<Sprite>(ArtPath(biome)), order: kSortingOrder);
        var decoration = root.Entity.AddComponent<SimpleDecoration>();
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        decoration.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        return root.Entity;
    }

    static SpriteRecipe Recipe(ArtShape shape, int width, int height, Color primary, Color secondary, Color accent) => new()
    {
        Shape = shape,
        Width = width,
        Height = height,
        Primary = primary,
        Secondary = secondary,
        Accent = accent,
        PixelsPerUnit = 100f,
        Pivot = new Vector2(0.5f, 0f),
    };
}
