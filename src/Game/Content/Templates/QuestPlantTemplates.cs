using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Quests;
using VL.Content.Art;
using VL.Utilities;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The Swamp's quest plants: mint plants with a ring over them that the sustained scissors fill.
/// </summary>
public static class QuestPlantTemplates
{
    public const string Mint = "Mint";

    /// <summary>World units per canvas unit of the rings over a plant.</summary>
    const float kRingCanvasScale = 0.01f;

    public static readonly TemplateFamily Family = new(nameof(QuestPlantTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("MintPlant", new() { Shape = ArtShape.Tree, Width = 70, Height = 60, Pivot = new(0.5f, 0f), Primary = new(0.35f, 0.9f, 0.6f),
            Secondary = new(0.2f, 0.65f, 0.4f), Accent = new(0.3f, 0.5f, 0.25f) }),
        ("MintBunch", new() { Shape = ArtShape.Diamond, Width = 28, Height = 28, Primary = new(0.5f, 1f, 0.7f), Secondary = new(0.25f, 0.75f, 0.45f),
            Accent = Color.white }),
    };

    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Mint), static () => BuildMint().Entity);
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static MintQuest BuildMint()
    {
        var mint = Root<MintQuest>(Mint);
        var root = new SceneNode(mint.Entity);
        mint.preset = DataAsset.CreateInstance<MintQuestPreset>();
        Look(root.Child("Plant"), "MintPlant");
        var bunch = root.Child("Bunch").At(0f, 0.35f);
        Look(bunch, "MintBunch", kSortingOrder + 2);
        mint.collectable = bunch.Transform;
        Box(root.Child("CutTrigger").At(0f, 0.4f), 0.8f, 0.8f);
        mint.indicatorRing = Ring(root, "Indicator", new Color(0.4f, 1f, 0.6f), 0f);
        mint.backgroundRing = Ring(root, "Background", new Color(1f, 1f, 1f, 0.35f), 0f);
        Triggers(mint, 0.6f);
        return mint;
    }

    /// <summary>A ring band a unit above the node (over a plant, over a guano heap) on a world canvas of its own.</summary>
    public static GraphicRing Ring(SceneNode root, string name, Color color, float fill)
    {
        var canvas = new Entity(name + "Ring", typeof(RectTransform), typeof(Canvas));
        canvas.Transform.SetParent(root.Transform, false);
        canvas.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        canvas.Transform.LocalScale = new Vector3(kRingCanvasScale, kRingCanvasScale, 1f);
        canvas.GetComponent<Canvas>()!.RenderMode = RenderMode.WorldSpace;
        canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(40f, 40f);
        var ring = canvas.AddComponent<GraphicRing>();
        ring.Color = color;
        ring.thickness = 6f;
        ring.fillAmount = fill;
        return ring;
    }
}
