using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The width of a wall block and the sprites it picks from.</summary>
public class WallBlockPreset : DataAsset
{
    [Stored] protected float _width = 1f;
    [Stored] protected Sprite[] _sprites = Array.Empty<Sprite>();

    public float width { get => _width; set => _width = value; }
    public Sprite[] sprites { get => _sprites; set => _sprites = value ?? Array.Empty<Sprite>(); }

    /// <summary>A random sprite, or none when there are none.</summary>
    public Sprite? randomSprite => _sprites.Length > 0 ? _sprites[Rng.Range(0, _sprites.Length)] : null;
}
