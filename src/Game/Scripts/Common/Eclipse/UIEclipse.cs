using System;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The full-screen fade overlay of a scene, on a raw image stretched over its parent. A fade runs on
/// unscaled time unless told otherwise, so it plays on while the game is paused; each new
/// description stops the running fade without calling its callback.
/// </summary>
public partial class UIEclipse : Eclipseable<IEclipse>
{
    public const float kMaxProgress = 1f;

    RawImage? _image;
    readonly Worker _worker;
    bool _isInited;
    TweenWait? _wait;

    public UIEclipse() => _worker = new Worker(this);

    /// <summary>Ends when the fade last started completes, is aborted or replaced; null before the first fade.</summary>
    public CustomWait? wait => _wait;

    public bool isRunning => _worker.tween.IsActive && _worker.tween.IsPlaying;

    /// <summary>The elapsed fraction of the playing fade; 1 when none plays (finished, killed or paused).</summary>
    public float progress => isRunning ? _worker.tween.ElapsedPercentage() : kMaxProgress;

    internal RawImage image => _image ?? throw new InvalidOperationException($"The fade overlay '{Entity.Name}' has no raw image to drive.");

    protected override void Awake() => Init();

    protected override void OnDestroy() => Abort();

    /// <summary>Takes the raw image, hides it transparent black and stretches it over the parent; once.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _image = Entity.GetOrAddComponent<RawImage>();
        _image.Enabled = false;
        _image.Color = new Color(0f, 0f, 0f, 0f);
        var rect = _image.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public override void Abort() => _worker.Abort();

    public override IEclipse From(float fromAlpha)
    {
        _worker.SetDefaults();
        _worker.SetFrom(fromAlpha);
        return _worker;
    }

    public override IEclipse To(float toAlpha)
    {
        _worker.SetDefaults();
        _worker.SetTo(toAlpha);
        return _worker;
    }

    public override IEclipse Paint(Color color)
    {
        _worker.SetDefaults();
        _worker.SetColor(color);
        return _worker;
    }

    public override void Show()
    {
        Init();
        image.Enabled = true;
        SetAlpha(1f);
    }

    public override void Hide()
    {
        Init();
        image.Enabled = false;
        SetAlpha(0f);
    }

    public override void Pause()
    {
        if (_worker.tween.IsActive) _worker.tween.Pause();
    }

    public override void Resume()
    {
        if (_worker.tween.IsActive) _worker.tween.Play();
    }

    public override void Boost(float speed, float duration) => _worker.Boost(speed, duration);

    internal void SetAlpha(float alpha)
    {
        var c = image.Color;
        c.a = alpha;
        image.Color = c;
    }

    internal void OnFadeStarted(Tween tween) => _wait = tween.WaitForCompletion();
}
