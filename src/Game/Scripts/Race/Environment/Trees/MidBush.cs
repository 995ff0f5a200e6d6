using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A bush between the road and the hills, raised by a drawn height above its ground point.</summary>
public class MidBush : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected MidBushPreset? _preset;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public MidBushPreset? preset { get => _preset; set => _preset = value; }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        float height = _preset != null ? _preset.height : 0f;
        base.OnSpawn(point + new Vector3(0f, height, 0f), pathGenerator);
        if (_sprite != null) _sprite.Enabled = true;
    }

    public override void OnPush()
    {
        if (_sprite != null) _sprite.Enabled = false;
    }
}
