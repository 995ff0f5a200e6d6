using System;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.UI;

namespace VL.Content.Templates;

/// <summary>
/// The state graphs of an item window's body and bag. Each answers the four triggers "Open", "Close",
/// "OpenIdle" and "CloseIdle"; the body's closed state reports its entry to the window, so it is
/// entered both after the close animation and after an instant close.
/// </summary>
public static class InventoryAnimators
{
    public const float kBodyDuration = 0.25f;
    public const float kBagDuration = 0.2f;

    /// <summary>The body: it grows out of the bag corner and fades in; animates its own canvas group and scale.</summary>
    public static AnimatorController Body()
    {
        var opening = Clip("Inventory Body Open", kBodyDuration, 0f, 1f, 0.85f, 1f);
        var closing = Clip("Inventory Body Close", kBodyDuration, 1f, 0f, 1f, 0.85f);
        var controller = Triggers(AnimatorGraph.Create("InventoryBody"))
            .State("Closed", Pose("Inventory Body Closed", 0f, 0.85f))
            .State("Opening", opening)
            .State("Opened", Pose("Inventory Body Opened", 1f, 1f))
            .State("Closing", closing)
            .On("Closed", "Opening", "Open").On("Closed", "Opened", "OpenIdle")
            .After("Opening", "Opened")
            .On("Opening", "Closing", "Close").On("Opening", "Closed", "CloseIdle")
            .On("Opened", "Closing", "Close").On("Opened", "Closed", "CloseIdle")
            .After("Closing", "Closed")
            .On("Closing", "Opening", "Open").On("Closing", "Opened", "OpenIdle")
            .Build();
        var closed = controller.layers[0].states.Find(static s => s.name == "Closed")
            ?? throw new InvalidOperationException("The body graph lost its closed state.");
        closed.AddBehaviour<InventoryCloseStateEnterAnimatorBehaviour>();
        return controller;
    }

    /// <summary>The bag: it shrinks away while the body is open and pops back when it closes.</summary>
    public static AnimatorController Bag() =>
        Triggers(AnimatorGraph.Create("InventoryBag"))
            .State("Shown", Pose("Inventory Bag Shown", 1f, 1f))
            .State("Hiding", Clip("Inventory Bag Close", kBagDuration, 1f, 0f, 1f, 0.5f))
            .State("Hidden", Pose("Inventory Bag Hidden", 0f, 0.5f))
            .State("Showing", Clip("Inventory Bag Open", kBagDuration, 0f, 1f, 0.5f, 1f))
            .On("Shown", "Hiding", "Close").On("Shown", "Hidden", "CloseIdle")
            .After("Hiding", "Hidden")
            .On("Hiding", "Showing", "Open").On("Hiding", "Shown", "OpenIdle")
            .On("Hidden", "Showing", "Open").On("Hidden", "Shown", "OpenIdle")
            .After("Showing", "Shown")
            .On("Showing", "Hiding", "Close").On("Showing", "Hidden", "CloseIdle")
            .Build();

    /// <summary>An animator on <paramref name="entity"/> running <paramref name="controller"/> on unscaled time, so the window works in a paused
    /// game.</summary>
    public static Animator Attach(Entity entity, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var animator = entity.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    static AnimatorGraph Triggers(AnimatorGraph graph) => graph.Trigger("Open").Trigger("Close").Trigger("OpenIdle").Trigger("CloseIdle");

    // A window on its way out or gone takes no clicks: its group blocks raycasts only while it shows or is opening, so a
    // hidden body never sits in front of the buttons of another window.
    static AnimationClip Clip(string name, float duration, float fromAlpha, float toAlpha, float fromScale, float toScale) =>
        AnimationClip.Create(name, duration, loop: false)
            .AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, fromAlpha, duration, toAlpha))
            .AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.BlocksRaycasts), AnimationCurve.Constant(0f, duration, toAlpha > 0f ? 1f : 0f))
            .AddCurve("", "Transform", "localScale.x", AnimationCurve.EaseInOut(0f, fromScale, duration, toScale))
            .AddCurve("", "Transform", "localScale.y", AnimationCurve.EaseInOut(0f, fromScale, duration, toScale));

    static AnimationClip Pose(string name, float alpha, float scale) => Clip(name, 0.05f, alpha, alpha, scale, scale);
}
