using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using TicTacToe;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The town's big tic-tac-toe board against the town's computer opponent. The game lives in the save slot, so it goes
/// on across visits: the heroine places one mark per visit (and may move it until the opponent has answered), and the
/// opponent answers only when the town is entered with a move allowed. The first game is hard, the opponent opens
/// with X; a lost or drawn game makes the board pressable, which starts an easy game the heroine opens. Her win ends
/// the board for good and raises <see cref="onPlayerWin"/>.
/// </summary>
public sealed class KCL_XOBoardManager : Behaviour
{
    public const int kAIDepth = 9;

    public event Action? onPlayerWin;

    [Stored] AudioSource? _winAudio;
    [Stored] AudioSource? _failAudio;
    [Stored] KCL_WorldRouteHelper? _routeHelper;
    [Stored] KCL_XOCellController?[] _cells = Array.Empty<KCL_XOCellController?>();
    Piece _playerPiece;
    Game? _game;
    AIBase? _ai;
    KCL_XOStorage? _storage;
    bool _areRoutesSet;

    public AudioSource? winAudio { get => _winAudio; set => _winAudio = value; }
    public AudioSource? failAudio { get => _failAudio; set => _failAudio = value; }
    public KCL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }

    /// <summary>The nine cells in row-major order: index = line × 3 + column.</summary>
    public KCL_XOCellController?[] cells { get => _cells; set => _cells = value ?? Array.Empty<KCL_XOCellController?>(); }

    public Game? game => _game;
    public AIBase? ai => _ai;
    public Piece playerPiece => _playerPiece;

    /// <summary>Sets the stored game up on the board; with <paramref name="makeAIMove"/> the opponent answers when it is its turn.</summary>
    public void Init(bool makeAIMove)
    {
        var storage = SaveManager.I.activeSlot.xoStorage;
        if (storage.mode == XOGameMode.None) return;
        _storage = storage;
        BuildGame();
        for (int i = 0; i < _cells.Length; i++)
        {
            var cell = _cells[i];
            if (!cell) continue;
            cell!.Init(this, i / Board.kRowLength, i % Board.kRowLength);
            cell.SetPiece(i < Board.kCellCount ? _game!.board[i / Board.kRowLength, i % Board.kRowLength] : Piece.None, false);
        }
        CheckGameOver();
        if (makeAIMove) MakeAIMove();
    }

    void BuildGame()
    {
        var storage = _storage!;
        storage.game ??= new Game();
        _game = storage.game;
        var search = new SearchAlgorithm(new EvaluationFunction());
        if (storage.mode == XOGameMode.Easy)
        {
            _ai = new AIEasy(Piece.O, _game, search);
            _playerPiece = Piece.X;
        }
        else
        {
            _ai = new AIHard(Piece.X, _game, search, kAIDepth);
            _playerPiece = Piece.O;
        }
    }

    /// <summary>Whether the heroine's next mark can complete a line of hers.</summary>
    public bool CanPlayerWinOnNextMove() => _game != null && !_game.isGameOver && _game.HasTwoInRow(_playerPiece);

    void MakeAIMove()
    {
        if (_game == null || _ai == null || !_game.IsTurn(_ai.piece)) return;
        if (!_ai.TryGetMove(out var move) || !_game.MakeMove(move)) return;
        CellAt(move.ln, move.col)?.SetPiece(move.piece, false);
        CheckGameOver();
        SaveState();
    }

    /// <summary>A pressed cell: the heroine's mark, replacing her unanswered one.</summary>
    public void OnCellPressed(KCL_XOCellController cell)
    {
        if (_game == null || cell.hasPiece || cell.isLocked) return;
        if (_game.HasPrevMoveBeenMadeBy(_playerPiece) && _game.UndoMove(out var undone)) CellAt(undone.ln, undone.col)?.SetPiece(Piece.None, false);
        if (!_game.MakeMove(new Move(cell.line, cell.column, _playerPiece))) return;
        cell.SetPiece(_playerPiece, true);
        CheckGameOver();
        SaveState();
    }

    void CheckGameOver()
    {
        if (_game == null || _ai == null) return;
        if (_game.isGameOver)
        {
            if (_game.winner != Piece.None) Win();
            else Draw();
            return;
        }
        if (_ai.WillBeDraw(_game.turn))
        {
            Draw();
            return;
        }
        if (_areRoutesSet) return;
        _areRoutesSet = true;
        _routeHelper?.SetWithXOCells();
    }

    void Win()
    {
        var row = _game!.winRow;
        for (int i = 0; i < row.Length; i++)
        {
            var cell = CellAt(row[i].ln, row[i].col);
            if (cell && cell!.hasPiece) cell.Blink();
        }
        LockCells();
        if (_game.winner == _playerPiece)
        {
            _storage!.mode = XOGameMode.None;
            _routeHelper?.SetWithoutXO();
            if (_winAudio) _winAudio!.Play();
            DelegateUtility.InvokeSafe(onPlayerWin);
            return;
        }
        _routeHelper?.SetWithXOBoard();
        _routeHelper?.ShowBoardBacklight();
    }

    void Draw()
    {
        foreach (var cell in _cells)
            if (cell && cell!.hasPiece) cell.Blink();
        LockCells();
        _routeHelper?.SetWithXOBoard();
        _routeHelper?.ShowBoardBacklight();
    }

    void LockCells()
    {
        foreach (var cell in _cells)
            if (cell) cell!.Lock();
    }

    /// <summary>Bound to pressing the whole board after a loss or a draw: a new easy game the heroine opens.</summary>
    public void OnBoardPress()
    {
        if (_storage == null || _storage.mode == XOGameMode.None || _game == null || !_game.isGameOver && (_ai == null || !_ai.WillBeDraw(_game.turn))) return;
        _storage.mode = XOGameMode.Easy;
        _storage.game = new Game();
        _routeHelper?.SetWithXOCells();
        _routeHelper?.ShowCentreCellBacklight();
        if (_failAudio) _failAudio!.Play();
        BuildGame();
        foreach (var cell in _cells)
        {
            if (!cell) continue;
            cell!.Unlock();
            cell.SetPiece(Piece.None, false);
        }
        SaveState();
    }

    /// <summary>Writes the game into the slot's storage; the slot's next save takes it to the file.</summary>
    public void SaveState()
    {
        if (_storage != null && _game != null) _storage.game = _game;
    }

    protected override void OnDestroy() => SaveState();

    KCL_XOCellController? CellAt(int ln, int col)
    {
        int index = ln * Board.kRowLength + col;
        return index >= 0 && index < _cells.Length ? _cells[index] : null;
    }
}
