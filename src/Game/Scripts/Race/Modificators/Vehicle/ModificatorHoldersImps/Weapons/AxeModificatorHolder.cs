using System;
using System.Numerics;
using Engine.Physics;

/// <summary>The axe: at the chop its ray up finds the first dead tree's chop trigger and fells the tree.</summary>
public class AxeModificatorHolder : BaseWeaponModificatorHolder
{
    static readonly RaycastHit[] _hits = new RaycastHit[8];

    public override ModificatorHolder type => ModificatorHolder.Axe;

    public void AnimEvent_Chop() => Strike();

    protected override bool Strike(Vector2 point)
    {
        var tree = FindTree(point);
        if (tree == null) return false;
        tree.Perform();
        return true;
    }

    /// <summary>The tree whose chop trigger the ray up from the point meets first; a tagged collider of another kind is passed over.</summary>
    public static DeadTreeQuest? FindTree(Vector2 point)
    {
        int count = PhysicsWorld.RaycastAll(point, kUp, kRayLength, Filter(Layers.RaycastOnly), _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(Tags.QuestObstacle)) continue;
                var trigger = collider.GetComponent<DeadTreeChopTrigger>();
                if (trigger != null && trigger.owner != null) return trigger.owner;
            }
            return null;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}
