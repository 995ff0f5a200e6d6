/*
 * Builds the obstacle templates for snowmen, hares, a fawn and spice volcanoes, plus the catcher
 * that a race attaches for the spices. Registration stores the sprite recipes by art path and a
 * builder per template path; the builders then load their sprites and wire components by direct
 * references. Both hares go through one generic builder and add only their own parts, while the
 * volcano row loads the single volcano template as its prefab. Obstacles are fetched through a
 * loader that first requires the family, whereas the catcher is built directly under a given
 * parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Quests;
using Quests.VolcanoesInternal;
using VL.Content.Art;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The quest obstacles of the forests' animals and of the city's volcanoes: Winter Forest snowmen and carrot hares,
/// Green Forest fawns and hares to paint, and the rows of spice volcanoes with the car's spice catcher.
/// </summary>
public static class QuestAnimalTemplates
{
    /// <summary>
    /// These names feed PathOf for the template paths, and some also name art pieces, so changing
    /// one moves the path that callers load.
    /// </summary>
    public const string Snowmen = "Snowmen";
    public const string CarrotHare = "CarrotHare";
    public const string PaintHare = "PaintHare";
    public const string Fawn = "Fawn";
    public const string Volcanoes = "Volcanoes";
    public const string Volcano = "Volcano";
    public const string SpiceCatcherName = "SpiceCatcher";

    /// <summary>The figures a snowman obstacle holds; one shows per placement.</summary>
    static readonly Color[] kHatColors = { new(0.2f, 0.2f, 0.25f), new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f) };

    /// <summary>
    /// Static fields initialize in textual order, so Recipes is still null while this line runs;
    /// Register reads it and must run only after the type is initialized.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestAnimalTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("SnowBall", new() { Shape = ArtShape.Circle, Width = 64, Height = 64, Primary = new(0.97f, 0.98f, 1f), Secondary = new(0.75f, 0.82f, 0.92f),
            Accent = new(0.6f, 0.68f, 0.8f) }),
        ("SnowHat", new() { Shape = ArtShape.Box, Width = 36, Height = 28, Primary = Color.white, Secondary = new(0.8f, 0.8f, 0.8f), Accent = Color.black }),
        ("Hare", new() { Shape = ArtShape.Character, Width = 60, Height = 70, Pivot = new(0.5f, 0f), Primary = new(0.92f, 0.92f, 0.95f),
            Secondary = new(0.7f, 0.7f, 0.78f), Accent = new(0.95f, 0.55f, 0.65f) }),
        ("Carrot", new() { Shape = ArtShape.Triangle, Width = 20, Height = 44, Primary = new(1f, 0.55f, 0.1f), Secondary = new(0.85f, 0.4f, 0.05f),
            Accent = new(0.2f, 0.7f, 0.2f) }),
        ("Fawn", new() { Shape = ArtShape.Character, Width = 80, Height = 90, Pivot = new(0.5f, 0f), Primary = new(0.82f, 0.56f, 0.3f),
            Secondary = new(0.6f, 0.38f, 0.18f), Accent = new(1f, 0.95f, 0.85f) }),
        (Volcano, new() { Shape = ArtShape.Triangle, Width = 70, Height = 50, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.3f, 0.22f),
            Secondary = new(0.42f, 0.18f, 0.14f), Accent = new(1f, 0.6f, 0.15f) }),
    };

    static void Register()
    {
        // The recipes have to be in place before a builder runs, since the builders load sprites
        // from these same art paths.
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Snowmen), static () => BuildSnowmen().Entity);
        Assets.RegisterTemplate(PathOf(CarrotHare), static () => BuildCarrotHare().Entity);
        Assets.RegisterTemplate(PathOf(PaintHare), static () => BuildPaintHare().Entity);
        Assets.RegisterTemplate(PathOf(Fawn), static () => BuildFawn().Entity);
        Assets.RegisterTemplate(PathOf(Volcano), static () => BuildVolcano().Entity);
        Assets.RegisterTemplate(PathOf(Volcanoes), static () => BuildVolcanoes().Entity);
    }

    /// <summary>The template of an animal piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        // Without this the name might have no template yet. A null from Load would throw at
        // GetComponent, while an entity lacking a BaseObstacle would hand null to the caller in
        // spite of the operator.
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static SnowmenQuest BuildSnowmen()
    {
        var quest = Root<SnowmenQuest>(Snowmen);
        var root = new SceneNode(quest.Entity).Layer(Layers.RaycastOnly.number);
        quest.preset = DataAsset.CreateInstance<SnowmanPreset>();
        // One box on the root serves whichever figure is showing, so it does not follow the
        // figures' different sizes.
        quest.trigger = Box(root, 0.7f, 1.6f, Tags.QuestObstacle);
        // The hat colours set the number of figures: another colour adds another snowman, one step
        // larger than the last.
        var figures = new Snowman[kHatColors.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var node = root.Child("Snowman " + i);
            var figure = node.Entity.AddComponent<Snowman>();
            figure.owner = quest;
            // Scales run 0.9, 1.0 and 1.1 for the three figures.
            float scale = 0.9f + 0.1f * i;
            var parts = new Transform[3];
            // Running height at which the next ball starts, measured from the ground.
            float y = 0f;
            for (int p = 0; p < parts.Length; p++)
            {
                // Balls shrink upwards: at scale 1 they measure 0.7, 0.52 and 0.34. Dividing by
                // 0.64 below turns a wanted size into a node scale for the 64-pixel ball picture.
                float size = (0.7f - 0.18f * p) * scale;
                var part = node.Child("Part " + p).At(0f, y + size * 0.5f).Scale(size / 0.64f, size / 0.64f);
                Look(part, "SnowBall", kSortingOrder + p);
                parts[p] = part.Transform;
                // Advancing by 85% of the size sinks each ball into the one below. At scale 1 the
                // height goes 0.595, 1.037, 1.326, which puts the hat at about 1.41.
                y += size * 0.85f;
            }
            figure.parts = parts;
            // The hat's white recipe is tinted per figure here; order +4 keeps it in front of the
            // balls, which reach +2.
            var hat = node.Child("Hat").At(0f, y + 0.08f).Sprite(Assets.Load<Sprite>(ArtOf("SnowHat")), kHatColors[i], kSortingOrder + 4);
            figure.sprite = hat.Get<SpriteRenderer>();
            figures[i] = figure;
        }
        quest.snowmen = figures;
        Triggers(quest, 0.6f);
        return quest;
    }

    /// <summary>A hare with its figure, the trigger the car touches it through, and its start trigger three units ahead.</summary>
    static T Hare<T, THare>(string name, out THare hare) where T : BaseHareQuest where THare : BaseHare
    {
        // Returns a quest that is only partly wired: the caller still has to set the preset and
        // the quest's own hare field, whose types differ between the two hares.
        var quest = Root<T>(name);
        var root = new SceneNode(quest.Entity);
        // The car's probe in the prepare trigger frightens the hare.
        var node = root.Child("Hare").At(0.5f, 0f);
        hare = node.Entity.AddComponent<THare>();
        // Turning this node turns the figure alone, because the touch trigger hangs from the hare
        // node beside it and keeps its place.
        var rotation = node.Child("Rotation");
        hare.rotationRoot = rotation.Transform;
        hare.figure = Look(rotation.Child("Figure"), "Hare", kSortingOrder + 3);
        var touch = node.Child("VehicleTrigger").At(0f, 0.35f);
        var body = touch.Entity.AddComponent<PhysicsBody>();
        // Kinematic, so the trigger's body is moved by its transform and not by forces or gravity.
        body.Kind = BodyKind.Kinematic;
        var trigger = touch.Entity.AddComponent<HareVehicleTrigger>();
        trigger.trigger = Box(touch, 0.5f, 0.6f);
        hare.vehicleTrigger = trigger;
        Triggers(quest, 1f, PassParts.None);
        return quest;
    }

    static HareCarrotQuest BuildCarrotHare()
    {
        var quest = Hare<HareCarrotQuest, Quests.HareCarrotInternal.Hare>(CarrotHare, out var hare);
        quest.preset = DataAsset.CreateInstance<HareCarrotPreset>();
        quest.hare = hare;
        // The carrot is a child of the hare and not of its rotation node, so turning the figure
        // leaves the carrot where it is. Order +4 draws it over the figure at +3.
        var carrot = new SceneNode(hare.Entity).Child("Carrot").At(0.2f, 0.4f);
        var thrown = carrot.Entity.AddComponent<Quests.HareCarrotInternal.HareCarrot>();
        thrown.sprite = Look(carrot, "Carrot", kSortingOrder + 4);
        hare.carrot = thrown;
        return quest;
    }

    static HarePaintQuest BuildPaintHare()
    {
        var quest = Hare<HarePaintQuest, Quests.HarePaintInternal.Hare>(PaintHare, out var hare);
        quest.preset = DataAsset.CreateInstance<HarePaintPreset>();
        quest.hare = hare;
        // The paint quest's sprite and the shared figure are the same renderer, so a colour set
        // through one shows on the other.
        hare.sprite = hare.figure;
        // A second trigger apart from the car's touch trigger, with its own body, layer and tag,
        // so brush hits and car hits reach different components.
        var brush = new SceneNode(hare.Entity).Child("BrushTrigger").At(0f, 0.35f).Layer(Layers.ObstacleSpecial.number);
        var body = brush.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var trigger = brush.Entity.AddComponent<Quests.HarePaintInternal.HareBrushTrigger>();
        trigger.trigger = Box(brush, 0.6f, 0.7f, Tags.QuestObstacle);
        hare.brushTrigger = trigger;
        // Needs the preset created above, as the burst takes its colour from it.
        var paint = RacePetTemplates.Burst(new SceneNode(hare.Entity).Child("Paint").At(0f, 0.35f), quest.preset.paintedColor, kSortingOrder + 5);
        paint.Main.MaxParticles = 24;
        // Overwrites the burst the helper already made, so the helper must supply at least one.
        // Its 18 specks fit under the limit of 24.
        paint.Emission.Bursts[0] = new Burst(0f, 18f);
        paint.Shape.Radius = 0.2f;
        hare.paintParticles = paint;
        return quest;
    }

    static FawnCarrotQuest BuildFawn()
    {
        var fawn = Root<FawnCarrotQuest>(Fawn);
        var root = new SceneNode(fawn.Entity);
        fawn.figure = Look(root.Child("Figure").At(0.3f, 0f), "Fawn");
        // One order above the fawn, so the carrot stays visible against its body.
        fawn.carrot = Look(root.Child("Carrot").At(0.05f, 0.6f).Rotate(70f), "Carrot", kSortingOrder + 1);
        // A bare point close to the carrot's resting place, with no picture or collider of its
        // own.
        fawn.target = root.Child("Target").At(0.1f, 0.6f).Transform;
        var touch = root.Child("VehicleTrigger").At(0.3f, 0.5f);
        var trigger = touch.Entity.AddComponent<FawnVehicleTrigger>();
        trigger.trigger = Box(touch, 0.6f, 1f);
        fawn.vehicleTrigger = trigger;
        Triggers(fawn, 0.8f, PassParts.None);
        return fawn;
    }

    static Volcano BuildVolcano()
    {
        var node = SceneNode.Create(Volcano);
        // Switched off before any component is added, so the template itself stays inactive while
        // it is being wired.
        node.Entity.SetActive(false);
        var volcano = node.Entity.AddComponent<Volcano>();
        volcano.sprite = Look(node.Child("Look"), Volcano, kSortingOrder + 1);
        volcano.target = node.Child("Target").At(0f, 0.4f).Transform;
        var cloud = node.Child("Spices").At(0f, 0.45f);
        // The ejection component and its particle system share this node, so the specks start from
        // the volcano's mouth.
        volcano.ejection = cloud.Entity.AddComponent<VolcanoEjection>();
        volcano.ejection.particles = Spices(cloud);
        return volcano;
    }

    /// <summary>A burst of spice specks thrown up over the road ahead of the car, in the world so they stay where they flew.</summary>
    static ParticleSystem Spices(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // Neither looping nor playing on awake, the system stays quiet until something starts it,
        // then emits for 0.6 seconds.
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(1.4f, 1.8f);
        main.StartSpeed = new MinMaxCurve(3.5f, 5f);
        main.StartSize = new MinMaxCurve(0.06f, 0.14f);
        main.StartColor = new MinMaxGradient(new Color(1f, 0.75f, 0.2f, 1f), new Color(0.9f, 0.3f, 0.1f, 1f));
        main.GravityModifier = 0.5f;
        // Room for the whole burst: 80 a second over 0.6 seconds makes about 48 specks, and even
        // the shortest life of 1.4 seconds outlasts the emission.
        main.MaxParticles = 60;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 80f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(0.2f, 0.05f, 1f);
        ps.Shape.RandomDirectionAmount = 0.3f;
        ps.Renderer.SortingOrder = kSortingOrder + 8;
        return ps;
    }

    static VolcanoesQuest BuildVolcanoes()
    {
        var quest = Root<VolcanoesQuest>(Volcanoes);
        var root = new SceneNode(quest.Entity);
        var preset = DataAsset.CreateInstance<VolcanoesPreset>();
        // Loads another template of this family while building this one, so the volcano path must
        // be registered by then. The preset holds just this one prefab.
        preset.prefabs = new[] { Assets.Load<Entity>(PathOf(Volcano))!.GetComponent<Volcano>()! };
        preset.vehicleOffset = 1.5f;
        quest.preset = preset;
        // The row wires its own triggers here instead of using the Triggers helper. The enter part
        // stands at the prepare distance before the row and the exit part one unit nearer.
        var prepare = root.Entity.AddComponent<ObstaclePrepareTrigger>();
        prepare.SetParts(ObstacleTemplates.Trigger<ObstaclePrepareTriggerEnter>(root, -ObstacleTemplates.kPrepareDistance),
            ObstacleTemplates.Trigger<ObstaclePrepareTriggerExit>(root, -ObstacleTemplates.kPrepareDistance + 1f));
        quest.prepareTrigger = prepare;
        // Pass at 5 comes before the recycler at 6, so the row can be counted as passed before it
        // is reclaimed; keep that order when moving either.
        quest.passTrigger = ObstacleTemplates.Trigger<ObstaclePassTriggerExit>(root, 5f);
        quest.passTriggerTransform = quest.passTrigger.Transform;
        quest.recyclerSlave = SceneryKit.RecyclerAt(root, 6f);
        quest.recyclerSlaveTransform = quest.recyclerSlave.Transform;
        quest.generatorOffset = 5f;
        return quest;
    }

    /// <summary>The car's spice catcher of a race that has spice volcanoes: it follows the car and is on only for the spices quest.</summary>
    public static VolcanoEjectionTrigger AddSpiceCatcher(Transform parent)
    {
        // Uses no art or template, so it works without requiring the family first.
        var node = SceneNode.Create(SpiceCatcherName, parent);
        // A kinematic body, so its collider follows the car that the catcher's transform follows.
        var body = node.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var catcher = node.Entity.AddComponent<VolcanoEjectionTrigger>();
        // The collider sits on a child raised by 0.4, which centres the catching circle above the
        // node that follows the car.
        var around = node.Child("Around").At(0f, 0.4f).Entity.AddComponent<CircleCollider>();
        around.Radius = 1.1f;
        around.IsTrigger = true;
        catcher.colliders = new Collider[] { around };
        return catcher;
    }
}
