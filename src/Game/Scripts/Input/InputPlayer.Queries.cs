/*
 * Puts one gate, isActive, in front of the library's button and axis queries, and passes arguments
 * and results through unchanged. isActive reads the owner and the queries read _player, so Init
 * must have stored both before the first call. Nothing is cached here: the gate is tested again on
 * every gated call, so a lock or unlock shows in the very next query. The named actions, such as
 * up, use and skip, are built on the button queries here and inherit their idle answers.
 */
using System.Numerics;

/// <summary>
/// The query families by action id. Each asks the library player while the player is active and
/// otherwise answers the idle value: false, 0 for press and activity times, -1 for release and
/// inactivity times, the zero vector for 2D axes.
/// </summary>
public sealed partial class InputPlayer
{
    /// <summary>
    /// False means "not held" or "inactive" alike. The named use relies on this together with
    /// GetButtonDown: while inactive its Alt test, !GetButton(Key_Alt), turns true, but
    /// GetButtonDown is false, so use stays false.
    /// </summary>
    public bool GetButton(int actionId) => isActive ? _player.GetButton(actionId) : false;
    public bool GetButtonDown(int actionId) => isActive ? _player.GetButtonDown(actionId) : false;
    /// <summary>
    /// A release that happens while the player is inactive is answered with false, so code that
    /// ends a hold on this query alone can miss it; useUp and skipUp share that rule.
    /// </summary>
    public bool GetButtonUp(int actionId) => isActive ? _player.GetButtonUp(actionId) : false;
    /// <summary>
    /// The gate is today's isActive, not the previous frame's. In the first active frame after a
    /// lock this gives the library's own earlier state, which may be true although GetButton
    /// answered false in that earlier frame.
    /// </summary>
    public bool GetButtonPrev(int actionId) => isActive ? _player.GetButtonPrev(actionId) : false;
    public bool GetButtonRepeating(int actionId) => isActive ? _player.GetButtonRepeating(actionId) : false;
    public bool GetButtonDoublePressDown(int actionId) => isActive ? _player.GetButtonDoublePressDown(actionId) : false;
    /// <summary>
    /// The speed goes to the library as given; the overload without it leaves the choice of speed
    /// to the library.
    /// </summary>
    public bool GetButtonDoublePressDown(int actionId, float speed) => isActive ? _player.GetButtonDoublePressDown(actionId, speed) : false;
    public bool GetButtonDoublePressHold(int actionId) => isActive ? _player.GetButtonDoublePressHold(actionId) : false;
    public bool GetButtonDoublePressHold(int actionId, float speed) => isActive ? _player.GetButtonDoublePressHold(actionId, speed) : false;
    public bool GetButtonLongPress(int actionId) => isActive ? _player.GetButtonLongPress(actionId) : false;
    public bool GetButtonLongPressDown(int actionId) => isActive ? _player.GetButtonLongPressDown(actionId) : false;
    public bool GetButtonLongPressUp(int actionId) => isActive ? _player.GetButtonLongPressUp(actionId) : false;
    public bool GetButtonShortPress(int actionId) => isActive ? _player.GetButtonShortPress(actionId) : false;
    public bool GetButtonShortPressDown(int actionId) => isActive ? _player.GetButtonShortPressDown(actionId) : false;
    public bool GetButtonShortPressUp(int actionId) => isActive ? _player.GetButtonShortPressUp(actionId) : false;
    public bool GetButtonTimedPress(int actionId, float time) => isActive ? _player.GetButtonTimedPress(actionId, time) : false;
    public bool GetButtonTimedPress(int actionId, float time, float expireIn) => isActive ? _player.GetButtonTimedPress(actionId, time, expireIn) : false;
    public bool GetButtonTimedPressDown(int actionId, float time) => isActive ? _player.GetButtonTimedPressDown(actionId, time) : false;
    public bool GetButtonTimedPressUp(int actionId, float time) => isActive ? _player.GetButtonTimedPressUp(actionId, time) : false;
    public bool GetButtonTimedPressUp(int actionId, float time, float expireIn) => isActive ? _player.GetButtonTimedPressUp(actionId, time, expireIn) : false;
    /// <summary>
    /// The idle 0 fails any "held for at least" test with a positive limit: 0 &gt;= 0.5 is false.
    /// This gate does not reset the library's count, so the first active answer is whatever the
    /// library holds by then.
    /// </summary>
    public double GetButtonTimePressed(int actionId) => isActive ? _player.GetButtonTimePressed(actionId) : 0;
    /// <summary>
    /// The idle -1 lies outside the range of elapsed times, so it differs from a button released
    /// just now. "Longer than" tests fail as they should (-1 &gt; 5 is false), but "less than"
    /// tests pass (-1 &lt; 0.2 is true), so check for a negative value first.
    /// </summary>
    public double GetButtonTimeUnpressed(int actionId) => isActive ? _player.GetButtonTimeUnpressed(actionId) : -1;

    /// <summary>
    /// The negative family takes the same action ids but calls the library's own negative queries;
    /// nothing here is worked out from the sign of GetAxis.
    /// </summary>
    public bool GetNegativeButton(int actionId) => isActive ? _player.GetNegativeButton(actionId) : false;
    public bool GetNegativeButtonDown(int actionId) => isActive ? _player.GetNegativeButtonDown(actionId) : false;
    public bool GetNegativeButtonUp(int actionId) => isActive ? _player.GetNegativeButtonUp(actionId) : false;
    public bool GetNegativeButtonPrev(int actionId) => isActive ? _player.GetNegativeButtonPrev(actionId) : false;
    public bool GetNegativeButtonRepeating(int actionId) => isActive ? _player.GetNegativeButtonRepeating(actionId) : false;
    public bool GetNegativeButtonDoublePressDown(int actionId) => isActive ? _player.GetNegativeButtonDoublePressDown(actionId) : false;
    public bool GetNegativeButtonDoublePressDown(int actionId, float speed) => isActive ? _player.GetNegativeButtonDoublePressDown(actionId, speed) : false;
    public bool GetNegativeButtonDoublePressHold(int actionId) => isActive ? _player.GetNegativeButtonDoublePressHold(actionId) : false;
    public bool GetNegativeButtonDoublePressHold(int actionId, float speed) => isActive ? _player.GetNegativeButtonDoublePressHold(actionId, speed) : false;
    // The one query that asks the library whatever the lock says.
    public bool GetNegativeButtonLongPress(int actionId) => _player.GetNegativeButtonLongPress(actionId);
    public bool GetNegativeButtonLongPressDown(int actionId) => isActive ? _player.GetNegativeButtonLongPressDown(actionId) : false;
    public bool GetNegativeButtonLongPressUp(int actionId) => isActive ? _player.GetNegativeButtonLongPressUp(actionId) : false;
    public bool GetNegativeButtonShortPress(int actionId) => isActive ? _player.GetNegativeButtonShortPress(actionId) : false;
    public bool GetNegativeButtonShortPressDown(int actionId) => isActive ? _player.GetNegativeButtonShortPressDown(actionId) : false;
    public bool GetNegativeButtonShortPressUp(int actionId) => isActive ? _player.GetNegativeButtonShortPressUp(actionId) : false;
    public bool GetNegativeButtonTimedPress(int actionId, float time) => isActive ? _player.GetNegativeButtonTimedPress(actionId, time) : false;
    public bool GetNegativeButtonTimedPress(int actionId, float time, float expireIn) => isActive ? _player.GetNegativeButtonTimedPress(actionId, time, expireIn) : false;
    public bool GetNegativeButtonTimedPressDown(int actionId, float time) => isActive ? _player.GetNegativeButtonTimedPressDown(actionId, time) : false;
    public bool GetNegativeButtonTimedPressUp(int actionId, float time) => isActive ? _player.GetNegativeButtonTimedPressUp(actionId, time) : false;
    public bool GetNegativeButtonTimedPressUp(int actionId, float time, float expireIn) => isActive ? _player.GetNegativeButtonTimedPressUp(actionId, time, expireIn) : false;
    public double GetNegativeButtonTimePressed(int actionId) => isActive ? _player.GetNegativeButtonTimePressed(actionId) : 0;
    public double GetNegativeButtonTimeUnpressed(int actionId) => isActive ? _player.GetNegativeButtonTimeUnpressed(actionId) : -1;

    /// <summary>
    /// With no action id to pass, the library decides which buttons count. The direct Escape read
    /// that back and masterMenu use does not come through here.
    /// </summary>
    public bool GetAnyButton() => isActive ? _player.GetAnyButton() : false;
    public bool GetAnyButtonDown() => isActive ? _player.GetAnyButtonDown() : false;
    public bool GetAnyButtonUp() => isActive ? _player.GetAnyButtonUp() : false;
    public bool GetAnyButtonPrev() => isActive ? _player.GetAnyButtonPrev() : false;
    public bool GetAnyNegativeButton() => isActive ? _player.GetAnyNegativeButton() : false;
    public bool GetAnyNegativeButtonDown() => isActive ? _player.GetAnyNegativeButtonDown() : false;
    public bool GetAnyNegativeButtonUp() => isActive ? _player.GetAnyNegativeButtonUp() : false;
    public bool GetAnyNegativeButtonPrev() => isActive ? _player.GetAnyNegativeButtonPrev() : false;

    /// <summary>
    /// An inactive player looks the same as a centred axis; test isActive where the difference
    /// matters. The value drops at once when the player goes inactive, for example from 0.8 to 0,
    /// with no easing.
    /// </summary>
    public float GetAxis(int actionId) => isActive ? _player.GetAxis(actionId) : 0f;
    /// <summary>
    /// Shares the gate with GetAxis, so their difference is 0 - 0 = 0 while inactive. A caller that
    /// keeps its own last value sees a jump instead, such as 0 - 0.8 = -0.8.
    /// </summary>
    public float GetAxisPrev(int actionId) => isActive ? _player.GetAxisPrev(actionId) : 0f;
    public float GetAxisRaw(int actionId) => isActive ? _player.GetAxisRaw(actionId) : 0f;
    public float GetAxisRawPrev(int actionId) => isActive ? _player.GetAxisRawPrev(actionId) : 0f;
    public double GetAxisTimeActive(int actionId) => isActive ? _player.GetAxisTimeActive(actionId) : 0;
    public double GetAxisRawTimeActive(int actionId) => isActive ? _player.GetAxisRawTimeActive(actionId) : 0;
    /// <summary>
    /// With -1 as the idle answer, a wait for inactivity cannot complete while the player is
    /// inactive: -1 &gt;= 10 is false.
    /// </summary>
    public double GetAxisTimeInactive(int actionId) => isActive ? _player.GetAxisTimeInactive(actionId) : -1;
    public double GetAxisRawTimeInactive(int actionId) => isActive ? _player.GetAxisRawTimeInactive(actionId) : -1;

    /// <summary>
    /// One gate covers both ids, so the vector never mixes a live component with an idle one. The
    /// idle zero vector has no direction: normalising it gives NaN, so check its length first.
    /// </summary>
    public Vector2 GetAxis2D(int xActionId, int yActionId) => isActive ? _player.GetAxis2D(xActionId, yActionId) : Vector2.Zero;
    public Vector2 GetAxis2DPrev(int xActionId, int yActionId) => isActive ? _player.GetAxis2DPrev(xActionId, yActionId) : Vector2.Zero;
    public Vector2 GetAxis2DRaw(int xActionId, int yActionId) => isActive ? _player.GetAxis2DRaw(xActionId, yActionId) : Vector2.Zero;
    public Vector2 GetAxis2DRawPrev(int xActionId, int yActionId) => isActive ? _player.GetAxis2DRawPrev(xActionId, yActionId) : Vector2.Zero;
}
