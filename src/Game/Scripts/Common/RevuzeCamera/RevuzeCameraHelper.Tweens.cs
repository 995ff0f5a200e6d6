using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Utilities;

/// <summary>Tweens of a rig's zoom, focus point, bounds and follower smoothing; each returns the started tween.</summary>
public partial class RevuzeCameraHelper
{
    public const float kInitialRelativeZoom = 1f;

    static readonly BoundGroupPlugin _boundGroupPlugin = BoundGroupPlugin.Instance;
    static readonly BoundsPlugin _boundsPlugin = BoundsPlugin.Instance;

    static readonly Func<object, float> s_getZoom = static o => ((RevuzeCamera)o).zoom;
    static readonly Action<object, float> s_setZoom = static (o, v) => ((RevuzeCamera)o).zoom = v;
    static readonly Func<object, Vector2> s_getLocalFocus = static o => ((RevuzeCamera)o).localFocusPoint;
    static readonly Action<object, Vector2> s_setLocalFocus = static (o, v) => ((RevuzeCamera)o).localFocusPoint = v;
    static readonly Func<object, Vector2> s_getWorldFocus = static o => ((RevuzeCamera)o).worldFocusPoint;
    static readonly Action<object, Vector2> s_setWorldFocus = static (o, v) => ((RevuzeCamera)o).worldFocusPoint = v;
    static readonly Func<object, Vector2> s_getViewportFocus = static o => ((RevuzeCamera)o).viewportFocusPoint;
    static readonly Action<object, Vector2> s_setViewportFocus = static (o, v) => ((RevuzeCamera)o).viewportFocusPoint = v;
    static readonly Func<object, Vector2> s_getSmooth = static o => ((RevuzeCameraFollower)o).smooth;
    static readonly Action<object, Vector2> s_setSmooth = static (o, v) => ((RevuzeCameraFollower)o).smooth = v;

    /// <summary>
    /// A zoom by a factor applied progressively: each step multiplies the rig's zoom by the change of
    /// its own factor, so it composes with other zoom changes, and a later relative zoom to 1 / the
    /// reached factor removes exactly its share.
    /// </summary>
    public class RelativeZoomTweenHolder
    {
        static readonly Func<object, float> s_getLocal = static o => ((RelativeZoomTweenHolder)o)._localZoom;
        static readonly Action<object, float> s_setLocal = static (o, v) => ((RelativeZoomTweenHolder)o).Step(v);

        float _endZoom;
        float _localZoom = kInitialRelativeZoom;
        Tween _tween;
        RevuzeCamera? _camera;

        public float endZoom => _endZoom;
        public float localZoom => _localZoom;
        public Tween tween => _tween;

        public void Run(RevuzeCamera camera, float endValue, float duration, float delay)
        {
            ArgumentNullException.ThrowIfNull(camera, nameof(camera));
            _camera = camera;
            _endZoom = endValue;
            _localZoom = kInitialRelativeZoom;
            _tween = Tweens.To(this, s_getLocal, s_setLocal, endValue, duration).SetDelay(delay);
        }

        void Step(float x)
        {
            if (_camera != null && _localZoom != 0f) _camera.zoom = _camera.zoom * x / _localZoom;
            _localZoom = x;
        }
    }

    public static Tween DoZoom(RevuzeCamera camera, float endValue, float duration) =>
        Tweens.To(Checked(camera), s_getZoom, s_setZoom, endValue, duration);

    public static Tween DoMoveLocalFocus(RevuzeCamera camera, Vector2 endValue, float duration) =>
        Tweens.To(Checked(camera), s_getLocalFocus, s_setLocalFocus, endValue, duration);

    public static Tween DoMoveLocalFocus(RevuzeCamera camera, Transform target, float duration) =>
        DoMoveLocalFocus(camera, LocalOf(camera, target), duration);

    public static Tween DoMoveWorldFocus(RevuzeCamera camera, Vector2 endValue, float duration) =>
        Tweens.To(Checked(camera), s_getWorldFocus, s_setWorldFocus, endValue, duration);

    public static Tween DoMoveWorldFocus(RevuzeCamera camera, Transform target, float duration) =>
        DoMoveWorldFocus(camera, WorldOf(target), duration);

    public static Tween DoMoveViewportFocus(RevuzeCamera camera, Vector2 endValue, float duration) =>
        Tweens.To(Checked(camera), s_getViewportFocus, s_setViewportFocus, endValue, duration);

    /// <summary>Nothing converts: the target's world x and y are taken as the viewport focus point.</summary>
    public static Tween DoMoveViewportFocus(RevuzeCamera camera, Transform target, float duration) =>
        DoMoveViewportFocus(camera, WorldOf(target), duration);

    /// <summary>A timed follow: for the duration the local focus is kept on wherever the target is now.</summary>
    public static Tween DoUpdateLocalFocus(RevuzeCamera camera, Transform target, float duration)
    {
        var end = LocalOf(camera, target);
        return Tweens.To(() => camera.localFocusPoint, _ => camera.localFocusPoint = LocalOf(camera, target), end, duration).SetTarget(camera);
    }

    /// <summary>A timed follow: for the duration the world focus is kept on wherever the target is now.</summary>
    public static Tween DoUpdateWorldFocus(RevuzeCamera camera, Transform target, float duration)
    {
        var end = WorldOf(target);
        return Tweens.To(() => camera.worldFocusPoint, _ => camera.worldFocusPoint = WorldOf(target), end, duration).SetTarget(camera);
    }

    /// <summary>Nothing converts: the target's world x and y are kept as the viewport focus point.</summary>
    public static Tween DoUpdateViewportFocus(RevuzeCamera camera, Transform target, float duration)
    {
        var end = WorldOf(target);
        return Tweens.To(() => camera.viewportFocusPoint, _ => camera.viewportFocusPoint = WorldOf(target), end, duration).SetTarget(camera);
    }

    /// <summary>Positions and sizes interpolate; the aspects stay those of the start.</summary>
    public static Tween DoMorphBounds(RevuzeCamera camera, RevuzeCameraBounds bounds, float duration)
    {
        Checked(camera);
        return Tweens.To(_boundsPlugin, () => camera.bounds, v => camera.bounds = v, bounds, duration).SetTarget(camera);
    }

    public static Tween DoSmooth(RevuzeCameraFollower follower, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(follower, nameof(follower));
        return Tweens.To(follower, s_getSmooth, s_setSmooth, endValue, duration);
    }

    public static RelativeZoomTweenHolder DoRelativeZoom(RevuzeCamera camera, float endValue, float duration, float delay)
    {
        var holder = new RelativeZoomTweenHolder();
        holder.Run(camera, endValue, duration, delay);
        return holder;
    }

    /// <summary>Kills the holder's tween without completing it; a missing holder or finished tween is fine.</summary>
    public static void KillSafe(RelativeZoomTweenHolder? holder)
    {
        if (holder != null) TweenUtility.KillSafe(holder.tween);
    }

    static RevuzeCamera Checked(RevuzeCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera, nameof(camera));
        return camera;
    }

    static Vector2 WorldOf(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        var p = target.Position;
        return new Vector2(p.X, p.Y);
    }

    static Vector2 LocalOf(RevuzeCamera camera, Transform target)
    {
        ArgumentNullException.ThrowIfNull(camera, nameof(camera));
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        var local = camera.Transform.InverseTransformPoint(target.Position);
        return new Vector2(local.X, local.Y);
    }
}
