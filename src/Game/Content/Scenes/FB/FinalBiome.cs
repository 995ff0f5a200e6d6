using Engine.Core;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.FB;

/// <summary>What the Final biome has: its colours, palettes, decorations and the features of its race.</summary>
public static class FinalBiome
{
    public static readonly BiomeContent Content = new()
    {
        Biome = BiomeName.Final,
        PlaceholderColor = new(0.35f, 0.10f, 0.15f, 1f),
        GroundPalette = new(
            top: new(0.62f, 0.36f, 0.78f),
            topAlt: new(0.78f, 0.42f, 0.62f),
            soil: new(0.28f, 0.17f, 0.34f),
            deep: new(0.12f, 0.07f, 0.16f),
            particles: SurfaceParticlesType.Ash),
        // A glowing crystal.
        Decoration = new()
        {
            Shape = ArtShape.Diamond, Width = 60, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.6f, 1f),
            Secondary = new(0.55f, 0.3f, 0.8f), Accent = new(0.3f, 0.12f, 0.45f),
        },
    };
}
