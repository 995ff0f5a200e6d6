/*
 * Builds the RM town on top of a landing that LandingSceneKit has already laid out. Wire is the
 * entry point: it first requires the template families, because the art, sounds and stone
 * templates are later loaded by the paths that Register fills. It then runs one helper for each
 * figure or object, and each helper creates scene nodes and, in most cases, returns the component
 * that Wire stores on the RML_Manager. One dialogue player, one bubble canvas and one rounded
 * sprite are shared between the speakers, so they are created before the witch doctor and the tame
 * pets.
 */
using System.Collections.Generic;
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
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.RM;

/// <summary>
/// What the RM town adds to every landing: the goat and its idle poses, the witch doctor sitting and flying, the town's
/// own repair box, the kickable stones with the mushroom stash among them, the flower counter, the town's dialogue
/// servers and events, and its sounds.
/// </summary>
public static class RockyMountainsTown
{
    public const string kFolder = "ScriptableObjects/Landings/RML/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    public const string ArtFolder = "Landings/RML/";
    public const string GoatArt = ArtFolder + "Goat";
    public const string WitchDoctorArt = ArtFolder + "WitchDoctor";
    public const string StoneArt = ArtFolder + "Stone";
    public const string PebbleArt = ArtFolder + "Pebble";
    public const string TemplateFolder = "Prefabs/Landings/RML/";
    /// <summary>
    /// The enum member's name becomes the last part of the path, so renaming RockyMountains in
    /// BiomeName also changes which template is asked for.
    /// </summary>
    public const string StashTemplate = MushroomStashKit.kTemplateFolder + nameof(BiomeName.RockyMountains);
    public const string ChewClipPath = "Audio/Landings/RML/Chew";
    /// <summary>The stone knocks of the town's callboard slab, numbered from 0.</summary>
    public const string StoneKnockClipPath = "Audio/Landings/RML/CallboardStone";
    /// <summary>
    /// Register and CallboardSounds both loop up to this count, giving the suffixes 0, 1 and 2, so
    /// the clips registered and the clips loaded stay in step.
    /// </summary>
    const int kStoneKnockCount = 3;
    const float kGoatX = LandingSceneKit.kCallboardX + 1.6f;
    const float kWitchDoctorX = LandingSceneKit.kMailboxX - 1.6f;
    const float kY = LandingSceneKit.kGroundY;
    /// <summary>
    /// Register addresses these entries by index, while Stones loads them all in a loop. A new
    /// entry therefore needs its own RegisterTemplate call as well.
    /// </summary>
    static readonly string[] kStoneTemplates = { TemplateFolder + "Stone", TemplateFolder + "Pebble" };

    /// <summary>
    /// Register is handed over as a delegate. It reads Recipes, which is initialised after this
    /// field, so it must not run before the class's static fields are all set.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(RockyMountainsTown), Register);

    /// <summary>
    /// With the default pivotY of 0 a figure stands on its node's position; 0.5 centres the picture
    /// on it instead, as the stones need.
    /// </summary>
    static SpriteRecipe Figure(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent, float pivotY = 0f) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, pivotY), Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>
    /// At 100 pixels per unit the goat is 0.8 by 0.7 units and the stone 0.22 by 0.16. The keys are
    /// the same constants the builders load sprites by.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [GoatArt] = Figure(ArtShape.Character, 80, 70, new(0.92f, 0.9f, 0.86f), new(0.6f, 0.55f, 0.5f), new(0.2f, 0.18f, 0.16f)),
        [WitchDoctorArt] = Figure(ArtShape.Character, 70, 110, new(0.45f, 0.25f, 0.55f), new(0.9f, 0.75f, 0.3f), new(0.95f, 0.95f, 0.9f)),
        [StoneArt] = Figure(ArtShape.Circle, 22, 16, new(0.5f, 0.5f, 0.54f), new(0.36f, 0.36f, 0.4f), new(0.7f, 0.7f, 0.72f), 0.5f),
        [PebbleArt] = Figure(ArtShape.Diamond, 16, 12, new(0.62f, 0.56f, 0.5f), new(0.45f, 0.4f, 0.36f), new(0.8f, 0.75f, 0.7f), 0.5f),
    };

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        AudioPlaceholders.Register(ChewClipPath, AudioClipRecipe.Noise(duration: 0.4f, volume: 0.2f));
        // The first argument runs 120, 155, 190, so each of the three knocks gets its own recipe.
        for (int i = 0; i < kStoneKnockCount; i++)
            AudioPlaceholders.Register(StoneKnockClipPath + i, AudioClipRecipe.Tone(120f + 35f * i, 0.14f, 0.3f, AudioWaveform.Noise));
        // The template is registered as a factory, not as a finished stone. The ranges share their
        // upper bound but start at 2 for stones and 1 for pebbles.
        Assets.RegisterTemplate(kStoneTemplates[0], () => Stone("Stone", StoneArt, new IntRange(2, RML_Stone.kMaxGenerationCount)).Entity);
        Assets.RegisterTemplate(kStoneTemplates[1], () => Stone("Pebble", PebbleArt, new IntRange(1, RML_Stone.kMaxGenerationCount)).Entity);
    }

    /// <summary>The town's callboard knocks a stone when it opens or closes; choosing and dropping a task sound as in other towns.</summary>
    static void CallboardSounds(LND_Callboard callboard, LND_BaseTaskManager? tasks)
    {
        // Read before the field is overwritten below, because the select and deselect sounds are
        // carried over from it. Without a common container both are passed on as null.
        var common = callboard.audioContainer;
        var sounds = DataAsset.CreateInstance<RML_CallboardAudioContainer>();
        sounds.SetSounds(common ? common!.selectSound : null, common ? common!.deselectSound : null);
        for (int i = 0; i < kStoneKnockCount; i++) sounds.stoneTriggerSounds.Add(new UIAudioClip(Assets.Load<AudioClip>(StoneKnockClipPath + i)));
        callboard.audioContainer = sounds;
        // The task manager gets the very same container instance as the callboard, so a later
        // change to it reaches both. A landing without a task manager skips this.
        if (tasks) tasks!.audioContainer = sounds;
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    /// <summary>
    /// Expects parts to be filled by the kit beforehand. Every call creates new nodes and
    /// components, so call it once for each built landing.
    /// </summary>
    public static void Wire(RML_Manager manager, LandingSceneKit.Parts parts)
    {
        // Has to come before anything is loaded by path: the callboard knocks, the goat's art and
        // chew clip, and the stone templates all rely on what Register puts in place.
        Family.Require();
        // The stash among the stones is the town's kind of the towns' common stash.
        MushroomStashKit.Family.Require();
        // A direct cast, so a landing built with another kind of Ruz manager stops here with an
        // InvalidCastException instead of leaving a null to be found later.
        var ruz = (RML_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.callboard = parts.callboard;
        CallboardSounds(parts.callboard, manager.taskManager);
        manager.repairBox = RepairBox(parts.repairBox);
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, kY).Transform;

        // This canvas and the rounded sprite below serve Ruz, both witch doctor figures and the
        // tame pets.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzVoice = LandingSceneKit.Voice(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, 2.2f);
        manager.goat = Goat();

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // Only Ruz is listed as persistent. The witch doctor's voices are instead kept by his Sit
        // and Fly components, each of which also receives this player.
        player.persistentSpeakers = new Speaker?[] { ruzVoice };
        manager.witchDoctor = WitchDoctor(player, bubbles, rounded);
        var cutScene = dialogues.Entity.AddComponent<RML_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Dialogue("Arrival");
        cutScene.goatMeetDialogue = Dialogue("GoatMeet");
        cutScene.goatUnlockDialogue = Dialogue("GoatUnlock");
        var boss = dialogues.Entity.AddComponent<RML_BossDialogueServer>();
        boss.dialogue = Dialogue("Boss");
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The cut scene, boss and random servers are also given to the helper below, so the
        // manager and the helper work on the same instances.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Goat);
        var helper = dialogues.Entity.AddComponent<RML_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.randomServer) = (cutScene, boss, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<RML_WorldRouteHelper>();
        (routes.shopBacklight, routes.repairBoxBacklight) = (parts.stops.shop, parts.stops.repairBox);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routes;
        manager.flowerCounter = Counter();
        Stones();

        var audio = SceneNode.Create("Town Audio").Add<RML_AudioHelper>(out var audioHelper);
        // The door and the arrival each have their own source, so one can sound without taking
        // over the other's clip.
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
    }

    static RML_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<RML_DialogueEventContainer>();
        var names = System.Enum.GetValues<RML_EventName>();
        var events = new RML_DialogueEvent?[names.Length];
        // The asset name is the enum member's name, so renaming a member changes the path. Entries
        // follow the order of GetValues, which sorts by value, so an index equals the enum value
        // only while the values run from 0 without gaps.
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<RML_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>A short bob of the figure's art; the end event tells the figure that the animation is over.</summary>
    static AnimationClip Bob(string name, float length, float squash, string? endEvent, bool loop = false)
    {
        // The height goes from 1 to squash at half time and back to 1, so a looping clip joins
        // without a jump. A squash above 1 stretches instead. The curve addresses a child named
        // "Art", which the animated node must have.
        var clip = AnimationClip.Create(name, length, loop)
            .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.5f, squash), new Keyframe(length, 1f)));
        // The event lies just inside the clip, for example at 0.98 in a clip of length 1, so
        // length must be greater than 0.02.
        if (endEvent != null) clip.AddEvent(length - 0.02f, endEvent);
        return clip;
    }

    static RML_Goat Goat()
    {
        var node = SceneNode.Create("Goat").At(kGoatX, kY);
        node.Child("Art").Sprite(Assets.Load<Sprite>(GoatArt), order: 5);
        var graph = AnimatorGraph.Create("Goat").Trigger("IsTalking");
        foreach (var state in RML_Goat.kStateNames)
        {
            // The first character of the state's name picks the idle whose end is reported, and
            // anything but '1' or '2' falls to idle 0. An empty name would throw here.
            string end = state[0] switch
            {
                '1' => nameof(RML_Goat.AnimEvent_Idle1Ends),
                '2' => nameof(RML_Goat.AnimEvent_Idle2Ends),
                _ => nameof(RML_Goat.AnimEvent_Idle0Ends),
            };
            // "0_Talk" gives a clip of length 1 that stretches to 1.1 and ends with
            // AnimEvent_Idle0Ends. "Chew" lasts 2.5, squashes to 0.94 and drops the end event
            // chosen above.
            var clip = Bob("Goat " + state, state == "Chew" ? 2.5f : 1f, state.EndsWith("Talk", System.StringComparison.Ordinal) ? 1.1f : 0.94f,
                state == "Chew" ? null : end);
            if (state.EndsWith("Talk", System.StringComparison.Ordinal)) clip.AddEvent(0.1f, nameof(RML_Goat.AnimEvent_Talk));
            graph.State(state, clip);
        }
        // The goat's graph gets just this one transition, so "0_Talk" must stay among
        // RML_Goat.kStateNames.
        graph.FromAny("0_Talk", "IsTalking");
        node.Add<RML_Goat>(out var goat);
        goat.animator = node.Entity.AddComponent<Animator>();
        goat.animator.Controller = graph.Build();
        goat.chewSource = node.Entity.AddComponent<AudioSource>();
        goat.chewSource.Clip = Assets.Load<AudioClip>(ChewClipPath);
        return goat;
    }

    static RML_WitchDoctorManager WitchDoctor(BaseDialoguePlayer player, UiNode bubbles, Sprite rounded)
    {
        // The root stays unmoved, so the positions given to its children are also scene positions.
        // Sit and Fly are two separate figures with their own animator and voice.
        var root = SceneNode.Create("Witch Doctor");
        var sitNode = root.Child("Sit").At(kWitchDoctorX, kY);
        sitNode.Child("Art").Sprite(Assets.Load<Sprite>(WitchDoctorArt), order: 5);
        var sitGraph = AnimatorGraph.Create("Witch Doctor Sit")
            .Trigger("IsBlinking").Trigger("IsSwitching")
            .State(RML_WitchDoctorSit.kLookStateName, Bob("Witch Doctor Look", 2f, 0.98f, null, loop: true))
            .State(RML_WitchDoctorSit.kPlayStateName, Bob("Witch Doctor Play", 0.6f, 0.92f, null, loop: true))
            .State(RML_WitchDoctorSit.kSingStateName, Bob("Witch Doctor Sing", 1.2f, 1.06f, null, loop: true))
            .Build();
        sitNode.Add<RML_WitchDoctorSit>(out var sit);
        sit.animator = sitNode.Entity.AddComponent<Animator>();
        sit.animator.Controller = sitGraph;
        sit.player = player;
        sit.speaker = LandingSceneKit.Voice(sitNode.Entity, SpeakerName.WitchDoctor, bubbles, rounded, 1.6f);

        var flyNode = root.Child("Fly").At(kWitchDoctorX + 1.2f, kY + 2.6f);
        flyNode.Child("Art").Sprite(Assets.Load<Sprite>(WitchDoctorArt), new Color(0.8f, 0.85f, 1f, 1f), order: 7);
        flyNode.Add<RML_WitchDoctorFly>(out var fly);
        fly.animator = flyNode.Entity.AddComponent<Animator>();
        fly.animator.Controller = AnimatorGraph.Create("Witch Doctor Fly").Float("WingSpeed", 1f)
            .State("Fly", Bob("Witch Doctor Wings", 0.4f, 0.9f, null, loop: true)).Build();
        fly.player = player;
        fly.speaker = LandingSceneKit.Voice(flyNode.Entity, SpeakerName.WitchDoctor, bubbles, rounded, 1.6f);
        // A child of the root and not of the flying figure, so the target stays in place while the
        // figure moves towards it.
        fly.flyAwayPoint = root.Child("Fly Away Point").At(kWitchDoctorX + 12f, kY + 7f).Transform;
        fly.flyAwait = DataAsset.CreateInstance<PhraseAwaitTrigger>();
        // The flying figure starts hidden, leaving the sitting one as the only witch doctor in
        // view at first.
        flyNode.Inactive();

        root.Add<RML_WitchDoctorManager>(out var manager);
        (manager.sit, manager.fly) = (sit, fly);
        return manager;
    }

    /// <summary>The town's own box sits on the kit's box: the kit's sprite stays, its red and green looks are the animator's.</summary>
    static RML_RepairBox RepairBox(LND_CommonRepairBox common)
    {
        var box = common.Entity.AddComponent<RML_RepairBox>();
        // Disabling the common component keeps two box scripts from acting on one entity. Its
        // fields can still be read, and the sprites, renderer and kickable are taken from it
        // below.
        common.Enabled = false;
        var renderer = common.spriteRenderer;
        var red = common.repairSprite;
        var green = common.goSprite;
        var graph = AnimatorGraph.Create("RM Repair Box");
        // Makes one clip of length 1.2 for each name, with the end event at 1.18. The empty path
        // addresses the animator's own entity, so the sprite renderer has to sit on the box
        // itself. Without a sprite or renderer the clip keeps only its event.
        void Looks(string[] names, Sprite? sprite, string endEvent)
        {
            foreach (var name in names)
            {
                var clip = AnimationClip.Create("Box " + name, 1.2f, loop: false).AddEvent(1.18f, endEvent);
                if (sprite != null && renderer) clip.AddObjectKeys("", nameof(SpriteRenderer), "sprite", (0f, sprite));
                graph.State(name, clip);
            }
        }
        // All four name lists go into the one graph: waiting and repair states show the red
        // sprite, repairing and work states the green one, each with the matching end event.
        Looks(RML_RepairBox.kWaitStates, red, nameof(RML_RepairBox.AnimEvent_RedIdleEnds));
        Looks(RML_RepairBox.kRepairStates, red, nameof(RML_RepairBox.AnimEvent_RedIdleEnds));
        Looks(RML_RepairBox.kRepairingStates, green, nameof(RML_RepairBox.AnimEvent_GreenIdleEnds));
        Looks(RML_RepairBox.kWorkStates, green, nameof(RML_RepairBox.AnimEvent_GreenIdleEnds));
        box.animator = common.Entity.AddComponent<Animator>();
        box.animator.Controller = graph.Build();
        box.kickable = common.kickable;
        return box;
    }

    static RML_FlowerCounter Counter()
    {
        var canvas = new UiNode(Ui.Canvas("Counters", GameUi.ReferenceResolution, 0.5f, 15).Rect);
        // Anchor and pivot are both at the top centre, so the panel hangs 24 below the canvas's
        // upper edge at any width.
        var panel = canvas.Child("Flower Counter").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -24f).Size(220f, 60f)
            .Image(GameUi.RoundedSprite("Landing/Rounded"), new Color(0.45f, 0.3f, 0.5f, 0.85f), false);
        var label = panel.Child("Text").Stretch().Text("", 30, new Color(1f, 1f, 1f, 1f));
        panel.Add<CanvasGroup>(out var group);
        panel.Add<RML_FlowerCounter>(out var counter);
        counter.text = label.Get<Text>();
        counter.canvasGroup = group;
        // Only the panel is switched off, after its parts are wired; the canvas around it stays
        // active.
        panel.Inactive();
        return counter;
    }

    static void Stones()
    {
        // The strip stands at x 0, so the borders' local x values are scene positions too.
        var strip = SceneNode.Create("Stones").At(0f, kY);
        strip.Add<SortingGroup>(out var group);
        var left = strip.Child("Left Border").At(LandingSceneKit.kArrivalX + 2f, -0.05f).Transform;
        var right = strip.Child("Right Border").At(LandingSceneKit.kCarX + 1.6f, -0.05f).Transform;
        strip.Add<RML_StoneGenerator>(out var stones);
        (stones.sortingGroup, stones.parent, stones.leftBorder, stones.rightBorder) = (group, strip.Transform, left, right);
        var prefabs = new RML_Stone?[kStoneTemplates.Length];
        // The array keeps the order of kStoneTemplates. The load result is dereferenced at once,
        // so a template that came back null would throw here.
        for (int i = 0; i < prefabs.Length; i++) prefabs[i] = Assets.Load<Entity>(kStoneTemplates[i])!.GetComponent<RML_Stone>();
        stones.prefabs = prefabs;
        strip.Add<RML_StoneStashGenerator>(out var stash);
        (stash.sortingGroup, stash.parent, stash.leftBorder, stash.rightBorder) = (group, strip.Transform, left, right);
        // This template comes from MushroomStashKit's family, which Wire requires before it calls
        // this method. The stash shares the stones' parent, sorting group and borders, so it lies
        // among them.
        stash.prefab = Assets.Load<Entity>(StashTemplate);
        strip.Add<RML_StoneManager>(out var manager);
        (manager.regularStoneGenerator, manager.stoneStashGenerator) = (stones, stash);
    }

    static RML_Stone Stone(string name, string art, IntRange count) => SceneNode.Assemble<RML_Stone>(name, null, (node, stone) =>
    {
        var body = node.Child("Body").Sprite(Assets.Load<Sprite>(art), order: 20);
        Kickable(node, new Vector2(0.3f, 0.3f));
        stone.bodyTransform = body.Transform;
        stone.bodyRenderer = body.Get<SpriteRenderer>();
        stone.generationCountRange = count;
        // Rises from 0 to 1 at the halfway point and falls back to 0, so a stone that follows it
        // ends at the height it started from.
        stone.vertMoveCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    });

    // The stone's picture is centred on it; the trigger keeps its foot and reaches up over the height a kick lands
    // at, so a stone lying low is kicked too.
    static void Kickable(SceneNode node, Vector2 size)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(size.X, System.MathF.Max(size.Y, MushroomStashKit.kMinTriggerHeight));
        // Lifts the box by half of the added height, which keeps its lower edge at minus half of
        // size.Y. With size.Y 0.3 and a height of 1, the offset is 0.35 and the box spans from
        // -0.15 to 0.85; if no height was added, the offset is 0.
        box.Offset = new Vector2(0f, (box.Size.Y - size.Y) * 0.5f);
        box.IsTrigger = true;
        node.Entity.Layer = Layers.ObstacleSpecial.number;
    }
}
