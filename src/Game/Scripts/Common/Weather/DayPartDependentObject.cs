/*
 * Switches its entity on or off at each announced day part; the base's subscription lasts until
 * destruction, so an inactive entity still hears the change.
 */
using Engine.Serialization;

namespace Weather;

/// <summary>Active exactly during its day part.</summary>
public class DayPartDependentObject : BaseDayPartDependent
{
    [Stored] DayPartStableEnum _dayPart = DayPart.Default;

    public DayPart dayPart
    {
        get => _dayPart.value;
        set => _dayPart = value;
    }

    public override void OnDayPartChanged(DayPart dayPart) => Entity.SetActive(dayPart == _dayPart.value);
}
