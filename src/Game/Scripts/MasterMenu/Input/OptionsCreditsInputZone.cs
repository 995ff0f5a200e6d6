/*
 * Builds the navigation routes of the credits table once at Init, then keeps one of them up to
 * date while the player moves. Init gathers the active credit items into a list and a set of ids,
 * links them to each other, to the title and to the social column, and subscribes to the static
 * show event. Each time a credit item is highlighted, that event's handler points the social links
 * back at it. OnDestroy ends the subscription.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// The credits table's zone: the credit items form a column under the title, every item leads left to the social
/// column, and moving right from a social link comes back to the item highlighted last. Left and right move once per
/// press; up and down repeat while held.
/// </summary>
public sealed class OptionsCreditsInputZone : MasterMenuRawTableInputZone
{
    [Stored] Transform? _scrollRectContent;
    [Stored] BaseBacklight[] _socialBacklights = Array.Empty<BaseBacklight>();
    [Stored] BaseBacklight? _socialTransitionBacklight;
    readonly List<BaseBacklight> _contentBacklights = new();
    readonly HashSet<int> _contentBacklightsIds = new();
    Action<int>? _onShowID;

    /// <summary>The parent of the credit items, in display order.</summary>
    public Transform? scrollRectContent { get => _scrollRectContent; set => _scrollRectContent = value; }
    /// <summary>
    /// Null becomes an empty array, so the loops over the links need no null check on the array
    /// itself; single entries may still be null.
    /// </summary>
    public BaseBacklight[] socialBacklights { get => _socialBacklights; set => _socialBacklights = value ?? Array.Empty<BaseBacklight>(); }

    /// <summary>Where moving left from any credit item goes.</summary>
    public BaseBacklight? socialTransitionBacklight { get => _socialTransitionBacklight; set => _socialTransitionBacklight = value; }
    public IReadOnlyList<BaseBacklight> contentBacklights => _contentBacklights;
    public IReadOnlyCollection<int> contentBacklightsIds => _contentBacklightsIds;

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        CollectContentBacklights();
        if (_contentBacklights.Count == 0) return;
        // The title's link is written after this call, so the first item's up route ends at the
        // title whatever the chaining put there.
        ListedTableInputZone.Chain(_contentBacklights);
        for (int i = 0; i < _contentBacklights.Count; i++) _contentBacklights[i].route.left = _socialTransitionBacklight;
        if (titleBacklight != null)
        {
            titleBacklight.route.down = _contentBacklights[0];
            _contentBacklights[0].route.up = titleBacklight;
        }
        // The stored delegate doubles as a flag: a repeated Init rebuilds the routes but does not
        // subscribe twice.
        if (_onShowID == null)
        {
            _onShowID = OnBacklightShown;
            BaseBacklight.onShowID += _onShowID;
        }
    }

    void CollectContentBacklights()
    {
        _contentBacklights.Clear();
        _contentBacklightsIds.Clear();
        if (_scrollRectContent == null) return;
        for (int i = 0; i < _scrollRectContent.ChildCount; i++)
        {
            var child = _scrollRectContent.GetChild(i).Entity;
            // Inactive children get no route, so an item activated later stays out of the column
            // until Init runs again.
            if (!child.ActiveSelf) continue;
            var backlight = child.GetComponent<OptionsCreditsItem>()?.backlight;
            if (backlight == null) continue;
            AddBacklight(backlight);
            _contentBacklights.Add(backlight);
            _contentBacklightsIds.Add(backlight.id);
        }
    }

    void OnBacklightShown(int id)
    {
        // With items 4 and 5 and a social link 9, showing 5 sends every link's right route to 5;
        // showing 9 then stops here, so the way back to 5 survives.
        if (!_contentBacklightsIds.Contains(id)) return;
        BaseBacklight? shown = null;
        for (int i = 0; i < _contentBacklights.Count && shown == null; i++)
            if (_contentBacklights[i].id == id) shown = _contentBacklights[i];
        for (int i = 0; i < _socialBacklights.Length; i++)
            if (_socialBacklights[i] != null) _socialBacklights[i].route.right = shown;
    }

    protected override void UpdateRouteInput()
    {
        // Needs a non-null input player; the directions are tested independently, so two in one
        // frame make two moves.
        var player = inputPlayer!;
        if (player.leftAll) Move(Direction.Left);
        if (player.rightAll) Move(Direction.Right);
        if (player.downAllRepeat) Move(Direction.Down);
        if (player.upAllRepeat) Move(Direction.Up);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise keep calling into the destroyed zone.
        if (_onShowID != null) BaseBacklight.onShowID -= _onShowID;
        _onShowID = null;
    }
}
