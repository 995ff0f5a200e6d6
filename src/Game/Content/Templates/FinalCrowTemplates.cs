using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using FBF;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The final fight's pieces: the crow with its five coloured eyes and five attacks (beam, feathers, hit wave, landslide and
/// spawning), the landslide's slices, and the sky's overlays (darkness, lightning and the defeat flash) pinned to the camera.
/// </summary>
public static class FinalCrowTemplates
{
    public const string ArtFolder = "Race/FBF/";
    public const string OstPath = "Audio/Race/FBF/BossOst";
    public const string SwampPath = "Audio/Race/FBF/SwampAmbience";

    public static readonly TemplateFamily Family = new(nameof(FinalCrowTemplates), Register);

    static readonly (CrowAttackType Type, Color Color)[] Eyes =
    {
        (CrowAttackType.Blue, new Color(0.3f, 0.55f, 1f)),
        (CrowAttackType.Green, new Color(0.35f, 0.95f, 0.4f)),
        (CrowAttackType.Pink, new Color(1f, 0.45f, 0.8f)),
        (CrowAttackType.Red, new Color(1f, 0.25f, 0.2f)),
        (CrowAttackType.Yellow, new Color(1f, 0.9f, 0.25f)),
    };

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Crow"] = new()
        {
            Shape = ArtShape.Bat, Width = 320, Height = 220, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.08f, 0.06f, 0.12f),
            Secondary = new(0.03f, 0.02f, 0.05f), Accent = new(0.8f, 0.3f, 1f),
        },
        ["Eye"] = new() { Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 100f, Primary = new(1f, 1f, 1f), Secondary = new(0.7f, 0.7f, 0.7f) },
        ["Tear"] = new() { Shape = ArtShape.Diamond, Width = 12, Height = 22, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.7f, 0.9f, 1f) },
        ["Beam"] = new()
        {
            Shape = ArtShape.Panel, Width = 20, Height = 900, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(1f, 0.3f, 0.25f),
            Secondary = new(1f, 0.6f, 0.4f),
        },
        ["Spot"] = new() { Shape = ArtShape.Circle, Width = 60, Height = 40, PixelsPerUnit = 100f, Primary = new(1f, 0.5f, 0.3f), Secondary = new(1f, 0.2f, 0.1f) },
        ["Feather"] = new()
        {
            Shape = ArtShape.Diamond, Width = 24, Height = 70, PixelsPerUnit = 100f, Primary = new(0.35f, 0.6f, 1f), Secondary = new(0.15f, 0.3f, 0.8f),
        },
        ["WavePiece"] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 50, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.4f, 0.9f, 0.45f),
            Secondary = new(0.2f, 0.5f, 0.25f),
        },
        ["Slice"] = new()
        {
            Shape = ArtShape.Box, Width = 100, Height = 50, PixelsPerUnit = 100f, Pivot = new(0f, 1f), Primary = new(0.95f, 0.85f, 0.3f),
            Secondary = new(0.6f, 0.5f, 0.15f),
        },
        ["Spawn"] = new() { Shape = ArtShape.Circle, Width = 80, Height = 80, PixelsPerUnit = 100f, Primary = new(1f, 0.5f, 0.85f), Secondary = new(0.6f, 0.2f, 0.5f) },
        ["Overlay"] = new() { Shape = ArtShape.Box, Width = 16, Height = 16, PixelsPerUnit = 1f, Primary = new(1f, 1f, 1f) },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        AudioPlaceholders.Register(OstPath, AudioClipRecipe.Tone(110f, 2f, 0.12f, AudioWaveform.Square) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(SwampPath, AudioClipRecipe.Noise(2f, 0.05f, 3));
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    /// <summary>The crow, its eyes and attacks; its landslide and spawned obstacles go through <paramref name="obstacles"/>.</summary>
    public static FBF_Crow BuildCrow(Transform? parent, FBF_ObstacleGenerator obstacles)
    {
        Family.Require();
        var node = SceneNode.Create("Final Crow", parent).Inactive();
        node.Add<FBF_Crow>(out var crow);
        crow.obstacleGenerator = obstacles;
        crow.idleMovement = CrowMovementData.Default with { height = 2.2f };
        crow.defeatLook = node.Child("Defeat").Sprite(Art("Spot"), new Color(1f, 1f, 1f, 0.9f), order: 30).Scale(4f, 4f).Entity;
        node.Child("Body").Sprite(Art("Crow"), order: 20);
        for (int i = 0; i < Eyes.Length; i++)
        {
            var eyeNode = node.Child("Eye " + Eyes[i].Type).At(-0.6f + 0.3f * i, 0.5f).Sprite(Art("Eye"), Eyes[i].Color, order: 21);
            eyeNode.Add<FBF_CrowEye>(out var eye);
            eye.type = Eyes[i].Type;
            eye.tear = eyeNode.Child("Tear").At(0f, -0.1f).Sprite(Art("Tear"), order: 22).Entity;
        }
        var attacks = node.Child("Attacks");
        Beam(attacks, node);
        Feathers(attacks);
        HitWave(attacks, node);
        attacks.Child("Landslide").Add<CrowLandslideAttack>();
        Spawning(attacks);
        return crow;
    }

    static BoxCollider Trigger(SceneNode node, Vector2 size)
    {
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    static void Beam(SceneNode attacks, SceneNode crow)
    {
        var head = crow.Child("Head").At(-0.8f, -0.3f);
        var node = attacks.Child("Beam");
        node.Add<CrowBeamAttack>(out var beam);
        beam.headRoot = head.Transform;
        beam.beam = head.Child("Ray").Sprite(Art("Beam"), new Color(1f, 1f, 1f, 0.85f), order: 19).Entity;
        var spot = SceneNode.Create("Beam Spot", null).Sprite(Art("Spot"), order: 23);
        Trigger(spot.Child("Damager"), new Vector2(0.6f, 1.2f));
        beam.damager = spot.Transform.GetChild(0).Entity.AddComponent<FBF_BeamDamager>();
        beam.particlesRoot = spot.Transform;
        // The row of embers along the spot: a steady flow each, quiet until the sweep.
        var ember = EyeTemplates.Particles(node.Child("Ember"), new Color(1f, 0.6f, 0.3f, 1f), new Color(1f, 0.25f, 0.15f, 0.8f), 0.2f, 14f, -0.4f);
        ember.Emission.Enabled = false;
        ember.Renderer.SortingOrder = 24;
        ember.Entity.SetActive(false);
        beam.particlesPrefab = ember;
        var shockNode = node.Child("Shock").Add<FBF_BeamShock>(out var shock);
        shock.particles = EyeTemplates.Particles(shockNode.Child("Sparks"), new Color(1f, 0.95f, 0.5f, 1f), new Color(1f, 0.4f, 0.3f, 1f), 0.4f, 0f, 0f, burst: 24);
        beam.shock = shock;
        node.Child("Vehicle Material").Add<FBF_VehicleMaterialController>(out var material);
        VehicleMaterial(material);
        beam.vehicleMaterialController = material;
        // The sweep runs from ahead of the crow back along the ground under the car.
        var preset = DataAsset.CreateInstance<FBF_BeamPreset>();
        preset.attackAngle = -62f;
        preset.prepareDelay = 2f;
        beam.preset = preset;
    }

    /// <summary>The car is drawn with a material of its own in the fight: lit by the beam while it runs, plain otherwise.</summary>
    static void VehicleMaterial(FBF_VehicleMaterialController controller)
    {
        var lit = Engine.Rendering.Materials.Shader.Find(EyeTemplates.BeamLitVehicleShader);
        var plain = Engine.Rendering.Materials.Shader.Find(Engine.Rendering.Materials.Shader.DefaultName);
        if (lit == null || plain == null)
        {
            Log.Warning($"Shader '{EyeTemplates.BeamLitVehicleShader}' is missing; the crow's beam does not light the car.");
            return;
        }
        controller.material = new Engine.Rendering.Materials.Material(lit) { Name = "FBF Vehicle" };
        controller.simpleShader = plain;
    }

    static void Feathers(SceneNode attacks)
    {
        attacks.Child("Feathers").Add<CrowFeathersAttack>(out var feathers);
        const int count = 5;
        var list = new Transform[count];
        var offsets = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var feather = SceneNode.Create("Feather " + i, null).Sprite(Art("Feather"), order: 24);
            var damager = feather.Child("Damager");
            Trigger(damager, new Vector2(0.25f, 0.7f));
            damager.Add<FBF_FeatherDamager>();
            list[i] = feather.Transform;
            offsets[i] = new Vector3(-2.6f - 0.7f * i, 0.6f - 0.25f * i, 0f);
        }
        feathers.feathers = list;
        feathers.fanOffsets = offsets;
    }

    static void HitWave(SceneNode attacks, SceneNode crow)
    {
        attacks.Child("Hit Wave").Add<CrowHitWaveAttack>(out var wave);
        wave.beakTipRoot = crow.Child("Beak Tip").At(-1.2f, -0.8f).Transform;
        var piece = SceneNode.Create("Wave Piece", wave.Transform).Inactive();
        piece.Add<FBF_HitWavePiece>(out var template);
        template.shadow = piece.Child("Shadow").At(0f, -0.05f).Scale(1.2f, 0.3f).Sprite(Art("WavePiece"), new Color(0f, 0f, 0f, 0.35f), order: 17).Get<SpriteRenderer>();
        template.piece = piece.Child("Piece").Sprite(Art("WavePiece"), order: 18).Get<SpriteRenderer>();
        wave.piecePrefab = template;
        // Wider gaps than the default so the wave's 20 pieces cover the way back to the car.
        var preset = DataAsset.CreateInstance<FBF_HitWavePreset>();
        preset.perPieceGap = 0.45f;
        wave.preset = preset;
        var damager = SceneNode.Create("Wave Damager", null);
        Trigger(damager, new Vector2(0.5f, 0.8f)).Offset = new Vector2(0f, 0.4f);
        wave.damager = damager.Entity.AddComponent<FBF_HitWaveDamager>();
    }

    static void Spawning(SceneNode attacks)
    {
        var node = attacks.Child("Spawning");
        node.Add<CrowSpawningAttack>(out var spawning);
        spawning.spawnPoint = node.Child("Spawn Start").At(-3f, -0.4f).Transform;
        spawning.spawnEndPoint = node.Child("Spawn End").At(-5f, -0.4f).Transform;
        spawning.spawnStep = 1.2f;
        var effect = node.Child("Spawn Effect").Sprite(Art("Spawn"), order: 16);
        effect.Add<SpawningObstacleEffect>(out var spawnEffect);
        effect.Entity.SetActive(false);
        spawning.effectPrefab = spawnEffect;
    }

    /// <summary>The landslide's slices and its damager at the bottom of the hole.</summary>
    public static FBF_LandslideObstacle BuildLandslide(Transform? parent)
    {
        Family.Require();
        var node = SceneNode.Create("Landslide", parent);
        node.Add<FBF_LandslideObstacle>(out var landslide);
        var slice = SceneNode.Create("Landslide Slice", node.Transform).Tag(Tags.Surface).Layer(Layers.Ground.number).Sprite(Art("Slice"), order: 12);
        slice.Add<BoxCollider>(box =>
        {
            box.Size = new Vector2(1f, 0.5f);
            box.Offset = new Vector2(0.5f, -0.25f);
        });
        slice.Entity.SetActive(false);
        landslide.sliceTemplate = slice.Entity;
        var damager = SceneNode.Create("Landslide Damager", null);
        Trigger(damager, new Vector2(1.5f, 0.6f)).Offset = new Vector2(0f, -1.6f);
        landslide.damager = damager.Entity.AddComponent<FBF_LandslideDamager>();
        landslide.startPoint = SceneNode.Create("Landslide Start", null).Transform;
        landslide.endPoint = SceneNode.Create("Landslide End", null).Transform;
        return landslide;
    }

    /// <summary>A camera-wide overlay in front of the scene, transparent at first.</summary>
    public static SpriteRenderer Overlay(Transform camera, string name, Color color, int order)
    {
        Family.Require();
        var node = SceneNode.Create(name, camera).At(0f, 0f, 5f).Scale(4f, 3f).Sprite(Art("Overlay"), color with { a = 0f }, order: order);
        return node.Get<SpriteRenderer>();
    }
}
