using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Outro;

/// <summary>The credits on the beach; the stage finishes when the player has left the credits for the master menu.</summary>
public sealed class OutroCreditsStage : OutroBaseStage
{
    public const float kCreditsPartDelay = 2f;
    public const float kCreditsPartFadeInDuration = 1f;

    [Stored] OutroCreditsController? _creditsController;
    [Stored] AudioSource? _outroPartOst;
    [Stored] AudioSource? _creditsPartOst;
    [Stored] UIEclipse? _eclipseController;
    [Stored] EclipsePreset? _eclipseFadeOutPreset;
    [Stored] Entity? _creditsView;

    public override OutroStageName name => OutroStageName.Credits;

    public OutroCreditsController? creditsController { get => _creditsController; set => _creditsController = value; }
    public AudioSource? outroPartOst { get => _outroPartOst; set => _outroPartOst = value; }
    public AudioSource? creditsPartOst { get => _creditsPartOst; set => _creditsPartOst = value; }
    public UIEclipse? eclipseController { get => _eclipseController; set => _eclipseController = value; }
    public EclipsePreset? eclipseFadeOutPreset { get => _eclipseFadeOutPreset; set => _eclipseFadeOutPreset = value; }

    /// <summary>The credits block over the beach, shown while the stage runs; it holds the credits controller.</summary>
    public Entity? creditsView { get => _creditsView; set => _creditsView = value; }

    public override void Init(OutroCameraSwitcher cameraSwitcher)
    {
        base.Init(cameraSwitcher);
        if (stageCamera?.slave != null) stageCamera.slave.Enabled = false;
    }

    public override void Run()
    {
        base.Run();
        _creditsView?.SetActive(true);
        StartRoutine(StageRoutine());
    }

    IEnumerator StageRoutine()
    {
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
            while (_creditsController.isRunning) yield return null;
        }
        _creditsView?.SetActive(false);
        Finish();
    }

    /// <summary>The credits part of the music follows the outro part, whatever the credits are doing.</summary>
    IEnumerator MusicWatcher()
    {
        while (_outroPartOst != null && _outroPartOst.IsPlaying) yield return null;
        if (_creditsPartOst == null) yield break;
        yield return new Engine.Routines.WaitSeconds(kCreditsPartDelay);
        AudioSourceUtility.FadeInToSourceVolume(_creditsPartOst, kCreditsPartFadeInDuration);
    }
}
