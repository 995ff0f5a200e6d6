using System;
using System.Numerics;
using Engine.Physics;

/// <summary>The bat: at the kick its ray up takes the first quest collider it meets, and smashes it when it is a snowman.</summary>
public class BatModificatorHolder : BaseWeaponModificatorHolder
{
    static readonly RaycastHit[] _hits = new RaycastHit[8];

    public override ModificatorHolder type => ModificatorHolder.Bat;

    public void AnimEvent_Kick() => Strike();

    protected override bool Strike(Vector2 point)
    {
        var snowmen = FindSnowmen(point);
        if (snowmen == null) return false;
        snowmen.Perform();
        return true;
    }

    /// <summary>The snowman of the first "QuestObstacle" collider the ray up meets; none when that first one is no snowman.</summary>
    public static SnowmenQuest? FindSnowmen(Vector2 point)
    {
        int count = PhysicsWorld.RaycastAll(point, kUp, kRayLength, Filter(Layers.RaycastOnly), _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(Tags.QuestObstacle)) continue;
                return collider.GetComponent<SnowmenQuest>();
            }
            return null;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}
