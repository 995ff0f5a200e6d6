/*
 * Works from Play until Grab or FadeSound clears _isActive. In between, Update casts rays to the
 * heroine each frame, picks the clear or blocked spread, volume and cutoff factors, writes them to
 * the audio source and low-pass filter, and calls Show or Hide. The audible volume is _volume,
 * raised by a tween from Play, times _volumeFactor; once Update has stopped, tweens drive the
 * source's volume directly. The sprite's motions hand over to one another: Show raises it, Float
 * restarts the looping sequence, and Hide pauses that. Init has to store the callback before the
 * grab.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The music player hidden at the far end of the maze. Its music sounds muffled and quieter through walls and clear and
/// full when nothing stands between it and the heroine; it shows itself, floating, only within a short clear sight, and
/// touching it grabs it: the music turns into a plain sound and the scene manager hears of the win.
/// </summary>
public sealed class STRE_MusicPlayerController : Behaviour, ITriggerHandler
{
    public const float kFadeSoundDuration = 3f;
    public const float kCleanSoundDuration = 1f;
    const float kRayLengthFactor = 1.2f;

    [Stored] SpriteRenderer? _playerSprite;
    [Stored] STRE_DialogueSystem? _dialogueSystem;
    [Stored] BaseDialogue? _findingDialogue;
    [Stored] STRE_AudioMixerController? _audioMixerController;
    [Stored] Vector2 _lowFreqRange = new(3000f, 13000f);
    [Stored] Vector2 _lowDistanceRange = new(1f, 16f);
    [Stored] AnimationCurve? _lowFreqCutoffCurve;
    [Stored] float _indirectCutoffFactor = 0.7f;
    [Stored] float _closeSpread = 90f;
    [Stored] float _maxVolume = 0.75f;
    [Stored] float _indirectVolumeFactor = 0.7f;
    [Stored] float _volumeFadeDuration = 3.5f;
    [Stored] float _grabbedVolume = 0.25f;
    [Stored] float _visibilityDistance = 0.5f;
    [Stored] float _grabDuration = 0.75f;
    [Stored] float _showDuration = 1f;
    [Stored] float _floatingHeight = 0.175f;
    [Stored] float _floatingAmplitude = 0.04f;
    [Stored] float _floatingDuration = 2f;
    /// <summary>
    /// Starts true so that the Hide(0f) in Start passes its guard and really hides the sprite.
    /// </summary>
    bool _isShown = true;
    bool _isActive;
    int _defaultLayerMask;
    float _initialSpread;
    float _volume;
    float _cutoffFactor;
    float _volumeFactor;
    float _sourceSpread;
    Transform? _ruzTransform;
    Transform? _spriteTransform;
    AudioLowPassFilter? _lowPassFilter;
    AudioSource? _audioSource;
    Collider? _trigger;
    Tween _floatSequence;
    Tween _volumeTween;
    Action? _onGrab;
    Action? _fadeSound;
    Action? _float;
    readonly RaycastHit[] _hits = new RaycastHit[8];

    public SpriteRenderer? playerSprite { get => _playerSprite; set => _playerSprite = value; }
    public STRE_DialogueSystem? dialogueSystem { get => _dialogueSystem; set => _dialogueSystem = value; }
    public BaseDialogue? findingDialogue { get => _findingDialogue; set => _findingDialogue = value; }
    public STRE_AudioMixerController? audioMixerController { get => _audioMixerController; set => _audioMixerController = value; }
    public AnimationCurve? lowFreqCutoffCurve { get => _lowFreqCutoffCurve; set => _lowFreqCutoffCurve = value; }
    /// <summary>The cutoff's bottom and top (Hz) before the clear-line factor: far gives the bottom, near the top.</summary>
    public Vector2 lowFreqRange { get => _lowFreqRange; set => _lowFreqRange = value; }
    /// <summary>The distances (world units) over which the cutoff falls from its top to its bottom.</summary>
    public Vector2 lowDistanceRange { get => _lowDistanceRange; set => _lowDistanceRange = value; }
    public float indirectCutoffFactor { get => _indirectCutoffFactor; set => _indirectCutoffFactor = value; }
    /// <summary>The spread (degrees) while nothing stands between the player and the heroine.</summary>
    public float closeSpread { get => _closeSpread; set => _closeSpread = value; }
    public float maxVolume { get => _maxVolume; set => _maxVolume = value; }
    public float indirectVolumeFactor { get => _indirectVolumeFactor; set => _indirectVolumeFactor = value; }
    public float volumeFadeDuration { get => _volumeFadeDuration; set => _volumeFadeDuration = value; }
    /// <summary>The plain, non-spatial volume the music keeps once she holds the player.</summary>
    public float grabbedVolume { get => _grabbedVolume; set => _grabbedVolume = value; }
    /// <summary>The faded base volume, before the clear-line factor.</summary>
    public float volume => _volume;
    /// <summary>The inside heroine's moving root, taken from the scene manager when the player wakes.</summary>
    public Transform? ruzTransform { get => _ruzTransform; set => _ruzTransform = value; }
    public bool isShown => _isShown;
    public bool isActive => _isActive;
    public float volumeFactor => _volumeFactor;
    public float cutoffFactor => _cutoffFactor;
    public float sourceSpread => _sourceSpread;

    protected override void Awake()
    {
        _lowPassFilter = Entity.GetComponent<AudioLowPassFilter>();
        _audioSource = Entity.GetComponent<AudioSource>();
        _trigger = Entity.GetComponent<Collider>();
        // Touch is off until Play, so she cannot grab a player that has not started.
        if (_trigger) _trigger!.Enabled = false;
        _defaultLayerMask = Layers.Default.mask;
        // Kept because Update overwrites the source's spread and needs this value again when the
        // line is blocked.
        _initialSpread = _audioSource ? _audioSource!.Spread : 0f;
        _spriteTransform = _playerSprite ? _playerSprite!.Transform : null;
        var manager = STRE_Manager.isDestroyed ? null : STRE_Manager.I;
        _ruzTransform = manager ? manager!.insideRuz?.ruzTransform : null;
        // The event is static and would go on calling a destroyed player; the cached delegate lets
        // OnDestroy remove exactly this one.
        STRE_Manager.onLeaveInside += _fadeSound ??= FadeSound;
    }

    protected override void Start()
    {
        if (_spriteTransform)
        {
            var sprite = _spriteTransform!;
            // Expects to begin at the floating height, where Show leaves the sprite: with the
            // defaults it sinks from 0.175 to 0.135 in two seconds, then rises back in two more,
            // without end.
            _floatSequence = Tweens.Sequence()
                .Append(sprite.TweenLocalPositionY(_floatingHeight - _floatingAmplitude, _floatingDuration).SetEase(Ease.InOutQuad))
                .Append(sprite.TweenLocalPositionY(_floatingHeight, _floatingDuration).SetEase(Ease.InOutQuad))
                .SetLoops(-1).SetAutoKill(false);
            _floatSequence.Pause();
        }
        Hide(0f);
    }

    protected override void OnDestroy()
    {
        if (_fadeSound != null) STRE_Manager.onLeaveInside -= _fadeSound;
        _floatSequence.Kill();
        _volumeTween.Kill();
        KillSpriteTweens();
    }

    public void Init(Action? onGrab) => _onGrab = onGrab;

    public void SetPosition(float x, float y, float z) => Transform.LocalPosition = new Vector3(x, y, z);

    public void SetOrder(int order)
    {
        if (_playerSprite) _playerSprite!.SortingOrder = order + STRE_Helper.DrawOrders.musicPlayer;
    }

    public void Play()
    {
        _isActive = true;
        if (_trigger) _trigger!.Enabled = true;
        _volume = 0f;
        UpdateLowPass(_ruzTransform ? Vector2.Distance(Position2(Transform), Position2(_ruzTransform!)) : 0f);
        if (!_audioSource) return;
        _audioSource!.Volume = 0f;
        _audioSource.Stop();
        _audioSource.Play();
        _volumeTween.Kill();
        // Drives the _volume field, not the source, so that Update can still apply the clear or
        // blocked factor while it rises.
        _volumeTween = Tweens.To(() => _volume, v => _volume = v, _maxVolume, _volumeFadeDuration);
    }

    protected override void Update()
    {
        if (!_isActive || !_ruzTransform) return;
        var from = Position2(Transform);
        var toRuz = Position2(_ruzTransform!) - from;
        float distance = toRuz.Length();
        // The blocked values are the default in each frame, and a clear line replaces all three
        // together, so nothing is carried over from the frame before.
        _cutoffFactor = _indirectCutoffFactor;
        _volumeFactor = _indirectVolumeFactor;
        _sourceSpread = _initialSpread;
        // The ray reaches a fifth past her root, 6 for a distance of 5, so a collider lying a
        // little beyond that point can still be met.
        if (FirstHitIsPlayer(from, toRuz, kRayLengthFactor * distance, _defaultLayerMask, _hits, _trigger))
        {
            _cutoffFactor = 1f;
            _volumeFactor = 1f;
            _sourceSpread = _closeSpread;
        }
        // A second cast of fixed length: at distance 5 with a clear line the music is clear, yet
        // the sprite stays hidden because this ray is only 0.5 long. Show and Hide return at once
        // when the state is unchanged, so calling one each frame does not restart the fade.
        if (FirstHitIsPlayer(from, toRuz, _visibilityDistance, _defaultLayerMask, _hits, _trigger)) Show();
        else Hide(_showDuration);
        if (_audioSource)
        {
            _audioSource!.Spread = _sourceSpread;
            // With the defaults and the rise complete, this gives 0.75 in clear sight and 0.75 *
            // 0.7 = 0.525 behind a wall.
            _audioSource.Volume = _volumeFactor * _volume;
        }
        UpdateLowPass(distance);
    }

    void UpdateLowPass(float distance = 0f)
    {
        if (!_lowPassFilter) return;
        _lowPassFilter!.CutoffFrequency = Cutoff(distance, _lowDistanceRange, _lowFreqRange, _cutoffFactor, _lowFreqCutoffCurve);
    }

    /// <summary>The curve holds its end values outside [0, 1] instead of repeating.</summary>
    public void PresetLowFreqCutoffCurve()
    {
        if (_lowFreqCutoffCurve == null) return;
        _lowFreqCutoffCurve.preWrapMode = WrapMode.Once;
        _lowFreqCutoffCurve.postWrapMode = WrapMode.Once;
    }

    /// <summary>The low-pass cutoff at <paramref name="distance"/>: near gives the top of the range, far the bottom, both scaled by the factor.</summary>
    public static float Cutoff(float distance, Vector2 distanceRange, Vector2 freqRange, float factor, AnimationCurve? curve)
    {
        float span = distanceRange.Y - distanceRange.X;
        // Turns distance into nearness, 1 at the near end and 0 at the far end, and held there
        // beyond them. For the range 1 to 16, distance 8.5 gives 0.5; without a curve and with
        // factor 1 that is 8000 Hz in the range 3000 to 13000, and with factor 0.7 it is 5600 Hz.
        // A zero span gives 0, the bottom.
        float t = span == 0f ? 0f : Math.Clamp(1f - (distance - distanceRange.X) / span, 0f, 1f);
        float r = curve != null ? curve.Evaluate(t) : t;
        float min = freqRange.X * factor, max = freqRange.Y * factor;
        return min + (max - min) * r;
    }

    /// <summary>Whether the first thing a ray meets (the caster's own collider skipped) is the heroine.</summary>
    public static bool FirstHitIsPlayer(Vector2 from, Vector2 direction, float length, int mask, RaycastHit[] hits, Collider? self)
    {
        // A zero vector cannot be normalised, so standing exactly on the caster counts as not
        // seen.
        if (direction == Vector2.Zero || length <= 0f) return false;
        int count = PhysicsWorld.RaycastAll(from, Vector2.Normalize(direction), length, hits, mask);
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i].Collider;
            // Triggers block nothing and are passed over; the first solid collider decides. This
            // relies on the hits being ordered from near to far.
            if (collider == null || collider == self || collider.IsTrigger) continue;
            return collider.Entity.CompareTag(Tags.Player);
        }
        return false;
    }

    static Vector2 Position2(Transform t) => new(t.Position.X, t.Position.Y);

    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        KillSpriteTweens();
        if (_playerSprite) _playerSprite!.TweenAlpha(1f, _showDuration);
        // Floating begins only when the rise is done, since the sequence starts from that height.
        if (_spriteTransform) _spriteTransform!.TweenLocalPositionY(_floatingHeight, _showDuration).SetEase(Ease.OutQuad).OnComplete(_float ??= Float);
    }

    public void Hide() => Hide(_showDuration);

    public void Hide(float duration)
    {
        if (!_isShown) return;
        _isShown = false;
        KillSpriteTweens();
        // The sequence writes the same local Y as the tween down to 0 below, so it has to stop
        // first.
        _floatSequence.Pause();
        if (_playerSprite) _playerSprite!.TweenAlpha(0f, duration);
        if (_spriteTransform) _spriteTransform!.TweenLocalPositionY(0f, duration).SetEase(Ease.OutQuad);
    }

    public void HideImmediately() => Hide(0f);

    public void Float()
    {
        if (_spriteTransform) Tweens.Kill(_spriteTransform!);
        _floatSequence.Restart();
    }

    void KillSpriteTweens()
    {
        if (_playerSprite) Tweens.Kill(_playerSprite!);
        if (_spriteTransform) Tweens.Kill(_spriteTransform!);
    }

    public void OnTriggerEnter(Collider other)
    {
        // FadeSound leaves the collider enabled, so _isActive is what refuses a touch after it.
        if (!_isActive || !other.Entity.CompareTag(Tags.Player)) return;
        var manager = STRE_Manager.isDestroyed ? null : STRE_Manager.I;
        var ruz = manager ? manager!.insideRuz : null;
        // Set before Grab, so that code run by the grab callback already sees it; the stone head
        // in the ceiling reads it to stop giving hints.
        if (ruz != null) ruz.isMusicPlayerGrabbed = true;
        Grab();
    }

    void Grab()
    {
        // Stops Update first; otherwise it would go on writing volume and spread and calling Show
        // or Hide against the tweens below.
        _isActive = false;
        if (_trigger) _trigger!.Enabled = false;
        _floatSequence.Pause();
        KillSpriteTweens();
        if (_playerSprite) _playerSprite!.TweenAlpha(0f, _grabDuration);
        if (_spriteTransform)
        {
            _spriteTransform!.TweenScale(Vector3.Zero, _grabDuration);
            // The target is read once, 0.07 above her root at the moment of the touch; the sprite
            // does not follow her if she walks on.
            if (_ruzTransform) _spriteTransform!.TweenPosition(_ruzTransform!.Position + new Vector3(0f, 0.07f, 0f), _grabDuration);
        }
        CleanSound();
        _dialogueSystem?.PlayDialogue(_findingDialogue);
        _audioMixerController?.SetPlayerGrabbedSnapshot();
        _onGrab?.Invoke();
    }

    /// <summary>The music becomes a plain, non-spatial sound at the grabbed volume.</summary>
    public void CleanSound()
    {
        if (!_audioSource) return;
        var source = _audioSource!;
        Tweens.To(() => source.SpatialBlend, v => source.SpatialBlend = v, 0f, kCleanSoundDuration);
        // Ends the rise begun by Play; the new tween works on the source itself, which Update no
        // longer writes after a grab.
        _volumeTween.Kill();
        _volumeTween = source.TweenVolume(_grabbedVolume, kCleanSoundDuration);
    }

    public void FadeSound()
    {
        // Update would otherwise overwrite the fade. After a grab the flag is already false, and
        // the fade starts from whatever volume CleanSound has reached.
        _isActive = false;
        if (!_audioSource) return;
        _volumeTween.Kill();
        _volumeTween = _audioSource!.TweenVolume(0f, kFadeSoundDuration);
    }
}
