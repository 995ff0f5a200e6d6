using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Runs the lifecycle rules of entities and behaviours:
/// <list type="bullet">
/// <item>creation (Awake) when an entity is first active in a loaded scene, then enable;</item>
/// <item>enable/disable on every change of the enabled flag or of activity;</item>
/// <item>start once, in the frame's start phase, before the first per-frame callback;</item>
/// <item>destroy deferred to the end of the frame; destroy-immediate runs the destruction callbacks
/// before it returns; destruction callbacks run only where the creation callback ran.</item>
/// </list>
/// </summary>
internal static class Lifecycle
{
    internal static readonly BehaviourList UpdateList = new();
    internal static readonly BehaviourList FixedUpdateList = new();
    internal static readonly BehaviourList LateUpdateList = new();
    internal static readonly BehaviourList PauseList = new();
    internal static readonly BehaviourList FocusList = new();
    internal static readonly BehaviourList QuitList = new();

    // Room for every behaviour a race switches on for the first time in one frame (rain lighting the glow of each
    // ground slice at once queues thousands), so the queue does not grow mid-race.
    static readonly List<Behaviour> _startQueue = new(8192);
    static readonly List<EngineObject> _pendingDestroys = new(64);
    static readonly HashSet<EngineObject> _pendingDestroySet = new();
    static readonly List<(EngineObject obj, float time)> _delayedDestroys = new();
    static readonly List<Entity> _scratchEntities = new(64);

    internal static void Reset()
    {
        UpdateList.Clear(); FixedUpdateList.Clear(); LateUpdateList.Clear();
        PauseList.Clear(); FocusList.Clear(); QuitList.Clear();
        _startQueue.Clear();
        _pendingDestroys.Clear();
        _pendingDestroySet.Clear();
        _delayedDestroys.Clear();
    }

    internal static int PendingStarts => _startQueue.Count;

    /// <summary>A component was added to an entity at run time.</summary>
    internal static void ComponentAdded(Component component)
    {
        if (component.Entity._activeInHierarchy) Wake(component);
    }

    static void Wake(Component component)
    {
        if (component is Behaviour b)
        {
            if (b._awoken) return;
            b._awoken = true;
            b._callbacks ??= TypeCallbacks.For(b.GetType());
            b._order = b._callbacks.Order;
            component.EngineAwake();
            try { b.Awake(); }
            catch (Exception e) { Log.Exception(e); }
            if (!b._destroyed) RefreshBehaviour(b);
        }
        else if (component is not Transform && !component._awokenPlain)
        {
            component._awokenPlain = true;
            component.EngineAwake();
            component.EngineActivityChanged(true);
        }
    }

    /// <summary>Brings a behaviour's live state in line with its flag and its entity's activity.</summary>
    internal static void RefreshBehaviour(Behaviour b)
    {
        bool shouldBeLive = b._awoken && b._enabled && !b._destroyed && !b._destroying && b.Entity._activeInHierarchy;
        if (shouldBeLive == b._live) return;
        if (shouldBeLive)
        {
            b._live = true;
            b.EngineEnabled();
            try { b.OnEnable(); }
            catch (Exception e) { Log.Exception(e); }
            if (!b._live) return; // disabled again inside its own enable callback
            if (b._started) Register(b);
            else if (!b._startQueued)
            {
                b._startQueued = true;
                _startQueue.Add(b);
            }
        }
        else
        {
            b._live = false;
            Unregister(b);
            try { b.OnDisable(); }
            catch (Exception e) { Log.Exception(e); }
            b.EngineDisabled();
        }
    }

    static void Register(Behaviour b)
    {
        // Enabled again inside its own start: already registered by that enable.
        if (b._registered) return;
        b._registered = true;
        var c = b._callbacks!;
        if (c.Update) UpdateList.Add(b);
        if (c.FixedUpdate) FixedUpdateList.Add(b);
        if (c.LateUpdate) LateUpdateList.Add(b);
        if (c.Pause) PauseList.Add(b);
        if (c.Focus) FocusList.Add(b);
        if (c.Quit) QuitList.Add(b);
    }

    static void Unregister(Behaviour b)
    {
        var c = b._callbacks;
        if (c == null || !b._registered) return;
        b._registered = false;
        if (c.Update) UpdateList.Remove(b);
        if (c.FixedUpdate) FixedUpdateList.Remove(b);
        if (c.LateUpdate) LateUpdateList.Remove(b);
        if (c.Pause) PauseList.Remove(b);
        if (c.Focus) FocusList.Remove(b);
        if (c.Quit) QuitList.Remove(b);
    }

    /// <summary>Runs every start that is due, including starts of behaviours woken by other starts.</summary>
    internal static void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts follow execution order; within one order, the order in which the behaviours were enabled.
        int processed = 0;
        while (processed < _startQueue.Count)
        {
            int batchEnd = _startQueue.Count;
            SortRange(_startQueue, processed, batchEnd);
            for (int i = processed; i < batchEnd; i++)
            {
                var b = _startQueue[i];
                b._startQueued = false;
                if (!b._live || b._started || b._destroyed) continue;
                b._started = true;
                try { b.Start(); }
                catch (Exception e) { Log.Exception(e); }
                if (b._live && !b._destroyed) Register(b);
            }
            processed = batchEnd;
        }
        _startQueue.Clear();
    }

    static void SortRange(List<Behaviour> list, int from, int to)
    {
        for (int i = from + 1; i < to; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= from && list[j]._order > x._order) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    /// <summary>Recomputes activity below <paramref name="entity"/> and runs the callbacks of every change.</summary>
    internal static void RefreshActivity(Entity entity)
    {
        bool now = entity.ComputeActiveInHierarchy();
        if (now == entity._activeInHierarchy && !now) return;
        if (now == entity._activeInHierarchy)
        {
            // Still active, but components added while the hierarchy was being built may need waking.
            WakePending(entity);
            return;
        }
        entity._activeInHierarchy = now;
        var components = entity._components;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c._destroyed) continue;
                if (c is Behaviour b)
                {
                    if (!b._awoken) Wake(b);
                    else RefreshBehaviour(b);
                }
                else if (!c._awokenPlain && c is not Transform) Wake(c);
                else c.EngineActivityChanged(true);
                if (!entity._activeInHierarchy) return; // deactivated by a callback; that call did the rest
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour b)
                {
                    RefreshBehaviour(b);
                    RoutineRunner.StopAll(b);
                }
                else if (c is not Transform) c.EngineActivityChanged(false);
            }
        }
        var children = entity.Transform._children;
        for (int i = 0; i < children.Count; i++) RefreshActivity(children[i].Entity);
    }

    static void WakePending(Entity entity)
    {
        var components = entity._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c._destroyed) continue;
            if (c is Behaviour b) { if (!b._awoken) Wake(b); }
            else if (!c._awokenPlain && c is not Transform) Wake(c);
        }
        var children = entity.Transform._children;
        for (int i = 0; i < children.Count; i++) RefreshActivity(children[i].Entity);
    }

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj._destroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.ScaledTime + delay));
            return;
        }
        if (_pendingDestroySet.Add(obj)) _pendingDestroys.Add(obj);
    }

    /// <summary>Carries out the deferred destroys; runs at the end of the frame.</summary>
    internal static void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, time) = _delayedDestroys[i];
                if (time <= Time.ScaledTime)
                {
                    _delayedDestroys.RemoveAt(i);
                    Destroy(obj, 0f);
                }
            }
        }
        // Destruction callbacks may destroy more objects; those go in the same pass.
        for (int i = 0; i < _pendingDestroys.Count; i++) DestroyImmediate(_pendingDestroys[i]);
        _pendingDestroys.Clear();
        _pendingDestroySet.Clear();
    }

    internal static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        switch (obj)
        {
            case Entity e: DestroyEntity(e); break;
            case Transform t: DestroyEntity(t.Entity); break;
            case Component c: DestroyComponent(c, detach: true); break;
            default: obj.DestroyNow(); break;
        }
    }

    static void DestroyEntity(Entity root)
    {
        if (root._destroyed || root._destroying) return;
        _scratchEntities.Clear();
        Collect(root, _scratchEntities);
        var entities = _scratchEntities.ToArray();
        foreach (var e in entities) e._destroying = true;
        // Disable callbacks first, parents before children.
        foreach (var e in entities)
        {
            foreach (var c in e._components.ToArray())
            {
                if (c is Behaviour b)
                {
                    b._destroying = true;
                    RefreshBehaviour(b);
                    RoutineRunner.StopAll(b);
                }
            }
        }
        // Then destruction callbacks.
        foreach (var e in entities)
        {
            foreach (var c in e._components.ToArray())
                DestroyComponent(c, detach: false);
        }
        root.Transform.DetachForDestroy();
        foreach (var e in entities)
        {
            e._activeInHierarchy = false;
            e.DestroyNow();
        }
    }

    static void Collect(Entity e, List<Entity> into)
    {
        into.Add(e);
        var children = e.Transform._children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Entity, into);
    }

    static void DestroyComponent(Component c, bool detach)
    {
        if (c._destroyed) return;
        if (c is Transform && detach)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its entity instead.");
            return;
        }
        if (c is Behaviour b)
        {
            b._destroying = true;
            RefreshBehaviour(b);
            RoutineRunner.StopAll(b);
            if (b._awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception(e); }
            }
            if (b._awoken) c.EngineDestroy();
        }
        else if (c._awokenPlain)
        {
            c.EngineActivityChanged(false);
            c.EngineDestroy();
        }
        c.DestroyNow();
        if (detach) c.Entity.DetachComponent(c);
    }

    /// <summary>Destroys every object of the given roots now, used when a scene unloads.</summary>
    internal static void DestroyRoots(List<Entity> roots)
    {
        var copy = roots.ToArray();
        foreach (var r in copy) DestroyImmediate(r);
    }

    internal static void BroadcastPause(bool paused) => PauseList.ForEach(new PauseCall(paused));
    internal static void BroadcastFocus(bool focused) => FocusList.ForEach(new FocusCall(focused));
    internal static void BroadcastQuit() => QuitList.ForEach(default(QuitCall));
}
