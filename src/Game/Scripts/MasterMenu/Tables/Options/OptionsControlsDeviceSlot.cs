/*
 * Draws one player's current device and runs the animation while that player is being asked for a
 * new one. Init has to come first: it fills the hint map, draws the present type and subscribes to
 * the player's inputTypeChanged, after which a type change is redrawn through ShowInputType.
 * EnterReassignMode starts a blink tween and the IconCycle routine, and the two end separately.
 * LeaveReassignMode kills the blink, while the routine runs on until _isDeviceLooping is cleared,
 * either by a type change or by StopDeviceLoop.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using InputInternal;

namespace MasterMenuInternal;

/// <summary>
/// One player's device on the controls table: its icon and a hint picture for that kind of device. While the
/// player is asked to press a button, a blinking hint replaces the pictures and the icons cycle until a device is taken.
/// </summary>
public sealed class OptionsControlsDeviceSlot : Behaviour
{
    public const float kBlinkHalfDuration = 0.5f;
    /// <summary>
    /// Seconds each icon stays up during the cycle; with five icons a full pass takes 5 x 0.2 = 1
    /// second. It is also the longest the routine sleeps before it sees that the loop was stopped.
    /// </summary>
    public const float kIconCycleStep = 0.2f;
    public const float kIconDropDuration = 0.2f;

    [Stored] InputPlayer.Name _inputPlayer;
    [Stored] Image? _deviceIconImage;
    [Stored] MasterMenuDeviceIconContainer? _deviceIcons;
    [Stored] Graphic? _reassignHint;
    [Stored] Entity? _deviceHints;
    [Stored] Entity? _gamepadSteamHint;
    [Stored] Entity? _gamepadXBoxHint;
    [Stored] Entity? _gamepadDualShockHint;
    [Stored] Entity? _gamepadUnknownHint;
    [Stored] Entity? _keyboardHint;
    [Stored] Entity? _otherHint;
    [Stored] BaseAudioClipPreset? _deviceSetAudio;
    [Stored] BaseAudioClipPreset? _deviceLoopAudio;
    /// <summary>
    /// Filled in Init from the stored hints. A type that is a key here with a null hint shows no
    /// hint at all; the fallback to _otherHint is for types that are not keys.
    /// </summary>
    readonly Dictionary<InputType, Entity?> _hintMap = new();
    RectTransform? _deviceIconTransform;
    Entity? _reassignHintObject;
    Entity? _currentDeviceHint;
    Sequence _reassignHintBlinkSequence;
    /// <summary>
    /// The opacity the blink returns to, read from the hint when a blink starts and written back by
    /// KillBlink.
    /// </summary>
    float _reassignHintAlpha = 1f;
    UIAudioServer? _audioServer;
    /// <summary>
    /// The stop signal for IconCycle: the routine is not killed from outside, it tests this flag
    /// after each step and then goes on to its closing part.
    /// </summary>
    bool _isDeviceLooping;
    bool _isInited;
    System.Action<InputType>? _onInputTypeChanged;

    public InputPlayer.Name inputPlayer { get => _inputPlayer; set => _inputPlayer = value; }
    public Image? deviceIconImage { get => _deviceIconImage; set => _deviceIconImage = value; }
    public MasterMenuDeviceIconContainer? deviceIcons { get => _deviceIcons; set => _deviceIcons = value; }
    public Graphic? reassignHint { get => _reassignHint; set => _reassignHint = value; }
    public Entity? deviceHints { get => _deviceHints; set => _deviceHints = value; }
    public Entity? gamepadSteamHint { get => _gamepadSteamHint; set => _gamepadSteamHint = value; }
    public Entity? gamepadXBoxHint { get => _gamepadXBoxHint; set => _gamepadXBoxHint = value; }
    public Entity? gamepadDualShockHint { get => _gamepadDualShockHint; set => _gamepadDualShockHint = value; }
    public Entity? gamepadUnknownHint { get => _gamepadUnknownHint; set => _gamepadUnknownHint = value; }
    public Entity? keyboardHint { get => _keyboardHint; set => _keyboardHint = value; }
    public Entity? otherHint { get => _otherHint; set => _otherHint = value; }
    public BaseAudioClipPreset? deviceSetAudio { get => _deviceSetAudio; set => _deviceSetAudio = value; }
    public BaseAudioClipPreset? deviceLoopAudio { get => _deviceLoopAudio; set => _deviceLoopAudio = value; }

    public Entity? currentDeviceHint => _currentDeviceHint;
    public bool isDeviceLooping => _isDeviceLooping;
    /// <summary>
    /// Read from the hint's own active flag, so a slot without a reassign hint reports false even
    /// while its icons cycle.
    /// </summary>
    public bool isReassigning => _reassignHintObject != null && _reassignHintObject.ActiveSelf;

    /// <summary>The input manager's player this slot shows.</summary>
    public InternalInputPlayer player => InputManager.I.internalPlayers[_inputPlayer];

    /// <summary>
    /// The hints are switched off before ShowInputType turns on the one that fits, and _isInited is
    /// set last, so an OnEnable that comes earlier does not subscribe a slot whose map is still
    /// empty.
    /// </summary>
    public void Init(UIAudioServer? audioServer)
    {
        _audioServer = audioServer;
        _deviceIconTransform = _deviceIconImage != null ? _deviceIconImage.GetComponent<RectTransform>() : null;
        _reassignHintObject = _reassignHint != null ? _reassignHint.Entity : null;
        _hintMap[InputType.GamepadSteam] = _gamepadSteamHint;
        _hintMap[InputType.GamepadXbox] = _gamepadXBoxHint;
        _hintMap[InputType.GamepadDualShock] = _gamepadDualShockHint;
        _hintMap[InputType.GamepadUnknown] = _gamepadUnknownHint;
        _hintMap[InputType.Keyboard] = _keyboardHint;
        foreach (var hint in _hintMap.Values) hint?.SetActive(false);
        ShowInputType(player.type);
        _reassignHintObject?.SetActive(false);
        _isInited = true;
        Subscribe();
    }

    protected override void OnEnable()
    {
        if (_isInited) Subscribe();
    }

    protected override void OnDisable()
    {
        // The player is reached through InputManager.I, so the manager is checked first in case it
        // is torn down before this slot. A null delegate means Subscribe has never run.
        if (_onInputTypeChanged != null && !InputManager.isDestroyed) player.inputTypeChanged -= _onInputTypeChanged;
    }

    /// <summary>
    /// Init and OnEnable can both lead here for the same slot. Removing the handler before adding
    /// it keeps a single subscription, and removing one that is not there does nothing.
    /// </summary>
    void Subscribe()
    {
        _onInputTypeChanged ??= OnInputTypeChanged;
        player.inputTypeChanged -= _onInputTypeChanged;
        player.inputTypeChanged += _onInputTypeChanged;
    }

    void OnInputTypeChanged(InputType type)
    {
        // Clearing the flag before drawing keeps the cycle from putting another icon over the new
        // device's: when the routine wakes, it fails the loop test and leaves.
        _isDeviceLooping = false;
        ShowInputType(type);
    }

    public void ShowInputType(InputType type)
    {
        if (_deviceIconImage != null) _deviceIconImage.Sprite = _deviceIcons != null ? _deviceIcons[type] : null;
        var hint = _hintMap.TryGetValue(type, out var mapped) ? mapped : _otherHint;
        // Only a hint that differs from the new one is switched off, so showing the same type
        // twice does not turn its hint off and on again.
        if (_currentDeviceHint != null && !ReferenceEquals(_currentDeviceHint, hint)) _currentDeviceHint.SetActive(false);
        hint?.SetActive(true);
        _currentDeviceHint = hint;
    }

    public void EnterReassignMode()
    {
        _deviceHints?.SetActive(false);
        _reassignHintObject?.SetActive(true);
        StartBlink();
        StartRoutine(IconCycle());
    }

    /// <summary>
    /// Restores the pictures but leaves the icon cycle alone. When no device was taken,
    /// StopDeviceLoop must be called as well, or the icons keep changing.
    /// </summary>
    public void LeaveReassignMode()
    {
        KillBlink();
        _deviceHints?.SetActive(true);
        _reassignHintObject?.SetActive(false);
    }

    void StartBlink()
    {
        if (_reassignHint == null) return;
        // Ending a running blink first puts the resting opacity back, so the value read below is
        // not one caught halfway through a fade.
        KillBlink();
        var hint = _reassignHint;
        _reassignHintAlpha = hint.Color.a;
        float alpha = _reassignHintAlpha;
        // One round fades to 0 in 0.5 seconds and back to the resting opacity in another 0.5. It
        // repeats without end, so KillBlink is what stops it.
        _reassignHintBlinkSequence = Tweens.Sequence()
            .Append(Tweens.To(() => hint.Color.a, a => SetAlpha(hint, a), 0f, kBlinkHalfDuration))
            .Append(Tweens.To(() => hint.Color.a, a => SetAlpha(hint, a), alpha, kBlinkHalfDuration))
            .SetLoops(-1).SetUpdate(true);
    }

    void KillBlink()
    {
        if (_reassignHintBlinkSequence.IsActive) _reassignHintBlinkSequence.Kill();
        if (_reassignHint != null) SetAlpha(_reassignHint, _reassignHintAlpha);
    }

    static void SetAlpha(Graphic graphic, float alpha)
    {
        var color = graphic.Color;
        color.a = alpha;
        graphic.Color = color;
    }

    IEnumerator IconCycle()
    {
        var icons = _deviceIcons != null ? _deviceIcons.GetIcons() : new List<Engine.Rendering.Sprites.Sprite?>();
        // With no icons the flag stays false and the loop is skipped, which also keeps an empty
        // list from spinning in the outer loop without ever yielding.
        _isDeviceLooping = icons.Count > 0;
        var step = new WaitRealSeconds(kIconCycleStep);
        while (_isDeviceLooping)
        {
            // The flag is tested for each icon as well as each pass, so a stop takes effect after
            // the current step instead of after the rest of the list.
            for (int i = 0; i < icons.Count && _isDeviceLooping; i++)
            {
                if (_deviceLoopAudio != null) _audioServer?.Play(_deviceLoopAudio);
                if (_deviceIconImage != null) _deviceIconImage.Sprite = icons[i];
                yield return step;
            }
        }
        // The cycle ends on the device taken: the type change already shows its icon, and it drops into place.
        ShowInputType(player.type);
        if (_deviceSetAudio != null) _audioServer?.Play(_deviceSetAudio);
        if (_deviceIconTransform == null) yield break;
        var home = _deviceIconTransform.AnchoredPosition;
        // The icon sits one unit below its place for kIconDropDuration and then returns to the
        // position read just before.
        _deviceIconTransform.AnchoredPosition = home - new Vector2(0f, 1f);
        yield return new WaitRealSeconds(kIconDropDuration);
        _deviceIconTransform.AnchoredPosition = home;
    }

    /// <summary>Stops the icon cycle without a device taken.</summary>
    public void StopDeviceLoop()
    {
        _isDeviceLooping = false;
        ShowInputType(player.type);
    }
}
