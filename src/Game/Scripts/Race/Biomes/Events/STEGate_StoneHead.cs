using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The singing stone head at the end of the steppe gate: it sings while the heroine comes, falls silent and looks at
/// her when she speaks to it, and reacts when she steps into it.
/// </summary>
public sealed class STEGate_StoneHead : Behaviour
{
    public static readonly int kSingTriggerHash = Animator.HashOf("Sing");
    public static readonly int kLookTriggerHash = Animator.HashOf("Look");
    public static readonly int kReactTriggerHash = Animator.HashOf("React");

    [Stored] Animator? _animator;
    [Stored] AudioSource? _singAudio;
    [Stored] float _singFadeInDuration = 0.5f;
    [Stored] float _singFadeOutDuration = 0.1f;
    float _singVolume = 1f;
    Tween _fade;

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? singAudio { get => _singAudio; set => _singAudio = value; }
    public float singFadeInDuration { get => _singFadeInDuration; set => _singFadeInDuration = value; }
    public float singFadeOutDuration { get => _singFadeOutDuration; set => _singFadeOutDuration = value; }

    /// <summary>The song's full volume: the audio source's own, read when the head wakes.</summary>
    public float singVolume => _singVolume;

    /// <summary>True from <see cref="StartSinging"/> until the song is faded out.</summary>
    public bool isSinging { get; private set; }

    protected override void Awake()
    {
        if (!_singAudio) return;
        _singVolume = _singAudio!.Volume;
        _singAudio.Volume = 0f;
    }

    public void StartSinging()
    {
        isSinging = true;
        if (_singAudio)
        {
            TweenUtility.KillSafe(_fade);
            if (!_singAudio!.IsPlaying) _singAudio.Play();
            _fade = _singAudio.TweenVolume(_singVolume, _singFadeInDuration);
        }
        if (_animator) _animator!.SetTrigger(kSingTriggerHash);
    }

    /// <summary>Silent, the head turns to the heroine (bound to the head dialogue's events).</summary>
    public void LookAtPlayer()
    {
        StopSinging();
        if (_animator) _animator!.SetTrigger(kLookTriggerHash);
    }

    public void StopSinging()
    {
        isSinging = false;
        if (!_singAudio) return;
        TweenUtility.KillSafe(_fade);
        _fade = _singAudio!.TweenVolume(0f, _singFadeOutDuration);
    }

    public void React()
    {
        if (_animator) _animator!.SetTrigger(kReactTriggerHash);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_fade);
}
