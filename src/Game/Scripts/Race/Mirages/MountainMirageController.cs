using System;
using System.Numerics;
using Engine.Serialization;
using Weather;

namespace Mirage;

/// <summary>
/// Runs the mountain mirage: the environment sinks over its span, the clouds stop hiding behind the view, the
/// trees' irregular scenery stops (its controller stays off for the rest of the race) and the drivers' idle
/// poses are silent.
/// </summary>
public class MountainMirageController : BaseScrollingMirageController<MountainMirage, MountainMiragePreset, MountainMirageTrigger>
{
    [Stored] IrregularEnvironmentGeneratorController? _treesGeneratorContoller;

    /// <summary>Raised once, when the mountain's appearance marker reaches the middle of the view.</summary>
    public event Action? onFeedback;

    // Made once, so a mirage made again by the same controller gets the same callback.
    [NonSerialized] Action? _raiseOnFeedback;

    public IrregularEnvironmentGeneratorController? treesGeneratorController
    {
        get => _treesGeneratorContoller;
        set => _treesGeneratorContoller = value;
    }

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _mirage!.Init(Preset, _raiseOnFeedback ??= RaiseOnFeedback);
    }

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        SetCloudyVisibilityCheck(false);
        if (_treesGeneratorContoller)
        {
            _treesGeneratorContoller!.ForceGeneratorsState(false);
            _treesGeneratorContoller.Enabled = false;
        }
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        SetCloudyVisibilityCheck(true);
        if (_treesGeneratorContoller) _treesGeneratorContoller!.ForceGeneratorsState(true);
    }

    /// <summary>The cloudy weather is looked up each time: the scene's weather may have changed since the mirage was made.</summary>
    void SetCloudyVisibilityCheck(bool state)
    {
        var cloudy = GetWeather<Cloudy>(WeatherType.Cloudy);
        if (cloudy) cloudy!.checkVisibility = state;
    }

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnFeedback() => Raise(onFeedback);
}
