/*
 * Checks the equality, hashing and stack test of EffectConfigGroup one field at a time. Both tests
 * draw on one table of named changes, each of which alters a single field of the group it is
 * given. The group is a struct, so a change works on a copy and leaves the caller's group as it
 * was.
 */
using System;
using System.Collections.Generic;

namespace Game.Tests.Rendering;

/// <summary>Effect groups compare every field, so the options table can find a group's level.</summary>
public class EffectConfigGroupTests
{
    /// <summary>
    /// Each change must give a value other than the default, or the inequality test fails for that
    /// field. The rays quality becomes the float next below 1, about 0.99999994, a step that a
    /// comparison with a tolerance would miss.
    /// </summary>
    static readonly Dictionary<string, Func<EffectConfigGroup, EffectConfigGroup>> kChanges = new()
    {
        ["bloom.enabled"] = g => { g.bloom.enabled = !g.bloom.enabled; return g; },
        ["bloom.fast"] = g => { g.bloom.fast = !g.bloom.fast; return g; },
        ["bloom.hdr"] = g => { g.bloom.hdr = !g.bloom.hdr; return g; },
        ["chromaticAberration.enabled"] = g => { g.chromaticAberration.enabled = !g.chromaticAberration.enabled; return g; },
        ["chromaticAberration.fast"] = g => { g.chromaticAberration.fast = !g.chromaticAberration.fast; return g; },
        ["colorGrading.enabled"] = g => { g.colorGrading.enabled = !g.colorGrading.enabled; return g; },
        ["grain.enabled"] = g => { g.grain.enabled = !g.grain.enabled; return g; },
        ["vignette.enabled"] = g => { g.vignette.enabled = !g.vignette.enabled; return g; },
        ["distortion"] = g => { g.distortion = DistortionMode.Low; return g; },
        ["blurQuality"] = g => { g.blurQuality = EffectsLevel.Low; return g; },
        ["lensFlares"] = g => { g.lensFlares = !g.lensFlares; return g; },
        ["raysQuality"] = g => { g.raysQuality = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(1f) - 1); return g; },
    };

    /// <summary>
    /// The keys are the test cases, so a new entry in the table is tested without further work.
    /// </summary>
    public static TheoryData<string> Fields() => new(kChanges.Keys);

    [Theory]
    [MemberData(nameof(Fields))]
    public void Groups_differing_in_one_field_are_unequal_and_equal_groups_hash_alike(string field)
    {
        var a = EffectConfigGroup.Default;
        var b = kChanges[field](a);
        Assert.True(a != b);
        Assert.False(a == b);
        Assert.False(a.Equals((object)b));
        // Hash codes may collide in general; here a difference shows that the changed field takes
        // part in the hash.
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
        var c = kChanges[field](EffectConfigGroup.Default);
        Assert.True(b == c);
        Assert.Equal(b.GetHashCode(), c.GetHashCode());
    }

    [Theory]
    [InlineData("bloom.enabled")]
    [InlineData("chromaticAberration.enabled")]
    [InlineData("colorGrading.enabled")]
    [InlineData("grain.enabled")]
    [InlineData("vignette.enabled")]
    public void The_stack_is_engaged_by_any_one_of_its_five_effects_and_by_nothing_else(string onlyOn)
    {
        var none = EffectConfigGroup.Default;
        none.bloom.enabled = none.chromaticAberration.enabled = none.colorGrading.enabled = none.grain.enabled = none.vignette.enabled = false;
        Assert.False(none.isPostProcessingStackEngaged);
        // The changes negate a flag, so from a group with all five off this turns on exactly the
        // named one.
        Assert.True(kChanges[onlyOn](none).isPostProcessingStackEngaged);
    }
}
