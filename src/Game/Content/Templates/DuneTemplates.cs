using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Landscape;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>The desert's sand dunes: a dune drawn with the dune shader, and the slice that places dunes from a shared pool.</summary>
public static class DuneTemplates
{
    public const string DuneFolder = Folder + "Dunes/";
    public const string SandDuneShader = "Scenery/SandDune";
    public const string SandDunePath = DuneFolder + "Dune";
    public const string SandDuneSlicePath = DuneFolder + "Slice";
    public const int kDuneOrder = -280;

    public static readonly Vector2 kDunesFactor = new(0.5f, 0.8f);
    public const float kDunesY = 1.1f;

    static SandDunesColorData? _duneColors;
    static SandDunesSharedPool? _dunePool;

    /// <summary>The desert's dune colours: warm shade on the left, sunlit sand on the right.</summary>
    public static SandDunesColorData DuneColors => _duneColors ??= SandDunesColorData.Create(
        TwoKeys(new Color(1f, 0.9f, 0.66f), new Color(0.96f, 0.78f, 0.5f)),
        TwoKeys(new Color(0.86f, 0.6f, 0.4f), new Color(0.7f, 0.44f, 0.3f)),
        new Color(1f, 0.95f, 0.85f), new Color(0.6f, 0.4f, 0.32f));

    static Gradient TwoKeys(Color foot, Color top)
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(foot, 0f), new GradientColorKey(top, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return gradient;
    }

    public static readonly TemplateFamily Family = new(nameof(DuneTemplates), Register);

    static void Register()
    {
        // A new host builds new templates, so the pool takes the new dune template.
        _dunePool = null;
        Assets.RegisterTemplate(SandDunePath, SandDuneTemplate);
        Assets.RegisterTemplate(SandDuneSlicePath, static () =>
        {
            var root = SceneNode.Create("Sand dune slice");
            root.Entity.AddComponent<SandDuneProxySlice>().sharedPool = DunePool();
            return root.Entity;
        });
    }

    /// <summary>A dune with its outline collider, wide and low, drawn with the dune shader.</summary>
    static Entity SandDuneTemplate()
    {
        return SceneNode.Assemble("Sand dune", null, static node =>
        {
            var renderer = node.Entity.AddComponent<MeshRenderer>();
            var shader = Shader.Find(SandDuneShader);
            if (shader != null) renderer.SharedMaterial = new Material(shader) { Name = "Sand dune" };
            else Log.Warning($"Shader '{SandDuneShader}' is missing; the dunes draw with the sprite shader.");
            node.Entity.AddComponent<MeshFilter>();
            var dune = node.Entity.AddComponent<SandDune>();
            dune.crestVertCount = 40;
            dune.generateCollider = true;
            // The outline is sampled by the spike attack's warning, which looks only at the layer "Hidden".
            node.Entity.Layer = Layers.Hidden.number;
            dune.tintFactor = 0.15f;
            dune.colorData = DuneColors;
            var preset = DataAsset.CreateInstance<SandDunePreset>();
            preset.posDuneSlopeWidthRange = new FloatRange(1.5f, 3f);
            preset.negDuneSlopeWidthRange = new FloatRange(3f, 6f);
            preset.heightRange = new FloatRange(1.6f, 2.8f);
            preset.authoredOffset = -0.3f;
            dune.preset = preset;
            dune.createdSortingOrder = kDuneOrder;
        }).Entity;
    }

    /// <summary>The desert's shared dune pool; its dunes belong to the race scene that built them.</summary>
    static SandDunesSharedPool DunePool()
    {
        if (_dunePool != null) return _dunePool;
        _dunePool = DataAsset.CreateInstance<SandDunesSharedPool>();
        _dunePool.dunePrefab = Assets.Load<Entity>(SandDunePath)?.GetComponent<SandDune>()
            ?? throw new InvalidOperationException($"The dune template '{SandDunePath}' is missing.");
        return _dunePool;
    }

    /// <summary>
    /// Lays the race's dunes: a strip of overlapping dunes on a layer of the scenery's parallax between the
    /// hills and the road, with the edge manager that switches all their outlines at once.
    /// </summary>
    public static void Add(RaceWorld world)
    {
        Family.Require();
        var root = SceneNode.Create("Sand dunes", world.Parent);
        root.Child("Sand dunes edge manager").Entity.AddComponent<SandDunesEdgeManager>();
        var layer = Layer(root, world.Parallax, "Dunes", kDunesFactor, kDunesY);
        var path = LandscapePresets.AddPath(layer.Transform, "Dunes path", LandscapePresets.HillsPath, target: layer.Transform);
        world.Environment.Add(Strip<SimpleEnvironmentSurfaceGenerator>(layer.Transform, "Dunes", path, 6, 4, Slice(SandDuneSlicePath)));
    }
}
