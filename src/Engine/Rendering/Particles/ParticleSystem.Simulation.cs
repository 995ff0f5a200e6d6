/*
 * Steps a system's particles through time: live ones age and move, then new ones are emitted by
 * rate, distance travelled and bursts. FrameStep makes one step per frame and Advance cuts a
 * longer span into short ones; both go through Step. Live particles fill the first _count slots of
 * _particles; SpawnOne appends and removal moves the last one into the gap, so an index is no
 * lasting identity. Positions and velocities stay in the space chosen by Main.SimulationSpace.
 * Random draws share one generator state, so adding or reordering a draw changes later results for
 * the same seed.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Particles;

public sealed partial class ParticleSystem
{
    static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);
    const float MaxStep = 1f / 30f;

    /// <summary>One frame of simulation; called by the effects service.</summary>
    internal void FrameStep()
    {
        // Stopping clears _playing but can leave particles, so a stopped system keeps stepping
        // until the last one dies.
        if (_paused || (!_playing && _count == 0)) return;
        float dt = (Main.UseUnscaledTime ? Engine.Core.Time.UnscaledDeltaTime : Engine.Core.Time.FrameDeltaTime) * Main.SimulationSpeed;
        if (dt <= 0f) return;
        // The frame is one step however long it is; only Advance applies MaxStep.
        Step(dt);
    }

    /// <summary>Runs the simulation for a span of time in steps no longer than a thirtieth of a second.</summary>
    void Advance(float seconds)
    {
        // A remainder of a microsecond or less is dropped, so rounding in the subtraction cannot
        // add a tiny extra step. 0.05 s runs as 1/30 and then 1/60.
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(seconds, MaxStep);
            Step(dt);
            seconds -= dt;
        }
    }

    /// <summary>
    /// The clock moves first, so trail points recorded here carry the step's end time. Emission
    /// comes last, so new particles are first aged and moved in the next step.
    /// </summary>
    void Step(float dt)
    {
        _simulatedTime += dt;
        UpdateParticles(dt);
        AfterMove();
        RecordTrails();
        if (_emitting) EmitOverStep(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    void EmitOverStep(float dt)
    {
        if (_delayLeft > 0f)
        {
            // Only the time beyond the delay emits: with 0.01 left and a step of 0.016, the
            // remaining 0.006 goes on to the cycle.
            if (_delayLeft >= dt) { _delayLeft -= dt; return; }
            dt -= _delayLeft;
            _delayLeft = 0f;
        }
        float duration = MathF.Max(Main.Duration, 1e-4f);
        float t0 = _time, t1 = _time + dt;
        // FireBursts excludes its lower bound, so a fresh cycle starts just below zero to include
        // a burst at time 0.
        float burstsFrom = _atCycleStart && t0 <= 0f ? -1e-6f : t0;
        _atCycleStart = false;
        var emission = Emission;
        if (emission.Enabled)
        {
            // The fraction carries over between steps: at 50 per second and steps of 0.016, the
            // first adds 0.8 and emits none, the second reaches 1.6, emits one and keeps 0.6.
            _rateAccumulator += emission.RateOverTime.Evaluate(Mathf.Clamp01(t0 / duration), NextFloat()) * emission.RateOverTimeMultiplier * dt;
            EmitDistance(emission);
            // A small tolerance keeps float drift from dropping the particle due on an exact boundary.
            int whole = (int)(_rateAccumulator + 1e-4f);
            if (whole > 0)
            {
                _rateAccumulator -= whole;
                Emit(whole);
            }
            if (t1 >= duration)
            {
                FireBursts(burstsFrom, duration, emission);
                // A wrapping step covers two windows. With a duration of 5, going from 4.99 to
                // 5.01 fires (4.99, 5] and then the new cycle up to 0.01. Bursts at 0 fire here,
                // and _atCycleStart stays false so the next step does not repeat them.
                if (Main.Loop) FireBursts(0f - 1e-6f, t1 - duration, emission);
            }
            else FireBursts(burstsFrom, t1, emission);
        }
        if (t1 >= duration)
        {
            if (Main.Loop) _time = t1 - duration;
            else { _time = duration; _emitting = false; }
        }
        else _time = t1;
    }

    /// <summary>
    /// The first call after ResetCycle only records the position, so a move made between plays
    /// emits nothing.
    /// </summary>
    void EmitDistance(EmissionModule emission)
    {
        var position = Transform.Position;
        if (_hasLastPosition)
        {
            float moved = Vector3.Distance(position, _lastEmitterPosition);
            _distanceAccumulator += moved * emission.RateOverDistance.Evaluate(0f, NextFloat()) * emission.RateOverDistanceMultiplier;
            int whole = (int)(_distanceAccumulator + 1e-4f);
            if (whole > 0)
            {
                _distanceAccumulator -= whole;
                Emit(whole);
            }
        }
        _lastEmitterPosition = position;
        _hasLastPosition = true;
    }

    // Fires every burst whose firing time lies in (from, to].
    void FireBursts(float from, float to, EmissionModule emission)
    {
        var bursts = emission.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // A count of zero or less repeats until the cycle ends; the break below stops the
            // loop, and the minimum interval keeps the times advancing.
            int cycles = burst.CycleCount <= 0 ? int.MaxValue : burst.CycleCount;
            float interval = MathF.Max(burst.RepeatInterval, 1e-4f);
            for (int k = 0; k < cycles; k++)
            {
                float at = burst.Time + k * interval;
                if (at > to || at > Main.Duration) break;
                if (at <= from) continue;
                // Chance is drawn per repeat, not once for the whole burst.
                if (burst.Probability < 1f && NextFloat() > burst.Probability) continue;
                Emit((int)MathF.Round(burst.Count.Evaluate(Mathf.Clamp01(at / MathF.Max(Main.Duration, 1e-4f)), NextFloat())));
            }
        }
    }

    bool SpawnOne()
    {
        var main = Main;
        if (_count >= main.MaxParticles) return false;
        // Doubles up to the particle limit: with a limit of 50, 16 grows to 32 and then 50.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(_count * 2, 16), Math.Max(main.MaxParticles, 16)));
        float nt = Mathf.Clamp01(_time / MathF.Max(main.Duration, 1e-4f));
        SampleShape(out var position, out var direction);
        float speed = main.StartSpeed.Evaluate(nt, NextFloat());
        var velocity = direction * speed;
        ToSimulationSpace(ref position, ref velocity);
        float life = MathF.Max(main.StartLifetime.Evaluate(nt, NextFloat()), 1e-4f);
        // Taken after any resize, since a reference into the old array would miss the new one. The
        // slot may hold a dead particle's values, hence the resets below.
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.StartLifetime = life;
        p.RemainingLifetime = life;
        p.StartSize = main.StartSize.Evaluate(nt, NextFloat());
        p.Rotation = main.StartRotation.Evaluate(nt, NextFloat());
        p.AngularVelocity = 0f;
        p.StartColor = main.StartColor.Evaluate(nt, NextFloat());
        // Kept for life, so curves blended by its bits give a particle the same random share at
        // each step.
        p.RandomSeed = _random;
        p.TriggerMask = 0;
        ResetTrail(_count - 1);
        return true;
    }

    void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        if (!shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitY;
            return;
        }
        switch (shape.ShapeType)
        {
            case ParticleSystemShapeType.Box:
                position = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, 0f);
                direction = Vector3.UnitY;
                break;
            case ParticleSystemShapeType.Edge:
                position = new Vector3((NextFloat() * 2f - 1f) * shape.Radius, 0f, 0f);
                direction = Vector3.UnitY;
                break;
            default:
                float angle = NextFloat() * Math.Clamp(shape.Arc, 0f, 360f) * Mathf.Deg2Rad;
                float thickness = Mathf.Clamp01(shape.RadiusThickness);
                // The square root spreads points evenly by area: at thickness 1, a draw of 0.25
                // gives half the radius, which encloses a quarter of the disc. Thickness 0 puts
                // them all on the rim.
                float r = shape.Radius * (1f - thickness + thickness * MathF.Sqrt(NextFloat()));
                direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                position = direction * r;
                break;
        }
        if (shape.RandomDirectionAmount > 0f)
        {
            float a = NextFloat() * MathF.Tau;
            var random = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // The tiny offset keeps Normalize from getting a zero vector when opposite directions
            // cancel at an amount of 0.5.
            direction = Vector3.Normalize(Vector3.Lerp(direction, random, Mathf.Clamp01(shape.RandomDirectionAmount)) + new Vector3(1e-6f, 0f, 0f));
        }
        var rotation = Core.Rotation.Euler(shape.Rotation);
        // Scale affects only the position; the direction is just rotated, so scaling the shape
        // does not change the launch speed.
        position = Vector3.Transform(position * shape.Scale, rotation) + shape.Position;
        direction = Vector3.Transform(direction, rotation);
    }

    // Emitter-local position and velocity into the simulation space.
    void ToSimulationSpace(ref Vector3 position, ref Vector3 velocity)
    {
        // Local space, or a custom space without a usable transform, leaves the values
        // emitter-local. SimulationToWorld and WorldDirectionToSimulation fall back the same way
        // and must stay in agreement.
        switch (Main.SimulationSpace)
        {
            case ParticleSystemSimulationSpace.World:
                position = Transform.TransformPoint(position);
                velocity = Transform.TransformDirection(velocity);
                break;
            case ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom && custom:
                position = custom.InverseTransformPoint(Transform.TransformPoint(position));
                velocity = custom.InverseTransformDirection(Transform.TransformDirection(velocity));
                break;
        }
    }

    /// <summary>The transform that takes simulation space to world space (identity for world space).</summary>
    internal Matrix4x4 SimulationToWorld => Main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.World => Matrix4x4.Identity,
        ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom && custom => custom.LocalToWorld,
        _ => Transform.LocalToWorld,
    };

    Vector3 WorldDirectionToSimulation(Vector3 world) => Main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.World => world,
        ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom && custom => custom.InverseTransformDirection(world),
        _ => Transform.InverseTransformDirection(world),
    };

    Vector3 LocalDirectionToSimulation(Vector3 local) => Main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.Local => local,
        _ => WorldDirectionToSimulation(Transform.TransformDirection(local)),
    };

    void UpdateParticles(float dt)
    {
        if (_count == 0) return;
        var main = Main;
        float nt = Mathf.Clamp01(_time / MathF.Max(main.Duration, 1e-4f));
        // Already multiplied by dt, so it is the velocity change for this step, shared by all
        // particles: modifier 1 and 0.02 s give 0.196 downwards in world space.
        var gravity = WorldDirectionToSimulation(WorldGravity) * main.GravityModifier.Evaluate(nt, 0.5f) * dt;
        var vol = VelocityOverLifetime;
        bool volOn = vol.Enabled;
        bool volWorld = vol.Space == ParticleSystemSimulationSpace.World;
        bool collide = Collision.Enabled;
        Matrix4x4 toWorld = default, toSimulation = default;
        if (collide)
        {
            toWorld = SimulationToWorld;
            // A transform that cannot be inverted, such as one with zero scale, turns collisions
            // off for this step.
            if (!Matrix4x4.Invert(toWorld, out toSimulation)) collide = false;
        }
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // The last particle now sits at i, so i is not advanced and that one is processed
                // next.
                RemoveAt(i);
                continue;
            }
            var from = p.Position;
            p.Velocity += gravity;
            // The over-lifetime velocity is added to this copy only; in p.Velocity it would build
            // up step after step.
            var move = p.Velocity;
            if (volOn)
            {
                float age = p.NormalizedAge;
                float lerp = (p.RandomSeed & 0xFFFF) / 65535f;
                var extra = new Vector3(vol.X.Evaluate(age, lerp) * vol.XMultiplier, vol.Y.Evaluate(age, lerp) * vol.YMultiplier, vol.Z.Evaluate(age, lerp) * vol.ZMultiplier);
                move += volWorld ? WorldDirectionToSimulation(extra) : LocalDirectionToSimulation(extra);
            }
            p.Position += move * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (collide) Collide(ref p, i, from, toWorld, toSimulation);
            i++;
        }
    }

    /// <summary>The colour of a live particle now, with the colour-over-lifetime factor.</summary>
    internal Color32 CurrentColor(in Particle p)
    {
        if (!ColorOverLifetime.Enabled) return p.StartColor;
        Color c = p.StartColor;
        // Colour, size and velocity read the seed at different shifts, so their random shares
        // differ within one particle.
        float lerp = ((p.RandomSeed >> 8) & 0xFFFF) / 65535f;
        return c * ColorOverLifetime.Color.Evaluate(p.NormalizedAge, lerp);
    }

    /// <summary>
    /// Computed from the start size on each call and never stored, so the factor does not compound.
    /// </summary>
    internal float CurrentSize(in Particle p) =>
        SizeOverLifetime.Enabled ? p.StartSize * SizeOverLifetime.Size.Evaluate(p.NormalizedAge, ((p.RandomSeed >> 4) & 0xFFFF) / 65535f) : p.StartSize;
}
