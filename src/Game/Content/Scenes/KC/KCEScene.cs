/*
 * Assembles the crystal-and-laser challenge in code and wires the references its manager and
 * components hold. Build runs inside the shared challenge kit's callback: it requires the art and
 * sound family first, then makes the heroine, generator, crystals, managers, Diveva, camera and
 * dialogues, in an order where later steps read what earlier ones stored on the manager. Crystal
 * and Laser append to one shared laser list as they go, and the crystal and laser lists are turned
 * into arrays only once the crystals exist. Positions, tints and patterns sit in static tables,
 * and colour tables are indexed by the numeric value of KCE_Color.
 */
using System.Collections.Generic;
using System.Numerics;
using Challenges.KCE;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.KC;

/// <summary>
/// "KCE": the city challenge. The heroine appears on the left, Diveva circles above the generator, and the main crystal
/// waits in the middle of a ring of coloured crystals: with the generator on, its laser turns with the arrows (or a
/// drag), Enter locks it onto a crystal of the wheel's colour, Tab turns the wheel, and the chain of locked crystals is
/// matched against the Snake, the Whale and the Crow.
/// </summary>
public static partial class KCEScene
{
    /// <summary>
    /// The heroine's three stops along x, left to right: she is built at the first, and each gets
    /// its own point object in Build.
    /// </summary>
    const float kAppearX = -7f;
    const float kArriveX = -3f;
    const float kPlayX = -1.5f;
    public static readonly Vector2 MainCrystalAt = new(1.5f, 0.2f);
    /// <summary>
    /// Distance in world units from the main crystal's centre to the centre of each ring crystal.
    /// </summary>
    public const float kRingRadius = 2.1f;
    static readonly Color DivevaColor = new(0.75f, 0.55f, 1f, 1f);
    static readonly Color GeneratorColor = new(1f, 0.75f, 0.3f, 1f);

    /// <summary>
    /// These paths are keys shared by registration and loading, so a recipe and its Assets.Load
    /// call must go through the same constant.
    /// </summary>
    public const string ArtFolder = "Challenges/KCE/";
    public const string BeamArt = ArtFolder + "Beam";
    public const string BeamGlowArt = ArtFolder + "BeamGlow";
    public const string SkullArt = ArtFolder + "Skull";
    public const string AudioFolder = "Audio/Challenges/KCE/";
    public const string RainPath = AudioFolder + "Rain";
    public const string OstPath = AudioFolder + "Ost";

    /// <summary>
    /// Indexed by (int)KCE_Color, so the order must follow the enum's values. Its length also sets
    /// how many crystal sprites and laser colour entries are made, so a new colour needs a new row
    /// here.
    /// </summary>
    static readonly Color[] Tints =
    {
        new(1f, 0.45f, 0.75f), new(1f, 0.9f, 0.3f), new(0.4f, 0.95f, 0.45f), new(0.35f, 0.6f, 1f),
    };

    /// <summary>The ring around the main crystal: each crystal's colour and its element, at evenly spaced angles from the top.</summary>
    public static readonly (KCE_Color color, KCE_Pattern.Elements element)[] Ring =
    {
        (KCE_Color.Yellow, KCE_Pattern.Elements.Yellow), (KCE_Color.Green, KCE_Pattern.Elements.Green), (KCE_Color.Blue, KCE_Pattern.Elements.Blue),
        (KCE_Color.Yellow, KCE_Pattern.Elements.Yellow), (KCE_Color.Green, KCE_Pattern.Elements.Green), (KCE_Color.Blue, KCE_Pattern.Elements.Blue),
    };

    /// <summary>
    /// The elements the chain must run through, in order. Pink comes first, which is the element
    /// the main crystal is given.
    /// </summary>
    public static readonly KCE_Pattern.Elements[] SnakeElements =
        { KCE_Pattern.Elements.Pink, KCE_Pattern.Elements.Yellow, KCE_Pattern.Elements.Green, KCE_Pattern.Elements.Blue };

    public static readonly KCE_Pattern.Elements[] WhaleElements =
        { KCE_Pattern.Elements.Pink, KCE_Pattern.Elements.Blue, KCE_Pattern.Elements.Yellow, KCE_Pattern.Elements.Green, KCE_Pattern.Elements.Pink };

    /// <summary>
    /// The longest of the three, seven elements with pink at both ends. It takes two greens and two
    /// yellows, as many of each as the ring holds.
    /// </summary>
    public static readonly KCE_Pattern.Elements[] CrowElements =
    {
        KCE_Pattern.Elements.Pink, KCE_Pattern.Elements.Green, KCE_Pattern.Elements.Yellow, KCE_Pattern.Elements.Blue,
        KCE_Pattern.Elements.Yellow, KCE_Pattern.Elements.Green, KCE_Pattern.Elements.Pink,
    };

    /// <summary>
    /// Ties Register to this scene's name; Build requires it before it loads any crystal, beam or
    /// skull sprite.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(KCEScene), Register);

    /// <summary>
    /// Builds the path from the enum member's name, for example Pink gives
    /// "Challenges/KCE/CrystalPink". Renaming a member therefore changes the path.
    /// </summary>
    static string CrystalArt(KCE_Color color) => ArtFolder + "Crystal" + color;

    static void Register()
    {
        AudioPlaceholders.Register(RainPath, AudioClipRecipe.Noise(6f, 0.05f, 8));
        // Attack and release are zero because the music source loops this clip: a fade at either
        // end would be heard as a dip on every pass.
        AudioPlaceholders.Register(OstPath, AudioClipRecipe.Tone(130.8f, 8f, 0.05f, AudioWaveform.Triangle) with { Attack = 0f, Release = 0f });
        RegisterSounds();
        // One diamond per tint, 40 by 56 pixels at 100 pixels per unit, so 0.4 by 0.56 units
        // before the node's scale. Scale 1.4 makes the main crystal's 0.56 by 0.784.
        for (int i = 0; i < Tints.Length; i++)
            ArtRecipes.ByPath[CrystalArt((KCE_Color)i)] = new SpriteRecipe
            {
                Shape = ArtShape.Diamond, Width = 40, Height = 56, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f),
                Primary = Tints[i], Secondary = Tints[i] * 0.7f, Accent = new Color(1f, 1f, 1f),
            };
        // The pivot is on the middle of a short end, so the beam turns about that end and
        // stretches away from it. At 100 pixels it is exactly one unit long, which lets a Y scale
        // be read as a length. It is white so that a tint shows unchanged.
        ArtRecipes.ByPath[BeamArt] = new SpriteRecipe
        {
            Shape = ArtShape.Box, Width = 4, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 1f, 1f), Secondary = new(1f, 1f, 1f), Accent = new(1f, 1f, 1f),
        };
        // Same size and pivot as the beam, so the two line up when they turn together; only the
        // alpha of 0.45 differs.
        ArtRecipes.ByPath[BeamGlowArt] = new SpriteRecipe
        {
            Shape = ArtShape.Box, Width = 4, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 1f, 1f, 0.45f), Secondary = new(1f, 1f, 1f, 0.45f), Accent = new(1f, 1f, 1f, 0.45f),
        };
        ArtRecipes.ByPath[SkullArt] = new SpriteRecipe
        {
            Shape = ArtShape.Eyes, Width = 60, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.95f, 0.95f, 0.9f), Secondary = new(0.2f, 0.2f, 0.2f), Accent = new(1f, 0.3f, 0.3f),
        };
    }

    public static void Build(Scene scene) => ChallengeSceneKit.Build<KCE_Manager>(SceneName.KCE, manager =>
    {
        // Must stay ahead of the sprite and sound loading below, which looks up the paths Register
        // fills in.
        Family.Require();
        manager.touchTutorial = ChallengeSceneKit.TouchTutorial();
        manager.ruz = ChallengeSceneKit.Heroine<KCE_Ruz>(kAppearX, (_, ruz) =>
        {
            ruz.appearPoint = ChallengeSceneKit.Point("Appear Point", kAppearX);
            ruz.arrivePoint = ChallengeSceneKit.Point("KCE_Arrive", kArriveX);
            ruz.playPoint = ChallengeSceneKit.Point("Play Point", kPlayX);
        });
        var power = ChallengeSceneKit.StandIn<KCE_Power>("Generator", new Vector2(5f, ChallengeSceneKit.kFloorY + 1f), new Vector2(2f, 2f), GeneratorColor);
        GeneratorSounds(power);
        // A single preset is shared by all the crystals and lasers, so a change to it reaches all
        // of them.
        var preset = Colors();
        manager.pattern = SceneNode.Assemble<KCE_Pattern>("Pattern", null, (_, pattern) =>
        {
            pattern.snake = KCE_PatternPreset.Create(KCE_Constellations.Constellation.Snake, SnakeElements);
            pattern.whale = KCE_PatternPreset.Create(KCE_Constellations.Constellation.Whale, WhaleElements);
            pattern.crow = KCE_PatternPreset.Create(KCE_Constellations.Constellation.Crow, CrowElements);
        });
        var lasers = new List<KCE_Laser?>();
        var crystals = new List<KCE_Crystal?>();
        var containedCrystals = new List<KCE_MiniContainedCrystal>();
        // The Crystal call adds the main laser to the list first, and the secondary laser follows
        // on the next line, so they take indices 0 and 1 ahead of the ring's lasers. The main
        // crystal likewise goes first in the crystal list.
        var main = Crystal<KCE_MainCrystal>("Main Crystal", MainCrystalAt, KCE_Color.Pink, KCE_Pattern.Elements.Pink, preset, lasers, 1.4f);
        main.secondaryLaser = Laser<KCE_Laser>(main, preset, lasers);
        main.aura = Aura(main, preset);
        main.skull = SceneNode.Assemble<KCE_Skull>("Skull", null, (node, skull) =>
        {
            // Places the skull at (1.5, 3.6), which is 1.3 units above the ring's top crystal at y
            // 2.3. Its art starts inactive.
            node.At(MainCrystalAt.X, MainCrystalAt.Y + 3.4f);
            skull.art = node.Child("Art").Sprite(Assets.Load<Sprite>(SkullArt), order: 5).Inactive().Entity;
        });
        crystals.Add(main);
        for (int i = 0; i < Ring.Length; i++)
        {
            // Equal steps counter-clockwise from the top, because the sine is negated. With six
            // crystals, i = 1 gives 60 degrees, an offset of about (-1.82, 1.05) and a position of
            // about (-0.32, 1.25).
            float a = i * System.MathF.Tau / Ring.Length;
            var at = MainCrystalAt + new Vector2(-System.MathF.Sin(a), System.MathF.Cos(a)) * kRingRadius;
            string name = "Crystal " + i + " " + Ring[i].color;
            // Looks up whether this ring index holds a small crystal; -1 means it does not, and a
            // plain crystal is built instead.
            int held = System.Array.FindIndex(Contained, c => c.ring == i);
            if (held < 0)
            {
                crystals.Add(Crystal<KCE_Crystal>(name, at, Ring[i].color, Ring[i].element, preset, lasers, 1f));
                continue;
            }
            var contained = Crystal<KCE_MiniContainedCrystal>(name, at, Ring[i].color, Ring[i].element, preset, lasers, 1f);
            crystals.Add(contained);
            containedCrystals.Add(contained);
        }
        // The small crystals come after the ring, each inside the crystal that holds it until a constellation drops it.
        var smallRoot = SceneNode.Create("Small Crystals").Transform;
        // Pairs the two lists by position. The holders were gathered in ring order, so the entries
        // of Contained must be listed by rising ring index, or a small crystal would go into the
        // wrong holder.
        for (int i = 0; i < containedCrystals.Count; i++)
            crystals.Add(SmallCrystal(containedCrystals[i], Contained[i].color, Contained[i].element, preset, lasers, smallRoot));
        Ledge();
        SceneNode.Create("Crystals").Add<KCE_CrystalsManager>(out var crystalsManager);
        // ToArray copies the list, so a crystal added after this point would not reach the
        // manager.
        crystalsManager.crystals = crystals.ToArray();
        crystalsManager.miniContainedCrystals = containedCrystals.ToArray();
        SceneNode.Create("Lasers").Add<KCE_LasersManager>(out var lasersManager);
        // Taken after the last crystal is built, since building crystals is what fills the laser
        // list.
        lasersManager.lasers = lasers.ToArray();
        LaserTouch(lasersManager.lasers);
        SceneNode.Create("Constellations").Add<KCE_Constellations>();
        var zones = SceneNode.Create("Zones").Add<KCE_ZoneManager>(out var zoneManager).Add<KCE_WorldZone>();
        _ = zones;
        manager.zoneManager = zoneManager;
        // Has to come before Dialogues, which reads Diveva's transform from the manager to attach
        // her speech.
        manager.diveva = Diveva(manager);
        // Reads the heroine's appear point and transform, so she must already be assembled and
        // stored on the manager.
        manager.cameraController = SceneNode.Assemble<KCE_CameraController>("Camera Controller", null, (_, camera) =>
        {
            camera.revuzeCamera = manager.revuzeCamera;
            camera.appearPoint = manager.ruz.appearPoint;
            camera.followerTarget = manager.ruz.ruzTransform;
        });
        Dialogues(manager);
        var sounds = SceneNode.Create("City Sounds");
        manager.envRainSource = SoundPlayerKit.Source(sounds.Child("Rain").Entity, RainPath, loop: true);
        manager.ostSource = SoundPlayerKit.Source(sounds.Child("Music").Entity, OstPath, loop: true);
    }, photoModePath: PhotoModeTemplates.kKceControllerPath);

    public const string kFolder = "ScriptableObjects/Challenges/KCE/";

    /// <summary>
    /// Used twice, for Diveva's body and for her appear point, so that she starts exactly on it.
    /// </summary>
    public static readonly Vector2 DivevaAppearAt = new(5.6f, 2.6f);
    public static readonly Vector2 AppearZoneAt = new(5f, 2.2f);
    public static readonly Vector2 WaitZoneAt = new(5f, 0.2f);
    public static readonly Vector2 GeneratorPointAt = new(5f, -0.5f);
    public const int kAppearCircles = 1;

    /// <summary>A flat loop of four points round the zone's centre; each lap is scaled by the zone's drawn width.</summary>
    static readonly Vector2[] ZoneTrajectory = { new(0f, 0f), new(0.25f, 0.1f), new(0f, 0.18f), new(-0.25f, 0.1f) };

    /// <summary>
    /// Diveva flies in from the upper right, circles once above the generator, then waits circling just over it; its
    /// generator point sits inside the machine's top.
    /// </summary>
    static KCE_Diveva Diveva(KCE_Manager manager)
    {
        // This zone gets a fixed number of laps; the waiting zone passes null and keeps the
        // component's own setting.
        var appearZone = FlyZone("Appear Fly Zone", AppearZoneAt, kAppearCircles);
        var waitZone = FlyZone("Wait Fly Zone", WaitZoneAt, null);
        return SceneNode.Assemble<KCE_Diveva>("Diveva", null, (node, diveva) =>
        {
            diveva.manager = manager;
            diveva.divevaTransform = node.Child("Body").At(DivevaAppearAt.X, DivevaAppearAt.Y).Scale(0.7f, 0.7f)
                .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), DivevaColor, order: 3).Transform;
            diveva.appearPoint = SceneNode.Create("Diveva Appear Point").At(DivevaAppearAt.X, DivevaAppearAt.Y).Transform;
            diveva.generatorPoint = SceneNode.Create("Generator Point").At(GeneratorPointAt.X, GeneratorPointAt.Y).Transform;
            diveva.appearFlyZone = appearZone;
            diveva.waitFlyZone = waitZone;
        });
    }

    static KCE_DivevaFlyZone FlyZone(string name, Vector2 at, int? circles) => SceneNode.Assemble<KCE_DivevaFlyZone>(name, null, (node, zone) =>
    {
        node.At(at.X, at.Y);
        var root = node.Child("Trajectory");
        // The points are children of the trajectory root, in path order, so they are offsets from
        // the zone. In the appear zone at (5, 2.2), point 1 lands at (5.25, 2.3) before any
        // scaling.
        for (int i = 0; i < ZoneTrajectory.Length; i++) root.Child("Point " + i).At(ZoneTrajectory[i].X, ZoneTrajectory[i].Y);
        zone.trajectoryRoot = root.Transform;
        if (circles is int n) zone.circles = n;
    });

    /// <summary>
    /// Diveva talks the heroine through the game: the intro walks her to her play point and starts the first cycle, and
    /// the Snake's and the Whale's success lines start the next one; a fail line, after a burnt wire, ends the scene.
    /// </summary>
    static void Dialogues(KCE_Manager manager)
    {
        // The null-forgiving marks rely on Build's order: a missing heroine or Diveva would throw
        // here.
        manager.dialoguePlayer = ChallengeSceneKit.DialoguePlayer((manager.ruz!.Entity, SpeakerName.Ruz, 2.2f), (manager.diveva!.divevaTransform!.Entity, SpeakerName.Diveva, 1f));
        manager.dialogueEventContainer = ChallengeSceneKit.DialogueEvents<KCE_DialogueEventContainer, KCE_DialogueEventName, KCE_DialogueEvent>(kFolder);
        manager.ruz.walkAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "WalkAwait");
        manager.introDialogue = Dialogue("Intro");
        // Ordered Snake, Whale, Crow, and the fail lines below keep the same order.
        manager.successDialogues = new[] { Dialogue("SuccessSnake"), Dialogue("SuccessWhale"), Dialogue("SuccessCrow") };
        // One per generator wire: the wire that burns is the one of the constellation being played.
        manager.failDialogues = new[] { Dialogue("FailSnake"), Dialogue("FailWhale"), Dialogue("FailCrow") };
    }

    /// <summary>
    /// The result may be null, and callers store it in the manager unchecked.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);

    static KCE_LaserColorsPreset Colors()
    {
        var preset = DataAsset.CreateInstance<KCE_LaserColorsPreset>();
        var entries = new KCE_LaserColorsPreset.LaserColor[Tints.Length];
        // Each entry pairs the tint at 0.45 alpha with the tint itself, under the colour whose
        // number is the index.
        for (int i = 0; i < Tints.Length; i++)
            entries[i] = new KCE_LaserColorsPreset.LaserColor { color = (KCE_Color)i, values = new ColorValues(Tints[i] with { a = 0.45f }, Tints[i]) };
        preset.laserColors = entries;
        return preset;
    }

    /// <summary>
    /// Builds a crystal of any kind with its body, glow, trigger collider, lock tip and laser. The
    /// callback runs before Assemble returns, so the caller gets a wired crystal and the laser list
    /// has already grown.
    /// </summary>
    static T Crystal<T>(string name, Vector2 at, KCE_Color color, KCE_Pattern.Elements element, KCE_LaserColorsPreset preset, List<KCE_Laser?> lasers,
        float size) where T : KCE_Crystal => SceneNode.Assemble<T>(name, null, (node, crystal) =>
    {
        node.At(at.X, at.Y).Scale(size, size);
        // The body hangs under its own node so that shaking moves the body alone, while the glow,
        // collider and lock tip stay put.
        var shake = node.Child("Shake");
        var body = shake.Child("Body").Sprite(Assets.Load<Sprite>(CrystalArt(color)), order: 6);
        var glow = node.Child("Glow").Scale(1.5f, 1.5f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), Tints[(int)color], order: 5);
        node.Add<CircleCollider>(out var collider);
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        crystal.shakeTransform = shake.Transform;
        crystal.defaultColor = color;
        crystal.patternElement = element;
        crystal.glowColorsPreset = preset;
        crystal.bodyRenderer = body.Get<SpriteRenderer>();
        crystal.glowRenderer = glow.Get<SpriteRenderer>();
        // Holds a sprite for each colour, not just the starting one, indexed by colour number like
        // Tints.
        var sprites = new Sprite?[Tints.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Assets.Load<Sprite>(CrystalArt((KCE_Color)i));
        crystal.colorSprites = sprites;
        crystal.stuckPoint = node.Transform;
        crystal.stuckTip = node.Child("Lock Tip").At(0f, 0.55f).Scale(0.3f, 0.3f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(1f, 1f, 1f), order: 7).Inactive().Entity;
        CrystalSounds(node, crystal);
        // The test is for the exact type: a class derived from KCE_MainCrystal would get an
        // ordinary laser. It runs after the node is placed, because Laser copies the crystal's
        // position.
        crystal.laser = typeof(T) == typeof(KCE_MainCrystal) ? Laser<KCE_MainLaser>(crystal, preset, lasers) : Laser<KCE_Laser>(crystal, preset, lasers);
    });

    static T Laser<T>(KCE_Crystal owner, KCE_LaserColorsPreset preset, List<KCE_Laser?> lasers) where T : KCE_Laser
    {
        // A separate node, not a child of the crystal, so the crystal's scale does not stretch the
        // beam. The position is read once here, so moving the crystal later does not carry the
        // rotator along.
        var rotator = SceneNode.Create("Laser Rotator").At(owner.Transform.Position.X, owner.Transform.Position.Y);
        var glow = rotator.Child("Beam Glow").Sprite(Assets.Load<Sprite>(BeamGlowArt), order: 8);
        var pixel = rotator.Child("Beam").Sprite(Assets.Load<Sprite>(BeamArt), order: 9);
        rotator.Add<T>(out var laser);
        laser.rotator = rotator.Transform;
        laser.glow = glow.Get<SpriteRenderer>();
        laser.pixel = pixel.Get<SpriteRenderer>();
        laser.colorsPreset = preset;
        laser.owner = owner;
        LaserSound(rotator, laser);
        // Only the main laser gets move tips; they start hidden and turn with the rotator as its
        // child.
        if (laser is KCE_MainLaser main)
            main.moveTips = rotator.Child("Move Tips").At(0f, -0.7f).Scale(0.4f, 0.2f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(1f, 1f, 1f), order: 7).Inactive().Entity;
        lasers.Add(laser);
        return laser;
    }
}
