/*
 * Fades a canvas group in after a delay and out again, switching its entity on when the fade-in
 * starts and off once the fade-out ends. Show and Hide share one tween, and each kills the other's
 * before starting its own, so the latest call decides the outcome.
 */
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;

namespace DemoRemoteVideoInternal;

/// <summary>The remote demo's sign that the video is loading: it shows only when loading takes longer than its delay.</summary>
public sealed class LoadingIndicator : Behaviour
{
    public const string kLayerName = "Filling";

    [Stored] float _showDelay = 1f;
    [Stored] float _showDuration = 0.25f;
    [Stored] float _hideDuration = 0.25f;
    Entity? _gameObject;
    CanvasGroup? _canvasGroup;
    Tween _tween;

    public float showDelay { get => _showDelay; set => _showDelay = value; }
    public float alpha => _canvasGroup?.Alpha ?? 0f;

    protected override void Awake()
    {
        _gameObject = Entity;
        _canvasGroup = GetComponent<CanvasGroup>() ?? Entity.AddComponent<CanvasGroup>();
    }

    public void Show() => Show(_showDuration, _showDelay);

    public void Show(float duration, float delay)
    {
        // Fills both fields when Awake has not run yet; the null-forgiving uses below rely on it.
        if (_canvasGroup == null) Awake();
        _tween.Kill();
        var group = _canvasGroup!;
        _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, duration).SetDelay(delay).SetUpdate(true)
            .OnStart(() =>
            {
                _gameObject!.SetActive(true);
                group.Alpha = 0f;
            });
    }

    public void Hide() => Hide(_hideDuration);

    public void Hide(float duration)
    {
        if (_canvasGroup == null) Awake();
        // Also cancels a Show still waiting: with the 1 s default delay, loading that ends after
        // 0.6 s displays nothing.
        _tween.Kill();
        if (duration <= 0f)
        {
            _gameObject!.SetActive(false);
            return;
        }
        var group = _canvasGroup!;
        _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, duration).SetUpdate(true).OnComplete(() => _gameObject!.SetActive(false));
    }
}
