using VL.Utilities;

/// <summary>
/// The game's input manager. So far it holds the lock that scene loads put on every input player:
/// while locked, players answer as if nothing were pressed. The lock is a plain flag; the last call wins.
/// </summary>
public sealed class InputManager : HostAutoSingleton<InputManager, HostBaseSingleton.ImmortalAspect>
{
    bool _isLocked;

    /// <summary>Whether the input players are locked (inactive).</summary>
    public bool isInputLocked => _isLocked;

    /// <summary>Deactivates every input player (<paramref name="isLocked"/> true) or reactivates them all.</summary>
    public void LockInputPlayers(bool isLocked) => _isLocked = isLocked;
}
