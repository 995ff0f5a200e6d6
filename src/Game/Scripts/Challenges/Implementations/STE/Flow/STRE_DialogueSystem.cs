using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The ST challenge's dialogues: one player for every line of the scene, which stops any line in progress for the next.
/// Inside the maze its speakers are the inside cast; on leaving each is swapped for the outside speaker of its index.
/// </summary>
public sealed class STRE_DialogueSystem : Behaviour
{
    public enum Dialogue
    {
        None = 0,
        Entering = 1,
        Win = 2,
        FailTruth = 3,
        FailLie = 4,
    }

    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] STE_DialogueEventContainer? _eventContainer;
    [Stored] BaseDialogue? _enteringDialogue;
    [Stored] BaseDialogue? _winDialogue;
    [Stored] BaseDialogue? _failTruthDialogue;
    [Stored] BaseDialogue? _failLieDialogue;
    [Stored] Speaker?[] _insideSpeakers = Array.Empty<Speaker?>();
    [Stored] Speaker?[] _outsideSpeakers = Array.Empty<Speaker?>();
    Action? _updateSpeakers;

    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public STE_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public BaseDialogue? enteringDialogue { get => _enteringDialogue; set => _enteringDialogue = value; }
    public BaseDialogue? winDialogue { get => _winDialogue; set => _winDialogue = value; }
    public BaseDialogue? failTruthDialogue { get => _failTruthDialogue; set => _failTruthDialogue = value; }
    public BaseDialogue? failLieDialogue { get => _failLieDialogue; set => _failLieDialogue = value; }
    public Speaker?[] insideSpeakers { get => _insideSpeakers; set => _insideSpeakers = value ?? Array.Empty<Speaker?>(); }
    public Speaker?[] outsideSpeakers { get => _outsideSpeakers; set => _outsideSpeakers = value ?? Array.Empty<Speaker?>(); }

    /// <summary>The dialogue last asked for by type; the tests and the flow read it.</summary>
    public Dialogue lastDialogue { get; private set; }

    protected override void Awake()
    {
        if (_dialoguePlayer)
        {
            _dialoguePlayer!.Init();
            foreach (var speaker in _insideSpeakers)
                if (speaker) _dialoguePlayer.AddSpeaker(speaker!);
        }
        STRE_Manager.onLeaveInside += _updateSpeakers ??= UpdateSpeakers;
    }

    protected override void OnDestroy()
    {
        if (_updateSpeakers != null) STRE_Manager.onLeaveInside -= _updateSpeakers;
    }

    /// <summary>Stops the line in progress, then plays <paramref name="dialogue"/>; false when it cannot be played here.</summary>
    public bool PlayDialogue(BaseDialogue? dialogue)
    {
        StopCurrentDialogue();
        if (!_dialoguePlayer || !dialogue || !_dialoguePlayer!.CanPlay(dialogue)) return false;
        _dialoguePlayer.Play(dialogue);
        return true;
    }

    public BaseDialogue? GetDialogue(Dialogue type) => type switch
    {
        Dialogue.Entering => _enteringDialogue,
        Dialogue.Win => _winDialogue,
        Dialogue.FailTruth => _failTruthDialogue,
        Dialogue.FailLie => _failLieDialogue,
        _ => null,
    };

    /// <summary>Plays the scene dialogue of that type; None plays nothing.</summary>
    public bool PlayDialogue(Dialogue type)
    {
        if (type == Dialogue.None) return false;
        lastDialogue = type;
        return PlayDialogue(GetDialogue(type));
    }

    public void StopCurrentDialogue()
    {
        if (_dialoguePlayer && _dialoguePlayer!.isPlaying) _dialoguePlayer.Stop();
    }

    public void BindConversationEvent(STE_DialogueEventName name, Action action)
    {
        if (_eventContainer != null && _dialoguePlayer) _eventContainer.Bind(_dialoguePlayer!, name, action);
    }

    public void UpdateSpeakers()
    {
        if (!_dialoguePlayer) return;
        for (int i = 0; i < _insideSpeakers.Length; i++)
        {
            if (_insideSpeakers[i]) _dialoguePlayer!.RemoveSpeaker(_insideSpeakers[i]!);
            if (i < _outsideSpeakers.Length && _outsideSpeakers[i]) _dialoguePlayer!.AddSpeaker(_outsideSpeakers[i]!);
        }
    }
}
