/*
 * Builds the street templates in code: the sign, the street itself and the two decorations.
 * RegisterStreet, run from the class's Register, hands over one builder method for each path; the
 * Load methods then fetch the built component or throw. Street depends on the sign's path being
 * registered, because it loads that template, wraps it in a new preset and gives the preset to
 * both. Each builder switches its root off before adding components, so the references are filled
 * in on an inactive entity. A parallax factor and a sorting order set the depth of each street
 * layer.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Utilities;
using Zuzo;

namespace VL.Content.Templates;

/// <summary>
/// The city street (two facade columns on a far and a near layer with ropes across between them and neon
/// signs hanging into the street), its sign, and the two city decorations the race's city generator places.
/// </summary>
public static partial class ZuzoCityTemplates
{
    public const string kStreetPath = "Prefabs/Zuzo/ZuzoStreet";
    public const string kSignPath = "Prefabs/Zuzo/ZuzoStreetSign";
    public const string kCityDecorationPath = "Prefabs/Zuzo/ZuzoCityDecoration";
    public const string kStreetDecorationPath = "Prefabs/Zuzo/ZuzoStreetDecoration";
    /// <summary>
    /// RegisterStreet puts no template under this path. CityDecoration needs the asset to be
    /// loadable, or LoadSharedData throws and the build fails.
    /// </summary>
    public const string kSharedDataPath = "ScriptableObjects/Zuzo/ZuzoCitySharedData";

    /// <summary>The street's layers, far to near: parallax factor, sorting order, facade colour, half the street's width.</summary>
    static readonly (string name, Vector2 factor, int order, Color left, Color right, float halfWidth)[] kStreetLayers =
    {
        ("Far facades", new Vector2(0.5f, 1f), -75, new Color(0.42f, 0.36f, 0.62f), new Color(0.36f, 0.42f, 0.6f), 1.4f),
        ("Near facades", new Vector2(0.62f, 1f), -60, new Color(0.72f, 0.5f, 0.7f), new Color(0.55f, 0.62f, 0.82f), 2.6f),
    };

    /// <summary>
    /// This factor and the order below lie between those of the two facade layers (0.5 and 0.62,
    /// -75 and -60), so the ropes move and draw between the far and near columns. Keep them inside
    /// those bounds when retuning a layer.
    /// </summary>
    static readonly Vector2 kRopesFactor = new(0.56f, 1f);
    const int kRopesOrder = -68;
    /// <summary>
    /// Local x of the recycler on the street and on the street decoration alike, so a change moves
    /// both.
    /// </summary>
    const float kRecyclerLead = 8f;

    static void RegisterStreet()
    {
        Assets.RegisterTemplate(kSignPath, Sign);
        Assets.RegisterTemplate(kStreetPath, Street);
        Assets.RegisterTemplate(kCityDecorationPath, CityDecoration);
        Assets.RegisterTemplate(kStreetDecorationPath, StreetDecoration);
    }

    /// <summary>
    /// Does not return null: the shared Load throws when the template or its component is absent.
    /// The two loaders below behave the same way.
    /// </summary>
    public static ZuzoStreet LoadStreet() => Load<ZuzoStreet>(kStreetPath);

    public static ZuzoCityDecoration LoadCityDecoration() => Load<ZuzoCityDecoration>(kCityDecorationPath);

    public static ZuzoStreetDecoration LoadStreetDecoration() => Load<ZuzoStreetDecoration>(kStreetDecorationPath);

    /// <summary>
    /// The one shared list holder of the scenes' generators, which the city manager fills and the city decorations and the heart
    /// mirage switch.
    /// </summary>
    public static ZuzoCitySharedData LoadSharedData() => Assets.Load<ZuzoCitySharedData>(kSharedDataPath)
        ?? throw new InvalidOperationException($"The city's shared data '{kSharedDataPath}' is missing.");

    /// <summary>The street's tuning; the sign template takes the same preset.</summary>
    public static ZuzoStreetDecorationPreset StreetPreset(ZuzoStreetSign sign)
    {
        // Each call makes a new preset with new containers and a new gradient, so users that need
        // one tuning must be handed the same instance, as Street does.
        var preset = DataAsset.CreateInstance<ZuzoStreetDecorationPreset>();
        var facades = new Sprite?[ZuzoStreetArt.kFacadeVariants];
        // A sprite that loads as null keeps its slot, so the other variants keep their indices;
        // the text loop below works the same way.
        for (int i = 0; i < facades.Length; i++) facades[i] = Assets.Load<Sprite>(ZuzoStreetArt.FacadePath(i));
        preset.blockContainer = Container(facades);
        var texts = new Sprite?[ZuzoStreetArt.kTexts.Length];
        for (int i = 0; i < texts.Length; i++) texts[i] = Assets.Load<Sprite>(ZuzoStreetArt.TextPath(i));
        preset.signTextContainer = Container(texts);
        preset.ropeSprite = Assets.Load<Sprite>(ZuzoStreetArt.Path(ZuzoStreetArt.kRope));
        preset.rowMinHeight = 3.2f;
        preset.rowYOffsetRange = new FloatRange(0.35f, 0.6f);
        preset.rowXOffsetRange = new FloatRange(-0.08f, 0.08f);
        preset.signPrefab = sign;
        var colors = new Gradient();
        // The colour runs from pink at 0 through cyan at 0.5 to yellow at 1. Alpha is 1 at both
        // ends, so signs differ in hue and not in opacity.
        colors.SetKeys(
            new[]
            {
                new GradientColorKey(new Color(1f, 0.3f, 0.65f), 0f), new GradientColorKey(new Color(0.35f, 0.95f, 1f), 0.5f),
                new GradientColorKey(new Color(1f, 0.9f, 0.3f), 1f),
            },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        preset.signColors = colors;
        return preset;
    }

    static RawSpriteContainer Container(Sprite?[] sprites)
    {
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(sprites);
        return container;
    }

    // Mounts behind the plate, the text over it.
    static Entity Sign()
    {
        var root = SceneNode.Create("Zuzo Street Sign");
        root.Entity.SetActive(false);
        var sign = root.Entity.AddComponent<ZuzoStreetSign>();
        var white = Assets.Load<Sprite>(ZuzoStreetArt.Path(ZuzoStreetArt.kPlate));
        var mount = Assets.Load<Sprite>(ZuzoStreetArt.Path(ZuzoStreetArt.kMount));
        sign.mountTop = root.Child("Mount top").Sprite(mount, order: 99).Get<SpriteRenderer>();
        sign.mountBottom = root.Child("Mount bottom").Sprite(mount, order: 99).Get<SpriteRenderer>();
        sign.back = root.Child("Back").Sprite(white, order: 100).Get<SpriteRenderer>();
        // Starts without a sprite; the candidates are in the preset's signTextContainer.
        sign.text = root.Child("Text").Sprite(null, order: 101).Get<SpriteRenderer>();
        return root.Entity;
    }

    /// <summary>
    /// The sign comes first because the preset refers to it. The sign then gets the same preset
    /// back, so the two point at each other and the street shares their tuning.
    /// </summary>
    static Entity Street()
    {
        var root = SceneNode.Create("Zuzo Street");
        root.Entity.SetActive(false);
        var street = root.Entity.AddComponent<ZuzoStreet>();
        var sign = Assets.Load<Entity>(kSignPath)?.GetComponent<ZuzoStreetSign>()
            ?? throw new InvalidOperationException($"The street sign template '{kSignPath}' is missing.");
        var preset = StreetPreset(sign);
        sign.preset = preset;
        street.preset = preset;
        street.center = root.Child("Center").Transform;
        var far = kStreetLayers[0];
        // The far columns take a sign range of 0 to 1 and the near ones 1 to 2, so a far column
        // may stay bare.
        Facades(root, far.name, far.factor, far.order, far.left, far.right, far.halfWidth, new IntRange(0, 1));
        var ropes = StreetLayer(root, "Ropes", kRopesFactor, kRopesOrder);
        for (int i = 0; i < 2; i++)
        {
            // Anchors stand 0.9 apart in height: 1.6 for the first and 1.6 + 0.9 = 2.5 for the
            // second. The height range of 0 to 0.5 is smaller than that gap.
            var anchor = ropes.Child("Ropes " + i).At(0f, 1.6f + i * 0.9f).Entity.AddComponent<ZuzoStreetRopes>();
            anchor.color = new Color(0.2f, 0.18f, 0.28f);
            anchor.countRange = new IntRange(1, 2);
            anchor.heightRange = new FloatRange(0f, 0.5f);
            anchor.angleRange = new FloatRange(-6f, 6f);
        }
        var near = kStreetLayers[1];
        Facades(root, near.name, near.factor, near.order, near.left, near.right, near.halfWidth, new IntRange(1, 2));
        street.recyclerSlave = Recycler(root.Entity, kRecyclerLead);
        return root.Entity;
    }

    /// <summary>
    /// Puts the parallax factor and the sorting order on one node, so whatever is added beneath it
    /// shares both.
    /// </summary>
    static SceneNode StreetLayer(SceneNode root, string name, Vector2 factor, int order)
    {
        var node = root.Child(name);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = factor;
        node.Entity.AddComponent<SortingGroup>().SortingOrder = order;
        return node;
    }

    // A column on each side of the street; the signs of both hang into the street between them.
    static void Facades(SceneNode root, string name, Vector2 factor, int order, Color left, Color right, float halfWidth, IntRange signs)
    {
        // The columns stand at minus and plus halfWidth: 2.6 puts the near pair 5.2 apart, 1.4 the
        // far pair 2.8.
        var layer = StreetLayer(root, name, factor, order);
        Row(layer, "Left", -halfWidth, left, false, signs);
        Row(layer, "Right", halfWidth, right, true, signs);
    }

    static void Row(SceneNode layer, string name, float x, Color color, bool isOnTheRight, IntRange signs)
    {
        var row = layer.Child(name).At(x, -0.6f).Entity.AddComponent<ZuzoStreetRow>();
        row.color = color;
        // Both sides get the same positive sign offsets below, so this flag is what tells the row
        // which way the street lies. It must agree with the sign of x.
        row.isOnTheRight = isOnTheRight;
        row.signCountRange = signs;
        row.signXOffsetRange = new FloatRange(0.95f, 1.15f);
        row.signHeightRange = new FloatRange(0.9f, 3f);
        row.signColorBlendFactor = 0.1f;
    }

    static Entity CityDecoration()
    {
        var root = SceneNode.Create("Zuzo City Decoration");
        root.Entity.SetActive(false);
        var city = root.Entity.AddComponent<ZuzoCityDecoration>();
        // From left to right the marks are cave off -6, deco off -4, deco on 12, cave on 14, and
        // the recycler at 16. The decorations' gap thus lies inside the cave's, and the recycler
        // stands beyond both "on" marks. Keep that order when changing the width of a stretch.
        city.caveOff = root.Child("Cave off").At(-6f, 0f).Transform;
        city.caveOn = root.Child("Cave on").At(14f, 0f).Transform;
        city.decoOff = root.Child("Deco off").At(-4f, 0f).Transform;
        city.decoOn = root.Child("Deco on").At(12f, 0f).Transform;
        city.sharedData = LoadSharedData();
        city.recyclerSlave = Recycler(root.Entity, 16f);
        return root.Entity;
    }

    /// <summary>
    /// Has no art of its own, just the component and a recycler at the same lead as the street's.
    /// </summary>
    static Entity StreetDecoration()
    {
        var root = SceneNode.Create("Zuzo Street Decoration");
        root.Entity.SetActive(false);
        var street = root.Entity.AddComponent<ZuzoStreetDecoration>();
        street.recyclerSlave = Recycler(root.Entity, kRecyclerLead);
        return root.Entity;
    }

    /// <summary>
    /// Builds the recycler with the overload that leaves it at the root's origin, then shifts it
    /// along x alone.
    /// </summary>
    static RecyclerSlave Recycler(Entity root, float x)
    {
        var slave = Recycler(root);
        slave.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return slave;
    }
}
