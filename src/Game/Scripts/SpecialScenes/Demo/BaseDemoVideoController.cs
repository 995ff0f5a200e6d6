using System.Collections;
using DemoVideoInternal;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// A demo video scene: it fades in, plays the video under its control bar and goes to the Master scene at the end or
/// when the player closes it, fading picture and sound out first. The on-screen pause button stays hidden meanwhile.
/// </summary>
public abstract class BaseDemoVideoController : Behaviour
{
    public const SceneName kNextScene = SceneName.Master;

    [Stored] DemoVideoInputZoneManager? _inputZoneManager;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] EclipsePreset? _skipEclipsePreset;
    bool _isSkipping;

    public DemoVideoInputZoneManager? inputZoneManager { get => _inputZoneManager; set => _inputZoneManager = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? startEclipsePreset { get => _startEclipsePreset; set => _startEclipsePreset = value; }
    public EclipsePreset? skipEclipsePreset { get => _skipEclipsePreset; set => _skipEclipsePreset = value; }
    public bool isSkipping => _isSkipping;

    protected override void Awake()
    {
        // Nothing in the game's flow leads here, so the scene may be the first one opened: the players need their devices.
        InputManager.I.AssignInputTypesIfNone();
        _inputZoneManager?.Init();
        TouchscreenPauseButton.I.isLocked = true;
        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (!TouchscreenPauseButton.isDestroyed) TouchscreenPauseButton.I.isLocked = false;
    }

    protected virtual void Subscribe() { }

    protected virtual void Unsubscribe() { }

    /// <summary>The sound's fade-out for a preset, or none.</summary>
    protected abstract Tween? FadeAudio(EclipsePreset preset);

    /// <summary>The close button's operation: fades out once and goes to the Master scene; later calls are ignored.</summary>
    public void Skip()
    {
        if (_isSkipping) return;
        _isSkipping = true;
        // The routine belongs to the eclipse, since this component is disabled at once.
        if (_eclipse != null) _eclipse.StartRoutine(SkipRoutine());
        else LoadNextScene();
    }

    IEnumerator SkipRoutine()
    {
        Enabled = false;
        if (_skipEclipsePreset != null)
        {
            EclipseHelper.Fade(_eclipse!, _skipEclipsePreset, null);
            FadeAudio(_skipEclipsePreset);
            yield return null;
            while (_eclipse!.isRunning) yield return null;
        }
        LoadNextScene();
    }

    public void LoadNextScene() => SceneLoadManager.I.LoadScene(kNextScene);

    public void OnVideoFinished() => LoadNextScene();

    /// <summary>Preloads the Master scene and starts the fade-in from black.</summary>
    protected void BeginFadeIn(bool runPreset)
    {
        if (_eclipse == null) return;
        _eclipse.Init();
        if (runPreset && _startEclipsePreset != null) EclipseHelper.Fade(_eclipse, _startEclipsePreset, null);
    }

    protected void RunStartEclipse()
    {
        if (_eclipse != null && _startEclipsePreset != null) EclipseHelper.Fade(_eclipse, _startEclipsePreset, null);
    }
}
