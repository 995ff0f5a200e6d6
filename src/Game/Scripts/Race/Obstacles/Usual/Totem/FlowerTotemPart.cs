using System.Collections.Generic;
using Quests.FlowerBudsInternal;

namespace Obstacles.TotemInternal;

/// <summary>
/// The part of a flower totem where a bud grows: stacked while a bud is queued, it opens the placeholder of the queued
/// type, and the placeholder shows and hides with the part.
/// </summary>
public class FlowerTotemPart : WoodenTotemPart
{
    /// <summary>The part's bud placeholders by type, found among its children.</summary>
    public sealed class PlaceholderMap : Dictionary<FlowerBud.Type, FlowerBudPlaceholder>
    {
    }

    readonly PlaceholderMap _placeholder = new();
    FlowerBudPlaceholder? _activePlaceholder;

    public PlaceholderMap placeholder => _placeholder;

    public FlowerBudPlaceholder? activePlaceholder => _activePlaceholder;

    public override void Init(BaseTotemObstacle owner, BaseTotemObstacle.SharedCollisionData collisionData)
    {
        base.Init(owner, collisionData);
        if (_placeholder.Count > 0) return;
        foreach (var holder in Entity.GetComponentsInChildren<FlowerBudPlaceholder>(true))
        {
            _placeholder[holder.type] = holder;
            holder.Entity.SetActive(false);
        }
    }

    public override bool state
    {
        get => base.state;
        set
        {
            base.state = value;
            if (value && !FlowerBudsManager.isDestroyed)
            {
                var manager = FlowerBudsManager.I;
                if (manager.isQueued && _placeholder.TryGetValue(manager.getQueued, out var next))
                {
                    if (_activePlaceholder != null && _activePlaceholder != next) _activePlaceholder.Entity.SetActive(false);
                    _activePlaceholder = next;
                }
            }
            _activePlaceholder?.Entity.SetActive(value);
        }
    }
}
