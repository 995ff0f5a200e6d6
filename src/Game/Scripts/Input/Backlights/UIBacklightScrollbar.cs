/*
 * Scrolls a view with one routine per direction, whose handles are the state shared by the
 * methods. UpdateInput picks the axis from the view; a repeating key starts the matching routine,
 * and its release, a touch held over the element or a successful Hide stops it. The routine then
 * moves the view each frame without further input calls, so a new way of losing focus must also
 * stop it.
 */
using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// A scroll view reached by the focus: a repeated direction key scrolls it by a fixed step of content
/// units per frame until the key is released, the mouse takes over or the focus leaves.
/// </summary>
public sealed class UIBacklightScrollbar : BaseBacklight
{
    [Stored] ScrollRect? _scrollRect;
    [Stored] Graphic? _handleGraphic;
    [Stored] float _step = 5f;
    Routine? _upRoutine;
    Routine? _downRoutine;
    Routine? _rightRoutine;
    Routine? _leftRoutine;

    public ScrollRect? scrollRect
    {
        get => _scrollRect;
        internal set => _scrollRect = value;
    }

    public Graphic? handleGraphic
    {
        get => _handleGraphic;
        internal set => _handleGraphic = value;
    }

    public float step
    {
        get => _step;
        set => _step = value;
    }

    public bool isScrolling => _upRoutine != null || _downRoutine != null || _rightRoutine != null || _leftRoutine != null;

    public override bool isAccessible
    {
        get => BacklightControlUtility.Require(_handleGraphic, this, "handle graphic").RaycastTarget;
        set => BacklightControlUtility.Require(_handleGraphic, this, "handle graphic").RaycastTarget = value;
    }

    /// <summary>
    /// Routines stop only once the base has really hidden the element; when it returns false,
    /// scrolling goes on.
    /// </summary>
    public override bool Hide()
    {
        if (!base.Hide()) return false;
        StopAll();
        return true;
    }

    public override bool UpdateInput(InputPlayer player)
    {
        // A view with Horizontal set uses only the left and right keys, even if it can also scroll
        // vertically.
        var view = BacklightControlUtility.Require(_scrollRect, this, "scroll view");
        return view.Horizontal ? UpdateHorizontal(player) : UpdateVertical(player);
    }

    bool UpdateVertical(InputPlayer player)
    {
        // Dragging wins over the keys: a running routine would write its own position over the
        // pointer's each frame. Returning false leaves the input untaken.
        if (isPointerEnter && player.isTouchHeld)
        {
            CoroutineUtility.StopCoroutineSafe(this, ref _upRoutine);
            CoroutineUtility.StopCoroutineSafe(this, ref _downRoutine);
            return false;
        }
        if (player.upAllRepeat) return Start(ref _upRoutine, _step, false);
        if (player.downAllRepeat) return Start(ref _downRoutine, -_step, false);
        if (player.GetButtonUp(Consts.Input.Action.UpAll)) return Stop(ref _upRoutine);
        if (player.GetButtonUp(Consts.Input.Action.DownAll)) return Stop(ref _downRoutine);
        // Between repeats the held key still counts as taken, while the routine does the moving.
        return player.upAllHeld || player.downAllHeld;
    }

    bool UpdateHorizontal(InputPlayer player)
    {
        if (isPointerEnter && player.isTouchHeld)
        {
            CoroutineUtility.StopCoroutineSafe(this, ref _rightRoutine);
            CoroutineUtility.StopCoroutineSafe(this, ref _leftRoutine);
            return false;
        }
        if (player.rightAllRepeat) return Start(ref _rightRoutine, _step, true);
        if (player.leftAllRepeat) return Start(ref _leftRoutine, -_step, true);
        if (player.GetButtonUp(Consts.Input.Action.RightAll)) return Stop(ref _rightRoutine);
        if (player.GetButtonUp(Consts.Input.Action.LeftAll)) return Stop(ref _leftRoutine);
        return player.rightAllHeld || player.leftAllHeld;
    }

    /// <summary>
    /// Key repeats arrive while the routine is running, so a live one is kept; starting another
    /// would add a second step per frame. A finished routine is replaced.
    /// </summary>
    bool Start(ref Routine? handle, float signedStep, bool horizontal)
    {
        if (handle == null || !handle.IsRunning) handle = StartRoutine(Scroll(signedStep, horizontal));
        return true;
    }

    /// <summary>
    /// A handle whose routine has already ended is cleared first, so the helper gets either null or
    /// a running routine. The false result leaves the release frame untaken.
    /// </summary>
    bool Stop(ref Routine? handle)
    {
        if (handle != null && !handle.IsRunning) handle = null;
        CoroutineUtility.StopCoroutineSafe(this, ref handle);
        return false;
    }

    void StopAll()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _upRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _downRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _rightRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _leftRoutine);
    }

    // The first step runs at once, then one per frame; the position it keeps overrides changes made
    // by other code meanwhile, and it stops at either end.
    IEnumerator Scroll(float signedStep, bool horizontal)
    {
        var view = _scrollRect!;
        var content = view.Content;
        // Without content the extent is 0, which the loop treats as a position of 0 instead of
        // dividing by it.
        float extent = content == null ? 0f : horizontal ? content.Rect.width : content.Rect.height;
        float position = horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition;
        while (true)
        {
            // Converts the normalized position to content units, adds the step and converts back,
            // so the speed does not depend on content length. With an extent of 200, a step of 5
            // and a position of 0.5: 100 + 5 = 105, and 105 / 200 = 0.525. At position 1 the
            // result 205 / 200 is clamped to 1, and the loop keeps running there until stopped.
            float p = Math.Clamp(position, 0f, 1f) * extent + signedStep;
            position = extent == 0f ? 0f : Math.Clamp(p / extent, 0f, 1f);
            if (horizontal) view.HorizontalNormalizedPosition = position;
            else view.VerticalNormalizedPosition = position;
            yield return null;
        }
    }
}
