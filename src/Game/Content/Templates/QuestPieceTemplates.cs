/*
 * Builds quest obstacle templates in code and makes them available by path. Register, which is
 * handed to Family, stores the art recipes and then registers one builder per template; a builder
 * returns its main component and registration passes on that component's Entity. The obstacle
 * builders take a switched-off Root, fill it with sprites from Look and colliders from Box, and
 * end with Triggers, all four shared from QuestObstacleTemplates. Salt piles, bush paths and
 * flower buds are templates of their own, which the builder of their obstacle loads by path into
 * its preset or configs. Family.Require therefore has to come before loading by path.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Quests;
using Quests.BlackSlimeInternal;
using Quests.FlyingBushInternal;
using Quests.SaltInternal;
using VL.Content.Art;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// Quest obstacles beaten with the quest tools or by the car itself: the Green Forest's frozen frogs, the Swamp's gift
/// trees, the Rocky Mountains' salt detonators with their piles, black slime pits with their oil bubbles, flying bushes
/// that the scissors cut and flower buds that grow on flower totems, and the city's mushroom stones for the mushroomer.
/// </summary>
public static class QuestPieceTemplates
{
    public const string Frog = "Frog";
    public const string GiftTree = "GiftTree";
    public const string SaltDetonator = "SaltDetonator";
    public const string SaltPile = "SaltPile";
    public const string BlackSlime = "BlackSlime";
    public const string FlyingBush = "FlyingBush";
    public const string FlyingBushEllipse = "FlyingBushPathEllipse";
    public const string FlyingBushRose = "FlyingBushPathRose";
    /// <summary>
    /// The pile spreads its sectors with (s - 1) * 0.18, which is centred only for three of them;
    /// another count needs another offset there.
    /// </summary>
    public const int kSaltSectors = 3;
    /// <summary>
    /// A prefix rather than a full name: the bud's type is appended, and the result serves both as
    /// template name and as art piece. A new type therefore needs a recipe called FlowerBud plus
    /// its enum name.
    /// </summary>
    public const string FlowerBud = "FlowerBud";
    public const string FlowerBudEntry = "FlowerBudEntry";
    public const float kFlowerBudSize = 0.3f;
    public const string MushroomStone = "MushroomStone";
    /// <summary>
    /// BuildMushroomStone starts its row at x = -0.4 with steps of 0.2, so five mushrooms end at
    /// 0.4 and stand centred on the stone; a different count shifts the row.
    /// </summary>
    public const int kStoneMushrooms = 5;

    /// <summary>
    /// Static fields are initialised in textual order, so Recipes is still null while this object
    /// is constructed. Register must not run before the class is fully initialised.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(QuestPieceTemplates), Register);

    /// <summary>
    /// Each piece name is what the builders pass to Look or ArtOf, so renaming one means changing
    /// both places. A pivot of (0.5, 0) puts the sprite's origin at its bottom centre, which lets a
    /// node at height 0 stand it on the ground.
    /// </summary>
    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("FrogIce", new() { Shape = ArtShape.Diamond, Width = 70, Height = 60, Primary = new(0.75f, 0.9f, 1f), Secondary = new(0.5f, 0.75f, 0.95f),
            Accent = new(0.9f, 0.97f, 1f) }),
        ("Frog", new() { Shape = ArtShape.Circle, Width = 44, Height = 34, Primary = new(0.35f, 0.8f, 0.3f), Secondary = new(0.2f, 0.55f, 0.2f),
            Accent = Color.black, Label = "o o" }),
        ("GiftTrunk", new() { Shape = ArtShape.Column, Width = 36, Height = 170, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.35f, 0.22f),
            Secondary = new(0.3f, 0.22f, 0.14f), Accent = new(0.2f, 0.15f, 0.1f) }),
        ("GiftBranch", new() { Shape = ArtShape.Panel, Width = 30, Height = 8, Primary = new(0.5f, 0.4f, 0.25f), Secondary = new(0.3f, 0.22f, 0.14f),
            Accent = new(0.2f, 0.15f, 0.1f) }),
        ("GiftBucket", new() { Shape = ArtShape.Crate, Width = 26, Height = 26, Primary = new(0.95f, 0.3f, 0.45f), Secondary = new(0.7f, 0.15f, 0.3f),
            Accent = new(1f, 0.9f, 0.3f), Label = "+" }),
        ("Detonator", new() { Shape = ArtShape.Crate, Width = 40, Height = 34, Pivot = new(0.5f, 0f), Primary = new(0.75f, 0.2f, 0.15f),
            Secondary = new(0.5f, 0.1f, 0.08f), Accent = new(1f, 0.85f, 0.2f), Label = "T" }),
        ("Handle", new() { Shape = ArtShape.Panel, Width = 40, Height = 6, Primary = new(0.3f, 0.3f, 0.3f), Secondary = new(0.15f, 0.15f, 0.15f),
            Accent = Color.black }),
        ("SaltPiece", new() { Shape = ArtShape.Diamond, Width = 16, Height = 16, Primary = new(0.97f, 0.97f, 1f), Secondary = new(0.8f, 0.82f, 0.9f),
            Accent = new(0.6f, 0.62f, 0.7f) }),
        ("SaltHeap", new() { Shape = ArtShape.Mesa, Width = 60, Height = 40, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.95f, 0.98f),
            Secondary = new(0.8f, 0.8f, 0.88f), Accent = new(0.6f, 0.6f, 0.7f) }),
        ("Dynamite", new() { Shape = ArtShape.Column, Width = 8, Height = 22, Primary = new(0.9f, 0.15f, 0.1f), Secondary = new(0.6f, 0.08f, 0.05f),
            Accent = new(1f, 0.9f, 0.3f) }),
        ("Slime", new() { Shape = ArtShape.Mesa, Width = 220, Height = 26, Pivot = new(0.5f, 0f), Primary = new(0.12f, 0.1f, 0.14f),
            Secondary = new(0.05f, 0.04f, 0.06f), Accent = new(0.35f, 0.3f, 0.45f) }),
        ("OilBubble", new() { Shape = ArtShape.Circle, Width = 30, Height = 30, Primary = new(0.25f, 0.2f, 0.3f), Secondary = new(0.1f, 0.08f, 0.12f),
            Accent = new(0.7f, 0.6f, 0.9f) }),
        ("Pipe", new() { Shape = ArtShape.Column, Width = 20, Height = 80, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.45f, 0.5f),
            Secondary = new(0.3f, 0.3f, 0.34f), Accent = new(0.15f, 0.15f, 0.17f) }),
        ("BushBall", new() { Shape = ArtShape.Circle, Width = 34, Height = 34, Primary = new(0.4f, 0.7f, 0.25f), Secondary = new(0.25f, 0.5f, 0.15f),
            Accent = new(0.6f, 0.85f, 0.35f) }),
        ("BushStick", new() { Shape = ArtShape.Panel, Width = 54, Height = 7, Primary = new(0.5f, 0.33f, 0.18f), Secondary = new(0.35f, 0.22f, 0.1f),
            Accent = new(0.2f, 0.12f, 0.05f) }),
        ("BushBird", new() { Shape = ArtShape.Triangle, Width = 44, Height = 30, Primary = new(0.2f, 0.25f, 0.45f), Secondary = new(0.1f, 0.12f, 0.25f),
            Accent = new(1f, 0.8f, 0.2f) }),
        ("FlowerBudPipe", new() { Shape = ArtShape.Circle, Width = 30, Height = 30, Primary = new(0.95f, 0.45f, 0.75f), Secondary = new(0.7f, 0.2f, 0.5f),
            Accent = new(1f, 0.95f, 0.5f), Label = "P" }),
        ("FlowerBudGoat", new() { Shape = ArtShape.Circle, Width = 30, Height = 30, Primary = new(0.6f, 0.55f, 0.95f), Secondary = new(0.35f, 0.3f, 0.7f),
            Accent = new(1f, 0.95f, 0.5f), Label = "G" }),
        ("FlowerBudRock", new() { Shape = ArtShape.Circle, Width = 30, Height = 30, Primary = new(1f, 0.6f, 0.3f), Secondary = new(0.75f, 0.35f, 0.15f),
            Accent = new(1f, 0.95f, 0.5f), Label = "R" }),
        ("JuiceStone", new() { Shape = ArtShape.Mesa, Width = 120, Height = 40, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.52f, 0.58f),
            Secondary = new(0.38f, 0.36f, 0.42f), Accent = new(0.25f, 0.24f, 0.28f) }),
        ("JuiceMushroom", new() { Shape = ArtShape.Mushroom, Width = 24, Height = 24, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.55f, 0.2f),
            Secondary = new(0.95f, 0.9f, 0.8f), Accent = Color.white }),
        ("JuiceDrop", new() { Shape = ArtShape.Circle, Width = 16, Height = 16, Primary = new(1f, 0.65f, 0.2f), Secondary = new(0.85f, 0.45f, 0.1f),
            Accent = new(1f, 0.95f, 0.7f) }),
    };

    static void Register()
    {
        // Recipes go in before the templates because the builders load sprites from these same
        // paths. The path comes from ArtOf, whose folder is shared with the other quest templates
        // that use it, so piece names have to be unique across them.
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(SaltPile), static () => BuildSaltPile().Entity);
        Assets.RegisterTemplate(PathOf(Frog), static () => BuildFrog().Entity);
        Assets.RegisterTemplate(PathOf(GiftTree), static () => BuildGiftTree().Entity);
        Assets.RegisterTemplate(PathOf(SaltDetonator), static () => BuildSaltDetonator().Entity);
        Assets.RegisterTemplate(PathOf(BlackSlime), static () => BuildBlackSlime().Entity);
        // A constant radius of 1 leaves only the two half-axes in BushPath, 0.35 across and 0.22
        // up, which gives a plain ellipse with a point every 45 degrees.
        Assets.RegisterTemplate(PathOf(FlyingBushEllipse), static () => BushPath<FlyingBushPathEllipse>(FlyingBushEllipse, 8, static a => 1f).Entity);
        // The radius |cos 2a| gives four petals. Twelve points lie 30 degrees apart, so the radii
        // run 1, 0.5, 0.5, 1 and so on, and the petals' tips at 0, 90, 180 and 270 degrees are all
        // hit.
        Assets.RegisterTemplate(PathOf(FlyingBushRose), static () => BushPath<FlyingBushPathRose>(FlyingBushRose, 12, static a => MathF.Abs(MathF.Cos(2f * a))).Entity);
        Assets.RegisterTemplate(PathOf(FlyingBush), static () => BuildFlyingBush().Entity);
        // The cast below relies on the bud types being numbered from 0 without gaps up to
        // kTypesCount. BuildFlowerBudEntry walks the same range, so each path it loads has been
        // registered here.
        for (int t = 0; t < Quests.FlowerBudsInternal.FlowerBud.kTypesCount; t++)
        {
            // Declared inside the loop so that each lambda captures its own type. Capturing t
            // instead would leave all builders with its final value, kTypesCount, once the loop is
            // over.
            var type = (Quests.FlowerBudsInternal.FlowerBud.Type)t;
            Assets.RegisterTemplate(PathOf(FlowerBud + type), () => BuildFlowerBud(type).Entity);
        }
        Assets.RegisterTemplate(PathOf(FlowerBudEntry), static () => BuildFlowerBudEntry().Entity);
        Assets.RegisterTemplate(PathOf(MushroomStone), static () => BuildMushroomStone().Entity);
    }

    /// <summary>A stone with a row of mushrooms above the track; its spear trigger waits for the mushroomer's spear.</summary>
    static MushroomJuiceQuest BuildMushroomStone()
    {
        var stone = Root<MushroomJuiceQuest>(MushroomStone);
        var root = new SceneNode(stone.Entity);
        // One preset instance is shared by the stone and its mushrooms, so a change made to it
        // through any of them is seen by all.
        var preset = DataAsset.CreateInstance<MushroomJuiceQuestPreset>();
        preset.mushroomSprites = new[] { Assets.Load<Sprite>(ArtOf("JuiceMushroom")) };
        preset.mushroomsCountPercentRange = new FloatRange(0.4f, 1f);
        stone.preset = preset;
        stone.stoneSprite = Look(root.Child("Stone"), "JuiceStone");
        var mushrooms = new Quests.MushroomJuiceInternal.Mushroom[kStoneMushrooms];
        for (int i = 0; i < mushrooms.Length; i++)
        {
            // Mushrooms stand at x = -0.4, -0.2, 0, 0.2 and 0.4, all at height 0.36 over the
            // stone's base.
            var node = root.Child("Mushroom " + i).At(-0.4f + 0.2f * i, 0.36f);
            var mushroom = node.Entity.AddComponent<Quests.MushroomJuiceInternal.Mushroom>();
            mushroom.preset = preset;
            mushroom.mushroomSprite = Look(node.Child("Look"), "JuiceMushroom", kSortingOrder + 1);
            // The drop shares the mushroom's position but is drawn two orders higher, so it covers
            // the mushroom wherever both are visible.
            mushroom.collectableSprite = Look(node.Child("Drop"), "JuiceDrop", kSortingOrder + 3);
            mushrooms[i] = mushroom;
        }
        stone.mushrooms = mushrooms;
        var spear = root.Child("SpearTrigger").At(0f, 0.25f);
        var trigger = spear.Entity.AddComponent<Quests.MushroomJuiceInternal.MushroomJuiceSpearTrigger>();
        // Around its node at height 0.25 the box spans x from -0.65 to 0.65 and y from -0.15 to
        // 0.65, which takes in the positions of the whole mushroom row.
        trigger.trigger = Box(spear, 1.3f, 0.8f);
        stone.spearTrigger = trigger;
        // Triggers adds its own margins to the width: 1.2 puts the pass exit at x = 2.2 and the
        // recycler at 3.2.
        Triggers(stone, 1.2f);
        return stone;
    }

    /// <summary>The bud of one type, grown on a flower totem's placeholder and taken by the car's collector.</summary>
    static Quests.FlowerBudsInternal.FlowerBud BuildFlowerBud(Quests.FlowerBudsInternal.FlowerBud.Type type)
    {
        // Made from a bare node instead of Root, so the bud has to be switched off here by hand,
        // and it gets no prepare trigger, pass trigger or recycler.
        var node = SceneNode.Create(FlowerBud + type);
        node.Entity.SetActive(false);
        Look(node.Child("Look"), FlowerBud + type, kSortingOrder + 3);
        var bud = node.Entity.AddComponent<Quests.FlowerBudsInternal.FlowerBud>();
        bud.type = type;
        // The box is on the bud's own node, beside the FlowerBud component, while the sprite is on
        // a child; resizing or moving the look leaves the collecting area as it is.
        bud.trigger = Box(node, kFlowerBudSize, kFlowerBudSize);
        return bud;
    }

    /// <summary>The side quest's entry among the race's obstacles: it only queues a bud for the flower totems.</summary>
    static FlowerBudQuest BuildFlowerBudEntry()
    {
        var entry = Root<FlowerBudQuest>(FlowerBudEntry);
        entry.preset = DataAsset.CreateInstance<FlowerBudPreset>();
        var configs = new Quests.FlowerBudsInternal.FlowerBudConfig[Quests.FlowerBudsInternal.FlowerBud.kTypesCount];
        for (int t = 0; t < configs.Length; t++)
        {
            var type = (Quests.FlowerBudsInternal.FlowerBud.Type)t;
            // Slot t holds the bud of type t. The null-forgiving mark checks nothing at run time,
            // so a path without a template would fail here while the entry is being built.
            configs[t] = new() { generatable = Assets.Load<Entity>(PathOf(FlowerBud + type))!.GetComponent<Quests.FlowerBudsInternal.FlowerBud>() };
        }
        entry.flowers = new Quests.FlowerBudsInternal.FlowerBudConfigList(configs);
        // With PassParts.None passTrigger is left unset, and only the prepare trigger and the
        // recycler at x = 2.3 are made. The entry has no sprite or collider of its own either.
        Triggers(entry, 0.3f, PassParts.None);
        return entry;
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        // Makes sure this family's paths are registered before the lookup. The name should be one
        // whose builder starts from Root, since that puts a BaseObstacle on the template's root
        // entity.
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static FrogQuest BuildFrog()
    {
        var frog = Root<FrogQuest>(Frog);
        var root = new SceneNode(frog.Entity);
        Look(root.Child("Frog"), "Frog", kSortingOrder + 1);
        // The ice is drawn one order above the frog and at 60 percent opacity, so the frog stays
        // visible through it.
        Look(root.Child("Ice"), "FrogIce", kSortingOrder + 2).Color = new Color(1f, 1f, 1f, 0.6f);
        var flame = root.Child("FlameTrigger");
        var trigger = flame.Entity.AddComponent<FrogFlameTrigger>();
        trigger.trigger = Box(flame, 0.8f, 0.8f);
        frog.trigger = trigger;
        // The frog hears the car both entering and leaving its pass zone.
        Triggers(frog, 0.6f, PassParts.EnterExit);
        return frog;
    }

    static GiftQuest BuildGiftTree()
    {
        var tree = Root<GiftQuest>(GiftTree);
        var root = new SceneNode(tree.Entity);
        tree.preset = DataAsset.CreateInstance<GiftQuestPreset>();
        tree.trunk = Look(root.Child("Trunk"), "GiftTrunk");
        // Both branches come out at the same spot, x = 0 and height 0.8, and differ only in name.
        // Nothing here sets them on their sides of the trunk.
        tree.leftBranch = GiftBranch(root, "LeftBranch");
        tree.rightBranch = GiftBranch(root, "RightBranch");
        tree.visibilityPoint = root.Child("VisibilityPoint").At(0.4f, 1f).Transform;
        Triggers(tree, 0.6f);
        return tree;
    }

    static GiftQuestBranch GiftBranch(SceneNode root, string name)
    {
        var node = root.Child(name).At(0f, 0.8f);
        var branch = node.Entity.AddComponent<GiftQuestBranch>();
        // The collider and the look below both start disabled, so a new tree shows no branches and
        // they cannot be hit until something enables them. The two have to be switched separately.
        branch.branchCollider = Box(node, 0.3f, 0.12f, Tags.QuestObstacle);
        branch.branchCollider.Enabled = false;
        var look = Look(node.Child("Look"), "GiftBranch");
        // Tiled drawing takes its extent from Size, so the branch can be made longer by repeating
        // the art instead of stretching it. The collider has its own size and does not follow.
        look.DrawMode = SpriteDrawMode.Tiled;
        look.Size = new Vector2(0.3f, 0.08f);
        look.Enabled = false;
        branch.sprite = look;
        branch.attachPoint = node.Child("AttachPoint").At(0f, -0.05f).Transform;
        return branch;
    }

    static SaltQuest BuildSaltDetonator()
    {
        var quest = Root<SaltQuest>(SaltDetonator);
        var root = new SceneNode(quest.Entity);
        var preset = DataAsset.CreateInstance<SaltQuestPreset>();
        // Building the detonator loads the pile's template, so that path must be registered by
        // then. The piles are prefabs in the preset, not children of the detonator.
        preset.pilePrefabs = new[] { Assets.Load<Entity>(PathOf(SaltPile))!.GetComponent<SaltPile>()! };
        preset.pilePieceSprites = new[] { Assets.Load<Sprite>(ArtOf("SaltPiece"))! };
        quest.preset = preset;
        Look(root.Child("Box"), "Detonator");
        quest.handle = Look(root.Child("Handle").At(0f, 0.5f), "Handle").Transform;
        // Marks where the handle ends when pushed down: from height 0.5 to 0.36, a travel of 0.14.
        quest.pressedHandlePoint = root.Child("Pressed").At(0f, 0.36f).Transform;
        // The plunger is a sibling of the handle, not its child, so the trigger box stays between
        // heights 0.3 and 0.7 while the handle moves.
        var plunger = root.Child("Plunger").At(0f, 0.5f);
        var trigger = plunger.Entity.AddComponent<SaltDetonatorTrigger>();
        trigger.trigger = Box(plunger, 0.6f, 0.4f);
        quest.trigger = trigger;
        Triggers(quest, 0.6f);
        return quest;
    }

    static SaltPile BuildSaltPile()
    {
        var node = SceneNode.Create("Salt pile");
        node.Entity.SetActive(false);
        var pile = node.Entity.AddComponent<SaltPile>();
        Look(node.Child("Heap"), "SaltHeap");
        var sectors = new SaltPile.Sector[kSaltSectors];
        for (int s = 0; s < sectors.Length; s++)
        {
            // Gives -0.18, 0 and 0.18 for the three sectors, with the middle one over the heap's
            // centre.
            float x = (s - 1) * 0.18f;
            var sector = node.Child("Sector " + s).At(x, 0.25f);
            var collectables = new SaltCollectablePiece[3];
            for (int c = 0; c < collectables.Length; c++)
            {
                // The collectables all start at the sector's own origin, on top of each other and
                // of its fixed piece. Their order of +3 keeps them in front of that piece at +2
                // and the dynamite at +1.
                var piece = sector.Child("Collectable " + c);
                collectables[c] = piece.Entity.AddComponent<SaltCollectablePiece>();
                collectables[c].spriteRenderer = Look(piece, "SaltPiece", kSortingOrder + 3);
            }
            sectors[s] = new SaltPile.Sector
            {
                name = "Sector " + s, dynamite = Look(sector.Child("Dynamite").At(0f, 0.05f), "Dynamite", kSortingOrder + 1),
                pieces = new[] { Look(sector.Child("Piece"), "SaltPiece", kSortingOrder + 2) }, collectables = collectables,
            };
        }
        pile.sectors = sectors;
        // The pile is a template apart from the detonator and does not go through Triggers, so it
        // needs a recycler of its own, 1 unit past its origin.
        pile.recyclerSlave = SceneryKit.RecyclerAt(node, 1f);
        return pile;
    }

    static BlackSlimeQuest BuildBlackSlime()
    {
        var slime = Root<BlackSlimeQuest>(BlackSlime);
        var root = new SceneNode(slime.Entity);
        slime.preset = DataAsset.CreateInstance<BlackSlimePreset>();
        slime.ground = SlimeGround();
        // The slime fills the pit's dip and stands a little over its rims.
        Look(root.Child("Slime").At(1f, -kSlimeDepth - 0.02f), "Slime");
        // The slime trigger sits on the pit's own object, which hears the car enter and leave it.
        var zone = Box(root, 2f, 0.3f);
        // The pit starts at the root's origin and runs to the right, so the box is shifted by half
        // its width: it covers x from 0 to 2 and heights from 0 to 0.3.
        zone.Offset = new Vector2(1f, 0.15f);
        slime.triggerCollider = zone;
        var surface = root.Child("Surface").At(1f, 0.05f).Tag(Tags.Surface);
        // Added directly because Box would make it a trigger, while this one is meant to be solid.
        // It lies across the pit from height 0 to 0.1 and starts disabled, so at first nothing
        // carries the car over the slime.
        var solid = surface.Entity.AddComponent<BoxCollider>();
        solid.Size = new Vector2(2f, 0.1f);
        solid.Enabled = false;
        slime.surfaceCollider = solid;
        var watch = root.Child("Watch").At(1f, 0.5f);
        var vehicleTrigger = watch.Entity.AddComponent<BlackSlimeVehicleTrigger>();
        // Spans x from -0.2 to 2.2, reaching 0.2 past both ends of the pit, so a car driving
        // through enters it before the slime's own zone and leaves it after.
        vehicleTrigger.zone = Box(watch, 2.4f, 1f);
        slime.vehicleTrigger = vehicleTrigger;
        var catcher = root.Child("Damager").At(1f, 0.3f);
        slime.damager = catcher.Entity.AddComponent<BlackSlimeDamager>();
        slime.damager.damagerCollider = Box(catcher, 2f, 0.6f, Tags.Damager);
        // The damager covers the pit's full length but starts disabled, so merely touching the
        // slime does no damage through it until it is enabled.
        slime.damager.damagerCollider.Enabled = false;
        slime.pipe = Look(root.Child("Pipe").At(1.4f, 0f), "Pipe").Transform;
        var bubble = root.Child("Bubble").At(0.4f, 0.6f);
        Look(bubble, "OilBubble", kSortingOrder + 2);
        slime.bubble = bubble.Entity.AddComponent<BlackSlimeBubble>();
        slime.bubble.bubbleCollider = Box(bubble, 0.3f, 0.3f);
        slime.generatorOffset = 2f;
        Triggers(slime, 2.2f);
        return slime;
    }

    /// <summary>How deep the black slime pit dips the ground, as deep as the quick sand's.</summary>
    public const float kSlimeDepth = 0.12f;

    /// <summary>The black slime pit's ground: a dip as wide as the slime, under the pit's two units from its origin.</summary>
    public static PredefinedSegmentGenerator SlimeGround() => ObstacleTemplates.Dip(1f, kSlimeDepth, centre: 1f);

    static FlyingBushQuest BuildFlyingBush()
    {
        var bush = Root<FlyingBushQuest>(FlyingBush);
        var root = new SceneNode(bush.Entity);
        var preset = DataAsset.CreateInstance<FlyingBushPreset>();
        preset.offsetRange = new Vector3Range(new(0f, 0f, 0f), new(0.08f, 0.06f, 0f));
        preset.hideSticksCountRange = new IntRange(0, 2);
        preset.height = 1.55f;
        preset.speed = 0.6f;
        // Each flight shape is a template of its own made by BushPath, and both must be registered
        // before the bush is built.
        preset.pathPrefabs = new[]
        {
            Assets.Load<Entity>(PathOf(FlyingBushEllipse))!.GetComponent<FlyingBushPath>()!,
            Assets.Load<Entity>(PathOf(FlyingBushRose))!.GetComponent<FlyingBushPath>()!,
        };
        preset.birdPointRange = new Vector3Range(new(1.5f, 2.5f, 0f), new(3f, 3.5f, 0f));
        preset.birdSpeed = 3f;
        preset.birdCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        bush.preset = preset;
        var body = root.Child("Body");
        bush.body = body.Transform;
        // Five sticks fan out from -50 to 50 degrees in steps of 25, at x from -0.2 to 0.2. The
        // odd ones sit 0.05 higher, and the middle one lies level at the centre.
        var sticks = new SpriteRenderer[5];
        for (int i = 0; i < sticks.Length; i++)
            sticks[i] = Look(body.Child("Stick " + i).At(-0.2f + 0.1f * i, 0.05f * (i % 2)).Rotate(-50f + 25f * i), "BushStick", kSortingOrder + 5);
        bush.sticks = sticks;
        // Four balls at x = -0.18, -0.06, 0.06 and 0.18 alternate between heights 0.08 and -0.06.
        // They are drawn over the sticks and under the bird.
        var balls = new SpriteRenderer[4];
        for (int i = 0; i < balls.Length; i++)
            balls[i] = Look(body.Child("Ball " + i).At(-0.18f + 0.12f * i, i % 2 == 0 ? 0.08f : -0.06f), "BushBall", kSortingOrder + 6);
        bush.balls = balls;
        bush.bird = Look(body.Child("Bird"), "BushBird", kSortingOrder + 7);
        bush.bird.Enabled = false;
        // Hangs under the body so that the area to cut moves with the flying bush. It is set up by
        // hand because Box only makes rectangles, so the tag and IsTrigger have to be given here
        // too.
        var chop = body.Child("ChopTrigger").Tag(Tags.QuestObstacle);
        var circle = chop.Entity.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        bush.chopTrigger = chop.Entity.AddComponent<FlyingBushChopTrigger>();
        bush.chopTrigger.owner = bush;
        bush.chopTrigger.trigger = circle;
        bush.splashParticles = RacePetTemplates.Burst(body.Child("Splash"), new Color(0.45f, 0.75f, 0.3f), kSortingOrder + 8);
        // These hang from the root, not the body, so the bush's flight does not move the pass exit
        // at x = 1.6 or the recycler at 2.6.
        Triggers(bush, 0.6f);
        return bush;
    }

    // A closed flight of the bush: points around its centre, at a radius the shape gives for each angle.
    static T BushPath<T>(string name, int points, Func<float, float> radius) where T : FlyingBushPath
    {
        var node = SceneNode.Create(name);
        node.Entity.SetActive(false);
        for (int i = 0; i < points; i++)
        {
            // The last point falls one step short of the full circle, at 315 degrees for eight
            // points, so the first point is not repeated; the path has to be closed by whoever
            // follows it.
            float a = MathF.PI * 2f * i / points;
            // The floor keeps points out of the centre where the shape's radius drops to zero, as
            // |cos 2a| does at 45 degrees. With the twelve rose points the smallest radius is 0.5,
            // so it does not act there.
            float r = MathF.Max(radius(a), 0.3f);
            // For the rose's point 1, a is 30 degrees and r is 0.5, which gives about (0.152,
            // 0.055). Children are added in order of angle, counterclockwise from the right.
            node.Child("Point " + i).At(0.35f * r * MathF.Cos(a), 0.22f * r * MathF.Sin(a));
        }
        return node.Entity.AddComponent<T>();
    }
}
