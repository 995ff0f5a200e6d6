/*
 * Turns a generated grid into scene objects and decides in each frame which of them the heroine
 * sees. Generate is the entry point: it sizes the grid, runs the generator, clears the old
 * children, calls Build and opens the view. Build and PlaceOpening hand each object to Register,
 * which maps its sight colliders to one hidable in _hidables; UpdateVisibleTiles later looks up
 * ray hits there and calls KeepShown. _viewDistance is both the ray length and the switch, since
 * at zero no rays are cast. Awake has to run before Generate, because it prepares the tile
 * spacing, the sprite collection and the full view range.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;

/// <summary>
/// Generates the ST maze and lays it out as one tile object per grid cell, with the floor buttons in the room centres,
/// Frank in his corridor and the sun rays and dark voids at the two openings. Every frame 32 sight rays from the heroine
/// raise the tiles they touch, each ray up to the first wall and the one thing behind it; the view opens a second after
/// the maze is built and closes when she leaves.
/// </summary>
public sealed class STRE_MazeController : Behaviour
{
    public const float viewDistanceFadeDuration = 0.75f;
    public const int kRayCount = 32;
    /// <summary>
    /// Rays start a quarter of a 0.2 tile away from her centre, so with a range of 2 they reach
    /// 2.05 units from her.
    /// </summary>
    const float kRayStartOffset = 0.05f;

    [Stored] int _width = 7;
    [Stored] int _height = 7;
    [Stored] int _mul = 4;
    [Stored] int _add = 1;
    [Stored] int _linkFactor = 20;
    [Stored] int _roomNum = 4;
    [Stored] int _maxRoomWidth = 3;
    [Stored] int _maxRoomHeight = 3;
    [Stored] int _frankDistance = 8;
    [Stored] float _entranceImpact = 1f;
    [Stored] float _exitImpact = 1f;
    /// <summary>
    /// Holds the full range as stored; Awake moves that to _maxViewDistance, and from then on this
    /// is the current range driven by the fade tween.
    /// </summary>
    [Stored] float _viewDistance = 2f;
    [Stored] Entity? _wallPrefab;
    [Stored] Entity? _wallFullPrefab;
    [Stored] Entity? _floorPrefab;
    [Stored] Entity? _sunRaysPrefab;
    [Stored] Entity? _darkVoidPrefab;
    [Stored] Entity? _floorTriggerPrefab;
    [Stored] STRE_FrankController? _frank;
    int _hiddenLayerMask;
    int _angleJit;
    Vector2i _realSize;
    Vector2 _lappedTileSize;
    /// <summary>
    /// Reused by every ray, so entries past the count returned for a ray are leftovers and must not
    /// be read.
    /// </summary>
    RaycastHit[] _raycastResults = Array.Empty<RaycastHit>();
    readonly MazeGenerator _generator = new();
    STRE_TileCollection? _tileCollection;
    Transform? _ruzTransform;
    float _maxViewDistance;
    Tween _viewTween;
    STRE_TileController?[,] _tiles = new STRE_TileController?[0, 0];
    /// <summary>
    /// Several colliders may lead to the same hidable; a collider missing here is ignored when a
    /// ray hits it.
    /// </summary>
    readonly Dictionary<Collider, STRE_BaseHidableController> _hidables = new();
    readonly List<Collider> _colliderBuffer = new();

    /// <summary>
    /// Raised last in Generate, when the tiles stand and TileAt answers for the new maze. Being
    /// static, it holds its subscribers until they unsubscribe.
    /// </summary>
    public static event Action? OnGenerated;

    public int width { get => _width; set => _width = value; }
    public int height { get => _height; set => _height = value; }
    public int mul { get => _mul; set => _mul = value; }
    public int add { get => _add; set => _add = value; }
    public int linkFactor { get => _linkFactor; set => _linkFactor = value; }
    public int roomNum { get => _roomNum; set => _roomNum = value; }
    public int frankDistance { get => _frankDistance; set => _frankDistance = value; }
    public float viewDistance { get => _viewDistance; set => _viewDistance = value; }
    public float maxViewDistance => _maxViewDistance;
    public Entity? wallPrefab { get => _wallPrefab; set => _wallPrefab = value; }
    public Entity? wallFullPrefab { get => _wallFullPrefab; set => _wallFullPrefab = value; }
    public Entity? floorPrefab { get => _floorPrefab; set => _floorPrefab = value; }
    public Entity? sunRaysPrefab { get => _sunRaysPrefab; set => _sunRaysPrefab = value; }
    public Entity? darkVoidPrefab { get => _darkVoidPrefab; set => _darkVoidPrefab = value; }
    public Entity? floorTriggerPrefab { get => _floorTriggerPrefab; set => _floorTriggerPrefab = value; }
    public STRE_FrankController? frank { get => _frank; set => _frank = value; }
    public MazeGenerator generator => _generator;
    public Vector2i realSize => _realSize;
    public Vector2 lappedTileSize => _lappedTileSize;

    protected override void Awake()
    {
        // Cells lie 0.2 - 0.0002 = 0.1998 apart, so tiles 0.2 wide overlap by a sliver. The
        // manager places the heroine and the music player by the full 0.2, which at column 28
        // differs by 0.0056.
        _lappedTileSize = STRE_Helper.tileSize - STRE_Helper.tileLapping;
        _tileCollection = Entity.GetComponent<STRE_TileCollection>();
        _maxViewDistance = _viewDistance;
        _viewDistance = 0f;
        _hiddenLayerMask = Layers.Hidden.mask;
        // Looked up once; if the manager or its heroine is absent at this moment, Update casts no
        // rays.
        _ruzTransform = STRE_Manager.isDestroyed ? null : STRE_Manager.I.insideRuz?.ruzTransform;
    }

    /// <summary>
    /// The tween writes into this object through a closure, so it must stop when the object goes.
    /// </summary>
    protected override void OnDestroy() => _viewTween.Kill();

    public MazeGenerator.IMaze GetMaze() => _generator.GetMaze();

    /// <summary>
    /// Gives null outside the grid, for a cell that got no tile, and for every position before the
    /// first Generate, when the array is 0 by 0.
    /// </summary>
    public STRE_TileController? TileAt(Vector2i pos) =>
        pos.x >= 0 && pos.y >= 0 && pos.x < _tiles.GetLength(0) && pos.y < _tiles.GetLength(1) ? _tiles[pos.x, pos.y] : null;

    public void Generate()
    {
        _width = System.Math.Max(_width, 2);
        _height = System.Math.Max(_height, 2);
        // With the default values this is 7 * 4 + 1 = 29 cells per side.
        _realSize = new Vector2i(_width * _mul + _add, _height * _mul + _add);
        // Must be set before Build, since GetTileOrder derives every drawing order from it.
        STRE_Helper.mazeSize = _realSize;
        // Room for one hit per cell along the diagonal, with spare: 29 by 29 has a diagonal of
        // about 41.01, rounded up to 42, plus 1 makes 43.
        _raycastResults = new RaycastHit[(int)MathF.Ceiling(Vector2i.Magnitude(_realSize)) + 1];
        _generator.Generate(_realSize, _linkFactor, _roomNum, new Vector2i(_maxRoomWidth, _maxRoomHeight), _entranceImpact, _exitImpact);
        // Has to come before Build, where PlaceFrank compares each cell with the place found here.
        _generator.FindFranksComfyPlace(_frankDistance);
        Clean();
        Build();
        FadeViewDistance(_maxViewDistance, viewDistanceFadeDuration, 1f);
        OnGenerated?.Invoke();
    }

    public void FadeViewDistance(float distance, float duration, float delay)
    {
        // Stops the earlier fade first, so an opening and a closing tween do not both write
        // _viewDistance.
        _viewTween.Kill();
        _viewTween = Tweens.To(() => _viewDistance, v => _viewDistance = v, distance, duration).SetDelay(delay);
    }

    public void FadeOutViewDistance(float delay) => FadeViewDistance(0f, viewDistanceFadeDuration, delay);

    public void Clean()
    {
        // Runs from the last child to the first, so a removal does not shift the indices still to
        // be visited.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (_frank && child == _frank!.Transform) continue;
            EngineObject.Destroy(child.Entity);
        }
        _hidables.Clear();
    }

    public void Build()
    {
        var maze = _generator.maze;
        var size = maze.size;
        _tiles = new STRE_TileController?[size.x, size.y];
        for (int y = 0; y < size.y; y++)
        {
            for (int x = 0; x < size.x; x++)
            {
                var pos = new Vector2i(x, y);
                int order = STRE_Helper.GetTileOrder(pos);
                var tile = GetTile(pos);
                // A missing prefab or a prefab without a tile controller leaves this cell null in
                // _tiles, and nothing is placed on it.
                if (tile == null) continue;
                _tiles[x, y] = tile;
                tile.Transform.SetParent(Transform, false);
                tile.Transform.LocalPosition = new Vector3(_lappedTileSize.X * x, _lappedTileSize.Y * y, 0f);
                tile.Transform.LocalScale = Vector3.One;
                var helper = tile.Entity.GetComponent<STRE_BaseTileHelper>();
                if (helper != null && _tileCollection)
                {
                    helper.RandomizeTiles(_tileCollection!);
                    helper.SetOrder(order);
                    PlaceShadows(pos, helper);
                }
                PlaceTrigger(pos, tile, order);
                PlaceFrank(pos, tile, order);
                // Registered after the button and Frank are attached, so any Hidden-layer
                // colliders they bring also lead to this tile and a ray touching them keeps it
                // shown.
                Register(tile.Entity, tile);
            }
        }
        PlaceSunRays();
        PlaceDarkVoid();
    }

    /// <summary>A new tile of the kind its cell needs: a full wall under a wall, a plain wall, or a floor (entrance and exit too).</summary>
    public STRE_TileController? GetTile(Vector2i pos)
    {
        var maze = _generator.maze;
        var type = maze.Tiles[pos.x, pos.y];
        var prefab = TemplateFor(maze, pos);
        if (prefab == null) return null;
        var entity = EngineObject.Instantiate(prefab);
        entity.SetActive(true);
        var tile = entity.GetComponent<STRE_TileController>();
        // The type comes from the grid, not from the prefab, so entrance and exit keep their own
        // type although they share the floor prefab.
        if (tile != null) tile.type = type;
        return tile;
    }

    Entity? TemplateFor(MazeGenerator.Maze maze, Vector2i pos) => TemplateKind(maze.Tiles, pos) switch
    {
        TileTemplate.WallFull => _wallFullPrefab,
        TileTemplate.Wall => _wallPrefab,
        _ => _floorPrefab,
    };

    public enum TileTemplate
    {
        Floor = 0,
        Wall = 1,
        WallFull = 2,
    }

    /// <summary>Which template a cell takes: a wall with a wall above it inside the grid is a full wall.</summary>
    public static TileTemplate TemplateKind(MazeGenerator.TileType[,] tiles, Vector2i pos)
    {
        if (!STRE_Helper.IsWall(tiles[pos.x, pos.y])) return TileTemplate.Floor;
        // The bound is tested first, so the top row does not read past the grid. With walls at y =
        // 3 and 4 and a floor at 5, cell 3 becomes WallFull and cell 4 Wall.
        return pos.y + 1 < tiles.GetLength(1) && STRE_Helper.IsWall(tiles[pos.x, pos.y + 1]) ? TileTemplate.WallFull : TileTemplate.Wall;
    }

    /// <summary>Bit 0 a wall above, bit 1 a wall above right, bit 2 a wall to the right; neighbours outside the grid count as none.</summary>
    public static int ShadowMask(MazeGenerator.TileType[,] tiles, Vector2i pos)
    {
        int mask = 0;
        for (int i = 0; i < STRE_Helper.shadowDirs.Length; i++)
        {
            var n = pos + STRE_Helper.shadowDirs[i];
            // Only the upper bounds are checked because shadowDirs points up and right only; a
            // direction to the left or down would need a check against zero. Walls above and to
            // the right, but none above right, give 1 + 4 = 5.
            if (n.x < tiles.GetLength(0) && n.y < tiles.GetLength(1) && STRE_Helper.IsWall(tiles[n.x, n.y])) mask |= 1 << i;
        }
        return mask;
    }

    public void PlaceShadows(Vector2i pos, STRE_BaseTileHelper tileHelper)
    {
        var tiles = _generator.maze.Tiles;
        if (STRE_Helper.IsWall(tiles[pos.x, pos.y]) || !_tileCollection) return;
        tileHelper.ApplyShadow(_tileCollection!, ShadowMask(tiles, pos));
    }

    public void PlaceTrigger(Vector2i pos, STRE_TileController tile, int order)
    {
        if (_floorTriggerPrefab == null || !_generator.maze.triggers.Contains(pos) || !tile.tile) return;
        var button = EngineObject.Instantiate(_floorTriggerPrefab!);
        // Hung under tile.tile and not under the maze, so the button follows that transform's
        // movement.
        button.Transform.SetParent(tile.tile, false);
        button.SetActive(true);
        button.GetComponent<STRE_MazeTrigger>()?.SetOrder(order);
        tile.RecaptureRenderers();
    }

    public void PlaceFrank(Vector2i pos, STRE_TileController tile, int order)
    {
        // Frank is one existing object that gets moved, not a copy; each cell is visited once per
        // Build, so at most one matches.
        if (!_frank || pos != _generator.maze.frank || !tile.tile) return;
        _frank!.Transform.SetParent(tile.tile, false);
        _frank.SetOrder(order);
        tile.RecaptureRenderers();
    }

    public void PlaceSunRays()
    {
        if (_sunRaysPrefab == null) return;
        var maze = _generator.maze;
        // Taking the order one row below the opening adds 5: in a 29-cell maze an entrance at (0,
        // 5) has order 130, and the rays get 135. For the exit, that row is the one of the Exit
        // tile itself.
        PlaceOpening(_sunRaysPrefab!, EntrancePoint(maze), false)?.GetComponent<STRE_SunRaysController>()?.SetOrder(STRE_Helper.GetTileOrder(maze.entrance + Vector2i.down));
        PlaceOpening(_sunRaysPrefab!, ExitPoint(maze), true)?.GetComponent<STRE_SunRaysController>()?.SetOrder(STRE_Helper.GetTileOrder(maze.exit + Vector2i.down));
    }

    public void PlaceDarkVoid()
    {
        if (_darkVoidPrefab == null) return;
        var maze = _generator.maze;
        PlaceOpening(_darkVoidPrefab!, EntrancePoint(maze), false);
        // Both points lie on the bottom edge of their opening's tile. A stored exit of (28, 10)
        // means the Exit tile is (28, 9), which gives the point (28.5, 8.5) times 0.1998.
        PlaceOpening(_darkVoidPrefab!, ExitPoint(maze), true);
    }

    /// <summary>The left edge of the entrance tile.</summary>
    public Vector3 EntrancePoint(MazeGenerator.Maze maze) => new(_lappedTileSize.X * (maze.entrance.x - 0.5f), _lappedTileSize.Y * (maze.entrance.y - 0.5f), 0f);

    /// <summary>The right edge of the Exit tile, which lies one below the stored exit.</summary>
    public Vector3 ExitPoint(MazeGenerator.Maze maze) => new(_lappedTileSize.X * (maze.exit.x + 0.5f), _lappedTileSize.Y * (maze.exit.y - 1.5f), 0f);

    Entity? PlaceOpening(Entity prefab, Vector3 at, bool mirrored)
    {
        var entity = EngineObject.Instantiate(prefab);
        entity.Transform.SetParent(Transform, false);
        entity.Transform.LocalPosition = at;
        if (mirrored)
        {
            // Negating x flips the object, so one prefab serves the left and the right opening.
            var scale = entity.Transform.LocalScale;
            entity.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        entity.SetActive(true);
        var hidable = entity.GetComponent<STRE_BaseHidableController>();
        if (hidable != null) Register(entity, hidable);
        return entity;
    }

    /// <summary>Every sight collider of the object (children of the object that holds the hidable) leads to it.</summary>
    void Register(Entity root, STRE_BaseHidableController hidable)
    {
        _colliderBuffer.Clear();
        root.GetComponentsInChildren(_colliderBuffer, true);
        // The layer filter matches _hiddenLayerMask, which the rays use; colliders on other layers
        // would never be hit and are left out.
        foreach (var collider in _colliderBuffer)
            if (collider.Entity.Layer == Layers.Hidden.number) _hidables[collider] = hidable;
    }

    protected override void Update()
    {
        if (_ruzTransform) UpdateVisibleTiles(_ruzTransform!.Position);
    }

    public void UpdateVisibleTiles(Vector3 origin)
    {
        // Holds before the first Generate, during the delay before the view opens, and after it
        // has closed. With no rays, no touches renew the hide timers, so shown objects sink on
        // their own.
        if (_viewDistance <= 0f || _raycastResults.Length == 0) return;
        _angleJit = (_angleJit + 1) % 3;
        float r = Rng.Range(-0.25f, 0.25f);
        var from = new Vector2(origin.X, origin.Y);
        for (int i = 0; i < kRayCount; i++)
        {
            // Rays stand pi / 16, or 11.25 degrees, apart, and 32 of them fill the circle. The fan
            // turns by 0, 3.75 and 7.5 degrees in successive frames, plus a shared random shift of
            // up to 2.81 degrees either way, so the gaps between rays are swept within three
            // frames.
            float angle = (r + _angleJit / 3f + i) * MathF.PI / 16f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            int count = PhysicsWorld.RaycastAll(from + kRayStartOffset * dir, dir, _viewDistance, _raycastResults, _hiddenLayerMask);
            RevealAlong(count);
        }
    }

    /// <summary>
    /// Relies on the hits being ordered from near to far, since the index is handed on as the hit's
    /// order and decides what lies behind an occluder.
    /// </summary>
    void RevealAlong(int count)
    {
        bool previousOccludes = false;
        for (int k = 0; k < count; k++)
        {
            var collider = _raycastResults[k].Collider;
            bool occludes = false;
            if (collider != null && _hidables.TryGetValue(collider, out var hidable))
            {
                hidable.KeepShown(k);
                occludes = hidable.IsOccluder();
            }
            // Tested after KeepShown, so the hit right behind an occluder is still revealed. For
            // floor, wall, floor, floor, hits 0 to 2 are shown and the loop ends before hit 3. An
            // unregistered collider does not occlude, but it can use up the place behind a wall.
            if (k > 0 && previousOccludes) return;
            previousOccludes = occludes;
        }
    }

    /// <summary>How many hits of a ray are revealed: everything up to the first occluder and the one hit behind it.</summary>
    public static int RevealedCount(ReadOnlySpan<bool> occluders)
    {
        // Follows the same cut-off as RevealAlong, so the two must change together: flags false,
        // true, false, false give 3. No flags give 0, and an occluder in the last place cuts
        // nothing off.
        for (int k = 1; k < occluders.Length; k++)
            if (occluders[k - 1]) return k + 1;
        return occluders.Length;
    }
}
