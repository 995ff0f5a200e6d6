using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The town's small talk: while unlocked it offers one of its usual dialogues, drawn at random, each time a pause drawn
/// from <see cref="delay"/> has passed since it was unlocked or since its last dialogue ended.
/// </summary>
public sealed class LND_RandomDialogueServer : LND_BaseDialogueServer
{
    public static readonly FloatRange kDefaultDelay = new(20f, 40f);

    [Stored] BaseDialogue?[] _dialogues = Array.Empty<BaseDialogue?>();
    [Stored] FloatRange _delay = kDefaultDelay;

    readonly List<BaseDialogue> _usual = new();
    float _timer;
    float _waitTime;

    public BaseDialogue?[] dialogues { get => _dialogues; set => _dialogues = value ?? Array.Empty<BaseDialogue?>(); }
    public FloatRange delay { get => _delay; set => _delay = value; }

    /// <summary>The dialogues it draws from: its own, then those added during the visit.</summary>
    public IReadOnlyList<BaseDialogue> usualDialogues => _usual;

    protected override void InitInternal()
    {
        _usual.Clear();
        foreach (var dialogue in _dialogues)
            if (dialogue) _usual.Add(dialogue!);
    }

    public void AddUsualDialogues(IEnumerable<BaseDialogue?> dialogues)
    {
        ArgumentNullException.ThrowIfNull(dialogues);
        foreach (var dialogue in dialogues)
            if (dialogue) _usual.Add(dialogue!);
    }

    protected override void UnlockInternal() => ResetTimer();

    void ResetTimer()
    {
        _timer = 0f;
        _waitTime = _delay.Random();
    }

    protected override void Update()
    {
        if (_isUnlocked && !isBusy) _timer += Time.DeltaTime;
    }

    public override BaseDialogue? GetDialogue()
    {
        if (_usual.Count == 0 || _timer < _waitTime) return null;
        return _usual[Rng.Range(0, _usual.Count)];
    }

    public override void OnDialogueFinished() => ResetTimer();
}
