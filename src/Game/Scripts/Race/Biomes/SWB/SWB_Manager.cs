using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;

namespace SWB;

/// <summary>
/// The swamp's boss race: no boss attacks; the car tows the trailer with the two passengers on its rope to the last marker.
/// On a slot's first visit the trailer is held rigid while two dialogues play and nothing is generated; then the rope goes
/// slack and the race begins. Any use of the Propeller in this race unlocks the passengers' travel-book photo.
/// </summary>
public sealed class SWB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] Trailer? _trailer;
    [Stored] SWB_OstController? _ostController;
    [Stored] float _introCameraRevealDelay = 2f;
    [Stored] float _introDialogue0Delay = 5f;
    [Stored] BaseDialogue? _introDialogue0;
    [Stored] float _introDialogue1Delay = 3.5f;
    [Stored] BaseDialogue? _introDialogue1;

    [NonSerialized] Action? _onPropellerUse;
    bool _isIntro;
    bool _isGenerating;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public Trailer? trailer { get => _trailer; set => _trailer = value; }
    public SWB_OstController? ostController { get => _ostController; set => _ostController = value; }
    public BaseDialogue? introDialogue0 { get => _introDialogue0; set => _introDialogue0 = value; }
    public BaseDialogue? introDialogue1 { get => _introDialogue1; set => _introDialogue1 = value; }

    public bool isIntro => _isIntro;
    public bool isGenerating => _isGenerating;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        PropellerModificator.onUse += _onPropellerUse ??= OnPropellerUse;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_onPropellerUse != null) PropellerModificator.onUse -= _onPropellerUse;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _ostController?.Init(vehicle);
        _trailer?.Init(vehicle);
        if (!_isIntro)
        {
            UsualRun();
            return;
        }
        SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro = false;
        StartRoutine(IntroCoroutine());
    }

    void OnPropellerUse()
    {
        if (!TravelBookManager.isDestroyed) TravelBookManager.I.UnlockPhoto(ContentName.SW_Photo_Yeties, false);
    }

    void UsualRun()
    {
        _ostController?.Run();
        ShowUIAfterDelay(kShowUIDelay);
        EnableGameplayGeneration();
    }

    IEnumerator IntroCoroutine()
    {
        if (_trailer) _trailer!.mode = Trailer.Mode.Intro;
        if (_ostController)
        {
            _ostController!.mode = SWB_OstController.Mode.Intro;
            _ostController.Run();
        }
        if (uiController) uiController!.HideUI(true);
        DisableGameplayGeneration();
        yield return new WaitSeconds(_introCameraRevealDelay);
        yield return new WaitSeconds(_introDialogue0Delay);
        Play(_introDialogue0);
        var silence = inputSilenceHandler;
        if (silence != null) silence.state = true;
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        yield return new WaitSeconds(_introDialogue1Delay);
        Play(_introDialogue1);
        if (_trailer) _trailer!.mode = Trailer.Mode.Usual;
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        if (uiController) uiController!.ShowUI(false);
        EnableGameplayGeneration();
        if (silence != null) silence.state = false;
    }

    void Play(BaseDialogue? dialogue)
    {
        if (dialogue && dialoguePlayer) dialoguePlayer!.Play(dialogue);
    }

    public void EnableGameplayGeneration()
    {
        if (_markerGenerator && worldBuilder) _markerGenerator!.startMoment = worldBuilder!.moment;
        SetGameplayGeneration(true);
        _isGenerating = true;
    }

    public void DisableGameplayGeneration()
    {
        SetGameplayGeneration(false);
        _isGenerating = false;
    }

    void SetGameplayGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        var builder = worldBuilder;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
