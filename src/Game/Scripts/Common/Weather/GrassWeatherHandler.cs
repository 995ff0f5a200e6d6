using Engine.Rendering.Materials;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>
/// Sways a scene's shared grass material while the wind blows and calms it afterwards. The shared
/// material is copied at creation and put back at destruction, so it leaves the scene as it came.
/// </summary>
public abstract class GrassWeatherHandler : BaseWeatherHandler
{
    [Stored] Material? _baseGrassMaterial;
    [Stored] Material? _calmGrassMaterial;
    [Stored] Material? _windyGrassMaterial;
    Material? _origGrassMaterial;

    /// <summary>Sets the three materials before the handler wakes.</summary>
    public void Configure(Material baseGrass, Material calmGrass, Material windyGrass)
    {
        _baseGrassMaterial = baseGrass;
        _calmGrassMaterial = calmGrass;
        _windyGrassMaterial = windyGrass;
    }

    protected override void Awake()
    {
        if (_baseGrassMaterial != null) _origGrassMaterial = new Material(_baseGrassMaterial);
    }

    protected override void OnDestroy()
    {
        if (_baseGrassMaterial != null && _origGrassMaterial != null) _baseGrassMaterial.CopyPropertiesAndShaderFromMaterial(_origGrassMaterial);
    }

    public override void OnWeatherBegin(BaseWeather weather)
    {
        if (weather.type == WeatherType.Windy && _baseGrassMaterial != null && _windyGrassMaterial != null)
            _baseGrassMaterial.CopyPropertiesAndShaderFromMaterial(_windyGrassMaterial);
    }

    public override void OnWeatherEnd(BaseWeather weather)
    {
        if (weather.type == WeatherType.Windy && _baseGrassMaterial != null && _calmGrassMaterial != null)
            _baseGrassMaterial.CopyPropertiesAndShaderFromMaterial(_calmGrassMaterial);
    }
}
