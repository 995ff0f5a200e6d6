using System;
using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Weather;

/// <summary>
/// A ground piece: one sprite whose drawn width, less a small overlap, is the step to the next piece,
/// and a rain-glow strip along its top that lights up unless the spot is occluded.
/// </summary>
public abstract class BaseSimpleSurfaceSlice<T> : BaseSurfaceSlice<T> where T : BaseSimpleSurfaceSlice<T>
{
    public const float kOverlapFactor = 0.01f;

    [Stored] protected SpriteRenderer? _groundSprite;
    [Stored] protected SlaveRainGlow? _rainGlow;

    protected WeatherController.RainGlowOcclusion? _rainGlowOcclusion;
    protected float _width;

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
        _rainGlowOcclusion = RaceWeather.controller?.rainGlowOcclusion;
        _rainGlow?.Init();
    }

    public override Vector3 GetSpawnPosition(Vector2 point) => new(point.X, RoundHeight(point.Y), 0f);

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_rainGlow != null) _rainGlow.state = !(_rainGlowOcclusion?.IsOccluded(point) ?? false);
    }

    public void SetRainState(bool state) => _rainGlow?.SetRainState(state);

    /// <summary>The sprite's drawn width, shortened so neighbours overlap and leave no seam.</summary>
    public float GetWidth()
    {
        if (_groundSprite == null || _groundSprite.Sprite == null) throw new InvalidOperationException($"The ground slice '{Entity.Name}' has no ground sprite to take its width from.");
        return _groundSprite.Bounds.size.X * (1f - kOverlapFactor);
    }
}
