namespace TicTacToe;

/// <summary>The easy player: a random first move, then moves that neither complete nor block a line.</summary>
public sealed class AIEasy : AIBase
{
    public AIEasy(Piece piece, Game game, ISearchAlgorithm search) : base(piece, game, search)
    {
    }

    public override bool TryGetMove(out Move move) => _search.TryFindWorstMove(_game, piece, out move);

    public override bool WillBeDraw(Piece turn) => _search.WillBeDraw(_game, turn, Game.SwitchPiece(piece), kMaxSearchDepth);
}
