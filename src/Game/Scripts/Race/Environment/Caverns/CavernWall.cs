/*
 * The width is measured once, at instantiation, from the sprite already assigned, and scaled by
 * the transform's world x scale. Each spawn may then show another sprite, but offset goes on using
 * the measured width, so the listed sprites need to match it.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Caverns;

/// <summary>A plain cave wall piece showing a random sprite of its list, laid with the slightest overlap.</summary>
public class CavernWall : BaseEnvironmentSurfaceSlice
{
    /// <summary>
    /// Being negative, it shortens the step: a piece 4 wide reports an offset of 3.999.
    /// </summary>
    public const float kOverlap = -0.001f;

    [Stored] SpriteRenderer? _sprite;
    [Stored] RawSpriteContainer? _wallContainer;
    Entity? _gameObject;
    float _width;
    Sprite?[] _wallSprites = Array.Empty<Sprite?>();

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public RawSpriteContainer? wallContainer { get => _wallContainer; set => _wallContainer = value; }

    public override float offset => _width + kOverlap;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
        if (_sprite == null || _sprite.Sprite == null) throw new InvalidOperationException($"The cave wall '{Entity.Name}' has no sprite to take its width from.");
        _width = _sprite.Sprite.Bounds.size.X * Transform.LossyScale.X;
        _wallSprites = _wallContainer?.sprites ?? Array.Empty<Sprite?>();
    }

    public override void OnSpawn(System.Numerics.Vector2 point)
    {
        base.OnSpawn(point);
        // With an empty list the sprite already assigned stays.
        if (_sprite != null && _wallSprites.Length > 0) _sprite.Sprite = _wallSprites[Rng.Range(0, _wallSprites.Length)];
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);
}
