/*
 * Applies a shake preset to a bare RectTransform and samples its position and rotation over 40
 * frames. Target() and Preset() supply a fresh icon and a preset with fixed strength, vibrato and
 * duration, so the tests differ only in the type. The last test goes through a slot's Shake
 * instead of calling Apply itself.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Game.Tests.Race.Modificators.Slots;

/// <summary>
/// The shake of a slot's icon: a linear punch moves the anchored position and an angular one tilts the object, each
/// back where it started once it is over; a slot without an icon does not shake.
/// </summary>
public class BagCommonShakePresetTests : HostFixture
{
    static RectTransform Target() => new Entity("Icon", typeof(RectTransform)).GetComponent<RectTransform>()!;

    static BagCommonShakePreset Preset(BagCommonShakePreset.Type type)
    {
        var preset = DataAsset.CreateInstance<BagCommonShakePreset>();
        preset.type = type;
        preset.strength = new Vector3(12f, 6f, 20f);
        preset.vibrato = 4;
        preset.duration = 0.5f;
        return preset;
    }

    [Theory]
    [InlineData(BagCommonShakePreset.Type.Linear)]
    [InlineData(BagCommonShakePreset.Type.Angular)]
    public void A_punch_moves_only_what_its_type_names_and_ends_where_it_began(BagCommonShakePreset.Type type)
    {
        var target = Target();
        target.AnchoredPosition = new Vector2(5f, 7f);
        var tween = Preset(type).Apply(target);
        // The punch ends where it began, so the final pose cannot tell whether anything moved.
        // These flags remember any frame that did.
        bool moved = false, tilted = false;
        for (int frame = 0; frame < 40; frame++)
        {
            Host.RunFrame();
            moved |= Vector2.Distance(target.AnchoredPosition, new Vector2(5f, 7f)) > 0.5f;
            // The dot is the cosine of half the tilt, so 0.9999 lets through about 1.6 degrees.
            // The absolute value is needed because a quaternion and its negative are the same
            // rotation.
            tilted |= MathF.Abs(Quaternion.Dot(target.Transform.LocalRotation, Quaternion.Identity)) < 0.9999f;
        }
        Assert.False(tween.IsActive);
        Assert.Equal(type == BagCommonShakePreset.Type.Linear, moved);
        Assert.Equal(type == BagCommonShakePreset.Type.Angular, tilted);
        Assert.True(Vector2.Distance(target.AnchoredPosition, new Vector2(5f, 7f)) < 0.01f);
        Assert.True(MathF.Abs(Quaternion.Dot(target.Transform.LocalRotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void An_unknown_type_is_refused()
    {
        // The cast lets 7 through unchecked, and the preset is built outside the lambda, so the
        // exception has to come after that, when it is applied.
        var preset = Preset((BagCommonShakePreset.Type)7);
        Assert.Throws<ArgumentOutOfRangeException>(() => preset.Apply(Target()));
    }

    [Fact]
    public void A_slot_without_an_icon_does_not_shake()
    {
        var slot = new Entity("Slot", typeof(RectTransform)).AddComponent<InventoryModificatorSlot>();
        // The slot does have a preset, which leaves the missing icon as the reason for not
        // shaking.
        slot.shakePreset = Preset(BagCommonShakePreset.Type.Angular);
        slot.Shake();
        Assert.False(slot.shakeTween.IsActive);
    }
}
