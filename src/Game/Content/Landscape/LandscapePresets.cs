using System;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;

namespace VL.Content.Landscape;

/// <summary>
/// The authored shapes of race ground per biome and of the scenery strips that ride above it, and
/// the one way race scenes and showcases put a path generator on them.
/// </summary>
public static class LandscapePresets
{
    public const string Folder = "ScriptableObjects/Landscape/";

    /// <summary>Rolling hills a little behind the road.</summary>
    public const string HillsPath = Folder + "Hills";

    /// <summary>Higher, longer hills far behind the road.</summary>
    public const string FarHillsPath = Folder + "FarHills";

    /// <summary>The segment generator of the biome's race ground.</summary>
    public static string SurfacePath(BiomeName biome)
    {
        if (biome is BiomeName.NONE or BiomeName.Final or BiomeName.COUNT)
            throw new ArgumentOutOfRangeException(nameof(biome), biome, "Only the eight race biomes have a ground shape.");
        return Folder + biome;
    }

    public static BaseProceduralSegmentGenerator LoadSegment(string path) =>
        Assets.Load<BaseProceduralSegmentGenerator>(path)
        ?? throw new InvalidOperationException($"No segment generator at '{path}'.");

    /// <summary>
    /// A path generator on a new node under <paramref name="parent"/>, grown by a copy of the preset
    /// at <paramref name="presetPath"/>; it rides on <paramref name="master"/> and is placed by
    /// <paramref name="target"/> when they are given. Its owner initialises and ticks it.
    /// </summary>
    public static SimplePathGenerator AddPath(Transform? parent, string name, string presetPath,
        BasePathGenerator? master = null, Transform? target = null) =>
        SceneNode.Assemble<SimplePathGenerator>(name, parent, (_, path) =>
        {
            path.proceduralGeneratorPrototype = LoadSegment(presetPath);
            path.master = master;
            path.target = target;
        });

    /// <summary>The biome's race ground path under <paramref name="parent"/>.</summary>
    public static SimplePathGenerator AddSurfacePath(Transform? parent, BiomeName biome) =>
        AddPath(parent, "Surface path", SurfacePath(biome));
}
