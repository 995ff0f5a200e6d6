using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Zuzo;

/// <summary>
/// A neon sign hanging from a facade row: a back plate with two mounts reaching back to the row, and a text
/// that stays lit, blinks, changes colour or slides in from the top or the bottom, endlessly until stopped
/// (and while the sign's object is live: a pushed street's signs wait where they were).
/// </summary>
public class ZuzoStreetSign : Behaviour
{
    public enum ShowType
    {
        Static = 0,
        Blink = 1,
        Color = 2,
        SlideFromTop = 3,
        SlideFromBottom = 4,
    }

    static readonly int kShowTypeCount = Enum.GetValues<ShowType>().Length;

    [Stored] SpriteRenderer? _back;
    [Stored] SpriteRenderer? _mountTop;
    [Stored] SpriteRenderer? _mountBottom;
    [Stored] SpriteRenderer? _text;
    [Stored] ZuzoStreetDecorationPreset? _preset;
    [NonSerialized] bool _isRunning;
    [NonSerialized] float _timer;
    [NonSerialized] bool _isFirstPhase;
    [NonSerialized] float _period;
    [NonSerialized] float _shown;
    [NonSerialized] float _pause;
    [NonSerialized] float _duration;
    [NonSerialized] float _direction;
    [NonSerialized] Transform? _node;
    [NonSerialized] Transform? _textTransform;
    [NonSerialized] float _signHeight;
    [NonSerialized] int _typeCount;
    [NonSerialized] ShowType _type;

    public SpriteRenderer? back { get => _back; set => _back = value; }
    public SpriteRenderer? mountTop { get => _mountTop; set => _mountTop = value; }
    public SpriteRenderer? mountBottom { get => _mountBottom; set => _mountBottom = value; }
    public SpriteRenderer? text { get => _text; set => _text = value; }
    public ZuzoStreetDecorationPreset? preset { get => _preset; set => _preset = value; }

    public float signHeight => _signHeight;
    public int typeCount => _typeCount;
    public ShowType type => _type;
    public bool isRunning => _isRunning;

    Transform node => _node ??= Transform;

    /// <summary>
    /// Sets the sign up once: a random text in a colour blended towards the back by <paramref name="blendFactor"/>
    /// (clamped to 0..1), the plate fitted round it, sorting raised by <paramref name="sortOrder"/>, placed at
    /// (x, y) of its row; a sign of a right-hand row hangs the other way and shows its text mirrored.
    /// </summary>
    public void Init(float x, float y, Color backColor, float blendFactor, bool isOnTheRight, int sortOrder)
    {
        if (_preset == null) throw new InvalidOperationException($"The street sign '{Entity.Name}' has no preset.");
        if (_back == null || _text == null) throw new InvalidOperationException($"The street sign '{Entity.Name}' needs its back and text renderers.");
        _typeCount = kShowTypeCount;
        _textTransform = _text.Transform;
        var sprite = _preset.signTextSprite;
        _back.Color = backColor;
        _back.SortingOrder += sortOrder;
        _text.SortingOrder += sortOrder;
        _text.Color = Color.Lerp(_preset.signColor, backColor, Math.Clamp(blendFactor, 0f, 1f));
        _text.Sprite = sprite;
        var size = sprite != null ? sprite.Size : Vector2.Zero;
        _signHeight = size.Y;
        _back.DrawMode = SpriteDrawMode.Sliced;
        _back.Size = new Vector2(size.X + _preset.signBackExtraWidth, size.Y + _preset.signBackExtraHeight);
        _text.DrawMode = SpriteDrawMode.Sliced;
        _text.Size = size;
        float sx = x;
        if (isOnTheRight)
        {
            _text.FlipX = true;
            sx = -x;
        }
        node.LocalPosition = new Vector3(sx, y, 0f);
        // The mounts span the gap between the row and the plate's centre, on the row's side of the sign.
        Mount(_mountTop, -sx, size.Y * 0.5f, backColor, sortOrder);
        Mount(_mountBottom, -sx, -size.Y * 0.5f, backColor, sortOrder);
    }

    static void Mount(SpriteRenderer? mount, float towardsRow, float y, Color color, int sortOrder)
    {
        if (mount == null) return;
        mount.Color = color;
        mount.SortingOrder += sortOrder;
        mount.DrawMode = SpriteDrawMode.Sliced;
        mount.Size = new Vector2(Math.Abs(towardsRow), mount.Size.Y > 0f ? mount.Size.Y : 0.02f);
        mount.Transform.LocalPosition = new Vector3(towardsRow * 0.5f, y, 0f);
    }

    /// <summary>Restarts the sign with a uniformly drawn show type.</summary>
    public void Run() => Run((ShowType)Rng.Range(0, _typeCount > 0 ? _typeCount : kShowTypeCount));

    /// <summary>Kills the running animation and starts the one of <paramref name="type"/>; Static shows the whole text and stops there.</summary>
    public void Run(ShowType type)
    {
        Stop();
        _type = type;
        if (_text == null || _preset == null) return;
        ShowText(_signHeight, 0f);
        _text.Enabled = true;
        _timer = 0f;
        _isFirstPhase = true;
        switch (type)
        {
            case ShowType.Blink:
                _period = _preset.signBlinkPeriod;
                _shown = _period * _preset.signBlinkShowRatio;
                _text.Enabled = false;
                break;
            case ShowType.Color:
                _period = _preset.signColorPeriod;
                _text.Color = _preset.signColor;
                break;
            case ShowType.SlideFromTop:
            case ShowType.SlideFromBottom:
                _direction = type == ShowType.SlideFromTop ? 0.5f : -0.5f;
                _pause = _preset.signSlideDelay;
                float speed = _preset.signSlideSpeed;
                _duration = speed > 0f ? _signHeight / speed : 0f;
                ShowText(0f, _signHeight * _direction);
                break;
            default:
                return;
        }
        _isRunning = true;
    }

    /// <summary>Kills the running animation; the text stays as it was left.</summary>
    public void Stop() => _isRunning = false;

    void ShowText(float visibleHeight, float localY)
    {
        if (_text == null) return;
        var size = _text.Size;
        _text.Size = new Vector2(size.X, visibleHeight);
        if (_textTransform != null)
        {
            var p = _textTransform.LocalPosition;
            _textTransform.LocalPosition = new Vector3(p.X, localY, p.Z);
        }
    }

    // Driven by the frame rather than by routines: streets are placed all through a race, and a spawn must not allocate.
    // Each phase keeps the time it overran into the next, so the cycles do not drift.
    protected override void Update()
    {
        if (!_isRunning || _text == null) return;
        _timer += Time.DeltaTime;
        switch (_type)
        {
            case ShowType.Blink:
                float phase = _isFirstPhase ? _period - _shown : _shown;
                if (_timer < phase) return;
                _timer -= phase;
                _isFirstPhase = !_isFirstPhase;
                _text.Enabled = !_isFirstPhase;
                break;
            case ShowType.Color:
                if (_period <= 0f || _timer < _period) return;
                _timer -= _period;
                _text.Color = _preset!.signColor;
                break;
            default:
                Slide();
                break;
        }
    }

    void Slide()
    {
        float h = _signHeight;
        if (_isFirstPhase)
        {
            if (_timer < _duration)
            {
                float v = h * (_timer / _duration);
                ShowText(v, (h - v) * _direction);
                return;
            }
            ShowText(h, 0f);
            _timer -= _duration;
            _isFirstPhase = false;
        }
        // The pause over, the text is covered again and the slide starts anew.
        if (_timer < _pause) return;
        _timer = 0f;
        _isFirstPhase = true;
        ShowText(0f, h * _direction);
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
