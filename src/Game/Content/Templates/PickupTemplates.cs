using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// What the car picks up along a race: the powerups (the bubble shield, the horn, the rain drum) with their generator,
/// and the mushrooms (usual and rain ones) with theirs. Every usual race places both; the looks are placeholders.
/// </summary>
public static class PickupTemplates
{
    public const string kPathPrefix = "Prefabs/Race/Pickups/";
    public const string kArtFolder = "Race/Pickups/";
    public const int kSortingOrder = 7;
    public const string BubblePath = kPathPrefix + "BubblePowerup";
    public const string HornPath = kPathPrefix + "HornPowerup";
    public const string RainDrumPath = kPathPrefix + "RainyPowerup";
    public const string UsualMushroomPath = kPathPrefix + "UsualMushroom";
    public const string RainMushroomPath = kPathPrefix + "RainMushroom";
    public const string kSquashPresetPath = "ScriptableObjects/Race/Mushrooms/MusroomSquashPreset";
    public const string DancingUsualMushroomPath = kPathPrefix + "DancingUsualMushroom";
    public const string DancingRainMushroomPath = kPathPrefix + "DancingRainMushroom";

    /// <summary>The dance data that every dancing mushroom of a race, its dance controller and the witchdoctor share.</summary>
    public const string MushroomDanceDataPath = "ScriptableObjects/Race/MushroomDanceSharedData";

    /// <summary>The powerups' first place and gaps along the track.</summary>
    public static readonly FloatRange kPowerupFirstMoment = new(18f, 24f);
    public static readonly FloatRange kPowerupPeriod = new(22f, 34f);

    /// <summary>
    /// The stretch of track whose mushrooms are live at once: from two units behind the moment, past the view, back to the
    /// recycler behind the camera, with a margin; the pools are sized for it, so a running race makes no new mushrooms.
    /// </summary>
    public const float kMushroomPredictionLength = 34f;

    public static readonly TemplateFamily Family = new(nameof(PickupTemplates), Register);

    public static string ArtOf(string name) => kArtFolder + name;

    static void Register()
    {
        ArtRecipes.ByPath[ArtOf("Bubble")] = new()
        {
            Shape = ArtShape.Circle, Width = 110, Height = 110, PixelsPerUnit = 100f, Primary = new Color(0.7f, 0.9f, 1f, 0.55f),
            Secondary = new Color(0.45f, 0.75f, 1f, 0.45f), Accent = new Color(0.95f, 1f, 1f, 0.9f),
        };
        ArtRecipes.ByPath[ArtOf("Horn")] = new()
        {
            Shape = ArtShape.Triangle, Width = 70, Height = 60, PixelsPerUnit = 100f, Primary = new Color(0.95f, 0.75f, 0.3f),
            Secondary = new Color(0.7f, 0.45f, 0.15f), Accent = new Color(0.35f, 0.2f, 0.05f), Label = "~",
        };
        ArtRecipes.ByPath[ArtOf("RainDrum")] = new()
        {
            Shape = ArtShape.Column, Width = 60, Height = 70, PixelsPerUnit = 100f, Primary = new Color(0.35f, 0.55f, 0.9f),
            Secondary = new Color(0.2f, 0.3f, 0.6f), Accent = new Color(0.9f, 0.9f, 1f), Label = "//",
        };
        ArtRecipes.ByPath[ArtOf("UsualMushroom")] = new()
        {
            Shape = ArtShape.Mushroom, Width = 32, Height = 32, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new Color(1f, 0.78f, 0.2f),
            Secondary = new Color(1f, 0.95f, 0.85f), Accent = new Color(0.6f, 0.35f, 0.1f),
        };
        ArtRecipes.ByPath[ArtOf("RainMushroom")] = new()
        {
            Shape = ArtShape.Mushroom, Width = 32, Height = 32, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new Color(0.45f, 0.7f, 1f),
            Secondary = new Color(0.9f, 0.95f, 1f), Accent = new Color(0.15f, 0.3f, 0.6f),
        };
        Assets.RegisterTemplate(BubblePath, static () => Bubble().Entity);
        Assets.RegisterTemplate(HornPath, static () => Horn().Entity);
        Assets.RegisterTemplate(RainDrumPath, static () => RainDrum().Entity);
        Assets.RegisterTemplate(UsualMushroomPath, static () => Mushroom<UsualMushroomController>("UsualMushroom").Entity);
        Assets.RegisterTemplate(RainMushroomPath, static () => SquashingRainMushroom().Entity);
        Assets.Register(MushroomDanceDataPath, DataAsset.CreateInstance<MushroomDanceSharedData>());
        Assets.RegisterTemplate(DancingUsualMushroomPath, static () => DancingUsualMushroom().Entity);
        Assets.RegisterTemplate(DancingRainMushroomPath, static () => DancingRainMushroom().Entity);
    }

    /// <summary>The race's shared dance data (one per host).</summary>
    public static MushroomDanceSharedData MushroomDanceData
    {
        get
        {
            Family.Require();
            return Assets.Load<MushroomDanceSharedData>(MushroomDanceDataPath)!;
        }
    }

    static SceneNode Root(string name, float radius, out CircleCollider trigger)
    {
        var root = SceneNode.Create(name);
        root.Entity.SetActive(false);
        // The chameleon looks for pickups on this layer alone.
        root.Entity.Layer = Layers.Collectable.number;
        trigger = root.Entity.AddComponent<CircleCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        return root;
    }

    static RecyclerSlave Recycler(SceneNode root)
    {
        var node = root.Child("Recycler").At(0.6f, 0f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return node.Entity.AddComponent<RecyclerSlave>();
    }

    static BubblePowerup Bubble()
    {
        var root = Root("Bubble powerup", 0.5f, out var trigger);
        var bubble = root.Entity.AddComponent<BubblePowerup>();
        bubble.pickupCollider = trigger;
        bubble.preset = DataAsset.CreateInstance<BubblePowerupPreset>();
        var look = root.Child("Look").Sprite(Assets.Load<Sprite>(ArtOf("Bubble")), order: kSortingOrder + 5);
        bubble.look = look.Entity;
        bubble.poppable = look.Transform;
        bubble.recyclerSlave = Recycler(root);
        return bubble;
    }

    static HornPowerup Horn()
    {
        var root = Root("Horn powerup", 0.35f, out var trigger);
        var horn = root.Entity.AddComponent<HornPowerup>();
        horn.pickupCollider = trigger;
        horn.preset = DataAsset.CreateInstance<HornPowerupPreset>();
        horn.root = root.Child("Look").Sprite(Assets.Load<Sprite>(ArtOf("Horn")), order: kSortingOrder).Entity;
        horn.recyclerSlave = Recycler(root);
        return horn;
    }

    static RainyPowerup RainDrum()
    {
        var root = Root("Rain drum powerup", 0.4f, out var trigger);
        var drum = root.Entity.AddComponent<RainyPowerup>();
        drum.pickupCollider = trigger;
        drum.preset = DataAsset.CreateInstance<RainyPowerupPreset>();
        drum.drum = root.Child("Look").Sprite(Assets.Load<Sprite>(ArtOf("RainDrum")), order: kSortingOrder).Entity;
        drum.recyclerSlave = Recycler(root);
        return drum;
    }

    static T Mushroom<T>(string art) where T : BaseMushroomController<T> => Mushroom<T, T>(art, out _);

    /// <summary>
    /// A mushroom of kind <typeparamref name="TKind"/> pooled as <typeparamref name="T"/>; its look sits under
    /// <paramref name="look"/>, the node a dancing mushroom hops and squashes.
    /// </summary>
    static TKind Mushroom<TKind, T>(string art, out SceneNode look) where TKind : BaseMushroomController<T> where T : BaseMushroomController<T>
    {
        var root = SceneNode.Create(art);
        root.Entity.SetActive(false);
        var trigger = root.Entity.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(0.24f, 0.3f);
        trigger.Offset = new Vector2(0f, 0.15f);
        trigger.IsTrigger = true;
        var mushroom = root.Entity.AddComponent<TKind>();
        mushroom.pickupCollider = trigger;
        look = root.Child("Dance");
        mushroom.sprite = look.Child("Squash").Child("Look").Sprite(Assets.Load<Sprite>(ArtOf(art)), order: kSortingOrder).Get<SpriteRenderer>();
        var recycler = root.Child("Recycler").At(0.3f, 0f);
        var box = recycler.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        mushroom.recyclerSlave = recycler.Entity.AddComponent<RecyclerSlave>();
        // Given here, the copies a race pools ahead have it from the start instead of making one at their first spawn.
        if (mushroom is RainMushroomController rain) rain.preset = DataAsset.CreateInstance<RainMusroomPreset>();
        return mushroom;
    }

    // The plain rain mushroom flattens into the ground while it is sunk.
    static SquashingRainMushroomController SquashingRainMushroom()
    {
        var mushroom = Mushroom<SquashingRainMushroomController, RainMushroomController>("RainMushroom", out var look);
        mushroom.scaleTransform = look.Transform.GetChild(0);
        mushroom.squashPreset = Assets.Load<MusroomSquashPreset>(kSquashPresetPath)!;
        return mushroom;
    }

    static DancingUsualMushroomController DancingUsualMushroom()
    {
        var mushroom = Mushroom<DancingUsualMushroomController, UsualMushroomController>("UsualMushroom", out var dance);
        mushroom.positionTransform = dance.Transform;
        mushroom.scaleTransform = dance.Transform.GetChild(0);
        mushroom.dancePreset = DataAsset.CreateInstance<MusroomDancePreset>();
        mushroom.sharedData = MushroomDanceData;
        return mushroom;
    }

    static DancingRainMushroomController DancingRainMushroom()
    {
        var mushroom = Mushroom<DancingRainMushroomController, RainMushroomController>("RainMushroom", out var dance);
        mushroom.positionTransform = dance.Transform;
        mushroom.scaleTransform = dance.Transform.GetChild(0);
        mushroom.dancePreset = DataAsset.CreateInstance<MusroomDancePreset>();
        mushroom.sharedData = MushroomDanceData;
        return mushroom;
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    /// <summary>The race's powerup generator: bubbles most often, horns for a pet, rain drums now and then.</summary>
    public static UsualPowerupGenerator AddPowerupGenerator(Transform parent)
    {
        Family.Require();
        var node = SceneNode.Create("Powerups", parent);
        var generator = node.Entity.AddComponent<UsualPowerupGenerator>();
        generator.spawnParent = node.Child("Powerup pool").Transform;
        generator.SetConfigs(kPowerupFirstMoment, kPowerupPeriod,
            new PowerupConfig(Load<BubblePowerup>(BubblePath), 2f, 2),
            new PowerupConfig(Load<HornPowerup>(HornPath), 1f, 1),
            new PowerupConfig(Load<RainyPowerup>(RainDrumPath), 1f, 1));
        return generator;
    }

    /// <summary>The race's mushroom generator over the usual and rain mushrooms, the dancing kinds where the race dances.</summary>
    public static MushroomGenerator AddMushroomGenerator(Transform parent, bool dancing = false)
    {
        Family.Require();
        var node = SceneNode.Create("Mushrooms", parent);
        var generator = node.Entity.AddComponent<MushroomGenerator>();
        generator.parent = node.Child("Mushroom pool").Transform;
        generator.preset = DataAsset.CreateInstance<MushroomGeneratorPreset>();
        generator.predictionLength = kMushroomPredictionLength;
        generator.usualMushroomPrefab = Load<UsualMushroomController>(dancing ? DancingUsualMushroomPath : UsualMushroomPath);
        generator.rainMushroomPrefab = Load<RainMushroomController>(dancing ? DancingRainMushroomPath : RainMushroomPath);
        return generator;
    }
}
