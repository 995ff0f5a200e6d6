using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// Plays dialogues phrase by phrase through the speakers registered with it. All timing runs in one
/// routine per player, started by <see cref="Init"/>: start delay, then per phrase its awaits, show
/// delay, the wait before the skip unlocks and the skip itself. A dialogue ends through
/// <see cref="Stop"/>. A phrase whose speaker has gone, or a missing phrase, ends the dialogue at once
/// rather than leaving a line nobody can skip.
/// </summary>
public abstract partial class BaseDialoguePlayer : Behaviour
{
    public const int kEstimateAwaitCount = 16;
    const int kSpeakerCapacity = (int)SpeakerName.COUNT;

    [Stored] Speaker?[] _persistentSpeakers = Array.Empty<Speaker?>();
    [Stored] BaseDialogEventBindingList _eventBindings = new();

    int _phraseIndex = -1;
    int _phraseCount = -1;
    bool _isInited;
    bool _isSkipDelayComplete;
    bool _isAutoSkippablePhrase;
    bool _isPlaying;
    bool _isCanceled;
    int _playSerial;
    protected bool _isLocked;
    bool _ignoreSpeechBubbleHide;
    bool _ignoreUnlockSkip;
    static int _skipLockCount;
    Wait? _wait;
    InputPlayer? _player;
    BaseDialogue? _dialogue;
    Speaker? _speaker;
    Phrase? _phrase;
    Phrase[]? _phrases;
    bool[] _awaitStates = Array.Empty<bool>();
    bool _isSkipDown;
    Dictionary<SpeakerName, Speaker>? _speakers;
    Dictionary<BaseDialogueEvent, EventList>? _events;
    Action<InputType>? _onInputTypeChanged;
    PhraseTimer? _timer;

    public bool isPlaying => _isPlaying;

    public bool isAvailable => _isInited && !_isPlaying && !_isLocked;

    /// <summary>While set, no dialogue starts and the playing one cannot be skipped.</summary>
    public bool isLocked => _isLocked;

    /// <summary>A routine that yields this resumes once the dialogue has ended or been stopped.</summary>
    public Wait wait => _wait ??= new Wait(this);

    public BaseDialogue? dialogue => _dialogue;

    public int phraseIndex => _phraseIndex;

    /// <summary>Blocks manual skipping in every player while above zero; each set to true needs its own set to false.</summary>
    public static bool isSkipLocked
    {
        get => _skipLockCount > 0;
        set => _skipLockCount += value ? 1 : -1;
    }

    public bool isSkipping =>
        _isSkipDelayComplete && (_isAutoSkippablePhrase || (_isSkipDown && _skipLockCount <= 0 && skipUp));

    /// <summary>The skip action pressed this frame (a key, a button or a touch).</summary>
    protected virtual bool skipDown => _player != null && _player.skip;

    /// <summary>The skip action released this frame.</summary>
    protected virtual bool skipUp => _player != null && _player.skipUp;

    public Speaker?[] persistentSpeakers { get => _persistentSpeakers; set => _persistentSpeakers = value ?? Array.Empty<Speaker?>(); }

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _wait ??= new Wait(this);
        _player = InputManager.I ? InputManager.I.primaryPlayer : null;
        _awaitStates = new bool[kEstimateAwaitCount];
        _events = new Dictionary<BaseDialogueEvent, EventList>(ReferenceEqualityComparer.Instance);
        BindEvents(_eventBindings);
        _speakers = new Dictionary<SpeakerName, Speaker>(kSpeakerCapacity);
        foreach (var speaker in _persistentSpeakers)
            if (speaker) _speakers[speaker!.speakerName] = speaker;
        Subscribe();
        StartRoutine(UpdateRoutine());
    }

    protected override void OnDestroy()
    {
        if (_isInited) Unsubscribe();
    }

    /// <summary>Starts the dialogue unless one plays, the player is locked or not inited, or a speaker of it is unavailable.</summary>
    public void Play(BaseDialogue? dialogue)
    {
        if (_isPlaying || !CanPlay(dialogue))
        {
            LogInsufficientState(dialogue);
            return;
        }
        ResetDialogueState();
        _dialogue = dialogue;
        _phrases = dialogue!.phrases ?? Array.Empty<Phrase>();
        _phraseCount = _phrases.Length;
        if (_phraseCount > 0)
        {
            _phrase = _phrases[0];
            _speaker = _phrase != null ? GetSpeaker(_phrase.speakerName) : null;
        }
        foreach (var name in dialogue.speakers)
            if (_speakers!.TryGetValue(name, out var s) && s) s.Lock();
        _playSerial = (_playSerial + 1) & int.MaxValue;
        _isPlaying = true;
    }

    /// <summary>True when the dialogue would start once nothing plays: it exists, the player is inited and not locked, and every speaker of it is there with a bubble.</summary>
    public bool CanPlay(BaseDialogue? dialogue) => dialogue && !_isLocked && _isInited && HasSpeakers(dialogue!);

    bool HasSpeakers(BaseDialogue dialogue)
    {
        foreach (var name in dialogue.speakers)
            if (!_speakers!.TryGetValue(name, out var speaker) || !speaker || !speaker.hasSpeechBubble) return false;
        return true;
    }

    public void Stop()
    {
        if (!_isPlaying) return;
        if (_speaker)
        {
            _speaker!.ShutUp(false);
            _speaker.SetSpeechBubbleTipActive(false);
        }
        if (_dialogue)
            foreach (var name in _dialogue!.speakers)
                if (_speakers!.TryGetValue(name, out var s) && s) s.Unlock();
        ResetDialogueState();
        _isPlaying = false;
        _isCanceled = true;
    }

    void ResetDialogueState()
    {
        Array.Clear(_awaitStates);
        _isSkipDelayComplete = false;
        _isAutoSkippablePhrase = false;
        _ignoreSpeechBubbleHide = false;
        _ignoreUnlockSkip = false;
        _phraseIndex = -1;
        _phraseCount = -1;
        _dialogue = null;
        _speaker = null;
        _phrase = null;
        _phrases = null;
    }

    public void AddSpeaker(Speaker speaker)
    {
        VL.Utilities.ThrowIf.Argument.IsNull(speaker, "May not add an empty speaker.");
        Init();
        _speakers![speaker.speakerName] = speaker;
    }

    public bool RemoveSpeaker(Speaker speaker) => speaker != null && _speakers != null && _speakers.Remove(speaker.speakerName);

    public Speaker? GetSpeaker(SpeakerName name) => _speakers != null && _speakers.TryGetValue(name, out var s) && s ? s : null;

    public void BindEvents(BaseDialogEventBindingList? eventBindings)
    {
        if (eventBindings == null) return;
        foreach (var binding in eventBindings.list)
            if (binding?.@event != null) BindEvent(binding.@event, binding.action);
    }

    /// <summary>The list becomes the event's entry, or is called from the existing entry.</summary>
    public void BindEvent(BaseDialogueEvent dialogueEvent, EventList action)
    {
        Init();
        if (!_events!.TryGetValue(dialogueEvent, out var entry)) _events[dialogueEvent] = action;
        else entry.AddListener(action.Invoke);
    }

    public void BindEvent(BaseDialogueEvent dialogueEvent, Action action)
    {
        Init();
        if (!_events!.TryGetValue(dialogueEvent, out var entry)) _events[dialogueEvent] = entry = new EventList();
        entry.AddListener(action);
    }

    /// <summary>Calls what is bound to the event, as a phrase raising it would, without a delay; an unbound event does nothing.</summary>
    public void RaiseEvent(BaseDialogueEvent? dialogueEvent)
    {
        if (dialogueEvent == null || _events == null || !_events.TryGetValue(dialogueEvent, out var entry)) return;
        entry.Invoke();
    }

    public void HideSpeechBubble()
    {
        if (!_isPlaying || !_speaker) return;
        _speaker!.SetSpeechBubbleTipActive(false);
        _speaker.ShutUp(false);
    }

    public void IgnoreHideSpeechBubble()
    {
        if (_isPlaying) _ignoreSpeechBubbleHide = true;
    }

    public void IgnoreUnlockSkip()
    {
        if (_isPlaying) _ignoreUnlockSkip = true;
    }

    public void UnlockSkip()
    {
        if (!_isPlaying) return;
        _isSkipDelayComplete = true;
        if (_speaker) _speaker!.SetSpeechBubbleTipActive(true);
    }

    protected virtual void Subscribe()
    {
        if (_player == null) return;
        _onInputTypeChanged = OnInputTypeChanged;
        _player.inputTypeChanged += _onInputTypeChanged;
    }

    protected virtual void Unsubscribe()
    {
        if (_player != null && _onInputTypeChanged != null && !InputManager.isDestroyed) _player.inputTypeChanged -= _onInputTypeChanged;
    }

    /// <summary>Called when <see cref="Play"/> refuses a dialogue; subclasses may report why.</summary>
    protected virtual void LogInsufficientState(BaseDialogue? dialogue) { }

    void OnInputTypeChanged(InputType type)
    {
        if (_isPlaying && _dialogue && _dialogue!.isInputDependent && _speaker && _phrase != null)
            _speaker!.UpdateSpeechBubbleText(_phrase.localizationKey);
    }

    /// <summary>Keeps waiting while its player plays a dialogue.</summary>
    public sealed class Wait : CustomWait
    {
        readonly BaseDialoguePlayer _owner;

        public Wait(BaseDialoguePlayer owner) => _owner = owner;

        public override bool KeepWaiting => _owner && _owner._isPlaying;
    }
}
