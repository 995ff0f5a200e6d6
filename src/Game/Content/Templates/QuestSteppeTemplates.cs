using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Quests;
using VL.Content.Art;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The Steppe's quest pieces of the wind and the road: the hat blown along its flights for the car to catch.
/// </summary>
public static class QuestSteppeTemplates
{
    public const string Hat = "Hat";

    /// <summary>Flight heights are given above the ground: the hat's flights start this far below it.</summary>
    const float kAbove = -HatQuest.kPathGroundLevel;

    public static readonly TemplateFamily Family = new(nameof(QuestSteppeTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        (Hat, new() { Shape = ArtShape.Mesa, Width = 50, Height = 30, Primary = new(0.55f, 0.3f, 0.15f), Secondary = new(0.35f, 0.18f, 0.08f),
            Accent = new(0.95f, 0.8f, 0.3f) }),
    };

    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Hat), static () => BuildHat().Entity);
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static HatQuest BuildHat()
    {
        var hat = Root<HatQuest>(Hat);
        var root = new SceneNode(hat.Entity);
        hat.preset = DataAsset.CreateInstance<HatQuestPreset>();
        // The game's hat is caught by the car: the debug capture stays off.
        hat.preset.isDebugCapture = false;
        var position = root.Child("Position");
        var avoidance = position.Child("GroundAvoidance");
        var rotation = avoidance.Child("Rotation");
        var picture = rotation.Child("Picture");
        Look(picture, Hat, kSortingOrder + 6);
        hat.positionRoot = position.Transform;
        hat.groundAvoidanceRoot = avoidance.Transform;
        hat.rotationRoot = rotation.Transform;
        hat.visibleObject = picture.Entity;
        var take = rotation.Child("TakeTrigger");
        hat.trigger = take.Entity.AddComponent<HatTakeTrigger>();
        hat.trigger.trigger = Box(take, 0.5f, 0.4f);
        // Out of reach high over the car, or low across its path, each way of the wind.
        Path(root, HatPathType.Unreachable, new(4f, 2.6f), new(1.5f, 3.2f), new(-1f, 2.8f), new(-4f, 3.4f));
        Path(root, HatPathType.Unreachable, new(-4f, 2.8f), new(-1f, 3.4f), new(1.5f, 2.6f), new(4f, 3.2f));
        Path(root, HatPathType.Reachable, new(4f, 1.8f), new(2f, 0.9f), new(0.6f, 0.5f), new(-2f, 1.2f));
        Path(root, HatPathType.Reachable, new(-3f, 1.6f), new(-0.5f, 0.6f), new(1f, 0.5f), new(3.5f, 1.5f));
        Triggers(hat, 0.6f, pass: false);
        return hat;
    }

    static void Path(SceneNode root, HatPathType type, params Vector2[] points)
    {
        var node = root.Child("Path " + type);
        var path = node.Entity.AddComponent<HatPath>();
        path.type = type;
        foreach (var p in points) node.Child("Point").At(p.X, p.Y + kAbove).Entity.AddComponent<HatPathPoint>();
    }
}
