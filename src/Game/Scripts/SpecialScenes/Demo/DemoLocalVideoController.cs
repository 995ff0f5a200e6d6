using System.Collections;

/// <summary>Plays the video shipped with the game.</summary>
public sealed class DemoLocalVideoController : BaseDemoGeneralVideoController
{
    protected override void Start() => StartRoutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        SceneLoadManager.I.PreloadSceneAsync(kNextScene);
        BeginFadeIn(runPreset: true);
        SetControlsEnabled(false);
        // The player starts by itself when the scene wakes.
        while (player == null || player.frame <= 0) yield return null;
        videoOutput?.Apply();
        SetControlsEnabled(true);
    }
}
