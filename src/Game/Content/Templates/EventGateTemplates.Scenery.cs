/*
 * Dresses the walk-in gate scenes. A scenery method receives the scene's root, its gate controller
 * and a layout, hangs sprites, parallax rows, colliders and speakers under the root, and writes
 * the references the controller works with into its fields. Props and points are mostly placed
 * relative to layout.EndX, while the parallax rows have fixed spans. RegisterArt has to store the
 * recipes before Art is asked for a sprite, and DivevaTemplates.Family.Require has to precede
 * DivevaTemplates.Create.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// What each walk-in gate shows: the forest's woods in two parallax rows with a tree arch and the music's glow at
/// the end, the steppe's singing stone head, the mountains' waterfall with its splashes and the heroine's outline,
/// and the city's street of far houses with the gate's entrance, the far layer she walks off into and her haze.
/// </summary>
public static partial class EventGateTemplates
{
    public const string ArtFolder = "Race/EventGates/";
    /// <summary>
    /// Used only for the heroine's tint in ZuzoCityScenery, which copes with the shader being
    /// absent.
    /// </summary>
    public const string kDistanceTintShader = "Scenery/DistanceTint";

    /// <summary>The gate scene's own ground: flat, so every part of the scene stands where it was built.</summary>
    public const float kGroundLength = 6f;

    /// <summary>Drawing orders: the far rows behind the road's scenery, the arch behind and in front of the heroine (9).</summary>
    const int kFarOrder = -140;
    /// <summary>
    /// The gap of 20 above kFarOrder is used: ZuzoCityScenery sends the heroine to kFarOrder + 10 =
    /// -130, between the two rows.
    /// </summary>
    const int kNearOrder = -120;
    /// <summary>
    /// Offsets from it, 3 for glows behind a prop and 5 for the stone head's eyes, must stay below
    /// the heroine's 9.
    /// </summary>
    const int kBackPropOrder = 4;
    /// <summary>
    /// The waterfall stacks on this: water 13, right cliff 14, silhouette 15, spark 16, spray 17.
    /// Moving one of them means checking its neighbours.
    /// </summary>
    const int kFrontPropOrder = 14;

    /// <summary>
    /// Keys are short names; RegisterArt puts ArtFolder before them. World size is pixels over
    /// PixelsPerUnit, so FarHouse is 2.4 by 6.4 units. Recipes with the pivot (0.5, 0) stand on the
    /// point they are placed at, which is why trees, cliffs and houses can be put at ground height
    /// directly.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["FarTree"] = new()
        {
            Shape = ArtShape.Tree, Width = 64, Height = 128, PixelsPerUnit = 24f, Pivot = new(0.5f, 0f), Primary = new(0.12f, 0.3f, 0.2f),
            Secondary = new(0.08f, 0.2f, 0.14f), Accent = new(0.2f, 0.14f, 0.1f),
        },
        ["NearTree"] = new()
        {
            Shape = ArtShape.Tree, Width = 64, Height = 128, PixelsPerUnit = 28f, Pivot = new(0.5f, 0f), Primary = new(0.2f, 0.46f, 0.26f),
            Secondary = new(0.12f, 0.32f, 0.18f), Accent = new(0.32f, 0.22f, 0.14f),
        },
        ["ArchTree"] = new()
        {
            Shape = ArtShape.Tree, Width = 64, Height = 160, PixelsPerUnit = 30f, Pivot = new(0.5f, 0f), Primary = new(0.26f, 0.52f, 0.24f),
            Secondary = new(0.16f, 0.36f, 0.16f), Accent = new(0.38f, 0.26f, 0.16f),
        },
        ["MusicGlow"] = new()
        {
            Shape = ArtShape.Sun, Width = 64, Height = 64, PixelsPerUnit = 40f, Primary = new(1f, 0.92f, 0.55f, 0.9f),
            Secondary = new(1f, 0.75f, 0.35f, 0.5f), Accent = new(1f, 1f, 0.85f),
        },
        ["StoneHead"] = new()
        {
            Shape = ArtShape.Mesa, Width = 96, Height = 112, PixelsPerUnit = 36f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.58f, 0.5f),
            Secondary = new(0.46f, 0.42f, 0.36f), Accent = new(0.3f, 0.27f, 0.24f),
        },
        ["StoneEyes"] = new()
        {
            Shape = ArtShape.Eyes, Width = 48, Height = 16, PixelsPerUnit = 36f, Primary = new(0.2f, 0.18f, 0.16f),
            Secondary = new(0.95f, 0.85f, 0.45f), Accent = new(0.1f, 0.1f, 0.1f),
        },
        ["Cliff"] = new()
        {
            Shape = ArtShape.Column, Width = 64, Height = 160, PixelsPerUnit = 24f, Pivot = new(0.5f, 0f), Primary = new(0.44f, 0.4f, 0.44f),
            Secondary = new(0.32f, 0.3f, 0.34f), Accent = new(0.24f, 0.22f, 0.26f),
        },
        ["Water"] = new()
        {
            Shape = ArtShape.Sky, Width = 32, Height = 128, PixelsPerUnit = 24f, Pivot = new(0.5f, 0f), Primary = new(0.7f, 0.88f, 1f, 0.8f),
            Secondary = new(0.4f, 0.66f, 0.94f, 0.7f),
        },
        ["Silhouette"] = new()
        {
            Shape = ArtShape.Character, Width = 32, Height = 64, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.16f, 0.24f, 0.4f, 0.7f),
            Secondary = new(0.12f, 0.18f, 0.32f, 0.7f), Accent = new(0.1f, 0.14f, 0.26f, 0.7f),
        },
        ["SparkGlow"] = new()
        {
            Shape = ArtShape.Sun, Width = 48, Height = 48, PixelsPerUnit = 48f, Primary = new(0.9f, 0.75f, 1f, 0.9f),
            Secondary = new(0.7f, 0.5f, 1f, 0.4f), Accent = Color.white,
        },
        ["FarHouse"] = new()
        {
            Shape = ArtShape.Panel, Width = 48, Height = 128, PixelsPerUnit = 20f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.32f, 0.46f),
            Secondary = new(0.22f, 0.24f, 0.36f), Accent = new(1f, 0.86f, 0.5f),
        },
        ["Entrance"] = new()
        {
            Shape = ArtShape.Panel, Width = 64, Height = 96, PixelsPerUnit = 30f, Pivot = new(0.5f, 0f), Primary = new(0.52f, 0.46f, 0.62f),
            Secondary = new(0.2f, 0.18f, 0.28f), Accent = new(0.95f, 0.8f, 0.4f),
        },
    };

    /// <summary>
    /// TryAdd leaves a path that is already taken alone, so calling this again is harmless and a
    /// recipe stored earlier wins over the one here.
    /// </summary>
    static void RegisterArt()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath.TryAdd(ArtFolder + name, recipe);
    }

    /// <summary>
    /// Passes on a null from Load instead of throwing, so a mistyped name is not reported at this
    /// point.
    /// </summary>
    static Sprite? Art(string name) => Assets.Load<Sprite>(ArtFolder + name);

    /// <summary>
    /// One curve from 0 to kGroundLength with its control point halfway, at 3 of 6 units, and all
    /// three heights at zero. That gives a straight, level line along which x grows evenly.
    /// </summary>
    public static PredefinedSegmentGenerator Ground()
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(kGroundLength * 0.5f, 0f), new Vector2(kGroundLength, 0f)) };
        return segment;
    }

    /// <summary>A parallax row of the gate: the sprite repeated along the gate scene, drawn at one order.</summary>
    static RevuzeCameraParallaxLayer Row(SceneNode root, string name, string art, Vector2 factor, float y, int order, float from, float step, int count)
    {
        // The row's height goes on the parent and the sprites are placed relative to it, so the
        // whole row moves as one layer.
        var node = root.Child(name).At(0f, y);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = factor;
        layer.key = name;
        // Odd sprites are raised by 0.3 so the tops do not form a ruler line. The last one stands
        // at from + (count - 1) * step: nine far trees from -6 in steps of 2.2 reach 11.6.
        // Changing the step without the count shortens or lengthens the row.
        for (int i = 0; i < count; i++) node.Child(art + " " + i).At(from + i * step, (i % 2) * 0.3f).Sprite(Art(art), order: order);
        return layer;
    }

    /// <summary>
    /// The arch is two trees on either side of the heroine's drawing order: the back one at 4, the
    /// front one at 14 and a little larger, so she walks between them towards the glow.
    /// </summary>
    static void GreenForestScenery(SceneNode root, GFEGate_Controller gate, Layout layout)
    {
        Row(root, "Far Woods", "FarTree", new Vector2(0.4f, 0.7f), 0.6f, kFarOrder, -6f, 2.2f, 9);
        Row(root, "Near Woods", "NearTree", new Vector2(0.7f, 0.85f), 0.2f, kNearOrder, -5f, 2.6f, 7);
        root.Child("Arch Back").At(layout.EndX - 0.6f, 0f).Sprite(Art("ArchTree"), order: kBackPropOrder);
        root.Child("Arch Front").At(layout.EndX + 0.9f, -0.1f).Scale(1.2f, 1.2f).Sprite(Art("ArchTree"), order: kFrontPropOrder);
        root.Child("Music Glow").At(layout.EndX + 0.2f, 1.4f).Sprite(Art("MusicGlow"), order: kBackPropOrder - 1);
        // Makes sure the family is there before Create builds from it; keep the two in this order.
        DivevaTemplates.Family.Require();
        var diveva = DivevaTemplates.Create<GFEGate_DivevaController>(root.Transform);
        diveva.startPositionCameraAnchor = RevuzeCamera.Anchor.TopRight;
        diveva.appearanceOffset = new Vector3(1f, 1.5f, 0f);
        gate.diveva = diveva;
        // The speaker is attached to the inner diveva node, so the voice follows the spark itself
        // and not the controller's root.
        SparkVoice(root, diveva.diveva, gate);
        gate.ruzDivevaDialogue = GateDialogue("GFEGate", "RuzDiveva");
        gate.ruzMusicDialogue = GateDialogue("GFEGate", "RuzMusic");
        gate.zorWalkAwayDialogue = GateDialogue("GFEGate", "ZorWalkAway");
        // Ties the event name DivevaLeave to the gate's method. The string has to agree with the
        // name used in the dialogue, and the compiler cannot check that.
        gate.eventBindings = new BaseDialogEventBindingList(new[] { GateBinding("GFEGate", "DivevaLeave", gate.OnDivevaLeave) });
    }

    /// <summary>
    /// The head stands 0.8 past the layout's end and carries its animator, sound and speaker; the
    /// gate gets references to the head and its speech parts.
    /// </summary>
    static void SteppeScenery(SceneNode root, STEGate_Controller gate, Layout layout)
    {
        var head = root.Child("Stone Head").At(layout.EndX + 0.8f, 0f).Sprite(Art("StoneHead"), order: kBackPropOrder);
        // A child of the head, so the eyes move with it. The head is about 3.1 units tall (112 /
        // 36), which puts them at roughly two thirds of its height, one order above the stone.
        head.Child("Eyes").At(0f, 2f).Sprite(Art("StoneEyes"), order: kBackPropOrder + 1);
        var stoneHead = head.Entity.AddComponent<STEGate_StoneHead>();
        stoneHead.animator = head.Entity.AddComponent<Animator>();
        // The states form a one-way chain: Idle, Sing, Look, React. No arrow skips a link or leads
        // back, so from Idle the Look trigger has nowhere to go until Sing has been passed.
        stoneHead.animator.Controller = AnimatorGraph.Create("Stone Head").Trigger("Sing").Trigger("Look").Trigger("React")
            .State("Idle").State("Sing").State("Look").State("React").On("Idle", "Sing", "Sing").On("Sing", "Look", "Look")
            .On("Look", "React", "React").Build();
        stoneHead.singAudio = head.Entity.AddComponent<AudioSource>();
        // Looped, so the song goes on until something stops it.
        stoneHead.singAudio.Loop = true;
        stoneHead.singAudio.Volume = 0.7f;
        gate.stoneHead = stoneHead;
        gate.stoneHeadSpeaker = QuestStoryTemplates.Speaker<STEGate_StoneHeadSpeaker>(root, head, SpeakerName.StoneHead, kHeadBubbleOffset, kBubbleSize, out var bubble);
        gate.stoneHeadSpeechBubble = bubble;
        gate.ruzStartDialogue = GateDialogue("STEGate", "RuzStart");
        gate.ruzHeadDialogue = GateDialogue("STEGate", "RuzHead");
        gate.zorWalkAwayDialogue = GateDialogue("STEGate", "ZorWalkAway");
        // The method is bound to this very stoneHead, so the binding can be made only after the
        // component exists.
        gate.eventBindings = new BaseDialogEventBindingList(new[] { GateBinding("STEGate", "HeadLook", stoneHead.LookAtPlayer) });
    }

    /// <summary>
    /// The fall is a sandwich around the heroine's order 9: the left cliff at 4 is behind her, the
    /// water at 13 and the right cliff at 14 are in front.
    /// </summary>
    static void RockyMountainsScenery(SceneNode root, RMEGate_Controller gate, Layout layout)
    {
        var fall = root.Child("Waterfall").At(layout.EndX + 0.6f, 0f);
        fall.Add<RevuzeCameraParallaxLayer>(out var layer);
        layer.key = "Waterfall";
        gate.parallaxLayer = layer;
        fall.Child("Cliff Left").At(-1.6f, -0.2f).Sprite(Art("Cliff"), order: kBackPropOrder);
        fall.Child("Cliff Right").At(1.7f, -0.2f).Sprite(Art("Cliff"), order: kFrontPropOrder);
        // Stretched sideways only: 32 pixels at 24 per unit are 1.33 units, times 2.2 about 2.9,
        // which nearly fills the space between the cliff centres at -1.6 and 1.7.
        var water = fall.Child("Water").Scale(2.2f, 1f).Sprite(Art("Water"), order: kFrontPropOrder - 1);
        // The heroine's sprites are drawn only outside this mask: inside the fall only her outline shows.
        water.Add<SpriteMask>(mask => mask.Sprite = Art("Water"));
        // Two splashes stand in the same place, one per type, so the heroine and the spark each
        // set off their own spray.
        var ruzSplash = Splash(fall, "Ruz Splash", RMEGate_WaterHelper.Type.Ruz);
        var sparkSplash = Splash(fall, "Diveva Splash", RMEGate_WaterHelper.Type.Diveva);

        // Hangs on the root and not on the fall, so the parallax layer of the fall does not carry
        // the outline along. Its order of 15 keeps it visible over water and cliff.
        var silhouette = root.Child("Ruz Silhouette").Sprite(Art("Silhouette"), order: kFrontPropOrder + 1);
        silhouette.Add<RMEGate_RuzSilhouette>(out var outline);
        (outline.waterSplash, outline.sprite) = (ruzSplash, silhouette.Get<SpriteRenderer>());
        gate.ruzSilhouette = outline;
        // Has the type Ruz, like the splash kept in ruzSplash; the pair must share a type to
        // answer each other.
        gate.ruzWaterOccluderTransform = Occluder(root, "Ruz Water Occluder", RMEGate_WaterHelper.Type.Ruz).Transform;

        DivevaTemplates.Family.Require();
        var diveva = DivevaTemplates.Create<RMEGate_DivevaController>(root.Transform);
        diveva.startPositionCameraAnchor = RevuzeCamera.Anchor.TopRight;
        diveva.appearanceOffset = new Vector3(1f, 1.5f, 0f);
        // Created under the inner diveva node so that the glow, and the occluder hung on it below,
        // travel with the spark into the water.
        var glow = SceneNode.Create("Glow", diveva.diveva).Sprite(Art("SparkGlow"), order: kFrontPropOrder + 2);
        Occluder(glow, "Diveva Water Occluder", RMEGate_WaterHelper.Type.Diveva);
        (diveva.waterSplash, diveva.sprite) = (sparkSplash, glow.Get<SpriteRenderer>());
        gate.diveva = diveva;
        SparkVoice(root, diveva.diveva, gate);
        gate.ruzDivevaDialogue = GateDialogue("RMEGate", "RuzDiveva");
        gate.ruzWaterfallDialogue = GateDialogue("RMEGate", "RuzWaterfall");
        gate.zorWalkAwayDialogue = GateDialogue("RMEGate", "ZorWalkAway");
        gate.cameraBounds = RevuzeCameraBoundsAsset.Create(QuestStoryTemplates.OnFootBounds);
    }

    /// <summary>A tall kinematic trigger over the fall with its spray, answering the occluders of one type.</summary>
    static RMEGate_WaterSplash Splash(SceneNode fall, string name, RMEGate_WaterHelper.Type type)
    {
        // Raised by 1.5, the 8 unit box covers heights from -2.5 to 5.5, so a small occluder
        // cannot pass over or under it at any height the scene uses.
        var node = fall.Child(name).At(0f, 1.5f);
        // The splash brings the physics body of the pair, as Occluder adds only a collider.
        // Kinematic keeps gravity and pushes from moving it off the fall.
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        node.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(1.6f, 8f);
            box.IsTrigger = true;
        });
        var spray = node.Child("Spray").Add<ParticleSystem>(out var ps);
        _ = spray;
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.2f);
        main.StartSize = new MinMaxCurve(0.06f, 0.14f);
        main.StartColor = new MinMaxGradient(new Color(0.9f, 0.96f, 1f, 0.9f), new Color(0.7f, 0.85f, 1f, 0.7f));
        main.GravityModifier = 0.4f;
        // A ceiling that normal flow does not reach: 30 particles a second living at most 0.6
        // seconds make about 18 at once.
        main.MaxParticles = 40;
        ps.Emission.RateOverTime = 30f;
        // Order 17, over the spark at 16 and the silhouette at 15, so drops fall in front of
        // whoever enters.
        ps.Renderer.SortingOrder = kFrontPropOrder + 3;
        node.Add<RMEGate_WaterSplash>(out var splash);
        (splash.splash, splash.type) = (ps, type);
        return splash;
    }

    /// <summary>
    /// A 0.3 unit trigger that marks a body for the splashes. The type is set from the parameter,
    /// so that lambda captures it and cannot be static like the first.
    /// </summary>
    static Entity Occluder(SceneNode parent, string name, RMEGate_WaterHelper.Type type) => parent.Child(name).Add<BoxCollider>(static box =>
    {
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
    }).Add<RMEGate_WaterOccluder>(occluder => occluder.type = type).Entity;

    static void ZuzoCityScenery(SceneNode root, KCEGate_Controller gate, Layout layout)
    {
        // The far row is the only one whose layer is kept, since the gate needs it below as the
        // layer the heroine walks off into.
        var far = Row(root, "Far Houses", "FarHouse", new Vector2(0.35f, 0.6f), 0.8f, kFarOrder, -6f, 1.8f, 11);
        // Reuses the far house art; the stronger factors, the lower base and the higher order are
        // what make this row read as nearer.
        Row(root, "Near Houses", "FarHouse", new Vector2(0.65f, 0.85f), 0f, kNearOrder, -5f, 2.4f, 8);
        root.Child("Entrance").At(layout.EndX + 0.4f, 0f).Sprite(Art("Entrance"), order: kBackPropOrder);
        // The guide spark waits by the entrance and flies in with the gate's animator; it speaks from there.
        var spark = root.Child("Diveva").At(layout.EndX + 0.4f, 2.6f).Sprite(Art("SparkGlow"), order: kFrontPropOrder + 2);
        // There is no spark controller in this scene, so the sprite's own transform is passed
        // where the other gates pass the inner diveva node.
        SparkVoice(root, spark.Transform, gate);
        gate.ruzStartDialogue = GateDialogue("KCEGate", "RuzStart");
        gate.ruzDivevaDialogue = GateDialogue("KCEGate", "RuzDiveva");
        gate.ruzEntranceDialogue = GateDialogue("KCEGate", "RuzEntrance");
        gate.zorWalkAwayDialogue = GateDialogue("KCEGate", "ZorWalkAway");
        gate.cameraBounds = RevuzeCameraBoundsAsset.Create(QuestStoryTemplates.OnFootBounds);
        // One unit before the layout's end and 1.4 before the entrance, on the ground line.
        gate.preEntrancePoint = root.Child("PreEntrancePoint").At(layout.EndX - 1f, 0f).Transform;
        // An empty node whose only job is to carry a layer for the heroine, separate from the
        // house rows, so her depth can change without shifting the houses.
        var depth = root.Child("Ruz Depth").Add<RevuzeCameraParallaxLayer>(out var ruzLayer);
        _ = depth;
        ruzLayer.key = "Ruz Depth";
        gate.ruzParallaxLayer = ruzLayer;
        gate.endParallaxLayer = far;
        // Becomes -130: in front of the far houses at -140 and behind the near ones at -120, so
        // she vanishes between the rows.
        gate.ruzEndSortingOrder = kFarOrder + 10;
        gate.animator = root.Entity.AddComponent<Animator>();
        // FlyIn is the end state: no arrow returns to Idle, so the flight happens once for each
        // scene built.
        gate.animator.Controller = AnimatorGraph.Create("KC Gate").Trigger("FlyIn").State("Idle").State("FlyIn").On("Idle", "FlyIn", "FlyIn").Build();
        var shader = Shader.Find(kDistanceTintShader);
        // A material of its own for each scene built, so changing the tint does not touch other
        // users of the shader. Without the shader the field stays unset and the gate is still
        // complete enough to play, only with a warning.
        if (shader != null) gate.ruzTintMaterial = new Material(shader) { Name = "Ruz distance tint" };
        else Log.Warning($"Shader '{kDistanceTintShader}' is missing; the heroine walks into the city untinted.");
    }
}
