/*
 * Dresses the winter town on top of what the landing kit has built. Wire receives the manager and
 * the kit's parts, calls the private builders for the owl, crow, events, counter, flags and shop,
 * and stores what the manager needs in its fields. Order matters: the art family is required
 * before the sprites that use its recipes are loaded, the bubble canvas and the shared
 * non-kickable root exist before the two birds, and the birds' speakers exist before the dialogue
 * player lists them.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.WF;

/// <summary>
/// What the WF town adds to every landing: the heroine's, the owl's and the crow's voices, the owl on its stump with
/// the gum beneath, the crow on the roof, the blueberry counter, the town's dialogue servers and events, the row of
/// flags, the shop's open sign and the snow that slips off the shop's roof.
/// </summary>
public static class WinterForestTown
{
    public const string kFolder = "ScriptableObjects/Landings/WFL/";
    public const string kArrivalDialoguePath = kFolder + "Dialogues/Arrival";
    public const string kOwlMeetDialoguePath = kFolder + "Dialogues/OwlMeet";
    public const string kOwlUnlockDialoguePath = kFolder + "Dialogues/OwlUnlock";
    public const string kCrowBackDialoguePath = kFolder + "Dialogues/CrowBack";
    public const string kBossDialoguePath = kFolder + "Dialogues/Boss";
    /// <summary>
    /// Keeps its trailing slash because Events() appends the enum name to it directly.
    /// </summary>
    public const string kEventsFolder = kFolder + "Events/";
    public const string ArtFolder = "Landings/WFL/";
    public const string OwlArt = ArtFolder + "Owl";
    public const string CrowArt = ArtFolder + "Crow";
    public const string StumpArt = ArtFolder + "Stump";
    public const string FlagArt = ArtFolder + "Flag";
    public const string GumArt = ArtFolder + "Gum";
    /// <summary>
    /// The town's positions hang on the kit's mailbox and callboard, so moving those moves the town
    /// with them. The talk point lies 1.4 units right of the owl (-0.2 against -1.6), and the gum's
    /// ground spot, at kOwlX + 0.8, falls between the two.
    /// </summary>
    const float kOwlX = LandingSceneKit.kMailboxX - 1.6f;
    const float kTalkX = LandingSceneKit.kMailboxX - 0.2f;
    const float kCrowX = LandingSceneKit.kCallboardX + 1.2f;
    const int kFlagCount = 4;

    /// <summary>
    /// Static fields are initialised from top to bottom, so Recipes is still null while this
    /// constructor runs. Register may therefore be stored here but has to run later, which the
    /// Require call in Wire allows.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(WinterForestTown), Register);

    /// <summary>
    /// Sizes are pixels at 100 per unit, and the scene positions below rely on them: the stump's 70
    /// pixels make the 0.7 units at which the owl and the gum are set. The pivots are at the bottom
    /// middle, so things stand on their position, except for the flag, whose top pivot lets it
    /// hang.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [OwlArt] = new()
        {
            Shape = ArtShape.Character, Width = 56, Height = 72, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.46f, 0.3f),
            Secondary = new(0.95f, 0.88f, 0.7f), Accent = new(1f, 0.75f, 0.1f),
        },
        [CrowArt] = new()
        {
            Shape = ArtShape.Character, Width = 44, Height = 56, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.12f, 0.12f, 0.18f),
            Secondary = new(0.3f, 0.3f, 0.4f), Accent = new(0.95f, 0.7f, 0.2f),
        },
        [StumpArt] = new()
        {
            Shape = ArtShape.Column, Width = 90, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.32f, 0.22f),
            Secondary = new(0.3f, 0.2f, 0.14f), Accent = new(0.96f, 0.98f, 1f),
        },
        [FlagArt] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 48, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.9f, 0.25f, 0.3f),
            Secondary = new(0.6f, 0.12f, 0.2f), Accent = new(1f, 1f, 1f),
        },
        [GumArt] = new()
        {
            Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.45f, 0.75f),
            Secondary = new(0.8f, 0.25f, 0.55f), Accent = new(1f, 0.8f, 0.9f),
        },
    };

    /// <summary>
    /// Writes through the indexer, so a repeated run replaces the same entries where Add would
    /// throw on a duplicate path.
    /// </summary>
    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
    }

    /// <summary>
    /// WFLScene passes this method to LandingSceneKit.Build as the step that finishes the town. It
    /// expects the kit's parts to be there already: the heroine, repair box, callboard and shop
    /// stop are taken from them, not created.
    /// </summary>
    public static void Wire(WFL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.WinterForest);
        // Has to come before Owl, Crow and Flags, which load sprites by the paths whose recipes
        // this family registers.
        Family.Require();
        // The cast holds because WFLScene names WFL_RuzManager as the kit's second type argument;
        // another type there would throw InvalidCastException here.
        var ruz = (WFL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        manager.callboard = parts.callboard;
        manager.routeHelper = LandingSceneKit.CommonRoutes(parts);
        ruz.talkPoint = SceneNode.Create("Talk Point").At(kTalkX, LandingSceneKit.kGroundY).Transform;
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, LandingSceneKit.kGroundY).Transform;
        // The heroine, the owl and the crow each get an await trigger of their own, so waiting on
        // one's phrase is not tied to another's.
        ruz.walkAwait = DataAsset.CreateInstance<PhraseAwaitTrigger>();

        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzSpeaker = LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), ruz.Entity, SpeakerName.Ruz, rounded);
        // One root serves both birds, so it is created here and passed to the two builders.
        var nonKickable = SceneNode.Create("Non Kickable").Transform;
        var owl = Owl(nonKickable, bubbles, rounded, out var owlSpeaker);
        var crow = Crow(nonKickable, bubbles, rounded, out var crowSpeaker);
        manager.owl = owl;
        manager.crow = crow;

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // Lists the three speakers made above, which is why the builders hand them back through
        // out parameters.
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, owlSpeaker, crowSpeaker };
        var cutScene = dialogues.Entity.AddComponent<WFL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Assets.Load<BaseDialogue>(kArrivalDialoguePath);
        cutScene.owlMeetDialogue = Assets.Load<BaseDialogue>(kOwlMeetDialoguePath);
        cutScene.owlUnlockDialogue = Assets.Load<BaseDialogue>(kOwlUnlockDialoguePath);
        cutScene.crowBackDialogue = Assets.Load<BaseDialogue>(kCrowBackDialoguePath);
        var boss = dialogues.Entity.AddComponent<WFL_BossDialogueServer>();
        boss.dialogue = Assets.Load<BaseDialogue>(kBossDialoguePath);
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The same server objects are shared out by reference: this array takes four of them, the
        // helper below takes three, and the tame pet kit takes the fourth. A new server on this
        // entity also needs a place in the array for the manager to receive it.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Owl);
        var helper = dialogues.Entity.AddComponent<WFL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.randomServer) = (cutScene, boss, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();

        manager.blueberryCounter = Counter();
        var audio = SceneNode.Create("Town Audio").Add<WFL_AudioHelper>(out var audioHelper);
        // Each sound gets its own source on the one entity, so the helper can control them
        // separately.
        audioHelper.cricketSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.doorCloseSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.lightOnIceSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        manager.audioHelper = audioHelper;

        Flags();
        Shop(parts.stops.shop);
    }

    /// <summary>
    /// Loads one event asset per enum value by joining folder and name, so a value called X is
    /// looked up at kEventsFolder + "X". Adding or renaming a WFL_EventName member therefore needs
    /// an asset of the same name. Slots follow the order of Enum.GetValues, which sorts by numeric
    /// value, and a load that returns null leaves its slot null.
    /// </summary>
    static WFL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<WFL_DialogueEventContainer>();
        var names = System.Enum.GetValues<WFL_EventName>();
        var events = new WFL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<WFL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// Builds the stump, the gum and the owl together because they refer to one another: the owl
    /// keeps the gum and both places it can belong to, the stump and the ground spot.
    /// </summary>
    static WFL_Owl Owl(Transform nonKickable, UiNode bubbles, Sprite rounded, out Speaker speaker)
    {
        var stump = SceneNode.Create("Owl Stump").At(kOwlX, LandingSceneKit.kGroundY).Sprite(Assets.Load<Sprite>(StumpArt), order: 4);
        var ground = SceneNode.Create("Gum Ground").At(kOwlX + 0.8f, LandingSceneKit.kGroundY);
        var gumNode = stump.Child("Gum").At(0f, 0.7f);
        // Order 5 puts the gum between the stump at 4 and the owl at 6, so the owl, 0.56 by 0.72
        // units, covers the 0.24 unit gum while it sits there.
        var gumBody = gumNode.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 5);
        var gum = gumNode.Entity.AddComponent<WFL_Gum>();
        gum.trigger = LandingPartnerKit.GumPickup(gumNode, gum, new Vector2(0.4f, 0.4f));
        gum.body = gumBody.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(gumNode, 5);
        var node = SceneNode.Create("Owl").At(kOwlX, LandingSceneKit.kGroundY + 0.7f).Sprite(Assets.Load<Sprite>(OwlArt), order: 6);
        var owl = node.Entity.AddComponent<WFL_Owl>();
        owl.animator = node.Entity.AddComponent<Animator>();
        owl.nonKickableRoot = nonKickable;
        // The height 3 is a world coordinate, not an offset from kGroundY as in the lines above.
        owl.flyAwayPoint = SceneNode.Create("Owl Fly Away Point").At(kOwlX - 6f, 3f).Transform;
        (owl.gum, owl.gumStumpRoot, owl.gumGroundRoot) = (gum, stump.Transform, ground.Transform);
        owl.phraseAwait = DataAsset.CreateInstance<PhraseAwaitTrigger>();
        speaker = LandingSceneKit.VoiceIn(bubbles.Child("Owl Bubble"), node.Entity, SpeakerName.Owl, rounded);
        return owl;
    }

    /// <summary>
    /// Gives the crow two exits, 8 units to the left for flying away and 8 to the right for the
    /// race, both at world height 4.
    /// </summary>
    static WFL_Crow Crow(Transform nonKickable, UiNode bubbles, Sprite rounded, out WFL_CrowSpeaker speaker)
    {
        var node = SceneNode.Create("Crow").At(kCrowX, LandingSceneKit.kGroundY + 1.9f).Sprite(Assets.Load<Sprite>(CrowArt), order: 6);
        var crow = node.Entity.AddComponent<WFL_Crow>();
        crow.animator = node.Entity.AddComponent<Animator>();
        crow.nonKickableRoot = nonKickable;
        crow.flyAwayPoint = SceneNode.Create("Crow Fly Away Point").At(kCrowX - 8f, 4f).Transform;
        crow.flyToRacePoint = SceneNode.Create("Crow Fly To Race Point").At(kCrowX + 8f, 4f).Transform;
        crow.phraseAwait = DataAsset.CreateInstance<PhraseAwaitTrigger>();
        crow.eatSource = node.Entity.AddComponent<Engine.Audio.AudioSource>();
        // The generic overload is needed because crow.speaker takes a WFL_CrowSpeaker; the same
        // object also joins the dialogue player's list as a plain Speaker.
        speaker = LandingSceneKit.VoiceIn<WFL_CrowSpeaker>(bubbles.Child("Crow Bubble"), node.Entity, SpeakerName.Crow, rounded);
        crow.speaker = speaker;
        return crow;
    }

    /// <summary>
    /// Returns the counter with its panel switched off and its text empty, so whoever uses it must
    /// activate the panel and fill the text. The top pivot and the offset of -24 make the panel
    /// cover 24 to 84 canvas units below the top edge.
    /// </summary>
    static WFL_BlueberryCounter Counter()
    {
        var canvas = new UiNode(Ui.Canvas("Counters", GameUi.ReferenceResolution, 0.5f, 15).Rect);
        var panel = canvas.Child("Blueberry Counter").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -24f).Size(220f, 60f)
            .Image(GameUi.RoundedSprite("Landing/Rounded"), new Color(0.2f, 0.24f, 0.5f, 0.85f), false);
        var label = panel.Child("Text").Stretch().Text("", 30, new Color(1f, 1f, 1f, 1f));
        panel.Add<CanvasGroup>(out var group);
        panel.Add<WFL_BlueberryCounter>(out var counter);
        counter.text = label.Get<Text>();
        counter.canvasGroup = group;
        panel.Inactive();
        return counter;
    }

    /// <summary>
    /// The flags stand 0.9 apart from 1.6 left of the callboard, so their offsets from it are -1.6,
    /// -0.7, 0.2 and 1.1. The last is nearly above the crow at 1.2, but hangs down to 2.72 over the
    /// ground while the crow's top reaches 2.46.
    /// </summary>
    static void Flags()
    {
        var row = SceneNode.Create("Flag Row").At(LandingSceneKit.kCallboardX - 1.6f, LandingSceneKit.kGroundY + 3.2f);
        // One controller is built and shared by the four animators; the array keeps them from left
        // to right.
        var controller = AnimatorGraph.Create("Flag").Float("Speed", 1f).State("Swing").Build();
        var animators = new Animator?[kFlagCount];
        for (int i = 0; i < kFlagCount; i++)
        {
            var flag = row.Child("Flag " + i).At(i * 0.9f, 0f).Sprite(Assets.Load<Sprite>(FlagArt), order: 2);
            animators[i] = flag.Entity.AddComponent<Animator>();
            animators[i]!.Controller = controller;
        }
        row.Add<WFL_FlagRow>(out var flags);
        flags.flagAnimators = animators;
    }

    /// <summary>
    /// Parents the sign and the snow to the door, so their offsets are measured from it and they
    /// follow it if it moves.
    /// </summary>
    static void Shop(WorldBacklightButton door)
    {
        var glow = Assets.Load<Sprite>(LandingTemplates.GlowArt);
        var sign = SceneNode.Create("Open Sign", door.Transform).At(0.9f, 1.9f).Scale(0.6f, 0.3f).Sprite(glow, new Color(0.6f, 1f, 0.7f, 1f), order: 3);
        var open = sign.Entity.AddComponent<WFL_ShopOpenSign>();
        open.animator = sign.Entity.AddComponent<Animator>();
        open.animator.Controller = AnimatorGraph.Create("Open Sign").Trigger("IsSwinning").State("Idle").Build();
        var snow = SceneNode.Create("Shop Snow Fall", door.Transform).At(0f, 2.5f);
        // The two spots are not stored anywhere; they are reachable as children of the node that
        // carries the PositionHelper, which the snow fall receives.
        snow.Child("Spot A").At(-0.6f, 0f);
        snow.Child("Spot B").At(0.6f, 0f);
        snow.Add<NavigatedFollowers.PositionHelper>(out var spots);
        snow.Add<WFL_ShopSnowFall>(out var fall);
        fall.positionHelper = spots;
    }
}
