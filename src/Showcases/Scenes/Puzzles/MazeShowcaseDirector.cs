/*
 * Generates a maze from a seed and colours a grid of UI images with it. The scene must assign
 * tiles and seedText before Start, which sets up the texts and shows the first seed; afterwards
 * Update calls Show with a neighbouring seed on a key press. Show generates the maze and passes it
 * to Paint, which colours the tiles by type and distance and then marks the special places through
 * Set.
 */
using Engine.Input;
using VL.Math;
using static MazeGenerator;

namespace VL.Showcases.Scenes.Puzzles;

/// <summary>
/// Generates the showcase's maze with the challenge's settings from the shown seed and paints its tiles; the
/// left and right arrows step the seed. The engine's generator is seeded for the maze and then put back.
/// </summary>
public sealed class MazeShowcaseDirector : Behaviour
{
    public const int kLinkFactor = 20;
    public const int kRoomNum = 4;
    public const int kFrankComfyDist = 8;
    public static readonly Vector2i kRoomMaxSize = new(3, 3);

    static readonly Color kWall = new(0.2f, 0.2f, 0.26f, 1f);
    static readonly Color kNear = new(0.98f, 0.86f, 0.45f, 1f);
    static readonly Color kFar = new(0.36f, 0.5f, 0.66f, 1f);
    static readonly Color kEntrance = new(0.38f, 0.82f, 0.48f, 1f);
    static readonly Color kExit = new(0.96f, 0.42f, 0.3f, 1f);
    static readonly Color kTrigger = new(0.33f, 0.62f, 0.95f, 1f);
    static readonly Color kFrank = new(0.72f, 0.45f, 0.9f, 1f);
    static readonly Color kPeak = new(1f, 1f, 1f, 1f);

    public Image[,] tiles = new Image[0, 0];
    public Text? seedText;
    public int seed = MazeShowcaseScene.kFirstSeed;

    readonly MazeGenerator _generator = new();

    public IMaze maze => _generator.GetMaze();

    protected override void Start()
    {
        LocalizationManager.I.Init();
        // The scene filled its labels while it was being built, before Init ran here, so they are
        // refreshed once more.
        LocalizationManager.I.RefreshLocalizables();
        Show(seed);
    }

    protected override void Update()
    {
        if (RawInput.GetKeyDown(Key.Right) || RawInput.GetKeyDown(Key.Space)) Show(seed + 1);
        if (RawInput.GetKeyDown(Key.Left)) Show(seed - 1);
    }

    public void Show(int newSeed)
    {
        seed = newSeed;
        // Both generator calls lie between seeding and restoring, so their draws from Rng depend
        // on the seed alone and other users of Rng carry on undisturbed.
        var saved = Rng.State;
        Rng.InitState(seed);
        _generator.Generate(MazeShowcaseScene.kSize, kLinkFactor, kRoomNum, kRoomMaxSize, 1f, 1f);
        _generator.FindFranksComfyPlace(kFrankComfyDist);
        Rng.State = saved;
        if (seedText != null) seedText.Content = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var maze = _generator.maze;
        Paint(maze);
        Log.Info($"Maze showcase: seed {seed}, entrance {maze.entrance}, exit {maze.exit}, hiding place {maze.weightMap.MaxWeightCoord}, Frank {maze.frank}");
    }

    void Paint(Maze generated)
    {
        var distances = generated.distanceMap;
        // The floor of 1 avoids dividing by zero when no tile has a distance. With a farthest
        // distance of 40, a tile at 10 is shaded a quarter of the way from kNear to kFar;
        // unreached tiles get kFar.
        float farthest = MathF.Max(distances.MaxWeight, 1f);
        for (int x = 0; x < tiles.GetLength(0) && x < generated.size.x; x++)
            for (int y = 0; y < tiles.GetLength(1) && y < generated.size.y; y++)
            {
                var tile = generated.Tiles[x, y];
                float d = distances.Map[x, y];
                tiles[x, y].Color = tile switch
                {
                    TileType.Wall => kWall,
                    TileType.Entrance => kEntrance,
                    TileType.Exit => kExit,
                    _ => Color.Lerp(kNear, kFar, d >= kUnreached ? 1f : MathF.Min(d / farthest, 1f)),
                };
            }
        // The marks come after the tiles and the last one wins: if Frank rests on the peak tile,
        // it shows kPeak.
        foreach (var trigger in generated.triggers) Set(trigger, kTrigger);
        Set(generated.frank, kFrank);
        Set(generated.weightMap.MaxWeightCoord, kPeak);
    }

    void Set(Vector2i at, Color color)
    {
        // Coordinates outside the grid are skipped, which also covers the empty default grid.
        if (at.x >= 0 && at.y >= 0 && at.x < tiles.GetLength(0) && at.y < tiles.GetLength(1)) tiles[at.x, at.y].Color = color;
    }
}
