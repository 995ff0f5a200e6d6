using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;
using DipperState = GFB_BearBossHelper.Dipper;

/// <summary>
/// The machine's dipper: lifted high, lowered to the middle, or dropped onto the ground in front of the machine. Each
/// move sets its trigger on the machine's animator; the drop's clip starts the fall (<see cref="AnimEvent_DipperDrop"/>)
/// and lands it (<see cref="AnimEvent_DipperHit"/>, <see cref="AnimEvent_DipperDown"/>), so the landing keeps time with
/// the bear's own strike. A drop switches the dipper's damager on until it lands, then sends the hit wave rolling from
/// its head (harmless when the dipper itself hit) and starts the miss detector. Without an animator the drop lands
/// when its turn ends.
/// </summary>
public sealed class GFB_Dipper : Behaviour
{
    public static readonly int kLiftDipperTriggerHash = Animator.HashOf("LiftDipper");
    public static readonly int kDropDipperTriggerHash = Animator.HashOf("DropDipper");
    public static readonly int kLowerDipperTriggerHash = Animator.HashOf("LowerDipper");

    [Stored] Animator? _animator;
    [Stored] Transform? _arm;
    [Stored] Transform? _head;
    [Stored] GFB_DipperDamager? _damager;
    [Stored] GFB_HitWave? _hitWave;
    [Stored] GFB_BearBossMissDetector? _missDetector;
    [Stored] float _upAngle = 70f;
    [Stored] float _middleAngle = 35f;
    [Stored] float _downAngle = -5f;
    [Stored] float _liftDuration = 0.6f;
    [Stored] float _dropDuration = 0.24f;
    [Stored] AudioSource? _dropAudio;
    [Stored] AudioSource? _liftAudio;
    [Stored] AudioSource? _lowerAudio;
    [Stored] float _moveAudioSignigicantDuration = 5f;
    [Stored] float _audioFadeInDuration = 0.05f;
    [Stored] float _audioFadeOutDuration = 0.05f;
    float _liftAudioVolume = 1f;
    float _lowerAudioVolume = 1f;
    Tween _liftTween;
    Tween _lowerTween;
    DipperState _state = DipperState.Middle;
    bool _isStrikeHit;
    Tween _tween;
    readonly Action _onDamagerHit;
    readonly Action _onDropped;
    readonly Action _onLifted;
    readonly Action _onLowered;
    readonly Action _damagerOff;
    readonly Action<float, float> _onMoveStart;

    public GFB_Dipper()
    {
        _onDamagerHit = OnDamagerHit;
        _onDropped = OnDropped;
        // A lift or a lowering arrives when its turn ends; only the drop is timed by its clip.
        _onLifted = AnimEvent_DipperUp;
        _onLowered = AnimEvent_DipperMiddle;
        _damagerOff = () => damagerState = false;
        _onMoveStart = OnMoveStart;
    }

    public event Action<DipperState>? onStateChanged;

    public event Action? onVehicleHit;

    public Transform? arm { get => _arm; set => _arm = value; }
    public Transform? head { get => _head; set => _head = value; }
    public GFB_DipperDamager? damager { get => _damager; set => _damager = value; }
    public GFB_HitWave? hitWave { get => _hitWave; set => _hitWave = value; }
    public GFB_BearBossMissDetector? missDetector { get => _missDetector; set => _missDetector = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? dropAudio { get => _dropAudio; set => _dropAudio = value; }
    public AudioSource? liftAudio { get => _liftAudio; set => _liftAudio = value; }
    public AudioSource? lowerAudio { get => _lowerAudio; set => _lowerAudio = value; }
    public float audioFadeInDuration { get => _audioFadeInDuration; set => _audioFadeInDuration = value; }
    public float audioFadeOutDuration { get => _audioFadeOutDuration; set => _audioFadeOutDuration = value; }

    /// <summary>The lifting sound's volume as authored, the volume each lift fades it in to.</summary>
    public float liftAudioVolume => _liftAudioVolume;

    /// <summary>Seconds from the start of a drop to its landing; the drop's clip lands it at this time.</summary>
    public float dropDuration { get => _dropDuration; set => _dropDuration = value; }

    /// <summary>The arm's angle, in degrees, with the dipper down on the ground.</summary>
    public float downAngle { get => _downAngle; set => _downAngle = value; }

    public DipperState state => _state;

    public bool damagerState
    {
        get => _damager && _damager!.state;
        set
        {
            if (_damager) _damager!.state = value;
        }
    }

    public void Init()
    {
        if (_damager) _damager!.Init(_onDamagerHit);
        if (_missDetector) _missDetector!.Init(this, _hitWave);
        if (_hitWave) _hitWave!.onVehicleHit += _damagerOff;
        if (_liftAudio) _liftAudioVolume = _liftAudio!.Volume;
        if (_lowerAudio) _lowerAudioVolume = _lowerAudio!.Volume;
        BindMoveBehaviours();
    }

    // The animator makes new behaviour instances whenever it binds again (a lock and unlock), so they are bound again then.
    internal void BindMoveBehaviours()
    {
        if (!_animator || !_animator!.IsInitialized) return;
        var moves = _animator.GetBehaviours<GFB_DipperMoveAnimatorBehaviour>();
        for (int i = 0; i < moves.Length; i++) moves[i].Init(_onMoveStart, null);
    }

    /// <summary>
    /// A move state begins: the lifting sound fades in from its beginning; the lowering sound fades in as far into its
    /// used part as the move still has to go. A sound of the other way that still plays fades out first, and the new one
    /// then takes the short fade-in; otherwise it starts at full volume at once.
    /// </summary>
    void OnMoveStart(float time, float speed)
    {
        if (speed >= 0f)
        {
            float fadeIn = FadeOutPlaying(_lowerAudio, ref _lowerTween, _lowerAudioVolume);
            if (!_liftAudio) return;
            TweenUtility.KillSafe(_liftTween);
            _liftTween = AudioSourceUtility.FadeIn(_liftAudio!, fadeIn, _liftAudioVolume);
            return;
        }
        float lowerFadeIn = FadeOutPlaying(_liftAudio, ref _liftTween, _liftAudioVolume);
        if (!_lowerAudio) return;
        float start = Math.Clamp(1f - Math.Clamp(1f / speed + 1f, 0f, 1f) * time, 0f, 1f) * _moveAudioSignigicantDuration;
        if (_lowerAudio!.Clip != null) start = MathF.Min(start, _lowerAudio.Clip.Length * 0.999f);
        TweenUtility.KillSafe(_lowerTween);
        _lowerTween = AudioSourceUtility.FadeIn(_lowerAudio, lowerFadeIn, _lowerAudioVolume, 0f, start);
    }

    /// <summary>Fades a playing move sound out; returns the fade-in the next sound takes (none when nothing played).</summary>
    float FadeOutPlaying(AudioSource? source, ref Tween tween, float volume)
    {
        if (!source || !source!.IsPlaying) return 0f;
        TweenUtility.KillSafe(tween);
        tween = AudioSourceUtility.FadeOut(source, _audioFadeOutDuration);
        return _audioFadeInDuration;
    }

    void SetTrigger(int hash)
    {
        if (!_animator || !_animator!.IsInitialized) return;
        _animator.ResetTrigger(kLiftDipperTriggerHash);
        _animator.ResetTrigger(kDropDipperTriggerHash);
        _animator.ResetTrigger(kLowerDipperTriggerHash);
        _animator.SetTrigger(hash);
    }

    bool hasAnimator => _animator && _animator!.IsInitialized && _animator.IsActiveAndEnabled;

    // One strike costs at most one life: once the dipper has hit, its hit wave rolls on harmless.
    void OnDamagerHit()
    {
        _isStrikeHit = true;
        onVehicleHit.InvokeSafe();
    }

    // A drop cut short by a lift or a lowering never lands, so its damager goes off here: only a falling dipper hurts.
    public void Lift()
    {
        damagerState = false;
        SetTrigger(kLiftDipperTriggerHash);
        Turn(_upAngle, _liftDuration, Ease.OutQuad, _onLifted);
    }

    public void Lower()
    {
        damagerState = false;
        SetTrigger(kLowerDipperTriggerHash);
        Turn(_middleAngle, _liftDuration, Ease.OutQuad, _onLowered);
    }

    /// <summary>Drops the dipper unless it is already down; true when it drops.</summary>
    public bool Drop()
    {
        if (_state == DipperState.Down) return false;
        _isStrikeHit = false;
        if (hasAnimator) SetTrigger(kDropDipperTriggerHash);
        else AnimEvent_DipperDrop();
        if (_missDetector) _missDetector!.Run();
        return true;
    }

    /// <summary>The drop's clip begins: the dipper falls, hurting on its way down.</summary>
    public void AnimEvent_DipperDrop()
    {
        damagerState = true;
        Turn(_downAngle, _dropDuration, Ease.InQuad, hasAnimator ? null : _onDropped);
    }

    /// <summary>The dipper hits the ground: from the touchdown on, its hit wave hurts instead.</summary>
    public void AnimEvent_DipperHit()
    {
        damagerState = false;
        if (_dropAudio) _dropAudio!.Play();
        if (_hitWave && _head != null) _hitWave!.Run(new Vector2(_head.Position.X, _head.Position.Y), !_isStrikeHit);
    }

    public void AnimEvent_DipperDown() => SetState(DipperState.Down);

    public void AnimEvent_DipperUp() => SetState(DipperState.Up);

    public void AnimEvent_DipperMiddle() => SetState(DipperState.Middle);

    void OnDropped()
    {
        AnimEvent_DipperHit();
        AnimEvent_DipperDown();
    }

    void Turn(float angle, float duration, Ease ease, Action? onDone)
    {
        TweenUtility.KillSafe(_tween);
        if (_arm == null)
        {
            onDone?.Invoke();
            return;
        }
        _tween = _arm.TweenLocalRotation(new Vector3(0f, 0f, angle), duration).SetEase(ease).OnComplete(onDone);
    }

    void SetState(DipperState state)
    {
        _state = state;
        onStateChanged.InvokeSafe(state);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_tween);
        TweenUtility.KillSafe(_liftTween);
        TweenUtility.KillSafe(_lowerTween);
    }
}
