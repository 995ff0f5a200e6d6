using System;
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace VL.Intro;

/// <summary>
/// The creature in the dark at the yard's edge: once Ruz has stood in its zone for a moment, it shows while she looks
/// left towards it, screaming now and then, and hides again when she looks right or leaves the zone.
/// </summary>
public sealed class IntroDezeravadController : Behaviour, ITriggerHandler
{
    public static readonly int kIsAppearingTriggerHash = Animator.HashOf("IsAppearing");
    public static readonly int kIsDisappearingTriggerHash = Animator.HashOf("IsDisappearing");
    public static readonly int kIsScreamingTriggerHash = Animator.HashOf("IsScreaming");
    public static readonly int kIsIdlingTriggerHash = Animator.HashOf("IsIdling");

    /// <summary>One scream: its source, the part of its clip the scream animation lasts, and its running soft stop.</summary>
    public sealed class Scream
    {
        public const float kSoundNormDuration = 0.7f;

        readonly AudioSource _source;
        Tween _tween;

        public Scream(AudioSource source) => _source = source;

        public AudioSource source => _source;
        public float duration => (_source.Clip != null ? _source.Clip.Length : 0f) * kSoundNormDuration;

        /// <summary>Plays the scream; a soft stop still fading is killed first, so it cannot silence the new play.</summary>
        public void Play()
        {
            KillTween();
            _source.Play();
        }

        /// <summary>A short fade to silence, then stop with the volume restored; nothing when the scream is not playing.</summary>
        public void StopSoftly()
        {
            if (!_source.IsPlaying) return;
            KillTween();
            _tween = AudioSourceUtility.StopSoftly(_source);
        }

        void KillTween()
        {
            _tween.Kill();
            _tween = default;
        }
    }

    [Stored] float _appearDelay = 0.5f;
    [Stored] FloatRange _screamDelay = new(5f, 10f);
    [Stored] Animator? _animator;
    [Stored] AudioSource[] _screamSources = Array.Empty<AudioSource>();
    bool _isReady;
    bool _hasAppeared;
    Transform? _ruzTransform;
    Routine? _screamCoroutine;
    Routine? _appearDelayCoroutine;
    Scream? _lastScream;
    Scream[]? _screams;

    public float appearDelay { get => _appearDelay; set => _appearDelay = value; }
    public FloatRange screamDelay { get => _screamDelay; set => _screamDelay = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource[] screamSources { get => _screamSources; set => _screamSources = value ?? Array.Empty<AudioSource>(); }
    public bool isReady => _isReady;
    public bool hasAppeared => _hasAppeared;
    public Scream? lastScream => _lastScream;

    /// <summary>Keeps Ruz's transform, whose facing decides, and builds the screams.</summary>
    public void Init(Transform ruzTransform)
    {
        _ruzTransform = ruzTransform;
        InitSounds();
    }

    /// <summary>One scream per source, built once.</summary>
    public void InitSounds()
    {
        if (_screams != null) return;
        _screams = new Scream[_screamSources.Length];
        for (int i = 0; i < _screamSources.Length; i++) _screams[i] = new Scream(_screamSources[i]);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _appearDelayCoroutine);
        _appearDelayCoroutine = StartRoutine(AppearDelay());
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player) || !_isReady || _ruzTransform == null) return;
        float facing = _ruzTransform.LossyScale.X;
        if (!_hasAppeared && facing < 0f) Show();
        else if (_hasAppeared && facing > 0f) Hide();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        _isReady = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _appearDelayCoroutine);
        if (_hasAppeared) Hide();
    }

    IEnumerator AppearDelay()
    {
        for (float elapsed = 0f; elapsed < _appearDelay; elapsed += Time.DeltaTime) yield return null;
        _isReady = true;
        _appearDelayCoroutine = null;
    }

    void Show()
    {
        _hasAppeared = true;
        _animator?.SetTrigger(kIsAppearingTriggerHash);
        CoroutineUtility.StopCoroutineSafe(this, ref _screamCoroutine);
        _screamCoroutine = StartRoutine(ScreamLoop());
    }

    void Hide()
    {
        _hasAppeared = false;
        _animator?.SetTrigger(kIsDisappearingTriggerHash);
        CoroutineUtility.StopCoroutineSafe(this, ref _screamCoroutine);
        _lastScream?.StopSoftly();
    }

    IEnumerator ScreamLoop()
    {
        InitSounds();
        if (_screams!.Length == 0) yield break;
        while (true)
        {
            var scream = _screams[Rng.Range(0, _screams.Length)];
            _lastScream = scream;
            for (float wait = Rng.Range(_screamDelay.min, _screamDelay.max); wait > 0f; wait -= Time.DeltaTime) yield return null;
            scream.Play();
            _animator?.SetTrigger(kIsScreamingTriggerHash);
            for (float left = scream.duration; left > 0f; left -= Time.DeltaTime) yield return null;
            _animator?.SetTrigger(kIsIdlingTriggerHash);
        }
    }
}
