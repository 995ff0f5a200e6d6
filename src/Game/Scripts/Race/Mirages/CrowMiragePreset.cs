namespace Mirage;

/// <summary>The crow mirage's timings; its rain starts once the race music has faded out.</summary>
public class CrowMiragePreset : BaseThemedMiragePreset
{
}
