using System.Reflection;

namespace Engine.Core;

/// <summary>
/// A listener of an <see cref="EventList"/> that belongs to the authored object rather than to code
/// that runs later: a method of an engine object, kept by target and name so that an instantiated
/// copy calls the method on the copied target.
/// </summary>
[Serializable]
internal sealed class PersistentCall
{
    public EngineObject? Target;
    public string Method = "";
    [NonSerialized] Delegate? _bound;
    [NonSerialized] EngineObject? _boundTarget;

    public static PersistentCall From(Delegate listener)
    {
        if (listener.Target is not EngineObject target || listener.Method.IsStatic)
            throw new ArgumentException("A persistent listener must be an instance method of an engine object (a component or an asset).", nameof(listener));
        return new PersistentCall { Target = target, Method = listener.Method.Name, _bound = listener, _boundTarget = target };
    }

    /// <summary>The listener as a delegate of type <typeparamref name="T"/>, or null when the target is gone.</summary>
    public T? Get<T>() where T : Delegate
    {
        if (Target is null || Target.IsDestroyed) return null;
        if (_bound is T ready && ReferenceEquals(_boundTarget, Target)) return ready;
        var invoke = typeof(T).GetMethod("Invoke")!;
        var parameters = Array.ConvertAll(invoke.GetParameters(), p => p.ParameterType);
        var method = FindMethod(Target.GetType(), Method, parameters);
        if (method == null)
        {
            Log.Error($"Persistent listener '{Method}' was not found on {Target.GetType().Name}.");
            return null;
        }
        var d = (T)method.CreateDelegate(typeof(T), Target);
        _bound = d;
        _boundTarget = Target;
        return d;
    }

    public bool Matches(Delegate listener) => ReferenceEquals(listener.Target, Target) && listener.Method.Name == Method;

    static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m != null) return m;
        }
        return null;
    }
}
