using System;
using System.Numerics;
using Engine.Physics;
using Quests.HarePaintInternal;

/// <summary>The brush: at the paint its ray down paints every hare whose brush trigger it meets, four at most, in the order met.</summary>
public class BrushModificatorHolder : BaseWeaponModificatorHolder
{
    public const int kMaxHares = 4;

    static readonly RaycastHit[] _hits = new RaycastHit[8];
    static readonly HarePaintQuest?[] _hares = new HarePaintQuest?[kMaxHares];

    public override ModificatorHolder type => ModificatorHolder.Brush;

    public void AnimEvent_Paint() => Strike();

    protected override bool Strike(Vector2 point)
    {
        int count = FindHares(point, _hares);
        try
        {
            for (int i = 0; i < count; i++) _hares[i]!.Perform();
            return count > 0;
        }
        finally
        {
            Array.Clear(_hares);
        }
    }

    /// <summary>Stores the hares whose brush triggers the ray down meets in <paramref name="results"/>, in the order met; returns how many.</summary>
    public static int FindHares(Vector2 point, HarePaintQuest?[] results)
    {
        int count = PhysicsWorld.RaycastAll(point, kDown, kRayLength, Filter(Layers.ObstacleSpecial), _hits);
        int found = 0;
        try
        {
            for (int i = 0; i < count && found < results.Length && found < kMaxHares; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(Tags.QuestObstacle)) continue;
                var trigger = collider.GetComponent<HareBrushTrigger>();
                if (trigger != null && trigger.owner != null) results[found++] = trigger.owner;
            }
            return found;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}
