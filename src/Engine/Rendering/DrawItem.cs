namespace Engine.Rendering;

/// <summary>One visible renderer with its sort keys for the current camera.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    // The unit sorted first (the outermost sorting group, or the renderer itself): layer, order and depth packed.
    public ulong Key0;
    // The unit's layer value and order, for the masks whose sorting range they fall in.
    public int Layer0, Order0;
    public int Unit;
    // Inside a group: the renderer's own keys, packed the same way.
    public ulong Key1;
    // Texture and material: equal sort keys draw grouped by it, so they share batches.
    public int Batch;
    public int Index;

    /// <summary>
    /// Layer value, order in layer (clamped to 16 bits) and depth (farther first) in one number whose
    /// unsigned order is the drawing order, so most comparisons are one.
    /// </summary>
    public static ulong Pack(int layerValue, int order, float depth)
    {
        ulong layer = (ulong)(ushort)(Math.Clamp(layerValue, short.MinValue, short.MaxValue) + 32768);
        ulong ord = (ulong)(ushort)(Math.Clamp(order, short.MinValue, short.MaxValue) + 32768);
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        // Ascending float order as unsigned bits, then flipped: the farther draws first.
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return (layer << 48) | (ord << 32) | ~ascending;
    }
}

/// <summary>
/// Back to front: sorting layer, order in layer, then distance from the camera (farther first),
/// with sorting groups kept together; renderers that tie on all of these are grouped by texture and
/// material (so they batch), and the registration order breaks remaining ties.
/// </summary>
internal sealed class DrawItemComparer : IComparer<DrawItem>
{
    public static readonly DrawItemComparer Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Key0 != b.Key0) return a.Key0 < b.Key0 ? -1 : 1;
        if (a.Unit != b.Unit) return a.Unit < b.Unit ? -1 : 1;
        if (a.Key1 != b.Key1) return a.Key1 < b.Key1 ? -1 : 1;
        if (a.Batch != b.Batch) return a.Batch < b.Batch ? -1 : 1;
        return a.Index.CompareTo(b.Index);
    }
}
