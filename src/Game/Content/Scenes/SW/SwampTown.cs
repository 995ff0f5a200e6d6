/*
 * Wires the swamp town onto a landing whose common parts already exist: Wire takes the manager and
 * those parts, builds the town's figures, dialogue, events, routes and sounds, and stores them in
 * the manager's fields. Later steps use what earlier ones made: the figures come first because
 * their speakers go to the dialogue player, and the servers come before the manager and helper
 * that hold them. The figures and the pond are built from a tinted glow sprite by small private
 * builders. Fish can also be called by itself, with or without a partner, and gets its animation
 * from FishGraph.
 */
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
    /// <summary>
    /// The yeti's x follows the callboard and the yowie's follows the mailbox, so moving either
    /// stop in the kit moves the figure beside it too.
    /// </summary>
    const float kYetiX = LandingSceneKit.kCallboardX - 1.7f;
    const float kYowieX = LandingSceneKit.kMailboxX - 1.6f;
    static readonly Color YetiColor = new(0.92f, 0.94f, 1f, 1f);
    static readonly Color YowieColor = new(0.75f, 0.6f, 0.45f, 1f);
    static readonly Color SpiritColor = new(0.6f, 0.95f, 1f, 0.8f);

    /// <summary>
    /// Register is only handed over here; Wire calls Require on this family before it loads the
    /// cricket clip.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(SwampTown), Register);

    /// <summary>
    /// Uses the same path constant as the load in Wire, so the generated chirp and the lookup can't
    /// drift apart.
    /// </summary>
    static void Register() => AudioPlaceholders.Register(CricketClipPath, AudioClipRecipe.Chirp(3800f, 4200f, 0.3f, 0.08f));

    /// <summary>
    /// Dialogue("Arrival") loads "ScriptableObjects/Landings/SWL/Dialogues/Arrival". The result is
    /// nullable and goes into the server fields unchecked, so a name here must match its asset
    /// exactly.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    public static void Wire(SWL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.Swamp);
        Family.Require();
        // The landing must have been built with an SWL_RuzManager; another kind of Ruz manager
        // makes this cast throw before anything of the town is stored.
        var ruz = (SWL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, kY).Transform;
        // The pull starts at the arrival point itself: both fields hold one transform, so moving
        // it moves both.
        ruz.arrivePullStartPoint = ruz.arrivePoint;
        ruz.arrivePullEndPoint = SceneNode.Create("Arrive Walk End").At(LandingSceneKit.kRepairBoxX + 0.9f, kY).Transform;
        // Reads the kit's task manager and puts the town's in its place; a landing without one
        // keeps null.
        manager.taskManager = TaskManager(manager.taskManager);

        // One canvas carries the bubbles of Ruz, the yeti, the yowie and the tame pets, so it has
        // to exist before any of their voices.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var yeti = Yeti(bubbles, rounded, out var yetiVoice);
        manager.yeti = yeti;
        manager.yowie = Yowie(bubbles, rounded, out var yowieVoice);
        manager.arrivalCarSpirit = Spirit(parts.repairBox.Transform);
        // Without a Zor manager the fish gets a null partner. The returned fish isn't kept,
        // because its node is already in the scene.
        Fish(manager.zor ? manager.zor!.zor : null);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // These three speakers belong to the player from the start; the yeti's and yowie's voices
        // come from the out parameters above, which is why the figures are built before the
        // dialogues.
        player.persistentSpeakers = new Speaker?[] { LandingSceneKit.Voice(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, 2.2f), yetiVoice, yowieVoice };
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
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The manager and the helper below share these same server instances. A new server must be
        // added to this array to be known to the manager, and to the helper only if the town's
        // code addresses it directly.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, concert, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded);
        // Gives the town's code direct access to four of the servers; the tame pet server went to
        // TamePetKit.Build instead.
        var helper = dialogues.Entity.AddComponent<SWL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.concertServer, helper.randomServer) = (cutScene, boss, concert, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        // The route helper creates no lights: it borrows the backlights of the stops that the kit
        // already built.
        var routes = dialogues.Entity.AddComponent<SWL_WorldRouteHelper>();
        (routes.shopBacklight, routes.repairBoxBacklight, routes.callboardBacklight) = (parts.stops.shop, parts.stops.repairBox, parts.stops.callboard);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routes;

        var audio = SceneNode.Create("Town Audio").Add<SWL_AudioHelper>(out var audioHelper);
        // Each sound has its own source because clip and loop flag belong to the source: looping
        // the crickets must not loop the door or the arrival. Only the cricket source gets its
        // clip here.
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
        // The new manager sits on the same entity as the kit's and takes its tasks and audio
        // container, so these must be filled before Wire runs.
        var tasks = kit.Entity.AddComponent<SWL_TaskManager>();
        tasks.tasks = kit.tasks;
        tasks.audioContainer = kit.audioContainer;
        // Switched off rather than removed, so that two enabled managers don't handle the same
        // tasks.
        kit.Enabled = false;
        return tasks;
    }

    static SWL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<SWL_DialogueEventContainer>();
        // The enum drives the loading: each member's name is also its asset's name in the events
        // folder, so renaming a member means renaming its asset. Slots follow the order of the
        // enum's values, and a slot equals the value only while the values run from 0 without
        // gaps.
        var names = System.Enum.GetValues<SWL_EventName>();
        var events = new SWL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<SWL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// Size stretches the shared glow sprite through the node's scale, so anything parented to a
    /// figure is stretched as well. A higher order draws in front; the spirit passes 8 to appear
    /// over the default 5.
    /// </summary>
    static SceneNode Figure(string name, float x, float y, Vector2 size, Color color, int order = 5) =>
        SceneNode.Create(name).At(x, y).Scale(size.X, size.Y).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), color, order: order);

    static SWL_YetiManager Yeti(UiNode bubbles, Sprite rounded, out Speaker voice)
    {
        // The root keeps its scale and only the Art child is stretched, so the Sit and Stay
        // children are not distorted.
        var root = SceneNode.Create("Yeti").At(kYetiX, kY + 0.7f);
        root.Child("Art").Scale(1f, 1.5f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), YetiColor, order: 5);
        // Declares the four triggers as parameters with Idle as the sole state, so setting one
        // doesn't leave the looping idle clip.
        var triggers = AnimatorGraph.Create("Yeti").Trigger("IsBlinking").Trigger("IsScratching").Trigger("IsDrinking").Trigger("IsPresenting")
            .State("Idle", AnimationClip.Create("Yeti Idle", 1f, true)).Build();
        root.Add<SWL_YetiManager>(out var yeti);
        yeti.animator = root.Entity.AddComponent<Animator>();
        yeti.animator.Controller = triggers;
        voice = LandingSceneKit.Voice(root.Entity, SpeakerName.Yeti, bubbles, rounded, 1.6f);
        yeti.speaker = voice;
        // Both points are separate nodes, not children of the yeti: sit and stay move the root,
        // and a child point would move along with it. The stay point is 0.4 to the right of the
        // sit point and 0.2 higher.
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
        voice = LandingSceneKit.Voice(node.Entity, SpeakerName.Yowie, bubbles, rounded, 1.4f);
        // Deactivated last, once the animator and voice are attached. The yowie stays out of sight
        // until other code activates its node.
        node.Inactive();
        return yowie;
    }

    /// <summary>
    /// The pond between the shop and the mailbox with its fish, which jumps now and then; the gum it hides lands on
    /// the bank beside the pond.
    /// </summary>
    public static SWL_Fish Fish(LND_ZorController? partner)
    {
        // Draw orders hide the resting fish: the pond is at 4 and the fish at 3, so the water
        // covers it until a jump lifts it clear. The gum, at 6, is drawn over both.
        SceneNode.Create("Pond").At(kFishX, kY + 0.05f).Scale(2.4f, 0.45f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), PondColor, order: 4);
        var gumNode = SceneNode.Create("Gum").At(kFishX + 1.3f, kY);
        var gumBody = gumNode.Child("Body").Scale(0.22f, 0.22f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), GumColor, order: 6);
        gumNode.Add<SWL_Gum>(out var gum);
        gum.trigger = LandingPartnerKit.GumPickup(gumNode, gum, LandingPartnerKit.kGumPickupSize);
        gum.body = gumBody.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(gumNode, 6);
        gum.animator = LandingPartnerKit.GumJump(gumNode, "SW", 0f);
        var root = SceneNode.Create("Fish").At(kFishX, kY);
        // The animator sits on the root and its clips find this child by path, so the node's name
        // and the curves must both use kFishArtPath. Only the art moves; the root stays at the
        // pond.
        var art = root.Child(kFishArtPath).At(0f, kFishUnderY).Scale(0.9f, 0.5f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), FishColor, order: 3);
        // The trigger box is on the art, not the root, so the area that can be kicked follows the
        // fish through its jump.
        art.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(1.2f, 1.2f);
            box.IsTrigger = true;
        });
        art.Add<KickableMaster>(out var kickable);
        kickable.Reset();
        root.Add<SWL_Fish>(out var fish);
        // Kicks are detected on the art but handled by the fish on the root, so the fish must
        // exist before this listener is added.
        art.Entity.AddComponent<KickableParamEvent>().onKick.AddPersistentListener(fish.OnKickEvent);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = FishGraph();
        (fish.animator, fish.kickable, fish.gum, fish.zor) = (animator, kickable, gum, partner);
        fish.flipTransforms = new Transform?[] { art.Transform };
        return fish;
    }

    const string kFishArtPath = "Art";
    const float kFishX = LandingSceneKit.kShopX + 1.7f;
    /// <summary>
    /// Local height of the fish at rest. Both jumps also end here, so returning to the Under state
    /// causes no visible step.
    /// </summary>
    const float kFishUnderY = -0.3f;
    public const float kFishJumpLength = 1.6f;
    public const float kFishFirstCheckTime = 0.3f;
    /// <summary>
    /// With a 1.6 s jump the checks fall at 0.3, 0.5, 0.7, 0.9 and 1.1 s; the loop in FishGraph
    /// stops short of 1.3 s, which is 0.3 s before the end.
    /// </summary>
    public const float kFishCheckInterval = 0.2f;
    static readonly Color PondColor = new(0.2f, 0.45f, 0.8f, 0.95f);
    static readonly Color FishColor = new(0.95f, 0.6f, 0.25f, 1f);
    static readonly Color GumColor = new(1f, 0.45f, 0.75f, 1f);

    /// <summary>Under the water at rest; a jump arcs up and back with the kick check at its top; the sideways jump leaves.</summary>
    static AnimatorController FishGraph()
    {
        // The upward jump goes from -0.3 to 1.4 at 0.8 s and back by 1.6 s. Its end event is at
        // 1.58 s, just inside the clip, so it comes before the state exits at the clip's end.
        float l = kFishJumpLength;
        var up = AnimationClip.Create("Fish Jump Up", l, false)
            .AddCurve(kFishArtPath, "Transform", "localPosition.y",
                new AnimationCurve(new Keyframe(0f, kFishUnderY), new Keyframe(l / 2f, 1.4f), new Keyframe(l, kFishUnderY)))
            .AddEvent(l - 0.02f, nameof(SWL_Fish.AnimEvent_JumpUpEnd));
        // The partner's kick lasts 0.3 s: checks every 0.2 s while the fish is out of the water catch any kick at it.
        for (float t = kFishFirstCheckTime; t < l - 0.3f; t += kFishCheckInterval) up.AddEvent(t, nameof(SWL_Fish.AnimEvent_CheckKick));
        // Starts at 1.4, the peak of the upward jump, then rises to 1.8, drifts 1.2 to the left
        // and sinks back to -0.3.
        var aside = AnimationClip.Create("Fish Jump Aside", 1f, false)
            .AddCurve(kFishArtPath, "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, 1.4f), new Keyframe(0.4f, 1.8f), new Keyframe(1f, kFishUnderY)))
            .AddCurve(kFishArtPath, "Transform", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, -1.2f))
            .AddEvent(0.98f, nameof(SWL_Fish.AnimEvent_JumpAsideEnd));
        var under = AnimationClip.Create("Fish Under", 1f, true)
            .AddCurve(kFishArtPath, "Transform", "localPosition.y", AnimationCurve.Constant(0f, 1f, kFishUnderY));
        // No transition leads into JumpUp or JumpAside, so code outside the graph has to start
        // them. JumpUp falls back to Under when its clip ends; JumpAside has no way out and holds
        // its last pose.
        var c = AnimatorController.Create("SWL Fish");
        var layer = c.AddLayer("Base");
        layer.AddState("Under", under);
        layer.defaultState = "Under";
        layer.AddState("JumpUp", up).AddTransition("Under").AtExitTime(1f);
        layer.AddState("JumpAside", aside);
        return c;
    }

    static SWL_ArrivalCarSpirit Spirit(Transform repairBox)
    {
        // The point is fixed from the repair box's position at this moment and is not its child,
        // so the box must already be in its final place.
        var point = SceneNode.Create("Spirit Repair Box Point").At(repairBox.Position.X, repairBox.Position.Y + 1.4f).Transform;
        var node = Figure("Car Spirit", LandingSceneKit.kArrivalX, kY + 1.6f, new Vector2(0.5f, 0.5f), SpiritColor, order: 8);
        node.Add<SWL_ArrivalCarSpirit>(out var spirit);
        spirit.repairBoxPoint = point;
        spirit.straightSpeed = 3f;
        spirit.source = node.Entity.AddComponent<AudioSource>();
        // The spirit waits inactive at the arrival point until other code activates it.
        node.Inactive();
        return spirit;
    }
}
