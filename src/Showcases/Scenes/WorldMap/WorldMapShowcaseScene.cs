using Engine.Rendering.Materials;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.WorldMap;

/// <summary>
/// "WorldMapShowcase": the map art opened on its world map, where the stretch from Winter Forest to
/// Zuzo City is walked in route by route with its break points and patches; a garland of lights
/// twinkling over the top and a star field blinking at the right; a ring pulsing over the current biome.
/// </summary>
public static class WorldMapShowcaseScene
{
    public const string Name = "WorldMapShowcase";
    public const string kTitleLocalizationKey = "WorldMapShowcase_Title";

    public static readonly BiomeName kCurrentBiome = BiomeName.ZuzoCity;
    public static readonly BiomeName kRemarkedBiome = BiomeName.WinterForest;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization.
        LocalizationManager.I.Init();
        var slot = SaveManager.I.activeSlot;
        var restore = (slot.biomeName, slot.lastRemarkedBiome.value);
        BiomeManager.I.biomeName = kCurrentBiome;
        SaveManager.I.activeSlot.lastRemarkedBiome = kRemarkedBiome;

        var canvas = GameUi.Screen();
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 26, -100f, 36f);
        Stars();
        var (mapArt, ring) = Map(canvas);
        Garland(canvas);

        ShowcaseKit.Director<WorldMapShowcaseDirector>(d =>
        {
            d.MapArt = mapArt;
            d.Ring = ring;
            d.Restore = restore;
        });
    }

    /// <summary>The map art's view from its template, with a ring pulsing over the current biome.</summary>
    static (MapArt art, ExpandableRing ring) Map(UiNode canvas)
    {
        var template = Assets.Load<Entity>(ArtTemplates.PathOf(ArtName.Map))
            ?? throw new System.InvalidOperationException($"The map art's template '{ArtTemplates.PathOf(ArtName.Map)}' is missing.");
        var view = EngineObject.Instantiate(template, canvas.Transform);
        view.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-190f, -40f);
        var art = view.GetComponent<MapArt>()!;
        var item = new UiNode(art.itemRectTransform!);

        var current = ArtTemplates.kBiomePoints[(int)kCurrentBiome];
        var ringNode = item.Child("Bell Rings").Anchor(0.5f, 0.5f).At(current.X, current.Y).Size(10f, 10f);
        var ring = ringNode.Entity.AddComponent<ExpandableRing>();
        var rings = new ExpandableRing.Ring[3];
        for (int i = 0; i < rings.Length; i++)
        {
            var r = ringNode.Child("Ring " + i).Anchor(0.5f, 0.5f).Size(20f, 20f).Image(Assets.Load<Sprite>("Arts/Ring"), new Color(1f, 0.9f, 0.5f, 0f), raycastTarget: false);
            rings[i] = new ExpandableRing.Ring(r.Entity.GetComponent<Image>()!);
            r.Entity.SetActive(false);
        }
        ring.rings = rings;
        view.SetActive(true);
        return (art, ring);
    }

    /// <summary>A garland sagging over the top of the screen: twelve strings of two lights, red, green and blue in turn.</summary>
    static void Garland(UiNode canvas)
    {
        var node = canvas.Child("Garland").Stretch().Inactive();
        var sprite = Assets.Load<Sprite>("Garland/Light");
        var colors = new[] { new Color(0.95f, 0.2f, 0.2f), new Color(0.25f, 0.9f, 0.3f), new Color(0.3f, 0.5f, 1f) };
        const int items = 12, perItem = 2;
        var list = new global::Garland.Item[items];
        for (int i = 0; i < items; i++)
        {
            var lights = new BaseGarlandLight[perItem];
            for (int k = 0; k < perItem; k++)
            {
                float t = (i * perItem + k + 0.5f) / (items * perItem);
                float x = -600f + 1200f * t, y = 330f - 36f * System.MathF.Sin(System.MathF.PI * (t * 4f % 1f));
                var c = colors[i % 3];
                c.a = 0.3f;
                var light = node.Child("Light " + i + "." + k).Anchor(0.5f, 0.5f).At(x, y).Size(24f, 24f).Image(sprite, c, raycastTarget: false);
                lights[k] = light.Entity.AddComponent<ImageGarlandLight>();
            }
            list[i] = new global::Garland.Item((global::Garland.GarlandColor)(i % 3), lights, i == items / 2 ? 3 : 0);
        }
        var garland = node.Entity.AddComponent<global::Garland>();
        garland.items = list;
        node.Entity.SetActive(true);
    }

    /// <summary>A star field in the world at the right of the map.</summary>
    static void Stars()
    {
        var template = SceneNode.Create("Star Template").Sprite(Assets.Load<Sprite>("Stars/Star"), order: 0).Inactive();
        var preset = DataAsset.CreateInstance<StarRectGeneratorPreset>();
        preset.prefab = template.Entity.GetComponent<SpriteRenderer>();
        preset.rect = new Rect(6.2f, -0.4f, 4.4f, 7.4f);
        preset.count = 70;
        preset.granularity = 0.6f;
        preset.blinkPeriod = 0.8f;
        preset.scale = new Vector3(0.7f, 0.7f, 1f);
        SceneNode.Assemble<StarRectGenerator>("Star Field", null, (_, field) => field.preset = preset);
    }
}
