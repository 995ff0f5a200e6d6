using System;

namespace TicTacToe;

/// <summary>A computer player: it proposes a move for its piece; the caller plays it with <see cref="Game.MakeMove"/>.</summary>
public abstract class AIBase
{
    public const int kMinSearchDepth = 1;
    public const int kMaxSearchDepth = 9;

    protected readonly Game _game;
    protected readonly ISearchAlgorithm _search;
    readonly Piece _piece;

    protected AIBase(Piece piece, Game game, ISearchAlgorithm search)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(search);
        _piece = piece;
        _game = game;
        _search = search;
    }

    public Piece piece => _piece;

    public virtual bool TryGetMove(out Move move)
    {
        move = default;
        return false;
    }

    public virtual bool WillBeDraw(Piece turn) => false;
}
