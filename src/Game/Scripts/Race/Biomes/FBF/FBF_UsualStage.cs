using Engine.Serialization;

namespace FBF;

/// <summary>
/// Every entry after the first: the ground is ash from the first slice, the swamp ambience is hidden, and the fight starts at
/// once with gameplay generation, headlights, the boss theme, full darkness, clouds and snow, and the sky lightning.
/// </summary>
public sealed class FBF_UsualStage : FBF_BaseStage
{
    public override void Preinit(CommonData commonData)
    {
        base.Preinit(commonData);
        if (commonData.isIntro) return;
        if (commonData.groundSharedData != null) commonData.groundSharedData.mode = FB_SurfaceSliceSharedData.Mode.Instant;
        HideAmbience();
    }

    public override void Run()
    {
        _manager!.EnableGameplayGeneration();
        _manager.SetVehicleHeadlightState(true);
        _commonData.audioController?.RunBoss();
        SetDarkness(1f);
        var weather = _manager.weatherController;
        if (weather)
        {
            weather!.Begin(Weather.WeatherType.Cloudy);
            weather.Begin(Weather.WeatherType.Snow);
        }
        StartLightning();
    }

    protected override void OnDestroy() => SetDarkness(0f);
}
