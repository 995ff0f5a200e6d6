using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The KC town's cut-scenes: the one of the story state the town was entered in (Arrival), and the robot unlock that
/// answers the heroine's win on the tic-tac-toe board.
/// </summary>
public sealed class KCL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _robotUnlockDialogue;
    [Stored] KCL_XOBoardManager? _xo;
    SlotBiomeData.PersistentBiomeData.KC.Landing? _save;
    Action? _onPlayerWin;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? robotUnlockDialogue { get => _robotUnlockDialogue; set => _robotUnlockDialogue = value; }
    public KCL_XOBoardManager? xo { get => _xo; set => _xo = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.kc.landing;

    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        KCL_SceneState.Arrival => _arrivalDialogue,
        _ => null,
    };

    protected override void Subscribe()
    {
        if (_xo) _xo!.onPlayerWin += _onPlayerWin ??= OnPlayerWin;
    }

    /// <summary>The heroine beat the board: the robot unlock plays next.</summary>
    void OnPlayerWin()
    {
        _dialogue = _robotUnlockDialogue;
        Unlock();
    }

    protected override void Unsubscribe()
    {
        if (_xo && _onPlayerWin != null) _xo!.onPlayerWin -= _onPlayerWin;
    }
}
