/*
 * Builds tweens that move and resize a component through two Vector2 members looked up by name, so
 * nothing here depends on the component's own type. Whole-vector tweens hand the component and its
 * compiled accessors from MemberAccess straight to Tweens.To. Axis, punch and shake tweens work on
 * a float or a Vector3, so they run against a Vector2Host that wraps the component and converts on
 * each read and write; SetTarget then names the component as the tween's target. A component
 * without a readable and writable Vector2 of the wanted name makes the call throw before any tween
 * is made.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Tweens of a UI rectangle's anchored position and size, bound by name to its Vector2
/// <c>AnchoredPosition</c> and <c>SizeDelta</c> (ignoring case).
/// </summary>
public static class RectTweens
{
    /// <summary>
    /// The lookup is by string, so renaming the member on the component still compiles but makes
    /// these tweens throw ArgumentException when called.
    /// </summary>
    const string Anchored = "AnchoredPosition";
    const string Size = "SizeDelta";

    public static Tween TweenAnchorPos(this Component rect, Vector2 end, float duration, bool snapping = false)
    {
        var (get, set) = MemberAccess<Vector2>.Require(rect, Anchored);
        var tween = Tweens.To(rect, get, set, end, duration);
        // Snapping lives on the node, not the handle. The pattern also covers a null Node, so a
        // handle with no live tween is left alone.
        if (snapping && tween.Node is ValueTween<Vector2> v) v.Snapping = true;
        return tween;
    }

    public static Tween TweenAnchorPosX(this Component rect, float end, float duration, bool snapping = false)
        => Axis(rect, Anchored, 0, end, duration, snapping);

    public static Tween TweenAnchorPosY(this Component rect, float end, float duration, bool snapping = false)
        => Axis(rect, Anchored, 1, end, duration, snapping);

    public static Tween TweenSizeDelta(this Component rect, Vector2 end, float duration, bool snapping = false)
    {
        var (get, set) = MemberAccess<Vector2>.Require(rect, Size);
        var tween = Tweens.To(rect, get, set, end, duration);
        if (snapping && tween.Node is ValueTween<Vector2> v) v.Snapping = true;
        return tween;
    }

    /// <summary>A punch of the anchored position (see <see cref="EffectTweens.Punch"/>).</summary>
    public static Tween TweenPunchAnchorPos(this Component rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        // Punch works on Vector3, so a punch of (10, 5) goes in as (10, 5, 0) and the host drops z
        // again on each write.
        var host = Vector2Host.For(rect, Anchored);
        return EffectTweens.Punch(host, Vector2Host.Get, Vector2Host.Set, new Vector3(punch, 0f), duration, vibrato, elasticity, snapping).SetTarget(rect);
    }

    /// <summary>A shake of the anchored position (see <see cref="EffectTweens.Shake"/>).</summary>
    public static Tween TweenShakeAnchorPos(this Component rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var host = Vector2Host.For(rect, Anchored);
        // Shake takes fadeOut before snapping, the reverse of this method's own order. Both are
        // bool, so swapping them would compile without a warning.
        return EffectTweens.Shake(host, Vector2Host.Get, Vector2Host.Set, duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, snapping).SetTarget(rect);
    }

    static Tween Axis(Component rect, string member, int axis, float end, float duration, bool snapping)
    {
        var host = Vector2Host.For(rect, member);
        // Axis 0 picks x and any other number picks y. The accessors cast their argument to
        // Vector2Host, so the host must be the object given to Tweens.To, while the target becomes
        // the component so that killing by component finds this tween.
        var tween = Tweens.To(host, axis == 0 ? Vector2Host.GetX : Vector2Host.GetY, axis == 0 ? Vector2Host.SetX : Vector2Host.SetY, end, duration).SetTarget(rect);
        // The tweened value is a single float here, so the node to test for is ValueTween<float>,
        // not the Vector2 one.
        if (snapping && tween.Node is ValueTween<float> v) v.Snapping = true;
        return tween;
    }

    /// <summary>A Vector2 member seen as a 3D value (z = 0) or as one axis.</summary>
    sealed class Vector2Host
    {
        readonly object _owner;
        readonly Func<object, Vector2> _get;
        readonly Action<object, Vector2> _set;

        Vector2Host(object owner, Func<object, Vector2> get, Action<object, Vector2> set)
        {
            _owner = owner;
            _get = get;
            _set = set;
        }

        /// <summary>
        /// Allocates one host per tween; the accessors inside it come from the MemberAccess cache
        /// after the first lookup for a type.
        /// </summary>
        public static Vector2Host For(Component rect, string member)
        {
            var (get, set) = MemberAccess<Vector2>.Require(rect, member);
            return new Vector2Host(rect, get, set);
        }

        public static readonly Func<object, Vector3> Get = static o => { var h = (Vector2Host)o; return new Vector3(h._get(h._owner), 0f); };
        public static readonly Action<object, Vector3> Set = static (o, v) => { var h = (Vector2Host)o; h._set(h._owner, new Vector2(v.X, v.Y)); };
        public static readonly Func<object, float> GetX = static o => { var h = (Vector2Host)o; return h._get(h._owner).X; };
        /// <summary>
        /// Reads the whole vector afresh on each write and replaces one axis: with (3, 7) and v = 5
        /// it writes (5, 7). An x tween and a y tween can therefore run together without undoing
        /// each other.
        /// </summary>
        public static readonly Action<object, float> SetX = static (o, v) => { var h = (Vector2Host)o; var p = h._get(h._owner); p.X = v; h._set(h._owner, p); };
        public static readonly Func<object, float> GetY = static o => { var h = (Vector2Host)o; return h._get(h._owner).Y; };
        public static readonly Action<object, float> SetY = static (o, v) => { var h = (Vector2Host)o; var p = h._get(h._owner); p.Y = v; h._set(h._owner, p); };
    }
}
