using System;
using Engine.Serialization;

/// <summary>An event named by a scene family's enumeration; its id is the name's number.</summary>
public abstract class DialogueEvent<T> : BaseDialogueEvent where T : struct, Enum
{
    [Stored] protected T _eventName;

    public T eventName { get => _eventName; set => _eventName = value; }

    public override int id => Convert.ToInt32(_eventName, System.Globalization.CultureInfo.InvariantCulture);
}
