using System;
using Engine.Core;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// Every entry after the first: the ground is ash from the first slice, the swamp ambience is hidden, and the fight starts at
/// once with gameplay generation, headlights, the boss theme, the fight's camera bounds, full darkness, clouds and snow, and
/// the sky lightning.
/// </summary>
public sealed class FBF_UsualStage : FBF_BaseStage
{
    [Stored] Behaviour[] _introGenerators = Array.Empty<Behaviour>();
    [Stored] SimplePathGenerator? _groundPathGenerator;
    [Stored] BaseProceduralSegmentGenerator? _ashSurfaceGenerator;

    /// <summary>Generators only the intro uses (the swamp's rests, the gangway, the beach), switched off here.</summary>
    public Behaviour[] introGenerators { get => _introGenerators; set => _introGenerators = value ?? Array.Empty<Behaviour>(); }

    public SimplePathGenerator? groundPathGenerator { get => _groundPathGenerator; set => _groundPathGenerator = value; }
    public BaseProceduralSegmentGenerator? ashSurfaceGenerator { get => _ashSurfaceGenerator; set => _ashSurfaceGenerator = value; }

    public override void Preinit(CommonData commonData)
    {
        base.Preinit(commonData);
        if (commonData.isIntro) return;
        if (commonData.groundSharedData != null) commonData.groundSharedData.mode = FB_SurfaceSliceSharedData.Mode.Instant;
        InitGroundPath();
        DisableIntroGenerators();
        HideAmbience();
    }

    void InitGroundPath()
    {
        if (!_groundPathGenerator || _ashSurfaceGenerator == null) return;
        _groundPathGenerator!.Init();
        _groundPathGenerator.LoadGenerator(_ashSurfaceGenerator);
    }

    void DisableIntroGenerators()
    {
        for (int i = 0; i < _introGenerators.Length; i++)
            if (_introGenerators[i]) _introGenerators[i].Enabled = false;
    }

    public override void Run()
    {
        _manager!.EnableGameplayGeneration();
        _manager.SetVehicleHeadlightState(true);
        _commonData.audioController?.RunBoss();
        SetCameraBounds();
        SetFullDarkness();
        StartCloudyWeather();
        StartSnowWeather();
        StartLightning();
    }

    void SetCameraBounds()
    {
        if (_commonData.beachCameraBounds && _camera) _camera!.bounds = _commonData.beachCameraBounds!.bounds;
    }

    void SetFullDarkness() => SetDarkness(kMaterialMaxForce);

    void StartCloudyWeather()
    {
        if (_weatherController) _weatherController!.Begin(Weather.WeatherType.Cloudy);
    }

    // Snow starts already fallen over the whole view: the fight opens in the middle of it.
    void StartSnowWeather()
    {
        if (!_weatherController) return;
        if (_weatherController!.Get(Weather.WeatherType.Snow) is Weather.BaseFlakyWeather snow) snow.SetPrewarmState(true);
        _weatherController.Begin(Weather.WeatherType.Snow);
    }

    protected override void OnDestroy() => SetDarkness(kMaterialMinForce);
}
