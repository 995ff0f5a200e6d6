/*
 * Builds the town's scene nodes in code and hands them to the KCL_Manager, with Wire as the entry
 * point. Wire first requires the template family, whose Register supplies the art recipes and
 * placeholder sounds, then calls one builder for each prop or character and stores each result on
 * the manager. The order matters: the route helper must exist before Board fills it, and the
 * board, voices and explosion must exist before the dialogue servers and the receiver list take
 * them. The builders share no mutable state of their own; they are tied together by path
 * constants, state names and trigger names that must match.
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
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.GF;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.KC;

/// <summary>
/// What the KC town adds to every landing: the heroine's arrival walk, the broken car's spirit, the robot pacing,
/// sweeping or charging near the big tic-tac-toe board, Zuzo and her kettle, the background explosion with the
/// street lamps it switches off, the town's dialogue servers and events, and its sounds.
/// </summary>
public static partial class ZuzoCityTown
{
    /// <summary>
    /// Roots of the data assets. Dialogue, Await and Events append a bare asset name to these, so
    /// each folder has to keep its trailing slash.
    /// </summary>
    public const string kFolder = "ScriptableObjects/Landings/KCL/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    public const string kAwaitsFolder = kFolder + "Awaits/";
    public const string ArtFolder = "Landings/KCL/";
    /// <summary>
    /// Each art path is used twice, as a key in Recipes and as the argument of Assets.Load, so a
    /// new sprite needs a constant, a recipe and a load that agree.
    /// </summary>
    public const string RobotArt = ArtFolder + "Robot";
    public const string ZuzoArt = ArtFolder + "Zuzo";
    public const string KettleArt = ArtFolder + "Kettle";
    public const string SpiritArt = ArtFolder + "CarSpirit";
    public const string BoardArt = ArtFolder + "Board";
    public const string CellArt = ArtFolder + "Cell";
    public const string XArt = ArtFolder + "X";
    public const string OArt = ArtFolder + "O";
    public const string LampArt = ArtFolder + "Lamp";
    public const string ChargerArt = ArtFolder + "Charger";
    public const string BoxArt = ArtFolder + "Box";
    public const string RecyclerArt = ArtFolder + "Recycler";
    public const string TransformatorArt = ArtFolder + "Transformator";
    public const string GumArt = ArtFolder + "Gum";
    public const float kRecyclerX = -1.9f;
    public const string SetClipPath = "Audio/Landings/KCL/Set";
    public const string WinClipPath = "Audio/Landings/KCL/Win";
    public const string FailClipPath = "Audio/Landings/KCL/Fail";
    public const float kBoardX = -1.4f;
    /// <summary>
    /// The board's centre. Its art is 200 pixels at 100 per unit with a centred pivot, so it is 2
    /// units high and spans 1.9 to 3.9 units above the ground.
    /// </summary>
    public const float kBoardY = LandingSceneKit.kGroundY + 2.9f;
    /// <summary>
    /// Distance between cell centres. A cell is 0.56 units wide, which leaves gaps of 0.06, and
    /// three cells span 2 * 0.62 + 0.56 = 1.8 units, inside the 2-unit board.
    /// </summary>
    public const float kCellStep = 0.62f;
    const float kY = LandingSceneKit.kGroundY;
    const float kZuzoX = -4.5f;
    const float kKettleX = -5.1f;
    const float kRobotLeftX = 0.9f;
    const float kRobotRightX = 2.5f;

    /// <summary>
    /// Recipes is initialised after this field, in textual order, so Register must not run inside
    /// the TemplateFamily constructor: it would find Recipes still null.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(ZuzoCityTown), Register);

    /// <summary>
    /// Sizes are in pixels at 100 per unit, so the robot's 60 by 90 is 0.6 by 0.9 units. The
    /// default pivotY of 0 puts the pivot at the foot, which lets a figure placed at kY stand on
    /// the ground; pass 0.5 for one that is placed by its centre, such as a cell or a mark.
    /// </summary>
    static SpriteRecipe Figure(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent, float pivotY = 0f) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, pivotY), Primary = primary, Secondary = secondary, Accent = accent,
    };

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [RobotArt] = Figure(ArtShape.Box, 60, 90, new(0.62f, 0.68f, 0.74f), new(0.35f, 0.4f, 0.48f), new(0.3f, 0.9f, 1f)),
        [ZuzoArt] = Figure(ArtShape.Character, 80, 120, new(0.95f, 0.55f, 0.25f), new(0.98f, 0.95f, 0.9f), new(0.25f, 0.15f, 0.1f)),
        [KettleArt] = Figure(ArtShape.Circle, 90, 80, new(0.3f, 0.3f, 0.34f), new(0.18f, 0.18f, 0.2f), new(0.85f, 0.35f, 0.15f)),
        [SpiritArt] = Figure(ArtShape.Cloud, 50, 40, new(0.75f, 0.95f, 1f, 0.85f), new(0.55f, 0.8f, 1f, 0.7f), new(1f, 1f, 1f), 0.5f),
        [BoardArt] = Figure(ArtShape.Panel, 200, 200, new(0.2f, 0.22f, 0.3f), new(0.12f, 0.13f, 0.18f), new(0.4f, 0.45f, 0.6f), 0.5f),
        [CellArt] = Figure(ArtShape.Panel, 56, 56, new(0.3f, 0.33f, 0.44f), new(0.22f, 0.24f, 0.33f), new(0.5f, 0.55f, 0.7f), 0.5f),
        [XArt] = Figure(ArtShape.Diamond, 44, 44, new(1f, 0.35f, 0.35f), new(0.8f, 0.2f, 0.2f), new(1f, 0.7f, 0.7f), 0.5f),
        [OArt] = Figure(ArtShape.Circle, 44, 44, new(0.35f, 0.85f, 1f), new(0.2f, 0.6f, 0.8f), new(0.8f, 0.95f, 1f), 0.5f),
        [LampArt] = Figure(ArtShape.Column, 20, 160, new(1f, 0.92f, 0.55f), new(0.35f, 0.35f, 0.4f), new(1f, 1f, 0.8f)),
        [BoxArt] = Figure(ArtShape.Crate, 36, 30, new(0.7f, 0.5f, 0.3f), new(0.5f, 0.35f, 0.2f), new(0.85f, 0.7f, 0.45f)),
        [RecyclerArt] = Figure(ArtShape.Box, 80, 110, new(0.3f, 0.55f, 0.4f), new(0.2f, 0.35f, 0.28f), new(0.1f, 0.1f, 0.1f)),
        [TransformatorArt] = Figure(ArtShape.Box, 40, 70, new(0.55f, 0.55f, 0.6f), new(0.9f, 0.8f, 0.2f), new(0.2f, 0.2f, 0.2f)),
        [GumArt] = Figure(ArtShape.Circle, 18, 18, new(1f, 0.5f, 0.8f), new(0.9f, 0.3f, 0.6f), new(1f, 1f, 1f)),
        [ChargerArt] = Figure(ArtShape.Box, 30, 50, new(0.25f, 0.7f, 0.35f), new(0.15f, 0.4f, 0.2f), new(0.6f, 1f, 0.6f)),
    };

    static void Register()
    {
        // Assigning through the indexer replaces an entry with the same path instead of adding a
        // second one.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        AudioPlaceholders.Register(SetClipPath, AudioClipRecipe.Noise(duration: 0.15f, volume: 0.2f));
        AudioPlaceholders.Register(WinClipPath, AudioClipRecipe.Noise(duration: 0.5f, volume: 0.2f));
        AudioPlaceholders.Register(FailClipPath, AudioClipRecipe.Noise(duration: 0.4f, volume: 0.2f));
    }

    /// <summary>
    /// May hand back null, which the nullable return passes on to the server that receives it.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    /// <summary>
    /// Unlike Dialogue, this does not return null: a missing asset is replaced by a fresh, blank
    /// trigger, so the components that take it have an object to work with. Such a fallback is a
    /// separate instance for each call and is not shared with anything that loads the same name.
    /// </summary>
    static PhraseAwaitTrigger Await(string name) => Assets.Load<PhraseAwaitTrigger>(kAwaitsFolder + name) ?? DataAsset.CreateInstance<PhraseAwaitTrigger>();

    /// <summary>
    /// Call it once for each scene, after the landing kit has filled parts and the manager has its
    /// zoneManager, since both are read straight away. A second call would create every node again.
    /// </summary>
    public static void Wire(KCL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.ZuzoCity);
        // Must stay ahead of the builders below, which load sprites and clips by the paths that
        // Register supplies.
        Family.Require();
        // The kit holds the heroine under a more general type, so the landing must have been built
        // with a KCL_RuzManager; any other type makes this cast throw.
        var ruz = (KCL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.callboard = parts.callboard;
        manager.repairBox = parts.repairBox;
        manager.repairBoxBacklight = parts.stops.repairBox;
        ruz.arriveStartPoint = SceneNode.Create("Arrive Start Point").At(LandingSceneKit.kArrivalX, kY).Transform;
        ruz.arriveEndPoint = SceneNode.Create("Arrive End Point").At(LandingSceneKit.kRepairBoxX - 1.6f, kY).Transform;
        ruz.kettlePoint = SceneNode.Create("Kettle Point").At(kKettleX + 0.9f, kY).Transform;
        ruz.walkToKettleAwait = Await("RuzAtKettle");
        // A private instance created at run time, so setting its value cannot alter a stored
        // asset.
        ruz.idleToWalkDelay = DataAsset.CreateInstance<FloatVariable>();
        ruz.idleToWalkDelay.value = 0.5f;
        ruz.sauceParticles = Sauce(ruz.Transform);

        // One canvas carries the bubbles of all three speakers and is also passed to the pet
        // taming kit below.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzVoice = LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), ruz.Entity, SpeakerName.Ruz, rounded);

        var routes = SceneNode.Create("Town Routes").Add<KCL_WorldRouteHelper>(out var routeHelper);
        _ = routes;
        // Copied once, so a zoneManager assigned to the manager after Wire does not reach the
        // route helper.
        routeHelper.zoneManager = manager.zoneManager;
        (routeHelper.shopBacklight, routeHelper.mailboxBacklight, routeHelper.callboardBacklight, routeHelper.repairBoxBacklight) =
            (parts.stops.shop, parts.stops.mailbox, parts.stops.callboard, parts.stops.repairBox);
        (routeHelper.inventoryBagBacklight, routeHelper.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routeHelper;

        // Board also writes the board and cell backlights into routeHelper, which is why the
        // helper is made first.
        manager.xo = Board(routeHelper);
        manager.robot = Robot(bubbles, rounded, out var robotVoice);
        manager.zuzo = Zuzo(bubbles, rounded, out var zuzoVoice);
        manager.kettle = Kettle();
        manager.carSpirit = CarSpirit(ruz);
        manager.explosion = Explosion();
        var transformator = BoxesAndRecycler();
        // Explosion only knows its lamps, while the transformator is made later by another
        // builder. The array is therefore copied, extended and put back: four lamps and one
        // transformator give five receivers.
        var receivers = new List<KCL_ExplosionReceiverBase?>(manager.explosion.receivers) { transformator };
        manager.explosion.receivers = receivers.ToArray();

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruzVoice, zuzoVoice, robotVoice };
        var cutScene = dialogues.Entity.AddComponent<KCL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Dialogue("Arrival");
        cutScene.robotUnlockDialogue = Dialogue("RobotUnlock");
        // Reads the board stored on the manager above; moved ahead of that assignment, this would
        // pass on whatever was there before.
        cutScene.xo = manager.xo;
        var boss = dialogues.Entity.AddComponent<KCL_BossDialogueServer>();
        boss.dialogue = Dialogue("Boss");
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // A server reaches the dialogue manager only through this array, so adding the component
        // to the entity is not enough for a new one.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Robot);
        var helper = dialogues.Entity.AddComponent<KCL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.randomServer) = (cutScene, boss, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();

        // The returned swap manager is not needed here, because its component already lives on a
        // scene node of its own.
        CallboardText(parts.callboard);

        var audio = SceneNode.Create("Town Audio").Add<KCL_AudioHelper>(out var audioHelper);
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
    }

    /// <summary>
    /// Loads one event asset for each member of KCL_EventName, using the member's name as the file
    /// name, so renaming a member means renaming its asset.
    /// </summary>
    static KCL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<KCL_DialogueEventContainer>();
        var names = System.Enum.GetValues<KCL_EventName>();
        // GetValues returns the members sorted by value, and slot i holds the event of the i-th
        // one. Slot and enum value agree only while the values run from 0 without gaps. An event
        // that does not load leaves its slot null.
        var events = new KCL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<KCL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>A short bob of the figure's art, looping or with an event just before its end.</summary>
    static AnimationClip Bob(string name, float length, float squash, string? endEvent = null, bool loop = true)
    {
        // The curve drives the child named "Art" below the animated entity, so the figure needs a
        // child with exactly that name. The height goes from 1 to squash at half time and back to
        // 1, which lets the loop close without a jump: the robot's broom clip of 0.5 seconds
        // reaches 0.92 at 0.25.
        var clip = AnimationClip.Create(name, length, loop)
            .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.5f, squash), new Keyframe(length, 1f)));
        // The event comes 0.05 seconds before the end, so the 1.2-second kettle lift reports at
        // 1.15. A looping clip passes this point once in every round. Callers give the handler's
        // name with nameof, so that renaming the method keeps the two together.
        if (endEvent != null) clip.AddEvent(length - 0.05f, endEvent);
        return clip;
    }

    /// <summary>
    /// Adds a new source on every call, so an entity can hold several, as the board does for its
    /// win and fail sounds.
    /// </summary>
    static AudioSource Source(Entity owner, string clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clip);
        return source;
    }

    /// <summary>The big board on a wall above the street: nine cells, each a highlight the keys, the gamepad or the pointer reach.</summary>
    static KCL_XOBoardManager Board(KCL_WorldRouteHelper routes)
    {
        // The cells are children of this node and placed relative to it, so moving the board takes
        // them along.
        var root = SceneNode.Create("XO Board").At(kBoardX, kBoardY).Sprite(Assets.Load<Sprite>(BoardArt), order: 1);
        root.Add<KCL_XOBoardManager>(out var board);
        board.winAudio = Source(root.Entity, WinClipPath);
        board.failAudio = Source(root.Entity, FailClipPath);
        board.routeHelper = routes;
        routes.boardBacklight = Button<WorldBacklightButton>(root, new Vector2(2f, 2f), board.OnBoardPress);
        // The board's own button starts locked; this method does not unlock it.
        routes.boardBacklight.Lock();
        var cells = new KCL_XOCellController?[TicTacToe.Board.kCellCount];
        var lights = new BaseBacklight?[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            int ln = i / TicTacToe.Board.kRowLength, col = i % TicTacToe.Board.kRowLength;
            var node = root.Child("Cell " + i).At((col - 1) * kCellStep, (1 - ln) * kCellStep).Sprite(Assets.Load<Sprite>(CellArt), order: 2);
            node.Add<KCL_XOCellController>(out var cell);
            // The mark has no sprite yet and its renderer is disabled below, so the cell begins
            // empty. Orders 2, 3 and 4 put the cell, its glow and the mark on top of one another.
            var mark = node.Child("Mark").Sprite(null, order: 4);
            cell.spriteRenderer = mark.Get<SpriteRenderer>();
            cell.spriteRenderer.Enabled = false;
            cell.xSprite = Assets.Load<Sprite>(XArt);
            cell.oSprite = Assets.Load<Sprite>(OArt);
            cell.glow = node.Child("Mark Glow").Scale(1.2f, 1.2f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), order: 3).Inactive().Entity;
            cell.setAudio = Source(node.Entity, SetClipPath);
            cell.backlight = Button<KCL_XOCellBacklightButton>(node, new Vector2(0.56f, 0.56f), cell.OnCellTriggered);
            cells[i] = cell;
            lights[i] = cell.backlight;
        }
        // A second pass is needed because a cell points at neighbours with higher numbers, which
        // do not exist while the first loop runs.
        for (int i = 0; i < lights.Length; i++)
        {
            // Neighbours differ by 1 within a line and by 3 between lines, and a side without a
            // neighbour gets null. Cell 5 has 4 on its left, nothing on its right, 2 above and 8
            // below. The literal 3 stands for TicTacToe.Board.kRowLength and has to follow it.
            int ln = i / 3, col = i % 3;
            var route = lights[i]!.route;
            route.left = col > 0 ? lights[i - 1] : null;
            route.right = col < 2 ? lights[i + 1] : null;
            route.up = ln > 0 ? lights[i - 3] : null;
            route.down = ln < 2 ? lights[i + 3] : null;
        }
        board.cells = cells;
        // The helper also gets three cells by name, again counted row by row: 5 ends the middle
        // line, while 8 and 6 are the right and left ends of the bottom line.
        routes.cellBacklights = lights;
        (routes.midRightCellBacklight, routes.downRightCellBacklight, routes.downLeftCellBacklight) = (lights[5], lights[8], lights[6]);
        return board;
    }

    /// <summary>
    /// Makes a node pressable by giving it a trigger collider, a hidden glow and a button of type T
    /// that refers to both. The node must not need another BoxCollider of its own, and size is in
    /// the node's local units.
    /// </summary>
    static T Button<T>(SceneNode node, Vector2 size, System.Action onPress) where T : WorldBacklightButton
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.IsTrigger = true;
        var glow = node.Child("Glow").Scale(size.X, size.Y).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), order: 0);
        var highlight = glow.Entity.AddComponent<BacklightSprite>();
        // Only the child is switched off, so the node with its collider and button stays active
        // while the highlight is hidden.
        glow.Entity.SetActive(false);
        node.Add<T>(out var button);
        button.collider = box;
        button.highlight = highlight;
        button.buttonEvent.AddListener(onPress);
        return button;
    }

    /// <summary>
    /// The root stays in place and only the body is meant to move. The charger and all target
    /// points therefore hang on the root; under the body they would move away with the robot.
    /// </summary>
    static KCL_RobotManager Robot(UiNode bubbles, Sprite rounded, out Speaker voice)
    {
        var root = SceneNode.Create("Robot");
        root.Child("Charger").At(kRobotRightX + 0.5f, kY).Sprite(Assets.Load<Sprite>(ChargerArt), order: 3);
        // Starts halfway between the two patrol points: (0.9 + 2.5) / 2 = 1.7.
        var body = root.Child("Robot Body").At((kRobotLeftX + kRobotRightX) * 0.5f, kY);
        body.Child("Art").Sprite(Assets.Load<Sprite>(RobotArt), order: 5);
        // The graph has states but no triggers or transitions, unlike Zuzo's, so nothing in it
        // leads from one state to another.
        var graph = AnimatorGraph.Create("Robot")
            .State("Idle", Bob("Robot Idle", 1f, 0.97f))
            .State("Broom", Bob("Robot Broom", 0.5f, 0.92f, nameof(KCL_RobotBroom.AnimEvent_Broom)))
            .State("Charge", Bob("Robot Charge", 2f, 1.03f));
        root.Add<KCL_RobotManager>(out var robot);
        robot.robotTransform = body.Transform;
        robot.animator = body.Entity.AddComponent<Animator>();
        robot.animator.Controller = graph.Build();
        var left = root.Child("Left Point").At(kRobotLeftX, kY).Transform;
        var right = root.Child("Right Point").At(kRobotRightX, kY).Transform;
        root.Add<KCL_RobotIdle>(out var idle);
        (idle.leftPoint, idle.rightPoint) = (left, right);
        // The broom behaviour sits on the body, beside the Animator whose clip raises
        // AnimEvent_Broom, while the other behaviours sit on the root. The kettle and the
        // explosion pair handler and Animator in the same way.
        body.Add<KCL_RobotBroom>(out var broom);
        (broom.leftPoint, broom.rightPoint) = (left, right);
        root.Add<KCL_RobotCharge>(out var charge);
        charge.point = root.Child("Charge Point").At(kRobotRightX + 0.5f, kY).Transform;
        root.Add<KCL_RobotWait>(out var wait);
        // At x = -0.1, just right of the board, whose right edge is at -1.4 + 1 = -0.4.
        wait.point = root.Child("Wait Point").At(kBoardX + 1.3f, kY).Transform;
        (robot.idle, robot.broom, robot.charge, robot.wait) = (idle, broom, charge, wait);
        voice = LandingSceneKit.VoiceIn(bubbles.Child("Robot Bubble"), body.Entity, SpeakerName.Robot, rounded);
        return robot;
    }

    static KCL_ZuzoManager Zuzo(UiNode bubbles, Sprite rounded, out Speaker voice)
    {
        var node = SceneNode.Create("Zuzo").At(kZuzoX, kY);
        node.Child("Art").Sprite(Assets.Load<Sprite>(ZuzoArt), order: 5);
        // Each trigger name appears three times: declared here, used in FromAny, and passed to
        // Pose below. A new pose needs all three spelled alike.
        var graph = AnimatorGraph.Create("Zuzo").Trigger("IsCooking").Trigger("IsIdling").Trigger("IsIdlingCutScene").Trigger("IsIdlingWithCase")
            .State("Idle", Bob("Zuzo Idle", 1.6f, 0.98f)).State("Cook", Bob("Zuzo Cook", 0.6f, 0.93f))
            .State("CutScene", Bob("Zuzo Cut Scene", 2f, 0.99f)).State("Case", Bob("Zuzo Case", 1.2f, 0.97f))
            .FromAny("Cook", "IsCooking").FromAny("Idle", "IsIdling").FromAny("CutScene", "IsIdlingCutScene").FromAny("Case", "IsIdlingWithCase");
        node.Add<KCL_ZuzoManager>(out var zuzo);
        zuzo.animator = node.Entity.AddComponent<Animator>();
        zuzo.animator.Controller = graph.Build();
        // Adds the pose component to Zuzo's own node but creates its point as a separate node in
        // the scene, so the point stays put when Zuzo moves. The type name in the node's name
        // keeps the points apart.
        KCL_ZuzoBase Pose<T>(string trigger, float x) where T : KCL_ZuzoBase
        {
            node.Add<T>(out var pose);
            pose.animStateTrigger = trigger;
            pose.point = SceneNode.Create("Zuzo Point " + typeof(T).Name).At(x, kY).Transform;
            return pose;
        }
        // This pose and the next share one animation trigger and differ in type and place: x is
        // -4.2 here and -4.5 before the boss.
        zuzo.cutSceneZuzo = Pose<KCL_ZuzoIdleCutSceneLeft>("IsIdlingCutScene", kZuzoX + 0.3f);
        zuzo.beforeBossZuzo = Pose<KCL_ZuzoIdleCutScene>("IsIdlingCutScene", kZuzoX);
        // The three everyday poses stand at -4.5, -4.1 and -4.8, in array order.
        zuzo.usualKeles = new[] { Pose<KCL_ZuzoCook>("IsCooking", kZuzoX), Pose<KCL_ZuzoIdle>("IsIdling", kZuzoX + 0.4f),
            Pose<KCL_ZuzoIdleWithCase>("IsIdlingWithCase", kZuzoX - 0.3f) };
        voice = LandingSceneKit.VoiceIn(bubbles.Child("Zuzo Bubble"), node.Entity, SpeakerName.Zuzo, rounded);
        return zuzo;
    }

    static KCL_Kettle Kettle()
    {
        var node = SceneNode.Create("Kettle").At(kKettleX, kY);
        node.Child("Art").Sprite(Assets.Load<Sprite>(KettleArt), order: 4);
        // A squash of 1 gives IdleBottom a flat curve, so the kettle stands still. Raise and Flip
        // do not loop, so each reports its end once per play, at 1.15 seconds.
        var graph = AnimatorGraph.Create("Kettle")
            .State("IdleBottom", Bob("Kettle Idle", 2f, 1f)).State("Boil", Bob("Kettle Boil", 0.4f, 1.06f))
            .State("Raise", Bob("Kettle Raise", 1.2f, 1.3f, nameof(KCL_Kettle.AnimEvent_LiftEnd), loop: false))
            .State("Flip", Bob("Kettle Flip", 1.2f, 0.7f, nameof(KCL_Kettle.AnimEvent_PourOutEnd), loop: false))
            .State("IdleTop", Bob("Kettle Top", 2f, 1.02f));
        node.Add<KCL_Kettle>(out var kettle);
        kettle.animator = node.Entity.AddComponent<Animator>();
        kettle.animator.Controller = graph.Build();
        kettle.phraseAwait = Await("KettleClipEnd");
        return kettle;
    }

    static KCL_CarSpirit CarSpirit(KCL_RuzManager ruz)
    {
        var root = SceneNode.Create("Car Spirit");
        // The visible spirit starts inactive, and the component is therefore put on the root,
        // which stays active and can move or show it through target.
        var spirit = root.Child("Spirit").At(LandingSceneKit.kCarX, kY + 0.8f).Sprite(Assets.Load<Sprite>(SpiritArt), order: 8).Inactive();
        root.Add<KCL_CarSpirit>(out var component);
        component.target = spirit.Transform;
        component.ruzPoint = root.Child("Ruz Point").At(LandingSceneKit.kRepairBoxX - 1.2f, kY + 1.6f).Transform;
        component.repairBoxPoint = root.Child("Repair Box Point").At(LandingSceneKit.kRepairBoxX, kY + 1.3f).Transform;
        component.phraseAwait = Await("CarSpiritAtRuz");
        component.speed = 1.2f;
        _ = ruz;
        return component;
    }

    /// <summary>
    /// Being a child of the given transform, the emitter follows the heroine, 1.5 units above her
    /// origin. It loops once started, but does not start by itself.
    /// </summary>
    static Engine.Rendering.Particles.ParticleSystem Sauce(Transform parent)
    {
        var node = SceneNode.Create("Sauce", parent).At(0f, 1.5f);
        node.Add<Engine.Rendering.Particles.ParticleSystem>(out var particles);
        particles.Main.Loop = true;
        particles.Main.PlayOnAwake = false;
        return particles;
    }

    /// <summary>The kickable box in the street, the recycler with its window and tube holding the gum, and the transformator beside it.</summary>
    static KCL_Transformator BoxesAndRecycler()
    {
        var recyclerNode = SceneNode.Create("Recycler").At(kRecyclerX, kY).Sprite(Assets.Load<Sprite>(RecyclerArt), order: 3);
        // A trigger of 0.5 by 0.5 centred at (0.25, 0.25) covers 0 to 0.5 on both axes from the
        // recycler's foot, the lower right part of its art.
        var window = recyclerNode.Child("Window").At(0.25f, 0.25f);
        window.Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic).Add<BoxCollider>(out var windowTrigger);
        windowTrigger.Size = new Vector2(0.5f, 0.5f);
        windowTrigger.IsTrigger = true;
        // The gum lands at the foot of the tube, clear of the heroine standing at the mailbox.
        var gum = SceneNode.Create("KC Gum").At(kRecyclerX - 0.45f, kY).Add<KCL_Gum>(out var gumComponent);
        var gumBody = gum.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 4);
        gumComponent.trigger = LandingPartnerKit.GumPickup(gum, gumComponent, LandingPartnerKit.kGumPickupSize);
        gumComponent.body = gumBody.Entity;
        (gumComponent.receiveAudio, gumComponent.splash) = LandingPartnerKit.GumReceive(gum, 4);
        gumComponent.animator = LandingPartnerKit.GumJump(gum, "KC", 0.4f);
        recyclerNode.Add<KCL_Recycler>(out var recycler);
        recycler.trigger = windowTrigger;
        recycler.gum = gumComponent;
        // The trigger collider is on this child while the recycler is on the parent, so the
        // handler sits with the collider and holds a reference to the recycler.
        window.Add<KCL_RecyclerWindow>(out var windowHandler);
        windowHandler.recycler = recycler;

        var transformatorNode = SceneNode.Create("Transformator").At(kRecyclerX + 0.75f, kY).Sprite(Assets.Load<Sprite>(TransformatorArt), order: 3);
        // Matches the art of 40 by 70 pixels, as the street box's area below matches its 36 by 30.
        KickArea(transformatorNode, new Vector2(0.4f, 0.7f));
        transformatorNode.Add<KCL_Transformator>(out var transformator);
        transformator.recycler = recycler;

        var boxRoot = SceneNode.Create("Street Box");
        var box = boxRoot.Child("Box").At(1.6f, kY).Sprite(Assets.Load<Sprite>(BoxArt), order: 7).Tag(Tags.Damager);
        // This adds the BoxCollider that box.Get fetches further down for the recyclable, so it
        // has to come first.
        KickArea(box, new Vector2(0.36f, 0.3f));
        box.Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic);
        box.Add<KCL_BoxFlyer>(out var flyer);
        flyer.box = box.Transform;
        box.Add<KCL_BoxPositioner>(out var positioner);
        positioner.box = box.Transform;
        // The borders belong to boxRoot and not to the box, so they stay fixed while it flies. The
        // left one is at -1.9 + 1.4 = -0.5, clear of the transformator at -1.15.
        positioner.leftBorder = boxRoot.Child("Box Left Border").At(kRecyclerX + 1.4f, kY).Transform;
        positioner.rightBorder = boxRoot.Child("Box Right Border").At(LandingSceneKit.kRepairBoxX - 0.8f, kY).Transform;
        box.Add<KCL_BoxManager>(out var manager);
        (manager.flyer, manager.positioner) = (flyer, positioner);
        box.Add<KCL_BoxRecyclable>(out var recyclable);
        recyclable.manager = manager;
        recyclable.trigger = box.Get<BoxCollider>();
        // Returned so that Wire can add it to the explosion's receivers.
        return transformator;
    }

    /// <summary>
    /// For nodes whose origin is at the foot: the offset of half the height makes the area rise
    /// from the ground, so a height of 0.7 covers 0 to 0.7. The layer is set on the whole entity
    /// and so applies to everything else on it as well.
    /// </summary>
    static void KickArea(SceneNode node, Vector2 size)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        box.IsTrigger = true;
        node.Entity.Layer = Layers.ObstacleSpecial.number;
    }

    /// <summary>The glow over the rooftops that flashes with each explosion, and the street lamps that go dark with it.</summary>
    static KCL_ExplosionController Explosion()
    {
        var root = SceneNode.Create("Explosion").At(4.5f, kY + 4.2f);
        root.Child("Art").Scale(3f, 1.5f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(1f, 0.5f, 0.2f, 0.6f), order: -50);
        // The flash grows from 1.5 to 4 within 0.3 seconds, and the lights-off event falls on that
        // peak. Lights-on comes at 2.2, so the dark lasts 1.9 seconds and ends before the clip
        // does at 2.4. Keep both events inside the clip's length when changing it, or the lamps
        // would miss one of them.
        var graph = AnimatorGraph.Create("Explosion").Trigger("IsExploding")
            .State("Idle", Bob("Explosion Idle", 3f, 0.9f))
            .State("Explode", AnimationClip.Create("Explosion", 2.4f, loop: false)
                .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1.5f), new Keyframe(0.3f, 4f), new Keyframe(2.4f, 1.5f)))
                .AddEvent(0.3f, nameof(KCL_ExplosionController.AnimEvent_OnLightsOff)).AddEvent(2.2f, nameof(KCL_ExplosionController.AnimEvent_OnLightsOn)))
            .FromAny("Explode", "IsExploding").After("Explode", "Idle");
        root.Add<KCL_ExplosionController>(out var explosion);
        explosion.animator = root.Entity.AddComponent<Animator>();
        explosion.animator.Controller = graph.Build();
        var receivers = new List<KCL_ExplosionReceiverBase?>();
        // One lamp for each x along the street. Each has its own receiver that refers to that
        // lamp's renderer, so another lamp needs only another number here.
        foreach (float x in new[] { -7.2f, -2.2f, 1.6f, 6.8f })
        {
            var lamp = SceneNode.Create("Lamp").At(x, kY).Sprite(Assets.Load<Sprite>(LampArt), order: 0);
            lamp.Add<KCL_ExplosionColorReceiver>(out var color);
            color.spriteRenderer = lamp.Get<SpriteRenderer>();
            color.startColor = new Color(0.25f, 0.25f, 0.3f, 1f);
            receivers.Add(color);
        }
        explosion.receivers = receivers.ToArray();
        return explosion;
    }
}
