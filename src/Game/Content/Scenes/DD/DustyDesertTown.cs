/*
 * Furnishes the desert town on top of the common landing. Wire is the entry point, handed to
 * LandingSceneKit.Build by DDLScene; it takes the manager and the parts already built, registers
 * the art recipes, then creates the characters and props through one helper each and stores them
 * on the manager. Only after that does it build the dialogue servers, route helper and sounds,
 * because these take references to the voices, the restore kit and the tomb's backlight made
 * earlier. The helpers share the position constants, which are offsets from the kit's own stops.
 */
using System.Collections.Generic;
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
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.DD;

/// <summary>
/// What the DD town adds to every landing: Raimond dancing to his kickable radio, the ghost car's spirit and the
/// restore kit beside the repair box, the chameleon's hiding places, the old tomb with the spirit Diveva, the oasis
/// and the gum machine, the promise task, the town's dialogue servers and events, and its sounds.
/// </summary>
public static class DustyDesertTown
{
    /// <summary>
    /// Roots of the asset paths, joined with bare names by the loaders below: Dialogue("Arrival")
    /// asks for "ScriptableObjects/Landings/DDL/Dialogues/Arrival". Moving a folder means changing
    /// its constant here, as no other check ties the strings to the assets.
    /// </summary>
    public const string kFolder = "ScriptableObjects/Landings/DDL/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    public const string kAwaitsFolder = kFolder + "Awaits/";
    public const string ArtFolder = "Landings/DDL/";
    /// <summary>
    /// Each art path is used twice, as a key in Recipes and as the argument of a sprite load, so a
    /// new picture needs both its constant and its recipe.
    /// </summary>
    public const string RaimondArt = ArtFolder + "Raimond";
    public const string RadioArt = ArtFolder + "Radio";
    public const string SpiritArt = ArtFolder + "CarSpirit";
    public const string KitArt = ArtFolder + "RestoreKit";
    public const string ChameleonArt = ArtFolder + "Chameleon";
    public const string TombArt = ArtFolder + "Tomb";
    public const string TombOpenArt = ArtFolder + "TombOpen";
    public const string DivevaArt = ArtFolder + "Diveva";
    public const string OasisArt = ArtFolder + "Oasis";
    public const string GumMachineArt = ArtFolder + "GumMachine";
    public const string GumArt = ArtFolder + "Gum";
    const float kY = LandingSceneKit.kGroundY;
    /// <summary>
    /// Positions hang on the kit's stops, so moving a stop carries its neighbours along. Moving the
    /// callboard shifts Raimond (+1.6), his radio (+2.4), the talk point (+0.2), the oasis (-1.8)
    /// and the chameleon's places near them.
    /// </summary>
    const float kRaimondX = LandingSceneKit.kCallboardX + 1.6f;
    const float kTombX = LandingSceneKit.kMailboxX - 1.6f;
    const float kOasisX = LandingSceneKit.kCallboardX - 1.8f;
    const float kKitX = LandingSceneKit.kRepairBoxX + 1.1f;

    /// <summary>
    /// Register reads Recipes, which is initialised further down in this class, so the family must
    /// keep the callback for later and not run it inside its constructor, where Recipes would still
    /// be null.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(DustyDesertTown), Register);

    /// <summary>
    /// Sizes are in pixels at 100 per unit, so Raimond's 80 by 120 is 0.8 by 1.2 units. The default
    /// pivot puts the origin at the foot, for things that stand on the ground; 0.5 centres it, for
    /// things that float or perch. The gum is centred and 0.16 high, hence its placement 0.08 above
    /// the ground, where its lower edge just touches.
    /// </summary>
    static SpriteRecipe Figure(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent, float pivotY = 0f) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, pivotY), Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>
    /// The fourth colour value is alpha: the spirit and Diveva use values below 1 to look
    /// translucent, and the rest leave it out.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [RaimondArt] = Figure(ArtShape.Character, 80, 120, new(0.35f, 0.6f, 0.3f), new(0.9f, 0.8f, 0.4f), new(0.15f, 0.15f, 0.1f)),
        [RadioArt] = Figure(ArtShape.Box, 36, 24, new(0.75f, 0.2f, 0.2f), new(0.3f, 0.3f, 0.3f), new(0.95f, 0.95f, 0.9f)),
        [SpiritArt] = Figure(ArtShape.Car, 90, 46, new(0.7f, 0.9f, 1f, 0.65f), new(0.5f, 0.75f, 1f, 0.5f), new(1f, 1f, 1f, 0.8f), 0.5f),
        [KitArt] = Figure(ArtShape.Crate, 70, 50, new(0.55f, 0.45f, 0.35f), new(0.4f, 0.3f, 0.2f), new(0.9f, 0.8f, 0.3f)),
        [ChameleonArt] = Figure(ArtShape.Diamond, 34, 20, new(0.4f, 0.8f, 0.35f), new(0.9f, 0.5f, 0.7f), new(0.1f, 0.1f, 0.1f), 0.5f),
        [TombArt] = Figure(ArtShape.Column, 120, 150, new(0.7f, 0.6f, 0.45f), new(0.5f, 0.42f, 0.3f), new(0.3f, 0.25f, 0.2f)),
        [TombOpenArt] = Figure(ArtShape.Panel, 50, 80, new(0.08f, 0.06f, 0.05f), new(0.05f, 0.04f, 0.03f), new(0.6f, 0.5f, 0.9f)),
        [DivevaArt] = Figure(ArtShape.Circle, 40, 40, new(0.85f, 0.6f, 1f, 0.85f), new(1f, 0.9f, 1f, 0.7f), new(1f, 1f, 0.6f), 0.5f),
        [OasisArt] = Figure(ArtShape.Panel, 100, 24, new(0.3f, 0.6f, 0.85f), new(0.4f, 0.7f, 0.4f), new(0.9f, 0.95f, 1f)),
        [GumMachineArt] = Figure(ArtShape.Column, 36, 70, new(0.9f, 0.3f, 0.3f), new(0.95f, 0.9f, 0.85f), new(0.4f, 0.7f, 0.9f)),
        [GumArt] = Figure(ArtShape.Circle, 16, 16, new(1f, 0.5f, 0.8f), new(0.9f, 0.3f, 0.6f), new(1f, 1f, 1f), 0.5f),
    };

    static void Register()
    {
        // Assigning through the indexer replaces an existing entry, so a second run does not throw
        // on duplicate keys as Add would.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
    }

    /// <summary>
    /// The result may be null and is handed on as it is, so a misspelt name does not stop the scene
    /// from building here; the server simply receives no dialogue.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    static PhraseAwait? Await(string name) => Assets.Load<PhraseAwait>(kAwaitsFolder + name);

    /// <summary>
    /// A bare node without a parent, made only for its Transform: other components read the
    /// position as a destination, and nothing is drawn there.
    /// </summary>
    static Transform Point(string name, float x, float y) => SceneNode.Create(name).At(x, y).Transform;

    /// <summary>
    /// Runs once per scene build, after the common kit has filled the parts and the manager's zone
    /// and task managers, since it reads all of these. The order inside matters: locals such as the
    /// voices and tombLight feed the dialogue section at the end.
    /// </summary>
    public static void Wire(DDL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.DustyDesert);
        // Has to precede the first sprite load below, because the town's pictures are looked up by
        // the paths that Register enters in ArtRecipes.
        Family.Require();
        // The cast throws if the scene was built with another heroine manager; DDLScene names
        // DDL_RuzManager as the type argument for this reason.
        var ruz = (DDL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.callboard = parts.callboard;
        // The manager gets the town's wrapper, not the common box, which RepairBox disables.
        manager.repairBox = RepairBox(parts.repairBox);
        ruz.arriveStartPoint = Point("Arrive Start Point", LandingSceneKit.kArrivalX, kY);
        ruz.arriveEndPoint = Point("Arrive End Point", LandingSceneKit.kCallboardX - 0.6f, kY);
        ruz.carRestorePoint = Point("Car Restore Point", LandingSceneKit.kRepairBoxX - 1f, kY);
        // The tomb lies 1.6 left of the mailbox, so adding 1.6 brings this point back exactly to
        // the mailbox's x.
        ruz.divevaPoint = Point("Diveva Point", kTombX + 1.6f, kY);
        ruz.tombPoint = Point("Tomb Point", kTombX, kY);
        ruz.walkAwait = Await("RuzAtDiveva");
        // Keeps a talk point that is already set and creates one, 1.4 left of Raimond, only when
        // the field is null.
        ruz.talkPoint ??= Point("Talk Point", kRaimondX - 1.4f, kY);

        // One bubble layer is shared by the three voices and the pet kit, so it is made before any
        // of them.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzVoice = LandingSceneKit.VoiceIn<DDL_RuzSpeaker>(bubbles.Child("Ruz Bubble " + ruz.Entity.Name), ruz.Entity, SpeakerName.Ruz, rounded, 2.2f);
        // Taken from the heroine's own entity, so her Animator must have been added before this
        // call; the speaker then drives her talking pose through the bool named by
        // kIsDialoguePlayingParam.
        ruzVoice.animator = ruz.Entity.GetComponent<Engine.Animation.Animator>();
        ruzVoice.isDialoguePlayingParam = AnimatorParameter.Create(kIsDialoguePlayingParam);
        var raimond = Raimond(out var raimondVoice, bubbles, rounded);
        manager.raimond = raimond;
        manager.carSpirit = Spirit();
        manager.kit = Kit();
        manager.chameleon = Chameleon(ruz);
        manager.tomb = Tomb(ruz, out var tombLight);
        manager.diveva = Diveva(out var divevaVoice, bubbles, rounded);
        manager.tombEclipsePreset = EclipsePreset.Create(
            EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration,
            new Color(0f, 0f, 0f, 1f), 0f, 1f, 0f, 0.8f);
        Oasis();
        GumMachine();
        // Reads the kit's task manager and writes back the replacement. Whatever needs the
        // manager's task manager should take it after this line, or it would hold the disabled
        // one.
        manager.taskManager = TaskManager(manager.taskManager);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // Diveva's voice is listed although her node starts inactive, so the player holds a
        // reference to it before she appears.
        player.persistentSpeakers = new Speaker?[] { ruzVoice, raimondVoice, divevaVoice };
        var cutScene = dialogues.Entity.AddComponent<DDL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Dialogue("Arrival");
        cutScene.chameleonMeetDialogue = Dialogue("ChameleonMeet");
        cutScene.chameleonUnlockDialogue = Dialogue("ChameleonUnlock");
        cutScene.tombDialogue = Dialogue("Tomb");
        var carRestore = dialogues.Entity.AddComponent<DDL_CarRestoreDialogueServer>();
        // Needs manager.kit, so Kit() must already have run; swapping the two would leave this
        // server with null.
        carRestore.kit = manager.kit;
        carRestore.initDialogue = Dialogue("CarRestoreInit");
        carRestore.repeatDialogue = Dialogue("CarRestoreRepeat");
        carRestore.completeDialogue = Dialogue("CarRestoreComplete");
        var boss = dialogues.Entity.AddComponent<DDL_BossDialogueServer>();
        boss.dialogue = Dialogue("Boss");
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The manager receives the servers in this order, cut scenes first and pet taming last.
        // Adding a server component to the entity is not enough: it must also be listed here to be
        // handed over.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, carRestore, boss, random, tamePets };
        manager.dialogueManager = dialogueManager;
        // The tame-pet server passed here is the same instance as in the list above. The first
        // letter of this enum member is the Cyrillic С, so a name typed with a Latin C does not
        // match it.
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Сhameleon);
        var helper = dialogues.Entity.AddComponent<DDL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.carRestoreServer, helper.bossServer, helper.randomServer) = (cutScene, carRestore, boss, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<DDL_WorldRouteHelper>();
        // Relies on the zone manager the common kit has set; the tomb's light comes from Tomb(),
        // while the other backlights come from the kit's stops.
        routes.zoneManager = manager.zoneManager;
        (routes.shopBacklight, routes.mailboxBacklight, routes.callboardBacklight, routes.repairBoxBacklight, routes.tombBacklight) =
            (parts.stops.shop, parts.stops.mailbox, parts.stops.callboard, parts.stops.repairBox, tombLight);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routes;

        var audio = SceneNode.Create("Town Audio").Add<DDL_AudioHelper>(out var audioHelper);
        // Door and arrival each get a source of their own, so the clip and settings of one do not
        // replace those of the other.
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
    }

    /// <summary>
    /// Loads one asset per enum member, with the member's name as file name, so a new or renamed
    /// DDL_EventName needs an asset of the same name in the Events folder. The array follows
    /// Enum.GetValues, which sorts by value, and the index is the position, not the value: members
    /// numbered 0, 1 and 5 would fill slots 0, 1 and 2. An asset that does not load leaves null in
    /// its slot.
    /// </summary>
    static DDL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<DDL_DialogueEventContainer>();
        var names = System.Enum.GetValues<DDL_EventName>();
        var events = new DDL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<DDL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// Scales the child called "Art" in height only, so the character's node must have a child of
    /// that exact name and its other children keep their size. The last key returns to the first
    /// value, which lets the clip repeat without a jump. Dance 1, with length 0.5 and squash 0.88,
    /// goes from 1 to 0.88 at 0.25 and back to 1 at 0.5; a squash above 1, as in Dance 2, stretches
    /// instead.
    /// </summary>
    static AnimationClip Bob(string name, float length, float squash) => AnimationClip.Create(name, length, true)
        .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.5f, squash), new Keyframe(length, 1f)));

    /// <summary>
    /// Lifts the box by half its height so that it starts at the node's origin, matching art whose
    /// pivot is at the foot: the radio's height of 0.3 gives an offset of 0.15 and covers 0 to 0.3
    /// above the ground.
    /// </summary>
    static void KickTarget(SceneNode node, Vector2 size, System.Action onKick)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        node.Entity.AddComponent<KickableEvent>().onKick.AddListener(onKick);
    }

    static DDL_Raimond Raimond(out Speaker voice, UiNode bubbles, Sprite rounded)
    {
        var node = SceneNode.Create("Raimond").At(kRaimondX, kY);
        node.Child("Art").Sprite(Assets.Load<Sprite>(RaimondArt), order: 5);
        // Each state has its own trigger and is entered from any state, so the dances and the idle
        // can follow one another in any order with no transitions between pairs.
        var graph = AnimatorGraph.Create("Raimond").Trigger("IsIdling").Trigger("IsDancing1").Trigger("IsDancing2")
            .State("Idle", Bob("Raimond Idle", 2f, 0.98f)).State("Dance1", Bob("Raimond Dance 1", 0.5f, 0.88f)).State("Dance2", Bob("Raimond Dance 2", 0.35f, 1.1f))
            .FromAny("Idle", "IsIdling").FromAny("Dance1", "IsDancing1").FromAny("Dance2", "IsDancing2").Build();
        node.Add<DDL_Raimond>(out var raimond);
        raimond.animator = node.Entity.AddComponent<Animator>();
        raimond.animator.Controller = graph;
        // Lies exactly where Raimond is first placed.
        raimond.arrivalPoint = Point("Raimond Arrival Point", kRaimondX, kY);
        voice = LandingSceneKit.Voice(node.Entity, SpeakerName.Raimond, bubbles, rounded, 2f);

        // The radio stands as a node of its own, not as Raimond's child, so his movements do not
        // carry it along. The two components refer to each other, which is why both are created
        // before the links are complete.
        var radioNode = SceneNode.Create("Radio").At(kRaimondX + 0.8f, kY).Sprite(Assets.Load<Sprite>(RadioArt), order: 6);
        radioNode.Add<DDL_Radio>(out var radio);
        radio.raimond = raimond;
        radio.source = radioNode.Entity.AddComponent<AudioSource>();
        KickTarget(radioNode, new Vector2(0.4f, 0.3f), radio.OnKickEvent);
        raimond.radio = radio;
        return raimond;
    }

    static DDL_CarSpirit Spirit()
    {
        var node = SceneNode.Create("Car Spirit").At(LandingSceneKit.kArrivalX, kY + 2f).Sprite(Assets.Load<Sprite>(SpiritArt), order: 7);
        node.Add<DDL_CarSpirit>(out var spirit);
        spirit.waitPoint = Point("Spirit Wait Point", LandingSceneKit.kRepairBoxX + 0.4f, kY + 1.9f);
        // The kit's picture is 0.5 high, so a point 0.3 above the ground falls within it; using
        // kKitX for both keeps the spirit's target on the kit if the constant changes.
        spirit.kitPoint = Point("Spirit Kit Point", kKitX, kY + 0.3f);
        spirit.source = node.Entity.AddComponent<AudioSource>();
        // Hidden only once everything is attached; the manager still holds the reference, and the
        // spirit stays out of sight until its node is activated.
        node.Inactive();
        return spirit;
    }

    static DDL_CarRestoreKit Kit()
    {
        var node = SceneNode.Create("Restore Kit").At(kKitX, kY).Sprite(Assets.Load<Sprite>(KitArt), order: 3);
        node.Add<DDL_CarRestoreKit>(out var kit);
        // Starts hidden like the spirit, though the car restore server already refers to it.
        node.Inactive();
        return kit;
    }

    /// <summary>The heroine's animator bool that shows her talking pose while a dialogue plays.</summary>
    public const string kIsDialoguePlayingParam = "IsDialoguePlaying";

    static readonly Color GoHeaderColor = new(0.45f, 0.95f, 0.4f, 1f);

    /// <summary>The town's own box on the kit's box: the kit's sprites stay its looks, a green header shows over it once the car may go.</summary>
    static DDL_RepairBox RepairBox(LND_CommonRepairBox common)
    {
        var box = common.Entity.AddComponent<DDL_RepairBox>();
        // Switched off, not removed: the town's box now acts on this entity, while the common
        // component is still needed as its look and as the owner of the kickable they share.
        common.Enabled = false;
        box.look = common;
        box.kickable = common.kickable;
        // A child of the box, so the offset of 0.75 is measured from it and the header follows if
        // the box is moved.
        var header = SceneNode.Create("Go Header", common.Transform).At(0f, 0.75f).Scale(0.5f, 0.18f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), GoHeaderColor, order: 7).Inactive();
        box.goHeader = header.Entity;
        return box;
    }

    static DDL_Chameleon Chameleon(DDL_RuzManager ruz)
    {
        var places = SceneNode.Create("Chameleon Places");
        // Groups the fixed places under one parent; the parent keeps its default position, so the
        // coordinates given are used as they stand.
        Transform Place(string name, float x, float y) => places.Child(name).At(x, y).Transform;
        var node = SceneNode.Create("Chameleon").At(kRaimondX + 0.2f, kY + 0.2f);
        node.Child("Art").Sprite(Assets.Load<Sprite>(ChameleonArt), order: 8);
        node.Add<DDL_Chameleon>(out var chameleon);
        chameleon.defaultPoint = Place("Default", kRaimondX + 1.2f, kY + 0.1f);
        // Heights fit the art: the tomb is 1.5 high and the centred chameleon 0.2, so at 1.6 its
        // lower edge rests on the tomb's top. If the tomb's picture changes height, this number
        // has to change with it.
        chameleon.points = new Transform?[] { Place("Oasis", kOasisX, kY + 0.3f), Place("Shop Roof", LandingSceneKit.kShopX, kY + 2.5f),
            Place("Tomb Top", kTombX, kY + 1.6f) };
        // Parented to the heroine, so the point travels with her and the chameleon can ride on her
        // back; the other places stay fixed in the town.
        var back = SceneNode.Create("Back", ruz.Transform).At(-0.15f, 1.1f);
        chameleon.ruzBackPoint = back.Transform;
        node.Add<DDL_ChameleonBlink>(out var blink);
        chameleon.blink = blink;
        // The eye: a dark pupil roving over four points of the head.
        var eye = node.Child("Eye").At(0.08f, 0.05f);
        var pupil = eye.Child("Pupil").At(0f, 0f).Scale(0.05f, 0.05f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(0.1f, 0.1f, 0.1f, 1f), order: 9);
        node.Add<DDL_ChameleonPupil>(out var roving);
        roving.pupil = pupil.Transform;
        // The look points are children of the same eye as the pupil, so all five share one local
        // space and stay together when the chameleon moves. Each lies 0.03 from the centre.
        roving.pupilPoints = new Transform?[] { eye.Child("Look Left").At(-0.03f, 0f).Transform, eye.Child("Look Right").At(0.03f, 0f).Transform,
            eye.Child("Look Up").At(0f, 0.03f).Transform, eye.Child("Look Down").At(0f, -0.03f).Transform };
        chameleon.pupil = roving;
        return chameleon;
    }

    static DDL_Tomb Tomb(DDL_RuzManager ruz, out WorldBacklightButton backlight)
    {
        // The stop's size of 1.2 by 1.5 equals the tomb's 120 by 150 pixels at 100 per unit, so
        // the two should be changed together.
        var tomb = LandingSceneKit.Stop<DDL_Tomb>("Tomb", kTombX, TombArt, new Vector2(1.2f, 1.5f), ruz, out backlight);
        // The opened look is a child laid over the closed tomb and kept inactive, so opening shows
        // it without replacing the tomb's own sprite.
        var open = SceneNode.Create("Tomb Door", tomb.Transform).At(0f, 0f).Sprite(Assets.Load<Sprite>(TombOpenArt), order: 3).Inactive();
        tomb.openLook = open.Entity;
        tomb.phraseAwait = Await("TombOpened");
        backlight.buttonEvent.AddListener(tomb.OnOpenButtonPress);
        // The button starts locked with its listener already attached, so the tomb needs no
        // further wiring when it is unlocked.
        backlight.Lock();
        return tomb;
    }

    static DDL_Diveva Diveva(out Speaker voice, UiNode bubbles, Sprite rounded)
    {
        // She begins 8 to the right of the tomb and 4 up, further out than her three points, which
        // lead leftwards: appear at +2.6, tomb at +0.3, disappear at -2 and 6 up.
        var node = SceneNode.Create("Diveva").At(kTombX + 8f, kY + 4f).Sprite(Assets.Load<Sprite>(DivevaArt), order: 9);
        node.Add<DDL_Diveva>(out var diveva);
        diveva.appearPoint = Point("Diveva Appear Point", kTombX + 2.6f, kY + 1.8f);
        diveva.tombPoint = Point("Diveva Tomb Point", kTombX + 0.3f, kY + 2f);
        diveva.disappearPoint = Point("Diveva Disappear Point", kTombX - 2f, kY + 6f);
        diveva.sparksSource = node.Entity.AddComponent<AudioSource>();
        diveva.phraseAwait = Await("DivevaAtTomb");
        voice = LandingSceneKit.Voice(node.Entity, SpeakerName.Diveva, bubbles, rounded, 0.6f);
        // Deactivated last, after her voice and points are set, so the references handed out stay
        // valid while she is hidden.
        node.Inactive();
        return diveva;
    }

    static void Oasis()
    {
        // Draw order 1 is the lowest among the town's props here, so figures standing at the
        // water, such as the chameleon at 8, appear in front of it.
        var node = SceneNode.Create("Oasis").At(kOasisX, kY + 0.02f).Sprite(Assets.Load<Sprite>(OasisArt), order: 1);
        node.Add<DDL_Oasis>(out var oasis);
        oasis.animator = node.Entity.AddComponent<Animator>();
    }

    static void GumMachine()
    {
        var node = SceneNode.Create("Gum Machine").At(LandingSceneKit.kCarX + 1.4f, kY).Sprite(Assets.Load<Sprite>(GumMachineArt), order: 3);
        var gumNode = SceneNode.Create("Gum").At(LandingSceneKit.kCarX + 1.8f, kY + 0.08f);
        // The picture sits on a child, and gum.body points to that child, so it can be switched
        // apart from the node that carries the pickup trigger and the component.
        var gumBody = gumNode.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 4);
        gumNode.Add<DDL_Gum>(out var gum);
        gum.trigger = LandingPartnerKit.GumPickup(gumNode, gum, LandingPartnerKit.kGumPickupSize);
        gum.body = gumBody.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(gumNode, 4);
        gum.animator = LandingPartnerKit.GumJump(gumNode, "DD", 0.5f);
        node.Add<DDL_GumMachine>(out var machine);
        machine.gum = gum;
        // Attached after machine.gum is set, so a kick cannot reach a machine without its gum. The
        // kick box equals the art, 36 by 70 pixels being 0.36 by 0.7 units.
        KickTarget(node, new Vector2(0.36f, 0.7f), machine.OnKickEvent);
    }

    /// <summary>The town's callboard keeps the promise a blank entry: its own task manager takes the kit's place and tasks.</summary>
    static LND_BaseTaskManager? TaskManager(LND_BaseTaskManager? common)
    {
        // With no common task manager there is nothing to take over, so the input is returned
        // unchanged and the town has no task manager of its own.
        if (!common) return common;
        var own = common!.Entity.AddComponent<DDL_TaskManager>();
        own.tasks = common.tasks;
        own.audioContainer = common.audioContainer;
        // Both components sit on one entity, so the common one is disabled once its tasks and
        // audio container are handed over; otherwise two managers would handle the same tasks.
        common.Enabled = false;
        return own;
    }
}
