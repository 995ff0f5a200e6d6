/*
 * Builds the steppe town's own objects in code and hangs them on the landing's STL_Manager. Wire
 * drives it: it registers placeholder art and sounds, builds the band, bear, trailer, walkman and
 * popup, then the dialogue components on one shared node, and last the audio and the weather.
 * Order matters there, because later steps take what earlier ones return: the speakers go into the
 * dialogue player, the player into the bear and the pet kit, and the weather's camera into the
 * bear. The small builder methods return finished components and leave it to Wire to connect them
 * to the manager, except for the trailer, which is complete in itself.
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
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Landings;
using Weather;

namespace VL.Content.Scenes.ST;

/// <summary>
/// What the ST town adds to every landing: the banjo band of the beaver, the fox and the gopher by the trailer, the
/// trailer's compartment with the gum, the polar bear, the walkman of the fox trade, the fox offer's popup, the town's
/// dialogue servers and events, and its sounds.
/// </summary>
public static class SteppeTown
{
    public const string kFolder = "ScriptableObjects/Landings/STL/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    /// <summary>
    /// The art paths built on this prefix serve twice: as the names given to Assets.Load and as the
    /// keys of Recipes. A path used in one place and not the other would leave a picture without
    /// its recipe.
    /// </summary>
    public const string ArtFolder = "Landings/STL/";
    public const string BeaverArt = ArtFolder + "Beaver";
    public const string FoxArt = ArtFolder + "Fox";
    public const string GopherArt = ArtFolder + "Gopher";
    public const string BearArt = ArtFolder + "PolarBear";
    public const string TrailerArt = ArtFolder + "Trailer";
    public const string CompartmentArt = ArtFolder + "CompartmentOpen";
    public const string GumArt = ArtFolder + "Gum";
    public const string WalkmanArt = ArtFolder + "Walkman";
    /// <summary>
    /// The three clip paths are registered with generated chirps in Register, so a path changed
    /// here changes both the registration and the places that load it.
    /// </summary>
    public const string SongClipPath = "Audio/Landings/STL/Song";
    public const string FoxMutterClipPath = "Audio/Landings/STL/FoxMutter";
    public const string BearKickClipPath = "Audio/Landings/STL/BearKick";
    /// <summary>The town's weathers: clear, windy, snowy, rainy, and a windy day with tornadoes on the steppe.</summary>
    public const string WeatherPath = "ScriptableObjects/Weather/SteppeTownWeatherContainer";
    /// <summary>The bear's kick area while it sits: the whole figure.</summary>
    public static readonly Vector2 kBearSitKickSize = new(1.1f, 1.5f);
    /// <summary>The bear's kick area in its running pose: lower and longer, the body stretched out.</summary>
    public static readonly Vector2 kBearRunKickSize = new(1.4f, 1.1f);
    /// <summary>
    /// The town's places are offsets from the shared landing's fixed stops, so moving the mailbox,
    /// repair box or callboard in the kit moves the band, trailer or bear along with it.
    /// </summary>
    const float kBandX = LandingSceneKit.kMailboxX - 1.8f;
    const float kTrailerX = LandingSceneKit.kRepairBoxX + 2.4f;
    const float kBearX = LandingSceneKit.kCallboardX + 1.6f;
    const float kY = LandingSceneKit.kGroundY;
    /// <summary>The far edge of the town's ground band.</summary>
    const float kHorizonY = LandingSceneKit.kGroundY + 0.64f;

    /// <summary>
    /// Hands Register over as the callback of this family; Wire asks for the family before it loads
    /// a picture or a sound.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(SteppeTown), Register);

    /// <summary>
    /// The pivot is at the middle of the bottom edge, so a figure placed at kY stands on the
    /// ground, and squashing it in an animation lowers its head and leaves its feet in place.
    /// </summary>
    static SpriteRecipe Figure(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>
    /// Pixel sizes also set the band's kick areas, through Size. The fox's 56 by 64 pixels at 100
    /// per unit make a trigger of 0.56 by 0.64 units, so resizing a picture here resizes what can
    /// be kicked.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [BeaverArt] = Figure(ArtShape.Character, 60, 70, new(0.55f, 0.35f, 0.2f), new(0.85f, 0.7f, 0.5f), new(1f, 0.95f, 0.9f)),
        [FoxArt] = Figure(ArtShape.Character, 56, 64, new(0.95f, 0.5f, 0.15f), new(1f, 0.95f, 0.9f), new(0.15f, 0.1f, 0.1f)),
        [GopherArt] = Figure(ArtShape.Character, 44, 56, new(0.75f, 0.6f, 0.4f), new(0.9f, 0.82f, 0.65f), new(0.2f, 0.15f, 0.1f)),
        [BearArt] = Figure(ArtShape.Character, 110, 150, new(0.97f, 0.97f, 0.94f), new(0.82f, 0.84f, 0.86f), new(0.1f, 0.1f, 0.12f)),
        [TrailerArt] = Figure(ArtShape.Crate, 180, 110, new(0.75f, 0.78f, 0.8f), new(0.55f, 0.6f, 0.65f), new(0.3f, 0.35f, 0.4f)),
        [CompartmentArt] = Figure(ArtShape.Box, 50, 36, new(0.2f, 0.22f, 0.25f), new(0.3f, 0.32f, 0.35f), new(0.1f, 0.1f, 0.1f)),
        [GumArt] = Figure(ArtShape.Circle, 20, 20, new(1f, 0.45f, 0.75f), new(0.8f, 0.25f, 0.55f), new(1f, 0.8f, 0.9f)),
        [WalkmanArt] = Figure(ArtShape.Crate, 40, 28, new(0.95f, 0.3f, 0.35f), new(0.25f, 0.25f, 0.3f), new(1f, 0.9f, 0.3f)),
    };

    static void Register()
    {
        // Assigning through the indexer replaces an entry already at the path, so running this
        // again does no harm, where Add on a dictionary would throw for the duplicate key.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        AudioPlaceholders.Register(SongClipPath, AudioClipRecipe.Chirp(fromFrequency: 220f, toFrequency: 440f, duration: 30f, volume: 0.2f,
            waveform: AudioWaveform.Triangle));
        AudioPlaceholders.Register(FoxMutterClipPath, AudioClipRecipe.Chirp(240f, 160f, 0.5f, 0.3f, AudioWaveform.Square));
        AudioPlaceholders.Register(BearKickClipPath, AudioClipRecipe.Chirp(110f, 70f, 0.35f, 0.4f, AudioWaveform.Triangle));
    }

    /// <summary>The size in world units of the picture at <paramref name="art"/>.</summary>
    static Vector2 Size(string art) => new(Recipes[art].Width / Recipes[art].PixelsPerUnit, Recipes[art].Height / Recipes[art].PixelsPerUnit);

    /// <summary>
    /// The result may be null and callers assign it unchecked, so a misspelled name is not reported
    /// here.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    /// <summary>
    /// Expects the shared landing parts to be built already, and fills in the manager field by
    /// field. A new object that speaks has to be created before the dialogue player's speaker list,
    /// and one that needs the weather camera can get it only after TownWeather.
    /// </summary>
    public static void Wire(STL_Manager manager, LandingSceneKit.Parts parts)
    {
        MushroomStashKit.Place(BiomeName.Steppe);
        Family.Require();
        // The kit hands over the driver as a more general type; the cast throws
        // InvalidCastException at once if the landing was built with another kind of driver.
        var ruz = (STL_RuzManager)parts.ruz;
        manager.ruz = ruz;
        manager.repairBox = parts.repairBox;
        manager.callboard = parts.callboard;
        ruz.arrivePoint = SceneNode.Create("Arrive Point").At(LandingSceneKit.kArrivalX, kY).Transform;

        // One canvas carries the bubbles of the driver, the fox and the bear, and those of the pet
        // kit, and they share the same rounded sprite.
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzVoice = LandingSceneKit.Voice(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, 2.2f);
        // The fox comes out separately because it is needed twice more: as the manager's fox and
        // as the entity that gets a voice.
        var band = Band(out var fox);
        manager.banjoBand = band;
        manager.fox = fox;
        var foxVoice = LandingSceneKit.Voice(fox.Entity, SpeakerName.Fox, bubbles, rounded, 1.2f);
        // Not complete yet when it returns: its dialogue player and its camera are set further
        // down, once those exist.
        var bear = Bear(out var bearVoice, bubbles, rounded);
        manager.polarBear = bear;
        Trailer();
        manager.walkman = Walkman();
        manager.choicePopup = ChoicePopup(rounded);

        var dialogues = SceneNode.Create("Dialogues");
        var player = dialogues.Entity.AddComponent<LND_DialoguePlayer>();
        // The speakers are listed here, which is why the actors are built before the dialogue
        // node.
        player.persistentSpeakers = new Speaker?[] { ruzVoice, foxVoice, bearVoice };
        bear.dialoguePlayer = player;
        var cutScene = dialogues.Entity.AddComponent<STL_CutSceneDialogueServer>();
        cutScene.arrivalDialogue = Dialogue("Arrival");
        cutScene.foxUnlockDialogue = Dialogue("FoxUnlock");
        manager.foxUnlockYesDialogue = Dialogue("FoxUnlockYes");
        manager.foxUnlockNoDialogue = Dialogue("FoxUnlockNo");
        var boss = dialogues.Entity.AddComponent<STL_BossDialogueServer>();
        boss.dialogue = Dialogue("Boss");
        var random = dialogues.Entity.AddComponent<LND_RandomDialogueServer>();
        var dialogueManager = dialogues.Entity.AddComponent<LND_DialogueManager>();
        dialogueManager.player = player;
        var tamePets = dialogues.Entity.AddComponent<LND_TamePetServer>();
        // The helper below receives the same cut scene, boss and random servers as this list.
        // Creating separate ones for it would leave the helper steering servers that the dialogue
        // manager does not hold.
        dialogueManager.servers = new LND_BaseDialogueServer?[] { cutScene, boss, random, tamePets };
        manager.dialogueManager = dialogueManager;
        manager.tamePetManager = TamePetKit.Build(player, tamePets, bubbles, rounded, PetName.Fox);
        var helper = dialogues.Entity.AddComponent<STL_DialogueServerHelper>();
        (helper.cutSceneServer, helper.bossServer, helper.randomServer) = (cutScene, boss, random);
        manager.dialogueHelper = helper;
        manager.eventContainer = Events();
        var routes = dialogues.Entity.AddComponent<STL_WorldRouteHelper>();
        (routes.repairBoxBacklight, routes.callboardBacklight) = (parts.stops.repairBox, parts.stops.callboard);
        (routes.inventoryBagBacklight, routes.petInventoryBagBacklight) = (parts.stops.itemBag, parts.stops.petBag);
        manager.routeHelper = routes;

        // Four separate sources sit on one node, so the crickets, the door, the arrival and the
        // walkman can sound at the same time without cutting each other off.
        var audio = SceneNode.Create("Town Audio").Add<STL_AudioHelper>(out var audioHelper);
        audioHelper.cricketSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.doorCloseSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.arrivalSource = audio.Entity.AddComponent<AudioSource>();
        audioHelper.walkmanSource = audio.Entity.AddComponent<AudioSource>();
        manager.audioHelper = audioHelper;
        // TownWeather builds the camera rig itself and stores it in the controller, so the bear
        // takes it from there and shares the rig the weathers use.
        bear.revuzeCamera = TownWeather().camera;
    }

    /// <summary>The town's view, as high as the town camera's and centred on it, on every screen.</summary>
    static readonly RevuzeCameraBounds kViewBounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, LandingSceneKit.kCameraY), new Vector2(LandingSceneKit.kCameraSize * 2f * 1.25f, LandingSceneKit.kCameraSize * 2f), 1.25f),
        new Bound(new Vector2(0f, LandingSceneKit.kCameraY), new Vector2(LandingSceneKit.kCameraSize * 2f * 16f / 9f, LandingSceneKit.kCameraSize * 2f), 16f / 9f),
        new Bound(new Vector2(0f, LandingSceneKit.kCameraY), new Vector2(LandingSceneKit.kCameraSize * 2f * 21f / 9f, LandingSceneKit.kCameraSize * 2f), 21f / 9f));

    /// <summary>
    /// A camera rig framing the town's view for the weathers to pin themselves to (its edges, its parallax). The town's own
    /// camera draws the town; the rig's camera draws nothing.
    /// </summary>
    static RevuzeCamera WeatherRig()
    {
        // The null parent leaves the rig at the top of the scene, so it does not move with any
        // town object.
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = kViewBounds;
        // It stays enabled (the rig keeps it so) but draws nothing, before the town's camera clears the screen.
        var camera = rig.slave!.camera!;
        // An empty mask matches no layer, so this camera has nothing to draw although it is
        // enabled.
        camera.CullingMask = 0;
        camera.ClearFlags = Engine.Rendering.CameraClearFlags.Nothing;
        // The low depth puts it ahead of cameras with a higher one; with no clearing of its own,
        // it leaves the picture untouched.
        camera.Depth = -100f;
        var parallax = SceneNode.Create("Parallax", root.Transform).Entity.AddComponent<RevuzeCameraParallax>();
        rig.AddSubordinate(parallax);
        return rig;
    }

    /// <summary>
    /// The town's weather controller, drawing from the town's weathers when the landing starts (anew after a race, else
    /// what the slot remembers).
    /// </summary>
    public static STL_WeatherController TownWeather()
    {
        // The tornadoes walk the far edge of the ground, behind the town; the manager is there before the weathers wake.
        SceneNode.Assemble<TornadoManager>("Tornado Manager", null, static (node, manager) =>
        {
            node.At(0f, kHorizonY);
            manager.SetPaths(node.Entity.AddComponent<LevelPathSampler>(), null);
            manager.parent = node.Transform;
        });
        // Unlike the dialogues, a missing container stops the build with an exception naming the
        // path, since the weather controller has nothing to draw from without it.
        var container = Assets.Load<WeatherContainer>(WeatherPath)
            ?? throw new System.InvalidOperationException($"The ST town's weather container '{WeatherPath}' is missing.");
        // Built before the controller so that the assembling callback can assign it together with
        // the container and the start mode.
        var rig = WeatherRig();
        return SceneNode.Assemble<STL_WeatherController>("Weather", null, (node, weather) =>
        {
            weather.camera = rig;
            weather.container = container;
            weather.root = node.Transform;
            weather.startMode = StartMode.Landing;
            weather.dayPartHandler = node.Entity.AddComponent<DayPartHandler>();
        });
    }

    /// <summary>
    /// Loads one event asset per enum member, using the member's name as the file name. Adding a
    /// member therefore calls for an asset of the same name in the events folder; without one its
    /// slot may stay null.
    /// </summary>
    static STL_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<STL_DialogueEventContainer>();
        // GetValues sorts by numeric value, not by declaration order, so the array follows that
        // order. Slot i equals the enum value i only while the values run from zero without gaps.
        var names = System.Enum.GetValues<STL_EventName>();
        var events = new STL_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<STL_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// One graph for the three band members. It declares states but no automatic transitions, so a
    /// state's name is what other code has to ask for, and renaming one here would break such a
    /// request.
    /// </summary>
    static AnimatorController BandGraph()
    {
        // Squashes the figure to 0.92 of its height halfway through and back to full at the end,
        // so the loop closes without a jump. With a period of 0.5 the lowest point comes at 0.25
        // seconds. The curve finds its target by the child name "Art", which Member has to keep.
        AnimationClip Bob(string name, float period) => AnimationClip.Create(name, period, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(period * 0.5f, 0.92f), new Keyframe(period, 1f)));
        // Both keys hold 0.8, so a sleeper stays slumped and still; the Couch state reuses this
        // clip.
        var sleep = AnimationClip.Create("Band Sleep", 2f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, 2f, 0.8f));
        return AnimatorGraph.Create("Banjo Band")
            .State("Sleep", sleep).State("Song1", Bob("Band Song 1", 0.5f)).State("Song2", Bob("Band Song 2", 0.4f)).State("Song3", Bob("Band Song 3", 0.6f))
            .State("Couch", sleep).State("Wake", Bob("Band Wake", 1f))
            .Build();
    }

    static STL_BanjoBandManager Band(out STL_Fox fox)
    {
        var root = SceneNode.Create("Banjo Band").At(kBandX, kY);
        var controller = BandGraph();
        var song = Assets.Load<AudioClip>(SongClipPath);
        // Local builder for one member: the picture goes on the child "Art" and the components on
        // the node itself, so the animation can squash the picture without scaling the node and
        // its other children.
        T Member<T>(string name, string art, float x) where T : STL_BanjoBandMember
        {
            var node = root.Child(name).At(x, 0f);
            node.Child("Art").Sprite(Assets.Load<Sprite>(art), order: 5);
            var member = node.Entity.AddComponent<T>();
            member.animator = node.Entity.AddComponent<Animator>();
            member.animator.Controller = controller;
            member.source = node.Entity.AddComponent<AudioSource>();
            // The three slots hold the same clip, so whichever is picked sounds alike.
            member.clips = new[] { song, song, song };
            return member;
        }
        var beaver = Member<STL_Beaver>("Beaver", BeaverArt, -0.7f);
        fox = Member<STL_Fox>("Fox", FoxArt, 0f);
        // The gopher is a plain member: it gets no kick area and no voice here, unlike the beaver
        // and the fox.
        var gopher = Member<STL_BanjoBandMember>("Gopher", GopherArt, 0.7f);
        // The beaver and the fox are kicked through a trigger of their own size on a child of the kickable layer (the
        // member keeps its layer); their answer is the band's song or the fox's mutter, so the kick itself is silent.
        KickablePropKit.Kickable(new SceneNode(beaver.Entity).Child("Kick Area"), null, Size(BeaverArt), null, KickablePropKit.Reaction.Wobble, beaver.OnKickEvent);
        KickablePropKit.Kickable(new SceneNode(fox.Entity).Child("Kick Area"), null, Size(FoxArt), null, KickablePropKit.Reaction.Wobble, fox.OnKickEvent);
        fox.talkPlayer = SoundPlayerKit.Player(new SceneNode(fox.Entity), "Mutter", FoxMutterClipPath);
        root.Add<STL_BanjoBandManager>(out var band);
        band.beaver = beaver;
        // The beaver is in this list as well as in its own field, so code going through the
        // members meets it too.
        band.members = new STL_BanjoBandMember?[] { beaver, fox, gopher };
        return band;
    }

    /// <summary>
    /// Builds the bear with its two kick areas, its waypoints and its dialogue trigger, and passes
    /// its voice out for the dialogue player's list.
    /// </summary>
    static STL_PolarBear Bear(out Speaker voice, UiNode bubbles, Sprite rounded)
    {
        var node = SceneNode.Create("Polar Bear").At(kBearX, kY);
        var art = node.Child("Art").Sprite(Assets.Load<Sprite>(BearArt), order: 4);
        node.Add<STL_PolarBear>(out var bear);
        // One kick area per pose, on children of the moving bear so they follow it; the bear's poses unlock one and lock
        // the other. A kick wobbles the figure with a low grumble.
        bear.sitKickable = KickablePropKit.Kickable(node.Child("Sit Kick Area"), art.Transform, kBearSitKickSize, BearKickClipPath, KickablePropKit.Reaction.Wobble);
        bear.runKickable = KickablePropKit.Kickable(node.Child("Run Kick Area"), art.Transform, kBearRunKickSize, BearKickClipPath, KickablePropKit.Reaction.Wobble);
        bear.animator = node.Entity.AddComponent<Animator>();
        // The three points are nodes of their own and not children of the bear; as children they
        // would move along with it and it could not reach them.
        bear.sitPoint = SceneNode.Create("Bear Sit Point").At(kBearX, kY).Transform;
        bear.jumpPoint = SceneNode.Create("Bear Jump Point").At(kBearX + 1.2f, kY).Transform;
        // Four units to the left of where the driver arrives.
        bear.runLeftPoint = SceneNode.Create("Bear Run Left Point").At(LandingSceneKit.kArrivalX - 4f, kY).Transform;
        var self = node.Entity.AddComponent<BoxCollider>();
        self.Size = new Vector2(1f, 1.4f);
        self.IsTrigger = true;
        // Starts disabled, as does the dialogue trigger below, so neither collider reports a touch
        // until something enables it.
        self.Enabled = false;
        bear.selfcollider = self;
        // Stands at the callboard, apart from the bear, so the place that sets off the talk stays
        // put when the bear runs. The kinematic body keeps forces and gravity from moving it.
        var mark = SceneNode.Create("Bear Dialogue Mark").At(LandingSceneKit.kCallboardX, kY + 0.7f);
        mark.Entity.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        var dialogueCollider = mark.Entity.AddComponent<BoxCollider>();
        dialogueCollider.Size = new Vector2(0.4f, 1.4f);
        dialogueCollider.IsTrigger = true;
        dialogueCollider.Enabled = false;
        bear.dialogueCollider = dialogueCollider;
        bear.wrongDirectionDialogue = Dialogue("WrongDirection");
        voice = LandingSceneKit.Voice(node.Entity, SpeakerName.PolarBear, bubbles, rounded, 1.8f);
        return bear;
    }

    /// <summary>
    /// Layers the trailer by sorting order: trailer 1, open compartment 2, gum 3. The gum is built
    /// before the compartment because the compartment's component needs a reference to it.
    /// </summary>
    static void Trailer()
    {
        var trailer = SceneNode.Create("Trailer").At(kTrailerX, kY).Sprite(Assets.Load<Sprite>(TrailerArt), order: 1);
        var open = trailer.Child("Compartment Open").At(0.4f, 0.3f).Sprite(Assets.Load<Sprite>(CompartmentArt), order: 2);
        var gum = trailer.Child("Gum").At(0.4f, 0.35f);
        // The picture is a separate child because the gum's clips move "Body" alone; the parent,
        // with its components and its kick area, stays at the compartment.
        var gumBody = gum.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 3);
        gum.Add<STL_Gum>(out var stlGum);
        // The pickup receives the same landing offset the slide ends on, so the place to pick the
        // gum up matches the place where it is seen lying.
        stlGum.trigger = LandingPartnerKit.GumPickup(gum, stlGum, LandingPartnerKit.kGumPickupSize, kGumLanding);
        stlGum.body = gumBody.Entity;
        (stlGum.receiveAudio, stlGum.splash) = LandingPartnerKit.GumReceive(gum, 3, kGumLanding);
        stlGum.animator = gum.Entity.AddComponent<Animator>();
        stlGum.animator.Controller = GumSteps();
        var gumKick = gum.Child("Kick Area");
        gumKick.Add<BoxCollider>(static box => { box.Size = new Vector2(0.3f, 0.3f); box.IsTrigger = true; });
        gumKick.Add<KickableMaster>(out var gumKickable).Add<KickableEvent>(out var gumKicked);
        gumKickable.Reset();
        // The two kick areas overlap: the gum's box spans 0.2 to 0.5 in height and the
        // compartment's 0.25 to 0.75, measured from the trailer's foot. This order sets the gum's
        // apart from the compartment's, which is left at its default.
        gumKickable.order = 1;
        gumKicked.onKick.AddPersistentListener(stlGum.OnKickEvent);
        stlGum.kickArea = gumKick.Entity;
        var compartment = trailer.Child("Compartment");
        var box = compartment.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.5f);
        box.Offset = new Vector2(0.4f, 0.5f);
        // Kickable on the kick layer, under the gum while it shows in the open compartment.
        box.IsTrigger = true;
        compartment.Add<KickableMaster>(out var compartmentKickable);
        compartmentKickable.Reset();
        // Added before the compartment component, whose setup below subscribes its own handler to
        // this event.
        var kick = compartment.Entity.AddComponent<KickableEvent>();
        compartment.Add<STL_TrailerCompartment>(c =>
        {
            c.openRenderer = open.Get<SpriteRenderer>();
            c.gum = stlGum;
            kick.onKick.AddListener(c.OnKickEvent);
        });
    }

    /// <summary>Where the gum comes to rest on the ground, from its place in the compartment.</summary>
    static readonly Vector2 kGumLanding = new(0.9f, -0.35f);

    /// <summary>
    /// The gum in the compartment: revealed at the front, two kicks move it forward a step each, a third slides it out
    /// onto the ground, where the slide's end lets it be picked up and it rests.
    /// </summary>
    static AnimatorController GumSteps()
    {
        // A pose is a clip that holds the body at one spot, its curves constant over 0.1 seconds,
        // so entering the state places the gum there at once.
        static AnimationClip Pose(string name, float x, float y) => AnimationClip.Create("ST Gum " + name, 0.1f, loop: false)
            .AddCurve("Body", "Transform", "localPosition.x", AnimationCurve.Constant(0f, 0.1f, x))
            .AddCurve("Body", "Transform", "localPosition.y", AnimationCurve.Constant(0f, 0.1f, y));
        // The slide's end event comes 0.05 seconds early, at 0.45, so it falls inside the clip and
        // ahead of the change to Idle.
        const float kSlide = 0.5f;
        // Starts at 0.24, where Step2 holds the gum, and ends on the landing offset, where Idle
        // holds it, so neither change shows a jump. In between it rises to 0.15 at 0.2 seconds.
        // The gum node is 0.35 above the trailer's foot and the landing 0.35 below the node, so it
        // comes to rest at ground height.
        var slide = AnimationClip.Create("ST Gum Slide", kSlide, loop: false)
            .AddCurve("Body", "Transform", "localPosition.x", new AnimationCurve(new Keyframe(0f, 0.24f), new Keyframe(kSlide, kGumLanding.X)))
            .AddCurve("Body", "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(kSlide * 0.4f, 0.15f),
                new Keyframe(kSlide, kGumLanding.Y)))
            .AddEvent(kSlide - 0.05f, nameof(STL_Gum.AnimEvent_SlideEnd));
        // Slide to Idle is the one change the graph makes by itself; the steps have to be
        // requested by name.
        return AnimatorGraph.Create("ST Gum").State("Reveal", Pose("Reveal", 0f, 0f)).State("Step1", Pose("Step1", 0.12f, 0f))
            .State("Step2", Pose("Step2", 0.24f, 0f)).State("Slide", slide).State("Idle", Pose("Idle", kGumLanding.X, kGumLanding.Y))
            .After("Slide", "Idle").Default("Reveal").Build();
    }

    /// <summary>
    /// Builds the walkman inactive, so it stays hidden until something activates its node.
    /// </summary>
    static STL_Walkman Walkman()
    {
        var node = SceneNode.Create("Walkman").At(LandingSceneKit.kCallboardX - 0.8f, kY + 1.2f).Inactive();
        var native = node.Child("Native").Sprite(Assets.Load<Sprite>(WalkmanArt), order: 8);
        // The same picture laid over the native one, but with zero alpha, so it is invisible until
        // its colour is changed.
        var pixel = node.Child("Pixel").Sprite(Assets.Load<Sprite>(WalkmanArt), new Color(0.6f, 1f, 0.6f, 0f), order: 9);
        node.Add<STL_Walkman>(out var walkman);
        // A separate node, 0.8 to the right of the walkman's start and 0.4 higher, that does not
        // move with the walkman and is not switched off with it.
        walkman.spot = SceneNode.Create("Walkman Spot").At(LandingSceneKit.kCallboardX, kY + 1.6f).Transform;
        walkman.nativeWalkmanRenderers = new[] { native.Get<SpriteRenderer>() };
        walkman.pixelWalkmanRenderer = pixel.Get<SpriteRenderer>();
        return walkman;
    }

    static STL_ChoicePopup ChoicePopup(Sprite rounded)
    {
        var canvas = new UiNode(Ui.Canvas("Fox Offer", GameUi.ReferenceResolution, 0.5f, 25).Rect);
        var root = canvas.Child("Choice Popup").Stretch();
        var panel = root.Panel("Panel", rounded).Size(520f, 200f);
        // The yes button sits left of the centre and the no button right of it, matching the left
        // and right fields below. Both are made with a null last argument and reach the popup
        // through those fields, so swapping the two would swap the answers.
        var yes = LandingSceneKit.Choice(panel, rounded, LandingSceneKit.kPopupYesKey, Palette.Green, -120f, -40f, null);
        var no = LandingSceneKit.Choice(panel, rounded, LandingSceneKit.kPopupNoKey, Palette.Raised, 120f, -40f, null);
        root.Add<CanvasGroup>(out var group);
        // The popup starts hidden. Zero alpha alone would leave an unseen panel in the way of the
        // pointer, so raycasts and interaction are turned off too; showing it means restoring all
        // three.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        root.Add<STL_ChoicePopup>(out var popup);
        popup.canvasGroup = group;
        popup.leftUIButton = yes.button;
        popup.rightUIButton = no.button;
        return popup;
    }
}
