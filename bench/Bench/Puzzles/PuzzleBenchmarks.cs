using BenchmarkDotNet.Attributes;
using TicTacToe;
using VL.Math;

namespace Bench.Puzzles;

/// <summary>
/// The hard tic-tac-toe player's full-depth answer, which the board asks for inside one frame, on the
/// empty board and after the opening; and one generation of the challenge's 29 × 29 maze with its maps.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmarks
{
    Game _empty = null!;
    Game _opened = null!;
    AIHard _onEmpty = null!;
    AIHard _onOpened = null!;
    readonly MazeGenerator _maze = new();

    [GlobalSetup]
    public void Setup()
    {
        var search = new SearchAlgorithm(new EvaluationFunction(), () => new System.Random(1));
        _empty = new Game();
        _onEmpty = new AIHard(Piece.X, _empty, search, AIBase.kMaxSearchDepth);
        _opened = new Game();
        _opened.MakeMove(new Move(1, 1, Piece.X));
        _onOpened = new AIHard(Piece.O, _opened, search, AIBase.kMaxSearchDepth);
    }

    [Benchmark]
    public Move HardOpeningMove()
    {
        _onEmpty.TryGetMove(out var move);
        return move;
    }

    [Benchmark]
    public Move HardAnswerToTheCentre()
    {
        _onOpened.TryGetMove(out var move);
        return move;
    }

    [Benchmark]
    public Vector2i GenerateMaze()
    {
        _maze.Generate(new Vector2i(29, 29), 20, 4, new Vector2i(3, 3), 1f, 1f);
        _maze.FindFranksComfyPlace(8);
        return _maze.maze.frank;
    }
}
