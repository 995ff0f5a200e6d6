/*
 * Builds gatherable quest pieces in code and hands them to Assets under fixed paths. Register
 * stores the sprite recipes and one builder per template, so Load and the other public entry
 * points call Family.Require before they load anything. Ashberries, dew and flowers are built in
 * three layers: a single switched-off piece, clusters that hold only placeholders for its
 * positions, and a quest obstacle that refers to both, partly through its preset. The blueberry
 * has no such layers and carries its own berry. AddFlowersCounter builds race UI instead of a
 * template, and meets the flowers quest only through the shared FlowersQuestSharedData object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Quests;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// Quest pieces the car's collector gathers as it drives through them: the Winter Forest's ashberry clusters and
/// blueberries, the Steppe's swaying dew clusters and the Swamp's flowers of six colours. Clusters come from a shared
/// pool through a spawner obstacle.
/// </summary>
public static class QuestGatherTemplates
{
    /// <summary>
    /// The plural names are the spawner obstacles and the singular ones the pieces they lay. A name
    /// serves as both template path and entity name, and Blueberry and DewDrop are sprite recipe
    /// names too, so renaming one moves all of these together.
    /// </summary>
    public const string Ashberries = "Ashberries";
    public const string Ashberry = "Ashberry";
    public const string Blueberry = "Blueberry";
    public const string Dew = "Dew";
    public const string DewDrop = "DewDrop";
    public const string Flowers = "Flowers";
    /// <summary>
    /// Joined with a FlowersQuest.Color name to give both the template path and the sprite recipe
    /// of a flower, as in "Flower" + Red = "FlowerRed".
    /// </summary>
    public const string FlowerPrefix = "Flower";

    /// <summary>The flowers quest's collection events, shared by the quest's pieces and the race screen's flower counter.</summary>
    public const string FlowersDataPath = "ScriptableObjects/Race/FlowersQuestSharedData";

    /// <summary>
    /// Side of the square box of an ashberry alone; the blueberry and the dew drop give their sizes
    /// in their own builders.
    /// </summary>
    const float kBerrySize = 0.16f;

    /// <summary>
    /// Static fields are set in textual order, so Recipes is still null when this one is created.
    /// Register must therefore run later, through Require, and not while the family is being
    /// constructed.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestGatherTemplates), Register);

    /// <summary>
    /// The bloom entries must be spelled as FlowerPrefix plus the enum's colour name, because
    /// BuildFlower and the counter compose that key at run time. A new colour needs its own entry
    /// here.
    /// </summary>
    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("AshberryA", new() { Shape = ArtShape.Circle, Width = 18, Height = 18, Primary = new(0.95f, 0.3f, 0.12f), Secondary = new(0.7f, 0.15f, 0.05f),
            Accent = new(1f, 0.75f, 0.4f) }),
        ("AshberryB", new() { Shape = ArtShape.Circle, Width = 18, Height = 18, Primary = new(0.98f, 0.45f, 0.1f), Secondary = new(0.75f, 0.22f, 0.05f),
            Accent = new(1f, 0.85f, 0.5f) }),
        ("AshberryTwig", new() { Shape = ArtShape.Panel, Width = 60, Height = 6, Primary = new(0.4f, 0.28f, 0.2f), Secondary = new(0.28f, 0.2f, 0.14f),
            Accent = new(0.2f, 0.14f, 0.1f) }),
        (Blueberry, new() { Shape = ArtShape.Circle, Width = 24, Height = 24, Primary = new(0.25f, 0.3f, 0.85f), Secondary = new(0.12f, 0.15f, 0.55f),
            Accent = new(0.7f, 0.75f, 1f) }),
        (DewDrop, new() { Shape = ArtShape.Diamond, Width = 16, Height = 20, Primary = new(0.7f, 0.95f, 1f, 0.9f), Secondary = new(0.4f, 0.8f, 0.95f),
            Accent = Color.white }),
        ("FlowerBlue", Bloom(new(0.3f, 0.45f, 1f))),
        ("FlowerGreen", Bloom(new(0.35f, 0.9f, 0.35f))),
        ("FlowerPink", Bloom(new(1f, 0.55f, 0.8f))),
        ("FlowerYellow", Bloom(new(1f, 0.9f, 0.2f))),
        ("FlowerRed", Bloom(new(0.95f, 0.15f, 0.15f))),
        ("FlowerWhite", Bloom(new(0.97f, 0.97f, 0.97f))),
        ("FlowerStem", new() { Shape = ArtShape.Column, Width = 6, Height = 40, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.6f, 0.25f),
            Secondary = new(0.2f, 0.45f, 0.18f), Accent = new(0.15f, 0.3f, 0.12f) }),
    };

    /// <summary>
    /// Shades the petals' edge colour at three quarters of each channel, so blue (0.3, 0.45, 1)
    /// gives (0.225, 0.3375, 0.75). The yellow accent is the same for all six colours.
    /// </summary>
    static SpriteRecipe Bloom(Color petals) =>
        new() { Shape = ArtShape.Sun, Width = 26, Height = 26, Primary = petals, Secondary = new(petals.r * 0.75f, petals.g * 0.75f, petals.b * 0.75f), Accent = new(1f, 0.8f, 0.2f) };

    static void Register()
    {
        // ArtOf(piece) is the key the builders later load their sprites by, so a recipe stored
        // under any other key would not be found.
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Ashberry), static () => BuildAshberry().Entity);
        Assets.RegisterTemplate(PathOf(Ashberries), static () => BuildAshberries().Entity);
        Assets.RegisterTemplate(PathOf(Blueberry), static () => BuildBlueberry().Entity);
        Assets.RegisterTemplate(PathOf(DewDrop), static () => BuildDewDrop().Entity);
        Assets.RegisterTemplate(PathOf(Dew), static () => BuildDew().Entity);
        // Casting the index to a colour expects the enum's values to run from 0 to kColorCount - 1
        // without gaps.
        for (int i = 0; i < FlowersQuest.kColorCount; i++)
        {
            // A fresh local for each pass, because the lambda below captures the variable and not
            // its value. Capturing i would leave every builder with the loop's final value,
            // kColorCount, which is no colour.
            var color = (FlowersQuest.Color)i;
            Assets.RegisterTemplate(PathOf(FlowerPrefix + color), () => BuildFlower(color).Entity);
        }
        // Registered as one ready object where the templates get a builder: the quest and the race
        // screen's counter have to meet on the same instance.
        Assets.Register(FlowersDataPath, DataAsset.CreateInstance<FlowersQuestSharedData>());
        Assets.RegisterTemplate(PathOf(Flowers), static () => BuildFlowers().Entity);
    }

    /// <summary>The flowers quest's shared collection events (one per host).</summary>
    public static FlowersQuestSharedData FlowersData
    {
        get
        {
            // The object is put at its path by Register, so the family has to be required before
            // the load. BuildFlowers and AddFlowersCounter both read it through here.
            Family.Require();
            return Assets.Load<FlowersQuestSharedData>(FlowersDataPath)!;
        }
    }

    /// <summary>
    /// Side of a square slot. Together with the spacing it also sets the size of the row's panel,
    /// so changing it resizes both.
    /// </summary>
    const float kFlowerSlotSize = 44f;
    const float kFlowerSlotSpacing = 6f;

    /// <summary>
    /// The Swamp race's flower counter: a row of six slots on the race's own screen, where the task's counter stands,
    /// switched off until the race starts with the flowers quest as its main quest; then it takes the task counter's
    /// place and each right flower the car picks fills the next slot with its colour. A boss race lays no flowers and has none.
    /// </summary>
    public static void AddFlowersCounter(RaceWorld world)
    {
        // A null world is a caller's mistake and throws, while a world without a suitable race is
        // an ordinary case and returns quietly below.
        System.ArgumentNullException.ThrowIfNull(world);
        // The flowers' sprites come from this family's recipes.
        Family.Require();
        var race = world.Parent.GetComponentInParent<BaseRaceManager>(true);
        // The order matters: the race is tested for existence first, so its canvas is read only
        // when there is a race to read it from.
        if (!race || race is BaseBossRaceManager || race!.overlayCanvas == null) return;
        var canvas = new UiNode(race.overlayCanvas.Entity.GetComponent<RectTransform>()!);
        // Anchor and pivot are both the top right corner, so the offset is measured from there and
        // the panel grows leftwards as slots are added. Six colours give a width of 6 * (44 + 6) +
        // 16 = 316 and a height of 44 + 16 = 60.
        var row = canvas.Child("FlowersQuestCounter").Anchor(1f, 1f).Pivot(1f, 1f).At(-24f, -92f)
            .Size(FlowersQuest.kColorCount * (kFlowerSlotSize + kFlowerSlotSpacing) + 16f, kFlowerSlotSize + 16f)
            .Picture("Race/UI/CountersPanel").HorizontalLayout(kFlowerSlotSpacing, 8, TextAnchor.MiddleCenter).Inactive();
        // The slot template waits under a switched-off holder, so the row's copies of it come up shown.
        var templates = canvas.Child("FlowersQuestCounter Templates").Inactive();
        // The faint white picture is the empty slot. Neither it nor the flower on it is a raycast
        // target, so the counter does not catch touches meant for what lies beneath.
        var slot = templates.Child("Flower Slot").Size(kFlowerSlotSize, kFlowerSlotSize).Preferred(kFlowerSlotSize, kFlowerSlotSize)
            .Image(GameUi.RoundedSprite("FlowerSlot"), new Color(1f, 1f, 1f, 0.3f), raycastTarget: false);
        // Inset by 2 on each side, which leaves the flower 40 by 40 inside the 44 slot. It has no
        // sprite yet, so its image is disabled below and the slot starts out empty.
        var flower = slot.Child("Flower").Stretch(2f, 2f, 2f, 2f).Image(null, Color.white, raycastTarget: false);
        var image = flower.Get<Image>();
        image.Enabled = false;
        var ui = flower.Entity.AddComponent<FlowerUI>();
        ui.image = image;
        var slotTemplate = slot.Entity.AddComponent<FlowerUISlot>();
        slotTemplate.flower = ui;
        var sprites = DataAsset.CreateInstance<FlowerUISpriteContainer>();
        var entries = new FlowerUISpriteContainer.Entry[FlowersQuest.kColorCount];
        // Uses the same recipe key as the bloom in BuildFlower, so a filled slot shows the very
        // picture of the flower that was picked.
        for (int i = 0; i < entries.Length; i++)
            entries[i] = new((FlowersQuest.Color)i, Assets.Load<Sprite>(ArtOf(FlowerPrefix + (FlowersQuest.Color)i)));
        sprites.Set(entries);
        // FlowersData is also what BuildFlowers gives the quest; with a different object here the
        // counter would not hear of any flower picked.
        var counter = row.Entity.AddComponent<FlowersQuestCounter>();
        (counter.slotPrefab, counter.spritesContainer, counter.sharedData) = (slotTemplate, sprites, FlowersData);
        // Put on the canvas and not on the row, since the row starts switched off and is itself
        // one of the two counters being swapped.
        var swap = canvas.Entity.AddComponent<SWR_QuestCounterController>();
        // The search takes in switched-off children too. A canvas without a task counter is
        // allowed, and then the default counter is left null.
        var taskCounter = canvas.Entity.GetComponentInChildren<MainQuestCounter>(true);
        swap.defaultQuestCounter = taskCounter ? taskCounter!.Entity : null;
        swap.flowersQuestCounter = row.Entity;
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        // Paths exist only once the family is registered. The name must belong to a template that
        // carries a BaseObstacle, because the null-forgiving marks check nothing at run time.
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    /// <summary>
    /// Builds one berry, switched off before its components are added so that the template stays
    /// out of play; a copy has to be switched on by whoever places it. It starts with the first
    /// look, and both sprites are handed to the berry to choose from.
    /// </summary>
    static Quests.Ashberry BuildAshberry()
    {
        var node = SceneNode.Create(Ashberry);
        node.Entity.SetActive(false);
        Look(node.Child("Look"), "AshberryA", kSortingOrder + 2);
        Box(node, kBerrySize, kBerrySize);
        var berry = node.Entity.AddComponent<Quests.Ashberry>();
        berry.sprites = new[] { Assets.Load<Sprite>(ArtOf("AshberryA"))!, Assets.Load<Sprite>(ArtOf("AshberryB"))! };
        return berry;
    }

    static AshberryQuest BuildAshberries()
    {
        var spawner = Root<AshberryQuest>(Ashberries);
        var preset = DataAsset.CreateInstance<AshberryPreset>();
        // Loaded through its path, so this builder depends on the single berry being registered.
        // The same preset goes to the spawner and both clusters, which therefore agree on the
        // berry they use.
        preset.prefab = Assets.Load<Entity>(PathOf(Ashberry))!.GetComponent<Quests.Ashberry>();
        spawner.preset = preset;
        // A bunch of five berries on a twig and a loose row of three.
        spawner.prefabs = new[]
        {
            AshberryCluster("Bunch", preset, new Vector2[] { new(-0.2f, 0f), new(-0.1f, -0.1f), new(0f, 0f), new(0.1f, -0.1f), new(0.2f, 0f) }),
            AshberryCluster("Row", preset, new Vector2[] { new(-0.3f, 0.1f), new(0f, 0f), new(0.3f, 0.1f) }),
        };
        return spawner;
    }

    /// <summary>
    /// Marks where berries go without creating any: each point becomes a placeholder relative to
    /// the cluster's root, and the berry itself is known only through the preset. The twig is
    /// sorted one step below the berries so that they are drawn over it.
    /// </summary>
    static AshberryCluster AshberryCluster(string name, AshberryPreset preset, Vector2[] berries)
    {
        var cluster = Root<AshberryCluster>(Ashberries + " " + name);
        var root = new SceneNode(cluster.Entity);
        cluster.preset = preset;
        Look(root.Child("Twig").At(0f, 0.08f), "AshberryTwig", kSortingOrder + 1);
        foreach (var p in berries) root.Child("Placeholder").At(p.X, p.Y).Entity.AddComponent<AshberryPlaceholder>();
        cluster.generatorOffset = 1f;
        Triggers(cluster, 0.6f);
        return cluster;
    }

    static BlueberryQuest BuildBlueberry()
    {
        var quest = Root<BlueberryQuest>(Blueberry);
        var root = new SceneNode(quest.Entity);
        // Has to be assigned before the power-up room is built, as the room takes its size from
        // the preset's powerupDeadZone.
        quest.preset = DataAsset.CreateInstance<BlueberryPreset>();
        var berry = root.Child("Berry");
        Look(berry, Blueberry, kSortingOrder + 2);
        quest.berry = berry.Entity;
        quest.berryCollider = Box(root, 0.24f, 0.24f);
        // A second box on a child of its own, apart from the berry's collider on the root, so the
        // two contacts stay distinct. The owner link leads the room's trigger back to this quest.
        var room = root.Child("PowerupRoom");
        Box(room, quest.preset.powerupDeadZone.X, quest.preset.powerupDeadZone.Y);
        room.Entity.AddComponent<BlueberryPowerupTrigger>().owner = quest;
        Triggers(quest, 0.4f);
        return quest;
    }

    static Quests.Dew BuildDewDrop()
    {
        var node = SceneNode.Create(DewDrop);
        node.Entity.SetActive(false);
        // The picture sits on a child while the box and the Dew component sit on the root, so the
        // view can be moved or hidden without touching the collider.
        var view = node.Child("View");
        Look(view, DewDrop, kSortingOrder + 2);
        Box(node, 0.16f, 0.2f);
        var dew = node.Entity.AddComponent<Quests.Dew>();
        dew.view = view.Entity;
        return dew;
    }

    static DewQuest BuildDew()
    {
        var spawner = Root<DewQuest>(Dew);
        var preset = DataAsset.CreateInstance<DewPreset>();
        preset.prefab = Assets.Load<Entity>(PathOf(DewDrop))!.GetComponent<Quests.Dew>();
        spawner.preset = preset;
        var bob = DewMovement.Default;
        // Starts from the same defaults as the line's movement and differs only in type and
        // amplitude. The ring it drives has four drops around a fifth in the middle.
        var radial = DewMovement.Default;
        radial.type = DewMovement.Type.Radial;
        radial.amplitude = new Vector2(0.15f, 0.15f);
        spawner.prefabs = new[]
        {
            DewCluster("Line", preset, bob, new Vector2[] { new(-0.4f, 0f), new(-0.2f, 0.05f), new(0f, 0.1f), new(0.2f, 0.05f), new(0.4f, 0f) }),
            DewCluster("Ring", preset, radial, new Vector2[] { new(0f, 0.2f), new(-0.25f, 0f), new(0f, 0f), new(0.25f, 0f), new(0f, -0.2f) }),
        };
        return spawner;
    }

    static DewCluster DewCluster(string name, DewPreset preset, DewMovement movement, Vector2[] drops)
    {
        var cluster = Root<DewCluster>(Dew + " " + name);
        var root = new SceneNode(cluster.Entity);
        cluster.preset = preset;
        // The centre can only be filled in here, because it is a child of the cluster being built.
        // It is set before the movement goes into the list, and it travels with the cluster.
        movement.center = root.Child("Center").Transform;
        cluster.movements = new MovementList(new[] { movement });
        foreach (var p in drops) root.Child("Placeholder").At(p.X, p.Y).Entity.AddComponent<DewPlaceholder>();
        cluster.generatorOffset = 1f;
        Triggers(cluster, 0.8f);
        return cluster;
    }

    static Flower BuildFlower(FlowersQuest.Color color)
    {
        var node = SceneNode.Create(FlowerPrefix + color);
        node.Entity.SetActive(false);
        var body = node.Child("Body");
        Look(body.Child("Stem").Scale(1.5f, 1.5f), "FlowerStem", kSortingOrder + 1);
        Look(body.Child("Bloom").At(0f, 0.6f).Scale(1.6f, 1.6f), FlowerPrefix + color, kSortingOrder + 2);
        var flower = node.Entity.AddComponent<Flower>();
        flower.body = body.Entity;
        flower.color = color;
        // A box starts centred on its node, so raising it by half its height, 0.35, makes it reach
        // from the flower's foot at 0 up to 0.7, past the bloom's centre at 0.6.
        var reach = Box(node, 0.3f, 0.7f);
        reach.Offset = new Vector2(0f, 0.35f);
        flower.collider = reach;
        return flower;
    }

    static FlowersQuest BuildFlowers()
    {
        var quest = Root<FlowersQuest>(Flowers);
        var preset = DataAsset.CreateInstance<FlowersPreset>();
        // Filled in colour order, so the prefab at index i is the flower whose colour has the
        // value i; keep that order when changing the array.
        var flowers = new Flower[FlowersQuest.kColorCount];
        for (int i = 0; i < flowers.Length; i++)
            flowers[i] = Assets.Load<Entity>(PathOf(FlowerPrefix + (FlowersQuest.Color)i))!.GetComponent<Flower>()!;
        preset.flowerPrefabs = flowers;
        // A bed of three low, a row of four and a bunch of five spread up a bank: all within reach of the car's body.
        preset.clusterPrefabs = new[]
        {
            FlowersCluster("Bed", new Vector2[] { new(-0.5f, 0f), new(0f, 0f), new(0.5f, 0f) }),
            FlowersCluster("Row", new Vector2[] { new(-0.9f, 0f), new(-0.3f, 0f), new(0.3f, 0f), new(0.9f, 0f) }),
            FlowersCluster("Bunch", new Vector2[] { new(-0.8f, 0f), new(-0.4f, 0.05f), new(0f, 0.1f), new(0.4f, 0.05f), new(0.8f, 0f) }),
        };
        preset.flowerPoolSize = 4;
        quest.preset = preset;
        quest.sharedData = FlowersData;
        // No Triggers call follows, unlike in the other quest builders here: the pass trigger and
        // the recycler belong to each flower cluster instead.
        quest.generatorOffset = 1.5f;
        return quest;
    }

    /// <summary>
    /// Creates its node directly instead of through Root, and so has to name it, switch it off and
    /// add its own pass trigger and recycler.
    /// </summary>
    static FlowersCluster FlowersCluster(string name, Vector2[] spots)
    {
        var node = SceneNode.Create("Quest " + Flowers + " " + name);
        node.Entity.SetActive(false);
        var cluster = node.Entity.AddComponent<FlowersCluster>();
        foreach (var p in spots) node.Child("Placeholder").At(p.X, p.Y).Entity.AddComponent<FlowersClusterPlaceholder>();
        // The farthest flower edge is in the Row: a spot at 0.9 plus half of the 0.3 wide box
        // gives 1.05. Both distances used here, 1.6 and 2.6, exceed that, so check them again when
        // spreading the spots wider.
        cluster.passTrigger = ObstacleTemplates.Trigger<ObstaclePassTriggerExit>(node, 1.6f);
        cluster.recyclerSlave = SceneryKit.RecyclerAt(node, 2.6f);
        return cluster;
    }
}
