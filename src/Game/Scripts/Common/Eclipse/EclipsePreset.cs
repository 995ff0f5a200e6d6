using Engine.Resources;

/// <summary>The authored description of a screen fade.</summary>
public class EclipsePreset : DataAsset
{
}
