using Engine.Core;

namespace Weather;

/// <summary>
/// One kind of weather living in the scene for its whole life; beginning and ending only toggle it.
/// Its <see cref="state"/> is the one truth of whether it runs, mirrored to the controller.
/// </summary>
public abstract class BaseWeather : Behaviour
{
    protected WeatherController? _owner;
    protected WeatherController.Exposed? _exposed;
    protected Entity? _gameObject;
    protected Transform? _transform;
    readonly WeatherType _type;
    bool _state;

    protected BaseWeather(WeatherType type) => _type = type;

    public WeatherType type => _type;

    /// <summary>A manual weather is begun by scene code only, never by a random pick.</summary>
    public virtual bool isManual => false;

    /// <summary>Runs the weather directly: no controller events, no weather handler.</summary>
    public virtual bool state
    {
        get => _state;
        set
        {
            if (value && !_state) Begin();
            else if (!value && _state) End();
        }
    }

    protected override void Awake()
    {
        _gameObject = Entity;
        _transform = Transform;
    }

    public virtual void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        _owner = owner;
        _exposed = exposed;
    }

    /// <summary>False when it already runs; subclasses do their own work only on true.</summary>
    public virtual bool Begin()
    {
        if (_state) return false;
        _state = true;
        _exposed?.OnWeatherBegin(this);
        return true;
    }

    public virtual bool End()
    {
        if (!_state) return false;
        _state = false;
        _exposed?.OnWeatherEnd(this);
        return true;
    }

    public virtual void Clear()
    {
    }

    public static implicit operator bool(BaseWeather? weather) => weather is EngineObject o && o;
}
