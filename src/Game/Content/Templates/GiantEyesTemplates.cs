/*
 * Builds the template of the giant eyes mirage: sprites on a parallax layer, an animator that
 * opens the eyes, and marks along x. Register fills the art recipes and ties Path to Build, which
 * assembles the tree on an inactive root and hands the finished parts to GiantEyesMirage.
 * Positions derive from kCenter and kWidth, so the walls, eyes and marks follow when the split is
 * moved.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Mirage;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The giant eyes mirage's template ("Prefabs/Mirages/GiantEyesMirage"): a dark split in the rock wall, as deep
/// as the wall, with two huge eyes that open when the split reaches the middle of the view. Its marks sit
/// on the root (moving with the world), the split on its own layer, lined up when its centre is in view; like
/// a wall split it stands far enough ahead that the wall is switched off before the gap comes.
/// </summary>
public static class GiantEyesTemplates
{
    public const string Path = MirageTemplates.Folder + nameof(GiantEyesMirage);
    public const string ArtFolder = MirageTemplates.ArtFolder + "GiantEyes/";

    public const float kWidth = 10f;
    public const float kCenter = 28f;

    /// <summary>
    /// Node path from the animator's entity to the animated node. It has to match the names "Split
    /// layer" and "Eyes" given in Build, or the clips lose their target.
    /// </summary>
    const string kEyes = "Split layer/Eyes";

    /// <summary>
    /// Static fields initialise in textual order, so Recipes is still null while this constructor
    /// runs; Register reads it and must be called later than that.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(GiantEyesTemplates), Register);

    /// <summary>The placeholder art by name under the family's art folder.</summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Split"] = new()
        {
            Shape = ArtShape.Panel, Width = 160, Height = 96, PixelsPerUnit = 16f, Pivot = new(0.5f, 1f), Primary = new(0.1f, 0.08f, 0.12f),
            Secondary = new(0.16f, 0.12f, 0.18f), Accent = new(0.05f, 0.04f, 0.06f),
        },
        ["Wall"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 128, PixelsPerUnit = 24f, Pivot = new(0.5f, 1f), Primary = new(0.5f, 0.46f, 0.5f),
            Secondary = new(0.38f, 0.35f, 0.4f), Accent = new(0.26f, 0.24f, 0.28f),
        },
        ["Eye"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 64, PixelsPerUnit = 32f, Pivot = new(0.5f, 0.5f), Primary = new(0.98f, 0.94f, 0.8f),
            Secondary = new(0.9f, 0.78f, 0.4f), Accent = new(0.12f, 0.08f, 0.06f),
        },
        ["Pupil"] = new()
        {
            Shape = ArtShape.Diamond, Width = 24, Height = 48, PixelsPerUnit = 32f, Pivot = new(0.5f, 0.5f), Primary = new(0.08f, 0.04f, 0.04f),
            Secondary = new(0.2f, 0.08f, 0.06f), Accent = new(0f, 0f, 0f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Assets.RegisterTemplate(Path, Build);
    }


    static Sprite Load(string name) =>
        Assets.Load<Sprite>(ArtFolder + name) ?? throw new System.InvalidOperationException($"The giant eyes sprite '{ArtFolder + name}' is missing.");

    static Transform Mark(SceneNode parent, string name, float x) => parent.Child(name).At(x, 0f).Transform;

    static Entity Build()
    {
        float wallY = WaterfallTemplates.kMountainWallY;
        float floor = -WaterfallTemplates.kFallHeight;
        var root = SceneNode.Create(nameof(GiantEyesMirage));
        root.Entity.SetActive(false);
        var layerNode = root.Child("Split layer").At(0f, wallY);
        var layer = layerNode.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = WaterfallTemplates.kWallFactor;
        layer.key = "Giant eyes";
        // Drawing order from back to front: split at kCliffOrder - 4, eyes at - 3, pupils at - 2,
        // side walls at kCliffOrder. The walls can therefore hide the split's edges.
        var split = layerNode.Child("Split").At(kCenter, 0.3f).Sprite(Load("Split"), order: WaterfallTemplates.kCliffOrder - 4).Get<SpriteRenderer>();
        split.DrawMode = SpriteDrawMode.Sliced;
        // With the top edge at 0.3 and this height, the bottom lies at -kFallHeight - 0.6, so the
        // split reaches past the floor and leaves no gap there.
        split.Size = new Vector2(kWidth, WaterfallTemplates.kFallHeight + 0.9f);
        // The split spans 23 to 33. A wall picture is 96 / 24 = 4 units wide, so this one, centred
        // at 22, covers 20 to 24 and overlaps the split's edge by one unit; the right one mirrors
        // it at 34.
        layerNode.Child("Left wall").At(kCenter - kWidth / 2f - 1f, 0.3f).Sprite(Load("Wall"), order: WaterfallTemplates.kCliffOrder);
        layerNode.Child("Right wall").At(kCenter + kWidth / 2f + 1f, 0.3f).Sprite(Load("Wall"), order: WaterfallTemplates.kCliffOrder);
        var eyes = layerNode.Child("Eyes").At(kCenter, floor / 2f);
        // The same squash as the "Closed" clip, so the eyes are shut before the animator first
        // writes the scale. The pupils are children of the eyes and flatten with them.
        eyes.Transform.LocalScale = new Vector3(1f, 0.08f, 1f);
        for (int i = 0; i < 2; i++)
        {
            // Centres at -1.9 and 1.9; an eye is 96 / 32 = 3 units wide, which leaves 0.8 between
            // the two.
            var eye = eyes.Child("Eye " + i).At(-1.9f + 3.8f * i, 0f).Sprite(Load("Eye"), order: WaterfallTemplates.kCliffOrder - 3);
            eye.Child("Pupil").At(-0.3f, -0.1f).Sprite(Load("Pupil"), order: WaterfallTemplates.kCliffOrder - 2);
        }

        var closed = AnimationClip.Create("Giant Eyes Closed", 1f, loop: true)
            .AddCurve(kEyes, "Transform", "localScale.y", AnimationCurve.Constant(0f, 1f, 0.08f));
        // Starts at the closed scale, overshoots to 1.1 and settles at 1, the value "Look" begins
        // with, so neither change of state makes the eyes jump.
        var open = AnimationClip.Create("Giant Eyes Open", 1.2f, loop: false)
            .AddCurve(kEyes, "Transform", "localScale.y", new AnimationCurve(new Keyframe(0f, 0.08f), new Keyframe(0.8f, 1.1f), new Keyframe(1.2f, 1f)));
        // Holds the eyes open for 2.6 seconds, then blinks within the last 0.4; first and last
        // keys are equal, so the loop has no seam.
        var look = AnimationClip.Create("Giant Eyes Look", 3f, loop: true)
            .AddCurve(kEyes, "Transform", "localScale.y",
                new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(2.6f, 1f), new Keyframe(2.8f, 0.1f), new Keyframe(3f, 1f)));
        var animator = root.Entity.AddComponent<Animator>();
        // "Reveal" leads from "Closed" to "Open", and "Look" follows when "Open" ends. No
        // transition leads back to "Closed".
        animator.Controller = AnimatorGraph.Create("Giant Eyes")
            .Trigger("Reveal")
            .State("Closed", closed)
            .State("Open", open)
            .State("Look", look)
            .On("Closed", "Open", "Reveal")
            .After("Open", "Look")
            .Build();

        var mirage = root.Entity.AddComponent<GiantEyesMirage>();
        mirage.animator = animator;
        mirage.sharedData = WallSplitTemplates.SharedData();
        mirage.center = Mark(root, "Center", kCenter);
        // Marks on the root, in order along x: 27, 28, 33, 48 and 62 for a centre of 28.
        mirage.appearanceMarker = Mark(root, "Appearance", kCenter - 1f);
        mirage.timeSlowMarker = Mark(root, "Time slow", kCenter);
        mirage.timeNormalMarker = Mark(root, "Time normal", kCenter + 5f);
        mirage.completionMarker = Mark(root, "Completion", kCenter + 20f);
        mirage.hidingMarker = Mark(root, "Hiding", kCenter + 34f);
        // Marks on the layer, so they keep their distance to the split. The wall goes off at 22 -
        // kWallReach and the decorations at 21; both come back at 34, one unit past the split's
        // right edge.
        mirage.wallOff = Mark(layerNode, "Wall off", kCenter - kWidth / 2f - WallSplitTemplates.kWallReach - 1f);
        mirage.wallOn = Mark(layerNode, "Wall on", kCenter + kWidth / 2f + 1f);
        mirage.decoOff = Mark(layerNode, "Decorations off", kCenter - kWidth / 2f - 2f);
        mirage.decoOn = Mark(layerNode, "Decorations on", kCenter + kWidth / 2f + 1f);
        var ambient = root.Child("Ambient").Entity.AddComponent<AudioSource>();
        ambient.Clip = Assets.Load<AudioClip>(MirageTemplates.AmbientClipPath);
        ambient.Loop = true;
        ambient.PlayOnAwake = false;
        mirage.ambientAudio = ambient;
        return root.Entity;
    }
}
