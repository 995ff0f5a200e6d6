using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The co-op partner in a town: the second player walks him left and right and kicks props with him. He appears with
/// one of three animations (never the same one twice running) and becomes ready at its end; he leaves with his own
/// animation and hides at its end. Automatic walks (the pull walk beside the heroine) move only his x along the town's
/// walking line, with the second player's walking locked meanwhile. His kick reaches only the kickables on his kick
/// layers and goes the way he faces; touching a town's chewing gum picks it up.
/// </summary>
public class LND_ZorController : Behaviour, IKicker, ITriggerHandler
{
    public const int kOverlapCacheSize = 7;
    public const int kDefaultAppearIndex = -1;

    public static readonly int kIsWalkingBoolHash = Animator.HashOf("IsWalking");
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kAppear1StateHash = Animator.HashOf("Appear1");
    public static readonly int kAppear2StateHash = Animator.HashOf("Appear2");
    public static readonly int kAppear3StateHash = Animator.HashOf("Appear3");
    public static readonly int kDisappearStateHash = Animator.HashOf("Disappear");
    public static readonly int kIsKickingTriggerHash = Animator.HashOf("IsKicking");

    readonly int[] kAppearHashes = { kAppear1StateHash, kAppear2StateHash, kAppear3StateHash };

    [Stored] Animator? _animator;
    [Stored] Transform? _kickPoint;
    [Stored] AudioSource? _swingSource;
    [Stored] BaseAudioClipPlayer? _stepsPlayer;

    bool _isReady;
    bool _isLocked;
    bool _isKicking;
    bool _isAutoWalking;
    bool _wasPlayerWalking;
    int _lastAppearIndex = kDefaultAppearIndex;
    int _kickLayerMask;
    WalkManager? _walk;
    Tween _walkTween;
    Transform? _walkTransform;
    GumPresenter? _gumPresenter;
    InputPlayer? _player;
    KickInfo _lastKick;
    Collider[] _overlapCache = Array.Empty<Collider>();
    Action? _onWalkComplete;
    Action? _onTweenComplete;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? kickPoint { get => _kickPoint; set => _kickPoint = value; }
    public AudioSource? swingSource { get => _swingSource; set => _swingSource = value; }
    public BaseAudioClipPlayer? stepsPlayer { get => _stepsPlayer; set => _stepsPlayer = value; }

    public bool isReady => _isReady;
    public bool isLocked => _isLocked;
    public bool isKicking => _isKicking;
    public bool isAutoWalking => _isAutoWalking;
    public int lastAppearIndex => _lastAppearIndex;
    public bool isLookingLeft => walkTransform.IsLookingLeft();

    /// <summary>The way his kicks go: the way he faces.</summary>
    public KickDirection kickDirection => isLookingLeft ? KickDirection.Left : KickDirection.Right;

    /// <summary>The layers a kick searches for kickables, set by <see cref="Init"/>: the kickable layer.</summary>
    public int kickLayerMask => _kickLayerMask;
    public Vector3 localPosition => walkTransform.LocalPosition;

    public virtual KickInfo lastKick => _lastKick;

    Transform walkTransform => _walkTransform ?? Transform;

    public void Init(WalkManager? walk, GumPresenter? gumPresenter)
    {
        _walk = walk;
        _walkTransform = walk ? walk!.Transform : Transform;
        if (_walk) _walk!.Init();
        _gumPresenter = gumPresenter;
        _player = InputManager.I.secondaryPlayer;
        _kickLayerMask = Layers.ObstacleSpecial.mask;
        _lastKick = new KickInfo(Vector3.Zero, KickDirection.Right);
        _overlapCache = new Collider[kOverlapCacheSize];
    }

    void Face(ZorDirection direction)
    {
        if (direction == ZorDirection.Left) walkTransform.FlipLeft();
        else walkTransform.FlipRight();
    }

    void SetX(Vector3 point)
    {
        var position = walkTransform.LocalPosition;
        walkTransform.LocalPosition = new Vector3(point.X, position.Y, position.Z);
    }

    // A hidden partner's walking is idle anyway; locking it would start the walk's pause routine on an inactive object.
    void LockWalk()
    {
        if (_walk && _walk!.Entity.ActiveInHierarchy) _walk.Lock();
    }

    void UnlockWalkIfFree()
    {
        if (_walk && _isReady && !_isLocked && !_isAutoWalking) _walk!.Unlock();
    }

    public void StopAutoWalking()
    {
        _walkTween.Kill();
        if (_isAutoWalking)
        {
            _isAutoWalking = false;
            SetWalkAnimation(false);
        }
    }

    void SetWalkAnimation(bool on)
    {
        if (_animator) _animator!.SetBool(kIsWalkingBoolHash, on);
    }

    public void AppearImmediately(Vector3 point, ZorDirection direction)
    {
        _isReady = true;
        StopAutoWalking();
        Face(direction);
        SetX(point);
        Entity.SetActive(true);
        if (_animator) _animator!.Play(kIdleStateHash);
        UnlockWalkIfFree();
    }

    public void Appear(Vector3 point, ZorDirection direction)
    {
        _isReady = false;
        StopAutoWalking();
        Face(direction);
        SetX(point);
        Entity.SetActive(true);
        LockWalk();
        // Uniform among the appear animations other than the last one played.
        int index = _lastAppearIndex < 0 ? Rng.Range(0, kAppearHashes.Length) : (_lastAppearIndex + 1 + Rng.Range(0, kAppearHashes.Length - 1)) % kAppearHashes.Length;
        _lastAppearIndex = index;
        if (_animator) _animator!.Play(kAppearHashes[index]);
    }

    public void Disappear()
    {
        _isReady = false;
        _isKicking = false;
        if (_animator)
        {
            _animator!.ResetTrigger(kIsKickingTriggerHash);
            _animator.Play(kDisappearStateHash);
        }
        LockWalk();
        StopAutoWalking();
    }

    public void DisappearImmediately()
    {
        _isReady = false;
        _isKicking = false;
        LockWalk();
        StopAutoWalking();
        if (_animator && _animator!.Entity.ActiveInHierarchy)
        {
            _animator.ResetTrigger(kIsKickingTriggerHash);
            _animator.Play(kDisappearStateHash);
        }
        Entity.SetActive(false);
    }

    public void Place(Vector3 point, ZorDirection direction)
    {
        if (!_isReady) return;
        StopAutoWalking();
        Face(direction);
        SetX(point);
        UnlockWalkIfFree();
    }

    /// <summary>An automatic walk of his x from one point to another at the walk speed; false when he is not ready.</summary>
    public bool Walk(Vector3 from, Vector3 to, ZorDirection direction, Action? onComplete)
    {
        if (!_isReady) return false;
        _walkTween.Kill();
        _isAutoWalking = true;
        LockWalk();
        Face(direction);
        SetWalkAnimation(true);
        SetX(from);
        float speed = _walk && _walk!.walkSpeedVariable ? _walk.walkSpeed : 1f;
        float duration = speed > 0f ? MathF.Abs(from.X - to.X) / speed : 0f;
        _onWalkComplete = onComplete;
        _walkTween = walkTransform.TweenLocalPositionX(to.X, duration).SetEase(Ease.Linear).OnComplete(_onTweenComplete ??= OnWalkTweenComplete);
        return true;
    }

    void OnWalkTweenComplete()
    {
        _isAutoWalking = false;
        SetWalkAnimation(false);
        UnlockWalkIfFree();
        var callback = _onWalkComplete;
        _onWalkComplete = null;
        callback?.Invoke();
    }

    public virtual void Teleport(Vector3 destination) => SetX(destination);

    public void Lock()
    {
        if (_isLocked) return;
        _isLocked = true;
        LockWalk();
    }

    public void Unlock()
    {
        _isLocked = false;
        UnlockWalkIfFree();
    }

    protected override void Update()
    {
        ReportPlayerWalk();
        if (!_isReady || _isLocked || _isAutoWalking || _player == null || !_player.GetButtonDown(Consts.Input.Action.Kick)) return;
        Kick();
    }

    // Each walk the second player starts is reported once, so a run can tell that he moved.
    void ReportPlayerWalk()
    {
        bool walking = _walk && !_isAutoWalking && _walk!.isPlayingWalkAnim;
        if (walking && !_wasPlayerWalking) Log.Info("Landing: the co-op partner walks.");
        _wasPlayerWalking = walking;
    }

    public void Kick()
    {
        if (_isKicking || !_isReady || _isLocked || _isAutoWalking) return;
        _isKicking = true;
        LockWalk();
        if (_animator) _animator!.SetTrigger(kIsKickingTriggerHash);
        if (_swingSource) _swingSource!.Play();
        var point = _kickPoint ? _kickPoint!.Position : walkTransform.Position;
        _lastKick = new KickInfo(point, kickDirection);
        KickableHelper.KickAt(this, new Vector2(point.X, point.Y), _kickLayerMask, _overlapCache);
    }

    /// <summary>
    /// A chewing gum he walks into is picked up, and the gum presenter shows it. A gum not yet on the ground (still in
    /// its hiding place, or on its way out) is only walked past, whether or not its trigger is on.
    /// </summary>
    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.ChewingGum) || other.Entity.GetComponent<LND_IGum>() is not { isOnGround: true } gum) return;
        gum.OnReceive();
        if (_gumPresenter) _gumPresenter!.Present();
        Log.Info("Landing: the co-op partner picks up a chewing gum.");
    }

    public void AnimEvent_AppearEnd()
    {
        _isReady = true;
        UnlockWalkIfFree();
    }

    public void AnimEvent_AbductEnd()
    {
        _isReady = true;
        if (_animator) _animator!.Play(kIdleStateHash);
        Entity.SetActive(false);
    }

    public void AnimEvent_KickEnd()
    {
        _isKicking = false;
        UnlockWalkIfFree();
    }

    public void AnimEvent_Step()
    {
        if (_stepsPlayer) _stepsPlayer!.Play();
    }
}
