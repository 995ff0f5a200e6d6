using System;
using VL.Utilities;

/// <summary>
/// The city challenge's world input: the use action locks the held crystal, Tab or the right bumper turns the wheel;
/// the lasers read the directional input themselves while this zone is open. Nothing is read while the master menu
/// takes any player's input.
/// </summary>
public sealed class KCE_WorldZone : InputZone
{
    public const int kWheelKeyboardAction = 46;
    public const int kWheelGamepadAction = 31;

    public static event Action? stuckInput;
    public static event Action? wheelMoveInput;

    /// <summary>Whether the lasers may follow the directional input this frame.</summary>
    public static bool isInputOpen { get; private set; }

    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput()
    {
        isInputOpen = false;
        if (InputManager.isDestroyed) return;
        var player = InputManager.I.primaryPlayer;
        if (player == null) return;
        if (player.masterMenu)
        {
            MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
            return;
        }
        if (!isUnlocked || CheckMasterMenuForAllInputPlayers()) return;
        isInputOpen = true;
        if (player.use) DelegateUtility.InvokeSafe(stuckInput);
        if (player.GetButtonDown(kWheelKeyboardAction) || player.GetButtonDown(kWheelGamepadAction)) DelegateUtility.InvokeSafe(wheelMoveInput);
    }

    public override void Lock()
    {
        base.Lock();
        isInputOpen = false;
    }

    protected override void OnDestroy()
    {
        isInputOpen = false;
        base.OnDestroy();
    }
}
