using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The forests' quest pieces woken or visited by the car: the Winter Forest sleepers the horn wakes, with the crow that
/// teaches the horn at the first sleeper of a slot, and the Green Forest bears asleep in their houses, woken by a gong.
/// </summary>
public static class QuestForestTemplates
{
    public const string Sleepers = "Sleepers";
    public const string Crow = "Crow";
    public const string BearHouse = "BearHouse";

    /// <summary>The sleepers' coats; one figure shows per placement.</summary>
    static readonly Color[] kCoats = { new(0.35f, 0.55f, 0.85f), new(0.85f, 0.45f, 0.3f), new(0.4f, 0.7f, 0.4f) };

    public static readonly TemplateFamily Family = new(nameof(QuestForestTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("Sleeper", new() { Shape = ArtShape.Character, Width = 56, Height = 80, Pivot = new(0.5f, 0f), Primary = Color.white,
            Secondary = new(0.8f, 0.8f, 0.85f), Accent = new(0.95f, 0.8f, 0.65f) }),
        ("SleeperSnore", new() { Shape = ArtShape.Cloud, Width = 40, Height = 28, Primary = new(0.95f, 0.97f, 1f), Secondary = new(0.75f, 0.8f, 0.9f),
            Accent = new(0.3f, 0.35f, 0.5f), Label = "Z" }),
        (Crow, new() { Shape = ArtShape.Bat, Width = 70, Height = 50, Primary = new(0.12f, 0.12f, 0.16f), Secondary = new(0.25f, 0.25f, 0.3f),
            Accent = new(1f, 0.8f, 0.2f) }),
        ("BearHouse", new() { Shape = ArtShape.Crate, Width = 120, Height = 110, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.36f, 0.2f),
            Secondary = new(0.4f, 0.25f, 0.12f), Accent = new(0.25f, 0.15f, 0.08f) }),
        ("Bear", new() { Shape = ArtShape.Character, Width = 70, Height = 80, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.3f, 0.18f),
            Secondary = new(0.32f, 0.2f, 0.1f), Accent = new(0.8f, 0.65f, 0.45f) }),
        ("GongStand", new() { Shape = ArtShape.Column, Width = 12, Height = 90, Pivot = new(0.5f, 0f), Primary = new(0.35f, 0.25f, 0.15f),
            Secondary = new(0.25f, 0.17f, 0.1f), Accent = new(0.2f, 0.12f, 0.06f) }),
        ("Gong", new() { Shape = ArtShape.Sun, Width = 54, Height = 54, Primary = new(0.95f, 0.75f, 0.25f), Secondary = new(0.8f, 0.55f, 0.15f),
            Accent = new(1f, 0.95f, 0.6f) }),
        ("CrowTip", new() { Shape = ArtShape.Panel, Width = 120, Height = 40, Primary = new(1f, 0.97f, 0.85f), Secondary = new(0.8f, 0.7f, 0.5f),
            Accent = new(0.3f, 0.2f, 0.1f), Label = "HORN" }),
        ("CrowSpecialTip", new() { Shape = ArtShape.Panel, Width = 180, Height = 48, Primary = new(1f, 0.97f, 0.85f), Secondary = new(0.8f, 0.7f, 0.5f),
            Accent = new(0.3f, 0.2f, 0.1f), Label = "PRESS      NOW" }),
        ("CrowTipHorn", new() { Shape = ArtShape.Circle, Width = 36, Height = 36, Primary = new(0.95f, 0.75f, 0.2f), Secondary = new(0.6f, 0.4f, 0.1f),
            Accent = new(0.2f, 0.12f, 0.05f), Label = "H" }),
    };

    public const string kCrowDialoguePath = QuestStoryTemplates.kDialogueFolder + "WFR/CrowTutorial";
    public const string kCrowEventFolder = QuestStoryTemplates.kDialogueFolder + "WFR/Events/";
    static readonly Vector2 kCrowBubbleOffset = new(1.2f, -0.2f);
    static readonly Vector2 kCrowBubbleSize = new(460f, 110f);

    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Sleepers), static () => BuildSleepers().Entity);
        Assets.RegisterTemplate(PathOf(BearHouse), static () => BuildBearHouse().Entity);
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static SleeperQuest BuildSleepers()
    {
        var quest = Root<SleeperQuest>(Sleepers);
        var root = new SceneNode(quest.Entity);
        quest.sharedData = SharedData;
        var figures = new Sleeper[kCoats.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var node = root.Child("Sleeper " + i);
            var sleeper = node.Entity.AddComponent<Sleeper>();
            var figure = node.Child("Figure").At(0.4f, 0f);
            figure.Sprite(Assets.Load<Sprite>(ArtOf("Sleeper")), kCoats[i], kSortingOrder + 2);
            var snore = node.Child("Snore").At(-0.1f, 0.9f);
            Look(snore, "SleeperSnore", kSortingOrder + 3);
            sleeper.animator = SleeperAnimator(node, "Figure", "Snore");
            figures[i] = sleeper;
        }
        quest.sleepers = figures;
        // The car's body meets the tutorial's trigger before the sleeper comes on screen's middle.
        quest.trigger = Box(root.Child("TutorialTrigger").At(-3f, 0.8f), 0.6f, 3f);
        Triggers(quest, 0.8f);
        return quest;
    }

    /// <summary>How far a figure leans back while asleep (degrees), and how long it takes to sit up.</summary>
    const float kAsleepAngle = 80f;
    const float kWakeUpDuration = 0.35f;

    /// <summary>
    /// A sleeper's animator: "Idle" lies the figure back with its snore shown; "WakeUp" sits it up, overshooting a little,
    /// and hides the snore.
    /// </summary>
    static Animator SleeperAnimator(SceneNode node, string figure, string snore)
    {
        var idle = AnimationClip.Create("Sleeper Idle", 1f, loop: true)
            .AddCurve(figure, nameof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0f, 1f, kAsleepAngle))
            .AddCurve(snore, nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, 1f, 1f));
        var awake = AnimationClip.Create("Sleeper Awake", kWakeUpDuration, loop: false)
            .AddCurve(figure, nameof(Transform), "localEulerAngles.z",
                new AnimationCurve(new Keyframe(0f, kAsleepAngle), new Keyframe(kWakeUpDuration * 0.7f, -8f), new Keyframe(kWakeUpDuration, 0f)))
            .AddCurve(snore, nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, kWakeUpDuration, 0f));
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Sleeper").Trigger("WakeUp")
            .State("Idle", idle)
            .State("Awake", awake)
            .On("Idle", "Awake", "WakeUp")
            .Build();
        return animator;
    }

    /// <summary>A bear asleep in its house with the gong a little before it, at the height of the car's collector.</summary>
    static SleepingBearQuest BuildBearHouse()
    {
        var quest = Root<SleepingBearQuest>(BearHouse);
        var root = new SceneNode(quest.Entity);
        var house = root.Child("Bear").At(1.2f, 0f);
        Look(house.Child("House"), "BearHouse", kSortingOrder);
        var bearNode = house.Child("Figure").At(-0.2f, 0.05f);
        var bear = bearNode.Entity.AddComponent<Sleeper>();
        var figure = bearNode.Child("Body").At(0f, 0f);
        Look(figure, "Bear", kSortingOrder + 1);
        var snore = bearNode.Child("Snore").At(0.3f, 1.1f);
        Look(snore, "SleeperSnore", kSortingOrder + 3);
        bear.animator = SleeperAnimator(bearNode, "Body", "Snore");
        quest.bear = bear;
        quest.bearRoot = house.Transform;
        quest.visibilityPoint = house.Transform;
        var gong = root.Child("Gong").At(-0.6f, 0f);
        Look(gong.Child("Stand"), "GongStand", kSortingOrder + 1);
        var swing = gong.Child("Swing").At(0f, 0.9f);
        Look(swing.Child("Disc").At(0f, -0.3f), "Gong", kSortingOrder + 2);
        quest.gongRoot = gong.Transform;
        quest.gongFigure = swing.Transform;
        var hit = gong.Child("GongTrigger").At(0f, 0.6f);
        var trigger = hit.Entity.AddComponent<SleepingBearCollectorTrigger>();
        trigger.trigger = Box(hit, 0.6f, 1.2f);
        quest.gongTrigger = trigger;
        Triggers(quest, 2f);
        return quest;
    }

    /// <summary>The run-time flag every sleeper and the crow of one game share.</summary>
    public static readonly SleeperQuestSharedData SharedData = DataAsset.CreateInstance<SleeperQuestSharedData>();

    /// <summary>
    /// The Winter Forest race's crow tutorial and its controller under the race: the crow with its speaker and speech
    /// bubble (under the race's bubble root when given), the two tips and the dialogue whose events switch them and ask
    /// for the horn.
    /// </summary>
    public static SleeperQuestContoller AddCrowTutorial(Entity race, Transform cameraRoot, RectTransform? bubbleRoot = null)
    {
        Family.Require();
        var controllerNode = new SceneNode(race).Child("SleeperQuestController");
        var controller = controllerNode.Entity.AddComponent<SleeperQuestContoller>();
        // The crow sits at the top of the view, moving with the camera.
        var node = SceneNode.Create("CrowTutorial", cameraRoot).At(-3.5f, 2.2f, 10f);
        var tutorial = node.Entity.AddComponent<CrowTutorial>();
        tutorial.sharedData = SharedData;
        tutorial.unscaledMixerGroup = Assets.Load<Engine.Audio.AudioMixer>(ManagerTemplates.GameplayMixerPath)?.FindGroup(AudioMixerServer.kUnscaledSoundGroupPath);
        var crow = node.Child("Crow");
        Look(crow, Crow, 40);
        crow.Entity.SetActive(false);
        tutorial.crow = crow.Entity;

        // The speaker stays on the tutorial's own object, which is out from the race's start, so the dialogue player
        // finds it while the crow itself is still hidden; its bubble points at the crow.
        var speaker = QuestStoryTemplates.Speaker(node, crow, SpeakerName.Crow, kCrowBubbleOffset, kCrowBubbleSize, out var bubble);
        if (bubbleRoot != null) bubble.Transform.SetParent(bubbleRoot.Transform, false);
        // The crow talks while the world stands still, so its bubble fades on real time.
        var fade = speaker.speechBubble!.Entity.GetComponent<Animator>();
        if (fade != null) fade.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        tutorial.crowSpeaker = speaker;
        tutorial.crowSpeechBubble = bubble.Entity;

        var tip = node.Child("UsualTip").At(1.4f, -0.6f);
        Look(tip, "CrowTip", 41);
        tip.Entity.SetActive(false);
        tutorial.usualCrowTip = tip.Entity;
        var special = node.Child("SpecialTip").At(1.8f, -0.6f);
        Look(special, "CrowSpecialTip", 41);
        Look(special.Child("Horn").At(0f, 0f), "CrowTipHorn", 42);
        special.Entity.SetActive(false);
        tutorial.specialCrowTip = special.Entity;

        tutorial.dialogue = Assets.Load<Dialogue>(kCrowDialoguePath) ?? throw new System.InvalidOperationException($"The crow's dialogue '{kCrowDialoguePath}' is missing.");
        tutorial.eventBindings = new BaseDialogEventBindingList(new[]
        {
            Binding("ShowUsualTip", tutorial.Callback_ShowUsualTip),
            Binding("HideUsualTip", tutorial.Callback_HideUsualTip),
            Binding("ShowSpecialTip", tutorial.Callback_ShowSpecialTip),
            Binding("HideSpecialTip", tutorial.Callback_HideSpecialTip),
            Binding("WaitHorn", tutorial.Callback_WaitHorn),
        });
        controller.crowTutorial = tutorial;
        node.Entity.SetActive(false);
        return controller;
    }

    static BaseDialogEventBinding Binding(string name, System.Action action)
    {
        var e = Assets.Load<CommonUnnamedDialogueEvent>(kCrowEventFolder + name) ?? throw new System.InvalidOperationException($"The crow's dialogue event '{name}' is missing.");
        var list = new EventList();
        list.AddPersistentListener(action);
        return new BaseDialogEventBinding(e, list);
    }
}
