/*
 * Lets the base place the item first, then draws a tilt and a sprite from the preset; the entity
 * is inactive while pooled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A stone head standing behind the road, tilted and given a face anew at every placement.</summary>
public class BackStoneHead : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected BackStoneHeadPreset? _preset;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public BackStoneHeadPreset? preset { get => _preset; set => _preset = value; }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        // Without a preset the head keeps the rotation and sprite it already has.
        if (_preset == null) return;
        // Each read of the preset's angle draws a new value. The rotation is replaced, not added
        // to, so tilts do not build up over reuse.
        _transform!.LocalRotation = Rotation.FromZ(_preset.angle);
        if (_sprite != null) _sprite.Sprite = _preset.sprite;
    }

    public override void OnPush() => Entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }
}
