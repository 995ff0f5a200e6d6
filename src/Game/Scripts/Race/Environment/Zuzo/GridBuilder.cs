using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// A network of pipe cells made by random walks over a small grid. Each visited cell counts its
/// visits and knows which of its four neighbours it connects to; clean-up passes wipe busy cells,
/// drop start cells that hang in the air and draw vertical footings down to row 0. Cell (x, y) has
/// index sx·y + x, y growing upwards.
/// </summary>
public class GridBuilder : Behaviour
{
    public enum Move
    {
        Right = 0,
        Down = 1,
        Left = 2,
        Up = 3,
        None = 4,
    }

    [Flags]
    public enum Adjacency
    {
        None = 0,
        Right = 1,
        Down = 2,
        Left = 4,
        Up = 8,
    }

    /// <summary>The cells one walk visited, in order.</summary>
    [Serializable]
    public class Path
    {
        public List<GridCell> points = new();
    }

    static readonly Move[] kMoves = { Move.Right, Move.Down, Move.Left, Move.Up };

    // One walk chooses at a time, so the grids share one scratch list of move weights.
    static readonly float[] _moveProbabilities = new float[4];

    [Stored] GridCell _gridSize = new(16, 16);
    [Stored] int _pathCount = 4;
    [Stored] FloatRange _pathLengthRange = new(1f, 1f);
    [Stored] int _maxNodeWeight;
    [Stored] int _wipeNodeWeight;
    [Stored] float _doubleStepProbability;
    [Stored] float _rightProbability = 1f;
    [Stored] float _downProbability = 1f;
    [Stored] float _leftProbability = 1f;
    [Stored] float _upProbability = 1f;
    [Stored] FloatRange _startXRange = new(0f, 1f);
    [Stored] FloatRange _startYRange = new(0f, 1f);
    [Stored] IntRange _footingCountRange = new(0, 0);
    readonly List<Path> _paths = new();
    int[] _weights = Array.Empty<int>();
    Adjacency[] _adjacencies = Array.Empty<Adjacency>();

    /// <summary>The clock whose date-time seeds each build (the shared seed clock unless set); tests fix it so a build repeats.</summary>
    internal Func<DateTime> now { get; set; } = static () => ClockSeed.now();

    public Adjacency[] adjacencies => _adjacencies;
    public GridCell gridSize { get => _gridSize; set => _gridSize = value; }
    public int pathCount { get => _pathCount; set => _pathCount = value; }
    public FloatRange pathLengthRange { get => _pathLengthRange; set => _pathLengthRange = value; }
    public int maxNodeWeight { get => _maxNodeWeight; set => _maxNodeWeight = value; }
    public int wipeNodeWeight { get => _wipeNodeWeight; set => _wipeNodeWeight = value; }
    public float doubleStepProbability { get => _doubleStepProbability; set => _doubleStepProbability = value; }
    public float rightProbability { get => _rightProbability; set => _rightProbability = value; }
    public float downProbability { get => _downProbability; set => _downProbability = value; }
    public float leftProbability { get => _leftProbability; set => _leftProbability = value; }
    public float upProbability { get => _upProbability; set => _upProbability = value; }
    public FloatRange startXRange { get => _startXRange; set => _startXRange = value; }
    public FloatRange startYRange { get => _startYRange; set => _startYRange = value; }
    public IntRange footingCountRange { get => _footingCountRange; set => _footingCountRange = value; }
    public IReadOnlyList<Path> paths => _paths;
    internal List<Path> pathList => _paths;
    public int[] weights => _weights;

    /// <summary>
    /// Walks every path over a fresh grid, then cleans it up and adds the footings. The grid draws from its own seed;
    /// the shared generator's state is given back afterwards, so the caller's sequence of draws goes on as it was.
    /// </summary>
    public void BuildPaths()
    {
        if (_gridSize.x < 1 || _gridSize.y < 1) throw new InvalidOperationException($"A city grid needs at least one cell, not {_gridSize.x} × {_gridSize.y}.");
        var callerState = Rng.State;
        try
        {
            BuildPathsSeeded();
        }
        finally
        {
            Rng.State = callerState;
        }
    }

    void BuildPathsSeeded()
    {
        Rng.InitState(now().GetHashCode() + Entity.InstanceId);
        Clear();
        int sx = _gridSize.x, sy = _gridSize.y;
        for (int i = 0; i < _pathCount; i++)
        {
            int x = (int)Math.Round(Math.Min(_startXRange.Random() * sx, sx - 1));
            int y = (int)Math.Round(Math.Min(_startYRange.Random() * sy, sy - 1));
            if (BuildPath(new GridCell(x, y), out var path)) _paths.Add(path);
        }
        SparseWeights();
        FixDanglingNodes();
        BuildFootings();
    }

    /// <summary>Empties the paths and gives every cell weight 0 and no connections.</summary>
    internal void Clear()
    {
        _paths.Clear();
        int count = _gridSize.x * _gridSize.y;
        if (_weights.Length != count)
        {
            _weights = new int[count];
            _adjacencies = new Adjacency[count];
        }
        else
        {
            Array.Clear(_weights);
            Array.Clear(_adjacencies);
        }
    }

    /// <summary>One walk from <paramref name="start"/>; false, with no path, when its drawn length is 1 or less.</summary>
    public bool BuildPath(GridCell start, [MaybeNullWhen(false)] out Path path)
    {
        int length = (int)Math.Ceiling(_pathLengthRange.Random() * (_gridSize.x + _gridSize.y));
        if (length <= 1)
        {
            path = null;
            return false;
        }
        path = new Path();
        var points = path.points;
        AddStartPoint(start, points);
        for (int i = 1; i < length; i++)
        {
            var prev = i == 1 ? Move.None : GetMove(points[i - 2], points[i - 1]);
            var move = GetMove(points[i - 1], prev);
            if (move == Move.None) break;
            AddPoint(points[i - 1], points, move);
        }
        return true;
    }

    public static Move GetMove(GridCell from, GridCell to)
    {
        if (to.y > from.y) return Move.Up;
        if (to.y < from.y) return Move.Down;
        if (to.x < from.x) return Move.Left;
        return to.x == from.x ? Move.None : Move.Right;
    }

    /// <summary>
    /// The next move: now and then the previous one again, else a weighted pick among the moves
    /// that pass <see cref="CheckMove"/>; None when no move passes.
    /// </summary>
    public Move GetMove(GridCell from, Move prevMove)
    {
        if (RandomUtility.GetLucky(_doubleStepProbability) && CheckMove(from, prevMove)) return prevMove;
        bool any = false;
        for (int i = 0; i < kMoves.Length; i++)
        {
            var move = kMoves[i];
            float p = CheckMove(from, move) ? GetMoveProbability(move) : 0f;
            _moveProbabilities[i] = p;
            any |= p > 0f;
        }
        if (!any) return Move.None;
        int index = RandomUtility.GetIndexByProbabilities(_moveProbabilities, kMoves.Length);
        return index < 0 ? Move.None : kMoves[index];
    }

    public void AddStartPoint(GridCell point, List<GridCell> points)
    {
        points.Add(point);
        int index = IndexOf(point);
        _weights[index]++;
        _adjacencies[index] |= Adjacency.Down;
    }

    public void AddPoint(GridCell from, List<GridCell> points, Move move) => points.Add(AddPoint(from, move));

    /// <summary>Enters the neighbour in the direction of <paramref name="move"/>, linking both cells.</summary>
    public GridCell AddPoint(GridCell from, Move move)
    {
        var to = GetPoint(from, move);
        int target = IndexOf(to);
        _weights[target]++;
        _adjacencies[target] |= GetAdjacency(OppositeMove(move));
        _adjacencies[IndexOf(from)] |= GetAdjacency(move);
        return to;
    }

    public static GridCell GetPoint(GridCell from, Move move) => move switch
    {
        Move.Right => new GridCell(from.x + 1, from.y),
        Move.Down => new GridCell(from.x, from.y - 1),
        Move.Left => new GridCell(from.x - 1, from.y),
        Move.Up => new GridCell(from.x, from.y + 1),
        _ => from,
    };

    public static Adjacency GetAdjacency(Move move) => move switch
    {
        Move.Right => Adjacency.Right,
        Move.Down => Adjacency.Down,
        Move.Left => Adjacency.Left,
        Move.Up => Adjacency.Up,
        _ => Adjacency.None,
    };

    public static Move OppositeMove(Move move) => move switch
    {
        Move.Right => Move.Left,
        Move.Down => Move.Up,
        Move.Left => Move.Right,
        Move.Up => Move.Down,
        _ => Move.None,
    };

    /// <summary>The target lies inside the grid and wins the weight draw.</summary>
    public bool CheckMove(GridCell from, Move move)
    {
        var to = GetPoint(from, move);
        return CheckPoint(to) && CheckPointWeight(to);
    }

    public float GetMoveProbability(Move move) => move switch
    {
        Move.Right => _rightProbability,
        Move.Down => _downProbability,
        Move.Left => _leftProbability,
        Move.Up => _upProbability,
        _ => 0f,
    };

    public bool CheckPoint(GridCell point) => point.x >= 0 && point.x < _gridSize.x && point.y >= 0 && point.y < _gridSize.y;

    /// <summary>A draw in 0..<c>_maxNodeWeight</c> at least the cell's visits, so busy cells are entered less often.</summary>
    public bool CheckPointWeight(GridCell point) => Rng.Range(0, _maxNodeWeight + 1) >= _weights[IndexOf(point)];

    /// <summary>Wipes the cells visited more often than the wipe weight, when one is set.</summary>
    public void SparseWeights()
    {
        if (_wipeNodeWeight < 1) return;
        for (int i = 0; i < _weights.Length; i++)
        {
            if (_weights[i] <= _wipeNodeWeight) continue;
            _weights[i] = 0;
            _adjacencies[i] = Adjacency.None;
        }
    }

    /// <summary>Clears the cells that only point down at nothing; row 0 stands on the ground.</summary>
    public void FixDanglingNodes()
    {
        int sx = _gridSize.x;
        for (int i = sx; i < _adjacencies.Length; i++)
        {
            if (_adjacencies[i] != Adjacency.Down || (_adjacencies[i - sx] & Adjacency.Up) != 0) continue;
            _weights[i] = 0;
            _adjacencies[i] = Adjacency.None;
        }
    }

    /// <summary>Vertical pipes from path starts (in turn) down to row 0.</summary>
    public void BuildFootings()
    {
        int count = _footingCountRange.Random();
        if (_paths.Count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var start = _paths[i % _paths.Count].points[0];
            for (int n = start.y; n >= 1; n--) AddPoint(new GridCell(start.x, n), Move.Down);
        }
    }

    int IndexOf(GridCell point) => _gridSize.x * point.y + point.x;
}
