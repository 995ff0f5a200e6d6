/*
 * Ties asset paths to builder functions for the travel book's manager and for one staged scene per
 * photo content. Family carries Register, which does the tying; the entities themselves are put
 * together inside the builders. BuildSample composes a scene from sprites whose art paths derive
 * from the content name, using Sprite for each child, and then hands the finished parts to the
 * sample component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using TravelBook;
using TravelBookInternal;

namespace VL.Content.Templates;

/// <summary>
/// The travel book's manager with its render worker, and one staged sample per photo content: a
/// background that frames the picture, the heroine, the car (with a sidecar for Zor) and a pet.
/// </summary>
public static class TravelBookTemplates
{
    public const string SampleContainerPath = "ScriptableObjects/TravelBookPhotoSampleContainer";
    public const string SamplePathPrefix = "Prefabs/TravelBook/Samples/";

    /// <summary>
    /// Each car listed here needs its Car, SidecarCar and Wheel art under every photo content's
    /// folder, since BuildSample forms those paths from the enum name.
    /// </summary>
    static readonly CarName[] kStagedCars = { CarName.Handicraft, CarName.Dandy };

    public static readonly TemplateFamily Family = new(nameof(TravelBookTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(TravelBookManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(TravelBookManager));
            var manager = entity.AddComponent<TravelBookManager>();
            var worker = entity.AddComponent<TravelBookPhotoRenderWorker>();
            var cameraObject = new Entity("PhotoCamera");
            cameraObject.Transform.SetParent(entity.Transform, false);
            // Sprites of a sample lie at z = 0 under their root, so the camera is set ten units
            // off that plane.
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            worker.renderCamera = cameraObject.AddComponent<Camera>();
            manager.renderer = worker;
            manager.photoSampleContainerPath = SampleContainerPath;
            return entity;
        });
        for (int i = 0; i < TravelBookHelper.kContentCount; i++)
        {
            // Declared inside the loop so that each builder captures its own name; capturing i
            // would give them all its final value. The cast relies on ContentName values running
            // from 0 without gaps.
            var name = (ContentName)i;
            if (TravelBookHelper.GetContentType(name) != ContentType.Photo) continue;
            Assets.RegisterTemplate(SamplePathPrefix + name, () => BuildSample(name));
        }
    }

    static Entity BuildSample(ContentName name)
    {
        string art = "TravelBook/Photos/" + name + "/";
        var root = new Entity(name.ToString());
        var sample = root.AddComponent<TravelBookPhotoSample>();
        sample.contentName = name;
        sample.backgroundRenderer = Sprite(root, "Background", art + "Background", Vector3.Zero);
        // The placeholder sky is tall; stretched to a 16 by 9 world-unit frame it gives the photo its landscape shape.
        var frame = sample.backgroundRenderer.Transform;
        if (sample.backgroundRenderer.Sprite != null)
        {
            var size = sample.backgroundRenderer.Sprite.Bounds.size;
            // A sprite of 4 by 6 units gets scale (4, 1.5). The size check avoids dividing by
            // zero, and without a sprite the scale is left alone.
            if (size.X > 0f && size.Y > 0f) frame.LocalScale = new Vector3(16f / size.X, 9f / size.Y, 1f);
        }

        var ruz = root.AddComponent<TravelBookPhotoRuz>();
        ruz.skins = new[] { new TravelBookPhotoRuz.Skin(RuzSkinName.Regular, Sprite(root, "Ruz", art + "Ruz", new Vector3(-1.5f, -2.5f, 0f)).Entity) };

        var cars = new TravelBookPhotoCar.Car[kStagedCars.Length];
        for (int c = 0; c < cars.Length; c++)
        {
            var car = kStagedCars[c];
            // The wheels share one sprite and sit 0.7 units either side of the body's x = 1. Every
            // staged car uses these same positions, so cars shown together overlap.
            cars[c] = new TravelBookPhotoCar.Car(car,
                Sprite(root, car + "Body", art + car + "Car", new Vector3(1f, -2.5f, 0f)).Entity,
                Sprite(root, car + "Sidecar", art + car + "SidecarCar", new Vector3(3.3f, -2.5f, 0f)).Entity,
                Sprite(root, car + "FrontWheel", art + car + "Wheel", new Vector3(1.7f, -2.3f, 0f)).Entity,
                Sprite(root, car + "BackWheel", art + car + "Wheel", new Vector3(0.3f, -2.3f, 0f)).Entity);
        }
        root.AddComponent<TravelBookPhotoCar>().cars = cars;

        var zor = root.AddComponent<TravelBookPhotoZor>();
        zor.zorBody = Sprite(root, "Zor", art + "Zor", new Vector3(3.3f, -2f, 0f)).Entity;

        var pet = root.AddComponent<TravelBookPhotoPet>();
        pet.pets = new[] { new TravelBookPhotoPet.Pet(PetName.Owl, Sprite(root, "Owl", art + "OwlPet", new Vector3(-3f, -2f, 0f)).Entity) };

        // The car component was added above without a local, so the lookup here finds it.
        sample.items = new TravelBookPhotoItem[] { ruz, root.GetComponent<TravelBookPhotoCar>()!, zor, pet };
        return root;
    }

    /// <summary>
    /// The position is relative to the parent, so it is set after parenting.
    /// </summary>
    static SpriteRenderer Sprite(Entity parent, string name, string spritePath, Vector3 position)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(parent.Transform, false);
        entity.Transform.LocalPosition = position;
        var renderer = entity.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(spritePath);
        return renderer;
    }
}
