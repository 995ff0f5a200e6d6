using System;
using Engine.Core;

namespace Weather;

/// <summary>
/// The scene's one day-part handler: remembers the shared assets' authored looks at creation, swaps
/// them for the day part the weather controller hands it, and puts them back when the scene ends.
/// </summary>
public abstract class BaseDayPartHandler : Behaviour
{
    public event Action<DayPart>? onDayPartChanged;

    DayPart _currentDayPart = DayPart.Default;

    public DayPart currentDayPart => _currentDayPart;

    public abstract void StoreMaterials();

    public abstract void RestoreMaterials();

    /// <summary>Sets the day part and announces it; dependents hear it before the assets change.</summary>
    public virtual void OnDayPartChange(DayPart dayPart)
    {
        _currentDayPart = dayPart;
        onDayPartChanged?.Invoke(dayPart);
    }

    protected override void Awake() => StoreMaterials();

    protected override void OnDestroy() => RestoreMaterials();

    public static implicit operator bool(BaseDayPartHandler? handler) => handler is EngineObject o && o;
}
