using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The art-found presentation's rig (a screen canvas with the art's holder below the screen, the bag
/// under it with one resting place per art, the title and the closing fade) and the car and drum
/// reveals (a camera of their own looking at the item, which grows in while the reveal state plays).
/// </summary>
public static class PresentationTemplates
{
    public const string kArtifactPresentationPath = "Prefabs/ArtifactPresentation/ArtifactPresentation";
    public const string kArtifactContainerPath = "ScriptableObjects/ArtifactContainer";
    public const string kCarPresentationPath = "Prefabs/ItemPresentations/CarPresentation";
    public const string kDrumPresentationPath = "Prefabs/ItemPresentations/DrumPresentation";
    public const string kCarSharedDataPath = "ScriptableObjects/ItemPresentation/CarPresentationSharedData";
    public const string kDrumSharedDataPath = "ScriptableObjects/ItemPresentation/DrumPresentationSharedData";

    /// <summary>Where the holder waits below the screen, and where the bag comes to rest.</summary>
    public const float kHolderStartY = -620f;
    public const float kBagStartY = -560f;
    public const float kBagStopY = -230f;

    public const float kEclipseDuration = 0.5f;
    public const float kRevealDuration = 2.5f;

    /// <summary>The reveals' worlds sit far from any scene, so their cameras see only the item.</summary>
    static readonly Vector3 kCarWorld = new(-400f, 0f, 0f);
    static readonly Vector3 kDrumWorld = new(-420f, 0f, 0f);

    public static readonly TemplateFamily Family = new(nameof(PresentationTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(kArtifactPresentationPath, BuildArtifactPresentation);
        Assets.RegisterTemplate(kCarPresentationPath, static () => BuildItem<CarPresentation>("Demo/Car", kCarSharedDataPath, kCarWorld).Entity);
        Assets.RegisterTemplate(kDrumPresentationPath, static () => BuildItem<DrumPresentation>("ItemPresentations/Drum", kDrumSharedDataPath,
            kDrumWorld).Entity);
    }

    static Entity BuildArtifactPresentation()
    {
        var canvas = Ui.Canvas("ArtifactPresentation", GameUi.ReferenceResolution, 0.5f, sortingOrder: 500);
        // Laid out at the reference size, so the copy's children sit right before the scaler first sizes it.
        canvas.Rect.SizeDelta = GameUi.ReferenceResolution;
        var group = canvas.Entity.AddComponent<CanvasGroup>();
        var audio = canvas.Entity.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;

        var bag = canvas.Child("Bag").Anchor(0.5f, 0.5f).At(0f, kBagStartY).Size(180f, 180f)
            .Picture("ArtifactPresentation/Bag");
        for (var name = ArtName.Bell; name < ArtName.COUNT; name++)
        {
            // Every art rests in the bag's mouth; the positions are children of the bag, so they travel with it.
            var position = bag.Child("Position " + name).Anchor(0.5f, 0.5f).At(0f, 40f).Size(10f, 10f);
            position.Entity.AddComponent<ArtifactPresentationPosition>().name = name;
        }
        var bagStop = canvas.Child("BagStopPoint").Anchor(0.5f, 0.5f).At(0f, kBagStopY).Size(10f, 10f);
        var holder = canvas.Child("Artifact").Anchor(0.5f, 0.5f).At(0f, kHolderStartY).Size(ArtTemplates.kViewSize.X, ArtTemplates.kViewSize.Y);
        var title = canvas.Label("Title", "", 40).Anchor(0.5f, 1f).At(0f, -70f).Size(900f, 60f).Add<Localizable>();
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>();

        var controller = canvas.Entity.AddComponent<ArtifactPresentationController>();
        controller.canvas = canvas.Entity.GetComponent<Canvas>();
        controller.canvasGroup = group;
        controller.audio = audio;
        controller.titleText = title.Get<Text>();
        controller.titleLocalizable = title.Get<Localizable>();
        controller.bag = bag.Rect;
        controller.bagStopPoint = bagStop.Rect;
        controller.artifact = holder.Rect;
        controller.eclipse = eclipse.Get<UIEclipse>();
        controller.container = Assets.Load<ArtifactContainer>(kArtifactContainerPath);
        return canvas.Entity;
    }

    static T BuildItem<T>(string spritePath, string sharedDataPath, Vector3 world) where T : BaseItemPresentation
    {
        var root = new Entity(typeof(T).Name);
        root.Transform.Position = world;
        var item = new Entity("Item");
        item.Transform.SetParent(root.Transform, false);
        item.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        item.AddComponent<SpriteRenderer>().Sprite = Assets.Load<Sprite>(spritePath);
        var lens = new Entity("Camera");
        lens.Transform.SetParent(root.Transform, false);
        lens.Transform.LocalPosition = new Vector3(0f, 0.6f, -10f);
        var camera = lens.AddComponent<Camera>();
        camera.OrthographicSize = 2f;
        camera.Depth = 50f;
        camera.BackgroundColor = new Color(0.1f, 0.08f, 0.16f, 1f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = RevealGraph(typeof(T).Name);
        var presentation = root.AddComponent<T>();
        presentation.animator = animator;
        presentation.camera = camera;
        presentation.sharedData = Assets.Load<ItemPresentationSharedData>(sharedDataPath);
        return presentation;
    }

    /// <summary>Idle until "Run"; a short eclipse, then the reveal, which carries both publishers, growing the item in.</summary>
    static AnimatorController RevealGraph(string name)
    {
        var grow = AnimationCurve.EaseInOut(0f, 0.2f, kRevealDuration * 0.6f, 1.6f);
        var reveal = AnimationClip.Create(name + "Reveal", kRevealDuration, loop: false)
            .AddCurve("Item", nameof(Transform), "LocalScale.x", grow)
            .AddCurve("Item", nameof(Transform), "LocalScale.y", grow);
        var controller = AnimatorGraph.Create(name)
            .Trigger("Run")
            .State("Idle")
            .State("Eclipse", AnimationClip.Create(name + "Eclipse", kEclipseDuration, loop: false))
            .State("Reveal", reveal)
            .On("Idle", "Eclipse", "Run")
            .After("Eclipse", "Reveal", exitTime: 1f)
            .After("Reveal", "Idle", exitTime: 1f)
            .Build();
        var state = controller.layers[0].states.Find(static s => s.name == "Reveal")
            ?? throw new InvalidOperationException("The reveal graph lost its reveal state.");
        state.AddBehaviour<StateEnterPublisherAnimatorBehaviour>();
        state.AddBehaviour<StateExitPublisherAnimatorBehaviour>();
        return controller;
    }
}
