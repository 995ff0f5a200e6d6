using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A bush of a row behind the road; neighbours overlap by a drawn share of its width.</summary>
public class BackBushSurfaceSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlapFactor = 0.01f;

    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected FloatRange _overlap = new(0.48f, 1f);

    protected float _width;

    public SpriteRenderer? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public FloatRange overlap
    {
        get => _overlap;
        set => _overlap = value;
    }

    public override float offset => _width * _overlap.Random();

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _width = EnvironmentSliceWidth.Of(_sprite, this) * (1f - kOverlapFactor);
    }
}
