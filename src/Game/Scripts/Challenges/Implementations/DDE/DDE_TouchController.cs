using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// Touch control of the house's search view: one finger pans, two fingers pinch-zoom within the zoom range; when
/// the search ends the camera returns at its back speeds to where it stood before, and only then is the heroine
/// followed again.
/// </summary>
public sealed class DDE_TouchController : Behaviour
{
    public const float kMinZoom = 1f;
    public const float kMaxZoom = 4f;
    const float kDistanceTolerance = 1e-6f;

    [Stored] RevuzeCamera? _camera;
    // The base of the pinch smoothing: a finger's stored position follows it by 1 - s^dt of the way each frame, so s
    // must lie inside (0, 1); at 1 or above nothing would follow and the pinch could never zoom.
    [Stored] float _gestureSmoothing = 0.001f;
    [Stored] float _cameraMoveBackSpeed = 1f;
    [Stored] float _cameraZoomBackSpeed = 2f;
    [Stored] Ease _cameraMoveBackEase = Ease.InOutSine;
    [Stored] Ease _cameraZoomBackEase = Ease.InOutSine;
    Vector3 _origCameraPosition;
    float _origCameraZoom = 1f;
    Vector2 _prevTouchPosition0;
    Vector2 _prevTouchPosition1;
    bool _isRunning;

    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public float gestureSmoothing { get => _gestureSmoothing; set => _gestureSmoothing = value; }
    public float cameraMoveBackSpeed { get => _cameraMoveBackSpeed; set => _cameraMoveBackSpeed = value; }
    public float cameraZoomBackSpeed { get => _cameraZoomBackSpeed; set => _cameraZoomBackSpeed = value; }

    public bool isRunning => _isRunning;
    public bool isActive { get; private set; }

    /// <summary>The share of the way a stored finger position follows its finger in one frame.</summary>
    public static float PinchFollowFactor(float smoothing, float deltaTime) => Math.Clamp(1f - MathF.Pow(smoothing, deltaTime), 0f, 1f);

    /// <summary>
    /// How long the return takes: the longer of the move at its speed and the zoom change at its speed. The zoom
    /// difference counts by its size, so a view zoomed out below the remembered zoom returns as smoothly as one zoomed in.
    /// </summary>
    public static float ReturnDuration(float distance, float moveSpeed, float zoom, float rememberedZoom, float zoomSpeed) =>
        MathF.Max(distance / moveSpeed, MathF.Abs(zoom - rememberedZoom) / zoomSpeed);

    /// <summary>
    /// One frame of a pinch: both stored finger positions follow their fingers by the smoothing factor; the zoom
    /// changes by the ratio of their distances after and before, within the zoom range.
    /// </summary>
    public static float Pinch(ref Vector2 stored0, ref Vector2 stored1, Vector2 finger0, Vector2 finger1, float zoom, float smoothing, float deltaTime)
    {
        float k = PinchFollowFactor(smoothing, deltaTime);
        float before = Vector2.Distance(stored0, stored1);
        stored0 += (finger0 - stored0) * k;
        stored1 += (finger1 - stored1) * k;
        float after = Vector2.Distance(stored0, stored1);
        float ratio = before <= kDistanceTolerance * MathF.Max(1f, after) ? 1f : after / before;
        return Math.Clamp(zoom * ratio, kMinZoom, kMaxZoom);
    }

    /// <summary>The search began: the view is remembered and gestures are on.</summary>
    public void Run()
    {
        if (_camera)
        {
            _origCameraPosition = _camera!.Transform.Position;
            _origCameraZoom = _camera.zoom;
        }
        _isRunning = true;
        isActive = true;
    }

    /// <summary>A two-finger frame: the stored positions follow the fingers and the rig zooms by their spread.</summary>
    public void OnPinch(Vector2 finger0, Vector2 finger1, bool fingersChanged)
    {
        if (!isActive || !_camera) return;
        if (fingersChanged) (_prevTouchPosition0, _prevTouchPosition1) = (finger0, finger1);
        _camera!.zoom = Pinch(ref _prevTouchPosition0, ref _prevTouchPosition1, finger0, finger1, _camera.zoom, _gestureSmoothing, Time.DeltaTime);
    }

    /// <summary>The search ended: gestures are off and the camera goes back; the follow returns when it is there.</summary>
    public void Stop()
    {
        isActive = false;
        if (!_isRunning) return;
        StartRoutine(Return());
    }

    IEnumerator Return()
    {
        if (_camera)
        {
            var rig = _camera!;
            float duration = ReturnDuration(Vector3.Distance(rig.Transform.Position, _origCameraPosition), _cameraMoveBackSpeed, rig.zoom, _origCameraZoom,
                _cameraZoomBackSpeed);
            var move = rig.Transform.TweenPosition(_origCameraPosition, duration).SetEase(_cameraMoveBackEase).SetTarget(this);
            var zoom = Tweens.To(() => rig.zoom, v => rig.zoom = v, _origCameraZoom, duration).SetEase(_cameraZoomBackEase).SetTarget(this);
            yield return move.WaitForCompletion();
            yield return zoom.WaitForCompletion();
        }
        _isRunning = false;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
