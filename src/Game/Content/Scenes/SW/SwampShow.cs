/*
 * Assembles the objects of the swamp show in code and connects them to the SWE_Manager. Register
 * supplies the placeholder sounds and figures by path, and Wire makes sure that has happened
 * before it loads anything. Wire then builds the song, the band with its artefacts and buttons,
 * the inventory and zones, and last the fireflies, mummy, scrolls, sounds, Diveva and audience.
 * The order of kBand ties the parallel arrays together, so one index means the same musician in
 * each of them. SWEScene calls Wire once the heroine exists and before its dialogues, which read
 * the wolf, Diveva and the mummy from the manager.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.SW;

/// <summary>
/// What the swamp show is made of: the bossanova's sources on the audio clock (intro, loop, two outros, six bells),
/// the five artefacts beside the band, one holder button per musician, the show's inventory, the jar's fireflies,
/// the mummy, the scrolls and the applause. Every clip is a placeholder tone until a file exists at its path.
/// </summary>
public static class SwampShow
{
    public const string kAudioFolder = "Audio/Challenges/SWE/";
    public const string IntroPath = kAudioFolder + "Intro";
    public const string LoopPath = kAudioFolder + "Loop";
    public const string OutroWinPath = kAudioFolder + "OutroWin";
    public const string OutroFailPath = kAudioFolder + "OutroFail";
    public const string BellPath = kAudioFolder + "Bell";
    public const string ApplauseFewPath = kAudioFolder + "ApplauseFew";
    public const string ApplauseNormalPath = kAudioFolder + "ApplauseNormal";
    public const string ApplauseManyPath = kAudioFolder + "ApplauseMany";
    public const string RainPath = kAudioFolder + "Rain";
    public const string ChairPath = kAudioFolder + "Chair";
    public const string ChairSitPath = kAudioFolder + "ChairSit";

    /// <summary>One loop pass holds the six bells; the last rings at 38.658 s.</summary>
    public const string kArtFolder = "Challenges/SWE/";
    public const string DivevaManArt = kArtFolder + "DivevaMan";
    public const string DancerArt = kArtFolder + "Dancer";
    public const string BeaverArt = kArtFolder + "BanjoBeaver";
    public const string StrangerArt = kArtFolder + "Stranger";

    /// <summary>
    /// Sets the length of the loop's placeholder. The last bell starts at 38.658 s and its tone
    /// lasts 0.6 s, so it is over near 39.26 s, before the pass ends.
    /// </summary>
    public const float kLoopLength = 41.14f;
    public const float kIntroLength = 4f;
    public const float kOutroLength = 12f;
    const float kBandY = ChallengeSceneKit.kFloorY + 2.6f;

    /// <summary>
    /// This order is a contract. Wire takes index 0 as the wolf and his bell and index 1 as the
    /// jar, kBandColors is read with the same index, and SWEScene numbers the speakers and the
    /// request and confirm dialogues by it.
    /// </summary>
    static readonly SWE_Musician[] kBand = { SWE_Musician.Wolf, SWE_Musician.Deerman, SWE_Musician.Polar, SWE_Musician.WitchDoctor, SWE_Musician.Raimond };
    static readonly Color[] kBandColors =
    {
        new(0.75f, 0.75f, 0.95f, 1f), new(1f, 0.6f, 0.25f, 1f), new(1f, 1f, 1f, 1f), new(0.8f, 0.4f, 1f, 1f), new(1f, 0.85f, 0.3f, 1f),
    };
    static readonly Color ArtefactColor = new(1f, 0.85f, 0.3f, 1f);
    static readonly Color FireFlyColor = new(0.85f, 1f, 0.4f, 1f);

    /// <summary>
    /// Register runs through Require, which has to come before the first load of a path from this
    /// class; SWEScene calls it before loading the chair sound for the same reason.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(SwampShow), Register);

    static void Register()
    {
        // The intro has no release and the loop neither attack nor release, so no fade opens a gap
        // where they meet or where the loop repeats. The intro also slides up to 165 Hz, the
        // loop's own pitch. From there the winning outro climbs to 330 Hz and the failing one
        // sinks to 82 Hz.
        var recipes = new Dictionary<string, AudioClipRecipe>
        {
            [IntroPath] = AudioClipRecipe.Chirp(110f, 165f, kIntroLength, 0.1f, AudioWaveform.Triangle) with { Release = 0f },
            [LoopPath] = AudioClipRecipe.Tone(165f, kLoopLength, 0.06f) with { Attack = 0f, Release = 0f },
            [OutroWinPath] = AudioClipRecipe.Chirp(165f, 330f, kOutroLength, 0.1f, AudioWaveform.Triangle),
            [OutroFailPath] = AudioClipRecipe.Chirp(165f, 82f, kOutroLength, 0.1f, AudioWaveform.Triangle),
            [BellPath] = AudioClipRecipe.Tone(1320f, 0.6f, 0.3f) with { Release = 0.5f },
            [ApplauseFewPath] = AudioClipRecipe.Noise(1.5f, 0.1f, 3),
            [ApplauseNormalPath] = AudioClipRecipe.Noise(3f, 0.2f, 4),
            [ApplauseManyPath] = AudioClipRecipe.Noise(5f, 0.3f, 5),
            [RainPath] = AudioClipRecipe.Noise(6f, 0.05f, 6),
            [ChairPath] = AudioClipRecipe.Noise(0.3f, 0.15f, 7),
            [ChairSitPath] = AudioClipRecipe.Tone(98f, 0.25f, 0.25f),
        };
        foreach (var (path, recipe) in recipes) AudioPlaceholders.Register(path, recipe);
        ArtRecipes.ByPath[DivevaManArt] = Figure(ArtShape.Character, 60, 130, new(0.35f, 0.55f, 0.95f), new(0.7f, 0.9f, 1f), new(0.1f, 0.15f, 0.35f));
        ArtRecipes.ByPath[DancerArt] = Figure(ArtShape.Character, 56, 110, new(1f, 0.4f, 0.55f), new(1f, 0.8f, 0.7f), new(0.3f, 0.1f, 0.2f));
        ArtRecipes.ByPath[BeaverArt] = Figure(ArtShape.Character, 60, 80, new(0.55f, 0.35f, 0.2f), new(0.85f, 0.7f, 0.5f), new(0.2f, 0.12f, 0.05f));
        ArtRecipes.ByPath[StrangerArt] = Figure(ArtShape.Character, 50, 90, new(0.45f, 0.5f, 0.42f), new(0.75f, 0.8f, 0.7f), new(0.1f, 0.1f, 0.1f));
    }

    /// <summary>
    /// Pixels become units at 100 to 1, so Diveva's man of 60 by 130 stands 1.3 units tall. The
    /// pivot at the middle of the bottom edge lets a figure be placed at floor height by its feet.
    /// </summary>
    static SpriteRecipe Figure(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>
    /// Gives a clip its own child node, source and wrapper, so that parts of the song which overlap
    /// or follow closely can be timed apart from one another.
    /// </summary>
    static SWE_RescheduableAudioSourceWrapper Music(SceneNode parent, string name, string? path, bool loop = false)
    {
        var node = parent.Child(name);
        var source = SoundPlayerKit.Source(node.Entity, path, loop);
        node.Add<SWE_RescheduableAudioSourceWrapper>(out var wrapper);
        wrapper.source = source;
        return wrapper;
    }

    public static void Wire(SWE_Manager manager)
    {
        // These families must be in place before the loads below: the landing one for the glow
        // sprite, the desert town's for Diveva's spark, and the two art ones for the inventory's
        // items and views.
        Family.Require();
        LandingTemplates.Family.Require();
        VL.Content.Scenes.DD.DustyDesertTown.Family.Require();
        ArtTabTemplate.Family.Require();
        ArtTemplates.Family.Require();
        var music = SceneNode.Create("Bossanova");
        music.Add<SWE_Bossanova>(out var song);
        song.introSourceWrapper = Music(music, "Intro", IntroPath);
        song.loopSourceWrapper = Music(music, "Loop", LoopPath, loop: true);
        // The source starts out with the failing outro; both outro clips are also given to the
        // song separately, so either can be put on this source.
        song.outroSourceWrapper = Music(music, "Outro", OutroFailPath);
        song.outroWinClip = Assets.Load<AudioClip>(OutroWinPath);
        song.outroFailClip = Assets.Load<AudioClip>(OutroFailPath);
        // Sized by the song's list of bell times, so a time added there gets a source here without
        // a change.
        var bells = new SWE_RescheduableAudioSourceWrapper?[SWE_Bossanova.bellSoundsTimes.Count];
        for (int i = 0; i < bells.Length; i++) bells[i] = Music(music, "Bell " + i, BellPath);
        song.bellsSourceWrappers = bells;
        manager.bossanovaSong = song;

        var ui = new UiNode(Ui.Canvas("SWE Canvas", GameUi.ReferenceResolution, 0.5f, 10).Rect);
        var rounded = GameUi.RoundedSprite("SWE/Rounded");
        var style = GameUi.Style(rounded, new Color(0.3f, 0.2f, 0.4f, 0.9f), 18);
        var artefacts = new SWE_Artefact?[kBand.Length];
        var band = new SWE_BaseMusician?[kBand.Length];
        var holders = new SWE_ArtefactHolder?[kBand.Length];
        var stage = SceneNode.Create("Band");
        for (int i = 0; i < kBand.Length; i++)
        {
            // Places the band at -2.6, -0.9, 0.8, 2.5 and 4.2. The middle one is 0.8, where
            // SWEScene centres the stage sprite, and an artefact stands 0.55 to the right of its
            // musician.
            float x = -2.6f + i * 1.7f;
            band[i] = Musician(stage, kBand[i], x, kBandColors[i]);
            artefacts[i] = Artefact(stage, kBand[i], x + 0.55f);
            holders[i] = Holder(ui, style, kBand[i], i);
        }
        // These casts give null instead of an error if kBand is reordered; the wolf would then
        // fail later, when SWEScene reads his parent to find the band.
        manager.wolf = band[0] as SWE_Wolf;
        manager.bell = artefacts[0] as SWE_Bell;
        // Has to sit on the musicians' parent node, because SWEScene finds it by going from the
        // wolf to his parent.
        stage.Add<SWE_MusiciansManager>(out var musicians);
        musicians.musicians = band;
        stage.Add<SWE_ArtefactManager>(out var artefactManager);
        artefactManager.artefacts = artefacts;
        manager.artefacts = artefactManager;
        // Comes before the zones, since the inventory zone shares the slots and the close button's
        // backlight made here.
        manager.inventory = Inventory(ui, rounded, style, out var closeLight);
        var zones = SceneNode.Create("Zones");
        zones.Add<SWE_WorldZone>(out var world);
        world.artefactHolders = holders;
        zones.Add<SWE_InventoryZone>(out var inventoryZone);
        (inventoryZone.slots, inventoryZone.closeBacklight) = (manager.inventory.slots, closeLight);
        zones.Add<SWE_ZoneManager>(out var zoneManager);
        manager.zoneManager = zoneManager;
        // Index 1 is the deerman's jar. Its place is read from the artefact, here x = -0.9 + 0.55
        // = -0.35, so the flies follow if the band is moved.
        manager.fireFlies = FireFlies(artefacts[1]!.Transform.Position);
        manager.mummy = Mummy();
        Scrolls();
        Sounds();
        manager.diveva = Diveva();
        Audience(stage);
    }

    /// <summary>
    /// Diveva: sparks that fly in from the upper left to a figure-eight over the path, up and down, and the man who
    /// walks from there to his chair beside the heroine's.
    /// </summary>
    static SWE_Diveva Diveva()
    {
        var root = SceneNode.Create("Diveva");
        var appear = root.Child("Appear Point").At(-10f, 3.5f);
        var pattern = root.Child("Infinity Pattern").At(-3.6f, 1.6f);
        float[] xs = { 0f, 1f, 0.7f, 0f, -0.7f, -1f, -0.7f, 0f };
        float[] ys = { 0f, 0.5f, -0.5f, 0f, 0.5f, 0f, -0.5f, 0f };
        // Makes seven points, 0 to 6. The eighth pair repeats the (0, 0) of the first and is left
        // out; point 3 is also (0, 0), where the two halves of the figure cross.
        for (int i = 0; i < xs.Length - 1; i++) pattern.Child("Point " + i).At(xs[i], ys[i]);
        // The up and down points and the man share x = -3.6 with the centre of the pattern, so the
        // sparks change into him on one vertical line.
        var up = root.Child("Up Point").At(-3.6f, 2.8f);
        var down = root.Child("Down Point").At(-3.6f, ChallengeSceneKit.kFloorY + 0.6f);
        // Lies 1.4 units to the left of the heroine's chair point at -0.5.
        var chair = root.Child("Chair Sit Point").At(-1.9f, ChallengeSceneKit.kFloorY);
        // Starts on the same spot as the appear point, to the left of the heroine's own entrance
        // at -8.
        var sparks = root.Child("Sparks").At(-10f, 3.5f);
        var spark = Assets.Load<Sprite>(VL.Content.Scenes.DD.DustyDesertTown.DivevaArt);
        // Spreads five sparks from -0.24 to 0.24, with heights alternating between -0.06 and 0.12
        // and scales running 0.5, 0.6, 0.7, 0.5, 0.6, so they look like a loose cluster and not a
        // row.
        for (int i = 0; i < 5; i++)
            sparks.Child("Spark " + i).At(-0.24f + 0.12f * i, (i % 2) * 0.18f - 0.06f).Scale(0.5f + 0.1f * (i % 3), 0.5f + 0.1f * (i % 3)).Sprite(spark, order: 9);
        sparks.Inactive();
        var man = root.Child("Diveva Man").At(-3.6f, ChallengeSceneKit.kFloorY);
        man.Child("Body").Sprite(Assets.Load<Sprite>(DivevaManArt), order: 5);
        // The body is 1.3 units tall from the feet, so 1.35 puts the flame just above his head.
        man.Child("Flame").At(0f, 1.35f).Scale(0.5f, 0.5f).Sprite(spark, order: 6);
        man.Add<Engine.Animation.Animator>(out var animator);
        // Like the sparks, he is hidden until the arrival reaches him; diveva keeps references to
        // both, through which they can be switched on.
        man.Inactive();
        root.Add<SWE_DivevaSoundsPlayer>(out var sounds);
        root.Add<SWE_Diveva>(out var diveva);
        (diveva.divevaParticles, diveva.divevaAppearPoint, diveva.infinityPattern) = (sparks.Transform, appear.Transform, pattern.Transform);
        (diveva.upTransformationPoint, diveva.downTransformationPoint) = (up.Transform, down.Transform);
        (diveva.divevaMan, diveva.divevaManAnimator, diveva.divevaChairSitPoint) = (man.Transform, animator, chair.Transform);
        // Faster than the defaults so the arrival stays short while no dialogue holds the heroine.
        (diveva.particlesSpeed, diveva.patternSpeed, diveva.transformationSpeed, diveva.divevaManSpeed) = (5f, 1f, 5f, 0.8f);
        diveva.soundsPlayer = sounds;
        return diveva;
    }

    /// <summary>The stage's own play, two dancers at its sides, the banjo beaver in the audience and a stranger for each artefact.</summary>
    static void Audience(SceneNode stage)
    {
        stage.Add<Engine.Animation.Animator>(out var stageAnimator);
        stage.Add<SWE_MusicScene>(out var musicScene);
        musicScene.animator = stageAnimator;
        var dancers = new Engine.Animation.Animator?[2];
        for (int i = 0; i < dancers.Length; i++)
        {
            // Stands 1.6 units beyond the ends of the band: -2.6 - 1.6 = -4.2 on the left and 4.2
            // + 1.6 = 5.8 on the right.
            var dancer = stage.Child("Dancer " + i).At(i == 0 ? -4.2f : 5.8f, kBandY - 1.2f).Sprite(Assets.Load<Sprite>(DancerArt), order: 4);
            dancer.Add<Engine.Animation.Animator>(out var dancerAnimator);
            dancers[i] = dancerAnimator;
        }
        stage.Add<SWE_Dancers>(out var dancing);
        dancing.dancers = dancers;
        var beaver = SceneNode.Create("Banjo Beaver").At(2.6f, ChallengeSceneKit.kFloorY).Sprite(Assets.Load<Sprite>(BeaverArt), order: 5);
        beaver.Add<Engine.Animation.Animator>(out var beaverAnimator);
        beaver.Add<SWE_BanjoBeaver>(out var banjo);
        banjo.animator = beaverAnimator;
        var strangers = SceneNode.Create("Strangers");
        var groups = new SWE_StrangerManager.Strangers?[kBand.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            // Strangers begin at 10 to 14 on the right and have hang points from 3.6 to 6.8, kept
            // in the same order so their paths do not cross.
            var hang = strangers.Child("Hang Point " + i).At(3.6f + 0.8f * i, ChallengeSceneKit.kFloorY);
            var node = strangers.Child("Stranger " + i).At(10f + i, ChallengeSceneKit.kFloorY).Sprite(Assets.Load<Sprite>(StrangerArt), order: 3);
            node.Add<Engine.Animation.Animator>(out var strangerAnimator);
            node.Add<SWE_Stranger>(out var stranger);
            (stranger.hangPos, stranger.animator, stranger.speed) = (hang.Transform, strangerAnimator, 2f);
            (stranger.startScale, stranger.hangInScale) = (new Vector3(1.6f, 1.6f, 1f), new Vector3(0.8f, 0.8f, 1f));
            node.Inactive();
            // The group carries the musician's enum name as text, so renaming a member of
            // SWE_Musician changes this name too.
            groups[i] = new SWE_StrangerManager.Strangers { name = kBand[i].ToString(), strangers = new SWE_Stranger?[] { stranger } };
        }
        strangers.Add<SWE_StrangerManager>(out var strangerManager);
        strangerManager.strangers = groups;
    }

    /// <summary>
    /// Creates the body, the component for that musician and the animator. The node must be a
    /// direct child of the stage, as the lookup of the band goes through its parent.
    /// </summary>
    static SWE_BaseMusician Musician(SceneNode stage, SWE_Musician who, float x, Color color)
    {
        var node = stage.Child(who.ToString()).At(x, kBandY).Scale(1.3f, 2.6f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), color, order: 4);
        SWE_BaseMusician musician = who switch
        {
            SWE_Musician.Wolf => node.Entity.AddComponent<SWE_Wolf>(),
            SWE_Musician.Deerman => node.Entity.AddComponent<SWE_Deerman>(),
            SWE_Musician.Polar => node.Entity.AddComponent<SWE_Polar>(),
            SWE_Musician.WitchDoctor => node.Entity.AddComponent<SWE_WitchDoctor>(),
            _ => node.Entity.AddComponent<SWE_Raimond>(),
        };
        // The child's name has to equal the path in the head layer's curves, or they have nothing
        // to turn. The parent is scaled 1.3 by 2.6, so 0.5 by 0.22 comes out at about 0.65 by
        // 0.57, close to square.
        if (who == SWE_Musician.Raimond)
            node.Child(SwampBand.kHeadPath).At(0f, 0.42f).Scale(0.5f, 0.22f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(1f, 0.95f, 0.7f, 1f), order: 5);
        node.Add<Engine.Animation.Animator>(out var animator);
        animator.Controller = SwampBand.Of(who);
        musician.animator = animator;
        return musician;
    }

    static SWE_Artefact Artefact(SceneNode stage, SWE_Musician who, float x)
    {
        var node = stage.Child(who + " Artefact").At(x, kBandY - 1.3f).Scale(0.7f, 0.7f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), ArtefactColor, order: 6);
        // This choice has to agree with the ArtName that Holder gives the same musician. The names
        // match except for the witch doctor, whose bucket goes with the Meteorite art.
        SWE_Artefact artefact = who switch
        {
            SWE_Musician.Wolf => node.Entity.AddComponent<SWE_Bell>(),
            SWE_Musician.Deerman => node.Entity.AddComponent<SWE_Jar>(),
            SWE_Musician.Polar => node.Entity.AddComponent<SWE_Skull>(),
            SWE_Musician.WitchDoctor => node.Entity.AddComponent<SWE_Bucket>(),
            _ => node.Entity.AddComponent<SWE_Firework>(),
        };
        // The artefact's own node doubles as its install transform, so the position given above is
        // also the install position.
        artefact.installTransform = node.Transform;
        artefact.installScale = 0.4f;
        // Hidden from the start, since the band begins without its props.
        node.Inactive();
        return artefact;
    }

    /// <summary>A button under the musician's place: pressing it opens the inventory for that musician.</summary>
    static SWE_ArtefactHolder Holder(UiNode ui, UiStyle style, SWE_Musician who, int index)
    {
        // Buttons stand at -260, -130, 0, 130 and 260 around the middle of the bottom edge; at 120
        // wide they leave gaps of 10.
        var node = ui.Button<Button>(who.ToString(), style, out var button).Anchor(0.5f, 0f).At(-260f + index * 130f, 40f).Size(120f, 44f);
        node.Add<SWE_ArtefactHolder>(out var holder);
        holder.backlight = Focus(node, button, 110f);
        holder.musician = who;
        holder.artefact = who switch
        {
            SWE_Musician.Wolf => ArtName.Bell,
            SWE_Musician.Deerman => ArtName.Jar,
            SWE_Musician.Polar => ArtName.Skull,
            SWE_Musician.WitchDoctor => ArtName.Meteorite,
            _ => ArtName.Firework,
        };
        button.OnClick.AddPersistentListener(holder.OnPress);
        return holder;
    }

    /// <summary>The keyboard and gamepad focus of a button: a bar under it while focused.</summary>
    static UIBacklightButton Focus(UiNode node, Button button, float width)
    {
        // Takes no raycasts, so the bar cannot catch a click meant for the button. Callers pass a
        // width 8 or 10 less than that of their button, which keeps the bar inside its edges.
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -6f).Size(width, 6f).Image(null, Palette.Accent, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        // Begins switched off, so no button looks focused when the canvas appears.
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    /// <summary>
    /// Builds the panel, its slots and the close button, and returns the close backlight separately
    /// because the inventory and the inventory zone both need the same one.
    /// </summary>
    static SWE_Inventory Inventory(UiNode ui, Sprite rounded, UiStyle style, out UIBacklightButton closeLight)
    {
        var panel = ui.Panel("SWE Inventory", rounded, new Color(0.12f, 0.1f, 0.18f, 0.92f)).Anchor(0.5f, 0.5f).Size(700f, 200f);
        panel.Add<CanvasGroup>(out var group);
        // Seven cells of 88 with six gaps of 8 take 664 of the 680 width; the height of 100 has
        // room for one row.
        var grid = panel.Child("Slots").Anchor(0.5f, 0.5f).At(0f, 10f).Size(680f, 100f).Grid(new Vector2(88f, 88f), new Vector2(8f, 8f), 7);
        var slots = new SWE_InventoryArtSlot?[ArtTabTemplate.kArtSlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var slotNode = grid.Child("Slot " + i).Image(rounded, new Color(0.3f, 0.25f, 0.4f, 1f));
            var button = slotNode.Entity.AddComponent<Button>();
            slotNode.Add<SWE_InventoryArtSlot>(out var slot);
            slot.itemParent = slotNode.Transform;
            slot.backlight = Focus(slotNode, button, 80f);
            button.OnClick.AddPersistentListener(slot.OnPress);
            slots[i] = slot;
        }
        // Added before the close button is wired, because the button's listener is a method of
        // this component.
        panel.Add<SWE_Inventory>(out var inventory);
        var closeNode = panel.Child("Close").Button<Button>("Close", style, out var close).Anchor(0.5f, 0f).At(0f, 28f).Size(140f, 40f);
        close.OnClick.AddPersistentListener(inventory.OnCloseButtonPress);
        closeLight = Focus(closeNode, close, 130f);
        inventory.closeBacklights = new BaseBacklight?[] { closeLight };
        inventory.panel = group;
        inventory.slots = slots;
        // Lies beside the panel and not inside it, so the art views are not children of the
        // panel's CanvasGroup and may use the whole canvas.
        inventory.artParent = ui.Child("Art Views").Stretch().Transform;
        // Both arrays are indexed by the enum's number and reach up to COUNT, which must stay the
        // last member. Filling starts at Bell, so an entry for a lower value would stay null.
        var items = new Entity?[(int)ArtName.COUNT];
        var views = new Entity?[(int)ArtName.COUNT];
        for (var art = ArtName.Bell; art < ArtName.COUNT; art++)
        {
            items[(int)art] = Assets.Load<Entity>(ArtTabTemplate.kItemFolder + art);
            views[(int)art] = Assets.Load<Entity>(ArtTemplates.PathOf(art));
        }
        (inventory.itemPrefabs, inventory.artPrefabs) = (items, views);
        return inventory;
    }

    static SWE_FireFlyManager FireFlies(Vector3 jar)
    {
        var root = SceneNode.Create("Fire Flies");
        var inJar = root.Child("Jar Points").At(jar.X, jar.Y);
        // Four close points inside the jar: x runs from -0.1 to 0.11 in steps of 0.07 and y
        // alternates between 0 and 0.1.
        for (int i = 0; i < 4; i++) inJar.Child("Point " + i).At(-0.1f + 0.07f * i, (i % 2) * 0.1f);
        inJar.Add<SWE_FireFlyPosHelper>(out var jarPoints);
        var over = root.Child("Scene Points").At(4f, 1.5f);
        // Positions are relative to the parent at (4, 1.5), so the six points cover x from 1 to 7
        // and y from 1.5 to 2.3 over the stage.
        for (int i = 0; i < 6; i++) over.Child("Point " + i).At(-3f + 1.2f * i, (i % 3) * 0.4f);
        over.Add<SWE_FireFlyPosHelper>(out var scenePoints);
        var exit = root.Child("Jar Exit").At(jar.X, jar.Y + 0.3f).Transform;
        var jarFlies = new List<SWE_FireFly?>();
        // The three jar flies start on the same spot, the jar's position, and have motors to move
        // them apart.
        for (int i = 0; i < 3; i++) jarFlies.Add(FireFly(root, "Jar Fire Fly " + i, jar.X, jar.Y, withMotor: true));
        var sceneRoot = root.Child("Scene Fire Flies").At(4f, 1.5f);
        var sceneFlies = new List<SWE_FireFly?>();
        // Relative to their root these start at world x 9, 10 and 11 and y 5.5, above and to the
        // right of the scene points.
        for (int i = 0; i < 3; i++) sceneFlies.Add(FireFly(sceneRoot, "Scene Fire Fly " + i, 5f + i, 4f, withMotor: false));
        // Switching off the root hides the three flies together, so the manager can show them with
        // one call on sceneFireFliesRoot.
        sceneRoot.Inactive();
        root.Add<SWE_FireFlyManager>(out var manager);
        (manager.jarPositionsHelper, manager.scenePositionsHelper, manager.jarExitPos) = (jarPoints, scenePoints, exit);
        (manager.jarFireFlies, manager.sceneFireFlies, manager.sceneFireFliesRoot) = (jarFlies, sceneFlies, sceneRoot.Entity);
        return manager;
    }

    static SWE_FireFly FireFly(SceneNode parent, string name, float x, float y, bool withMotor)
    {
        var node = parent.Child(name).At(x, y);
        var glow = node.Child("Glow").Scale(0.12f, 0.12f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), FireFlyColor, order: 9);
        node.Add<SWE_FireFly>(out var fly);
        fly.glow = glow.Entity;
        // A fly with a motor starts with its glow off, while one without keeps it on and is hidden
        // through its parent. The glow is a child node, so it can be switched without stopping the
        // fly itself.
        if (withMotor)
        {
            node.Add<SWE_FireFlyMotor>(out var motor);
            fly.motor = motor;
            glow.Inactive();
        }
        return fly;
    }

    static SWE_Mummy Mummy()
    {
        var node = SceneNode.Create("Mummy").At(-2.6f, ChallengeSceneKit.kFloorY + 0.5f).Scale(0.6f, 1f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(0.9f, 0.88f, 0.75f, 1f), order: 4);
        node.Add<SWE_Mummy>(out var mummy).Add<Engine.Animation.Animator>(out var animator);
        // She sits facing the stage, turns to the heroine and back, and applauds at the end.
        animator.Controller = AnimatorGraph.Create("Mummy").Trigger("IsTurning").Trigger("IsTurningBack")
            .State("mummy_sit").State("mummy_sit_look").State("mummy_sit_applause")
            .On("mummy_sit", "mummy_sit_look", "IsTurning").On("mummy_sit_look", "mummy_sit", "IsTurningBack").Build();
        // The two triggers move her between sitting and looking. No transition leads into or out
        // of mummy_sit_applause, so that state is started from outside the graph.
        mummy.animator = animator;
        return mummy;
    }

    static void Scrolls()
    {
        var root = SceneNode.Create("Scrolls");
        var scrolls = new SWE_Scroll?[2];
        for (int i = 0; i < scrolls.Length; i++)
        {
            // The two scrolls hang 8 units apart at the same height, the first at 0.2 and the
            // second at 8.2.
            var node = root.Child("Scroll " + i).At(i == 0 ? 0.2f : 8.2f, 2.6f);
            var roll = node.Child("Roll").Scale(0.3f, 1.6f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(0.9f, 0.8f, 0.6f, 1f), order: 2);
            var tape = node.Child("Tape").Scale(1.2f, 1.4f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), new Color(1f, 0.95f, 0.8f, 1f), order: 1);
            // Hides the tape through its renderer and not its node, so the scroll can reveal it by
            // enabling the renderer it holds. Until then the roll alone is seen.
            tape.Get<SpriteRenderer>().Enabled = false;
            node.Add<SWE_Scroll>(out var scroll);
            (scroll.roll, scroll.tape) = (roll.Get<SpriteRenderer>(), tape.Get<SpriteRenderer>());
            scrolls[i] = scroll;
        }
        root.Add<SWE_ScrollManager>(out var manager);
        manager.scrolls = scrolls;
    }

    static void Sounds()
    {
        var node = SceneNode.Create("Show Sounds");
        node.Add<SWE_SoundsPlayer>(out var sounds);
        sounds.envRainSource = SoundPlayerKit.Source(node.Entity, RainPath, loop: true);
        // The rain loops from the moment the scene starts, without a call to play it.
        sounds.envRainSource.PlayOnAwake = true;
        // Has no clip of its own; the three applause clips below are kept on the player, which can
        // choose one for this source.
        sounds.applauseSource = SoundPlayerKit.Source(node.Entity, null);
        sounds.applauseFew = Assets.Load<AudioClip>(ApplauseFewPath);
        sounds.applauseNormal = Assets.Load<AudioClip>(ApplauseNormalPath);
        sounds.applauseMany = Assets.Load<AudioClip>(ApplauseManyPath);
    }
}
