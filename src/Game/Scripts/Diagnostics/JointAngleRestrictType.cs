namespace VL.Diagnostics;

/// <summary>How the chain solver corrects a bend beyond its joint limit.</summary>
public enum JointAngleRestrictType
{
    None = 0,
    Dumb = 1,
    Adaptive = 2,
    Instant = 3,
}
