/*
 * Supplies a race scene assembled from small recording components, so that tests can check the
 * start order and run a race without full content. The constructor registers the scenes, a car
 * template and a container that names it; LoadRace then stores the test's build action and loads
 * NFR through the game's loader, which calls that action. Such an action typically calls MakeRace,
 * which wires a manager with the chosen parts and wakes it last. The components append to the
 * static Calls list when the race initialises them, and the list is emptied for each new fixture.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Data;
using Game.Tests.Save;
using Mirage;
using RevuzeCameraExtra;
using VL.Content;

namespace Game.Tests.Race.Common;

/// <summary>
/// A headless host with the manager templates, in which the NFR scene is built by the test's own
/// <see cref="Build"/> hook: race scenes made of recording race components, loaded through the game's loader.
/// </summary>
public abstract class RaceFixture : GameFixture
{
    public const string CarPath = "Test/Race/Car";
    public const string CarsPath = "Test/Race/Cars";

    protected readonly ContentFolder Content = new();

    /// <summary>Every recorded set-up call, in order.</summary>
    protected static readonly List<string> Calls = new();

    /// <summary>What the next loaded race scene is made of; the test changes it before <see cref="LoadRace"/>.</summary>
    protected Action<Scene>? Build;

    protected RaceFixture() : base(StartupStage.Systems)
    {
        // The list is static so that the nested components can write to it without a reference to
        // the fixture; entries of an earlier test must be dropped first.
        Calls.Clear();
        VL.Content.ProjectSettings.Apply();
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        foreach (var name in new[] { SceneName.Bootstrap, SceneName.Master, SceneName.NFL })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        // Build is read when the scene loads, not here, so a test may set it after construction.
        // With no action set the scene is simply empty.
        SceneSystem.Register(nameof(SceneName.NFR), scene => Build?.Invoke(scene));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Host.RunFrame();
        Content.Reattach();
        Assets.RegisterTemplate(CarPath, static () => new Entity("Car", typeof(TestCar)));
        // The container's one entry is the path of the template registered above, so the two paths
        // must stay in step for the vehicle loader to find the car.
        Content.Write(CarsPath, "{\"_vehicles\": {\"_list\": [\"" + CarPath + "\"]}}");
    }

    public override void Dispose()
    {
        base.Dispose();
        Content.Dispose();
    }

    public sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
        /// <summary>
        /// Takes the name of the currently chosen car, so this one template can stand for whichever
        /// car the game has selected.
        /// </summary>
        public TestCar() => _carName.value = CarManager.I.carName;

        protected override void Awake() => Calls.Add("car");
    }

    public sealed class Generator : AModificatorGenerator
    {
        /// <summary>
        /// Generation is switched off and the result is None, so no modificator appears by chance
        /// in a test.
        /// </summary>
        public override bool canGenerate => false;

        protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) => ModificatorName.None;

        protected override void RefuseInternal(ModificatorName name)
        {
        }

        public override void Init()
        {
            // The base runs first and the entry is added after it, so an entry means that
            // initialisation got through; the other recorders that call their base follow the same
            // order.
            base.Init();
            Calls.Add("modificators");
        }
    }

    /// <summary>
    /// A stash that is empty by its totals and ignores use and updates; only the item manager
    /// update is recorded.
    /// </summary>
    public sealed class Stash : AModificatorStash
    {
        public override void UpdateItemManager() => Calls.Add("stash");

        public override int totalAmount => 0;

        public override float invTotalProbability => 0f;

        public override void UpdateTotalProbabilities(IStashedModificator modificator, int sign)
        {
        }

        public override void UseModificator(ModificatorName name, int amount)
        {
        }

        protected override void InitInternal()
        {
        }
    }

    public sealed class Reactions : global::Reactions.ReactionController
    {
        public override void Init(Dependency dependency)
        {
            base.Init(dependency);
            Calls.Add("reactions");
        }
    }

    public sealed class DamageEffects : DamageEffectController
    {
        public override void Init(BaseVehicleController? vehicle)
        {
            base.Init(vehicle);
            Calls.Add("damage effects");
        }
    }

    public sealed class UI : RaceUIController
    {
        public override void Init(BaseVehicleController? vehicle)
        {
            base.Init(vehicle);
            Calls.Add("ui");
        }
    }

    public sealed class Pets : RacePetController
    {
        public override void Init()
        {
            // Filled in before the base initialises, which may need the catalogue; a container
            // that the test has already set is kept.
            petContainer ??= StubPet.Catalogue();
            base.Init();
            Calls.Add("pets");
        }
    }

    /// <summary>A pet of every name that does nothing but run; the race fixtures' catalogue.</summary>
    public sealed class StubPet : BaseRacePet
    {
        public PetName name = PetName.NONE;

        protected override void SetBasePreset() => _basePreset = DataAsset.CreateInstance<BaseRacePetPreset>();

        /// <summary>
        /// The activities get a callback that does nothing, so the stub has no behaviour of its
        /// own.
        /// </summary>
        protected override void InitInternal(RacePetController controller) => activities.Init(static () => { });

        protected override void RunInternal() => _petName = name;

        public static RacePetContainer Catalogue()
        {
            var container = DataAsset.CreateInstance<RacePetContainer>();
            // Runs over the enum's order from Owl up to but not including Random, so a name placed
            // outside that range gets no stub.
            for (var pet = PetName.Owl; pet < PetName.Random; pet++)
            {
                var entity = new Entity("Stub " + pet);
                // Switched off before the component is added, so the catalogue's entries do not
                // wake as live pets.
                entity.SetActive(false);
                var stub = entity.AddComponent<StubPet>();
                stub.SetName(pet);
                container.Add(stub);
            }
            return container;
        }

        void SetName(PetName pet)
        {
            // Both are set: the public name is what RunInternal later copies back into the pet's
            // own name field.
            name = pet;
            _petName = pet;
        }
    }

    public sealed class TestMirage : BaseMirageController
    {
        public override void Init()
        {
            base.Init();
            Calls.Add("mirage");
        }
    }

    public sealed class Lives : InventoryLives
    {
        // The start order is what is checked here; the row of markers has its own tests.
        public override void Init(BaseVehicleController vehicle) => Calls.Add("lives");
    }

    public sealed class Slots : InventoryModificatorSlotsController
    {
        public override void Init()
        {
            base.Init();
            Calls.Add("slots");
        }
    }

    public sealed class Inventory : RaceInventory
    {
        // A bare window without its body and tabs: the start order is what is checked here.
        public override void Init(InputZoneManager zoneManager) => Calls.Add("inventory");
    }

    public sealed class Audio : BaseRaceAudioController
    {
        /// <summary>
        /// Initialising and running are recorded as separate entries, so a test can check what
        /// happens between them.
        /// </summary>
        public override void Init(BaseVehicleController? vehicle) => Calls.Add("audio");

        public override void Run() => Calls.Add("audio run");
    }

    /// <summary>The parts of a race scene a test may leave out.</summary>
    [Flags]
    public enum Parts
    {
        /// <summary>
        /// Each part is its own bit, so parts combine with | and are tested with HasFlag: Zones |
        /// Camera is 1 + 64 = 65. A new part needs the next free power of two and a place in All.
        /// </summary>
        None = 0,
        Zones = 1,
        Pets = 2,
        Mirage = 4,
        DamageEffects = 8,
        Inventory = 16,
        Audio = 32,
        Camera = 64,
        All = Zones | Pets | Mirage | DamageEffects | Inventory | Audio | Camera,
    }

    /// <summary>The start bush the race puts on the ground.</summary>
    protected static Transform Bush(float x, float y)
    {
        var bush = new Entity("Bush").Transform;
        bush.Position = new System.Numerics.Vector3(x, y, 0f);
        return bush;
    }

    /// <summary>A race scene under a manager of type <typeparamref name="T"/> with the given parts; the manager wakes last, with every reference set.</summary>
    protected static T MakeRace<T>(Parts parts) where T : BaseRaceManager
    {
        var root = new Entity("Race");
        // The root stays inactive while components are added and wired, because a manager woken by
        // AddComponent would start with its references still unset.
        root.SetActive(false);
        var race = root.AddComponent<T>();
        var loader = root.AddComponent<UsualVehicleLoader>();
        // Reads the container that the fixture's constructor wrote, so the content must be in
        // place before a race is made.
        loader.vehicleContainer = Assets.Load<VehicleContainer>(CarsPath);
        race.vehicleLoader = loader;
        race.dialoguePlayer = root.AddComponent<RaceDialoguePlayer>();
        race.modificatorGenerator = root.AddComponent<Generator>();
        race.modificatorStash = root.AddComponent<Stash>();
        race.reactionController = root.AddComponent<Reactions>();
        race.uiController = root.AddComponent<UI>();
        race.failController = root.AddComponent<RaceFailController>();
        race.switcher = root.AddComponent<RaceSceneSwitcher>();
        // A part that is left out leaves its reference on the manager unset, which lets tests
        // start a race without it.
        if (parts.HasFlag(Parts.DamageEffects)) race.damageEffectController = root.AddComponent<DamageEffects>();
        if (parts.HasFlag(Parts.Pets)) race.petController = root.AddComponent<Pets>();
        if (parts.HasFlag(Parts.Mirage)) race.mirageController = root.AddComponent<TestMirage>();
        if (parts.HasFlag(Parts.Audio)) race.audioController = root.AddComponent<Audio>();
        if (parts.HasFlag(Parts.Zones))
        {
            var zones = new Entity("Zones");
            // The zones are made inactive and are not switched on here, unlike the root. The main
            // zone is added before the manager on the same entity.
            zones.SetActive(false);
            zones.AddComponent<RaceMainZone>();
            race.zoneManager = zones.AddComponent<RaceZoneManager>();
        }
        if (parts.HasFlag(Parts.Inventory))
        {
            // The inventory sits on an active entity of its own and is not assigned to the race
            // here; its lives and slots share that entity.
            var inventory = new Entity("Inventory").AddComponent<Inventory>();
            inventory.lives = inventory.Entity.AddComponent<Lives>();
            inventory.slotsController = inventory.Entity.AddComponent<Slots>();
        }
        if (parts.HasFlag(Parts.Camera))
        {
            var rigRoot = RevuzeCameraHelper.CreateRevuzeCamera(null);
            var rig = rigRoot.GetComponent<RevuzeCamera>()!;
            // The rig is initialised before its trigger is created, and refreshed afterwards so
            // that it takes the new trigger into account.
            rig.Init();
            RevuzeCameraTrigger.Create(rig, System.Numerics.Vector2.One);
            rig.RefreshTrigger();
            race.camera = rig;
        }
        // Waking comes last: everything above must already be assigned when the manager and its
        // components awake.
        root.SetActive(true);
        return race;
    }

    /// <summary>Loads NFR built by <paramref name="build"/> through the game's loader and lets its start run.</summary>
    protected void LoadRace(Action<Scene> build)
    {
        // Must be set before the load, which calls it. It stays set afterwards, so a later load of
        // NFR in the same test builds the race again.
        Build = build;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFR));
        // One more frame after the load lets the race's start run before the test looks at it.
        Host.RunFrame();
    }
}
