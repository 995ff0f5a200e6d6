using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object
/// counts as absent: a plain reference to it compares equal to null and converts to false, so code
/// can keep references to objects that die with their scene and test them cheaply.
/// </summary>
public abstract class EngineObject
{
    static int _nextId;

    internal bool _destroyed;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique for the whole run; never reused.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    public HideFlags HideFlags { get; set; }

    /// <summary>True once the object has been destroyed (the deferred destroy has been carried out).</summary>
    public bool IsDestroyed => _destroyed;

    public static bool IsPresent(EngineObject? obj) => obj is not null && !obj._destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj._destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && _destroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Lifecycle.Destroy(obj, delay);

    /// <summary>Destroys the object now: its destruction callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.DestroyImmediate(obj);

    /// <summary>Keeps the root of the object's hierarchy across scene loads by moving it to the persistent scene.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => SceneSystem.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>Called by the engine when the object is destroyed; components and assets hook their callbacks here.</summary>
    internal virtual void DestroyNow()
    {
        _destroyed = true;
        // Whoever keeps what it found among the components (such as contact handlers) looks again.
        Entity._anyComponentsVersion++;
    }
}
