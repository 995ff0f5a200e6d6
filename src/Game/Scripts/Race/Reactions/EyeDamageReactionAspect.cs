using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The barks when the RM eye is hurt: the final hit has its own dialogue; the others come in one order
/// shuffled at the start, each once, then the same order again. The order moves on with every hit,
/// even when the bark is silenced or refused.
/// </summary>
public class EyeDamageReactionAspect : BaseReactionAspect
{
    [Stored] EyeBoss? _eyeBoss;
    [Stored] DialogueContainer? _damageDialogues;
    [Stored] BaseDialogue? _finalDamageDialogue;

    [NonSerialized] int[] _dialogueIndecies = Array.Empty<int>();
    [NonSerialized] int _indirectIndex;
    [NonSerialized] readonly Action<bool> _onDamage;

    public EyeDamageReactionAspect() => _onDamage = OnDamage;

    public EyeBoss? eyeBoss { get => _eyeBoss; set => _eyeBoss = value; }
    public DialogueContainer? damageDialogues { get => _damageDialogues; set => _damageDialogues = value; }
    public BaseDialogue? finalDamageDialogue { get => _finalDamageDialogue; set => _finalDamageDialogue = value; }

    /// <summary>The shuffled order of the damage dialogues.</summary>
    public int[] dialogueIndecies => _dialogueIndecies;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        int n = _damageDialogues ? _damageDialogues!.count : 0;
        _dialogueIndecies = new int[n];
        for (int i = 0; i < n; i++) _dialogueIndecies[i] = i;
        _dialogueIndecies.Shuffle();
        _indirectIndex = 0;
        if (_eyeBoss) _eyeBoss!.onDamage += _onDamage;
    }

    public override void Clear()
    {
        if (_eyeBoss) _eyeBoss!.onDamage -= _onDamage;
    }

    void OnDamage(bool isFinal)
    {
        if (isFinal)
        {
            Play(_finalDamageDialogue);
            return;
        }
        if (_dialogueIndecies.Length == 0)
        {
            // Data error: the fight goes on without the bark.
            Log.Error($"The eye damage barks of '{Entity.Name}' have no dialogue for a hit; give them at least one.");
            return;
        }
        var dialogue = _damageDialogues!.array[_dialogueIndecies[_indirectIndex]];
        _indirectIndex = (_indirectIndex + 1) % _dialogueIndecies.Length;
        if (dialogue) Play(dialogue);
    }
}
