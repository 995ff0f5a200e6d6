/*
 * Builds a playable tic-tac-toe screen and wires its parts together. Build creates the board with
 * its cursor and cells, then the side panel, and only then the managers, because they and the
 * button listeners need those objects. The buttons call the game manager directly, while
 * TicTacToeShowcaseDirector handles the keys, moves the cursor and keeps the status texts current.
 * One cells array is shared by the board manager and the director.
 */
using Engine.UI.Controls;
using TicTacToe;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Puzzles;

/// <summary>
/// "TicTacToeShowcase" (also "tictactoe"): the stand-alone tic-tac-toe board against the easy or the hard
/// computer player, played with the mouse or with the arrow keys and Enter, with undo and new-game buttons.
/// </summary>
public static class TicTacToeShowcaseScene
{
    public const string Name = "TicTacToeShowcase";
    public const string Alias = "tictactoe";
    public const string kTitleLocalizationKey = "TicTacToeShowcase_Title";
    public const string kHintLocalizationKey = "TicTacToeShowcase_Hint";
    public const string kNewGameLocalizationKey = "TicTacToeShowcase_NewGame";
    public const string kUndoLocalizationKey = "TicTacToeShowcase_Undo";
    public const float kCellSize = 130f;
    /// <summary>
    /// The step exceeds the cell size by 12, which is the gap between cells. Three cells span 2 *
    /// 142 + 130 = 414, so the board's 442 leaves a margin of 14 on each side.
    /// </summary>
    public const float kCellStep = 142f;

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("TicTacToeShowcase/Rounded");
        ShowcaseScreen.Backdrop(canvas, rounded);
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey);

        var board = canvas.Panel("Board", rounded, Palette.Sunken).At(-180f, -10f).Size(kCellStep * 3f + 16f, kCellStep * 3f + 16f);
        // The cursor is 6 wider than a cell on each side and is created before the cells, so they
        // cover all but its rim. It takes no raycasts, so it cannot catch clicks. The director
        // copies a cell's anchored position to it, so both must stay children of the board with
        // the same anchors.
        var cursor = board.Child("Cursor").Size(kCellSize + 12f, kCellSize + 12f).Image(rounded, Palette.Accent, raycastTarget: false);
        var cells = new UICellController[Board.kCellCount];
        // The array position must equal the game's one-dimensional index, because the director
        // looks up cells by it.
        for (int i = 0; i < cells.Length; i++) cells[i] = Cell(board, rounded, i);

        var side = canvas.Panel("Side", rounded).At(330f, -10f).Size(420f, 300f);
        // Neither this label nor the opponent label gets a key here; the director picks one from
        // the state of the game and refreshes it on a change.
        var status = side.Label("Status", "", 26).At(0f, 100f).Size(400f, 40f).Add<Localizable>();
        var opponent = side.Label("Opponent", "", 18).At(0f, 50f).Size(400f, 30f).Add<Localizable>();
        var style = GameUi.Style(rounded, Palette.Raised, 20);
        var newGame = side.Button<Button>("NewGame", style, out var newGameButton).At(0f, -30f).Size(260f, 52f);
        Localize(newGame, kNewGameLocalizationKey);
        var undo = side.Button<Button>("Undo", style, out var undoButton).At(0f, -100f).Size(260f, 52f);
        Localize(undo, kUndoLocalizationKey);

        var boardManager = board.Entity.AddComponent<UIBoardManager>();
        boardManager._cells = cells;
        var game = SceneNode.Assemble<UIGameManager>("Game", null, (_, manager) =>
        {
            manager._boardManager = boardManager;
            // The human opens the first game; the director's S key flips this flag and restarts.
            manager._aiStartsGame = false;
        });
        newGameButton.OnClick.AddListener(game.OnNewGameButtonPress);
        undoButton.OnClick.AddListener(game.OnUndoButtonPress);

        SceneNode.Create("Director").Add<TicTacToeShowcaseDirector>(d =>
        {
            d.game = game;
            d.board = boardManager;
            d.cells = cells;
            d.cursor = cursor.Rect;
            d.status = status.Get<Localizable>();
            d.opponent = opponent.Get<Localizable>();
        });
    }

    /// <summary>
    /// Relies on the button having a child named Label; without it this fails with a null
    /// reference.
    /// </summary>
    static void Localize(UiNode button, string key) => button.Transform.Find("Label")!.Entity.AddComponent<Localizable>().Refresh(key);

    static UICellController Cell(UiNode board, Sprite rounded, int index)
    {
        var coord = Game.TranslateCoordFrom1DTo2D(index);
        var cell = board.Child($"Cell {coord.ln},{coord.col}").At((coord.col - 1) * kCellStep, (1 - coord.ln) * kCellStep)
            .Size(kCellSize, kCellSize).Image(rounded, Palette.Panel);
        var button = cell.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        var controller = cell.Entity.AddComponent<UICellController>();
        controller._button = button;
        controller._xColor = Palette.Accent;
        controller._oColor = Palette.Warm;
        controller._pieceText = cell.Child("Piece").Stretch().Text("", 84, Palette.Light).Get<Text>();
        controller._coordText = cell.Child("Coord").Anchor(0f, 1f).Pivot(0f, 1f).At(8f, -6f).Size(60f, 20f)
            .Text("", 14, Palette.Track, TextAnchor.UpperLeft).Get<Text>();
        return controller;
    }
}
