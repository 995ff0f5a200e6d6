using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The GF boss race's bear: the bear on its machine, whose hull senses the obstacles it runs into, the dipper on its
/// arm with the zone under it that tells whether the car is there, and the hit wave of earth its strikes send along the
/// ground ("Prefabs/Race/GFB/Bear").
/// </summary>
public static class BearBossTemplates
{
    public const string Folder = "Prefabs/Race/GFB/";
    public const string ArtFolder = "Race/GFB/";
    public const string BearPath = Folder + "Bear";
    public const string OstPath = "Audio/Race/GFB/BossOst";
    public const int kWavePieces = 10;

    public static readonly TemplateFamily Family = new(nameof(BearBossTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Bear"] = new()
        {
            Shape = ArtShape.Character, Width = 110, Height = 130, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.28f, 0.14f),
            Secondary = new(0.3f, 0.18f, 0.08f), Accent = new(0.95f, 0.85f, 0.7f),
        },
        ["Machine"] = new()
        {
            Shape = ArtShape.Car, Width = 240, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.55f, 0.1f),
            Secondary = new(0.4f, 0.25f, 0.08f), Accent = new(0.2f, 0.2f, 0.2f),
        },
        ["Arm"] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 22, PixelsPerUnit = 100f, Pivot = new(0f, 0.5f), Primary = new(0.55f, 0.55f, 0.6f),
            Secondary = new(0.35f, 0.35f, 0.4f),
        },
        ["Dipper"] = new()
        {
            Shape = ArtShape.Crate, Width = 80, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.5f, 0.5f, 0.55f),
            Secondary = new(0.3f, 0.3f, 0.35f), Accent = new(0.15f, 0.15f, 0.15f),
        },
        ["Wave"] = new()
        {
            Shape = ArtShape.Mesa, Width = 60, Height = 40, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.45f, 0.33f, 0.2f),
            Secondary = new(0.3f, 0.22f, 0.12f), Accent = new(0.2f, 0.15f, 0.1f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Engine.Audio.AudioPlaceholders.Register(OstPath, Engine.Audio.AudioClipRecipe.Tone(110f, 2f, 0.12f, Engine.Audio.AudioWaveform.Triangle) with { Attack = 0f, Release = 0f });
        Assets.RegisterTemplate(BearPath, static () => Bear().Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    static Collider Trigger(SceneNode node, Vector2 size, Vector2 offset)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return box;
    }

    static GFB_BearBoss Bear() => SceneNode.Assemble<GFB_BearBoss>("Bear Boss", null, (node, bear) =>
    {
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        node.Add<GFB_Machine>(out var machine);
        node.Child("Machine").Sprite(Art("Machine"), order: 11);
        node.Child("Bear").Sprite(Art("Bear"), order: 10).Transform.LocalPosition = new Vector3(-0.3f, 0.9f, 0f);
        var hull = node.Child("Hull").Tag(Tags.BearBossHitTrigger);
        Trigger(hull, new Vector2(2.2f, 1.2f), new Vector2(0.1f, 0.6f));
        hull.Add<GFB_ObstacleHitTrigger>(out var sensor);
        var zone = node.Child("Dipper Zone");
        Trigger(zone, new Vector2(1.6f, 2.5f), new Vector2(2.5f, 1f));
        zone.Add<GFB_DipperVehicleTrigger>(out var under);
        bear.machine = machine;
        // The race is short: the bear waits less at its distant point than its default before each approach.
        bear.approachAwaitDuration = 2.5f;
        bear.obstacleHitTrigger = sensor;
        bear.vehicleDipperTrigger = under;
        bear.hitWave = HitWave(node);
        bear.dipper = Dipper(node, bear.hitWave);
    });

    static GFB_Dipper Dipper(SceneNode bear, GFB_HitWave wave)
    {
        var root = bear.Child("Dipper");
        root.Add<GFB_Dipper>(out var dipper);
        var arm = root.Child("Arm");
        arm.Transform.LocalPosition = new Vector3(0.6f, 1.2f, 0f);
        arm.Sprite(Art("Arm"), order: 12);
        var head = arm.Child("Head").Tag(Tags.BearBossDipper);
        head.Transform.LocalPosition = new Vector3(2.2f, 0f, 0f);
        head.Sprite(Art("Dipper"), order: 12);
        Trigger(head, new Vector2(0.8f, 0.7f), Vector2.Zero);
        head.Add<GFB_DipperDamager>(out var damager);
        root.Add<GFB_BearBossMissDetector>(out var miss);
        dipper.arm = arm.Transform;
        dipper.head = head.Transform;
        dipper.damager = damager;
        dipper.hitWave = wave;
        dipper.missDetector = miss;
        return dipper;
    }

    static GFB_HitWave HitWave(SceneNode bear)
    {
        var node = bear.Child("Hit Wave");
        node.Add<GFB_HitWave>(out var wave);
        var root = node.Child("Wave Root");
        var pieces = new Transform[kWavePieces];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = root.Child("Piece " + i).Sprite(Art("Wave"), order: 9).Transform;
        var damage = root.Child("Wave Damager");
        Trigger(damage, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.25f));
        damage.Add<GFB_HitWaveDamager>(out var damager);
        wave.pieces = pieces;
        wave.damager = damager;
        return wave;
    }
}
