/*
 * Holds a set of weighted targets and steers the master's transform, or its own when there is no
 * master. Apply takes its goal from targetPosition, which divides each influence by
 * totalInfluence, and then damps x and y with a velocity kept between frames. The timed AddTarget
 * overloads register a target at zero influence and hand it to TweenInfluence. A timed removal
 * marks the target in _doomedTargets but leaves it in _targets, so it keeps pulling while it
 * fades, until FinishRemoval drops it from both sets.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>
/// The effector that moves the rig: each frame its root is smoothed towards the influence-weighted
/// mean of the live targets, per axis, so a target of influence (1, 0) steers only x and an axis
/// no target weighs stays where it is. Targets fade in and out by tweening their influence.
/// </summary>
public class RevuzeCameraFollower : BaseRevuzeCameraEffector
{
    static readonly Vector3 kVector3Zero = Vector3.Zero;
    static readonly Vector2 kVector2Zero = Vector2.Zero;
    static readonly Vector2 kVector2One = Vector2.One;
    const int kReservedTargets = 8;

    /// <summary>
    /// Static delegates that take the target as an argument, so a tween of any target needs no
    /// closure of its own.
    /// </summary>
    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;

    /// <summary>
    /// Approximate seconds to close the gap, per axis; a larger value lags more.
    /// </summary>
    [Stored] Vector2 _smooth = new(0.25f, 0.25f);
    Transform? _masterTransform;
    // Room for the targets zones and bosses add during a race, and for their fade-outs, so an entry or an exit does not
    // grow a set in its frame.
    readonly HashSet<BaseFollowerTarget> _targets = new(kReservedTargets);
    /// <summary>
    /// Targets on their way out. They still count in _targets, and membership here makes both kinds
    /// of removal refuse them.
    /// </summary>
    readonly HashSet<BaseFollowerTarget> _doomedTargets = new(kReservedTargets);
    /// <summary>
    /// Scratch copy for the RemoveAllTargets loops, reused to avoid a new list per call and emptied
    /// after each.
    /// </summary>
    readonly List<BaseFollowerTarget> _snapshot = new(kReservedTargets);
    /// <summary>
    /// Damping speed carried from one Apply to the next; without it every frame would start from
    /// rest. Z is passed through and stays 0.
    /// </summary>
    Vector3 _currentVelocity = kVector3Zero;

    public Vector2 smooth
    {
        get => _smooth;
        set => _smooth = value;
    }

    /// <summary>
    /// Includes targets that are fading out, since they leave the set only at the end.
    /// </summary>
    public int targetCount => _targets.Count;

    public bool Contains(BaseFollowerTarget target) => _targets.Contains(target);

    public bool IsFadingOut(BaseFollowerTarget target) => _doomedTargets.Contains(target);

    protected override void Init() => _masterTransform = _master != null ? _master.Transform : Transform;

    public override void Apply()
    {
        // While inactive, neither the position nor the stored velocity changes here, so damping
        // resumes with the old speed.
        if (!IsActiveAndEnabled) return;
        var root = _masterTransform ??= _master != null ? _master.Transform : Transform;
        var p = root.Position;
        var t = targetPosition;
        float dt = Time.DeltaTime;
        float vx = _currentVelocity.X, vy = _currentVelocity.Y;
        float x = MathExt.SmoothDamp(p.X, t.X, ref vx, _smooth.X, float.PositiveInfinity, dt);
        float y = MathExt.SmoothDamp(p.Y, t.Y, ref vy, _smooth.Y, float.PositiveInfinity, dt);
        _currentVelocity = new Vector3(vx, vy, _currentVelocity.Z);
        // Z is written back as read, so following does not alter the rig's depth.
        root.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>The component-wise sum of the live targets' influences.</summary>
    public Vector2 totalInfluence
    {
        // The sum is not clamped to 1, since targetPosition divides by it: influences 1 and 3 give
        // 4 and thus shares of 0.25 and 0.75.
        get
        {
            var total = kVector2Zero;
            foreach (var target in _targets) total += target.influence;
            return total;
        }
    }

    /// <summary>Per axis the influence-weighted mean of the targets, or the root's own coordinate where nothing weighs.</summary>
    public Vector2 targetPosition
    {
        get
        {
            var root = _masterTransform ?? (_master != null ? _master.Transform : Transform);
            var p = root.Position;
            var total = totalInfluence;
            // With nothing to follow, the goal is the root's own position, and no division by a
            // zero total is tried.
            if (_targets.Count == 0 || (total.X <= 0f && total.Y <= 0f)) return new Vector2(p.X, p.Y);
            // A weighed axis sums up from 0, and an unweighed one starts at the root's coordinate.
            // Targets at x 0 and 10 with influences (1, 0) and (3, 0) give 0.25 * 0 + 0.75 * 10 =
            // 7.5, while y stays p.Y.
            float x = total.X > 0f ? 0f : p.X;
            float y = total.Y > 0f ? 0f : p.Y;
            foreach (var target in _targets)
            {
                var influence = target.influence;
                float wx = Mathf.Approximately(total.X, 0f) ? 0f : influence.X / total.X;
                float wy = Mathf.Approximately(total.Y, 0f) ? 0f : influence.Y / total.Y;
                // Skipped before position is read, so a target without weight is not evaluated.
                if (wx == 0f && wy == 0f) continue;
                var position = target.position;
                x += wx * position.X;
                y += wy * position.Y;
            }
            return new Vector2(x, y);
        }
    }

    // ---------------------------------------------------------------- adding

    public void AddTarget(BaseFollowerTarget target)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        // The set ignores a target it already holds. _doomedTargets is not touched, so adding a
        // target again during its fade-out does not call the removal off.
        _targets.Add(target);
    }

    /// <summary>
    /// The forms without a duration pull with their whole influence from the next Apply; the
    /// smoothing alone softens the change.
    /// </summary>
    public TransformFollowerTarget AddTarget(Transform transform) => Add(transform, kVector2One, kVector3Zero);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence) => Add(transform, influence, kVector3Zero);

    public TransformFollowerTarget AddTarget(Transform transform, Vector3 offset) => Add(transform, kVector2One, offset);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence, Vector3 offset) => Add(transform, influence, offset);

    /// <summary>
    /// The timed forms start at zero so that the mean shifts gradually. Beside a target at x 0 with
    /// influence 1, a new one at x 10 gives a mean of 3.33 at influence 0.5 and 5 at influence 1. A
    /// lone target gets no such softening: once its influence counts as above zero, its share is 1.
    /// </summary>
    public TransformFollowerTarget AddTarget(Transform transform, float duration) => FadeIn(Add(transform, kVector2Zero, kVector3Zero), kVector2One, duration, EaseCurve.DefaultShared);

    public TransformFollowerTarget AddTarget(Transform transform, float duration, EaseCurve ease) => FadeIn(Add(transform, kVector2Zero, kVector3Zero), kVector2One, duration, ease);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence, float duration) => FadeIn(Add(transform, kVector2Zero, kVector3Zero), influence, duration, EaseCurve.DefaultShared);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence, float duration, EaseCurve ease) => FadeIn(Add(transform, kVector2Zero, kVector3Zero), influence, duration, ease);

    public TransformFollowerTarget AddTarget(Transform transform, Vector3 offset, float duration) => FadeIn(Add(transform, kVector2Zero, offset), kVector2One, duration, EaseCurve.DefaultShared);

    public TransformFollowerTarget AddTarget(Transform transform, Vector3 offset, float duration, EaseCurve ease) => FadeIn(Add(transform, kVector2Zero, offset), kVector2One, duration, ease);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence, Vector3 offset, float duration) => FadeIn(Add(transform, kVector2Zero, offset), influence, duration, EaseCurve.DefaultShared);

    public TransformFollowerTarget AddTarget(Transform transform, Vector2 influence, Vector3 offset, float duration, EaseCurve ease) => FadeIn(Add(transform, kVector2Zero, offset), influence, duration, ease);

    public PositionFollowerTarget AddTarget(Vector3 position) => AddTarget(position, kVector2One);

    /// <summary>
    /// The timed position overloads call this with zero influence, so the target is registered
    /// before its fade starts.
    /// </summary>
    public PositionFollowerTarget AddTarget(Vector3 position, Vector2 influence)
    {
        var target = new PositionFollowerTarget(position, influence);
        _targets.Add(target);
        return target;
    }

    // A fixed point fades in like its transform and callback twins.
    public PositionFollowerTarget AddTarget(Vector3 position, float duration) => FadeIn(AddTarget(position, kVector2Zero), kVector2One, duration, EaseCurve.DefaultShared);

    public PositionFollowerTarget AddTarget(Vector3 position, float duration, EaseCurve ease) => FadeIn(AddTarget(position, kVector2Zero), kVector2One, duration, ease);

    public PositionFollowerTarget AddTarget(Vector3 position, Vector2 influence, float duration) => FadeIn(AddTarget(position, kVector2Zero), influence, duration, EaseCurve.DefaultShared);

    public PositionFollowerTarget AddTarget(Vector3 position, Vector2 influence, float duration, EaseCurve ease) => FadeIn(AddTarget(position, kVector2Zero), influence, duration, ease);

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter) => AddTarget(getter, kVector2One);

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter, Vector2 influence)
    {
        var target = new ExternalPositionFollowerTarget(getter, influence);
        _targets.Add(target);
        return target;
    }

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter, float duration) => FadeIn(AddTarget(getter, kVector2Zero), kVector2One, duration, EaseCurve.DefaultShared);

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter, float duration, EaseCurve ease) => FadeIn(AddTarget(getter, kVector2Zero), kVector2One, duration, ease);

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter, Vector2 influence, float duration) => FadeIn(AddTarget(getter, kVector2Zero), influence, duration, EaseCurve.DefaultShared);

    public ExternalPositionFollowerTarget AddTarget(ExternalPositionFollowerTarget.Getter getter, Vector2 influence, float duration, EaseCurve ease) => FadeIn(AddTarget(getter, kVector2Zero), influence, duration, ease);

    /// <summary>
    /// Shared by the transform overloads; a null transform throws before anything is registered.
    /// Removal takes the target and not the transform, so a caller that wants to remove just this
    /// one must keep the returned object.
    /// </summary>
    TransformFollowerTarget Add(Transform transform, Vector2 influence, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(transform, nameof(transform));
        var target = new TransformFollowerTarget(transform, influence, offset);
        _targets.Add(target);
        return target;
    }

    /// <summary>
    /// Generic so that each overload returns its own target type. No completion callback is passed:
    /// a finished fade-in leaves the target in place.
    /// </summary>
    T FadeIn<T>(T target, Vector2 influence, float duration, EaseCurve ease) where T : BaseFollowerTarget
    {
        TweenInfluence(target, influence, duration, ease, null);
        return target;
    }

    // ---------------------------------------------------------------- removing

    /// <summary>Removes at once; a target that is fading out for removal is left to finish (false).</summary>
    public bool RemoveTarget(BaseFollowerTarget target)
    {
        if (target is null || _doomedTargets.Contains(target)) return false;
        TweenUtility.KillSafe(target.tween);
        target.tween = default;
        return _targets.Remove(target);
    }

    public bool RemoveTarget(BaseFollowerTarget target, float duration) => RemoveTarget(target, duration, EaseCurve.DefaultShared);

    /// <summary>Fades the influence to nothing, then removes the target; a second call during the fade does nothing.</summary>
    public bool RemoveTarget(BaseFollowerTarget target, float duration, EaseCurve ease)
    {
        // HashSet.Add tests and marks in one step, so a repeated call leaves the first one's
        // duration and ease in force.
        if (target is null || !_doomedTargets.Add(target)) return false;
        TweenInfluence(target, kVector2Zero, duration, ease, target.FadeOutEnd(this));
        // False on this path too, so the result does not tell whether a fade began.
        return false;
    }

    /// <summary>The end of a fade-out for removal: the target leaves the follower.</summary>
    internal void FinishRemoval(BaseFollowerTarget target)
    {
        // If the mark stayed, both forms of RemoveTarget would refuse this target should it be
        // added again.
        _doomedTargets.Remove(target);
        TweenUtility.KillSafe(target.tween);
        target.tween = default;
        _targets.Remove(target);
    }

    public void RemoveAllTargets()
    {
        // RemoveTarget edits _targets, so the loop walks a copy. Targets already fading out are
        // refused and stay in the set until their fade ends.
        TakeSnapshot();
        for (int i = 0; i < _snapshot.Count; i++) RemoveTarget(_snapshot[i]);
        // Drops the references, so the reused list does not keep removed targets alive.
        _snapshot.Clear();
    }

    public void RemoveAllTargets(float duration) => RemoveAllTargets(duration, EaseCurve.DefaultShared);

    /// <summary>
    /// Influences that shrink in proportion leave the mean where it is: 1 and 3 falling to 0.5 and
    /// 1.5 still weigh 0.25 and 0.75. Targets already fading out keep their own timing.
    /// </summary>
    public void RemoveAllTargets(float duration, EaseCurve ease)
    {
        TakeSnapshot();
        for (int i = 0; i < _snapshot.Count; i++) RemoveTarget(_snapshot[i], duration, ease);
        _snapshot.Clear();
    }

    void TakeSnapshot()
    {
        _snapshot.Clear();
        foreach (var target in _targets) _snapshot.Add(target);
    }

    /// <summary>Kills the target's stored tween and starts a new one of its influence, which is not stored in the target.</summary>
    public Tween TweenInfluence(BaseFollowerTarget target, Vector2 endInfluence, float duration, EaseCurve ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        TweenUtility.KillSafe(target.tween);
        var tween = Tweens.To(target, s_getInfluence, s_setInfluence, endInfluence, duration).SetEase(ease);
        // Fade-ins pass null; a timed removal passes the callback it got from the target's
        // FadeOutEnd.
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }
}
