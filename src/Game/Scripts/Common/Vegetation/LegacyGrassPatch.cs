using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;

/// <summary>
/// The older sprite grass: its colour carries two random phases (r, g) and the wind factor (b) for the
/// shader, and its depth follows its height so lower tufts draw in front.
/// </summary>
public class LegacyGrassPatch : Behaviour
{
    public static readonly Color kDefaultColor = new(1f, 1f, 1f, 1f);

    public float _windFactor = 1f;

    Transform? _transform;
    SpriteRenderer? _sprite;
    Color _data = kDefaultColor;

    public Color data => _data;

    protected override void Awake()
    {
        _transform = Transform;
        _sprite = Entity.GetComponent<SpriteRenderer>();
        if (_sprite)
        {
            _data.r = Rng.Value;
            _data.g = Rng.Value;
            _sprite!.Color = _data;
        }
        var p = _transform.Position;
        _transform.Position = new Vector3(p.X, p.Y, p.Y);
        _data.b = _windFactor;
    }
}
