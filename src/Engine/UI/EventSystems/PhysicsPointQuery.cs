using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.UI.EventSystems;

/// <summary>Objects at a world point are the ones whose colliders (triggers included) contain it, nearest z first.</summary>
public sealed class PhysicsPointQuery : IWorldPointQuery
{
    readonly Collider[] _hits = new Collider[32];

    public int OverlapPoint(Vector2 worldPoint, int layerMask, List<Entity> results)
    {
        int count = PhysicsWorld.OverlapPoint(worldPoint, ContactFilter.ForLayers(layerMask, includeTriggers: true), _hits);
        int start = results.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _hits[i].Entity;
            if (!results.Contains(e)) results.Add(e);
            _hits[i] = null!;
        }
        // The camera looks along +z, so a smaller z is nearer to the viewer.
        for (int i = start + 1; i < results.Count; i++)
        {
            var x = results[i];
            float z = x.Transform.Position.Z;
            int j = i - 1;
            while (j >= start && results[j].Transform.Position.Z > z) { results[j + 1] = results[j]; j--; }
            results[j + 1] = x;
        }
        return results.Count - start;
    }
}
