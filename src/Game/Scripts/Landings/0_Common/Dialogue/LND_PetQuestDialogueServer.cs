using System;
using Engine.Serialization;
using VL.Statistics;

namespace VL.Landings;

/// <summary>
/// A pet's quest remark: while the pet is not yet tamed and the last race's main quest has a remark for it that the
/// town has not marked completed, it offers that remark through its bubble in the town's right clue slot. Answering
/// the clue marks the remark completed before it plays; taming the pet completes every remark. The town that owns
/// the pet keeps the per-quest states (new, selected, completed).
/// </summary>
public abstract class LND_PetQuestDialogueServer : LND_BaseDialogueServer
{
    [Stored] PetNameStableEnum _petName = new();
    [Stored] ClueSpeechBubble? _clue;
    [Stored] QuestDialogueContainer? _questDialogueContainer;

    bool _isOwningClue;
    QuestName _lastQuestName = QuestName.NONE;
    BaseDialogue? _dialogue;
    Action? _onClueSkipped;
    Action<Pet>? _onPetUnlocked;

    public PetName petName { get => _petName.value; set => _petName = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }
    public QuestDialogueContainer? questDialogueContainer { get => _questDialogueContainer; set => _questDialogueContainer = value; }

    public override bool isMaster => true;

    public BaseDialogue? dialogue => _dialogue;

    protected abstract bool IsDialogueAvailable(QuestName questName);

    protected abstract void SelectDialogue(QuestName questName);

    protected abstract void CompleteDialogue(QuestName questName);

    protected abstract void CompleteAllDialogues();

    protected abstract void CancelSelectedDialogues();

    protected override void InitInternal()
    {
        _lastQuestName = StatisticsManager.I.lastRaceMainQuestName;
        _dialogue = null;
        if (PetManager.I.IsAvailable(petName) || !IsDialogueAvailable(_lastQuestName) || !_questDialogueContainer) return;
        BaseDialogue? found = null;
        if (_questDialogueContainer!.TryGet(_lastQuestName, ref found)) _dialogue = found;
    }

    protected override void Subscribe() => PetManager.onPetUnlocked += _onPetUnlocked ??= OnPetUnlocked;

    protected override void Unsubscribe() => PetManager.onPetUnlocked -= _onPetUnlocked;

    public override BaseDialogue? GetDialogue()
    {
        if (_isUnlocked) ShowClue();
        return null;
    }

    void ShowClue()
    {
        if (_isOwningClue || !_dialogue || !_clue || isRightClueShown || !_owner) return;
        _isOwningClue = true;
        _owner!.clues.right = _clue;
        _clue!.onHide += _onClueSkipped ??= OnClueSkipped;
        _clue.Show();
        CancelSelectedDialogues();
        SelectDialogue(_lastQuestName);
    }

    void OnClueSkipped()
    {
        _isOwningClue = false;
        _clue!.onHide -= _onClueSkipped;
        CompleteDialogue(_lastQuestName);
        if (_owner) _owner!.PlayDialogue(_dialogue, this, true, true);
    }

    public override void Release()
    {
        if (!_isOwningClue) return;
        _isOwningClue = false;
        _clue!.onHide -= _onClueSkipped;
        _clue.Hide(false);
    }

    public override void OnDialogueFinished() => _dialogue = null;

    void OnPetUnlocked(Pet pet)
    {
        if (pet == null || pet.petName != petName) return;
        CompleteAllDialogues();
        _dialogue = null;
    }
}
