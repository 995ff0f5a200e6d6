using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A plain scenery item of one sprite whose look a preset draws at every placement. While pooled only
/// its sprite is switched off, so the object stays active and costs nothing to bring back.
/// </summary>
public abstract class BaseFrontEnvironmentItem : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _sprite;

    protected Transform? _spriteTransform;
    protected Vector2 _spriteScale = Vector2.One;

    public SpriteRenderer? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public abstract BaseFrontEnvironmentItemPreset? basePreset { get; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_sprite == null) return;
        _spriteTransform = _sprite.Transform;
        var s = _spriteTransform.LocalScale;
        _spriteScale = new Vector2(s.X, s.Y);
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_sprite != null) _sprite.Enabled = false;
    }

    public override void OnPop()
    {
        base.OnPop();
        if (_sprite != null) _sprite.Enabled = true;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = basePreset;
        if (preset == null) return;
        Transform.Rotation = preset.rotation;
        if (_sprite == null || _spriteTransform == null) return;
        float u = preset.uniformScale;
        var n = preset.nonUniformScale;
        // Depth scale 1, not 0: a flat sprite draws the same, and its matrix stays invertible.
        _spriteTransform.LocalScale = new Vector3(_spriteScale.X * u * n.X, _spriteScale.Y * u * n.Y, 1f);
        _sprite.FlipX = RandomUtility.GetLucky(preset.flipXProbability);
        if (preset.hasSize) _sprite.Size = preset.size;
    }
}
