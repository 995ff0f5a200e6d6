using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>A dialogue whose lines differ by the primary player's kind of input device, with None as the fallback.</summary>
[Serializable]
public class InputDependentDialogue : BaseDialogue
{
    [Serializable]
    public class InputDependentPhraseData
    {
        public InputType inputType = InputType.Touch;
        public PhraseList phrases = new();
    }

    [Stored] InputDependentPhraseData[] _phraseData = Array.Empty<InputDependentPhraseData>();
    [NonSerialized] readonly Dictionary<InputType, Phrase[]> _phrases = new();

    public override bool isInputDependent => true;

    public override Phrase[]? phrases
    {
        get
        {
            var type = InputManager.I ? InputManager.I.primaryPlayer.type : InputType.None;
            if (_phrases.TryGetValue(type, out var list)) return list;
            return _phrases.TryGetValue(InputType.None, out list) ? list : null;
        }
    }

    protected override void OnEnable()
    {
        FillMap();
        base.OnEnable();
    }

    /// <summary>Replaces the per-type data (dialogues made in code); a later record of a type wins.</summary>
    public void SetPhraseData(params InputDependentPhraseData[] data)
    {
        _phraseData = data ?? Array.Empty<InputDependentPhraseData>();
        FillMap();
        RebuildSpeakers();
    }

    void FillMap()
    {
        _phrases.Clear();
        foreach (var record in _phraseData)
            if (record != null) _phrases[record.inputType] = record.phrases.list;
    }
}
