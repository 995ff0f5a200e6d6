/*
 * Reads the primary player's keys, sticks and wheel once per frame from Update and turns them into
 * button presses, pans and zooms. HandleButtons chooses by input class and mode; pans go through
 * RampedPan to MoveCamera and zooms through ChangeZoom, which apply the borders and the zoom
 * range. Keyboard and stick share the previous impact and the held time, which carry the speed
 * ramp from one frame to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Controls;
using VL.Math;
using VL.Utilities;
using Action = Consts.Input.Action;

namespace PhotoModeInternal;

/// <summary>The keyboard and gamepad part of photo mode's camera input: ramped pans, stepped zooms and hotkeys.</summary>
public partial class PhotoModeInputController
{
    /// <summary>
    /// Touch handles only back here, since its pans and pinches are read in HandleTouches. In Photo
    /// mode the camera stays put and the buttons change meaning: use saves on the keyboard instead
    /// of shooting.
    /// </summary>
    void HandleButtons()
    {
        var player = _inputPlayer;
        if (player == null) return;
        switch (InputHelper.GetClass(player.type))
        {
            case InputTypeClass.Touch:
                if (player.back) Press(_mode == Mode.Photo ? _photoCloseButton : _cameraCloseButton);
                break;
            case InputTypeClass.Keyboard:
                if (_mode == Mode.Photo)
                {
                    if (player.GetButtonDown(Action.Key_Tab)) Press(_photoShareButton);
                    if (player.use) Press(_photoSaveButton);
                    if (player.back) Press(_photoCloseButton);
                }
                else
                {
                    KeyPan(player);
                    KeyZoom(player);
                    ScrollZoom();
                    if (player.GetButtonDown(Action.Key_Tab)) Press(_cameraFiltersButton);
                    if (player.use) Press(_cameraShootButton);
                    if (player.back) Press(_cameraCloseButton);
                }
                break;
            case InputTypeClass.Gamepad:
                if (_mode == Mode.Photo)
                {
                    if (player.GetButtonDown(Action.Button_Y)) Press(_photoShareButton);
                    if (player.GetButtonDown(Action.Button_X)) Press(_photoSaveButton);
                    if (player.back) Press(_photoCloseButton);
                }
                else
                {
                    StickPan(player);
                    GamepadZoom(player);
                    if (player.GetButtonDown(Action.Button_Y)) Press(_cameraFiltersButton);
                    if (player.use) Press(_cameraShootButton);
                    if (player.back) Press(_cameraCloseButton);
                }
                break;
        }
    }

    /// <summary>
    /// A hotkey whose button is not assigned does nothing.
    /// </summary>
    static void Press(Button? button)
    {
        if (button != null && button) UIButtonHelper.Press(button);
    }

    void KeyPan(InputPlayer player)
    {
        // Opposite keys held together cancel to 0 on their axis.
        var impact = new Vector2(
            (player.rightHeld ? 1f : 0f) + (player.leftHeld ? -1f : 0f),
            (player.upHeld ? 1f : 0f) + (player.downHeld ? -1f : 0f));
        // Key impacts are only -1, 0 or 1, so a threshold of 1 means the same direction as in the
        // last frame.
        RampedPan(impact, 1f, _keyboardHeldTimeRange, _keyboardPanSpeedRange);
    }

    void StickPan(InputPlayer player)
    {
        var impact = new Vector2(player.GetAxis(Action.Axis_Horizontal), player.GetAxis(Action.Axis_Vertical));
        RampedPan(impact, _gamepadAccelerationThreshold, _gamepadHeldTimeRange, _gamepadPanSpeedRange);
    }

    /// <summary>
    /// The held time grows while a direction is held (for the stick: not weakened below the threshold's
    /// share of the last frame) and restarts on release or reversal; the speed ramps with it.
    /// </summary>
    void RampedPan(Vector2 impact, float threshold, FloatRange heldRange, FloatRange speedRange)
    {
        float dt = Time.UnscaledDeltaTime;
        // The ratio to the last frame is 1 for a steady hold and negative for a reversal; a zero
        // previous value counts as 0, so the first frame of a press starts at held time 0. With a
        // threshold of 0.5, a stick easing from 0.8 to 0.5 gives 0.625 and keeps its ramp, while a
        // drop to 0.3 gives 0.375 and loses it.
        float rx = _prevInputImpact.X != 0f ? impact.X / _prevInputImpact.X : 0f;
        float ry = _prevInputImpact.Y != 0f ? impact.Y / _prevInputImpact.Y : 0f;
        // One steady axis is enough, so adding up while right is held keeps the speed gained.
        if (rx >= threshold || ry >= threshold) _inputHeldTime += dt;
        else _inputHeldTime = 0f;
        float zoom = _sharedData.camera != null ? _sharedData.camera.zoom : 1f;
        // Dividing by the root of the zoom slows the pan in world units as the view closes in: at
        // zoom 2.25 it is 1.5 times slower.
        float speed = MathExt.LerpClamp(_inputHeldTime, heldRange, speedRange) * dt / System.MathF.Sqrt(zoom);
        // The threshold drops offsets shorter than 0.001, so an idle frame neither moves the
        // camera nor starts the move sound.
        MoveCamera(impact * speed, true);
        // Stored even when zero, so that the next press after a release starts the ramp again.
        _prevInputImpact = impact;
    }

    void KeyZoom(InputPlayer player)
    {
        float delta = 0f;
        if (player.GetButtonRepeating(Action.Key_Minus)) delta = -_keyboardZoomSpeed;
        if (player.GetButtonRepeating(Action.Key_Plus)) delta += _keyboardZoomSpeed;
        // Both keys in one frame cancel out. A zero change must not go on, because ChangeZoom
        // moves the camera without a threshold and would sound the move loop.
        if (delta != 0f) ChangeZoom(delta);
    }

    void GamepadZoom(InputPlayer player)
    {
        // The stick contributes in every frame it is off centre, the buttons only on their
        // repeats; the sum goes out as a single zoom.
        float delta = player.GetAxis(Action.Axis_Vertical_Extra) * _gamepadZoomStickSpeed;
        if (player.GetButtonRepeating(Action.Button_LB)) delta -= _gamepadZoomButtonSpeed;
        if (player.GetButtonRepeating(Action.Button_RB)) delta += _gamepadZoomButtonSpeed;
        if (delta != 0f) ChangeZoom(delta);
    }

    // The wheel is the desktop's stand-in for the pinch.
    void ScrollZoom()
    {
        float wheel = RawInput.MouseScrollDelta.Y;
        // With the default factor, a wheel delta of 2 takes zoom 1.00 to 1.10.
        if (wheel != 0f) ChangeZoom(wheel * _scrollZoomFactor);
    }
}
