/*
 * Holds what maze generation produces and the scene reads: the tile grid, two weight maps and the
 * marked places. Generate makes a new Maze with blank maps, carves its tiles, then replaces
 * weightMap and, from that map's highest tile, distanceMap. The frank tile is filled in by a
 * separate FindFranksComfyPlace call.
 */
using System.Collections.Generic;
using VL.Math;

public sealed partial class MazeGenerator
{
    public enum TileType
    {
        /// <summary>
        /// Zero is also the array default, so a new grid is all floor until FillWith lays the
        /// walls.
        /// </summary>
        Floor = 0,
        Wall = 1,
        Entrance = 2,
        Exit = 3,
    }

    public enum Dir
    {
        Up = 0,
        Right = 1,
        Down = 2,
        Left = 3,
    }

    /// <summary>A map of weights over the grid: -1 on walls, 2^31 where the search never came, else steps or sums of steps.</summary>
    public interface IWeightMap
    {
        float[,] Map { get; }
        float MaxWeight { get; }
        /// <summary>
        /// In a distance map this is 0, at the start; in the mutual map it is the lowest weight
        /// above zero.
        /// </summary>
        float MinWeight { get; }
        Vector2i MaxWeightCoord { get; }
        Vector2i MinWeightCoord { get; }
    }

    public sealed class WeightMap : IWeightMap
    {
        public WeightMap(Vector2i size) => Map = new float[System.Math.Max(size.x, 0), System.Math.Max(size.y, 0)];

        public float[,] Map { get; set; }
        /// <summary>
        /// The extremes start at opposite ends, so the first weight compared, such as 1, replaces
        /// them.
        /// </summary>
        public float MaxWeight { get; set; } = -kUnreached;
        public float MinWeight { get; set; } = kUnreached;
        public Vector2i MaxWeightCoord { get; set; }
        public Vector2i MinWeightCoord { get; set; }
    }

    /// <summary>The generated maze, read-only for everything but the generator.</summary>
    public interface IMaze
    {
        Vector2i Size { get; }
        TileType[,] Tiles { get; }
        IWeightMap WeightMap { get; }
        IWeightMap DistanceMap { get; }
        Vector2i Entrance { get; }
        Vector2i Exit { get; }
        Vector2i Frank { get; }
        IReadOnlyCollection<Vector2i> Triggers { get; }
    }

    public sealed class Maze : IMaze
    {
        public Vector2i size;
        /// <summary>
        /// Lies outside the grid, so GetWeightMap from an unplaced entrance returns before its
        /// search.
        /// </summary>
        public Vector2i entrance = new(-1, -1);
        public Vector2i exit = new(-1, -1);
        public Vector2i frank = Vector2i.zero;
        public WeightMap weightMap;
        public WeightMap distanceMap;
        /// <summary>
        /// Rooms sharing a centre leave one entry, so there can be fewer triggers than rooms.
        /// </summary>
        public HashSet<Vector2i> triggers = new();

        public Maze(Vector2i size)
        {
            this.size = size;
            Tiles = new TileType[System.Math.Max(size.x, 0), System.Math.Max(size.y, 0)];
            weightMap = new WeightMap(size);
            distanceMap = new WeightMap(size);
        }

        public TileType[,] Tiles { get; }

        public Vector2i Size => size;
        public IWeightMap WeightMap => weightMap;
        public IWeightMap DistanceMap => distanceMap;
        public Vector2i Entrance => entrance;
        public Vector2i Exit => exit;
        public Vector2i Frank => frank;
        public IReadOnlyCollection<Vector2i> Triggers => triggers;
    }
}
