using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace TornadoBossInternal;

/// <summary>
/// Chooses the tornado's attacks: asked every frame while the tornado waits at its Distant point and may attack, it
/// starts one attack at a time, picked by weight, the first one a delay after the first ask and each later one a
/// cooldown (drawn from the finished attack's own range) after the end of the one before. The weights are the normal or
/// the assisted ones, chosen once at set-up.
/// </summary>
public class TornadoAttackController : Behaviour
{
    /// <summary>A normal and an assisted weight; as a float it is the one in force now.</summary>
    [Serializable]
    public struct Probabilities
    {
        public static readonly Probabilities Default = new(1f, 1f);

        [Stored] float _normal;
        [Stored] float _assisted;

        public Probabilities(float normal, float assisted)
        {
            _normal = normal;
            _assisted = assisted;
        }

        public readonly float normal => _normal;
        public readonly float assisted => _assisted;

        public static implicit operator float(Probabilities probabilities) =>
            AssistanceManager.I.isAssistanceRequired ? probabilities._assisted : probabilities._normal;
    }

    /// <summary>Keeps waiting while an attack runs.</summary>
    public sealed class ControllerWait : CustomWait
    {
        readonly TornadoAttackController _owner;

        public ControllerWait(TornadoAttackController owner) => _owner = owner;

        public override bool KeepWaiting => _owner._lastAttack != null;
    }

    [Stored] FloatRange _firstDelayRange = new(4f, 8f);
    [Stored] RubbishController? _rubbish;
    [Stored] Probabilities _rubbishProbabilities = Probabilities.Default;
    [Stored] TornadoSucker? _sucker;
    [Stored] Probabilities _suckerProbabilities = Probabilities.Default;
    [Stored] TornadoChaser? _chaser;
    [Stored] Probabilities _chaserProbabilities = Probabilities.Default;

    STB_TornaBoss? _owner;
    BaseTornadoAttack[] _attacks = Array.Empty<BaseTornadoAttack>();
    AttackType _attackType = AttackType.None;
    BaseTornadoAttack? _lastAttack;
    readonly CooldownTimer _timer = new();
    ControllerWait? _wait;
    bool _isAttackInited;
    AttackRun? _attackRun;

    public FloatRange firstDelayRange { get => _firstDelayRange; set => _firstDelayRange = value; }
    public RubbishController? rubbish { get => _rubbish; set => _rubbish = value; }
    public Probabilities rubbishProbabilities { get => _rubbishProbabilities; set => _rubbishProbabilities = value; }
    public TornadoSucker? sucker { get => _sucker; set => _sucker = value; }
    public Probabilities suckerProbabilities { get => _suckerProbabilities; set => _suckerProbabilities = value; }
    public TornadoChaser? chaser { get => _chaser; set => _chaser = value; }
    public Probabilities chaserProbabilities { get => _chaserProbabilities; set => _chaserProbabilities = value; }

    public AttackType attackType => _attackType;

    /// <summary>The running attack, none between attacks.</summary>
    public BaseTornadoAttack? lastAttack => _lastAttack;

    public CustomWait wait => _wait ??= new ControllerWait(this);

    public bool isAttackInited => _isAttackInited;

    public CooldownTimer timer => _timer;

    public void Init(STB_TornaBoss owner, BaseVehicleController? vehicle, TornadoCameraController? cameraController)
    {
        _owner = owner;
        _rubbish?.Init();
        _sucker?.Init(owner, vehicle, cameraController);
        _chaser?.Init(owner, vehicle);
        int count = (_rubbish ? 1 : 0) + (_sucker ? 1 : 0) + (_chaser ? 1 : 0);
        _attacks = new BaseTornadoAttack[count];
        int i = 0;
        if (_rubbish) _attacks[i++] = _rubbish!;
        if (_sucker) _attacks[i++] = _sucker!;
        if (_chaser) _attacks[i] = _chaser!;
        SetProbabilities();
        // The attack's run and each attack's wait are made now, so choosing an attack mid-race makes neither.
        _attackRun ??= new AttackRun(this);
        for (int a = 0; a < _attacks.Length; a++) _ = _attacks[a].wait;
    }

    /// <summary>Once, at set-up: a later change of the assistance state keeps the weights.</summary>
    void SetProbabilities()
    {
        if (_rubbish) _rubbish!.probability = _rubbishProbabilities;
        if (_sucker) _sucker!.probability = _suckerProbabilities;
        if (_chaser) _chaser!.probability = _chaserProbabilities;
    }

    /// <summary>Asked every frame while the tornado may attack; it decides itself whether an attack starts.</summary>
    public void Attack()
    {
        if (!IsActiveAndEnabled) return;
        if (!_isAttackInited)
        {
            _timer.Run(_firstDelayRange.Random(), null);
            _isAttackInited = true;
        }
        if (_attackType != AttackType.None || !_timer.isReady) return;
        var attack = RandomUtility.GetItemByProbabilities(_attacks);
        if (attack == null) return;
        _lastAttack = attack;
        (_attackRun ??= new AttackRun(this)).Start(attack);
    }

    /// <summary>
    /// One attack from its choice to its end: the attack runs, the controller waits until it reports its end, then
    /// pauses for the attack's cooldown. Kept by the controller and launched again for each attack.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        readonly TornadoAttackController _owner;
        BaseTornadoAttack? _attack;
        bool _isWaiting;

        public AttackRun(TornadoAttackController owner) : base(owner) => _owner = owner;

        public void Start(BaseTornadoAttack attack)
        {
            Stop();
            _attack = attack;
            _isWaiting = false;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            var attack = _attack!;
            if (!_isWaiting)
            {
                _isWaiting = true;
                owner._attackType = attack.type;
                Log.Info(attack.type switch
                {
                    AttackType.Rubbish => "The tornado attacks: Rubbish",
                    AttackType.Suction => "The tornado attacks: Suction",
                    _ => "The tornado attacks: Chase",
                });
                attack.Run();
                Current = attack.wait;
                return true;
            }
            owner._lastAttack = null;
            owner._isAttackInited = true;
            owner._attackType = AttackType.None;
            owner._timer.Run(attack.cooldown, null);
            return false;
        }

        protected override void OnEnded() => _attack = null;
    }

    /// <summary>Asks the running attack to stop; the controller stays busy until that attack reports its end.</summary>
    public void Cancel()
    {
        if (_lastAttack) _lastAttack!.Cancel();
    }

    protected override void OnDestroy()
    {
        _timer.Dispose();
        base.OnDestroy();
    }
}
