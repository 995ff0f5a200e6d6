/*
 * Reads the path's two ends from their transforms on each access, so moving a transform moves the
 * path with no refresh. Local points keep all three axes, while world points are flattened to X
 * and Y.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A two-point path of scene transforms that the town's characters walk.</summary>
[Serializable]
public class LND_Route
{
    [Stored] protected Transform? _start;
    [Stored] protected Transform? _end;

    public LND_Route()
    {
    }

    public LND_Route(Transform? start, Transform? end)
    {
        _start = start;
        _end = end;
    }

    public Transform? start { get => _start; set => _start = value; }
    public Transform? end { get => _end; set => _end = value; }

    /// <summary>
    /// An unset transform gives zero, which looks the same as one placed at the origin; check start
    /// or end to tell them apart.
    /// </summary>
    public Vector3 localStartPoint => _start ? _start!.LocalPosition : Vector3.Zero;
    public Vector3 localEndPoint => _end ? _end!.LocalPosition : Vector3.Zero;
    public Vector2 worldStartPoint => _start ? Flat(_start!.Position) : Vector2.Zero;
    public Vector2 worldEndPoint => _end ? Flat(_end!.Position) : Vector2.Zero;

    /// <summary>
    /// Drops Z: (3, 2, 5) becomes (3, 2).
    /// </summary>
    protected static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
