namespace Mirage;

/// <summary>The heart mirage's timings and its ambient fades.</summary>
public class HeartMiragePreset : BaseThemedMiragePreset
{
}
