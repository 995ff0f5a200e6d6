namespace VL.Intro;

/// <summary>The intro camera's zooms: wide over the snowdrift, closer at the checkpoint, closest for the dialogue.</summary>
public static class IntroHelper
{
    public const float kRevuzeCameraInitZoom = 2.8f;
    public const float kRevuzeCameraCheckpointZoom = 1.8f;
    public const float kRevuzeCameraDialogueZoom = 1.5f;
}
