using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The catalogue of scenes (each built by code), the active scene and the persistent scene that
/// holds objects kept across loads. A load replaces the active scene at the end of the current frame
/// (at once when no frame is running): the old scene's objects are destroyed, the new scene is built,
/// then all its objects wake (creation and enable callbacks) before <see cref="SceneLoaded"/> is raised;
/// their starts run at the start of the next frame.
/// </summary>
public static class SceneSystem
{
    sealed record Definition(string Name, int BuildIndex, Action<Scene> Build);

    static readonly Dictionary<string, Definition> _catalogue = new(StringComparer.Ordinal);
    static readonly List<string> _buildList = new();
    static Scene? _active;
    static Scene? _persistent;
    static Scene? _building;
    static int _templateScope;
    static string? _pendingLoad;
    static readonly List<SceneLoadOperation> _background = new();

    public static event Action<Scene>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    internal static void Reset()
    {
        _catalogue.Clear();
        _buildList.Clear();
        _active = new Scene("Untitled", -1) { IsLoaded = true };
        _persistent = new Scene("Persistent", -1) { IsLoaded = true };
        _building = null;
        _templateScope = 0;
        _pendingLoad = null;
        _background.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    static SceneSystem() => Reset();

    public static Scene ActiveScene => _active!;

    /// <summary>The scene of the objects kept across loads.</summary>
    public static Scene PersistentScene => _persistent!;

    /// <summary>The scene names in build order.</summary>
    public static IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Registers a scene; its build index is its place in the build list.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(build);
        if (_catalogue.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is already registered.", nameof(name));
        _catalogue[name] = new Definition(name, _buildList.Count, build);
        _buildList.Add(name);
    }

    public static bool IsRegistered(string name) => _catalogue.ContainsKey(name);

    public static int GetBuildIndex(string name) => _catalogue.TryGetValue(name, out var d) ? d.BuildIndex : -1;

    /// <summary>Loads a scene, replacing the active one, at the end of this frame (now when no frame runs).</summary>
    public static void LoadScene(string name)
    {
        if (!_catalogue.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the catalogue.", nameof(name));
        if (Hosting.GameHost.InFrame) _pendingLoad = name;
        else
        {
            PerformLoad(name);
            // Objects that destroyed themselves while waking (duplicates) go before the first frame.
            Lifecycle.ProcessDestroys();
        }
    }

    /// <summary>Starts a background load; activation waits for <see cref="SceneLoadOperation.AllowActivation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, bool allowActivation = true)
    {
        if (!_catalogue.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the catalogue.", nameof(name));
        var op = new SceneLoadOperation(name, allowActivation);
        _background.Add(op);
        return op;
    }

    /// <summary>End-of-frame work: pending direct loads first, then background loads advance.</summary>
    internal static void EndOfFrame()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            PerformLoad(name);
        }
        if (_background.Count == 0) return;
        // Only the oldest background load may activate; later ones wait their turn at 0.9.
        for (int i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            op.FramesLoading++;
            if (op.Progress < SceneLoadOperation.HeldProgress)
                op.Progress = Math.Min(SceneLoadOperation.HeldProgress, op.FramesLoading * 0.45f);
        }
        var first = _background[0];
        if (first.AllowActivation && first.Progress >= SceneLoadOperation.HeldProgress)
        {
            _background.RemoveAt(0);
            PerformLoad(first.SceneName);
            first.Progress = 1f;
            first.IsDone = true;
            first.RaiseCompleted();
        }
    }

    static void PerformLoad(string name)
    {
        var def = _catalogue[name];
        var old = _active;
        if (old != null)
        {
            // Destruction callbacks may make new objects in the closing scene; they go with it.
            for (int pass = 0; pass < 16 && old._roots.Count > 0; pass++) Lifecycle.DestroyRoots(old._roots);
            old.IsLoaded = false;
            SceneUnloaded?.Invoke(old);
        }
        var scene = new Scene(def.Name, def.BuildIndex);
        _active = scene;
        _building = scene;
        try
        {
            def.Build(scene);
        }
        catch (Exception e)
        {
            // A faulty builder must not leave the game in a scene that never wakes: what was built goes live.
            Log.Exception(e);
        }
        finally
        {
            _building = null;
        }
        scene.IsLoaded = true;
        Time.LevelLoadTime = Time.ScaledTime;
        foreach (var root in scene._roots.ToArray())
            if (!root._destroyed) Lifecycle.RefreshActivity(root);
        ActiveSceneChanged?.Invoke(old, scene);
        SceneLoaded?.Invoke(scene);
        Physics.PhysicsSystem.RefillAfterLoad();
    }

    /// <summary>Places a new entity: in the scene being built, off-scene inside a template build, else in the active scene.</summary>
    internal static void AdoptNewRoot(Entity entity)
    {
        if (_templateScope > 0) return;
        var scene = _building ?? _active!;
        entity._scene = scene;
        scene._roots.Add(entity);
        entity._activeInHierarchy = entity.ComputeActiveInHierarchy();
    }

    /// <summary>Puts a cloned root into a scene (or leaves it off-scene) and wakes it.</summary>
    internal static void PlaceClonedRoot(Entity root)
    {
        if (_templateScope > 0) return;
        var scene = _building ?? _active!;
        root._scene = scene;
        scene._roots.Add(root);
    }

    /// <summary>Entities made inside the scope stay off-scene and asleep; templates are built this way.</summary>
    public static TemplateScope BeginTemplateScope()
    {
        _templateScope++;
        return new TemplateScope();
    }

    public readonly struct TemplateScope : IDisposable
    {
        public void Dispose() => _templateScope--;
    }

    internal static void DontDestroyOnLoad(EngineObject? obj)
    {
        Entity? entity = obj switch
        {
            Entity e => e,
            Component c => c.Entity,
            _ => null,
        };
        if (entity == null || entity._destroyed) return;
        var root = entity.Transform.Root.Entity;
        if (root._scene == _persistent || root._scene == null) return;
        root._scene._roots.Remove(root);
        root._scene = _persistent;
        _persistent!._roots.Add(root);
        // A root moved out of a scene that is still being built wakes now, as the persistent scene is loaded.
        if (!root._activeInHierarchy) Lifecycle.RefreshActivity(root);
    }

    /// <summary>
    /// Appends every component of type T (derived types and interfaces included) in the active scene,
    /// walking roots in order and each hierarchy depth first; objects inactive in the hierarchy only
    /// when <paramref name="includeInactive"/>. The persistent scene is not searched.
    /// </summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        var roots = _active!._roots;
        for (int i = 0; i < roots.Count; i++)
            roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T in the active scene, in the order of <see cref="FindObjectsOfType{T}"/>.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var roots = _active!._roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys everything, persistent objects included; used when a host shuts down.</summary>
    internal static void DestroyAll()
    {
        if (_active != null) Lifecycle.DestroyRoots(_active._roots);
        if (_persistent != null) Lifecycle.DestroyRoots(_persistent._roots);
    }
}
