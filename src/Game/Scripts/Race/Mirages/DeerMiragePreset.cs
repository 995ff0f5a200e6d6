namespace Mirage;

/// <summary>The deer mirage's timings and its ambient fades.</summary>
public class DeerMiragePreset : BaseThemedMiragePreset
{
}
