/*
 * Builds a container whose sprites carry names of the form map/colour, then checks the names its
 * lookups return for each input device. Container creates one sprite map per entry of kMaps and
 * hands them to the fields by index. The tests therefore compare strings such as XboxTip/Red and
 * need no real artwork.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using GFRE;
using Xunit;
using SpriteType = GFRE_MusicSpriteContainer.SpriteType;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>Which of the note sprites each input device gets: hint icons per gamepad family, faces and glows per colour scheme.</summary>
public sealed class GFRE_MusicSpriteContainerTests
{
    /// <summary>
    /// The order matters: Container assigns these entries to the fields by position, so a name
    /// moved or inserted here must be matched there, or the tests will report the wrong map.
    /// </summary>
    static readonly string[] kMaps =
    {
        "CommonTip", "DualShockTip", "XboxTip", "SwitchSingle", "SwitchDual", "CommonBack", "DualShockBack", "CommonXylo", "DualShockXylo",
        "CommonXyloGlow", "DualShockXyloGlow",
    };

    // Every sprite is named after its map and colour, so a test reads which map a call chose.
    static GFRE_MusicSpriteContainer Container()
    {
        var c = DataAsset.CreateInstance<GFRE_MusicSpriteContainer>();
        var maps = new GFRE_MusicSpriteContainer.SpriteColorMap[kMaps.Length];
        for (int i = 0; i < kMaps.Length; i++)
            maps[i] = new(Named(kMaps[i], NoteColor.Red), Named(kMaps[i], NoteColor.Yellow), Named(kMaps[i], NoteColor.Blue), Named(kMaps[i], NoteColor.Green));
        // Each index must point at the kMaps entry that describes the field, since the sprite
        // names are the only evidence of which map was chosen.
        c.commonTipMap = maps[0];
        c.dualShockTipMap = maps[1];
        c.xboxTipMap = maps[2];
        c.switchSingleMap = maps[3];
        c.switchDualMap = maps[4];
        c.commonBackMap = maps[5];
        c.dualShockBackMap = maps[6];
        c.commonXyloMap = maps[7];
        c.dualShockXyloMap = maps[8];
        c.commonXyloGlowMap = maps[9];
        c.dualShockXyloGlowMap = maps[10];
        return c;
    }

    static Sprite Named(string map, NoteColor color)
    {
        // The tests read only the name, so a tiny blank texture is enough to create a sprite.
        var sprite = Sprite.Create(new Texture2D(2, 2));
        sprite.Name = map + "/" + color;
        return sprite;
    }

    /// <summary>
    /// Unknown, Xbox and Steam gamepads share the Xbox icons, the two Switch layouts and DualShock
    /// have their own, and the remaining inputs listed use the common ones.
    /// </summary>
    [Theory]
    [InlineData(InputType.None, "CommonTip")]
    [InlineData(InputType.Touch, "CommonTip")]
    [InlineData(InputType.Keyboard, "CommonTip")]
    [InlineData(InputType.AppleRemote, "CommonTip")]
    [InlineData(InputType.GamepadDualShock, "DualShockTip")]
    [InlineData(InputType.GamepadSwitchSingle, "SwitchSingle")]
    [InlineData(InputType.GamepadSwitchDual, "SwitchDual")]
    [InlineData(InputType.GamepadUnknown, "XboxTip")]
    [InlineData(InputType.GamepadXbox, "XboxTip")]
    [InlineData(InputType.GamepadSteam, "XboxTip")]
    public void A_hint_icon_comes_from_the_map_of_the_device_in_use(InputType type, string map)
    {
        var c = Container();
        for (int i = 0; i < (int)NoteColor.COUNT; i++)
            Assert.Equal(map + "/" + (NoteColor)i, c.GetHintIconSprite((NoteColor)i, type)!.Name);
    }

    /// <summary>
    /// The sprite kind picks between the hint back and the xylophone face. The glow lookup takes no
    /// kind, so its expected map changes only with the device.
    /// </summary>
    [Theory]
    [InlineData(InputType.Keyboard, SpriteType.Hint, "CommonBack", "CommonXyloGlow")]
    [InlineData(InputType.GamepadXbox, SpriteType.Xylo, "CommonXylo", "CommonXyloGlow")]
    [InlineData(InputType.GamepadSwitchDual, SpriteType.Xylo, "CommonXylo", "CommonXyloGlow")]
    [InlineData(InputType.GamepadDualShock, SpriteType.Hint, "DualShockBack", "DualShockXyloGlow")]
    [InlineData(InputType.GamepadDualShock, SpriteType.Xylo, "DualShockXylo", "DualShockXyloGlow")]
    public void Backs_faces_and_glows_take_the_symbol_gamepad_colours_only_on_that_gamepad(InputType type, SpriteType kind, string back, string glow)
    {
        var c = Container();
        // Blue and Green stand in for the colours here: a DualShock hint must give
        // DualShockBack/Blue and DualShockXyloGlow/Green.
        Assert.Equal(back + "/Blue", c.GetBackSprite(NoteColor.Blue, kind, type)!.Name);
        Assert.Equal(glow + "/Green", c.GetXyloGlowSprite(NoteColor.Green, type)!.Name);
    }

    [Fact]
    public void A_colour_outside_the_four_has_no_sprite()
    {
        // COUNT is the first value past the real colours; the lookups answer it with null, so
        // callers have to accept a missing sprite.
        var c = Container();
        Assert.Null(c.GetHintIconSprite(NoteColor.COUNT, InputType.Keyboard));
        Assert.Null(c.GetBackSprite(NoteColor.COUNT, SpriteType.Xylo, InputType.GamepadDualShock));
    }
}
