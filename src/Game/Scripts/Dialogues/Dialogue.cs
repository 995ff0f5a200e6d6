using System;
using Engine.Serialization;

/// <summary>A dialogue whose lines are the same for every input device.</summary>
[Serializable]
public class Dialogue : BaseDialogue
{
    [Stored] PhraseList _phrases = new();

    public override bool isInputDependent => false;

    public override Phrase[] phrases => _phrases.list;

    /// <summary>Replaces the phrases (dialogues made in code) and collects their speakers.</summary>
    public void SetPhrases(params Phrase[] phrases)
    {
        _phrases = new PhraseList(phrases);
        RebuildSpeakers();
    }
}
