/*
 * Registers the cannon holder and projectile templates and fits quest cannons to a car. Attaching
 * a cannon adds the component for its name, points it at a cannon point shared by the car's
 * cannons, loads its preset, and makes sure the dispatcher knows the holder prefab. Projectiles
 * come from one generic builder that wires trail and spin parts according to the projectile's base
 * type, while salt has a separate builder and preset loader. Art, template and preset paths are
 * all derived from enum or type names, so those names must stay in step with the registered
 * assets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The quest cannons on the car: the cannon holder they share on the car's roof, and for the carrot, sapling, spray and
/// suction cannons their projectile template and preset.
/// </summary>
public static class QuestCannonTemplates
{
    public const string kHolderPath = "Prefabs/Race/Modificators/CannonHolder";
    public const string kProjectilePathPrefix = "Prefabs/Race/Modificators/Projectiles/";
    public const string kArtFolder = "Race/Modificators/";

    /// <summary>Projectiles fly in front of the car and of every obstacle.</summary>
    public const int kProjectileOrder = 14;

    /// <summary>Where the cannon sits on the car.</summary>
    public static readonly Vector2 kCannonPoint = new(-0.05f, 0.62f);

    /// <summary>
    /// Recipes and the trail colours are initialized further down, so Register and the builders
    /// must not run while this field is being constructed.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestCannonTemplates), Register);

    /// <summary>
    /// The enum member's name is the last path segment: Carrot gives
    /// "Prefabs/Race/Modificators/Projectiles/Carrot".
    /// </summary>
    public static string ProjectilePath(ModificatorName name) => kProjectilePathPrefix + name;

    /// <summary>
    /// Projectile pieces are keyed by enum member name because the builder looks their picture up
    /// with name.ToString(); a key that differs would leave the shot without its recipe.
    /// </summary>
    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("CannonBarrel", new() { Shape = ArtShape.Panel, Width = 46, Height = 18, Pivot = new(0.2f, 0.5f), Primary = new(0.35f, 0.38f, 0.45f),
            Secondary = new(0.22f, 0.24f, 0.3f), Accent = new(0.9f, 0.75f, 0.3f) }),
        (nameof(ModificatorName.Carrot), new() { Shape = ArtShape.Triangle, Width = 16, Height = 34, Primary = new(1f, 0.55f, 0.1f),
            Secondary = new(0.85f, 0.4f, 0.05f), Accent = new(0.2f, 0.7f, 0.2f) }),
        (nameof(ModificatorName.Sapling), new() { Shape = ArtShape.Tree, Width = 22, Height = 30, Primary = new(0.45f, 0.9f, 0.4f),
            Secondary = new(0.25f, 0.6f, 0.25f), Accent = new(0.4f, 0.28f, 0.18f) }),
        (nameof(ModificatorName.Spray), new() { Shape = ArtShape.Circle, Width = 22, Height = 22, Primary = new(0.55f, 0.9f, 1f),
            Secondary = new(0.3f, 0.65f, 0.95f), Accent = Color.white }),
        (nameof(ModificatorName.Suction), new() { Shape = ArtShape.Circle, Width = 24, Height = 24, Primary = new(0.75f, 0.55f, 0.95f),
            Secondary = new(0.5f, 0.3f, 0.75f), Accent = Color.white }),
        (nameof(ModificatorName.Salt), new() { Shape = ArtShape.Cloud, Width = 30, Height = 22, Primary = new(0.97f, 0.97f, 1f),
            Secondary = new(0.8f, 0.82f, 0.9f), Accent = Color.white }),
    };

    static void Register()
    {
        // Stored before the templates are registered, since each builder loads its picture from
        // these paths.
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[kArtFolder + piece] = recipe;
        Assets.RegisterTemplate(kHolderPath, static () => Holder().Entity);
        Assets.RegisterTemplate(ProjectilePath(ModificatorName.Carrot), static () => Projectile<CarrotProjectile>(ModificatorName.Carrot).Entity);
        Assets.RegisterTemplate(ProjectilePath(ModificatorName.Sapling), static () => Projectile<SaplingProjectile>(ModificatorName.Sapling).Entity);
        Assets.RegisterTemplate(ProjectilePath(ModificatorName.Spray), static () => Projectile<SprayProjectile>(ModificatorName.Spray).Entity);
        Assets.RegisterTemplate(ProjectilePath(ModificatorName.Suction), static () => Projectile<VolcanoProjectile>(ModificatorName.Suction).Entity);
        Assets.RegisterTemplate(ProjectilePath(ModificatorName.Salt), static () => Salt().Entity);
    }

    static SpriteRenderer Look(SceneNode node, string piece, int order) =>
        node.Sprite(Assets.Load<Sprite>(kArtFolder + piece), order: order).Get<SpriteRenderer>()!;

    static CannonModificatorHolder Holder()
    {
        var root = SceneNode.Create("Cannon holder");
        // Inactive from the start, so the template does not act as a live holder while its fields
        // are filled.
        root.Entity.SetActive(false);
        var holder = root.Entity.AddComponent<CannonModificatorHolder>();
        var barrel = root.Child("Barrel").Rotate(20f);
        // Order 11 keeps the barrel behind the projectiles at 14, so a shot leaves from in front
        // of it.
        Look(barrel, "CannonBarrel", 11);
        holder.barrel = barrel.Transform;
        // A child of the barrel, so it turns with it and stays near the muzzle at any angle. The
        // barrel's pivot lies a fifth of the way along its picture, which leaves most of the
        // length on this side.
        holder.launchPoint = barrel.Child("LaunchPoint").At(0.32f, 0f).Transform;
        return holder;
    }

    /// <summary>
    /// The type argument and the name must belong together: the type decides which parts are wired,
    /// the name decides the picture, the trail colour and the preset.
    /// </summary>
    static T Projectile<T>(ModificatorName name) where T : BaseCannonProjectile
    {
        var node = SceneNode.Create(name + " projectile");
        node.Entity.SetActive(false);
        var projectile = node.Entity.AddComponent<T>();
        var look = Look(node, name.ToString(), kProjectileOrder);
        // Only the spray gets the blue trail; any other trailing projectile takes the green one.
        if (projectile is TrailCannonProjectile trailing) trailing.trail = Trail(node, name == ModificatorName.Spray ? SprayTrail : SeedTrail);
        // Tested separately from the trail, so a projectile deriving from both bases would get
        // both sets of parts.
        if (projectile is SpinningCannonProjectile spinning)
        {
            spinning.sprite = look;
            // Only spinning projectiles receive their preset here. Any spinning name but Carrot
            // takes the volcano preset, so a new spinning projectile needs its own case.
            projectile.basePreset = name == ModificatorName.Carrot
                ? Assets.Load<CarrotProjectilePreset>(PresetPath(nameof(CarrotProjectilePreset)))!
                : Assets.Load<VolcanoProjectilePreset>(PresetPath(nameof(VolcanoProjectilePreset)))!;
        }
        return projectile;
    }

    static readonly Color SprayTrail = new(0.6f, 0.92f, 1f, 0.9f);
    static readonly Color SeedTrail = new(0.7f, 1f, 0.5f, 0.9f);

    /// <summary>A streak of specks left in the world behind the shot, so its path stays in sight a moment.</summary>
    static Engine.Rendering.Particles.ParticleSystem Trail(SceneNode node, Color color)
    {
        var ps = node.Child("Trail").Entity.AddComponent<Engine.Rendering.Particles.ParticleSystem>();
        var main = ps.Main;
        // Once started it keeps emitting until stopped, and it does not start by itself.
        main.Loop = true;
        main.PlayOnAwake = false;
        main.Duration = 1f;
        main.StartLifetime = new Engine.Rendering.Particles.MinMaxCurve(0.5f, 0.8f);
        main.StartSpeed = new Engine.Rendering.Particles.MinMaxCurve(0f, 0.2f);
        main.StartSize = new Engine.Rendering.Particles.MinMaxCurve(0.05f, 0.1f);
        // Both ends of the range are the same colour, so the specks do not vary in tint.
        main.StartColor = new Engine.Rendering.Particles.MinMaxGradient(color, color);
        // Limits the streak: at a middling life of 0.65 seconds, 90 a second keeps about 58 specks
        // alive.
        main.MaxParticles = 60;
        main.SimulationSpace = Engine.Rendering.Particles.ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 90f;
        // One order below the shot, so the streak never covers it.
        ps.Renderer.SortingOrder = kProjectileOrder - 1;
        return ps;
    }

    /// <summary>The cannon's preset, with its projectile template, as authored for the name.</summary>
    public static BaseCannonModificatorPreset? Preset(ModificatorName name) => name switch
    {
        ModificatorName.Carrot => Assets.Load<CarrotModificatorPreset>(PresetPath(nameof(CarrotModificatorPreset))),
        ModificatorName.Sapling => Assets.Load<SaplingModificatorPreset>(PresetPath(nameof(SaplingModificatorPreset))),
        ModificatorName.Spray => Assets.Load<SprayModificatorPreset>(PresetPath(nameof(SprayModificatorPreset))),
        ModificatorName.Suction => Assets.Load<VolcanoModificatorPreset>(PresetPath(nameof(VolcanoModificatorPreset))),
        _ => null,
    };

    /// <summary>The salt thrower's preset with its handful of salt.</summary>
    public static SaltModificatorPreset? SaltPreset()
    {
        // Callers may ask for salt without having added a cannon, so the family is required here;
        // Preset leaves that to AddToCar.
        Family.Require();
        return Assets.Load<SaltModificatorPreset>(PresetPath(nameof(SaltModificatorPreset)));
    }

    // A handful of salt: made at each throw, it shrinks as it flies to the eye.
    static SaltProjectile Salt()
    {
        // Built apart from the generic builder because the salt keeps its preset in a field of its
        // own and has no trail or spin to wire.
        var node = SceneNode.Create("Salt projectile");
        node.Entity.SetActive(false);
        var salt = node.Entity.AddComponent<SaltProjectile>();
        Look(node, nameof(ModificatorName.Salt), kProjectileOrder);
        salt.preset = Assets.Load<SaltProjectilePreset>(PresetPath(nameof(SaltProjectilePreset)));
        return salt;
    }

    /// <summary>
    /// Presets are stored under the type's name in the folder shared with the other modificators,
    /// so callers pass nameof of the preset class.
    /// </summary>
    public static string PresetPath(string preset) => ModificatorTemplates.kPresetFolder + preset;

    /// <summary>Whether the name is one of the quest cannons built here.</summary>
    public static bool IsQuestCannon(ModificatorName name) =>
        name is ModificatorName.Carrot or ModificatorName.Sapling or ModificatorName.Spray or ModificatorName.Suction;

    /// <summary>The quest cannon of the name on the car's modificator node, sharing one cannon point on the car's roof.</summary>
    public static BaseCannonModificator AddToCar(SceneNode modificators, SceneNode car, ModificatorName name)
    {
        // Must come first: the holder loaded below is one of this family's templates.
        Family.Require();
        // Suction is handled by the last arm, so check IsQuestCannon before calling. Any other
        // name would end up with a VolcanoModificator and a null preset.
        BaseCannonModificator cannon = name switch
        {
            ModificatorName.Carrot => modificators.Entity.AddComponent<CarrotModificator>(),
            ModificatorName.Sapling => modificators.Entity.AddComponent<SaplingModificator>(),
            ModificatorName.Spray => modificators.Entity.AddComponent<SprayModificator>(),
            _ => modificators.Entity.AddComponent<VolcanoModificator>(),
        };
        // The first cannon creates the point and later ones find it by name, so they all fire from
        // the same place on the roof.
        var point = car.Transform.Find("CannonPoint") ?? car.Child("CannonPoint").At(kCannonPoint.X, kCannonPoint.Y).Transform;
        cannon.cannon = point;
        cannon.preset = Preset(name);
        // The dispatcher has to be on the modificator node already; nothing here adds it.
        var dispatcher = modificators.Entity.GetComponent<ModificatorHolderDispatcher>()!;
        // Adds the holder prefab only when the dispatcher has none for cannons, so a second cannon
        // does not add a duplicate.
        if (dispatcher.GetPrefab(ModificatorHolder.Cannon) == null)
        {
            // An array cannot grow, so the existing prefabs are copied to a list, extended and
            // written back, which keeps the other holders.
            var prefabs = new System.Collections.Generic.List<BaseModificatorHolder>(dispatcher.holderPrefabs);
            prefabs.Add(Assets.Load<Entity>(kHolderPath)!.GetComponent<CannonModificatorHolder>()!);
            dispatcher.holderPrefabs = prefabs.ToArray();
        }
        return cannon;
    }
}
