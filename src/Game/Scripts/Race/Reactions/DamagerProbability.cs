using System;

namespace Reactions;

/// <summary>A damager's own chance of trying its special bark first.</summary>
[Serializable]
public class DamagerProbability
{
    public DamagerTypeStableEnum damager = new();
    public float regularVsSpecialRatio = 1f;
}
