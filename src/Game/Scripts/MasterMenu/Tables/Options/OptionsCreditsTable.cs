using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The credits as a list of lines the player walks through; the highlighted line scrolls to the middle of the view.
/// Under them the application's version and build date.
/// </summary>
public sealed class OptionsCreditsTable : BaseOptionsTable
{
    public const string kVersionPrefix = "Version: ";
    public const string kBuildPrefix = "Build: ";
    public const float kCenterDuration = 0.3f;

    [Stored] Transform? _itemRoot;
    [Stored] RectTransform? _scrollContent;
    [Stored] Text? _versionText;
    [Stored] Text? _buildInfoText;
    readonly List<OptionsCreditsItem> _items = new();
    Tween _centerTween;

    public override Name name => Name.OptionsCredits;

    public Transform? itemRoot { get => _itemRoot; set => _itemRoot = value; }

    /// <summary>What scrolls: the items move with it.</summary>
    public RectTransform? scrollContent { get => _scrollContent; set => _scrollContent = value; }
    public Text? versionText { get => _versionText; set => _versionText = value; }
    public Text? buildInfoText { get => _buildInfoText; set => _buildInfoText = value; }
    public IReadOnlyList<OptionsCreditsItem> items => _items;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _items.Clear();
        if (_itemRoot != null)
        {
            for (int i = 0; i < _itemRoot.ChildCount; i++)
            {
                var child = _itemRoot.GetChild(i).Entity;
                if (!child.ActiveSelf) continue;
                var item = child.GetComponent<OptionsCreditsItem>();
                if (item == null) continue;
                item.Init(this);
                _items.Add(item);
            }
        }
        if (_versionText != null) _versionText.Content = kVersionPrefix + Application.Version;
        if (_buildInfoText != null) _buildInfoText.Content = kBuildPrefix + BuildData.I.data.shortDateTime;
        if (inputZone is MasterMenuColumnInputZone zone)
        {
            var backlights = new List<BaseBacklight>(_items.Count);
            foreach (var item in _items)
                if (item.backlight != null) backlights.Add(item.backlight);
            zone.SetItemBacklights(backlights.ToArray());
        }
    }

    /// <summary>Scrolls so that <paramref name="target"/> sits in the middle of the view, over 0.3 s on unscaled time.</summary>
    public void CenterOn(RectTransform? target)
    {
        if (target == null || _scrollContent == null) return;
        _centerTween.Kill();
        float y = -target.AnchoredPosition.Y;
        _centerTween = _scrollContent.TweenAnchorPosY(y, kCenterDuration).SetUpdate(true);
    }

    public override void PreSlideOut()
    {
        base.PreSlideOut();
        if (InputManager.I.primaryPlayer.type == InputType.Touch) inputZone?.DiscardCurrentBacklight();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _centerTween.Kill();
    }
}
