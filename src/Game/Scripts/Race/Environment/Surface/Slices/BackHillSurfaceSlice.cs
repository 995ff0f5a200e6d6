using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A piece of a hill strip: laid edge to edge, on a fine height grid, at a drawn depth.</summary>
public class BackHillSurfaceSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlapFactor = 0.01f;

    [Stored] protected float _minOffsetY = 0.001f;
    [Stored] protected SpriteRenderer? _sprite;

    protected float _width;

    public SpriteRenderer? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public override float offset => _width;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _width = EnvironmentSliceWidth.Of(_sprite, this) * (1f - kOverlapFactor);
    }

    public override Vector3 GetSpawnPosition(Vector2 point)
    {
        var p = new Vector3(point.X, EnvironmentSliceWidth.RoundToStep(point.Y, _minOffsetY), 0f);
        AddRandomOffsetAlongZ(ref p);
        return p;
    }
}
