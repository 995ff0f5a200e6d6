/*
 * Covers the two ways to get a flare preset: loading JSON through the asset system and calling
 * Create from code. The load test writes a temporary content folder, points the static sprite
 * lookup at a known sprite, and compares each loaded entry with the JSON. The second test checks
 * that Create rejects a null array and a null entry.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Game.Tests.Data;

namespace Game.Tests.Common.Effects;

/// <summary>The flares of a light source come from a preset asset authored as JSON.</summary>
public class LensFlaresPresetTests : HostFixture
{
    [Fact]
    public void The_asset_loads_its_entries_in_order_with_defaults_for_fields_left_out()
    {
        // Sprite paths resolve through the rendering loaders, which a test run alone has not installed yet.
        Engine.Rendering.RenderingSystem.Install();
        var glow = Sprite.Create(new Texture2D(4, 4), 100f);
        var previous = Sprite.PlaceholderSource;
        // The lookup is static and shared with other tests, so the old one is put back in the
        // finally block even when an assertion fails. Paths other than the glow resolve to null.
        Sprite.PlaceholderSource = path => path == "Flares/Glow" ? glow : null;
        try
        {
            using var content = new ContentFolder();
            content.Write("Flares/Sun", """
                { "_presets": { "_list": [
                  { "_sprite": "Flares/Glow", "_color": { "r": 1, "g": 0.5, "b": 0.25, "a": 0.75 }, "_size": 2.5, "_position": 1.25, "_align": false, "_startAngle": 30 },
                  { "_position": 0.5 }
                ] } }
                """);

            var asset = Assets.Load<LensFlaresPreset>("Flares/Sun");

            Assert.NotNull(asset);
            var presets = asset!.presets;
            Assert.Equal(2, presets.Length);
            var first = presets[0];
            Assert.Same(glow, first.sprite);
            Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), first.color);
            Assert.Equal((2.5f, 1.25f, false, 30f), (first.size, first.position, first.align, first.startAngle));
            var second = presets[1];
            Assert.Null(second.sprite);
            Assert.Equal(Color.white, second.color);
            Assert.Equal((1f, 0.5f, true, 0f), (second.size, second.position, second.align, second.startAngle));
            // Reading the property again must hand out the same array, not a new one per call.
            Assert.Same(presets, asset.presets);
        }
        finally
        {
            Sprite.PlaceholderSource = previous;
        }
    }

    [Fact]
    public void A_preset_made_in_code_needs_its_entries()
    {
        Assert.Equal("presets", Assert.Throws<ArgumentNullException>(() => LensFlaresPreset.Create(null!)).ParamName);
        // The index in the message counts from zero, so the null second entry is number 1. The
        // message is matched by its start because ArgumentException can append the parameter name.
        var error = Assert.Throws<ArgumentException>(() => LensFlaresPreset.Create(new[] { new LensFlares.FlarePreset(), null! }));
        Assert.StartsWith("Flare preset 1 is empty.", error.Message);
    }
}
