/*
 * Checks which font a platform container hands out for a language, through a language container
 * set as its default. Fonts are compared by reference.
 */
using System.IO;
using Engine.Rendering.Text;
using Engine.Resources;

namespace Game.Tests.Localization;

/// <summary>Fonts per platform and language fall back to the defaults at each level.</summary>
public class FontContainerTests : HostFixture
{
    /// <summary>
    /// Each font comes from the same file, so only the instance and the name tell them apart.
    /// </summary>
    static Font NewFont(string name) => Font.FromBytes(File.ReadAllBytes(Path.Combine(VL.Content.Fonts.BundledFonts.Folder, "DejaVuSans.ttf")), name);

    [Fact]
    public void A_platform_without_an_entry_uses_the_default_container_and_a_language_without_one_its_default_font()
    {
        var fallback = NewFont("Fallback");
        var cyrillic = NewFont("Cyrillic");
        var languages = DataAsset.CreateInstance<LocalizationFontContainer>();
        languages.Set(fallback, new LocalizationFontContainer.Data { _language = Language.Ukrainian, _font = cyrillic });

        var platforms = DataAsset.CreateInstance<PlatformLocalizationFontContainer>();
        // No platform entry is set, so each lookup goes through this default container: Ukrainian
        // finds its own entry there, French has none and gets the fallback font.
        platforms.defaultFontContainer = languages;
        Assert.Same(cyrillic, platforms[Language.Ukrainian]);
        Assert.Same(fallback, platforms[Language.French]);
        // Asked again after the French lookup, to show that a fallback result does not stick.
        Assert.Same(cyrillic, platforms[Language.Ukrainian]);
    }
}
