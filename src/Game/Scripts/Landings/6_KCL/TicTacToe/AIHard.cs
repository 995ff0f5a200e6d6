using System;

namespace TicTacToe;

/// <summary>The hard player: the alpha-beta search to its depth, kept within 1 to 9.</summary>
public sealed class AIHard : AIBase
{
    readonly int _depth;

    public AIHard(Piece piece, Game game, ISearchAlgorithm search, int depth) : base(piece, game, search) =>
        _depth = Math.Clamp(depth, kMinSearchDepth, kMaxSearchDepth);

    public int depth => _depth;

    public override bool TryGetMove(out Move move) => _search.TryFindBestMove(_game, piece, piece, _depth, out move);

    public override bool WillBeDraw(Piece turn) => _search.WillBeDraw(_game, turn, piece, kMaxSearchDepth);
}
