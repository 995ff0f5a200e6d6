using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;

/// <summary>A piece of a water band, hanging below the sampled point so its surface is the strip's line.</summary>
public class WaterSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlap = 0.999f;

    [Stored] protected Renderer? _renderer;

    protected Vector3 _size;

    public Renderer? renderer { get => _renderer; set => _renderer = value; }

    public override float offset => _size.X * kOverlap;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _size = _renderer != null ? _renderer.Bounds.size : Vector3.Zero;
    }

    public override Vector3 GetSpawnPosition(Vector2 point) => base.GetSpawnPosition(new Vector2(point.X, point.Y - _size.Y * 0.5f));
}
