using System;
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Quests;

/// <summary>
/// A quest piece flying into the car once its ring is full (a bunch of mint, a heap of guano): straight at the car,
/// faster the faster the car drives, shrinking to its collect scale as it nears; collected the frame after it comes
/// within the threshold.
/// </summary>
public static class QuestCollectFlight
{
    /// <summary>The flight as a routine; <paramref name="onCollect"/> runs once the piece is collected.</summary>
    public static IEnumerator Fly(Transform item, BaseVehicleController car, float speedFactor, float threshold, Vector3 defaultScale,
        Vector3 collectScale, Action onCollect)
    {
        float d0 = Vector2.Distance(Flat(item.Position), Flat(car.Transform.Position));
        bool collected = false;
        while (!collected)
        {
            var target = Flat(car.Transform.Position);
            float step = car.velocity.X * speedFactor * Time.DeltaTime;
            var next = MoveTowards(Flat(item.Position), target, step);
            item.Position = new Vector3(next, 0f);
            float d = Vector2.Distance(next, target);
            collected = d < threshold;
            float t = threshold == d0 ? 0f : Math.Clamp((d - d0) / (threshold - d0), 0f, 1f);
            item.LocalScale = Vector3.Lerp(defaultScale, collectScale, t);
            yield return null;
        }
        onCollect();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Straight at the target by the step, landing on it when the step covers the rest; a negative step backs away.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= step || distance == 0f) return to;
        return from + delta / distance * step;
    }
}
