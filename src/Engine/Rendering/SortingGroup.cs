using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Makes every renderer below it sort as one unit at the group's layer and order; inside the group
/// the renderers sort by their own layer and order. The outermost active group decides.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    int _layerId = SortingLayers.DefaultId;

    public int SortingOrder { get; set; }

    public int SortingLayerID
    {
        get => _layerId;
        set => _layerId = value;
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_layerId);
        set => _layerId = Math.Max(SortingLayers.NameToId(value), SortingLayers.DefaultId);
    }

    internal override void EngineEnabled() => RenderWorld.SortingGroupCount++;

    internal override void EngineDisabled() => RenderWorld.SortingGroupCount--;

    /// <summary>The outermost enabled group at or above a transform, or null.</summary>
    internal static SortingGroup? OutermostFor(Transform transform)
    {
        SortingGroup? found = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var list = t.Entity;
            for (int i = 0; i < list.ComponentCount; i++)
                if (list.GetComponentAt(i) is SortingGroup g && g.IsActiveAndEnabled) { found = g; break; }
        }
        return found;
    }
}
