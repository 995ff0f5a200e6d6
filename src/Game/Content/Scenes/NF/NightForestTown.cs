/*
 * Completes the Night Forest's town on top of what the landing kit has built. Wire is the entry
 * point: it takes the manager and the kit's parts, creates the town's own objects and stores most
 * of them in the manager's fields. Its order matters. The bubble canvas and the dialogue servers
 * come early because the wolves, the pet taming and the mailbox mouse are handed them, and
 * Callboard runs before Shop because Shop reads the lamp through manager.callboardLight. The
 * private methods each build one group, which they return or write to the manager.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.NF;

/// <summary>
/// What the NF town adds to every landing: the heroine's and the wolves' voices, the guide wolves and two residents,
/// the town's dialogue servers and events, the callboard's neon sign and lamp, the shop's signs, the mailbox mouse and
/// the highlight routes of its story.
/// </summary>
public static class NightForestTown
{
    public const string kFolder = "ScriptableObjects/Landings/NFL/";
    public const string kShopDialoguePath = kFolder + "Dialogues/Shop";
    public const string kCallboardDialoguePath = kFolder + "Dialogues/Callboard";
    public const string kBossDialoguePath = kFolder + "Dialogues/Boss";
    public const string kRandomWolfDialoguePath = kFolder + "Dialogues/RandomWolf";
    /// <summary>
    /// Ends with a slash because an NFL_EventName value is appended directly: QuestClueEnd gives
    /// the path "ScriptableObjects/Landings/NFL/Events/QuestClueEnd".
    /// </summary>
    public const string kEventsFolder = kFolder + "Events/";
    public const string kBeginnerAchievementPath = AchievementTemplates.AchievementPathPrefix + AchievementTemplates.BeginnerName;
    /// <summary>
    /// Shared by the guides, the staying wolf and the reading wolf, which therefore stand on the
    /// same spot; each is built switched off. The talk point below lies 1.8 units to the right of
    /// it, on the other side of the mailbox's centre.
    /// </summary>
    const float kWolfX = LandingSceneKit.kMailboxX - 1.4f;
    const float kTalkX = LandingSceneKit.kMailboxX + 0.4f;

    static readonly Color NeonColor = new(0.35f, 0.95f, 1f, 1f);
    static readonly Color LampColor = new(1f, 0.8f, 0.35f, 1f);

    /// <summary>
    /// NFLScene hands this method to LandingSceneKit.Build. It expects the parts to be filled and
    /// manager.zoneManager to be set already, since the route helper copies that reference once, at
    /// the end.
    /// </summary>
    public static void Wire(NFL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.NightForest);
        // Stays ahead of the wolves: their sprite is loaded from this family's art folder.
        TutorialTemplates.Family.Require();
        LandingPetTemplates.Family.Require();
        manager.ruz = parts.ruz;
        // The manager gets the neon box, not the kit's own one, which RepairBox disables.
        manager.repairBox = RepairBox(parts.repairBox);
        manager.callboard = parts.callboard;
        // Unlocked at the first arrival after the shop's presentation, when the first race can be started.
        manager.beginnerAch = Assets.Load<SimpleAchievement>(kBeginnerAchievementPath);
        parts.ruz.talkPoint = SceneNode.Create("Talk Point").At(kTalkX, LandingSceneKit.kGroundY).Transform;

        // One canvas carries the bubbles of the heroine and the wolves, the left clue and the pet
        // taming's interface, so it has to exist before any of them is built.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzSpeaker = LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), parts.ruz.Entity, SpeakerName.Ruz, rounded, 2.6f);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // Only the heroine is registered with the player here; each wolf component holds its own
        // speaker instead.
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker };
        var cutScene = dialogues.Entity.AddComponent<NFL_CutSceneDialogueServer>();
        cutScene.shopDialogue = Assets.Load<BaseDialogue>(kShopDialoguePath);
        cutScene.callboardDialogue = Assets.Load<BaseDialogue>(kCallboardDialoguePath);
        var boss = dialogues.Entity.AddComponent<NFL_BossDialogueServer>();
        boss.dialogue = Assets.Load<BaseDialogue>(kBossDialoguePath);
        var quest = dialogues.Entity.AddComponent<LND_QuestDialogueServer>();
        // Loaded from the same path that Events uses for this name, so renaming the enum member
        // moves both lookups together.
        quest.clueEndEvent = Assets.Load<NFL_DialogueEvent>(kEventsFolder + NFL_EventName.QuestClueEnd);
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, quest, random, tamePets };
        dialogueManager.leftClue = SpeechBubbleKit.BuildClue(bubbles.Child("Left Clue"), rounded, parts.ruz.Transform, new Vector2(0f, 1.5f));
        manager.dialogueManager = dialogueManager;

        // Knows four of the five servers; the pet taming server goes to TamePetKit.Build instead.
        var helper = dialogues.Entity.AddComponent<NFL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.questServer, helper.randomServer) = (cutScene, boss, quest, random);
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded);
        Partner(manager);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();

        var wolves = SceneNode.Create("Wolves").Add<NFL_WolfManager>(out var wolfManager);
        _ = wolves;
        wolfManager.dialogueManager = dialogueManager;
        // The two guides have fields of their own and are not in the wolves array, so code that
        // walks the array does not meet them.
        wolfManager.wolfGuide = Guide("Wolf Guide", bubbles, rounded);
        wolfManager.wolfGuideBeforeChuchunia = Guide("Wolf Guide Before Boss", bubbles, rounded);
        wolfManager.wolves = new NFL_BaseWolf?[] { Stay(bubbles, rounded), Read(bubbles, rounded, random) };
        manager.wolf = wolfManager;

        // Must come before Shop, which dereferences manager.callboardLight without a null check.
        Callboard(manager, parts.stops.callboard);
        Shop(manager, parts.stops.shop);
        var mouse = parts.stops.mailbox.Entity.AddComponent<NFL_MailboxMouse>();
        // The quest and pet taming servers are left out of this list.
        mouse.affectingDialogueServers = new LND_BaseDialogueServer?[] { cutScene, boss, random };
        manager.mailboxMouse = mouse;
        // The returned mouse is not kept, because Wire there has already connected it to its gum
        // and switched it on.
        NightForestGum.Wire();
        var audio = SceneNode.Create("Town Audio").Add<NFL_AudioHelper>(out var audioHelper);
        audioHelper.doorCloseSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.raceMusicSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        manager.audioHelper = audioHelper;

        SceneNode.Create("Routes").Add<NFL_WorldRouteHelper>(out var routes);
        routes.zoneManager = manager.zoneManager;
        (routes.shopBacklight, routes.mailboxBacklight) = (parts.stops.shop, parts.stops.mailbox);
        (routes.callboardBacklight, routes.repairBoxBacklight) = (parts.stops.callboard, parts.stops.repairBox);
        routes.inventoryBagBacklight = parts.stops.itemBag;
        manager.routeHelper = routes;
    }

    /// <summary>The partner enters beside the car and walks in with the heroine along the pull route.</summary>
    static void Partner(NFL_Manager manager)
    {
        // Offsets are from the kit's marks: the usual entrance is 1.6 units left of the car and
        // the cut-scene one 0.8 right of it, while the pull route runs from 1 unit left of the
        // arrival point to 1.2 left of the repair box.
        var node = SceneNode.Create("Zor Location");
        var helper = node.Entity.AddComponent<NFL_ZorLocationHelper>();
        helper.usualAppearPoint = node.Child("Usual").At(LandingSceneKit.kCarX - 1.6f, LandingSceneKit.kGroundY).Transform;
        helper.cutSceneAppearPoint = node.Child("Cut Scene").At(LandingSceneKit.kCarX + 0.8f, LandingSceneKit.kGroundY).Transform;
        helper.pullRoute = new LND_Route(node.Child("Pull Start").At(LandingSceneKit.kArrivalX - 1f, LandingSceneKit.kGroundY).Transform,
            node.Child("Pull End").At(LandingSceneKit.kRepairBoxX - 1.2f, LandingSceneKit.kGroundY).Transform);
        // A landing may have no partner; the points are then built but nobody receives the helper.
        if (manager.zor) manager.zor!.locationHelper = helper;
    }

    /// <summary>
    /// Makes one slot per NFL_EventName value, in the order of GetValues, which sorts by number. A
    /// slot's index equals the enum's value only while the values run from 0 without gaps. Each
    /// asset is found by the member's name, so a new member needs an asset of the same name in the
    /// events folder.
    /// </summary>
    static NFL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<NFL_DialogueEventContainer>();
        var names = System.Enum.GetValues<NFL_EventName>();
        var events = new NFL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<NFL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// Returns the wolf still active; its callers add their component and speaker first and then
    /// hide it.
    /// </summary>
    static SceneNode Wolf(string name, float x)
    {
        var node = SceneNode.Create(name).At(x, LandingSceneKit.kGroundY);
        node.Sprite(Assets.Load<Sprite>(TutorialTemplates.ArtFolder + "Wolf"), order: 5);
        return node;
    }

    /// <summary>
    /// The name also names the bubble, so two guides need different names to be told apart. The
    /// guide moves its own node, which is why movableRoot is that node's transform.
    /// </summary>
    static NFL_WolfGuide Guide(string name, UiNode bubbles, Sprite rounded)
    {
        var node = Wolf(name, kWolfX);
        var guide = node.Entity.AddComponent<NFL_WolfGuide>();
        guide.speaker = LandingSceneKit.VoiceIn(bubbles.Child(name + " Bubble"), node.Entity, SpeakerName.Wolf, rounded, 2.6f);
        guide.movableRoot = node.Transform;
        node.Inactive();
        return guide;
    }

    static NFL_WolfStay Stay(UiNode bubbles, Sprite rounded)
    {
        var node = Wolf("Wolf Stay", kWolfX);
        var wolf = node.Entity.AddComponent<NFL_WolfStay>();
        wolf.speaker = LandingSceneKit.VoiceIn(bubbles.Child("Wolf Stay Bubble"), node.Entity, SpeakerName.Wolf, rounded, 2.6f);
        node.Inactive();
        return wolf;
    }

    /// <summary>
    /// Unlike the staying wolf, this one also needs the random dialogue server, so that server must
    /// be created before this call.
    /// </summary>
    static NFL_WolfRead Read(UiNode bubbles, Sprite rounded, LND_RandomDialogueServer random)
    {
        var node = Wolf("Wolf Read", kWolfX);
        var wolf = node.Entity.AddComponent<NFL_WolfRead>();
        wolf.speaker = LandingSceneKit.VoiceIn(bubbles.Child("Wolf Read Bubble"), node.Entity, SpeakerName.Wolf, rounded, 2.6f);
        wolf.randomDialogueServer = random;
        wolf.dialogues = new[] { Assets.Load<BaseDialogue>(kRandomWolfDialoguePath) };
        node.Inactive();
        return wolf;
    }

    /// <summary>
    /// The lights are children of the board, so their positions are relative to it. Neon and lamp
    /// share the point (0, 2.3) and the same sorting order, 3; the flies are 0.3 higher, 0.1 to the
    /// right, and drawn over both at order 4.
    /// </summary>
    static void Callboard(NFL_Manager manager, WorldBacklightButton board)
    {
        var body = board.Entity.AddComponent<NFL_CallboardBody>();
        body.worldBacklight = board;
        manager.callboardBody = body;
        var glow = Assets.Load<Sprite>(LandingTemplates.GlowArt);
        var neon = SceneNode.Create("Neon Sign", board.Transform).At(0f, 2.3f).Scale(1.2f, 0.4f).Sprite(glow, NeonColor, order: 3);
        var lamp = SceneNode.Create("Lamp", board.Transform).At(0f, 2.3f).Scale(0.5f, 0.5f).Sprite(glow, LampColor, order: 3);
        var flies = SceneNode.Create("Flies", board.Transform).At(0.1f, 2.6f).Scale(0.15f, 0.15f).Sprite(glow, LampColor, order: 4);
        var lampComponent = lamp.Entity.AddComponent<NFL_CallboardLamp>();
        lampComponent.fliesRoot = flies.Entity;
        var light = SceneNode.Assemble<NFL_CallboardLightManager>("Callboard Light", null, (_, l) =>
        {
            l.neonSign = neon.Entity;
            l.lamp = lampComponent;
        });
        manager.callboardLight = light;
    }

    static void Shop(NFL_Manager manager, WorldBacklightButton door)
    {
        var glow = Assets.Load<Sprite>(LandingTemplates.GlowArt);
        var main = SceneNode.Create("Main Sign", door.Transform).At(0f, 2.7f).Scale(1.4f, 0.4f).Sprite(glow, NeonColor, order: 3);
        var sign = main.Entity.AddComponent<NFL_ShopMainSign>();
        var woodcraft = SceneNode.Create("Woodcraft Sign", door.Transform).At(1.3f, 1.6f).Scale(0.6f, 0.3f).Sprite(glow, LampColor, order: 3);
        manager.shopWoodcraftSign = woodcraft.Entity.AddComponent<NFL_ShopWoodcraftSign>();
        // Hidden from the start; the manager holds the component through which it can be reached.
        woodcraft.Inactive();
        SceneNode.Create("Lights").Add<NFL_LightManager>(out var lights);
        lights.shopSign = sign;
        lights.callboardLamp = manager.callboardLight!.lamp;
    }

    /// <summary>
    /// The town's neon box sits on the kit's box and keeps its sprites: waiting it flickers in the repair look, asking for
    /// a repair it glows steady, and once the car may go it glows in the go look.
    /// </summary>
    static LND_NeonRepairBox RepairBox(LND_CommonRepairBox common)
    {
        var box = common.Entity.AddComponent<LND_NeonRepairBox>();
        // Only the component is turned off. Its object stays active, so the sprites and the
        // kickable taken from it below remain in use.
        common.Enabled = false;
        var (repair, go) = (common.repairSprite, common.goSprite);
        // Builds a 1.2-second loop. With flicker, alpha holds 1 until 0.5, drops to 0.35 at 0.55
        // and is back at 1 by 0.65; both ends are 1, so the loop has no visible jump. Without a
        // sprite no sprite key is added, and the clip drives only the alpha.
        static AnimationClip Look(string name, Sprite? sprite, bool flicker)
        {
            var clip = AnimationClip.Create("Neon Box " + name, 1.2f, loop: true);
            if (sprite != null) clip.AddObjectKeys("", nameof(SpriteRenderer), "Sprite", (0f, sprite));
            var glow = flicker
                ? new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(0.55f, 0.35f), new Keyframe(0.65f, 1f), new Keyframe(1.2f, 1f))
                : new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.2f, 1f));
            return clip.AddCurve("", nameof(SpriteRenderer), "Color.a", glow);
        }
        // Sits on the box's own object because the clips use an empty path, which means the
        // animator's object itself.
        box.animator = common.Entity.AddComponent<Animator>();
        box.animator.Controller = AnimatorGraph.Create("NF Repair Box")
            .State("Wait", Look("Wait", repair, flicker: true))
            .State("Repair", Look("Repair", repair, flicker: false))
            .State("Go", Look("Go", go, flicker: false)).Build();
        box.kickable = common.kickable;
        return box;
    }
}
