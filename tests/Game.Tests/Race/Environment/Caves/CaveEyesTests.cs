/*
 * Places cave pillars from a pool and checks the glowing eyes and bats they carry. PillarTemplate
 * holds a placeholder that refers to an eyes template; a pillar popped from CavePillarPool.I makes
 * its eyes from it, and Spawn decides whether they glow. Each test must therefore set the pool's
 * prefabs before it calls Place. Probabilities are 0 or 1, so the random draws have a known
 * outcome. The list of hideable items is static and is cleared before and after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Race.Environment;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Caves;

/// <summary>The eyes of cave pillars: where they may glow, how they face, and the one flight of bats the car sets off.</summary>
public class CaveEyesTests : HostFixture
{
    /// <summary>Counts its plays instead of sounding.</summary>
    sealed class CountingPlayer : BaseAudioClipPlayer
    {
        public int plays;

        public override void Play() => plays++;
    }

    public CaveEyesTests()
    {
        VL.Content.ProjectSettings.Apply();
        // Pillars left in the static list by other tests would otherwise take part in the Hide
        // calls here.
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        // Cleared before the base class disposes of the host, so the list keeps no pillars of this
        // test.
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    static ParticleSystem Particles(Entity parent, string name, bool playOnAwake)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var ps = node.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = playOnAwake;
        // Rate and radius are not 0, so a change of size shows in both: a size of 2 gives a rate
        // of 8 and a radius of 1.
        ps.Emission.RateOverTime = 4f;
        ps.Shape.Radius = 0.5f;
        return ps;
    }

    /// <summary>An inactive eyes template: glow and bats particles, a trigger and a counting sound player.</summary>
    static CaveEyes EyesTemplate(float glow, float bats)
    {
        var entity = new Entity("Eyes");
        // An inactive template does not play its glow; only the copies made from it come alive.
        entity.SetActive(false);
        var trigger = entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var eyes = entity.AddComponent<CaveEyes>();
        eyes.trigger = trigger;
        eyes.preset = Engine.Resources.DataAsset.CreateInstance<CaveEyesPreset>();
        eyes.preset.probability = glow;
        eyes.preset.batsProbability = bats;
        // The glow may start by itself as soon as the eyes are active, but the bats must wait for
        // the car.
        eyes.eyes = Particles(entity, "Glow", true);
        eyes.bats = Particles(entity, "Bats", false);
        eyes.batsAudio = entity.AddComponent<CountingPlayer>();
        return eyes;
    }

    /// <summary>An inactive pillar template whose root carries an eyes placeholder of <paramref name="size"/>.</summary>
    static CavePillar PillarTemplate(CaveEyes eyes, float flipX, float size = 1f)
    {
        var entity = new Entity("Pillar");
        entity.SetActive(false);
        var root = new Entity("Root");
        root.Transform.SetParent(entity.Transform, false);
        var sprite = new Entity("Sprite");
        sprite.Transform.SetParent(root.Transform, false);
        sprite.AddComponent<SpriteRenderer>().Sprite = EnvironmentFixture.Sprite();
        var spot = new Entity("Eyes spot");
        // The spot hangs below the root, which is the node that gets mirrored, so the eyes inherit
        // the flip and have to undo it.
        spot.Transform.SetParent(root.Transform, false);
        var placeholder = spot.AddComponent<CaveEyesPlaceholder>();
        placeholder.prefab = eyes;
        placeholder.size = size;
        var pillar = entity.AddComponent<CavePillar>();
        pillar.root = root.Transform;
        pillar.preset = Engine.Resources.DataAsset.CreateInstance<CavePillarPreset>();
        pillar.preset.flipXProbability = flipX;
        // Vertical flips are ruled out, so only the horizontal mirror varies between tests.
        pillar.preset.flipYProbability = 0f;
        return pillar;
    }

    static CavePillar Place(bool canHaveEyes, float x = 3f)
    {
        // The pool may hand back a pillar that was recycled earlier, so Spawn has to reset
        // whatever the last placement left.
        var pillar = CavePillarPool.I.Pop(null);
        pillar.Spawn(new Vector3(x, 0f, 0f), Color.white, 4, canHaveEyes);
        return pillar;
    }

    /// <summary>
    /// Fails when a pillar lists no eyes or more than one, so a placeholder that made extra eyes
    /// would be noticed.
    /// </summary>
    static CaveEyes Eyes(CavePillar pillar) => Assert.Single(pillar.eyes);

    static Collider Car()
    {
        // The tag is what sets the car apart: the rock used below has the same kind of collider
        // but no such tag.
        var car = new Entity("Car body") { Tag = Tags.VehicleBody };
        return car.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    public void Eyes_glow_only_on_pillars_allowed_them_and_only_when_their_draw_succeeds(bool canHaveEyes, float probability, bool glows)
    {
        CavePillarPool.I.prefabs = new[] { PillarTemplate(EyesTemplate(probability, 0f), 0f) };
        // Recycling after each round lets pillars be reused, so eyes that kept their state from an
        // earlier placement would show up.
        for (int placement = 0; placement < 8; placement++)
        {
            var pillar = Place(canHaveEyes);
            Assert.Equal(glows, Eyes(pillar).Entity.ActiveInHierarchy);
            pillar.Recycle();
        }
    }

    [Fact]
    public void A_pillar_made_inactive_finds_the_eyes_its_placeholder_makes_and_the_eyes_are_scaled_by_its_size()
    {
        var template = EyesTemplate(1f, 0f);
        CavePillarPool.I.prefabs = new[] { PillarTemplate(template, 0f, size: 2f) };
        var pillar = Place(true);

        var eyes = Eyes(pillar);
        // The template's radius of 0.5 becomes 1, while the template itself stays the unscaled
        // reference.
        Assert.Equal(template.eyes!.Shape.Radius * 2f, eyes.eyes!.Shape.Radius);
        Assert.Equal(template.bats!.Emission.RateOverTimeMultiplier * 2f, eyes.bats!.Emission.RateOverTimeMultiplier);
        // The search includes inactive children, so a second, hidden set of eyes would be found
        // too.
        Assert.Single(pillar.GetComponentsInChildren<CaveEyes>(true));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    public void Eyes_on_a_mirrored_pillar_undo_the_mirror_so_they_never_look_reversed(float flipX, float pillarScaleX)
    {
        CavePillarPool.I.prefabs = new[] { PillarTemplate(EyesTemplate(1f, 0f), flipX) };
        var pillar = Place(true);

        Assert.Equal(pillarScaleX, pillar.root!.LocalScale.X);
        // The lossy scale multiplies all scales up the hierarchy: under a root at -1 the eyes need
        // -1 of their own to arrive at 1.
        Assert.Equal(1f, Eyes(pillar).Transform.LossyScale.X);
    }

    [Fact]
    public void The_car_sets_off_one_flight_of_bats_and_the_eyes_stay_dark_until_the_pillar_is_placed_again()
    {
        CavePillarPool.I.prefabs = new[] { PillarTemplate(EyesTemplate(1f, 1f), 0f) };
        var pillar = Place(true);
        var eyes = Eyes(pillar);
        // The trigger callback is called through its interface, so the test needs no moving bodies
        // and no physics step.
        var handler = (ITriggerHandler)eyes;
        var sound = (CountingPlayer)eyes.batsAudio!;
        Assert.True(eyes.trigger!.Enabled);
        Assert.True(eyes.eyes!.IsPlaying);

        var stranger = new Entity("Rock").AddComponent<BoxCollider>();
        handler.OnTriggerEnter(stranger);
        // A collider without the vehicle tag must neither start the bats nor use up the trigger.
        Assert.False(eyes.bats!.IsPlaying);

        handler.OnTriggerEnter(Car());
        // Switching the trigger off is what limits a placement to one flight.
        Assert.False(eyes.trigger.Enabled);
        Assert.True(eyes.bats.IsPlaying);
        Assert.Equal(1, sound.plays);
        Assert.False(eyes.eyes.IsPlaying);
        // Stopping alone could leave particles glowing until they die, so the count must be 0 at
        // once.
        Assert.Equal(0, eyes.eyes.ParticleCount);

        Host.RunFrames(30);
        // Half a second later the glow is still off, so nothing restarts it while the pillar
        // stands.
        Assert.False(eyes.eyes.IsPlaying);

        pillar.Recycle();
        Assert.False(eyes.bats.IsPlaying);
        var again = Place(true, 9f);
        // The pool returns the very same pillar, so the eyes fetched earlier are still the ones to
        // check after the new placement.
        Assert.Same(pillar, again);
        Assert.True(eyes.eyes.IsPlaying);
        Assert.True(eyes.trigger.Enabled);
    }

    [Fact]
    public void Eyes_without_bats_keep_their_trigger_off()
    {
        CavePillarPool.I.prefabs = new[] { PillarTemplate(EyesTemplate(1f, 0f), 0f) };
        var eyes = Eyes(Place(true));
        // These eyes do glow, so the trigger is off only because the draw for bats failed.
        Assert.False(eyes.trigger!.Enabled);
    }

    /// <summary>
    /// With the moment at 5, a pillar at 5.5 stays and one at 5.6 goes, so the limit lies half a
    /// unit to the right and includes its edge.
    /// </summary>
    [Theory]
    [InlineData(5.4f, true)]
    [InlineData(5.5f, true)]
    [InlineData(5.6f, false)]
    public void Hiding_recycles_a_pillar_only_past_its_margin(float x, bool stays)
    {
        CavePillarPool.I.prefabs = new[] { PillarTemplate(EyesTemplate(1f, 0f), 0f) };
        var pillar = Place(false, x);

        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        Assert.Equal(!stays, pillar.isInPool);
        // A second pass must change nothing: a recycled pillar stays in the pool and a standing
        // one stays out.
        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        Assert.Equal(!stays, pillar.isInPool);
    }
}
