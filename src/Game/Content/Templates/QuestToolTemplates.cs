/*
 * Registers the sprite recipes and entity factories for the car's shields and quest tools, and
 * attaches a chosen one to a car. Register files both under string paths, so the builders further
 * down find their art, and the gift holder its bucket, by loading those same paths. A builder
 * starts from an inactive node, adds the holder component with its colliders and looks, and stores
 * them in the holder's fields. AddToCar puts the modificator component on the car's node and then
 * has AddHolder append the matching holder template to the dispatcher on that node. Both call
 * Family.Require before loading anything.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The car's shields and quest tools with their holders: the bumper, the juicer and the stormshield in front of and
/// around the car, the battery's gauge, the gift's bucket launcher and the flamethrower's flame.
/// </summary>
public static class QuestToolTemplates
{
    public const string kHolderPathPrefix = "Prefabs/Race/Modificators/Holders/";
    public const string kBucketPath = "Prefabs/Race/Modificators/GiftBucket";
    public const string kArtFolder = "Race/Modificators/";

    /// <summary>The shields and tools show in front of the car.</summary>
    public const int kOrder = 13;

    /// <summary>
    /// Static fields initialise in textual order, so Recipes is still null when this line runs.
    /// Register is only handed over as a delegate here and must not run until the type has finished
    /// initialising.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestToolTemplates), Register);

    /// <summary>
    /// Registration and loading both come through here, so the enum member's own name is part of
    /// the path: Bumper gives "Prefabs/Race/Modificators/Holders/Bumper".
    /// </summary>
    public static string HolderPath(ModificatorName name) => kHolderPathPrefix + name;

    /// <summary>
    /// Each piece name is the key that Look later appends to kArtFolder, so renaming one means
    /// changing the builder that asks for it too. Width and Height go with the colliders at about
    /// 100 to one world unit: the Stormshield's 190 by 130 matches its 1.9 by 1.3 trigger. The
    /// gauge's pivot at y 0 keeps its foot in place when its height changes.
    /// </summary>
    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("Bumper", new() { Shape = ArtShape.Panel, Width = 24, Height = 60, Primary = new(1f, 0.75f, 0.2f), Secondary = new(0.8f, 0.5f, 0.1f),
            Accent = new(0.4f, 0.25f, 0.05f) }),
        ("Juicer", new() { Shape = ArtShape.Crate, Width = 30, Height = 56, Primary = new(0.55f, 0.85f, 0.35f), Secondary = new(0.3f, 0.6f, 0.2f),
            Accent = new(0.95f, 0.95f, 0.5f), Label = "J" }),
        ("Stormshield", new() { Shape = ArtShape.Circle, Width = 190, Height = 130, Primary = new(0.55f, 0.75f, 1f, 0.35f),
            Secondary = new(0.35f, 0.55f, 0.95f, 0.35f), Accent = new(0.85f, 0.95f, 1f, 0.6f) }),
        ("BatteryGauge", new() { Shape = ArtShape.Box, Width = 16, Height = 60, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.95f, 0.4f),
            Secondary = new(0.15f, 0.6f, 0.2f), Accent = new(0.9f, 1f, 0.9f) }),
        ("Flame", new() { Shape = ArtShape.Triangle, Width = 90, Height = 40, Primary = new(1f, 0.55f, 0.1f), Secondary = new(1f, 0.25f, 0.05f),
            Accent = new(1f, 0.95f, 0.4f) }),
        ("GiftBucket", new() { Shape = ArtShape.Crate, Width = 26, Height = 26, Primary = new(0.95f, 0.3f, 0.45f), Secondary = new(0.7f, 0.15f, 0.3f),
            Accent = new(1f, 0.9f, 0.3f), Label = "+" }),
        ("SustainedScissors", new() { Shape = ArtShape.Triangle, Width = 60, Height = 30, Primary = new(0.8f, 0.82f, 0.88f), Secondary = new(0.5f, 0.52f, 0.6f),
            Accent = new(0.9f, 0.2f, 0.2f), Label = "X" }),
        ("Spear", new() { Shape = ArtShape.Panel, Width = 40, Height = 8, Primary = new(0.75f, 0.6f, 0.4f), Secondary = new(0.5f, 0.38f, 0.25f),
            Accent = new(0.85f, 0.85f, 0.9f) }),
        ("MushroomerCannon", new() { Shape = ArtShape.Column, Width = 14, Height = 30, Primary = new(0.55f, 0.35f, 0.6f), Secondary = new(0.35f, 0.2f, 0.4f),
            Accent = new(0.9f, 0.8f, 0.95f) }),
    };

    static void Register()
    {
        // Recipes go in before the templates because the builders load these sprites through Look.
        // Assigning by key replaces an existing entry instead of throwing.
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[kArtFolder + piece] = recipe;
        // The gift holder's builder loads the bucket from this path, so the two registrations
        // belong together.
        Assets.RegisterTemplate(kBucketPath, static () => Bucket().Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Bumper), static () => Shield<BumperModificatorHolder>("Bumper", new(0.95f, 0.35f), new(0.25f, 0.6f)).Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Juicer), static () => Shield<JuicerModificatorHolder>("Juicer", new(0.95f, 0.35f), new(0.3f, 0.56f)).Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Stormshield),
            static () => Shield<StormshieldModificatorHolder>("Stormshield", new(0f, 0.45f), new(1.9f, 1.3f)).Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Battery), static () => Battery().Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Gift), static () => Gift().Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Flamethrower), static () => Flamethrower().Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.SustainedScissors), static () => SustainedScissors().Entity);
        Assets.RegisterTemplate(HolderPath(ModificatorName.Mushroomer), static () => Mushroomer().Entity);
    }

    /// <summary>
    /// The piece must have an entry in Recipes, which Register files under the same folder and
    /// name. The renderer is returned so that a builder can store it in its holder or adjust it
    /// further.
    /// </summary>
    static SpriteRenderer Look(SceneNode node, string piece, int order = kOrder) =>
        node.Sprite(Assets.Load<Sprite>(kArtFolder + piece), order: order).Get<SpriteRenderer>()!;

    static SceneNode Root(string name)
    {
        var root = SceneNode.Create(name + " holder");
        // Switched off before the caller adds components, so a holder's fields are filled in while
        // its object is inactive. Child looks and colliders stay off with it until the object is
        // switched on.
        root.Entity.SetActive(false);
        return root;
    }

    /// <summary>A shield: its look and its trigger (tagged "Bumper", so the obstacles it breaks let the car through) shown while in use.</summary>
    static T Shield<T>(string piece, Vector2 at, Vector2 size) where T : BaseShieldModificatorHolder
    {
        // The trigger is on the holder's own object, which hears what meets it.
        var root = Root(piece).Tag(Tags.Bumper);
        var holder = root.Entity.AddComponent<T>();
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = size;
        // The same point offsets the trigger on the root and places the look's child node, which
        // keeps the two aligned. For the bumper, centre (0.95, 0.35) and size (0.25, 0.6) cover x
        // from 0.825 to 1.075 and y from 0.05 to 0.65.
        box.Offset = at;
        box.IsTrigger = true;
        holder.shield = box;
        holder.look = Look(root.Child("Look").At(at.X, at.Y), piece);
        return holder;
    }

    static BatteryModificatorHolder Battery()
    {
        var root = Root("Battery");
        var holder = root.Entity.AddComponent<BatteryModificatorHolder>();
        var gauge = root.Child("Gauge").At(-0.55f, 0.55f);
        var fill = Look(gauge.Child("Fill"), "BatteryGauge");
        // Sliced drawing lets Size set the bar's dimensions directly, without scaling the node.
        fill.DrawMode = SpriteDrawMode.Sliced;
        fill.Size = new Vector2(0.16f, 0.6f);
        holder.fullEnergy = fill;
        var blink = Look(gauge.Child("Blink"), "BatteryGauge", kOrder + 1);
        blink.DrawMode = SpriteDrawMode.Sliced;
        // One seventh of the full bar's height, about 0.086, at the same width. It draws one order
        // above the fill so that it shows on top of it.
        blink.Size = new Vector2(0.16f, 0.6f / 7f);
        holder.blinkEnergy = blink;
        // Wider and taller than the bar and one order behind it, so only its rim shows around the
        // fill. Its renderer starts disabled and stays so even when the holder's object is
        // switched on.
        var glow = Look(gauge.Child("Glow").Scale(1.4f, 1.1f), "BatteryGauge", kOrder - 1);
        glow.Enabled = false;
        holder.completeGlow = glow;
        return holder;
    }

    static GiftModificatorBucket Bucket()
    {
        var root = SceneNode.Create("Gift bucket");
        root.Entity.SetActive(false);
        var bucket = root.Entity.AddComponent<GiftModificatorBucket>();
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.26f, 0.26f);
        box.IsTrigger = true;
        bucket.trigger = box;
        // The sprite sits on a child of its own, so turning the rotator spins the picture while
        // the trigger box on the root keeps its orientation.
        var rotator = root.Child("Rotator");
        bucket.rotator = rotator.Transform;
        bucket.sprite = Look(rotator, "GiftBucket", kOrder + 1);
        return bucket;
    }

    static GiftModificatorHolder Gift()
    {
        var root = Root("Gift");
        var holder = root.Entity.AddComponent<GiftModificatorHolder>();
        // Taken from the registered template, not from a direct call to Bucket, so the bucket's
        // path must be registered before this builder runs.
        holder.bucketPrefab = Assets.Load<Entity>(kBucketPath)!.GetComponent<GiftModificatorBucket>();
        // This preset is created in code with a pool of three buckets, whereas the mushroomer's
        // and flamethrower's are loaded from the preset folder.
        holder.preset = DataAsset.CreateInstance<GiftModificatorPreset>();
        holder.preset.bucketPoolSize = 3;
        holder.launchPoint = root.Child("LaunchPoint").At(0.3f, 0.8f).Transform;
        return holder;
    }

    static FlamethrowerModificatorHolder Flamethrower()
    {
        var root = Root("Flamethrower");
        var holder = root.Entity.AddComponent<FlamethrowerModificatorHolder>();
        // Tag, trigger and look share this child, so its position places all three and the box
        // needs no offset. At x 1.3 and 0.9 wide, the flame reaches from 0.85 to 1.75 ahead of the
        // root.
        var flame = root.Child("Flame").At(1.3f, 0.55f).Tag(Tags.Flamethrower);
        var box = flame.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.9f, 0.5f);
        box.IsTrigger = true;
        holder.flame = box;
        holder.flameLook = Look(flame, "Flame");
        return holder;
    }

    static SustainedScissorsModificatorHolder SustainedScissors()
    {
        var root = Root("SustainedScissors");
        // The collider, the look and the chop point all use this node's transform, so moving it
        // keeps them together.
        var blades = root.Child("Blades").At(1.1f, 0.6f).Tag(Tags.SustainedScissors);
        var box = blades.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.3f);
        box.IsTrigger = true;
        Look(blades, "SustainedScissors");
        // Opening the scissors switches the holder's object, and with it the blades' collider and look, on.
        var holder = root.Entity.AddComponent<SustainedScissorsModificatorHolder>();
        holder.scissorsCollider = box;
        holder.chopPoint = blades.Transform;
        return holder;
    }

    /// <summary>The mushroomer: a small cannon on the car's back and its spear (tagged "Mushroomer"), aimed up and ahead.</summary>
    static MushroomerModificatorHolder Mushroomer()
    {
        var root = Root("Mushroomer");
        var holder = root.Entity.AddComponent<MushroomerModificatorHolder>();
        var cannonNode = root.Child("Cannon").At(-0.1f, 0.7f).Rotate(-60f);
        var cannon = cannonNode.Entity.AddComponent<CannonModificatorHolder>();
        cannon.barrel = cannonNode.Transform;
        // Given in the cannon's own turned space: with the -60 degree rotation, 0.2 along the
        // barrel becomes about (0.17, 0.1), which puts the point near (0.07, 0.8) from the root.
        cannon.launchPoint = cannonNode.Child("LaunchPoint").At(0f, 0.2f).Transform;
        Look(cannonNode, "MushroomerCannon");
        holder.cannon = cannon;
        // A child of the root and not of the cannon, so turning the barrel does not move the
        // target.
        holder.target = root.Child("Target").At(3.4f, 1.5f).Transform;
        // Starts at the cannon's position but hangs from the root, so the barrel's rotation does
        // not carry over to it.
        var spear = root.Child("Spear").At(-0.1f, 0.7f).Tag(Tags.Mushroomer);
        // The spear's own kinematic body carries its trigger while it flies; like every body of the car it is interpolated.
        var body = spear.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Interpolate = true;
        var box = spear.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 0.12f);
        box.IsTrigger = true;
        holder.spear = spear.Transform;
        holder.spearRigidbody = body;
        holder.spearTrigger = box;
        holder.spearLook = Look(spear, "Spear", kOrder + 1);
        holder.preset = Assets.Load<MushroomerModificatorPreset>(ModificatorTemplates.kPresetFolder + nameof(MushroomerModificatorPreset))!;
        return holder;
    }

    /// <summary>Whether the name is a shield or tool built here.</summary>
    public static bool IsQuestTool(ModificatorName name) => name is ModificatorName.Bumper or ModificatorName.Juicer or ModificatorName.Stormshield
        or ModificatorName.Gift or ModificatorName.Flamethrower or ModificatorName.SustainedScissors or ModificatorName.Mushroomer;

    /// <summary>The shield or tool of the name on the car's modificator node, with its holder template given to the node's dispatcher.</summary>
    public static BaseModificator AddToCar(SceneNode modificators, ModificatorName name)
    {
        Family.Require();
        // The last arm serves the flamethrower but catches every other name as well, so check
        // IsQuestTool first. Battery, for one, has a holder template here but no arm of its own.
        BaseModificator modificator = name switch
        {
            ModificatorName.Bumper => modificators.Entity.AddComponent<BumperModificator>(),
            ModificatorName.Juicer => modificators.Entity.AddComponent<JuicerModificator>(),
            ModificatorName.Stormshield => modificators.Entity.AddComponent<StormshieldModificator>(),
            ModificatorName.Gift => modificators.Entity.AddComponent<GiftModificator>(),
            ModificatorName.SustainedScissors => modificators.Entity.AddComponent<SustainedScissorsModificator>(),
            ModificatorName.Mushroomer => modificators.Entity.AddComponent<MushroomerModificator>(),
            _ => Flamethrower(modificators),
        };
        AddHolder(modificators, name);
        return modificator;
    }

    /// <summary>
    /// Adds the modificator to the car's node, unlike the overload without parameters, which builds
    /// the holder template.
    /// </summary>
    static FlamethrowerModificator Flamethrower(SceneNode modificators)
    {
        var flamethrower = modificators.Entity.AddComponent<FlamethrowerModificator>();
        flamethrower.preset = Assets.Load<FlamethrowerModificatorPreset>(ModificatorTemplates.kPresetFolder + nameof(FlamethrowerModificatorPreset))!;
        return flamethrower;
    }

    /// <summary>Gives the node's dispatcher the holder template of the name, once.</summary>
    public static void AddHolder(SceneNode modificators, ModificatorName name)
    {
        Family.Require();
        // The node must already carry the dispatcher, since its absence would throw on the next
        // line.
        var dispatcher = modificators.Entity.GetComponent<ModificatorHolderDispatcher>()!;
        // The lookup goes by holder type, and a prefab already present ends the call, so asking
        // again for the same name adds no second entry.
        if (dispatcher.GetPrefab(ModificatorHelper.GetHolderType(name)) != null) return;
        // An array cannot grow, so its entries are copied to a list with the new one last, and a
        // new array takes its place: three prefabs become four, in the same order. Code still
        // holding the old array does not see the addition.
        var prefabs = new List<BaseModificatorHolder>(dispatcher.holderPrefabs) { Assets.Load<Entity>(HolderPath(name))!.GetComponent<BaseModificatorHolder>()! };
        dispatcher.holderPrefabs = prefabs.ToArray();
    }
}
