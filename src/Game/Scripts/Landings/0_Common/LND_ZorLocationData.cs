using System;
using System.Numerics;

namespace VL.Landings;

/// <summary>The partner's last direction and local position in the landing; lives only for the session.</summary>
[Serializable]
public struct LND_ZorLocationData
{
    public ZorDirection direction;
    public Vector3 position;
}
