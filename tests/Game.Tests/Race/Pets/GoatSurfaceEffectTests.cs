/*
 * Follows the goat's surface effects from a touch of the ground to the sound or particles it
 * causes. The constructor lays one long ground, Controller() builds the effect tables from three
 * templates, and RunningGoat() links a goat to them and starts it. Touch() then plays the part of
 * the feet, sending the reporter enter and exit events by hand. Jump effects are counted through a
 * journal that the sound players write to, while the slide effect is read from its emitting flag.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The goat's jump effects play the touched ground's effect once at take-off and once at landing, the landing's when its
/// feet report the ground again; its slide effects stay silent while it runs and play from its fall.
/// </summary>
public class GoatSurfaceEffectTests : HostFixture
{
    /// <summary>
    /// Shared by all of the goat's sound players, one entry per play, so the tests tell effects
    /// apart by name alone.
    /// </summary>
    readonly List<string> _journal = new();
    readonly BaseSurface _ground;

    public GoatSurfaceEffectTests() : base(0.02)
    {
        VL.Content.ProjectSettings.Apply();
        var entity = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-50f, 0f), new Vector2(50f, 0f) });
        _ground = entity.AddComponent<UsualSurface>();
        ((UsualSurface)_ground).Setup(SurfaceType.Ground);
    }

    /// <summary>
    /// The template is switched off so that it takes no part in the scene itself; only the copies
    /// made from it are meant to play.
    /// </summary>
    Entity Template(string name)
    {
        var template = new Entity(name);
        template.AddComponent<ParticleSystem>();
        template.AddComponent<JournalAudioPlayer>();
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The one group is the default for the goat's table, so the test ground needs no entry of its
    /// own. Refresh follows the assignment of the group, and the finished tables reach the
    /// controller before any goat is initialised with it.
    /// </summary>
    RacePetController Controller()
    {
        var group = DataAsset.CreateInstance<GoatPetSurfaceEffectGroup>();
        group.Set(Template("jump"), Template("run"), Template("slide"));
        var goat = DataAsset.CreateInstance<GoatPetSurfaceEffectContainer>();
        goat.defaultGroup = group;
        goat.Refresh();
        var tables = DataAsset.CreateInstance<PetSurfaceEffectGlobalContainer>();
        tables.Set(goat, null);
        var controller = new Entity("Pets").AddComponent<RacePetController>();
        controller.effectContainer = tables;
        return controller;
    }

    /// <summary>
    /// Order matters here: the reporter and both effect controllers are attached before Init, which
    /// links the effects, and the journal is handed out after it, when the copied players exist.
    /// Inactive players are included in that search, since one left out would play without leaving
    /// an entry. Run comes last so that no play goes unrecorded.
    /// </summary>
    GoatRacePet RunningGoat()
    {
        var goat = new Entity("Goat").AddComponent<GoatRacePet>();
        var preset = DataAsset.CreateInstance<GoatRacePetPreset>();
        preset.SetActivity(1, 30f, 0);
        goat.preset = preset;
        goat.surfaceReporter = new Entity("Feet").AddComponent<SurfaceContactReporter>();
        goat.jumpSurfaceEffects = new Entity("Jump Effects").AddComponent<RacePetStepSurfaceEffectController>();
        goat.jumpSurfaceEffects.Transform.SetParent(goat.Transform);
        goat.slideSurfaceEffects = new Entity("Slide Effects").AddComponent<AutoSurfaceEffectController>();
        goat.slideSurfaceEffects.Transform.SetParent(goat.Transform);
        goat.Init(Controller());
        // The effect objects are copies made at linking; their players write into this test's journal.
        foreach (var player in goat.Entity.GetComponentsInChildren<JournalAudioPlayer>(true)) player.journal = _journal;
        goat.Run();
        return goat;
    }

    /// <summary>
    /// Goes through the same trigger interface that physics would call, so the test decides exactly
    /// when contact begins and ends.
    /// </summary>
    void Touch(GoatRacePet goat, bool on)
    {
        var collider = _ground.Entity.GetComponent<Collider>()!;
        if (on) ((ITriggerHandler)goat.surfaceReporter!).OnTriggerEnter(collider);
        else ((ITriggerHandler)goat.surfaceReporter!).OnTriggerExit(collider);
    }

    /// <summary>
    /// Matches by prefix, so a copy whose name extends its template's name is still counted.
    /// </summary>
    int Plays(string name)
    {
        int count = 0;
        foreach (var entry in _journal)
            if (entry.StartsWith(name, System.StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>
    /// Covers feet that lose contact during the jump and feet that report the ground throughout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_plays_the_ground_effect_at_take_off_and_at_landing(bool feetLeaveTheGround)
    {
        var goat = RunningGoat();
        Touch(goat, true);
        Host.RunFrames(2);
        // Touching the ground while running is not a landing, so the count starts from zero.
        Assert.Equal(0, Plays("jump"));

        goat.Jump(new Vector2(0f, 2f));
        // Read with no frame in between: the take-off effect plays within the Jump call.
        Assert.Equal(1, Plays("jump"));
        if (feetLeaveTheGround) Touch(goat, false);
        Assert.True(Host.RunUntil(() => !goat.isInAir, 60));
        // Feet that left the ground play the landing when they report it again, not before.
        Assert.Equal(feetLeaveTheGround ? 1 : 2, Plays("jump"));
        if (feetLeaveTheGround) Touch(goat, true);
        Assert.Equal(2, Plays("jump"));

        // Running on over the next piece of ground is no landing.
        Touch(goat, false);
        // A new contact without a jump before it must leave the count at 2; otherwise each seam
        // between ground pieces would sound like a landing.
        Touch(goat, true);
        Host.RunFrames(5);
        Assert.Equal(2, Plays("jump"));
    }

    [Fact]
    public void The_slide_effect_is_silent_while_the_goat_runs_and_plays_from_its_fall()
    {
        var goat = RunningGoat();
        Touch(goat, true);
        Host.RunFrames(3);
        // Fetches the effect linked for this ground, after the touch and a few frames, so its
        // silence is due to the running state and not to missing contact.
        var slide = goat.slideSurfaceEffects!.GetEffect(_ground)!;
        Assert.Equal(GoatRacePet.State.Following, goat.state);
        Assert.False(slide.isEmitting);

        goat.OnRam();
        // The fall does not have to follow the ram at once, so up to 30 frames are allowed for it.
        Assert.True(Host.RunUntil(() => goat.state == GoatRacePet.State.Fallen, 30));
        Assert.True(slide.isEmitting);
        // Being fallen is not enough: the slide effect also needs contact and stops as soon as the
        // ground is left, with no frame run.
        Touch(goat, false);
        Assert.False(slide.isEmitting);
    }
}
