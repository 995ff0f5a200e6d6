using System;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The Swamp race's plank road: the plank template (a tiled wooden board with its pivot at its start, the
/// box the car rides on and a rain glow strip along its top) and the road generator over the race path.
/// Until real art exists the boards are placeholders in three shades of wood.
/// </summary>
public static class PlankRoadTemplates
{
    public const string ArtFolder = "Race/SWR/Planks/";
    public const int kSortingOrder = GroundTemplates.kSortingOrder;

    /// <summary>Enough planks to cover the widest view and the stretch behind it up to the recycler, with the path's shortest curves.</summary>
    public const int kPoolSize = 64;

    static readonly (Color board, Color grain)[] kShades =
    {
        (new Color(0.52f, 0.36f, 0.2f), new Color(0.36f, 0.24f, 0.12f)),
        (new Color(0.6f, 0.43f, 0.24f), new Color(0.42f, 0.29f, 0.15f)),
        (new Color(0.45f, 0.31f, 0.18f), new Color(0.3f, 0.2f, 0.1f)),
    };

    public static string BoardArt(int shade) => ArtFolder + "Board" + shade;

    public static readonly TemplateFamily Family = new(nameof(PlankRoadTemplates), Register);

    static void Register()
    {
        for (int i = 0; i < kShades.Length; i++)
        {
            ArtRecipes.ByPath[BoardArt(i)] = new SpriteRecipe
            {
                Shape = ArtShape.Crate, Width = 48, Height = 20, PixelsPerUnit = 100f, Pivot = new System.Numerics.Vector2(0f, 1f),
                Primary = kShades[i].board, Secondary = kShades[i].grain, Accent = kShades[i].grain,
            };
        }
    }

    /// <summary>The race's plank road along its path, laid up to the prebuild moment at the race start.</summary>
    public static TickableGenerator AddToRace(RaceWorld world) => Create(world.Path, world.Parent, RaceContent.kPrebuildMoment);

    /// <summary>The plank road over <paramref name="path"/>, laid up to <paramref name="prebuildMoment"/> at the race start.</summary>
    public static SWR_GroundSurfaceGenerator Create(BasePathGenerator? path, Transform? parent, float prebuildMoment)
    {
        Family.Require();
        var root = SceneNode.Create("Plank road", parent);
        var planks = root.Child("Planks");
        var generator = root.Entity.AddComponent<SWR_GroundSurfaceGenerator>();
        generator.pathGenerator = path;
        generator.spawnParent = planks.Transform;
        generator.poolSize = kPoolSize;
        generator.prebuildMoment = prebuildMoment;
        generator.plankPrefab = Plank(root.Transform);
        return generator;
    }

    /// <summary>The template, kept inactive under the road; the pool copies it.</summary>
    static SWR_SurfacePlank Plank(Transform parent)
    {
        var preset = DataAsset.CreateInstance<SWR_SurfacePlankPreset>();
        var sprites = new Sprite[kShades.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Assets.Load<Sprite>(BoardArt(i))
            ?? throw new InvalidOperationException($"The plank picture '{BoardArt(i)}' is missing.");
        preset.sprites = sprites;

        var node = SceneNode.Create("Plank", parent).Tag(Tags.Surface).Layer(Layers.Ground.number);
        node.Entity.SetActive(false);
        node.Sprite(sprites[0], order: kSortingOrder);
        var board = node.Get<SpriteRenderer>();
        board.DrawMode = SpriteDrawMode.Tiled;
        node.Entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, SurfaceParticlesType.Mud);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Enabled = false;
        var glowNode = node.Child("Rain glow").At(0f, -0.04f).Sprite(Assets.Load<Sprite>(GroundTemplates.RainGlowArt), order: kSortingOrder + 1);
        glowNode.Get<SpriteRenderer>().DrawMode = SpriteDrawMode.Tiled;
        var glow = glowNode.Entity.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = glowNode.Get<SpriteRenderer>();
        var plank = node.Entity.AddComponent<SWR_SurfacePlank>();
        plank.sprite = board;
        plank.preset = preset;
        plank.collider = box;
        plank.rainGlow = glow;
        return plank;
    }
}
