/*
 * Registers scenes as builder callbacks, loads them between frames, in the middle of a frame or in
 * the background, and checks what is woken, kept, found or destroyed. Recorders write their
 * callbacks to one shared journal, so order across objects can be compared directly. Outside a
 * frame a load is complete when LoadScene returns; asked for inside a frame, it waits for the end
 * of that frame. Objects given to DontDestroyOnLoad move to the persistent scene and survive the
 * next load.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneSystemTests : HostFixture
{
    readonly List<string> _journal = new();

    void Register(string name, params string[] objects)
    {
        SceneSystem.Register(name, scene =>
        {
            foreach (var o in objects)
            {
                // Journal and Label are set after AddComponent, which works because objects built
                // during a load do not wake until later.
                var r = new Entity(o).AddComponent<TickRecorder>();
                r.Journal = _journal;
                r.Label = o;
            }
        });
    }

    [Fact]
    public void A_loaded_scene_wakes_all_objects_before_any_start_and_starts_before_updates()
    {
        Register("A", "x", "y");
        SceneSystem.SceneLoaded += s => _journal.Add($"loaded:{s.Name}");
        SceneSystem.LoadScene("A");
        Assert.Equal(new[] { "x:Awake", "x:OnEnable", "y:Awake", "y:OnEnable", "loaded:A" }, _journal);
        _journal.Clear();
        Host.RunFrame();
        Assert.Equal(new[] { "x:Start", "y:Start", "x:Update", "y:Update", "x:LateUpdate", "y:LateUpdate" }, _journal);
        Assert.Equal("A", SceneSystem.ActiveScene.Name);
        Assert.Equal(0, SceneSystem.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_load_during_a_frame_happens_at_its_end_and_destroys_the_old_objects()
    {
        Register("A", "a");
        Register("B", "b");
        SceneSystem.LoadScene("A");
        Host.RunFrame();
        _journal.Clear();
        var loader = new Entity("loader").AddComponent<LoadOnUpdate>();
        loader.Target = "B";
        Host.RunFrame();
        Assert.Equal("B", SceneSystem.ActiveScene.Name);
        // IndexOf gives -1 for a missing entry, so the check below also proves that a was
        // destroyed, and that b woke only after it.
        int destroyed = _journal.IndexOf("a:OnDestroy");
        int awoken = _journal.IndexOf("b:Awake");
        Assert.True(destroyed >= 0 && awoken > destroyed);
        Assert.True(_journal.IndexOf("a:LateUpdate") < destroyed);
    }

    sealed class LoadOnUpdate : Behaviour
    {
        public string Target = "";
        protected internal override void Update()
        {
            // Clearing the target makes the request a single one; a loader kept across loads would
            // otherwise ask for the scene again in the next frame.
            if (Target.Length > 0) { SceneSystem.LoadScene(Target); Target = ""; }
        }
    }

    [Fact]
    public void Objects_kept_across_loads_move_their_whole_root_to_the_persistent_scene()
    {
        Register("A");
        Register("B");
        SceneSystem.LoadScene("A");
        var root = new Entity("root");
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform);
        var r = child.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(child);
        SceneSystem.LoadScene("B");
        Assert.True(r);
        Assert.Same(SceneSystem.PersistentScene, child.Scene);
        var found = new List<Recorder>();
        SceneSystem.FindObjectsOfType(found);
        Assert.Empty(found); // the persistent scene is not searched
    }

    [Fact]
    public void Find_objects_walks_the_active_scene_in_hierarchy_order_including_inactive_on_request()
    {
        Register("A");
        SceneSystem.LoadScene("A");
        var a = new Entity("a");
        var b = new Entity("b");
        var b1 = new Entity("b1");
        b1.Transform.SetParent(b.Transform);
        // b1 is not switched off itself but counts as inactive under b, so the default search
        // leaves out both.
        b.SetActive(false);
        var ra = a.AddComponent<Recorder>();
        var rb1 = b1.AddComponent<Recorder>();
        // Added after rb1 yet expected before it: results follow the hierarchy, parent before
        // child, not the order of creation. A TickRecorder also matches a search for Recorder.
        var rb = b.AddComponent<TickRecorder>();
        var found = new List<Recorder>();
        SceneSystem.FindObjectsOfType(found, includeInactive: true);
        Assert.Equal(new Recorder[] { ra, rb, rb1 }, found);
        found.Clear();
        SceneSystem.FindObjectsOfType(found);
        Assert.Equal(new Recorder[] { ra }, found);
    }

    sealed class Waiter : Behaviour { }

    [Fact]
    public void A_background_load_holds_at_progress_point_nine_until_activation_is_allowed()
    {
        Register("A");
        Register("B", "b");
        SceneSystem.LoadScene("A");
        var op = SceneSystem.LoadSceneAsync("B", allowActivation: false);
        Host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneSystem.ActiveScene.Name);

        int completedAt = -1;
        op.Completed += _ => completedAt = Time.FrameCount;
        var waiter = new Entity("w").AddComponent<Waiter>();
        // The waiter must outlive scene A, since its routine has to see the load of B finish.
        EngineObject.DontDestroyOnLoad(waiter);
        int resumedAt = -1;
        IEnumerator Wait()
        {
            yield return op;
            resumedAt = Time.FrameCount;
        }
        waiter.StartRoutine(Wait());
        op.AllowActivation = true;
        Host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneSystem.ActiveScene.Name);
        Assert.Equal(11, completedAt);
        Host.RunFrame();
        // The load completes at the end of frame 11, after that frame's chance to resume the
        // routine, so it goes on in frame 12.
        Assert.Equal(12, resumedAt);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        // Both calls refuse at once, before a frame runs, so the async form does not hand back a
        // failed operation.
        Assert.Throws<ArgumentException>(() => SceneSystem.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneSystem.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void An_object_kept_across_loads_while_its_scene_is_built_wakes_in_the_persistent_scene()
    {
        Recorder? kept = null;
        SceneSystem.Register("A", scene =>
        {
            var e = new Entity("kept");
            kept = e.AddComponent<Recorder>();
            kept.Journal = _journal;
            kept.Label = "kept";
            // Moved while the builder is still running and the entity has not woken; it must then
            // wake once, in its new scene, and not again with the rest of A.
            EngineObject.DontDestroyOnLoad(e);
        });
        SceneSystem.LoadScene("A");
        Assert.Same(SceneSystem.PersistentScene, kept!.Entity.Scene);
        Assert.True(kept.Entity.ActiveInHierarchy);
        Assert.Equal(new[] { "kept:Awake", "kept:OnEnable" }, _journal);
        Host.RunFrame();
        Assert.Equal(new[] { "kept:Awake", "kept:OnEnable", "kept:Start" }, _journal);
    }

    sealed class SpawnsOnDestroy : Behaviour
    {
        public static Entity? Spawned;
        /// <summary>
        /// Runs while the old scene is torn down; the new entity must be destroyed as well and not
        /// slip into the next scene.
        /// </summary>
        protected internal override void OnDestroy() => Spawned = new Entity("late");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_do_not_outlive_it()
    {
        SceneSystem.Register("A", scene => new Entity("spawner").AddComponent<SpawnsOnDestroy>());
        Register("B");
        SceneSystem.LoadScene("A");
        // Cleared after A has loaded, so a value found later can only come from the teardown of A.
        SpawnsOnDestroy.Spawned = null;
        SceneSystem.LoadScene("B");
        Assert.NotNull(SpawnsOnDestroy.Spawned);
        Assert.True(SpawnsOnDestroy.Spawned!.IsDestroyed);
    }

    sealed class SelfDestroyingTickRecorder : TickRecorder
    {
        protected internal override void Awake()
        {
            base.Awake();
            Destroy(Entity);
        }
    }

    [Fact]
    public void An_object_destroyed_while_its_scene_loads_in_a_frame_is_gone_before_the_next_frame()
    {
        SceneSystem.Register("B", scene =>
        {
            var e = new Entity("duplicate");
            // Inactive during set-up, so Awake finds Journal and Label in place once the entity is
            // activated.
            e.SetActive(false);
            var r = e.AddComponent<SelfDestroyingTickRecorder>();
            r.Journal = _journal;
            r.Label = "dup";
            e.SetActive(true);
        });
        var loader = new Entity("loader").AddComponent<LoadOnUpdate>();
        EngineObject.DontDestroyOnLoad(loader);
        loader.Target = "B";
        Host.RunFrame();
        Assert.Equal("B", SceneSystem.ActiveScene.Name);
        Assert.Equal(0, SceneSystem.ActiveScene.RootCount);
        Host.RunFrame();
        // The destruction asked for in Awake lets OnEnable run first, then takes effect before the
        // next frame, so neither Start nor Update is journalled.
        Assert.Equal(new[] { "dup:Awake", "dup:OnEnable", "dup:OnDisable", "dup:OnDestroy" }, _journal);
    }
}
