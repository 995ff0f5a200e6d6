using System.Collections.Generic;
using System.Numerics;
using NavigatedFollowers;

/// <summary>Hands its points out at random; a point comes again only after all have been handed out once.</summary>
public sealed class SWE_FireFlyPosHelper : PositionHelper
{
    readonly List<Vector3> _freePoses = new();

    /// <summary>A free point, local to this helper.</summary>
    public Vector3 GetPosForSceneFireFly()
    {
        Init();
        if (_freePoses.Count == 0) _freePoses.AddRange(all);
        if (_freePoses.Count == 0) return Vector3.Zero;
        int index = Engine.Core.Rng.Range(0, _freePoses.Count);
        var pos = _freePoses[index];
        _freePoses[index] = _freePoses[^1];
        _freePoses.RemoveAt(_freePoses.Count - 1);
        return pos;
    }

    /// <summary>A free point in world coordinates.</summary>
    public Vector3 GetPosForJarFireFly() => Transform.TransformPoint(GetPosForSceneFireFly());
}
