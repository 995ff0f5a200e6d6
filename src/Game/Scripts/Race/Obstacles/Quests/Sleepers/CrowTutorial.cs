using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The crow that meets the first sleeper of a slot: the game pauses, the crow explains in a dialogue whose events show
/// its tips and finally ask for the horn, and the first horn blast after that lets sleepers wake, ends the pause and
/// marks the tutorial done in the slot.
/// </summary>
public class CrowTutorial : Behaviour
{
    [Stored] SleeperQuestSharedData? _sharedData;
    [Stored] Entity? _crow;
    [Stored] Entity? _crowSpeechBubble;
    [Stored] Speaker? _crowSpeaker;
    [Stored] AudioMixerGroup? _unscaledMixerGroup;
    [Stored] Entity? _usualCrowTip;
    [Stored] Entity? _specialCrowTip;
    [Stored] BaseDialogue? _dialogue;
    [Stored] BaseDialogEventBindingList _eventBindings = new();
    BaseDialoguePlayer? _dialoguePlayer;
    BaseVehicleController? _vehicle;
    Routine? _routine;
    UnscaledSpeech _ruzSpeech;
    bool _isWaitingHorn;
    bool _isRunning;

    public CrowTutorial() => onSleeperTrigger = OnSleeperTrigger;

    public SleeperQuestSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public Entity? crow { get => _crow; set => _crow = value; }
    public Entity? crowSpeechBubble { get => _crowSpeechBubble; set => _crowSpeechBubble = value; }
    public Speaker? crowSpeaker { get => _crowSpeaker; set => _crowSpeaker = value; }

    /// <summary>The mixer group that keeps sounding while the game is paused: Ruz's voice goes through it during the tutorial.</summary>
    public AudioMixerGroup? unscaledMixerGroup { get => _unscaledMixerGroup; set => _unscaledMixerGroup = value; }
    public Entity? usualCrowTip { get => _usualCrowTip; set => _usualCrowTip = value; }
    public Entity? specialCrowTip { get => _specialCrowTip; set => _specialCrowTip = value; }
    public BaseDialogue? dialogue { get => _dialogue; set => _dialogue = value; }
    public BaseDialogEventBindingList eventBindings { get => _eventBindings; set => _eventBindings = value ?? new BaseDialogEventBindingList(); }

    /// <summary>The race's dialogue player and car; taken from the race when not given.</summary>
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    /// <summary>Starts the tutorial.</summary>
    public Action onSleeperTrigger { get; }

    public bool isWaitingHorn => _isWaitingHorn;

    /// <summary>Whether the tutorial is between its start and its end.</summary>
    public bool isRunning => _isRunning;

    /// <summary>Puts the crow out and hands its speaker and events to the race's dialogue player.</summary>
    public void Show()
    {
        Entity.SetActive(true);
        _crowSpeechBubble?.SetActive(true);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (_dialoguePlayer == null && race != null) _dialoguePlayer = race.dialoguePlayer;
        if (_vehicle == null && race != null) _vehicle = race.vehicle;
        if (_dialoguePlayer == null) return;
        if (_crowSpeaker != null) _dialoguePlayer.AddSpeaker(_crowSpeaker);
        _dialoguePlayer.BindEvents(_eventBindings);
    }

    public void Hide()
    {
        _crowSpeechBubble?.SetActive(false);
        Entity.SetActive(false);
    }

    public void Callback_WaitHorn() => _isWaitingHorn = true;
    public void Callback_ShowUsualTip() => _usualCrowTip?.SetActive(true);
    public void Callback_HideUsualTip() => _usualCrowTip?.SetActive(false);
    public void Callback_ShowSpecialTip() => _specialCrowTip?.SetActive(true);
    public void Callback_HideSpecialTip() => _specialCrowTip?.SetActive(false);

    void OnSleeperTrigger()
    {
        if (_isRunning || !Entity.ActiveInHierarchy) return;
        _routine = StartRoutine(Run());
    }

    IEnumerator Run()
    {
        _isRunning = true;
        _isWaitingHorn = false;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var ui = race != null ? race.uiController : null;
        // Ruz answers the crow while the game stands still: her bubble moves in real time and her voice keeps sounding.
        _ruzSpeech = UnscaledSpeech.Switch(_dialoguePlayer != null ? _dialoguePlayer.GetSpeaker(SpeakerName.Ruz) : null, _unscaledMixerGroup);
        if (ui != null) ui.HideInventoryOnly(false);
        TimeManager.I.Pause();
        if (!MasterMenu.isDestroyed) MasterMenu.I?.Lock();
        _crow?.SetActive(true);
        if (_dialoguePlayer != null && _dialogue != null)
        {
            _dialoguePlayer.Stop();
            _dialoguePlayer.Play(_dialogue);
        }
        // With no dialogue to ask for it, the crow asks for the horn at once.
        else _isWaitingHorn = true;
        while (!_isWaitingHorn) yield return null;
        if (_sharedData != null) _sharedData.canBeAwaken = true;
        var wait = new WaitHornUse(_vehicle);
        try
        {
            while (wait.KeepWaiting) yield return null;
        }
        finally
        {
            wait.Dispose();
        }
        if (_dialoguePlayer != null)
        {
            _dialoguePlayer.Stop();
            if (_crowSpeaker != null) _dialoguePlayer.RemoveSpeaker(_crowSpeaker);
        }
        Callback_HideUsualTip();
        Callback_HideSpecialTip();
        if (ui != null) ui.ShowInventoryOnly(false);
        TimeManager.I.Unpause();
        if (!MasterMenu.isDestroyed) MasterMenu.I?.Unlock();
        _ruzSpeech.Restore();
        SaveManager.I.activeSlot.persistentBiomeData.wf.race.sleeperTutorialComplete = true;
        _isRunning = false;
        _routine = null;
        Hide();
    }

    protected override void OnDestroy()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _routine);
        // A tutorial cut short by the scene's end leaves the game running.
        if (_isRunning && !TimeManager.isDestroyed) TimeManager.I.Unpause();
        _ruzSpeech.Restore();
        _isRunning = false;
    }

    /// <summary>Waits until the car's horn has been used once; its subscription goes when the wait ends or is disposed.</summary>
    public sealed class WaitHornUse : IDisposable
    {
        readonly BaseVehicleController? _vehicle;
        readonly Action _onHornUse;
        bool _isUsed;
        bool _isSubscribed;

        public WaitHornUse(BaseVehicleController? vehicle)
        {
            _vehicle = vehicle;
            _onHornUse = OnHornUse;
            if (_vehicle != null && _vehicle)
            {
                _vehicle.onHornUse += _onHornUse;
                _isSubscribed = true;
            }
        }

        public bool KeepWaiting => !_isUsed;

        void OnHornUse()
        {
            _isUsed = true;
            Dispose();
        }

        public void Dispose()
        {
            if (!_isSubscribed) return;
            _isSubscribed = false;
            if (_vehicle != null && _vehicle) _vehicle.onHornUse -= _onHornUse;
        }
    }
}
