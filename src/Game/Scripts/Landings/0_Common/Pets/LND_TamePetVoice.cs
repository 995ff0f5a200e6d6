using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// What a speaking tamed pet says: its speaker, joined to the town's dialogue player with the owner's bubble, and the
/// greetings of the current biome, one of which it hands to the tame-pet server after coming in.
/// </summary>
[Serializable]
public sealed class LND_TamePetVoice
{
    [Stored] Speaker? _speaker;
    [Stored] BiomeDialogueContainer? _dialogueContainer;
    BaseDialogue?[] _greetings = Array.Empty<BaseDialogue?>();
    LND_TamePetManager? _manager;

    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public BiomeDialogueContainer? dialogueContainer { get => _dialogueContainer; set => _dialogueContainer = value; }
    public int greetingCount => _greetings.Length;

    public void Init(LND_TamePetManager? manager, BaseFlectiveSpeechBubble? bubble)
    {
        _manager = manager;
        if (_speaker)
        {
            _speaker!.speechBubble = bubble;
            _manager?.AddSpeaker(_speaker);
        }
        if (_dialogueContainer)
        {
            BaseDialogue?[] found = Array.Empty<BaseDialogue?>();
            if (_dialogueContainer!.TryGet(BiomeManager.I.biomeName, ref found)) _greetings = found;
        }
    }

    /// <summary>A random greeting of the biome, played when the town's dialogues are free.</summary>
    public void Greet()
    {
        if (_greetings.Length == 0 || _manager == null) return;
        _manager.PlayDialogue(_greetings[Rng.Range(0, _greetings.Length)]);
    }

    public void Stop() => _manager?.StopDialogue();
}
