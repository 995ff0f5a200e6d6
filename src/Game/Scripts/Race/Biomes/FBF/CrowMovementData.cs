using System;

namespace FBF;

/// <summary>How the final crow hovers: its wanted height over the ground, how softly and how fast it follows, and how long and along which ease a change takes.</summary>
[Serializable]
public struct CrowMovementData
{
    public float height;
    public float smooth;
    public float duration;
    public float maxSpeed;
    public EaseCurve ease;
    public float currentHeight;

    public static CrowMovementData Default => new()
    {
        height = 0.8f, smooth = 0.5f, duration = 0f, maxSpeed = float.PositiveInfinity, ease = EaseCurve.Default, currentHeight = 0f,
    };
}
