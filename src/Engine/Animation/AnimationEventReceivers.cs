using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Delivers animation events to the behaviours of the animated object: every behaviour with a method
/// of the event's name (public or not) that takes nothing, a float, an int, a string or an
/// <see cref="AnimationEvent"/>. The method is looked up once per behaviour type and event name and
/// called through a delegate shared by every object of that type, so a pooled or freshly made object
/// of a type already seen allocates nothing when its events fire; the object's components are read at
/// each event, so receivers added or removed later are heard or dropped at once.
/// </summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>Calls one method of a behaviour type on a given behaviour of that type.</summary>
    abstract class Invoker
    {
        public abstract void Call(Behaviour target, AnimationEventData data, AnimationEvent evt);
    }

    sealed class PlainInvoker<T>(MethodInfo m) : Invoker where T : Behaviour
    {
        readonly Action<T> _call = m.CreateDelegate<Action<T>>();
        public override void Call(Behaviour target, AnimationEventData data, AnimationEvent evt) => _call((T)target);
    }

    sealed class FloatInvoker<T>(MethodInfo m) : Invoker where T : Behaviour
    {
        readonly Action<T, float> _call = m.CreateDelegate<Action<T, float>>();
        public override void Call(Behaviour target, AnimationEventData data, AnimationEvent evt) => _call((T)target, data.floatParameter);
    }

    sealed class IntInvoker<T>(MethodInfo m) : Invoker where T : Behaviour
    {
        readonly Action<T, int> _call = m.CreateDelegate<Action<T, int>>();
        public override void Call(Behaviour target, AnimationEventData data, AnimationEvent evt) => _call((T)target, data.intParameter);
    }

    sealed class StringInvoker<T>(MethodInfo m) : Invoker where T : Behaviour
    {
        readonly Action<T, string> _call = m.CreateDelegate<Action<T, string>>();
        public override void Call(Behaviour target, AnimationEventData data, AnimationEvent evt) => _call((T)target, data.stringParameter);
    }

    sealed class EventInvoker<T>(MethodInfo m) : Invoker where T : Behaviour
    {
        readonly Action<T, AnimationEvent> _call = m.CreateDelegate<Action<T, AnimationEvent>>();
        public override void Call(Behaviour target, AnimationEventData data, AnimationEvent evt) => _call((T)target, evt);
    }

    /// <summary>The receiving method of each behaviour type for each event name; null when the type has none.</summary>
    static readonly Dictionary<(Type, string), Invoker?> s_invokers = new();

    readonly Entity _entity;
    readonly AnimationEvent _event = new();
    HashSet<string>? _reportedMissing;

    public AnimationEventReceivers(Entity entity) => _entity = entity;

    public void Fire(Animator animator, AnimationEventData data, AnimatorStateInfo state)
    {
        bool heard = false;
        bool eventFilled = false;
        for (int i = 0; i < _entity.ComponentCount; i++)
        {
            if (_entity.GetComponentAt(i) is not Behaviour b) continue;
            var invoker = InvokerOf(b.GetType(), data.function);
            if (invoker == null) continue;
            heard = true;
            if (!eventFilled)
            {
                eventFilled = true;
                _event.FunctionName = data.function;
                _event.Time = data.time;
                _event.FloatParameter = data.floatParameter;
                _event.IntParameter = data.intParameter;
                _event.StringParameter = data.stringParameter;
                _event.Animator = animator;
                _event.StateInfo = state;
            }
            try
            {
                invoker.Call(b, data, _event);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (!heard && (_reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(data.function))
            Log.Warning($"Animation event '{data.function}' on '{_entity.Name}' has no receiver.");
    }

    /// <summary>Looks up, ahead of its first firing, the receiving method of each behaviour now on the object for the event.</summary>
    public void Prepare(string function)
    {
        if (string.IsNullOrEmpty(function)) return;
        for (int i = 0; i < _entity.ComponentCount; i++)
            if (_entity.GetComponentAt(i) is Behaviour b) InvokerOf(b.GetType(), function);
    }

    static Invoker? InvokerOf(Type type, string name)
    {
        if (s_invokers.TryGetValue((type, name), out var known)) return known;
        var invoker = Find(type, name);
        s_invokers[(type, name)] = invoker;
        return invoker;
    }

    static Invoker? Find(Type type, string name)
    {
        MethodInfo? best = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour) && best == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                if (ps.Length == 1 && !IsSupported(ps[0].ParameterType)) continue;
                if (best == null || ps.Length == 0) best = m;
            }
        }
        if (best == null) return null;
        var p = best.GetParameters();
        Type shape = p.Length == 0 ? typeof(PlainInvoker<>)
            : p[0].ParameterType == typeof(float) ? typeof(FloatInvoker<>)
            : p[0].ParameterType == typeof(int) ? typeof(IntInvoker<>)
            : p[0].ParameterType == typeof(string) ? typeof(StringInvoker<>)
            : typeof(EventInvoker<>);
        return (Invoker)Activator.CreateInstance(shape.MakeGenericType(type), best)!;
    }

    static bool IsSupported(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent);
}
