using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Mirage;
using Mirage.HeartInternal;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The heart mirage of the city race: its template (a great heart in the distance, a rose veil over the cave
/// and small hearts floating in it, all shown only while the mirage look is on; the cave holes' materials
/// with their rose look), the foreground repainter with its tint material, and the controller's wiring.
/// </summary>
public static class HeartMirageTemplates
{
    public const string kPath = MirageTemplates.Folder + nameof(HeartMirage);
    public const string kTintShader = "Scenery/HeartTint";
    public const int kQuestIndex = 28;

    /// <summary>Where the look comes and goes, and the city's switching marks, in the mirage's own x.</summary>
    public const float kPaintMirageX = -1f;
    public const float kCompletionX = 6f;
    public const float kPaintNormalX = 10f;

    static readonly Color kMirageBack = new(0.42f, 0.06f, 0.2f, 1f);
    static readonly Color kVeil = new(1f, 0.3f, 0.55f, 0.3f);
    static readonly Color kHoleLook = new(0.85f, 0.2f, 0.45f, 1f);
    /// <summary>In front of the cave's wall (which hides the sky in the city race), behind the city and the road.</summary>
    const int kVeilOrder = -238;
    const int kHeartOrder = -236;

    public static readonly TemplateFamily Family = new(nameof(HeartMirageTemplates), Register);

    static void Register() => Assets.RegisterTemplate(kPath, Build);

    /// <summary>The heart's controller, trigger and repainter under the race's root, switching the race's own generators.</summary>
    public static HeartMirageController AddTo(BaseRaceManager race)
    {
        ArgumentNullException.ThrowIfNull(race);
        var root = race.Entity;
        var trigger = root.AddComponent<HeartMirageTrigger>();
        trigger.questIndex = kQuestIndex;
        var controller = root.AddComponent<HeartMirageController>();
        controller.prefab = MirageTemplates.Load<HeartMirage>();
        var preset = DataAsset.CreateInstance<HeartMiragePreset>();
        preset.offset = new Vector3(3f, 0.5f, 0f);
        preset.length = 12f;
        controller.preset = preset;
        controller.concreteTrigger = trigger;
        var world = race.worldBuilder;
        if (world)
        {
            controller.precedingGenerators = world!.decorationGenerators;
            controller.environmentGenerators = EnvironmentGenerators(world);
        }
        AddRepainter(root.Transform);
        return controller;
    }

    static TickableGenerator?[] EnvironmentGenerators(WorldBuilder world)
    {
        var all = world.GetComponentsInChildren<TickableGenerator>(true);
        var list = new List<TickableGenerator?>();
        for (int i = 0; i < all.Length; i++)
            if (all[i] is IEnvironmentGenerator) list.Add(all[i]);
        return list.ToArray();
    }

    /// <summary>The repainter, with a tint material when the tint shader is there (without it the car and pets keep their look).</summary>
    public static HeartMirageForegroundRepainter AddRepainter(Transform parent)
    {
        return SceneNode.Assemble<HeartMirageForegroundRepainter>("Heart mirage repainter", parent, static (_, repainter) =>
        {
            var shader = Shader.Find(kTintShader);
            if (shader != null)
            {
                var material = new Material(shader) { Name = "Heart tint" };
                material.SetFloat(HeartMirageForegroundRepainter.kTintFactorPropID, HeartMirageForegroundRepainter.kNormalFactor);
                repainter.repaintMaterial = material;
            }
            else Log.Warning($"Shader '{kTintShader}' is missing; the heart mirage leaves the car and pets untinted.");
            repainter.toDarkDuration = 1.2f;
            repainter.toNormalDuration = 1.5f;
        });
    }

    static Entity Build()
    {
        var root = SceneNode.Create(nameof(HeartMirage));
        var mirage = root.Entity.AddComponent<HeartMirage>();
        var views = new List<Entity?>();

        var far = root.Child("Heart layer");
        far.Entity.AddComponent<RevuzeCameraParallaxLayer>().factor = new Vector2(0.3f, 0.6f);
        views.Add(far.Child("Heart").At(0f, 3.2f).Scale(1.6f, 1.6f).Sprite(Assets.Load<Sprite>(HeartMirageArt.kHeartPath), order: kHeartOrder).Entity);

        // Fixed on the screen: the veil over the cave and the sky, and the little hearts floating in it.
        var sky = root.Child("Sky layer");
        sky.Entity.AddComponent<RevuzeCameraParallaxLayer>().factor = Vector2.Zero;
        views.Add(sky.Child("Veil").At(0f, 2f).Scale(5f, 2.5f).Sprite(Assets.Load<Sprite>(HeartMirageArt.kVeilPath), kVeil, kVeilOrder).Entity);
        for (int i = 0; i < 6; i++)
        {
            float x = -9f + i * 3.6f, y = 4.5f + (i % 3) * 0.8f;
            var heart = Assets.Load<Sprite>(HeartMirageArt.kHeartPath);
            views.Add(sky.Child("Little heart " + i).At(x, y).Scale(0.22f, 0.22f).Sprite(heart, order: kHeartOrder + 1).Entity);
        }

        mirage.viewObjects = views.ToArray();
        mirage.center = root.Transform;
        mirage.paintMirageMarker = Marker(root, "Paint mirage", kPaintMirageX);
        mirage.completionMarker = Marker(root, "Completion", kCompletionX);
        mirage.paintNormalMarker = Marker(root, "Paint normal", kPaintNormalX);
        mirage.caveOff = Marker(root, "Cave off", -2f);
        mirage.caveOn = Marker(root, "Cave on", 26f);
        mirage.decoOff = Marker(root, "Deco off", -2f);
        mirage.decoOn = Marker(root, "Deco on", 22f);
        mirage.sharedData = ZuzoCityTemplates.LoadSharedData();
        mirage.mirageBackColor = kMirageBack;
        mirage.materials = HoleMaterials();
        var ambient = root.Child("Ambient").Entity.AddComponent<AudioSource>();
        ambient.Clip = Assets.Load<AudioClip>(MirageTemplates.AmbientClipPath);
        ambient.Loop = true;
        ambient.PlayOnAwake = false;
        mirage.ambientAudio = ambient;
        return root.Entity;
    }

    static Transform Marker(SceneNode root, string name, float x) => root.Child(name).At(x, 0f).Transform;

    /// <summary>The cave holes' shared materials, each with a rose copy as its mirage look; none where the cave is not registered.</summary>
    static HeartMirage.Materials[] HoleMaterials()
    {
        var list = new List<HeartMirage.Materials>();
        for (int i = 0; ; i++)
        {
            string path = CavernTemplates.CavernHolePath(i);
            if (!Assets.HasTemplate(path)) break;
            var normal = Assets.Load<Entity>(path)?.GetComponent<Engine.Rendering.Meshes.MeshRenderer>()?.SharedMaterial;
            if (normal == null) continue;
            var look = new Material(normal) { Name = normal.Name + " (heart)" };
            look.Color = Color.Lerp(normal.Color, kHoleLook, 0.75f - i * 0.15f);
            list.Add(new HeartMirage.Materials { normal = normal, mirage = look });
        }
        return list.ToArray();
    }
}
