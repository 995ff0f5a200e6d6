using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.SW;

/// <summary>
/// What the SW town adds to every landing: the yeti seated or standing, the yowie, the Ghost car's spirit, the
/// callboard that greys the girlfriend task, the town's five dialogue servers with the concert reminders, its events,
/// routes and sounds.
/// </summary>
public static class SwampTown
{
    public const string kFolder = "ScriptableObjects/Landings/SWL/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    public const string CricketClipPath = "Audio/Landings/SWL/Cricket";
    const float kY = LandingSceneKit.kGroundY;
    const float kYetiX = LandingSceneKit.kCallboardX - 1.7f;
    const float kYowieX = LandingSceneKit.kMailboxX - 1.6f;
    static readonly Color YetiColor = new(0.92f, 0.94f, 1f, 1f);
    static readonly Color YowieColor = new(0.75f, 0.6f, 0.45f, 1f);
    static readonly Color SpiritColor = new(0.6f, 0.95f, 1f, 0.8f);

    public static readonly TemplateFamily Family = new(nameof(SwampTown), Register);

    static void Register() => AudioPlaceholders.Register(CricketClipPath, AudioClipRecipe.Chirp(3800f, 4200f, 0.3f, 0.08f));

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    public static void Wire(SWL_Manager manager, LandingSceneKit.Parts parts)
    {
        Family.Require();
        var ruz = (SWL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, kY).Transform;
        ruz.arrivePullStartPoint = ruz.arrivePoint;
        ruz.arrivePullEndPoint = SceneNode.Create("Arrive Walk End").At(LandingSceneKit.kRepairBoxX + 0.9f, kY).Transform;
        manager.taskManager = TaskManager(manager.taskManager);

        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var yeti = Yeti(bubbles, rounded, out var yetiVoice);
        manager.yeti = yeti;
        manager.yowie = Yowie(bubbles, rounded, out var yowieVoice);
        manager.arrivalCarSpirit = Spirit(parts.repairBox.Transform);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { Voice(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, 2.2f), yetiVoice, yowieVoice };
        var cutScene = dialogues.Entity.AddComponent<SWL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Dialogue("Arrival");
        cutScene.girlfriendDialogue = Dialogue("Girlfriend");
        var boss = dialogues.Entity.AddComponent<SWL_BossDialogueServer>();
        boss.dialogue = Dialogue("Boss");
        var concert = dialogues.Entity.AddComponent<SWL_ConcertDialogueServer>();
        concert.dialogues = new[] { Dialogue("Concert0"), Dialogue("Concert1") };
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, concert, random };
        manager.dialogueManager = dialogueManager;
        var helper = dialogues.Entity.AddComponent<SWL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.concertServer, helper.randomServer) = (cutScene, boss, concert, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<SWL_WorldRouteHelper>();
        (routes.shopBacklight, routes.repairBoxBacklight, routes.callboardBacklight) = (parts.stops.shop, parts.stops.repairBox, parts.stops.callboard);
        manager.routeHelper = routes;

        var audio = SceneNode.Create("Town Audio").Add<SWL_AudioHelper>(out var audioHelper);
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.cricketSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.cricketSource.Clip = Assets.Load<AudioClip>(CricketClipPath);
        audioHelper.cricketSource.Loop = true;
        manager.audioHelper = audioHelper;
    }

    /// <summary>The town's callboard rule takes the kit's board over: the same tasks, the girlfriend task greyed until it may be taken.</summary>
    static SWL_TaskManager? TaskManager(LND_BaseTaskManager? kit)
    {
        if (kit == null) return null;
        var tasks = kit.Entity.AddComponent<SWL_TaskManager>();
        tasks.tasks = kit.tasks;
        kit.Enabled = false;
        return tasks;
    }

    static SWL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<SWL_DialogueEventContainer>();
        var names = System.Enum.GetValues<SWL_EventName>();
        var events = new SWL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<SWL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    static Speaker Voice(Entity owner, SpeakerName name, UiNode bubbleRoot, Sprite rounded, float height)
    {
        var bubble = SpeechBubbleKit.Build(bubbleRoot.Child(name + " Bubble " + owner.Name), rounded, owner.Transform, new Vector2(0f, height),
            new Vector2(460f, 120f), fontSize: 20);
        var speaker = owner.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = owner.AddComponent<AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    static SceneNode Figure(string name, float x, float y, Vector2 size, Color color, int order = 5) =>
        SceneNode.Create(name).At(x, y).Scale(size.X, size.Y).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), color, order: order);

    static SWL_YetiManager Yeti(UiNode bubbles, Sprite rounded, out Speaker voice)
    {
        var root = SceneNode.Create("Yeti").At(kYetiX, kY + 0.7f);
        root.Child("Art").Scale(1f, 1.5f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), YetiColor, order: 5);
        var triggers = AnimatorGraph.Create("Yeti").Trigger("IsBlinking").Trigger("IsScratching").Trigger("IsDrinking").Trigger("IsPresenting")
            .State("Idle", AnimationClip.Create("Yeti Idle", 1f, true)).Build();
        root.Add<SWL_YetiManager>(out var yeti);
        yeti.animator = root.Entity.AddComponent<Animator>();
        yeti.animator.Controller = triggers;
        voice = Voice(root.Entity, SpeakerName.Yeti, bubbles, rounded, 1.6f);
        yeti.speaker = voice;
        var sitPoint = SceneNode.Create("Yeti Sit Point").At(kYetiX, kY + 0.5f).Transform;
        var stayPoint = SceneNode.Create("Yeti Stay Point").At(kYetiX + 0.4f, kY + 0.7f).Transform;
        root.Child("Sit").Add<SWL_YetiSit>(out var sit);
        (sit.movableRoot, sit.point, sit.animatorController) = (root.Transform, sitPoint, triggers);
        root.Child("Stay").Add<SWL_YetiStay>(out var stay);
        (stay.movableRoot, stay.point, stay.animatorController) = (root.Transform, stayPoint, triggers);
        (yeti.sit, yeti.stay) = (sit, stay);
        return yeti;
    }

    static SWL_Yowie Yowie(UiNode bubbles, Sprite rounded, out Speaker voice)
    {
        var node = Figure("Yowie", kYowieX, kY + 0.6f, new Vector2(0.8f, 1.3f), YowieColor);
        node.Add<SWL_Yowie>(out var yowie);
        yowie.animator = node.Entity.AddComponent<Animator>();
        yowie.animator.Controller = AnimatorGraph.Create("Yowie").Trigger("IsSmoothingHair").State("Idle", AnimationClip.Create("Yowie Idle", 1f, true)).Build();
        voice = Voice(node.Entity, SpeakerName.Yowie, bubbles, rounded, 1.4f);
        node.Inactive();
        return yowie;
    }

    static SWL_ArrivalCarSpirit Spirit(Transform repairBox)
    {
        var point = SceneNode.Create("Spirit Repair Box Point").At(repairBox.Position.X, repairBox.Position.Y + 1.4f).Transform;
        var node = Figure("Car Spirit", LandingSceneKit.kArrivalX, kY + 1.6f, new Vector2(0.5f, 0.5f), SpiritColor, order: 8);
        node.Add<SWL_ArrivalCarSpirit>(out var spirit);
        spirit.repairBoxPoint = point;
        spirit.straightSpeed = 3f;
        spirit.source = node.Entity.AddComponent<AudioSource>();
        node.Inactive();
        return spirit;
    }
}
