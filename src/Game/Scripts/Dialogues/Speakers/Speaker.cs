using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>One character who says lines: its name, its sound source, its animator and its speech bubble.</summary>
public class Speaker : Behaviour
{
    public static readonly int kIsTalkingTriggerHash = Animator.HashOf("IsTalking");

    [Stored] SpeakerNameStableEnum _speakerName = new();
    [Stored] AudioSource? _audioSource;
    [Stored] Animator? _animator;
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    [Stored] bool _canPlayTalkAnimation = true;

    public SpeakerName speakerName { get => _speakerName.value; set => _speakerName = value; }

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    public bool canPlayTalkAnimation { get => _canPlayTalkAnimation; set => _canPlayTalkAnimation = value; }

    /// <summary>The bubble; a new one is initialised as it is set.</summary>
    public BaseFlectiveSpeechBubble? speechBubble
    {
        get => _speechBubble;
        set
        {
            _speechBubble = value;
            if (_speechBubble) _speechBubble!.Init();
        }
    }

    public bool hasSpeechBubble => _speechBubble;

    protected override void Awake()
    {
        if (_speechBubble) _speechBubble!.Init();
    }

    /// <summary>Nothing for an empty key; otherwise the talk animation when asked, the sound, then the bubble.</summary>
    public void Say(string localizationKey, bool withAnimation, AudioClip? sound)
    {
        if (string.IsNullOrEmpty(localizationKey)) return;
        if (withAnimation) PlayAnimation();
        PlaySound(sound);
        if (_speechBubble) _speechBubble!.Show(localizationKey);
    }

    public void PlayAnimation()
    {
        if (_animator && _canPlayTalkAnimation) _animator!.SetTrigger(kIsTalkingTriggerHash);
    }

    /// <summary>Plays the clip on the speaker's source; a new line cuts the previous sound.</summary>
    public virtual void PlaySound(AudioClip? sound)
    {
        if (!_audioSource || sound == null) return;
        _audioSource!.Clip = sound;
        _audioSource.Play();
    }

    public void ShutUp(bool immediately)
    {
        if (_speechBubble) _speechBubble!.Hide(immediately);
    }

    public void SetSpeechBubbleTipActive(bool isActive)
    {
        if (_speechBubble) _speechBubble!.SetTipActive(isActive);
    }

    public void UpdateSpeechBubbleText(string localizationKey)
    {
        if (!string.IsNullOrEmpty(localizationKey) && _speechBubble) _speechBubble!.UpdateContent(localizationKey);
    }

    /// <summary>Held while a dialogue that names the speaker plays.</summary>
    public virtual void Lock() { }

    public virtual void Unlock() { }
}
