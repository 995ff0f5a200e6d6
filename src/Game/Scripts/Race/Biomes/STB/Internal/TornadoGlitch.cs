using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The screen glitch when the tornado catches the car: a flash over the view that fades, strong (Heavy) or light (Weak).
/// </summary>
public class TornadoGlitch : Behaviour
{
    public enum Mode
    {
        Weak = 0,
        Heavy = 1,
    }

    [Stored] SpriteRenderer? _flash;
    [Stored] float _weakAlpha = 0.35f;
    [Stored] float _heavyAlpha = 0.7f;
    [Stored] float _duration = 0.6f;
    // The flash fades through static delegates, so a glitch makes no closure.
    static readonly Func<object, float> kGetAlpha = static g => ((TornadoGlitch)g)._flash!.Color.a;
    static readonly Action<object, float> kSetAlpha = static (g, v) => ((TornadoGlitch)g).SetAlpha(v);

    Tween _tween;
    int _runCount;

    public SpriteRenderer? flash { get => _flash; set => _flash = value; }

    /// <summary>How many times the glitch has played.</summary>
    public int runCount => _runCount;

    public void Run(Mode mode)
    {
        _runCount++;
        if (_flash == null) return;
        TweenUtility.KillSafe(_tween);
        SetAlpha(mode == Mode.Heavy ? _heavyAlpha : _weakAlpha);
        _tween = Tweens.To(this, kGetAlpha, kSetAlpha, 0f, _duration);
    }

    public void Cancel()
    {
        TweenUtility.KillSafe(_tween);
        SetAlpha(0f);
    }

    void SetAlpha(float a)
    {
        if (_flash == null) return;
        var c = _flash.Color;
        _flash.Color = new Color(c.r, c.g, c.b, a);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_tween);
        base.OnDestroy();
    }
}
