/*
 * Tests how particles meet colliders: the Trigger module reports crossings to a callback or kills
 * the particle, and the Collision module bounces it and reports hits. Emitter and Box build the
 * scene, and TriggerLog and HitLog sit on entities and record what the system tells them.
 * Particles fly at 6 units per second and frames last 1/60 s, so they move 0.1 per frame, which is
 * where the expected positions and frame counts come from. Emission by rate is off, so the
 * particles present are those from Emit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;

namespace Engine.Tests.Rendering;

public class ParticleContactTests : RenderFixture
{
    /// <summary>Writes down, per call, how many particles each condition listed; can kill the entering ones.</summary>
    public class TriggerLog : Behaviour, IParticleTriggerHandler
    {
        /// <summary>
        /// One entry per callback, so a growing count also tells a test that a callback happened in
        /// the frame.
        /// </summary>
        public readonly List<(int inside, int outside, int enter, int exit)> Calls = new();
        public bool KillEntering;
        readonly List<Particle> _scratch = new();

        public void OnParticleTrigger(ParticleSystem system)
        {
            int inside = system.GetTriggerParticles(ParticleSystemTriggerEventType.Inside, _scratch);
            int outside = system.GetTriggerParticles(ParticleSystemTriggerEventType.Outside, _scratch);
            int exit = system.GetTriggerParticles(ParticleSystemTriggerEventType.Exit, _scratch);
            // Enter has to be read last: each read replaces the contents of the shared list, and
            // the kill loop below works on the entering particles.
            int enter = system.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _scratch);
            Calls.Add((inside, outside, enter, exit));
            if (!KillEntering) return;
            for (int i = 0; i < _scratch.Count; i++)
            {
                var p = _scratch[i];
                // Zero remaining lifetime is how a handler kills a particle. The edit reaches the
                // system through the SetTriggerParticles call after the loop, which must still
                // happen inside the callback.
                p.RemainingLifetime = 0f;
                _scratch[i] = p;
            }
            system.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, _scratch);
        }
    }

    public class HitLog : Behaviour, IParticleCollisionHandler
    {
        public readonly List<ParticleCollisionEvent> Hits = new();
        public void OnParticleCollision(in ParticleCollisionEvent hit) => Hits.Add(hit);
    }

    /// <summary>A world-space system at the origin whose particles leave straight up (or along <paramref name="velocity"/>).</summary>
    static ParticleSystem Emitter(Vector3 velocity = default)
    {
        var e = new Entity("particles");
        var ps = e.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        // Far longer than any run here, so a particle that vanishes was killed and did not simply
        // expire.
        ps.Main.StartLifetime = 100f;
        ps.Main.StartSpeed = velocity == default ? 6f : velocity.Length();
        ps.Main.StartSize = 0.2f;
        ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Shape.Enabled = false;
        ps.Emission.RateOverTime = 0f;
        // Particles leave along the entity's up axis, which is at 90 degrees, so that much is
        // taken off the wanted angle. For (0, -6) the angle is -90 and the rotation becomes -180,
        // which points up straight down.
        if (velocity != default) e.Transform.Rotation = Rotation.FromZ(MathF.Atan2(velocity.Y, velocity.X) * Mathf.Rad2Deg - 90f);
        return ps;
    }

    static BoxCollider Box(string name, Vector2 center, Vector2 size, bool trigger)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(center, 0f);
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void Enter_inside_and_exit_are_reported_in_the_steps_the_particle_crosses_the_collider()
    {
        var ps = Emitter();
        ps.Trigger.Enabled = true;
        // With no radius the particle counts as a point, which lets the loop work out the inside
        // state from its centre alone.
        ps.Trigger.RadiusScale = 0f;
        ps.Trigger.Inside = ps.Trigger.Enter = ps.Trigger.Exit = ParticleSystemOverlapAction.Callback;
        // A unit box centred at y = 2 covers 1.5 to 2.5. The particle gets there after about 15
        // frames and leaves about 10 later, well within the 45 frames run.
        ps.Trigger.SetCollider(0, Box("zone", new Vector2(0f, 2f), Vector2.One, trigger: true));
        var log = ps.Entity.AddComponent<TriggerLog>();
        ps.Emit(1);

        bool wasInside = false;
        int enters = 0, exits = 0;
        var one = new Particle[1];
        for (int frame = 0; frame < 45; frame++)
        {
            int before = log.Calls.Count;
            Host.RunFrame();
            ps.GetParticles(one);
            bool inside = MathF.Abs(one[0].Position.Y - 2f) < 0.5f;
            bool called = log.Calls.Count > before;
            // A frame without a callback must count as all zeros, not repeat the previous entry.
            var call = called ? log.Calls[^1] : default;
            Assert.Equal(inside ? 1 : 0, call.inside);
            Assert.Equal(inside && !wasInside ? 1 : 0, call.enter);
            Assert.Equal(!inside && wasInside ? 1 : 0, call.exit);
            // The handler is expected in frames where the particle is inside or has just left.
            // Outside has no callback action, so frames spent only outside bring no call.
            Assert.Equal(inside || wasInside, called);
            enters += call.enter; exits += call.exit;
            wasInside = inside;
        }
        Assert.Equal((1, 1), (enters, exits));
    }

    [Fact]
    public void Particles_given_no_lifetime_in_the_callback_or_by_a_kill_action_die_in_that_step()
    {
        var zone = Box("zone", new Vector2(0f, 2f), Vector2.One, trigger: true);
        var written = Emitter();
        // The two systems reach the same end by different ways: this one through a handler that
        // zeroes the lifetime, the other through the Kill action with no handler.
        written.Trigger.Enabled = true;
        written.Trigger.Enter = ParticleSystemOverlapAction.Callback;
        written.Trigger.SetCollider(0, zone);
        written.Entity.AddComponent<TriggerLog>().KillEntering = true;
        var killed = Emitter();
        killed.Trigger.Enabled = true;
        killed.Trigger.Enter = ParticleSystemOverlapAction.Kill;
        // Slot 3 is filled while 0 to 2 stay empty, so the count is 4: it is the highest used slot
        // plus one, and empty slots before a collider do no harm.
        killed.Trigger.SetCollider(3, zone);
        written.Emit(3);
        killed.Emit(3);

        var one = new Particle[1];
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            if (written.ParticleCount == 0) break;
            // All three particles start at the same point with the same velocity, so the first one
            // stands for the others.
            written.GetParticles(one);
            // Still alive: the centre plus radius has not reached the zone's bottom edge yet.
            Assert.True(one[0].Position.Y + 0.1f <= 1.5f + 1e-3f, $"a particle lived inside the zone at y {one[0].Position.Y}");
        }
        Assert.Equal(0, written.ParticleCount);
        Assert.Equal(0, killed.ParticleCount);
        Assert.Equal(4, killed.Trigger.ColliderCount);
    }

    [Fact]
    public void Trigger_particles_are_read_and_written_only_during_the_callback()
    {
        var ps = Emitter();
        // Starts with one element to show that a read outside the callback clears the list as well
        // as returning 0.
        var list = new List<Particle> { default };

        Assert.Equal(0, ps.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, list));
        Assert.Empty(list);
        Assert.Throws<InvalidOperationException>(() => ps.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, list));
        // Valid slots run from 0 to MaxColliders - 1, so this is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Trigger.SetCollider(TriggerModule.MaxColliders, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Trigger.GetCollider(-1));
    }

    /// <summary>
    /// The first row has everything on, and each other row switches off one condition, so a wrong
    /// report points to that condition.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void Triggers_report_only_with_the_module_on_a_live_collider_and_a_callback_action(bool moduleOn, bool colliderOn, bool callback, bool reported)
    {
        var ps = Emitter();
        // Covers y from -0.5 to 1.5 around the start point, so particles that move 0.3 in three
        // frames are inside throughout.
        var zone = Box("zone", new Vector2(0f, 0.5f), new Vector2(2f, 2f), trigger: true);
        zone.Enabled = colliderOn;
        ps.Trigger.Enabled = moduleOn;
        ps.Trigger.Inside = callback ? ParticleSystemOverlapAction.Callback : ParticleSystemOverlapAction.Ignore;
        ps.Trigger.SetCollider(0, zone);
        var log = ps.Entity.AddComponent<TriggerLog>();
        ps.Emit(2);

        Host.RunFrames(3);

        Assert.Equal(reported, log.Calls.Count > 0);
    }

    [Fact]
    public void A_particle_bounces_off_a_collider_and_each_hit_is_told_to_the_hit_object_and_the_system()
    {
        var ground = Box("ground", new Vector2(0f, -2f), new Vector2(10f, 1f), trigger: false);
        var onGround = ground.Entity.AddComponent<HitLog>();
        // The ground's top edge is at -2 + 0.5 = -1.5. With a radius of 0.1 the centre turns round
        // near -1.4, after about 14 of the 30 frames.
        var ps = Emitter(new Vector3(0f, -6f, 0f));
        var onSystem = ps.Entity.AddComponent<HitLog>();
        ps.Collision.Enabled = true;
        ps.Collision.SendCollisionMessages = true;
        ps.Collision.LifetimeLoss = 0.25f;
        ps.Emit(1);

        var one = new Particle[1];
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            ps.GetParticles(one);
            lowest = MathF.Min(lowest, one[0].Position.Y);
        }

        var hit = Assert.Single(onGround.Hits);
        Assert.Single(onSystem.Hits);
        Assert.Same(ground, hit.Collider);
        Assert.Same(ps, hit.System);
        Assert.Equal(0, hit.ParticleIndex);
        // The event describes the moment of contact: the normal points out of the ground, the
        // intersection lies on its surface and the velocity is the one before the bounce, still
        // -6.
        Assert.Equal(new Vector2(0f, 1f), hit.Normal);
        Assert.Equal(-1.5f, hit.Intersection.Y, 3);
        Assert.Equal(-6f, hit.Velocity.Y, 3);
        Assert.True(lowest >= -1.5f + 0.1f - 1e-3f, $"the particle sank to {lowest}");
        Assert.Equal(6f, one[0].Velocity.Y, 3);
        Assert.True(one[0].Position.Y > -1f);
        // The loss is a share of the starting lifetime: 0.25 * 100 = 25 goes at the hit, and 30
        // frames take another 0.5 s, leaving 74.5.
        Assert.Equal(75f - 30f / 60f, one[0].RemainingLifetime, 2);
    }

    /// <summary>
    /// The particle hits head-on at speed 6. Dampen 0.5 leaves 6 * (1 - 0.5) = 3 and bounce 0.5
    /// leaves 6 * 0.5 = 3. A speed of 6 is under the minimum of 7 or over the maximum of 5 in the
    /// last two rows, so the particle dies, which -1 stands for.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 100f, 6f)]
    [InlineData(0.5f, 1f, 0f, 100f, 3f)]
    [InlineData(0f, 0.5f, 0f, 100f, 3f)]
    [InlineData(0f, 1f, 7f, 100f, -1f)]
    [InlineData(0f, 1f, 0f, 5f, -1f)]
    public void Dampen_bounce_and_kill_speeds_shape_the_speed_after_a_hit(float dampen, float bounce, float minKill, float maxKill, float speedAfter)
    {
        Box("ground", new Vector2(0f, -2f), new Vector2(10f, 1f), trigger: false);
        var ps = Emitter(new Vector3(0f, -6f, 0f));
        ps.Collision.Enabled = true;
        ps.Collision.Dampen = dampen;
        ps.Collision.Bounce = bounce;
        ps.Collision.MinKillSpeed = minKill;
        ps.Collision.MaxKillSpeed = maxKill;
        ps.Emit(1);

        Host.RunFrames(20);

        // A killed particle leaves nothing to read, so the count is checked and the test ends
        // here.
        if (speedAfter < 0f) { Assert.Equal(0, ps.ParticleCount); return; }
        var one = new Particle[1];
        ps.GetParticles(one);
        Assert.Equal(speedAfter, one[0].Velocity.Y, 3);
    }

    [Fact]
    public void Colliders_outside_the_collision_layers_are_passed_through()
    {
        var ground = Box("ground", new Vector2(0f, -2f), new Vector2(10f, 1f), trigger: false);
        ground.Entity.Layer = 5;
        var ps = Emitter(new Vector3(0f, -6f, 0f));
        ps.Collision.Enabled = true;
        // All layers except 5, the one the ground is on.
        ps.Collision.CollidesWith = ~(1 << 5);
        ps.Emit(1);

        Host.RunFrames(40);

        var one = new Particle[1];
        ps.GetParticles(one);
        // Forty frames carry the particle to about y = -4, below the ground's lower edge at -2.5,
        // which a bounce would have prevented.
        Assert.True(one[0].Position.Y < -3f);
    }

    [Fact]
    public void A_copied_system_tests_against_the_copies_of_its_own_colliders()
    {
        var ps = Emitter();
        var zone = new Entity("zone");
        // The zone must be a child of the system, because references are redirected to copies for
        // objects within the copied hierarchy, while the unrelated box outside it stays shared.
        zone.Transform.SetParent(ps.Transform, false);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var outside = Box("outside", new Vector2(5f, 5f), Vector2.One, trigger: true);
        ps.Trigger.SetCollider(0, box);
        // Slot 1 is left empty to show that a copy keeps the slot positions, gap included.
        ps.Trigger.SetCollider(2, outside);

        var copy = EngineObject.Instantiate(ps);

        Assert.Equal(3, copy.Trigger.ColliderCount);
        Assert.NotSame(box, copy.Trigger.GetCollider(0));
        Assert.Same(copy.Transform.GetChild(0).Entity, copy.Trigger.GetCollider(0)!.Entity);
        Assert.Same(outside, copy.Trigger.GetCollider(2));
        Assert.Same(box, ps.Trigger.GetCollider(0));
    }
}
