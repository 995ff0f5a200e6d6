using System.Reflection;

namespace Engine.Serialization;

/// <summary>
/// The classes that stored data may name by a type tag. A field or element whose declared class has
/// registered subclasses is stored polymorphically: a value of another type than the declared one is
/// written with a <see cref="TagMember"/> member holding its tag (the type's full name), and reading
/// creates the tagged type. Tags are only ever resolved against this registry, so a file can never
/// make the serialiser create a type the game did not register. A registered class that is not marked
/// [Serializable] is known but refused: writing or reading one is an error, never a silent loss.
/// </summary>
public static class StoredTypes
{
    /// <summary>The JSON member naming the concrete type of a polymorphic value.</summary>
    public const string TagMember = "$type";

    static readonly object Gate = new();
    static Dictionary<string, Type> _byTag = new(StringComparer.Ordinal);
    static Type[] _types = Array.Empty<Type>();
    static Task? _pending;

    /// <summary>Registers every non-generic class of the assembly (nested ones included).</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        AwaitPending();
        RegisterAssemblyNow(assembly);
    }

    /// <summary>
    /// Registers the assembly's classes on a worker, as <see cref="RegisterAssembly"/> does: loading every type of a
    /// large assembly is slow and needs nothing else, so a start begins it early and goes on. Every later call on the
    /// registry waits for it first, so no lookup can miss a tag; a failure on the worker is raised, as itself, by the
    /// first call that waits.
    /// </summary>
    public static void BeginRegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            var before = _pending;
            _pending = Task.Run(() =>
            {
                before?.GetAwaiter().GetResult();
                using var step = Diagnostics.StartupTrace.Begin("type tags");
                RegisterAssemblyNow(assembly);
            });
        }
    }

    /// <summary>Waits for a registration begun by <see cref="BeginRegisterAssembly"/>; a failure on the worker is raised here as itself, once.</summary>
    public static void AwaitPending()
    {
        var pending = Volatile.Read(ref _pending);
        if (pending == null) return;
        try
        {
            if (pending.IsCompleted) pending.GetAwaiter().GetResult();
            else
                using (Diagnostics.StartupTrace.Begin("wait for the type tags")) pending.GetAwaiter().GetResult();
        }
        finally
        {
            // A failure is raised once, by the first call that waits; the registry then goes on with what it holds.
            Interlocked.CompareExchange(ref _pending, null, pending);
        }
    }

    static void RegisterAssemblyNow(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that cannot load cannot be stored either; the rest are registered.
            types = e.Types;
        }
        var found = new List<Type>();
        foreach (var type in types)
            if (type != null && IsCandidate(type)) found.Add(type);
        Add(found);
    }

    /// <summary>Registers one class under its tag.</summary>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        AwaitPending();
        if (!IsCandidate(type))
            throw new ArgumentException($"Only non-generic classes of the game's own code can carry a type tag, not {type.FullName}.", nameof(type));
        Add(new[] { type });
    }

    /// <summary>Forgets a registered class; false when it was not registered.</summary>
    public static bool Unregister(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        AwaitPending();
        lock (Gate)
        {
            var tag = TagOf(type);
            if (!_byTag.TryGetValue(tag, out var known) || known != type) return false;
            var copy = new Dictionary<string, Type>(_byTag, StringComparer.Ordinal);
            copy.Remove(tag);
            Publish(copy);
            return true;
        }
    }

    public static bool IsRegistered(Type type)
    {
        AwaitPending();
        return _byTag.TryGetValue(TagOf(type), out var known) && known == type;
    }

    /// <summary>The tag a value of this type is stored with.</summary>
    public static string TagOf(Type type) => type.FullName ?? type.Name;

    /// <summary>True when the type may be stored: it is marked [Serializable].</summary>
    public static bool IsStorable(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false);

    /// <summary>True when some registered class derives from <paramref name="declared"/>.</summary>
    internal static bool HasSubtypes(Type declared)
    {
        AwaitPending();
        foreach (var t in _types)
            if (t != declared && declared.IsAssignableFrom(t)) return true;
        return false;
    }

    /// <summary>
    /// The registered, storable class the tag names for a value of the declared type.
    /// </summary>
    /// <exception cref="ArgumentException">The tag is unknown, names a class not marked [Serializable], or one that does not fit the declared type.</exception>
    internal static Type Resolve(string tag, Type declared)
    {
        // A value tagged with the declared type itself needs no registration: it is what the field holds anyway.
        if (!declared.IsAbstract && tag == TagOf(declared)) return declared;
        AwaitPending();
        if (!_byTag.TryGetValue(tag, out var type))
            throw new ArgumentException($"Unknown type tag '{tag}' for a value of type {declared.FullName}.");
        if (!declared.IsAssignableFrom(type))
            throw new ArgumentException($"Type tag '{tag}' names a type that is not a {declared.FullName}.");
        if (!IsStorable(type))
            throw new ArgumentException($"Type tag '{tag}' names {type.FullName}, which is not marked [Serializable].");
        if (type.IsAbstract)
            throw new ArgumentException($"Type tag '{tag}' names the abstract type {type.FullName}.");
        return type;
    }

    /// <summary>The tag to write for a value of <paramref name="type"/> held in a field of the declared type.</summary>
    /// <exception cref="InvalidOperationException">The type is not registered or not marked [Serializable].</exception>
    internal static string TagForWrite(Type type, Type declared)
    {
        AwaitPending();
        if (!IsRegistered(type))
            throw new InvalidOperationException(
                $"Cannot store a {type.FullName} in a field of type {declared.FullName}: the type is not registered as a stored type.");
        if (!IsStorable(type))
            throw new InvalidOperationException(
                $"Cannot store a {type.FullName} in a field of type {declared.FullName}: the type is not marked [Serializable].");
        return TagOf(type);
    }

    static bool IsCandidate(Type type)
    {
        if (!type.IsClass || type.ContainsGenericParameters || type.IsGenericType) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) return false;
        var ns = type.Namespace;
        return ns == null || !(ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    static void Add(IReadOnlyList<Type> types)
    {
        lock (Gate)
        {
            var copy = new Dictionary<string, Type>(_byTag, StringComparer.Ordinal);
            foreach (var type in types)
            {
                var tag = TagOf(type);
                if (copy.TryGetValue(tag, out var known) && known != type)
                    throw new ArgumentException($"Type tag '{tag}' is already used by {known.AssemblyQualifiedName}.");
                copy[tag] = type;
            }
            Publish(copy);
        }
    }

    static void Publish(Dictionary<string, Type> byTag)
    {
        _byTag = byTag;
        _types = byTag.Values.ToArray();
        TypeShape.ClearCache();
    }
}
