/*
 * Builds an icon with two rings of known width and size, then checks how large they are drawn as
 * their width changes. Icon() sets the rings up and calls Init, after which maxThickness holds the
 * starting widths. Setting thickness resizes both rings against those widths, and the co-op switch
 * animates the same value. The last theory covers which ring is enabled, and its colours, by co-op
 * state and focus.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VL.Utilities;

namespace Game.Tests.Race.Modificators.Slots;

/// <summary>
/// The icon's active ring and glow: a thinner ring is drawn smaller in proportion to the width it started with, and
/// the co-op switch thins both to nothing, then brings them back to their starting widths.
/// </summary>
public class BaseUIModificatorControllerTests : Game.Tests.Input.InputFixture
{
    const float kFrameWidth = 6f, kGlowWidth = 10f;
    static readonly Vector2 kFrameSize = new(80f, 80f), kGlowSize = new(100f, 100f);

    /// <summary>
    /// The rings get their widths before Init, because the starting widths kept in maxThickness are
    /// those the rings have by then. Icon and tool carry the same modificator name.
    /// </summary>
    static UIModificatorController Icon()
    {
        var root = new Entity("Icon", typeof(RectTransform));
        var icon = root.AddComponent<UIModificatorController>();
        icon.modificatorName = ModificatorName.Axe;
        icon.activeFrame = Ring(root, "Active", kFrameSize, kFrameWidth);
        icon.activeGlow = Ring(root, "Glow", kGlowSize, kGlowWidth);
        var tool = new Entity("Axe").AddComponent<InstantModificator>();
        tool.modificatorName = ModificatorName.Axe;
        icon.Init(tool);
        return icon;
    }

    static GraphicRing_Legacy Ring(Entity parent, string name, Vector2 size, float width)
    {
        var node = new Entity(name, typeof(RectTransform));
        node.Transform.SetParent(parent.Transform, false);
        node.GetComponent<RectTransform>()!.SizeDelta = size;
        var ring = node.AddComponent<GraphicRing_Legacy>();
        ring.thickness = width;
        return ring;
    }

    /// <summary>
    /// The drawn size is the starting size times width over starting width, held between 0 and 1. A
    /// frame of 3 out of 6 gives 80 * 0.5 = 40, while 12 out of 6 stays at 80 and a glow of -2
    /// shrinks to 0.
    /// </summary>
    [Theory]
    [InlineData(6f, 10f, 1f, 1f)]
    [InlineData(3f, 5f, 0.5f, 0.5f)]
    [InlineData(0f, 10f, 0f, 1f)]
    [InlineData(12f, -2f, 1f, 0f)]
    public void A_thinner_ring_is_drawn_smaller_by_its_share_of_the_starting_width(float frame, float glow, float frameRatio, float glowRatio)
    {
        var icon = Icon();
        Assert.Equal(new BaseUIModificatorController.Thicknesses(kFrameWidth, kGlowWidth), icon.maxThickness);

        icon.thickness = new BaseUIModificatorController.Thicknesses(frame, glow);

        // The width itself is passed on unlimited, even 12 or -2. Only the drawn size is held
        // within its range.
        Assert.Equal(frame, icon.activeFrame!.thickness);
        Assert.Equal(glow, icon.activeGlow!.thickness);
        Assert.Equal(kFrameSize * frameRatio, icon.activeFrameRectTransform!.SizeDelta);
        Assert.Equal(kGlowSize * glowRatio, icon.activeGlowRectTransform!.SizeDelta);
    }

    [Fact]
    public void The_coop_switch_thins_both_rings_to_nothing_and_brings_them_back_to_their_starting_widths()
    {
        var icon = Icon();
        icon.SwitchCoopFrame();
        // Switching again mid-way starts over from where the rings are.
        Host.RunFrames(3);
        icon.SwitchCoopFrame();
        // The rings are back at full width by the end, so the smallest sum is tracked frame by
        // frame. A sum near zero shows both rings thin in the same frame.
        float thinnest = float.MaxValue;
        for (int frame = 0; frame < 40; frame++)
        {
            Host.RunFrame();
            thinnest = System.MathF.Min(thinnest, icon.thickness.frame + icon.thickness.glow);
        }
        Assert.True(thinnest < 0.01f, $"thinnest {thinnest}");
        Assert.False(icon.coopSwitchTween.IsActive);
        // The second switch began with rings possibly already thinned, so this shows that they
        // return to the widths from Init and not to those found mid-way.
        Assert.Equal(icon.maxThickness, icon.thickness);
        Assert.Equal(kFrameSize, icon.activeFrameRectTransform!.SizeDelta);
    }
    /// <summary>
    /// The glow needs both co-op play and an active frame. Single play with an active frame shows
    /// the ring alone, and a usual frame in co-op shows neither.
    /// </summary>
    [Theory]
    [InlineData(CoopState.Single, BaseUIModificatorController.FrameState.Active, false)]
    [InlineData(CoopState.Primary, BaseUIModificatorController.FrameState.Active, true)]
    [InlineData(CoopState.Secondary, BaseUIModificatorController.FrameState.Active, true)]
    [InlineData(CoopState.Primary, BaseUIModificatorController.FrameState.Usual, false)]
    public void The_glow_shows_only_on_a_focused_icon_in_coop_play_in_the_colours_of_the_player_whose_turn_it_is(CoopState state,
        BaseUIModificatorController.FrameState desired, bool glow)
    {
        var icon = Icon();
        // The co-op state is set before the frame state is asked for, so it is already in place
        // when the icon picks its glow and colours.
        CoopManager.I.state = state;
        icon.SetDesiredFrameState(desired);

        Assert.Equal(glow, icon.activeGlow!.Enabled);
        Assert.Equal(desired == BaseUIModificatorController.FrameState.Active, icon.activeFrame!.Enabled);
        // The colours are compared in the usual state too, so they must be right even on a ring
        // that is not shown.
        var colors = UIModificatorControllerConfig.Default.Get(state);
        Assert.Equal(colors.activeFrame, icon.activeFrame.Color);
        Assert.Equal(colors.activeFrameGlow, icon.activeGlow.Color);
    }
}
