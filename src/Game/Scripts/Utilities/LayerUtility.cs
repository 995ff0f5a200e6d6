using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>Layer masks as 32-bit sets, where layer n is bit n mod 32, and layers set on whole hierarchies.</summary>
public static class LayerUtility
{
    public const int kLayersCount = 32;

    /// <summary>The shared buffer <see cref="GetLayers(int)"/> fills; main thread only.</summary>
    public static readonly int[] kLayers = new int[kLayersCount];

    // Shift counts are taken mod 32, which gives bit (layer mod 32) for any layer number.
    public static bool HasLayer(int mask, int layer) => (mask & (1 << layer)) != 0;

    public static bool[] HasLayers(int mask)
    {
        var flags = new bool[kLayersCount];
        for (int n = 0; n < kLayersCount; n++) flags[n] = HasLayer(mask, n);
        return flags;
    }

    /// <summary>Writes the set layers in ascending order from index 0 and returns their count; -1, writing nothing, for a buffer shorter than 32.</summary>
    public static int GetLayers(int mask, int[] layers)
    {
        if (layers.Length < kLayersCount) return -1;
        int count = 0;
        for (int n = 0; n < kLayersCount; n++)
            if (HasLayer(mask, n)) layers[count++] = n;
        return count;
    }

    /// <summary>A new array of exactly the set layers, ascending.</summary>
    public static int[] GetLayers(int mask)
    {
        int count = GetLayers(mask, kLayers);
        var result = new int[count];
        System.Array.Copy(kLayers, result, count);
        return result;
    }

    /// <summary>Sets the layer on the root's object and then on each child, depth-first in child order.</summary>
    public static void SetLayer(Transform root, int layer)
    {
        root.Entity.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) SetLayer(root.GetChild(i), layer);
    }

    /// <summary>Walks the same hierarchy and warns of every object on another layer than <paramref name="properLayer"/>.</summary>
    public static void LogWrongLayer(Transform root, int properLayer)
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.Entity.Layer != properLayer)
                Log.Warning($"'{t.GetHierarchyPath()}' is on layer {t.Entity.Layer}, not on layer {properLayer}.");
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }
}
