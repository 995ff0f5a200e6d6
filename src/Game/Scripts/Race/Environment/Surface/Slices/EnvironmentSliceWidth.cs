using System;
using Engine.Core;
using Engine.Rendering.Sprites;

/// <summary>The drawn width scenery slices take from their sprite at instantiation.</summary>
public static class EnvironmentSliceWidth
{
    public static float Of(SpriteRenderer? sprite, Component owner)
    {
        if (sprite == null || sprite.Sprite == null) throw new InvalidOperationException($"The scenery slice '{owner.Entity.Name}' has no sprite to take its width from.");
        return sprite.Bounds.size.X;
    }

    /// <summary>Rounds to the nearest multiple of <paramref name="step"/>, halves to the even multiple.</summary>
    public static float RoundToStep(float value, float step) =>
        step > 0f ? MathF.Round(value / step, MidpointRounding.ToEven) * step : value;
}
