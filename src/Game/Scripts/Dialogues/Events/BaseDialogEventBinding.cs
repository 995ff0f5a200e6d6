/*
 * Pairs an event asset with its callbacks for BaseDialoguePlayer.BindEvents, which skips a binding
 * whose event is null.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>An event asset with the callbacks bound to it.</summary>
[Serializable]
public class BaseDialogEventBinding
{
    [Stored] BaseDialogueEvent? _event;
    [Stored] EventList _action = new();

    public BaseDialogEventBinding() { }

    public BaseDialogEventBinding(BaseDialogueEvent dialogueEvent, EventList action)
    {
        _event = dialogueEvent;
        // The player may keep this very list as the event's entry and add later listeners to it.
        _action = action;
    }

    public BaseDialogueEvent? @event => _event;
    public EventList action => _action;
}
