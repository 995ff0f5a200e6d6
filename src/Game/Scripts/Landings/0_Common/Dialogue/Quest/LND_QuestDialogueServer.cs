using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Offers the next dialogue of the main quest's chain through the bubble in the town's left clue slot, with the
/// repeat image when the offered middle dialogue has played before. Answering the clue plays the dialogue and commits
/// the chain's step; choosing another main quest hides the clue and switches chains. Chains of completed quests are
/// cancelled, so a quest finished while the town was away never offers its exit. The end of each quest talk, finished
/// or cut short, raises the town's clue-end event.
/// </summary>
public sealed class LND_QuestDialogueServer : LND_BaseDialogueServer
{
    [Stored] Sprite? _normalClueSprite;
    [Stored] Sprite? _repeatedClueSprite;
    [Stored] BaseDialogueEvent? _clueEndEvent;

    bool _isOwningClue;
    ClueSpeechBubble? _clue;
    BaseDialogue? _dialogue;
    LND_QuestDialogueChain? _chain;
    Quest[] _quests = Array.Empty<Quest>();
    IDictionary<QuestName, LND_QuestDialogueChain>? _chains;
    Action? _onClueSkipped;
    Action<Quest>? _onQuestSelected;
    Action<Quest>? _onQuestDeselected;

    public Sprite? normalClueSprite { get => _normalClueSprite; set => _normalClueSprite = value; }
    public Sprite? repeatedClueSprite { get => _repeatedClueSprite; set => _repeatedClueSprite = value; }

    /// <summary>The town's event for the end of a quest talk (it hands the town back to the player); raised however the talk ends.</summary>
    public BaseDialogueEvent? clueEndEvent { get => _clueEndEvent; set => _clueEndEvent = value; }

    public override bool isMaster => true;

    public LND_QuestDialogueChain? chain => _chain;
    public bool isOwningClue => _isOwningClue;

    protected override void InitInternal()
    {
        _chains = new LND_QuestDialogueChainServer(SaveManager.I.activeSlot.questDialogueStorage).chains;
        _quests = new List<Quest>(QuestManager.I.GetQuests(QuestType.General)).ToArray();
        _chain = null;
        bool allCompleted = _quests.Length > 0;
        foreach (var quest in _quests)
            if (quest.state != QuestState.Completed) allCompleted = false;
        if (allCompleted)
        {
            foreach (var quest in _quests)
                if (_chains.TryGetValue(quest.questName, out var done)) done.Cancel();
            return;
        }
        foreach (var quest in _quests)
        {
            if (!_chains.TryGetValue(quest.questName, out var chain) || chain.GetDialogue() == null) continue;
            _chain = chain;
            return;
        }
    }

    protected override void Subscribe()
    {
        QuestManager.onQuestSelected += _onQuestSelected ??= OnQuestSelected;
        QuestManager.onQuestDeselected += _onQuestDeselected ??= OnQuestDeselected;
    }

    protected override void Unsubscribe()
    {
        QuestManager.onQuestSelected -= _onQuestSelected;
        QuestManager.onQuestDeselected -= _onQuestDeselected;
    }

    public override BaseDialogue? GetDialogue()
    {
        if (!_isUnlocked || _chain == null) return null;
        _dialogue = _chain.GetDialogue();
        if (_dialogue) ShowClue();
        return null;
    }

    void ShowClue()
    {
        if (_isOwningClue || isLeftClueShown || !_owner) return;
        _clue = _owner!.clues.left;
        if (!_clue) return;
        _isOwningClue = true;
        if (_chain!.isRepeatedDialogue) SetClueSprite(_repeatedClueSprite);
        _clue!.onHide += _onClueSkipped ??= OnClueSkipped;
        _clue.Show();
    }

    /// <summary>The player answered the clue: the chain's step is committed only when its dialogue really starts.</summary>
    void OnClueSkipped()
    {
        _isOwningClue = false;
        if (_clue)
        {
            SetClueSprite(_normalClueSprite);
            _clue!.onHide -= _onClueSkipped;
        }
        if (_owner && _owner!.PlayDialogue(_dialogue, this, true, true)) _chain?.OnDialoguePlay();
    }

    public override void Release()
    {
        if (!_isOwningClue) return;
        _isOwningClue = false;
        if (!_clue) return;
        _clue!.onHide -= _onClueSkipped;
        _clue.Hide(false);
        SetClueSprite(_normalClueSprite);
    }

    // A bubble without images set here keeps the one it was made with.
    void SetClueSprite(Sprite? sprite)
    {
        if (sprite && _clue) _clue!.SetSprite(sprite);
    }

    public override void OnDialogueFinished()
    {
        _dialogue = null;
        CancelCompletedChains();
        if (_owner && _owner!.player) _owner.player!.RaiseEvent(_clueEndEvent);
    }

    /// <summary>Forgets the offered chain and hides its clue.</summary>
    public void Clear()
    {
        _chain = null;
        _dialogue = null;
        Release();
    }

    void CancelCompletedChains()
    {
        if (_chains == null) return;
        foreach (var quest in _quests)
            if (quest.state == QuestState.Completed && _chains.TryGetValue(quest.questName, out var chain)) chain.Cancel();
    }

    public void OnQuestSelected(Quest quest)
    {
        if (quest == null || !quest.isMain) return;
        Clear();
        CancelCompletedChains();
        _chain = _chains != null && _chains.TryGetValue(quest.questName, out var chain) ? chain : null;
    }

    public void OnQuestDeselected(Quest quest)
    {
        if (quest == null || !quest.isMain) return;
        Clear();
    }
}
