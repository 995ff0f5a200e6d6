using System;
using System.Collections.Generic;
using VL.Math;
using VL.Utilities;

/// <summary>
/// Builds the stone-head maze as a grid of tiles (x to the right, y upward, [x, y] indexing) and the maps
/// the scene reads: the entrance and exit, the mutual weight map whose highest tile hides the music player,
/// the distance map from that tile, the room centres and Frank's resting place. The same sequence of draws
/// from the random source gives the same maze: per carving call four floats then one int, per room four
/// ints, then one int for the entrance row.
/// </summary>
public sealed partial class MazeGenerator
{
    public const int kMaxCarvingCalls = 10000;
    public const float kUnreached = 2147483648f;
    public const float kWallWeight = -1f;

    static readonly Dir[] kDirections = { Dir.Up, Dir.Right, Dir.Down, Dir.Left };

    readonly IUniformRandom _random;
    readonly List<Vector2i> _adjacent = new(4);

    /// <summary>The carving call counter of the current maze.</summary>
    public int iter;

    /// <summary>The current maze; replaced by every <see cref="Generate"/>.</summary>
    public Maze maze = new(Vector2i.zero);

    public float entranceImpact;
    public float exitImpact;

    public MazeGenerator(IUniformRandom? random = null) => _random = random ?? EngineUniformRandom.Instance;

    public IMaze GetMaze() => maze;

    public void Generate(Vector2i size, int linkFactor, int roomNum, Vector2i roomMaxSize, float entranceImpact, float exitImpact)
    {
        if (size.x < 1 || size.y < 1) throw new ArgumentOutOfRangeException(nameof(size), $"A maze needs at least one tile each way, not {size}.");
        iter = 0;
        this.entranceImpact = entranceImpact;
        this.exitImpact = exitImpact;
        maze = new Maze(size);
        FillWith(TileType.Wall);
        Go(size / 2, linkFactor);
        AddRooms(roomNum, roomMaxSize);
        AddHorizontalEntranceAndExit();
        maze.weightMap = GetMutualWeightMap();
        maze.distanceMap = GetWeightMap(maze.weightMap.MaxWeightCoord);
    }

    public void FillWith(TileType type)
    {
        var tiles = maze.Tiles;
        for (int x = 0; x < maze.size.x; x++)
            for (int y = 0; y < maze.size.y; y++) tiles[x, y] = type;
    }

    /// <summary>The four directions, each keyed by one float draw in that order, sorted by key (equal keys keep their order).</summary>
    public List<Dir> GenerateRandomDirections()
    {
        var keys = new float[kDirections.Length];
        var dirs = new List<Dir>(kDirections);
        for (int i = 0; i < keys.Length; i++) keys[i] = _random.Value();
        // Insertion sort: stable, and four entries need nothing more.
        for (int i = 1; i < dirs.Count; i++)
        {
            float key = keys[i];
            var dir = dirs[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                dirs[j + 1] = dirs[j];
                j--;
            }
            keys[j + 1] = key;
            dirs[j + 1] = dir;
        }
        return dirs;
    }

    /// <summary>Carves depth first from <paramref name="pos"/> with linking allowed.</summary>
    public void Go(Vector2i pos, int linkFactor) => Go(pos.x, pos.y, linkFactor, true);

    /// <summary>
    /// The depth-first carving. It keeps its own stack of open calls instead of recursing, since links
    /// can make the chain of calls thousands deep; the calls and their draws come in the recursive order.
    /// </summary>
    public void Go(int x, int y, int linkFactor, bool linkAllowed)
    {
        var stack = new Stack<CarveCall>();
        if (StartCall(x, y, linkFactor, linkAllowed, out var first)) stack.Push(first);
        var tiles = maze.Tiles;
        while (stack.Count > 0)
        {
            var call = stack.Pop();
            if (call.next >= call.dirs.Count) continue;
            var dir = call.dirs[call.next++];
            stack.Push(call);
            if (!TryStep(call.x, call.y, dir, out var target, out var passage)) continue;
            if (!call.canLink && tiles[target.x, target.y] == TileType.Floor) continue;
            tiles[target.x, target.y] = TileType.Floor;
            tiles[passage.x, passage.y] = TileType.Floor;
            if (StartCall(target.x, target.y, linkFactor, call.childLinkAllowed, out var child)) stack.Push(child);
        }
    }

    // The start of one carving call: the counter, the direction and link draws, and the cell itself.
    bool StartCall(int x, int y, int linkFactor, bool linkAllowed, out CarveCall call)
    {
        int n = iter;
        iter = n + 1;
        if (n > kMaxCarvingCalls)
        {
            call = default!;
            return false;
        }
        var dirs = GenerateRandomDirections();
        int a = _random.Range(0, linkFactor);
        maze.Tiles[x, y] = TileType.Floor;
        call = new CarveCall(x, y, dirs, a == 0 && linkAllowed, a != 0);
        return true;
    }

    bool TryStep(int x, int y, Dir dir, out Vector2i target, out Vector2i passage)
    {
        var size = maze.size;
        switch (dir)
        {
            case Dir.Up when y + 2 < size.y - 2:
                target = new Vector2i(x, y + 2);
                passage = new Vector2i(x, y + 1);
                return true;
            case Dir.Right when x + 2 < size.x - 2:
                target = new Vector2i(x + 2, y);
                passage = new Vector2i(x + 1, y);
                return true;
            case Dir.Down when y - 2 > 1:
                target = new Vector2i(x, y - 2);
                passage = new Vector2i(x, y - 1);
                return true;
            case Dir.Left when x - 2 >= 2:
                target = new Vector2i(x - 2, y);
                passage = new Vector2i(x - 1, y);
                return true;
            default:
                target = passage = default;
                return false;
        }
    }

    sealed class CarveCall
    {
        public readonly int x;
        public readonly int y;
        public readonly List<Dir> dirs;
        public readonly bool canLink;
        public readonly bool childLinkAllowed;
        public int next;

        public CarveCall(int x, int y, List<Dir> dirs, bool canLink, bool childLinkAllowed)
        {
            this.x = x;
            this.y = y;
            this.dirs = dirs;
            this.canLink = canLink;
            this.childLinkAllowed = childLinkAllowed;
        }
    }

    /// <summary>Opens up to <paramref name="maxNum"/> rectangular rooms of 2 to maxSize tiles each way and keeps their centres as triggers.</summary>
    public void AddRooms(int maxNum, Vector2i maxSize)
    {
        var size = maze.size;
        var tiles = maze.Tiles;
        for (int i = 0; i < maxNum; i++)
        {
            int w = _random.Range(2, maxSize.x + 1);
            int h = _random.Range(2, maxSize.y + 1);
            int x0 = _random.Range(2, size.x - w - 2);
            int y0 = _random.Range(2, size.y - h - 2);
            for (int x = x0; x < x0 + w; x++)
                for (int y = y0; y < y0 + h; y++)
                    if (x >= 0 && x < size.x && y >= 0 && y < size.y) tiles[x, y] = TileType.Floor;
            maze.triggers.Add(new Vector2i(x0 + w / 2, y0 + h / 2));
        }
    }

    /// <summary>
    /// Opens the entrance on the left border and the exit on the right border in the mirrored row. The stored
    /// exit is the border tile right above the Exit tile; the exit's maps and effects are placed from it.
    /// </summary>
    public void AddHorizontalEntranceAndExit()
    {
        var size = maze.size;
        var tiles = maze.Tiles;
        int ny = _random.Range(2, size.y - 2);
        tiles[0, ny] = TileType.Entrance;
        tiles[1, ny] = TileType.Floor;
        tiles[2, ny] = TileType.Floor;
        int ey = size.y - 1 - ny;
        tiles[size.x - 1, ey] = TileType.Exit;
        tiles[size.x - 2, ey] = TileType.Floor;
        tiles[size.x - 3, ey] = TileType.Floor;
        maze.entrance = new Vector2i(0, ny);
        maze.exit = new Vector2i(size.x - 1, size.y - ny);
    }

    /// <summary>The neighbours left, right, up and down that lie inside the grid and weigh more than <paramref name="wallWeight"/>.</summary>
    public List<Vector2i> GetAdjacentTiles(IWeightMap weightMap, Vector2i pos, float wallWeight)
    {
        var result = new List<Vector2i>(4);
        FillAdjacentTiles(weightMap.Map, pos, wallWeight, result);
        return result;
    }

    static void FillAdjacentTiles(float[,] map, Vector2i pos, float wallWeight, List<Vector2i> result)
    {
        result.Clear();
        AddIfOpen(map, pos.x - 1, pos.y, wallWeight, result);
        AddIfOpen(map, pos.x + 1, pos.y, wallWeight, result);
        AddIfOpen(map, pos.x, pos.y + 1, wallWeight, result);
        AddIfOpen(map, pos.x, pos.y - 1, wallWeight, result);
    }

    static void AddIfOpen(float[,] map, int x, int y, float wallWeight, List<Vector2i> result)
    {
        if (x < 0 || y < 0 || x >= map.GetLength(0) || y >= map.GetLength(1)) return;
        if (map[x, y] > wallWeight) result.Add(new Vector2i(x, y));
    }

    /// <summary>
    /// Steps from <paramref name="start"/> to every tile, breadth first: walls weigh -1, unreached tiles 2^31.
    /// The first tile reached at the largest distance is the map's <see cref="IWeightMap.MaxWeightCoord"/>.
    /// </summary>
    public WeightMap GetWeightMap(Vector2i start)
    {
        var size = maze.size;
        var tiles = maze.Tiles;
        var result = new WeightMap(size);
        var map = result.Map;
        for (int x = 0; x < size.x; x++)
            for (int y = 0; y < size.y; y++) map[x, y] = tiles[x, y] == TileType.Wall ? kWallWeight : kUnreached;
        result.MinWeightCoord = start;
        result.MaxWeight = -kUnreached;
        result.MinWeight = 0f;
        if (!IsInside(start)) return result;
        map[start.x, start.y] = 0f;
        var queue = new Queue<Vector2i>(size.x * size.y / 4);
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            float v = map[c.x, c.y];
            FillAdjacentTiles(map, c, kWallWeight, _adjacent);
            for (int i = 0; i < _adjacent.Count; i++)
            {
                var n = _adjacent[i];
                if (!(map[n.x, n.y] > v + 1f)) continue;
                map[n.x, n.y] = v + 1f;
                queue.Enqueue(n);
                if (v + 1f > result.MaxWeight)
                {
                    result.MaxWeight = v + 1f;
                    result.MaxWeightCoord = n;
                }
            }
        }
        return result;
    }

    /// <summary>The sum of the entrance's and the exit's distances, each scaled by its impact; the highest tile is the farthest from both.</summary>
    public WeightMap GetMutualWeightMap()
    {
        var e = GetWeightMap(maze.entrance);
        var xMap = GetWeightMap(maze.exit);
        e.MaxWeight = -kUnreached;
        e.MinWeight = kUnreached;
        var map = e.Map;
        for (int x = 0; x < maze.size.x; x++)
            for (int y = 0; y < maze.size.y; y++)
            {
                float w = map[x, y] * entranceImpact + xMap.Map[x, y] * exitImpact;
                map[x, y] = w;
                if (w > e.MaxWeight)
                {
                    e.MaxWeight = w;
                    e.MaxWeightCoord = new Vector2i(x, y);
                }
                if (w > 0f && w < e.MinWeight)
                {
                    e.MinWeight = w;
                    e.MinWeightCoord = new Vector2i(x, y);
                }
            }
        return e;
    }

    /// <summary>
    /// Walks downhill from the highest tile of the mutual map to the first tile more than
    /// <paramref name="frankComfyDist"/> below it with a wall right above; Frank stays at (0, 0) when none
    /// qualifies. Each tile is queued once, so a plateau of equal weights cannot keep the walk going.
    /// </summary>
    public void FindFranksComfyPlace(int frankComfyDist)
    {
        var m = maze.weightMap;
        var map = m.Map;
        var size = maze.size;
        var visited = new bool[size.x, size.y];
        var queue = new Queue<Vector2i>();
        var start = m.MaxWeightCoord;
        if (!IsInside(start)) return;
        visited[start.x, start.y] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            float v = map[c.x, c.y];
            FillAdjacentTiles(map, c, kWallWeight, _adjacent);
            for (int i = 0; i < _adjacent.Count; i++)
            {
                var n = _adjacent[i];
                if (frankComfyDist < m.MaxWeight - map[n.x, n.y] && n.y + 1 < size.y && maze.Tiles[n.x, n.y + 1] == TileType.Wall)
                {
                    maze.frank = n;
                    return;
                }
                if (map[n.x, n.y] <= v && !visited[n.x, n.y])
                {
                    visited[n.x, n.y] = true;
                    queue.Enqueue(n);
                }
            }
        }
    }

    bool IsInside(Vector2i pos) => pos.x >= 0 && pos.y >= 0 && pos.x < maze.size.x && pos.y < maze.size.y;
}
