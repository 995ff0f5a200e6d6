using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using State = GFB_BearBossHelper.State;

/// <summary>
/// The GF boss race's usual start, on every visit after the first: with gameplay generation off, the bear drives in
/// from the left edge, a reveal bark plays, and once it has finished the boss theme starts, generation comes on and the
/// bear turns active.
/// </summary>
public sealed class GFB_MainStageController : Behaviour
{
    [Stored] GFB_BearBoss? _bearBoss;
    [Stored] float _bossAppearanceDelay = 1f;
    [Stored] float _gameplayDelay = 4f;
    [Stored] float _dialogueDelay = 4f;
    [Stored] DialogueContainer? _revealDialogues;
    GFB_Manager? _manager;
    RaceDialoguePlayer? _dialoguePlayer;
    bool _isDone;

    public GFB_BearBoss? bearBoss { get => _bearBoss; set => _bearBoss = value; }
    public DialogueContainer? revealDialogues { get => _revealDialogues; set => _revealDialogues = value; }
    public float bossAppearanceDelay { get => _bossAppearanceDelay; set => _bossAppearanceDelay = value; }
    public float gameplayDelay { get => _gameplayDelay; set => _gameplayDelay = value; }
    public float dialogueDelay { get => _dialogueDelay; set => _dialogueDelay = value; }

    /// <summary>True once the bear is active and gameplay generation is on.</summary>
    public bool isDone => _isDone;

    public void Run()
    {
        _manager = BaseRaceManager.I as GFB_Manager;
        _dialoguePlayer = _manager ? _manager!.dialoguePlayer : null;
        StartRoutine(StageCoroutine());
    }

    IEnumerator StageCoroutine()
    {
        if (_manager) _manager!.DisableGameplayGeneration();
        yield return new WaitSeconds(_bossAppearanceDelay);
        if (_bearBoss) _bearBoss!.Run(State.Passive);
        Log.Info("GF boss race: the bear drives in.");
        yield return new WaitSeconds(_dialogueDelay);
        var dialogue = DialogueContainerHelper.GetRandomDialogue(_revealDialogues);
        if (dialogue != null && _dialoguePlayer)
        {
            _dialoguePlayer!.Play(dialogue);
            yield return _dialoguePlayer.wait;
        }
        yield return new WaitSeconds(_gameplayDelay);
        var music = _manager ? _manager!.bossAudioController : null;
        if (music) music!.RunBoss();
        if (_manager) _manager!.EnableGameplayGeneration();
        if (_bearBoss) _bearBoss!.SetActive();
        Log.Info("GF boss race: the chase starts.");
        _isDone = true;
    }
}
