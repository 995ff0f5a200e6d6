/*
 * Builds the two on-foot story quests as templates and offers speaker factories that scenes
 * outside this class can call too. Register, handed to the template family, stores the art recipes
 * and ties each quest's path to a builder that runs only when its delegate is called. Both
 * builders follow one course: root and triggers, a sub-scene node with its controller, the parts
 * common to both in Common, then the character, its speaker and the dialogues. The controller has
 * to be on the sub-scene node before the speaker is made, because the private Speaker overload
 * looks it up there to hand over the bubble.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The story quests whose races end on foot: the Steppe's pants quest with the witchdoctor's camp and the Swamp's
/// girlfriend quest with the yowie's place. Each obstacle holds its sub-scene: the heroine's left walking border, the
/// stop zone the camera following her enters, the character with its speaker and bubble, and the dialogues whose last
/// event adds the quest's step (bound by the placed copy itself, with the characters' mood events).
/// </summary>
public static class QuestStoryTemplates
{
    /// <summary>
    /// Goes both to PathOf at registration and to Root in the builder, so path and root object are
    /// derived from one string.
    /// </summary>
    public const string Pants = "Pants";
    public const string Girlfriend = "Girlfriend";
    /// <summary>
    /// Joined to the dialogue keys by plain concatenation, so the closing slash has to stay.
    /// </summary>
    public const string kDialogueFolder = "ScriptableObjects/Race/Quests/";
    public const string kEventFolder = kDialogueFolder + "Story/Events/";

    /// <summary>Where the sub-scene's parts stand from its place on the ground (its ground piece is six units long).</summary>
    public const float kStopX = 3.5f;
    /// <summary>
    /// 2.1 units past the stop zone at 3.5; tent, bush and camera point are all derived from it and
    /// move along when it changes.
    /// </summary>
    public const float kCharacterX = 5.6f;
    /// <summary>
    /// One unit short of the character, so the heroine's end point does not overlap the place where
    /// the character stands.
    /// </summary>
    public const float kRuzPointX = 4.6f;
    const float kBorderTrail = -2.5f;
    /// <summary>
    /// Base order of the sub-scene's sprites: the tent is one below it, the pants and drum one
    /// above, the yowie's bush two above.
    /// </summary>
    const int kOrder = kSortingOrder + 2;
    static readonly Vector2 kBubbleOffset = new(0f, 2.1f);
    static readonly Vector2 kBubbleSize = new(420f, 110f);

    /// <summary>The story quests come once a race, placed by their generator when a crash is prepared.</summary>
    public static readonly ObstacleConfig.Data Story = new() { probability = 3f, maxCount = 1, guaranteedCount = 1 };

    /// <summary>
    /// Static fields initialise in textual order and Recipes comes after this one, so Register must
    /// not run while the family is being constructed: its loop would meet a null array.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestStoryTemplates), Register);

    /// <summary>
    /// The piece names must match those given to Art. Pieces placed at height 0 have their pivot at
    /// the bottom centre, so they stand on the ground; PantsOnLine hangs at 0.85 and keeps the
    /// default pivot.
    /// </summary>
    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("Witchdoctor", new() { Shape = ArtShape.Column, Width = 50, Height = 150, Pivot = new(0.5f, 0f), Primary = new(0.75f, 0.35f, 0.15f),
            Secondary = new(0.45f, 0.2f, 0.1f), Accent = new(0.98f, 0.9f, 0.3f) }),
        ("PantsOnLine", new() { Shape = ArtShape.Panel, Width = 44, Height = 56, Primary = new(0.3f, 0.45f, 0.9f), Secondary = new(0.18f, 0.28f, 0.6f),
            Accent = new(1f, 0.85f, 0.2f) }),
        ("Drum", new() { Shape = ArtShape.Circle, Width = 40, Height = 40, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.2f, 0.15f),
            Secondary = new(0.5f, 0.1f, 0.08f), Accent = new(0.95f, 0.85f, 0.6f) }),
        ("CampTent", new() { Shape = ArtShape.Triangle, Width = 150, Height = 120, Pivot = new(0.5f, 0f), Primary = new(0.9f, 0.7f, 0.35f),
            Secondary = new(0.65f, 0.45f, 0.2f), Accent = new(0.4f, 0.25f, 0.12f) }),
        ("LinePole", new() { Shape = ArtShape.Column, Width = 8, Height = 110, Pivot = new(0.5f, 0f), Primary = new(0.5f, 0.35f, 0.2f),
            Secondary = new(0.35f, 0.24f, 0.14f), Accent = new(0.35f, 0.24f, 0.14f) }),
        ("Yowie", new() { Shape = ArtShape.Cloud, Width = 90, Height = 140, Pivot = new(0.5f, 0f), Primary = new(0.86f, 0.8f, 0.7f),
            Secondary = new(0.62f, 0.56f, 0.48f), Accent = new(0.95f, 0.45f, 0.6f) }),
        ("YowieBush", new() { Shape = ArtShape.Cloud, Width = 130, Height = 70, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.45f, 0.25f),
            Secondary = new(0.2f, 0.32f, 0.16f) }),
    };

    /// <summary>
    /// Recipes are written through the indexer, so a repeated path replaces its entry instead of
    /// throwing.
    /// </summary>
    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        // Only the delegate is stored here. BuildPants loads dialogues and events, so a missing
        // one throws when the template is built, not at registration.
        Assets.RegisterTemplate(PathOf(Pants), static () => BuildPants().Entity);
        Assets.RegisterTemplate(PathOf(Girlfriend), static () => BuildGirlfriend().Entity);
    }

    static PantsQuest BuildPants()
    {
        var quest = Root<PantsQuest>(Pants);
        var root = new SceneNode(quest.Entity);
        Triggers(quest, 1f);
        // Everything on foot hangs under this node rather than the quest's root, so the sub-scene
        // can be placed as one piece.
        var camp = root.Child("Camp");
        var controller = camp.Entity.AddComponent<PantsQuestController>();
        quest.controller = controller;
        Common(camp, controller, "STR/");
        camp.Child("Tent").At(kCharacterX + 1.4f, 0f).Sprite(Art("CampTent"), order: kOrder - 1);
        camp.Child("Pole Left").At(1.8f, 0f).Sprite(Art("LinePole"), order: kOrder);
        camp.Child("Pole Right").At(3.2f, 0f).Sprite(Art("LinePole"), order: kOrder);
        // Midway between the poles: (1.8 + 3.2) / 2 = 2.5.
        var pantsNode = camp.Child("Pants").At(2.5f, 0.85f);
        pantsNode.Sprite(Art("PantsOnLine"), order: kOrder + 1);
        var pants = pantsNode.Entity.AddComponent<PantsQuestPants>();
        // Both transitions start from any state, so Start and Stop work whichever state the pants
        // are in.
        pants.animator = Animated(pantsNode, AnimatorGraph.Create("Pants").Trigger("Start").Trigger("Stop").State("Hang").State("Dance")
            .FromAny("Dance", "Start").FromAny("Hang", "Stop"));
        controller.pants = pants;

        var doctorNode = camp.Child("Witchdoctor").At(kCharacterX, 0f);
        doctorNode.Sprite(Art("Witchdoctor"), order: kOrder);
        doctorNode.Child("Drum").At(0.45f, 0f).Sprite(Art("Drum"), order: kOrder + 1);
        var doctor = doctorNode.Entity.AddComponent<PantsQuestWitchdoctor>();
        var graph = AnimatorGraph.Create("Witchdoctor").Bool("Alter");
        foreach (var trigger in new[] { "Wild", "Blink", "Relax", "PositionDrum", "ReceiveDrum", "StopSinging", "StartStickDancing", "StopStickDancing" })
            graph.Trigger(trigger);
        // StopSinging acts only from Sing, while ReceiveDrum and PositionDrum act from any state,
        // so the drum can be handed over whether he is singing or idle.
        doctor.animator = Animated(doctorNode, graph.State("Sing").State("Idle").State("Drum").On("Sing", "Idle", "StopSinging")
            .FromAny("Drum", "ReceiveDrum").FromAny("Idle", "PositionDrum"));
        doctor.singAudio = Looped(doctorNode, "Sing");
        doctor.drumAudio = Looped(doctorNode, "Drum");
        doctor.mushroomSharedData = PickupTemplates.MushroomDanceData;
        controller.witchdoctor = doctor;
        // The family is required before the load below, since the drum presentation's path belongs
        // to its templates.
        PresentationTemplates.Family.Require();
        controller.drumPresentationTemplate = Assets.Load<Entity>(PresentationTemplates.kDrumPresentationPath);
        controller.speaker = Speaker(camp, doctorNode, SpeakerName.WitchDoctor);

        controller.hearSoundsDialogue = Dialogue("STR/HearSounds");
        controller.findPantsDialogue = Dialogue("STR/FindPants");
        controller.witchdoctorPantsDialogue = Dialogue("STR/WitchdoctorPants");
        controller.witchdoctorDrumDialogue = Dialogue("STR/WitchdoctorDrum");
        controller.questStepEvent = Event("QuestStep");
        controller.witchdoctorEvents = new[] { Event("WitchdoctorStopSinging"), Event("WitchdoctorAngry"), Event("WitchdoctorRelaxed"), Event("WitchdoctorReceiveDrum") };
        return quest;
    }

    static GirlfriendQuest BuildGirlfriend()
    {
        var quest = Root<GirlfriendQuest>(Girlfriend);
        var root = new SceneNode(quest.Entity);
        Triggers(quest, 1f);
        var place = root.Child("Yowie Place");
        var controller = place.Entity.AddComponent<GirlfriendQuestController>();
        quest.controller = controller;
        Common(place, controller, "SWR/");
        // Set 0.3 to the right of the yowie and two orders above it, so the bush is drawn over the
        // yowie and partly covers it.
        place.Child("Bush").At(kCharacterX + 0.3f, 0f).Sprite(Art("YowieBush"), order: kOrder + 2);
        var yowieNode = place.Child("Yowie").At(kCharacterX, 0f);
        yowieNode.Sprite(Art("Yowie"), order: kOrder);
        var yowie = yowieNode.Entity.AddComponent<GirlfriendQuestYowie>();
        // Glance goes back to Hide without a trigger, through After. Disturbed has no such way
        // back: it is left by IsGlancing, which leads through Glance to Hide.
        yowie.animator = Animated(yowieNode, AnimatorGraph.Create("Yowie").Trigger("IsDisturbing").Trigger("IsGlancing").State("Hide").State("Glance")
            .State("Disturbed").FromAny("Glance", "IsGlancing").After("Glance", "Hide").FromAny("Disturbed", "IsDisturbing"));
        yowie.vehicleTrigger = Box(yowieNode, 1.2f, 2f);
        controller.yowie = yowie;
        controller.speaker = Speaker(place, yowieNode, SpeakerName.Yowie);

        // At x = 3.5 - 1.5 = 2, so someone walking in from the left meets it before reaching the
        // stop zone's place. The box is narrow but four units tall, to be hard to miss at any
        // height.
        var approach = place.Child("Dialogue Trigger").At(kStopX - 1.5f, 1f);
        var trigger = approach.Entity.AddComponent<GirlfriendQuestDialogueTrigger>();
        trigger.trigger = Box(approach, 0.4f, 4f);
        controller.dialogueTrigger = trigger;

        controller.seeTreesDialogue = Dialogue("SWR/SeeTrees");
        controller.findingYowieDialogue = Dialogue("SWR/FindingYowie");
        controller.foundYowieDialogue = Dialogue("SWR/FoundYowie");
        controller.questStepEvent = Event("QuestStep");
        return quest;
    }

    /// <summary>The parts every sub-scene has: its ground, walking border, stop zone, camera point and the brother's line.</summary>
    static void Common(SceneNode root, BaseQuestSubsceneController controller, string dialogues)
    {
        controller.floaterPreset = RevuzeCameraExtra.RevuzeCameraFloaterPreset.Create();
        // OnFootBounds keeps the view 7 units high and widens it with the aspect ratio: 7 x 1.25 =
        // 8.75, 7 x 16/9 is about 12.44, and 7 x 21/9 about 16.33.
        controller.cameraBounds = RevuzeCameraExtra.RevuzeCameraBoundsAsset.Create(OnFootBounds);
        controller.segmentGenerator = EventGateTemplates.Ground();
        controller.ruzWalkLeftBorder = root.Child("RuzWalkLeftBorder").Transform;
        // The controller takes the offset as a FloatVariable object, so the constant is wrapped in
        // an instance made for this build.
        var trail = DataAsset.CreateInstance<FloatVariable>();
        trail.value = kBorderTrail;
        controller.ruzWalkLeftBorderMaxOffset = trail;
        controller.ruzEndPoint = root.Child("RuzPoint").At(kRuzPointX, 0f).Transform;
        // Halfway between the heroine's end point and the character, (4.6 + 5.6) / 2 = 5.1, which
        // keeps the talking pair centred.
        controller.cameraPoint = root.Child("CameraPoint").At((kRuzPointX + kCharacterX) * 0.5f, 1f).Transform;
        controller.stopZone = EventGateTemplates.Zone(root, "StopZone", kStopX);
        // The prefix must end in a slash: "STR/" gives "STR/ZorWalkAway", so each quest has its
        // own version of the line.
        controller.zorWalkAwayDialogue = Dialogue(dialogues + "ZorWalkAway");
    }

    /// <summary>Closer than the race's framing: seven units high, centred a little above the walking heroine.</summary>
    public static readonly RevuzeCameraBounds OnFootBounds = RevuzeCameraBounds.Create(
        new RevuzeCameraInternal.Bound(new Vector2(0f, 1.2f), new Vector2(8.75f, 7f), 1.25f),
        new RevuzeCameraInternal.Bound(new Vector2(0f, 1.2f), new Vector2(7f * 16f / 9f, 7f), 16f / 9f),
        new RevuzeCameraInternal.Bound(new Vector2(0f, 1.2f), new Vector2(7f * 21f / 9f, 7f), 21f / 9f));

    /// <summary>
    /// The root must be the sub-scene node that already carries the controller; with any other node
    /// the lookup gives null and setting the bubble throws.
    /// </summary>
    static Speaker Speaker(SceneNode root, SceneNode character, SpeakerName name)
    {
        var speaker = Speaker(root, character, name, kBubbleOffset, kBubbleSize, out var bubble);
        root.Entity.GetComponent<BaseQuestSubsceneController>()!.speechBubble = bubble;
        return speaker;
    }

    /// <summary>
    /// Makes a character of a race's scene a dialogue speaker with its speech bubble, built inactive under the scene's
    /// root; the scene's controller moves the bubble under the race's speech-bubble root when the race starts.
    /// </summary>
    public static Speaker Speaker(SceneNode root, SceneNode character, SpeakerName name, Vector2 bubbleOffset, Vector2 bubbleSize, out RectTransform bubble) =>
        Speaker<Speaker>(root, character, name, bubbleOffset, bubbleSize, out bubble);

    /// <summary>As <see cref="Speaker(SceneNode, SceneNode, SpeakerName, Vector2, Vector2, out RectTransform)"/>, with a speaker of its own kind.</summary>
    public static T Speaker<T>(SceneNode root, SceneNode character, SpeakerName name, Vector2 bubbleOffset, Vector2 bubbleSize, out RectTransform bubble)
        where T : Speaker
    {
        // The bubble is parented to the scene's root, not to the character, whose transform is
        // passed to the kit separately along with the offset.
        var bubbleNode = Ui.Node(root.Transform, name + " Speech Bubble").Inactive();
        // Required before the build, which asks for the rounded bubble sprite.
        SpeechBubbleTemplates.Family.Require();
        var speechBubble = SpeechBubbleKit.Build(bubbleNode, GameUi.RoundedSprite("SpeechBubbles/Rounded"), character.Transform, bubbleOffset, bubbleSize, fontSize: 20);
        var speaker = character.Entity.AddComponent<T>();
        speaker.speakerName = name;
        // The speaker gets a source of its own on the character's entity; the looped sounds sit on
        // child nodes, so their loop and volume settings do not touch it.
        speaker.audioSource = character.Entity.AddComponent<AudioSource>();
        speaker.speechBubble = speechBubble;
        // Handed out so that the caller can give it to its controller, which moves it later.
        bubble = bubbleNode.Rect;
        return speaker;
    }

    /// <summary>
    /// Throws on a missing asset, so a misspelt name stops the build instead of leaving a dialogue
    /// without its event.
    /// </summary>
    static BaseDialogueEvent Event(string name) =>
        Assets.Load<CommonUnnamedDialogueEvent>(kEventFolder + name) ?? throw new System.InvalidOperationException($"The story dialogue event '{name}' is missing.");

    /// <summary>
    /// Takes the graph unbuilt and builds it here, so callers pass the chain without calling Build
    /// themselves.
    /// </summary>
    static Animator Animated(SceneNode node, AnimatorGraph graph)
    {
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = graph.Build();
        return animator;
    }

    /// <summary>
    /// Each sound has its own child node, so one character can carry several loops, as the
    /// witchdoctor does with Sing and Drum.
    /// </summary>
    static AudioSource Looped(SceneNode node, string name)
    {
        var source = node.Child(name + " Audio").Entity.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.6f;
        return source;
    }

    /// <summary>
    /// "STR/FindPants" loads "ScriptableObjects/Race/Quests/STR/FindPants"; a missing dialogue
    /// throws, with the short path in the message.
    /// </summary>
    static Dialogue Dialogue(string path) =>
        Assets.Load<Dialogue>(kDialogueFolder + path) ?? throw new System.InvalidOperationException($"The story dialogue '{path}' is missing.");

    /// <summary>
    /// Looks under the same ArtOf path where Register stores the recipe. Unlike Dialogue and Event,
    /// it passes a null on to the caller instead of throwing.
    /// </summary>
    static Sprite? Art(string piece) => Assets.Load<Sprite>(ArtOf(piece));
}
