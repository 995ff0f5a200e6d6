using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// Marks a row of a listed table. The rows, taken in hierarchy order, form the table's up and down chain, so the
/// order of the rows in the template is the order the highlight walks, and a row switched off drops out of it.
/// </summary>
public sealed class MasterMenuListedRouteItem : Behaviour
{
    [Stored] BaseBacklight? _backlight;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }

    /// <summary>
    /// Appends the backlights of the active marked rows under <paramref name="root"/> in hierarchy order and links each
    /// to the next: its down route is the next one, whose up route is it. The last does not wrap to the first.
    /// Returns the number appended.
    /// </summary>
    public static int BuildChain(Entity root, List<BaseBacklight> into)
    {
        var items = new List<MasterMenuListedRouteItem>();
        root.GetComponentsInChildren(items, true);
        var listed = new List<BaseBacklight>(items.Count);
        foreach (var item in items)
        {
            if (item._backlight == null || !IsActiveUnder(item.Entity, root)) continue;
            listed.Add(item._backlight);
        }
        ListedTableInputZone.Chain(listed);
        into.AddRange(listed);
        return listed.Count;
    }

    // Active as far up as the root, so a template that is still being built (its root switched off) chains the same rows.
    static bool IsActiveUnder(Entity entity, Entity root)
    {
        for (var e = entity; e != null; e = e.Transform.Parent?.Entity)
        {
            if (!e.ActiveSelf) return false;
            if (ReferenceEquals(e, root)) return true;
        }
        return true;
    }
}
