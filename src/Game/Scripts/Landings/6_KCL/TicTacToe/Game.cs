using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>The stored tic-tac-toe game; the side to move follows from the number of moves.</summary>
[Serializable]
public class Game : ISerializationHooks
{
    public const int kMaxMoves = 9;

    [Stored] bool _isGameOver;
    [Stored] Piece _winner;
    [Stored] Board _board = new();
    [Stored] Coord[] _winRow = { Coord.Cleared, Coord.Cleared, Coord.Cleared };
    [Stored] List<Move> _moves = new(kMaxMoves);
    [NonSerialized] Piece _turn = Piece.X;

    public bool isGameOver => _isGameOver;

    public Piece winner => _winner;

    public Piece turn => _turn;

    public Board board => _board;

    public Coord[] winRow => _winRow;

    public int moveCount => _moves.Count;

    public int emptyCellCount => kMaxMoves - moveCount;

    /// <summary>Ends the game with <paramref name="winner"/> (None for a draw).</summary>
    public void End(Piece winner)
    {
        _isGameOver = true;
        _winner = winner;
    }

    public static Piece GetNextPieceToMove(int moveCount) => moveCount % 2 == 0 ? Piece.X : Piece.O;

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead() => _turn = GetNextPieceToMove(moveCount);
}
