using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The tug of war of the DD sky fight: the crow's and the mountain's beams meet in a clash point that wanders between them
/// while the fight is free. A scheduled attack runs the point to one end: pushed onto the crow, the mountain answers with its
/// flash; pushed onto the mountain, the crow answers with ice spikes. After each attack and a short pause the beams fire
/// again. The final clash always ends on the mountain with the final flash.
/// </summary>
public class DDB_ClashController : Behaviour
{
    public enum Mode { Free = 0, ToCrow = 1, ToEye = 2, Final = 3 }

    public const float kEdgeOffset = 0.5f;
    public static readonly int kFlashTriggerHash = Animator.HashOf("Flash");
    public static readonly int kIsActiveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kIsIntroBoolHash = Animator.HashOf("IsIntro");

    /// <summary>Keeps a routine waiting while the current attack runs or a fight runs.</summary>
    public sealed class Wait : CustomWait
    {
        readonly DDB_ClashController _owner;

        public Wait(DDB_ClashController owner) => _owner = owner;

        public override bool KeepWaiting => (_owner._attack != null && _owner._attack.isRunning) || _owner._isRunning;
    }

    [Stored] Animator? _animator;
    [Stored] Transform? _clashPoint;
    [Stored] DDB_BaseWeapon? _crowWeapon;
    [Stored] DDB_BaseWeapon? _mountainWeapon;
    [Stored] DDB_Crow? _crow;
    [Stored] DDB_Mountain? _mountain;
    [Stored] FloatRange _range = new(0f, 1f);
    [Stored] FloatRange _safeRange = new(0f, 1f);
    [Stored] FloatRange _speedRange = new(0.5f, 1f);
    [Stored] float _attackSpeed = 0.5f;
    [Stored] float _nextTargetFactor = 0.75f;
    [Stored] EaseCurve _moveCurve = new(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
    [Stored] float _nextAttackFactor = 0.5f;
    [Stored] DDB_CrowIceSpikeController? _spikeController;
    [Stored] DDB_FlashController? _flashController;
    [Stored] FloatRange _afterAttackDelayRange = new(1f, 2f);

    [NonSerialized] ObstacleGenerator? _obstacleGenerator;
    [NonSerialized] RevuzeCameraAnchors? _cameraAnchors;
    [NonSerialized] Routine? _runCoroutine;
    // The fight, kept and launched again for each clash, so a clash makes no routine.
    [NonSerialized] readonly FightRun _fight;
    [NonSerialized] IAttack? _attack;
    [NonSerialized] readonly Wait _wait;
    [NonSerialized] readonly WaitSeconds _afterAttackWait = new(1f);
    [NonSerialized] readonly WaitSeconds _finalDelayWait = new(1f);
    // The fight's log lines are written into this buffer, so a clash mid-race makes no string.
    [NonSerialized] readonly LogLine _line = new();
    [NonSerialized] Action? _scheduleAttack;
    [NonSerialized] bool _isSubscribed;
    Mode _mode = Mode.Free;
    bool _isIntro;
    bool _isRunning;
    bool _isAttackPending;
    float _attackProbabilityRatio = 0.5f;
    float _level = 0.5f;
    int _fightCount;
    int _droppedCount;

    public event Action? onPreAttack;

    public DDB_ClashController()
    {
        _wait = new Wait(this);
        _fight = new FightRun(this);
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? clashPoint { get => _clashPoint; set => _clashPoint = value; }
    public DDB_BaseWeapon? crowWeapon { get => _crowWeapon; set => _crowWeapon = value; }
    public DDB_BaseWeapon? mountainWeapon { get => _mountainWeapon; set => _mountainWeapon = value; }
    public DDB_Crow? crow { get => _crow; set => _crow = value; }
    public DDB_Mountain? mountain { get => _mountain; set => _mountain = value; }
    public DDB_CrowIceSpikeController? spikeController { get => _spikeController; set => _spikeController = value; }
    public DDB_FlashController? flashController { get => _flashController; set => _flashController = value; }
    public FloatRange afterAttackDelayRange { get => _afterAttackDelayRange; set => _afterAttackDelayRange = value; }
    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }
    public float attackSpeed { get => _attackSpeed; set => _attackSpeed = value; }

    /// <summary>The ease of every swing of the clash point, from the time share of the move to its progress.</summary>
    public EaseCurve moveCurve { get => _moveCurve; set => _moveCurve = value; }

    public Wait wait => _wait;
    public Mode mode => _mode;
    public bool isRunning => _isRunning;
    public IAttack? attack => _attack;
    public float attackProbabilityRatio => _attackProbabilityRatio;

    /// <summary>The clash point's place: 0 at the crow, 1 at the mountain.</summary>
    public float level => _level;

    /// <summary>How many fights have started.</summary>
    public int fightCount => _fightCount;

    /// <summary>How many scheduled attacks were dropped without being carried out.</summary>
    public int droppedCount => _droppedCount;

    public void Init(BaseVehicleController? vehicle)
    {
        var race = BaseRaceManager.I;
        _isIntro = race is DDB_Manager manager && manager.isIntro;
        _obstacleGenerator = race && race!.worldBuilder ? race.worldBuilder!.obstacleGenerator : null;
        _cameraAnchors = race && race!.camera ? race.camera!.anchors : null;
        if (_crowWeapon && _mountainWeapon)
        {
            _crowWeapon!.Init(_mountainWeapon!);
            _mountainWeapon!.Init(_crowWeapon);
        }
        _spikeController?.Init(vehicle);
        _flashController?.Init(vehicle);
        if (_isSubscribed) return;
        DDB_AttackTrigger.onTrigger += _scheduleAttack ??= ScheduleAttack;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        StopRoutine(_runCoroutine);
        _fight.Stop();
        if (_isSubscribed) DDB_AttackTrigger.onTrigger -= _scheduleAttack;
        _isSubscribed = false;
        base.OnDestroy();
    }

    public void Run() => _runCoroutine = StartRoutine(RunCoroutine());

    /// <summary>
    /// Asks for the next attack: the road ahead is cleared and the obstacle generator paused until the attack starts. The final
    /// clash is never turned into a usual attack: a request during it is dropped.
    /// </summary>
    public void ScheduleAttack()
    {
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = false;
        float moment = _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Right].X + kEdgeOffset : float.NegativeInfinity;
        BaseObstacle.CancelAllAfter(moment, true);
        if (_mode == Mode.Final)
        {
            DropAttack();
            return;
        }
        bool isLucky = _attackProbabilityRatio > 0f && Rng.Range(0f, 1f) <= _attackProbabilityRatio;
        _attackProbabilityRatio = Math.Clamp(_attackProbabilityRatio + (isLucky ? -_nextAttackFactor : _nextAttackFactor), 0f, 1f);
        _mode = isLucky ? Mode.ToCrow : Mode.ToEye;
        _isAttackPending = true;
    }

    // A request that will never become an attack must not leave the road without obstacles for the rest of the race.
    void DropAttack()
    {
        _isAttackPending = false;
        _droppedCount++;
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = true;
    }

    public void ScheduleFinalFlash() => StartRoutine(FinalFlashCoroutine());

    public IEnumerator FinalFlashCoroutine()
    {
        if (_attack != null)
        {
            yield return _attack.wait;
            _finalDelayWait.Seconds = _afterAttackDelayRange.min;
            yield return _finalDelayWait;
        }
        while (!_isRunning) yield return null;
        if (_isAttackPending) DropAttack();
        _mode = Mode.Final;
    }

    IEnumerator RunCoroutine()
    {
        while (true)
        {
            _attack = null;
            Shoot();
            while (_attack == null) yield return null;
            yield return _attack.wait;
            Log.Info(_line.Clear().Append("The clash's attack ends ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
            _afterAttackWait.Seconds = Rng.Range(_afterAttackDelayRange.min, _afterAttackDelayRange.max);
            yield return _afterAttackWait;
        }
    }

    /// <summary>Fires both beams and starts a fight, unless an attack or a fight is still running.</summary>
    public void Shoot()
    {
        if ((_attack != null && _attack.isRunning) || _isRunning) return;
        _crowWeapon?.Shoot();
        _mountainWeapon?.Shoot();
        _fight.Start();
        if (_animator && _animator!.HasController)
        {
            _animator.SetBool(kIsActiveBoolHash, true);
            _animator.SetBool(kIsIntroBoolHash, _isIntro);
        }
        _isIntro = false;
        if (_clashPoint != null) _clashPoint.Entity.SetActive(true);
        Log.Info(_line.Clear().Append("The beams lock in a clash ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
    }

    // One fight, a step a frame: the clash point swings between the beams until a scheduled attack runs it to its end,
    // where the fight stops and the attack starts.
    sealed class FightRun : ReusableRoutine
    {
        readonly DDB_ClashController _owner;
        float _previous;
        float _target;
        float _time;
        float _duration;
        bool _isAttackScheduled;

        public FightRun(DDB_ClashController owner) : base(owner) => _owner = owner;

        /// <summary>Starts a fight, in place of one still going.</summary>
        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                if (o._isAttackPending && o._mode != Mode.Final) o.DropAttack();
                o._mode = Mode.Free;
                o._isRunning = true;
                o._fightCount++;
                o._level = 0.5f;
                _previous = _target = _time = _duration = 0f;
                _isAttackScheduled = false;
            }
            // A finished move ends on its target, so an attack always starts with the clash at its end.
            if (_time >= _duration && _duration > 0f)
            {
                o._level = _target;
                o.PlaceClash();
            }
            if (_time >= _duration && _isAttackScheduled)
            {
                o._isRunning = false;
                o.Stop();
                o.Attack();
                return false;
            }
            if (_time >= _duration)
            {
                _previous = o._level;
                float speed;
                switch (o._mode)
                {
                    case Mode.ToEye:
                    case Mode.Final:
                        _target = 1f;
                        speed = o._attackSpeed;
                        _isAttackScheduled = true;
                        break;
                    case Mode.ToCrow:
                        _target = 0f;
                        speed = o._attackSpeed;
                        _isAttackScheduled = true;
                        break;
                    default:
                        float level = o._level;
                        float u = level >= 0.5f
                            ? Rng.Range(0f, level * o._nextTargetFactor)
                            : Rng.Range(level + (1f - level) * o._nextTargetFactor, 1f);
                        _target = o._safeRange.Lerp(u);
                        speed = Rng.Range(o._speedRange.min, o._speedRange.max);
                        break;
                }
                _time = 0f;
                _duration = speed > 0f ? MathF.Abs(_target - _previous) / speed : 0f;
            }
            float p = _duration > 0f ? o._moveCurve.Evaluate(_time / _duration) : 0f;
            o._level = _previous + (_target - _previous) * p;
            o.PlaceClash();
            _time += Time.DeltaTime;
            return true;
        }
    }

    void PlaceClash()
    {
        float s = _range.Lerp(_level);
        if (_crowWeapon) _crowWeapon!.length = s;
        if (_mountainWeapon) _mountainWeapon!.length = 1f - s;
        if (_clashPoint == null || !_crowWeapon || !_mountainWeapon) return;
        var a = _crowWeapon!.origin;
        var point = a + s * (_mountainWeapon!.origin - a);
        _clashPoint.Position = new Vector3(point.X, point.Y, _clashPoint.Position.Z);
    }

    // Called from the fight's own last step, which the runner allows: the fight ends with the step.
    void Stop()
    {
        _fight.Stop();
        _crowWeapon?.Stop();
        _mountainWeapon?.Stop();
        if (_animator && _animator!.HasController) _animator.SetBool(kIsActiveBoolHash, false);
        if (_clashPoint != null) _clashPoint.Entity.SetActive(false);
        if (_mode == Mode.ToCrow) _crow?.Damage();
        else if (_mode is Mode.ToEye or Mode.Final) _mountain?.Damage();
    }

    void Attack()
    {
        _isAttackPending = false;
        switch (_mode)
        {
            case Mode.Final:
                Log.Info(_line.Clear().Append("The clash ends in the final flash ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
                _attack = null;
                _flashController?.RunFinal();
                return;
            case Mode.ToEye:
                _mountain?.Glow();
                _attack = _spikeController;
                break;
            case Mode.ToCrow:
                if (_animator && _animator!.HasController) _animator.SetTrigger(kFlashTriggerHash);
                _attack = _flashController;
                break;
        }
        if (_attack == null) return;
        Log.Info(_line.Clear().Append("The clash ends ").Append(Enum.GetName(_mode) ?? "").Append(": its attack starts ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
        onPreAttack.InvokeSafe();
        _attack.Run();
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = true;
    }

    public void InformPreAttack() => onPreAttack.InvokeSafe();
}
