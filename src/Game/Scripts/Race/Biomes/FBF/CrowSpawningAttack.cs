using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The pink attack: the crow conjures a short row of obstacles in the air ahead of the car; each comes out of a spawning effect
/// and drops to the ground. The row's length, the effect's lingering and the pace come from a pattern picked by weight. A usual
/// obstacle failed by the car while the attack runs makes it a hit. It stops <see cref="postSpawnDelay"/> after the last spawn.
/// </summary>
public sealed class CrowSpawningAttack : BaseCrowAttack
{
    [Serializable]
    public struct Attack
    {
        public static readonly Attack Default = new() { probability = 1f, countRange = new IntRange(1, 2), midLoops = 3, delay = 0.15f };

        public float probability;
        public IntRange countRange;
        public int midLoops;
        public float delay;
    }

    public static readonly Attack[] kDefaultAttacks = { Attack.Default };

    [Stored] Transform? _spawnPoint;
    [Stored] Transform? _spawnEndPoint;
    [Stored] float _spawnStep = 0.1f;
    [Stored] float _spawnSpread = 0.1f;
    [Stored] float _postSpawnDelay = 0.5f;
    [Stored] float _readyDuration = 1f;
    [Stored] Attack[] _attacks = kDefaultAttacks;
    [Stored] SpawningObstacleEffect? _effectPrefab;

    SpawningObstacleEffect[] _effects = Array.Empty<SpawningObstacleEffect>();
    float[] _weights = Array.Empty<float>();
    readonly Action<BaseUsualObstacle> _onPass;
    bool _isSubscribed;
    bool _isCanceled;
    int _spawnedCount;

    public CrowSpawningAttack() => _onPass = OnPass;

    public Transform? spawnPoint { get => _spawnPoint; set => _spawnPoint = value; }
    public Transform? spawnEndPoint { get => _spawnEndPoint; set => _spawnEndPoint = value; }
    public float spawnStep { get => _spawnStep; set => _spawnStep = MathF.Max(0f, value); }
    public float postSpawnDelay { get => _postSpawnDelay; set => _postSpawnDelay = MathF.Max(0f, value); }
    public Attack[] attacks { get => _attacks; set => _attacks = value is { Length: > 0 } ? value : kDefaultAttacks; }
    public SpawningObstacleEffect? effectPrefab { get => _effectPrefab; set => _effectPrefab = value; }

    /// <summary>Obstacles dropped since the set-up.</summary>
    public int spawnedCount => _spawnedCount;

    protected override void InitType() => _type = CrowAttackType.Pink;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        if (!_isSubscribed) UsualObstacleInformer.onPass += _onPass;
        _isSubscribed = true;
        int count = 1;
        for (int i = 0; i < _attacks.Length; i++) count = Math.Max(count, _attacks[i].countRange.max);
        _weights = new float[_attacks.Length];
        _effects = new SpawningObstacleEffect[_effectPrefab ? count : 0];
        for (int i = 0; i < _effects.Length; i++)
        {
            _effects[i] = EngineObject.Instantiate(_effectPrefab!, Transform);
            _effects[i].Entity.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) UsualObstacleInformer.onPass -= _onPass;
        _isSubscribed = false;
    }

    /// <summary>Stops waiting for the ready moment; effects that end afterwards drop nothing.</summary>
    public void Cancel()
    {
        if (!isRunning) return;
        _isCanceled = true;
        for (int i = 0; i < _effects.Length; i++) _effects[i].Cancel();
    }

    void OnPass(BaseUsualObstacle obstacle)
    {
        if (isRunning && obstacle.passState == UsualObstaclePassState.Failure) OnVehicleHit();
    }

    protected override void RunInternal() => StartRoutine(Run());

    protected override void StopInternal() { }

    /// <summary>The pattern of this run by weight; a pattern of no obstacles when no weight is positive.</summary>
    Attack PickPattern()
    {
        for (int i = 0; i < _attacks.Length; i++) _weights[i] = _attacks[i].probability;
        int index = RandomUtility.GetIndexByProbabilities(_weights);
        return index >= 0 ? _attacks[index] : new Attack { countRange = new IntRange(0, 0) };
    }

    new IEnumerator Run()
    {
        _isCanceled = false;
        var pattern = PickPattern();
        int count = pattern.countRange.Random(true);
        for (float time = 0f; time < _readyDuration && !_isCanceled; time += Time.DeltaTime) yield return null;
        var start = _spawnPoint?.LocalPosition ?? Vector3.Zero;
        var end = _spawnEndPoint?.LocalPosition ?? start;
        var line = new Vector2(end.X - start.X, end.Y - start.Y);
        var direction = line.Length() > 1e-5f ? Vector2.Normalize(line) : Vector2.Zero;
        var cross = new Vector2(direction.Y, direction.X);
        Routine? last = null;
        for (int i = 0; i < count && i < _effects.Length; i++)
        {
            var offset = direction * _spawnStep * i + cross * Rng.Range(-_spawnSpread, _spawnSpread);
            var local = new Vector3(start.X + offset.X, start.Y + offset.Y, 0f);
            var parent = _spawnPoint != null && _spawnPoint.Parent != null ? _spawnPoint.Parent : Transform;
            var world = Vector3.Transform(local, parent.LocalToWorld);
            last = StartRoutine(SpawnOne(i, world, pattern.midLoops, i == 0, i == count - 1));
            yield return new WaitSeconds(pattern.delay);
        }
        if (last != null) yield return last;
        yield return new WaitSeconds(_postSpawnDelay);
        Stop();
    }

    IEnumerator SpawnOne(int index, Vector3 position, int midLoops, bool withSound, bool withPassTrigger)
    {
        var effect = _effects[index];
        effect.Spawn(position, midLoops, withSound);
        yield return effect.wait;
        if (_isCanceled || effect.isCanceled) yield break;
        var generator = obstacleGenerator;
        var types = generator ? generator!.availableSpawningObstacleTypes : null;
        if (types == null || types.Count == 0) yield break;
        var type = types[Rng.Range(0, types.Count)];
        if (generator!.SpawnSpawningBox(new Vector2(position.X, position.Y), type, withPassTrigger)) _spawnedCount++;
    }
}
