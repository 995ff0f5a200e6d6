using System;
using System.Numerics;
using Engine.Core;

namespace Quests;

/// <summary>One sway pattern of a dew cluster: drops bob up and down or along their lines to a center.</summary>
[Serializable]
public struct DewMovement
{
    public enum Type { Vertical = 0, Radial = 1 }

    /// <summary>Where the swing runs: around the rest position, or only downward from it.</summary>
    public enum Origin { Middle = 0, Top = 1 }

    public Type type;
    public Origin origin;
    public Transform? center;
    public float centerThreshold;
    public Vector2 amplitude;
    public float period;
    public float unitPhase;
    public float orderPhase;

    public static DewMovement Default => new()
    {
        type = Type.Vertical, origin = Origin.Middle, centerThreshold = 0.05f, amplitude = new Vector2(0.1f, 0.1f), period = 1f,
        unitPhase = 0.1f, orderPhase = 0.1f,
    };
}
