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
    AttackRun? _attackRun;
    PieceRun?[] _pieces = Array.Empty<PieceRun?>();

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
        ReserveRuns();
    }

    static bool isAssisted => AssistanceManager.I.isAssistanceRequired;

    public override void Run()
    {
        int count = isAssisted ? _launchCountRange.min : _launchCountRange.Random(true);
        (_attackRun ??= new AttackRun(this)).Start(count);
    }

    public override void Cancel() => _isCanceled = true;

    /// <summary>The run of the piece of <paramref name="group"/>, made with the group's kind at the first launch.</summary>
    PieceRun PieceOf(RubbishGroup group)
    {
        if (_pieces.Length != _rubbish.Length) Array.Resize(ref _pieces, _rubbish.Length);
        for (int i = 0; i < _rubbish.Length; i++)
            if (ReferenceEquals(_rubbish[i], group)) return _pieces[i] ??= new PieceRun(this, group);
        return new PieceRun(this, group);
    }

    /// <summary>Makes the runs of the attack and of every kind's piece ahead of play, so an attack starts none mid-race.</summary>
    void ReserveRuns()
    {
        _attackRun ??= new AttackRun(this);
        _ = wait;
        // The throw waits for the frame's end; that wait is made at its first use, so it is made here, not mid-attack.
        _ = WaitEndOfFrame.Instance;
        for (int i = 0; i < _rubbish.Length; i++) PieceOf(_rubbish[i]);
        // The attack, and every piece at once with its two swirls and a nested part.
        ReserveRoutines(1 + 4 * _rubbish.Length);
    }

    /// <summary>
    /// The attack: launches <c>count</c> pieces one after another with a random delay between them, then waits until
    /// each has landed (or was given up). Kept by the controller and launched again for each attack.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        readonly RubbishController _owner;
        readonly WaitSeconds _delay = new(0f);
        int _count;
        int _index;
        bool _isLaunching;

        public AttackRun(RubbishController owner) : base(owner) => _owner = owner;

        public void Start(int count)
        {
            Stop();
            _count = count;
            _index = 0;
            _isLaunching = true;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            if (_index == 0 && _isLaunching)
            {
                owner._isCanceled = false;
                owner._spawnedCount = 0;
                owner._isInProgress = true;
                owner._launchedCount = 0;
            }
            while (_isLaunching)
            {
                if (_index >= _count || owner._isCanceled)
                {
                    _isLaunching = false;
                    break;
                }
                int i = _index++;
                var group = RandomUtility.GetItemByProbabilities(owner._rubbish);
                if (group != null)
                {
                    group.Use();
                    owner.PieceOf(group).Start();
                    owner._launchedCount++;
                }
                if (i < _count - 1)
                {
                    _delay.Seconds = owner._launchDelayRange.Random();
                    Current = _delay;
                    return true;
                }
            }
            if (owner._spawnedCount < owner._launchedCount)
            {
                Current = null;
                return true;
            }
            owner._isInProgress = false;
            return false;
        }
    }

    /// <summary>
    /// One piece from its appearance in the funnel to its landing: it whirls for a while, is thrown out of the top, waits
    /// hidden, then falls. The throw and the fall run as nested routines of the piece, as parts of it.
    /// </summary>
    sealed class PieceRun : ReusableRoutine
    {
        static readonly Func<object, float> kGetFade = static s => ((RubbishSilhouette)s).fade;
        static readonly Action<object, float> kSetFade = static (s, v) => ((RubbishSilhouette)s).fade = v;

        readonly RubbishController _owner;
        readonly RubbishGroup _group;
        readonly SwirlHorizontal _horizontal;
        readonly SwirlVertical _vertical;
        readonly ThrowPart _throw;
        readonly FallPart _fall;
        readonly WaitSeconds _wait = new(0f);
        int _stage;

        public PieceRun(RubbishController owner, RubbishGroup group) : base(owner)
        {
            _owner = owner;
            _group = group;
            var silhouette = group.silhouette!;
            _horizontal = new SwirlHorizontal(owner, silhouette);
            _vertical = new SwirlVertical(owner, silhouette);
            _throw = new ThrowPart(owner, silhouette);
            _fall = new FallPart(owner, group);
        }

        public void Start()
        {
            Stop();
            _stage = 0;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            var silhouette = _group.silhouette!;
            switch (_stage)
            {
                case 0:
                    _horizontal.Start();
                    _vertical.Start();
                    silhouette.fade = kMinFade;
                    Tweens.To(silhouette, kGetFade, kSetFade, kMaxFade, owner._appearDurationRange.Random());
                    _stage = 1;
                    _wait.Seconds = owner._swirlDurationRange.Random();
                    Current = _wait;
                    return true;
                case 1:
                    _stage = 2;
                    _throw.Prepare();
                    Current = _throw;
                    return true;
                case 2:
                    _horizontal.Stop();
                    _vertical.Stop();
                    silhouette.Entity.SetActive(false);
                    _stage = 3;
                    _wait.Seconds = owner._fallDelayRange.Random();
                    Current = _wait;
                    return true;
                case 3:
                    _stage = 4;
                    _fall.Prepare();
                    Current = _fall;
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The piece circling the funnel: its angle, speed and distance from the axis, every frame until stopped.</summary>
    sealed class SwirlHorizontal : ReusableRoutine
    {
        readonly RubbishController _owner;
        readonly RubbishSilhouette _silhouette;
        float _radiusRate;
        float _anglePhase;
        float _radiusPhase;

        public SwirlHorizontal(RubbishController owner, RubbishSilhouette silhouette) : base(owner)
        {
            _owner = owner;
            _silhouette = silhouette;
        }

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            if (IsFirstStep)
            {
                _radiusRate = _owner._swirlRadiusFreqRange.Random();
                _anglePhase = Rng.Range(0f, TWO_PI);
                _radiusPhase = Rng.Range(0f, TWO_PI);
            }
            float a = 0.5f * MathF.Sin(_radiusPhase) + 0.5f;
            float speed = _owner._swirlHorizontalSpeedRange.Lerp(a);
            float radius = _owner._swirlRadiusRange.Lerp(a);
            float angle = _anglePhase % TWO_PI;
            if (angle < 0f) angle += TWO_PI;
            _silhouette.phase = angle;
            _silhouette.speed = speed;
            var p = _silhouette.Transform.LocalPosition;
            _silhouette.Transform.LocalPosition = new Vector3(radius * MathF.Sin(angle), p.Y, p.Z);
            float dt = Time.DeltaTime;
            _anglePhase += speed * dt;
            _radiusPhase += _radiusRate * dt;
            Current = null;
            return true;
        }
    }

    /// <summary>The piece rising and sinking between its own bottom and top in the funnel, every frame until stopped.</summary>
    sealed class SwirlVertical : ReusableRoutine
    {
        readonly RubbishController _owner;
        readonly RubbishSilhouette _silhouette;
        float _bottom;
        float _top;
        float _phase;

        public SwirlVertical(RubbishController owner, RubbishSilhouette silhouette) : base(owner)
        {
            _owner = owner;
            _silhouette = silhouette;
        }

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            if (IsFirstStep)
            {
                float r1 = Rng.Range(0f, _owner._swirlHeightLimitRatio);
                float r2 = Rng.Range(0f, _owner._swirlHeightLimitRatio);
                float b = _owner._bottomHeight;
                float t = _owner._topHeight;
                _bottom = b + Mathf.Clamp01(r1) * (t - b);
                _top = b + Mathf.Clamp01(1f - r2) * (t - b);
                _phase = Rng.Range(0f, TWO_PI);
                _silhouette.verticalSpeed = _owner._swirlVerticalSpeed;
                _silhouette.isFlipped = RandomUtility.trueOrFalse;
            }
            var p = _silhouette.Transform.LocalPosition;
            float y = _bottom + (_top - _bottom) * Mathf.Clamp01(0.5f * MathF.Sin(_phase) + 0.5f);
            _silhouette.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            _phase += Time.DeltaTime * _silhouette.verticalSpeed;
            Current = null;
            return true;
        }
    }

    /// <summary>
    /// The throw, a nested part of a piece's run: the vertical swirl slows to a stop, then the piece rises to the eject
    /// height. Made once per piece and prepared again before each throw.
    /// </summary>
    sealed class ThrowPart : IEnumerator
    {
        readonly RubbishController _owner;
        readonly RubbishSilhouette _silhouette;
        float _start;
        float _elapsed;
        float _from;
        float _duration;
        int _stage;

        public ThrowPart(RubbishController owner, RubbishSilhouette silhouette)
        {
            _owner = owner;
            _silhouette = silhouette;
        }

        public object? Current { get; private set; }

        public void Prepare()
        {
            _stage = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var owner = _owner;
            var silhouette = _silhouette;
            float slowDown = owner._swirlVerticalSlowDownDuration;
            if (_stage == 0)
            {
                _start = silhouette.verticalSpeed;
                _elapsed = 0f;
                _stage = 1;
            }
            else if (_stage == 1)
            {
                _elapsed += Time.DeltaTime;
            }
            if (_stage == 1)
            {
                if (_elapsed < slowDown)
                {
                    float factor = slowDown > 0f ? _elapsed / slowDown : 1f;
                    silhouette.verticalSpeed = _start * factor;
                    Current = null;
                    return true;
                }
                _from = silhouette.Transform.LocalPosition.Y;
                _duration = owner._throwSpeed > 0f ? MathF.Abs(owner._ejectHeight - _from) / owner._throwSpeed : 0f;
                _elapsed = 0f;
                _stage = 2;
            }
            else
            {
                _elapsed += Time.DeltaTime;
                var p = silhouette.Transform.LocalPosition;
                float y = _from + (owner._ejectHeight - _from) * Mathf.Clamp01(MathF.Sin(_elapsed / _duration * HALF_PI));
                silhouette.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            }
            if (_elapsed < _duration)
            {
                // After the vertical swirl in the frame's order, so the throw is what shows.
                Current = WaitEndOfFrame.Instance;
                return true;
            }
            _stage = 3;
            Current = null;
            return false;
        }

        public void Reset() => Prepare();
    }

    /// <summary>
    /// The fall, a nested part of a piece's run: lands the piece ahead of the controller once ground is found and the
    /// least time since the last fall has passed. A piece that finds no ground in <see cref="maxFallTries"/> tries is
    /// given up harmless and counts as landed. Made once per piece and prepared again before each fall.
    /// </summary>
    sealed class FallPart : IEnumerator
    {
        readonly RubbishController _owner;
        readonly RubbishGroup _group;
        float _offset;
        float _awaiting;
        int _groundTries;
        bool _isStarted;

        public FallPart(RubbishController owner, RubbishGroup group)
        {
            _owner = owner;
            _group = group;
        }

        public object? Current { get; private set; }

        public void Prepare()
        {
            _isStarted = false;
            Current = null;
        }

        public bool MoveNext()
        {
            var owner = _owner;
            if (!_isStarted)
            {
                _isStarted = true;
                _offset = isAssisted ? owner._fallOffsetAssistedRange.Random() : owner._fallOffsetNormalRange.Random();
                _awaiting = isAssisted ? owner._obstacleAwaitingAssistedDelay : owner._obstacleAwaitingNormalDelay;
                _groundTries = 0;
            }
            var position = owner.Transform.Position;
            var point = new Vector2(position.X + _offset, position.Y);
            bool isGround = SurfaceHelper.Sample(ref point, owner._surfaceFilter, true);
            if (isGround && Time.TimeSinceLevelLoad - owner._lastLaunchTime >= _awaiting)
            {
                owner._lastLaunchTime = Time.TimeSinceLevelLoad;
                var obstacle = _group.obstacle!;
                obstacle.OnSpawn(point);
                obstacle.isHarmless = owner._isCanceled;
                owner._spawnedCount++;
                Current = null;
                return false;
            }
            if (!isGround && ++_groundTries >= owner._maxFallTries)
            {
                _group.Recycle();
                owner._droppedCount++;
                owner._spawnedCount++;
                Current = null;
                return false;
            }
            Current = _retryWait;
            return true;
        }

        public void Reset() => Prepare();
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
}
