using System;
using System.Collections;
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
        }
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
        StartRoutine(SpawnInRawCoroutine(count, attack.midLoops, attack.delay));
    }

    public void Cancel()
    {
        _isCanceled = true;
        for (int i = 0; i < _effects.Length; i++) _effects[i].Cancel();
    }

    IEnumerator SpawnInRawCoroutine(int count, int midLoops, float delay)
    {
        var start = _spawnPoint?.LocalPosition ?? Vector3.Zero;
        var end = _spawnEndPoint?.LocalPosition ?? start;
        var line = new Vector2(end.X - start.X, end.Y - start.Y);
        var direction = line.Length() > 1e-5f ? Vector2.Normalize(line) : Vector2.Zero;
        var sideways = new Vector2(direction.Y, direction.X);
        var remembered = _iris ? _iris!.target : null;
        if (_iris) _iris!.target = _spawnPoint;
        _isSpawning = true;
        _isCanceled = false;
        Routine? last = null;
        for (int i = 0; i < count && i < Math.Max(1, _effects.Length); i++)
        {
            var offset = direction * _spawnStep * i + sideways * Rng.Range(-_spawnSpread, _spawnSpread);
            var local = new Vector3(start.X + offset.X, start.Y + offset.Y, 0f);
            var world = Vector3.Transform(local, Transform.LocalToWorld);
            last = StartRoutine(SpawnCoroutine(i, world, midLoops, i == 0, i == count - 1));
            yield return new WaitSeconds(delay);
        }
        if (last != null) yield return last;
        yield return new WaitSeconds(_postSpawnDelay);
        _isSpawning = false;
        if (_iris) _iris!.target = remembered;
    }

    IEnumerator SpawnCoroutine(int index, Vector3 position, int midLoops, bool withSound, bool withPassTrigger)
    {
        if (index >= _effects.Length) yield break;
        var effect = _effects[index];
        effect.Spawn(position, midLoops, withSound);
        yield return effect.wait;
        if (_isCanceled || effect.isCanceled) yield break;
        if (_iris) _iris!.target = effect.Transform;
        if (_obstacleGenerator && _obstacleGenerator!.SpawnBox(new Vector2(position.X, position.Y), withPassTrigger)) _droppedCount++;
    }
}
