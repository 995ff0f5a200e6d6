/*
 * Pins down when and in what order the host calls a behaviour's callbacks, from creation through
 * frames to destruction. Recorders write "label:callback" into the shared _journal, which tests
 * clear between steps so that each assertion sees only the latest step. Activation callbacks run
 * inside SetActive or Enabled, whereas Start and the updates run only when Host.RunFrame is
 * called. Further tests cover component search order, throwing callbacks and allocation on first
 * activation.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

public class LifecycleTests : HostFixture
{
    readonly List<string> _journal = new();

    /// <summary>
    /// Adds a recorder whose journal is set before Awake runs. Awake and OnEnable then fire inside
    /// the final SetActive, so they are already in the journal when this returns. An entity that
    /// was inactive stays inactive and records nothing yet.
    /// </summary>
    T Add<T>(Entity e, string label) where T : Recorder
    {
        // Journal and label are fields, so set them through a template-free path: add to an inactive entity first.
        bool wasActive = e.ActiveSelf;
        e.SetActive(false);
        var r = e.AddComponent<T>();
        r.Journal = _journal;
        r.Label = label;
        e.SetActive(wasActive);
        return r;
    }

    [Fact]
    public void Callbacks_run_in_order_across_the_first_frames()
    {
        var e = new Entity("a");
        Add<TickRecorder>(e, "a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, _journal);
        _journal.Clear();
        Host.RunFrame();
        // 60 fps against a 50 Hz fixed step: no fixed step is due in the first frame.
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, _journal);
        _journal.Clear();
        // After two frames about 33 ms have passed, which is more than one 20 ms fixed step and
        // less than two, so exactly one FixedUpdate comes due, ahead of Update.
        Host.RunFrame();
        Assert.Equal(new[] { "a:FixedUpdate", "a:Update", "a:LateUpdate" }, _journal);
    }

    [Fact]
    public void Creation_waits_for_first_activation_and_destruction_only_follows_creation()
    {
        var e = new Entity("a");
        e.SetActive(false);
        // The entity is already inactive, so the recorder can be added directly and its fields set
        // before any callback could use them.
        var r = e.AddComponent<Recorder>();
        r.Journal = _journal; r.Label = "a";
        Assert.Empty(_journal);

        var never = new Entity("b");
        never.SetActive(false);
        var r2 = never.AddComponent<Recorder>();
        r2.Journal = _journal; r2.Label = "b";

        // Activating and deactivating once forces the creation callback.
        e.SetActive(true);
        e.SetActive(false);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable" }, _journal);

        _journal.Clear();
        EngineObject.DestroyImmediate(e);
        // This recorder was never awake, so its destruction must stay silent; only a, which was
        // created once, reports OnDestroy.
        EngineObject.DestroyImmediate(never);
        Assert.Equal(new[] { "a:OnDestroy" }, _journal);
    }

    [Fact]
    public void Enabled_flag_toggles_enable_callbacks_and_start_waits_for_enable()
    {
        var e = new Entity("a");
        var r = Add<TickRecorder>(e, "a");
        // Switched off before the first frame, so Start has not run and stays pending; the frame
        // that follows adds nothing to the journal.
        r.Enabled = false;
        Host.RunFrame();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable" }, _journal);
        Assert.True(e.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
        _journal.Clear();
        // OnEnable runs at once, and the pending Start runs in the next frame before its fixed
        // step. That step is due because the earlier frame already advanced the clock.
        r.Enabled = true;
        Host.RunFrame();
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_immediate_runs_before_returning()
    {
        var e = new Entity("a");
        var r = Add<Recorder>(e, "a");
        Host.RunFrame();
        _journal.Clear();

        EngineObject.Destroy(e);
        Assert.True(e);                 // still present until the frame ends
        Assert.Empty(_journal);
        Host.RunFrame();
        Assert.False(e);
        Assert.True(e == null);
        // The equality operator treats a destroyed object as null, whereas the "is null" pattern
        // below tests the bare reference.
        Assert.True(r == null);
        Assert.False(r is null);        // the reference itself is kept
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, _journal);

        _journal.Clear();
        var f = new Entity("f");
        Add<Recorder>(f, "f");
        // Drops the Awake and OnEnable entries, so that only the callbacks of destruction remain
        // to compare.
        _journal.Clear();
        EngineObject.DestroyImmediate(f);
        Assert.Equal(new[] { "f:OnDisable", "f:OnDestroy" }, _journal);
        Assert.True(f == null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_removes_it_from_the_scene()
    {
        var parent = new Entity("p");
        var child = new Entity("c");
        child.Transform.SetParent(parent.Transform);
        Add<Recorder>(child, "c");
        // The child is not a root while it has a parent, so the scene counts one root and must
        // drop to zero when the parent goes.
        Assert.Equal(1, SceneSystem.ActiveScene.RootCount);
        EngineObject.Destroy(parent);
        Host.RunFrame();
        Assert.True(child == null);
        Assert.Equal(0, SceneSystem.ActiveScene.RootCount);
        Assert.Contains("c:OnDestroy", _journal);
    }

    [Fact]
    public void Starts_of_one_frame_all_run_before_its_updates_and_follow_execution_order()
    {
        var a = new Entity("a");
        Add<TickRecorder>(a, "a");
        var b = new Entity("b");
        Add<EarlyRecorder>(b, "b");
        _journal.Clear();
        Host.RunFrame();
        // b was created second but has the lower execution order, so it comes first in every
        // phase. Each phase finishes for both behaviours before the next one begins.
        Assert.Equal(new[] { "b:Start", "a:Start", "b:Update", "a:Update", "b:LateUpdate", "a:LateUpdate" }, _journal);
    }

    [ExecutionOrder(-10)]
    class EarlyRecorder : TickRecorder { }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_again()
    {
        var p = new Entity("p");
        var c = new Entity("c");
        c.Transform.SetParent(p.Transform);
        Add<Recorder>(p, "p");
        Add<Recorder>(c, "c");
        _journal.Clear();
        p.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        Assert.True(c.ActiveSelf);
        // The parent's callback comes before the child's, both on the way off and on the way on.
        // The child's own active flag is untouched, which is why it comes back with its parent.
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, _journal);
        _journal.Clear();
        p.SetActive(true);
        Assert.Equal(new[] { "p:OnEnable", "c:OnEnable" }, _journal);
    }

    [Fact]
    public void A_behaviour_destroyed_during_update_is_skipped_and_no_further_callbacks_run()
    {
        var killer = new Entity("k").AddComponent<Killer>();
        var victimEntity = new Entity("v");
        var victim = Add<TickRecorder>(victimEntity, "v");
        killer.Victim = victim;
        // The killer waits for the second frame, so the victim gets through one whole frame before
        // it is destroyed.
        Host.RunFrame();
        _journal.Clear();
        Host.RunFrame();
        // Looks only at entries after the victim's OnDestroy. If that entry were missing, IndexOf
        // would give -1 and the whole journal would be searched.
        Assert.DoesNotContain("v:Update", _journal.Skip(_journal.IndexOf("v:OnDestroy") + 1));
        Assert.True(victim == null);
    }

    /// <summary>
    /// The low order puts this behaviour's Update ahead of the victim's, so the victim is destroyed
    /// while the host still has it to visit in the same pass.
    /// </summary>
    [ExecutionOrder(-100)]
    class Killer : Behaviour
    {
        public Behaviour? Victim;
        protected internal override void Update()
        {
            if (Time.FrameCount == 2) DestroyImmediate(Victim);
        }
    }

    [Fact]
    public void Components_are_found_on_children_depth_first_including_inactive_and_appended()
    {
        var root = new Entity("root");
        var a = new Entity("a"); a.Transform.SetParent(root.Transform);
        var a1 = new Entity("a1"); a1.Transform.SetParent(a.Transform);
        var b = new Entity("b"); b.Transform.SetParent(root.Transform);
        b.SetActive(false);
        var ra1 = a1.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        var rroot = root.AddComponent<TickRecorder>();
        // Seeded with one entry to show that the search appends to the list and does not clear it,
        // hence ra1 appears twice in the expected result.
        var results = new List<Recorder> { ra1 };
        root.GetComponentsInChildren(results, includeInactive: true);
        Assert.Equal(new Recorder[] { ra1, rroot, ra1, rb }, results);
        var activeOnly = new List<Recorder>();
        root.GetComponentsInChildren(activeOnly, includeInactive: false);
        Assert.Equal(new Recorder[] { rroot, ra1 }, activeOnly);
        Assert.Same(ra1, a1.GetComponentInParent<Recorder>());
        // A search by base type finds the derived recorder.
        Assert.Same(rroot, root.GetComponent<Behaviour>());
    }

    /// <summary>
    /// Switches itself off and on again from within Start, either through its own flag or through
    /// its entity. Both ways make the host drop and take back a behaviour it is just starting, and
    /// Updates shows whether it ended up registered twice or not at all.
    /// </summary>
    sealed class TogglesInStart : Behaviour
    {
        public int Updates;
        public bool ViaEntity;
        protected internal override void Start()
        {
            if (ViaEntity) { Entity.SetActive(false); Entity.SetActive(true); }
            else { Enabled = false; Enabled = true; }
        }
        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_off_and_on_inside_start_still_updates_once_per_frame(bool viaEntity)
    {
        var e = new Entity("toggler");
        e.SetActive(false);
        var t = e.AddComponent<TogglesInStart>();
        t.ViaEntity = viaEntity;
        e.SetActive(true);
        Host.RunFrames(3);
        // One update for each of the three frames, including the first, in which the toggling took
        // place.
        Assert.Equal(3, t.Updates);
    }

    /// <summary>
    /// Records each update before it may throw, so the journal shows that the callback was reached
    /// even when it fails. Journal has to be set before the first frame.
    /// </summary>
    sealed class Faulty : Behaviour
    {
        public List<string> Journal = null!;
        public string Label = "";
        public bool ThrowInUpdate, ThrowInLate;
        protected internal override void Update()
        {
            Journal.Add($"{Label}:Update");
            if (ThrowInUpdate) throw new InvalidOperationException($"{Label} update failed");
        }
        protected internal override void LateUpdate()
        {
            Journal.Add($"{Label}:LateUpdate");
            if (ThrowInLate) throw new InvalidOperationException($"{Label} late update failed");
        }
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_behaviours_after_it_still_run_in_the_same_frame()
    {
        var behaviours = new List<Faulty>();
        for (int i = 0; i < 4; i++)
        {
            var f = new Entity("f" + i).AddComponent<Faulty>();
            f.Journal = _journal;
            f.Label = "f" + i;
            behaviours.Add(f);
        }
        behaviours[0].ThrowInUpdate = true;
        behaviours[2].ThrowInUpdate = true;
        behaviours[3].ThrowInLate = true;
        Host.RunFrame();
        Assert.Equal(new[]
        {
            "f0:Update", "f1:Update", "f2:Update", "f3:Update",
            "f0:LateUpdate", "f1:LateUpdate", "f2:LateUpdate", "f3:LateUpdate",
        }, _journal);
        // One entry for each throw: the updates of f0 and f2, and the late update of f3. A failed
        // Update does not cost f0 or f2 their LateUpdate.
        Assert.Equal(3, Logged.Count(LogLevel.Exception));
        // The throwers stay registered and run again next frame.
        _journal.Clear();
        Host.RunFrame();
        // Four behaviours with two callbacks each.
        Assert.Equal(8, _journal.Count);
    }
    sealed class DestroyWatcher : Behaviour
    {
        /// <summary>
        /// Stays null until OnDisable runs, so an expected false can only come from a real call.
        /// </summary>
        public bool? SeenOnDisable;
        protected internal override void OnDisable() => SeenOnDisable = IsBeingDestroyed;
    }

    [Theory]
    [InlineData(false, false)] // switched off: still alive
    [InlineData(true, true)]   // its entity destroyed: on its way out
    public void A_component_knows_in_its_disable_callback_whether_it_is_being_destroyed(bool destroy, bool expected)
    {
        var parent = new Entity("parent");
        var child = new Entity("child");
        child.Transform.SetParent(parent.Transform);
        var watcher = child.AddComponent<DestroyWatcher>();
        Host.RunFrame();
        Assert.False(watcher.IsBeingDestroyed);
        // Destroying the parent takes effect at the end of the next frame and reaches the watcher
        // through the hierarchy; the flag below disables it straight away.
        if (destroy) EngineObject.Destroy(parent);
        else watcher.Enabled = false;
        Host.RunFrame();
        Assert.Equal(expected, watcher.SeenOnDisable);
    }

    /// <summary>A type no other test wakes, so its first copy's first waking is the first time the host meets it.</summary>
    sealed class PooledTicker : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void A_copy_made_ahead_of_time_of_a_type_never_woken_allocates_nothing_when_first_switched_on()
    {
        var template = new Entity("pooled");
        template.SetActive(false);
        template.AddComponent<PooledTicker>();
        // The template is inactive, so its copy starts inactive too and is not woken here. Copying
        // may allocate, which is why it happens before the measurement.
        var copy = EngineObject.Instantiate(template);
        // Another type's waking lets the host's own lists settle, so only the pooled type's first waking is measured.
        var settle = new Entity("settle");
        settle.SetActive(false);
        // The journal is set while the entity is inactive, because the recorder writes to it as
        // soon as it wakes.
        settle.AddComponent<TickRecorder>().Journal = _journal;
        settle.SetActive(true);
        settle.SetActive(false);

        // Only the activation lies between the two readings. The frame is run after the second
        // one, so the cost of Start and Update is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Host.RunFrame();

        Assert.True(allocated == 0, $"Switching the copy on allocated {allocated} B.");
        Assert.Equal(1, copy.GetComponent<PooledTicker>()!.Ticks);
    }
}
