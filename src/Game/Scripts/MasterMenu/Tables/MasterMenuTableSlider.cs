using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Owns the active table and runs every slide. The tables sit under one root; a slide places the next table in the
/// middle and the one it leaves at the side it leaves to, then pans the root so the next one comes into view. A table
/// may refuse to be left; its slide is then postponed until it continues it.
/// </summary>
public sealed class MasterMenuTableSlider : Behaviour
{
    public event Action<MasterMenuTable?, MasterMenuTable>? onPreSlide;
    public event Action<MasterMenuTable?, MasterMenuTable>? onPostSlide;

    /// <summary>How far apart, in canvas units, the three places of the slider lie.</summary>
    [Stored] float _placeSpacing = 1280f;
    [Stored] RectTransform? _window;
    MasterMenuController? _owner;
    MasterMenuBackButton? _backButton;
    readonly Dictionary<MasterMenuTable.Name, MasterMenuTable> _tables = new((int)MasterMenuTable.Name.COUNT);
    readonly Dictionary<MasterMenuTable.Position, MasterMenuTableSide> _tableSidesMap = new((int)MasterMenuTable.Position.COUNT);
    MasterMenuTableSide[] _tableSides = Array.Empty<MasterMenuTableSide>();
    readonly Stack<PostponedSlide> _postponedSlide = new();
    MasterMenuTable? _activeTable;
    Tween _slideTween;
    bool _isSliding;

    readonly struct PostponedSlide
    {
        public PostponedSlide(MasterMenuTable.Name name, Action action)
        {
            this.name = name;
            this.action = action;
        }

        public readonly MasterMenuTable.Name name;
        public readonly Action action;
    }

    /// <summary>The panned root of the tables; the slide moves it, never the tables.</summary>
    public RectTransform? window { get => _window; set => _window = value; }
    public float placeSpacing { get => _placeSpacing; set => _placeSpacing = value; }
    public MasterMenuTable? activeTable => _activeTable;

    /// <summary>How far a swipe has dragged the window off its centre.</summary>
    public Vector2 windowOffset => _window != null ? _window.AnchoredPosition : Vector2.Zero;
    public bool isSliding => _isSliding;
    public MasterMenuTable? this[MasterMenuTable.Name name] => _tables.TryGetValue(name, out var table) && table ? table : null;

    public void Init(MasterMenuController owner, MasterMenuBackButton? backButton)
    {
        _owner = owner;
        _backButton = backButton;
        var root = owner.tableRoot;
        CaptureTableSides(root);
        var found = new List<MasterMenuTable>(_tables.Capacity);
        if (root != null) root.Entity.GetComponentsInChildren(found, true);
        foreach (var table in found)
        {
            if (!table.Enabled) continue;
            // A second table of the same name is a template error and stops the initialisation here.
            _tables.Add(table.name, table);
            table.Init(owner);
        }
    }

    // A second side at the same place is a template error and stops the initialisation here.
    void CaptureTableSides(RectTransform? root)
    {
        var sides = new List<MasterMenuTableSide>((int)MasterMenuTable.Position.COUNT);
        if (root != null) root.Entity.GetComponentsInChildren(sides, true);
        foreach (var side in sides) _tableSidesMap.Add(side.position, side);
        _tableSides = sides.ToArray();
    }

    /// <summary>Where a place lies in the table root's frame: the middle, or one spacing to either side.</summary>
    public Vector2 PlacePosition(MasterMenuTable.Position position) => position switch
    {
        MasterMenuTable.Position.Left => new Vector2(-_placeSpacing, 0f),
        MasterMenuTable.Position.Right => new Vector2(_placeSpacing, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The end mark of a group at its place; nothing when the template has none there.</summary>
    public void ShowTableSide(MasterMenuTable.Position position)
    {
        if (_tableSidesMap.TryGetValue(position, out var side) && side) side.JumpToPosition(PlacePosition(position));
    }

    /// <summary>A table placed for view beside the active one, so a swipe drag reveals it.</summary>
    public void ShowTable(MasterMenuTable.Name name, MasterMenuTable.Position position) => this[name]?.JumpToPosition(PlacePosition(position));

    public MasterMenuTableSide? this[MasterMenuTable.Position position] => _tableSidesMap.TryGetValue(position, out var side) && side ? side : null;

    /// <summary>The only way to change tables; false only while a slide pans, true otherwise, also when nothing happens.</summary>
    public bool SlideTo(MasterMenuTable.Name name, MasterMenuTable.SlideDirection? direction, bool storePrevBack, bool isBack)
    {
        if (_isSliding) return false;
        var next = this[name];
        if (next != null && !ReferenceEquals(next, _activeTable)) TryToSlide(next, direction, storePrevBack, isBack);
        return true;
    }

    void TryToSlide(MasterMenuTable next, MasterMenuTable.SlideDirection? direction, bool storePrevBack, bool isBack)
    {
        if (_activeTable == null || _activeTable.InformSlideIntent(next.name, isBack))
        {
            SlideToInternal(next, direction, storePrevBack, isBack);
            return;
        }
        PostponeSlide(next, direction, storePrevBack, isBack);
    }

    // The refusing table settles its business (a popup asks) and then continues or cancels the slide under its own name.
    void PostponeSlide(MasterMenuTable next, MasterMenuTable.SlideDirection? direction, bool storePrevBack, bool isBack)
    {
        if (_activeTable == null) return;
        _postponedSlide.Push(new PostponedSlide(_activeTable.name, () => SlideToInternal(next, direction, storePrevBack, isBack)));
    }

    public void ContinuePostponedSlide(MasterMenuTable.Name callerName)
    {
        if (_postponedSlide.Count == 0 || _postponedSlide.Peek().name != callerName) return;
        _postponedSlide.Pop().action();
    }

    public void CancelPostponedSlide(MasterMenuTable.Name callerName)
    {
        if (_postponedSlide.Count == 0 || _postponedSlide.Peek().name != callerName) return;
        _postponedSlide.Pop();
    }

    void SlideToInternal(MasterMenuTable next, MasterMenuTable.SlideDirection? given, bool storePrevBack, bool isBack)
    {
        foreach (var side in _tableSides)
            if (side) side.state = false;
        var prev = _activeTable != null ? _activeTable.name : MasterMenuTable.Name.NONE;
        var direction = given ?? next.slideDirection;
        bool isInstant = direction == MasterMenuTable.SlideDirection.Instant || _activeTable == null;
        next.JumpToPosition(PlacePosition(MasterMenuTable.Position.Center));
        next.PreSlideIn(prev, isBack);
        _owner?.topArrowsController?.UpdateVisibility(next);
        _owner?.slideAudioController?.Play(direction);
        DelegateUtility.InvokeSafe(onPreSlide, _activeTable, next);
        if (storePrevBack && _activeTable != null) _backButton?.Store(_activeTable.name);
        if (isInstant)
        {
            SetWindow(Vector2.Zero);
            OnSlideComplete(next, false, true);
            return;
        }
        _activeTable!.PreSlideOut();
        // The table left goes to the side it leaves to; the window starts over it and pans to the middle.
        var leftTo = direction == MasterMenuTable.SlideDirection.RightToLeft ? MasterMenuTable.Position.Left : MasterMenuTable.Position.Right;
        var place = PlacePosition(leftTo);
        _activeTable.JumpToPosition(place);
        SetWindow(-place + windowOffset);
        _isSliding = true;
        _slideTween.Kill();
        _slideTween = _window != null
            ? _window.TweenAnchorPos(Vector2.Zero, TableHelper.kSlideDuration).SetUpdate(true).OnComplete(() => OnSlideComplete(next, isBack, false))
            : Tweens.DelayedCall(TableHelper.kSlideDuration, () => OnSlideComplete(next, isBack, false), unscaled: true);
    }

    void SetWindow(Vector2 position)
    {
        if (_window != null) _window.AnchoredPosition = position;
    }

    void OnSlideComplete(MasterMenuTable next, bool isBack, bool isInstant)
    {
        _owner?.cornerButtonsController?.UpdateVisibility(next, isInstant);
        var previous = _activeTable;
        if (previous != null)
        {
            previous.ResetPosition();
            previous.PostSlideOut(isBack, next);
        }
        _activeTable = next;
        Log.Info($"The master menu shows {next.name}.");
        next.PostSlideIn(isBack);
        _isSliding = false;
        DelegateUtility.InvokeSafe(onPostSlide, previous, next);
    }

    /// <summary>An instant slide to the table of the reset mode, with the back history cleared first; None leaves the table as it is.</summary>
    public void ResetTable(MasterMenuResetMode mode)
    {
        if (mode == MasterMenuResetMode.None) return;
        bool ingame = mode == MasterMenuResetMode.InGame
            || (mode == MasterMenuResetMode.Auto && !IsTitleScene(SceneLoadManager.I.currentSceneName));
        FinishSlide();
        _backButton?.Clear();
        SlideTo(ingame ? MasterMenuTable.Name.Ingame : MasterMenuTable.Name.JourneySelection, MasterMenuTable.SlideDirection.Instant, ingame, false);
    }

    /// <summary>The in-game table at once, with no way back: the next pause opens on it.</summary>
    public void JumpToIngame()
    {
        FinishSlide();
        _backButton?.Clear();
        SlideTo(MasterMenuTable.Name.Ingame, MasterMenuTable.SlideDirection.Instant, false, false);
        _backButton?.Clear();
    }

    // A reset never waits for a pan: the running one is completed first.
    void FinishSlide()
    {
        if (_isSliding) _slideTween.Kill(true);
    }

    public void PreShowActiveTable() => _activeTable?.PreShow();

    public void PostHideActiveTable() => _activeTable?.PostHide();

    public void UpdateStaticControls()
    {
        if (_activeTable == null) return;
        _owner?.cornerButtonsController?.UpdateVisibility(_activeTable, false);
        _owner?.topArrowsController?.UpdateVisibility(_activeTable);
    }

    /// <summary>
    /// The content follows the finger: the window carries the tables, so it moves with the finger by
    /// <paramref name="offset"/> (what a camera panning the other way over fixed tables would show).
    /// </summary>
    public void SlideWindowBy(float offset)
    {
        if (_window == null || _isSliding) return;
        var position = _window.AnchoredPosition;
        _window.AnchoredPosition = new Vector2(position.X + offset, position.Y);
    }

    /// <summary>The spring-back of a swipe that did not page: its duration grows with the distance, within the range.</summary>
    public void SlideWindowBack(float speed, FloatRange durationRange, Ease ease)
    {
        if (_window == null || _isSliding) return;
        _slideTween.Kill();
        float duration = SpringBackDuration(_window.AnchoredPosition.X, speed, durationRange);
        _slideTween = _window.TweenAnchorPos(Vector2.Zero, duration).SetEase(ease).SetUpdate(true);
    }

    public static float SpringBackDuration(float offset, float speed, FloatRange durationRange)
    {
        float duration = speed > 0f ? MathF.Abs(offset) / speed : durationRange.max;
        return Math.Clamp(duration, durationRange.min, durationRange.max);
    }

    /// <summary>The top arrows' presses: the active table's group pages to its next or previous table.</summary>
    public void Callback_SlideLeft() => (_activeTable as MasterMenuRawTable)?.tableSlider?.SlideLeft();

    public void Callback_SlideRight() => (_activeTable as MasterMenuRawTable)?.tableSlider?.SlideRight();

    static bool IsTitleScene(SceneName name) => name is SceneName.Bootstrap or SceneName.Master;

    protected override void OnDestroy() => _slideTween.Kill();
}
