/*
 * Checks the hue flash that a chameleon's skin plays on its material when it is hit. Skin() builds
 * a skin with the wanted number of maps and a fixed curve, and the tests start flashes with
 * Afraid(), run frames, and read the result from the skin and its material. The skin sets up its
 * material when it wakes, so its fields must be filled in before its entity becomes active.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The chameleon's skin flashes an afraid colouring on each hit: the hue factor rises and falls over the flash, the
/// colouring changes from flash to flash (with one map it stays), a skin without maps fails at once, and a destroyed
/// skin leaves its material clean.
/// </summary>
public class ChameleonRacePetSkinTests : HostFixture
{
    static Texture[] Maps(int count)
    {
        var maps = new Texture[count];
        for (int i = 0; i < count; i++) maps[i] = new Texture2D(2, 2) { Name = "Map " + i };
        return maps;
    }

    static ChameleonRacePetSkin Skin(int maps, out Material material)
    {
        var entity = new Entity("Chameleon");
        entity.SetActive(false);
        var skin = entity.AddComponent<ChameleonRacePetSkin>();
        skin.material = material = new Material(Shader.Find(Shader.DefaultName)!);
        skin.afraidMaps = Maps(maps);
        skin.afraidDuration = 0.5f;
        // Over the 0.5 s flash this curve rises from 0 to 1 at the halfway point and returns to 0
        // at the end.
        skin.afraidCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        entity.SetActive(true);
        return skin;
    }

    [Fact]
    public void A_flash_raises_the_hue_and_lets_it_fall_back_over_its_duration()
    {
        var skin = Skin(3, out var material);
        // The first map is on the material before any flash, while the hue factor of 0 marks the
        // skin at rest.
        Assert.Same(skin.afraidMaps[0], material.GetTexture(ChameleonRacePetSkin.kHueMapId));
        Assert.Equal(0f, skin.hueFactor);
        skin.Afraid();
        Host.RunFrames(15);
        Assert.InRange(skin.hueFactor, 0.9f, 1f);
        Host.RunFrames(20);
        Assert.Equal(0f, skin.hueFactor, 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public void Each_flash_takes_another_colouring_than_the_last_unless_there_is_only_one(int maps)
    {
        var skin = Skin(maps, out var material);
        // Reading the index before the loop makes the first flash count too: it must already
        // differ from the map set at waking. With two maps the index has to alternate; with one it
        // stays 0.
        int prev = skin.prevMapIndex;
        for (int i = 0; i < 20; i++)
        {
            skin.Afraid();
            Assert.Same(skin.afraidMaps[skin.prevMapIndex], material.GetTexture(ChameleonRacePetSkin.kHueMapId));
            if (maps > 1) Assert.NotEqual(prev, skin.prevMapIndex);
            else Assert.Equal(0, skin.prevMapIndex);
            prev = skin.prevMapIndex;
            Host.RunFrames(2);
        }
    }

    [Fact]
    public void A_new_hit_during_a_flash_restarts_it_from_the_skins_own_colours()
    {
        var skin = Skin(2, out _);
        skin.Afraid();
        Host.RunFrames(15);
        Assert.True(skin.hueFactor > 0.5f);
        skin.Afraid();
        // Checked without running a frame: Afraid() itself must put the factor back to 0.
        Assert.Equal(0f, skin.hueFactor);
        Host.RunFrames(15);
        Assert.True(skin.hueFactor > 0.5f);
    }

    [Fact]
    public void A_skin_without_afraid_maps_fails_when_it_is_made()
    {
        // The engine reports a component's failed wake in the log and goes on.
        new Entity("Chameleon").AddComponent<ChameleonRacePetSkin>();
        // The text is searched in the entry's message and its exception's message together; a
        // missing exception adds nothing to the string.
        Assert.Contains(Logged.Entries, e => (e.Message + e.Exception?.Message).Contains("There must be at least one Afraid Map!"));
    }

    [Fact]
    public void A_destroyed_skin_leaves_its_material_clean()
    {
        var skin = Skin(2, out var material);
        skin.Afraid();
        Host.RunFrames(10);
        // Destroyed 10 frames into the flash, so there is a raised hue and a map to clear.
        Entity.Destroy(skin.Entity);
        Host.RunFrames(1);
        Assert.Equal(0f, material.GetFloat(ChameleonRacePetSkin.kHueFactorId));
        Assert.Null(material.GetTexture(ChameleonRacePetSkin.kHueMapId));
    }
}
