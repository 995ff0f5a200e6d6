namespace Engine.Rendering;

/// <summary>One visible renderer with its sort keys for the current camera.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    // The unit sorted first: the outermost sorting group, or the renderer itself.
    public int Layer0, Order0;
    public float Depth0;
    public int Unit;
    // Inside a group: the renderer's own keys.
    public int Layer1, Order1;
    public float Depth1;
    public int Index;
    // Texture and material: equal sort keys draw grouped by it, so they share batches.
    public int Batch;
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
        if (a.Layer0 != b.Layer0) return a.Layer0 < b.Layer0 ? -1 : 1;
        if (a.Order0 != b.Order0) return a.Order0 < b.Order0 ? -1 : 1;
        if (a.Depth0 != b.Depth0) return a.Depth0 > b.Depth0 ? -1 : 1;
        if (a.Unit != b.Unit) return a.Unit < b.Unit ? -1 : 1;
        if (a.Layer1 != b.Layer1) return a.Layer1 < b.Layer1 ? -1 : 1;
        if (a.Order1 != b.Order1) return a.Order1 < b.Order1 ? -1 : 1;
        if (a.Depth1 != b.Depth1) return a.Depth1 > b.Depth1 ? -1 : 1;
        if (a.Batch != b.Batch) return a.Batch < b.Batch ? -1 : 1;
        return a.Index.CompareTo(b.Index);
    }
}
