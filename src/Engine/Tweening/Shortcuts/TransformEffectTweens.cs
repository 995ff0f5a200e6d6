using System.Numerics;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Punches, shakes, jumps and paths of a transform. Punches and shakes work on the local position,
/// local rotation (Euler degrees) and local scale. A single-number strength acts in the 2D plane: on
/// x and y for position and scale, about z for rotation.
/// </summary>
public static class TransformEffectTweens
{
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
        => EffectTweens.Punch(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, punch, duration, vibrato, elasticity, snapping);

    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => EffectTweens.Punch(t, TransformAccess.LocalEuler, TransformAccess.SetLocalEuler, punch, duration, vibrato, elasticity);

    /// <summary>A rotation punch that adds to the rotation as it is on each step, so it combines with other turns.</summary>
    public static Tween TweenBlendablePunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => EffectTweens.Punch(t, TransformAccess.LocalEuler, TransformAccess.SetLocalEuler, punch, duration, vibrato, elasticity, blendable: true);

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => EffectTweens.Punch(t, TransformAccess.LocalScale, TransformAccess.SetLocalScale, punch, duration, vibrato, elasticity);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => EffectTweens.Shake(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, duration, strength, vibrato, randomness, fadeOut, snapping);

    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => EffectTweens.Shake(t, TransformAccess.LocalEuler, TransformAccess.SetLocalEuler, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => EffectTweens.Shake(t, TransformAccess.LocalScale, TransformAccess.SetLocalScale, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.TweenShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Jumps in world space to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
        => EffectTweens.Jump(t, TransformAccess.Position, TransformAccess.SetPosition, end, power, jumps, duration, snapping);

    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
        => EffectTweens.Jump(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, end, power, jumps, duration, snapping);

    /// <summary>Moves in world space through <paramref name="waypoints"/> at constant speed, from where the transform is.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false)
        => EffectTweens.Path(t, TransformAccess.Position, TransformAccess.SetPosition, waypoints, duration, type, mode, resolution, closed);

    public static Tween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false)
        => EffectTweens.Path(t, TransformAccess.LocalPosition, TransformAccess.SetLocalPosition, waypoints, duration, type, mode, resolution, closed);
}
