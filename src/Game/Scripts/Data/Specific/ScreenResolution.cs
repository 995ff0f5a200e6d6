using System;
using Engine.Rendering;

/// <summary>A window or screen size in pixels, without a refresh rate; the form in which the resolution option is stored and compared.</summary>
[Serializable]
public struct ScreenResolution : IEquatable<ScreenResolution>
{
    public static readonly ScreenResolution Undefined = new(0, 0);

    public int width;
    public int height;

    public ScreenResolution(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public static implicit operator ScreenResolution(Resolution resolution) => new(resolution.Width, resolution.Height);

    /// <summary>The engine's form, always with refresh rate 0.</summary>
    public static implicit operator Resolution(ScreenResolution resolution) => new(resolution.width, resolution.height, 0);

    public static bool operator ==(ScreenResolution a, ScreenResolution b) => a.width == b.width && a.height == b.height;

    public static bool operator !=(ScreenResolution a, ScreenResolution b) => !(a == b);

    public readonly bool Equals(ScreenResolution other) => this == other;

    public override readonly bool Equals(object? obj) => obj is ScreenResolution other && this == other;

    public override readonly int GetHashCode() => unchecked(17 * width + height + 2023);

    public override readonly string ToString() => this == Undefined
        ? string.Format("Undefined ({0} x {1})", 0, 0)
        : string.Format("{0} x {1}", width, height);
}
