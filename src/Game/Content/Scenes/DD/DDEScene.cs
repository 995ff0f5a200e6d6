using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI.EventSystems;
using RevuzeCameraExtra;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>
/// "DDE": the mummy's house, searched for the keys. The vase hides the Picture key that opens the wardrobe (a jewel
/// box behind its door holds the Sarcophagus key), the painting hides the Clothes key that opens the chest; found
/// keys wait in the row of slots above the room; the mummy sits before her TV among the rest of her furniture.
/// </summary>
public static partial class DDEScene
{
    static readonly Color WardrobeColor = new(0.85f, 0.6f, 0.35f, 1f);
    static readonly Color ChestColor = new(0.95f, 0.85f, 0.4f, 1f);
    static readonly Color VaseColor = new(0.4f, 0.7f, 0.9f, 1f);
    static readonly Color PaintingColor = new(0.9f, 0.4f, 0.5f, 1f);
    static readonly Color MummyColor = new(0.92f, 0.9f, 0.8f, 1f);
    static readonly Color TvColor = new(0.3f, 0.35f, 0.5f, 1f);
    static readonly Color SlotColor = new(0.25f, 0.2f, 0.15f, 0.6f);
    static readonly Color[] KeyColors = { new(0.9f, 0.4f, 0.5f, 1f), new(0.8f, 0.7f, 0.3f, 1f), new(1f, 0.85f, 0.2f, 1f) };

    public static void Build(Scene scene) => ChallengeSceneKit.Build<DDE_Manager>(SceneName.DDE, manager =>
    {
        Heroine(manager);
        if (manager.mainCamera)
        {
            manager.raycaster = manager.mainCamera!.Entity.GetOrAddComponent<WorldRaycaster>();
            manager.raycaster.Priority = VL.Content.Templates.InputManagerTemplate.kWorldRaycasterPriority;
        }
        SceneNode.Create("Mouse Activity").Add<MouseActivityController>(out var mouse);
        manager.mouseActivityController = mouse;
        const float floor = ChallengeSceneKit.kFloorY;
        var jewelBox = JewelBox(floor);
        Clickable<DDE_Shelf>("Wardrobe", new Vector2(4f, floor + 1.2f), new Vector2(1.6f, 2.4f), WardrobeColor, o =>
        {
            (o.suitableKey, o.hiddenObj) = (DDE_KeyType.Picture, jewelBox);
            Locks(o);
        });
        Clickable<DDE_Chest>("Chest", new Vector2(1f, floor + 0.4f), new Vector2(1.4f, 0.8f), ChestColor, o =>
        {
            o.suitableKey = DDE_KeyType.Clothes;
            Locks(o);
        });
        Clickable<DDE_KeyContainedObject>("Vase", new Vector2(-1.2f, floor + 0.5f), new Vector2(0.5f, 1f), VaseColor, o => KeyHolder(o, DDE_KeyType.Picture));
        Clickable<DDE_KeyContainedObject>("Painting", new Vector2(2.4f, floor + 2.6f), new Vector2(1.2f, 0.9f), PaintingColor,
            o => KeyHolder(o, DDE_KeyType.Clothes));
        Furniture(floor);
        var tv = ChallengeSceneKit.StandIn<DDE_TV>("TV", new Vector2(-5.4f, floor + 0.8f), new Vector2(1.2f, 1f), TvColor, TvSounds);
        manager.mummy = Clickable<DDE_Mummy>("Mummy", new Vector2(-4.2f, floor + 0.7f), new Vector2(0.7f, 1.4f), MummyColor, m =>
        {
            m.tv = tv;
            m.outroDialoguePoint = ChallengeSceneKit.Point("Mummy Outro Point", kMummyOutroX);
        });
        Dialogues(manager);
        ScreenEclipse();
        manager.cameraController = CameraController(manager);
        KeyRow(floor + 6f);
        manager.choicePopup = MummyPopup();
        var cursor = VirtualCursor(manager);
        SearchControls(manager, cursor);
        SceneNode.Create("Zones").Add<DDE_ZoneManager>(out var zones).Add<DDE_WorldZone>();
        manager.zoneManager = zones;
    }, VL.Content.Templates.PhotoModeTemplates.kDdeControllerPath);

    // The heroine falls in right of the chest and leaves from there; she searches between the vase and the chest, so the
    // search view stays centred on the room; she walks left to the chair in front of the TV for an accepted offer.
    const float kRuzAppearX = 2.2f;
    const float kRuzSearchX = 0f;
    const float kRuzChairX = -3.4f;
    const float kMummyOutroX = -2.4f;
    const float kMummyDialogueX = -3f;
    const float kOutroDialogueX = -1.4f;

    /// <summary>The heroine with her three places: where she falls in (and leaves), the chair and the search point.</summary>
    static void Heroine(DDE_Manager manager)
    {
        var appear = ChallengeSceneKit.Point("Ruz Appear Point", kRuzAppearX);
        var chair = ChallengeSceneKit.Point("Ruz Chair Point", kRuzChairX);
        var search = ChallengeSceneKit.Point("Ruz Search Point", kRuzSearchX);
        var tutorial = ChallengeSceneKit.TouchTutorial();
        manager.touchTutorial = tutorial;
        // Built where she falls in, so the arrival zone reads her place there before she shows.
        manager.ruz = ChallengeSceneKit.Heroine<DDE_Ruz>(kRuzAppearX, (node, ruz) =>
        {
            (ruz.ruzAppearPoint, ruz.ruzChairPoint, ruz.ruzSearchPoint) = (appear, chair, search);
            ruz.touchTutorial = tutorial;
            node.Add<DDE_RuzAnimationEventHandler>(out var handler).Add<DDE_RuzSoundsPlayer>(out var sounds);
            (ruz.animEventHandler, ruz.soundsPlayer) = (handler, sounds);
            RegisterSounds();
            sounds.audioSource = node.Entity.AddComponent<Engine.Audio.AudioSource>();
            (sounds.fall, sounds.shakeOff, sounds.chair) = (Clip("Fall"), Clip("ShakeOff"), Clip("Chair"));
            Walking(node, ruz);
        });
        CheckPoint("Books Check Point", kBooksCheckPointX, REV_RuzCheckPointName.DDE_Books);
        CheckPoint("Mummy Dialogue Check Point", kMummyDialogueCheckPointX, REV_RuzCheckPointName.DDE_MummyDialogue);
    }

    // On her walk in she passes under the bookshelf first and stops before the mummy, short of the chair.
    const float kBooksCheckPointX = -1.2f;
    const float kMummyDialogueCheckPointX = -2.6f;
    const float kPlayerWalkSpeed = 3f;

    /// <summary>
    /// The player's walking, locked until she has stood up from her fall and then between the mummy's talk point and
    /// where she fell in; her body with the check-point hunter that notices the two check points of her walk in, and
    /// the await her intro phrases hold on until she gets there.
    /// </summary>
    static void Walking(SceneNode node, DDE_Ruz ruz)
    {
        ruz.checkPointHunter = ChallengeSceneKit.WalkingRuz(node, ruz, kPlayerWalkSpeed, kMummyDialogueCheckPointX - 0.5f,
            kRuzAppearX + 0.5f);
        PastPointer(node.Entity);
        ruz.walkAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "RuzWalkAwait");
    }

    /// <summary>A trigger on the floor that her check-point hunter reports once, by its name.</summary>
    static void CheckPoint(string name, float x, REV_RuzCheckPointName pointName)
    {
        var point = ChallengeSceneKit.Point(name, x);
        var box = point.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 2f);
        box.Offset = new Vector2(0f, 1f);
        box.IsTrigger = true;
        point.Entity.AddComponent<REV_RuzCheckPoint>().name = pointName;
        PastPointer(point.Entity);
    }

    /// <summary>Her body and the check points stand in front of the furniture; clicks pass through them.</summary>
    static void PastPointer(Entity entity)
    {
        int layer = Layers.IgnoreRaycast.number;
        if (layer >= 0) entity.Layer = layer;
    }

    public const string kFolder = "ScriptableObjects/Challenges/DDE/";

    /// <summary>
    /// The house's two dialogue players, each on a player of its own with the house's events: the story (the heroine
    /// and the mummy talk, a press moves each phrase on) and the heroine's search comments, which pass by themselves.
    /// </summary>
    static void Dialogues(DDE_Manager manager)
    {
        var events = ChallengeSceneKit.DialogueEvents<DDE_DialogueEventContainer, DDE_DialogueEventName, DDE_DialogueEvent>(kFolder);
        var story = ChallengeSceneKit.DialoguePlayer((manager.ruz!.Entity, SpeakerName.Ruz, 2.2f), (manager.mummy!.Entity, SpeakerName.Mummy, 1.1f));
        var comments = ChallengeSceneKit.DialoguePlayer((manager.ruz.Entity, SpeakerName.Ruz, 2.2f));
        story.Entity.Name = "Story Dialogues";
        comments.Entity.Name = "Comment Dialogues";
        var primary = story.Entity.AddComponent<DDE_PrimaryDialoguePlayer>();
        var secondary = comments.Entity.AddComponent<DDE_SecondaryDialoguePlayer>();
        (primary.player, primary.eventContainer, secondary.player, secondary.eventContainer) = (story, events, comments, events);
        (primary.intro, primary.stuck, primary.playGame) = (Dialogue("Intro"), Dialogue("Stuck"), Dialogue("PlayGame"));
        (primary.afterWatchTvDialogue, primary.afterPlayGameDialogue) = (Dialogue("AfterWatchTv"), Dialogue("AfterPlayGame"));
        (primary.findRocket, primary.outro, primary.leaveRocket) = (Dialogue("FindRocket"), Dialogue("Outro"), Dialogue("LeaveRocket"));
        secondary.interactableObj = new[] { Dialogue("Search0"), Dialogue("Search1"), Dialogue("Search2") };
        (secondary.lockedObj, secondary.wrongKey) = (new[] { Dialogue("Locked") }, new[] { Dialogue("WrongKey") });
        // Indexed by the key type: Picture, Sarcofagus, Clothes.
        secondary.keyFind = new[] { Dialogue("KeyFindPicture"), Dialogue("KeyFindSarcofagus"), Dialogue("KeyFindClothes") };
        secondary.keyUse = new[] { Dialogue("KeyUsePicture"), Dialogue("KeyUseSarcofagus"), Dialogue("KeyUseClothes") };
        var books = new BaseDialogue?[DDE_Books.kBookCount];
        for (int i = 0; i < books.Length; i++) books[i] = Dialogue("Book" + i);
        secondary.books = books;
        (manager.primaryDialoguePlayer, manager.secondaryDialoguePlayer) = (primary, secondary);
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);

    /// <summary>The black screen that ends the mummy's TV or game, over the house and under the popup.</summary>
    static void ScreenEclipse()
    {
        var canvas = Ui.Canvas("Screen Eclipse Canvas", GameUi.ReferenceResolution, 0.5f, kPopupSortingOrder - 1);
        canvas.Child("Screen Eclipse").Stretch().Add<DDE_ScreenEclipse>();
    }

    /// <summary>
    /// The camera that frames the house: it follows the heroine along the room (its height stays), and starts and
    /// searches at the room's middle at the rig's own zoom.
    /// </summary>
    static DDE_CameraController CameraController(DDE_Manager manager)
    {
        var rig = manager.revuzeCamera!;
        var follower = SceneNode.Assemble<RevuzeCameraFollower>("Effectors", rig.Transform, static (_, f) => f.smooth = new Vector2(0.25f, 0.25f));
        rig.AddEffector(follower);
        return SceneNode.Assemble<DDE_CameraController>("Camera Controller", null, (_, c) =>
        {
            (c.revuzeCamera, c.follower, c.ruz) = (rig, follower, manager.ruz);
            c.initPoint = SceneNode.Create("Camera Init Point").At(0f, 0f).Transform;
            c.searchPoint = SceneNode.Create("Camera Search Point").At(0f, 0f).Transform;
            c.mummyDialoguePoint = SceneNode.Create("Camera Mummy Dialogue Point").At(kMummyDialogueX, 0f).Transform;
            c.outroDialoguePoint = SceneNode.Create("Camera Outro Dialogue Point").At(kOutroDialogueX, 0f).Transform;
            c.initZoom = rig.zoom;
            RevuzeCameraTrigger.Create(rig, kRigTriggerSize);
            rig.RefreshTrigger();
            c.introModifier = ZoomZone("Intro Zoom Zone", kLandingZoomLeftX, kLandingZoomRightX, kIntroZoomLeft, kIntroZoomRight);
            c.searchModifier = ZoomZone("Search Zoom Zone", kSearchZoomLeftX, kSearchZoomRightX, kSearchZoomAtTv, DDE_CameraController.kSearchZoom);
            c.outroModifier = ZoomZone("Outro Zoom Zone", kLandingZoomLeftX, kLandingZoomRightX, kOutroZoomLeft, kOutroZoomRight);
            // The outro zone waits for the rocket to be found.
            DDE_CameraController.SwitchZoomZone(c.outroModifier, false);
            c.leftIntroBorder = LeftBorder("Left Intro Border", kLeftIntroBorderZoneRightX, kLeftIntroBorderX);
            c.leftOutroBorder = LeftBorder("Left Outro Border", kLeftOutroBorderZoneRightX, kLeftOutroBorderX);
        });
    }

    // The arrival and outro zones span her way between the search point and the place where she falls in and leaves:
    // their zoom is the search zoom at the search point and closer where she lands, so the view closes in on her as she
    // walks out to leave, and switching either zone on or off while she stands at the search point never makes the
    // view jump.
    const float kLandingZoomLeftX = kRuzSearchX;
    const float kLandingZoomRightX = kRuzAppearX;
    const float kIntroZoomLeft = DDE_CameraController.kSearchZoom;
    const float kIntroZoomRight = 1.1f;
    const float kOutroZoomLeft = DDE_CameraController.kSearchZoom;
    const float kOutroZoomRight = 1.2f;

    // The left borders. The arrival's lies beyond the mummy's talk, where the rig's move to her must not reach it; the
    // search's holds the view following her to the chair short of it, by the TV (it is off while the rig moves to the
    // mummy, whose point lies inside it).
    const float kLeftIntroBorderX = -3.6f;
    const float kLeftIntroBorderZoneRightX = -3.4f;
    const float kLeftOutroBorderX = -2.9f;
    const float kLeftOutroBorderZoneRightX = -3.1f;
    const float kLeftBorderZoneWidth = 6f;
    static readonly Vector2 kLeftBorderInfluence = new(4f, 0f);
    const float kLeftBorderFade = 0.5f;

    // The search zoom zone spans the room's TV side, from past the mummy to short of the search point: the view
    // closes in as the heroine walks to the chair (never so far that her feet leave the picture) and is back at the
    // search zoom once she stands at the search point.
    const float kSearchZoomLeftX = -4.2f;
    const float kSearchZoomRightX = -0.6f;
    const float kSearchZoomAtTv = 1.15f;
    const float kZoneHeight = 20f;
    // The rig's trigger, small enough to be clear of the zone while the view rests on the search point.
    static readonly Vector2 kRigTriggerSize = new(0.5f, 0.5f);

    /// <summary>
    /// A zone whose zoom follows the heroine from its left edge to its right. Camera zones stay out of the pointer's
    /// way: clicks pass through them to the furniture.
    /// </summary>
    static REV_ZoomModifier ZoomZone(string name, float leftX, float rightX, float zoomLeft, float zoomRight)
    {
        var node = CameraZone(name, leftX, rightX);
        var modifier = node.Entity.AddComponent<REV_ZoomModifier>();
        (modifier.targetZoomLeft, modifier.targetZoomRight) = (zoomLeft, zoomRight);
        node.Entity.GetComponent<RevuzeCameraZone>()!.modifiers.CopyFrom(new BaseRevuzeCameraModifier?[] { modifier });
        return modifier;
    }

    /// <summary>A zone left of the room's TV side whose point (right of its edge) holds the view back while the rig is inside.</summary>
    static RevuzeCameraZone LeftBorder(string name, float rightX, float pointX)
    {
        var node = CameraZone(name, rightX - kLeftBorderZoneWidth, rightX);
        var border = node.Entity.AddComponent<REV_CamBorderFollowerTarget>();
        border.offset = new Vector2(pointX - node.Transform.Position.X, 0f);
        (border.startInfluence, border.endInfluence) = (Vector2.Zero, kLeftBorderInfluence);
        (border.enterDuration, border.exitDuration) = (kLeftBorderFade, kLeftBorderFade);
        var zone = node.Entity.GetComponent<RevuzeCameraZone>()!;
        zone.modifiers.CopyFrom(new BaseRevuzeCameraModifier?[] { border });
        return zone;
    }

    static SceneNode CameraZone(string name, float leftX, float rightX)
    {
        var node = SceneNode.Create(name).At((leftX + rightX) * 0.5f, 0f);
        int layer = Layers.IgnoreRaycast.number;
        if (layer >= 0) node.Entity.Layer = layer;
        var box = node.Entity.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector2(rightX - leftX, kZoneHeight), true);
        node.Entity.AddComponent<RevuzeCameraZone>();
        return node;
    }

    /// <summary>
    /// The touch and gamepad control of the search view (they switch themselves off where the platform has no touch
    /// screen); the heroine's walk to the exit waits for the touch camera's return.
    /// </summary>
    static void SearchControls(DDE_Manager manager, DDE_VirtualCursor cursor)
    {
        var touch = SceneNode.Assemble<DDE_TouchController>("Search Touch Control", null, (_, t) =>
        {
            (t.revuzeCamera, t.touchTutorial) = (manager.revuzeCamera, manager.touchTutorial);
            t.searchZoomZone = manager.cameraController?.searchModifier?.GetComponent<RevuzeCameraZone>();
            // Her search comments are what she says while the view is panned.
            var comments = manager.secondaryDialoguePlayer?.player;
            var ruzBubble = comments != null && comments.persistentSpeakers.Length > 0 ? comments.persistentSpeakers[0]?.speechBubble : null;
            t.ruzSpeechBubblePositioner = ruzBubble ? ruzBubble!.GetComponent<SideSpeechBubblePositioner>() : null;
            t.graphic = GestureBlocker();
        });
        SceneNode.Assemble<DDE_MobileGamepadController>("Search Gamepad Control", null, (_, g) => (g.touchController, g.virtualCursor) = (touch, cursor));
        manager.touchController = touch;
        if (manager.ruz) manager.ruz!.touchController = touch;
    }

    /// <summary>A clear full-screen graphic above the house and its bubbles, below the popup, that takes the pointer while a gesture runs.</summary>
    static Engine.UI.Graphic GestureBlocker()
    {
        var canvas = Ui.Canvas("Gesture Canvas", GameUi.ReferenceResolution, 0.5f, kPopupSortingOrder - 2);
        return canvas.Child("Gesture Blocker").Stretch().Image(null, new Color(0f, 0f, 0f, 0f), raycastTarget: false).Get<Engine.UI.Image>();
    }

    /// <summary>The mummy's question popup over the house, on a canvas of its own above the scene's, below the cursor's.</summary>
    static DDE_ChoicePopup MummyPopup()
    {
        var canvas = Ui.Canvas("Popup Canvas", GameUi.ReferenceResolution, 0.5f, kPopupSortingOrder);
        var popup = VL.Content.Templates.EventGateTemplates.ChoicePopup<DDE_ChoicePopup>(canvas, "MummyPopup", "DDE/Rounded");
        popup.playGameContainer = Assets.Load<ChoisePopupContainer>(kPlayGamePath);
        popup.watchTVContainer = Assets.Load<ChoisePopupContainer>(kWatchTvPath);
        return popup;
    }

    public const string kPlayGamePath = "ScriptableObjects/Popups/DDE_PlayGame";
    public const string kWatchTvPath = "ScriptableObjects/Popups/DDE_WatchTv";
    const int kPopupSortingOrder = 500;

    /// <summary>The sorting order of the cursor's canvas: above every other canvas of the house.</summary>
    const int kCursorSortingOrder = 1000;

    // The arrow's tip is the image's top-left pivot; the click point lies just inside it.
    static readonly Vector2 kCursorHotspot = new(2f, -2f);

    /// <summary>
    /// The virtual cursor on a canvas of its own above the house's UI, and the event system's pointer module that
    /// clicks under it (the cursor puts it in place when it starts); the mouse stays on for the whole scene, the cursor takes over while a direction is held.
    /// </summary>
    static DDE_VirtualCursor VirtualCursor(DDE_Manager manager)
    {
        var canvas = Ui.Canvas("Cursor Canvas", GameUi.ReferenceResolution, 0.5f, kCursorSortingOrder);
        var image = canvas.Child("Virtual Cursor").Anchor(0.5f, 0.5f).Pivot(0f, 1f).Size(24f, 32f).Image(CursorSprite(), Color.white, raycastTarget: false);
        return SceneNode.Assemble<DDE_VirtualCursor>("Virtual Cursor Driver", null, (_, c) =>
        {
            c.cursorRectTransform = image.Rect;
            c.cursorCamera = manager.mainCamera;
            c.cursorHotspot = kCursorHotspot;
        });
    }

    /// <summary>A 24 x 32 white arrow with a dark outline, its tip at the top-left corner.</summary>
    static Sprite CursorSprite()
    {
        const int w = 24, h = 32;
        var tex = new Texture2D(w, h) { Name = "DDE/VirtualCursor" };
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int down = h - 1 - y;
                // The arrow: a wedge widening downwards to three quarters of the height, then a short tail.
                bool inside = down < 24 ? x <= down * 0.75f : x >= 6 && x <= 11 && down - 24 <= (x - 6) + 4;
                bool edge = inside && (x == 0 || x >= (int)(down * 0.75f) - 1 || down >= 23 || down == 0);
                pixels[y * w + x] = !inside ? new Color32(0, 0, 0, 0) : edge ? new Color32(30, 25, 20, 255) : new Color32(255, 255, 255, 255);
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return Sprite.Create(tex, new Engine.Core.Rect(0f, 0f, w, h), new Vector2(0f, 1f), 100f, Vector4.Zero);
    }

    static T Clickable<T>(string name, Vector2 at, Vector2 size, Color color, System.Action<T> wire) where T : DDE_ClickableObject =>
        ChallengeSceneKit.StandIn<T>(name, at, size, color, component =>
        {
            var box = component.Entity.AddComponent<BoxCollider>();
            box.Size = Vector2.One;
            box.IsTrigger = true;
            wire(component);
        });

    static void KeyRow(float y)
    {
        var row = ChallengeSceneKit.StandIn<DDE_KeySlotsManager>("Key Row", new Vector2(0f, y), new Vector2(3.6f, 0.8f), SlotColor);
        DDE_KeySlot Slot(string name, float x) => ChallengeSceneKit.StandIn<DDE_KeySlot>(name + " Key Slot", new Vector2(x, y), new Vector2(0.7f, 0.7f), SlotColor);
        (row.left, row.middle, row.right) = (Slot("Left", -1.1f), Slot("Middle", 0f), Slot("Right", 1.1f));
        var keys = new DDE_Key?[KeyColors.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var key = ChallengeSceneKit.StandIn<DDE_Key>(((DDE_KeyType)i) + " Key", new Vector2(0f, y), new Vector2(0.5f, 0.5f), KeyColors[i], k => k.keyType = (DDE_KeyType)i);
            key.Entity.SetActive(false);
            keys[i] = key;
        }
        row.keys = keys;
    }
}
