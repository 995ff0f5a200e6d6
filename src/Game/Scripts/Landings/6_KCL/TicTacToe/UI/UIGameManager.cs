using Engine.Core;

namespace TicTacToe;

/// <summary>The stand-alone board screen: a new game against the easy or the hard computer player, new-game and undo buttons.</summary>
public sealed class UIGameManager : Behaviour
{
    public enum AIDifficulty
    {
        Easy = 0,
        Hard = 1,
    }

    public UIBoardManager? _boardManager;
    public AIDifficulty _aiDifficulty = AIDifficulty.Hard;
    public bool _aiStartsGame = true;
    public int _aiHardDepthSearch = AIBase.kMaxSearchDepth;

    Game? _game;
    AIBase? _ai;

    public Game? game => _game;

    public AIBase? ai => _ai;

    protected override void Awake() => Init();

    /// <summary>A new game with a new computer player for the current difficulty and side.</summary>
    public void Init()
    {
        var search = new SearchAlgorithm(new EvaluationFunction());
        _game = new Game();
        var piece = _aiStartsGame ? Piece.X : Piece.O;
        _ai = _aiDifficulty == AIDifficulty.Hard ? new AIHard(piece, _game, search, _aiHardDepthSearch) : new AIEasy(piece, _game, search);
        _boardManager?.Init(_game, _ai);
    }

    public void OnNewGameButtonPress() => Init();

    public void OnUndoButtonPress() => _boardManager?.UndoMove();
}
