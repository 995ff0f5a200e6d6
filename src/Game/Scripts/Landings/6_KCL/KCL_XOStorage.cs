using System;

namespace VL.Landings;

/// <summary>A slot's tic-tac-toe mode and the game on the board.</summary>
[Serializable]
public class KCL_XOStorage
{
    public XOGameMode mode = XOGameMode.Hard;
    public TicTacToe.Game game = new();
}
