namespace Mirage;

/// <summary>The giant eyes mirage's timings and its ambient fades.</summary>
public class GiantEyesMiragePreset : BaseThemedMiragePreset
{
}
