using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>
/// A tic-tac-toe game: the board, the moves in the order played, the side to move, and the win or
/// draw that ends it. Stored with the save slot; the side to move follows from the number of moves.
/// </summary>
[Serializable]
public class Game : ISerializationHooks
{
    public const int kMaxMoves = 9;

    public delegate void GameOver();

    /// <summary>Raised when a move ends the game, before the turn switches.</summary>
    [field: NonSerialized] public event GameOver? onGameOver;

    [Stored] bool _isGameOver;
    [Stored] Piece _winner;
    [Stored] Board _board = new();
    [Stored] Coord[] _winRow = NewWinRow();
    [Stored] List<Move> _moves = new(kMaxMoves);
    [NonSerialized] Piece _turn = Piece.X;

    public bool isGameOver => _isGameOver;

    public Piece winner => _winner;

    /// <summary>The winning line's cells in walking order; all (-1, -1) while nobody has won.</summary>
    public Coord[] winRow => _winRow;

    public Piece turn => _turn;

    public Board board => _board;

    public int moveCount => _moves.Count;

    /// <summary>9 less the recorded moves; searches place pieces without recording them, so it stays put while they run.</summary>
    public int emptyCellCount => kMaxMoves - moveCount;

    /// <summary>The recorded moves, in the order played.</summary>
    public IReadOnlyList<Move> moves => _moves;

    /// <summary>Plays a move; false, changing nothing, when the game is over, the cell is off the board or taken, or it is not that side's turn.</summary>
    public bool MakeMove(Move move)
    {
        if (_isGameOver || !Board.IsValidCoord(move.ln, move.col) || move.piece != _turn) return false;
        if (_board[move.ln, move.col] != Piece.None) return false;
        _board[move.ln, move.col] = move.piece;
        _moves.Add(move);
        if (CheckGameOver(move, true, out _)) onGameOver?.Invoke();
        SwitchTurns();
        return true;
    }

    /// <summary>Takes back the last move and reopens the game; false with the default move when nothing was played.</summary>
    public bool UndoMove(out Move move)
    {
        if (_moves.Count == 0)
        {
            move = default;
            return false;
        }
        move = _moves[^1];
        _moves.RemoveAt(_moves.Count - 1);
        _board[move.ln, move.col] = Piece.None;
        _isGameOver = false;
        SwitchTurns();
        if (_winner != Piece.None)
        {
            _winner = Piece.None;
            Clear(_winRow);
        }
        return true;
    }

    /// <summary>Whether the game is over through <paramref name="move"/>, leaving the game and its event alone.</summary>
    public bool CheckGameOver(Move move, out Piece winner) => CheckGameOver(move, false, out winner);

    bool CheckGameOver(Move move, bool saveState, out Piece winner)
    {
        if (_isGameOver)
        {
            winner = _winner;
            return true;
        }
        int ln = move.ln, col = move.col;
        if (!Board.IsValidCoord(ln, col))
        {
            winner = Piece.None;
            return false;
        }
        winner = _board[ln, col];
        if (winner == Piece.None) return false;
        Piece piece = move.piece;
        bool won = TestLine(ln, 0, ln, 1, ln, 2, piece, saveState)
            || TestLine(0, col, 1, col, 2, col, piece, saveState)
            || (ln == col && TestLine(0, 0, 1, 1, 2, 2, piece, saveState))
            || (ln + col == 2 && TestLine(2, 0, 1, 1, 0, 2, piece, saveState));
        if (won)
        {
            if (saveState)
            {
                _isGameOver = true;
                _winner = winner;
            }
            return true;
        }
        if (emptyCellCount == 0)
        {
            if (saveState)
            {
                _winner = Piece.None;
                _isGameOver = true;
            }
            winner = Piece.None;
            return true;
        }
        return false;
    }

    // Walks one line; with saveState the visited cells go into the win row, which is cleared at the first mismatch.
    bool TestLine(int ln0, int col0, int ln1, int col1, int ln2, int col2, Piece piece, bool saveState) =>
        TestCell(0, ln0, col0, piece, saveState) && TestCell(1, ln1, col1, piece, saveState) && TestCell(2, ln2, col2, piece, saveState);

    bool TestCell(int index, int ln, int col, Piece piece, bool saveState)
    {
        if (saveState) _winRow[index] = new Coord(ln, col);
        if (_board[ln, col] == piece) return true;
        if (saveState) Clear(_winRow);
        return false;
    }

    /// <summary>Whether some line holds two of <paramref name="piece"/> and one gap: rows, columns, then both diagonals.</summary>
    public bool HasTwoInRow(Piece piece)
    {
        for (int i = 0; i < Board.kLines; i++)
            if (HasTwoInRowHorizontal(i, out var p) && p == piece) return true;
        for (int i = 0; i < Board.kCols; i++)
            if (HasTwoInRowVertical(i, out var p) && p == piece) return true;
        if (HasTwoInRowOnFirstDiagonal(out var d1) && d1 == piece) return true;
        return HasTwoInRowOnSecondDiagonal(out var d2) && d2 == piece;
    }

    /// <summary>Whether a line through the cell holds two equal pieces and one gap, and whose pieces they are.</summary>
    public bool HasTwoInRow(int ln, int col, out Piece piece)
    {
        piece = Piece.None;
        if (!Board.IsValidCoord(ln, col)) return false;
        return HasTwoInRowHorizontal(ln, out piece)
            || HasTwoInRowVertical(col, out piece)
            || HasTwoInRowOnFirstDiagonal(ln, col, out piece)
            || HasTwoInRowOnSecondDiagonal(ln, col, out piece);
    }

    public bool HasTwoInRowHorizontal(int ln, out Piece piece) => HasTwoInRow(ln, 0, ln, 1, ln, 2, out piece);

    public bool HasTwoInRowVertical(int col, out Piece piece) => HasTwoInRow(0, col, 1, col, 2, col, out piece);

    public bool HasTwoInRowOnFirstDiagonal(out Piece piece) => HasTwoInRow(0, 0, 1, 1, 2, 2, out piece);

    public bool HasTwoInRowOnSecondDiagonal(out Piece piece) => HasTwoInRow(2, 0, 1, 1, 0, 2, out piece);

    public bool HasTwoInRowOnFirstDiagonal(int ln, int col, out Piece piece)
    {
        piece = Piece.None;
        return IsOnFirstDiagonal(ln, col) && HasTwoInRowOnFirstDiagonal(out piece);
    }

    public bool HasTwoInRowOnSecondDiagonal(int ln, int col, out Piece piece)
    {
        piece = Piece.None;
        return IsOnSecondDiagonal(ln, col) && HasTwoInRowOnSecondDiagonal(out piece);
    }

    bool HasTwoInRow(int ln0, int col0, int ln1, int col1, int ln2, int col2, out Piece piece)
    {
        int x = 0, o = 0, empty = 0;
        Count(_board[ln0, col0], ref x, ref o, ref empty);
        Count(_board[ln1, col1], ref x, ref o, ref empty);
        Count(_board[ln2, col2], ref x, ref o, ref empty);
        return HasTwoInRow(x, o, empty, out piece);
    }

    static void Count(Piece piece, ref int x, ref int o, ref int empty)
    {
        if (piece == Piece.X) x++;
        else if (piece == Piece.O) o++;
        else empty++;
    }

    /// <summary>The line predicate: exactly one gap and two X or two O.</summary>
    public static bool HasTwoInRow(int x, int o, int empty, out Piece piece)
    {
        piece = x == 2 ? Piece.X : Piece.O;
        return empty == 1 && (x == 2 || o == 2);
    }

    public bool HasPrevMoveBeenMadeBy(Piece piece) => _moves.Count > 0 && _moves[^1].piece == piece;

    public bool IsTurn(Piece piece) => _turn == piece;

    public void SwitchTurns() => _turn = SwitchPiece(_turn);

    public static bool IsOnFirstDiagonal(int ln, int col) => ln == col;

    public static bool IsOnSecondDiagonal(int ln, int col) => ln + col == 2;

    public static Piece SwitchPiece(Piece piece) => piece switch
    {
        Piece.X => Piece.O,
        Piece.O => Piece.X,
        _ => Piece.None,
    };

    public static Piece GetNextPieceToMove(int moves) => moves % 2 == 0 ? Piece.X : Piece.O;

    public static int TranslateCoordFrom2DTo1D(int ln, int col) => ln * Board.kRowLength + col;

    public static Coord TranslateCoordFrom1DTo2D(int index) => new(index / Board.kRowLength, index % Board.kRowLength);

    public static void Clear(Coord[] coords)
    {
        for (int i = 0; i < coords.Length; i++) coords[i] = Coord.Cleared;
    }

    static Coord[] NewWinRow() => new[] { Coord.Cleared, Coord.Cleared, Coord.Cleared };

    public void OnBeforeWrite()
    {
    }

    /// <summary>
    /// A stored game is taken only when replaying its moves from an empty board gives exactly its board,
    /// its end and its winner; anything else (a short or damaged board, unknown pieces, moves that do
    /// not fit) would jam the board that plays it, so the game starts over instead.
    /// </summary>
    public void OnAfterRead()
    {
        var replay = Replay();
        if (replay == null)
        {
            Log.Warning("The stored tic-tac-toe game is damaged; a new game starts.");
            replay = new Game();
        }
        _isGameOver = replay._isGameOver;
        _winner = replay._winner;
        _board = replay._board;
        _winRow = replay._winRow;
        _moves = replay._moves;
        _turn = GetNextPieceToMove(moveCount);
    }

    // The game its stored moves make, or none when they do not make the stored game.
    Game? Replay()
    {
        if (_board == null || !_board.isReadSound || _moves == null || _moves.Count > kMaxMoves) return null;
        var replay = new Game();
        for (int i = 0; i < _moves.Count; i++)
            if (!replay.MakeMove(_moves[i])) return null;
        if (!replay._board.HasSameCells(_board) || replay._isGameOver != _isGameOver || replay._winner != _winner) return null;
        return replay;
    }
}
