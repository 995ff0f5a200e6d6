namespace Mirage;

/// <summary>The puya mirage's timings.</summary>
public class PuyaMiragePreset : BaseMiragePreset
{
}
