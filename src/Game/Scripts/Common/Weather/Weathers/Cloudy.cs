using System;
using CloudyInternal;
using Engine.Serialization;

namespace Weather;

/// <summary>The cloud weather: drives its cloud layers, each drifting pooled clouds across the view.</summary>
public class Cloudy : BaseWeather
{
    /// <summary>Where the clouds start at the next begin.</summary>
    public enum Mode
    {
        /// <summary>Spread over the whole view.</summary>
        WarmedUp = 0,

        /// <summary>Beyond the right edge, drifting in.</summary>
        BeyondEdge = 1,
    }

    [Stored] CloudyWeatherPreset? _preset;
    [Stored] CloudLayer[] _layers = Array.Empty<CloudLayer>();
    [Stored] Mode _mode = Mode.WarmedUp;
    [Stored] bool _checkVisibility = true;

    public Cloudy() : base(WeatherType.Cloudy)
    {
    }

    public CloudyWeatherPreset? preset { get => _preset; set => _preset = value; }

    public CloudLayer[] layers { get => _layers; set => _layers = value ?? throw new ArgumentNullException(nameof(value), "Cloudy needs an array of layers (empty for none)."); }

    /// <summary>Used at the next begin.</summary>
    public Mode mode { get => _mode; set => _mode = value; }

    /// <summary>When false, clouds that leave the view are not recycled and the sky clears.</summary>
    public bool checkVisibility { get => _checkVisibility; set => _checkVisibility = value; }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        if (_layers.Length == 0) return;
        if (_preset == null) throw new InvalidOperationException($"Cloudy '{Entity.Name}' has layers but no weather preset.");
        var camera = owner.camera ?? throw new InvalidOperationException($"Cloudy '{Entity.Name}' needs the weather controller's camera rig.");
        foreach (var layer in _layers) layer.Init(_preset, camera);
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        foreach (var layer in _layers) layer.Begin(_mode);
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        foreach (var layer in _layers) layer.Clear();
        return true;
    }

    protected override void Update()
    {
        if (!state) return;
        for (var i = 0; i < _layers.Length; i++) _layers[i].Refresh(_checkVisibility);
    }
}
