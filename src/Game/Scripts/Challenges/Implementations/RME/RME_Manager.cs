using System;
using System.Collections;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// The Rocky Mountains' water puzzle: the yokes send water into the crater, the water rises level by level, and the
/// meteorite that floats up with it wins the challenge when it leaves the crater. Play starts when the scene has
/// started; the water's levels bring their dialogues, and the win plays its dialogue before the Meteorite art.
/// </summary>
public sealed class RME_Manager : REV_Manager<RME_Manager>
{
    public const float kDefaultArtPresentationDelay = 2f;

    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] RME_Water? _water;
    [Stored] RME_Meteorite? _meteorite;
    [Stored] BaseDialogue?[] _mediumLevellDialogues = new BaseDialogue?[2];
    [Stored] BaseDialogue? _highLevelDialogue;
    [Stored] BaseDialogue? _challengeCompleteDialogue;
    [Stored] float _artPresentationDelay = kDefaultArtPresentationDelay;
    int _dialogueFlipper;
    bool _isCompleting;
    Action<RME_WaterLevel>? _onLevelDialogue;
    Action? _onTakeOut;

    public event Action? onChallengeStarted;
    public event Action? onChallengeCompleted;

    public override SceneName nextScene => SceneName.RML;

    public override ContentName travelBookContentName => ContentName.RM_Photo_Event;

    public override ArtName receivedArt => ArtName.Meteorite;

    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public RME_Water? water { get => _water; set => _water = value; }
    public RME_Meteorite? meteorite { get => _meteorite; set => _meteorite = value; }
    public BaseDialogue?[] mediumLevellDialogues { get => _mediumLevellDialogues; set => _mediumLevellDialogues = value ?? new BaseDialogue?[2]; }
    public BaseDialogue? highLevelDialogue { get => _highLevelDialogue; set => _highLevelDialogue = value; }
    public BaseDialogue? challengeCompleteDialogue { get => _challengeCompleteDialogue; set => _challengeCompleteDialogue = value; }

    /// <summary>Which of the two medium-level dialogues plays next.</summary>
    public int dialogueFlipper => _dialogueFlipper;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _dialoguePlayer?.Init();
        if (_water) _water!.onLevelDialogue += _onLevelDialogue ??= OnLevelDialogue;
        if (_meteorite) _meteorite!.onTakeOut += _onTakeOut ??= ChallengeComplete;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        zoneManager?.Init();
        RaiseChallengeStartedEvent();
    }

    protected override void OnDestroyInternal()
    {
        if (_water && _onLevelDialogue != null) _water!.onLevelDialogue -= _onLevelDialogue;
        if (_meteorite && _onTakeOut != null) _meteorite!.onTakeOut -= _onTakeOut;
        base.OnDestroyInternal();
    }

    /// <summary>Play starts: the controls unlock and the leave button shows.</summary>
    public void RaiseChallengeStartedEvent()
    {
        onChallengeStarted?.Invoke();
        UpdateChallengeState(REV_ChallengeState.Play);
        Engine.Core.Log.Info("RM water puzzle: play starts.");
    }

    public void PlayMediumLevelDialogue()
    {
        var dialogue = _dialogueFlipper < _mediumLevellDialogues.Length ? _mediumLevellDialogues[_dialogueFlipper] : null;
        PlayDialogue(_dialoguePlayer, dialogue, null);
        _dialogueFlipper = 1 - _dialogueFlipper;
    }

    public void PlayHighLevelDialogue() => PlayDialogue(_dialoguePlayer, _highLevelDialogue, null);

    void OnLevelDialogue(RME_WaterLevel level)
    {
        Engine.Core.Log.Info("RM water puzzle: the water stands at " + level + ".");
        if (level == RME_WaterLevel.High) PlayHighLevelDialogue();
        else if (level == RME_WaterLevel.Medium) PlayMediumLevelDialogue();
    }

    /// <summary>The meteorite is out of the crater: the challenge is won, once.</summary>
    public void ChallengeComplete()
    {
        if (_isCompleting) return;
        _isCompleting = true;
        StartRoutine(ChallengeCompleteCoroutine());
    }

    IEnumerator ChallengeCompleteCoroutine()
    {
        UpdateChallengeState(REV_ChallengeState.Won);
        onChallengeCompleted?.Invoke();
        SetChallengeCompletion();
        Engine.Core.Log.Info("RM water puzzle: the meteorite is out, the challenge is won.");
        if (_dialoguePlayer && _challengeCompleteDialogue && _dialoguePlayer!.CanPlay(_challengeCompleteDialogue))
        {
            _dialoguePlayer.Play(_challengeCompleteDialogue);
            while (_dialoguePlayer.isPlaying) yield return null;
        }
        RunArtPresentation(_artPresentationDelay);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete = true;
}
