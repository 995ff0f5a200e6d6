/*
 * Checks how a credit item picks its effectors and drives them from its highlight. The Item helper
 * builds one entity carrying the highlight, the item and a scaler, and calls Init last, once the
 * scaler's platforms and scales are set. The scale of the entity then tells what happened: the
 * start value means the scaler was never touched, the normal value that it was initialised, and
 * the highlighted value that it ran to its end.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Input;
using MasterMenuInternal;
using VL.Utilities;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>A credit item runs the effectors made for the running platform when its highlight shows and hides, and leaves the others alone.</summary>
public sealed class OptionsCreditsItemTests : InputFixture
{
    const int kFramesBound = 300;
    /// <summary>
    /// Differs from both the normal and the highlighted scale, so any write by the scaler can be
    /// seen.
    /// </summary>
    static readonly Vector3 kStart = new(0.5f, 0.5f, 1f);
    static readonly Vector3 kNormal = Vector3.One;
    static readonly Vector3 kHighlighted = new(2f, 2f, 1f);

    static (OptionsCreditsItem item, TestBacklight backlight, OptionsCreditsItemScaler scaler) Item(Platform platforms)
    {
        var backlight = TestBacklight.Create("Line");
        backlight.Transform.LocalScale = kStart;
        var item = backlight.Entity.AddComponent<OptionsCreditsItem>();
        item.backlight = backlight;
        var scaler = backlight.Entity.AddComponent<OptionsCreditsItemScaler>();
        scaler.platforms = platforms;
        scaler.duration = 0.1f;
        scaler.normalScale = kNormal;
        scaler.highlightedScale = kHighlighted;
        // Comes after the scaler is added and configured, because Init is where the effectors are
        // chosen by platform and the normal scale is applied.
        item.Init();
        return (item, backlight, scaler);
    }

    [Fact]
    public void An_effector_of_the_running_platform_grows_the_item_while_it_is_highlighted_and_shrinks_it_after()
    {
        var (item, backlight, scaler) = Item(ApplicationUtility.platform);
        Assert.Same(scaler, Assert.Single(item.effectors));
        Assert.Equal(kNormal, backlight.Transform.LocalScale);
        backlight.Show();
        Assert.True(Host.RunUntil(() => backlight.Transform.LocalScale == kHighlighted, kFramesBound));
        // Hidden halfway through growing, it turns back from where it is.
        backlight.Hide();
        // Hide, show and hide again with a single frame between, far less than a change lasting
        // 0.1 seconds needs, so the turn comes in mid-change.
        backlight.Show();
        Host.RunFrame();
        backlight.Hide();
        Assert.True(Host.RunUntil(() => backlight.Transform.LocalScale == kNormal, kFramesBound));
        // Runs on for a while to catch a leftover growing step that would move the scale away
        // again.
        Host.RunFrames(30);
        Assert.Equal(kNormal, backlight.Transform.LocalScale);
    }

    [Fact]
    public void An_effector_made_for_other_platforms_is_never_initialised_nor_run()
    {
        // Every platform except the running one, so the mask is not empty and still does not
        // match.
        var (item, backlight, _) = Item(ApplicationUtility.kAllPlatforms & ~ApplicationUtility.platform);
        Assert.Empty(item.effectors);
        backlight.Show();
        Host.RunFrames(30);
        Assert.Equal(kStart, backlight.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_item_stops_following_its_highlight()
    {
        var (item, backlight, _) = Item(ApplicationUtility.platform);
        EngineObject.DestroyImmediate(item);
        backlight.Show();
        Host.RunFrames(30);
        // Normal rather than the start scale, since Init ran before the item was destroyed; what
        // must not happen is growth.
        Assert.Equal(kNormal, backlight.Transform.LocalScale);
    }
}
