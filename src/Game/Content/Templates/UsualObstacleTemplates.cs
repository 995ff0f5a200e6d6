/*
 * Builds and registers the obstacle prefabs that biomes list as extra families, together with
 * their placeholder art and the presets they share. Register puts the recipes and template
 * factories under paths made from biome and kind, and a factory runs Build, which hands over to
 * Barrel, Box or Totem. AddConfigs and Load require the family first and then fetch a finished
 * template by the same path. BuildBossVariant skips the registered templates and builds a new
 * obstacle directly. The path and art names are the only link between registering and loading, so
 * both sides must form them the same way.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Obstacles.TotemInternal;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The usual obstacle families a biome's race places besides its plain kinds: boxes (a snowdrift, a log box, a rock)
/// that the car crashes through, and totems of stacked parts. Each biome names its families and weights in its file
/// (<see cref="BiomeContent.ObstacleFamilies"/>); the looks are placeholders painted in the biome's colours.
/// </summary>
public static class UsualObstacleTemplates
{
    public const string kPathPrefix = "Prefabs/Race/Obstacles/Families/";
    public const string kArtFolder = "Race/Obstacles/Families/";
    public const string kTotemPresetPath = "ScriptableObjects/Race/Obstacles/TotemPreset";
    public const string kCactusTotemPresetPath = "ScriptableObjects/Race/Obstacles/CactusTotemPreset";
    public const string kFlowerTotemPresetPath = "ScriptableObjects/Race/Obstacles/FlowerTotemPreset";
    /// <summary>
    /// Recipes paints this many TotemPart looks and Totem makes this many parts. It must stay at
    /// least 2: the colour blend divides by one less, and the flower part (first) and mushroom part
    /// (last) need different places.
    /// </summary>
    public const int kTotemParts = 6;
    /// <summary>
    /// The barrel recipes, the barrel templates and the preset's array all loop to this count, so
    /// each index has its art, its template and its slot.
    /// </summary>
    public const int kBarrelLooks = 2;
    /// <summary>
    /// In world units; the part recipes multiply it by their 100 pixels per unit, so 0.34 gives a
    /// sprite 34 pixels high that fills the part's collider.
    /// </summary>
    public const float kTotemPartHeight = 0.34f;
    public const float kTotemWidth = 0.62f;

    /// <summary>The families this file builds.</summary>
    public enum Kind { Snowdrift, LogBox, RockBox, Totem, CactusTotem, SwampTotem, BarrelsTotem, FlowerTotem, Barrel }

    /// <summary>The totem kinds; each stacks parts of its own look, and its top part of the row holds mushrooms.</summary>
    public static bool IsTotem(Kind kind) => kind is Kind.Totem or Kind.CactusTotem or Kind.SwampTotem or Kind.BarrelsTotem or Kind.FlowerTotem;

    /// <summary>One family of a biome's race and its weighting.</summary>
    public readonly record struct Entry(Kind kind, ObstacleConfig.Data data, int poolSize = 2);

    public static readonly TemplateFamily Family = new(nameof(UsualObstacleTemplates), Register);

    /// <summary>
    /// The enum names go into the path as text, for example
    /// "Prefabs/Race/Obstacles/Families/WinterForest/LogBox", so renaming a member of Kind moves
    /// its template.
    /// </summary>
    public static string PathOf(BiomeName biome, Kind kind) => kPathPrefix + biome + "/" + kind;

    /// <summary>
    /// Nested under the path of the Barrel kind, which itself holds the proxy; look 0 is at
    /// ".../Barrel/0".
    /// </summary>
    public static string BarrelPath(BiomeName biome, int look) => PathOf(biome, Kind.Barrel) + "/" + look;

    public static string BarrelPresetPath(BiomeName biome) => "ScriptableObjects/Race/Obstacles/" + biome + "/BarrelObstaclePreset";

    public static string ArtOf(BiomeName biome, string look) => kArtFolder + biome + "/" + look;

    /// <summary>A family with a biome's usual weighting: about as often as the plain box.</summary>
    public static Entry Usual(Kind kind, float probability = 1.5f) =>
        new(kind, new ObstacleConfig.Data { probability = probability, spawnInRawTimes = 1, guaranteedCount = 2 });

    /// <summary>
    /// The templates are registered as factories and built later, so their order hardly matters.
    /// The barrel preset is the exception, as it loads the barrels while this method is still
    /// running.
    /// </summary>
    static void Register()
    {
        // One preset of default values serves the plain, swamp, barrels and boss totems of every
        // biome; the cactus and flower totems have a preset type of their own.
        var preset = DataAsset.CreateInstance<TotemPreset>();
        Assets.Register(kTotemPresetPath, preset);
        Assets.Register(kCactusTotemPresetPath, DataAsset.CreateInstance<CactusTotemPreset>());
        Assets.Register(kFlowerTotemPresetPath, DataAsset.CreateInstance<FlowerTotemPreset>());
        foreach (var content in BiomeTable.All)
        {
            // Checked before the palette, so a biome without families may leave its palette unset.
            if (content.ObstacleFamilies.Length == 0) continue;
            // Stops registration here with the biome's name, since the log box and totem colours
            // are mixed from the palette.
            var palette = content.SceneryPalette ?? throw new InvalidOperationException($"{content.Biome} places obstacle families but has no scenery palette to paint them.");
            var biome = content.Biome;
            // Registers all looks, including those of families the biome doesn't list; setting by
            // key replaces an earlier recipe of the same name.
            foreach (var (look, recipe) in Recipes(biome, palette)) ArtRecipes.ByPath[ArtOf(biome, look)] = recipe;
            foreach (var entry in content.ObstacleFamilies)
            {
                var kind = entry.kind;
                Assets.RegisterTemplate(PathOf(biome, kind), () => Build(biome, kind).Entity);
                if (kind != Kind.Barrel) continue;
                for (int i = 0; i < kBarrelLooks; i++)
                {
                    // The lambda needs its own copy: a for loop shares one variable between its
                    // passes, so both factories would otherwise see the final value, 2, and ask
                    // for the art of a barrel that has no recipe.
                    int look = i;
                    Assets.RegisterTemplate(BarrelPath(biome, look), () => BarrelBox(biome, look).Entity);
                }
                // Must follow the loop above, because BarrelPreset loads every barrel template at
                // once, and that in turn loads the art registered earlier in this pass.
                Assets.Register(BarrelPresetPath(biome), BarrelPreset(biome));
            }
        }
    }

    /// <summary>
    /// Pairs each look's name with its recipe. Box asks for art by the kind's name, while
    /// BarrelBox, Totem and Part spell out names such as "Barrel0" or "CactusHand", so a name
    /// changed here must change there too.
    /// </summary>
    static IEnumerable<(string, SpriteRecipe)> Recipes(BiomeName biome, SceneryTemplates.Palette p)
    {
        // Only the snowdrift's colours depend on this.
        bool light = biome == BiomeName.WinterForest;
        yield return (nameof(Kind.Snowdrift), new()
        {
            Shape = ArtShape.Cloud, Width = 130, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            // Blue-grey against the white road, so the drift stands out on snow.
            Primary = light ? new Color(0.78f, 0.86f, 0.98f) : new Color(0.62f, 0.68f, 0.82f),
            Secondary = light ? new Color(0.55f, 0.66f, 0.88f) : new Color(0.42f, 0.48f, 0.64f), Accent = new Color(0.25f, 0.3f, 0.5f),
        });
        yield return (nameof(Kind.LogBox), new()
        {
            Shape = ArtShape.Crate, Width = 90, Height = 75, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = Mix(p.trunk, Color.white, 0.35f),
            Secondary = Mix(p.trunk, Color.black, 0.15f), Accent = Mix(p.trunk, Color.black, 0.55f), Label = "=",
        });
        yield return (nameof(Kind.RockBox), new()
        {
            Shape = ArtShape.Mesa, Width = 100, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new Color(0.62f, 0.6f, 0.58f),
            Secondary = new Color(0.45f, 0.43f, 0.42f), Accent = new Color(0.25f, 0.24f, 0.24f),
        });
        // Look 0 is brown and any other index blue-grey, so a third look would repeat the colours
        // of the second.
        for (int i = 0; i < kBarrelLooks; i++)
        {
            yield return ("Barrel" + i, new()
            {
                Shape = ArtShape.Column, Width = 56, Height = 72, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
                Primary = i == 0 ? new Color(0.72f, 0.42f, 0.2f) : new Color(0.35f, 0.5f, 0.62f),
                Secondary = i == 0 ? new Color(0.48f, 0.26f, 0.1f) : new Color(0.2f, 0.3f, 0.42f), Accent = new Color(0.28f, 0.28f, 0.3f), Label = "O",
            });
        }
        // Narrower than the other parts: 0.62 * 80 is 49.6, cut to 49 pixels, against 62 for the
        // rest. The part's collider keeps the full 0.62 width, and the hands show at the sides.
        yield return ("CactusPart", new()
        {
            Shape = ArtShape.Column, Width = (int)(kTotemWidth * 80f), Height = (int)(kTotemPartHeight * 100f), PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new Color(0.4f, 0.7f, 0.35f), Secondary = new Color(0.25f, 0.5f, 0.22f), Accent = new Color(0.95f, 0.9f, 0.6f), Label = "|",
        });
        yield return ("CactusHand", new()
        {
            Shape = ArtShape.Panel, Width = 16, Height = 22, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new Color(0.45f, 0.75f, 0.38f),
            Secondary = new Color(0.25f, 0.5f, 0.22f), Accent = new Color(0.15f, 0.3f, 0.12f),
        });
        yield return ("BarrelPart", new()
        {
            Shape = ArtShape.Crate, Width = (int)(kTotemWidth * 100f), Height = (int)(kTotemPartHeight * 100f), PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new Color(0.75f, 0.45f, 0.2f), Secondary = new Color(0.5f, 0.28f, 0.12f), Accent = new Color(0.3f, 0.3f, 0.32f), Label = "O",
        });
        yield return ("FlowerPart", new()
        {
            Shape = ArtShape.Panel, Width = (int)(kTotemWidth * 100f), Height = (int)(kTotemPartHeight * 100f), PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new Color(0.55f, 0.8f, 0.4f), Secondary = new Color(0.35f, 0.55f, 0.25f), Accent = new Color(0.95f, 0.5f, 0.75f), Label = "*",
        });
        yield return ("MushroomPart", new()
        {
            Shape = ArtShape.Mushroom, Width = (int)(kTotemWidth * 100f), Height = (int)(kTotemPartHeight * 100f), PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new Color(0.95f, 0.3f, 0.25f), Secondary = new Color(0.95f, 0.9f, 0.8f), Accent = Color.white, Label = "$",
        });
        for (int i = 0; i < kTotemParts; i++)
        {
            // Runs from 0 for the first part to 1 for the last, shifting the colour from trunk
            // towards ball; part 2 gets 0.4, which makes a mix of 0.24. Without the cast the
            // integer division would give 0 for all parts but the last.
            float t = i / (float)(kTotemParts - 1);
            // Shapes alternate between box and panel, and the labels run from "A" for part 0 to
            // "F" for part 5, so the order of a stack can be read on screen.
            yield return ("TotemPart" + i, new()
            {
                Shape = i % 2 == 0 ? ArtShape.Box : ArtShape.Panel, Width = (int)(kTotemWidth * 100f), Height = (int)(kTotemPartHeight * 100f),
                PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = Mix(Mix(p.trunk, p.ball, t * 0.6f), Color.white, 0.25f),
                Secondary = Mix(p.trunk, Color.black, 0.2f), Accent = Mix(p.trunk, Color.black, 0.6f), Label = ((char)('A' + i)).ToString(),
            });
        }
    }

    /// <summary>
    /// Shared by the registered templates and the boss variants. The flag has no effect on barrels,
    /// rock boxes or any totem other than the plain one.
    /// </summary>
    static BaseObstacle Build(BiomeName biome, Kind kind, bool bossVariant = false)
    {
        var root = SceneNode.Create("Obstacle " + kind);
        // Switched off before any component is added, so the builders can fill in the fields while
        // the obstacle is inactive; none of them switches it on again.
        root.Entity.SetActive(false);
        if (kind == Kind.Barrel) return Barrel(root, biome);
        return IsTotem(kind) ? Totem(root, biome, kind, bossVariant) : Box(root, biome, kind, bossVariant);
    }

    /// <summary>The barrel proxy the generator places: it stands a random barrel of the shared pool where it spawns.</summary>
    static BarrelObstacle Barrel(SceneNode root, BiomeName biome)
    {
        var proxy = root.Entity.AddComponent<BarrelObstacle>();
        // Found only where the biome lists the Barrel kind, as Register makes the preset for no
        // other biome.
        proxy.preset = Assets.Load<BarrelObstaclePreset>(BarrelPresetPath(biome));
        proxy.generatorOffset = 1f;
        return proxy;
    }

    /// <summary>
    /// Called from Register once the barrel templates are in place. The array index equals the
    /// look's number, and a template that failed to load would end in a null reference here.
    /// </summary>
    static BarrelObstaclePreset BarrelPreset(BiomeName biome)
    {
        var barrels = new BarrelController[kBarrelLooks];
        for (int i = 0; i < kBarrelLooks; i++) barrels[i] = Assets.Load<Entity>(BarrelPath(biome, i))!.GetComponent<BarrelController>()!;
        var preset = DataAsset.CreateInstance<BarrelObstaclePreset>();
        preset.barrels = barrels;
        return preset;
    }

    /// <summary>One barrel: its trigger is its damaging body, its body object the barrel one sees until it breaks.</summary>
    static SceneNode BarrelBox(BiomeName biome, int look)
    {
        // The size of the 56 by 72 pixel art at 100 pixels per unit.
        const float width = 0.56f, height = 0.72f;
        var root = SceneNode.Create("Barrel " + look);
        root.Entity.SetActive(false);
        var barrel = root.Entity.AddComponent<BarrelController>();
        var trigger = root.Entity.AddComponent<BoxCollider>();
        // Slightly smaller than the art, about 0.48 by 0.65, so grazing the edge of the picture
        // doesn't count. The offset below is half the collider's height, which puts its lower edge
        // at the root's origin.
        trigger.Size = new Vector2(width * 0.85f, height * 0.9f);
        trigger.Offset = new Vector2(0f, height * 0.45f);
        trigger.IsTrigger = true;
        // The sprite sits on a child object, so the body can be hidden while the root with its
        // controller and trigger stays.
        barrel.body = root.Child("Body").Sprite(Assets.Load<Sprite>(ArtOf(biome, "Barrel" + look)), order: ObstacleTemplates.kSortingOrder).Entity;
        barrel.generatorOffset = 1f;
        barrel.vibrationPreset = VibrationPresets.Hit;
        // Takes the full width of the look, not the reduced width of the damaging trigger.
        ObstacleTemplates.AddTriggers(root, barrel, width);
        return root;
    }

    /// <summary>
    /// A log box or plain totem of the boss race's kind: the GF kinds react to the bear, the ST totem to the tornado (their
    /// zones for the boss are added by the boss's templates).
    /// </summary>
    public static BaseObstacle BuildBossVariant(BiomeName biome, Kind kind)
    {
        // Needed because Build is called directly here: the art and presets it loads exist only
        // after Register has run.
        Family.Require();
        return Build(biome, kind, true);
    }

    /// <summary>A box whose own trigger is its damaging body, standing on the ground point.</summary>
    static BoxObstacle Box(SceneNode root, BiomeName biome, Kind kind, bool bossVariant)
    {
        // Expects a box kind: anything other than RockBox and Snowdrift is set up as a log box,
        // yet its art is still looked up by the kind's own name.
        BoxObstacle box;
        float width, height;
        if (kind == Kind.RockBox)
        {
            box = root.Entity.AddComponent<RockBoxObstacle>();
            (width, height) = (0.9f, 0.6f);
        }
        else
        {
            var random = bossVariant ? root.Entity.AddComponent<GFB_RandomBoxObstacle>() : root.Entity.AddComponent<RandomBoxObstacle>();
            var type = kind == Kind.Snowdrift ? UsualObstacleType.Snowdrift : UsualObstacleType.LogBox;
            random.obstacleType = type;
            // Matched by name, so DamagerType must have members called Snowdrift and LogBox;
            // Enum.Parse throws if one is missing.
            random.boxDamagerType = Enum.Parse<DamagerType>(type.ToString());
            box = random;
            (width, height) = kind == Kind.Snowdrift ? (1.2f, 0.55f) : (0.85f, 0.7f);
        }
        var trigger = root.Entity.AddComponent<BoxCollider>();
        // Trimmed from the look as for the barrels: a log box of 0.85 by 0.7 gets a trigger of
        // about 0.72 by 0.63, centred 0.315 up so that it rests on the ground.
        trigger.Size = new Vector2(width * 0.85f, height * 0.9f);
        trigger.Offset = new Vector2(0f, height * 0.45f);
        trigger.IsTrigger = true;
        var look = root.Child("Look").Sprite(Assets.Load<Sprite>(ArtOf(biome, kind.ToString())), order: ObstacleTemplates.kSortingOrder);
        ((SpriteBoxObstacle)box).sprite = look.Get<SpriteRenderer>();
        box.generatorOffset = 1f;
        box.vibrationPreset = VibrationPresets.Hit;
        ObstacleTemplates.AddTriggers(root, box, width);
        return box;
    }

    /// <summary>A totem of six parts, of which each spawn stacks a few in a new order; the kinds other than the plain one hold a mushroom part.</summary>
    static BaseTotemObstacle Totem(SceneNode root, BiomeName biome, Kind kind, bool bossVariant)
    {
        BaseTotemObstacle totem;
        // Stays null for the other kinds; Part hands it to each cactus part, so the parts and
        // their totem use the same preset.
        CactusTotemPreset? cactusPreset = null;
        switch (kind)
        {
            case Kind.CactusTotem:
                var cactus = root.Entity.AddComponent<CactusTotemObstacle>();
                cactus.preset = cactusPreset = Assets.Load<CactusTotemPreset>(kCactusTotemPresetPath);
                totem = cactus;
                break;
            case Kind.SwampTotem: totem = Plain<SwampTotemObstacle>(root); break;
            case Kind.BarrelsTotem: totem = Plain<BarrelsTotemObstacle>(root); break;
            case Kind.FlowerTotem:
                var flower = root.Entity.AddComponent<FlowerTotemObstacle>();
                flower.preset = Assets.Load<FlowerTotemPreset>(kFlowerTotemPresetPath);
                totem = flower;
                break;
            // Of the totems, only the plain kind gets here, and only here does the boss flag
            // count: Steppe takes the tornado's variant and all other biomes the bear's.
            default:
                totem = !bossVariant ? Plain<PlainTotemObstacle>(root)
                    : biome == BiomeName.Steppe ? Plain<TornadoBossObstacles.STB_TotemObstacle>(root) : Plain<GFB_TotemObstacle>(root);
                break;
        }
        var body = root.Entity.AddComponent<BoxCollider>();
        // One part high and with no offset set, whatever the number of parts; the height of a
        // stack isn't known while the template is built.
        body.Size = new Vector2(kTotemWidth * 0.9f, kTotemPartHeight);
        body.IsTrigger = true;
        var parts = new BaseTotemPart[kTotemParts];
        for (int i = 0; i < kTotemParts; i++)
        {
            // No position is given, so all six parts start at the root's origin until a stack is
            // laid out.
            var node = root.Child("Part " + i);
            var collider = node.Entity.AddComponent<BoxCollider>();
            collider.Size = new Vector2(kTotemWidth, kTotemPartHeight);
            collider.Offset = new Vector2(0f, kTotemPartHeight / 2f);
            collider.IsTrigger = true;
            // Takes the last place in every kind but the plain one, which therefore shows
            // TotemPart0 to TotemPart5 while a swamp totem shows TotemPart0 to TotemPart4 and then
            // the mushroom.
            bool mushroom = kind != Kind.Totem && i == kTotemParts - 1;
            // A flower totem comes out as FlowerPart, TotemPart1 to TotemPart4, MushroomPart. The
            // mushroom test comes first, so it wins over the looks of the kinds.
            string look = mushroom ? "MushroomPart" : kind switch
            {
                Kind.CactusTotem => "CactusPart",
                Kind.BarrelsTotem => "BarrelPart",
                Kind.FlowerTotem when i == 0 => "FlowerPart",
                _ => "TotemPart" + i,
            };
            var sprite = node.Child("Look").Sprite(Assets.Load<Sprite>(ArtOf(biome, look)), order: ObstacleTemplates.kSortingOrder).Get<SpriteRenderer>();
            // Repeats the tests that chose the look, so the component always matches its picture;
            // change both together.
            parts[i] = mushroom ? MushroomPart(node, kind, sprite)
                : kind == Kind.FlowerTotem && i == 0 ? FlowerPart(node, sprite) : Part(node, kind, biome, sprite, cactusPreset);
        }
        totem.parts = parts;
        // Relies on the loop having put the mushroom last.
        if (totem is CactusTotemObstacle withMushrooms) withMushrooms.mushroomPart = parts[kTotemParts - 1];
        // The cast holds because the loop makes part 0 of a flower totem with FlowerPart; moving
        // that part would make it throw.
        if (totem is FlowerTotemObstacle withFlower) withFlower.flowerPart = (FlowerTotemPart)parts[0];
        totem.generatorOffset = 1f;
        totem.vibrationPreset = VibrationPresets.Hit;
        ObstacleTemplates.AddTriggers(root, totem, kTotemWidth);
        return totem;
    }

    /// <summary>
    /// For the totem types that share the common preset; the constraint is what gives access to the
    /// preset field.
    /// </summary>
    static T Plain<T>(SceneNode root) where T : PlainTotemObstacle
    {
        var totem = root.Entity.AddComponent<T>();
        totem.preset = Assets.Load<TotemPreset>(kTotemPresetPath);
        return totem;
    }

    /// <summary>
    /// Makes an ordinary part. The biome and preset are used for the cactus only, whose parts also
    /// carry two hands.
    /// </summary>
    static BaseTotemPart Part(SceneNode node, Kind kind, BiomeName biome, SpriteRenderer? sprite, CactusTotemPreset? preset)
    {
        if (kind != Kind.CactusTotem)
        {
            var part = node.Entity.AddComponent<SpriteTotemPart>();
            part.sprite = sprite;
            return part;
        }
        var cactus = node.Entity.AddComponent<CactusTotemPart>();
        cactus.sprite = sprite;
        cactus.totemPreset = preset;
        var hand = Assets.Load<Sprite>(ArtOf(biome, "CactusHand"));
        // The hands are centred 0.248 from the middle, just at the edge of the 49 pixel wide
        // cactus sprite, so about half of each one sticks out.
        cactus.leftHandSprite = Hand(node.Child("LeftHand").At(-kTotemWidth * 0.4f, 0f), hand);
        cactus.rightHandSprite = Hand(node.Child("RightHand").At(kTotemWidth * 0.4f, 0f), hand);
        return cactus;
    }

    /// <summary>The flower part: a placeholder per bud type on its front, where the queued bud grows.</summary>
    static FlowerTotemPart FlowerPart(SceneNode node, SpriteRenderer? sprite)
    {
        var part = node.Entity.AddComponent<FlowerTotemPart>();
        part.sprite = sprite;
        // The index is cast straight to the bud type, so the type's values must run from 0 to
        // kTypesCount - 1 without gaps.
        for (int t = 0; t < Quests.FlowerBudsInternal.FlowerBud.kTypesCount; t++)
        {
            var holder = node.Child("Bud " + t).At(0f, kTotemPartHeight * 0.5f);
            holder.Entity.AddComponent<Quests.FlowerBudsInternal.FlowerBudPlaceholder>().type = (Quests.FlowerBudsInternal.FlowerBud.Type)t;
            // All placeholders share one spot in the middle of the part, so they start inactive
            // and must be switched on as needed.
            holder.Entity.SetActive(false);
        }
        return part;
    }

    static SpriteRenderer Hand(SceneNode node, Sprite? sprite)
    {
        // One order below the part's own sprite, so the cactus covers the inner half of the hand.
        var hand = node.Sprite(sprite, order: ObstacleTemplates.kSortingOrder - 1).Get<SpriteRenderer>()!;
        // Only the renderer is turned off; the node stays active, so showing a hand means enabling
        // its renderer.
        hand.Enabled = false;
        return hand;
    }

    static BaseTotemPart MushroomPart(SceneNode node, Kind kind, SpriteRenderer? sprite)
    {
        // Sits on the same node as the part and is handed to it below, whichever of the two part
        // types is made.
        var controller = node.Entity.AddComponent<CommonMushroomPartController>();
        if (kind == Kind.CactusTotem)
        {
            var cactus = node.Entity.AddComponent<MushroomCactusTotemPart>();
            (cactus.sprite, cactus.mushroomPartController) = (sprite, controller);
            return cactus;
        }
        var wooden = node.Entity.AddComponent<MushroomWoodenTotemPart>();
        (wooden.sprite, wooden.mushroomPartController) = (sprite, controller);
        return wooden;
    }

    /// <summary>Adds a config per family of the biome to the race's obstacle configs.</summary>
    public static void AddConfigs(List<ObstacleConfig> configs, BiomeContent content, BasePathGenerator path, Transform spawnRoot)
    {
        // Leaves the list untouched and doesn't require the family when the biome has nothing to
        // add.
        if (content.ObstacleFamilies.Length == 0) return;
        Family.Require();
        foreach (var entry in content.ObstacleFamilies)
            configs.Add(new ObstacleConfig(Load(content.Biome, entry.kind), path, spawnRoot, entry.data, entry.poolSize));
    }

    /// <summary>
    /// Works only for kinds in the biome's own list, since no others are registered. The null marks
    /// check nothing at run time: a missing template fails at GetComponent, while a missing
    /// obstacle component comes back as null.
    /// </summary>
    public static BaseObstacle Load(BiomeName biome, Kind kind)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(biome, kind))!.GetComponent<BaseObstacle>()!;
    }
}
