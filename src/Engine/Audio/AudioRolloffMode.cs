namespace Engine.Audio;

/// <summary>How a positional source fades with its distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume within the minimum distance, then minimum distance over distance, held from the maximum distance on.</summary>
    Logarithmic = 0,

    /// <summary>Full volume within the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear = 1,
}
