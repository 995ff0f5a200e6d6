using System;
using Engine.Core;
using Engine.Routines;

namespace TicTacToe;

/// <summary>
/// The stand-alone board: nine cells over a game, the human's presses and the computer's answers,
/// each played a moment after the human's move (or at the start when the computer opens).
/// </summary>
public sealed class UIBoardManager : Behaviour
{
    public float _aiMoveDelay = 0.2f;
    public UICellController[] _cells = Array.Empty<UICellController>();

    Game? _game;
    Piece _humanPiece;
    AIBase? _ai;
    Routine? _aiMove;

    public Game? game => _game;

    public Piece humanPiece => _humanPiece;

    public void Init(Game game, AIBase ai)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(ai);
        if (_game != null) _game.onGameOver -= OnGameOver;
        CancelAIMove();
        _game = game;
        _ai = ai;
        _humanPiece = Game.SwitchPiece(ai.piece);
        for (int i = 0; i < _cells.Length; i++) _cells[i].Init(this, i / Board.kRowLength, i % Board.kRowLength);
        _game.onGameOver += OnGameOver;
        ScheduleAIMove();
    }

    /// <summary>A pressed cell plays the human's piece there; when accepted the board locks until the computer has answered.</summary>
    public void OnCellPressed(UICellController cell)
    {
        if (_game == null || !_game.MakeMove(new Move(cell.line, cell.column, _humanPiece))) return;
        LockCells();
        cell.SetPiece(_humanPiece);
        ScheduleAIMove();
    }

    /// <summary>Takes back one move; the cells open again when the human is to move.</summary>
    public void UndoMove()
    {
        if (_game == null || !_game.UndoMove(out var move)) return;
        CancelAIMove();
        _cells[Game.TranslateCoordFrom2DTo1D(move.ln, move.col)].SetPiece(Piece.None);
        if (_game.IsTurn(_humanPiece)) UnlockCells();
        else LockCells();
    }

    void ScheduleAIMove()
    {
        CancelAIMove();
        _aiMove = Invoke(MakeAIMove, _aiMoveDelay);
    }

    void CancelAIMove()
    {
        if (_aiMove != null) StopRoutine(_aiMove);
        _aiMove = null;
    }

    void MakeAIMove()
    {
        _aiMove = null;
        if (_game == null || _ai == null || !_ai.TryGetMove(out var move) || !_game.MakeMove(move)) return;
        _cells[Game.TranslateCoordFrom2DTo1D(move.ln, move.col)].SetPiece(move.piece);
        if (_game.isGameOver) LockCells();
        else UnlockCells();
    }

    void OnGameOver() => LockCells();

    void LockCells()
    {
        for (int i = 0; i < _cells.Length; i++) _cells[i].Lock();
    }

    void UnlockCells()
    {
        for (int i = 0; i < _cells.Length; i++) _cells[i].Unlock();
    }

    protected override void OnDestroy()
    {
        if (_game != null) _game.onGameOver -= OnGameOver;
    }
}
