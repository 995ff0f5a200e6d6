using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Offers a town's boss dialogue while the server is unlocked, the dialogue is not yet complete and the town's story
/// is in its proper state. With a clue bubble the offer is the clue: taking it up plays the dialogue; without one the
/// dialogue is offered at once. The end of the dialogue marks it complete.
/// </summary>
public abstract class LND_BossDialogueServer : LND_BaseDialogueServer
{
    [Stored] protected BaseDialogue? _dialogue;
    [Stored] protected ClueSpeechBubble? _clue;
    bool _isClueOwned;
    bool _isClueTaken;
    Action? _onClueHide;

    public BaseDialogue? dialogue { get => _dialogue; set => _dialogue = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }

    public abstract bool dialogueComplete { get; set; }

    public abstract bool properSceneState { get; }

    bool isOffered => _dialogue && !dialogueComplete && properSceneState;

    protected override void InitInternal()
    {
        if (_clue) _clue!.Init();
    }

    public override BaseDialogue? GetDialogue()
    {
        if (!isOffered) return null;
        if (!_clue || _isClueTaken) return _dialogue;
        if (!_isClueOwned) ShowClue();
        return null;
    }

    void ShowClue()
    {
        _isClueOwned = true;
        _clue!.onHide += _onClueHide ??= OnClueHide;
        _clue.Show();
    }

    void OnClueHide()
    {
        if (!_isClueOwned) return;
        _isClueOwned = false;
        _clue!.onHide -= _onClueHide;
        if (_isUnlocked && isOffered) OnClueSkipped();
    }

    /// <summary>The clue was taken up: the dialogue plays as soon as the manager lets it.</summary>
    protected virtual void OnClueSkipped()
    {
        _isClueTaken = true;
        if (_owner) _owner!.PlayDialogue(_dialogue, this, true, true);
    }

    public override void Release()
    {
        if (!_isClueOwned) return;
        _isClueOwned = false;
        _clue!.onHide -= _onClueHide;
        _clue.Hide(true);
    }

    public override void OnDialogueFinished()
    {
        _isClueTaken = false;
        dialogueComplete = true;
    }
}
