using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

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
    // Bindings made before the player could start its routine (the manager wakes before the scene's other objects):
    // they reach the player when it is initialised.
    readonly List<(DDE_DialogueEventName name, Action action)> _pendingBindings = new();
    bool _isPlayerReady;
    Routine? _queued;

    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public DDE_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }

    public bool isPlaying => _player && _player!.isPlaying;

    /// <summary>
    /// Initialises the dialogue player, or, while this object still sleeps, on its start; the concrete player then
    /// subscribes and binds.
    /// </summary>
    public virtual void Init() => EnsurePlayerReady();

    protected override void Start() => EnsurePlayerReady();

    // The player's routine starts only on an active object: until then the bindings wait.
    void EnsurePlayerReady()
    {
        if (_isPlayerReady || !IsActiveAndEnabled) return;
        _isPlayerReady = true;
        if (!_player) return;
        _player!.Init();
        if (!_eventContainer) return;
        foreach (var (name, action) in _pendingBindings) _eventContainer!.Bind(_player, name, action);
        _pendingBindings.Clear();
    }

    /// <summary>Binds <paramref name="action"/> to the event <paramref name="name"/> of this player's dialogues.</summary>
    public void BindEvent(DDE_DialogueEventName name, Action action)
    {
        _actions[name] = _actions.TryGetValue(name, out var bound) ? bound + action : action;
        if (!_eventContainer || !_player) return;
        if (_isPlayerReady) _eventContainer!.Bind(_player!, name, action);
        else _pendingBindings.Add((name, action));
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
        EnsurePlayerReady();
        if (_player && dialogue && _player!.CanPlay(dialogue))
        {
            // A dialogue that follows another is asked for by the last line's end event, while the other still
            // plays: it starts as soon as that one is over.
            if (_player.isPlaying)
            {
                CoroutineUtility.StopCoroutineSafe(this, ref _queued);
                _queued = StartRoutine(PlayAfterCurrent(dialogue!, events));
                return;
            }
            _player.Play(dialogue);
            return;
        }
        foreach (var e in events) RaiseEvent(e);
    }

    IEnumerator PlayAfterCurrent(BaseDialogue dialogue, DDE_DialogueEventName[] events)
    {
        while (_player && _player!.isPlaying) yield return null;
        _queued = null;
        Play(dialogue, events);
    }

    /// <summary>Stops what plays, and a dialogue that was to follow it.</summary>
    public void Stop()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _queued);
        if (_player && _player!.isPlaying) _player.Stop();
    }
}
