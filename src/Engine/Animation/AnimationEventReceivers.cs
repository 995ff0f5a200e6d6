using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Delivers animation events to the behaviours of the animated object: every behaviour with a method
/// of the event's name (public or not) that takes nothing, a float, an int, a string or an
/// <see cref="AnimationEvent"/>. Receivers are found once per event name and kept until the animator
/// rebinds.
/// </summary>
internal sealed class AnimationEventReceivers
{
    sealed class Receiver
    {
        public Action? Plain;
        public Action<float>? WithFloat;
        public Action<int>? WithInt;
        public Action<string>? WithString;
        public Action<AnimationEvent>? WithEvent;
    }

    readonly Entity _entity;
    readonly Dictionary<string, Receiver[]> _receivers = new(StringComparer.Ordinal);
    readonly AnimationEvent _event = new();

    int _componentCount = -1;

    public AnimationEventReceivers(Entity entity) => _entity = entity;

    /// <summary>Forgets the receivers found so far when the object's components changed since they were found.</summary>
    public void Refresh()
    {
        if (_entity.ComponentCount == _componentCount) return;
        _receivers.Clear();
    }

    public void Fire(Animator animator, AnimationEventData data, AnimatorStateInfo state)
    {
        if (!_receivers.TryGetValue(data.function, out var receivers))
        {
            _componentCount = _entity.ComponentCount;
            receivers = Find(data.function);
            _receivers[data.function] = receivers;
            if (receivers.Length == 0) Log.Warning($"Animation event '{data.function}' on '{_entity.Name}' has no receiver.");
        }
        for (int i = 0; i < receivers.Length; i++)
        {
            var r = receivers[i];
            try
            {
                if (r.Plain != null) r.Plain();
                else if (r.WithFloat != null) r.WithFloat(data.floatParameter);
                else if (r.WithInt != null) r.WithInt(data.intParameter);
                else if (r.WithString != null) r.WithString(data.stringParameter);
                else if (r.WithEvent != null)
                {
                    _event.FunctionName = data.function;
                    _event.Time = data.time;
                    _event.FloatParameter = data.floatParameter;
                    _event.IntParameter = data.intParameter;
                    _event.StringParameter = data.stringParameter;
                    _event.Animator = animator;
                    _event.StateInfo = state;
                    r.WithEvent(_event);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    Receiver[] Find(string name)
    {
        var list = new List<Receiver>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (int i = 0; i < _entity.ComponentCount; i++)
        {
            if (_entity.GetComponentAt(i) is not Behaviour b) continue;
            MethodInfo? best = null;
            for (var t = b.GetType(); t != null && t != typeof(Behaviour) && best == null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                    var ps = m.GetParameters();
                    if (ps.Length > 1) continue;
                    if (ps.Length == 1 && !IsSupported(ps[0].ParameterType)) continue;
                    if (best == null || ps.Length == 0) best = m;
                }
            }
            if (best == null) continue;
            var p = best.GetParameters();
            var r = new Receiver();
            if (p.Length == 0) r.Plain = best.CreateDelegate<Action>(b);
            else if (p[0].ParameterType == typeof(float)) r.WithFloat = best.CreateDelegate<Action<float>>(b);
            else if (p[0].ParameterType == typeof(int)) r.WithInt = best.CreateDelegate<Action<int>>(b);
            else if (p[0].ParameterType == typeof(string)) r.WithString = best.CreateDelegate<Action<string>>(b);
            else r.WithEvent = best.CreateDelegate<Action<AnimationEvent>>(b);
            list.Add(r);
        }
        return list.ToArray();
    }

    static bool IsSupported(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent);
}
