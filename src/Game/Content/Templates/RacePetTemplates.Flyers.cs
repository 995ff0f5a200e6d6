/*
 * Builds the owl and the robot, the two pets given flight numbers, as trees of nodes with their
 * presets. Owl and Robot are the builders that the registered pet templates call; each makes an
 * inactive root, adds the pet component to it, then hangs sprites and helpers below and stores
 * them in the component's fields. The owl also gets a speech bubble, whose icons come from one
 * asset path per obstacle kind. Sprites are loaded by path, so the art recipes have to be
 * registered before a builder runs.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Content.Templates;

public static partial class RacePetTemplates
{
    public const float kOwlShowDuration = 2.5f;
    /// <summary>
    /// The body stretches over this frame and the icon is inset by 10 on each side, which leaves 52
    /// by 52 for the icon.
    /// </summary>
    static readonly Vector2 kBubbleSize = new(72f, 72f);
    const float kBubbleArrowSize = 18f;
    /// <summary>Just above the owl's head, where the bubble's downward arrow points.</summary>
    static readonly Vector2 kBubbleOwnerOffset = new(0f, 0.35f);

    /// <summary>
    /// Register stores a recipe under this path and Hints loads the sprite by it, so both must go
    /// through here; the enum member's own name is the last part of the path.
    /// </summary>
    static string HintArt(UsualObstacleType type) => kArtFolder + "Owl/Hints/" + type;

    /// <summary>An icon per obstacle kind: a warning sign tinted by the kind.</summary>
    static SpriteRecipe HintRecipe(UsualObstacleType type)
    {
        // The product is taken first and then wrapped below 1, so value 1 gives hue 0.137 and
        // value 8 gives 1.096, wrapped to 0.096. Neighbouring kinds thus get clearly different
        // colours.
        float hue = (int)type * 0.137f % 1f;
        return new SpriteRecipe
        {
            Shape = ArtShape.Triangle, Width = 44, Height = 40, PixelsPerUnit = 100f, Primary = Color.HSVToRGB(hue, 0.7f, 0.95f),
            Secondary = new(0.15f, 0.12f, 0.1f),
        };
    }

    static OwlyRacePet Owl()
    {
        var root = SceneNode.Create("Owl").Inactive();
        var owl = root.Entity.AddComponent<OwlyRacePet>();
        owl.preset = OwlPreset();
        // The sprite's pivot is its bottom edge and it is 0.46 units tall, so at -0.2 it spans
        // from -0.2 to 0.26 around the root, just under the bubble's offset of 0.35.
        root.Child("Look").At(0f, -0.2f).Sprite(Art("Owl"), order: kSortingOrder);
        owl.speechBubble = Bubble(root.Transform);
        return owl;
    }

    static OwlyRacePetPreset OwlPreset()
    {
        var preset = DataAsset.CreateInstance<OwlyRacePetPreset>();
        // The follow and leave data are copies of this one with another flight, so a change to a
        // threshold here reaches all three phases.
        preset.approachMoveData = new OwlyRacePetPreset.MoveData { flight = Flight(6f, 8f, 2f), slowDistanceThreshold = -0.2f, slowSpeedThreshold = 1.1f, fastSpeedThreshold = 2f };
        preset.followMoveData = preset.approachMoveData with { flight = Flight(5f, 6f, 1.5f) };
        preset.leaveMoveData = preset.approachMoveData with { flight = Flight(7f, 10f, 2f) };
        preset.vehicleOffset = new Vector2(0.6f, 1.3f);
        preset.targetThreshold = 0.05f;
        return preset;
    }

    /// <summary>The owl's bubble: a rounded frame holding one icon, above the owl, with the game bubble's arrows (the downward one shown).</summary>
    static OwlySpeechBubble Bubble(Transform owner)
    {
        var root = Ui.Node(owner, "Owl Speech Bubble").Anchor(0f, 0f).Pivot(0f, 0f);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var frame = root.Child("Frame").Anchor(0f, 0f).Pivot(0.5f, 0f).Size(kBubbleSize.X, kBubbleSize.Y);
        var body = frame.Child("Body").Pivot(0.5f, 0f).Stretch().Image(rounded, SpeechBubbleKit.Bubble, raycastTarget: false);
        var arrows = SpeechBubbleKit.ArrowNodes(body, rounded, kBubbleArrowSize);
        // The image starts with no sprite; the bubble receives it as its icon, and the sprites to
        // choose from as its hint container.
        var icon = body.Child("Icon").Stretch(10f, 10f, 10f, 10f).Image(null, Color.white, raycastTarget: false);
        var group = root.Entity.AddComponent<CanvasGroup>();
        root.Entity.AddComponent<Engine.Animation.Animator>().Controller = SpeechBubbleKit.Animator();
        var bubble = root.Entity.AddComponent<OwlySpeechBubble>();
        bubble.canvasGroup = group;
        bubble.icon = icon.Get<Image>();
        // The duration is held in an asset object, created anew for each bubble, so it has to
        // exist before its value is set.
        bubble.showDuration = DataAsset.CreateInstance<FloatVariable>();
        bubble.showDuration.value = kOwlShowDuration;
        bubble.hintContainer = Hints();
        var positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
        positioner.owner = owner;
        positioner.frame = frame.Rect;
        positioner.bubbleTransform = body.Rect;
        SpeechBubbleKit.SetArrows(positioner, arrows, body, kBubbleOwnerOffset);
        return bubble;
    }

    static OwlyHintContainer Hints()
    {
        var hints = DataAsset.CreateInstance<OwlyHintContainer>();
        // Walks the same enum as Register, so a new obstacle kind gets both its recipe and its
        // hint with no edit here.
        foreach (UsualObstacleType type in Enum.GetValues<UsualObstacleType>()) hints.Add(type, Assets.Load<Sprite>(HintArt(type))!);
        hints.questSprite = Art("Owl/Quest");
        return hints;
    }

    static RobotRacePet Robot()
    {
        var root = SceneNode.Create("Robot").Inactive();
        var robot = root.Entity.AddComponent<RobotRacePet>();
        robot.preset = RobotPreset();
        root.Child("Look").Sprite(Art("Robot"), order: kSortingOrder);
        robot.lightSprite = root.Child("Light").At(0f, 0.2f).Sprite(Art("RobotLight"), order: kSortingOrder + 1).Get<SpriteRenderer>();
        // The beam's order of 11 puts it behind the body at 12, with the light in front at 13. Its
        // recipe has the pivot at the middle of the right edge, so a longer beam grows to the left
        // of this node.
        var beam = root.Child("Beam").At(0f, -0.12f).Sprite(Art("Beam"), order: kSortingOrder - 1).Get<SpriteRenderer>();
        beam.DrawMode = SpriteDrawMode.Sliced;
        robot.beamSprite = beam;
        robot.beamEnd = root.Child("Beam End").Transform;
        return robot;
    }

    static RobotRacePetPreset RobotPreset()
    {
        // The flight numbers of the three phases equal those in OwlPreset but are written out
        // again, so tuning one pet leaves the other as it was.
        var preset = DataAsset.CreateInstance<RobotRacePetPreset>();
        var move = new RobotRacePetPreset.MoveData
        {
            flight = Flight(6f, 8f, 2f), slowDistanceThreshold = -0.2f, angleRefSpeedRange = new(0f, 4f), angleRange = new(0f, 15f), angleSmooth = 0.2f,
        };
        preset.approachMoveData = move;
        preset.followMoveData = move with { flight = Flight(5f, 6f, 1.5f) };
        preset.leaveMoveData = move with { flight = Flight(7f, 10f, 2f) };
        preset.vehicleOffset = new Vector2(-0.4f, 1.2f);
        preset.targetThreshold = 0.05f;
        preset.coolDownDuration = 6f;
        return preset;
    }
}
