using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using GFRE;
using VL.Content.Art;

namespace VL.Content.Scenes.GF;

/// <summary>
/// The GF challenge's note sprites per device: hint icons naming the button or direction of each colour, the hint
/// backs, and the key faces and glows, in the usual colours or in the colours of the gamepad's own symbols.
/// </summary>
public static class GFESprites
{
    public const string kFolder = GFEScene.kArtFolder + "Notes/";

    // Red, yellow, blue and green play on the right, up, left and down: arrows, or the face button on that side.
    static readonly (string map, string[] labels)[] kTipMaps =
    {
        ("CommonTip", new[] { "→", "↑", "←", "↓" }),
        ("DualShockTip", new[] { "○", "△", "□", "✕" }),
        ("XboxTip", new[] { "B", "Y", "X", "A" }),
        ("SwitchSingle", new[] { "▶", "▲", "◀", "▼" }),
        ("SwitchDual", new[] { "A", "X", "Y", "B" }),
    };

    static readonly string[] kFaceMaps = { "CommonBack", "DualShockBack", "CommonXylo", "DualShockXylo", "CommonXyloGlow", "DualShockXyloGlow" };

    // The gamepad with symbol buttons colours them its own way; its keys and hints take those colours.
    public static Color DualShockTint(NoteColor color) => color switch
    {
        NoteColor.Red => new Color(0.9f, 0.3f, 0.35f, 1f),
        NoteColor.Yellow => new Color(0.3f, 0.8f, 0.65f, 1f),
        NoteColor.Blue => new Color(0.9f, 0.5f, 0.78f, 1f),
        _ => new Color(0.45f, 0.6f, 0.95f, 1f),
    };

    public static string Path(string map, NoteColor color) => kFolder + map + "/" + color;

    public static void Register()
    {
        foreach (var (map, labels) in kTipMaps)
            for (int i = 0; i < (int)NoteColor.COUNT; i++)
                ArtRecipes.ByPath[Path(map, (NoteColor)i)] = new SpriteRecipe
                {
                    Shape = ArtShape.Circle, Width = 96, Height = 96, Primary = new Color(0.16f, 0.17f, 0.2f, 1f), Secondary = new Color(0.3f, 0.31f, 0.36f, 1f),
                    Label = labels[i], LabelSize = 52, LabelBottom = 0.22f,
                };
        foreach (var map in kFaceMaps)
            for (int i = 0; i < (int)NoteColor.COUNT; i++)
            {
                var color = (NoteColor)i;
                var tint = map.StartsWith("DualShock", System.StringComparison.Ordinal) ? DualShockTint(color) : Notes.Tint(color);
                bool glow = map.EndsWith("Glow", System.StringComparison.Ordinal);
                var fill = glow ? Color.Lerp(tint, Color.white, 0.55f) : tint;
                ArtRecipes.ByPath[Path(map, color)] = new SpriteRecipe
                {
                    Shape = map.Contains("Xylo", System.StringComparison.Ordinal) ? ArtShape.Panel : ArtShape.Circle,
                    Width = 96, Height = 96, Primary = fill, Secondary = Color.Lerp(fill, Color.black, 0.25f),
                };
            }
    }

    /// <summary>The container the hints and keys read, its sprites loaded from their paths.</summary>
    public static GFRE_MusicSpriteContainer Container()
    {
        var container = DataAsset.CreateInstance<GFRE_MusicSpriteContainer>();
        container.commonTipMap = Map("CommonTip");
        container.dualShockTipMap = Map("DualShockTip");
        container.xboxTipMap = Map("XboxTip");
        container.switchSingleMap = Map("SwitchSingle");
        container.switchDualMap = Map("SwitchDual");
        container.commonBackMap = Map("CommonBack");
        container.dualShockBackMap = Map("DualShockBack");
        container.commonXyloMap = Map("CommonXylo");
        container.dualShockXyloMap = Map("DualShockXylo");
        container.commonXyloGlowMap = Map("CommonXyloGlow");
        container.dualShockXyloGlowMap = Map("DualShockXyloGlow");
        return container;
    }

    /// <summary>
    /// The particle colours of a played note: its tint and a lighter shade of it, in the usual colours or in the
    /// colours of the gamepad with symbol buttons, like the sprites.
    /// </summary>
    public static GFRE_MusicParticleColorContainer ParticleColors()
    {
        var container = DataAsset.CreateInstance<GFRE_MusicParticleColorContainer>();
        var common = new GFRE_MusicParticleColorContainer.ParticleColorMap();
        var dualShock = new GFRE_MusicParticleColorContainer.ParticleColorMap();
        for (int i = 0; i < (int)NoteColor.COUNT; i++)
        {
            var color = (NoteColor)i;
            var tint = Notes.Tint(color);
            common.Set(color, tint, Color.Lerp(tint, Color.white, 0.6f));
            var symbol = DualShockTint(color);
            dualShock.Set(color, symbol, Color.Lerp(symbol, Color.white, 0.6f));
        }
        container.commonMap = common;
        container.dualShockMap = dualShock;
        return container;
    }

    static GFRE_MusicSpriteContainer.SpriteColorMap Map(string map) => new(Load(map, NoteColor.Red), Load(map, NoteColor.Yellow),
        Load(map, NoteColor.Blue), Load(map, NoteColor.Green));

    static Sprite? Load(string map, NoteColor color) => Assets.Load<Sprite>(Path(map, color));
}
