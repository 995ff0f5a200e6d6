using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using Point = GFB_BearBossHelper.Point;

/// <summary>
/// While the bear is in view the race camera also follows a point on its machine and zooms, so the bear and the car
/// fit on screen: how strongly and how far depend on the point the machine drives to (close, distant, off screen),
/// blended over the machine's way there from the framing in force when the destination changed. The bear's share of
/// the zoom is a factor on the rig's zoom, so it composes with the rig's other zoom changes.
/// </summary>
public class GFB_BearBossCameraController : Behaviour
{
    /// <summary>The follower weight of the bear's point and the zoom factor at one point.</summary>
    [Serializable]
    public struct CameraFollowData
    {
        public static CameraFollowData Default => new(1f, 1f);

        public float influence;
        public float zoom;

        public CameraFollowData(float influence, float zoom)
        {
            this.influence = influence;
            this.zoom = zoom;
        }
    }

    [Stored] GFB_Machine? _machine;
    [Stored] Transform? _cameraFollowPoint;
    [Stored] float _zoomPointThreshold = 0.05f;
    [Stored] float _influencePointThreshold = 0.05f;
    [Stored] float _zoomSmoothing = 0.5f;
    [Stored] float _influenceSmoothing = 0.5f;
    [Stored] CameraFollowData _closeData = CameraFollowData.Default;
    [Stored] CameraFollowData _distantData = CameraFollowData.Default;
    [Stored] CameraFollowData _offscreenData = CameraFollowData.Default;

    RevuzeCamera? _camera;
    TransformFollowerTarget? _followerTarget;
    Point _destination = Point.None;
    CameraFollowData _currentFollowData;
    float _currentInfluenceDistance;
    float _currentZoomDistance;
    float _sourceInfluence;
    float _sourceZoom = 1f;
    float _currentLocalZoom = 1f;
    float _smoothedInfluence;
    float _smoothedZoom = 1f;

    public GFB_Machine? machine { get => _machine; set => _machine = value; }
    public Transform? cameraFollowPoint { get => _cameraFollowPoint; set => _cameraFollowPoint = value; }
    public float zoomSmoothing { get => _zoomSmoothing; set => _zoomSmoothing = value; }
    public float influenceSmoothing { get => _influenceSmoothing; set => _influenceSmoothing = value; }
    public CameraFollowData closeData { get => _closeData; set => _closeData = value; }
    public CameraFollowData distantData { get => _distantData; set => _distantData = value; }
    public CameraFollowData offscreenData { get => _offscreenData; set => _offscreenData = value; }

    /// <summary>The factor the bear currently puts on the rig's zoom.</summary>
    public float currentLocalZoom => _currentLocalZoom;

    /// <summary>The follow target added for the bear, null before <see cref="Init"/> or without a rig.</summary>
    public TransformFollowerTarget? followerTarget => _followerTarget;

    protected override void Awake() => Enabled = false;

    /// <summary>Adds the bear's follow target (weightless until a destination is set) and stays disabled.</summary>
    public void Init()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _camera = race ? race!.camera : null;
        var follower = _camera ? _camera!.follower : null;
        if (follower && _followerTarget == null) _followerTarget = follower!.AddTarget(_cameraFollowPoint ?? Transform, Vector2.Zero);
        Enabled = false;
    }

    public CameraFollowData GetCameraFollowData(Point point) => point switch
    {
        Point.Offscreen => _offscreenData,
        Point.Distant => _distantData,
        Point.Close => _closeData,
        _ => new CameraFollowData(0f, 0f),
    };

    float distance => _machine ? MathF.Abs(_machine!.distanceToDestination) : 0f;

    public Point destination
    {
        get => _destination;
        set
        {
            if (_destination == value) return;
            float d = distance;
            _currentInfluenceDistance = d - _influencePointThreshold;
            _currentZoomDistance = d - _zoomPointThreshold;
            var data = GetCameraFollowData(value);
            _sourceInfluence = _destination != Point.None && _followerTarget != null ? _followerTarget.influence.X : data.influence;
            _smoothedInfluence = _sourceInfluence;
            _sourceZoom = _currentLocalZoom;
            _smoothedZoom = _currentLocalZoom;
            _currentFollowData = data;
            _destination = value;
        }
    }

    protected override void LateUpdate()
    {
        float d = distance;
        _smoothedInfluence = FollowBlend.Blend(d, _influencePointThreshold, _currentInfluenceDistance, _currentFollowData.influence, ref _sourceInfluence, _smoothedInfluence, _influenceSmoothing);
        _smoothedZoom = FollowBlend.Blend(d, _zoomPointThreshold, _currentZoomDistance, _currentFollowData.zoom, ref _sourceZoom, _smoothedZoom, _zoomSmoothing);
        if (_followerTarget != null) _followerTarget.influence = new Vector2(_smoothedInfluence, 0f);
        if (_camera && _currentLocalZoom > 0f && _smoothedZoom > 0f) _camera!.zoom *= _smoothedZoom / _currentLocalZoom;
        if (_smoothedZoom > 0f) _currentLocalZoom = _smoothedZoom;
    }
}
