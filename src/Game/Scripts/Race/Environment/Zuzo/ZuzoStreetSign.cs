using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

namespace Zuzo;

/// <summary>
/// A neon sign hanging from a facade row: a back plate with two mounts reaching back to the row, and a text
/// that stays lit, blinks, changes colour or slides in from the top or the bottom, endlessly until stopped.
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
    [NonSerialized] Routine? _showTween;
    [NonSerialized] Transform? _node;
    [NonSerialized] Transform? _textTransform;
    [NonSerialized] float _signHeight;
    [NonSerialized] int _typeCount;
    [NonSerialized] ShowType _type;
    [NonSerialized] readonly WaitSeconds _firstWait = new(0f);
    [NonSerialized] readonly WaitSeconds _secondWait = new(0f);

    public SpriteRenderer? back { get => _back; set => _back = value; }
    public SpriteRenderer? mountTop { get => _mountTop; set => _mountTop = value; }
    public SpriteRenderer? mountBottom { get => _mountBottom; set => _mountBottom = value; }
    public SpriteRenderer? text { get => _text; set => _text = value; }
    public ZuzoStreetDecorationPreset? preset { get => _preset; set => _preset = value; }

    public float signHeight => _signHeight;
    public int typeCount => _typeCount;
    public ShowType type => _type;
    public bool isRunning => _showTween is { IsRunning: true };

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
        switch (type)
        {
            case ShowType.Blink:
                float period = _preset.signBlinkPeriod;
                _showTween = StartRoutine(Blink(period, period * _preset.signBlinkShowRatio));
                break;
            case ShowType.Color:
                _showTween = StartRoutine(ChangeColor(_preset.signColorPeriod));
                break;
            case ShowType.SlideFromTop:
            case ShowType.SlideFromBottom:
                float d = type == ShowType.SlideFromTop ? 0.5f : -0.5f;
                float pause = _preset.signSlideDelay;
                float speed = _preset.signSlideSpeed;
                _showTween = StartRoutine(Slide(d, pause, speed > 0f ? _signHeight / speed : 0f));
                break;
        }
    }

    /// <summary>Kills the running animation; the text stays as it was left.</summary>
    public void Stop()
    {
        if (_showTween != null) StopRoutine(_showTween);
        _showTween = null;
    }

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

    IEnumerator Blink(float period, float shown)
    {
        _firstWait.Seconds = period - shown;
        _secondWait.Seconds = shown;
        while (true)
        {
            _text!.Enabled = false;
            yield return _firstWait;
            _text.Enabled = true;
            yield return _secondWait;
        }
    }

    IEnumerator ChangeColor(float period)
    {
        _firstWait.Seconds = period;
        while (true)
        {
            _text!.Color = _preset!.signColor;
            yield return _firstWait;
        }
    }

    IEnumerator Slide(float direction, float pause, float duration)
    {
        _firstWait.Seconds = pause;
        float h = _signHeight;
        while (true)
        {
            float elapsed = 0f;
            while (elapsed < duration)
            {
                float v = h * (elapsed / duration);
                ShowText(v, (h - v) * direction);
                yield return null;
                elapsed += Time.DeltaTime;
            }
            ShowText(h, 0f);
            // A cycle always gives the frame back, even with neither slide time nor pause.
            if (pause > 0f) yield return _firstWait;
            else yield return null;
        }
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
