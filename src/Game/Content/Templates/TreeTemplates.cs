using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;
using static VL.Content.Templates.SceneryTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The trees on every race biome's hills: a single tree sprite per biome, and for the forests a background
/// tree whose trunk, branches and crowns its preset draws anew at every placement.
/// </summary>
public static class TreeTemplates
{
    public static readonly TemplateFamily Family = new(nameof(TreeTemplates), Register);

    static void Register()
    {
        foreach (var (biome, palette) in Palettes())
        {
            foreach (var (kind, recipe) in Recipes(palette)) ArtRecipes.ByPath[SceneryKit.Art(biome, kind)] = recipe;
            var b = biome;
            Assets.RegisterTemplate(PathOf(b, "Tree"), () => Item<FrontEnvironmentItem>(b, "Tree", kTreeOrder, new Vector2(0.7f, 1.2f), -0.15f));
            Assets.RegisterTemplate(PathOf(b, "BackTree"), () => BackTree(b));
        }
    }

    /// <summary>The trees' placeholder art in a biome's palette, by kind: the single tree sprite and the background tree's parts.</summary>
    static Dictionary<string, SpriteRecipe> Recipes(Palette p) => new()
    {
        ["Tree"] = TreeRecipe(p),
        ["Trunk"] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = p.trunk,
            Secondary = Mix(p.trunk, Color.black, 0.3f), Accent = p.trunk,
        },
        ["Branch"] = new()
        {
            Shape = ArtShape.Box, Width = 32, Height = 8, PixelsPerUnit = 32f, Pivot = new(0.5f, 0.5f), Primary = p.trunk, Secondary = p.trunk,
            Accent = p.trunk,
        },
        ["Crown"] = new()
        {
            Shape = p.treeShape == ArtShape.Triangle ? ArtShape.Triangle : ArtShape.Cloud, Width = 96, Height = 96, PixelsPerUnit = 96f,
            Pivot = new(0.5f, 0.2f), Primary = p.tree, Secondary = p.treeShade,
        },
        ["CrownAlt"] = new()
        {
            Shape = p.treeShape == ArtShape.Triangle ? ArtShape.Triangle : ArtShape.Circle, Width = 80, Height = 96, PixelsPerUnit = 96f,
            Pivot = new(0.5f, 0.2f), Primary = Mix(p.tree, p.treeShade, 0.4f), Secondary = p.treeShade,
        },
    };

    /// <summary>Round and boxy tree shapes are drawn wider, and a skyline's boxes taller.</summary>
    static SpriteRecipe TreeRecipe(Palette p)
    {
        var recipe = new SpriteRecipe
        {
            Shape = p.treeShape, Width = 96, Height = 160, PixelsPerUnit = 80f, Pivot = new(0.5f, 0f), Primary = p.tree, Secondary = p.treeShade,
            Accent = p.trunk,
        };
        if (p.treeShape is ArtShape.Box or ArtShape.Diamond or ArtShape.Cloud)
        {
            recipe.Width = 128;
            recipe.Height = p.treeShape == ArtShape.Box ? 192 : 96;
        }
        return recipe;
    }

    /// <summary>
    /// A background tree: a stretched trunk reaching a little below its ground point, a top crown, a mid
    /// crown and two branches, all re-drawn by the tree's preset at every placement.
    /// </summary>
    const float kTreeDownStretch = 0.3f;

    static Entity BackTree(BiomeName biome)
    {
        var root = SceneNode.Create("BackTree");
        var tree = SceneryKit.BackTree<HideableUsualBackTree>(root, trunk: Load(biome, "Trunk"), branch: Load(biome, "Branch"),
            topCrown: Load(biome, "Crown"), midCrown: Load(biome, "CrownAlt"), kTreeOrder, kTreeDownStretch);
        tree.preset = TreePreset(biome);
        return root.Entity;
    }

    static BaseTreePreset TreePreset(BiomeName biome)
    {
        var preset = DataAsset.CreateInstance<BaseTreePreset>();
        // Hill trees stand on a slow layer, so they are drawn larger than the defaults and sink only a little into the hill.
        preset.trunkWidthRange = new FloatRange(0.14f, 0.3f);
        preset.trunkWidthStep = 0.02f;
        preset.trunkHeightFactorRange = new FloatRange(6f, 10f);
        preset.trunkHeightLimit = new FloatRange(1.2f, 2.4f);
        preset.trunkAngleRange = new FloatRange(-4f, 4f);
        preset.midCrownPositionFactorRange = new Vector2Range(new Vector2(-1.6f, 0.45f), new Vector2(1.6f, 0.7f));
        preset.branchSizeFactorRange = new Vector2Range(new Vector2(2f, 0.3f), new Vector2(3.2f, 0.5f));
        preset.downStretch = kTreeDownStretch;
        // The hills' generator projects onto its own layer already, like the single tree sprites it replaces.
        preset.parallaxCompensationFactor = 0f;
        preset.maxCameraDeadZone = 0f;
        preset.crownSprites = new[] { Load(biome, "Crown"), Load(biome, "CrownAlt") };
        preset.trunkSprites = new[] { Load(biome, "Trunk") };
        return preset;
    }
}
