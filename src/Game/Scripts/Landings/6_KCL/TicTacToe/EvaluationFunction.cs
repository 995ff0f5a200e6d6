namespace TicTacToe;

/// <summary>
/// A finished game scores ±100 (0 for a draw); otherwise every line is scored for the side to move,
/// positive when that side is max: a gap-free line of its own or an open pair ±100, an empty line ±1,
/// a lone piece with two gaps ±10. The sum is not clamped.
/// </summary>
public sealed class EvaluationFunction : IEvaluationFunction
{
    public const int kOneInRowCount = 1;
    public const int kTwoInRowCount = 2;
    public const int kThreeInRowCount = 3;

    public int drawValue => 0;
    public int maxOneValue => 1;
    public int minOneValue => -1;
    public int maxTwoValue => 10;
    public int minTwoValue => -10;
    public int maxWinValue => 100;
    public int minWinValue => -100;

    public int Evaluate(Game game, Move prevMove, Piece max)
    {
        if (game.CheckGameOver(prevMove, out var winner))
        {
            if (winner == Piece.None) return drawValue;
            return prevMove.piece == max ? maxWinValue : minWinValue;
        }
        Piece current = Game.SwitchPiece(prevMove.piece);
        bool isMax = current == max;
        var board = game.board;
        int sum = 0;
        for (int i = 0; i < Board.kLines; i++) sum += LineScore(board, current, isMax, i, 0, i, 1, i, 2);
        for (int i = 0; i < Board.kCols; i++) sum += LineScore(board, current, isMax, 0, i, 1, i, 2, i);
        sum += LineScore(board, current, isMax, 0, 0, 1, 1, 2, 2);
        sum += LineScore(board, current, isMax, 2, 0, 1, 1, 0, 2);
        return sum;
    }

    int LineScore(Board board, Piece current, bool isMax, int ln0, int col0, int ln1, int col1, int ln2, int col2)
    {
        int n = 0, e = 0;
        Count(board[ln0, col0], current, ref n, ref e);
        Count(board[ln1, col1], current, ref n, ref e);
        Count(board[ln2, col2], current, ref n, ref e);
        if (n == kThreeInRowCount) return isMax ? maxWinValue : minWinValue;
        if (e == kThreeInRowCount) return isMax ? maxOneValue : minOneValue;
        if (e == kOneInRowCount && n == kTwoInRowCount) return isMax ? maxWinValue : minWinValue;
        if (n == kOneInRowCount && e == kTwoInRowCount) return isMax ? maxTwoValue : minTwoValue;
        return 0;
    }

    static void Count(Piece cell, Piece current, ref int n, ref int e)
    {
        if (cell == current) n++;
        else if (cell == Piece.None) e++;
    }
}
