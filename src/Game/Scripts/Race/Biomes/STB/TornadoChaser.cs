using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using TornadoBossInternal;
using VL.Utilities;

/// <summary>
/// The tornado's chase attack: it rushes onto the car for a few seconds; a touch ends the chase at once (the car loses a
/// life unless protected or a bumper took it, and the screen glitches), a chase that runs out reports a miss. Either way
/// the tornado returns to its Distant point.
/// </summary>
public class TornadoChaser : BaseTornadoAttack
{
    [Stored] TornadoGlitch? _glitch;
    [Stored] TornadoChaseDamager? _damager;
    [Stored] FloatRange _durationRange = new(6f, 7f);

    STB_TornaBoss? _owner;
    StormshieldModificator? _stormshield;
    bool _isVehicleHit;
    bool _isCanceled;
    AttackRun? _attackRun;

    public event Action? onMiss;

    public TornadoGlitch? glitch { get => _glitch; set => _glitch = value; }
    public TornadoChaseDamager? damager { get => _damager; set => _damager = value; }
    public FloatRange durationRange { get => _durationRange; set => _durationRange = value; }

    public override AttackType type => AttackType.Chase;

    public bool isVehicleHit => _isVehicleHit;

    public StormshieldModificator? stormshield => _stormshield;

    public void Init(STB_TornaBoss owner, BaseVehicleController? vehicle)
    {
        _owner = owner;
        _stormshield = RequireStormshield(vehicle);
        _damager?.Init(OnVehicleHit);
        _attackRun ??= new AttackRun(this);
    }

    /// <summary>Tells listeners that a chase ended without catching the car.</summary>
    public void InformMiss() => onMiss.InvokeSafe();

    public override void Run() => (_attackRun ??= new AttackRun(this)).Start();

    public override void Cancel() => _isCanceled = true;

    /// <summary>
    /// One chase: the damager goes on and the tornado rushes at the car; the chase itself runs as a nested part, then the
    /// tornado goes back to its Distant point (a miss is told first). Kept by the chaser and launched again for each chase.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        readonly TornadoChaser _owner;
        readonly ChasePart _chase;
        bool _isChasing;

        public AttackRun(TornadoChaser owner) : base(owner)
        {
            _owner = owner;
            _chase = new ChasePart(owner);
            // The run and its nested chase at once.
            owner.ReserveRoutines(2);
        }

        public void Start()
        {
            Stop();
            _isChasing = false;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            if (!_isChasing)
            {
                _isChasing = true;
                owner._isCanceled = false;
                owner._isInProgress = true;
                if (owner._damager) owner._damager!.state = true;
                if (owner._owner) owner._owner!.destination = Point.AttackChase;
                _chase.Prepare();
                Current = _chase;
                return true;
            }
            if (!owner._isVehicleHit && !owner._isCanceled) owner.InformMiss();
            if (owner._owner) owner._owner!.destination = Point.Distant;
            if (owner._damager) owner._damager!.state = false;
            owner._isInProgress = false;
            return false;
        }
    }

    /// <summary>The chase, nested in a chase's run: it lasts a random time unless the car is hit or the attack cancelled first.</summary>
    sealed class ChasePart : IEnumerator
    {
        readonly TornadoChaser _owner;
        float _duration;
        float _elapsed;
        bool _isStarted;

        public ChasePart(TornadoChaser owner) => _owner = owner;

        public object? Current => null;

        public void Prepare() => _isStarted = false;

        public bool MoveNext()
        {
            var owner = _owner;
            if (!_isStarted)
            {
                _isStarted = true;
                owner._isVehicleHit = false;
                _duration = owner._durationRange.Random();
                _elapsed = 0f;
            }
            if (_elapsed >= _duration || owner._isVehicleHit || owner._isCanceled) return false;
            _elapsed += Time.DeltaTime;
            return true;
        }

        public void Reset() => Prepare();
    }

    /// <summary>
    /// The funnel touched the car's body or a bumper. The damager goes off at once: the car's several colliders would
    /// otherwise each meet it before the chase ends, and one attack costs at most one life.
    /// </summary>
    public void OnVehicleHit(bool withDamage)
    {
        if (_isVehicleHit) return;
        _isVehicleHit = true;
        if (_damager) _damager!.state = false;
        _glitch?.Run(TornadoGlitch.Mode.Weak);
    }
}
