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
        [BiomeName.NightForest] = new() { Shape = ArtShape.Panel, Width = 28, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.98f, 0.86f, 0.4f), Secondary = new(0.35f, 0.3f, 0.42f), Accent = new(0.15f, 0.12f, 0.2f) },
        // A snowman.
        [BiomeName.WinterForest] = new() { Shape = ArtShape.Character, Width = 70, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.98f, 0.99f, 1f), Secondary = new(0.84f, 0.9f, 0.98f), Accent = new(0.95f, 0.45f, 0.12f) },
        // A flowering bush.
        [BiomeName.GreenForest] = new() { Shape = ArtShape.Tree, Width = 90, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.45f, 0.65f), Secondary = new(0.3f, 0.62f, 0.25f), Accent = new(0.42f, 0.28f, 0.15f) },
        // A haystack.
        [BiomeName.Steppe] = new() { Shape = ArtShape.Triangle, Width = 110, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.96f, 0.84f, 0.4f), Secondary = new(0.8f, 0.64f, 0.26f), Accent = new(0.55f, 0.42f, 0.18f) },
        // A boulder.
        [BiomeName.RockyMountains] = new() { Shape = ArtShape.Circle, Width = 90, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.7f, 0.7f, 0.74f), Secondary = new(0.45f, 0.44f, 0.48f), Accent = new(0.25f, 0.24f, 0.27f) },
        // A street lamp.
        [BiomeName.ZuzoCity] = new() { Shape = ArtShape.Panel, Width = 24, Height = 150, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.6f, 0.9f, 1f), Secondary = new(0.28f, 0.3f, 0.36f), Accent = new(0.12f, 0.12f, 0.15f) },
        // A cactus.
        [BiomeName.DustyDesert] = new() { Shape = ArtShape.Box, Width = 34, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.36f, 0.68f, 0.3f), Secondary = new(0.24f, 0.5f, 0.22f), Accent = new(0.16f, 0.34f, 0.14f) },
        // A clump of reeds.
        [BiomeName.Swamp] = new() { Shape = ArtShape.Triangle, Width = 60, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.62f, 0.3f), Secondary = new(0.36f, 0.44f, 0.2f), Accent = new(0.5f, 0.32f, 0.16f) },
        // A glowing crystal.
        [BiomeName.Final] = new() { Shape = ArtShape.Diamond, Width = 60, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.6f, 1f), Secondary = new(0.55f, 0.3f, 0.8f), Accent = new(0.3f, 0.12f, 0.45f) },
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

}
