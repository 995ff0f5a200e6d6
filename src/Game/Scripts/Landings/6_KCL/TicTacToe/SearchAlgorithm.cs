/*
 * Picks cells for the computer players by trying pieces on the board. TryFindBestMove gives each
 * empty cell a score through Min and Max, which call each other for alternate sides; WillBeDraw
 * does likewise through PlainMin and PlainMax, and TryFindWorstMove only inspects the lines
 * through a cell. The evaluator gets the last move and derives the side to move from it. The
 * searches work on the live board, so nothing else may use the game until one returns.
 */
using System;
using System.Collections.Generic;

namespace TicTacToe;

/// <summary>
/// Minimax with alpha-beta pruning that picks at random among equally scored moves, the easy player's
/// harmless move and the draw prediction. Each search places pieces straight on the game's board and
/// takes every one back before it returns; the move list, turn, winner and event are never touched.
/// </summary>
public sealed class SearchAlgorithm : ISearchAlgorithm
{
    /// <summary>
    /// These bounds double as win thresholds in Max and Min, so they must agree with the
    /// evaluator's minWinValue and maxWinValue.
    /// </summary>
    const int kLowest = -100;
    const int kHighest = 100;

    readonly IEvaluationFunction _evalFunc;
    readonly Func<Random> _newRandom;

    /// <param name="newRandom">
    /// Makes the generator of one choice; by default a new one seeded from the clock per call.
    /// </param>
    public SearchAlgorithm(IEvaluationFunction evalFunc, Func<Random>? newRandom = null)
    {
        ArgumentNullException.ThrowIfNull(evalFunc);
        _evalFunc = evalFunc;
        _newRandom = newRandom ?? NewClockRandom;
    }

    /// <summary>
    /// Generators made at the same tick count yield the same sequence.
    /// </summary>
    static Random NewClockRandom() => new(Environment.TickCount);

    /// <summary>
    /// The root move does not use up depth: at depth 1 each candidate is judged after one reply. It
    /// returns false only when no cell is empty.
    /// </summary>
    public bool TryFindBestMove(Game game, Piece current, Piece max, int depth, out Move bestMove)
    {
        var board = game.board;
        bool maximizing = current == max;
        int best = maximizing ? kLowest : kHighest;
        var bestMoves = new List<Move>(Game.kMaxMoves);
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = current;
                var move = new Move(ln, col, current);
                // Each candidate gets the full window instead of one narrowed by earlier
                // candidates. A narrowed search can return a mere bound equal to the best score,
                // which would pass for a tie in the random choice.
                int score = maximizing ? Min(game, move, max, kLowest, kHighest, depth) : Max(game, move, max, kLowest, kHighest, depth);
                board[ln, col] = Piece.None;
                if (score == best) bestMoves.Add(move);
                else if (maximizing ? score > best : score < best)
                {
                    bestMoves.Clear();
                    bestMoves.Add(move);
                    best = score;
                }
                else if (bestMoves.Count == 0)
                {
                    // Evaluations are not clamped, so a score can lie beyond the starting value.
                    // If the maximizing side's first score is -200 (two open pairs for the
                    // opponent), it is neither equal to nor above -100, yet it must be kept as a
                    // candidate; a later -100 then replaces it.
                    bestMoves.Add(move);
                    best = score;
                }
            }
        if (bestMoves.Count == 0)
        {
            bestMove = default;
            return false;
        }
        bestMove = bestMoves[_newRandom().Next(0, bestMoves.Count)];
        return true;
    }

    /// <summary>
    /// Returns the highest score the max side can reach when it moves next, or the plain evaluation
    /// where the branch stops.
    /// </summary>
    int Max(Game game, Move prevMove, Piece max, int alpha, int beta, int depth)
    {
        int v = _evalFunc.Evaluate(game, prevMove, max);
        // A score of 100 or more is a win or an open pair for the side to move, so no deeper look
        // is needed. A full board without a winner has no gaps and sums to 0, which ends the
        // branch here; CheckGameOver misses that draw because it counts recorded moves, not pieces
        // on trial.
        if (depth <= 0 || v >= kHighest || v <= kLowest || v == 0) return v;
        int best = kLowest;
        var piece = Game.SwitchPiece(prevMove.piece);
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = piece;
                best = Math.Max(best, Min(game, new Move(ln, col, piece), max, alpha, beta, depth - 1));
                // The cell is emptied before the pruning test, since returning first would leave a
                // trial piece in the real game.
                board[ln, col] = Piece.None;
                alpha = Math.Max(alpha, best);
                // The min side already has an option no better for max than beta, so it would
                // avoid this position and the remaining cells cannot matter.
                if (alpha >= beta) return best;
            }
        return best;
    }

    /// <summary>
    /// The mirror of Max: it seeks the lowest score and lowers beta, where Max raises alpha.
    /// </summary>
    int Min(Game game, Move prevMove, Piece max, int alpha, int beta, int depth)
    {
        int v = _evalFunc.Evaluate(game, prevMove, max);
        if (depth <= 0 || v >= kHighest || v <= kLowest || v == 0) return v;
        int best = kHighest;
        var piece = Game.SwitchPiece(prevMove.piece);
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = piece;
                best = Math.Min(best, Max(game, new Move(ln, col, piece), max, alpha, beta, depth - 1));
                board[ln, col] = Piece.None;
                beta = Math.Min(beta, best);
                if (alpha >= beta) return best;
            }
        return best;
    }

    /// <summary>
    /// A random cell for the first move; later the first empty cell (row-major) on no line with two equal
    /// pieces and a gap, so the move neither completes nor blocks a line; else the first empty cell.
    /// </summary>
    public bool TryFindWorstMove(Game game, Piece current, out Move move)
    {
        if (game.moveCount == 0)
        {
            // Both draws must share one generator: two clock-seeded ones made in the same tick
            // would give equal numbers, and only cells with ln equal to col would come up.
            var random = _newRandom();
            int ln = random.Next(0, Board.kLines);
            int col = random.Next(0, Board.kCols);
            move = new Move(ln, col, current);
            return true;
        }
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
                if (board[ln, col] == Piece.None && !game.HasTwoInRow(ln, col, out _))
                {
                    move = new Move(ln, col, current);
                    return true;
                }
        // Reached when each empty cell would complete or block a line, or when none is left.
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
                if (board[ln, col] == Piece.None)
                {
                    move = new Move(ln, col, current);
                    return true;
                }
        move = default;
        return false;
    }

    public bool WillBeDraw(Game game, Piece current, Piece max, int depth)
    {
        // From six recorded moves on, at most three cells are empty, which keeps the unpruned
        // search small.
        if (game.moveCount < 6) return false;
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = current;
                var move = new Move(ln, col, current);
                int v = current == max ? PlainMin(game, move, max, depth) : PlainMax(game, move, max, depth);
                board[ln, col] = Piece.None;
                // One nonzero result settles the answer, and the cell is already empty again. On a
                // full board the loop tests nothing and the result is true.
                if (v != 0) return false;
            }
        return true;
    }

    // The prediction's search: no pruning and no cut-off on the evaluation; a full board returns its starting value.
    int PlainMax(Game game, Move prevMove, Piece max, int depth)
    {
        int v = _evalFunc.Evaluate(game, prevMove, max);
        // The evaluation is returned only once depth is used up; otherwise the result comes from
        // the replies.
        if (depth < 1) return v;
        int best = kLowest;
        var piece = Game.SwitchPiece(prevMove.piece);
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = piece;
                best = Math.Max(best, PlainMin(game, new Move(ln, col, piece), max, depth - 1));
                board[ln, col] = Piece.None;
            }
        return best;
    }

    /// <summary>
    /// The counterpart of PlainMax for the other side. Each call between them fills one more cell
    /// and lowers depth by one, so the recursion must end.
    /// </summary>
    int PlainMin(Game game, Move prevMove, Piece max, int depth)
    {
        int v = _evalFunc.Evaluate(game, prevMove, max);
        if (depth < 1) return v;
        int best = kHighest;
        var piece = Game.SwitchPiece(prevMove.piece);
        var board = game.board;
        for (int ln = 0; ln < Board.kLines; ln++)
            for (int col = 0; col < Board.kCols; col++)
            {
                if (board[ln, col] != Piece.None) continue;
                board[ln, col] = piece;
                best = Math.Min(best, PlainMax(game, new Move(ln, col, piece), max, depth - 1));
                board[ln, col] = Piece.None;
            }
        return best;
    }
}
