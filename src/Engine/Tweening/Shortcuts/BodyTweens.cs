using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Tweens of a physics body's position and rotation, bound by name: they read its Vector2
/// <c>Position</c> and float <c>Rotation</c> and move it with <c>MovePosition(Vector2)</c> and
/// <c>MoveRotation(float)</c> when it has them (so the body moves with the simulation), or else write the
/// property. The body is the target.
/// </summary>
public static class BodyTweens
{
    static readonly ConcurrentDictionary<Type, Action<object, Vector2>?> _movePosition = new();
    static readonly ConcurrentDictionary<Type, Action<object, float>?> _moveRotation = new();

    public static Tween TweenBodyPosition(this Component body, Vector2 end, float duration, bool snapping = false)
    {
        var (get, set) = MemberAccess<Vector2>.Require(body, "Position");
        var move = _movePosition.GetOrAdd(body.GetType(), static t => Bind<Vector2>(t, "MovePosition"));
        var tween = Tweens.To(body, get, move ?? set, end, duration);
        if (snapping && tween.Node is ValueTween<Vector2> v) v.Snapping = true;
        return tween;
    }

    /// <summary>Turns the body to <paramref name="end"/> degrees (linearly, so turns beyond 360 are kept).</summary>
    public static Tween TweenBodyRotation(this Component body, float end, float duration)
    {
        var (get, set) = MemberAccess<float>.Require(body, "Rotation");
        var move = _moveRotation.GetOrAdd(body.GetType(), static t => Bind<float>(t, "MoveRotation"));
        return Tweens.To(body, get, move ?? set, end, duration);
    }

    static Action<object, T>? Bind<T>(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(T) });
        if (method == null) return null;
        var o = System.Linq.Expressions.Expression.Parameter(typeof(object));
        var v = System.Linq.Expressions.Expression.Parameter(typeof(T));
        var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(o, type), method, v);
        return System.Linq.Expressions.Expression.Lambda<Action<object, T>>(call, o, v).Compile();
    }
}
