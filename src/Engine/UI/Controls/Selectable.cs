/*
 * Turns pointer and selection events into one visible state for a control, and moves the selection
 * between controls. Handlers update flags and call Refresh, which derives the state through
 * CurrentSelectionState and calls DoStateTransition when it differs from _shownState or a redraw
 * is forced. Enabled instances sit in the static list _all, kept in step by EngineEnabled and
 * EngineDisabled. RefreshAll polls that list for changes that raise no event here, such as those
 * of canvas groups, and FindSelectable searches it for neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI.EventSystems;

namespace Engine.UI.Controls;

/// <summary>
/// Base of the controls: a UI object that can be used (interactable, and every canvas group above
/// it interactable), hovered, pressed and selected, and that shows its state on its target graphic
/// by a colour fade or a sprite swap. Pressing it with the left pointer selects it; keyboard and
/// gamepad moves go to its navigation neighbours.
/// </summary>
public class Selectable : Behaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    static readonly List<Selectable> _all = new();

    bool _interactable = true;
    SelectionTransition _transition = SelectionTransition.ColorTint;
    ColorBlock _colors = ColorBlock.defaultColorBlock;
    SpriteState _spriteState;
    Navigation _navigation = Navigation.defaultNavigation;
    Graphic? _targetGraphic;

    [NonSerialized] bool _pointerInside, _pointerDown, _hasSelection;
    /// <summary>
    /// The -1 marks that nothing has been shown yet.
    /// </summary>
    [NonSerialized] SelectionState _shownState = (SelectionState)(-1);

    public RectTransform RectTransform => Entity.GetOrAddComponent<RectTransform>();

    /// <summary>Every enabled selectable.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => _all;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // The flag is already false here, so a refresh set off by losing the selection shows
            // the disabled state.
            if (!value && EventSystem.Current?.CurrentSelectedObject == Entity) EventSystem.Current.SetSelectedEntity(null);
            Refresh(false);
        }
    }

    /// <summary>
    /// Forced because the state stays the same while the way of showing it changes.
    /// </summary>
    public SelectionTransition Transition { get => _transition; set { _transition = value; Refresh(true); } }
    public ColorBlock Colors { get => _colors; set { _colors = value; Refresh(false); } }
    public SpriteState SpriteState { get => _spriteState; set { _spriteState = value; Refresh(true); } }
    public Navigation Navigation { get => _navigation; set => _navigation = value; }

    /// <summary>The graphic that shows the state; the first graphic on the object when none was set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= Entity.GetComponent<Graphic>();
        set { _targetGraphic = value; Refresh(true); }
    }

    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    protected bool IsPointerInside => _pointerInside;
    protected bool IsPointerDown => _pointerDown;
    protected bool HasSelection => _hasSelection;

    /// <summary>Usable: interactable itself and under interactable canvas groups.</summary>
    public virtual bool IsInteractable()
    {
        if (!_interactable) return false;
        CanvasGroup.Combine(Transform, out _, out bool groups, out _);
        return groups;
    }

    /// <summary>
    /// The order of the tests sets the priority: a selected control under the pointer shows
    /// Selected, not Highlighted, and one held down shows Pressed. Not being usable outranks them
    /// all.
    /// </summary>
    protected SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Shows a state on the target graphic: a colour fade over the colour block's fade duration, or a sprite swap.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // Recorded even when nothing is drawn, so Refresh and RefreshAll don't repeat the call;
        // EngineEnabled resets it to get a real redraw.
        _shownState = state;
        if (!IsActiveAndEnabled) return;
        switch (_transition)
        {
            case SelectionTransition.ColorTint:
                var color = state switch
                {
                    SelectionState.Highlighted => _colors.highlightedColor,
                    SelectionState.Pressed => _colors.pressedColor,
                    SelectionState.Selected => _colors.selectedColor,
                    SelectionState.Disabled => _colors.disabledColor,
                    _ => _colors.normalColor,
                };
                TargetGraphic?.CrossFadeColor(color * _colors.colorMultiplier, instant ? 0f : _colors.fadeDuration, true, true);
                break;
            case SelectionTransition.SpriteSwap:
                Sprite? sprite = state switch
                {
                    SelectionState.Highlighted => _spriteState.highlightedSprite,
                    SelectionState.Pressed => _spriteState.pressedSprite,
                    SelectionState.Selected => _spriteState.selectedSprite,
                    SelectionState.Disabled => _spriteState.disabledSprite,
                    _ => null,
                };
                // Normal gives null, which clears the override. A target that isn't an Image is
                // left alone, and the swap ignores both instant and fadeDuration.
                if (Image != null) Image.OverrideSprite = sprite;
                break;
        }
    }

    void Refresh(bool force)
    {
        var state = CurrentSelectionState;
        if (force || state != _shownState) DoStateTransition(state, !IsActiveAndEnabled);
    }

    /// <summary>Re-shows the state when something above changed it (a canvas group); the UI system calls this every frame.</summary>
    internal static void RefreshAll()
    {
        // Counted by index because a transition may enable or disable a selectable, and changing
        // the list inside a foreach would throw.
        for (int i = 0; i < _all.Count; i++)
        {
            var s = _all[i];
            if (s.CurrentSelectionState != s._shownState) s.DoStateTransition(s.CurrentSelectionState, false);
        }
    }

    /// <summary>Makes this the selected object of the current event system.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        // A selection change already in progress is left to finish, so a nested call does nothing.
        if (es == null || es.AlreadySelecting) return;
        es.SetSelectedEntity(Entity);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        // Mode None also opts out of selection by pointer, but the press is still recorded below.
        if (IsInteractable() && _navigation.mode != NavigationMode.None && eventData.EventSystem != null)
            eventData.EventSystem.SetSelectedEntity(Entity, eventData);
        _pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        _pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        Refresh(false);
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDir switch
        {
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // With no enabled neighbour the event stays unused and the selection stays put.
        if (next != null && next.IsActiveAndEnabled)
        {
            eventData.Use();
            next.Select();
        }
    }

    /// <summary>
    /// Explicit is tested first and may give null, which means no move. Otherwise the mode is read
    /// as bits: Automatic (3) &amp; Horizontal (1) is 1 and searches, while Vertical (2) &amp;
    /// Horizontal (1) is 0 and gives null. The other three directions follow the same pattern.
    /// </summary>
    public virtual Selectable? FindSelectableOnLeft() => _navigation.mode == NavigationMode.Explicit ? _navigation.selectOnLeft
        : (_navigation.mode & NavigationMode.Horizontal) != 0 ? FindSelectable(-Vector3.UnitX) : null;
    public virtual Selectable? FindSelectableOnRight() => _navigation.mode == NavigationMode.Explicit ? _navigation.selectOnRight
        : (_navigation.mode & NavigationMode.Horizontal) != 0 ? FindSelectable(Vector3.UnitX) : null;
    public virtual Selectable? FindSelectableOnUp() => _navigation.mode == NavigationMode.Explicit ? _navigation.selectOnUp
        : (_navigation.mode & NavigationMode.Vertical) != 0 ? FindSelectable(Vector3.UnitY) : null;
    public virtual Selectable? FindSelectableOnDown() => _navigation.mode == NavigationMode.Explicit ? _navigation.selectOnDown
        : (_navigation.mode & NavigationMode.Vertical) != 0 ? FindSelectable(-Vector3.UnitY) : null;

    /// <summary>The nearest usable selectable in a world direction, preferring ones straight ahead.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        var from = Transform.Position;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < _all.Count; i++)
        {
            var s = _all[i];
            if (ReferenceEquals(s, this) || !s.IsInteractable() || s._navigation.mode == NavigationMode.None) continue;
            var v = s.Transform.Position - from;
            float dot = Vector3.Dot(direction, v);
            // Drops what lies behind, exactly sideways or at the same position, which also keeps
            // the division below from being by zero.
            if (dot <= 0f) continue;
            // Equals the cosine of the angle divided by the distance. Going right, a control at
            // (100, 0) scores 100 / 10000 = 0.01, while a nearer one at (60, 60) scores 60 / 7200,
            // about 0.0083, and loses. Equal scores keep the one earlier in the list.
            float score = dot / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    internal override void EngineEnabled()
    {
        // Guards against a double entry, which the single Remove on disabling would leave behind.
        if (!_all.Contains(this)) _all.Add(this);
        // Flags and settings may have changed while disabled, so the stored state is forgotten and
        // the current one is shown again.
        _shownState = (SelectionState)(-1);
        Refresh(true);
    }

    internal override void EngineDisabled()
    {
        _all.Remove(this);
        // The matching up, exit or deselect event may not arrive while disabled, and a stale flag
        // would bring the control back looking pressed or selected.
        _pointerDown = _pointerInside = _hasSelection = false;
        if (!Entity._destroying) DoStateTransition(SelectionState.Normal, true);
    }

    /// <summary>
    /// Empties the shared list only; a control still enabled drops out of searches and polling
    /// until it is enabled again.
    /// </summary>
    internal static void ResetAll() => _all.Clear();
}
