using System;
using System.Numerics;
using Engine.Serialization;
using Weather;

namespace Mirage;

/// <summary>
/// Runs the deer mirage: the environment sinks over its span, the clouds stop hiding behind the view, the
/// sakura petals fall, the trees' irregular scenery stops (and its controller stays off for the rest of the
/// race) and the drivers' idle poses are silent.
/// </summary>
public class DeerMirageController : BaseScrollingMirageController<DeerMirage, DeerMiragePreset, DeerMirageTrigger>
{
    [Stored] IrregularEnvironmentGeneratorController? _treesGeneratorContoller;
    [NonSerialized] Cloudy? _cloudyWeather;
    [NonSerialized] Sakura? _sakuraWeather;
    [NonSerialized] bool _sakuraState;

    /// <summary>Raised once, when the deer's appearance marker reaches the middle of the view.</summary>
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
        _cloudyWeather = GetWeather<Cloudy>(WeatherType.Cloudy);
        _sakuraWeather = GetWeather<Sakura>(WeatherType.Sakura);
        _sakuraState = _sakuraWeather && _sakuraWeather!.state;
        _mirage!.Init(Preset, _raiseOnFeedback ??= RaiseOnFeedback);
    }

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        if (_cloudyWeather) _cloudyWeather!.checkVisibility = false;
        if (_sakuraWeather) _sakuraWeather!.state = true;
        if (_treesGeneratorContoller)
        {
            _treesGeneratorContoller!.ForceGeneratorsState(false);
            _treesGeneratorContoller.Enabled = false;
        }
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        if (_cloudyWeather) _cloudyWeather!.checkVisibility = true;
        if (_sakuraWeather) _sakuraWeather!.state = _sakuraState;
        if (_treesGeneratorContoller) _treesGeneratorContoller!.ForceGeneratorsState(true);
    }

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnFeedback() => Raise(onFeedback);
}
