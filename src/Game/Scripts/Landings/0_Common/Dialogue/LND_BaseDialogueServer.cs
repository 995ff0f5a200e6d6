using Engine.Core;

namespace VL.Landings;

/// <summary>
/// One source of a town's dialogues. The town's dialogue manager initialises every server once (owner, then
/// <see cref="InitInternal"/>, then <see cref="Subscribe"/>) and asks only unlocked servers for a dialogue, every frame.
/// A master server's dialogue may interrupt the dialogue of a server that is not one.
/// </summary>
public abstract class LND_BaseDialogueServer : Behaviour
{
    protected bool _isUnlocked;
    protected LND_DialogueManager? _owner;
    bool _isSubscribed;

    public bool isUnlocked => _isUnlocked;

    public LND_DialogueManager? owner => _owner;

    /// <summary>True while the dialogue manager plays a dialogue this server gave.</summary>
    public bool isBusy => _owner && _owner!.currentServer == this;

    public bool isLeftClueShown => _owner && _owner!.clues.isLeftShown;

    public bool isRightClueShown => _owner && _owner!.clues.isRightShown;

    public virtual bool isMaster => false;

    /// <summary>The dialogue to play now, or none; asked only while the server is unlocked.</summary>
    public virtual BaseDialogue? GetDialogue() => null;

    /// <summary>Lets go of whatever the server shows (a clue bubble) when it stops offering.</summary>
    public virtual void Release() { }

    public virtual void OnDialogueFinished() { }

    public virtual void OnAnotherServerDialogueStart(bool byMasterServer)
    {
        if (byMasterServer) Release();
    }

    protected virtual void InitInternal() { }

    protected virtual void LockInternal() { }

    protected virtual void UnlockInternal() { }

    protected virtual void Subscribe() { }

    protected virtual void Unsubscribe() { }

    public void Init(LND_DialogueManager owner)
    {
        _owner = owner;
        InitInternal();
        if (_isSubscribed) return;
        Subscribe();
        _isSubscribed = true;
    }

    public void Lock()
    {
        if (!_isUnlocked) return;
        Release();
        LockInternal();
        _isUnlocked = false;
    }

    /// <summary>Unlocking an unlocked server changes nothing.</summary>
    public void Unlock()
    {
        if (_isUnlocked) return;
        UnlockInternal();
        _isUnlocked = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        Unsubscribe();
    }
}
