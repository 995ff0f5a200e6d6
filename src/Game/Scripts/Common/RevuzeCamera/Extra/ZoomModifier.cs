using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// Zooms the rig by a factor on enter and back on exit. The exit undoes exactly the part that had been
/// applied, even when the rig leaves before the entry zoom finished.
/// </summary>
public class ZoomModifier : BaseRevuzeCameraModifier
{
    [Stored] float _targetZoom = 1f;
    [Stored] float _enterDuration;
    [Stored] float _exitDuration;
    RevuzeCameraHelper.RelativeZoomTweenHolder? _tweenHolder;

    public float targetZoom { get => _targetZoom; set => _targetZoom = value; }
    public float enterDuration { get => _enterDuration; set => _enterDuration = value; }
    public float exitDuration { get => _exitDuration; set => _exitDuration = value; }

    public override void OnEnter(RevuzeCamera camera)
    {
        base.OnEnter(camera);
        RevuzeCameraHelper.KillSafe(_tweenHolder);
        // One holder for every entry and exit: a zone entered during a race must not allocate.
        (_tweenHolder ??= new RevuzeCameraHelper.RelativeZoomTweenHolder()).Run(camera, _targetZoom, _enterDuration, 0f);
    }

    public override void OnExit(RevuzeCamera camera)
    {
        base.OnExit(camera);
        float reached = _tweenHolder != null ? _tweenHolder.localZoom : _targetZoom;
        RevuzeCameraHelper.KillSafe(_tweenHolder);
        // A factor of 0 cannot be undone by a division; the zoom is then left as it is.
        if (reached == 0f) return;
        (_tweenHolder ??= new RevuzeCameraHelper.RelativeZoomTweenHolder()).Run(camera, 1f / reached, _exitDuration, 0f);
    }
}
