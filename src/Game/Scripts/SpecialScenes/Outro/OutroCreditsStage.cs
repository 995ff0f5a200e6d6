using System.Collections;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.BeachScene;
using VL.Utilities;

namespace VL.Outro;

/// <summary>
/// The credits on the beach, with the seagulls and the credits part of the music. The touch-screen pause button is
/// locked for the whole stage; the stage finishes when the player has left the credits for the master menu.
/// </summary>
public sealed class OutroCreditsStage : OutroBaseStage
{
    [Stored] OutroCreditsController? _creditsController;
    [Stored] Entity? _crowman;
    [Stored] List<Entity> _inactiveObjects = new();
    [Stored] BeachSceneSeagullTalkController? _seagullsTalk;
    [Stored] AudioSource? _outroPartOst;
    [Stored] AudioSource? _creditsPartOst;
    [Stored] float _creditsPartDelay = 2f;
    [Stored] float _creditsPartFadeInDuration = 1f;
    [Stored] UIEclipse? _eclipseController;
    [Stored] EclipsePreset? _eclipseFadeOutPreset;
    [Stored] Entity? _creditsView;

    public override OutroStageName name => OutroStageName.Credits;

    public OutroCreditsController? creditsController { get => _creditsController; set => _creditsController = value; }

    /// <summary>The Crowman of the credits view, shown when the stage is prepared.</summary>
    public Entity? crowman { get => _crowman; set => _crowman = value; }

    /// <summary>Objects of the shared scenery that the credits view does without.</summary>
    public List<Entity> inactiveObjects { get => _inactiveObjects; set => _inactiveObjects = value ?? new List<Entity>(); }

    /// <summary>The beach's seagull calls, off until the stage runs.</summary>
    public BeachSceneSeagullTalkController? seagullsTalk { get => _seagullsTalk; set => _seagullsTalk = value; }
    public AudioSource? outroPartOst { get => _outroPartOst; set => _outroPartOst = value; }
    public AudioSource? creditsPartOst { get => _creditsPartOst; set => _creditsPartOst = value; }

    /// <summary>How long after the outro part of the music stops the credits part comes in.</summary>
    public float creditsPartDelay { get => _creditsPartDelay; set => _creditsPartDelay = value; }
    public float creditsPartFadeInDuration { get => _creditsPartFadeInDuration; set => _creditsPartFadeInDuration = value; }
    public UIEclipse? eclipseController { get => _eclipseController; set => _eclipseController = value; }
    public EclipsePreset? eclipseFadeOutPreset { get => _eclipseFadeOutPreset; set => _eclipseFadeOutPreset = value; }

    /// <summary>The credits block over the beach, shown while the stage runs; it holds the credits controller.</summary>
    public Entity? creditsView { get => _creditsView; set => _creditsView = value; }

    /// <summary>Set once the credits part of the music has been started.</summary>
    public bool isCreditsPartStarted { get; private set; }

    public override void Init(OutroCameraSwitcher cameraSwitcher)
    {
        base.Init(cameraSwitcher);
        if (stageCamera?.slave != null) stageCamera.slave.Enabled = false;
        PrepareCredits();
        SwitchToCreditsView();
        SeagullsTalk(false);
    }

    void PrepareCredits()
    {
        if (_creditsController == null) return;
        _creditsController.Init();
        var layer = _creditsController.parallaxLayer;
        if (layer != null) stageCamera?.GetSubordinate<RevuzeCameraParallax>()?.Add(layer);
    }

    void SwitchToCreditsView()
    {
        _crowman?.SetActive(true);
        foreach (var entity in _inactiveObjects) entity?.SetActive(false);
    }

    public void SeagullsTalk(bool isTalk)
    {
        if (_seagullsTalk != null) _seagullsTalk.Enabled = isTalk;
    }

    public override void Run()
    {
        base.Run();
        _creditsView?.SetActive(true);
        StartRoutine(StageRoutine());
    }

    IEnumerator StageRoutine()
    {
        TouchscreenPauseButton.I.isLocked = true;
        SeagullsTalk(true);
        if (_eclipseController != null && _eclipseFadeOutPreset != null)
        {
            bool faded = false;
            EclipseHelper.Fade(_eclipseController, _eclipseFadeOutPreset, () => faded = true);
            while (!faded) yield return null;
        }
        StartRoutine(MusicWatcher());
        if (_creditsController != null)
        {
            _creditsController.Run();
            yield return _creditsController.wait;
        }
        _creditsView?.SetActive(false);
        if (!TouchscreenPauseButton.isDestroyed) TouchscreenPauseButton.I.isLocked = false;
        Finish();
    }

    /// <summary>The credits part of the music follows the outro part, whatever the credits are doing.</summary>
    IEnumerator MusicWatcher()
    {
        while (_outroPartOst != null && _outroPartOst.IsPlaying) yield return null;
        if (_creditsPartOst == null) yield break;
        yield return new WaitSeconds(_creditsPartDelay);
        AudioSourceUtility.FadeInToSourceVolume(_creditsPartOst, _creditsPartFadeInDuration);
        isCreditsPartStarted = true;
    }

    protected override void OnDestroy()
    {
        if (isRunning && !TouchscreenPauseButton.isDestroyed) TouchscreenPauseButton.I.isLocked = false;
    }
}
