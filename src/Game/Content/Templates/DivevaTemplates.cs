using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Race;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The little guide: a round violet body with two pale wings, and the guide node a gate puts into
/// its scene, holding the creature and a figure-of-eight trajectory beside the heroine's head.
/// </summary>
public static class DivevaTemplates
{
    public const string kDivevaPath = "Prefabs/Race/Diveva";
    public const string kBodyArt = "Race/Diveva/Body";
    public const string kWingArt = "Race/Diveva/Wing";
    public const int kSortingOrder = 30;
    public const int kTrajectoryPoints = 8;

    /// <summary>The loop's size: half its width and its height above the heroine's feet.</summary>
    public static readonly Vector2 kLoopSize = new(1.6f, 0.7f);
    public const float kLoopHeight = 2.3f;

    static readonly Color Body = new(0.72f, 0.46f, 0.92f);
    static readonly Color BodyShade = new(0.5f, 0.3f, 0.72f);
    static readonly Color Wing = new(0.8f, 0.95f, 1f, 0.85f);

    public static readonly TemplateFamily Family = new(nameof(DivevaTemplates), Register);

    static void Register()
    {
        ArtRecipes.ByPath.TryAdd(kBodyArt, new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = Body, Secondary = BodyShade, Accent = Color.white, PixelsPerUnit = 60f,
        });
        ArtRecipes.ByPath.TryAdd(kWingArt, new()
        {
            Shape = ArtShape.Diamond, Width = 40, Height = 24, Primary = Wing, Secondary = Wing, Accent = Wing, PixelsPerUnit = 60f,
        });
        Assets.RegisterTemplate(kDivevaPath, Creature);
    }

    /// <summary>
    /// A guide node under <paramref name="parent"/> with the creature and its trajectory, configured
    /// before it wakes so it collects its points and hides the creature.
    /// </summary>
    public static T Create<T>(Transform? parent) where T : BaseDivevaGuideController
    {
        var node = new Entity("Diveva Guide");
        node.SetActive(false);
        if (parent != null) node.Transform.SetParent(parent, false);
        var template = Assets.Load<Entity>(kDivevaPath) ?? throw new InvalidOperationException($"The guide's template '{kDivevaPath}' is missing.");
        var creature = EngineObject.Instantiate(template, node.Transform);
        var trajectory = new Entity("Infinity Trajectory");
        trajectory.Transform.SetParent(node.Transform, false);
        for (int i = 0; i < kTrajectoryPoints; i++)
        {
            // A lemniscate sampled evenly in its parameter: both lobes, crossing above the heroine.
            float t = MathF.Tau * i / kTrajectoryPoints;
            float s = MathF.Sin(t), c = MathF.Cos(t), d = 1f + s * s;
            var point = new Entity("Point " + i);
            point.Transform.SetParent(trajectory.Transform, false);
            point.Transform.LocalPosition = new Vector3(kLoopSize.X * c / d, kLoopHeight + kLoopSize.Y * 2f * s * c / d, 0f);
        }
        var guide = node.AddComponent<T>();
        guide.diveva = creature.Transform;
        guide.infinityTrajectoryRoot = trajectory.Transform;
        guide.appearanceSpeed = 6f;
        guide.disappearanceSpeed = 7f;
        // Faster than the heroine walks, so the guide keeps up with the loop travelling with her.
        guide.waitingSpeed = 5f;
        guide.appearanceOffset = new Vector3(-1f, 1.5f, 0f);
        guide.disappearanceOffset = new Vector3(1.5f, 1f, 0f);
        guide.startPositionCameraAnchor = RevuzeCamera.Anchor.TopLeft;
        guide.initialInfinityIndex = 0;
        node.SetActive(true);
        return guide;
    }

    static Entity Creature()
    {
        var root = SceneNode.Create("Diveva");
        root.Entity.SetActive(false);
        root.Child("Wing Back").At(-0.24f, 0.27f).Rotate(25f).Sprite(Assets.Load<Sprite>(kWingArt), order: kSortingOrder - 1);
        root.Child("Body").Sprite(Assets.Load<Sprite>(kBodyArt), order: kSortingOrder);
        root.Child("Wing Front").At(0.2f, 0.3f).Rotate(-25f).Sprite(Assets.Load<Sprite>(kWingArt), order: kSortingOrder + 1);
        return root.Entity;
    }
}
