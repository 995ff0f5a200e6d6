using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// Down on the bottom shelf of the open tab pulls the tab's content past its end, with a sound, and the scroll view
/// springs back. A shelf is the bottom one when its highlight has no neighbour below.
/// </summary>
public sealed class ShopBottomShelfPuller : Behaviour
{
    public const float kPullDuration = 0.15f;
    public const float kDefaultShelfPullHeight = 60f;

    /// <summary>One tab's scroll view.</summary>
    [Serializable]
    public sealed class ScrollRectPuller
    {
        public ScrollRectHelper? scrollRectHelper;
    }

    [Stored] BaseGameUIAudioClipPreset? _pullSound;
    [Stored] FloatVariable? _shelfPullHeight;
    [Stored] ScrollRectPuller[] _scrollRects = Array.Empty<ScrollRectPuller>();
    ScrollRectPuller? _currentScrollRectData;
    readonly HashSet<int> _shelfIds = new();
    Action<ShopShelfBase>? _onShelfGenerated;
    Action<ItemType>? _onTabOpened;
    bool _isSubscribed;

    /// <summary>Plays with every pull; the interface click when none is set.</summary>
    public BaseGameUIAudioClipPreset? pullSound { get => _pullSound; set => _pullSound = value; }

    /// <summary>The overscroll distance; the hidden arrow code reads the same value.</summary>
    public FloatVariable? shelfPullHeight { get => _shelfPullHeight; set => _shelfPullHeight = value; }

    /// <summary>The tabs' scroll views, indexed by <see cref="ItemType"/>.</summary>
    public ScrollRectPuller[] scrollRects
    {
        get => _scrollRects;
        set
        {
            _scrollRects = value ?? Array.Empty<ScrollRectPuller>();
            _currentScrollRectData = Entry(ItemType.Tool);
        }
    }

    public float pullHeight => _shelfPullHeight ? _shelfPullHeight!.value : kDefaultShelfPullHeight;

    /// <summary>How many pulls ran, for the shop's own checks.</summary>
    public int pullCount { get; private set; }

    protected override void Awake()
    {
        _currentScrollRectData = Entry(ItemType.Tool);
        if (_isSubscribed) return;
        ShopShelfGenerator.onShelfGenerated += _onShelfGenerated ??= OnShelfGenerated;
        ShopTabSwitcher.onTabOpened += _onTabOpened ??= OnTabOpened;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        ShopShelfGenerator.onShelfGenerated -= _onShelfGenerated;
        ShopTabSwitcher.onTabOpened -= _onTabOpened;
        _isSubscribed = false;
    }

    ScrollRectPuller? Entry(ItemType type)
    {
        int index = type is ItemType.Gear or ItemType.Look ? (int)type : (int)ItemType.Tool;
        return index < _scrollRects.Length ? _scrollRects[index] : null;
    }

    void OnShelfGenerated(ShopShelfBase shelf)
    {
        var data = shelf.shelfData;
        if (data == null) return;
        Add(data.buyBacklight);
        Add(data.buySplitBacklight);
        Add(data.refundSplitBacklight);
        Add(data.openBacklight);
        Add(data.lockedBacklight);
    }

    void Add(BaseBacklight? backlight)
    {
        if (backlight) _shelfIds.Add(backlight!.id);
    }

    void OnTabOpened(ItemType type) => _currentScrollRectData = Entry(type);

    /// <summary>Pulls the open tab when <paramref name="backlight"/> belongs to a shelf and has nothing below it; true when it pulled.</summary>
    public bool PullIfBottomShelf(BaseBacklight? backlight)
    {
        if (!backlight || !_shelfIds.Contains(backlight!.id) || backlight.route.down) return false;
        var helper = _currentScrollRectData?.scrollRectHelper;
        if (!helper) return false;
        helper!.PullContentVertically(pullHeight, kPullDuration, Ease.InOutQuad, false);
        pullCount++;
        Log.Info("Shop: the bottom shelf pulls the tab past its end.");
        if (_pullSound) _pullSound!.Play();
        else GameUIAudioReceiver.I.Click();
        return true;
    }
}
