/*
 * Registers a builder for the saving icon under SaveIndicator's template path. The builder makes a
 * canvas with a hidden icon and an animator graph in code, then puts the animator, the
 * SaveIndicator and the spinner on the canvas entity and links them. The spinner reads the
 * indicator's isRunning on update and shows or hides the icon to match.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The saving icon: a small spinning ring in the bottom-right corner over every screen. Its animator
/// idles until "IsPlaying" is set, then plays for a moment in a state that reports its entry and exit.
/// </summary>
public static class SaveIndicatorTemplate
{
    /// <summary>
    /// The clip does not loop and the graph leaves "Playing" at exit time 1, so this is also how
    /// long that state lasts.
    /// </summary>
    public const float kPlayDuration = 1.2f;

    public static readonly TemplateFamily Family = new(nameof(SaveIndicatorTemplate), Register);

    static void Register() => Assets.RegisterTemplate(SaveIndicator.kTemplatePath, Build);

    static Entity Build()
    {
        var canvas = Ui.Canvas(nameof(SaveIndicator), GameUi.ReferenceResolution, 0.5f, sortingOrder: 900);
        var icon = canvas.Child("Icon").Anchor(1f, 0f).Pivot(1f, 0f).At(-24f, 24f).Size(36f, 36f)
            .Image(GameUi.RoundedSprite("SaveIndicatorRing"), Palette.Light, raycastTarget: false);
        // The spinner sits on the canvas entity, not on the icon, so it still updates while the
        // icon is inactive and can switch it on.
        icon.Inactive();

        var controller = AnimatorGraph.Create("SaveIndicator")
            .Trigger("IsPlaying")
            .State("Idle")
            .State("Playing", AnimationClip.Create("SaveIndicatorPlaying", kPlayDuration, loop: false))
            .On("Idle", "Playing", "IsPlaying")
            .After("Playing", "Idle", exitTime: 1f)
            .Build();
        // The name must match the state declared above.
        var playing = controller.layers[0].states.Find(static s => s.name == "Playing")
            ?? throw new InvalidOperationException("The saving icon's graph lost its playing state.");
        playing.AddBehaviour<EnterExitStateAnimatorBehaviour>();

        var entity = canvas.Entity;
        var animator = entity.AddComponent<Animator>();
        // Unscaled time lets "Playing" run out while the game is paused.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        var indicator = entity.AddComponent<SaveIndicator>();
        indicator._animator = animator;
        var spinner = entity.AddComponent<SaveIndicatorSpinner>();
        spinner.indicator = indicator;
        spinner.icon = icon.Entity;
        return entity;
    }
}
