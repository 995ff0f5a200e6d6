namespace TicTacToe;

/// <summary>A tic-tac-toe piece; X always moves first.</summary>
public enum Piece
{
    None = 0,
    X = 1,
    O = 2,
}
