using Engine.Core;

/// <summary>
/// What every scene kind's helper does through its scene manager: the manager's root group is the UI
/// photo mode hides, its zone manager takes photo mode's zone, its active camera is the one photo mode
/// takes over; opening makes photo mode's zone current and closing returns to the zone before.
/// </summary>
public abstract class BaseScenePhotoModeHelper<T> : BasePhotoModeHelper where T : BaseSceneManager<T>
{
    protected T? _manager;
    protected InputZone? _prevInputZone;

    public T? manager => _manager;

    protected override void InitInternal()
    {
        base.InitInternal();
        GetManager();
        _sharedData.sceneCanvasGroup = _manager?.rootCanvasGroup;
        _sharedData.inputZoneManager = _manager?.zoneManager;
    }

    /// <summary>Reads the scene manager again through its singleton accessor.</summary>
    protected void GetManager() => _manager = BaseSceneManager<T>.I;

    public override void SetupCamera()
    {
        _sharedData.slaveCamera = _manager?.activeCamera;
        SetupCameraInternal();
    }

    public override void OnRun()
    {
        base.OnRun();
        _prevInputZone = OpenPhotoModeZone();
    }

    public override void OnStop()
    {
        base.OnStop();
        ReopenZone(_prevInputZone);
    }
}
