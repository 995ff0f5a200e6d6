using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>
/// Emits, moves and ages particles; the <see cref="ParticleSystemRenderer"/> on the same entity draws
/// them. The simulation steps once per frame after the late updates, on scaled time (or unscaled, by
/// setting) times the simulation speed. Its random numbers come from a generator of its own, so
/// particles never disturb the global sequence. Each simulation step ages and moves the particles
/// (casting their paths against the physics world when the collision module is on), tests the trigger
/// colliders, calls the collision and then the trigger handlers, drops particles left without lifetime,
/// records trail points and finally emits; handlers therefore run after the late updates too.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    [NonSerialized] static readonly List<ParticleSystem> _scratch = new();

    public MainModule Main { get; private set; } = new();
    public EmissionModule Emission { get; private set; } = new();
    public ShapeModule Shape { get; private set; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; private set; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; private set; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; private set; } = new();
    // The trigger, collision and trail modules live with their simulation code in the partial files.

    /// <summary>When set, each play draws from this seed; otherwise from one derived from the object.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;
    public uint RandomSeed { get; set; }

    [NonSerialized] Particle[] _particles = new Particle[16];
    [NonSerialized] int _count;
    [NonSerialized] bool _playing, _emitting, _paused;
    [NonSerialized] float _time, _delayLeft, _rateAccumulator, _distanceAccumulator;
    // Set by a fresh cycle so its first step also fires bursts due at time 0.
    [NonSerialized] bool _atCycleStart;
    [NonSerialized] System.Numerics.Vector3 _lastEmitterPosition;
    [NonSerialized] bool _hasLastPosition;
    [NonSerialized] uint _random;
    [NonSerialized] internal int _systemIndex = -1;

    public int ParticleCount => _count;

    /// <summary>How many particles the buffer holds before it has to grow.</summary>
    internal int BufferCapacity => _particles.Length;

    /// <summary>The renderer that draws this system, added to the entity when it has none yet.</summary>
    public ParticleSystemRenderer Renderer => GetComponent<ParticleSystemRenderer>() ?? AddComponent<ParticleSystemRenderer>();

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get => _time; set => _time = Math.Max(0f, value); }

    public bool IsPlaying => _playing && !_paused;
    public bool IsEmitting => _emitting && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && !_paused && _count == 0;

    /// <summary>True while it is playing or has live particles; with children, when any of them is.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren) return _playing || _count > 0;
        Collect(withChildren: true);
        bool alive = false;
        for (int i = 0; i < _scratch.Count; i++) alive |= _scratch[i]._playing || _scratch[i]._count > 0;
        _scratch.Clear();
        return alive;
    }

    /// <summary>Starts emitting (or resumes after a pause), this system and by default its descendants.</summary>
    public void Play(bool withChildren = true)
    {
        Collect(withChildren);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i].PlaySelf();
        _scratch.Clear();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        Collect(withChildren);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i].StopSelf(behavior);
        _scratch.Clear();
    }

    public void Pause(bool withChildren = true)
    {
        Collect(withChildren);
        for (int i = 0; i < _scratch.Count; i++) if (_scratch[i]._playing || _scratch[i]._count > 0) _scratch[i]._paused = true;
        _scratch.Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        Collect(withChildren);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i]._count = 0;
        _scratch.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now (up to the particle limit), whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        for (int i = 0; i < count; i++)
            if (!SpawnOne()) break;
    }

    /// <summary>
    /// Runs the simulation ahead by <paramref name="seconds"/> (from the start when <paramref name="restart"/>)
    /// and leaves the system paused there; a following <see cref="Play"/> resumes it.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        Collect(withChildren);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var s = _scratch[i];
            if (restart) s.ResetCycle();
            s.EnsureSeeded();
            s._playing = true;
            if (restart || !s._paused) s._emitting = true;
            s._paused = false;
            s.Advance(seconds);
            s._paused = true;
        }
        _scratch.Clear();
    }

    /// <summary>Copies the live particles into the buffer and returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = Math.Min(into.Length, _count);
        Array.Copy(_particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of the buffer; particles with no life left are dropped at the next step.</summary>
    public void SetParticles(Particle[] particles, int count)
    {
        ArgumentNullException.ThrowIfNull(particles);
        count = Math.Clamp(count, 0, Math.Min(particles.Length, Main.MaxParticles));
        if (_particles.Length < count) Array.Resize(ref _particles, count);
        Array.Copy(particles, _particles, count);
        // Trails stay with the particles by index; slots that had no live particle start without one.
        for (int i = _count; i < count; i++) ResetTrail(i);
        _count = count;
    }

    internal ReadOnlySpan<Particle> Live => new(_particles, 0, _count);

    void Collect(bool withChildren)
    {
        _scratch.Clear();
        if (withChildren) GetComponentsInChildren(_scratch, includeInactive: true);
        else _scratch.Add(this);
    }

    void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            if (!_playing) { _playing = true; _emitting = true; }
            return;
        }
        if (_emitting) return;
        ReserveCapacity();
        EnsureSeeded();
        if (!_playing) ResetCycle();
        _playing = true;
        _emitting = true;
        if (Main.Prewarm && Main.Loop && _time == 0f) Advance(Main.Duration);
    }

    void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _emitting = false;
        _playing = false;
        _paused = false;
        _time = 0f;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
    }

    void ResetCycle()
    {
        _time = 0f;
        _rateAccumulator = 0f;
        _distanceAccumulator = 0f;
        _atCycleStart = true;
        _hasLastPosition = false;
        _delayLeft = Main.StartDelay.Evaluate(0f, NextFloat());
    }

    void EnsureSeeded()
    {
        if (_random != 0) return;
        uint seed = UseAutoRandomSeed ? (uint)InstanceId * 2654435761u + 0x9E3779B9u : RandomSeed;
        _random = seed == 0 ? 0x6D2B79F5u : seed;
    }

    float NextFloat()
    {
        if (_random == 0) EnsureSeeded();
        uint x = _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x & 0xFFFFFF) / 16777215f;
    }

    internal override void EngineAwake()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) AddComponent<ParticleSystemRenderer>();
    }

    internal override void EngineEnabled()
    {
        ReserveCapacity();
        RenderingSystem.Install();
        EffectsSystem.AddParticles(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    /// <summary>
    /// Sizes the particle buffer for what the modules can now have alive at once; for a system whose rate is raised in
    /// the middle of play, reserved at its highest while its scene loads, so playing it then grows nothing.
    /// </summary>
    public void Reserve() => ReserveCapacity();

    /// <summary>
    /// Sizes the particle buffer, and the trails' points when trails are on, for <paramref name="particles"/> alive at
    /// once (within 16 and the main module's maximum): for a system whose emission follows something the modules do
    /// not know ahead (a rate over distance moved by a camera), reserved while its scene loads.
    /// </summary>
    public void Reserve(int particles)
    {
        int capacity = Math.Clamp(particles, 16, Math.Max(Main.MaxParticles, 16));
        if (_particles.Length < capacity) Array.Resize(ref _particles, capacity);
        if (Trails.Enabled) EnsureTrailStorage();
    }

    /// <summary>
    /// Sizes the particle buffer for what the modules can have alive at once, so a system enabled while a scene loads
    /// (or its pool fills) does not grow its buffer on its first emission in the middle of play.
    /// </summary>
    void ReserveCapacity()
    {
        // A rate emits by whole frames: besides a lifetime's worth, the particles of a long frame (a tenth of a second)
        // and one more from rounding may be alive at once. A system estimated within the smallest buffer keeps it, so
        // enabling it the first time allocates nothing.
        float total = EstimatedParticles();
        var emission = Emission;
        if (emission.Enabled && total > 16f)
        {
            float perFrame = Highest(emission.RateOverTime) * emission.RateOverTimeMultiplier * 0.1f;
            if (perFrame > 0f) total += MathF.Ceiling(perFrame) + 2f;
        }
        int capacity = CapacityFor(total);
        if (_particles.Length < capacity) Array.Resize(ref _particles, capacity);
        // The trails' points follow the buffer: made now, not at the first step that records a trail.
        if (Trails.Enabled) EnsureTrailStorage();
    }

    /// <summary>
    /// The particles the modules can keep alive at once: the rate over time for a lifetime plus every burst of a cycle,
    /// at their highest values, within 16 and the main module's maximum.
    /// </summary>
    internal int EstimatedCapacity() => CapacityFor(EstimatedParticles());

    float EstimatedParticles()
    {
        var main = Main;
        float lifetime = Highest(main.StartLifetime);
        float total = 0f;
        var emission = Emission;
        if (emission.Enabled)
        {
            total += Highest(emission.RateOverTime) * emission.RateOverTimeMultiplier * lifetime;
            for (int i = 0; i < emission.Bursts.Count; i++)
            {
                var burst = emission.Bursts[i];
                float repeats = burst.CycleCount > 0
                    ? burst.CycleCount
                    : MathF.Max(1f, (main.Duration - burst.Time) / MathF.Max(burst.RepeatInterval, 1e-2f));
                total += Highest(burst.Count) * repeats;
            }
        }
        return total;
    }

    int CapacityFor(float total)
    {
        int max = Math.Max(Main.MaxParticles, 16);
        if (!(total > 16f)) return 16;
        return total >= max ? max : (int)MathF.Ceiling(total);
    }

    // The highest value a curve gives: its upper constant, or its curves sampled across the cycle.
    static float Highest(in MinMaxCurve curve)
    {
        if (curve.Mode is ParticleSystemCurveMode.Constant or ParticleSystemCurveMode.TwoConstants)
            return MathF.Max(curve.ConstantMin, curve.ConstantMax);
        float highest = 0f;
        for (int i = 0; i <= 8; i++) highest = MathF.Max(highest, curve.Evaluate(i / 8f, 1f));
        return highest;
    }

    internal override void EngineDisabled()
    {
        EffectsSystem.RemoveParticles(this);
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }
}
