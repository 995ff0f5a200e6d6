using System;
using System.Collections;
using System.Collections.Generic;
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
    public static readonly int kAttackPinkTriggerHash = Engine.Animation.Animator.HashOf("AttackPink");
    public static readonly int kBlinkPinkTriggerHash = Engine.Animation.Animator.HashOf("BlinkPink");

    [Stored] Transform? _spawnRoot;
    [Stored] Transform? _spawnPoint;
    [Stored] Transform? _spawnEndPoint;
    [Stored] float _spawnStep = 0.1f;
    [Stored] float _spawnSpread = 0.1f;
    [Stored] float _postSpawnDelay = 0.5f;
    [Stored] CrowSpawningEffectContainer? _effectsContainer;
    [Stored] Attack[] _attacks = kDefaultAttacks;

    RandomComponentPool<CrowSpawningObstacleEffect>? _effectsPool;
    readonly List<CrowSpawningObstacleEffect> _allowedEffects = new();
    float[] _weights = Array.Empty<float>();
    readonly Action<BaseUsualObstacle> _onPass;
    bool _isSubscribed;
    bool _isCanceled;
    bool _isReady;
    bool _hasReadyBehaviour;
    readonly Action _onReady;
    int _spawnedCount;

    public CrowSpawningAttack()
    {
        _onPass = OnPass;
        _onReady = () =>
        {
            _isReady = true;
            LogReady();
        };
    }

    /// <summary>The parent of the pooled effects (the attack itself when unset).</summary>
    public Transform? spawnRoot { get => _spawnRoot; set => _spawnRoot = value; }
    public Transform? spawnPoint { get => _spawnPoint; set => _spawnPoint = value; }
    public Transform? spawnEndPoint { get => _spawnEndPoint; set => _spawnEndPoint = value; }
    public float spawnStep { get => _spawnStep; set => _spawnStep = MathF.Max(0f, value); }
    public float spawnSpread { get => _spawnSpread; set => _spawnSpread = MathF.Max(0f, value); }
    public float postSpawnDelay { get => _postSpawnDelay; set => _postSpawnDelay = MathF.Max(0f, value); }
    public Attack[] attacks { get => _attacks; set => _attacks = value is { Length: > 0 } ? value : kDefaultAttacks; }
    public CrowSpawningEffectContainer? effectsContainer { get => _effectsContainer; set => _effectsContainer = value; }

    /// <summary>Obstacles dropped since the set-up.</summary>
    public int spawnedCount => _spawnedCount;

    /// <summary>The effect templates the pool draws from: those of the types the obstacle generator can drop.</summary>
    public IReadOnlyList<CrowSpawningObstacleEffect> allowedEffects => _allowedEffects;

    /// <summary>The pooled effects made so far.</summary>
    public IReadOnlyList<CrowSpawningObstacleEffect> effects => _effectsPool != null ? _effectsPool.list : Array.Empty<CrowSpawningObstacleEffect>();

    protected override void InitType() => _type = CrowAttackType.Pink;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        if (!_isSubscribed) UsualObstacleInformer.onPass += _onPass;
        _isSubscribed = true;
        InitEffectsPool();
        _hasReadyBehaviour = InitStateBehaviour<CrowPinkAttackReadyStateAnimatorBehaviour>(_onReady);
    }

    public bool isReady => _isReady;

    /// <summary>
    /// Builds the pool of effects over the templates of the types the obstacle generator can drop, sized for the longest row of
    /// every type; a pop hands out a random one, so each spawn's obstacle type is random among them.
    /// </summary>
    public void InitEffectsPool()
    {
        int maxCount = 0;
        for (int i = 0; i < _attacks.Length; i++) maxCount = Math.Max(maxCount, _attacks[i].countRange.max);
        _weights = new float[_attacks.Length];
        _allowedEffects.Clear();
        var generator = obstacleGenerator;
        var types = generator ? generator!.availableSpawningObstacleTypes : null;
        if (types != null && _effectsContainer)
            for (int i = 0; i < types.Count; i++)
                if (_effectsContainer!.TryGet(types[i], out var template)) _allowedEffects.Add(template);
        _effectsPool = _allowedEffects.Count > 0
            ? new RandomComponentPool<CrowSpawningObstacleEffect>(_allowedEffects.Count * Math.Max(1, maxCount), _allowedEffects.ToArray(), _spawnRoot ?? Transform)
            : null;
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
        if (_effectsPool == null) return;
        var list = _effectsPool.list;
        for (int i = 0; i < list.Count; i++) list[i].Cancel();
    }

    void OnPass(BaseUsualObstacle obstacle)
    {
        if (isRunning && obstacle.passState == UsualObstaclePassState.Failure) OnVehicleHit();
    }

    protected override void RunInternal() => StartRoutine(Run());

    protected override void StopInternal() => SetTrigger(kStopAttackTriggerHash);

    /// <summary>The pattern of this run by weight; a pattern of no obstacles when no weight is positive.</summary>
    Attack PickPattern()
    {
        for (int i = 0; i < _attacks.Length; i++) _weights[i] = _attacks[i].probability;
        int index = RandomUtility.GetIndexByProbabilities(_weights);
        return index >= 0 ? _attacks[index] : new Attack { countRange = new IntRange(0, 0) };
    }

    new IEnumerator Run()
    {
        _isReady = false;
        _isCanceled = false;
        SetTrigger(kAttackPinkTriggerHash);
        if (_effectsPool == null) InitEffectsPool();
        var pattern = PickPattern();
        int count = pattern.countRange.Random(true);
        // The effects start once the crow's animator has left its pink wind-up.
        while (_hasReadyBehaviour && !_isReady && !_isCanceled) yield return null;
        var start = _spawnPoint?.LocalPosition ?? Vector3.Zero;
        var end = _spawnEndPoint?.LocalPosition ?? start;
        var line = new Vector2(end.X - start.X, end.Y - start.Y);
        var direction = line.Length() > 1e-5f ? Vector2.Normalize(line) : Vector2.Zero;
        var cross = new Vector2(direction.Y, direction.X);
        Routine? last = null;
        for (int i = 0; i < count && _effectsPool != null; i++)
        {
            var offset = direction * _spawnStep * i + cross * Rng.Range(-_spawnSpread, _spawnSpread);
            var local = new Vector3(start.X + offset.X, start.Y + offset.Y, 0f);
            var parent = _spawnPoint != null && _spawnPoint.Parent != null ? _spawnPoint.Parent : Transform;
            var world = Vector3.Transform(local, parent.LocalToWorld);
            last = StartRoutine(SpawnOne(world, pattern.midLoops, i == 0, i == count - 1));
            yield return new WaitSeconds(pattern.delay);
        }
        if (last != null) yield return last;
        yield return new WaitSeconds(_postSpawnDelay);
        Stop();
    }

    IEnumerator SpawnOne(Vector3 position, int midLoops, bool withSound, bool withPassTrigger)
    {
        var effect = _effectsPool!.Pop();
        var type = effect.spawningType;
        effect.Spawn(position, midLoops, withSound);
        yield return effect.wait;
        if (_isCanceled || effect.isCanceled) yield break;
        SetTrigger(kBlinkPinkTriggerHash);
        // The obstacle appears where the effect ended: it follows the crow while it plays.
        var point = effect.endPosition;
        var generator = obstacleGenerator;
        if (generator && generator!.SpawnSpawningBox(new Vector2(point.X, point.Y), type, withPassTrigger)) _spawnedCount++;
    }
}
