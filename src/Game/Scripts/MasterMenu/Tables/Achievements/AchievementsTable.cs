/*
 * Fills the achievements page of the menu from a configured list and the provider in use. Init
 * decides whether the table applies, and BuildRows then creates the rows, links each to the one
 * before it and hands them to the input zone for navigation. PreSlideIn goes over the same list of
 * rows to bring them up to date, so it refreshes nothing when none were built.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The achievements, where the game keeps them itself: one row per listed achievement the provider knows, a
/// simple or a counted row after its kind. Entering the table refreshes every row, so an achievement reached since
/// the last visit shows at once. Without a local provider the table switches itself off.
/// </summary>
public sealed class AchievementsTable : MasterMenuGeneralTable
{
    [Stored] Transform? _itemRoot;
    [Stored] Transform? _titleItem;
    [Stored] Transform? _bottomSpaceItem;
    [Stored] MasterMenuSimpleAchievementItem? _simpleTemplate;
    [Stored] MasterMenuProgressAchievementItem? _progressTemplate;
    [Stored] MasterMenuAchievementItemController? _itemController;
    [Stored] ScrollRectHelper? _scrollRectCenterer;
    [Stored] MasterMenuAchievementsContainer? _achievementsContainer;
    readonly List<MasterMenuBaseAchievementItem> _items = new();

    public override Name name => Name.Achievements;
    public override bool showOptionsButton => false;
    public override bool showAchievementsButton => false;

    public Transform? itemRoot { get => _itemRoot; set => _itemRoot = value; }
    public Transform? titleItem { get => _titleItem; set => _titleItem = value; }
    public Transform? bottomSpaceItem { get => _bottomSpaceItem; set => _bottomSpaceItem = value; }
    public MasterMenuSimpleAchievementItem? simpleTemplate { get => _simpleTemplate; set => _simpleTemplate = value; }
    public MasterMenuProgressAchievementItem? progressTemplate { get => _progressTemplate; set => _progressTemplate = value; }
    public MasterMenuAchievementItemController? itemController { get => _itemController; set => _itemController = value; }
    public ScrollRectHelper? scrollRectCenterer { get => _scrollRectCenterer; set => _scrollRectCenterer = value; }

    /// <summary>The achievements listed, in display order.</summary>
    public MasterMenuAchievementsContainer? achievementsContainer { get => _achievementsContainer; set => _achievementsContainer = value; }
    public IReadOnlyList<MasterMenuBaseAchievementItem> items => _items;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        var provider = AchievementProviderManager.I.provider;
        if (provider is ILocalAchievementProvider) BuildRows(provider);
        else Entity.SetActive(false);
    }

    void BuildRows(IAchievementProvider provider)
    {
        _items.Clear();
        var entries = _achievementsContainer?.array ?? Array.Empty<MasterMenuAchievementData>();
        _items.Capacity = Math.Max(_items.Capacity, entries.Length);
        MasterMenuBaseAchievementItem? prevItem = null;
        foreach (var entry in entries)
        {
            var achievement = provider.GetAchievement(entry.achievement.key);
            // A listed achievement that the provider does not know gets no row, so there can be
            // fewer rows than entries.
            if (achievement == null) continue;
            // The kind of achievement picks the template; any other kind, or a template left
            // unassigned, skips the entry.
            MasterMenuBaseAchievementItem? template = achievement switch
            {
                BaseSimpleAchievement => _simpleTemplate,
                BaseProgressAchievement => _progressTemplate,
                _ => null,
            };
            if (template == null || _itemRoot == null) continue;
            var row = Instantiate(template, _itemRoot);
            row.Entity.SetActive(true);
            // Passing the previous row lets this row's block clear that row's isLast, so the final
            // row built is the one left marked as last. Skipped entries never become prevItem, so
            // gaps in the list do not break this chain.
            row.Init(provider, owner?.audioServer, _itemController, achievement.key, entry.view, _scrollRectCenterer, prevItem);
            _items.Add(row);
            prevItem = row;
        }
        var zone = inputZone as AchievementsInputZone;
        // The row highlights are handed to an AchievementsInputZone, so a zone of another type, or
        // none, throws here, even when the list gave no rows.
        ThrowIf.Argument.IsNull(zone, "Input zone must be of 'AchievementsInputZone' type");
        zone!.SetItemBacklights(_items);
        // Moved only once the rows exist, so that the title comes first among its siblings and the
        // bottom space last.
        _titleItem?.SetAsFirstSibling();
        _bottomSpaceItem?.SetAsLastSibling();
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        // The base is given false whatever isBack says.
        base.PreSlideIn(prev, false);
        foreach (var item in _items) item.Refresh();
    }
}
