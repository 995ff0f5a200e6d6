namespace Mirage;

/// <summary>The whale mirage's timings and its ambient fades.</summary>
public class WhaleMiragePreset : BaseThemedMiragePreset
{
}
