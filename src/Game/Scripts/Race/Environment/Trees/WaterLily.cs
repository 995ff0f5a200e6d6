/*
 * Dresses a water lily and keeps it drifting. OnInstantiate checks the required parts and caches
 * the leaf's transform and sprite width, which OnSpawn needs. OnSpawn draws the flower, leaf and
 * drift from the preset, then starts an endless tween on the root. Since that tween never ends by
 * itself, both OnSpawn and OnPush kill it before resetting the root's position.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A lily on the water: a leaf of drawn width, offset and colour, a flower by chance, and a slow drift
/// to and fro that runs until the lily goes back to its pool. It stays active while pooled.
/// </summary>
public class WaterLily : EnvironmentItem
{
    public static readonly Vector3 kDefaultPosition = Vector3.Zero;

    [Stored] protected Transform? _root;
    [Stored] protected SpriteRenderer? _flower;
    [Stored] protected SpriteRenderer? _leaf;
    [Stored] protected WaterLilyPreset? _preset;

    protected Transform? _leafTransform;
    protected Tween _movementTween;
    /// <summary>
    /// Unscaled leaf width, measured once; 0 without a sprite, which leaves the leaf with no
    /// sideways offset.
    /// </summary>
    protected float _leafSpriteWidth;

    public Transform? root { get => _root; set => _root = value; }
    public SpriteRenderer? flower { get => _flower; set => _flower = value; }
    public SpriteRenderer? leaf { get => _leaf; set => _leaf = value; }
    public WaterLilyPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The drift running now; inactive while pooled.</summary>
    public Tween movementTween => _movementTween;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_root == null) throw new InvalidOperationException($"The water lily '{Entity.Name}' has no moving root.");
        if (_leaf == null) throw new InvalidOperationException($"The water lily '{Entity.Name}' has no leaf renderer.");
        _leafTransform = _leaf.Transform;
        _leafSpriteWidth = _leaf.Sprite != null ? _leaf.Sprite.Size.X : 0f;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset ?? throw new InvalidOperationException($"The water lily '{Entity.Name}' has no preset.");
        if (_flower != null)
        {
            bool shown = RandomUtility.GetLucky(preset.flowerProbability);
            _flower.Enabled = shown;
            if (shown) _flower.Sprite = preset.flowerSprite;
        }

        float width = preset.leafWidth;
        float factor = preset.leafOffsetFactor;
        var leaf = _leafTransform!;
        var scale = leaf.LocalScale;
        leaf.LocalScale = new Vector3(width, scale.Y, scale.Z);
        var position = leaf.LocalPosition;
        // The offset is a fraction of the scaled leaf width: width 4, factor 0.5 and sprite width
        // 1.2 give 4 × 0.5 × 1.2 = 2.4, half of 4.8.
        leaf.LocalPosition = new Vector3(width * factor * _leafSpriteWidth, position.Y, position.Z);
        _leaf!.Color = preset.leafColor;

        // Each read of movement picks a drift at random, so it is kept in a local to take
        // amplitude, speed, type and ease from the same one.
        var movement = preset.movement;
        float a = movement.amp;
        // Amplitude 0.02 at speed 0.01 gives a duration of 2. The absolute value keeps it from
        // being negative when either draw is.
        float duration = MathF.Abs(a / movement.speed);
        var root = _root!;
        // Killed first, or the old tween could go on moving the root after the reset.
        _movementTween.Kill();
        root.LocalPosition = kDefaultPosition;
        if (movement.type == WaterLilyPreset.MovementType.Vertical)
            _movementTween = root.TweenLocalPositionY(-a, duration);
        else
        {
            // The sign picks the starting side. With amplitude 0.02 and sign 1 the root starts at
            // −0.02 and heads for 0.02, whereas the vertical drift starts from the default
            // position.
            float s = RandomUtility.GetLucky(0.5f) ? 1f : -1f;
            root.LocalPosition = new Vector3(-a * s, 0f, 0f);
            _movementTween = root.TweenLocalPositionX(a * s, duration);
        }
        // A loop count of −1 repeats without end, and Yoyo runs every second pass backwards, so
        // the lily returns without a jump.
        _movementTween.SetEase(movement.ease).SetLoops(-1, LoopType.Yoyo);
    }

    public override void OnPush()
    {
        _movementTween.Kill();
        _movementTween = default;
        if (_root != null) _root.LocalPosition = kDefaultPosition;
    }
}
