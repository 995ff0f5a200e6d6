/*
 * Reacts to input-type changes of the two players, whose references are captured once at
 * initialisation. Each change handler starts a routine that waits a frame and then judges the type
 * the player has by that time, not the one the event carried. The routine fields double as pending
 * flags: while one is set, further changes for that player start nothing, and the routine clears
 * it as its last step.
 */
using System.Collections;
using Engine.Input;
using Engine.Routines;
using InputInternal;
using VL.Utilities;

/// <summary>
/// The set-top box's controller rules: the primary player must stay on a gamepad (taking the
/// secondary player's, or asking for one through the master menu), and a secondary player who loses
/// the gamepad ends co-op. On every other platform its initialisation destroys its own object.
/// </summary>
public sealed class TvOSGameControllerManager : HostAutoSingleton<TvOSGameControllerManager, HostBaseSingleton.ImmortalAspect>
{
    HardwareManager? _hardwareManager;
    InputPlayer? _primaryPlayer;
    InputPlayer? _secondaryPlayer;
    InternalInputPlayer? _primaryPlayerInternal;
    InternalInputPlayer? _secondaryPlayerInternal;
    Routine? _primaryCoroutine;
    Routine? _secondaryCoroutine;
    bool _isSubscribed;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (ApplicationUtility.platform != Platform.tvOS)
        {
            // Returning before the capture leaves the player fields null and the subscription flag
            // false, so the later unsubscribe does nothing.
            Destroy(Entity);
            return;
        }
        Capture();
        Subscribe();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        Unsubscribe();
    }

    void Capture()
    {
        var input = InputManager.I;
        _primaryPlayer = input.primaryPlayer;
        _secondaryPlayer = input.secondaryPlayer;
        _primaryPlayerInternal = input.primaryPlayerInternal;
        _secondaryPlayerInternal = input.secondaryPlayerInternal;
        _hardwareManager = HardwareManager.I;
    }

    void Subscribe()
    {
        if (_primaryPlayer == null || _secondaryPlayer == null) return;
        _primaryPlayer.inputTypeChanged += OnPrimaryInputTypeChanged;
        _secondaryPlayer.inputTypeChanged += OnSecondaryInputTypeChanged;
        _isSubscribed = true;
    }

    void Unsubscribe()
    {
        // The flag is set only after both players passed the null check, which is what allows the
        // null-forgiving accesses below.
        if (!_isSubscribed || InputManager.isDestroyed) return;
        _primaryPlayer!.inputTypeChanged -= OnPrimaryInputTypeChanged;
        _secondaryPlayer!.inputTypeChanged -= OnSecondaryInputTypeChanged;
        _isSubscribed = false;
    }

    void OnPrimaryInputTypeChanged(InputType type)
    {
        if (_primaryCoroutine != null) return;
        var routine = StartRoutine(CheckPrimary());
        // A handle is kept only while it runs; storing a finished one would make the guard above
        // reject every later change.
        _primaryCoroutine = routine is { IsRunning: true } ? routine : null;
    }

    void OnSecondaryInputTypeChanged(InputType type)
    {
        if (_secondaryCoroutine != null) return;
        var routine = StartRoutine(CheckSecondary());
        _secondaryCoroutine = routine is { IsRunning: true } ? routine : null;
    }

    IEnumerator CheckPrimary()
    {
        yield return null;
        if (!InputHelper.IsGamepad(_primaryPlayerInternal!.type))
        {
            var secondary = _secondaryPlayerInternal!;
            if (InputHelper.IsGamepad(secondary.type) && secondary.controller is Joystick gamepad)
            {
                // Type and gamepad are read before the secondary player is reset to None, since
                // the primary player needs both afterwards.
                var gamepadType = secondary.type;
                using (_hardwareManager!.disablePlayerControllerNotificationsScope)
                    secondary.SetInputType(InputType.None, null);
                _primaryPlayerInternal.SetInputType(gamepadType, gamepad);
            }
            else
            {
                // The menu's popup that asks for a game controller comes with the menu's own screens.
                MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, true);
            }
        }
        // Cleared only after the hand-over, so a primary change raised during it does not start a
        // second check.
        _primaryCoroutine = null;
    }

    IEnumerator CheckSecondary()
    {
        yield return null;
        if (!InputHelper.IsGamepad(_secondaryPlayerInternal!.type)) CoopManager.I.mode = CoopMode.Single;
        _secondaryCoroutine = null;
    }
}
