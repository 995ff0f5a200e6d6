/*
 * Overwrites the selected channels of the entity's sprite colour in Start, each with its own
 * random draw; channels left out keep their value, and without a sprite renderer nothing happens.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>Gives a crown part a random tint in the chosen colour channels when it starts.</summary>
public class CrownPartRandomizer : Behaviour
{
    [Flags]
    public enum Channels
    {
        R = 1,
        G = 2,
        B = 4,
        A = 8,
    }

    public const Channels kAll = (Channels)15;
    /// <summary>
    /// 7 is 1 + 2 + 4, so R, G and B are drawn while the A bit (8) stays clear.
    /// </summary>
    public const Channels kExceptAlpha = (Channels)7;

    [Stored] Channels _channels = kExceptAlpha;

    public Channels channels { get => _channels; set => _channels = value; }

    protected override void Start()
    {
        var renderer = Entity.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        var c = renderer.Color;
        if ((_channels & Channels.R) != 0) c.r = Rng.Value;
        if ((_channels & Channels.G) != 0) c.g = Rng.Value;
        if ((_channels & Channels.B) != 0) c.b = Rng.Value;
        if ((_channels & Channels.A) != 0) c.a = Rng.Value;
        renderer.Color = c;
    }
}
