using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Sits on the walking character beside its walk controllers: gives control to one at a time by
/// priority, plays the walk animation, holds the walk speed and the optional borders, and locks
/// and unlocks every controller at once. Locks are not counted: one unlock undoes any number.
/// Its controllers must be on the object before it initialises.
/// </summary>
public class WalkManager : Behaviour
{
    public static readonly int kIsWalkingBoolHash = Animator.HashOf("IsWalking");

    [Stored] bool _initOnAwake = true;
    [Stored] InputPlayer.Name _inputPlayerName = InputPlayer.Name.Primary;
    [Stored] FloatVariable? _walkSpeed;
    [Stored] Animator? _animator;
    [Stored] Transform? _leftBorder;
    [Stored] Transform? _rightBorder;
    bool _isInited;
    bool _isPlayingWalkAnim;
    BaseWalkController? _acquiredController;
    BaseWalkController[] _controllers = Array.Empty<BaseWalkController>();

    public bool initOnAwake
    {
        get => _initOnAwake;
        set => _initOnAwake = value;
    }

    public InputPlayer.Name inputPlayerName
    {
        get => _inputPlayerName;
        set => _inputPlayerName = value;
    }

    public FloatVariable? walkSpeedVariable
    {
        get => _walkSpeed;
        set => _walkSpeed = value;
    }

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>Its x bounds player-driven walking on the left; none means no limit.</summary>
    public Transform? leftBorder
    {
        get => _leftBorder;
        set => _leftBorder = value;
    }

    /// <summary>Its x bounds player-driven walking on the right; none means no limit.</summary>
    public Transform? rightBorder
    {
        get => _rightBorder;
        set => _rightBorder = value;
    }

    public bool isInited => _isInited;
    public bool isPlayingWalkAnim => _isPlayingWalkAnim;
    public BaseWalkController? acquiredController => _acquiredController;
    public ReadOnlySpan<BaseWalkController> controllers => _controllers;

    public float walkSpeed => _walkSpeed == null
        ? throw new InvalidOperationException($"The walk manager '{Entity.Name}' has no walk speed.")
        : _walkSpeed.value;

    protected override void Awake()
    {
        if (_initOnAwake && !_isInited) Init();
    }

    /// <summary>Initialises once; users call it before first use when the manager may not have initialised yet.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        InitInternal();
    }

    protected virtual void InitInternal()
    {
        if (_walkSpeed == null) throw new InvalidOperationException($"The walk manager '{Entity.Name}' has no walk speed.");
        if (_animator == null) throw new InvalidOperationException($"The walk manager '{Entity.Name}' has no animator.");
        var input = InputManager.I;
        var player = _inputPlayerName == InputPlayer.Name.Secondary ? input.secondaryPlayer : input.primaryPlayer;
        _controllers = GetComponents<BaseWalkController>();
        BaseWalkController.AcquireCallback onAcquire = OnControllerAcquire;
        foreach (var controller in _controllers) controller.Init(this, _animator, player, onAcquire);
    }

    public void Lock()
    {
        foreach (var controller in _controllers) controller.Lock();
    }

    /// <summary>Unlocks every controller, also one that was disabled from the start.</summary>
    public virtual void Unlock()
    {
        foreach (var controller in _controllers) controller.Unlock();
    }

    public void PlayWalkAnimation()
    {
        if (_isPlayingWalkAnim) return;
        _isPlayingWalkAnim = true;
        _animator?.SetBool(kIsWalkingBoolHash, true);
    }

    public void StopWalkAnimation()
    {
        if (!_isPlayingWalkAnim) return;
        _isPlayingWalkAnim = false;
        _animator?.SetBool(kIsWalkingBoolHash, false);
    }

    /// <summary>
    /// A holder of greater or equal priority keeps control; a lesser one is cancelled and the asker
    /// takes over. The holder's walk animation flag is left to the new holder.
    /// </summary>
    public bool OnControllerAcquire(BaseWalkController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var holder = _acquiredController;
        if (holder != null && holder != controller && holder.isAcquired)
        {
            if (holder.priority >= controller.priority) return false;
            holder.CancelWalking();
        }
        _acquiredController = controller;
        return true;
    }
}
