using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;
using DipperState = GFB_BearBossHelper.Dipper;

/// <summary>
/// The machine's dipper: lifted high, lowered to the middle, or dropped onto the ground in front of the machine. A drop
/// switches the dipper's damager on until it lands, then sends the hit wave rolling from its head (harmless when the
/// dipper itself hit) and starts the miss detector.
/// </summary>
public sealed class GFB_Dipper : Behaviour
{
    [Stored] Transform? _arm;
    [Stored] Transform? _head;
    [Stored] GFB_DipperDamager? _damager;
    [Stored] GFB_HitWave? _hitWave;
    [Stored] GFB_BearBossMissDetector? _missDetector;
    [Stored] float _upAngle = 70f;
    [Stored] float _middleAngle = 35f;
    [Stored] float _downAngle = -5f;
    [Stored] float _liftDuration = 0.6f;
    [Stored] float _dropDuration = 0.25f;
    DipperState _state = DipperState.Middle;
    bool _isStrikeHit;
    Tween _tween;
    readonly Action _onDamagerHit;
    readonly Action _onDropped;
    readonly Action _onLifted;
    readonly Action _onLowered;
    readonly Action _damagerOff;

    public GFB_Dipper()
    {
        _onDamagerHit = OnDamagerHit;
        _onDropped = OnDropped;
        _onLifted = () => SetState(DipperState.Up);
        _onLowered = () => SetState(DipperState.Middle);
        _damagerOff = () => damagerState = false;
    }

    public event Action<DipperState>? onStateChanged;

    public event Action? onVehicleHit;

    public Transform? arm { get => _arm; set => _arm = value; }
    public Transform? head { get => _head; set => _head = value; }
    public GFB_DipperDamager? damager { get => _damager; set => _damager = value; }
    public GFB_HitWave? hitWave { get => _hitWave; set => _hitWave = value; }
    public GFB_BearBossMissDetector? missDetector { get => _missDetector; set => _missDetector = value; }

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
    }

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
        Turn(_upAngle, _liftDuration, Ease.OutQuad, _onLifted);
    }

    public void Lower()
    {
        damagerState = false;
        Turn(_middleAngle, _liftDuration, Ease.OutQuad, _onLowered);
    }

    /// <summary>Drops the dipper unless it is already down; true when it drops.</summary>
    public bool Drop()
    {
        if (_state == DipperState.Down) return false;
        _isStrikeHit = false;
        damagerState = true;
        Turn(_downAngle, _dropDuration, Ease.InQuad, _onDropped);
        if (_missDetector) _missDetector!.Run();
        return true;
    }

    void OnDropped()
    {
        // The dipper hurts on its way down; from the touchdown on, the hit wave does.
        damagerState = false;
        if (_hitWave && _head != null) _hitWave!.Run(new Vector2(_head.Position.X, _head.Position.Y), !_isStrikeHit);
        SetState(DipperState.Down);
    }

    void Turn(float angle, float duration, Ease ease, Action onDone)
    {
        TweenUtility.KillSafe(_tween);
        if (_arm == null)
        {
            onDone();
            return;
        }
        _tween = _arm.TweenLocalRotation(new Vector3(0f, 0f, angle), duration).SetEase(ease).OnComplete(onDone);
    }

    void SetState(DipperState state)
    {
        _state = state;
        onStateChanged.InvokeSafe(state);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
