using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Math;

/// <summary>
/// The maze seen from above for development: one small square per grid cell, entrance green, exit red, walls blue,
/// floors shaded from green near the entrance to red far from it by their distance, the farthest cell of the weight map
/// magenta and Frank's cell white. It is cleared whenever a new maze is generated and drawn on request; the development
/// switch of a run draws it with every maze and shows it half transparent.
/// </summary>
public sealed class STRE_MazeMiniMap : Behaviour
{
    public const float maxAlpha = 0.5f;
    public static readonly Vector2 tileSize = new(2f, 2f);

    public static readonly IReadOnlyDictionary<MazeGenerator.TileType, Color> tileColors = new Dictionary<MazeGenerator.TileType, Color>
    {
        [MazeGenerator.TileType.Entrance] = new Color(0f, 1f, 0f, 1f),
        [MazeGenerator.TileType.Exit] = new Color(1f, 0f, 0f, 1f),
        [MazeGenerator.TileType.Floor] = new Color(1f, 0.92156863f, 0.015686275f, 1f),
        [MazeGenerator.TileType.Wall] = new Color(0f, 0f, 1f, 1f),
    };

    static readonly Color kFarthest = new(1f, 0f, 1f, 1f);
    static readonly Color kFrank = new(1f, 1f, 1f, 1f);

    [Stored] RectTransform? _root;
    [Stored] Entity? _tilePrefab;
    [Stored] bool _drawOnGenerated;
    STRE_MazeController? _mazeController;
    CanvasGroup? _group;
    Action? _rebuild;

    public RectTransform? root { get => _root; set => _root = value; }

    /// <summary>A UI image template; every cell is a copy of it.</summary>
    public Entity? tilePrefab { get => _tilePrefab; set => _tilePrefab = value; }

    /// <summary>Set by the development switch: every new maze is drawn and the map shown.</summary>
    public bool drawOnGenerated { get => _drawOnGenerated; set => _drawOnGenerated = value; }

    public STRE_MazeController? mazeController => _mazeController;
    public CanvasGroup? group => _group;

    protected override void Awake()
    {
        _mazeController = Entity.GetComponent<STRE_MazeController>();
        STRE_MazeController.OnGenerated += _rebuild ??= Rebuild;
        _group = _root != null ? _root.Entity.GetComponent<CanvasGroup>() : null;
        if (_group != null) _group.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (_rebuild != null) STRE_MazeController.OnGenerated -= _rebuild;
    }

    /// <summary>Shows the map half transparent, or hides it.</summary>
    public void Toggle()
    {
        if (_group != null) _group.Alpha = maxAlpha - _group.Alpha;
    }

    public void Rebuild()
    {
        Clean();
        if (!_drawOnGenerated) return;
        Build();
        if (_group != null && _group.Alpha <= 0f) Toggle();
        if (_mazeController != null)
        {
            var size = _mazeController.GetMaze().Size;
            Log.Info("ST maze mini map: " + size.x + " x " + size.y + " cells drawn.");
        }
    }

    public void Clean()
    {
        if (_root == null) return;
        var parent = _root.Transform;
        for (int i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).Entity);
    }

    /// <summary>Draws the current maze: one square per cell, rows from the bottom, each row from the left.</summary>
    public void Build()
    {
        if (_root == null || _tilePrefab == null || _mazeController == null) return;
        var maze = _mazeController.GetMaze();
        var size = maze.Size;
        for (int y = 0; y < size.y; y++)
        {
            for (int x = 0; x < size.x; x++)
            {
                var entity = EngineObject.Instantiate(_tilePrefab);
                entity.Name = "Tile";
                entity.SetActive(true);
                var rect = entity.GetComponent<RectTransform>();
                if (rect == null) continue;
                entity.Transform.SetParent(_root.Transform, false);
                rect.Pivot = Vector2.Zero;
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = new Vector2(tileSize.X * x, tileSize.Y * y);
                rect.SizeDelta = tileSize;
                var image = entity.GetComponent<Image>();
                if (image != null) image.Color = CellColor(maze, new Vector2i(x, y));
            }
        }
    }

    /// <summary>
    /// The colour of one cell: Frank's cell white, the weight map's farthest cell magenta, a floor by its distance
    /// (hue from green at the smallest distance to red at the largest), any other cell the colour of its type.
    /// </summary>
    public static Color CellColor(MazeGenerator.IMaze maze, Vector2i pos)
    {
        if (pos == maze.Frank) return kFrank;
        if (pos == maze.WeightMap.MaxWeightCoord) return kFarthest;
        var type = maze.Tiles[pos.x, pos.y];
        if (type != MazeGenerator.TileType.Floor) return tileColors[type];
        var distances = maze.DistanceMap;
        float span = distances.MaxWeight - distances.MinWeight;
        float t = span > 0f ? (distances.Map[pos.x, pos.y] - distances.MinWeight) / span : 0f;
        return Color.HSVToRGB(DistanceHue(t), 1f, 1f);
    }

    /// <summary>0.333 (green) at or below the smallest distance, down to 0 (red) at and beyond the largest.</summary>
    public static float DistanceHue(float t) => 0.333f - 0.333f * Math.Clamp(t, 0f, 1f);
}
