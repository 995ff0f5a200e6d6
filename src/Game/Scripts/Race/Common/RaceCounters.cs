using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The race's counters panel (mushrooms and the like). It remembers the alpha it was built with and fades
/// back to it when shown (the alpha is taken when the group is given, so a copy keeps it); hiding fades it out, or drops it at once when a failure or a set piece cuts in.
/// </summary>
public class RaceCounters : Behaviour
{
    public const float kFadeDuration = 1f;

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] float _normalAlpha = 1f;
    Tween _fadeTween;

    public CanvasGroup? canvasGroup
    {
        get => _canvasGroup;
        set
        {
            _canvasGroup = value;
            if (value != null) _normalAlpha = value.Alpha;
        }
    }

    public float normalAlpha => _normalAlpha;

    public void Show() => Fade(_normalAlpha);

    public void Hide() => Fade(0f);

    public void HideImmediately()
    {
        TweenUtility.KillSafe(_fadeTween);
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
    }

    void Fade(float alpha)
    {
        TweenUtility.KillSafe(_fadeTween);
        if (_canvasGroup != null) _fadeTween = _canvasGroup.TweenAlpha(alpha, kFadeDuration);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_fadeTween);
}
