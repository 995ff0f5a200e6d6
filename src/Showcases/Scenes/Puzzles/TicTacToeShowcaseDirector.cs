using Engine.Input;
using TicTacToe;

namespace VL.Showcases.Scenes.Puzzles;

/// <summary>
/// The keys of the tic-tac-toe showcase and its status line: the arrows move the cursor, Enter or Space
/// presses the cell under it, U undoes, N starts again, E and H pick the easy or the hard player and
/// S lets the computer open the next game or not.
/// </summary>
public sealed class TicTacToeShowcaseDirector : Behaviour
{
    public const string kYourMoveKey = "TicTacToeShowcase_YourMove";
    public const string kThinkingKey = "TicTacToeShowcase_Thinking";
    public const string kYouWinKey = "TicTacToeShowcase_YouWin";
    public const string kComputerWinsKey = "TicTacToeShowcase_ComputerWins";
    public const string kDrawKey = "TicTacToeShowcase_Draw";
    public const string kEasyKey = "TicTacToeShowcase_Easy";
    public const string kHardKey = "TicTacToeShowcase_Hard";

    public UIGameManager? game;
    public UIBoardManager? board;
    public UICellController[] cells = Array.Empty<UICellController>();
    public RectTransform? cursor;
    public Localizable? status;
    public Localizable? opponent;

    int _cursor = 4;
    Game? _loggedGame;
    int _loggedMoves;
    bool _loggedEnd;

    public int cursorIndex => _cursor;

    protected override void Start()
    {
        LocalizationManager.I.Init();
        LocalizationManager.I.RefreshLocalizables();
        MoveCursor(0, 0);
    }

    protected override void Update()
    {
        if (game == null || board == null) return;
        if (RawInput.GetKeyDown(Key.Left)) MoveCursor(0, -1);
        if (RawInput.GetKeyDown(Key.Right)) MoveCursor(0, 1);
        if (RawInput.GetKeyDown(Key.Up)) MoveCursor(-1, 0);
        if (RawInput.GetKeyDown(Key.Down)) MoveCursor(1, 0);
        if (RawInput.GetKeyDown(Key.Enter) || RawInput.GetKeyDown(Key.Space)) PressCursorCell();
        if (RawInput.GetKeyDown(Key.U) || RawInput.GetKeyDown(Key.Backspace)) game.OnUndoButtonPress();
        if (RawInput.GetKeyDown(Key.N)) game.OnNewGameButtonPress();
        if (RawInput.GetKeyDown(Key.E)) Restart(UIGameManager.AIDifficulty.Easy, game._aiStartsGame);
        if (RawInput.GetKeyDown(Key.H)) Restart(UIGameManager.AIDifficulty.Hard, game._aiStartsGame);
        if (RawInput.GetKeyDown(Key.S)) Restart(game._aiDifficulty, !game._aiStartsGame);
        ShowStatus();
    }

    /// <summary>Presses the cell under the cursor as the mouse would; a taken or locked cell ignores it.</summary>
    public void PressCursorCell()
    {
        var button = cells[_cursor].button;
        if (button != null && button.Interactable) button.OnClick.Invoke();
    }

    public void Restart(UIGameManager.AIDifficulty difficulty, bool aiStarts)
    {
        game!._aiDifficulty = difficulty;
        game._aiStartsGame = aiStarts;
        game.OnNewGameButtonPress();
    }

    void MoveCursor(int lines, int columns)
    {
        var at = Game.TranslateCoordFrom1DTo2D(_cursor);
        _cursor = Game.TranslateCoordFrom2DTo1D(System.Math.Clamp(at.ln + lines, 0, 2), System.Math.Clamp(at.col + columns, 0, 2));
        if (cursor != null && cells.Length > _cursor) cursor.AnchoredPosition = cells[_cursor].GetComponent<RectTransform>()!.AnchoredPosition;
    }

    // Each new move and the end of a game go to the log, so a window run can tell what was played.
    void LogChanges(Game current)
    {
        if (current != _loggedGame)
        {
            _loggedGame = current;
            _loggedMoves = 0;
            Log.Info("Tic-tac-toe showcase: a new game starts");
        }
        if (current.moveCount < _loggedMoves) _loggedEnd = false;
        for (int i = _loggedMoves; i < current.moveCount; i++) Log.Info($"Tic-tac-toe showcase: {current.moves[i].piece} plays ({current.moves[i].ln}, {current.moves[i].col})");
        _loggedMoves = current.moveCount;
        if (current.isGameOver && !_loggedEnd) Log.Info($"Tic-tac-toe showcase: the game is over, winner {current.winner}");
        _loggedEnd = current.isGameOver;
    }

    void ShowStatus()
    {
        var current = game!.game;
        if (current == null) return;
        string key = !current.isGameOver
            ? current.IsTurn(board!.humanPiece) ? kYourMoveKey : kThinkingKey
            : current.winner == Piece.None ? kDrawKey : current.winner == board!.humanPiece ? kYouWinKey : kComputerWinsKey;
        if (status != null && status.key != key) status.Refresh(key);
        LogChanges(current);
        string difficulty = game._aiDifficulty == UIGameManager.AIDifficulty.Easy ? kEasyKey : kHardKey;
        if (opponent != null && opponent.key != difficulty) opponent.Refresh(difficulty);
    }
}
