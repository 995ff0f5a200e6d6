namespace Mirage;

/// <summary>The mountain mirage's timings and its ambient fades.</summary>
public class MountainMiragePreset : BaseThemedMiragePreset
{
}
