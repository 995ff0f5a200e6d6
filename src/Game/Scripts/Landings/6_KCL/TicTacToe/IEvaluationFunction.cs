namespace TicTacToe;

/// <summary>Scores a position for the searches.</summary>
public interface IEvaluationFunction
{
    int drawValue { get; }
    int maxOneValue { get; }
    int minOneValue { get; }
    int maxTwoValue { get; }
    int minTwoValue { get; }
    int maxWinValue { get; }
    int minWinValue { get; }

    /// <summary>The score of the position after <paramref name="prevMove"/>, from the side of <paramref name="max"/>.</summary>
    int Evaluate(Game game, Move prevMove, Piece max);
}
