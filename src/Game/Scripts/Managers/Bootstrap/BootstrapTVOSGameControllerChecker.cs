using System.Collections;
using Engine.Animation;
using Engine.Core;

/// <summary>
/// The set-top box's game-controller check: it can wait until the player holds a gamepad and its
/// animation has come to its "Stop" state. The start-up step does not run it.
/// </summary>
public sealed class BootstrapTVOSGameControllerChecker : Behaviour
{
    public const string kStopTag = "Stop";
    public static readonly int kIsRunningBoolHash = Animator.HashOf("IsRunning");

    public Animator? animator;

    /// <summary>Starts nothing: its step waits on nothing.</summary>
    public void Run() { }

    public IEnumerator WaitForGamepad()
    {
        if (animator) animator!.SetBool(kIsRunningBoolHash, true);
        var player = InputManager.I.primaryPlayer;
        while (true)
        {
            if (InputHelper.IsGamepad(player.type))
            {
                if (animator) animator!.SetBool(kIsRunningBoolHash, false);
                break;
            }
            yield return null;
        }
        while (animator && !animator!.GetCurrentStateInfo(0).IsTag(kStopTag)) yield return null;
    }
}
