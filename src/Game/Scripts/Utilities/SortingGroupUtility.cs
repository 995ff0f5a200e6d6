using Engine.Core;
using Engine.Rendering;

namespace VL.Utilities;

public static class SortingGroupUtility
{
    /// <summary>Disables and re-enables the sorting group so that the engine sorts its renderers anew; nothing when either is missing.</summary>
    public static void Rebind(SortingGroup? target)
    {
        if (!target) return;
        target!.Enabled = false;
        target.Enabled = true;
    }

    public static void Rebind(Entity? target)
    {
        if (target) Rebind(target!.GetComponent<SortingGroup>());
    }

    public static void Rebind(Component? target)
    {
        if (target) Rebind(target!.Entity.GetComponent<SortingGroup>());
    }
}
