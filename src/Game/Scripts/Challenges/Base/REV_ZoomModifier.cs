using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A camera zone whose zoom follows a target across it: while the rig is inside, every unpaused frame the zoom
/// is the target's world x mapped from the zone's left and right edges onto the two edge zooms, clamped.
/// A zone switched off by <see cref="UpdateState"/> alone neither starts nor stops its zooming; <see cref="SwitchZone"/>
/// switches the zone it sits on with it, so that a rig inside is let go.
/// </summary>
public class REV_ZoomModifier : BaseRevuzeCameraModifier
{
    [Stored] float _targetZoomLeft = 1f;
    [Stored] float _targetZoomRight = 1f;
    [Stored] Transform? _target;
    [Stored] bool _isActive = true;
    BoxCollider? _collider;
    Routine? _zoomCoroutine;

    public float targetZoomLeft { get => _targetZoomLeft; set => _targetZoomLeft = value; }

    public float targetZoomRight { get => _targetZoomRight; set => _targetZoomRight = value; }

    public Transform? target => _target;

    public bool isActive => _isActive;

    /// <summary>True while the zone drives the camera's zoom.</summary>
    public bool isZooming => _zoomCoroutine != null && _zoomCoroutine.IsRunning;

    /// <summary>Remembers the target and takes the zone's box collider on the same object.</summary>
    public void Init(Transform target)
    {
        _target = target;
        _collider = GetComponent<BoxCollider>();
    }

    public void UpdateState(bool isActive) => _isActive = isActive;

    /// <summary>
    /// Switches this modifier and the camera zone on its object together. Off, the zone lets a rig inside go first,
    /// while the zoom is still on to be stopped (the zoom stays where it was); on with the rig inside, the rig is seen
    /// entering at the next physics step and the zoom follows the target from there.
    /// </summary>
    public void SwitchZone(bool on)
    {
        var zone = GetComponent<RevuzeCameraZone>();
        if (on)
        {
            UpdateState(true);
            if (zone != null) zone.state = true;
            return;
        }
        zone?.Cancel(true);
        UpdateState(false);
    }

    public override void OnEnter(RevuzeCamera camera)
    {
        base.OnEnter(camera);
        if (!_isActive) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _zoomCoroutine);
        _zoomCoroutine = StartRoutine(Zoom(camera));
    }

    public override void OnExit(RevuzeCamera camera)
    {
        base.OnExit(camera);
        if (!_isActive) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _zoomCoroutine);
    }

    /// <summary>The zone's world edges from its box; the object's scale is not applied.</summary>
    public (float left, float right) Edges()
    {
        var box = _collider ??= GetComponent<BoxCollider>();
        float x = Transform.Position.X;
        if (box == null) return (x, x);
        Vector2 offset = box.Offset, size = box.Size;
        return (offset.X - size.X / 2f + x, offset.X + size.X / 2f + x);
    }

    /// <summary>The zoom for a target at world x.</summary>
    public float ZoomAt(float x, float left, float right)
    {
        float t = right > left ? Mathf.Clamp01((x - left) / (right - left)) : x < left ? 0f : 1f;
        return _targetZoomLeft + (_targetZoomRight - _targetZoomLeft) * t;
    }

    IEnumerator Zoom(RevuzeCamera camera)
    {
        var (left, right) = Edges();
        while (true)
        {
            if (Time.DeltaTime > 0f && _target != null) camera.zoom = ZoomAt(_target.Position.X, left, right);
            yield return null;
        }
    }
}
