/*
 * Checks both directions of the mapping between an effect's stored flags and the mode it stands
 * for. CustomEffectModes.Of reads a mode from a config, and CustomEffectModes.With takes a config
 * and a mode and returns the config to store. The step tests feed each result into the next call,
 * so flags left over from an earlier mode show up later. Configs are compared whole, so a change
 * to any flag fails. No game host is started.
 */
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>The custom effects' modes: how each stored effect reads and what each chosen mode writes, keeping the flags a mode does not name.</summary>
public sealed class CustomEffectModesTests
{
    /// <summary>
    /// The flags are read in order of weight: a cleared enabled gives Off whatever the others hold,
    /// then a cleared hdr gives Low whether fast is set or not, and with hdr set fast decides
    /// between Medium and High.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, CustomEffectMode.Off)]
    [InlineData(false, true, true, CustomEffectMode.Off)]
    [InlineData(true, true, false, CustomEffectMode.Low)]
    [InlineData(true, false, false, CustomEffectMode.Low)]
    [InlineData(true, true, true, CustomEffectMode.Medium)]
    [InlineData(true, false, true, CustomEffectMode.High)]
    public void Bloom_reads_as_its_mode(bool enabled, bool fast, bool hdr, CustomEffectMode expected) =>
        Assert.Equal(expected, CustomEffectModes.Of(new BloomEffectConfig { enabled = enabled, fast = fast, hdr = hdr }));

    [Fact]
    public void Bloom_from_high_to_low_to_off_to_high_keeps_what_off_does_not_name()
    {
        var bloom = new BloomEffectConfig { enabled = true, fast = false, hdr = true };
        Assert.Equal(CustomEffectMode.High, CustomEffectModes.Of(bloom));
        // Low writes both flags, fast on and hdr off, although a cleared hdr alone would already
        // read as Low.
        bloom = CustomEffectModes.With(bloom, CustomEffectMode.Low);
        Assert.Equal(new BloomEffectConfig { enabled = true, fast = true, hdr = false }, bloom);
        // Off clears enabled and leaves the pair written by Low, fast true and hdr false, in
        // place.
        bloom = CustomEffectModes.With(bloom, CustomEffectMode.Off);
        Assert.Equal(new BloomEffectConfig { enabled = false, fast = true, hdr = false }, bloom);
        // High sets all three flags, so nothing of the earlier Low remains.
        bloom = CustomEffectModes.With(bloom, CustomEffectMode.High);
        Assert.Equal(new BloomEffectConfig { enabled = true, fast = false, hdr = true }, bloom);
    }

    [Fact]
    public void Chromatic_aberration_off_with_fast_goes_high_without_fast_and_ignores_medium()
    {
        var effect = new ChromaticAberrationEffectConfig { enabled = false, fast = true };
        Assert.Equal(CustomEffectMode.Off, CustomEffectModes.Of(effect));
        // Medium is no mode of this effect, so the config comes back as it went in, still disabled
        // and still fast.
        var medium = CustomEffectModes.With(effect, CustomEffectMode.Medium);
        Assert.Equal(effect, medium);
        effect = CustomEffectModes.With(effect, CustomEffectMode.High);
        Assert.Equal(new ChromaticAberrationEffectConfig { enabled = true, fast = false }, effect);
    }

    /// <summary>
    /// The last two rows start from opposite values to show that an unsupported mode passes the
    /// input through: Low leaves true as true, and High does not turn false on.
    /// </summary>
    [Theory]
    [InlineData(false, CustomEffectMode.On, true)]
    [InlineData(true, CustomEffectMode.Off, false)]
    [InlineData(true, CustomEffectMode.Low, true)]
    [InlineData(false, CustomEffectMode.High, false)]
    public void An_on_off_effect_takes_only_on_and_off(bool enabled, CustomEffectMode mode, bool expected) =>
        Assert.Equal(expected, CustomEffectModes.With(enabled, mode));
}
