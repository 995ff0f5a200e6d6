using System.Numerics;
using VL.Math;

/// <summary>The grid constants of the ST maze and the drawing order of its tiles.</summary>
public static class STRE_Helper
{
    public static readonly Vector2 tileSize = new(0.2f, 0.2f);
    public static readonly Vector2 tileLapping = new(0.0002f, 0.0002f);
    public static readonly Vector2i maxMazeSize = new(4096, 4096);
    public static readonly Vector2i[] shadowDirs = { Vector2i.up, Vector2i.up + Vector2i.right, Vector2i.right };
    public const float sceneEclipseFadeDuration = 3f;

    /// <summary>The size of the maze being played, written by the maze controller.</summary>
    public static Vector2i mazeSize { get; set; }

    /// <summary>Offsets added to a tile's order.</summary>
    public static class DrawOrders
    {
        public const int floor = 1;
        public const int shadow = 2;
        public const int floorButton = 2;
        public const int frank = 3;
        public const int wall = 4;
        public const int ruzLocal = 4;
        public const int mask = 6;
        public const int ruz = 10;
        public const int musicPlayer = 10;
        public const int sunrays = 11;
        public const int ceil = 12;
    }

    /// <summary>Rows lower on the screen and columns further right draw on top.</summary>
    public static int GetTileOrder(Vector2i pos) => (mazeSize.y + System.Math.Min(pos.x, mazeSize.x - 1) - pos.y) * 5 + 10;

    public static bool IsWall(MazeGenerator.TileType type) => type == MazeGenerator.TileType.Wall;
}
