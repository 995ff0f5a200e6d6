using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Punches, shakes, jumps and paths of any 3D value reached through static delegates over a host
/// object (the host becomes the target). The transform shortcuts are built on these.
/// </summary>
public static class EffectTweens
{
    /// <summary>
    /// Swings the value toward <paramref name="punch"/> and back <paramref name="vibrato"/> times, overshooting the
    /// rest value by <paramref name="elasticity"/> (0 to 1) of each swing, and settles where it started.
    /// </summary>
    public static Tween Punch(object host, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false, bool blendable = false)
    {
        var node = Impulse(host, getter, setter);
        node.Setup(new Vector3Access(host, getter, setter), false, punch, duration, vibrato, elasticity, 0f, true);
        node.Snapping = snapping;
        node.Blendable = blendable;
        return new Tween(node);
    }

    /// <summary>
    /// Moves the value through <paramref name="vibrato"/> random displacements of <paramref name="strength"/> (per axis;
    /// axes of strength 0 stay still), each about opposite the previous one give or take
    /// <paramref name="randomness"/> degrees, shrinking to nothing when <paramref name="fadeOut"/>, and back to rest.
    /// </summary>
    public static Tween Shake(object host, Func<object, Vector3> getter, Action<object, Vector3> setter,
        float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        var node = Impulse(host, getter, setter);
        node.Setup(new Vector3Access(host, getter, setter), true, strength, duration, vibrato, 0f, randomness, fadeOut);
        node.Snapping = snapping;
        return new Tween(node);
    }

    /// <summary>
    /// Keeps <paramref name="count"/> punch and shake tweens ready, each with room for <paramref name="vibrato"/>
    /// displacements, so that the first shakes of a race take them from the pool instead of allocating in their frame.
    /// </summary>
    public static void PrewarmImpulses(int count, int vibrato = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var system = TweenSystem.Instance;
        system.Prewarm<ImpulseTween>(count);
        foreach (var node in TweenSystem.Pool<ImpulseTween>.Items) node.ReservePoints(vibrato);
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/> (on y).</summary>
    public static Tween Jump(object host, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        Check(host, getter, setter);
        var node = TweenSystem.Instance.Rent<JumpTween>();
        node.Setup(new Vector3Access(host, getter, setter), end, power, jumps, duration);
        node.Snapping = snapping;
        node.Target = host;
        return new Tween(node);
    }

    /// <summary>
    /// Moves at constant speed from the current value through <paramref name="waypoints"/> (copied), and back to
    /// the start when <paramref name="closed"/>. <paramref name="resolution"/> is the number of samples that measure
    /// each curve segment.
    /// </summary>
    public static Tween Path(object host, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3[] waypoints, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false)
    {
        Check(host, getter, setter);
        ArgumentNullException.ThrowIfNull(waypoints);
        var node = TweenSystem.Instance.Rent<PathTween>();
        node.Setup(new Vector3Access(host, getter, setter), waypoints, duration, type, mode, resolution);
        node.Closed = closed;
        node.Target = host;
        return new Tween(node);
    }

    /// <summary>A punch of a value reached through caller delegates (see the host form for the behaviour).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false, bool blendable = false)
        => Punch(new DelegateHost(getter, setter), DelegateHost.Get, DelegateHost.Set, punch, duration, vibrato, elasticity, snapping, blendable).SetTarget(null);

    /// <summary>A shake of a value reached through caller delegates (see the host form for the behaviour).</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false)
        => Shake(new DelegateHost(getter, setter), DelegateHost.Get, DelegateHost.Set, duration, strength, vibrato, randomness, fadeOut, snapping).SetTarget(null);

    /// <summary>A 3D value behind a getter and a setter, seen as a host for the static-delegate forms.</summary>
    sealed class DelegateHost
    {
        readonly Func<Vector3> _get;
        readonly Action<Vector3> _set;

        public DelegateHost(Func<Vector3> get, Action<Vector3> set)
        {
            _get = get ?? throw new ArgumentNullException(nameof(get));
            _set = set ?? throw new ArgumentNullException(nameof(set));
        }

        public static readonly Func<object, Vector3> Get = static o => ((DelegateHost)o)._get();
        public static readonly Action<object, Vector3> Set = static (o, v) => ((DelegateHost)o)._set(v);
    }

    static ImpulseTween Impulse(object host, Func<object, Vector3> getter, Action<object, Vector3> setter)
    {
        Check(host, getter, setter);
        var node = TweenSystem.Instance.Rent<ImpulseTween>();
        node.Target = host;
        return node;
    }

    static void Check(object host, Func<object, Vector3> getter, Action<object, Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
    }
}
