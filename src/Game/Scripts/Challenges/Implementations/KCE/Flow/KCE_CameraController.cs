using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The city challenge's opening camera: close on the heroine's appear point, following her once Diveva has flown
/// away, and back to the scene's own place and zoom when she has arrived; only then does the manager hear that she
/// arrived, so the intro dialogue starts with the whole square in view.
/// </summary>
public sealed class KCE_CameraController : Behaviour
{
    public const float kInitZoom = 2f;
    public const float kFollowDelay = 1f;
    public const float kSettleDuration = 2f;
    public const float kCloseUpLift = 0.4f;

    [Stored] RevuzeCamera? _camera;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _followerTarget;
    float _defaultZoom = 1f;
    bool _isFollowing;
    float _followIn = -1f;
    Tween _move;
    Tween _zoom;

    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }

    /// <summary>What the camera follows during the walk in: the heroine.</summary>
    public Transform? followerTarget { get => _followerTarget; set => _followerTarget = value; }

    public bool isFollowing => _isFollowing;

    protected override void Awake()
    {
        if (!_camera) return;
        _defaultZoom = _camera!.zoom;
        _camera.zoom = kInitZoom;
        if (!_appearPoint) return;
        // The rig zooms about its own place, which sees above it: lowered to her feet, the close-up shows her whole.
        var t = _camera.Transform;
        t.Position = new Vector3(_appearPoint!.Position.X, _appearPoint.Position.Y + kCloseUpLift, t.Position.Z);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_move);
        TweenUtility.KillSafe(_zoom);
    }

    /// <summary>Diveva flew away: a second later the camera starts following the heroine.</summary>
    public void StartFollowing() => _followIn = kFollowDelay;

    /// <summary>She arrived: the camera stops following, goes home over two seconds and then runs <paramref name="onSettled"/>.</summary>
    public void Settle(Action onSettled)
    {
        _isFollowing = false;
        _followIn = -1f;
        if (!_camera)
        {
            onSettled();
            return;
        }
        TweenUtility.KillSafe(_move);
        TweenUtility.KillSafe(_zoom);
        _zoom = RevuzeCameraHelper.DoZoom(_camera!, _defaultZoom, kSettleDuration).SetTarget(this);
        _move = _camera!.Transform.TweenLocalPosition(Vector3.Zero, kSettleDuration).SetTarget(this).OnComplete(onSettled);
    }

    protected override void LateUpdate()
    {
        if (_followIn > 0f)
        {
            _followIn -= Time.DeltaTime;
            if (_followIn <= 0f) _isFollowing = true;
        }
        if (_isFollowing && _followerTarget) SetX(_followerTarget!.Position.X);
    }

    void SetX(float x)
    {
        var t = _camera!.Transform;
        t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
    }
}
