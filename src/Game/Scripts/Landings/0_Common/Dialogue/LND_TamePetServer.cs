namespace VL.Landings;

/// <summary>
/// The channel through which tamed pets make their remarks: it never offers a dialogue itself and is unlocked from the
/// start, so a pet speaks whenever the town is free and no other dialogue plays.
/// </summary>
public sealed class LND_TamePetServer : LND_BaseDialogueServer
{
    public override bool isMaster => false;

    public override BaseDialogue? GetDialogue() => null;

    protected override void InitInternal()
    {
        if (_isUnlocked) return;
        UnlockInternal();
        _isUnlocked = true;
    }

    /// <summary>Asks the town to play the remark; a refusal (another dialogue plays, the town is silent) is dropped.</summary>
    public void Play(BaseDialogue? dialogue)
    {
        if (!_owner) return;
        _owner!.PlayDialogue(dialogue, this, false, false);
    }

    /// <summary>Stops this server's remark; the town's manager sees it finished on its next frame.</summary>
    public void Stop()
    {
        if (!_owner || !_owner!.IsBusy(this) || !_owner.player) return;
        _owner.player!.Stop();
    }
}
