using Engine.Core;
using Engine.Rendering;

namespace MasterMenuInternal;

/// <summary>
/// The screen's sleep switch. The menu lets the device dim and lock while it is open (nothing moves under it) and
/// keeps the screen on while the game plays, where the player may watch without touching anything.
/// </summary>
public sealed class MasterMenuScreenAutoLockController : Behaviour
{
    /// <summary>True hands the sleep time-out to the device's setting; false keeps the screen on.</summary>
    public void AllowLock(bool isAutoLockAllowed) => Apply(isAutoLockAllowed);

    /// <summary>The switch itself; the menu's opening and closing throw it whether or not a template holds this component.</summary>
    public static void Apply(bool isAutoLockAllowed) =>
        Screen.SleepTimeout = isAutoLockAllowed ? SleepTimeout.SystemSetting : SleepTimeout.NeverSleep;
}
