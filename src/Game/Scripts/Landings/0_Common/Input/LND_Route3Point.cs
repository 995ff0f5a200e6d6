/*
 * Adds a middle transform to the two ends of LND_Route and reads its points live in the same way.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A three-point path of scene transforms: start, middle and end.</summary>
[Serializable]
public class LND_Route3Point : LND_Route
{
    [Stored] Transform? _mid;

    public LND_Route3Point()
    {
    }

    public LND_Route3Point(Transform? start, Transform? mid, Transform? end) : base(start, end) => _mid = mid;

    public Transform? mid { get => _mid; set => _mid = value; }

    /// <summary>
    /// An unset middle gives zero, not a point between start and end.
    /// </summary>
    public Vector3 localMidPoint => _mid ? _mid!.LocalPosition : Vector3.Zero;
    public Vector2 worldMidPoint => _mid ? Flat(_mid!.Position) : Vector2.Zero;
}
