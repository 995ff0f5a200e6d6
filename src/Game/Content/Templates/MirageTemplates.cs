/*
 * Registers placeholder sprites, sounds and entity builders for six mirages, and hands out a
 * mirage component by its class. Register files the art recipes, the clips and one builder for
 * each mirage class under string paths; Load turns a class into the same path and takes the
 * component from the entity found there. A builder makes a root node, puts an Animator and the
 * mirage component on it and fills the component's fields. Curves reach the picture through child
 * names, so node names and curve paths must agree. Register must run before a mirage is loaded,
 * because the builders load what it files.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Mirage;
using Mirage.CrowInternal;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The mirage templates ("Prefabs/Mirages/" plus the mirage's class name) with their placeholder figures, and the
/// wiring that gives each biome's race its mirage: the controller, its trigger's quest settings and its preset.
/// Figures stand far behind the road (between the sky and the ground) and are larger than life.
/// </summary>
public static class MirageTemplates
{
    /// <summary>
    /// Register appends nameof of the class and Load appends typeof(T).Name, so both arrive at one
    /// key, such as Prefabs/Mirages/DeerMirage; renaming a class moves its template.
    /// </summary>
    public const string Folder = "Prefabs/Mirages/";
    public const string ArtFolder = "Mirages/";
    public const string AmbientClipPath = "Audio/Mirages/Ambient";
    public const string EyeClipPath = "Audio/Mirages/Eye";
    public const string StepClipPath = "Audio/Mirages/Step";

    /// <summary>Behind the road and the scenery, in front of the sky.</summary>
    public const int kSortingOrder = -600;

    /// <summary>
    /// Used both as the child's name and as the curve path from the root. The crow's figure sits
    /// one level deeper, so its curves name the body instead.
    /// </summary>
    const string kFigure = "Figure";

    /// <summary>
    /// Static fields are set in the order they are written, so Recipes is still null while this one
    /// is created. Register reads Recipes and may run only after that.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(MirageTemplates), Register);

    /// <summary>The placeholder art by name under the family's art folder.</summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Crow"] = new()
        {
            Shape = ArtShape.Character, Width = 64, Height = 96, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.08f, 0.08f, 0.12f),
            Secondary = new(0.22f, 0.22f, 0.3f), Accent = new(0.98f, 0.78f, 0.2f),
        },
        ["Deer"] = new()
        {
            Shape = ArtShape.Character, Width = 128, Height = 192, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.42f, 0.26f),
            Secondary = new(0.92f, 0.86f, 0.74f), Accent = new(0.3f, 0.2f, 0.12f),
        },
        ["Giant"] = new()
        {
            Shape = ArtShape.Character, Width = 160, Height = 320, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.5f, 0.62f),
            Secondary = new(0.7f, 0.74f, 0.86f), Accent = new(0.2f, 0.22f, 0.3f),
        },
        ["Mountain"] = new()
        {
            Shape = ArtShape.Triangle, Width = 256, Height = 192, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.42f, 0.38f, 0.5f),
            Secondary = new(0.9f, 0.9f, 0.98f), Accent = new(0.95f, 0.85f, 0.3f),
        },
        ["Puya"] = new()
        {
            Shape = ArtShape.Tree, Width = 128, Height = 256, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.35f, 0.62f, 0.7f),
            Secondary = new(0.2f, 0.42f, 0.5f), Accent = new(0.55f, 0.45f, 0.3f),
        },
        ["Whale"] = new()
        {
            Shape = ArtShape.Cloud, Width = 256, Height = 128, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.25f, 0.4f, 0.72f),
            Secondary = new(0.7f, 0.82f, 0.95f), Accent = new(0.7f, 0.82f, 0.95f),
        },
    };

    static void Register()
    {
        // A recipe's key must equal the art name that the builders load, such as "Deer". The
        // indexer replaces an entry already stored under the path.
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        AudioPlaceholders.Register(AmbientClipPath, AudioClipRecipe.Noise(3f, 0.08f, 11));
        AudioPlaceholders.Register(EyeClipPath, AudioClipRecipe.Chirp(220f, 440f, 0.6f, 0.3f));
        AudioPlaceholders.Register(StepClipPath, AudioClipRecipe.Tone(55f, 0.4f, 0.5f));
        Assets.RegisterTemplate(Folder + nameof(CrowMirage), BuildCrow);
        Assets.RegisterTemplate(Folder + nameof(DeerMirage), BuildDeer);
        Assets.RegisterTemplate(Folder + nameof(GiantMirage), BuildGiant);
        Assets.RegisterTemplate(Folder + nameof(MountainMirage), BuildMountain);
        Assets.RegisterTemplate(Folder + nameof(PuyaMirage), BuildPuya);
        Assets.RegisterTemplate(Folder + nameof(WhaleMirage), BuildWhale);
    }

    /// <summary>
    /// T must be the very class that was registered, since the path comes from the type argument. A
    /// null entity or a missing component ends in the exception, so callers never get null.
    /// </summary>
    public static T Load<T>() where T : BaseMirage =>
        Assets.Load<Entity>(Folder + typeof(T).Name)?.GetComponent<T>()
            ?? throw new InvalidOperationException("No mirage template for " + typeof(T).Name + ".");


    /// <summary>A root with the figure sprite (hidden until the mirage shows) and the markers at local x.</summary>
    static SceneNode Root(string name, string art, out SceneNode figure)
    {
        // The figure is a direct child because the curves look for "Figure" right under the node
        // with the Animator. The recipes' pivot (0.5, 0) sets its foot on that node, and at 32
        // pixels a unit the giant's 160 by 320 pixels stand 5 by 10 units.
        var root = SceneNode.Create(name);
        figure = root.Child(kFigure).Sprite(Assets.Load<Sprite>(ArtFolder + art), order: kSortingOrder);
        return root;
    }

    static Transform Marker(SceneNode root, string name, float x) => root.Child(name).At(x, 0f).Transform;

    /// <summary>
    /// Each source sits on its own named child, so one mirage can carry several. With PlayOnAwake
    /// off they stay silent until something starts them.
    /// </summary>
    static AudioSource Audio(SceneNode root, string name, string clip, bool loop)
    {
        var source = root.Child(name).Entity.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clip);
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Waits faint and small, then rises to full size on <paramref name="trigger"/>.</summary>
    static AnimatorController ActGraph(string name, string trigger, float actLength, Action<AnimationClip>? events = null)
    {
        // Alpha must match where the clips meet: Wait holds 0.55, Act climbs from 0.55 to 1 and
        // Done holds 1. Changing one value alone makes the figure's opacity jump.
        var wait = AnimationClip.Create(name + " Wait", 1f, loop: true)
            .AddCurve(kFigure, nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, 1f, 0.55f));
        // The height swells and settles within the act: with an actLength of 1.5, localScale.y
        // goes from 1 to 1.15 at 0.75 and returns to 1 at 1.5.
        var act = AnimationClip.Create(name + " Act", actLength, loop: false)
            .AddCurve(kFigure, nameof(SpriteRenderer), "Color.a", new AnimationCurve(new Keyframe(0f, 0.55f), new Keyframe(actLength, 1f)))
            .AddCurve(kFigure, "Transform", "localScale.y",
                new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(actLength * 0.5f, 1.15f), new Keyframe(actLength, 1f)));
        events?.Invoke(act);
        // Only the trigger leads out of Wait, while Act passes to Done by itself. Done has no way
        // out, so a second trigger does not replay the act.
        return AnimatorGraph.Create(name)
            .Trigger(trigger)
            .State("Wait", wait)
            .State("Act", act)
            .State("Done", AnimationClip.Create(name + " Done", 1f, loop: true)
                .AddCurve(kFigure, nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, 1f, 1f)))
            .On("Wait", "Act", trigger)
            .After("Act", "Done")
            .Build();
    }

    static Entity BuildDeer()
    {
        var root = Root(nameof(DeerMirage), "Deer", out _);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = ActGraph("Deer", "Appear", 1.5f);
        var deer = root.Entity.AddComponent<DeerMirage>();
        deer.animator = animator;
        deer.appearanceMarker = Marker(root, "Appearance", 0f);
        deer.completionMarker = Marker(root, "Completion", 2f);
        deer.ambientAudio = Audio(root, "Ambient", AmbientClipPath, true);
        return root.Entity;
    }

    static Entity BuildMountain()
    {
        var root = Root(nameof(MountainMirage), "Mountain", out _);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = ActGraph("Mountain", "Appear", 2f);
        var mountain = root.Entity.AddComponent<MountainMirage>();
        mountain.animator = animator;
        mountain.appearanceMarker = Marker(root, "Appearance", 0f);
        mountain.completionMarker = Marker(root, "Completion", 4f);
        mountain.eyeAudio = Audio(root, "Eye", EyeClipPath, false);
        mountain.ambientAudio = Audio(root, "Ambient", AmbientClipPath, true);
        return root.Entity;
    }

    static Entity BuildWhale()
    {
        var root = Root(nameof(WhaleMirage), "Whale", out _);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = ActGraph("Whale", "Jump", 2f);
        var whale = root.Entity.AddComponent<WhaleMirage>();
        whale.animator = animator;
        whale.appearanceMarker = Marker(root, "Appearance", 0f);
        // Hiding lies beyond completion on the x axis, at 4.5 against 4, so anything moving
        // towards greater x passes the completion marker first.
        whale.hidingMarker = Marker(root, "Hiding", 4.5f);
        whale.completionMarker = Marker(root, "Completion", 4f);
        whale.ambientAudio = Audio(root, "Ambient", AmbientClipPath, true);
        return root.Entity;
    }

    /// <summary>
    /// The wind event's time is in seconds, not a share of the clip: 1 is the middle only because
    /// the act lasts 2, so the two numbers must change together.
    /// </summary>
    static Entity BuildPuya()
    {
        var root = Root(nameof(PuyaMirage), "Puya", out _);
        var animator = root.Entity.AddComponent<Animator>();
        // The run blows the wind halfway through.
        animator.Controller = ActGraph("Puya", "Run", 2f, static clip => clip.AddEvent(1f, nameof(PuyaMirage.AnimEvent_OnWind)));
        var puya = root.Entity.AddComponent<PuyaMirage>();
        puya.animator = animator;
        puya.appearanceMarker = Marker(root, "Appearance", 0f);
        puya.hidingMarker = Marker(root, "Hiding", 3f);
        puya.completionMarker = Marker(root, "Completion", 2f);
        return root.Entity;
    }

    /// <summary>
    /// ActGraph does not fit here, because the giant returns to walking after each look. The walk's
    /// y is 0 at 0, 1 and 2 seconds; the shakes sit at 0 and 1 only, since 2 is where the loop
    /// starts over.
    /// </summary>
    static Entity BuildGiant()
    {
        var root = Root(nameof(GiantMirage), "Giant", out _);
        var animator = root.Entity.AddComponent<Animator>();
        // Two steps a cycle shake the camera; the head turn looks at the car.
        var walk = AnimationClip.Create("Giant Walk", 2f, loop: true)
            .AddCurve(kFigure, "Transform", "localPosition.y",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f), new Keyframe(1.5f, 0.2f), new Keyframe(2f, 0f)))
            .AddEvent(0f, nameof(GiantMirage.AnimEvent_Shake))
            .AddEvent(1f, nameof(GiantMirage.AnimEvent_Shake));
        // The turn is a mirror flip: localScale.x runs from 1 to -1 in half a second and then
        // holds. The look event fires at 0.5, when the flip is complete.
        var look = AnimationClip.Create("Giant Look", 2f, loop: false)
            .AddCurve(kFigure, "Transform", "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, -1f), new Keyframe(2f, -1f)))
            .AddEvent(0.5f, nameof(GiantMirage.AnimEvent_Look));
        animator.Controller = AnimatorGraph.Create("Giant")
            .Trigger("TurnHead")
            .State("Walk", walk)
            .State("Look", look)
            .On("Walk", "Look", "TurnHead")
            .After("Look", "Walk")
            .Build();
        var giant = root.Entity.AddComponent<GiantMirage>();
        giant.animator = animator;
        giant.vibrationPreset = VibrationPresets.LightBump;
        giant.headTurnMarker = Marker(root, "Head turn", 0f);
        giant.completionMarker = Marker(root, "Completion", 3f);
        giant.headAudio = Audio(root, "Head", EyeClipPath, false);
        giant.stepAudio = Audio(root, "Step", StepClipPath, false);
        return root.Entity;
    }

    /// <summary>The crow flies across the middle of the view and away; leaving its last state ends the mirage.</summary>
    static Entity BuildCrow()
    {
        // Root is not used, because the crow needs a body node between root and figure. The clips
        // move that body, so the flight is measured from the root.
        var root = SceneNode.Create(nameof(CrowMirage));
        var body = root.Child("Crow");
        body.Child(kFigure).Sprite(Assets.Load<Sprite>(ArtFolder + "Crow"), order: 40);
        const string path = "Crow";
        var idle = AnimationClip.Create("Crow Idle", 1f, loop: true)
            .AddCurve(path, "Transform", "localPosition.x", AnimationCurve.Constant(0f, 1f, -4f));
        // Positions meet where the clips join: Idle holds x at -4, where Fly begins, and Fly ends
        // at (2, 1.6), where Leave begins. Change the end of one with the start of the next.
        var fly = AnimationClip.Create("Crow Fly", 4f, loop: false)
            .AddCurve(path, "Transform", "localPosition.x", new AnimationCurve(new Keyframe(0f, -4f), new Keyframe(4f, 2f)))
            .AddCurve(path, "Transform", "localPosition.y",
                new AnimationCurve(new Keyframe(0f, 2.5f), new Keyframe(1f, 1.2f), new Keyframe(2f, 1.8f), new Keyframe(3f, 1.2f), new Keyframe(4f, 1.6f)));
        var leave = AnimationClip.Create("Crow Leave", 1.5f, loop: false)
            .AddCurve(path, "Transform", "localPosition.x", new AnimationCurve(new Keyframe(0f, 2f), new Keyframe(1.5f, 8f)))
            .AddCurve(path, "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, 1.6f), new Keyframe(1.5f, 5f)));
        // The edge from Leave back to Idle gives Leave its exit, and leaves the crow ready for
        // another Move.
        var controller = AnimatorGraph.Create("Crow")
            .Trigger("Move")
            .State("Idle", idle)
            .State("Fly", fly)
            .State("Leave", leave)
            .On("Idle", "Fly", "Move")
            .After("Fly", "Leave")
            .After("Leave", "Idle")
            .Build();
        // The behaviour is attached after Build by looking up the state's name. If "Leave" is
        // renamed only in the graph, the loop matches nothing and raises no error.
        foreach (var state in controller.layers[0].states)
            if (state.name == "Leave") state.AddBehaviour<CrowMirageExitMachineStateAnimatorBehaviour>();
        controller.MarkChanged();
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = controller;
        var crow = root.Entity.AddComponent<CrowMirage>();
        crow.animator = animator;
        // The component gets the moving body as its root, not the entity that carries the
        // Animator.
        crow.root = body.Entity;
        return root.Entity;
    }
}
