using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Collections;
using VL.Utilities;
using Weather;

/// <summary>
/// The Swamp race's ground: a line of planks laid along the race path ahead of the car, each a straight
/// plank from one end point of the path to the next. The planks come from a fixed pool and the oldest is
/// reused for each new one, so the road behind disappears plank by plank; a stretch can be laid again
/// when the path changes, and the planks glow while it rains.
/// </summary>
public class SWR_GroundSurfaceGenerator : TickableGenerator, IGroundSurfaceGenerator
{
    public const float kDefaultEndMomentOffset = 2.0f;
    public const int kDefaultPoolSize = 32;
    public const float kDefaultMinPlankLength = 0.01f;
    public const float kDefaultPrebuildMoment = 4f;
    const float kRadiansToDegrees = 57.29578f;

    /// <summary>
    /// A fixed set of copies of one template in a ring: the front is the copy to reuse next, and taking it
    /// moves it to the back.
    /// </summary>
    public class RingPool<T> where T : Component
    {
        protected readonly RingBuffer<T> _buffer;
        protected readonly int _capacity;

        public RingPool(int capacity, T prototype, Transform? root)
        {
            if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A ring pool needs at least one copy.");
            ThrowIf.Argument.IsNull(prototype, "A ring pool needs a template to copy.");
            _capacity = capacity;
            _buffer = new RingBuffer<T>(capacity);
            for (int i = 0; i < capacity; i++)
            {
                var copy = EngineObject.Instantiate(prototype.Entity, root).GetComponent<T>()!;
                copy.Entity.SetActive(true);
                _buffer.PushBack(copy);
            }
        }

        public int count => _buffer.count;

        public int capacity => _capacity;

        public T this[int index] => _buffer[index];

        /// <summary>The oldest copy, now the newest.</summary>
        public T Pop()
        {
            var item = _buffer.PopFront();
            _buffer.PushBack(item);
            return item;
        }

        /// <summary>Turns the ring by <paramref name="count"/>, so that copy becomes the front; only a full ring turns.</summary>
        public void Rotate(int count)
        {
            if (_buffer.count == _capacity) _buffer.Rotate(count);
        }
    }

    /// <summary>The planks in a ring, ordered by x from front to back while the road is laid forward.</summary>
    public sealed class PlankRingPool : RingPool<SWR_SurfacePlank>
    {
        public PlankRingPool(int capacity, SWR_SurfacePlank prototype, Transform? root) : base(capacity, prototype, root)
        {
        }

        /// <summary>The index of the plank whose x span covers <paramref name="moment"/>, by binary search; -1 when none does.</summary>
        public int FindPlankIndex(float moment)
        {
            int lo = 0, hi = _buffer.count - 1;
            while (lo <= hi)
            {
                int mid = lo + (hi - lo) / 2;
                var plank = _buffer[mid];
                if (moment < plank.start.X) hi = mid - 1;
                else if (plank.end.X < moment) lo = mid + 1;
                else return mid;
            }
            return -1;
        }

        public void SetRainState(bool state)
        {
            for (int i = 0; i < _buffer.count; i++) _buffer[i].SetRainState(state);
        }
    }

    [Stored] float _prebuildMoment = kDefaultPrebuildMoment;
    [Stored] Transform? _spawnParent;
    [Stored] BasePathGenerator? _pathGenerator;
    [Stored] float _endMomentOffset = kDefaultEndMomentOffset;
    [Stored] float _minPlankLength = kDefaultMinPlankLength;
    [Stored] int _poolSize = kDefaultPoolSize;
    [Stored] SWR_SurfacePlank? _plankPrefab;

    float _moment;
    float _nextMoment;
    Vector2 _prevPoint;
    PlankRingPool? _plankPool;
    Rain? _rain;
    readonly Action<bool> _onRainStateChange;

    public SWR_GroundSurfaceGenerator()
    {
        _onRainStateChange = OnRainStateChange;
    }

    public float prebuildMoment { get => _prebuildMoment; set => _prebuildMoment = value; }
    public Transform? spawnParent { get => _spawnParent; set => _spawnParent = value; }
    public float endMomentOffset { get => _endMomentOffset; set => _endMomentOffset = value; }
    public float minPlankLength { get => _minPlankLength; set => _minPlankLength = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public SWR_SurfacePlank? plankPrefab { get => _plankPrefab; set => _plankPrefab = value; }

    public BasePathGenerator? pathGenerator
    {
        get => _pathGenerator;
        set => _pathGenerator = value;
    }

    public override float momentOffset => -1f - _endMomentOffset;

    /// <summary>The x from which the next end point is sought: the frontier of the laid road.</summary>
    public float nextMoment => _nextMoment;

    public PlankRingPool? plankPool => _plankPool;

    protected override void Awake()
    {
        var race = BaseRaceManager.I;
        var weather = race ? race!.weatherController : null;
        _rain = weather ? weather!.Get(WeatherType.Rain) as Rain : null;
        if (_rain != null) _rain.onStateChange += _onRainStateChange;
    }

    protected override void OnDestroy()
    {
        if (_rain != null && !BaseRaceManager.isDestroyed) _rain.onStateChange -= _onRainStateChange;
        _rain = null;
    }

    public override void Init()
    {
        base.Init();
        if (_pathGenerator != null) _pathGenerator.Init();
        // A step of 0 or below would never move the search on.
        if (!(_minPlankLength > 0f)) _minPlankLength = kDefaultMinPlankLength;
        if (_plankPrefab == null) throw new InvalidOperationException($"The plank road '{Name}' has no plank template.");
        _plankPool = new PlankRingPool(Math.Max(1, _poolSize), _plankPrefab, _spawnParent);
        // The rain tweens the glow of every plank the ring holds at once.
        if (_rain != null) _rain.ReserveGlowTweens(Math.Max(1, _poolSize));
        Prebuild();
    }

    public void Prebuild()
    {
        if (_prebuildMoment > 0f) Tack(_prebuildMoment);
    }

    protected override void Tack(float moment)
    {
        if (!IsActiveAndEnabled)
        {
            _nextMoment = moment;
            return;
        }
        _moment = moment;
        if (_pathGenerator != null) _pathGenerator.Tick(_moment);
        if (_moment >= _nextMoment) LayPlanks();
    }

    public void Rebuild(float fromMoment) => Rebuild(fromMoment, _nextMoment);

    /// <summary>Lays the road again along the changed path: from the start of the plank covering <paramref name="fromMoment"/>, reusing it and the planks after it first.</summary>
    public void Rebuild(float fromMoment, float toMoment)
    {
        if (_plankPool == null) return;
        int index = _plankPool.FindPlankIndex(fromMoment);
        if (index >= 0)
        {
            var plank = _plankPool[index];
            _plankPool.Rotate(index);
            _moment = toMoment;
            _nextMoment = fromMoment;
            _prevPoint = plank.start;
        }
        LayPlanks();
    }

    void LayPlanks()
    {
        if (_plankPool == null) return;
        while (_nextMoment <= _moment + _endMomentOffset)
        {
            _nextMoment += _minPlankLength;
            var point = new Vector2(_nextMoment, 0f);
            if (_pathGenerator == null || !_pathGenerator.GetNextEndPoint(ref point, true)) point = new Vector2(_nextMoment, 0f);
            if (point.X > _prevPoint.X + _minPlankLength)
            {
                Spawn(_prevPoint, point);
                _nextMoment = point.X;
                _prevPoint = point;
            }
        }
    }

    void Spawn(Vector2 start, Vector2 end)
    {
        var delta = end - start;
        float angle = MathF.Atan2(delta.Y, delta.X) * kRadiansToDegrees;
        _plankPool!.Pop().Spawn(start, end, angle, delta.Length());
    }

    void OnRainStateChange(bool state) => _plankPool?.SetRainState(state);
}
