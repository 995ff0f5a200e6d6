using System;
using System.Numerics;
using Engine.Physics;
using Quests.FlyingBushInternal;

/// <summary>The scissors: at the chop every collider at the chop point is looked at, and the first bush's chop trigger among them is cut.</summary>
public class ScissorsModificatorHolder : BaseWeaponModificatorHolder
{
    static readonly Collider[] _overlapColliders = new Collider[8];

    public override ModificatorHolder type => ModificatorHolder.Scissors;

    public void AnimEvent_Chop() => Strike();

    protected override bool Strike(Vector2 point)
    {
        var bush = FindBush(point);
        if (bush == null) return false;
        bush.Perform();
        return true;
    }

    /// <summary>The bush whose chop trigger holds the point; no ray is cast, the point must lie inside it.</summary>
    public static FlyingBushQuest? FindBush(Vector2 point)
    {
        var filter = new ContactFilter { Triggers = TriggerQuery.Include };
        int count = PhysicsWorld.OverlapPoint(point, filter, _overlapColliders);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _overlapColliders[i];
                if (collider == null || !collider.CompareTag(Tags.QuestObstacle)) continue;
                var trigger = collider.GetComponent<FlyingBushChopTrigger>();
                if (trigger != null && trigger.owner != null && trigger.state) return trigger.owner;
            }
            return null;
        }
        finally
        {
            Array.Clear(_overlapColliders, 0, count);
        }
    }
}
