using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>
/// Finds what lies under a pointer for the event system. Every enabled raycaster takes part; the
/// event system merges their hits by camera depth, then by their priorities, then by sorting and depth.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    static readonly List<BaseRaycaster> _all = new();

    internal static List<BaseRaycaster> All => _all;

    /// <summary>Appends the hits at the pointer's position, in no particular order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <summary>The camera whose view the raycaster works in; null for screen overlays.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>Higher raycasters win over lower ones (overlay canvases use their sorting order).</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Among raycasters of equal sort priority, higher draws later and wins.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    internal override void EngineEnabled()
    {
        if (!_all.Contains(this)) _all.Add(this);
    }

    internal override void EngineDisabled() => _all.Remove(this);

    internal static void ResetAll() => _all.Clear();
}
