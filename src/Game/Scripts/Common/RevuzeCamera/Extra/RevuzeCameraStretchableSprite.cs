/*
 * Fits a sprite to the camera's view rectangle on each Apply: it measures the sprite, picks a
 * covering size, converts that to a local scale and then places the object. Init must have found a
 * master with anchors and a SpriteRenderer, or Apply does nothing. The early returns all come
 * before the first write, so the object then keeps its last scale and position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>A sprite scaled and placed to cover the whole view every frame (skies, backdrops, flashes).</summary>
public class RevuzeCameraStretchableSprite : BaseRevuzeCameraSubordinate
{
    public static readonly Vector2 kPivotOffset = new(-0.5f, -0.5f);

    [Stored] bool _preserveAspectRatio = true;
    [Stored] bool _useSpritePivot = true;
    RevuzeCameraAnchors? _anchors;
    SpriteRenderer? _target;
    Transform? _transform;

    public bool preserveAspectRatio { get => _preserveAspectRatio; set => _preserveAspectRatio = value; }
    public bool useSpritePivot { get => _useSpritePivot; set => _useSpritePivot = value; }

    protected override void Init()
    {
        _anchors = _master?.anchors;
        _transform = Transform;
        _target = GetComponent<SpriteRenderer>();
    }

    public override void Apply()
    {
        if (_target == null || _anchors == null) return;
        var sprite = _target.Sprite;
        if (sprite == null) return;
        var v = _anchors.aabb;
        float w = v.width, h = v.height;
        var extents = sprite.Bounds.extents;
        float sw = extents.X * 2f, sh = extents.Y * 2f;
        if (sw <= 0f || sh <= 0f || h <= 0f) return;
        float cw = w, ch = h;
        if (_preserveAspectRatio)
        {
            // Only one side grows, so the sprite overfills the view instead of leaving gaps. In a
            // 16 by 10 view, a 2:1 sprite gets 20 by 10 and a square one 16 by 16.
            float spriteAspect = sw / sh, viewAspect = w / h;
            if (spriteAspect > viewAspect) cw = w * spriteAspect / viewAspect;
            else ch = h * viewAspect / spriteAspect;
        }
        var t = _transform ??= Transform;
        var parentScale = t.Parent != null ? t.Parent.LossyScale : Vector3.One;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        // The parent's scale multiplies the local one, so it is divided out here.
        t.LocalScale = new Vector3(cw / sw / parentScale.X, ch / sh / parentScale.Y, 0f);
        float x = v.xMin + w * 0.5f, y = v.yMin + h * 0.5f;
        if (_useSpritePivot)
        {
            var pivot = SpriteUtility.SpritePivot(sprite);
            // A pivot of 0.5 gives no shift; a pivot of 0 at width 20 moves the object 10 to the
            // left, so the sprite itself stays centred.
            x += cw * (pivot.X + kPivotOffset.X);
            y += ch * (pivot.Y + kPivotOffset.Y);
        }
        t.Position = new Vector3(x, y, t.Position.Z);
    }
}
