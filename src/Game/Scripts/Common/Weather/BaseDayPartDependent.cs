using Engine.Core;

namespace Weather;

/// <summary>
/// A scene object that follows the day part: at creation it subscribes to the scene's day-part
/// handler, so it must be in the scene from the start to hear the one change at scene start.
/// </summary>
public abstract class BaseDayPartDependent : Behaviour
{
    protected WeatherController? _controller;

    public abstract void OnDayPartChanged(DayPart dayPart);

    protected override void Awake()
    {
        _controller = WeatherController.I;
        var handler = _controller != null ? _controller.dayPartHandler : null;
        if (handler) handler!.onDayPartChanged += OnDayPartChanged;
    }

    protected override void OnDestroy()
    {
        var handler = _controller != null ? _controller.dayPartHandler : null;
        if (handler) handler!.onDayPartChanged -= OnDayPartChanged;
    }
}
