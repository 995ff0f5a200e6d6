using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// One plank of the Swamp's road: a straight sprite from one end point of the race path to the next, its
/// pivot at its start, and a box the car rides on (switched off until the plank is first laid). Laying it
/// again moves, turns and stretches it; nothing is created.
/// </summary>
public class SWR_SurfacePlank : Behaviour
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>How deep the ridden box reaches below the plank's top.</summary>
    public const float kColliderThickness = 0.2f;

    [Stored] SpriteRenderer? _sprite;
    [Stored] SlaveRainGlow? _rainGlow;
    [Stored] SWR_SurfacePlankPreset? _preset;
    [Stored] BoxCollider? _collider;

    Transform? _transform;
    Vector2 _start;
    Vector2 _end;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public SlaveRainGlow? rainGlow { get => _rainGlow; set => _rainGlow = value; }
    public SWR_SurfacePlankPreset? preset { get => _preset; set => _preset = value; }
    public BoxCollider? collider { get => _collider; set => _collider = value; }

    public Vector2 start => _start;
    public Vector2 end => _end;

    protected override void Awake()
    {
        _transform = Transform;
        if (_rainGlow) _rainGlow!.Init();
    }

    /// <summary>Lays the plank from <paramref name="startPoint"/> to <paramref name="endPoint"/>, turned by <paramref name="angle"/> degrees.</summary>
    public void Spawn(Vector2 startPoint, Vector2 endPoint, float angle, float length)
    {
        _start = startPoint;
        _end = endPoint;
        var node = _transform ?? Transform;
        node.Position = new Vector3(startPoint.X, startPoint.Y, 0f);
        node.Rotation = Quaternion.CreateFromAxisAngle(kForward, angle * (MathF.PI / 180f));
        if (_sprite)
        {
            var picture = _preset ? _preset!.sprite : null;
            if (picture != null) _sprite!.Sprite = picture;
            SpriteRendererUtility.SetWidth(_sprite!, length);
        }
        if (_collider)
        {
            // Switched off and on, the box stands at once where the plank now lies: the race samples the
            // ground (to put the car on it) before the next physics step would move it.
            _collider!.Enabled = false;
            _collider.Size = new Vector2(length, kColliderThickness);
            _collider.Offset = new Vector2(length * 0.5f, -kColliderThickness * 0.5f);
            _collider.Enabled = true;
        }
        if (_rainGlow)
        {
            _rainGlow!.state = true;
            _rainGlow.length = length;
        }
    }

    public void SetRainState(bool state)
    {
        if (_rainGlow) _rainGlow!.SetRainState(state);
    }
}
