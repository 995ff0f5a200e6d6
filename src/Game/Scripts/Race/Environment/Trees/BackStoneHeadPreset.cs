using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tilts and faces stone heads behind the road choose from.</summary>
public class BackStoneHeadPreset : DataAsset
{
    [Stored] protected FloatRange _angleRange = new(0f, 0f);
    [Stored] protected Sprite[] _sprites = Array.Empty<Sprite>();

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
    public Sprite[] sprites { get => _sprites; set => _sprites = value ?? Array.Empty<Sprite>(); }

    public float angle => _angleRange.Random();

    /// <summary>A random face, none when there are no sprites.</summary>
    public Sprite? sprite => _sprites.Length > 0 ? _sprites[Rng.Range(0, _sprites.Length)] : null;
}
