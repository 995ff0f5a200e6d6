/*
 * Checks that the TweenColor, TweenAlpha and TweenAnchorPos shortcuts, and an animation clip bound
 * to "Color.a", reach the engine's real SpriteRenderer, CanvasGroup and RectTransform. Each test
 * adds a component, starts the animation, runs frames four at a time and reads the property back.
 * A frame is 0.125 s, so four frames cover 0.5 s.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>The name-bound shortcuts and clip bindings meet the engine's own renderer and UI components.</summary>
public class EngineComponentShortcutTests : TweenFixture
{
    [Fact]
    public void Sprite_renderer_colour_and_alpha_tween_through_its_colour()
    {
        var renderer = Box.AddComponent<SpriteRenderer>();
        renderer.TweenColor(new Color(0f, 1f, 1f, 1f), 0.5f);
        Host.RunFrames(4);
        // The colour tween has ended by now, so alpha runs from 1 to 0.5 and the 0, 1, 1 already
        // reached must survive it.
        renderer.TweenAlpha(0.5f, 0.5f);
        Host.RunFrames(4);
        Assert.Equal(new Color(0f, 1f, 1f, 0.5f), renderer.Color);
    }

    [Fact]
    public void Canvas_group_alpha_and_rect_anchored_position_tween_by_name()
    {
        var group = Box.AddComponent<CanvasGroup>();
        var rect = new Entity("rect").AddComponent<RectTransform>();
        group.TweenAlpha(0f, 0.5f);
        rect.TweenAnchorPos(new Vector2(10f, 20f), 0.5f);
        Host.RunFrames(4);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_clip_fades_a_sprite_renderer_through_its_colour_alpha()
    {
        var renderer = Box.AddComponent<SpriteRenderer>();
        var controller = AnimatorController.Create("fade");
        // The curve falls from 1 to 0 over one second, so alpha must read 0.5 after four frames.
        controller.AddLayer("Base").AddState("Fade", AnimationClip.Create("fade", 1f, loop: false)
            .AddCurve("", nameof(SpriteRenderer), "Color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f)));
        Box.AddComponent<Animator>().Controller = controller;
        Host.RunFrames(4);
        Assert.Equal(0.5f, renderer.Color.a, 4);
    }
}
