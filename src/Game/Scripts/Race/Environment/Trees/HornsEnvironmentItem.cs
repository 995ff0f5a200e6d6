using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>Horns sticking out of the ground: a fresh shape at every placement, its sprite turned in world space, so a tilted parent does not tilt it further.</summary>
public class HornsEnvironmentItem : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected HornsPreset? _preset;

    protected Transform? _root;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public HornsPreset? preset { get => _preset; set => _preset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_sprite != null) _root = _sprite.Transform;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        if (_preset == null || _sprite == null) return;
        _sprite.Sprite = _preset.sprite;
        _root!.Rotation = Rotation.FromZ(_preset.angle);
    }

    public override void OnPush() => Entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }
}
