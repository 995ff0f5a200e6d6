namespace Engine.Rendering;

/// <summary>Kept for scene code that switches light and reflection probes off; the 2D renderer uses none.</summary>
public enum ProbeUsage
{
    Off = 0,
    BlendProbes = 1,
}
