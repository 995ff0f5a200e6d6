using System;

namespace VL.Landings;

/// <summary>
/// The GF ferret's quest remarks: one for each of the four GF General quests, offered after a race whose main quest
/// it was and played at most once per slot. The per-quest states live in the slot's ferret dialogue storage, so they
/// are saved with it.
/// </summary>
public sealed class GFL_FerretQuestDialogueServer : LND_PetQuestDialogueServer
{
    QuestName[] _keys = Array.Empty<QuestName>();
    GFL_FerretDialogueStorage? _storage;

    protected override void InitInternal()
    {
        _storage = SaveManager.I.activeSlot.ferretDialogueStorage;
        var map = _storage.stateMap;
        _keys = new QuestName[map.Count];
        int i = 0;
        foreach (var key in map.Keys) _keys[i++] = key.value;
        base.InitInternal();
    }

    protected override bool IsDialogueAvailable(QuestName questName) =>
        TryGetState(questName, out var state) && state != LND_PetDialogueState.Completed;

    protected override void SelectDialogue(QuestName questName) => SetState(questName, LND_PetDialogueState.Selected);

    protected override void CompleteDialogue(QuestName questName) => SetState(questName, LND_PetDialogueState.Completed);

    protected override void CompleteAllDialogues()
    {
        foreach (var key in _keys) SetState(key, LND_PetDialogueState.Completed);
    }

    protected override void CancelSelectedDialogues()
    {
        foreach (var key in _keys)
            if (TryGetState(key, out var state) && state == LND_PetDialogueState.Selected) SetState(key, LND_PetDialogueState.New);
    }

    bool TryGetState(QuestName questName, out LND_PetDialogueState state)
    {
        state = LND_PetDialogueState.New;
        if (questName == QuestName.NONE || _storage == null || !_storage.stateMap.TryGetValue(questName, out var stored)) return false;
        state = stored.value;
        return true;
    }

    void SetState(QuestName questName, LND_PetDialogueState state)
    {
        if (questName == QuestName.NONE || _storage == null || !_storage.stateMap.ContainsKey(questName)) return;
        _storage.stateMap[questName] = state;
    }
}
