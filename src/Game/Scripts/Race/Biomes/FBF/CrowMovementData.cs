using System;

namespace FBF;

/// <summary>How the final crow hovers: its wanted height over the ground, how softly and how fast it follows, and how long a change takes.</summary>
[Serializable]
public struct CrowMovementData
{
    public float height;
    public float smooth;
    public float duration;
    public float maxSpeed;
    public float currentHeight;

    public static CrowMovementData Default => new() { height = 0.8f, smooth = 0.5f, duration = 0f, maxSpeed = float.PositiveInfinity, currentHeight = 0f };
}
