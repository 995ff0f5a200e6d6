/*
 * Builds a small talk scene wholly in code: a backdrop, two characters facing the viewer's left
 * and right, two localized labels and one speech bubble per character. Build makes the characters
 * first, because each bubble needs its owner's transform, then Speak ties bubble and character
 * together as a Speaker. Both speakers go to the dialogue player, and the director receives that
 * player and the owl's renderer. The bubbles hang under the shared canvas, not under the
 * characters, so a positioner links each one to its owner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Scenes.Dialogues;

/// <summary>
/// "DialogueShowcase": Ruz and the owl talk in speech bubbles that follow them. The dialogue is the
/// data asset at <see cref="DialoguePath"/>: self-skipping lines, a line held until the owl has turned
/// round (an await the scene marks), a line the player skips, and events the scene binds.
/// </summary>
public static class DialogueShowcaseScene
{
    public const string Name = "DialogueShowcase";
    public const string DialoguePath = "ScriptableObjects/Dialogues/Showcase/Showcase";
    public const string OwlTurnedPath = "ScriptableObjects/Dialogues/Showcase/OwlTurned";
    public const string ShowSkipHintPath = "ScriptableObjects/Dialogues/Showcase/ShowSkipHint";
    public const string OwlTurnsPath = "ScriptableObjects/Dialogues/Showcase/OwlTurns";
    public const string FinishedPath = "ScriptableObjects/Dialogues/Showcase/Finished";
    public const string kTitleLocalizationKey = "Showcase_Title";
    public const string kHintLocalizationKey = "Showcase_Hint";

    static readonly Color Sky = new(0.7f, 0.8f, 1f, 1f);
    static readonly Color Bubble = new(0.98f, 0.96f, 0.9f, 1f);
    static readonly Color Ink = new(0.13f, 0.12f, 0.16f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("DialogueShowcase/Rounded");
        // Orders run from back to front: sky -20, ground -10, characters 5.
        SceneNode.Create("Sky").At(0f, 0f).Scale(6f, 1f).Sprite(Assets.Load<Sprite>("Demo/Sky"), Sky, order: -20);
        SceneNode.Create("Ground").At(0f, -2f).Scale(15f, 3f).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: -10);

        var ruz = Character("Ruz", "Sprites/Characters/Ruz", -3f);
        var owl = Character("Owl", "Sprites/Characters/Owl", 3f);

        // The label starts empty; its text comes from the key through Localizable, so wording
        // belongs in the localization data, not here.
        canvas.Label("Title", "", 30).Anchor(0.5f, 1f).At(0f, -40f).Size(1200f, 44f).Add<Localizable>(l => l.Refresh(kTitleLocalizationKey));
        canvas.Label("Hint", "", 18).Anchor(0.5f, 0f).At(0f, 30f).Size(1200f, 30f).Add<Localizable>(l => l.Refresh(kHintLocalizationKey));

        var ruzSpeaker = Speak(ruz, SpeakerName.Ruz, BubbleFor(canvas, "Ruz Bubble", rounded, ruz.Transform));
        var owlSpeaker = Speak(owl, SpeakerName.Owl, BubbleFor(canvas, "Owl Bubble", rounded, owl.Transform));

        // Both components are attached before their fields are filled, so code that runs during
        // Add can't rely on player, owl or the speakers yet.
        var director = SceneNode.Create("Dialogue").Add<UsualDialoguePlayer>(out var player).Add<DialogueShowcaseDirector>(out var d);
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, owlSpeaker };
        d.player = player;
        // Get finds the renderer that Character's Sprite call put on the owl's entity.
        d.owl = owl.Get<SpriteRenderer>();
        _ = director;
    }

    static SceneNode Character(string name, string spritePath, float x) =>
        SceneNode.Create(name).At(x, -2f).Scale(1.4f, 1.4f).Sprite(Assets.Load<Sprite>(spritePath), order: 5);

    /// <summary>
    /// The bubble must already be built: the speaker only stores a reference to it, and the new
    /// audio source gets no clip here.
    /// </summary>
    static Speaker Speak(SceneNode character, SpeakerName name, BaseFlectiveSpeechBubble bubble)
    {
        var speaker = character.Entity.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = character.Entity.AddComponent<Engine.Audio.AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    /// <summary>
    /// The bubbles' show and hide: "IsShowing" fades the bubble in, "IsHiding" fades it out, and the end
    /// of "Hide" is the hidden look an immediate hide jumps to.
    /// </summary>
    static Engine.Animation.AnimatorController BubbleAnimator()
    {
        // All three clips share this length. The fades are linear, so 0.075 s into Show the alpha
        // is 0.5, and Hide mirrors that from 1 down to 0.
        const float fade = 0.15f;
        var hidden = Engine.Animation.AnimationClip.Create("Bubble Hidden", fade, loop: false).AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Constant(0f, fade, 0f));
        var show = Engine.Animation.AnimationClip.Create("Bubble Show", fade, loop: false).AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 0f, fade, 1f));
        var hide = Engine.Animation.AnimationClip.Create("Bubble Hide", fade, loop: false).AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 1f, fade, 0f));
        // Show can be entered from any state, but Hide only from Show, so IsHiding has no
        // transition to take while the bubble is in Hidden. No transition leads back to Hidden
        // either; a finished Hide rests at the same alpha of 0.
        return Engine.Kit.AnimatorGraph.Create("Speech Bubble")
            .Trigger("IsShowing").Trigger("IsHiding")
            .State("Hidden", hidden).State("Show", show).State("Hide", hide)
            .FromAny("Show", "IsShowing")
            .On("Show", "Hide", "IsHiding")
            .Build();
    }

    /// <summary>A bubble with a downward arrow that follows <paramref name="owner"/> and stays on screen, with a skip hint in its corner.</summary>
    static SimpleTextSpeechBubble BubbleFor(UiNode canvas, string name, Sprite rounded, Transform owner)
    {
        // The root stays inactive until every component and reference below is in place;
        // activating it earlier would let components start with fields still unset.
        var root = canvas.Child(name).Anchor(0f, 0f).Pivot(0f, 0f).Inactive();
        var frame = root.Child("Frame").Anchor(0f, 0f).Size(380f, 104f);
        var body = frame.Child("Body").Stretch().Image(rounded, Bubble, raycastTarget: false);
        var arrow = body.Child("Down Arrow").Anchor(0.5f, 0f).At(0f, -6f).Size(22f, 22f).Image(rounded, Bubble, raycastTarget: false);
        // Turned by 45 degrees, the 22-unit square becomes a diamond about 31 units across (22 ×
        // √2) before corner rounding. It shares the body's sprite and colour, so the two read as
        // one shape with a tip below.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var text = body.Child("Text").Stretch(18f, 14f, 40f, 12f).Add<RichText>(out var richText);
        richText.FontSize = 22;
        richText.Color = Ink;
        richText.Alignment = TextAnchor.MiddleLeft;
        richText.RaycastTarget = false;
        var tip = body.Child("Skip Tip").Anchor(1f, 0f).At(-20f, 18f).Size(26f, 26f).Image(Assets.Load<Sprite>("Sprites/UI/Tips/SkipIcon"), Color.white, raycastTarget: false).Add<SingleImageTip>(out var singleTip);
        _ = text;
        _ = tip;

        // The group sits on the same entity as the animator because the clips address it with an
        // empty path; its alpha fades the frame, text, arrow and tip together.
        root.Entity.AddComponent<CanvasGroup>();
        root.Entity.AddComponent<Engine.Animation.Animator>().Controller = BubbleAnimator();
        var bubble = root.Entity.AddComponent<SimpleTextSpeechBubble>();
        bubble.localizableTarget = richText;
        bubble.tip = singleTip;
        var positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
        positioner.owner = owner;
        positioner.frame = frame.Rect;
        positioner.bubbleTransform = body.Rect;
        var down = arrow.Entity.AddComponent<SpeechBubbleArrow>();
        down.ownerOffset = new Vector2(0f, 1.75f);
        // Bottom centre, the same point of the body that the arrow image is anchored to.
        down.bubblePivot = new Vector2(0.5f, 0f);
        down.holderTransform = body.Rect;
        // Only the down arrow exists, so the chosen position has to stay Down; another side would
        // point at a null slot.
        positioner.SetArrows(null, down, null, null, SideSpeechBubblePositioner.ArrowPosition.Down);
        root.Entity.SetActive(true);
        return bubble;
    }
}
