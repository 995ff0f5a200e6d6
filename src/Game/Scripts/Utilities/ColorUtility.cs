using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace VL.Utilities;

/// <summary>Alpha and colour replacement on colours, sprite renderers and UI graphics, and gradient key copies.</summary>
public static class ColorUtility
{
    public static Color SetAlpha(this Color self, float alpha) => new(self.r, self.g, self.b, alpha);

    /// <summary><paramref name="other"/>'s red, green and blue with <paramref name="self"/>'s alpha.</summary>
    public static Color SetOpaque(this Color self, Color other) => new(other.r, other.g, other.b, self.a);

    public static void SetAlpha(this SpriteRenderer source, float alpha) => source.Color = source.Color.SetAlpha(alpha);

    public static void SetAlpha(this Graphic source, float alpha) => source.Color = source.Color.SetAlpha(alpha);

    public static void SetOpaque(this SpriteRenderer source, Color other) => source.Color = source.Color.SetOpaque(other);

    public static void SetOpaque(this Graphic source, Color other) => source.Color = source.Color.SetOpaque(other);

    /// <summary>Copies <paramref name="other"/>'s alpha keys into <paramref name="self"/>, then its colour keys.</summary>
    public static void CopyFrom(this Gradient self, Gradient other)
    {
        self.alphaKeys = (GradientAlphaKey[])other.alphaKeys.Clone();
        self.colorKeys = (GradientColorKey[])other.colorKeys.Clone();
    }
}
