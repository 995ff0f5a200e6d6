using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Particles;

// The trail points of the live particles: a ring of points per particle slot, kept in step with the
// particle array (a removed particle's slot takes the last particle's ring).
public sealed partial class ParticleSystem
{
    public TrailModule Trails { get; private set; } = new();

    [NonSerialized] Vector3[] _trailPoints = Array.Empty<Vector3>();
    [NonSerialized] float[] _trailTimes = Array.Empty<float>();
    [NonSerialized] int[] _trailStart = Array.Empty<int>();
    [NonSerialized] int[] _trailCount = Array.Empty<int>();
    [NonSerialized] int _trailStride;
    // Simulated seconds since the system was made; trail points are stamped with it.
    [NonSerialized] float _simulatedTime;

    /// <summary>Recorded trail points of a live particle (its current position not included).</summary>
    public int GetTrailPointCount(int particleIndex)
    {
        if ((uint)particleIndex >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(particleIndex), $"Particle {particleIndex} is not among the {_count} live ones.");
        return _trailStride == 0 || particleIndex >= _trailCount.Length ? 0 : _trailCount[particleIndex];
    }

    /// <summary>A recorded trail point in simulation space, 0 the newest.</summary>
    public Vector3 GetTrailPoint(int particleIndex, int point)
    {
        int n = GetTrailPointCount(particleIndex);
        if ((uint)point >= (uint)n) throw new ArgumentOutOfRangeException(nameof(point), $"Point {point} is not among the particle's {n} trail points.");
        return _trailPoints[TrailSlot(particleIndex, n - 1 - point)];
    }

    int TrailSlot(int particle, int oldestFirst) => particle * _trailStride + (_trailStart[particle] + oldestFirst) % _trailStride;

    float TrailPointAge(int particle, int newestFirst) =>
        _simulatedTime - _trailTimes[TrailSlot(particle, _trailCount[particle] - 1 - newestFirst)];

    /// <summary>Whether a particle draws a trail, by its share of <see cref="TrailModule.Ratio"/>.</summary>
    internal bool HasTrail(in Particle p) => ((p.RandomSeed >> 12) & 0xFFFF) / 65535f < Trails.Ratio;

    /// <summary>Seconds a trail point of the particle lives.</summary>
    internal float TrailLifetime(in Particle p)
    {
        var trails = Trails;
        float lerp = ((p.RandomSeed >> 3) & 0xFFFF) / 65535f;
        return MathF.Max(0f, trails.Lifetime.Evaluate(p.NormalizedAge, lerp) * trails.LifetimeMultiplier) * p.StartLifetime;
    }

    /// <summary>Age of a trail point (0 the newest) as a fraction of its particle's trail lifetime.</summary>
    internal float TrailPointFraction(int particle, int newestFirst)
    {
        float life = TrailLifetime(_particles[particle]);
        return life > 0f ? Mathf.Clamp01(TrailPointAge(particle, newestFirst) / life) : 1f;
    }

    void EnsureTrailStorage()
    {
        int stride = Math.Clamp(Trails.MaxPoints, 2, 1024);
        int capacity = _particles.Length;
        if (stride == _trailStride && _trailCount.Length >= capacity) return;
        if (stride != _trailStride)
        {
            // A new point limit starts every trail afresh.
            _trailStride = stride;
            _trailPoints = new Vector3[capacity * stride];
            _trailTimes = new float[capacity * stride];
            _trailStart = new int[capacity];
            _trailCount = new int[capacity];
            return;
        }
        var points = _trailPoints; var times = _trailTimes; var start = _trailStart; var count = _trailCount;
        Array.Resize(ref points, capacity * stride); Array.Resize(ref times, capacity * stride);
        Array.Resize(ref start, capacity); Array.Resize(ref count, capacity);
        _trailPoints = points; _trailTimes = times; _trailStart = start; _trailCount = count;
    }

    void ResetTrail(int particle)
    {
        if (particle < _trailCount.Length) _trailCount[particle] = 0;
    }

    /// <summary>Drops expired points and adds each trailed particle's position when it has moved far enough; once per step.</summary>
    void RecordTrails()
    {
        var trails = Trails;
        if (!trails.Enabled || _count == 0) return;
        EnsureTrailStorage();
        var m = SimulationToWorld;
        float minDistance = MathF.Max(0f, trails.MinVertexDistance);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            if (!HasTrail(p)) { _trailCount[i] = 0; continue; }
            float life = TrailLifetime(p);
            while (_trailCount[i] > 0 && _simulatedTime - _trailTimes[TrailSlot(i, 0)] >= life)
            {
                _trailStart[i] = (_trailStart[i] + 1) % _trailStride;
                _trailCount[i]--;
            }
            int n = _trailCount[i];
            if (n > 0)
            {
                var last = _trailPoints[TrailSlot(i, n - 1)];
                var moved = Vector3.Transform(p.Position, m) - Vector3.Transform(last, m);
                if (moved.LengthSquared() < minDistance * minDistance) continue;
            }
            if (n == _trailStride)
            {
                _trailStart[i] = (_trailStart[i] + 1) % _trailStride;
                n--;
            }
            int slot = TrailSlot(i, n);
            _trailPoints[slot] = p.Position;
            _trailTimes[slot] = _simulatedTime;
            _trailCount[i] = n + 1;
        }
    }

    /// <summary>Removes particle <paramref name="i"/>: the last live particle (with its trail) takes its place.</summary>
    void RemoveAt(int i)
    {
        int last = --_count;
        if (i == last) { ResetTrail(i); return; }
        _particles[i] = _particles[last];
        if (_trailStride > 0 && last < _trailCount.Length)
        {
            Array.Copy(_trailPoints, last * _trailStride, _trailPoints, i * _trailStride, _trailStride);
            Array.Copy(_trailTimes, last * _trailStride, _trailTimes, i * _trailStride, _trailStride);
            _trailStart[i] = _trailStart[last];
            _trailCount[i] = _trailCount[last];
            _trailCount[last] = 0;
        }
        else ResetTrail(i);
    }
}
