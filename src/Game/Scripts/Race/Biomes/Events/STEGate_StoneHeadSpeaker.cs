/// <summary>The steppe gate's stone head as a speaker: its every line shakes the camera.</summary>
public sealed class STEGate_StoneHeadSpeaker : VL.BaseStoneHeadSpeaker
{
}
