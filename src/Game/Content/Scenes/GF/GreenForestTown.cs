/*
 * Builds the town's share of a landing scene and hands it to the landing's manager. Wire is the
 * entry point: it first has the placeholder art registered, then builds the characters on one
 * shared bubble canvas, then the dialogue servers, sounds, chest and flags, storing the pieces the
 * manager needs as it goes. The order matters because later steps use earlier results: the
 * dialogue player needs the speakers, the ferret's quest clue needs the ferret's transform, and
 * the kickable helper needs the kick targets that the character and chest builders return.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.GF;

/// <summary>
/// What the GF town adds to every landing: the heroine's, the deerman's and the ferret's voices, the deerman pacing
/// between his turn points, the ferret by its stones, the chest beside the callboard with the gum inside, the row of
/// flags, the town's dialogue servers and events, and its sounds.
/// </summary>
public static class GreenForestTown
{
    public const string kFolder = "ScriptableObjects/Landings/GFL/";
    public const string kArrivalDialoguePath = kFolder + "Dialogues/Arrival";
    public const string kFerretMeetDialoguePath = kFolder + "Dialogues/FerretMeet";
    public const string kFerretUnlockDialoguePath = kFolder + "Dialogues/FerretUnlock";
    public const string kBossDialoguePath = kFolder + "Dialogues/Boss";
    /// <summary>
    /// A name prefix rather than a folder: FerretQuestServer appends the quest's name without its
    /// GF_ part, so GF_Fawns loads Dialogues/FerretQuest_Fawns.
    /// </summary>
    public const string kFerretQuestDialogueFolder = kFolder + "Dialogues/FerretQuest_";
    public const string kEventsFolder = kFolder + "Events/";
    /// <summary>
    /// The art paths below serve both as keys in Recipes and as arguments to Assets.Load, so a new
    /// sprite needs a constant, a recipe under it and a load that uses it.
    /// </summary>
    public const string ArtFolder = "Landings/GFL/";
    public const string DeermanArt = ArtFolder + "Deerman";
    public const string FerretArt = ArtFolder + "Ferret";
    public const string ChestOpenArt = ArtFolder + "ChestOpen";
    public const string ChestCloseArt = ArtFolder + "ChestClose";
    public const string FlagArt = ArtFolder + "Flag";
    public const string GumArt = ArtFolder + "Gum";
    /// <summary>
    /// The town's positions are offsets from the shared kit's fixtures, so they follow if the kit
    /// moves its mailbox, repair box, shop or callboard. The deerman's left end must stay below his
    /// right end for the two turn points to make sense.
    /// </summary>
    const float kDeermanLeftX = LandingSceneKit.kMailboxX + 0.4f;
    const float kDeermanRightX = LandingSceneKit.kRepairBoxX - 0.8f;
    const float kFerretX = LandingSceneKit.kShopX + 1.8f;
    const float kChestX = LandingSceneKit.kCallboardX + 1.2f;
    const int kFlagCount = 6;
    /// <summary>
    /// Sorting orders that depend on the numbers used by the builders below: 4 is one above the
    /// chest body's 3, and 7 is above the 5 shared by the deerman and the ferret. Change one of
    /// those and these need checking too.
    /// </summary>
    public const int kGumOrderInChest = 4;
    public const int kGumOrderOnGround = 7;

    /// <summary>
    /// Register is passed on as a delegate to be run later. Static fields are initialised in
    /// textual order, so Recipes is still null while this constructor runs and Register must not be
    /// called from inside it.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(GreenForestTown), Register);

    /// <summary>
    /// Sizes are in pixels at 100 per unit, so the deerman's 80 x 150 stands 0.8 x 1.5 units, close
    /// to his 0.7 x 1.5 kick box. A pivot at the bottom centre puts a sprite's feet on its node's
    /// position; the flag's pivot is at the top so that it hangs down from its node.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [DeermanArt] = new()
        {
            Shape = ArtShape.Character, Width = 80, Height = 150, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.42f, 0.25f),
            Secondary = new(0.85f, 0.72f, 0.5f), Accent = new(0.2f, 0.12f, 0.06f),
        },
        [FerretArt] = new()
        {
            Shape = ArtShape.Character, Width = 50, Height = 50, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.78f, 0.62f, 0.42f),
            Secondary = new(0.96f, 0.9f, 0.78f), Accent = new(0.15f, 0.1f, 0.08f),
        },
        [ChestOpenArt] = new()
        {
            Shape = ArtShape.Crate, Width = 70, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.72f, 0.5f, 0.28f),
            Secondary = new(0.25f, 0.15f, 0.08f), Accent = new(1f, 0.85f, 0.4f),
        },
        [ChestCloseArt] = new()
        {
            Shape = ArtShape.Crate, Width = 70, Height = 50, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.6f, 0.4f, 0.22f),
            Secondary = new(0.4f, 0.26f, 0.14f), Accent = new(0.9f, 0.75f, 0.35f),
        },
        [FlagArt] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 48, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.98f, 0.8f, 0.25f),
            Secondary = new(0.4f, 0.7f, 0.3f), Accent = new(1f, 1f, 1f),
        },
        [GumArt] = new()
        {
            Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.45f, 0.75f),
            Secondary = new(0.8f, 0.25f, 0.55f), Accent = new(1f, 0.8f, 0.9f),
        },
    };

    static void Register()
    {
        // Assigning through the indexer replaces an existing entry, so registering twice does no
        // harm, where Add would throw on the second run. It also means a path used by another
        // family would be overwritten.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
    }

    /// <summary>
    /// Expects parts already built by the landing kit, with a GFL_RuzManager as its heroine. It
    /// creates new scene nodes on each call, so a second call for the same scene would duplicate
    /// the town.
    /// </summary>
    public static void Wire(GFL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.GreenForest);
        // Must come before the builders below, which load sprites by the paths that Register
        // enters in ArtRecipes.
        Family.Require();
        // The cast throws InvalidCastException if the kit was given another landing's heroine,
        // which stops the wiring before the manager is touched.
        var ruz = (GFL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        manager.callboard = parts.callboard;
        manager.routeHelper = LandingSceneKit.CommonRoutes(parts);
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, LandingSceneKit.kGroundY).Transform;

        // One canvas carries the three speakers' bubbles, the ferret's quest clue and the bubbles
        // of the tame-pet kit, and they share the one rounded sprite made next.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzSpeaker = LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), ruz.Entity, SpeakerName.Ruz, rounded);
        // Each character builder gives back three things: the component for the manager, a speaker
        // for the dialogue player and a kick target that is kept until the kickable helper is
        // filled near the end.
        manager.deerman = Deerman(bubbles, rounded, out var deermanSpeaker, out var deermanKick);
        manager.ferret = Ferret(bubbles, rounded, out var ferretSpeaker, out var ferretKick);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, deermanSpeaker, ferretSpeaker };
        var cutScene = dialogues.Entity.AddComponent<GFL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Assets.Load<BaseDialogue>(kArrivalDialoguePath);
        cutScene.ferretMeetDialogue = Assets.Load<BaseDialogue>(kFerretMeetDialoguePath);
        var boss = dialogues.Entity.AddComponent<GFL_BossDialogueServer>();
        boss.dialogue = Assets.Load<BaseDialogue>(kBossDialoguePath);
        var unlock = dialogues.Entity.AddComponent<GFL_FerretUnlockDialogueServer>();
        unlock.dialogue = Assets.Load<BaseDialogue>(kFerretUnlockDialoguePath);
        // Reads manager.ferret, so it has to stay after the call that builds the ferret; the clue
        // bubble is attached to that transform.
        var ferretQuest = FerretQuestServer(dialogues, bubbles, rounded, manager.ferret.Transform);
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The helper below receives these same instances, apart from tamePets, which goes to the
        // tame-pet kit instead. A new server has to be added to this array as well as to whatever
        // triggers it, or the dialogue manager will not know of it.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, unlock, ferretQuest, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Ferret);
        var helper = dialogues.Entity.AddComponent<GFL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.ferretUnlockServer, helper.randomServer) = (cutScene, boss, unlock, random);
        helper.ferretQuestServer = ferretQuest;
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();

        var audio = SceneNode.Create("Town Audio").Add<GFL_AudioHelper>(out var audioHelper);
        // Four separate sources let the crickets, the door, the arrival and the race music sound
        // at once without cutting each other off. No clip is assigned here.
        audioHelper.cricketSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.doorCloseSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        audioHelper.raceMusicSource = audio.Entity.AddComponent<Engine.Audio.AudioSource>();
        manager.audioHelper = audioHelper;

        var chestKick = Chest();
        SceneNode.Create("Kickables").Add<GFL_KickableHelper>(out var kickables);
        // Gathers the kick targets of the deerman, the ferret and the chest, which is why this
        // helper is built after the three of them.
        kickables.lockedOnArrival = new KickableMaster?[] { deermanKick, ferretKick, chestKick };
        manager.kickableHelper = kickables;
        Flags();
    }

    /// <summary>The ferret's remark on each GF General quest, offered by a clue bubble over the ferret.</summary>
    static GFL_FerretQuestDialogueServer FerretQuestServer(SceneNode dialogues, UiNode bubbles, Sprite rounded, Transform ferret)
    {
        var server = dialogues.Entity.AddComponent<GFL_FerretQuestDialogueServer>();
        server.petName = PetName.Ferret;
        server.clue = SpeechBubbleKit.BuildClue(bubbles.Child("Ferret Quest Clue"), rounded, ferret, new Vector2(0f, 1.6f));
        var container = DataAsset.CreateInstance<QuestDialogueContainer>();
        // The range [3..] drops the three characters GF_ from the enum name, so GF_BearHouses
        // loads FerretQuest_BearHouses. A quest added here needs a name with a prefix of that
        // length and a dialogue asset to match.
        foreach (var quest in new[] { QuestName.GF_Fawns, QuestName.GF_Frogs, QuestName.GF_BearHouses, QuestName.GF_Hares })
            container.Set(quest, Assets.Load<BaseDialogue>(kFerretQuestDialogueFolder + quest.ToString()[3..]));
        server.questDialogueContainer = container;
        return server;
    }

    /// <summary>
    /// Loads one event asset per GFL_EventName member, using the member's name as the file name.
    /// Adding or renaming a member therefore calls for an asset of the same name in the events
    /// folder.
    /// </summary>
    static GFL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<GFL_DialogueEventContainer>();
        // GetValues returns the members sorted by value, so the array follows that order and not
        // the order of declaration. An index equals the member's number just when the values run
        // from 0 without gaps.
        var names = System.Enum.GetValues<GFL_EventName>();
        var events = new GFL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<GFL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>A trigger box the heroine's kick finds on <paramref name="node"/>, calling <paramref name="onKick"/>.</summary>
    static KickableMaster Kickable(SceneNode node, Vector2 size, System.Action onKick)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        // Lifts the box by half its height so that it stands on the node's origin, which is at
        // ground level: a height of 1.5 gives an offset of 0.75 and covers 0 to 1.5.
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        box.IsTrigger = true;
        node.Add<KickableEvent>(out var reaction);
        reaction.onKick.AddListener(onKick);
        node.Add<KickableMaster>(out var kickable);
        // Called last, when the collider and the kick reaction are already on the node, so
        // whatever it looks up there can be found.
        kickable.Reset();
        return kickable;
    }

    /// <summary>
    /// Builds the deerman at the left end of his walk. Art, mouth, collider and speaker hang on the
    /// one node that moves, so they travel together.
    /// </summary>
    static GFL_Deerman Deerman(UiNode bubbles, Sprite rounded, out Speaker speaker, out KickableMaster kick)
    {
        var node = SceneNode.Create("Deerman").At(kDeermanLeftX, LandingSceneKit.kGroundY);
        node.Child("Art").Sprite(Assets.Load<Sprite>(DeermanArt), order: 5);
        var mouthNode = node.Child("Mouth");
        // Starts at the same spot as the mouth's right point below; the mouth component gets the
        // smoke's transform along with both points, one for each side he can face.
        var smoke = mouthNode.Child("Mushroom Smoke").At(0.25f, 1.3f);
        mouthNode.Add<GFL_DeermanMouth>(out var mouth);
        mouth.leftPoint = mouthNode.Child("Left").At(-0.25f, 1.3f).Transform;
        mouth.rightPoint = mouthNode.Child("Right").At(0.25f, 1.3f).Transform;
        mouth.mushroomParticleRoot = smoke.Transform;
        node.Add<GFL_Deerman>(out var deerman);
        deerman.animator = node.Entity.AddComponent<Animator>();
        // Declares the triggers by name but adds just an Idle state, so there are parameters to
        // set without any walking or talking clips behind them.
        deerman.animator.Controller = AnimatorGraph.Create("Deerman").Trigger("IsTalking").Trigger("IsWalking").Trigger("IsTurningLeft")
            .Trigger("IsTurningRight").State("Idle").Build();
        deerman.mouth = mouth;
        deerman.selfMovableRoot = node.Transform;
        // The turn points are nodes of their own and not children of the deerman; as children they
        // would move along with him and he would never reach them.
        deerman.turnLeftPoint = SceneNode.Create("Deerman Turn Left").At(kDeermanLeftX, LandingSceneKit.kGroundY).Transform;
        deerman.turnRightPoint = SceneNode.Create("Deerman Turn Right").At(kDeermanRightX, LandingSceneKit.kGroundY).Transform;
        kick = Kickable(node, new Vector2(0.7f, 1.5f), deerman.OnKickEvent);
        speaker = LandingSceneKit.VoiceIn(bubbles.Child("Deerman Bubble"), node.Entity, SpeakerName.Deerman, rounded);
        return deerman;
    }

    /// <summary>
    /// Unlike the deerman, the ferret has its sprite directly on the main node and gets no turn
    /// points or movable root, so it stays by the shop.
    /// </summary>
    static GFL_Ferret Ferret(UiNode bubbles, Sprite rounded, out Speaker speaker, out KickableMaster kick)
    {
        var node = SceneNode.Create("Ferret").At(kFerretX, LandingSceneKit.kGroundY).Sprite(Assets.Load<Sprite>(FerretArt), order: 5);
        node.Add<GFL_Ferret>(out var ferret);
        ferret.animator = node.Entity.AddComponent<Animator>();
        ferret.animator.Controller = AnimatorGraph.Create("Ferret").Trigger("IsIdling").Trigger("IsTailing").Trigger("IsLookingDown")
            .Trigger("IsLookingRight").Trigger("IsLookingLeft").Trigger("IsIdlingRight").Trigger("IsBlinking").State("Idle").Build();
        // The empty callback means a kick causes no reaction from here, yet the ferret still gets
        // a KickableMaster, which Wire needs for the list locked on arrival.
        kick = Kickable(node, new Vector2(0.5f, 0.5f), () => { });
        speaker = LandingSceneKit.VoiceIn(bubbles.Child("Ferret Bubble"), node.Entity, SpeakerName.Ferret, rounded);
        return ferret;
    }

    /// <summary>
    /// Builds the chest while its node is inactive and switches it on at the end, so start-up code
    /// on the chest and the gum finds their references already filled in.
    /// </summary>
    static KickableMaster Chest()
    {
        var node = SceneNode.Create("Callboard Chest").At(kChestX, LandingSceneKit.kGroundY).Inactive();
        var body = node.Child("Body").Sprite(Assets.Load<Sprite>(ChestCloseArt), order: 3);
        // A separate node 0.7 to the right of the chest, given to the chest as the gum's parent on
        // the ground, so the landed gum no longer hangs under the chest.
        var ground = SceneNode.Create("Gum Ground").At(kChestX + 0.7f, LandingSceneKit.kGroundY);
        var gumNode = node.Child("Gum").At(0f, 0.45f);
        // Order 0 counts inside the gum's own sorting group, added below; the group's order
        // decides how the gum sorts against the chest and the townsfolk.
        var gumBody = gumNode.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 0);
        gumNode.Add<GFL_Gum>(out var gum);
        gum.trigger = LandingPartnerKit.GumPickup(gumNode, gum, LandingPartnerKit.kGumPickupSize);
        gum.body = gumBody.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(gumNode, 0);
        // In the chest the gum sorts just over the chest's body; landed, it lies over the townsfolk passing by.
        gum.sortingGroup = gumNode.Entity.AddComponent<SortingGroup>();
        (gum.sortingOrderInChest, gum.sortingOrderOnGround) = (kGumOrderInChest, kGumOrderOnGround);
        // The 0.45 is the same as the gum's starting height inside the chest, set above.
        gum.animator = LandingPartnerKit.GumJump(gumNode, "GF", 0.45f);
        node.Add<GFL_CallboardСhest>(out var chest);
        chest.bodyRenderer = body.Get<SpriteRenderer>();
        chest.bodyOpenSprite = Assets.Load<Sprite>(ChestOpenArt);
        chest.bodyCloseSprite = Assets.Load<Sprite>(ChestCloseArt);
        chest.gum = gum;
        chest.gumGroundParent = ground.Transform;
        var kick = Kickable(node, new Vector2(0.7f, 0.6f), chest.OnKickEvent);
        node.Entity.SetActive(true);
        return kick;
    }

    /// <summary>
    /// Hangs a row of flags 3.4 units above the ground beside the shop, each swaying through an
    /// animator that GFL_FlagRow receives from left to right.
    /// </summary>
    static void Flags()
    {
        var row = SceneNode.Create("Flag Row").At(LandingSceneKit.kShopX + 1.2f, LandingSceneKit.kGroundY + 3.4f);
        // The width shrinks to 0.7 at half time and is back at 1 after 1.2 seconds; equal first
        // and last keys let the loop repeat without a jump.
        var swing = AnimationClip.Create("Flag Swing", 1.2f, loop: true)
            .AddCurve("", nameof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.7f), new Keyframe(1.2f, 1f)));
        var controller = AnimatorGraph.Create("Flag").State("Swing", swing).Build();
        var animators = new Animator?[kFlagCount];
        for (int i = 0; i < kFlagCount; i++)
        {
            // At 0.8 apart the six flags sit at 0 to 4 along the row, and a flag 0.4 wide leaves a
            // gap of 0.4 to the next.
            var flag = row.Child("Flag " + i).At(i * 0.8f, 0f).Sprite(Assets.Load<Sprite>(FlagArt), order: 2);
            animators[i] = flag.Entity.AddComponent<Animator>();
            animators[i]!.Controller = controller;
        }
        row.Add<GFL_FlagRow>(out var flags);
        flags.animators = animators;
    }
}
