using System;
using System.Collections.Generic;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;
using CaveLayer = Caverns.Layer;

namespace VL.Content.Templates;

/// <summary>
/// The cave a race runs through: a hole template per cave layer, drawn with the cave shader, the chambers
/// along the road that stand a hole on every layer, and the jagged wall along the nearest layer.
/// </summary>
public static class CavernTemplates
{
    public const string CavernFolder = Folder + "Caverns/";
    public const string CavernHoleShader = "Scenery/CavernHole";
    public const string CavernChamberPath = CavernFolder + "Chamber";
    public const string CavernWallPath = CavernFolder + "Wall";

    /// <summary>Cave layers, nearest first: parallax factor, height, hole size factor, hole colour and sorting order.</summary>
    static readonly (Vector2 factor, float y, float scale, Color color, int order)[] kCaveLayers =
    {
        (new Vector2(0.55f, 0.8f), 0.3f, 2.4f, new Color(0.2f, 0.17f, 0.24f), -290),
        (new Vector2(0.45f, 0.75f), 0.5f, 1.9f, new Color(0.12f, 0.1f, 0.15f), -285),
        (new Vector2(0.38f, 0.7f), 0.7f, 1.5f, new Color(0.05f, 0.04f, 0.07f), -280),
    };

    public static string CavernHolePath(int layer) => CavernFolder + "Hole" + layer;

    /// <summary>How many layers the cave has, nearest first.</summary>
    public static int layerCount => kCaveLayers.Length;

    /// <summary>How much larger than its template a layer draws its holes.</summary>
    public static float HoleScale(int layer) => kCaveLayers[layer].scale;

    public static readonly TemplateFamily Family = new(nameof(CavernTemplates), Register);

    static void Register()
    {
        ArtRecipes.ByPath[ArtFolder + "Caverns/Wall"] = new SpriteRecipe
        {
            Shape = ArtShape.Sky, Width = 64, Height = 64, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = new Color(0.24f, 0.2f, 0.26f),
            Secondary = new Color(0.1f, 0.08f, 0.12f),
        };
        for (int i = 0; i < kCaveLayers.Length; i++)
        {
            int layer = i;
            Assets.RegisterTemplate(CavernHolePath(layer), () => CavernHoleTemplate(layer));
        }
        Assets.RegisterTemplate(CavernChamberPath, static () =>
        {
            var root = SceneNode.Create("Cavern chamber");
            root.Entity.AddComponent<CavernChamber>();
            return root.Entity;
        });
        Assets.RegisterTemplate(CavernWallPath, CavernWallTemplate);
    }

    /// <summary>A hole of one layer: an irregular, slightly squarish outline drawn with the cave shader in the layer's colour.</summary>
    static Entity CavernHoleTemplate(int layer)
    {
        var (_, _, _, color, order) = kCaveLayers[layer];
        return SceneNode.Assemble("Cavern hole " + layer, null, node =>
        {
            node.Scale(1.3f, 1f);
            var renderer = node.Entity.AddComponent<MeshRenderer>();
            var shader = Shader.Find(CavernHoleShader);
            if (shader != null) renderer.SharedMaterial = new Material(shader) { Name = "Cavern hole", Color = color };
            else Log.Warning($"Shader '{CavernHoleShader}' is missing; the cave holes draw with the sprite shader.");
            renderer.SharedMaterial?.SetFloat("_Depth", layer / (float)System.Math.Max(1, kCaveLayers.Length - 1));
            renderer.SharedMaterial?.SetColor("_RimColor", new Color(0.02f, 0.01f, 0.04f, 0.5f));
            node.Entity.AddComponent<MeshFilter>();
            var hole = node.Entity.AddComponent<CavernHole>();
            hole.detalization = 20;
            hole.squareness = new FloatRange(0.1f, 0.4f);
            hole.rimANoise = new FloatRange(0.02f, 0.12f);
            hole.rimBNoise = new FloatRange(0f, 0.04f);
            hole.rimNoiseFactor = new Vector2(0.6f, 1f);
            hole.rimNoisePower = 2f;
            hole.createdSortingOrder = order;
        }).Entity;
    }

    /// <summary>A rock band hanging from its top edge, a row of teeth standing on that edge.</summary>
    static Entity CavernWallTemplate()
    {
        var root = SceneNode.Create("Cavern wall");
        var sprite = Assets.Load<Sprite>(ArtFolder + "Caverns/Wall") ?? throw new InvalidOperationException("The cave wall sprite is missing.");
        var renderer = root.Child("Sprite").Sprite(sprite, order: -240).Get<SpriteRenderer>();
        SceneNode.Assemble("Teeth", root.Transform, static node =>
        {
            node.Entity.AddComponent<MeshRenderer>();
            node.Entity.AddComponent<MeshFilter>();
            var teeth = node.Entity.AddComponent<CavernTeeth>();
            teeth.detalization = 4;
            teeth.toothWidth = new FloatRange(0.3f, 0.55f);
            teeth.toothGap = new FloatRange(0f, 0.08f);
            teeth.toothLength = new FloatRange(0.2f, 0.55f);
            teeth.toothSharpness = new FloatRange(0f, 0.4f);
            teeth.color = new Color(0.24f, 0.2f, 0.26f);
            teeth.createdSortingOrder = -240;
        });
        var wall = root.Entity.AddComponent<CavernWall>();
        wall.sprite = renderer;
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(new Sprite?[] { sprite });
        wall.wallContainer = container;
        return root.Entity;
    }

    /// <summary>
    /// Lays the race's cave: its manager with three layers on the scenery's parallax, a strip of chambers along
    /// the road standing a hole on each layer, and a jagged wall strip along the nearest layer. The cave's
    /// generators become the race world's caverns, which the city's stretches switch.
    /// </summary>
    public static void Add(RaceWorld world)
    {
        world.Caverns = AddCaverns(world.Parent, world.Parallax, world.Path);
        world.Environment.AddRange(world.Caverns);
    }

    static TickableGenerator[] AddCaverns(Transform parent, RevuzeCameraParallax parallax, BasePathGenerator surfacePath)
    {
        Family.Require();
        var root = SceneNode.Create("Caverns", parent);
        var layers = new CaveLayer[kCaveLayers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var (factor, y, scale, _, _) = kCaveLayers[i];
            var template = Assets.Load<Entity>(CavernHolePath(i))?.GetComponent<CavernHole>()
                ?? throw new InvalidOperationException($"The cave hole template '{CavernHolePath(i)}' is missing.");
            layers[i] = new CaveLayer
            {
                parallaxLayer = Layer(root, parallax, "Cave " + i, factor, y), holeScaleFactor = scale, holePrefabs = new[] { template },
            };
        }
        var manager = root.Child("Cavern manager").Entity.AddComponent<CavernManager>();
        manager.masterPathGenerator = surfacePath;
        manager.preset = DataAsset.CreateInstance<CavernsPreset>();
        manager.preset.xOffsetFactorRange = new FloatRange(-0.2f, 0.2f);
        manager.preset.yOffsetFactorRange = new FloatRange(0.3f, 0.6f);
        manager.preset.xDeviationFactorRange = new FloatRange(-0.3f, 0.3f);
        manager.preset.yDeviationFactorRange = new FloatRange(0f, 0.4f);
        manager.preset.sizeConvergenceRange = new FloatRange(0.55f, 0.8f);
        // Every chamber of the strip holds one hole per layer: the pools start large enough for all of them.
        manager.holePoolSize = 36;
        manager.splitPoolSize = 1;
        manager.SetLayers(layers);

        var chamber = Assets.Load<Entity>(CavernChamberPath)?.GetComponent<BaseEnvironmentSurfaceSlice>()
            ?? throw new InvalidOperationException($"The cave chamber template '{CavernChamberPath}' is missing.");
        var chamberConfig = new BaseEnvironmentSurfaceSliceConfig { countRange = new IntRange(1, 3) };
        chamberConfig.Setup(chamber, 1f, poolSize: 1);
        var generators = new List<TickableGenerator>
        {
            Strip<SimpleEnvironmentSurfaceGenerator>(root.Transform, "Cavern chambers", surfacePath, 8, 4, chamberConfig),
        };

        var wallLayer = layers[0].parallaxLayer!;
        var wallPath = LandscapePresetsPath(wallLayer.Transform);
        generators.Add(Strip<SimpleEnvironmentSurfaceGenerator>(wallLayer.Transform, "Cavern walls", wallPath, 8, 4, Slice(CavernWallPath)));
        return generators.ToArray();
    }

    static BasePathGenerator LandscapePresetsPath(Transform layer) =>
        VL.Content.Landscape.LandscapePresets.AddPath(layer, "Cavern wall path", VL.Content.Landscape.LandscapePresets.HillsPath, target: layer);
}
