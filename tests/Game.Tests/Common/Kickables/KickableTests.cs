/*
 * Checks how kickable props are found, locked and kicked, and how the components beside them
 * answer a kick. Prop builds an entity with a trigger box, its observers and a KickableMaster;
 * FindAt steps a frame and runs the kick search, while the reaction tests call Kick directly.
 * Reactions that move, turn or scale something are sampled frame by frame for their peak and then
 * for their resting value. Sounds and particles are checked straight after the kick.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;

namespace Game.Tests.Common.Kickables;

/// <summary>Props are found by the kick search, pick the greater order, lock without counting and react to kicks on the manual clock.</summary>
public class KickableTests : HostFixture
{
    /// <summary>
    /// The least a kick needs: it only carries the last kick's point and direction for the
    /// observers to read.
    /// </summary>
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick { get; set; }
    }

    /// <summary>
    /// Filled by the search with its overlap hits; the test for equal orders queries into it again
    /// to see the order in which the hits came.
    /// </summary>
    readonly Collider[] _buffer = new Collider[8];
    /// <summary>
    /// The kick point lies off the origin on purpose, so a source moved there can be told from one
    /// left in place.
    /// </summary>
    readonly Kicker _kicker = new() { lastKick = new KickInfo(new Vector3(0.2f, 0.1f, 0f), KickDirection.Right) };

    public KickableTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// The collider comes before the master, which cannot lock without one, and the observers are
    /// added before it too, so they are already present when the master is set up. Reset runs last,
    /// with the order set.
    /// </summary>
    static KickableMaster Prop(string name, int order, float x = 0f, Action<Entity>? observers = null)
    {
        var entity = new Entity(name);
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        observers?.Invoke(entity);
        var master = entity.AddComponent<KickableMaster>();
        master.order = order;
        master.Reset();
        return master;
    }

    IKickable? FindAt(Vector2 point)
    {
        // A frame is stepped first, so that new, moved or just locked colliders have reached the
        // physics world when the search asks.
        Host.RunFrame();
        return KickableHelper.Find(point, _buffer);
    }

    /// <summary>
    /// The last number is the index of the expected prop: orders 2 and 5 give index 1. The value -1
    /// marks a tie, which is decided by the order of the hits.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(7, 7, -1)] // equal orders: the one found later
    public void Overlapping_props_give_the_kick_to_the_greater_order(int first, int second, int expected)
    {
        var props = new[] { Prop("A", first), Prop("B", second) };
        var found = FindAt(Vector2.Zero);
        Assert.NotNull(found);
        if (expected >= 0)
        {
            Assert.Same(props[expected], found);
            return;
        }
        // For a tie, creation order is no guide to the order of the hits, so the test repeats the
        // overlap query, with triggers included because the boxes are triggers, and expects the
        // second hit.
        int count = PhysicsWorld.OverlapPoint(Vector2.Zero, ContactFilter.ForLayers(Layers.ObstacleSpecial.mask, true), _buffer);
        Assert.Equal(2, count);
        Assert.Same(_buffer[1].Entity.GetComponent<IKickable>(), found);
    }

    /// <summary>
    /// With one side null the other is returned, and with both null the result is null.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(3, null, 0)]
    [InlineData(null, 3, 1)]
    public void Closest_returns_the_one_present(int? a, int? b, int? expected)
    {
        var props = new[] { a == null ? null : Prop("A", a.Value), b == null ? null : Prop("B", b.Value) };
        var result = KickableHelper.Closest(props[0], props[1]);
        Assert.Same(expected == null ? null : props[expected.Value], result);
    }

    [Fact]
    public void A_prop_off_the_kickable_layer_or_away_from_the_point_is_not_found()
    {
        // A box 1 wide at x 5 spans 4.5 to 5.5 and misses the origin. Afterwards the prop is moved
        // onto the point but off the layer, so each search fails for one reason only.
        var prop = Prop("Far", 1, x: 5f);
        Assert.Null(FindAt(Vector2.Zero));
        prop.Entity.Layer = Layers.Default.number;
        prop.Transform.Position = Vector3.Zero;
        Assert.Null(FindAt(Vector2.Zero));
    }

    [Fact]
    public void A_locked_prop_is_not_found_and_one_unlock_undoes_any_number_of_locks()
    {
        var prop = Prop("Box", 1);
        Assert.Same(prop, FindAt(Vector2.Zero));
        prop.Lock();
        prop.Lock();
        Assert.True(prop.isLocked);
        Assert.Null(FindAt(Vector2.Zero));
        // Locking is a flag, not a count: two locks are undone by one unlock.
        prop.Unlock();
        Assert.Same(prop, FindAt(Vector2.Zero));
        // An unlock too many is not saved up either, so the single lock after it still hides the
        // prop.
        prop.Unlock();
        prop.Lock();
        Assert.Null(FindAt(Vector2.Zero));
    }

    [Fact]
    public void A_prop_without_a_collider_says_so()
    {
        var entity = new Entity("Bare");
        var master = entity.AddComponent<KickableMaster>();
        // Adding the master to a bare entity is accepted; the missing collider is reported only
        // when Lock needs it.
        var e = Assert.Throws<InvalidOperationException>(master.Lock);
        Assert.Contains("no 2D collider", e.Message);
    }

    [Fact]
    public void Observers_are_initialised_once_and_told_of_each_kick_in_component_order()
    {
        var calls = new List<string>();
        var prop = Prop("Box", 1, observers: e =>
        {
            e.AddComponent<KickableEvent>().onKick.AddListener(() => calls.Add("event"));
            // Compares references, so the listener must receive the very kicker that was passed to
            // Kick.
            e.AddComponent<KickableParamEvent>().onKick.AddListener(k => calls.Add(ReferenceEquals(k, _kicker) ? "param" : "other"));
        });
        // Calling Init explicitly must not register the observers a second time, or two kicks
        // would give more than four entries.
        prop.Init();
        prop.Kick(_kicker);
        prop.Kick(_kicker);
        Assert.Equal(new[] { "event", "param", "event", "param" }, calls);
    }

    [Fact]
    public void A_jump_hops_up_and_lands_back_on_its_local_position()
    {
        // Starts at x 2, so that landing on the prop's own position can be told from landing on
        // the origin.
        var prop = Prop("Box", 1, x: 2f, observers: e => e.AddComponent<KickableJumper>().power = 0.5f);
        prop.Kick(_kicker);
        float highest = 0f;
        for (int i = 0; i < 40; i++)
        {
            Host.RunFrame();
            highest = MathF.Max(highest, prop.Transform.LocalPosition.Y);
        }
        // The height is read once per frame and may miss the exact peak of 0.5, hence the loose
        // lower bound.
        Assert.InRange(highest, 0.4f, 0.51f);
        Assert.Equal(new Vector3(2f, 0f, 0f), prop.Transform.LocalPosition);
    }

    /// <summary>
    /// The second kick ends the first tween and swings around the angle the prop has at that
    /// moment. If that were 3 degrees, it would swing to 8 at most and settle at 3 again, not at 0;
    /// adding the swings up would break the limit of 5.
    /// </summary>
    [Fact]
    public void A_second_wobble_within_its_time_restarts_from_where_the_prop_is_instead_of_adding()
    {
        var prop = Prop("Sign", 1, observers: e => e.AddComponent<KickableRotator>());
        var rotator = prop.Entity.GetComponent<KickableRotator>()!;
        prop.Kick(_kicker);
        var first = rotator.tween;
        // Six frames leave the first wobble still running and off its rest angle, which the check
        // on atSecondKick confirms.
        Host.RunFrames(6);
        float atSecondKick = Angle(prop);
        Assert.NotEqual(0f, atSecondKick);
        prop.Kick(_kicker);
        Assert.False(first.IsActive);
        float widest = 0f;
        for (int i = 0; i < 40; i++)
        {
            Host.RunFrame();
            widest = MathF.Max(widest, MathF.Abs(Angle(prop) - atSecondKick));
        }
        Assert.InRange(widest, 1f, 5.01f);
        Assert.Equal(atSecondKick, Angle(prop), 3);
    }

    /// <summary>
    /// Maps the Euler angle from 0 to 360 onto -180 to 180, so a small turn the other way reads as
    /// small: 355 becomes -5.
    /// </summary>
    static float Angle(KickableMaster prop)
    {
        float z = prop.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_squash_follows_the_target_and_returns_to_its_rest_scale()
    {
        var art = new Entity("Art");
        // The target is a separate entity, so the test can tell scaling the art from scaling the
        // prop, whose own scale must stay at one.
        var prop = Prop("Stash", 1, observers: e => e.AddComponent<KickableScaler>().target = art.Transform);
        prop.Kick(_kicker);
        float widest = 0f;
        for (int i = 0; i < 3; i++)
        {
            Host.RunFrame();
            widest = MathF.Max(widest, art.Transform.LocalScale.X);
        }
        // The peak has to show within three frames and stay at 1.1 or below, with a little room
        // for rounding; ten frames later the scale is exactly back at rest.
        Assert.InRange(widest, 1.02f, 1.1001f);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Host.RunFrames(10);
        Assert.Equal(Vector3.One, art.Transform.LocalScale);
    }

    /// <summary>
    /// The prop stands at x 3, the sources at the origin and the kick at (0.2, 0.1), so moving a
    /// source to the prop instead of the kick point would fail as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kick_sound_starts_at_the_kick_point_only_when_asked(bool considerPosition)
    {
        var speaker = new Entity("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("thud", new float[441], 1, 44100);
        var random = new Entity("RandomSpeaker").AddComponent<AudioSource>();
        var container = Engine.Resources.DataAsset.CreateInstance<RandomAudioClipContainer>();
        // With a single clip in the container, the random choice has a known result.
        container.clips = new[] { AudioClip.Create("knock", new float[441], 1, 44100) };
        var prop = Prop("Box", 1, x: 3f, observers: e =>
        {
            var player = e.AddComponent<KickableAudioPlayer>();
            player.source = source;
            player.considerPosition = considerPosition;
            var randomPlayer = e.AddComponent<KickableRandomAudioPlayer>();
            randomPlayer.source = random;
            randomPlayer.container = container;
            randomPlayer.considerPosition = considerPosition;
        });
        prop.Kick(_kicker);
        var expected = considerPosition ? _kicker.lastKick.position : Vector3.Zero;
        Assert.Equal(expected, source.Transform.Position);
        Assert.Equal(expected, random.Transform.Position);
        // Read before a frame is stepped, since the clip is only 441 samples at 44100 Hz, or 10
        // ms, and could have ended by then.
        Assert.True(source.IsPlaying);
        Assert.Same(container.clips[0], random.Clip);
        Assert.True(random.IsPlaying);
    }

    [Fact]
    public void Particles_play_without_their_child_systems()
    {
        var dust = new Entity("Dust").AddComponent<ParticleSystem>();
        var sparks = new Entity("Sparks").AddComponent<ParticleSystem>();
        var child = new Entity("Child").AddComponent<ParticleSystem>();
        child.Transform.SetParent(dust.Transform);
        // Stopped beforehand, so a system found playing afterwards was started by the kick.
        foreach (var system in new[] { dust, sparks, child }) system.Stop();
        var prop = Prop("Box", 1, observers: e =>
        {
            e.AddComponent<KickableParticleEmitter>().particles = dust;
            // The null entry must be skipped without keeping the systems beside it from playing.
            e.AddComponent<KickableParticleCollectionEmitter>().particles = new ParticleSystem?[] { sparks, null };
        });
        prop.Kick(_kicker);
        Assert.True(dust.IsPlaying);
        Assert.True(sparks.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void An_animator_trigger_is_ignored_until_the_animator_is_initialised()
    {
        var animator = new Entity("Hero").AddComponent<Animator>();
        var prop = Prop("Hero", 1, observers: e =>
        {
            var trigger = e.AddComponent<KickableAnimatorTrigger>();
            trigger.triggerName = "Kick";
            trigger.animator = animator;
        });
        Assert.False(animator.IsInitialized);
        // The animator has no controller and is not initialised, so the trigger cannot be set; the
        // test passes when the kick returns without throwing.
        prop.Kick(_kicker);
    }
}
