using System;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace EyeBossInternal;

/// <summary>
/// The eye's box attack: while the eye looks, a car driving through an attack trigger makes it conjure a row of
/// spawning effects in the air, each dropping a box onto the road. How many boxes, how long each effect lingers and
/// how fast they follow each other come from the entry of the attack list at the eye's damage (wrapped around).
/// A damage of the eye cancels the effects in flight, so they drop nothing.
/// </summary>
public class EyeSpawningBoxController : Behaviour
{
    [Serializable]
    public struct Attack
    {
        public static readonly Attack Default = new(new IntRange(1, 2), 3, 0.15f);

        public IntRange countRange;
        public int midLoops;
        public float delay;

        public Attack(IntRange countRange, int midLoops, float delay)
        {
            this.countRange = countRange;
            this.midLoops = midLoops;
            this.delay = delay;
        }
    }

    /// <summary>The attacks by the eye's damage, stored as one list; a new list holds one default attack.</summary>
    [Serializable]
    public class AttackList : CustomPropertyArray<Attack>
    {
        public AttackList() : base(kDefaultAttacks)
        {
        }

        public AttackList(params Attack[] attacks) : base(attacks.Length > 0 ? attacks : kDefaultAttacks)
        {
        }
    }

    public static readonly Attack[] kDefaultAttacks = { Attack.Default };

    [Stored] EyeBossIris? _iris;
    [Stored] Transform? _spawnPoint;
    [Stored] Transform? _spawnEndPoint;
    [Stored] float _spawnStep = 0.1f;
    [Stored] float _spawnSpread = 0.1f;
    [Stored] float _postSpawnDelay = 0.5f;
    [Stored] AttackList _attacks = new();
    [Stored] SpawningObstacleEffect? _effectPrefab;

    EyeBoss? _owner;
    RMB_ObstacleGenerator? _obstacleGenerator;
    SpawningObstacleEffect[] _effects = Array.Empty<SpawningObstacleEffect>();
    readonly Action _spawn;
    bool _isSpawning;
    bool _isCanceled;
    bool _isSubscribed;
    int _droppedCount;
    RowRun? _row;
    DropRun?[] _drops = Array.Empty<DropRun?>();

    public EyeSpawningBoxController() => _spawn = Spawn;

    public EyeBossIris? iris { get => _iris; set => _iris = value; }
    public Transform? spawnPoint { get => _spawnPoint; set => _spawnPoint = value; }
    public Transform? spawnEndPoint { get => _spawnEndPoint; set => _spawnEndPoint = value; }
    public float spawnStep { get => _spawnStep; set => _spawnStep = value; }
    public AttackList attacks { get => _attacks; set => _attacks = value is { length: > 0 } ? value : new AttackList(); }
    public SpawningObstacleEffect? effectPrefab { get => _effectPrefab; set => _effectPrefab = value; }

    public bool canSpawn => Enabled && !_isSpawning;
    public bool isSpawning => _isSpawning;

    /// <summary>Boxes dropped since the set-up.</summary>
    public int droppedCount => _droppedCount;

    /// <summary>The eye enables the controller only while it looks.</summary>
    protected override void Awake() => Enabled = false;

    public void Init(EyeBoss owner, RMB_ObstacleGenerator? obstacleGenerator)
    {
        _owner = owner;
        _obstacleGenerator = obstacleGenerator;
        int count = 1;
        for (int i = 0; i < _attacks.length; i++) count = Math.Max(count, _attacks[i].countRange.max);
        _effects = new SpawningObstacleEffect[_effectPrefab ? count : 0];
        for (int i = 0; i < _effects.Length; i++)
        {
            _effects[i] = EngineObject.Instantiate(_effectPrefab!, Transform);
            _effects[i].Entity.SetActive(false);
            _ = _effects[i].wait;
        }
        // The row and its drops run ahead of the first attack, so an attack makes no iterator and no handle.
        _row ??= new RowRun(this);
        for (int i = 0; i < Math.Max(1, _effects.Length); i++) DropAt(i);
        ReserveRoutines(1 + Math.Max(1, _effects.Length));
        if (_isSubscribed) return;
        RMB_EyeBossAttackTrigger.onTrigger += _spawn;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) RMB_EyeBossAttackTrigger.onTrigger -= _spawn;
        _isSubscribed = false;
        base.OnDestroy();
    }

    /// <summary>The entry used at a damage: its index wraps around the list.</summary>
    public Attack AttackAt(int damage) => _attacks[((damage % _attacks.length) + _attacks.length) % _attacks.length];

    /// <summary>One attack; ignored while disabled or already spawning.</summary>
    public void Spawn()
    {
        if (!canSpawn || _owner == null) return;
        var attack = AttackAt(_owner.damage);
        int count = attack.countRange.Random(true);
        (_row ??= new RowRun(this)).Start(count, attack.midLoops, attack.delay);
    }

    public void Cancel()
    {
        _isCanceled = true;
        for (int i = 0; i < _effects.Length; i++) _effects[i].Cancel();
    }

    /// <summary>The run of the effect at <paramref name="index"/>, made once and launched again for each row.</summary>
    DropRun DropAt(int index)
    {
        if (index >= _drops.Length) Array.Resize(ref _drops, index + 1);
        return _drops[index] ??= new DropRun(this, index);
    }

    /// <summary>
    /// The row: the effects one after another with the attack's delay between them; once the last effect's run has
    /// ended, a pause, then the iris looks back where it looked before. Kept by the controller and launched again for
    /// each attack; the last effect's run hands the row its end when it outlasts the row's own waits.
    /// </summary>
    sealed class RowRun : ReusableRoutine
    {
        enum Stage { Begin, Launching, AwaitingLast, Pause, Pausing, Done }

        readonly EyeSpawningBoxController _owner;
        readonly WaitSeconds _wait = new(0f);
        Vector3 _start;
        Vector2 _direction;
        Vector2 _sideways;
        Transform? _remembered;
        int _count;
        int _midLoops;
        float _delay;
        int _index;
        DropRun? _last;
        Stage _stage;

        public RowRun(EyeSpawningBoxController owner) : base(owner) => _owner = owner;

        public void Start(int count, int midLoops, float delay)
        {
            Stop();
            _count = count;
            _midLoops = midLoops;
            _delay = delay;
            _index = 0;
            _last = null;
            _stage = Stage.Begin;
            Launch();
        }

        /// <summary>True while the row has ended its delays and waits for <paramref name="drop"/>, its last effect, to end.</summary>
        public bool IsWaitingFor(DropRun drop) => _stage == Stage.AwaitingLast && !IsRunning && ReferenceEquals(_last, drop);

        /// <summary>The last effect's run ended of itself: the row's pause starts now.</summary>
        public void ContinueAfter(DropRun drop)
        {
            if (!IsWaitingFor(drop)) return;
            _stage = Stage.Pause;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            if (_stage == Stage.Begin)
            {
                _start = owner._spawnPoint?.LocalPosition ?? Vector3.Zero;
                var end = owner._spawnEndPoint?.LocalPosition ?? _start;
                var line = new Vector2(end.X - _start.X, end.Y - _start.Y);
                _direction = line.Length() > 1e-5f ? Vector2.Normalize(line) : Vector2.Zero;
                _sideways = new Vector2(_direction.Y, _direction.X);
                _remembered = owner._iris ? owner._iris!.target : null;
                if (owner._iris) owner._iris!.target = owner._spawnPoint;
                owner._isSpawning = true;
                owner._isCanceled = false;
                _stage = Stage.Launching;
            }
            if (_stage == Stage.Launching)
            {
                int i = _index;
                if (i < _count && i < Math.Max(1, owner._effects.Length))
                {
                    var offset = _direction * owner._spawnStep * i + _sideways * Rng.Range(-owner._spawnSpread, owner._spawnSpread);
                    var local = new Vector3(_start.X + offset.X, _start.Y + offset.Y, 0f);
                    var world = Vector3.Transform(local, owner.Transform.LocalToWorld);
                    _last = owner.DropAt(i);
                    _last.Start(world, _midLoops, i == 0, i == _count - 1);
                    _index++;
                    _wait.Seconds = _delay;
                    Current = _wait;
                    return true;
                }
                if (_last != null && _last.IsRunning)
                {
                    // The row ends its own run here; the last effect's run launches it again when that run ends.
                    _stage = Stage.AwaitingLast;
                    return false;
                }
                _stage = Stage.Pause;
            }
            if (_stage == Stage.Pause)
            {
                _stage = Stage.Pausing;
                _wait.Seconds = owner._postSpawnDelay;
                Current = _wait;
                return true;
            }
            if (_stage == Stage.Pausing)
            {
                _stage = Stage.Done;
                owner._isSpawning = false;
                if (owner._iris) owner._iris!.target = _remembered;
            }
            return false;
        }
    }

    /// <summary>
    /// One effect of a row: it plays, and unless the attack was cancelled meanwhile the iris looks at it and a box drops
    /// where it played. Kept per effect and launched again for each row.
    /// </summary>
    sealed class DropRun : ReusableRoutine
    {
        readonly EyeSpawningBoxController _owner;
        readonly int _index;
        Vector3 _position;
        int _midLoops;
        bool _withSound;
        bool _withPassTrigger;
        bool _isWaiting;
        bool _continuesRow;

        public DropRun(EyeSpawningBoxController owner, int index) : base(owner)
        {
            _owner = owner;
            _index = index;
        }

        public void Start(Vector3 position, int midLoops, bool withSound, bool withPassTrigger)
        {
            Stop();
            _position = position;
            _midLoops = midLoops;
            _withSound = withSound;
            _withPassTrigger = withPassTrigger;
            _isWaiting = false;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            if (_index >= owner._effects.Length) return End();
            var effect = owner._effects[_index];
            if (!_isWaiting)
            {
                _isWaiting = true;
                effect.Spawn(_position, _midLoops, _withSound);
                Current = effect.wait;
                return true;
            }
            if (owner._isCanceled || effect.isCanceled) return End();
            if (owner._iris) owner._iris!.target = effect.Transform;
            if (owner._obstacleGenerator && owner._obstacleGenerator!.SpawnBox(new Vector2(_position.X, _position.Y), _withPassTrigger)) owner._droppedCount++;
            return End();
        }

        // The run ends here of itself (not by a stop or its owner's deactivation): a row waiting for it goes on as the
        // run is finished, as a routine waiting on another's end would.
        bool End()
        {
            _continuesRow = _owner._row != null && _owner._row.IsWaitingFor(this);
            return false;
        }

        protected override void OnEnded()
        {
            if (!_continuesRow) return;
            _continuesRow = false;
            _owner._row?.ContinueAfter(this);
        }
    }
}
