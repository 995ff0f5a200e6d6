using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;

namespace VL.Utilities;

/// <summary>
/// The single registered instance of a manager type, reached through <see cref="I"/>. The first call
/// searches the active scene (inactive objects included); a creatable type is then created from its
/// template, or on a new empty object when it has none. An immortal instance's root object is kept
/// across scene loads. A class that closes <typeparamref name="T"/> at an intermediate base gives the
/// whole family one shared slot, since the search also matches derived types.
/// <para>
/// Main thread only. Code that detaches from a manager while being destroyed itself tests
/// <see cref="isDestroyed"/> first: <see cref="I"/> never refuses, and would otherwise create a fresh
/// manager during teardown.
/// </para>
/// </summary>
public abstract class HostBaseSingleton<T, L, C, R> : Behaviour
    where T : HostBaseSingleton<T, L, C, R>
    where L : struct, HostBaseSingleton.IImmortalnessAspect
    where C : struct, HostBaseSingleton.ICreatablenessAspect
    where R : struct, HostBaseSingleton.IResourceAspect
{
    static int _instanceCount;
    static T? _instance;
    static bool _isDestroyed;

    // A template whose root lacks T: copying it again on every call would fill the scene, so it is
    // copied and reported once. The engine builds one template object per path and host.
    static Entity? _templateWithoutInstance;

    bool _isInited;

    protected HostBaseSingleton()
    {
        _isDestroyed = false;
    }

    /// <summary>
    /// The registered instance, found or created on first use. Empty (null) for an uncreatable type
    /// that is absent from the active scene, and for a template that loads nothing or lacks T.
    /// </summary>
    public static T I
    {
        get
        {
            if (_instance) return _instance!;
            FindInstanceInScene();
            if (!_instance && default(C).isCreatable) Spawn();
            if (_instance)
            {
                _instance!.ImmortalizeIfRequired();
                _instance.Init();
            }
            return _instance!;
        }
    }

    /// <summary>True once the last instance has been destroyed; a newly constructed instance clears it.</summary>
    public static bool isDestroyed => _isDestroyed;

    /// <summary>Destroys the registered instance's own object now, unless it is already gone.</summary>
    public static void Destroy()
    {
        if (_isDestroyed || !_instance) return;
        DestroyImmediate(_instance!.Entity);
    }

    /// <summary>Runs <see cref="InitInternal"/> once per instance; a call from inside it does nothing.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        InitInternal();
    }

    protected virtual string objectName => typeof(T).Name;

    protected virtual void InitInternal() { }

    /// <summary>Runs for every destroyed instance, duplicates included.</summary>
    protected virtual void OnDestroyInternal() { }

    /// <summary>Counts the instance and removes a duplicate; overrides call this first.</summary>
    protected override void Awake()
    {
        _instanceCount++;
        // Only I registers; a copy that meets a live registered instance takes its whole object away.
        if (isDuplicate) EngineObject.Destroy(Entity);
    }

    /// <summary>True when another live instance is the registered one, so this one is being removed.</summary>
    protected bool isDuplicate => _instance && !ReferenceEquals(_instance, this);

    protected sealed override void OnDestroy()
    {
        OnDestroyInternal();
        _instanceCount--;
        if (_instanceCount < 1)
        {
            _isDestroyed = true;
            _instance = null;
        }
    }

    /// <summary>Registers the first T of the active scene, inactive objects included; the persistent scene is not searched.</summary>
    protected static void FindInstanceInScene()
    {
        var results = new List<T>(16);
        SceneUtility.FindSceneObjectsOfType(results, 64);
        if (results.Count > 0) _instance = results[0];
    }

    /// <summary>Keeps the root of the instance's hierarchy across scene loads when the type is immortal.</summary>
    protected void ImmortalizeIfRequired()
    {
        if (default(L).isImmortal) DontDestroyOnLoad(this);
    }

    static void Spawn()
    {
        string? path = default(R).path;
        if (string.IsNullOrEmpty(path))
        {
            _instance = new Entity().AddComponent<T>();
            return;
        }
        var template = Assets.Load<Entity>(path);
        if (template == null) return;
        if (ReferenceEquals(template, _templateWithoutInstance)) return;
        var copy = Instantiate(template);
        _instance = copy.GetComponent<T>();
        if (_instance) return;
        _templateWithoutInstance = template;
        Log.Error($"The template \"{path}\" has no {typeof(T).Name} on its root object; {typeof(T).Name}.I stays empty.");
    }
}
