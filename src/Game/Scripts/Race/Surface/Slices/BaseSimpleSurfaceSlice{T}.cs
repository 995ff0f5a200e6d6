using System;
using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Weather;

/// <summary>
/// A ground piece: one sprite whose drawn width, less a small overlap, is the step to the next piece,
/// and a rain-glow strip along its top that lights up unless the spot is occluded. Laid along a path, its
/// pictures lean with the path from its height at the piece's start to its height at the piece's end, so
/// the pieces draw one unbroken surface instead of steps.
/// </summary>
public abstract class BaseSimpleSurfaceSlice<T> : BaseSurfaceSlice<T> where T : BaseSimpleSurfaceSlice<T>
{
    public const float kOverlapFactor = 0.01f;

    [Stored] protected SpriteRenderer? _groundSprite;
    [Stored] protected SlaveRainGlow? _rainGlow;

    protected WeatherController.RainGlowOcclusion? _rainGlowOcclusion;
    protected float _width;
    SpriteRenderer[] _pictures = Array.Empty<SpriteRenderer>();
    float _slope;

    /// <summary>The rise of the drawn top edge per unit of x, set at each placement along a path (0 when placed at a point alone).</summary>
    public float slope => _slope;

    public override float offset => _width;

    public SpriteRenderer? groundSprite
    {
        get => _groundSprite;
        set => _groundSprite = value;
    }

    public SlaveRainGlow? rainGlow
    {
        get => _rainGlow;
        set => _rainGlow = value;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _width = GetWidth();
        _pictures = GetComponentsInChildren<SpriteRenderer>(true);
        _rainGlowOcclusion = RaceWeather.controller?.rainGlowOcclusion;
        _rainGlow?.Init();
    }

    public override Vector3 GetSpawnPosition(Vector2 point) => new(point.X, RoundHeight(point.Y), 0f);

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetSlope(0f);
        if (_rainGlow != null) _rainGlow.state = !(_rainGlowOcclusion?.IsOccluded(point) ?? false);
    }

    public override void OnSpawn(Vector2 point, Vector2 end)
    {
        OnSpawn(point);
        // Both ends on the grid the heights are laid on, so a piece ends exactly where the next one starts.
        float run = end.X - point.X;
        if (run > 0f) SetSlope((RoundHeight(end.Y) - RoundHeight(point.Y)) / run);
    }

    void SetSlope(float slope)
    {
        _slope = slope;
        for (int i = 0; i < _pictures.Length; i++) _pictures[i].Shear = slope;
    }

    public void SetRainState(bool state) => _rainGlow?.SetRainState(state);

    /// <summary>The sprite's drawn width, shortened so neighbours overlap and leave no seam.</summary>
    public float GetWidth()
    {
        if (_groundSprite == null || _groundSprite.Sprite == null) throw new InvalidOperationException($"The ground slice '{Entity.Name}' has no ground sprite to take its width from.");
        return _groundSprite.Bounds.size.X * (1f - kOverlapFactor);
    }
}
