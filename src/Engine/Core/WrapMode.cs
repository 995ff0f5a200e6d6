namespace Engine.Core;

/// <summary>What a curve does before its first key or after its last one. Stored as its number.</summary>
public enum WrapMode
{
    /// <summary>Hold the value of the end key (the default).</summary>
    Clamp = 0,
    /// <summary>Same as <see cref="Clamp"/> for curves.</summary>
    Once = Clamp,
    /// <summary>Repeat the curve from its first key.</summary>
    Loop = 1,
    /// <summary>Play the curve forwards, then backwards, and so on.</summary>
    PingPong = 2,
    /// <summary>Hold the value of the end key forever.</summary>
    ClampForever = 3,
}
