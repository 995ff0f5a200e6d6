using System.Collections.Generic;

namespace MasterMenuInternal;

/// <summary>
/// The achievements table's zone: the rows made at run time, top to bottom without wrapping. Only up and down move
/// the highlight; the rows have no neighbours to the sides.
/// </summary>
public sealed class AchievementsInputZone : MasterMenuBaseInputZone
{
    readonly List<BaseBacklight> _items = new();

    public IReadOnlyList<BaseBacklight> items => _items;

    /// <summary>Takes the shown rows' highlights in list order; the first becomes the default and current one.</summary>
    public void SetItemBacklights(IReadOnlyList<MasterMenuBaseAchievementItem> rows)
    {
        _items.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var backlight = rows[i].backlight;
            if (backlight == null || !rows[i].Entity.ActiveSelf) continue;
            AddBacklight(backlight);
            _items.Add(backlight);
        }
        ListedTableInputZone.Chain(_items);
        if (_items.Count == 0) return;
        defaultRouteBacklight = _items[0];
        currentBacklight = _items[0];
    }

    protected override void UpdateRouteInput()
    {
        var player = inputPlayer!;
        if (player.downAllRepeat) Move(Direction.Down);
        if (player.upAllRepeat) Move(Direction.Up);
    }
}
