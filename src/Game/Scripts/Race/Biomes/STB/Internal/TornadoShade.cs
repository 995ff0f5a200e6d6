/*
 * Fades one sprite's alpha between zero and the value it had when Init ran. Call Init before the
 * first fade: it records that value, then hides the sprite.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>Darkens the scene while the tornado is present: fades in at its reveal and out when it leaves.</summary>
public class TornadoShade : Behaviour
{
    [Stored] SpriteRenderer? _shade;
    [Stored] float _fadeInDuration = 5f;
    [Stored] float _fadeOutDuration = 5f;
    float _shadeMaxAlpha = 1f;
    Tween _tween;

    public SpriteRenderer? shade { get => _shade; set => _shade = value; }
    public float alpha => _shade != null ? _shade.Color.a : 0f;

    public void Init()
    {
        if (_shade == null) return;
        // Must be read before the alpha is cleared: a sprite set to 0.6 makes FadeIn end at 0.6.
        _shadeMaxAlpha = _shade.Color.a;
        SetAlpha(0f);
    }

    public void FadeIn() => Fade(_shadeMaxAlpha, _fadeInDuration);

    public void FadeOut() => Fade(0f, _fadeOutDuration);

    void Fade(float to, float duration)
    {
        // Stops the running fade first, so two tweens never write the alpha together.
        TweenUtility.KillSafe(_tween);
        if (_shade == null) return;
        _tween = Tweens.To(() => alpha, SetAlpha, to, duration);
    }

    void SetAlpha(float a)
    {
        if (_shade == null) return;
        var c = _shade.Color;
        _shade.Color = new Color(c.r, c.g, c.b, a);
    }

    protected override void OnDestroy()
    {
        // The tween's callbacks use this object, so it must not outlive it.
        TweenUtility.KillSafe(_tween);
        base.OnDestroy();
    }
}
