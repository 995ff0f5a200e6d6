using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;

namespace TicTacToe;

/// <summary>One cell of the stand-alone board: a button that reports its press to the board and shows its piece.</summary>
public sealed class UICellController : Behaviour
{
    public const string kCharX = "X";
    public const string kCharO = "O";

    public Color _xColor = new(0.33f, 0.62f, 0.95f, 1f);
    public Color _oColor = new(0.96f, 0.58f, 0.26f, 1f);
    public Text? _pieceText;
    public Text? _coordText;
    public Button? _button;

    int _line;
    int _column;
    bool _hasPiece;
    UIBoardManager? _owner;

    public int line => _line;

    public int column => _column;

    public bool hasPiece => _hasPiece;

    public Button? button => _button;

    public void Init(UIBoardManager owner, int line, int column)
    {
        _owner = owner;
        _line = line;
        _column = column;
        if (_coordText != null)
        {
            _coordText.Content = $"({line},{column})";
            _coordText.Entity.SetActive(true);
        }
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnPressed);
        }
        SetPiece(Piece.None);
    }

    void OnPressed() => _owner?.OnCellPressed(this);

    /// <summary>X or O marks the cell as taken and shows the piece; None clears it and lets it be pressed again.</summary>
    public void SetPiece(Piece piece)
    {
        _hasPiece = piece != Piece.None;
        if (_button != null) _button.Interactable = !_hasPiece;
        if (_pieceText == null) return;
        _pieceText.Entity.SetActive(_hasPiece);
        if (!_hasPiece) return;
        _pieceText.Content = piece == Piece.X ? kCharX : kCharO;
        _pieceText.Color = piece == Piece.X ? _xColor : _oColor;
    }

    public void Lock()
    {
        if (_button != null) _button.Interactable = false;
    }

    public void Unlock()
    {
        if (_button != null) _button.Interactable = !_hasPiece;
    }
}
