using Engine.Serialization;

/// <summary>
/// The base of the races' photo-mode helpers, over the race manager. While photo mode is open the race's
/// idle-input detection is held (its silence counter lowered), so a long look at the scene never opens the
/// master menu; closing raises the counter again.
/// </summary>
public abstract class BaseRacePhotoModeHelper : BaseScenePhotoModeHelper<BaseRaceManager>
{
    [Stored] float _cameraRestoreDuration = 1f;
    [Stored] float _postCameraRestoreDuration = 0.2f;
    Race.InputSilenceHandler? _inputSilenceHandler;

    public override float cameraRestoreDuration => _cameraRestoreDuration;
    public override float postCameraRestorePauseDuration => _postCameraRestoreDuration;
    public float restoreDuration { get => _cameraRestoreDuration; set => _cameraRestoreDuration = value; }
    public float postRestoreDuration { get => _postCameraRestoreDuration; set => _postCameraRestoreDuration = value; }

    protected override void InitInternal()
    {
        base.InitInternal();
        _inputSilenceHandler = _manager?.inputSilenceHandler;
    }

    public override void OnRun()
    {
        base.OnRun();
        if (_inputSilenceHandler != null) _inputSilenceHandler.state = false;
    }

    public override void OnStop()
    {
        base.OnStop();
        if (_inputSilenceHandler != null) _inputSilenceHandler.state = true;
    }
}
