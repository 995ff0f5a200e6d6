namespace Engine.Core;

/// <summary>The 32 named layers. Names are registered by the game's settings with fixed numbers.</summary>
public static class Layers
{
    public const int Count = 32;
    static readonly string[] _names = new string[Count];

    static Layers() => Reset();

    public static void Reset()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
    }

    public static void Define(int layer, string name)
    {
        if (layer < 0 || layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layer must be in 0..31.");
        _names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < Count ? _names[layer] : "";

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask with the bits of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer >= 0 && layer < Count && (mask & (1 << layer)) != 0;
}
