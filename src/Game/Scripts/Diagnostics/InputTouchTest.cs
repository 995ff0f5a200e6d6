/*
 * Polls the primary player's skip input each frame and, while it reads true, multiplies a randomly
 * picked palette colour by a translucent white to tint the image.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

/// <summary>A development component: each skip press or touch recolours the image in a random, semi-transparent colour.</summary>
public sealed class InputTouchTest : Behaviour
{
    public static readonly IReadOnlyList<Color> colors = new[]
    {
        new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f), new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 1f, 1f),
        new Color(1f, 0.92156863f, 0.015686275f, 1f), new Color(0f, 1f, 1f, 1f),
    };

    public static readonly Color semiTransparent = new(1f, 1f, 1f, 0.32f);

    [Stored] public RawImage? image;

    protected override void Update()
    {
        if (image == null || !InputManager.I.primaryPlayer.skip) return;
        var c = colors[Engine.Core.Rng.Range(0, colors.Count)];
        // The factors of 1 keep the hue and only alpha shrinks: red (1, 0, 0, 1) becomes (1, 0, 0,
        // 0.32).
        image.Color = new Color(c.r * semiTransparent.r, c.g * semiTransparent.g, c.b * semiTransparent.b, c.a * semiTransparent.a);
    }
}
