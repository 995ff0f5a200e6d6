using System;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// One colour attack of the final crow. The crow picks it by <see cref="probability"/>, which shrinks by the crow's decay every
/// time the attack runs; <see cref="Run"/> and <see cref="Stop"/> wrap the attack's own steps with the crow's movement and camera
/// presets, the eye's tear and the miss report. The crow's loop waits on <see cref="wait"/> while the attack runs.
/// </summary>
public abstract class BaseCrowAttack : Behaviour
{
    /// <summary>Keeps a routine suspended while its attack runs.</summary>
    public sealed class Wait : CustomWait
    {
        readonly BaseCrowAttack _owner;

        public Wait(BaseCrowAttack owner) => _owner = owner;

        public override bool KeepWaiting => _owner.isRunning;
    }

    public static readonly int kStopAttackTriggerHash = Animator.HashOf("StopAttack");

    static readonly string[] kReadyMessages =
    {
        "Final crow: the Blue wind-up is over", "Final crow: the Green wind-up is over", "Final crow: the Pink wind-up is over",
        "Final crow: the Red wind-up is over", "Final crow: the Yellow wind-up is over",
    };

    [Stored] CrowAttackMode _mode = CrowAttackMode.Normal;
    [Stored] float _probability = 1f;
    [Stored] float _isFinalProbability = 1f;
    [Stored] float _isBannedProbability = 1f;
    [Stored] bool _hasMovement;
    [Stored] CrowMovementData _movement = CrowMovementData.Default;
    [Stored] bool _hasCamera;
    [Stored] CrowCameraData _camera = CrowCameraData.Default;

    readonly Wait _wait;
    FBF_Crow? _owner;
    Animator? _animator;
    FBF_CrowEye? _eye;
    Action<CrowAttackType>? _onMiss;
    bool _isRunning;
    float _probabilityDecay = 1f;
    int _runCount;

    protected CrowAttackType _type;
    protected bool _isVehicleHit;

    protected BaseCrowAttack()
    {
        _wait = new Wait(this);
        InitType();
    }

    public Wait wait => _wait;
    public bool isRunning => _isRunning;
    public CrowAttackType type => _type;
    public CrowAttackMode mode => _mode;
    public float probability => _probability * _probabilityDecay;
    public float baseProbability { get => _probability; set => _probability = value; }
    public float isFinalProbability { get => _isFinalProbability; set => _isFinalProbability = value; }
    public float isBannedProbability { get => _isBannedProbability; set => _isBannedProbability = value; }
    public bool isVehicleHit => _isVehicleHit;
    public int runCount => _runCount;

    /// <summary>The crow's height while the attack runs, when given.</summary>
    public CrowMovementData? movement
    {
        get => _hasMovement ? _movement : null;
        set
        {
            _hasMovement = value.HasValue;
            if (value.HasValue) _movement = value.Value;
        }
    }

    /// <summary>The camera's relative zoom while the attack runs, when given.</summary>
    public CrowCameraData? cameraData
    {
        get => _hasCamera ? _camera : null;
        set
        {
            _hasCamera = value.HasValue;
            if (value.HasValue) _camera = value.Value;
        }
    }

    protected FBF_Crow? owner => _owner;
    protected Animator? animator => _animator;
    protected FBF_ObstacleGenerator? obstacleGenerator => _owner ? _owner!.obstacleGenerator : null;

    protected abstract void InitType();

    protected abstract void RunInternal();

    protected abstract void StopInternal();

    public virtual void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        _owner = owner;
        _onMiss = onMiss;
        _animator = owner.animator;
        _eye = owner.GetEye(_type);
    }

    /// <summary>
    /// Gives the crow's animator behaviour of that kind the callback for its moment. False when the crow has no animator or
    /// no such behaviour: the attack then goes on without waiting for that moment.
    /// </summary>
    protected bool InitStateBehaviour<T>(Action onReady) where T : CrowReadyStateAnimatorBehaviour
    {
        var behaviour = _animator ? _animator!.GetBehaviour<T>() : null;
        behaviour?.Init(onReady);
        return behaviour != null;
    }

    /// <summary>Logs the moment the crow's animator made the attack ready.</summary>
    protected void LogReady()
    {
        int kind = (int)_type;
        if (kind >= 0 && kind < kReadyMessages.Length) Log.Info(kReadyMessages[kind]);
    }

    /// <summary>Sets a trigger on the crow's animator, when it has one.</summary>
    protected void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    public void InitMode(CrowAttackMode mode) => _mode = mode;

    public void Run()
    {
        if (_isRunning) return;
        _isRunning = true;
        _isVehicleHit = false;
        _runCount++;
        if (_owner)
        {
            if (_hasCamera) _owner!.SetCamera(_camera);
            if (_hasMovement) _owner!.SetMovement(_movement);
            _probabilityDecay *= _owner!.attackProbabilityDecay;
        }
        // A stop left over from an earlier attack must not cut this one's states short.
        if (_animator) _animator!.ResetTrigger(kStopAttackTriggerHash);
        RunInternal();
    }

    public void Stop()
    {
        if (!_isRunning) return;
        _isRunning = false;
        if (_eye) _eye!.Cry();
        if (_owner)
        {
            if (_hasCamera) _owner!.ResetCamera();
            if (_hasMovement) _owner!.ResetMovement();
        }
        if (!_isVehicleHit) _onMiss?.Invoke(_type);
        StopInternal();
    }

    /// <summary>The car's body met one of the attack's damagers.</summary>
    protected void OnVehicleHit() => _isVehicleHit = true;
}
