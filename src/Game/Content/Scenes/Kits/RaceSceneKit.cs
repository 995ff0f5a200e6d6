using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Reactions;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Templates;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// What every race scene is made of: the camera rig following the car, the biome's sky stretched over the
/// view, the screen fade and the biome's weather, the race manager with its components and zones, the vehicle loader
/// and the world builder with the biome's path and ground. Each biome's scene builder names its manager
/// and its look; the kit wires the rest the same way everywhere.
/// </summary>
public static class RaceSceneKit
{
    /// <summary>Nine units high on every screen, centred a little above the car.</summary>
    public static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, 1.5f), new Vector2(11.25f, 9f), 1.25f),
        new Bound(new Vector2(0f, 1.5f), new Vector2(16f, 9f), 16f / 9f),
        new Bound(new Vector2(0f, 1.5f), new Vector2(21f, 9f), 21f / 9f));

    /// <summary>How far left of the camera the recycler trigger stands.</summary>
    public const float kRecyclerDistance = 14f;

    /// <summary>
    /// Builds a race scene under a manager of type <typeparamref name="T"/>; the manager wakes last, with every reference set,
    /// including what <paramref name="wire"/> (the biome's own wiring, when it has some) gives it.
    /// </summary>
    public static T Build<T>(RaceLook look, System.Action<T>? wire = null) where T : BaseRaceManager =>
        Build<T, UsualVehicleLoader, RaceInventory>(look, wire: wire);

    /// <summary>
    /// Builds a race scene under a manager of type <typeparamref name="T"/> whose car comes from a loader of
    /// type <typeparamref name="TLoader"/>, with an inventory window of type <typeparamref name="TInventory"/>;
    /// <paramref name="obstacles"/>, when given, makes the race's obstacle generator under the world builder;
    /// <paramref name="wire"/>, when given, wires what the manager's own type has, after the common wiring.
    /// </summary>
    public static T Build<T, TLoader, TInventory>(
        RaceLook look, System.Func<WorldBuilder, ObstacleGenerator>? obstacles = null, System.Action<T>? wire = null)
        where T : BaseRaceManager where TLoader : UsualVehicleLoader where TInventory : RaceInventory
    {
        var rig = Rig(look);
        Sky(rig, look);
        var race = SceneNode.Assemble<T>("Race", null, (node, race) =>
        {
            Wire<TLoader, TInventory>(node.Entity, race, rig, look, obstacles);
            wire?.Invoke(race);
            if (race is BaseUsualRaceManager) ModificatorTemplates.AddUsualGenerator(race);
        });
        // Made once the race is awake and before it starts, so its weathers exist for everything the race's start sets up
        // (the ground's rain glow, the quests and mirages that look weathers up).
        RaceAtmosphere.AddWeather(race, rig, look);
        return race;
    }

    // Runs while the race object is still asleep, so the manager and its parts wake together once all is set.
    static void Wire<TLoader, TInventory>(
        Entity root, BaseRaceManager race, RevuzeCamera rig, RaceLook look, System.Func<WorldBuilder, ObstacleGenerator>? obstacles)
        where TLoader : UsualVehicleLoader where TInventory : RaceInventory
    {
        race.camera = rig;
        race.mainCamera = rig.slave!.camera;
        race.dialoguePlayer = root.AddComponent<RaceDialoguePlayer>();
        race.uiController = root.AddComponent<RaceUIController>();
        race.reactionController = RaceReactions.Build(root, race.dialoguePlayer);
        race.speechBubbleRoot = SpeechBubbleRoot();
        RacePoseReactions.Add(race.reactionController);
        race.failController = root.AddComponent<RaceFailController>();
        race.damageEffectController = DamageEffectTemplates.Create(root.Transform, rig.slave!.camera);
        race.switcher = Switcher(root, look.Scene);
        RaceAtmosphere.AddFade(race);
        race.zoneManager = Zones(root);
        var ui = RaceUITemplates.Build<TInventory>(race.zoneManager.Entity);
        race.raceCounters = ui.counters;
        race.overlayCanvas = ui.canvas.Entity.GetComponent<Engine.UI.Canvas>();
        // The race's interface hides while the master menu or photo mode is open.
        race.rootCanvasGroup = ui.rootGroup;
        race.photoModeControllerPrefab = PhotoModeTemplates.RaceController();
        race.vehicleLoader = Loader<TLoader>(root, rig);
        race.worldBuilder = World(root, rig, look, obstacles);
        // Set pieces placed later (wall splits, mirages) add their layers to the scenery's parallax through the manager.
        race.cameraParallax = race.worldBuilder.GetComponentInChildren<RevuzeCameraParallax>(true);
        race.mirageController = AddMirage(race, look);
        if (race is BaseUsualRaceManager) race.audioController = RaceAudioTemplates.Create(root.Transform, look.Scene);
        // The selected pet is made hidden at the race's start and sent out by each horn.
        race.petController = RacePetTemplates.AddController(root);
    }

    /// <summary>The biome's mirage, in its usual race only, riding on the race's road.</summary>
    static Mirage.BaseMirageController? AddMirage(BaseRaceManager race, RaceLook look)
    {
        bool usualRace = BiomeHelper.TryGetRaceSceneName(look.Biome, out var scene) && scene == look.Scene;
        var mirage = usualRace ? BiomeTable.Of(look.Biome).Mirage : null;
        if (mirage == null) return null;
        var controller = mirage(race);
        controller.masterPathGenerator = race.worldBuilder ? race.worldBuilder!.surfacePathGenerator : null;
        return controller;
    }

    /// <summary>The rig with its follower (on the car, once the loader adds it), a shaker and a trigger.</summary>
    static RevuzeCamera Rig(RaceLook look)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        root.Transform.Position = new Vector3(RaceContent.kStartX, 0f, 0f);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = Bounds;
        rig.slave!.camera!.BackgroundColor = look.SkyBottom;
        var follower = SceneNode.Assemble<RevuzeCameraFollower>("Effectors", root.Transform, static (node, follower) =>
        {
            follower.smooth = new Vector2(0.15f, 0.35f);
            node.Add<RevuzeCameraShaker>();
        });
        rig.AddEffector(follower);
        rig.AddEffector(follower.Entity.GetComponent<RevuzeCameraShaker>()!);
        // Behind the widest view's left edge, so race objects are handed back once out of sight.
        DistanceMarkerTemplates.CreateRecycler(root.Transform, kRecyclerDistance);
        RevuzeCameraTrigger.Create(rig, new Vector2(0.5f, 0.5f));
        rig.RefreshTrigger();
        return rig;
    }

    /// <summary>The sky stretched over the whole view, whatever the window's aspect.</summary>
    static void Sky(RevuzeCamera rig, RaceLook look)
    {
        look.SkyArt.Require();
        var sky = SceneNode.Create("Sky").At(0f, 0f, 0f).Sprite(Assets.Load<Sprite>(look.SkyPath), order: -1000).Entity;
        var stretch = sky.AddComponent<RevuzeCameraStretchableSprite>();
        // The gradient runs from the top of the view to its bottom whatever the window's shape.
        stretch.preserveAspectRatio = false;
        rig.AddSubordinate(stretch);
    }

    /// <summary>
    /// A failure returns to the biome's town once the town is built, and reloads the race until then; the way on from a
    /// biome's usual race is the next biome's race, and from the last biome's race (or any other scene) the final landing.
    /// </summary>
    static RaceSceneSwitcher Switcher(Entity root, SceneName scene)
    {
        var switcher = root.AddComponent<RaceSceneSwitcher>();
        switcher.currentBiomeScene = FailScene(scene);
        switcher.nextBiomeScene = NextRace(scene);
        return switcher;
    }

    static SceneName FailScene(SceneName scene) =>
        BiomeHelper.TryGetLandingSceneName(BiomeHelper.GetBiomeName(scene), out var landing) && SceneTable.Builders.ContainsKey(landing) ? landing : scene;

    static SceneName NextRace(SceneName scene)
    {
        var biome = BiomeHelper.GetBiomeName(scene);
        bool usualRace = BiomeHelper.TryGetRaceSceneName(biome, out var race) && race == scene;
        return usualRace && biome < BiomeName.Swamp && BiomeHelper.TryGetRaceSceneName(biome + 1, out var next) ? next : SceneName.FBL;
    }

    /// <summary>
    /// The canvas the drivers' speech bubbles live on, under the race's own interface: a bubble never covers the lives,
    /// the counters, the bag or an open window.
    /// </summary>
    static Engine.UI.RectTransform SpeechBubbleRoot() =>
        Ui.Canvas("Speech Bubbles", VL.Content.Kit.GameUi.ReferenceResolution, 0.5f, kSpeechBubbleSortingOrder).Rect;

    public const int kSpeechBubbleSortingOrder = -10;

    static InputZoneManager Zones(Entity root)
    {
        SceneNode.Create("Zones", root.Transform).Inactive().Add<RaceMainZone>().Add<RaceZoneManager>(out var zones);
        return zones;
    }

    static BaseVehicleLoader Loader<TLoader>(Entity root, RevuzeCamera rig) where TLoader : UsualVehicleLoader
    {
        var node = SceneNode.Create("Vehicle", root.Transform).At(RaceContent.kStartX, 1f).Entity;
        var loader = node.AddComponent<TLoader>();
        loader.vehicleContainer = Assets.Load<VehicleContainer>(RaceContent.CarsPath);
        loader.effects = RaceContent.Effects();
        loader.follower = rig.follower;
        var drivers = node.AddComponent<DriverLoader>();
        Templates.DriverTemplates.Assign(drivers);
        drivers.ruzSpeechBubbleTemplate = Assets.Load<Entity>(SpeechBubbleTemplates.kRuzPath);
        drivers.zorSpeechBubbleTemplate = Assets.Load<Entity>(SpeechBubbleTemplates.kZorPath);
        loader.driverLoader = drivers;
        loader.coopHandler = node.AddComponent<RaceCoopHandler>();
        return loader;
    }

    static WorldBuilder World(Entity root, RevuzeCamera rig, RaceLook look, System.Func<WorldBuilder, ObstacleGenerator>? obstacles)
    {
        SceneNode.Create("World", root.Transform).Add<WorldBuilder>(out var builder);
        builder.camera = rig;
        RaceContent.AssignWorld(builder, look, obstacles);
        return builder;
    }
}
