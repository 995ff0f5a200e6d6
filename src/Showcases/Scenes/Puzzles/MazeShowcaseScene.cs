using VL.Content.Kit;
using VL.Math;

namespace VL.Showcases.Scenes.Puzzles;

/// <summary>
/// "MazeShowcase" (also "maze"): the stone-head maze generated from a seed with the challenge's own settings,
/// tile by tile: walls, floor shaded by the steps to the music player's hiding place, the entrance, the exit,
/// the room centres and Frank's resting place. The arrow keys step to the previous or next seed.
/// </summary>
public static class MazeShowcaseScene
{
    public const string Name = "MazeShowcase";
    public const string Alias = "maze";
    public const string kTitleLocalizationKey = "MazeShowcase_Title";
    public const string kHintLocalizationKey = "MazeShowcase_Hint";
    public const string kSeedLocalizationKey = "MazeShowcase_Seed";
    public const string kLegendLocalizationKey = "MazeShowcase_Legend";
    public const int kFirstSeed = 20;
    public const float kTileSize = 20f;

    /// <summary>The maze controller's default size: (7 × 4 + 1) tiles each way.</summary>
    public static readonly Vector2i kSize = new(29, 29);

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("MazeShowcase/Rounded");
        ShowcaseScreen.Backdrop(canvas, rounded);
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey);

        var grid = canvas.Panel("Maze", rounded, Palette.Sunken).At(-150f, -12f).Size(kSize.x * kTileSize + 16f, kSize.y * kTileSize + 16f);
        var tiles = new Image[kSize.x, kSize.y];
        for (int x = 0; x < kSize.x; x++)
            for (int y = 0; y < kSize.y; y++)
            {
                var at = new Vector2((x - (kSize.x - 1) * 0.5f) * kTileSize, (y - (kSize.y - 1) * 0.5f) * kTileSize);
                tiles[x, y] = grid.Child($"Tile {x},{y}").At(at.X, at.Y).Size(kTileSize, kTileSize)
                    .Image(null, Color.white, raycastTarget: false).Get<Image>();
            }

        var side = canvas.Panel("Side", rounded).At(420f, -12f).Size(330f, 300f);
        side.Label("SeedCaption", "", 20).At(-50f, 110f).Size(200f, 32f).Add<Localizable>(l => l.Refresh(kSeedLocalizationKey));
        var seed = side.Label("Seed", "", 26).At(90f, 110f).Size(100f, 32f).Get<Text>();
        side.Label("Legend", "", 17, TextAnchor.UpperLeft).At(0f, -30f).Size(290f, 220f).Add<Localizable>(l => l.Refresh(kLegendLocalizationKey));

        SceneNode.Create("Director").Add<MazeShowcaseDirector>(d =>
        {
            d.tiles = tiles;
            d.seedText = seed;
        });
    }
}
