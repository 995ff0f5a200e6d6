/*
 * Holds the data of one line, which BaseDialoguePlayer's routine reads in a fixed order: init
 * events, awaits, show delay, speech with its clip, start events, the wait before skipping, end
 * events. The fields are filled by serialization, or in code by the constructor followed by Set.
 * The phrase itself keeps no playback state, though an await asset it refers to can hold a ready
 * mark.
 */
using System;
using Engine.Audio;
using Engine.Serialization;

/// <summary>One line of a dialogue: its text key, its speaker, its timing, sound, awaits and events.</summary>
[Serializable]
public class Phrase
{
    public const float kDefaultUnlockSkipDelay = 0.7f;
    public const string kLocalizationKeyField = "_localizationKey";
    public const string kSpeakerNameField = "_speakerName";

    /// <summary>The sound of a line: a single clip, or else a clip drawn from a container on every read.</summary>
    [Serializable]
    public class Audio
    {
        public const string kSingleAudioPropName = "_singleAudio";
        public const string kRandomAudioPropName = "_randomAudio";

        [Stored] AudioClip? _singleAudio;
        [Stored] RandomAudioClipContainer? _randomAudio;

        /// <summary>
        /// The container is consulted only when the single clip is null, so with both set nothing
        /// is drawn from it.
        /// </summary>
        public AudioClip? audioClip => _singleAudio ?? (_randomAudio ? _randomAudio!.randomClip : null);

        public void Set(AudioClip? singleAudio, RandomAudioClipContainer? randomAudio)
        {
            _singleAudio = singleAudio;
            _randomAudio = randomAudio;
        }

        public static implicit operator AudioClip?(Audio? audio) => audio?.audioClip;
    }

    [Serializable]
    public class AwaitList : CustomPropertyArray<PhraseAwait?>
    {
        public AwaitList() { }

        public AwaitList(PhraseAwait?[] awaits) : base(awaits) { }
    }

    [Serializable]
    public class EventList : CustomPropertyArray<BaseDialogueEvent?>
    {
        public EventList() { }

        public EventList(BaseDialogueEvent?[] events) : base(events) { }
    }

    [Stored] string _localizationKey = "";
    [Stored] SpeakerNameStableEnum _speakerName = new();
    [Stored] float _showDelay;
    /// <summary>
    /// The player takes the larger of this and the dialogue's own value; above zero it replaces
    /// _unlockSkipDelay and the line needs no skip press. With 2 here and 3 on the dialogue the
    /// wait is 3 seconds; with 0 on both it is _unlockSkipDelay, and then a press is needed.
    /// </summary>
    [Stored] float _autoSkipTime;
    [Stored] float _unlockSkipDelay = kDefaultUnlockSkipDelay;
    [Stored] bool _withAnimation;
    [Stored] Audio _audio = new();
    /// <summary>
    /// The player checks these in order and stops at the first one not ready, so a later await
    /// isn't asked until those before it have answered ready. Null entries are passed over.
    /// </summary>
    [Stored] AwaitList _awaits = new();
    [Stored] EventList _initEvents = new();
    [Stored] EventList _startEvents = new();
    [Stored] EventList _endEvents = new();

    public Phrase() { }

    /// <summary>A line made in code (tests, generated content); awaits and events are set through <see cref="Set"/>.</summary>
    public Phrase(string localizationKey, SpeakerName speakerName, float autoSkipTime = 0f, float unlockSkipDelay = kDefaultUnlockSkipDelay, float showDelay = 0f, bool withAnimation = false)
    {
        _localizationKey = localizationKey ?? "";
        // An implicit conversion wraps the plain name in the enum type that is stored.
        _speakerName = speakerName;
        _autoSkipTime = autoSkipTime;
        _unlockSkipDelay = unlockSkipDelay;
        _showDelay = showDelay;
        _withAnimation = withAnimation;
    }

    public string localizationKey => _localizationKey;
    public SpeakerName speakerName => _speakerName.value;
    public float showDelay => _showDelay;
    public float autoSkipTime => _autoSkipTime;
    public float unlockSkipDelay => _unlockSkipDelay;
    public bool withAnimation => _withAnimation;
    /// <summary>
    /// Read it once per showing and keep the result, since with a random container a second read
    /// may give another clip.
    /// </summary>
    public AudioClip? audioClip => _audio.audioClip;
    public Audio audio => _audio;
    public PhraseAwait?[] awaits => _awaits.list;
    public BaseDialogueEvent?[] initEvents => _initEvents.list;
    public BaseDialogueEvent?[] startEvents => _startEvents.list;
    public BaseDialogueEvent?[] endEvents => _endEvents.list;

    /// <summary>Replaces the awaits and the three event lists; a null argument leaves that list as it is.</summary>
    public Phrase Set(PhraseAwait?[]? awaits = null, BaseDialogueEvent?[]? initEvents = null, BaseDialogueEvent?[]? startEvents = null, BaseDialogueEvent?[]? endEvents = null)
    {
        // Null means keep, so pass an empty array to clear a list.
        if (awaits != null) _awaits = new AwaitList(awaits);
        if (initEvents != null) _initEvents = new EventList(initEvents);
        if (startEvents != null) _startEvents = new EventList(startEvents);
        if (endEvents != null) _endEvents = new EventList(endEvents);
        return this;
    }

    public static implicit operator bool(Phrase? phrase) => phrase != null;
}
