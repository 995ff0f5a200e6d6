/*
 * Builds the race tools and their bag icons from code, with one entry for each ModificatorName
 * except None. Register files art recipes, slot presets, three holder templates and an icon
 * template for each name; Icons and AddToCar both ask for the family first, then load from those
 * paths. AddToCar puts one component for each name on a single node and passes each to Configure
 * for its preset and holder. SetWheels works on the list AddToCar has stored, so it comes after
 * it. AddUsualGenerator stands apart and gives a race a stash and a generator if it has no
 * generator yet.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// The modificators of every name: the components the car carries (the movement tools with their effect on the car, the
/// battery, and an instant tool for each of the others until their families come), the bag icon of each name, and the
/// usual race's stash and generator.
/// </summary>
public static class ModificatorTemplates
{
    public const string kIconPathPrefix = "Prefabs/UI/Modificators/";
    public const string kIconArtPrefix = "UI/Modificators/";
    public const string kPresetFolder = "ScriptableObjects/Race/Modificators/";
    /// <summary>
    /// Configure loads this preset and the four after it. Register fills only the paths under
    /// Slots, so these five must be available by the time AddToCar runs.
    /// </summary>
    public const string kJumperPresetPath = kPresetFolder + "JumperModificatorPreset";
    public const string kSlamPresetPath = kPresetFolder + "SlamModificatorPreset";
    public const string kBoosterPresetPath = kPresetFolder + "BoosterModificatorPreset";
    public const string kBrakePresetPath = kPresetFolder + "BrakeModificatorPreset";
    public const string kPropellerPresetPath = kPresetFolder + "PropellerModificatorPreset";
    public const string kBoosterArt = "Race/Modificators/BoosterExhaust";
    public const string kPropellerArt = "Race/Modificators/Propeller";
    public const float kIconSize = 76f;
    public const string kSwapArt = "Inventory/Swap";
    public const string kSlamDownArt = kIconArtPrefix + "SlamDown";
    public const string kSlotShakePresetPath = "ScriptableObjects/Race/Modificators/Slots/SlotShakePreset";
    public const string kSlotSwingPresetPath = "ScriptableObjects/Race/Modificators/Slots/SlotSwingPreset";
    public const string kBagSwingPresetPath = "ScriptableObjects/Race/Modificators/Slots/BagSwingPreset";
    public const string kBagShakePresetPath = "ScriptableObjects/Race/Modificators/Slots/BagShakePreset";
    public const string kSlotSwapPresetPath = "ScriptableObjects/Race/Modificators/Slots/SlotSwapPreset";
    const float kActiveFrameThickness = 5f;
    const float kActiveGlowThickness = 9f;

    public static readonly TemplateFamily Family = new(nameof(ModificatorTemplates), Register);

    /// <summary>Every modificator name but None, in the enumeration's order.</summary>
    public static IEnumerable<ModificatorName> Names()
    {
        // GetValues sorts by numeric value, not by place in the source, and would give a value
        // twice if two names shared it. The loop runs anew for each caller.
        foreach (ModificatorName name in Enum.GetValues<ModificatorName>())
            if (name != ModificatorName.None) yield return name;
    }

    /// <summary>
    /// The entity template and the sprite of a name share its text and differ only in prefix, so
    /// renaming an enum member moves both keys.
    /// </summary>
    public static string IconPath(ModificatorName name) => kIconPathPrefix + name;

    public static string IconArt(ModificatorName name) => kIconArtPrefix + name;

    static void Register()
    {
        ArtRecipes.ByPath[kBoosterArt] = new()
        {
            Shape = ArtShape.Triangle, Width = 44, Height = 22, Primary = new Color(0.45f, 0.8f, 1f), Secondary = new Color(0.2f, 0.45f, 0.95f),
            Accent = new Color(1f, 1f, 1f),
        };
        ArtRecipes.ByPath[kPropellerArt] = new()
        {
            Shape = ArtShape.Panel, Width = 90, Height = 10, Primary = new Color(0.85f, 0.85f, 0.9f), Secondary = new Color(0.45f, 0.45f, 0.55f),
            Accent = new Color(0.95f, 0.3f, 0.2f),
        };
        // The holders are filed as lambdas, so their sprites are loaded when a holder is built and
        // not here. The jumper has nothing to draw, so the plain Holder is enough for it.
        Assets.RegisterTemplate(QuestToolTemplates.HolderPath(ModificatorName.Jumper), static () => Holder<JumperModificatorHolder>("Jumper").Entity);
        Assets.RegisterTemplate(QuestToolTemplates.HolderPath(ModificatorName.Booster), static () => Booster().Entity);
        Assets.RegisterTemplate(QuestToolTemplates.HolderPath(ModificatorName.Propeller), static () => Propeller().Entity);
        RegisterSlotPresets();
        ArtRecipes.ByPath[kSwapArt] = new()
        {
            Shape = ArtShape.Circle, Width = 64, Height = 64, PixelsPerUnit = 100f, Primary = new Color(0.95f, 0.9f, 0.8f),
            Secondary = new Color(0.55f, 0.42f, 0.26f),
            Accent = new Color(0.3f, 0.2f, 0.1f), Label = "<>",
        };
        // Recipe makes a new object on each call, so recolouring this one cannot touch the
        // ordinary Slam icon, whose recipe is made separately in the loop below.
        var slamDown = Recipe(ModificatorName.Slam).With("Dwn");
        slamDown.Primary = new Color(1f, 0.55f, 0.2f);
        ArtRecipes.ByPath[kSlamDownArt] = slamDown;
        foreach (var name in Names())
        {
            ArtRecipes.ByPath[IconArt(name)] = Recipe(name);
            // Each lambda captures its own n, so every template builds the icon of its own name.
            // The art is filed under IconArt, where Icon looks for it.
            var n = name;
            Assets.RegisterTemplate(IconPath(name), () => Icon(n).Entity);
        }
    }

    // A press that cannot be served tilts the icon; a refused swap nudges it sideways and swings the whole bag.
    static void RegisterSlotPresets()
    {
        // The type decides how strength is read: here it is Angular, a turn of 18 about z, while
        // the swing below is Linear, a shift of 10 along x. The bag's own swing is Angular again,
        // but with only 6.
        var shake = DataAsset.CreateInstance<BagCommonShakePreset>();
        shake.type = BagCommonShakePreset.Type.Angular;
        shake.strength = new System.Numerics.Vector3(0f, 0f, 18f);
        shake.vibrato = 8;
        shake.duration = 0.35f;
        Assets.Register(kSlotShakePresetPath, shake);
        var swing = DataAsset.CreateInstance<BagCommonShakePreset>();
        swing.type = BagCommonShakePreset.Type.Linear;
        swing.strength = new System.Numerics.Vector3(10f, 0f, 0f);
        swing.vibrato = 8;
        swing.duration = 0.3f;
        Assets.Register(kSlotSwingPresetPath, swing);
        var bagSwing = DataAsset.CreateInstance<BagCommonShakePreset>();
        bagSwing.type = BagCommonShakePreset.Type.Angular;
        bagSwing.strength = new System.Numerics.Vector3(0f, 0f, 6f);
        bagSwing.vibrato = 6;
        bagSwing.duration = 0.4f;
        Assets.Register(kBagSwingPresetPath, bagSwing);
        // Only the duration is set here; the preset's other fields keep the values its class gives
        // them.
        var bagShake = DataAsset.CreateInstance<BagShakePreset>();
        bagShake.duration = 0.6f;
        Assets.Register(kBagShakePresetPath, bagShake);
        var swap = DataAsset.CreateInstance<UIModificatorControllerSlotSwapPreset>();
        swap.duration = 0.6f;
        swap.beginFlips = 1;
        swap.endFlips = 1;
        Assets.Register(kSlotSwapPresetPath, swap);
    }

    // Usual tools are round and gold, quest tools square and blue-grey; the label says which one.
    static SpriteRecipe Recipe(ModificatorName name)
    {
        // The type of the name picks shape and colours together: a circle for Usual, a diamond for
        // anything else. The label is the first three letters, so Booster shows "Boo"; a name
        // shorter than three letters would throw at the slice.
        bool usual = ModificatorHelper.GetModificatorType(name) == ModificatorType.Usual;
        return new()
        {
            Shape = usual ? ArtShape.Circle : ArtShape.Diamond, Width = 96, Height = 96, PixelsPerUnit = 100f,
            Primary = usual ? new Color(1f, 0.82f, 0.25f) : new Color(0.55f, 0.7f, 0.9f),
            Secondary = usual ? new Color(0.85f, 0.55f, 0.1f) : new Color(0.3f, 0.42f, 0.65f),
            Accent = new Color(0.2f, 0.12f, 0.05f), Label = name.ToString()[..3],
        };
    }

    static SceneNode HolderNode(string name)
    {
        var root = SceneNode.Create(name + " holder");
        // The node is switched off before a component is added, so the holder and its look are
        // complete before the entity is ever active. Whoever puts it to use has to switch it on.
        root.Entity.SetActive(false);
        return root;
    }

    static T Holder<T>(string name) where T : BaseModificatorHolder => HolderNode(name).Entity.AddComponent<T>();

    // The exhaust flame behind the car, under its body.
    static BoosterModificatorHolder Booster()
    {
        var root = HolderNode("Booster");
        var holder = root.Entity.AddComponent<BoosterModificatorHolder>();
        // The renderer is kept in look, so the holder reaches its picture without a search. Order
        // 9 is below the rotor's 13, so the flame is drawn beneath the rotor.
        holder.look = root.Child("Exhaust").At(-0.62f, -0.02f).Sprite(Assets.Load<Sprite>(kBoosterArt), order: 9).Get<SpriteRenderer>();
        return holder;
    }

    // The rotor over the car's roof.
    static PropellerModificatorHolder Propeller()
    {
        var root = HolderNode("Propeller");
        var holder = root.Entity.AddComponent<PropellerModificatorHolder>();
        holder.look = root.Child("Rotor").At(0f, 0.62f).Sprite(Assets.Load<Sprite>(kPropellerArt), order: 13).Get<SpriteRenderer>();
        return holder;
    }

    /// <summary>The bag icon of one name: frames over the picture, switched off until a slot takes it.</summary>
    static UIModificatorController Icon(ModificatorName name)
    {
        var root = Ui.Node(null, "Icon " + name).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(kIconSize, kIconSize);
        root.Entity.SetActive(false);
        // Slam and Battery need classes of their own for the extra picture each receives further
        // down. Both derive from UIModificatorController, which is the type Icons asks for.
        var icon = name switch
        {
            ModificatorName.Slam => root.Entity.AddComponent<UISlamModificatorController>(),
            ModificatorName.Battery => root.Entity.AddComponent<UIBatteryModificatorController>(),
            _ => root.Entity.AddComponent<UIModificatorController>(),
        };
        icon.modificatorName = name;
        // This group covers the whole icon and framesGroup only the frames, so the frames can be
        // faded apart from the picture.
        icon.commonGroup = root.Entity.AddComponent<CanvasGroup>();
        icon.icon = root.Child("Picture").Stretch(6f, 6f, 6f, 6f).Image(Assets.Load<Sprite>(IconArt(name)), Color.white, false).Get<Image>();
        var frames = root.Child("Frames").Stretch();
        icon.framesGroup = frames.Entity.AddComponent<CanvasGroup>();
        icon.usualFrame = frames.Child("Usual").Stretch().Image(Assets.Load<Sprite>("Inventory/FrameCircle"), Color.white, false).Get<Image>();
        // Centred with a size of their own, so that a thinning ring also shrinks towards the middle.
        icon.activeGlow = Ring(frames.Child("Glow"), kIconSize + 18f, kActiveGlowThickness);
        // Both rings are larger than the icon: this one is 76 + 8 = 84 wide and the glow 76 + 18 =
        // 94, so the glow reaches 5 further out on each side.
        icon.activeFrame = Ring(frames.Child("Active"), kIconSize + 8f, kActiveFrameThickness);
        if (icon is UISlamModificatorController slam)
            slam.iconDown = root.Child("PictureDown").Stretch(6f, 6f, 6f, 6f).Image(Assets.Load<Sprite>(kSlamDownArt), Color.white, false).Entity;
        // The battery's charging mark: a green ring over its picture while it is switched on.
        if (icon is UIBatteryModificatorController battery)
            battery.chargeIcon = root.Child("Charge").Stretch(2f, 2f, 2f, 2f).Image(Assets.Load<Sprite>("Inventory/FrameCircle"), new Color(0.4f, 1f, 0.35f), false).Entity;
        return icon;
    }

    // A square ring, as the config's square form describes it.
    static GraphicRing_Legacy Ring(UiNode node, float size, float thickness)
    {
        node.Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(size, size);
        var ring = node.Entity.AddComponent<GraphicRing_Legacy>();
        // Shape settings come from the shared square form, but the thickness is the caller's.
        // RaycastTarget is off because the rings reach past the icon and would otherwise catch
        // presses meant for what lies beneath.
        var form = UIModificatorControllerConfig.kSquareDefault;
        ring.segmentNum = form.segmentNum;
        ring.fillStart = form.fillStart;
        ring.isTangential = form.isTangential;
        ring.thickness = thickness;
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>The bag icons of every name.</summary>
    public static BaseUIModificatorController[] Icons()
    {
        Family.Require();
        var icons = new List<BaseUIModificatorController>();
        // The null-forgiving marks rest on Register looping over the same Names(), which gives
        // each name a template. Positions in the array follow Names(), so None has no place and an
        // index is not the enum's value.
        foreach (var name in Names()) icons.Add(Assets.Load<Entity>(IconPath(name))!.GetComponent<UIModificatorController>()!);
        return icons.ToArray();
    }

    /// <summary>The car's modificators, one of every name, and their holder dispatcher, under <paramref name="root"/>.</summary>
    public static ModificatorController AddToCar(SceneNode root)
    {
        Family.Require();
        var node = root.Child("Modificators");
        var controller = node.Entity.AddComponent<ModificatorController>();
        node.Entity.AddComponent<ModificatorHolderDispatcher>();
        var list = new List<BaseModificator>();
        foreach (var name in Names())
        {
            // Arms are tried from top to bottom: named tools first, then the cannon, quest tool
            // and weapon checks, so a name accepted by two checks goes to the earlier one. A name
            // that nobody claims becomes an InstantModificator.
            BaseModificator modificator = name switch
            {
                ModificatorName.Jumper => node.Entity.AddComponent<JumperModificator>(),
                ModificatorName.Booster => node.Entity.AddComponent<BoosterModificator>(),
                ModificatorName.Brake => node.Entity.AddComponent<BrakeModificator>(),
                ModificatorName.Propeller => node.Entity.AddComponent<PropellerModificator>(),
                ModificatorName.Battery => node.Entity.AddComponent<BatteryModificator>(),
                ModificatorName.Slam => node.Entity.AddComponent<SlamModificator>(),
                ModificatorName.Salt => node.Entity.AddComponent<SaltModificator>(),
                _ when QuestCannonTemplates.IsQuestCannon(name) => QuestCannonTemplates.AddToCar(node, root, name),
                _ when QuestToolTemplates.IsQuestTool(name) => QuestToolTemplates.AddToCar(node, name),
                _ when WeaponToolTemplates.IsWeapon(name) => WeaponToolTemplates.AddToCar(node, name),
                _ => node.Entity.AddComponent<InstantModificator>(),
            };
            // One class serves many names here, so the instance must be told which it stands for.
            // This also covers an InstantModificator returned by one of the helpers.
            if (modificator is InstantModificator instant) instant.modificatorName = name;
            Configure(node, modificator);
            list.Add(modificator);
        }
        // SetWheels walks this array, so it can be called only once this is set.
        controller.persistentModificators = list.ToArray();
        return controller;
    }

    // The movement tools read their tuning from their presets and carry their holders.
    static void Configure(SceneNode node, BaseModificator modificator)
    {
        // Needs differ by tool: the jumper, booster and propeller take a preset and a holder, the
        // slam and brake only a preset, and the battery only a holder. There is no default case,
        // so other types pass through unchanged.
        switch (modificator)
        {
            case JumperModificator jumper:
                jumper.config = Assets.Load<JumperModificatorPreset>(kJumperPresetPath)!;
                QuestToolTemplates.AddHolder(node, ModificatorName.Jumper);
                break;
            case SlamModificator slam:
                slam.config = Assets.Load<SlamModificatorPreset>(kSlamPresetPath)!;
                break;
            case BoosterModificator booster:
                booster.config = Assets.Load<BoosterModificatorPreset>(kBoosterPresetPath)!;
                QuestToolTemplates.AddHolder(node, ModificatorName.Booster);
                break;
            case BrakeModificator brake:
                brake.config = Assets.Load<BrakeModificatorPreset>(kBrakePresetPath)!;
                break;
            case PropellerModificator propeller:
                propeller.config = Assets.Load<PropellerModificatorPreset>(kPropellerPresetPath)!;
                QuestToolTemplates.AddHolder(node, ModificatorName.Propeller);
                break;
            // The salt's preset comes from the cannon templates, not from a path in this class.
            case SaltModificator salt:
                salt.preset = QuestCannonTemplates.SaltPreset();
                break;
            case BatteryModificator:
                QuestToolTemplates.AddHolder(node, ModificatorName.Battery);
                break;
        }
    }

    /// <summary>Puts the jump springs of the jumper and the slam at the car's wheels (points that do not turn with them).</summary>
    public static void SetWheels(ModificatorController controller, Transform back, Transform front)
    {
        // Only the jumper and the slam have wheel fields; the rest are skipped. Calling it again
        // simply points them at the new wheels.
        foreach (var modificator in controller.persistentModificators)
        {
            if (modificator is JumperModificator jumper) (jumper.backWheel, jumper.frontWheel) = (back, front);
            else if (modificator is SlamModificator slam) (slam.backWheel, slam.frontWheel) = (back, front);
        }
    }

    /// <summary>The usual race's stash over the player's item stock and its generator, for a race that brings none of its own.</summary>
    public static void AddUsualGenerator(BaseRaceManager race)
    {
        // Only the generator is checked. A race that has one keeps it together with its stash, and
        // a second call does nothing; a race without one gets both fields set, even if it already
        // had a stash.
        if (race.modificatorGenerator != null) return;
        var node = SceneNode.Create("Modificators", race.Transform);
        var stash = node.Entity.AddComponent<UsualModificatorStash>();
        var generator = node.Entity.AddComponent<UsualModificatorGenerator>();
        // The generator and the race must share this one stash, or items would be generated from a
        // different stock than the race holds.
        generator.stash = stash;
        race.modificatorStash = stash;
        race.modificatorGenerator = generator;
    }
}
