using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// The envelope a newly bought postcard arrives in: it slides from its start point to the centre, opens (the small
/// picture gives way to the big one) and then reports the presentation complete.
/// </summary>
public sealed class LND_MailboxPostcardTabEnvelope : Behaviour
{
    public const float kDefaultMoveToCenterDuration = 0.5f;
    public const float kDefaultOpenDuration = 0.4f;

    [Stored] float _moveToCenterDuration = kDefaultMoveToCenterDuration;
    [Stored] float _openDuration = kDefaultOpenDuration;
    [Stored] Vector2 _centerPoint;
    [Stored] Vector2 _initialPoint;
    [Stored] Image? _previewImage;
    [Stored] Image? _bigImage;
    [Stored] RectTransform? _rootRect;
    Tween _moveTween;
    Tween _openTween;
    Action? _onPresentationComplete;

    public float moveToCenterDuration { get => _moveToCenterDuration; set => _moveToCenterDuration = value; }
    public Vector2 centerPoint { get => _centerPoint; set => _centerPoint = value; }
    public Vector2 initialPoint { get => _initialPoint; set => _initialPoint = value; }
    public Image? previewImage { get => _previewImage; set => _previewImage = value; }
    public Image? bigImage { get => _bigImage; set => _bigImage = value; }
    public RectTransform? rootRect { get => _rootRect; set => _rootRect = value; }

    public bool isPresenting => _moveTween.IsActive || _openTween.IsActive;

    public void Init(Sprite? small, Sprite? big)
    {
        if (_previewImage && small) _previewImage!.Sprite = small;
        if (_bigImage && big) _bigImage!.Sprite = big;
    }

    public void Present(Action onComplete)
    {
        Cancel();
        _onPresentationComplete = onComplete;
        var root = _rootRect;
        if (!root)
        {
            onComplete();
            return;
        }
        root!.AnchoredPosition = _initialPoint;
        root.Entity.SetActive(true);
        _previewImage?.Entity.SetActive(true);
        _bigImage?.Entity.SetActive(false);
        _moveTween = root.TweenAnchorPos(_centerPoint, _moveToCenterDuration).OnComplete(Open);
    }

    void Open()
    {
        _previewImage?.Entity.SetActive(false);
        _bigImage?.Entity.SetActive(true);
        var big = _bigImage ? _bigImage!.RectTransform : null;
        if (big == null)
        {
            Finish();
            return;
        }
        big.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        _openTween = big.Transform.TweenScale(Vector3.One, _openDuration).OnComplete(Finish);
    }

    void Finish()
    {
        var done = _onPresentationComplete;
        _onPresentationComplete = null;
        done?.Invoke();
    }

    /// <summary>Stops the presentation where it is and hides the envelope; nothing is reported.</summary>
    public void Cancel()
    {
        _onPresentationComplete = null;
        if (_moveTween.IsActive) _moveTween.Kill();
        if (_openTween.IsActive) _openTween.Kill();
        if (_rootRect) _rootRect!.Entity.SetActive(false);
    }
}
