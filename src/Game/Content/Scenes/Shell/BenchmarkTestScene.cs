/*
 * Builds a heavy picture for measuring the device: a volume with six effects switched on and 144
 * translucent tiles, all parented to one root. Build returns that root, so the caller can move or
 * remove the whole set through it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using PostProcessing;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// What the start-up's device measure shows: many overlapping translucent sprites under a volume that
/// switches on every effect of the stack, so each effects level costs what it would in a scene.
/// </summary>
public static class BenchmarkTestScene
{
    const int kColumns = 16;
    const int kRows = 9;

    public static Entity Build()
    {
        var root = new Entity("BenchmarkInternals");
        var volume = new Entity("Volume").AddComponent<PostProcessVolume>();
        volume.Transform.SetParent(root.Transform, false);
        // Each override sets an effect's strength above zero, so none is left at a value that does
        // nothing.
        var profile = volume.Profile;
        profile.AddSettings<Bloom>().Intensity.Override(1f);
        profile.AddSettings<ChromaticAberration>().Intensity.Override(0.5f);
        profile.AddSettings<ColorGrading>().Saturation.Override(20f);
        profile.AddSettings<Grain>().Intensity.Override(0.3f);
        profile.AddSettings<Vignette>().Intensity.Override(0.4f);
        profile.AddSettings<ChromaticShift>().intensity.Override(0.5f);

        var sprite = Sprite.Create(Texture2D.White, 4f);
        for (int y = 0; y < kRows; y++)
        {
            for (int x = 0; x < kColumns; x++)
            {
                var e = new Entity("Tile");
                e.Transform.SetParent(root.Transform, false);
                // Tiles are about 1.1 apart but scaled by 6, so they overlap heavily. The grid
                // runs from -8 to 8.05 across and -4.5 to 4.46 up.
                e.Transform.LocalPosition = new Vector3(-8f + x * 1.07f, -4.5f + y * 1.12f, 0f);
                e.Transform.LocalScale = new Vector3(6f, 6f, 1f);
                var r = e.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                // Hue follows the tile's index, from 0 to 143/144, and the multiplication lowers
                // only the alpha, to 0.35.
                r.Color = Color.HSVToRGB((x + y * kColumns) / (float)(kColumns * kRows), 0.6f, 1f) * new Color(1f, 1f, 1f, 0.35f);
                r.SortingOrder = x + y;
            }
        }
        return root;
    }
}
