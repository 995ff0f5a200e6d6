using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Utilities;

namespace VL.Content.Kit;

/// <summary>
/// The game's speech bubble: a rounded body with a downward arrow that follows its owner and stays on
/// screen, the line's text and a skip hint in its corner, faded in and out by its animator.
/// </summary>
public static class SpeechBubbleKit
{
    public static readonly Color Bubble = new(0.98f, 0.96f, 0.9f, 1f);
    /// <summary>Characters a bubble's text holds room for from the start, about its longest line.</summary>
    public const int kReservedCharacters = 128;

    public static readonly Color Ink = new(0.13f, 0.12f, 0.16f, 1f);

    /// <summary>Builds the bubble on <paramref name="root"/>, an object anchored at the lower left of its canvas; the owner may be set later on the
    /// positioner.</summary>
    public static SimpleTextSpeechBubble Build(UiNode root, Sprite rounded, Transform? owner, Vector2 ownerOffset, Vector2 size, int fontSize = 22)
    {
        root.Anchor(0f, 0f).Pivot(0f, 0f);
        // The frame and body already take the down arrow's pivot, which the positioner gives them when it
        // starts: a copy of a template then lays its children out exactly as the template did.
        var frame = root.Child("Frame").Anchor(0f, 0f).Pivot(0.5f, 0f).Size(size.X, size.Y);
        var body = frame.Child("Body").Pivot(0.5f, 0f).Stretch().Image(rounded, Bubble, raycastTarget: false);
        var arrow = body.Child("Down Arrow").Anchor(0.5f, 0f).At(0f, -6f).Size(22f, 22f).Image(rounded, Bubble, raycastTarget: false);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        body.Child("Text").Stretch(18f, 14f, 40f, 12f).Add<RichText>(out var richText);
        richText.FontSize = fontSize;
        richText.Color = Ink;
        richText.Alignment = TextAnchor.MiddleLeft;
        richText.RaycastTarget = false;
        // Room for a long line from the start: a line longer than the ones before it then grows no buffer mid-race.
        richText.ReservedCharacters = kReservedCharacters;
        body.Child("Skip Tip").Anchor(1f, 0f).At(-20f, 18f).Size(26f, 26f).Picture("Sprites/UI/Tips/SkipIcon").Add<SingleImageTip>(out var singleTip);

        root.Entity.AddComponent<CanvasGroup>();
        root.Entity.AddComponent<Engine.Animation.Animator>().Controller = Animator();
        var bubble = root.Entity.AddComponent<SimpleTextSpeechBubble>();
        bubble.localizableTarget = richText;
        bubble.tip = singleTip;
        var positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
        positioner.owner = owner;
        positioner.frame = frame.Rect;
        positioner.bubbleTransform = body.Rect;
        var down = arrow.Entity.AddComponent<SpeechBubbleArrow>();
        down.ownerOffset = ownerOffset;
        down.bubblePivot = new Vector2(0.5f, 0f);
        down.holderTransform = body.Rect;
        positioner.SetArrows(null, down, null, null, SideSpeechBubblePositioner.ArrowPosition.Down);
        return bubble;
    }

    /// <summary>
    /// A clue bubble over <paramref name="owner"/>: a round bubble with an exclamation mark that the pointer presses
    /// under touch and keyboard input, and that the clue keys answer. It starts hidden.
    /// </summary>
    public static ClueSpeechBubble BuildClue(UiNode root, Sprite rounded, Transform? owner, Vector2 ownerOffset, float size = 64f)
    {
        root.Anchor(0f, 0f).Pivot(0f, 0f);
        var frame = root.Child("Frame").Anchor(0f, 0f).Pivot(0.5f, 0f).Size(size, size);
        var body = frame.Child("Body").Pivot(0.5f, 0f).Stretch().Image(rounded, Bubble);
        var arrow = body.Child("Down Arrow").Anchor(0.5f, 0f).At(0f, -6f).Size(18f, 18f).Image(rounded, Bubble, raycastTarget: false);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        body.Child("Mark").Stretch().Text("!", (int)(size * 0.6f), new Color(0.9f, 0.45f, 0.1f, 1f)).Get<Text>().RaycastTarget = false;
        var button = body.Entity.AddComponent<Button>();
        var group = root.Entity.AddComponent<CanvasGroup>();
        CanvasUtility.Hide(group);
        var clue = root.Entity.AddComponent<ClueSpeechBubble>();
        clue.canvasGroup = group;
        clue.bubbleButton = button;
        clue.bubbleImage = body.Get<Image>();
        var positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
        positioner.owner = owner;
        positioner.frame = frame.Rect;
        positioner.bubbleTransform = body.Rect;
        var down = arrow.Entity.AddComponent<SpeechBubbleArrow>();
        down.ownerOffset = ownerOffset;
        down.bubblePivot = new Vector2(0.5f, 0f);
        down.holderTransform = body.Rect;
        positioner.SetArrows(null, down, null, null, SideSpeechBubblePositioner.ArrowPosition.Down);
        return clue;
    }

    /// <summary>
    /// The bubbles' show and hide: "IsShowing" fades the bubble in, "IsHiding" fades it out, and the end
    /// of "Hide" is the hidden look an immediate hide jumps to.
    /// </summary>
    public static Engine.Animation.AnimatorController Animator()
    {
        const float fade = 0.15f;
        var hidden = Engine.Animation.AnimationClip.Create("Bubble Hidden", fade, loop: false).AddCurve("", nameof(CanvasGroup),
            nameof(CanvasGroup.Alpha), AnimationCurve.Constant(0f, fade, 0f));
        var show = Engine.Animation.AnimationClip.Create("Bubble Show", fade, loop: false).AddCurve("", nameof(CanvasGroup),
            nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 0f, fade, 1f));
        var hide = Engine.Animation.AnimationClip.Create("Bubble Hide", fade, loop: false).AddCurve("", nameof(CanvasGroup),
            nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 1f, fade, 0f));
        return AnimatorGraph.Create("Speech Bubble")
            .Trigger("IsShowing").Trigger("IsHiding")
            .State("Hidden", hidden).State("Show", show).State("Hide", hide)
            .FromAny("Show", "IsShowing")
            .On("Show", "Hide", "IsHiding")
            .Build();
    }
}
