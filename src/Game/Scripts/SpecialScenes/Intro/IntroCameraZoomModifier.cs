using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace VL.Intro;

/// <summary>Inside its zone the camera zooms in as Ruz walks right: wide at the left edge, close at the right one.</summary>
public sealed class IntroCameraZoomModifier : BaseRevuzeCameraModifier
{
    [Stored] BoxCollider? _collider;
    [Stored] Transform? _target;
    Routine? _zoomCoroutine;

    public BoxCollider? zoneCollider { get => _collider; set => _collider = value; }
    public Transform? target => _target;

    public void Init(Transform target) => _target = target;

    public override void OnEnter(RevuzeCamera camera)
    {
        base.OnEnter(camera);
        if (_zoomCoroutine != null) StopRoutine(_zoomCoroutine);
        _zoomCoroutine = StartRoutine(Zoom(camera));
    }

    public override void OnExit(RevuzeCamera camera)
    {
        base.OnExit(camera);
        if (_zoomCoroutine != null) StopRoutine(_zoomCoroutine);
        _zoomCoroutine = null;
    }

    /// <summary>The zoom for a target at <paramref name="x"/> in a zone spanning <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static float ZoomAt(float x, float left, float right) =>
        VL.Math.MathExt.LerpClamp(IntroHelper.kRevuzeCameraInitZoom, IntroHelper.kRevuzeCameraCheckpointZoom, VL.Math.MathExt.InverseLerp(left, right, x));

    IEnumerator Zoom(RevuzeCamera camera)
    {
        float half = _collider != null ? _collider.Size.X * 0.5f : 0f;
        float offset = _collider != null ? _collider.Offset.X : 0f;
        float left = Transform.Position.X + offset - half;
        float right = Transform.Position.X + offset + half;
        while (true)
        {
            if (Time.DeltaTime > 0f && _target != null) camera.zoom = ZoomAt(_target.Position.X, left, right);
            yield return null;
        }
    }
}
