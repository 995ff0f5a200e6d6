/*
 * Finishes the FB landing scene once the shared landing kit has built it. The kit is handed Wire,
 * which receives the manager and the built parts and fills in the manager's references one by one.
 * Where the town needs different behaviour, it adds its own component to the kit's object, copies
 * over the references and disables the kit's component, as with the repair box and the callboard.
 * Dialogue, pets and speech bubbles share one player and one canvas, so these are created before
 * the things that use them. The piranha and its gum are built last and stand in the scene on their
 * own.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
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
    /// <summary>
    /// Asset names are appended directly to these folder constants, so each must keep its trailing
    /// slash: "Arrival" loads from "ScriptableObjects/Landings/FBL/Dialogues/Arrival".
    /// </summary>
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

    /// <summary>
    /// Builds a preset in memory, not from a saved asset. Tasks keep the order of the notes, so the
    /// calm look gives four tasks starting with the crow, and the storm look five starting with the
    /// lights.
    /// </summary>
    public static FBL_CallboardPreset Preset(string title, params (string key, QuestState state)[] notes)
    {
        var preset = DataAsset.CreateInstance<FBL_CallboardPreset>();
        preset.titleKey = title;
        var tasks = new FBL_CallboardPreset.TaskData[notes.Length];
        for (int i = 0; i < notes.Length; i++) tasks[i] = new FBL_CallboardPreset.TaskData(notes[i].key, notes[i].state);
        preset.tasks = tasks;
        return preset;
    }

    public const string kGlitchShader = "Scenery/Glitch";

    /// <summary>Every tamed pet glitches into the town through a material of its own and is gone again a moment later.</summary>
    static LND_TamePetManager GlitchingPets(LND_TamePetManager pets)
    {
        // Looked up once for all pets. If the shader is missing, the warning is logged and each
        // pet still gets its controller, only with no source material set.
        var shader = Shader.Find(kGlitchShader);
        if (shader == null) Log.Warning($"Shader '{kGlitchShader}' is missing; the tamed pets come to the FB town without their glitch.");
        foreach (var owner in pets.owners)
        {
            if (owner == null) continue;
            var glitch = owner.Entity.AddComponent<FBL_TamePetGlitchController>();
            // A new material per pet keeps a colour change on one from showing on the others. It
            // starts as white with zero alpha.
            if (shader != null) glitch.sourceMaterial = new Material(shader) { Name = "Tamed pet glitch", Color = new Color(1f, 1f, 1f, 0f) };
        }
        return pets;
    }

    /// <summary>The town's own box on the kit's: the kit's sprite is its header, with a shadow under it for the arrival's wait.</summary>
    static FBL_RepairBox RepairBox(LND_CommonRepairBox common)
    {
        var box = common.Entity.AddComponent<FBL_RepairBox>();
        // Only the component is switched off: its object and sprite stay in use, and its fields
        // are still read below.
        common.Enabled = false;
        // The uneven scale, 1.1 wide by 0.18 high, squashes the glow sprite into a flat dark patch
        // just above the box's base.
        var shadow = SceneNode.Create("Shadow", common.Transform).At(0f, 0.02f).Scale(1.1f, 0.18f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(0f, 0f, 0f, 0.45f), order: 1);
        (box.headerRenderer, box.shadowRenderer) = (common.spriteRenderer, shadow.Get<SpriteRenderer>());
        (box.repairSprite, box.goSprite, box.kickable) = (common.repairSprite, common.goSprite, common.kickable);
        return box;
    }

    /// <summary>
    /// Runs after the kit has filled in the parts. Steps that read an earlier result, such as the
    /// pets needing the player and their server, must stay below it.
    /// </summary>
    public static void Wire(FBL_Manager manager, LandingSceneKit.Parts parts)
    {
        // The cast holds because the scene is built with FBL_RuzManager as its type argument;
        // another Ruz type would throw here.
        var ruz = (FBL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = RepairBox(parts.repairBox);
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, LandingSceneKit.kGroundY).Transform;
        // Reads the kit's task manager from the field and then replaces it there, so nothing
        // before this line should keep the old one.
        manager.taskManager = TaskManager(manager.taskManager);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        player.persistentSpeakers = new Speaker?[] { LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), ruz.Entity, SpeakerName.Ruz, rounded) };
        var cutScene = dialogues.Entity.AddComponent<FBL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Assets.Load<BaseDialogue>(kDialoguesFolder + "Arrival");
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // Both servers sit under one dialogue manager, and the tame pet server is the same
        // instance that the pet kit receives below.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = GlitchingPets(TamePetKit.Build(player, tamePets, bubbles, rounded));
        var helper = dialogues.Entity.AddComponent<FBL_DialogueServerHelper>();
        helper.cutSceneServer = cutScene;
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<FBL_WorldRouteHelper>();
        (routes.shopBacklight, routes.repairBoxBacklight, routes.callboardBacklight) = (parts.stops.shop, parts.stops.repairBox, parts.stops.callboard);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routes;

        var audio = SceneNode.Create("Town Audio").Add<FBL_AudioHelper>(out var audioHelper);
        // Two sources on one object let the door and arrival sounds overlap without one replacing
        // the other's clip.
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
        Piranha();
    }

    public const string PiranhaArt = "Landings/FBL/Piranha";
    public const string GumArt = "Landings/FBL/Gum";

    public static readonly TemplateFamily Family = new(nameof(FinalTown), static () =>
    {
        // TryAdd leaves a recipe already registered at the path untouched. At 100 pixels per unit
        // the 96 by 52 sprite measures 0.96 by 0.52 units, and its bottom-centre pivot puts it on
        // the ground.
        ArtRecipes.ByPath.TryAdd(PiranhaArt, new SpriteRecipe
        {
            Shape = ArtShape.Diamond, Width = 96, Height = 52, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.75f, 0.2f, 0.3f),
            Secondary = new(0.95f, 0.85f, 0.8f), Accent = new(0.1f, 0.1f, 0.1f),
        });
        ArtRecipes.ByPath.TryAdd(GumArt, new SpriteRecipe
        {
            Shape = ArtShape.Circle, Width = 22, Height = 22, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.45f, 0.75f),
            Secondary = new(0.8f, 0.25f, 0.55f), Accent = new(1f, 0.8f, 0.9f),
        });
    });

    /// <summary>The piranha between the mailbox's place and the callboard, holding the town's gum; it hops off as the heroine nears and drops the gum when kicked.</summary>
    public static FBL_Piranha Piranha()
    {
        // Must come before the sprites are loaded, since the family registers the recipes for
        // their paths.
        Family.Require();
        // The gum is a root node, not a child of the piranha, so the piranha's movement does not
        // carry it along.
        var gumNode = SceneNode.Create("Gum").At(0f, LandingSceneKit.kGroundY);
        var gumBody = gumNode.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 8);
        gumNode.Add<FBL_Gum>(out var gum);
        gum.trigger = LandingPartnerKit.GumPickup(gumNode, gum, LandingPartnerKit.kGumPickupSize);
        gum.body = gumBody.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(gumNode, 8);
        gum.animator = LandingPartnerKit.GumJump(gumNode, "FB", 0.3f);
        var stretch = SceneNode.Create("Piranha Stretch").At(0f, LandingSceneKit.kGroundY);
        // The stretch runs from 1.5 units left of the mailbox to 0.8 left of the callboard. Moving
        // either landmark in the kit moves these ends too.
        var left = stretch.Child("Left Point").At(LandingSceneKit.kMailboxX - 1.5f, 0f);
        var right = stretch.Child("Right Point").At(LandingSceneKit.kCallboardX - 0.8f, 0f);
        var root = stretch.Child("Piranha").At(-2f, 0f);
        root.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(1.1f, 0.8f);
            // Half the height, so the box's bottom edge rests on the ground: 0.8 / 2 = 0.4. The
            // smaller body box below follows the same rule with 0.5 / 2 = 0.25.
            box.Offset = new Vector2(0f, 0.4f);
            box.IsTrigger = true;
        });
        var body = root.Child("Body").Sprite(Assets.Load<Sprite>(PiranhaArt), order: 7);
        body.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(0.9f, 0.5f);
            box.Offset = new Vector2(0f, 0.25f);
            box.IsTrigger = true;
        });
        body.Add<KickableMaster>(out var kickable);
        kickable.Reset();
        root.Entity.AddComponent<SortingGroup>();
        root.Add<FBL_Piranha>(out var piranha);
        // Hooked up only now because the listener needs the piranha component, which is added
        // after the kickable.
        body.Entity.AddComponent<KickableParamEvent>().onKick.AddPersistentListener(piranha.OnKickEvent);
        (piranha.gum, piranha.kickable, piranha.body, piranha.trigger) = (gum, kickable, body.Transform, root.Get<BoxCollider>());
        (piranha.leftPoint, piranha.rightPoint, piranha.sortingGroup) = (left.Transform, right.Transform, root.Get<SortingGroup>());
        // Only the body is listed, so the root with its larger trigger is left out of the flip.
        piranha.flipTransforms = new Transform?[] { body.Transform };
        // Hops long enough to be seen at the town's scale.
        (piranha.jumpLength, piranha.jumpDuration) = (new FloatRange(0.8f, 1.2f), new FloatRange(0.5f, 0.7f));
        piranha.animator = root.Entity.AddComponent<Engine.Animation.Animator>();
        return piranha;
    }

    /// <summary>The FB notes take the kit's board over: the same tasks and title, the presets instead of the biome's quests.</summary>
    static FBL_TaskManager? TaskManager(LND_BaseTaskManager? kit)
    {
        // A landing without a callboard leaves the manager's task manager null.
        if (kit == null) return null;
        var board = kit.Entity;
        var notes = board.AddComponent<FBL_TaskManager>();
        notes.tasks = kit.tasks;
        notes.audioContainer = kit.audioContainer;
        // Disabled so that two managers do not drive the same task objects, which the new one has
        // just taken over.
        kit.Enabled = false;
        // Found by name among the board's children; if it is renamed, the title reference silently
        // becomes null.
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
        // The enum member's name is the asset's file name, so renaming a member means renaming its
        // asset. Each event lands at its value's position in the enum's sorted list.
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<FBL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

}
