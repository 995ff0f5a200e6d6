/*
 * Registers a factory that builds the tutorial's canvas in code, together with an animator graph
 * that steps through its pictures. Build creates the overlay, one inactive page per entry of
 * kSteps and the replay button, then hands the two controllers to the tutorial component on the
 * canvas. Graph makes one state per entry, followed by "Out" and "Done". Both walk kSteps, so page
 * index, page name and state name agree.
 */
using ChallengeTouchTutorialInternal;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The challenges' touch tutorial: a dimmed overlay whose three pictures show a tap, a drag and a hold,
/// each for a few seconds or until the overlay is tapped, and a small round replay button in the top-left
/// corner. A challenge builder instantiates it under its scene and runs it when its game starts.
/// </summary>
public static class ChallengeTouchTutorialTemplate
{
    public const string kTemplatePath = "Prefabs/Challenges/ChallengeTouchTutorial";
    /// <summary>
    /// In seconds, as the length of each step's clip; with no taps the clips add up to 3 × 3 + 0.25
    /// = 9.25 before "Done".
    /// </summary>
    public const float kStepDuration = 3f;
    public const float kOutDuration = 0.25f;

    /// <summary>
    /// The order matters: the first entry is the graph's default state, each entry leads to the
    /// next, and Page picks its extra art by index (1 the track, 2 the ring), so a reorder must
    /// change Page too.
    /// </summary>
    public static readonly string[] kSteps = { "Tap", "Drag", "Hold" };

    public static readonly TemplateFamily Family = new(nameof(ChallengeTouchTutorialTemplate), Register);

    static void Register() => Assets.RegisterTemplate(kTemplatePath, Build);

    static Entity Build()
    {
        var rounded = GameUi.RoundedSprite("ChallengeTouchTutorialRounded");
        var canvas = Ui.Canvas(nameof(ChallengeTouchTutorial), GameUi.ReferenceResolution, 0.5f, sortingOrder: 500);

        var steps = canvas.Child("Steps").Stretch().Image(rounded, new Color(0f, 0f, 0f, 0.55f));
        var tapArea = steps.Entity.AddComponent<Button>();
        var pages = new Entity[kSteps.Length];
        for (int i = 0; i < kSteps.Length; i++) pages[i] = Page(steps, kSteps[i], i, rounded).Entity;

        var replay = canvas.Child("Replay").Anchor(0f, 1f).Pivot(0f, 1f).At(24f, -24f).Size(56f, 56f).Image(rounded, Palette.Accent);
        var replayButton = replay.Entity.AddComponent<Button>();
        replayButton.Colors = GameUi.Tints();
        replay.Child("Hand").Size(20f, 20f).Image(rounded, Palette.Light, raycastTarget: false);

        var animator = steps.Entity.AddComponent<Animator>();
        // Unscaled time keeps the steps advancing even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Graph();
        var controller = steps.Entity.AddComponent<ChallengeTouchTutorialStepsController>();
        steps.Entity.AddComponent<TouchTutorialPages>().pages = pages;
        tapArea.OnClick.AddListener(controller.SkipStep);
        var button = replay.Entity.AddComponent<ChallengeTouchTutorialButtonController>();
        button._button = replayButton;

        var tutorial = canvas.Entity.AddComponent<ChallengeTouchTutorial>();
        tutorial._stepsController = controller;
        tutorial._buttonController = button;
        return canvas.Entity;
    }

    // One picture: a finger mark, and for the drag a track it slides along, for the hold a ring around it.
    static UiNode Page(UiNode steps, string name, int index, Sprite rounded)
    {
        // The picture takes no raycasts, so a tap on it lands on the overlay's image behind, which
        // carries the skip button.
        var page = steps.Child(name).Anchor(0.5f, 0.5f).Size(420f, 260f).Image(rounded, Palette.Panel, raycastTarget: false);
        if (index == 1) page.Child("Track").Size(260f, 14f).Image(rounded, Palette.Track, raycastTarget: false);
        if (index == 2) page.Child("Ring").Size(120f, 120f).Image(rounded, Palette.Warm, raycastTarget: false);
        // The drag's track is 260 wide, from -130 to 130 about its centre, so a finger at -110
        // starts near its left end.
        page.Child("Finger").At(index == 1 ? -110f : 0f, 0f).Size(72f, 72f).Image(rounded, Palette.Light, raycastTarget: false);
        page.Inactive();
        return page;
    }

    static AnimatorController Graph()
    {
        var graph = AnimatorGraph.Create(nameof(ChallengeTouchTutorial)).Trigger(ChallengeTouchTutorialStepsController.kNextTrigger);
        for (int i = 0; i < kSteps.Length; i++) graph.State(kSteps[i], AnimationClip.Create("TouchTutorial" + kSteps[i], kStepDuration, loop: false));
        graph.State("Out", AnimationClip.Create("TouchTutorialOut", kOutDuration, loop: false)).State("Done");
        for (int i = 0; i < kSteps.Length; i++)
        {
            // With three steps, i = 2 gives 3 < 3, which is false, so "Hold" leads to "Out".
            string next = i + 1 < kSteps.Length ? kSteps[i + 1] : "Out";
            graph.On(kSteps[i], next, ChallengeTouchTutorialStepsController.kNextTrigger).After(kSteps[i], next, exitTime: 1f);
        }
        // "Out" has no trigger transition, so a tap can't cut it short; "Done" has no way out and
        // holds.
        graph.After("Out", "Done", exitTime: 1f);
        var controller = graph.Default(kSteps[0]).Build();
        foreach (var state in controller.layers[0].states)
        {
            // "Done" takes the else branch as well, so it gets the same publisher as the steps.
            if (state.name == "Out") state.AddBehaviour<ChallengeTouchTutorialOutStateAnimatorBehaviour>();
            else state.AddBehaviour<StateEnterPublisherAnimatorBehaviour>();
        }
        return controller;
    }
}
