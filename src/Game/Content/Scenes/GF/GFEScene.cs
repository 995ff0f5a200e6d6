/*
 * Builds the xylophone challenge scene in code and connects its parts to one GFRE_Manager. Build
 * passes Wire to ChallengeSceneKit; Wire creates the parts through helpers, here and in
 * GFEFireflies, GFESprites, GFEXylophone and GFEAudio, and stores them on the manager. Order
 * matters, since later steps take what earlier ones made: the stand needs the fireflies' caps, the
 * audio needs the xylophone, hints and heroine, and the dialogues and zones read the deerman.
 * Hints, Stand and Deerman keep their node inactive until its fields are filled.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.UI;

namespace VL.Content.Scenes.GF;

/// <summary>
/// "GFE": the GF xylophone challenge. The heroine walks in to the xylophone on the left; note hints rise through the
/// frame beside her, the stand of jars and the deerman stand on the right, fireflies swarm over the glade, and the
/// four keys wait at the top of the screen.
/// </summary>
public static class GFEScene
{
    public const string kArtFolder = "Challenges/GFE/";
    public const string HintArt = kArtFolder + "Hint";
    public const string FrameArt = kArtFolder + "Frame";
    public const string JarArt = kArtFolder + "Jar";
    public const string CrackedJarArt = kArtFolder + "CrackedJar";
    public const string CapArt = kArtFolder + "Cap";
    public const string FireflyArt = kArtFolder + "Firefly";
    public const string DeermanArt = kArtFolder + "Deerman";

    /// <summary>
    /// Has to match the length of GameMelodies, three: Dialogues loads this many win dialogues,
    /// GameWin0 to GameWin2, while the tutorial's count comes from its array.
    /// </summary>
    public const int kGameMelodies = 3;
    public const int kGameFailures = 3;
    /// <summary>
    /// Sizes both the fireflies' arrays and the stand's, so Stand can index the caps that
    /// GFEFireflies returns without a length check.
    /// </summary>
    public const int kJars = 4;
    const float kAppearX = -9f;
    const float kXyloX = -4.5f;
    const float kHintsX = -6.6f;
    const float kHintsY = -1.6f;
    const float kHintsScale = 2f;
    const float kFrameY = 0.9f;
    const float kStandX = 1.6f;
    /// <summary>
    /// Jars are 0.7 units wide (70 pixels at 100 per unit), so 1.1 leaves a gap of 0.4. The stand
    /// and GFEFireflies both place jar i at kStandX + i * kJarSpacing: 1.6, 2.7, 3.8 and 4.9.
    /// </summary>
    const float kJarSpacing = 1.1f;
    const float kDeermanX = 6.4f;
    static readonly Color Meadow = new(0.28f, 0.55f, 0.3f, 1f);

    /// <summary>
    /// Static fields initialise in the order they are written, so Recipes is still null while this
    /// constructor runs. Register enumerates Recipes and can only work once that field is set; here
    /// it is just passed on as a delegate.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(GFEScene), Register);

    /// <summary>
    /// Keyed by the same path constants that the loads below use. A pivot of (0.5, 0) puts the
    /// origin at the bottom centre, so the jars and the deerman stand on the floor when placed at
    /// its height.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [HintArt] = new() { Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = Color.white, Secondary = Color.white },
        [FrameArt] = new() { Shape = ArtShape.Panel, Width = 64, Height = 64, PixelsPerUnit = 100f, Primary = new(1f, 1f, 1f, 0.25f), Secondary = Color.white },
        [JarArt] = new()
        {
            Shape = ArtShape.Panel, Width = 70, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.75f, 0.9f, 1f, 0.45f),
            Secondary = new(0.9f, 0.97f, 1f, 1f)
        },
        [CrackedJarArt] = new()
        {
            Shape = ArtShape.Dents, Width = 70, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.75f, 0.9f, 1f, 0.45f),
            Secondary = new(0.25f, 0.3f, 0.35f, 1f)
        },
        [CapArt] = new() { Shape = ArtShape.Box, Width = 76, Height = 16, PixelsPerUnit = 100f, Primary = new(0.55f, 0.35f, 0.2f, 1f), Secondary = new(0.4f, 0.25f, 0.12f, 1f) },
        [FireflyArt] = new() { Shape = ArtShape.Circle, Width = 14, Height = 14, PixelsPerUnit = 100f, Primary = new(1f, 0.95f, 0.45f, 1f), Secondary = new(1f, 1f, 0.8f, 1f) },
        [DeermanArt] = new()
        {
            Shape = ArtShape.Character, Width = 100, Height = 190, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.42f, 0.25f, 1f),
            Secondary = new(0.85f, 0.72f, 0.5f, 1f), Accent = new(0.2f, 0.12f, 0.06f, 1f)
        },
    };

    /// <summary>The melodies of the tutorial bed and the game bed: one value per quarter second, 1 to 4 the shuffled colours.</summary>
    public static readonly string[] TutorialMelodies = { "1,0,0,0,2,0,0,0,3,0,0,0,4,0,0,0", "1,0,2,0,3,0,4,0,4,0,3,0,2,0,1,0" };
    /// <summary>
    /// Each string has 16 steps, so it lasts four seconds. The melodies get denser, with 7, 8 and
    /// then 9 notes, and only the last has notes on neighbouring steps, such as the 1,2 at its
    /// start.
    /// </summary>
    public static readonly string[] GameMelodies =
    {
        "1,0,1,0,2,0,3,0,0,0,4,0,3,0,2,0", "2,0,4,0,1,0,3,0,2,0,4,0,1,0,3,0", "1,2,0,3,4,0,1,0,2,3,0,4,0,0,1,0",
    };

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        GFEAudio.Register();
        GFESprites.Register();
    }

    public static void Build(Scene scene) => ChallengeSceneKit.Build<GFRE_Manager>(SceneName.GFE, Wire, PhotoModeTemplates.kGfeControllerPath);

    static void Wire(GFRE_Manager manager)
    {
        // Both families come first: the loads below, and those in the helpers, look for art under
        // paths that Register and the landing templates provide.
        Family.Require();
        LandingTemplates.Family.Require();
        var ground = SceneNode.Create("Meadow").At(0f, ChallengeSceneKit.kFloorY - 0.6f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GroundArt(BiomeName.GreenForest)), Meadow, order: -10);
        var meadow = ground.Get<SpriteRenderer>();
        meadow.DrawMode = SpriteDrawMode.Tiled;
        meadow.Size = new Vector2(40f, 1.28f);

        var ui = new UiNode(Ui.Canvas("GFE Canvas", GameUi.ReferenceResolution, 0.5f, 10).Rect);
        var rounded = GameUi.RoundedSprite("GFE/Rounded");
        var popup = LandingSceneKit.Popup(ui, rounded, out var yes, out var no);
        _ = popup;

        manager.ruzManager = ChallengeSceneKit.Heroine<GFRE_RuzManager>(kAppearX, (_, ruz) =>
        {
            ruz.appearPoint = ChallengeSceneKit.Point("Appear Point", kAppearX);
            ruz.xyloPoint = ChallengeSceneKit.Point("Xylo Point", kXyloX);
        });
        manager.touchTutorial = ChallengeSceneKit.TouchTutorial();
        var fail = manager.Entity.AddComponent<GFRE_FailController>();
        var sprites = GFESprites.Container();
        // The fail controller and the hints refer to each other, so fail is created first and
        // Hints fills in its hintController once the hints exist.
        var hints = Hints(fail, sprites);
        var generator = GFEFireflies.Build(kStandX, kJarSpacing, kJars, out var caps);
        manager.fireFlyGenerator = generator;
        manager.standController = Stand(generator, caps);
        manager.hintManager = hints;
        manager.deermanController = Deerman(ui, rounded);
        manager.pointerController = Pointer(ui, rounded);

        var xylo = GFEXylophone.Build(ui, rounded, sprites, out var input);
        manager.xylo = xylo;
        var audio = GFEAudio.Controller(manager.Entity, xylo, hints, fail, generator, manager.ruzManager);
        xylo.audioController = audio;

        Dialogues(manager);
        Raycaster(manager);
        manager.zoneManager = Zones(input, manager.deermanController, manager.pointerController, yes, no);
    }

    public const string kFolder = "ScriptableObjects/Challenges/GFE/";

    /// <summary>
    /// Scene objects on the UI layer take touches through the camera ahead of every canvas; the glade's other colliders
    /// (the hint frame, the hints, the jars) stay off it, so a swipe that starts over them still reaches the xylophone.
    /// </summary>
    static void Raycaster(GFRE_Manager manager)
    {
        if (manager.mainCamera == null) return;
        var raycaster = manager.mainCamera.Entity.GetOrAddComponent<GFRE_PhysicsRaycaster>();
        raycaster.EventMask = Layers.UI.mask;
    }

    /// <summary>The deerman talks the heroine through the game; each dialogue's last phrase raises the event that moves the flow on.</summary>
    static void Dialogues(GFRE_Manager manager)
    {
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        // The voices sit on the heroine's and the deerman's entities, so Wire has to set both on
        // the manager before it calls Dialogues. The ! operators only silence the compiler; a null
        // would throw here.
        var ruz = LandingSceneKit.VoiceIn(bubbles.Child("Ruz Bubble"), manager.ruzManager!.Entity, SpeakerName.Ruz, rounded);
        var deerman = LandingSceneKit.VoiceIn(bubbles.Child("Deerman Bubble"), manager.deermanController!.Entity, SpeakerName.Deerman, rounded);
        var player = SceneNode.Create("Dialogues").Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruz, deerman };
        manager.dialoguePlayer = player;
        var container = DataAsset.CreateInstance<GFE_DialogueEventContainer>();
        var names = System.Enum.GetValues<GFE_DialogueEventName>();
        var events = new GFE_DialogueEvent?[names.Length];
        // The enum member's name is part of the asset path, so renaming a member also changes
        // which event is loaded. The array keeps the order of GetValues, which sorts by value.
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<GFE_DialogueEvent>(kFolder + "Events/" + names[i]);
        container.SetEvents(events);
        manager.eventContainer = container;
        manager.arrivalDialogue = Dialogue("Arrival");
        manager.tutorialFailDialogue = Dialogue("TutorialFail");
        manager.tutorialLoopsWinDialogues = Series("TutorialWin", TutorialMelodies.Length);
        manager.gameLoopsWinDialogues = Series("GameWin", kGameMelodies);
        manager.gameLoopsFailDialogues = Series("GameFail", kGameFailures);
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);

    static BaseDialogue?[] Series(string name, int count)
    {
        var dialogues = new BaseDialogue?[count];
        // The index follows the name directly, from zero: "TutorialWin" with a count of 2 loads
        // TutorialWin0 and TutorialWin1. A count of zero gives an empty array.
        for (int i = 0; i < count; i++) dialogues[i] = Dialogue(name + i);
        return dialogues;
    }

    static GFRE_HintsManager Hints(GFRE_FailController fail, GFRE_MusicSpriteContainer sprites)
    {
        // The scale of 2 applies to the children too: the frame at local height 0.9 ends up at
        // -1.6 + 0.9 * 2 = 0.2 in the scene.
        var node = SceneNode.Create("Hints").At(kHintsX, kHintsY).Scale(kHintsScale, kHintsScale).Inactive();
        var frame = node.Child("Frame").At(0f, kFrameY);
        frame.Add<GFRE_FrameTriggerController>(out var trigger);
        var frameArt = frame.Child("Art").Scale(0.7f, 0.8f).Sprite(Assets.Load<Sprite>(FrameArt), order: 8);
        // A thin strip under the frame: 0.64 * 0.7 gives a local height of about 0.45, so its top,
        // near 0.67, just overlaps the frame art's lower edge, near 0.64.
        var anker = node.Child("Anker").At(0f, kFrameY - 0.45f).Scale(0.1f, 0.7f).Sprite(Assets.Load<Sprite>(FrameArt), new Color(1f, 1f, 1f, 0.65f), order: 7);
        // Uses the frame's art at a scale 0.1 larger each way and one order lower, so it shows as
        // a rim around the frame.
        var glow = frame.Child("Glow").Scale(0.8f, 0.9f).Sprite(Assets.Load<Sprite>(FrameArt), new Color(1f, 0.95f, 0.6f, 1f), order: 7);

        // The template has its own inactive flag, so it stays off when the parent is switched on
        // at the end; the hints manager gets it as its hint prefab.
        var template = node.Child("Hint Template").Inactive();
        template.Add<GFRE_Hint>(out var hint);
        var visible = template.Child("Visible");
        // Back has to be the first child of Visible, because its renderer is fetched with
        // GetChild(0) below.
        visible.Child("Back").Sprite(Assets.Load<Sprite>(HintArt), order: 9);
        hint.visibleRoot = visible.Transform;
        hint.backSpriteRenderer = visible.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>();
        hint.iconSpriteRenderer = visible.Child("Icon").Scale(0.8f, 0.8f).Sprite(null, order: 10).Get<SpriteRenderer>();
        hint.spritesContainer = sprites;
        hint.particleColorsContainer = GFESprites.ParticleColors();
        hint.particleSystem = Burst(template);

        node.Add<GFRE_HintsManager>(out var hints);
        hints.frameTrigger = trigger;
        hints.failController = fail;
        hints.hintPrefab = hint;
        hints.frame = frameArt.Get<SpriteRenderer>();
        hints.anker = anker.Get<SpriteRenderer>();
        hints.glow = glow.Get<SpriteRenderer>();
        fail.hintController = hints;
        node.Entity.SetActive(true);
        return hints;
    }

    /// <summary>The sparks of a played hint: one short burst flying out in all directions and falling away.</summary>
    static ParticleSystem Burst(SceneNode hint)
    {
        hint.Child("Particles").Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.1f;
        main.StartLifetime = 0.45f;
        main.StartSpeed = new MinMaxCurve(0.8f, 1.8f);
        main.StartSize = new MinMaxCurve(0.05f, 0.12f);
        main.GravityModifier = 0.2f;
        main.MaxParticles = 24;
        ps.Emission.RateOverTime = 0f;
        // With the rate at zero, these 18 sparks at time zero are the only emission. The limit of
        // 24 leaves room for just 6 more if the hint plays again within the 0.45 lifetime. Burst
        // here is the particle type, not this method.
        ps.Emission.SetBursts(new[] { new Burst(0f, 18) });
        ps.Shape.Radius = 0.1f;
        ps.Renderer.SortingOrder = 11;
        return ps;
    }

    static GFRE_StandController Stand(GFRE_FireFlyGenerator generator, SpriteRenderer?[] caps)
    {
        var node = SceneNode.Create("Stand").At(kStandX, ChallengeSceneKit.kFloorY).Inactive();
        var jars = new GFRE_JarController?[kJars];
        for (int i = 0; i < kJars; i++)
        {
            var jarNode = node.Child("Jar " + i).At(i * kJarSpacing, 0f);
            jarNode.Add<GFRE_JarController>(out var jar);
            jar.normalSprite = jarNode.Child("Normal").Sprite(Assets.Load<Sprite>(JarArt), order: 4).Get<SpriteRenderer>();
            jar.crackedSprite = jarNode.Child("Cracked").Sprite(Assets.Load<Sprite>(CrackedJarArt), order: 4).Get<SpriteRenderer>();
            jar.crackedSprite.Entity.SetActive(false);
            // The cap was made under the Fireflies node and is shared with the generator, so it is
            // not a child of the jar and does not move with it.
            jar.capSprite = caps[i];
            jar.crackAudioSource = GFEAudio.Source(jarNode.Entity, GFEAudio.CrackPath);
            jar.breakAudioSource = GFEAudio.Source(jarNode.Entity, GFEAudio.BreakPath);
            jars[i] = jar;
        }
        node.Add<GFRE_StandController>(out var stand);
        stand.fireflyGenerator = generator;
        stand.jarControllers = jars;
        node.Entity.SetActive(true);
        return stand;
    }

    static GFRE_DeermanController Deerman(UiNode ui, Sprite rounded)
    {
        var node = SceneNode.Create("Deerman").At(kDeermanX, ChallengeSceneKit.kFloorY).Inactive();
        node.Child("Art").Sprite(Assets.Load<Sprite>(DeermanArt), order: 5);
        node.Add<GFRE_DeermanController>(out var deerman);
        // Left and right lie 1.5 units either side of the start, at 4.9 and 7.9, and the left one
        // has the same x as the last jar. The leave point is 12 units to the right, at 18.4.
        deerman.leftPoint = ChallengeSceneKit.Point("Deerman Left", kDeermanX - 1.5f);
        deerman.rightPoint = ChallengeSceneKit.Point("Deerman Right", kDeermanX + 1.5f);
        deerman.leavePoint = ChallengeSceneKit.Point("Deerman Leave", kDeermanX + 12f);
        ui.Button<PressButton>("...", GameUi.Style(rounded, Palette.Light, 30), out var clue).Anchor(0.85f, 0.78f).Size(110f, 70f);
        clue.Image!.Color = Palette.Light;
        deerman.clue = clue;
        node.Entity.SetActive(true);
        return deerman;
    }

    static GFRE_PointerController Pointer(UiNode ui, Sprite rounded)
    {
        var view = ui.Button<PressButton>("Leave", GameUi.Style(rounded, Palette.Warm, 26), out var button).Anchor(0.9f, 0.55f).Size(150f, 64f);
        SceneNode.Create("Pointer").Add<GFRE_PointerController>(out var pointer);
        pointer.view = view.Entity;
        VL.Utilities.UIButtonHelper.SetExclusiveListener(button, pointer.OnPointerPress);
        return pointer;
    }

    static GFRE_ZoneManager Zones(GFRE_XyloInputController input, GFRE_DeermanController deerman, GFRE_PointerController pointer, BaseBacklight yes,
        BaseBacklight no)
    {
        var node = SceneNode.Create("Zones").Inactive();
        node.Add<GFRE_WorldZone>(out var world);
        world.inputController = input;
        world.deerman = deerman;
        world.pointer = pointer;
        node.Add<PopupZone>(out var popupZone);
        popupZone.leftBacklight = yes;
        popupZone.rightBacklight = no;
        // Both zones and the manager share one entity, and nothing here passes the zones to the
        // manager, so keep them together.
        node.Add<GFRE_ZoneManager>(out var zones);
        return zones;
    }
}
