using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace TornadoBossInternal;

/// <summary>
/// The tornado's rubbish attack: it lifts one to three kinds of rubbish, whirls them inside the funnel as silhouettes,
/// throws each out of the top and a little later drops it onto the track ahead as an obstacle. The attack is over when
/// every piece launched in it has landed. Where no ground can be found a piece tries again every six frames, but only
/// <see cref="maxFallTries"/> times: then it is given up harmless and counts as landed, so the tornado can still leave.
/// </summary>
public class RubbishController : BaseTornadoAttack
{
    public const float TWO_PI = 6.2831855f;
    public const float HALF_PI = 1.5707964f;
    public const float kMinFade = 0f;
    public const float kMaxFade = 1f;
    public const int kRetryFrames = 6;
    // Waits hold no state of their own, so one serves every piece's retries.
    static readonly WaitFrames _retryWait = new(kRetryFrames);

    /// <summary>One kind's templates and weight as the scene gives them.</summary>
    [Serializable]
    public sealed class Prefab
    {
        public RubbishSilhouette? silhouette;
        public RubbishObstacle? obstacle;
        public float probability = 1f;
    }

    [Stored] Prefab[] _rubbishPrefabs = Array.Empty<Prefab>();
    [Stored] Transform? _silhouetteRoot;
    [Stored] Transform? _obstacleRoot;
    [Stored] float _bottomHeight = 0.2f;
    [Stored] float _topHeight = 1.6f;
    [Stored] float _ejectHeight = 3f;
    [Stored] FloatRange _appearDurationRange = new(0.5f, 1f);
    [Stored] FloatRange _swirlDurationRange = new(5f, 10f);
    [Stored] FloatRange _swirlRadiusRange = new(0.1f, 0.3f);
    [Stored] FloatRange _swirlRadiusFreqRange = new(2f, 4f);
    [Stored] FloatRange _swirlHorizontalSpeedRange = new(3f, 1f);
    [Stored] float _swirlVerticalSpeed = 1f;
    [Stored] float _swirlVerticalSlowDownDuration = 0.5f;
    [Stored] float _swirlHeightLimitRatio = 0.3f;
    [Stored] float _throwSpeed = 2f;
    [Stored] FloatRange _fallDelayRange = new(2f, 4f);
    [Stored] FloatRange _fallOffsetNormalRange = new(2.8f, 3.2f);
    [Stored] FloatRange _fallOffsetAssistedRange = new(3.5f, 3.8f);
    [Stored] IntRange _launchCountRange = new(1, 3);
    [Stored] FloatRange _launchDelayRange = new(1.5f, 2.5f);
    [Stored] float _obstacleAwaitingNormalDelay = 1f;
    [Stored] float _obstacleAwaitingAssistedDelay = 1f;
    [Stored] int _maxFallTries = 50;

    RubbishGroup[] _rubbish = Array.Empty<RubbishGroup>();
    float _lastLaunchTime = float.NegativeInfinity;
    bool _isCanceled;
    int _spawnedCount;
    int _launchedCount;
    int _droppedCount;
    readonly SurfaceHelper.SurfaceFilter _surfaceFilter = SurfaceFilter;

    public Prefab[] rubbishPrefabs { get => _rubbishPrefabs; set => _rubbishPrefabs = value ?? Array.Empty<Prefab>(); }
    public Transform? silhouetteRoot { get => _silhouetteRoot; set => _silhouetteRoot = value; }
    public Transform? obstacleRoot { get => _obstacleRoot; set => _obstacleRoot = value; }
    public FloatRange swirlDurationRange { get => _swirlDurationRange; set => _swirlDurationRange = value; }
    public FloatRange fallDelayRange { get => _fallDelayRange; set => _fallDelayRange = value; }
    public FloatRange launchDelayRange { get => _launchDelayRange; set => _launchDelayRange = value; }
    public IntRange launchCountRange { get => _launchCountRange; set => _launchCountRange = value; }

    /// <summary>How many times a piece looks for ground before it is given up.</summary>
    public int maxFallTries { get => _maxFallTries; set => _maxFallTries = Math.Max(1, value); }

    public override AttackType type => AttackType.Rubbish;

    public RubbishGroup[] rubbish => _rubbish;
    public int spawnedCount => _spawnedCount;
    public int launchedCount => _launchedCount;

    /// <summary>Pieces given up because no ground was found under them.</summary>
    public int droppedCount => _droppedCount;

    public bool isCanceled => _isCanceled;

    /// <summary>Makes one silhouette and one obstacle of every kind; the obstacles lie on the track, never in the moving funnel.</summary>
    public void Init()
    {
        int count = 0;
        for (int i = 0; i < _rubbishPrefabs.Length; i++)
            if (_rubbishPrefabs[i].silhouette && _rubbishPrefabs[i].obstacle) count++;
        _rubbish = new RubbishGroup[count];
        int n = 0;
        for (int i = 0; i < _rubbishPrefabs.Length; i++)
        {
            var prefab = _rubbishPrefabs[i];
            if (!prefab.silhouette || !prefab.obstacle) continue;
            var silhouette = EngineObject.Instantiate(prefab.silhouette!, _silhouetteRoot ?? Transform);
            var obstacle = EngineObject.Instantiate(prefab.obstacle!, _obstacleRoot);
            _rubbish[n++] = new RubbishGroup(silhouette, obstacle, prefab.probability);
        }
    }

    static bool isAssisted => AssistanceManager.I.isAssistanceRequired;

    public override void Run()
    {
        int count = isAssisted ? _launchCountRange.min : _launchCountRange.Random(true);
        LaunchRoutine(AttackCoroutine(count));
    }

    public override void Cancel() => _isCanceled = true;

    IEnumerator AttackCoroutine(int count)
    {
        _isCanceled = false;
        _spawnedCount = 0;
        _isInProgress = true;
        _launchedCount = 0;
        for (int i = 0; i < count && !_isCanceled; i++)
        {
            var group = RandomUtility.GetItemByProbabilities(_rubbish);
            if (group != null)
            {
                group.Use();
                LaunchRoutine(LaunchCoroutine(group));
                _launchedCount++;
            }
            if (i < count - 1) yield return new WaitSeconds(_launchDelayRange.Random());
        }
        while (_spawnedCount < _launchedCount) yield return null;
        _isInProgress = false;
    }

    IEnumerator LaunchCoroutine(RubbishGroup group)
    {
        var silhouette = group.silhouette!;
        var swirl = new Swirl(this, silhouette);
        var horizontal = StartRoutine(swirl.Horizontal());
        var vertical = StartRoutine(swirl.Vertical());
        silhouette.fade = kMinFade;
        Tweens.To(() => silhouette.fade, v => silhouette.fade = v, kMaxFade, _appearDurationRange.Random());
        yield return new WaitSeconds(_swirlDurationRange.Random());
        yield return ThrowCoroutine(silhouette);
        StopRoutine(horizontal);
        StopRoutine(vertical);
        silhouette.Entity.SetActive(false);
        yield return new WaitSeconds(_fallDelayRange.Random());
        yield return FallCoroutine(group);
    }

    IEnumerator ThrowCoroutine(RubbishSilhouette silhouette)
    {
        float start = silhouette.verticalSpeed;
        float elapsed = 0f;
        while (elapsed < _swirlVerticalSlowDownDuration)
        {
            float factor = _swirlVerticalSlowDownDuration > 0f ? elapsed / _swirlVerticalSlowDownDuration : 1f;
            silhouette.verticalSpeed = start * factor;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        float from = silhouette.Transform.LocalPosition.Y;
        float duration = _throwSpeed > 0f ? MathF.Abs(_ejectHeight - from) / _throwSpeed : 0f;
        elapsed = 0f;
        while (elapsed < duration)
        {
            // After the vertical swirl in the frame's order, so the throw is what shows.
            yield return WaitEndOfFrame.Instance;
            elapsed += Time.DeltaTime;
            var p = silhouette.Transform.LocalPosition;
            float y = from + (_ejectHeight - from) * Mathf.Clamp01(MathF.Sin(elapsed / duration * HALF_PI));
            silhouette.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }

    /// <summary>
    /// Lands the piece ahead of the controller once ground is found and the least time since the last fall has passed.
    /// A piece that finds no ground in <see cref="maxFallTries"/> tries is given up harmless and counts as landed.
    /// </summary>
    IEnumerator FallCoroutine(RubbishGroup group)
    {
        float offset = isAssisted ? _fallOffsetAssistedRange.Random() : _fallOffsetNormalRange.Random();
        float awaiting = isAssisted ? _obstacleAwaitingAssistedDelay : _obstacleAwaitingNormalDelay;
        int groundTries = 0;
        while (true)
        {
            var position = Transform.Position;
            var point = new Vector2(position.X + offset, position.Y);
            bool isGround = SurfaceHelper.Sample(ref point, _surfaceFilter, true);
            if (isGround && Time.TimeSinceLevelLoad - _lastLaunchTime >= awaiting)
            {
                _lastLaunchTime = Time.TimeSinceLevelLoad;
                var obstacle = group.obstacle!;
                obstacle.OnSpawn(point);
                obstacle.isHarmless = _isCanceled;
                _spawnedCount++;
                yield break;
            }
            if (!isGround && ++groundTries >= _maxFallTries)
            {
                group.Recycle();
                _droppedCount++;
                _spawnedCount++;
                yield break;
            }
            yield return _retryWait;
        }
    }

    /// <summary>Lands on plain ground; looks further down through other surfaces; never lands on an obstacle zone.</summary>
    public static SurfaceHelper.SurfaceSpawnType SurfaceFilter(BaseSurface? surface)
    {
        if (!surface) return SurfaceHelper.SurfaceSpawnType.Skip;
        return surface!.type switch
        {
            SurfaceType.Ground => SurfaceHelper.SurfaceSpawnType.Ok,
            SurfaceType.ObstacleZone => SurfaceHelper.SurfaceSpawnType.Drop,
            _ => SurfaceHelper.SurfaceSpawnType.Skip,
        };
    }

    /// <summary>The two motions of one silhouette in the funnel.</summary>
    sealed class Swirl
    {
        readonly RubbishController _owner;
        readonly RubbishSilhouette _silhouette;

        public Swirl(RubbishController owner, RubbishSilhouette silhouette)
        {
            _owner = owner;
            _silhouette = silhouette;
        }

        public IEnumerator Horizontal()
        {
            float radiusRate = _owner._swirlRadiusFreqRange.Random();
            float anglePhase = Rng.Range(0f, TWO_PI);
            float radiusPhase = Rng.Range(0f, TWO_PI);
            while (true)
            {
                float a = 0.5f * MathF.Sin(radiusPhase) + 0.5f;
                float speed = _owner._swirlHorizontalSpeedRange.Lerp(a);
                float radius = _owner._swirlRadiusRange.Lerp(a);
                float angle = anglePhase % TWO_PI;
                if (angle < 0f) angle += TWO_PI;
                _silhouette.phase = angle;
                _silhouette.speed = speed;
                var p = _silhouette.Transform.LocalPosition;
                _silhouette.Transform.LocalPosition = new Vector3(radius * MathF.Sin(angle), p.Y, p.Z);
                float dt = Time.DeltaTime;
                anglePhase += speed * dt;
                radiusPhase += radiusRate * dt;
                yield return null;
            }
        }

        public IEnumerator Vertical()
        {
            float r1 = Rng.Range(0f, _owner._swirlHeightLimitRatio);
            float r2 = Rng.Range(0f, _owner._swirlHeightLimitRatio);
            float b = _owner._bottomHeight;
            float t = _owner._topHeight;
            float bottom = b + Mathf.Clamp01(r1) * (t - b);
            float top = b + Mathf.Clamp01(1f - r2) * (t - b);
            float phase = Rng.Range(0f, TWO_PI);
            _silhouette.verticalSpeed = _owner._swirlVerticalSpeed;
            _silhouette.isFlipped = RandomUtility.trueOrFalse;
            while (true)
            {
                var p = _silhouette.Transform.LocalPosition;
                float y = bottom + (top - bottom) * Mathf.Clamp01(0.5f * MathF.Sin(phase) + 0.5f);
                _silhouette.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
                phase += Time.DeltaTime * _silhouette.verticalSpeed;
                yield return null;
            }
        }
    }
}
