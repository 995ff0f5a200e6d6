using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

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

    public static string TemplatePath(BiomeName biome) => Folder + biome;

    public static string ArtPath(BiomeName biome) => ArtFolder + biome;

    public static readonly TemplateFamily Family = new(nameof(DecorationTemplates), Register);

    static void Register()
    {
        foreach (var content in BiomeTable.All)
        {
            var biome = content.Biome;
            ArtRecipes.ByPath[ArtPath(biome)] = content.Decoration;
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

    static Entity Build(BiomeName biome) => Simple("Decoration " + biome, ArtPath(biome));

    /// <summary>
    /// A plain decoration template: the picture at <paramref name="artPath"/> with a recycler trigger. A template stays
    /// asleep; its copies wake where they are placed.
    /// </summary>
    public static Entity Simple(string name, string artPath)
    {
        var root = SceneNode.Create(name).Inactive();
        root.Child("Art").Sprite(Assets.Load<Sprite>(artPath), order: kSortingOrder);
        var decoration = root.Entity.AddComponent<SimpleDecoration>();
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        decoration.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        return root.Entity;
    }
}
