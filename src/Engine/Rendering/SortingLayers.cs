namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, drawn in the order they were defined ("Default" first). A layer's id
/// stays the same for the whole run; its value is its place in the draw order.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    public const int DefaultId = 0;

    static readonly List<(string name, int id)> _layers = new() { (DefaultName, DefaultId) };
    static int _nextId = 1;

    public static int Count => _layers.Count;

    /// <summary>
    /// Adds a layer at a place in the draw order (after every layer so far when <paramref name="position"/> is
    /// negative), or returns the id of an existing layer of that name without moving it.
    /// </summary>
    public static int Define(string name, int position = -1)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A sorting layer needs a name.", nameof(name));
        int existing = NameToId(name);
        if (existing >= 0) return existing;
        int id = _nextId++;
        if (position < 0 || position >= _layers.Count) _layers.Add((name, id));
        else _layers.Insert(position, (name, id));
        return id;
    }

    /// <summary>The id of a layer, or -1 when no layer has that name.</summary>
    public static int NameToId(string name)
    {
        foreach (var (n, id) in _layers)
            if (n == name) return id;
        return -1;
    }

    public static string IdToName(int id)
    {
        foreach (var (n, i) in _layers)
            if (i == id) return n;
        return "";
    }

    /// <summary>The place of a layer in the draw order (0 for "Default" and for unknown ids).</summary>
    public static int GetLayerValue(int id)
    {
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].id == id) return i;
        return 0;
    }

    public static int GetLayerValueFromName(string name) => GetLayerValue(NameToId(name));

    public static string GetNameAt(int index) => _layers[index].name;
}
