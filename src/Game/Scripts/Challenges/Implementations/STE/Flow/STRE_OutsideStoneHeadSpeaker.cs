/// <summary>The outside stone head's voice: each line shakes the camera, and its anger shakes it long.</summary>
public sealed class STRE_OutsideStoneHeadSpeaker : VL.BaseStoneHeadSpeaker
{
    public void Anger() => LongShakeCamera(STRE_OutsideStoneHeadController.kAngerShakeDuration);
}
