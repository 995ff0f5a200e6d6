using InputInternal;
using VL.Utilities;

/// <summary>
/// The game's input manager. So far it holds the lock that scene loads put on every input player:
/// while locked, players answer as if nothing were pressed. The lock is a plain flag; the last call wins.
/// </summary>
public sealed class InputManager : HostAutoSingleton<InputManager, HostBaseSingleton.ImmortalAspect>
{
    bool _isLocked;
    readonly InternalInputPlayer[] _players = { new(InputPlayer.Name.Primary), new(InputPlayer.Name.Secondary) };

    /// <summary>Whether the input players are locked (inactive).</summary>
    public bool isInputLocked => _isLocked;

    public InputPlayer primaryPlayer => _players[(int)InputPlayer.Name.Primary].inputPlayer;
    public InputPlayer secondaryPlayer => _players[(int)InputPlayer.Name.Secondary].inputPlayer;
    public InternalInputPlayer primaryPlayerInternal => _players[(int)InputPlayer.Name.Primary];
    public InternalInputPlayer secondaryPlayerInternal => _players[(int)InputPlayer.Name.Secondary];

    /// <summary>Deactivates every input player (<paramref name="isLocked"/> true) or reactivates them all.</summary>
    public void LockInputPlayers(bool isLocked) => _isLocked = isLocked;
}
