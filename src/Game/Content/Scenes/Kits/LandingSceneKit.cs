using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Content.Kit;
using VL.Content.Scenes.Shell;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// A landing town: the town's ground under its sky, the stops along it (shop door, mailbox place, callboard, repair
/// box) whose highlights the keys, the gamepad and the pointer move between, the heroine who walks to the highlighted
/// stop and pulls the car in, the car, the reminder popup and the callboard window, the race starter and the fades,
/// all under a manager of the town's type. The town's scene names its manager and wires what its own type holds.
/// </summary>
public static class LandingSceneKit
{
    public const string kPopupYesKey = "Landing_Popup_Yes";
    public const string kPopupNoKey = "Landing_Popup_No";
    public const string kCallboardTitleKey = "Landing_Callboard_Title";
    public const string kCallboardCloseKey = "Landing_Callboard_Close";

    public const float kGroundY = -3f;
    public const float kShopX = -6.2f;
    public const float kMailboxX = -3f;
    public const float kCallboardX = 0.2f;
    public const string kCallboardSoundFolder = "Audio/Landings/Callboard/";
    public const float kRepairBoxX = 3.4f;
    public const float kCarX = 5.6f;
    public const float kArrivalX = -11f;
    public const float kBorder = 7.6f;
    /// <summary>How far in front of the heroine her kick reaches.</summary>
    public const float kKickReach = 0.45f;
    /// <summary>How high over the kicker's feet a town kick lands.</summary>
    public const float kKickHeight = 0.3f;
    public const string kHeroineStepSound = "Audio/Landings/Ruz/Step";
    public const string kHeroineKickedSound = "Audio/Landings/Ruz/Kicked";
    public const int kTaskSlots = 5;
    public const float kCameraY = -0.6f;
    public const float kCameraSize = 4.4f;

    static readonly Color Cover = new(0f, 0f, 0f, 1f);

    /// <summary>What the town's own wiring may need besides the manager's base references.</summary>
    public sealed record Parts(LND_RuzManager ruz, LND_CommonRepairBox repairBox, LND_Callboard callboard, LND_Shop shopDoor, Stops stops);

    /// <summary>The highlights of the town's stops, for towns that route the highlight by their story.</summary>
    public sealed record Stops(WorldBacklightButton shop, WorldBacklightButton mailbox, WorldBacklightButton callboard, WorldBacklightButton repairBox,
        UIBacklightButton itemBag, UIBacklightButton petBag);

    public static T Build<T>(SceneName scene, SceneName shop, Action<T, Parts>? wire = null) where T : LND_Manager =>
        Build<T, LND_RuzManager>(scene, shop, wire);

    /// <summary>A town whose heroine is of the town's own heroine type.</summary>
    public static T Build<T, TRuz>(SceneName scene, SceneName shop, Action<T, Parts>? wire = null) where T : LND_Manager where TRuz : LND_RuzManager =>
        Build<T, TRuz, LND_CarManager>(scene, shop, wire);

    /// <summary>A town whose heroine and car manager are of the town's own types.</summary>
    public static T Build<T, TRuz, TCar>(SceneName scene, SceneName shop, Action<T, Parts>? wire = null)
        where T : LND_Manager where TRuz : LND_RuzManager where TCar : LND_CarManager
    {
        LandingTemplates.Family.Require();
        var biome = BiomeTable.Of(scene);
        var camera = PlaceholderScene.CreateCamera(biome.GroundPalette.deep);
        camera.Transform.Position = new Vector3(0f, kCameraY, -10f);
        camera.OrthographicSize = kCameraSize;
        // Ranked above the input manager's full-screen surface, which would otherwise take every click on the town's stops.
        camera.Entity.AddComponent<WorldRaycaster>().Priority = InputManagerTemplate.kWorldRaycasterPriority;
        Ui.EventSystem();
        Town(biome.Biome);

        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var rounded = GameUi.RoundedSprite("Landing/Rounded");
        MenuPointer(canvas, rounded);
        Popup(canvas, rounded, out var yes, out var no);
        var callboard = Callboard(canvas, rounded, out var taskManager, out var tasks, out var closeFront);
        var mail = LandingMailboxKit.Build(canvas, rounded);
        canvas.Child("Eclipse").Stretch().Add<UIEclipse>(out var overlay);

        var ruz = Heroine<TRuz>(camera);
        var box = Stop<LND_CommonRepairBox>("Repair Box", kRepairBoxX, LandingTemplates.RepairArt, new Vector2(0.96f, 0.96f), ruz, out var boxLight);
        box.spriteRenderer = box.Entity.GetComponent<SpriteRenderer>();
        box.repairSprite = Assets.Load<Sprite>(LandingTemplates.RepairArt);
        box.goSprite = Assets.Load<Sprite>(LandingTemplates.GoArt);
        boxLight.buttonEvent.AddListener(box.OnPress);
        var board = Stop<LND_RuzStop>("Callboard", kCallboardX, LandingTemplates.CallboardArt, new Vector2(1.5f, 1.9f), ruz, out var boardLight);
        boardLight.buttonEvent.AddListener(callboard.Open);
        var door = Stop<LND_Shop>("Shop Door", kShopX, LandingTemplates.ShopDoorArt, new Vector2(2f, 2.4f), ruz, out var doorLight);
        door.shopSceneName = shop;
        doorLight.buttonEvent.AddListener(door.OnShopButtonPress);
        Stop<LND_RuzStop>("Mailbox", kMailboxX, LandingTemplates.MailboxArt, new Vector2(0.6f, 1.3f), ruz, out var mailLight);
        var mailFlag = LandingMailboxKit.Attach(mail, mailLight);
        Link(doorLight, mailLight, boardLight, boxLight);

        var car = Car<TCar>(ruz, camera);
        var starter = Starter(camera, overlay);
        var zones = Zones(boxLight, doorLight, mailLight, boardLight, yes, no, callboard, tasks, closeFront, mail.addZones);
        var windows = LandingWindowsKit.Build(canvas, rounded, zones.Entity);
        var (itemBag, petBag) = (windows.items.bagBacklight!, windows.pets.bagBacklight!);
        LinkToBag(itemBag, doorLight, mailLight, boardLight, boxLight);
        // The item bag is one of the town's world stops for the keys; the pet bag joins them while it is shown.
        var world = zones.GetComponent<LND_WorldZone>()!;
        world.persistentBacklights = [.. world.persistentBacklights, itemBag];
        world.kicker = ruz.GetComponent<LND_RuzKicker>();
        var partner = LandingPartnerKit.Build(ruz);
        var parts = new Parts(ruz, box, callboard, door, new Stops(doorLight, mailLight, boardLight, boxLight, itemBag, petBag));

        return SceneNode.Assemble<T>("Landing", null, (_, manager) =>
        {
            manager.zoneManager = zones;
            manager.mainCamera = camera;
            manager.rootCanvasGroup = canvas.Entity.GetOrAddComponent<CanvasGroup>();
            manager.raceStarter = starter;
            manager.car = car;
            manager.eclipse = overlay;
            manager.startEclipsePreset = Fade(1f, 0f, 0.6f);
            manager.popupYesBacklight = yes;
            manager.taskManager = taskManager;
            // The reminder's Yes opens the board in every town, whether or not the town's wiring names it again.
            manager.callboard = callboard;
            manager.mailbox = mail.mailbox;
            manager.mailboxFlag = mailFlag;
            manager.zor = partner;
            wire?.Invoke(manager, parts);
        });
    }

    static EclipsePreset Fade(float from, float to, float duration) => EclipsePreset.Create(
        EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration,
        Cover, from, to, 0f, duration);

    static void Town(BiomeName biome)
    {
        var town = SceneNode.Create("Town");
        town.Child("Sky").At(0f, kGroundY).Scale(40f, 1f).Sprite(Assets.Load<Sprite>(LandingTemplates.SkyArt(biome)), order: -100);
        var ground = town.Child("Ground").At(0f, kGroundY).Sprite(Assets.Load<Sprite>(LandingTemplates.GroundArt(biome)), order: -10).Get<SpriteRenderer>();
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(40f, 1.28f);
    }

    /// <summary>A stop standing on the ground: its picture, a collider the pointer finds, its highlight glow and its walk-to mark.</summary>
    public static T Stop<T>(string name, float x, string art, Vector2 size, LND_RuzManager ruz, out WorldBacklightButton backlight) where T : Component
    {
        WorldBacklightButton? made = null;
        var component = SceneNode.Assemble<T>(name, null, (node, _) =>
        {
            node.At(x, kGroundY).Sprite(Assets.Load<Sprite>(art), order: 2);
            node.Add<BoxCollider>(out var box);
            box.Size = size;
            box.Offset = new Vector2(0f, size.Y * 0.5f);
            box.IsTrigger = true;
            var glow = node.Child("Glow").At(0f, 0.05f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), order: 1);
            var highlight = glow.Entity.AddComponent<BacklightSprite>();
            glow.Entity.SetActive(false);
            node.Add<WorldBacklightButton>(out made);
            made.collider = box;
            made.highlight = highlight;
            if (typeof(T) != typeof(LND_RuzStop)) node.Add<LND_RuzStop>();
            var walk = node.Entity.GetComponent<LND_RuzStop>()!;
            walk.backlight = made;
            walk.ruz = ruz;
        });
        backlight = made!;
        return component;
    }

    /// <summary>A town character's voice: its speaker with a speech bubble at the given height over it.</summary>
    public static Speaker Voice(Entity owner, SpeakerName name, UiNode bubbleRoot, Sprite rounded, float height) =>
        VoiceIn(bubbleRoot.Child(name + " Bubble " + owner.Name), owner, name, rounded, height);

    /// <summary>A voice whose speech bubble is built in <paramref name="bubble"/> itself, at <paramref name="height"/> over its owner.</summary>
    public static Speaker VoiceIn(UiNode bubble, Entity owner, SpeakerName name, Sprite rounded, float height = 2.2f) =>
        VoiceIn<Speaker>(bubble, owner, name, rounded, height);

    /// <summary>A voice of a speaker kind of its own (one that reacts to its lines).</summary>
    public static T VoiceIn<T>(UiNode bubble, Entity owner, SpeakerName name, Sprite rounded, float height = 2.2f) where T : Speaker
    {
        var built = SpeechBubbleKit.Build(bubble, rounded, owner.Transform, new Vector2(0f, height), new Vector2(460f, 120f), fontSize: 20);
        var speaker = owner.AddComponent<T>();
        speaker.speakerName = name;
        speaker.audioSource = owner.AddComponent<AudioSource>();
        speaker.speechBubble = built;
        return speaker;
    }

    /// <summary>The stops in a row from the shop door on the left to the repair box on the right.</summary>
    static void Link(params BaseBacklight[] row)
    {
        for (int i = 0; i < row.Length; i++)
        {
            if (i > 0) row[i].route.left = row[i - 1];
            if (i < row.Length - 1) row[i].route.right = row[i + 1];
        }
    }

    /// <summary>The common focus routes between the bags, the shop and the callboard, for towns without routes of their own.</summary>
    public static LND_CommonWorldRouteHelper CommonRoutes(Parts parts)
    {
        SceneNode.Create("Routes").Add<LND_CommonWorldRouteHelper>(out var routes);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        (routes.shopBacklight, routes.callboardBacklight) = (parts.stops.shop, parts.stops.callboard);
        return routes;
    }

    /// <summary>
    /// Down from any stop reaches the item bag in the screen's corner, up from the bag the shop door; the town's route
    /// helper links the bag's other sides (to the pet bag once a pet is unlocked).
    /// </summary>
    static void LinkToBag(BaseBacklight bag, params BaseBacklight[] stops)
    {
        for (int i = 0; i < stops.Length; i++) stops[i].route.down = bag;
        bag.route.up = stops[0];
    }

    static TRuz Heroine<TRuz>(Camera camera) where TRuz : LND_RuzManager => SceneNode.Assemble<TRuz>("Ruz", null, (node, ruz) =>
    {
        node.At(kArrivalX, kGroundY).Sprite(Assets.Load<Sprite>(LandingTemplates.RuzArt), order: 6);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = HeroineGraph();
        node.Add<LND_RuzMainAnimationController>(out var animControl);
        node.Add<CommonAutoPhysWalkController>(out var auto);
        node.Add<CommonPointerWalkController>(out var pointer);
        pointer.camera = camera;
        pointer.deadZone = Variable(0.3f);
        pointer.longTapDuration = Variable(0.25f);
        node.Add<WalkManager>(out var walk);
        walk.walkSpeedVariable = Variable(4f);
        walk.animator = animator;
        walk.leftBorder = SceneNode.Create("Left Border").At(-kBorder - 4f, kGroundY).Transform;
        walk.rightBorder = SceneNode.Create("Right Border").At(kBorder, kGroundY).Transform;
        ruz.walk = walk;
        ruz.autoWalk = auto;
        ruz.boxPoint = SceneNode.Create("Box Point").At(kRepairBoxX + 0.9f, kGroundY).Transform;
        // The placeholder pull animation stands still, so the usual pull walks her from the arrival point to the box.
        node.Add<LND_RuzPullCommon>(out var pull);
        pull.autoWalk = auto;
        pull.startPoint = SceneNode.Create("Arrival Point").At(kArrivalX, kGroundY).Transform;
        pull.endPoint = ruz.boxPoint;
        // With the ghost car she walks the same way alone, turns and idles beside the box.
        node.Add<LND_RuzPullGhost>(out var ghost);
        (ghost.startPoint, ghost.endPoint) = (pull.startPoint, pull.endPoint);
        ghost.walkSpeed = walk.walkSpeedVariable;
        ghost.turnDelay = Variable(LND_RuzPullGhost.kDefaultTurnDelay);
        node.Add<LND_RuzPullManager>(out var pullManager);
        pullManager.common = pull;
        pullManager.ghost = ghost;
        ruz.pullManager = pullManager;
        ruz.animator = animator;
        ruz.animControl = animControl;
        ruz.turnAwait = DataAsset.CreateInstance<PhraseAwaitTrigger>();
        ruz.walkSpeed = walk.walkSpeedVariable;
        // Her body: the town's pickups and trigger areas know her by the Player tag.
        node.Tag(Tags.Player).Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic)
            .Add<BoxCollider>(static box => { box.Size = new Vector2(0.6f, 1.4f); box.Offset = new Vector2(0f, 0.7f); box.IsTrigger = true; });
        node.Add<LND_RuzKicker>(out var kicker);
        kicker.ruz = ruz;
        kicker.kickPoint = SceneNode.Create("Kick Point", node.Transform).At(kKickReach, kKickHeight).Transform;
        // Her steps, and a kick target of her own on a child (her body stays on its layer): the partner's kick makes her
        // cry out; she locks it while she pulls the car.
        AudioPlaceholders.Register(kHeroineStepSound, AudioClipRecipe.Noise(0.07f, 0.25f, 31));
        AudioPlaceholders.Register(kHeroineKickedSound, AudioClipRecipe.Chirp(620f, 880f, 0.2f, 0.35f, AudioWaveform.Triangle));
        animControl.stepsPlayer = SoundPlayerKit.Player(node, "Steps", kHeroineStepSound);
        ruz.kickable = KickablePropKit.Kickable(node.Child("Kick Target"), null, new Vector2(0.5f, 1.2f), kHeroineKickedSound, KickablePropKit.Reaction.Hop);
    });

    /// <summary>
    /// The placeholder heroine's poses: any pose trigger leads to its state; the turn and the look reach their talk
    /// point just before their ends (an event on the very last frame would be passed by the exit), then she stands
    /// idle again.
    /// </summary>
    public static AnimatorController HeroineGraph()
    {
        var turn = AnimationClip.Create("Ruz Turn", 0.3f, loop: false).AddEvent(0.25f, nameof(LND_RuzMainAnimationController.AnimEvent_OnTurnIdle));
        var look = AnimationClip.Create("Ruz Look", 0.2f, loop: false).AddEvent(0.15f, nameof(LND_RuzMainAnimationController.AnimEvent_OnLook));
        var graph = AnimatorGraph.Create("Landing Ruz").Bool("IsWalking");
        foreach (var trigger in new[] { "IsPullingCar", "IsPullingCarArrival", "IsIdlingMain", "IsIdling", "IsTurningMain", "IsLookingMain",
            "IsLookingIdleMain" })
            graph.Trigger(trigger);
        var walk = AnimationClip.Create("Ruz Walk", 0.5f, loop: true).AddEvent(0.05f, nameof(LND_RuzMainAnimationController.AnimEvent_PlayStepSound))
            .AddEvent(0.3f, nameof(LND_RuzMainAnimationController.AnimEvent_PlayStepSound));
        return graph.State("Idle").State("Walk", walk).State("Turn", turn).State("Look", look).State("LookIdle")
            .On("Idle", "Walk", "IsWalking").On("LookIdle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking")
            .FromAny("Turn", "IsTurningMain").FromAny("Look", "IsLookingMain").FromAny("LookIdle", "IsLookingIdleMain")
            .FromAny("Idle", "IsIdlingMain").FromAny("Idle", "IsIdling")
            .After("Turn", "Idle").After("Look", "LookIdle").Build();
    }

    static TCar Car<TCar>(LND_RuzManager ruz, Camera camera) where TCar : LND_CarManager => SceneNode.Assemble<TCar>("Car", null, (node, car) =>
    {
        car.cam = camera;
        car.container = LandingTemplates.CarContainer();
        car.ruzParent = SceneNode.Create("Pulled Car", ruz.Transform).Transform;
        car.ruzParent.LocalPosition = new Vector3(-1.6f, 0f, 0f);
        car.repairBoxParent = SceneNode.Create("Car Place").At(kCarX, kGroundY).Transform;
        // The ghost car's spirit flies in over the heroine's head from beyond the arrival point and circles over the car's place.
        var spirits = SceneNode.Create("Car Spirit");
        car.spiritParent = spirits.Transform;
        car.spiritStartPoint = spirits.Child("Spirit Start Point").At(kArrivalX - 1.6f, kGroundY + 2.2f).Transform;
        car.spiritEndPoint = spirits.Child("Spirit End Point").At(kCarX, kGroundY + 1.1f).Transform;
    });

    /// <summary>The menu button in the top left corner, under every window of the landing: three bars on a dark face.</summary>
    static void MenuPointer(UiNode canvas, Sprite rounded)
    {
        var node = canvas.Child("Menu Pointer").Anchor(0f, 1f).Pivot(0f, 1f).At(16f, -16f).Size(56f, 56f)
            .Image(rounded, new Color(0.1f, 0.1f, 0.16f, 0.7f));
        node.Add<Button>(out var button);
        button.Colors = GameUi.Tints();
        for (int i = 0; i < 3; i++) node.Child("Bar " + i).At(0f, 12f - 12f * i).Size(30f, 5f).Image(null, Palette.Accent, raycastTarget: false);
        node.Add<LND_Pointer>(out var pointer);
        button.OnClick.AddListener(pointer.OnPress);
    }

    static LND_RaceStarter Starter(Camera camera, UIEclipse overlay) => SceneNode.Assemble<LND_RaceStarter>("Race Starter", null, (_, starter) =>
    {
        var preset = DataAsset.CreateInstance<LND_RaceStarterPreset>();
        preset.eclipse = Fade(0f, 1f, 1f);
        starter.preset = preset;
        starter.eclipse = overlay;
        starter.cameraTransform = camera.Transform;
        starter.cameraOutPoint = SceneNode.Create("Camera Out Point").At(12f, 0f).Transform;
    });

    static LND_ZoneManager Zones(WorldBacklightButton box, WorldBacklightButton door, WorldBacklightButton mail, WorldBacklightButton board,
        UIBacklightButton yes, UIBacklightButton no, LND_Callboard callboard, LND_BaseTask[] tasks, UIBacklightButton close,
        Action<SceneNode> addMailboxZones)
    {
        var node = SceneNode.Create("Zones").Inactive();
        node.Add<LND_WorldZone>(out var world);
        world.persistentBacklights = new BaseBacklight[] { box, door, mail, board };
        node.Add<PopupZone>(out var popupZone);
        popupZone.leftBacklight = yes;
        popupZone.rightBacklight = no;
        node.Add<LND_CallboardZone>(out var boardZone);
        boardZone.callboard = callboard;
        boardZone.tasks = tasks;
        boardZone.closeFrontBacklight = close;
        addMailboxZones(node);
        node.Add<LND_ZoneManager>(out var zones);
        return zones;
    }

    /// <summary>The yes-or-no popup window of a scene, hidden until opened.</summary>
    public static PopupWindow Popup(UiNode canvas, Sprite rounded, out UIBacklightButton yes, out UIBacklightButton no)
    {
        var root = canvas.Child("Popup").Stretch();
        root.Image(null, new Color(0f, 0f, 0f, 0.5f));
        var panel = root.Panel("Panel", rounded).Size(520f, 240f);
        var title = panel.Label("Title", "", 30).At(0f, 50f).Size(480f, 60f).Add<Localizable>(out var localizable);
        _ = title;
        var window = root.Add<PopupWindow>(out var popup).Entity;
        _ = window;
        yes = Choice(panel, rounded, kPopupYesKey, Palette.Green, -120f, -50f, popup.OnLeftButtonPress);
        no = Choice(panel, rounded, kPopupNoKey, Palette.Raised, 120f, -50f, popup.OnRightButtonPress);
        yes.route.right = no;
        no.route.left = yes;
        popup.localizable = localizable;
        popup.canvasGroup = root.Entity.GetOrAddComponent<CanvasGroup>();
        popup.canvasGroup.Alpha = 0f;
        popup.canvasGroup.BlocksRaycasts = false;
        popup.canvasGroup.Interactable = false;
        popup.leftButton = yes.button;
        popup.rightButton = no.button;
        return popup;
    }

    static LND_Callboard Callboard(UiNode canvas, Sprite rounded, out LND_BaseTaskManager manager, out LND_BaseTask[] tasks,
        out UIBacklightButton close)
    {
        var root = canvas.Child("Callboard").Stretch();
        root.Image(null, new Color(0f, 0f, 0f, 0.55f));
        var board = root.Panel("Board", rounded, new Color(0.55f, 0.4f, 0.24f, 1f)).Size(640f, 520f);
        Localized(board.Label("Title", "", 34).At(0f, 215f).Size(560f, 54f), kCallboardTitleKey);
        // The chosen task's frame lies under the rows, so it rings the row it stands at.
        var frame = TaskFrame(board, rounded);
        var spin = DataAsset.CreateInstance<LND_CallboardStarSpinnerPreset>();
        tasks = new LND_BaseTask[kTaskSlots];
        for (int i = 0; i < kTaskSlots; i++) tasks[i] = Task(board, rounded, i, spin);
        close = Choice(board, rounded, kCallboardCloseKey, Palette.Raised, 0f, -215f, null);
        var sounds = CallboardSounds();
        var taskManager = board.Entity.AddComponent<LND_TaskWithFrameManager>();
        taskManager.tasks = tasks;
        taskManager.frame = frame;
        taskManager.audioContainer = sounds;
        manager = taskManager;
        var callboard = root.Add<LND_Callboard>(out var component).Get<LND_Callboard>();
        _ = component;
        callboard.canvasGroup = root.Entity.GetOrAddComponent<CanvasGroup>();
        callboard.audioContainer = sounds;
        close.button!.OnClick.AddListener(callboard.OnCloseButtonPress);
        return callboard;
    }

    static LND_TaskFrame TaskFrame(UiNode board, Sprite rounded)
    {
        var node = board.Child("Task Frame").At(0f, 140f).Size(600f, 72f).Image(rounded, new Color(0.85f, 0.2f, 0.12f, 1f), raycastTarget: false);
        node.Child("Inside").Stretch(5f, 5f, 5f, 5f).Image(rounded, new Color(0.55f, 0.4f, 0.24f, 1f), raycastTarget: false);
        var frame = node.Entity.AddComponent<LND_TaskFrame>();
        frame.frameRectTransform = node.Rect;
        node.Entity.SetActive(false);
        return frame;
    }

    /// <summary>The callboard's open, close, choose and drop sounds: placeholder blips until real clips exist.</summary>
    static LND_CallboardCommonAudioContainer CallboardSounds()
    {
        var recipes = new (string name, AudioClipRecipe recipe)[]
        {
            ("Open", AudioClipRecipe.Chirp(330f, 520f, 0.16f, 0.3f)),
            ("Close", AudioClipRecipe.Chirp(520f, 330f, 0.16f, 0.3f)),
            ("Select", AudioClipRecipe.Chirp(700f, 1050f, 0.1f, 0.3f)),
            ("Deselect", AudioClipRecipe.Tone(300f, 0.12f, 0.3f, AudioWaveform.Triangle)),
        };
        var clips = new UIAudioClip[recipes.Length];
        for (int i = 0; i < recipes.Length; i++)
        {
            AudioPlaceholders.Register(kCallboardSoundFolder + recipes[i].name, recipes[i].recipe);
            clips[i] = new UIAudioClip(Assets.Load<AudioClip>(kCallboardSoundFolder + recipes[i].name));
        }
        var sounds = DataAsset.CreateInstance<LND_CallboardCommonAudioContainer>();
        sounds.SetSounds(clips[0], clips[1], clips[2], clips[3]);
        return sounds;
    }

    static LND_BaseTask Task(UiNode board, Sprite rounded, int index, LND_CallboardStarSpinnerPreset spin)
    {
        var row = board.Child("Task " + index).At(0f, 140f - index * 72f).Size(580f, 62f).Image(rounded, new Color(0.93f, 0.88f, 0.74f, 1f));
        var button = row.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        // A green ring just inside the row's edge marks the chosen task; the row's own face fills its middle.
        var outline = row.Child("Outline").Stretch(3f, 3f, 3f, 3f).Image(rounded, new Color(0.2f, 0.55f, 0.25f, 1f), raycastTarget: false);
        outline.Child("Inside").Stretch(4f, 4f, 4f, 4f).Image(rounded, new Color(0.93f, 0.88f, 0.74f, 1f), raycastTarget: false);
        outline.Entity.SetActive(false);
        var frame = row.Child("Focus").Stretch(-4f, -4f, -4f, -4f).Image(rounded, new Color(1f, 0.85f, 0.3f, 0.5f), raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var star = row.Child("Star").Anchor(0f, 0.5f).At(34f, 0f).Size(36f, 36f).Image(Assets.Load<Sprite>(LandingTemplates.CallboardStarArt), Color.white, raycastTarget: false);
        // A slot no quest fills stays blank.
        star.Entity.SetActive(false);
        var spinner = star.Entity.AddComponent<LND_CallboardStarSpinner>();
        (spinner.preset, spinner.star) = (spin, star.Transform);
        var text = row.Child("Text").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(64f, 0f).Size(400f, 56f)
            .Text("", 22, new Color(0.2f, 0.14f, 0.08f, 1f), TextAnchor.MiddleLeft);
        text.Get<Text>().RaycastTarget = false;
        var stats = row.Child("Stats").Anchor(1f, 0.5f).Pivot(1f, 0.5f).At(-16f, 0f).Size(100f, 56f)
            .Text("", 20, new Color(0.3f, 0.22f, 0.12f, 1f), TextAnchor.MiddleRight);
        stats.Get<Text>().RaycastTarget = false;
        // The template crossing; the strike-through lays copies of it over each line of the text.
        var crossing = text.Child("Crossing").Size(100f, 3f).Image(null, new Color(0.25f, 0.15f, 0.08f, 1f), raycastTarget: false);
        crossing.Entity.SetActive(false);
        var strike = text.Entity.AddComponent<LND_TaskStrikethroughText>();
        (strike.crossingPrefab, strike.crossingParent) = (crossing.Rect, text.Rect);
        var backlight = row.Entity.AddComponent<LND_UIBacklightTaskButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        var task = row.Entity.AddComponent<LND_TaskWithOutline>();
        task.outlineImage = outline.Get<Image>();
        task.backlight = backlight;
        task.taskGraphic = text.Get<Text>();
        task.statisticsText = stats.Get<Text>();
        task.starImage = star.Get<Image>();
        task.starSpinner = spinner;
        task.strikethrough = strike;
        task.localizable = text.Entity.AddComponent<Localizable>();
        return task;
    }

    // A button with its focus bar under it.
    /// <summary>A localized choice button of a popup panel with its highlight frame.</summary>
    public static UIBacklightButton Choice(UiNode panel, Sprite rounded, string key, Color face, float x, float y, Action? onClick)
    {
        var node = panel.Button<Button>(key, GameUi.Style(rounded, face, 22), out var button).At(x, y).Size(200f, 48f);
        if (onClick != null) button.OnClick.AddListener(onClick);
        Localized(new UiNode(node.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!), key);
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -5f).Size(176f, 5f).Image(null, Palette.Accent, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    internal static UiNode Localized(UiNode node, string key) => node.Add<Localizable>(l => l.Refresh(key));

    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }
}
