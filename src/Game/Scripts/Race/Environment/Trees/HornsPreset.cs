using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The shapes and tilts horns sticking out of the ground choose from.</summary>
public class HornsPreset : DataAsset
{
    [Stored] protected FloatRange _angle = new(0f, 0f);
    [Stored] protected Sprite[] _sprites = Array.Empty<Sprite>();

    public FloatRange angleRange { get => _angle; set => _angle = value; }
    public Sprite[] sprites { get => _sprites; set => _sprites = value ?? Array.Empty<Sprite>(); }

    public float angle => _angle.Random();

    /// <summary>A random shape, none when there are no sprites.</summary>
    public Sprite? sprite => _sprites.Length > 0 ? _sprites[Rng.Range(0, _sprites.Length)] : null;
}
