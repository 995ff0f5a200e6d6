/*
 * Finds which particles are inside trigger colliders or strike solid ones, and reports both to
 * behaviours. Collide changes a particle at once but only records the hit; AfterMove later tests
 * the triggers, sends the recorded hits, runs the trigger callbacks and finally removes dead
 * particles. Hits and trigger lists refer to particles by array index, so removal has to wait
 * until the callbacks have returned. The handler lists and the overlap buffer are static scratch
 * space shared by all systems.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering.Particles;

// Trigger and collision tests of the live particles against the physics world, and their callbacks.
public sealed partial class ParticleSystem
{
    const int TriggerTypes = 4;
    static readonly List<IParticleTriggerHandler> _triggerHandlers = new();
    static readonly List<IParticleCollisionHandler> _collisionHandlers = new();
    static readonly Collider[] _overlaps = new Collider[16];

    /// <summary>
    /// One list of particle indices per trigger condition, at the position of its enum value, so
    /// the number of lists must match TriggerTypes. They are filled by Apply and emptied at the end
    /// of AfterMove.
    /// </summary>
    [NonSerialized] readonly List<int>[] _triggerIndices = { new(), new(), new(), new() };
    [NonSerialized] ParticleCollisionEvent[] _hits = new ParticleCollisionEvent[8];
    [NonSerialized] int _hitCount;
    /// <summary>
    /// True only while trigger handlers run; outside that time the getters return 0 and the setters
    /// throw.
    /// </summary>
    [NonSerialized] bool _inTriggerCallback;
    // Set when a trigger or a hit left a particle without lifetime, so the step drops it.
    [NonSerialized] bool _deadPending;

    public TriggerModule Trigger { get; private set; } = new();
    public CollisionModule Collision { get; private set; } = new();

    /// <summary>
    /// Copies the particles listed for a trigger condition in the current trigger callback into
    /// <paramref name="particles"/> (cleared first) and returns how many; 0 outside a callback.
    /// </summary>
    public int GetTriggerParticles(ParticleSystemTriggerEventType type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        particles.Clear();
        if (!_inTriggerCallback) return 0;
        var indices = _triggerIndices[TypeIndex(type)];
        for (int i = 0; i < indices.Count; i++) particles.Add(_particles[indices[i]]);
        return indices.Count;
    }

    /// <summary>Array form of <see cref="GetTriggerParticles(ParticleSystemTriggerEventType, List{Particle})"/>: copies as many as fit.</summary>
    public int GetTriggerParticles(ParticleSystemTriggerEventType type, Particle[] particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (!_inTriggerCallback) return 0;
        var indices = _triggerIndices[TypeIndex(type)];
        int n = Math.Min(indices.Count, particles.Length);
        for (int i = 0; i < n; i++) particles[i] = _particles[indices[i]];
        return n;
    }

    /// <summary>
    /// Writes particles read with <see cref="GetTriggerParticles(ParticleSystemTriggerEventType, List{Particle})"/>
    /// back in the same order, during the same callback; a particle given no lifetime dies when the callback returns.
    /// </summary>
    public void SetTriggerParticles(ParticleSystemTriggerEventType type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var indices = CheckWriteBack(type, particles.Count);
        // The i-th particle goes to the i-th listed index, so a caller that reorders or removes
        // entries writes to the wrong particles. Giving back fewer than were listed leaves the
        // rest unchanged.
        for (int i = 0; i < particles.Count; i++) WriteBack(indices[i], particles[i]);
    }

    public void SetTriggerParticles(ParticleSystemTriggerEventType type, Particle[] particles, int count)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (count < 0 || count > particles.Length) throw new ArgumentOutOfRangeException(nameof(count), $"{count} particles are not within the buffer of {particles.Length}.");
        var indices = CheckWriteBack(type, count);
        for (int i = 0; i < count; i++) WriteBack(indices[i], particles[i]);
    }

    List<int> CheckWriteBack(ParticleSystemTriggerEventType type, int count)
    {
        if (!_inTriggerCallback) throw new InvalidOperationException("Trigger particles can only be written back during the system's trigger callback.");
        var indices = _triggerIndices[TypeIndex(type)];
        if (count > indices.Count) throw new ArgumentException($"{count} particles were given back for the {indices.Count} listed as {type}.", nameof(count));
        return indices;
    }

    void WriteBack(int index, in Particle particle)
    {
        // The trigger state is the system's own, whatever the caller's copy holds.
        uint mask = _particles[index].TriggerMask;
        _particles[index] = particle;
        _particles[index].TriggerMask = mask;
    }

    /// <summary>
    /// The cast to uint turns a negative value into a very large one, so a single comparison
    /// rejects both ends of the range.
    /// </summary>
    static int TypeIndex(ParticleSystemTriggerEventType type) =>
        (uint)type < TriggerTypes ? (int)type : throw new ArgumentOutOfRangeException(nameof(type), $"{type} is not a trigger condition.");

    /// <summary>Runs after the particles moved: tests triggers, calls back, and drops particles left without lifetime.</summary>
    void AfterMove()
    {
        // True only when a Callback action listed a particle; a Kill action reports itself through
        // _deadPending instead.
        bool triggered = Trigger.Active && TestTriggers();
        if (_hitCount > 0) SendHits();
        if (triggered) CallTriggerHandlers();
        // A handler may have written back a particle without lifetime, so a callback is reason
        // enough to scan. _hitCount is still needed here and is reset only afterwards.
        if (triggered || _hitCount > 0 || _deadPending) RemoveDead();
        _hitCount = 0;
        _deadPending = false;
        for (int t = 0; t < TriggerTypes; t++) _triggerIndices[t].Clear();
    }

    bool TestTriggers()
    {
        var trigger = Trigger;
        var m = SimulationToWorld;
        // Factor from simulation to world size, taken as the larger sum of absolute entries of the
        // X and Y rows. It is never below the longer axis: a uniform scale of 2 gives 2 unrotated
        // and about 2.83 at 45 degrees.
        float scale = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M12), MathF.Abs(m.M21) + MathF.Abs(m.M22));
        bool listed = false;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // A particle killed by a hit in this step is still in the array; it is neither tested
            // nor listed.
            if (p.RemainingLifetime <= 0f) continue;
            var world = Vector3.Transform(p.Position, m);
            var point = new Vector2(world.X, world.Y);
            float radius = trigger.RadiusScale > 0f ? MathF.Abs(CurrentSize(p)) * 0.5f * trigger.RadiusScale * scale : 0f;
            uint now = InsideMask(trigger, point, radius);
            uint before = p.TriggerMask;
            p.TriggerMask = now;
            // The compound assignment calls Apply even when listed is already true, so each
            // condition gets its turn. Enter and Exit compare slot by slot: moving from slot 0
            // (before = 1) straight to slot 1 (now = 2) meets both, as well as Inside.
            listed |= Apply(trigger.Inside, ParticleSystemTriggerEventType.Inside, now != 0, i);
            listed |= Apply(trigger.Outside, ParticleSystemTriggerEventType.Outside, now == 0, i);
            listed |= Apply(trigger.Enter, ParticleSystemTriggerEventType.Enter, (now & ~before) != 0, i);
            listed |= Apply(trigger.Exit, ParticleSystemTriggerEventType.Exit, (before & ~now) != 0, i);
        }
        return listed;
    }

    bool Apply(ParticleSystemOverlapAction action, ParticleSystemTriggerEventType type, bool met, int index)
    {
        if (!met || action == ParticleSystemOverlapAction.Ignore) return false;
        if (action == ParticleSystemOverlapAction.Kill)
        {
            // Only the lifetime is cleared, because removing the particle here would shift the
            // indices that TestTriggers is looping over and has already listed.
            _particles[index].RemainingLifetime = 0f;
            _deadPending = true;
            return false;
        }
        _triggerIndices[(int)type].Add(index);
        return true;
    }

    /// <summary>
    /// Builds the mask with bit c set when the particle touches slot c: slots 0 and 2 give 5. The
    /// centre is tested first, and the circle only for slots it misses. A destroyed or disabled
    /// collider leaves its bit clear, so a particle that was inside it meets Exit at the next test.
    /// </summary>
    static uint InsideMask(TriggerModule trigger, Vector2 point, float radius)
    {
        uint mask = 0;
        int found = -1;
        for (int c = 0; c < trigger.ColliderCount; c++)
        {
            var collider = trigger.GetCollider(c);
            if (collider is null || !collider || !collider.IsActiveAndEnabled) continue;
            if (collider.OverlapPoint(point)) { mask |= 1u << c; continue; }
            if (radius <= 0f) continue;
            // Near misses of the centre: one circle query per particle serves every slot.
            if (found < 0)
            {
                var filter = new ContactFilter { Triggers = TriggerQuery.Include };
                found = PhysicsWorld.OverlapCircle(point, radius, filter, _overlaps);
            }
            for (int k = 0; k < found; k++)
                if (ReferenceEquals(_overlaps[k], collider)) { mask |= 1u << c; break; }
        }
        return mask;
    }

    void CallTriggerHandlers()
    {
        _triggerHandlers.Clear();
        Entity.GetComponents(_triggerHandlers);
        _inTriggerCallback = true;
        try
        {
            for (int i = 0; i < _triggerHandlers.Count; i++)
            {
                // Caught per handler, so one that throws does not keep the others from being
                // called.
                try { _triggerHandlers[i].OnParticleTrigger(this); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            _inTriggerCallback = false;
            _triggerHandlers.Clear();
        }
    }

    /// <summary>Casts a particle's path of this step against the world; on a hit it bounces and the hit is recorded.</summary>
    void Collide(ref Particle p, int index, Vector3 from, in Matrix4x4 toWorld, in Matrix4x4 toSimulation)
    {
        var collision = Collision;
        var a = Vector3.Transform(from, toWorld);
        var b = Vector3.Transform(p.Position, toWorld);
        var start = new Vector2(a.X, a.Y);
        var delta = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = delta.Length();
        // Too short a path has no usable direction, and dividing by a zero length would give NaN.
        if (length < 1e-6f) return;
        var direction = delta / length;
        float radius = MathF.Max(0f, MathF.Abs(CurrentSize(p)) * 0.5f * collision.RadiusScale);
        var filter = ContactFilter.ForLayers(collision.CollidesWith, includeTriggers: false);
        // The cast reaches one radius beyond the path, so a hit counts when the particle's edge,
        // not its centre, would meet the surface.
        if (!PhysicsWorld.Raycast(start, direction, length + radius, filter, out var hit) || hit.Collider is null) return;

        var worldVelocity = Vector3.TransformNormal(p.Velocity, toWorld);
        var velocity = new Vector2(worldVelocity.X, worldVelocity.Y);
        var normal = hit.Normal;
        float into = Vector2.Dot(velocity, normal);
        // Reflects only a velocity that points into the surface. With velocity (3, -4), normal (0,
        // 1) and Bounce 0.5, into is -4 and the result is (3, 2); a Dampen of 0.25 then makes it
        // (2.25, 1.5).
        var bounced = into < 0f ? velocity - (1f + collision.Bounce) * into * normal : velocity;
        bounced *= 1f - Mathf.Clamp01(collision.Dampen);
        // Just off the surface, so the next step's cast starts outside the collider.
        var rest = hit.Point + normal * (radius + 1e-3f);
        p.Position = Vector3.Transform(new Vector3(rest, b.Z), toSimulation);
        p.Velocity = Vector3.TransformNormal(new Vector3(bounced, worldVelocity.Z), toSimulation);
        // The loss is a share of the start lifetime, not of what remains: 0.2 of a 5 second
        // lifetime takes 1 second at each hit.
        p.RemainingLifetime -= Mathf.Clamp01(collision.LifetimeLoss) * p.StartLifetime;
        float speed = bounced.Length();
        // Compares the speed in the plane after bounce and dampening; the Z velocity does not
        // count.
        if (speed < collision.MinKillSpeed || speed > collision.MaxKillSpeed) p.RemainingLifetime = 0f;
        if (p.RemainingLifetime <= 0f) _deadPending = true;
        if (!collision.SendCollisionMessages) return;
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        // Stores the velocity from before the bounce. The index stays valid for the handlers
        // because dead particles are removed only after the hits are sent.
        _hits[_hitCount++] = new ParticleCollisionEvent(this, hit.Collider, hit.Point, normal, velocity, index);
    }

    void SendHits()
    {
        for (int h = 0; h < _hitCount; h++)
        {
            ref readonly var hit = ref _hits[h];
            var target = hit.Collider;
            if (target is not null && target) Notify(target.Entity, hit);
            // The collider is checked again, since a handler called just above may have destroyed
            // it.
            var body = target is not null && target ? target.AttachedBody : null;
            if (body is not null && body && !ReferenceEquals(body.Entity, target!.Entity)) Notify(body.Entity, hit);
            if (!ReferenceEquals(target?.Entity, Entity)) Notify(Entity, hit);
        }
        // Clears the entries so that the buffer does not keep colliders and systems alive; the
        // count is left for AfterMove.
        for (int h = 0; h < _hitCount; h++) _hits[h] = default;
    }

    static void Notify(Entity entity, in ParticleCollisionEvent hit)
    {
        _collisionHandlers.Clear();
        entity.GetComponents(_collisionHandlers);
        for (int i = 0; i < _collisionHandlers.Count; i++)
        {
            try { _collisionHandlers[i].OnParticleCollision(hit); }
            catch (Exception e) { Log.Exception(e); }
        }
        _collisionHandlers.Clear();
    }

    /// <summary>Drops every particle left without lifetime (by a trigger, a hit or a callback).</summary>
    void RemoveDead()
    {
        int i = 0;
        while (i < _count)
        {
            // The index stays put after a removal, because another particle may now occupy that
            // place and needs the same check.
            if (_particles[i].RemainingLifetime <= 0f) RemoveAt(i);
            else i++;
        }
    }
}
