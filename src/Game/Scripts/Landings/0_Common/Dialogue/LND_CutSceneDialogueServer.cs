namespace VL.Landings;

/// <summary>
/// The base of the towns' cut-scene servers: a master server that, at initialisation, chooses the cut-scene of the
/// stored story state and offers it while unlocked; once it has played the server offers nothing more in the visit.
/// </summary>
public abstract class LND_CutSceneDialogueServer : LND_BaseDialogueServer
{
    protected BaseDialogue? _dialogue;

    public override bool isMaster => true;

    public BaseDialogue? currentDialogue => _dialogue;

    /// <summary>Captures the town's saved record, then chooses the current cut-scene by its story state (none when it has none).</summary>
    protected override void InitInternal()
    {
        CaptureSave();
        _dialogue = SelectDialogue();
    }

    protected abstract void CaptureSave();

    protected abstract BaseDialogue? SelectDialogue();

    public override BaseDialogue? GetDialogue() => _isUnlocked ? _dialogue : null;

    public override void OnDialogueFinished() => _dialogue = null;
}
