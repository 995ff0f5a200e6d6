using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Compiled getters and setters of a named property or field (name matched ignoring case, properties
/// first), cached per type and name. Used by the shortcuts that bind to components of other
/// subsystems by member name, so that tweening them costs a delegate call per frame and no boxing.
/// </summary>
public static class MemberAccess<T>
{
    sealed record Entry(Func<object, T>? Get, Action<object, T>? Set);

    static readonly ConcurrentDictionary<(Type, string), Entry> _cache = new();

    /// <summary>The accessors of member <paramref name="name"/> of type T on <paramref name="type"/>, or false when it has none that can be read and written.</summary>
    public static bool TryGet(Type type, string name, out Func<object, T> getter, out Action<object, T> setter)
    {
        var entry = _cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
        getter = entry.Get!;
        setter = entry.Set!;
        return entry.Get != null && entry.Set != null;
    }

    /// <summary>As <see cref="TryGet"/>, failing with a message naming the type and member.</summary>
    public static (Func<object, T> Get, Action<object, T> Set) Require(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (TryGet(target.GetType(), name, out var get, out var set)) return (get, set);
        throw new ArgumentException($"{target.GetType().Name} has no readable and writable member '{name}' of type {typeof(T).Name}.", nameof(name));
    }

    static Entry Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        MemberInfo? member = null;
        var property = FindProperty(type, name, flags);
        if (property != null) member = property;
        else
        {
            var field = type.GetField(name, flags);
            if (field != null && field.FieldType == typeof(T) && !field.IsInitOnly) member = field;
        }
        if (member == null) return new Entry(null, null);

        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(T), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), member);
        var get = Expression.Lambda<Func<object, T>>(access, obj).Compile();
        var set = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), obj, value).Compile();
        return new Entry(get, set);
    }

    static PropertyInfo? FindProperty(Type type, string name, BindingFlags flags)
    {
        foreach (var p in type.GetProperties(flags))
        {
            if (!string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (p.PropertyType != typeof(T) || p.GetIndexParameters().Length != 0) continue;
            if (p.GetGetMethod(true) != null && p.GetSetMethod(true) != null) return p;
        }
        return null;
    }
}
