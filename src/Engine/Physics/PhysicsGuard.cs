namespace Engine.Physics;

/// <summary>The argument check shared by the physics settings that must not be negative.</summary>
internal static class PhysicsGuard
{
    /// <summary>Throws when <paramref name="value"/> is negative or not a number.</summary>
    public static void NonNegative(float value, string message)
    {
        if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), message);
    }
}
