using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>
/// The weathers of a scene. At creation it makes one live instance of every kind its container
/// names; when the scene starts it restores the weathers and day part the active slot remembers, or
/// picks new ones by weight and stores them in the slot. Scene code then looks weathers up by kind
/// and begins or ends them.
/// </summary>
public partial class WeatherController : HostSemiSingleton<WeatherController>
{
    public static readonly WeatherType[] kEmptyWeathers = Array.Empty<WeatherType>();

    public event Action<WeatherType>? onBegin;
    public event Action<WeatherType>? onEnd;

    [Stored] RevuzeCamera? _camera;
    [Stored] protected WeatherContainer? _container;
    [Stored] Transform? _root;
    [Stored] StartModeStableEnum _startMode = StartMode.AutoStoredOrRandom;
    [Stored] BaseWeatherHandler? _weatherHandler;
    [Stored] BaseDayPartHandler? _dayPartHandler;
    readonly Exposed _exposed;
    readonly Dictionary<WeatherType, BaseWeather> _available = new(Comparers.WeatherTypeComparer);
    readonly HashSet<BaseWeather> _ongoing = new();
    readonly RainGlowOcclusion _rainGlowOcclusion = new();

    public WeatherController() => _exposed = new Exposed(this);

    public RevuzeCamera? camera { get => _camera; set => _camera = value; }
    public BaseDayPartHandler? dayPartHandler { get => _dayPartHandler; set => _dayPartHandler = value; }
    public BaseWeatherHandler? weatherHandler { get => _weatherHandler; set => _weatherHandler = value; }
    public WeatherContainer? container { get => _container; set => _container = value; }
    public Transform? root { get => _root; set => _root = value; }
    public RainGlowOcclusion rainGlowOcclusion => _rainGlowOcclusion;

    public StartMode startMode
    {
        get => _startMode.value;
        set => _startMode = value;
    }

    /// <summary>The first running weather, or none.</summary>
    public BaseWeather? firstWeather
    {
        get
        {
            foreach (var weather in _ongoing) return weather;
            return null;
        }
    }

    public int ongoingCount => _ongoing.Count;

    public bool IsOngoing(BaseWeather weather) => _ongoing.Contains(weather);

    /// <summary>True when some combination of the container can be picked at random.</summary>
    public bool canGenerate
    {
        get
        {
            if (_container == null) return false;
            var configs = _container.configs.list;
            for (int i = 0; i < configs.Length; i++)
                if (configs[i] != null && configs[i].probability > 0f) return true;
            return false;
        }
    }

    /// <summary>Builds the instances before any other code of the scene can ask for them.</summary>
    protected override void Awake()
    {
        base.Awake();
        Load();
        foreach (var weather in _available.Values) weather.Init(this, _exposed);
    }

    protected override void Start() => Run(_startMode.value);

    protected override void OnDestroyInternal()
    {
        foreach (var weather in _available.Values)
            if (weather) weather.Clear();
    }

    /// <summary>The live weather of the kind, or none when the container has no such kind.</summary>
    public BaseWeather? Get(WeatherType type) => _available.TryGetValue(type, out var weather) ? weather : null;

    /// <summary>Begins the kind through the controller: its event and the scene's weather handler follow.</summary>
    public bool Begin(WeatherType type)
    {
        var weather = Get(type);
        if (!weather || !weather!.Begin()) return false;
        onBegin?.Invoke(type);
        if (_weatherHandler) _weatherHandler!.OnWeatherBegin(weather);
        return true;
    }

    /// <summary>Begins every kind in order, also after a failure; true when all began.</summary>
    public bool Begin(WeatherType[] types)
    {
        bool all = true;
        for (int i = 0; i < types.Length; i++) all &= Begin(types[i]);
        return all;
    }

    public bool End(WeatherType type)
    {
        var weather = Get(type);
        if (!weather || !weather!.End()) return false;
        onEnd?.Invoke(type);
        if (_weatherHandler) _weatherHandler!.OnWeatherEnd(weather);
        return true;
    }

    public bool End(WeatherType[] types)
    {
        bool all = true;
        for (int i = 0; i < types.Length; i++) all &= End(types[i]);
        return all;
    }

    /// <summary>
    /// Chooses the scene's weathers: a scene entered straight from a race draws new ones, other
    /// scenes keep what the slot remembers and draw only when nothing is remembered.
    /// </summary>
    public void Run(StartMode mode)
    {
        switch (mode)
        {
            case StartMode.Race:
            case StartMode.Landing:
                if (SceneLoadManager.I.previousSceneType == SceneType.Race) BeginRandom();
                else RunStoredOrRandom();
                break;
            case StartMode.AutoRandom:
                BeginRandom();
                break;
            case StartMode.AutoStored:
                RestoreDayPart();
                RestoreWeathers();
                break;
            case StartMode.AutoStoredOrRandom:
                RunStoredOrRandom();
                break;
        }
    }

    /// <summary>A weighted pick over the container's combinations; none when nothing weighs.</summary>
    public virtual WeatherConfig? GetConfig() => _container == null ? null : RandomUtility.GetItemByProbabilities(_container.configs.list);

    public virtual BaseWeather?[] GetWeathers(WeatherConfig config) => config.prefabs;

    void RunStoredOrRandom()
    {
        RestoreDayPart();
        if (!RestoreWeathers()) BeginRandom();
    }

    void RestoreDayPart()
    {
        var dayPart = storage.lastDaypart;
        if (_dayPartHandler) _dayPartHandler!.OnDayPartChange(dayPart);
    }

    bool RestoreWeathers()
    {
        var types = storage.lastWeatherTypes;
        if (types == null || types.Length == 0) return false;
        Begin(types);
        return true;
    }

    void BeginRandom()
    {
        var stored = kEmptyWeathers;
        var config = GetConfig();
        if (config != null)
        {
            var templates = GetWeathers(config);
            stored = new WeatherType[templates.Length];
            for (int i = 0; i < templates.Length; i++)
            {
                var template = templates[i];
                if (template == null) continue;
                Begin(template.type);
                stored[i] = template.type;
            }
            ApplyRandomDayPart(config.dayPartConfigs);
        }
        storage.lastWeatherTypes = stored;
    }

    void ApplyRandomDayPart(DayPartConfigList configs)
    {
        var picked = RandomUtility.GetItemByProbabilities(configs.list);
        if (picked == null) return;
        var dayPart = picked.dayPart;
        if (_dayPartHandler) _dayPartHandler!.OnDayPartChange(dayPart);
        storage.lastDaypart = dayPart;
    }

    static WeatherStorage storage => SaveManager.I.activeSlot.weatherSessionStorage;

    /// <summary>Makes one instance per kind, in container order; later templates of a kind share it.</summary>
    void Load()
    {
        if (_container == null) return;
        var parent = _root != null ? _root : Transform;
        var configs = _container.configs.list;
        for (int c = 0; c < configs.Length; c++)
        {
            var prefabs = configs[c]?.prefabs;
            if (prefabs == null) continue;
            for (int p = 0; p < prefabs.Length; p++)
            {
                var template = prefabs[p];
                if (template == null || _available.ContainsKey(template.type)) continue;
                var copy = Instantiate(template.Entity, parent);
                var instance = (BaseWeather?)copy.GetComponent(template.GetType());
                if (instance != null) _available[template.type] = instance;
            }
        }
        // Room for every weather running at once, so a begin mid-race (the rain and its rainbow) does not grow the set.
        _ongoing.EnsureCapacity(_available.Count);
    }
}
