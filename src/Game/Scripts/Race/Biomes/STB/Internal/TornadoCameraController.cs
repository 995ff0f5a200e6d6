/*
 * Turns the tornado's distance to its destination into camera pull, offset and zoom. Init
 * registers a follow target with the race camera, SetDestination records where a blend starts and
 * what it aims for, and LateUpdate advances the blend and writes the result. Awake and Init both
 * leave the component disabled, so LateUpdate does its work only once a caller enables it. The
 * vertical pull runs apart from this, on a tween that isYInfluenceEngaged starts and LateUpdate
 * passes on.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// Blends the race camera's framing towards the framing of the tornado's destination as the tornado approaches it: the
/// pull and offset of a follow target on the tornado and a zoom factor on top of the camera's own zoom. The blend starts
/// from the framing in force when the destination changed, so a change mid-way never jumps.
/// </summary>
public class TornadoCameraController : Behaviour
{
    [Stored] Transform? _cameraFollowPoint;
    [Stored] float _zoomPointThreshold = 0.05f;
    [Stored] float _influencePointThreshold = 0.05f;
    [Stored] float _offsetPointThreshold = 0.05f;
    [Stored] float _zoomSmoothing = 0.5f;
    [Stored] float _influenceSmoothing = 0.5f;
    [Stored] float _offsetSmoothing = 0.5f;
    [Stored] FloatRange _yInfluenceRange = new(0f, 16f);
    [Stored] float _yInfluenceSwitchDuration = 0.5f;

    RevuzeCamera? _camera;
    TransformFollowerTarget? _followerTarget;
    STB_TornaBoss? _owner;
    TornadoBossInternal.Point _destination = TornadoBossInternal.Point.None;
    Tween _yInfluenceTween;
    TornadoBossInternal.CameraData _currentCameraData = TornadoBossInternal.CameraData.Default;
    float _currentInfluenceDistance;
    float _currentOffsetDistance;
    float _currentZoomDistance;
    float _sourceInfluence;
    float _sourceOffset;
    float _sourceZoom = 1f;
    /// <summary>
    /// The zoom factor this component last worked into the camera's zoom; LateUpdate divides by it
    /// to replace its own share only.
    /// </summary>
    float _currentLocalZoom = 1f;
    float _smoothedInfluence;
    float _smoothedOffset;
    float _smoothedZoom = 1f;
    float _yInfluence;
    bool _isYInfluenceEngaged;

    public Transform? cameraFollowPoint { get => _cameraFollowPoint; set => _cameraFollowPoint = value; }
    public float currentLocalZoom => _currentLocalZoom;
    public float smoothedInfluence => _smoothedInfluence;
    public float smoothedOffset => _smoothedOffset;

    /// <summary>
    /// Setting the same value again returns early, so a caller may set it each frame without
    /// restarting the tween. A real change kills the running tween first, as two would write
    /// _yInfluence at once, and the new one continues from the value reached.
    /// </summary>
    public bool isYInfluenceEngaged
    {
        get => _isYInfluenceEngaged;
        set
        {
            if (value == _isYInfluenceEngaged) return;
            _isYInfluenceEngaged = value;
            TweenUtility.KillSafe(_yInfluenceTween);
            float end = value ? _yInfluenceRange.max : _yInfluenceRange.min;
            _yInfluenceTween = Tweens.To(() => _yInfluence, v => _yInfluence = v, end, _yInfluenceSwitchDuration);
        }
    }

    protected override void Awake() => Enabled = false;

    public void Init(STB_TornaBoss owner)
    {
        _owner = owner;
        _camera = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        var follower = _camera ? _camera!.follower : null;
        // Without a follower the target stays null, and LateUpdate then still applies the zoom if
        // there is a camera.
        if (follower) _followerTarget = follower!.AddTarget(_cameraFollowPoint ?? owner.Transform, Vector2.Zero);
        Enabled = false;
    }

    public void SetDestination(TornadoBossInternal.Point point)
    {
        // Repeating the current point must not restart the blend, and calls before Init are
        // ignored because the distance and the points come from the owner.
        if (point == _destination || _owner == null) return;
        float a = MathF.Abs(_owner.realDistance);
        // The blend's starting distance is measured less the threshold: at a realDistance of -1.55
        // and a threshold of 0.05 it is 1.5. The sign is dropped, so ahead and behind count alike.
        _currentInfluenceDistance = a - _influencePointThreshold;
        _currentOffsetDistance = a - _offsetPointThreshold;
        _currentZoomDistance = a - _zoomPointThreshold;
        var target = _owner.points.Get(point).cameraData;
        // With no earlier destination or no follow target there is no framing to leave from, so
        // pull and offset start at the target's values; zoom still blends from its current factor.
        if (_destination == TornadoBossInternal.Point.None || _followerTarget == null)
        {
            _sourceInfluence = target.influence;
            _sourceOffset = target.offset;
        }
        else
        {
            _sourceInfluence = _followerTarget.influence.X;
            _sourceOffset = _followerTarget.offset.X;
        }
        _sourceZoom = _currentLocalZoom;
        _smoothedZoom = _currentLocalZoom;
        _smoothedInfluence = _sourceInfluence;
        _smoothedOffset = _sourceOffset;
        _currentCameraData = target;
        // Stored last, since the choice of source above depends on the previous destination.
        _destination = point;
    }

    protected override void LateUpdate()
    {
        if (_owner == null) return;
        float a = MathF.Abs(_owner.realDistance);
        _smoothedInfluence = Blend(a, _influencePointThreshold, _currentInfluenceDistance, _currentCameraData.influence, ref _sourceInfluence, _smoothedInfluence, _influenceSmoothing);
        _smoothedOffset = Blend(a, _offsetPointThreshold, _currentOffsetDistance, _currentCameraData.offset, ref _sourceOffset, _smoothedOffset, _offsetSmoothing);
        _smoothedZoom = Blend(a, _zoomPointThreshold, _currentZoomDistance, _currentCameraData.zoom, ref _sourceZoom, _smoothedZoom, _zoomSmoothing);
        if (_followerTarget != null)
        {
            _followerTarget.influence = new Vector2(_smoothedInfluence, _yInfluence);
            _followerTarget.offset = new Vector2(_smoothedOffset, 0f);
        }
        // Multiplying by the ratio swaps the old factor for the new one and keeps whatever else
        // shaped the zoom: going from 1 to 0.8 multiplies by 0.8, and a steady 0.8 then multiplies
        // by 1. The checks keep a zero out of the division and out of the camera's zoom.
        if (_camera && _currentLocalZoom > 0f && _smoothedZoom > 0f) _camera!.zoom *= _smoothedZoom / _currentLocalZoom;
        _currentLocalZoom = _smoothedZoom;
    }

    static float Blend(float a, float threshold, float startDistance, float target, ref float source, float smoothed, float smoothing) =>
        FollowBlend.Blend(a, threshold, startDistance, target, ref source, smoothed, smoothing);
}
