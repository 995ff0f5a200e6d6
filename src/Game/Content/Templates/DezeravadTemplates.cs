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
/// The NF boss race's pieces: the creature with its body, look-ahead, hit trigger and damager; the invisible attack
/// trigger; and the boss variants of the hill, the icy pit and the snowdrift, each laying its mark under the track
/// ("Prefabs/Race/NFB/" plus the piece's name).
/// </summary>
public static class DezeravadTemplates
{
    public const string Folder = "Prefabs/Race/NFB/";
    public const string ArtFolder = "Race/NFB/";
    public const string CreaturePath = Folder + "Dezeravad";
    public const string AttackTriggerPath = Folder + "AttackTrigger";
    public const string HillPath = Folder + "Hill";
    public const string IcePitPath = Folder + "IcePit";
    public const string SnowdriftPath = Folder + "Snowdrift";
    public const float kBodyRadius = 0.45f;

    public static readonly TemplateFamily Family = new(nameof(DezeravadTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Dezeravad"] = new()
        {
            Shape = ArtShape.Bat, Width = 160, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.32f, 0.12f, 0.42f),
            Secondary = new(0.16f, 0.05f, 0.22f), Accent = new(1f, 0.25f, 0.2f),
        },
        ["Hill"] = new()
        {
            Shape = ArtShape.Mesa, Width = 240, Height = 90, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.2f, 0.42f, 0.38f),
            Secondary = new(0.12f, 0.24f, 0.26f), Accent = new(0.08f, 0.14f, 0.16f),
        },
        ["IcePit"] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 30, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.7f, 0.86f, 0.98f),
            Secondary = new(0.45f, 0.62f, 0.85f), Accent = new(0.9f, 0.96f, 1f),
        },
        ["Snowdrift"] = new()
        {
            Shape = ArtShape.Cloud, Width = 180, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.94f, 0.96f, 1f),
            Secondary = new(0.72f, 0.78f, 0.9f), Accent = new(0.6f, 0.66f, 0.8f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Assets.RegisterTemplate(CreaturePath, static () => Creature().Entity);
        Assets.RegisterTemplate(AttackTriggerPath, static () => AttackTrigger().Entity);
        Assets.RegisterTemplate(HillPath, static () => BossObstacle<NFB_HillObstacle>("Hill", Tags.Dezeravad_Hill, 2.4f).Entity);
        Assets.RegisterTemplate(IcePitPath, static () => BossObstacle<NFB_IcePitObstacle>("IcePit", Tags.Dezeravad_Jump, 2.2f).Entity);
        Assets.RegisterTemplate(SnowdriftPath, static () => BossObstacle<NFB_SnowdriftObstacle>("Snowdrift", Tags.Dezeravad_Jump, 1.8f).Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    /// <summary>
    /// The creature: a round body on the boss layer that meets only the ground, its picture lowered to the ground, a
    /// look-ahead box in front, and the hit trigger and damager around it, both off until it attacks.
    /// </summary>
    static DezeravadController Creature() => SceneNode.Assemble<DezeravadController>("Dezeravad", null, (node, boss) =>
    {
        node.Layer(Layers.Boss.number);
        node.Add<PhysicsBody>(out var body);
        body.FreezeRotation = true;
        node.Add<CircleCollider>(out var circle);
        circle.Radius = kBodyRadius;
        node.Add<SurfaceContactReporter>(out var reporter);
        var rotation = node.Child("Rotation Root");
        var position = rotation.Child("Position Root");
        position.Child("Picture").Sprite(Assets.Load<Sprite>(ArtFolder + "Dezeravad"), order: 12);
        var vision = node.Child("Vision");
        vision.Add<BoxCollider>(out var look);
        look.Size = new Vector2(0.6f, 8f);
        look.Offset = new Vector2(1.2f, 0f);
        look.IsTrigger = true;
        vision.Add<DezeravadVisionTrigger>(out var visionTrigger);
        var hit = node.Child("Hit");
        hit.Add<CircleCollider>(out var hitCircle);
        hitCircle.Radius = kBodyRadius + 0.15f;
        hitCircle.IsTrigger = true;
        hit.Add<DezeravadVehicleTrigger>(out var vehicleTrigger);
        var damage = node.Child("Damager");
        damage.Add<CircleCollider>(out var damageCircle);
        damageCircle.Radius = kBodyRadius + 0.1f;
        damageCircle.IsTrigger = true;
        damage.Add<DezeravadDamager>(out var damager);
        boss.body = body;
        boss.bodyCollider = circle;
        boss.surfaceReporter = reporter;
        boss.rotationRoot = rotation.Transform;
        boss.positionRoot = position.Transform;
        boss.visionTrigger = visionTrigger;
        boss.vehicleTrigger = vehicleTrigger;
        boss.damager = damager;
        boss.attackScreamDuration = 0.8f;
        boss.calmDownScreamDuration = 0.6f;
        boss.attackProbabilities = new[] { 0.15f, 0.3f, 0.45f };
        // The race's car runs faster than the creature's usual ceiling, so it gets a higher one to keep up with it.
        boss.normalSpeedRange = new FloatRange(-0.5f, 2.8f);
    });

    /// <summary>An invisible tall box the creature's look-ahead meets; tagged "Damager", yet it carries no damager, so the car is never hurt.</summary>
    static DezeravadAttackTrigger AttackTrigger() => SceneNode.Assemble<DezeravadAttackTrigger>("Attack Trigger", null, (node, _) =>
    {
        var box = node.Child("Trigger").Tag(Tags.Damager);
        box.Add<BoxCollider>(out var collider);
        collider.Size = new Vector2(0.5f, 8f);
        collider.IsTrigger = true;
    });

    static T BossObstacle<T>(string art, string markTag, float width) where T : SimpleUsualObstacle => SceneNode.Assemble<T>(art, null, (node, obstacle) =>
    {
        node.Sprite(Assets.Load<Sprite>(ArtFolder + art), order: 5);
        node.Add<BoxCollider>(out var pass);
        pass.Size = new Vector2(width, 3f);
        pass.IsTrigger = true;
        var mark = node.Child("Boss Mark").Layer(Layers.RaycastOnly.number).Tag(markTag);
        mark.Add<BoxCollider>(out var markBox);
        markBox.Size = new Vector2(width, 1f);
        markBox.IsTrigger = true;
        mark.Add<NFB_BossTrigger>(out var trigger);
        mark.Entity.SetActive(false);
        switch (obstacle)
        {
            case NFB_HillObstacle hill: hill.bossTrigger = trigger; break;
            case NFB_IcePitObstacle pit: pit.bossTrigger = trigger; break;
            case NFB_SnowdriftObstacle drift: drift.bossTrigger = trigger; break;
        }
    });
}
