/*
 * Checks how trigger contacts on a wheel turn into surface enter and exit events, and how those
 * events start and stop particle effects. Ground builds a tagged collider with a surface on the
 * same entity, Effects builds one particle entity per type, and Controller links a controller to a
 * reporter and those effects. Most tests then feed contacts by hand through Enter and Exit, so the
 * order of contacts is set by the test and no frame has to run; the dropped wheel gets its contact
 * from the simulation instead. Grounds, effects and the reporter must exist before the first
 * Enter, and a controller must be initialised before it is linked.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;

namespace Game.Tests.Race.Surface.Effects;

/// <summary>Contact counting per surface and the effects it plays and stops.</summary>
public class SurfaceEffectControllerTests : HostFixture
{
    public SurfaceEffectControllerTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    /// <summary>A ground collider of one surface, tagged as ground.</summary>
    static Collider Ground(SurfaceParticlesType particles, string name = "Ground", float x = 0f, string tag = Tags.Surface)
    {
        var entity = new Entity(name);
        entity.Tag = tag;
        // The box is 1 high and centred at y -0.5, so its top lies at y 0. It is 4 wide, so
        // grounds placed 4 apart along x meet edge to edge without overlapping.
        entity.Transform.Position = new Vector3(x, -0.5f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(4f, 1f);
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, particles);
        return box;
    }

    /// <summary>
    /// Keyed by type through the indexer: naming a type twice would keep the later entity and leave
    /// the earlier one out of the result.
    /// </summary>
    static Dictionary<SurfaceParticlesType, Entity> Effects(params SurfaceParticlesType[] types)
    {
        var objects = new Dictionary<SurfaceParticlesType, Entity>();
        foreach (var type in types)
        {
            var effect = new Entity("Effect " + type);
            effect.AddComponent<ParticleSystem>();
            objects[type] = effect;
        }
        return objects;
    }

    /// <summary>
    /// Init has to come before Link: the two assertions pin that Init switches the placeholder
    /// entity off and Link switches it back on. Link is called on the concrete type, so a
    /// controller type with no case here would stay unlinked and fail the second assertion.
    /// </summary>
    static T Controller<T>(SurfaceContactReporter reporter, params SurfaceParticlesType[] types) where T : BaseSurfaceEffectController
    {
        var placeholder = new Entity("Placeholder");
        var controller = placeholder.AddComponent<T>();
        controller.Init();
        Assert.False(placeholder.ActiveSelf);
        switch (controller)
        {
            case AutoSurfaceEffectController auto: auto.Link(reporter, Effects(types)); break;
            case SemiAutoSurfaceEffectController semi: semi.Link(reporter, Effects(types)); break;
        }
        Assert.True(placeholder.ActiveSelf);
        return controller;
    }

    static SurfaceContactReporter Reporter() => new Entity("Wheel").AddComponent<SurfaceContactReporter>();

    /// <summary>
    /// Calls the trigger handler directly, standing in for the physics step, so a test can repeat a
    /// contact or end one that never began.
    /// </summary>
    static void Enter(SurfaceContactReporter reporter, Collider ground) => ((ITriggerHandler)reporter).OnTriggerEnter(ground);

    static void Exit(SurfaceContactReporter reporter, Collider ground) => ((ITriggerHandler)reporter).OnTriggerExit(ground);

    [Fact]
    public void Two_colliders_of_one_surface_give_one_enter_and_one_exit()
    {
        var reporter = Reporter();
        var ground = Ground(SurfaceParticlesType.Mud);
        // This collider sits on the same entity as the box, so both lead to one surface: its
        // contacts go 1, 2, 1, 0, and events are due just at the first and the last step.
        var second = ground.Entity.AddComponent<CircleCollider>();
        var untagged = Ground(SurfaceParticlesType.Mud, "Untagged", tag: "Untagged");
        var journal = new List<string>();
        reporter.onEnter += s => journal.Add("enter " + s.Entity.Name);
        reporter.onExit += s => journal.Add("exit " + s.Entity.Name);

        Enter(reporter, ground);
        Enter(reporter, second);
        Enter(reporter, untagged);
        Exit(reporter, ground);
        Exit(reporter, second);
        // An exit with no contact left to end: it must raise no second exit event.
        Exit(reporter, second);
        Exit(reporter, untagged);

        Assert.Equal(new[] { "enter Ground", "exit Ground" }, journal);
        Assert.Empty(reporter.surfaces);
    }

    [Fact]
    public void Meeting_surface_after_surface_allocates_nothing_and_keeps_only_the_touched_ones()
    {
        var reporter = Reporter();
        var grounds = new Collider[40];
        // The grounds, with their entities and names, are made before the count of allocated bytes
        // is first read, so their cost stays out of the measurement.
        for (int i = 0; i < grounds.Length; i++) grounds[i] = Ground(SurfaceParticlesType.Mud, "Ground " + i, i * 4f);
        int enters = 0, exits = 0;
        reporter.onEnter += _ => enters++;
        reporter.onExit += _ => exits++;
        // The code paths come in on a first pair.
        Enter(reporter, grounds[0]);
        Exit(reporter, grounds[0]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // A car rolling on: it touches the next chunk before it leaves the last one.
        Enter(reporter, grounds[1]);
        for (int i = 2; i < grounds.Length; i++)
        {
            Enter(reporter, grounds[i]);
            Exit(reporter, grounds[i - 1]);
        }
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The first pair adds one to each count: 1 + 39 enters make 40, and 1 + 38 exits make 39,
        // since the last ground is still touched.
        Assert.Equal((grounds.Length, grounds.Length - 1), (enters, exits));
        Assert.Equal(1, reporter.ContactsWith(BaseSurface.Get(grounds[^1])!));
        Assert.Equal(0, reporter.ContactsWith(BaseSurface.Get(grounds[0])!));
        Assert.Single(reporter.surfaces);
    }

    [Fact]
    public void Touching_two_dozen_surfaces_at_once_allocates_nothing()
    {
        var reporter = Reporter();
        var grounds = new Collider[24];
        for (int i = 0; i < grounds.Length; i++) grounds[i] = Ground(SurfaceParticlesType.Mud, "Ground " + i, i * 4f);
        int enters = 0;
        reporter.onEnter += _ => enters++;
        Enter(reporter, grounds[0]);
        Exit(reporter, grounds[0]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No exit comes in between, so all 24 surfaces are held together. The first ground was
        // left in the warm-up and enters anew, hence 24 + 1 enters below.
        for (int i = 0; i < grounds.Length; i++) Enter(reporter, grounds[i]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(grounds.Length + 1, enters);
        Assert.Equal(grounds.Length, reporter.surfaces.Count);
    }

    [Fact]
    public void A_body_dropped_on_the_ground_reports_the_surface_it_lands_on()
    {
        var ground = Ground(SurfaceParticlesType.Ice);
        var wheel = new Entity("Wheel");
        // With a radius of 0.3 the wheel's lowest point starts 0.7 above the ground's top, so the
        // contact must come from the fall and not from the starting pose.
        wheel.Transform.Position = new Vector3(0f, 1f, 0f);
        wheel.AddComponent<PhysicsBody>();
        wheel.AddComponent<CircleCollider>().Radius = 0.3f;
        var reporter = wheel.AddComponent<SurfaceContactReporter>();
        BaseSurface? entered = null;
        reporter.onEnter += s => entered = s;
        Host.RunFrames(60);
        Assert.Same(ground.Entity.GetComponent<BaseSurface>(), entered);
        Assert.Equal(1, reporter.ContactsWith(entered!));
    }

    [Theory]
    [InlineData(SurfaceParticlesType.Mud, true, "Mud")]
    [InlineData(SurfaceParticlesType.Ice, true, "DEFAULT")]
    [InlineData(SurfaceParticlesType.NONE, true, null)]
    [InlineData(SurfaceParticlesType.Ice, false, null)]
    public void A_surface_gets_its_own_effect_else_the_default_and_none_for_NONE(SurfaceParticlesType touched, bool withDefault, string? expected)
    {
        var reporter = Reporter();
        var controller = Controller<AutoSurfaceEffectController>(reporter,
            withDefault ? new[] { SurfaceParticlesType.DEFAULT, SurfaceParticlesType.Mud } : new[] { SurfaceParticlesType.Mud });
        var surface = Ground(touched).Entity.GetComponent<BaseSurface>()!;
        var effect = controller.GetEffect(surface);
        // The expected effect is looked up through a second ground of the expected type. Ice with
        // a default present must therefore give the very instance that a DEFAULT surface gives,
        // not merely an equal one.
        var own = expected == null ? null
            : controller.GetEffect(Ground(System.Enum.Parse<SurfaceParticlesType>(expected), "Reference", 8f).Entity.GetComponent<BaseSurface>()!);
        Assert.Same(own, effect);
        Assert.Equal(expected == null, effect == null);
        // Entered in the null cases too, so a surface without an effect must be met without an
        // exception.
        Enter(reporter, surface.Entity.GetComponent<Collider>()!);
        if (effect != null) Assert.True(effect.isEmitting);
    }

    [Fact]
    public void An_automatic_effect_plays_until_the_last_of_two_surfaces_of_its_type_is_left()
    {
        var reporter = Reporter();
        var controller = Controller<AutoSurfaceEffectController>(reporter, SurfaceParticlesType.Mud);
        var a = Ground(SurfaceParticlesType.Mud, "A");
        var b = Ground(SurfaceParticlesType.Mud, "B", 4f);
        var effect = controller.GetEffect(a.Entity.GetComponent<BaseSurface>()!)!;

        // Both surfaces share the one Mud effect, so leaving A still leaves one contact and the
        // effect plays on until B is left.
        Enter(reporter, a);
        Enter(reporter, b);
        Exit(reporter, a);
        Assert.True(effect.isEmitting);
        Exit(reporter, b);
        Assert.False(effect.isEmitting);
    }

    [Fact]
    public void A_semi_automatic_effect_plays_on_enabling_and_stops_only_when_switched_off()
    {
        var reporter = Reporter();
        var controller = Controller<SemiAutoSurfaceEffectController>(reporter, SurfaceParticlesType.DEFAULT);
        var ground = Ground(SurfaceParticlesType.Mud);
        var effect = controller.GetEffect(ground.Entity.GetComponent<BaseSurface>()!)!;

        // The contact alone starts nothing here; it is the switch from disabled to enabled, with
        // the ground still touched, that starts the effect.
        Enter(reporter, ground);
        Assert.False(effect.isEmitting);
        controller.Enabled = false;
        controller.Enabled = true;
        Assert.True(effect.isEmitting);
        Exit(reporter, ground);
        Assert.True(effect.isEmitting);
        controller.isActive = false;
        Assert.False(effect.isEmitting);
        // Switching off also clears the effect's contact count, so no earlier contact carries
        // over.
        Assert.Equal(0, effect.contactCounter);
    }

    [Fact]
    public void Contacts_made_while_switched_off_play_when_an_automatic_controller_is_switched_back_on()
    {
        var reporter = Reporter();
        var controller = Controller<AutoSurfaceEffectController>(reporter, SurfaceParticlesType.DEFAULT);
        var ground = Ground(SurfaceParticlesType.Wood);
        var effect = controller.GetEffect(ground.Entity.GetComponent<BaseSurface>()!)!;

        controller.isActive = false;
        // The reporter still takes the contact while the controller is off, which is what lets the
        // effect start at the switch back on.
        Enter(reporter, ground);
        Assert.False(effect.isEmitting);
        controller.isActive = true;
        Assert.True(effect.isEmitting);

        // A contact that lasts through a switch-off is not counted again: its exit stops the effect, the next enter plays it.
        controller.isActive = false;
        controller.isActive = true;
        Exit(reporter, ground);
        Assert.False(effect.isEmitting);
        Enter(reporter, ground);
        Assert.True(effect.isEmitting);
    }

    [Fact]
    public void Effect_objects_are_copies_of_the_templates_under_the_parent()
    {
        var templates = Effects(SurfaceParticlesType.DEFAULT, SurfaceParticlesType.Lava);
        var parent = new Entity("Parent").Transform;
        var objects = SurfaceEffectHelper.InstantiateEffectObjects(templates, parent);
        Assert.Equal(2, objects.Count);
        foreach (var pair in objects)
        {
            // Each copy stays under its template's type, so an effect can still be found by type.
            Assert.NotSame(templates[pair.Key], pair.Value);
            Assert.Same(parent, pair.Value.Transform.Parent);
        }
    }
}
