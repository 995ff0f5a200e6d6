using System.Collections.Generic;

namespace MasterMenuInternal;

/// <summary>
/// The zone of a table whose rows form one column: at the manager's initialisation the shown rows are linked top to
/// bottom, each one's down route the next and the next one's up route it. The last row does not wrap to the first.
/// </summary>
public class ListedTableInputZone : MasterMenuRawTableInputZone
{
    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        LinkListed(this);
    }

    /// <summary>
    /// Adds the zone's shown rows, in the order the scene lists them, and chains them vertically. Hidden rows are
    /// left out of the chain, so moving down steps over a row that is not on screen.
    /// </summary>
    public static void LinkListed(InputZone zone)
    {
        var rows = zone.persistentBacklights;
        var listed = new List<BaseBacklight>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row == null || !row.Entity.ActiveSelf) continue;
            zone.AddBacklight(row);
            listed.Add(row);
        }
        Chain(listed);
    }

    /// <summary>Links each backlight to the next downwards and back up; the last does not wrap around.</summary>
    public static void Chain(IReadOnlyList<BaseBacklight> column)
    {
        for (int i = 1; i < column.Count; i++)
        {
            column[i - 1].route.down = column[i];
            column[i].route.up = column[i - 1];
        }
    }
}
