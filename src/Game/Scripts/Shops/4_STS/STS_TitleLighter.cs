using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Shops;

/// <summary>The ST shop's title: every time a tab opens it goes dark and lights up again over a fifth of a second.</summary>
public sealed class STS_TitleLighter : Behaviour
{
    public const float kEndAlpha = 1f;
    public const float kFadeDuration = 0.2f;

    [Stored] Image? _image;
    Tween _tween;
    Action<ItemType>? _onTabOpened;
    bool _isSubscribed;

    public Image? image { get => _image; set => _image = value; }

    protected override void Awake()
    {
        ShopTabSwitcher.onTabOpened += _onTabOpened ??= OnTabOpened;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) ShopTabSwitcher.onTabOpened -= _onTabOpened;
        _isSubscribed = false;
        _tween.Kill();
    }

    void OnTabOpened(ItemType tab)
    {
        if (!_image) return;
        _tween.Kill();
        var color = _image!.Color;
        color.a = 0f;
        _image.Color = color;
        _tween = _image.TweenAlpha(kEndAlpha, kFadeDuration);
    }
}
