using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The GF ferret's unlock dialogue: offered by the right-hand clue in a visit that began in Usual or BeforeBoss, once
/// the deer mirage has been met in a race and while the Ferret is not yet a pet; pressing the clue plays it. It plays
/// once per visit. A scene without a clue bubble plays the dialogue as soon as it is offered.
/// </summary>
public sealed class GFL_FerretUnlockDialogueServer : LND_BaseDialogueServer
{
    [Stored] BaseDialogue? _dialogue;
    [Stored] ClueSpeechBubble? _clue;
    bool _isCompleted;
    bool _isProperSceneStateOnInit;
    bool _isOwningClue;
    MirageStorage? _mirageStorage;
    SlotBiomeData.PersistentBiomeData.GF.Landing? _landingStorage;
    Action? _onClueSkipped;

    public BaseDialogue? dialogue { get => _dialogue; set => _dialogue = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }

    public override bool isMaster => true;

    public bool ferretUnlocked => PetManager.I.IsAvailable(PetName.Ferret);

    public bool mirage => _mirageStorage != null && _mirageStorage.deer;

    public bool isCompleted => _isCompleted;

    protected override void InitInternal()
    {
        var slot = SaveManager.I.activeSlot;
        _mirageStorage = slot.mirageStorage;
        _landingStorage = slot.persistentBiomeData.gf.landing;
        var state = _landingStorage.sceneState.value;
        _isProperSceneStateOnInit = state is GFL_SceneState.Usual or GFL_SceneState.BeforeBoss;
    }

    public override BaseDialogue? GetDialogue()
    {
        if (_isUnlocked && !_isCompleted && _isProperSceneStateOnInit && !ferretUnlocked && mirage) ShowClue();
        return null;
    }

    void ShowClue()
    {
        if (_clue == null)
        {
            if (!isBusy) _owner?.PlayDialogue(_dialogue, this, false, false);
            return;
        }
        if (isRightClueShown) return;
        _isOwningClue = true;
        if (_owner) _owner!.rightClue = _clue;
        _clue.onHide += _onClueSkipped ??= OnClueSkipped;
        _clue.Show();
    }

    void OnClueSkipped()
    {
        _isOwningClue = false;
        if (_clue != null) _clue.onHide -= _onClueSkipped;
        _owner?.PlayDialogue(_dialogue, this, true, true);
    }

    public override void OnDialogueFinished() => _isCompleted = true;

    public override void Release() => HideClue();

    void HideClue()
    {
        if (!_isOwningClue) return;
        _isOwningClue = false;
        if (_clue == null) return;
        _clue.onHide -= _onClueSkipped;
        _clue.Hide(false);
    }
}
