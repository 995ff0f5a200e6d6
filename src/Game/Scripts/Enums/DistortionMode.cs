/// <summary>The strength of the screen distortion effect.</summary>
public enum DistortionMode
{
    Off = 0,
    Low = 1,
    High = 2,
}
