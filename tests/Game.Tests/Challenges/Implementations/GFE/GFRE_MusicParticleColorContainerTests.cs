/*
 * Fills a colour container with shades that encode their own map, colour and position, then asks
 * it for gradients. Because no two shades are equal, comparing the returned ends shows which map
 * was read and whether the two shades kept their order. One test sweeps the devices over the valid
 * colours, the other goes just outside the colour range.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using GFRE;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>Which particle shades each note colour gets on each input device.</summary>
public sealed class GFRE_MusicParticleColorContainerTests
{
    // Every shade is distinct: the red channel names the map (0.1 common, 0.9 symbol pad), green the colour, blue the shade.
    static Color Shade(float map, NoteColor color, int shade) => new(map, ((int)color + 1) / 10f, shade == 0 ? 0.25f : 0.75f, 1f);

    static GFRE_MusicParticleColorContainer Container()
    {
        var c = DataAsset.CreateInstance<GFRE_MusicParticleColorContainer>();
        var common = new GFRE_MusicParticleColorContainer.ParticleColorMap();
        var dualShock = new GFRE_MusicParticleColorContainer.ParticleColorMap();
        // COUNT is the exclusive upper bound of the colours, so both maps are filled completely
        // and no lookup in the sweep meets an unset entry.
        for (int i = 0; i < (int)NoteColor.COUNT; i++)
        {
            var color = (NoteColor)i;
            common.Set(color, Shade(0.1f, color, 0), Shade(0.1f, color, 1));
            dualShock.Set(color, Shade(0.9f, color, 0), Shade(0.9f, color, 1));
        }
        c.commonMap = common;
        c.dualShockMap = dualShock;
        return c;
    }

    /// <summary>
    /// Only the DualShock row expects 0.9; every other device listed must fall back to the common
    /// map, other gamepads included.
    /// </summary>
    [Theory]
    [InlineData(InputType.None, 0.1f)]
    [InlineData(InputType.Touch, 0.1f)]
    [InlineData(InputType.Keyboard, 0.1f)]
    [InlineData(InputType.GamepadXbox, 0.1f)]
    [InlineData(InputType.GamepadSwitchDual, 0.1f)]
    [InlineData(InputType.GamepadDualShock, 0.9f)]
    public void Every_colour_bursts_at_random_between_its_two_shades_of_the_device_map(InputType type, float map)
    {
        var container = Container();
        for (int i = 0; i < (int)NoteColor.COUNT; i++)
        {
            var color = (NoteColor)i;
            var gradient = container.GetParticlesColor(color, type);
            Assert.Equal(ParticleSystemGradientMode.TwoColors, gradient.Mode);
            Assert.Equal(Shade(map, color, 0), gradient.ColorMin);
            // Checking minimum and maximum separately catches swapped shades: their blue channels
            // are 0.25 and 0.75.
            Assert.Equal(Shade(map, color, 1), gradient.ColorMax);
        }
    }

    [Fact]
    public void A_value_that_is_no_note_colour_gets_the_default_gradient()
    {
        // COUNT is one past the last colour and -1 one before the first. Both must yield the
        // default gradient instead of throwing, and each is tried on a different map.
        var container = Container();
        Assert.Equal(default(MinMaxGradient), container.GetParticlesColor(NoteColor.COUNT, InputType.Keyboard));
        Assert.Equal(default(MinMaxGradient), container.GetParticlesColor((NoteColor)(-1), InputType.GamepadDualShock));
    }
}
