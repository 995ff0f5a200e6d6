/*
 * Creates tweens for a transform by two routes. Position and scale go through Value or Axis, which
 * pass shared TransformAccess delegates to Tweens.To and then set snapping on the node. Rotations
 * go through Rotate or RotateTo, which rent a RotationTween from TweenSystem, fill it in and wrap
 * it in a handle. The blendable variants build a tween by the same routes and then mark its node
 * Blendable, so that their value is an amount to add and not a goal to reach.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each takes the transform as its target, so
/// <see cref="Tweens.Kill(object, bool)"/> with the transform ends them, and they end by themselves when
/// the transform's entity is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Makes the shared accessors of these tweens now: the first transform tween of the process otherwise makes them in
    /// its own frame (a scene that starts many at one event, mid-race, calls this as it loads).
    /// </summary>
    public static void Prepare() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(TransformAccess).TypeHandle);

    /// <summary>
    /// Shared path for the Vector3 tweens. The getter and setter must be a matching pair, since
    /// nothing checks that both address the same property.
    /// </summary>
    static Tween Value(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration, bool snapping)
    {
        // An extension method can be called on a null transform, so this fails at the call and not
        // later, when a delegate first reads the transform.
        ArgumentNullException.ThrowIfNull(t);
        var tween = Tweens.To(t, get, set, end, duration);
        // Node is null for a handle without a live tween, and then the pattern simply does not
        // match.
        if (snapping && tween.Node is ValueTween<Vector3> v) v.Snapping = true;
        return tween;
    }

    /// <summary>
    /// The float counterpart of Value, for one component. Its setters re-read the other two
    /// components on each write, so tweens of different axes can share a transform.
    /// </summary>
    static Tween Axis(Transform t, Func<object, float> get, Action<object, float> set, float end, float duration, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = Tweens.To(t, get, set, end, duration);
        if (snapping && tween.Node is ValueTween<float> v) v.Snapping = true;
        return tween;
    }

    public static Tween TweenPosition(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Value(t, TransformAccess.Position, TransformAccess.SetPosition, end, duration, snapping);

    public static Tween TweenPositionX(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.PositionX, TransformAccess.SetPositionX, end, duration, snapping);

    public static Tween TweenPositionY(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.PositionY, TransformAccess.SetPositionY, end, duration, snapping);

    public static Tween TweenPositionZ(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.PositionZ, TransformAccess.SetPositionZ, end, duration, snapping);

    /// <summary>
    /// End is in local space; the world version differs only in the accessor pair it passes.
    /// </summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Value(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, end, duration, snapping);

    public static Tween TweenLocalPositionX(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.LocalPositionX, TransformAccess.SetLocalPositionX, end, duration, snapping);

    public static Tween TweenLocalPositionY(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.LocalPositionY, TransformAccess.SetLocalPositionY, end, duration, snapping);

    public static Tween TweenLocalPositionZ(this Transform t, float end, float duration, bool snapping = false)
        => Axis(t, TransformAccess.LocalPositionZ, TransformAccess.SetLocalPositionZ, end, duration, snapping);

    /// <summary>
    /// Snapping is fixed to false for the scale tweens, which offer no such option.
    /// </summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Value(t, TransformAccess.LocalScale, TransformAccess.SetLocalScale, end, duration, false);

    /// <summary>
    /// The single number fills all three components, so an end of 2 means (2, 2, 2). The
    /// single-number scale shakes differ: they leave z out.
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration)
        => Value(t, TransformAccess.LocalScale, TransformAccess.SetLocalScale, new Vector3(end), duration, false);

    public static Tween TweenScaleX(this Transform t, float end, float duration)
        => Axis(t, TransformAccess.ScaleX, TransformAccess.SetScaleX, end, duration, false);

    public static Tween TweenScaleY(this Transform t, float end, float duration)
        => Axis(t, TransformAccess.ScaleY, TransformAccess.SetScaleY, end, duration, false);

    public static Tween TweenScaleZ(this Transform t, float end, float duration)
        => Axis(t, TransformAccess.ScaleZ, TransformAccess.SetScaleZ, end, duration, false);

    /// <summary>Turns to world Euler angles (degrees) in the given mode; the default goes the short way.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, false, endEuler, duration, mode);

    /// <summary>
    /// The true passed here is the local flag, which RotationTween receives through Setup; it is
    /// the sole difference from the world overload.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, true, endEuler, duration, mode);

    /// <summary>Turns to a world rotation the short way.</summary>
    public static Tween TweenRotation(this Transform t, Quaternion end, float duration) => RotateTo(t, false, end, duration);

    public static Tween TweenLocalRotation(this Transform t, Quaternion end, float duration) => RotateTo(t, true, end, duration);

    /// <summary>
    /// Stores the Euler goal and the mode without working out a path; the node interprets both.
    /// RotateTo is the sibling for quaternion goals.
    /// </summary>
    static Tween Rotate(Transform t, bool local, Vector3 endEuler, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(t);
        // Nodes come from a pool, so keep the returned handle and not the node: the handle records
        // the node's generation and goes stale when the node is reused.
        var node = TweenSystem.Instance.Rent<RotationTween>();
        node.Setup(t, local, duration);
        node.Mode = mode;
        node.EndEuler = endEuler;
        // The target is set by hand because this route does not pass through Tweens.To. Without
        // it, killing by transform would not find the turn.
        node.Target = t;
        return new Tween(node);
    }

    /// <summary>
    /// Takes no mode, because a quaternion states a final orientation and cannot express extra full
    /// turns.
    /// </summary>
    static Tween RotateTo(Transform t, bool local, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var node = TweenSystem.Instance.Rent<RotationTween>();
        node.Setup(t, local, duration);
        // Marks EndRotation as the goal; EndEuler and Mode are not set on this route.
        node.UseQuaternion = true;
        node.EndRotation = end;
        node.Target = t;
        return new Tween(node);
    }

    /// <summary>Moves by <paramref name="by"/> in world space, adding to other moves of the same transform.</summary>
    public static Tween TweenBlendableMoveBy(this Transform t, Vector3 by, float duration, bool snapping = false)
        => Blend(Value(t, TransformAccess.Position, TransformAccess.SetPosition, by, duration, snapping));

    /// <summary>
    /// The offset travels in the end-value argument, and Blend then marks the node so that it
    /// counts as an amount: by = (0, 2, 0) means two units up from wherever other moves put the
    /// transform, not a move to y = 2.
    /// </summary>
    public static Tween TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration, bool snapping = false)
        => Blend(Value(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, by, duration, snapping));

    /// <summary>
    /// The amount is added to the scale, not multiplied: on a scale of (1, 1, 1), by = (1, 0, 0)
    /// leads to (2, 1, 1).
    /// </summary>
    public static Tween TweenBlendableScaleBy(this Transform t, Vector3 by, float duration)
        => Blend(Value(t, TransformAccess.LocalScale, TransformAccess.SetLocalScale, by, duration, false));

    /// <summary>Turns by Euler angles about the world axes, or the local ones with <see cref="RotateMode.LocalAxisAdd"/>, adding to other turns.</summary>
    public static Tween TweenBlendableRotateBy(this Transform t, Vector3 byEuler, float duration, RotateMode mode = RotateMode.WorldAxisAdd)
    {
        // Only the two adding modes make sense for a turn by an amount, so each mode other than
        // LocalAxisAdd, Fast included, becomes WorldAxisAdd. The cast that follows relies on
        // Rotate having just rented a RotationTween.
        var tween = Rotate(t, false, byEuler, duration, mode == RotateMode.LocalAxisAdd ? RotateMode.LocalAxisAdd : RotateMode.WorldAxisAdd);
        ((RotationTween)tween.Node!).Blendable = true;
        return tween;
    }

    public static Tween TweenBlendableLocalRotateBy(this Transform t, Vector3 byEuler, float duration, RotateMode mode = RotateMode.LocalAxisAdd)
    {
        // Mirror image of the world version: here the fallback is LocalAxisAdd, so passing Fast
        // turns about the local axes. An explicit WorldAxisAdd is still honoured.
        var tween = Rotate(t, true, byEuler, duration, mode == RotateMode.WorldAxisAdd ? RotateMode.WorldAxisAdd : RotateMode.LocalAxisAdd);
        ((RotationTween)tween.Node!).Blendable = true;
        return tween;
    }

    /// <summary>
    /// Marks the node in place and returns the same handle, so callers can go on chaining settings.
    /// </summary>
    static Tween Blend(Tween tween)
    {
        // Matches Vector3 value tweens alone. A float tween from Axis would pass through unmarked
        // and run as an ordinary tween to its end value, so a blendable axis tween would need its
        // own case here.
        if (tween.Node is ValueTween<Vector3> v) v.Blendable = true;
        return tween;
    }
}
