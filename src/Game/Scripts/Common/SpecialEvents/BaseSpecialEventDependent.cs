using Engine.Core;
using Engine.Serialization;

/// <summary>A scene object that depends on whether its special event is on today.</summary>
public class BaseSpecialEventDependent : Behaviour
{
    [Stored] protected SpecialEventProfile? _event;

    public SpecialEventProfile? profile
    {
        get => _event;
        set => _event = value;
    }

    public bool isEventActive => _event != null && _event.isActive;
}
