using Engine.Resources;

namespace Weather;

/// <summary>A shared asset whose look changes with the day part.</summary>
public abstract class BaseDayPartSubject : DataAsset
{
    public abstract void Store();
    public abstract void Restore();
    public abstract void Apply(DayPart dayPart);
}
