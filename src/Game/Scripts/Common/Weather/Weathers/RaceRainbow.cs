using System.Numerics;

namespace Weather;

/// <summary>A rainbow placed at each begin from the screen centre and its parallax layer's height.</summary>
public class RaceRainbow : BaseRainbow
{
    public RaceRainbow() : this(WeatherType.Rainbow)
    {
    }

    protected RaceRainbow(WeatherType type) : base(type)
    {
    }

    protected override void BeginInternal()
    {
        base.BeginInternal();
        if (_outerRoot == null) return;
        var offset = _preset != null ? _preset.offset : Vector2.Zero;
        float x = (_cameraAnchors != null ? _cameraAnchors[RevuzeCamera.Anchor.Center].X : 0f) + offset.X;
        float y = offset.Y + (_parallaxLayerTransform != null ? _parallaxLayerTransform.Position.Y : 0f);
        _outerRoot.Position = new Vector3(x, y, 0f);
    }
}
