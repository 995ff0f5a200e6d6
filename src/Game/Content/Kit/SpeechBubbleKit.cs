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
/// The game's speech bubble: a rounded body with an arrow on each side (the downward one unless the owner has left the
/// screen) that follows its owner and stays on screen, the line's text and a skip hint in its corner, faded in and out
/// by its animator.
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
        var arrows = ArrowNodes(body, rounded, 22f);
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
        SetArrows(positioner, arrows, body, ownerOffset);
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
        var arrows = ArrowNodes(body, rounded, 18f);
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
        SetArrows(positioner, arrows, body, ownerOffset);
        return clue;
    }

    // Each side's arrow: where it sits on the body's edge, the pivot that puts the bubble on the far side of the owner's
    // point, and the share of the owner offset's height it aims at. The down arrow keeps the bubble over the head; the
    // up arrow hangs the bubble below an owner above the screen, pointing at the owner itself; the side arrows aim at the
    // owner's middle.
    readonly record struct ArrowSide(SideSpeechBubblePositioner.ArrowPosition position, string name, Vector2 anchor, Vector2 outward,
        Vector2 bubblePivot, float offsetShare);

    static readonly ArrowSide[] Sides =
    {
        new(SideSpeechBubblePositioner.ArrowPosition.Down, "Down Arrow", anchor: new(0.5f, 0f), outward: new(0f, -1f), bubblePivot: new(0.5f, 0f),
            offsetShare: 1f),
        new(SideSpeechBubblePositioner.ArrowPosition.Left, "Left Arrow", anchor: new(0f, 0.5f), outward: new(-1f, 0f), bubblePivot: new(0f, 0.5f),
            offsetShare: 0.5f),
        new(SideSpeechBubblePositioner.ArrowPosition.Up, "Up Arrow", anchor: new(0.5f, 1f), outward: new(0f, 1f), bubblePivot: new(0.5f, 1f),
            offsetShare: 0f),
        new(SideSpeechBubblePositioner.ArrowPosition.Right, "Right Arrow", anchor: new(1f, 0.5f), outward: new(1f, 0f), bubblePivot: new(1f, 0.5f),
            offsetShare: 0.5f),
    };

    const float kArrowOverhang = 6f;

    /// <summary>The four arrows drawn in code: a turned square of the body's colour poking out of the middle of each edge, in
    /// <see cref="SideSpeechBubblePositioner.ArrowPosition"/> order. Built right after the body, so that what the body holds is
    /// drawn over them; <see cref="SetArrows"/> hands them to the bubble's positioner.</summary>
    public static UiNode[] ArrowNodes(UiNode body, Sprite rounded, float size)
    {
        var nodes = new UiNode[Sides.Length];
        for (int i = 0; i < Sides.Length; i++)
        {
            var side = Sides[i];
            var at = side.outward * kArrowOverhang;
            var node = body.Child(side.name).Anchor(side.anchor.X, side.anchor.Y).At(at.X, at.Y).Size(size, size)
                .Image(rounded, Bubble, raycastTarget: false);
            node.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            nodes[i] = node;
        }
        return nodes;
    }

    /// <summary>Gives the positioner the four arrows of <see cref="ArrowNodes"/>, the downward one active; the others are for an
    /// owner off screen. Each aims at <paramref name="ownerOffset"/> from the owner, its height shared by the arrow's side.</summary>
    public static void SetArrows(SideSpeechBubblePositioner positioner, UiNode[] nodes, UiNode body, Vector2 ownerOffset)
    {
        var arrows = new SpeechBubbleArrow[Sides.Length];
        for (int i = 0; i < Sides.Length; i++)
        {
            var arrow = nodes[i].Entity.AddComponent<SpeechBubbleArrow>();
            arrow.ownerOffset = new Vector2(ownerOffset.X, ownerOffset.Y * Sides[i].offsetShare);
            arrow.bubblePivot = Sides[i].bubblePivot;
            arrow.holderTransform = body.Rect;
            arrows[(int)Sides[i].position] = arrow;
        }
        positioner.SetArrows(up: arrows[(int)SideSpeechBubblePositioner.ArrowPosition.Up], down: arrows[(int)SideSpeechBubblePositioner.ArrowPosition.Down],
            left: arrows[(int)SideSpeechBubblePositioner.ArrowPosition.Left], right: arrows[(int)SideSpeechBubblePositioner.ArrowPosition.Right],
            SideSpeechBubblePositioner.ArrowPosition.Down);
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
