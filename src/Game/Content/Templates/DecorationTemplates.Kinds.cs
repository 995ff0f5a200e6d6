/*
 * Builds the art, sounds, templates and generators for the decorations that need more than a
 * single picture. RegisterKinds must run first: it puts picture recipes, placeholder sounds and
 * template builders under string paths, and the rest finds them again through Assets by those same
 * paths. AddToRace then gives each decoration kind of the race's content a generator, and
 * CreateKindGenerator picks the generator type from the component found on the loaded template.
 * Each template root is switched off before its components are added, so a half-filled template is
 * not active. Child names, clip curve paths and animator state names are matched as plain strings,
 * so they have to be renamed together.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Race.Environment;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The decoration kinds beyond the biomes' plain pictures: the Steppe's billboards, the Night Forest's deer,
/// the Winter Forest's slope signs and the Dusty Desert's oasis, each with its own generator in its
/// biome's race.
/// </summary>
public static partial class DecorationTemplates
{
    /// <summary>
    /// These paths serve both to register a template and to load it, and AddToRace compares a
    /// kind's path with OasisPath to decide on the extra parallax layer. A kind in the race content
    /// has to use the same string.
    /// </summary>
    public const string BillboardPath = Folder + "Billboard";
    public const string MultiBillboardPath = Folder + "MultiBillboard";
    public const string BillboardDecorationPath = Folder + "BillboardPlaceholder";
    public const string SteppeBillboardDecorationPath = Folder + "SteppeBillboardPlaceholder";
    public const string DeerPath = Folder + "Deer";
    public const string SlopeSignPath = Folder + "SlopeSign";
    public const string OasisPath = Folder + "Oasis";
    public const string OasisBushPath = Folder + "OasisBush";
    public const string OasisTreePath = Folder + "OasisTree";
    public const string DeerStepClipPath = "Audio/Race/Decorations/DeerStep";
    public const string DeerBellClipPath = "Audio/Race/Decorations/DeerBell";

    /// <summary>The oasis palms' layer: a little slower than the road, so they stand just behind it.</summary>
    public static readonly Vector2 kOasisTreesFactor = new(0.85f, 0.95f);
    /// <summary>
    /// The trunk is drawn at this order and the crown one above it, so a palm takes up -20 and -19.
    /// </summary>
    public const int kOasisTreeOrder = -20;
    /// <summary>
    /// The lowest of three orders in a bush: the secondary picture at 4, the primary at 5 and the
    /// flower at 6.
    /// </summary>
    public const int kOasisBushOrder = 4;
    /// <summary>
    /// Length of the billboard list in the preset. BillboardsPreset picks by index modulo 3, so 3
    /// gives exactly one turning board between two lit ones.
    /// </summary>
    public const int kBillboardCount = 3;

    /// <summary>
    /// A biome's own decoration kind: the template at <paramref name="path"/>, first due within <paramref name="firstMoment"/>
    /// and then once per <paramref name="period"/>, from a pool of <paramref name="poolSize"/>.
    /// </summary>
    public readonly record struct Kind(string path, FloatRange firstMoment, FloatRange period, int poolSize);

    /// <summary>
    /// Has to run before a template is loaded, because the builders fetch their sprites through
    /// Art, which throws when a picture cannot be found.
    /// </summary>
    static void RegisterKinds()
    {
        var r = ArtRecipes.ByPath;
        // At 100 pixels per unit the board is 2.2 by 1.2 units, with its pivot at the bottom
        // centre. The builders place it at height 0.9, so it spans 0.9 to 2.1 and hides the top
        // 0.2 of the 1.1 unit posts.
        r[ArtFolder + "Billboard"] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.92f, 0.9f, 0.82f),
            Secondary = new(0.35f, 0.32f, 0.3f), Accent = new(0.86f, 0.3f, 0.22f),
        };
        // Same size and pivot as the board picture, so that the light covers it exactly when both
        // are placed at the same point.
        r[ArtFolder + "BillboardLight"] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.95f, 0.55f, 0.75f),
            Secondary = new(1f, 0.85f, 0.3f, 0.55f), Accent = new(1f, 1f, 0.8f, 0.8f),
        };
        // One recipe per entry of MultiBillboardPictures, with the code as the end of the path:
        // "DD" gives "BillboardPictureDD", which MultiBillboard asks for by the same rule. The
        // secondary colour is 60% of the primary, so a red of 0.9 becomes 0.54. At 2 by 1 units
        // the picture leaves a margin of 0.1 on either side of the board.
        foreach (var (picture, colour) in MultiBillboardPictures)
            r[ArtFolder + "BillboardPicture" + picture] = new()
            {
                Shape = ArtShape.Panel, Width = 200, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = colour,
                Secondary = new(colour.r * 0.6f, colour.g * 0.6f, colour.b * 0.6f), Accent = new(1f, 1f, 0.9f),
            };
        r[ArtFolder + "BillboardPost"] = new()
        {
            Shape = ArtShape.Box, Width = 14, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.35f, 0.25f),
            Secondary = new(0.32f, 0.24f, 0.16f), Accent = new(0.25f, 0.18f, 0.12f),
        };
        r[ArtFolder + "Deer"] = new()
        {
            Shape = ArtShape.Character, Width = 80, Height = 96, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.66f, 0.44f, 0.26f),
            Secondary = new(0.92f, 0.84f, 0.7f), Accent = new(0.3f, 0.2f, 0.12f),
        };
        // The pivot is centred across the width, so that the mirroring in the look clip flips the
        // head in place instead of swinging it to one side.
        r[ArtFolder + "DeerHead"] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 44, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.58f, 0.38f, 0.22f),
            Secondary = new(0.4f, 0.26f, 0.14f), Accent = new(0.2f, 0.12f, 0.08f),
        };
        r[ArtFolder + "SlopeSignPost"] = new()
        {
            Shape = ArtShape.Box, Width = 10, Height = 90, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.5f, 0.52f, 0.56f),
            Secondary = new(0.36f, 0.38f, 0.42f), Accent = new(0.3f, 0.3f, 0.34f),
        };
        // Pivoted at its centre, unlike the post. Placed at 0.75 and 0.64 units high, it spans
        // 0.43 to 1.07 and so covers the top of the 0.9 unit post.
        r[ArtFolder + "SlopeSign"] = new()
        {
            Shape = ArtShape.Diamond, Width = 64, Height = 64, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.98f, 0.8f, 0.15f),
            Secondary = new(0.2f, 0.18f, 0.16f), Accent = new(0.1f, 0.1f, 0.1f),
        };
        // The pivot lies 30% up, so about 0.22 of the 0.72 unit height hangs below the bush's
        // origin.
        r[ArtFolder + "OasisBush"] = new()
        {
            Shape = ArtShape.Cloud, Width = 120, Height = 72, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.3f), Primary = new(0.36f, 0.66f, 0.3f),
            Secondary = new(0.2f, 0.46f, 0.2f),
        };
        r[ArtFolder + "OasisBushAlt"] = new()
        {
            Shape = ArtShape.Cloud, Width = 96, Height = 64, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.3f), Primary = new(0.46f, 0.72f, 0.34f),
            Secondary = new(0.26f, 0.5f, 0.22f),
        };
        r[ArtFolder + "OasisFlower"] = new()
        {
            Shape = ArtShape.Circle, Width = 18, Height = 18, PixelsPerUnit = 100f, Primary = new(0.98f, 0.5f, 0.6f),
            Secondary = new(0.8f, 0.3f, 0.4f), Accent = new(0.6f, 0.2f, 0.3f),
        };
        r[ArtFolder + "OasisTrunk"] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 170, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.46f, 0.28f),
            Secondary = new(0.46f, 0.32f, 0.18f), Accent = new(0.36f, 0.24f, 0.12f),
        };
        // Centred on its pivot: at 1.65 up the trunk and 0.7 high it spans 1.3 to 2.0, which hides
        // the trunk's end at 1.7.
        r[ArtFolder + "OasisCrown"] = new()
        {
            Shape = ArtShape.Cloud, Width = 150, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.26f, 0.6f, 0.28f),
            Secondary = new(0.14f, 0.4f, 0.18f), Accent = new(0.1f, 0.3f, 0.12f),
        };
        AudioPlaceholders.Register(DeerStepClipPath, AudioClipRecipe.Noise(0.12f, 0.25f, 5));
        AudioPlaceholders.Register(DeerBellClipPath, AudioClipRecipe.Tone(1320f, 0.35f, 0.25f));
        Assets.RegisterTemplate(BillboardPath, Billboard);
        Assets.RegisterTemplate(MultiBillboardPath, MultiBillboard);
        // The billboard kinds are registered as bare placeholders, because CreateKindGenerator
        // needs just their component type to choose a generator. The visible boards come from the
        // two templates above, through the preset.
        Assets.RegisterTemplate(BillboardDecorationPath, static () => Placeholder<BillboardDecoration>("Billboard placeholder"));
        Assets.RegisterTemplate(SteppeBillboardDecorationPath, static () => Placeholder<ST_BillboardDecoration>("Steppe billboard placeholder"));
        Assets.RegisterTemplate(DeerPath, Deer);
        Assets.RegisterTemplate(SlopeSignPath, SlopeSign);
        Assets.RegisterTemplate(OasisBushPath, OasisBushTemplate);
        Assets.RegisterTemplate(OasisTreePath, OasisTreeTemplate);
        // Oasis loads the bush and palm templates by path while it is being built, so both are
        // registered ahead of it.
        Assets.RegisterTemplate(OasisPath, Oasis);
    }

    /// <summary>
    /// The race's decoration generators: the biome's plain pictures and each of its own kinds on a generator
    /// of its own. The oasis palms get their layer on the scenery's parallax.
    /// </summary>
    public static void AddToRace(RaceWorld world)
    {
        // The plain pictures share one generator, while each kind below has its own, so that its
        // first moment, period and pool size stay independent of the others.
        world.Decorations.Add(CreateGenerator(world.Content.Biome, world.Path, world.Parent));
        foreach (var kind in world.Content.DecorationKinds)
        {
            // The layer is added before the oasis generator is created, and a race without an
            // oasis kind never gets it.
            if (kind.path == OasisPath) AddOasisTreesLayer(world.Parent, world.Parallax);
            world.Decorations.Add(CreateKindGenerator(kind.path, world.Path, world.Parent, kind.firstMoment, kind.period, kind.poolSize));
        }
    }

    /// <summary>A generator of one decoration kind; billboards get the generator that makes the shared billboards pool.</summary>
    public static DecorationGenerator CreateKindGenerator(string kindPath, BasePathGenerator path, Transform parent, FloatRange firstMoment, FloatRange period,
        int poolSize)
    {
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        ArgumentNullException.ThrowIfNull(parent, nameof(parent));
        Family.Require();
        // Throws both when nothing loads from the path and when the loaded entity has no
        // BaseDecoration, so a wrong path in the race content shows up here and not at the first
        // spawn.
        var template = Assets.Load<Entity>(kindPath)?.GetComponent<BaseDecoration>()
            ?? throw new ArgumentException($"There is no decoration template at '{kindPath}'.", nameof(kindPath));
        // Named after the template, as in "Deer decorations". The spawned copies get a child node
        // of their own, apart from the node that carries the generator.
        var node = SceneNode.Create(template.Entity.Name + " decorations", parent);
        var copies = node.Child("Copies");
        DecorationGenerator generator;
        if (template is BillboardDecoration)
        {
            // The Steppe type is tested inside the BillboardDecoration branch, so it has to remain
            // a subtype of BillboardDecoration to reach its own generator.
            var billboards = template is ST_BillboardDecoration
                ? node.Entity.AddComponent<ST_BillboardsDecorationGenerator>()
                : node.Entity.AddComponent<BillboardDecorationGenerator>();
            billboards.preset = BillboardsPreset();
            generator = billboards;
        }
        // The slope signs answer the slope event, which wires its trigger into them.
        else if (template is SlopeSignDecoration) generator = node.Entity.AddComponent<WFE_SlopeSignDecorationGenerator>();
        else generator = node.Entity.AddComponent<DecorationGenerator>();
        generator.spawnParent = copies.Transform;
        generator.pathGenerator = path;
        generator.SetRanges(firstMoment, period);
        // A single config, so this generator places one kind and the pool size counts for that
        // kind alone.
        generator.SetConfigs(new DecorationConfig(template, poolSize: poolSize));
        return generator;
    }

    static void AddOasisTreesLayer(Transform parent, RevuzeCameraParallax parallax)
    {
        // Looks for the key first, so that a second oasis kind on the same parallax does not add a
        // second layer. Empty layer slots are skipped.
        for (int i = 0; i < parallax.layerCount; i++)
            if (parallax.GetLayer(i)?.key == OasisProxy.kOasisTreesParallaxLayerName) return;
        var node = SceneNode.Create("Oasis trees layer", parent);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        // Factor and key are set before the layer is handed to the parallax, so it is complete
        // when it joins.
        layer.factor = kOasisTreesFactor;
        layer.key = OasisProxy.kOasisTreesParallaxLayerName;
        parallax.Add(layer);
    }

    public static BillboardsDecorationPreset BillboardsPreset()
    {
        var preset = DataAsset.CreateInstance<BillboardsDecorationPreset>();
        // Both templates are loaded before the list is filled, so a missing one throws here. The
        // entries then share these two references.
        var single = BillboardTemplate(BillboardPath);
        var multi = BillboardTemplate(MultiBillboardPath);
        // One in three turns between pictures; the others light up.
        var templates = new BillboardsBaseBillboard[kBillboardCount];
        // Index 1 of each three is the turning board: a count of 3 gives single, multi, single,
        // and a count of 6 would put multi at 1 and 4.
        for (int i = 0; i < templates.Length; i++) templates[i] = i % 3 == 1 ? multi : single;
        preset.billboards = templates;
        return preset;
    }

    /// <summary>
    /// The component on a billboard template must derive from BillboardsBaseBillboard; without one
    /// this throws just as it does for an unknown path.
    /// </summary>
    static BillboardsBaseBillboard BillboardTemplate(string path) =>
        Assets.Load<Entity>(path)?.GetComponent<BillboardsBaseBillboard>()
            ?? throw new InvalidOperationException($"The billboard template '{path}' is missing.");

    /// <summary>
    /// Takes the name without the folder and throws at once if the picture is missing, so a
    /// template is not built with an empty sprite.
    /// </summary>
    static Sprite Art(string name) =>
        Assets.Load<Sprite>(ArtFolder + name) ?? throw new InvalidOperationException($"The decoration picture '{ArtFolder + name}' is missing.");


    /// <summary>A recycler slave on a child, so the recycling behind the camera takes the object back.</summary>
    static RecyclerSlave Recycler(SceneNode root)
    {
        // The box sits on a child to stay apart from colliders on the root, such as the deer's
        // look zone, and as a trigger it detects contact without blocking anything.
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return recycler.AddComponent<RecyclerSlave>();
    }

    static Entity Placeholder<T>(string name) where T : BaseDecoration
    {
        var root = SceneNode.Create(name);
        root.Entity.SetActive(false);
        var decoration = root.Entity.AddComponent<T>();
        decoration.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    /// <summary>A billboard on two posts whose lamp lights up when it is activated.</summary>
    static Entity Billboard()
    {
        var root = SceneNode.Create("Billboard");
        root.Entity.SetActive(false);
        // The posts are drawn one order behind the board and the light one in front of it. The
        // name "Light" below is also the path that LightClip animates.
        root.Child("Post left").At(-0.7f, 0f).Sprite(Art("BillboardPost"), order: kSortingOrder - 1);
        root.Child("Post right").At(0.7f, 0f).Sprite(Art("BillboardPost"), order: kSortingOrder - 1);
        root.Child("Board").At(0f, 0.9f).Sprite(Art("Billboard"), order: kSortingOrder);
        root.Child("Light").At(0f, 0.9f).Sprite(Art("BillboardLight"), order: kSortingOrder + 1);
        var animator = root.Entity.AddComponent<Animator>();
        // Pooled billboards are switched off and on again; keeping the state spares a rebuild each time.
        animator.KeepStateOnDisable = true;
        // "Activate" fades the lamp in over 0.6 seconds and then moves on to On, while "TurnOn"
        // goes there directly with no fade. Both lead out of Off, so neither has an effect once
        // the lamp is on.
        animator.Controller = AnimatorGraph.Create("Billboard")
            .Trigger("Activate")
            .Trigger("TurnOn")
            .State("Off", LightClip("Billboard Off", 0f, 0f))
            .State("Lighting", LightClip("Billboard Lighting", 0f, 1f, 0.6f))
            .State("On", LightClip("Billboard On", 1f, 1f))
            .On("Off", "Lighting", "Activate")
            .On("Off", "On", "TurnOn")
            .After("Lighting", "On")
            .Build();
        var billboard = root.Entity.AddComponent<BillboardsSingleBillboard>();
        billboard.animator = animator;
        billboard.spawnOffset = 0.5f;
        billboard.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    /// <summary>The multi billboard's pictures, each the first or second half of a state name such as "DD-RM".</summary>
    static readonly (string picture, Color colour)[] MultiBillboardPictures =
    {
        ("DD", new(0.9f, 0.7f, 0.35f)), ("WF", new(0.55f, 0.75f, 0.95f)), ("RM", new(0.5f, 0.8f, 0.45f)),
    };

    /// <summary>
    /// A billboard on two posts whose picture turns into another: each change fades one picture out and the next in and
    /// leads on to the next change, so that an activated board goes on turning at its "Speed".
    /// </summary>
    static Entity MultiBillboard()
    {
        var root = SceneNode.Create("Multi billboard");
        root.Entity.SetActive(false);
        root.Child("Post left").At(-0.7f, 0f).Sprite(Art("BillboardPost"), order: kSortingOrder - 1);
        root.Child("Post right").At(0.7f, 0f).Sprite(Art("BillboardPost"), order: kSortingOrder - 1);
        root.Child("Board").At(0f, 0.9f).Sprite(Art("Billboard"), order: kSortingOrder);
        // The child names, such as "Picture DD", are the curve paths in PicturesClip; renaming one
        // side alone would leave the picture unanimated.
        foreach (var (picture, _) in MultiBillboardPictures)
            root.Child("Picture " + picture).At(0f, 0.95f).Sprite(Art("BillboardPicture" + picture), order: kSortingOrder + 1);
        var animator = root.Entity.AddComponent<Animator>();
        animator.KeepStateOnDisable = true;
        // No transition leads out of Empty, so the turning begins when something outside this
        // graph puts the animator into one of the change states.
        var graph = AnimatorGraph.Create("Multi billboard").Float("Speed", 1f).State("Empty", PicturesClip("Multi billboard Empty", null, null));
        // State names are cut by position: "DD-RM" fades from "DD" to "RM". Picture codes must
        // therefore be two characters long with one separator between them. The states are
        // declared in a loop of their own, because the links below also name states that come
        // later in the list.
        foreach (var state in BillboardsMultiBillboard.kTransitionStates)
            graph.State(state, PicturesClip("Multi billboard " + state, state[..2], state[3..]));
        // Each change leads on to the one that starts from its picture, round the three pictures.
        foreach (var state in BillboardsMultiBillboard.kTransitionStates)
            graph.After(state, state[3..] + "-" + Third(state[..2], state[3..]));
        var controller = graph.Build();
        // The states exist as objects only after Build, so their speed is tied to the parameter
        // here. This includes Empty, whose constant curves look the same at any speed.
        foreach (var state in controller.layers[0].states) state.speedParameter = "Speed";
        animator.Controller = controller;
        var billboard = root.Entity.AddComponent<BillboardsMultiBillboard>();
        billboard.animator = animator;
        billboard.spawnOffset = 0.5f;
        billboard.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    /// <summary>
    /// Finds the picture that follows a change, which closes the ring: "DD-RM" leads to "RM-WF",
    /// then "WF-DD", then "DD-RM" again. The opposite direction, starting from "DD-WF", forms a
    /// ring of its own. This relies on there being three pictures; with a fourth, the first match
    /// in table order would win. Each name produced must also be in kTransitionStates.
    /// </summary>
    static string Third(string a, string b)
    {
        foreach (var (picture, _) in MultiBillboardPictures)
            if (picture != a && picture != b) return picture;
        throw new InvalidOperationException($"No third picture besides '{a}' and '{b}'.");
    }

    /// <summary>One second fading picture <paramref name="from"/> out and <paramref name="to"/> in; the others stay hidden (all of them for none).</summary>
    static AnimationClip PicturesClip(string name, string? from, string? to)
    {
        // The clip without pictures loops, while a change plays once so that its end can lead to
        // the next state.
        var clip = AnimationClip.Create(name, 1f, loop: from == null);
        foreach (var (picture, _) in MultiBillboardPictures)
        {
            // Each clip sets the alpha of all the pictures, so nothing remains visible from the
            // state before. For "DD-RM", DD goes from 1 to 0, RM from 0 to 1 and WF stays at 0;
            // the next change, "RM-WF", starts with RM at 1, so there is no jump. With null for
            // both names no picture matches and each one stays at 0.
            var curve = picture == from ? new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f))
                : picture == to ? new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f))
                : AnimationCurve.Constant(0f, 1f, 0f);
            clip.AddCurve("Picture " + picture, nameof(SpriteRenderer), "Color.a", curve);
        }
        return clip;
    }

    /// <summary>
    /// Equal ends give a looping clip that holds one alpha, as for Off and On; different ends give
    /// a ramp that plays once, as for Lighting.
    /// </summary>
    static AnimationClip LightClip(string name, float from, float to, float length = 1f) =>
        AnimationClip.Create(name, length, loop: from == to)
            .AddCurve("Light", nameof(SpriteRenderer), "Color.a",
                from == to ? AnimationCurve.Constant(0f, length, from) : new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to)));

    /// <summary>A deer whose head turns towards the road when someone walks into its look zone, with a step and a bell.</summary>
    static Entity Deer()
    {
        var root = SceneNode.Create("Deer");
        root.Entity.SetActive(false);
        root.Child("Body").Sprite(Art("Deer"), order: kSortingOrder);
        root.Child("Head").At(0.22f, 0.8f).Sprite(Art("DeerHead"), order: kSortingOrder + 1);
        // The zone lies to the left of the deer, from -1.3 to -0.7 across and from the ground up
        // to 3 units. As a trigger it does not stop whoever walks through.
        var look = root.Entity.AddComponent<BoxCollider>();
        look.Size = new Vector2(0.6f, 3f);
        look.Offset = new Vector2(-1f, 1.5f);
        look.IsTrigger = true;
        var animator = root.Entity.AddComponent<Animator>();
        // A reused deer keeps its pose (it looks only once anyway) and is not rebuilt on every placement.
        animator.KeepStateOnDisable = true;
        // The head's horizontal scale goes from 1 to -1 within 0.3 seconds, which mirrors it, and
        // then holds. The step sounds at 0.1, during the turn, and the bell at 0.35, just after
        // it. The events refer to methods of the controller added to this same root below.
        var lookClip = AnimationClip.Create("Deer Look", 1.2f, loop: false)
            .AddCurve("Head", "Transform", "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, -1f), new Keyframe(1.2f, -1f)))
            .AddEvent(0.1f, nameof(DeerDecorationAnimationEventController.AnimEvent_Step))
            .AddEvent(0.35f, nameof(DeerDecorationAnimationEventController.AnimEvent_Bells));
        // Graze holds the scale at 1 and Looking at -1, the values at which the look clip starts
        // and ends, so the head does not jump between states. Nothing leads back from Looking.
        animator.Controller = AnimatorGraph.Create("Deer")
            .Trigger("Look")
            .State("Graze",
                AnimationClip.Create("Deer Graze", 1f, loop: true).AddCurve("Head", "Transform", "localScale.x", AnimationCurve.Constant(0f, 1f, 1f)))
            .State("Look", lookClip)
            .State("Looking",
                AnimationClip.Create("Deer Looking", 1f, loop: true).AddCurve("Head", "Transform", "localScale.x", AnimationCurve.Constant(0f, 1f, -1f)))
            .On("Graze", "Look", "Look")
            .After("Look", "Looking")
            .Build();
        var events = root.Entity.AddComponent<DeerDecorationAnimationEventController>();
        // Steps and bells have separate sources, since their events are only 0.25 seconds apart.
        events.stepsAudio = Audio(root, "Steps");
        events.bellsAudio = Audio(root, "Bells");
        events.steps = Clips(DeerStepClipPath);
        events.bells = Clips(DeerBellClipPath);
        var deer = root.Entity.AddComponent<DeerDecoration>();
        deer.preset = DataAsset.CreateInstance<DeerDecorationPreset>();
        deer.animator = animator;
        // The zone on the root is passed explicitly, because the recycler child carries a trigger
        // box too.
        deer.lookTrigger = look;
        deer.deadZone = 1f;
        deer.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    static AudioSource Audio(SceneNode root, string name)
    {
        var source = root.Child(name).Entity.AddComponent<AudioSource>();
        // Keeps the source silent when the deer is switched on; the sounds belong to the look
        // clip's events.
        source.PlayOnAwake = false;
        return source;
    }

    static RandomAudioClipContainer Clips(string path)
    {
        var clips = DataAsset.CreateInstance<RandomAudioClipContainer>();
        // With one clip in the list the random choice has a single outcome; further clips can be
        // added to this array for variety.
        clips.clips = new[] { Assets.Load<AudioClip>(path) };
        return clips;
    }

    /// <summary>A yellow warning sign on a post, leaning a little on its slope.</summary>
    static Entity SlopeSign()
    {
        var root = SceneNode.Create("Slope sign");
        root.Entity.SetActive(false);
        var sign = root.Child("Sign");
        sign.Child("Post").Sprite(Art("SlopeSignPost"), order: kSortingOrder);
        sign.Child("Board").At(0f, 0.75f).Sprite(Art("SlopeSign"), order: kSortingOrder + 1);
        var decoration = root.Entity.AddComponent<SlopeSignDecoration>();
        decoration.preset = DataAsset.CreateInstance<SlopeSignDecorationPreset>();
        // Post and board hang under "Sign", so turning that node leans them together, while the
        // recycler on the outer root keeps its place.
        decoration.root = sign.Transform;
        decoration.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    static Entity OasisBushTemplate()
    {
        // Neither the bush nor the palm has a recycler of its own; in the oasis only the proxy
        // carries one.
        var root = SceneNode.Create("Oasis bush");
        root.Entity.SetActive(false);
        var bush = root.Entity.AddComponent<OasisBush>();
        var preset = DataAsset.CreateInstance<FrontBushPreset>();
        preset.bushSprites = new[] { Art("OasisBush"), Art("OasisBushAlt") };
        preset.ballSprites = new[] { Art("OasisFlower") };
        // Offsets for the secondary picture: up to 0.3 to either side, and from 0.1 below to 0.05
        // above.
        preset.secondaryPositionRange = new Vector2Range(new Vector2(-0.3f, -0.1f), new Vector2(0.3f, 0.05f));
        preset.ballPositionXRange = new FloatRange(-0.3f, 0.3f);
        bush.preset = preset;
        bush.primary = root.Child("Primary").Sprite(Art("OasisBush"), order: kOasisBushOrder + 1).Get<SpriteRenderer>();
        bush.secondary = root.Child("Secondary").Sprite(Art("OasisBushAlt"), order: kOasisBushOrder).Get<SpriteRenderer>();
        bush.ball = root.Child("Flower").Sprite(Art("OasisFlower"), order: kOasisBushOrder + 2).Get<SpriteRenderer>();
        return root.Entity;
    }

    static Entity OasisTreeTemplate()
    {
        var root = SceneNode.Create("Oasis tree");
        root.Entity.SetActive(false);
        var trunk = root.Child("Trunk");
        trunk.Sprite(Art("OasisTrunk"), order: kOasisTreeOrder);
        // The crown is a child of the trunk, so it follows when the trunk moves or turns, and it
        // can still be moved by itself through crownRoot.
        var crown = trunk.Child("Crown").At(0f, 1.65f);
        crown.Sprite(Art("OasisCrown"), order: kOasisTreeOrder + 1);
        var tree = root.Entity.AddComponent<OasisTree>();
        tree.preset = DataAsset.CreateInstance<OasisTreePreset>();
        tree.trunkRoot = trunk.Transform;
        tree.crownRoot = crown.Transform;
        return root.Entity;
    }

    /// <summary>The oasis proxy; its bushes and palms come from templates of their own.</summary>
    static Entity Oasis()
    {
        var root = SceneNode.Create("Oasis");
        root.Entity.SetActive(false);
        var preset = DataAsset.CreateInstance<OasisPreset>();
        preset.bushPrefab = Assets.Load<Entity>(OasisBushPath)?.GetComponent<OasisBush>()
            ?? throw new InvalidOperationException("The oasis bush template is missing.");
        var tree = Assets.Load<Entity>(OasisTreePath)?.GetComponent<OasisTree>() ?? throw new InvalidOperationException("The oasis tree template is missing.");
        // Both entries are the same template, so the palms look alike whichever entry is used.
        preset.treePrefabs = new[] { tree, tree };
        var proxy = root.Entity.AddComponent<OasisProxy>();
        proxy.preset = preset;
        proxy.recyclerSlave = Recycler(root);
        return root.Entity;
    }
}
