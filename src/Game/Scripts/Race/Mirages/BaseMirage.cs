using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace Mirage;

/// <summary>
/// The mirage's own scene object, copied by its controller from a template: hidden until it is spawned,
/// placed against the race camera, and zooming the camera out while it is shown. The controller waits on
/// <see cref="wait"/> for its end.
/// </summary>
public abstract class BaseMirage : Behaviour
{
    /// <summary>A wait for routines that asks its owner whether to keep waiting.</summary>
    public abstract class BaseWait : CustomWait
    {
    }

    /// <summary>A wait that keeps its owner and asks it through a static question, so it holds no closure.</summary>
    public sealed class Wait<TOwner> : BaseWait where TOwner : class
    {
        readonly TOwner _owner;
        readonly Func<TOwner, bool> _keepWaiting;

        public Wait(TOwner owner, Func<TOwner, bool> keepWaiting)
        {
            _owner = owner ?? throw new ArgumentNullException(nameof(owner));
            _keepWaiting = keepWaiting ?? throw new ArgumentNullException(nameof(keepWaiting));
        }

        public override bool KeepWaiting => _keepWaiting(_owner);
    }

    [Stored] protected RevuzeCameraParallaxLayer? _parallaxLayer;
    [NonSerialized] protected Entity? _gameObject;
    [NonSerialized] protected Transform? _transform;
    [NonSerialized] protected RevuzeCamera? _camera;
    [NonSerialized] protected RevuzeCameraAnchors? _anchors;
    [NonSerialized] RevuzeCameraHelper.RelativeZoomTweenHolder? _zoomOutHolder;
    [NonSerialized] RevuzeCameraHelper.RelativeZoomTweenHolder? _zoomInHolder;
    [NonSerialized] readonly BaseWait _wait;

    protected BaseMirage() => _wait = CreateWait();

    public abstract BaseMiragePreset basePreset { get; }

    public BaseWait wait => _wait;

    public RevuzeCameraParallaxLayer? parallaxLayer
    {
        get => _parallaxLayer;
        set => _parallaxLayer = value;
    }

    public RevuzeCameraHelper.RelativeZoomTweenHolder? zoomOutHolder => _zoomOutHolder;

    public RevuzeCameraHelper.RelativeZoomTweenHolder? zoomInHolder => _zoomInHolder;

    protected abstract BaseWait CreateWait();

    /// <summary>Shows the mirage at the point.</summary>
    public virtual void Spawn(Vector3 point)
    {
        Entity.SetActive(true);
        Transform.Position = point;
    }

    public virtual void Stop()
    {
    }

    /// <summary>Runs inside each kind's set-up: caches its object, takes the race camera and hides the mirage.</summary>
    protected void InitInternal()
    {
        _gameObject = Entity;
        _transform = Transform;
        var race = BaseRaceManager.I;
        _camera = race ? race!.camera : null;
        _anchors = _camera ? _camera!.anchors : null;
        Entity.SetActive(false);
    }

    /// <summary>Adds the mirage's layer to the race camera's parallax, when it has one.</summary>
    protected void LinkParallaxLayer()
    {
        if (!_parallaxLayer) return;
        var race = BaseRaceManager.I;
        var parallax = race ? race!.cameraParallax : null;
        if (parallax) parallax!.Add(_parallaxLayer!);
    }

    protected void ZoomOut()
    {
        if (!_camera) return;
        var preset = basePreset;
        _zoomOutHolder = RevuzeCameraHelper.DoRelativeZoom(_camera!, preset.zoom, preset.zoomOutDuration, preset.zoomOutDelay);
    }

    /// <summary>
    /// Zooms back by the reciprocal of the preset's zoom. Relative zooms compose, so a zoom out still running
    /// is left to finish: both together bring the camera back to where it was.
    /// </summary>
    protected void ZoomIn()
    {
        if (!_camera) return;
        var preset = basePreset;
        float zoom = preset.zoom != 0f ? 1f / preset.zoom : 1f;
        _zoomInHolder = RevuzeCameraHelper.DoRelativeZoom(_camera!, zoom, preset.zoomInDuration, preset.zoomInDelay);
    }

    /// <summary>Waits frame by frame until the marker's viewport x is below <paramref name="target"/>, then acts once.</summary>
    protected IEnumerator MarkerCheck(Transform? marker, float target, Action onReached)
    {
        while (ViewportX(marker) >= target) yield return null;
        onReached();
    }

    /// <summary>The viewport x of a point of the mirage, or of the world x when there is no camera.</summary>
    protected float ViewportX(Transform? marker)
    {
        if (marker == null) return float.NegativeInfinity;
        var world = marker.Position;
        return _anchors ? _anchors!.GetViewportPoint(world).X : world.X;
    }
}
