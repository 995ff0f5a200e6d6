using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Utilities;

namespace Game.Tests.Utilities.Singleton;

// Each test uses singleton types of its own: the slot of a closed type is static state of the run.
public class HostBaseSingletonTests : HostFixture
{
    public sealed class AppManager : HostAutoSingleton<AppManager, HostBaseSingleton.ImmortalAspect>
    {
        public int inits;
        /// <summary>
        /// Without a guard that is set before this hook runs, the nested Init would call it again
        /// until the stack overflowed.
        /// </summary>
        protected override void InitInternal()
        {
            inits++;
            Init(); // re-entry does nothing
        }
    }

    public sealed class SceneOnly : HostSemiSingleton<SceneOnly>
    {
        /// <summary>
        /// Static, so the count would also reveal the initialisation of an instance that the test
        /// holds no reference to.
        /// </summary>
        public static int inits;
        protected override void InitInternal() => inits++;
    }

    public sealed class HiddenSceneManager : HostSemiSingleton<HiddenSceneManager>
    {
        public int inits;
        protected override void InitInternal() => inits++;
    }

    public class FamilyBase : HostSemiSingleton<FamilyBase>
    {
    }

    public sealed class FamilyMember : FamilyBase
    {
    }

    public sealed class ChildImmortal : HostAutoSingleton<ChildImmortal, HostBaseSingleton.ImmortalAspect>
    {
    }

    public sealed class Duplicated : HostAutoSingleton<Duplicated, HostBaseSingleton.ImmortalAspect>
    {
        /// <summary>
        /// Counts across instances, because the copy and the registered manager both report here.
        /// </summary>
        public static int destroyedInternal;
        protected override void OnDestroyInternal() => destroyedInternal++;
    }

    public sealed class Tracked : HostSemiSingleton<Tracked>
    {
    }

    public sealed class Recreated : HostAutoSingleton<Recreated, HostBaseSingleton.MortalAspect>
    {
        public int inits;
        protected override void InitInternal() => inits++;
    }

    public sealed class Survivor : HostSemiSingleton<Survivor>
    {
        public int inits;
        protected override void InitInternal() => inits++;
    }

    public sealed class Destroyable : HostSemiSingleton<Destroyable>
    {
        public static int destroyedInternal;
        protected override void OnDestroyInternal() => destroyedInternal++;
    }

    /// <summary>
    /// The third type argument supplies the template path. As it belongs to the type, the path is
    /// known before any instance exists.
    /// </summary>
    public sealed class Templated : HostAutoSingleton<Templated, HostBaseSingleton.ImmortalAspect, Templated.ResourceAspect>
    {
        public struct ResourceAspect : HostBaseSingleton.IResourceAspect
        {
            public string? path => "Prefabs/Managers/TemplatedManager";
        }

        public int inits;
        protected override void InitInternal() => inits++;
    }

    /// <summary>
    /// Mortal, so the faulty copy stays in the active scene, where the test can count it among the
    /// roots.
    /// </summary>
    public sealed class WrongTemplate : HostAutoSingleton<WrongTemplate, HostBaseSingleton.MortalAspect, WrongTemplate.ResourceAspect>
    {
        public struct ResourceAspect : HostBaseSingleton.IResourceAspect
        {
            public string? path => "Prefabs/Managers/WrongTemplate";
        }
    }

    public sealed class MissingTemplate : HostAutoSingleton<MissingTemplate, HostBaseSingleton.ImmortalAspect, MissingTemplate.ResourceAspect>
    {
        public struct ResourceAspect : HostBaseSingleton.IResourceAspect
        {
            public string? path => "Prefabs/Managers/NoSuchManager";
        }
    }

    /// <summary>
    /// A bystander component, used to see whether the rest of an entity is copied or destroyed
    /// together with its manager.
    /// </summary>
    public sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void I_creates_a_creatable_manager_once_on_an_empty_persistent_object_and_initialises_it_once()
    {
        var first = AppManager.I;
        var second = AppManager.I;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, first.inits);
        Assert.Equal("New Entity", first.Entity.Name);
        Assert.Equal(2, first.Entity.ComponentCount); // its transform and the manager
        // The immortal aspect puts the new entity here; a mortal manager would be made in the
        // active scene.
        Assert.Same(SceneSystem.PersistentScene, first.Entity.Scene);
        Assert.False(AppManager.isDestroyed);
    }

    [Fact]
    public void An_uncreatable_manager_absent_from_the_active_scene_is_empty_and_nothing_is_set_up()
    {
        // An instance does exist, but in the persistent scene, which the search leaves out. The
        // roots are counted after this move so that the kept entity does not affect the
        // comparison.
        EngineObject.DontDestroyOnLoad(new Entity("kept").AddComponent<SceneOnly>());
        int roots = SceneSystem.ActiveScene.RootCount;

        Assert.Null(SceneOnly.I);
        Assert.Equal(0, SceneOnly.inits);
        Assert.Equal(roots, SceneSystem.ActiveScene.RootCount);
    }

    [Fact]
    public void A_manager_on_an_inactive_object_is_found_registered_and_initialised()
    {
        var holder = new Entity("holder");
        // Switched off before the manager is added, so the manager is never active; both finding
        // and initialising it must come from reading I.
        holder.SetActive(false);
        var placed = holder.AddComponent<HiddenSceneManager>();

        Assert.Same(placed, HiddenSceneManager.I);
        Assert.Equal(1, placed.inits);
    }

    [Fact]
    public void A_base_closed_at_an_intermediate_class_finds_any_member_of_the_family()
    {
        var member = new Entity("member").AddComponent<FamilyMember>();
        // The search has to accept subclasses, because no component of exactly FamilyBase exists.
        Assert.Same(member, FamilyBase.I);
    }

    [Fact]
    public void An_immortal_manager_found_on_a_child_keeps_its_whole_root_across_scene_loads()
    {
        SceneSystem.Register("Next", _ => { });
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform, false);
        var manager = child.AddComponent<ChildImmortal>();

        // This read registers the manager and moves it to the persistent scene. Without it, the
        // load below would destroy the whole hierarchy. The move has to apply to the root, as a
        // child cannot change scene apart from its parent.
        Assert.Same(manager, ChildImmortal.I);
        SceneSystem.LoadScene("Next");

        // An engine object converts to false once destroyed, even though the C# reference is not
        // null.
        Assert.True(root);
        Assert.True(manager);
        Assert.Same(SceneSystem.PersistentScene, root.Scene);
        Assert.Same(manager, ChildImmortal.I);
    }

    [Fact]
    public void A_copy_made_while_one_is_registered_takes_its_whole_object_away_at_the_end_of_the_frame()
    {
        // Registration comes first, since a new instance is treated as a copy only when another
        // already holds the slot.
        var registered = Duplicated.I;
        var holder = new Entity("copy");
        var sibling = holder.AddComponent<Marker>();
        var copy = holder.AddComponent<Duplicated>();

        Assert.True(holder); // deferred
        // The end of the frame carries out the pending destruction, taking the entity and its
        // Marker along with the copy.
        Host.RunFrame();

        Assert.False(holder);
        Assert.False(sibling);
        Assert.Equal(1, Duplicated.destroyedInternal);
        Assert.Same(registered, Duplicated.I);
        // The number of live instances went from one to two and back to one, so the flag stays
        // false although an instance has just been destroyed.
        Assert.False(Duplicated.isDestroyed);

        // The count is back to one: destroying the registered instance is the last destruction.
        EngineObject.DestroyImmediate(registered.Entity);
        Assert.True(Duplicated.isDestroyed);
    }

    [Fact]
    public void isDestroyed_follows_the_last_instance_and_a_new_instance_clears_it()
    {
        var first = new Entity("a").AddComponent<Tracked>();
        var second = new Entity("b").AddComponent<Tracked>();
        Assert.Same(first, Tracked.I);

        EngineObject.DestroyImmediate(first.Entity);
        // The registered instance is gone but the second still lives, and only the last
        // destruction sets the flag.
        Assert.False(Tracked.isDestroyed);
        EngineObject.DestroyImmediate(second.Entity);
        Assert.True(Tracked.isDestroyed);
        Assert.Null(Tracked.I);

        var third = new Entity("c").AddComponent<Tracked>();
        Assert.False(Tracked.isDestroyed);
        Assert.Same(third, Tracked.I);
    }

    [Fact]
    public void Destroy_removes_only_a_registered_live_instance_and_does_so_at_once()
    {
        var placed = new Entity("placed").AddComponent<Destroyable>();
        Destroyable.Destroy(); // nothing registered yet
        Assert.True(placed);

        Assert.Same(placed, Destroyable.I);
        Destroyable.Destroy();
        // No frame has run since the call, so the removal is immediate, and it takes the entity
        // and not just the component.
        Assert.False(placed.Entity);
        Assert.Equal(1, Destroyable.destroyedInternal);
        Assert.True(Destroyable.isDestroyed);

        // The slot now holds a dead instance; a repeated call must not run the destruction hook
        // again.
        Destroyable.Destroy();
        Assert.Equal(1, Destroyable.destroyedInternal);
    }

    [Fact]
    public void A_mortal_creatable_manager_dies_with_its_scene_and_the_next_I_creates_and_initialises_a_new_one()
    {
        SceneSystem.Register("Next", _ => { });
        var first = Recreated.I;
        Assert.Same(SceneSystem.ActiveScene, first.Entity.Scene);

        SceneSystem.LoadScene("Next");
        // The load takes effect without a frame being run, and the manager goes with the scene it
        // was created in.
        Assert.False(first);
        Assert.True(Recreated.isDestroyed);

        var second = Recreated.I;
        // Compares references, which still works for the destroyed first manager.
        Assert.NotSame(first, second);
        Assert.Equal(1, second.inits);
        Assert.False(Recreated.isDestroyed);
    }

    [Fact]
    public void A_destroyed_registered_instance_counts_as_absent_and_a_survivor_in_the_scene_takes_its_place()
    {
        var first = new Entity("first").AddComponent<Survivor>();
        var survivor = new Entity("survivor").AddComponent<Survivor>();
        Assert.Same(first, Survivor.I);
        Assert.True(survivor); // copies made while none was registered are not compared

        EngineObject.DestroyImmediate(first.Entity);

        Assert.False(Survivor.isDestroyed);
        Assert.Same(survivor, Survivor.I);
        Assert.Equal(1, survivor.inits);
    }

    [Fact]
    public void A_manager_with_a_template_is_copied_from_it_and_kept()
    {
        Assets.RegisterTemplate("Prefabs/Managers/TemplatedManager", () =>
        {
            var root = new Entity("TemplatedManager");
            root.AddComponent<Templated>();
            root.AddComponent<Marker>();
            return root;
        });

        var manager = Templated.I;

        Assert.NotNull(manager);
        // Load returns the template itself, so a different entity shows that the manager sits on a
        // copy and the template is left untouched.
        Assert.NotSame(Assets.Load<Entity>("Prefabs/Managers/TemplatedManager"), manager.Entity);
        Assert.NotNull(manager.GetComponent<Marker>());
        Assert.Same(SceneSystem.PersistentScene, manager.Entity.Scene);
        Assert.Equal(1, manager.inits);
        Assert.Same(manager, Templated.I);
    }

    [Fact]
    public void A_template_whose_root_lacks_the_manager_is_copied_and_reported_once_and_I_stays_empty()
    {
        Assets.RegisterTemplate("Prefabs/Managers/WrongTemplate", () =>
        {
            var root = new Entity("WrongTemplate");
            root.AddComponent<Marker>();
            return root;
        });
        int roots = SceneSystem.ActiveScene.RootCount;

        // The failure has to be remembered: if each read tried again, three reads would leave
        // three copies and three errors instead of one of each.
        for (int i = 0; i < 3; i++) Assert.Null(WrongTemplate.I);

        Assert.Equal(roots + 1, SceneSystem.ActiveScene.RootCount);
        Assert.Equal(1, Logged.Count(LogLevel.Error));
        Assert.True(Logged.Contains("Prefabs/Managers/WrongTemplate"));
    }

    [Fact]
    public void A_template_path_that_loads_nothing_leaves_I_empty_silently()
    {
        int roots = SceneSystem.ActiveScene.RootCount;

        // Although the type is creatable, a path that loads nothing does not fall back to an empty
        // entity, and the repeated read stays just as quiet.
        Assert.Null(MissingTemplate.I);
        Assert.Null(MissingTemplate.I);

        Assert.Equal(roots, SceneSystem.ActiveScene.RootCount);
        Assert.Empty(Logged.Entries);
    }
}
