namespace TicTacToe;

/// <summary>The searches the computer players ask; they change board cells while they run and put each back.</summary>
public interface ISearchAlgorithm
{
    bool TryFindBestMove(Game game, Piece current, Piece max, int depth, out Move bestMove);

    bool TryFindWorstMove(Game game, Piece current, out Move move);

    bool WillBeDraw(Game game, Piece current, Piece max, int depth);
}
