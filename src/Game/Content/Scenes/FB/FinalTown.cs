using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.FB;

/// <summary>
/// What the FB town adds to every landing: the callboard of notes without quests, drawn from its presets at every
/// entry, the town's cut-scene server with the arrival dialogue, its events, routes and sounds. The mailbox stands
/// but is not set up: the town has none.
/// </summary>
public static class FinalTown
{
    public const string kFolder = "ScriptableObjects/Landings/FBL/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";

    /// <summary>The two looks of the callboard: a title and its notes with their states.</summary>
    static readonly (string title, (string key, QuestState state)[] notes)[] kPresets =
    {
        ("FBL_Callboard_Title_Calm", new[]
        {
            ("FBL_Callboard_Note_Crow", QuestState.Unlocked), ("FBL_Callboard_Note_Ash", QuestState.Completed),
            ("FBL_Callboard_Note_Piranha", QuestState.Unlocked), ("FBL_Callboard_Note_Road", QuestState.Locked),
        }),
        ("FBL_Callboard_Title_Storm", new[]
        {
            ("FBL_Callboard_Note_Lights", QuestState.Active), ("FBL_Callboard_Note_Crow", QuestState.Unlocked),
            ("FBL_Callboard_Note_Friends", QuestState.Unlocked), ("FBL_Callboard_Note_Ash", QuestState.Completed),
            ("FBL_Callboard_Note_Road", QuestState.Locked),
        }),
    };

    public static FBL_CallboardPreset Preset(string title, params (string key, QuestState state)[] notes)
    {
        var preset = DataAsset.CreateInstance<FBL_CallboardPreset>();
        preset.titleKey = title;
        var tasks = new FBL_CallboardPreset.TaskData[notes.Length];
        for (int i = 0; i < notes.Length; i++) tasks[i] = new FBL_CallboardPreset.TaskData(notes[i].key, notes[i].state);
        preset.tasks = tasks;
        return preset;
    }

    public static void Wire(FBL_Manager manager, LandingSceneKit.Parts parts)
    {
        var ruz = (FBL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, LandingSceneKit.kGroundY).Transform;
        manager.taskManager = TaskManager(manager.taskManager);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<UsualDialoguePlayer>();
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        player.persistentSpeakers = new Speaker?[] { Voice(ruz.Entity, bubbles, rounded) };
        var cutScene = dialogues.Entity.AddComponent<FBL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Assets.Load<BaseDialogue>(kDialoguesFolder + "Arrival");
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene };
        manager.dialogueManager = dialogueManager;
        var helper = dialogues.Entity.AddComponent<FBL_DialogueServerHelper>();
        helper.cutSceneServer = cutScene;
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<FBL_WorldRouteHelper>();
        (routes.shopBacklight, routes.repairBoxBacklight, routes.callboardBacklight) = (parts.stops.shop, parts.stops.repairBox, parts.stops.callboard);
        manager.routeHelper = routes;

        var audio = SceneNode.Create("Town Audio").Add<FBL_AudioHelper>(out var audioHelper);
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
    }

    /// <summary>The FB notes take the kit's board over: the same tasks and title, the presets instead of the biome's quests.</summary>
    static FBL_TaskManager? TaskManager(LND_BaseTaskManager? kit)
    {
        if (kit == null) return null;
        var board = kit.Entity;
        var notes = board.AddComponent<FBL_TaskManager>();
        notes.tasks = kit.tasks;
        kit.Enabled = false;
        var title = board.Transform.Find("Title");
        notes.titleLocalizable = title != null ? title.Entity.GetComponent<Localizable>() : null;
        var presets = new List<FBL_CallboardPreset?>();
        foreach (var (titleKey, list) in kPresets) presets.Add(Preset(titleKey, list));
        notes.presets = presets;
        return notes;
    }

    static FBL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<FBL_DialogueEventContainer>();
        var names = System.Enum.GetValues<FBL_EventName>();
        var events = new FBL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<FBL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    static Speaker Voice(Entity owner, UiNode bubbleRoot, Sprite rounded)
    {
        var bubble = SpeechBubbleKit.Build(bubbleRoot.Child("Ruz Bubble"), rounded, owner.Transform, new Vector2(0f, 2.2f), new Vector2(460f, 120f), fontSize: 20);
        var speaker = owner.AddComponent<Speaker>();
        speaker.speakerName = SpeakerName.Ruz;
        speaker.audioSource = owner.AddComponent<AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }
}
