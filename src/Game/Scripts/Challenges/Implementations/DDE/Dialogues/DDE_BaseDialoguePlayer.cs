using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// One of the house's two dialogue players: it plays its dialogues on its dialogue player and binds the house's
/// actions to the events placed in them. The actions are also kept by event name, so that a dialogue the scene
/// lacks (or that cannot play) still moves the house on: its events are raised in their order at once.
/// </summary>
public abstract class DDE_BaseDialoguePlayer : Behaviour
{
    [Stored] protected BaseDialoguePlayer? _player;
    [Stored] protected DDE_DialogueEventContainer? _eventContainer;
    readonly Dictionary<DDE_DialogueEventName, Action> _actions = new();

    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public DDE_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }

    public bool isPlaying => _player && _player!.isPlaying;

    /// <summary>Initialises the dialogue player; the concrete player then subscribes and binds.</summary>
    public virtual void Init() => _player?.Init();

    /// <summary>Binds <paramref name="action"/> to the event <paramref name="name"/> of this player's dialogues.</summary>
    public void BindEvent(DDE_DialogueEventName name, Action action)
    {
        _actions[name] = _actions.TryGetValue(name, out var bound) ? bound + action : action;
        if (_eventContainer && _player) _eventContainer!.Bind(_player!, name, action);
    }

    /// <summary>Runs the actions bound to <paramref name="name"/>, as the event placed in a dialogue does.</summary>
    public void RaiseEvent(DDE_DialogueEventName name)
    {
        if (_actions.TryGetValue(name, out var action)) action();
    }

    /// <summary>
    /// Plays <paramref name="dialogue"/>; when there is none or it cannot play, raises <paramref name="events"/>, the
    /// events the dialogue carries, in their order.
    /// </summary>
    protected void Play(BaseDialogue? dialogue, params DDE_DialogueEventName[] events)
    {
        if (_player && dialogue && _player!.CanPlay(dialogue))
        {
            _player.Play(dialogue);
            return;
        }
        foreach (var e in events) RaiseEvent(e);
    }

    public void Stop()
    {
        if (_player && _player!.isPlaying) _player.Stop();
    }
}
