/*
 * Calls PlaceholderSources.Register twice and checks that the static hooks on Sprite and Texture2D
 * behave after the second call as they did after the first. The two path lists feed theories that
 * compare the painted results pixel by pixel, and a last test compares the hooks themselves.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL.Content.Art;

namespace Game.Tests.Content.Art;

/// <summary>The placeholder painters as one ordered list: each kind of path reaches its own painter, however often the list registers.</summary>
public class PlaceholderSourcesTests : HostFixture
{
    /// <summary>
    /// Even the unknown path at the end must yield a sprite, because the theory reads its name,
    /// rect and texture.
    /// </summary>
    public static TheoryData<string> SpritePaths => new()
    {
        HeartMirageArt.kHeartPath,
        ZuzoStreetArt.kFolder + ZuzoStreetArt.kRope,
        RuinsTileArt.SpritePath(RuinsTileArt.kStonePath, 1),
        "Vehicles/Handicraft/Wheel",
        "No/Such/Sprite",
    };

    /// <summary>
    /// Holds known paths only, since the texture hook returns null for an unknown one, as the last
    /// test shows.
    /// </summary>
    public static TheoryData<string> TexturePaths => new()
    {
        HeroineAtlasArt.kTargetPath,
        ZuzoCityArt.kSheetPath,
        RuinsTileArt.kStonePath,
    };

    [Theory]
    [MemberData(nameof(SpritePaths))]
    public void A_second_registration_in_the_same_host_paints_every_sprite_the_same(string path)
    {
        PlaceholderSources.Register();
        var first = Sprite.PlaceholderSource!(path)!;
        PlaceholderSources.Register();
        var second = Sprite.PlaceholderSource!(path)!;

        Assert.Equal(first.Name, second.Name);
        Assert.Equal(first.Rect, second.Rect);
        Assert.Equal(Pixels(first.Texture), Pixels(second.Texture));
    }

    [Theory]
    [MemberData(nameof(TexturePaths))]
    public void A_second_registration_in_the_same_host_paints_every_texture_the_same(string path)
    {
        PlaceholderSources.Register();
        var first = Texture2D.PlaceholderSource!(path);
        PlaceholderSources.Register();
        var second = Texture2D.PlaceholderSource!(path);

        Assert.NotNull(first);
        Assert.Equal(Pixels(first), Pixels(second!));
    }

    [Fact]
    public void Registering_again_keeps_the_same_sources_rather_than_chaining_them()
    {
        PlaceholderSources.Register();
        var sprites = Sprite.PlaceholderSource;
        var textures = Texture2D.PlaceholderSource;
        PlaceholderSources.Register();

        // Delegates are equal when their method and target match, so this holds even if Register
        // creates new ones, whereas a source wrapped around the earlier one would differ.
        Assert.Equal(sprites, Sprite.PlaceholderSource);
        Assert.Equal(textures, Texture2D.PlaceholderSource);
        Assert.Null(Texture2D.PlaceholderSource!("No/Such/Texture"));
    }

    static Color32[] Pixels(Texture2D texture) => texture.GetPixels32();
}
