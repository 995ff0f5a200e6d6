using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// An ordered list of phrases with the dialogue's start delay, its auto-skip floor and its time mode.
/// The set of speakers is rebuilt whenever the asset is enabled.
/// </summary>
public abstract class BaseDialogue : DataAsset
{
    [Serializable]
    public class PhraseList : CustomPropertyArray<Phrase>
    {
        public PhraseList() { }

        public PhraseList(Phrase[] phrases) : base(phrases) { }
    }

    [Stored] protected FloatRange _startDelayRange;
    [Stored] protected float _autoSkipTime;
    [Stored] protected bool _isIndependentUpdate;
    [NonSerialized] readonly HashSet<SpeakerName> _speakers = new();

    public abstract bool isInputDependent { get; }

    public abstract Phrase[]? phrases { get; }

    /// <summary>A new uniform draw from the start-delay range on every read.</summary>
    public float startDelay => _startDelayRange.Random();

    public FloatRange startDelayRange { get => _startDelayRange; set => _startDelayRange = value; }

    public float autoSkipTime { get => _autoSkipTime; set => _autoSkipTime = value; }

    public bool isIndependentUpdate { get => _isIndependentUpdate; set => _isIndependentUpdate = value; }

    /// <summary>The speakers of the phrases; the set itself (not a copy), so walking it allocates nothing. Do not change it.</summary>
    public HashSet<SpeakerName> speakers => _speakers;

    protected override void OnEnable() => RebuildSpeakers();

    /// <summary>Collects the speakers of the current phrases; call again after changing phrases in code.</summary>
    public void RebuildSpeakers()
    {
        _speakers.Clear();
        var list = phrases;
        if (list == null) return;
        foreach (var phrase in list)
            if (phrase != null) _speakers.Add(phrase.speakerName);
    }
}
