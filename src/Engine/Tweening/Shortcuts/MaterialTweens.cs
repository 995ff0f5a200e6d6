/*
 * Each tween gets a small host object holding the material, the property name and two compiled
 * delegates, and the tween reads and writes through that host. Host.For checks the arguments and
 * looks up the delegates by material type and value type, and Bind builds them by reflection when
 * the pair is not cached yet. Later tweens of the same pair reuse them, so reflection is not
 * repeated on each step.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Tweens of a material's named float or colour property, through the material's
/// <c>GetFloat(string)</c>/<c>SetFloat(string, float)</c> and <c>GetColor</c>/<c>SetColor</c> methods (bound by name).
/// The material is the target.
/// </summary>
public static class MaterialTweens
{
    /// <summary>
    /// Shared by the float and colour hosts, hence the untyped delegates that For casts back. A
    /// pair of nulls records a type without the methods, so later attempts throw without searching
    /// again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, Type), (Delegate? Get, Delegate? Set)> _methods = new();

    public static Tween TweenFloat(this EngineObject material, string property, float end, float duration)
    {
        var host = Host<float>.For(material, property, "GetFloat", "SetFloat");
        // The tween is created on the host, so the material has to be set as its target
        // explicitly.
        return Tweens.To(host, Host<float>.Get, Host<float>.Set, end, duration).SetTarget(material);
    }

    public static Tween TweenColor(this EngineObject material, string property, Color end, float duration)
    {
        var host = Host<Color>.For(material, property, "GetColor", "SetColor");
        return Tweens.To(host, Host<Color>.Get, Host<Color>.Set, end, duration).SetTarget(material);
    }

    sealed class Host<T>
    {
        readonly object _material;
        readonly string _property;
        readonly Func<object, string, T> _get;
        readonly Action<object, string, T> _set;

        Host(object material, string property, Func<object, string, T> get, Action<object, string, T> set)
        {
            _material = material;
            _property = property;
            _get = get;
            _set = set;
        }

        public static Host<T> For(EngineObject material, string property, string getName, string setName)
        {
            ArgumentNullException.ThrowIfNull(material);
            ArgumentException.ThrowIfNullOrEmpty(property);
            // The method names are not part of the key. This works because each value type is used
            // with one pair of names; a second pair for float would get the delegates of the
            // first.
            var (get, set) = _methods.GetOrAdd((material.GetType(), typeof(T)), key => Bind(key.Item1, getName, setName));
            if (get == null || set == null)
                throw new ArgumentException($"{material.GetType().Name} has no {getName}(string) and {setName}(string, {typeof(T).Name}) methods.", nameof(material));
            return new Host<T>(material, property, (Func<object, string, T>)get, (Action<object, string, T>)set);
        }

        static (Delegate?, Delegate?) Bind(Type type, string getName, string setName)
        {
            var getter = type.GetMethod(getName, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(string) });
            var setter = type.GetMethod(setName, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(string), typeof(T) });
            // The return type is checked here because the search matches only name and parameters,
            // and the getter must fit a delegate returning T.
            if (getter == null || setter == null || getter.ReturnType != typeof(T)) return (null, null);
            var o = System.Linq.Expressions.Expression.Parameter(typeof(object));
            var n = System.Linq.Expressions.Expression.Parameter(typeof(string));
            var v = System.Linq.Expressions.Expression.Parameter(typeof(T));
            // The delegates take a plain object, so the compiled code casts it to the concrete
            // type before the call.
            var self = System.Linq.Expressions.Expression.Convert(o, type);
            var get = System.Linq.Expressions.Expression.Lambda<Func<object, string, T>>(System.Linq.Expressions.Expression.Call(self, getter, n), o, n).Compile();
            var set = System.Linq.Expressions.Expression.Lambda<Action<object, string, T>>(System.Linq.Expressions.Expression.Call(self, setter, n, v), o, n, v).Compile();
            return (get, set);
        }

        /// <summary>
        /// These two capture nothing and find their material and property through the host passed
        /// in, so one pair serves all tweens of T.
        /// </summary>
        public static readonly Func<object, T> Get = static h => ((Host<T>)h)._get(((Host<T>)h)._material, ((Host<T>)h)._property);
        public static readonly Action<object, T> Set = static (h, value) => ((Host<T>)h)._set(((Host<T>)h)._material, ((Host<T>)h)._property, value);
    }
}
