using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using TicTacToe;

namespace VL.Landings;

/// <summary>
/// One cell of the town's big board: it shows an X, an O or nothing, plays its set sound on a placed mark, blinks when
/// it belongs to the finished game's line (or to a drawn board) and, while locked, ignores marks and presses.
/// </summary>
public sealed class KCL_XOCellController : Behaviour
{
    public const float kBlinkHiddenDuration = 0.3f;
    public const float kBlinkShownDuration = 0.8f;

    [Stored] AudioSource? _setAudio;
    [Stored] Sprite? _xSprite;
    [Stored] Sprite? _oSprite;
    [Stored] SpriteRenderer? _renderer;
    [Stored] KCL_XOCellBacklightButton? _backlight;
    [Stored] Entity? _glow;
    int _line;
    int _column;
    bool _isLocked;
    KCL_XOBoardManager? _owner;
    Routine? _blink;

    public AudioSource? setAudio { get => _setAudio; set => _setAudio = value; }
    public Sprite? xSprite { get => _xSprite; set => _xSprite = value; }
    public Sprite? oSprite { get => _oSprite; set => _oSprite = value; }
    public SpriteRenderer? spriteRenderer { get => _renderer; set => _renderer = value; }
    public KCL_XOCellBacklightButton? backlight { get => _backlight; set => _backlight = value; }
    public Entity? glow { get => _glow; set => _glow = value; }

    public int line => _line;
    public int column => _column;
    public bool isLocked => _isLocked;
    public bool isBlinking => _blink != null;

    /// <summary>Whether the cell shows a mark (its renderer is on).</summary>
    public bool hasPiece => _renderer && _renderer!.Enabled;

    public void Init(KCL_XOBoardManager owner, int line, int column)
    {
        _owner = owner;
        _line = line;
        _column = column;
    }

    /// <summary>Bound to pressing the cell.</summary>
    public void OnCellTriggered()
    {
        if (_owner) _owner!.OnCellPressed(this);
    }

    /// <summary>Shows the piece (none clears the cell); a locked cell keeps what it shows.</summary>
    public void SetPiece(Piece piece, bool withSound)
    {
        if (_isLocked) return;
        StopBlink();
        SetAlpha(1f);
        if (withSound && _setAudio) _setAudio!.Play();
        bool shown = piece is Piece.X or Piece.O;
        if (_renderer)
        {
            _renderer!.Sprite = piece == Piece.X ? _xSprite : piece == Piece.O ? _oSprite : null;
            _renderer.Enabled = shown;
        }
        if (_backlight) _backlight!.hasPiece = shown;
        if (_glow) _glow!.SetActive(shown);
    }

    public void Lock()
    {
        _isLocked = true;
        if (_backlight) _backlight!.Lock();
    }

    public void Unlock()
    {
        _isLocked = false;
        if (_backlight) _backlight!.Unlock();
    }

    /// <summary>Blinks the cell's mark until the next mark is set on the unlocked cell; a cell without a mark does not blink.</summary>
    public void Blink()
    {
        if (!hasPiece) return;
        StopBlink();
        _blink = StartRoutine(BlinkRoutine());
    }

    IEnumerator BlinkRoutine()
    {
        while (true)
        {
            SetAlpha(0f);
            if (_glow) _glow!.SetActive(false);
            yield return new WaitSeconds(kBlinkHiddenDuration);
            SetAlpha(1f);
            if (_glow) _glow!.SetActive(true);
            yield return new WaitSeconds(kBlinkShownDuration);
        }
    }

    void StopBlink()
    {
        if (_blink == null) return;
        StopRoutine(_blink);
        _blink = null;
    }

    void SetAlpha(float alpha)
    {
        if (!_renderer) return;
        var c = _renderer!.Color;
        _renderer.Color = c with { a = alpha };
    }
}
