/*
 * Answers questions about an action's buttons, axes and timings from the state that Update last
 * stored in this player. Queries by id look the action up through State, pick its Positive,
 * Negative, Axis or Raw part and fall back to false or 0 when the id has no slot. Overloads
 * without a speed pass the configured one, and those without expireIn pass 0. The any-button
 * queries read flags set by Update or scan the slots for an edge.
 */
using System.Numerics;

namespace Engine.Input;

public sealed partial class Player
{
    /// <summary>
    /// Looked up at each use, so timing queries follow the configuration in force at the call, not
    /// the one the last Update was given.
    /// </summary>
    static InputConfiguration Config => GameInput.Configuration;

    // ---- buttons (the positive side of the action) ----

    public bool GetButton(int actionId) => State(actionId)?.Positive.Held ?? false;
    /// <summary>
    /// State gives null for an id outside the slots; the null passes down the chain and ?? turns it
    /// into false, so callers need no check of their own.
    /// </summary>
    public bool GetButtonDown(int actionId) => State(actionId)?.Positive.Down ?? false;
    public bool GetButtonUp(int actionId) => State(actionId)?.Positive.Up ?? false;
    public bool GetButtonPrev(int actionId) => State(actionId)?.Positive.Prev ?? false;

    /// <summary>True on the frame of the press, then after the repeat delay at every repeat interval while held.</summary>
    public bool GetButtonRepeating(int actionId) => State(actionId)?.Positive.Repeated ?? false;

    /// <summary>True on the frame of a press that came within <paramref name="speed"/> seconds of the previous press.</summary>
    public bool GetButtonDoublePressDown(int actionId) => GetButtonDoublePressDown(actionId, Config.doublePressSpeed);
    public bool GetButtonDoublePressDown(int actionId, float speed) => State(actionId)?.Positive.DoublePressDown(speed) ?? false;
    /// <summary>True while the second press of a double press is held.</summary>
    public bool GetButtonDoublePressHold(int actionId) => GetButtonDoublePressHold(actionId, Config.doublePressSpeed);
    public bool GetButtonDoublePressHold(int actionId, float speed) => State(actionId)?.Positive.DoublePressHold(speed) ?? false;

    /// <summary>Held for at least the long-press time.</summary>
    public bool GetButtonLongPress(int actionId) => State(actionId)?.Positive.TimedPress(Config.longPressTime, 0) ?? false;
    public bool GetButtonLongPressDown(int actionId) => State(actionId)?.Positive.TimedPressDown(Config.longPressTime) ?? false;
    /// <summary>
    /// The 0 for expireIn sets no upper limit: with a long-press time of 1, releases after 1.2 and
    /// after 5 seconds both count.
    /// </summary>
    public bool GetButtonLongPressUp(int actionId) => State(actionId)?.Positive.TimedPressUp(Config.longPressTime, 0) ?? false;

    /// <summary>Held for at least the short-press time but not yet the long-press time (released in that window for the Up form).</summary>
    public bool GetButtonShortPress(int actionId) => State(actionId)?.Positive.TimedPress(Config.shortPressTime, ShortWindow) ?? false;
    /// <summary>
    /// Passes only the lower limit, so this cannot tell whether the press will go on to become a
    /// long one.
    /// </summary>
    public bool GetButtonShortPressDown(int actionId) => State(actionId)?.Positive.TimedPressDown(Config.shortPressTime) ?? false;
    public bool GetButtonShortPressUp(int actionId) => State(actionId)?.Positive.TimedPressUp(Config.shortPressTime, ShortWindow) ?? false;

    /// <summary>
    /// Length of the short-press window, counted from the short-press time: by default 1 - 0.25 =
    /// 0.75 seconds. The floor of 1e-6 keeps it above 0 when the long time is not larger than the
    /// short one, because an expireIn of 0 would mean no upper limit.
    /// </summary>
    static double ShortWindow => Math.Max(1e-6, Config.longPressTime - Config.shortPressTime);

    /// <summary>Held for at least <paramref name="time"/> seconds (and, with <paramref name="expireIn"/> above 0, for less than time + expireIn).</summary>
    public bool GetButtonTimedPress(int actionId, float time) => GetButtonTimedPress(actionId, time, 0f);
    /// <summary>
    /// With time 1 and expireIn 0.5 the result is true from 1 second held up to, but not including,
    /// 1.5.
    /// </summary>
    public bool GetButtonTimedPress(int actionId, float time, float expireIn) => State(actionId)?.Positive.TimedPress(time, expireIn) ?? false;
    public bool GetButtonTimedPressDown(int actionId, float time) => State(actionId)?.Positive.TimedPressDown(time) ?? false;
    public bool GetButtonTimedPressUp(int actionId, float time) => GetButtonTimedPressUp(actionId, time, 0f);
    public bool GetButtonTimedPressUp(int actionId, float time, float expireIn) => State(actionId)?.Positive.TimedPressUp(time, expireIn) ?? false;

    /// <summary>Seconds the button has been held (0 when not held).</summary>
    public double GetButtonTimePressed(int actionId) => State(actionId)?.Positive.TimePressed ?? 0;
    /// <summary>Seconds since the button was released (0 while held).</summary>
    public double GetButtonTimeUnpressed(int actionId) => State(actionId)?.Positive.TimeUnpressed ?? 0;

    // ---- negative buttons (the negative side of an axis action) ----

    public bool GetNegativeButton(int actionId) => State(actionId)?.Negative.Held ?? false;
    /// <summary>
    /// Negative is held when the filtered value is at or below minus the button threshold: with
    /// 0.5, a value of -0.7 holds Negative and leaves Positive released.
    /// </summary>
    public bool GetNegativeButtonDown(int actionId) => State(actionId)?.Negative.Down ?? false;
    public bool GetNegativeButtonUp(int actionId) => State(actionId)?.Negative.Up ?? false;
    public bool GetNegativeButtonPrev(int actionId) => State(actionId)?.Negative.Prev ?? false;
    public bool GetNegativeButtonRepeating(int actionId) => State(actionId)?.Negative.Repeated ?? false;
    public bool GetNegativeButtonDoublePressDown(int actionId) => GetNegativeButtonDoublePressDown(actionId, Config.doublePressSpeed);
    public bool GetNegativeButtonDoublePressDown(int actionId, float speed) => State(actionId)?.Negative.DoublePressDown(speed) ?? false;
    public bool GetNegativeButtonDoublePressHold(int actionId) => GetNegativeButtonDoublePressHold(actionId, Config.doublePressSpeed);
    public bool GetNegativeButtonDoublePressHold(int actionId, float speed) => State(actionId)?.Negative.DoublePressHold(speed) ?? false;
    public bool GetNegativeButtonLongPress(int actionId) => State(actionId)?.Negative.TimedPress(Config.longPressTime, 0) ?? false;
    public bool GetNegativeButtonLongPressDown(int actionId) => State(actionId)?.Negative.TimedPressDown(Config.longPressTime) ?? false;
    public bool GetNegativeButtonLongPressUp(int actionId) => State(actionId)?.Negative.TimedPressUp(Config.longPressTime, 0) ?? false;
    public bool GetNegativeButtonShortPress(int actionId) => State(actionId)?.Negative.TimedPress(Config.shortPressTime, ShortWindow) ?? false;
    public bool GetNegativeButtonShortPressDown(int actionId) => State(actionId)?.Negative.TimedPressDown(Config.shortPressTime) ?? false;
    public bool GetNegativeButtonShortPressUp(int actionId) => State(actionId)?.Negative.TimedPressUp(Config.shortPressTime, ShortWindow) ?? false;
    public bool GetNegativeButtonTimedPress(int actionId, float time) => GetNegativeButtonTimedPress(actionId, time, 0f);
    public bool GetNegativeButtonTimedPress(int actionId, float time, float expireIn) => State(actionId)?.Negative.TimedPress(time, expireIn) ?? false;
    public bool GetNegativeButtonTimedPressDown(int actionId, float time) => State(actionId)?.Negative.TimedPressDown(time) ?? false;
    public bool GetNegativeButtonTimedPressUp(int actionId, float time) => GetNegativeButtonTimedPressUp(actionId, time, 0f);
    public bool GetNegativeButtonTimedPressUp(int actionId, float time, float expireIn) => State(actionId)?.Negative.TimedPressUp(time, expireIn) ?? false;
    public double GetNegativeButtonTimePressed(int actionId) => State(actionId)?.Negative.TimePressed ?? 0;
    /// <summary>
    /// An unknown id also gives 0 here, so 0 alone does not show that the button is held.
    /// </summary>
    public double GetNegativeButtonTimeUnpressed(int actionId) => State(actionId)?.Negative.TimeUnpressed ?? 0;

    // ---- any button ----

    public bool GetAnyButton() => _any;
    /// <summary>
    /// Holds what _any was before the last Update, which copies it before working out the new
    /// value.
    /// </summary>
    public bool GetAnyButtonPrev() => _anyPrev;
    /// <summary>
    /// Not the same as _any without _anyPrev: if action 0 stays held while action 1 is pressed,
    /// both flags are true, yet the scan still finds the press of action 1.
    /// </summary>
    public bool GetAnyButtonDown() => AnyEdge(down: true, negative: false);
    public bool GetAnyButtonUp() => AnyEdge(down: false, negative: false);
    public bool GetAnyNegativeButton() => _anyNeg;
    public bool GetAnyNegativeButtonPrev() => _anyNegPrev;
    public bool GetAnyNegativeButtonDown() => AnyEdge(down: true, negative: true);
    public bool GetAnyNegativeButtonUp() => AnyEdge(down: false, negative: true);

    /// <summary>
    /// Looks for the first action whose chosen side has the wanted edge and stops there; with no
    /// slots it returns false.
    /// </summary>
    bool AnyEdge(bool down, bool negative)
    {
        var states = _states;
        for (int i = 0; i < states.Length; i++)
        {
            ref var t = ref negative ? ref states[i].Negative : ref states[i].Positive;
            if (down ? t.Down : t.Up) return true;
        }
        return false;
    }

    // ---- axes ----

    /// <summary>The action's value with joystick dead zones applied, -1..1 for sticks and buttons.</summary>
    public float GetAxis(int actionId) => State(actionId)?.Axis.Value ?? 0f;
    public float GetAxisPrev(int actionId) => State(actionId)?.Axis.Prev ?? 0f;
    /// <summary>The action's value straight from the elements, without dead zones.</summary>
    public float GetAxisRaw(int actionId) => State(actionId)?.Raw.Value ?? 0f;
    public float GetAxisRawPrev(int actionId) => State(actionId)?.Raw.Prev ?? 0f;

    /// <summary>
    /// An unknown id gives 0 for both the active and the inactive time.
    /// </summary>
    public double GetAxisTimeActive(int actionId) => State(actionId)?.Axis.TimeActive ?? 0;
    public double GetAxisTimeInactive(int actionId) => State(actionId)?.Axis.TimeInactive ?? 0;
    /// <summary>
    /// Raw and filtered times can differ: a stick at 0.1 under a dead zone of 0.15 has a filtered
    /// value of 0 but a raw value of 0.1.
    /// </summary>
    public double GetAxisRawTimeActive(int actionId) => State(actionId)?.Raw.TimeActive ?? 0;
    public double GetAxisRawTimeInactive(int actionId) => State(actionId)?.Raw.TimeInactive ?? 0;

    /// <summary>
    /// The two axes are read separately and not limited together: 1 and 1 give a length of about
    /// 1.41. An unknown id makes only its own component 0.
    /// </summary>
    public Vector2 GetAxis2D(int xActionId, int yActionId) => new(GetAxis(xActionId), GetAxis(yActionId));
    public Vector2 GetAxis2DPrev(int xActionId, int yActionId) => new(GetAxisPrev(xActionId), GetAxisPrev(yActionId));
    public Vector2 GetAxis2DRaw(int xActionId, int yActionId) => new(GetAxisRaw(xActionId), GetAxisRaw(yActionId));
    public Vector2 GetAxis2DRawPrev(int xActionId, int yActionId) => new(GetAxisRawPrev(xActionId), GetAxisRawPrev(yActionId));
}
