using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Quests.FlyingBushInternal;

/// <summary>
/// A small closed flight of a bush: the local positions of its object's children, in child order, and the length of
/// the loop through them (the closing segment included), measured in x and y.
/// </summary>
public class FlyingBushPath : Poolable<FlyingBushPath>
{
    [Stored] float _scale = 1f;
    [Stored] float _currentScale = 1f;
    Vector3[] _positions = Array.Empty<Vector3>();
    float _distance;

    public Vector3[] positions => _positions;

    public float distance => _distance;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        CapturePositions();
        _distance = CalculatePathDistance(_positions);
    }

    public override void OnPop()
    {
    }

    public override void OnPush()
    {
    }

    /// <summary>The children's local positions, read again when the path is made from its template.</summary>
    public void CapturePositions()
    {
        int count = Transform.ChildCount;
        _positions = new Vector3[count];
        for (int i = 0; i < count; i++) _positions[i] = Transform.GetChild(i).LocalPosition;
    }

    /// <summary>The loop's length in x and y: every segment from point i to point i + 1, and back from the last to the first.</summary>
    public static float CalculatePathDistance(Vector3[] points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        return sum;
    }

    // Authoring values of the shape; the running game reads none of them.
    public float scale => _scale;

    public float currentScale => _currentScale;
}
