/*
 * Runs the opening of a boss race and decides when the track starts filling. AwakeInternal copies
 * the slot's intro flag, and StartInternal then hands the car to the giant and the music, attaches
 * the odor and branches on that copy. The intro is a coroutine that holds generation off until its
 * dialogues are done, while the usual run does its work in one call and leaves only the UI and a
 * dialogue to delays. Both paths meet in EnableGameplayGeneration, which sets the marker count's
 * start before switching the generators on.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The KC boss race. On a slot's first visit the giant comes into view from behind after ten seconds and two dialogues
/// play before anything is generated; later runs place the giant beside the heroine at once. The distance count starts when
/// generation does; the race is won at the last distance marker, where the giant leaves.
/// </summary>
public sealed class KCB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] GiantBoss? _boss;
    [Stored] KCB_OstController? _ostController;
    /// <summary>
    /// Extra behaviours that only the intro path switches off and on again; a usual run leaves them
    /// as they were.
    /// </summary>
    [Stored] Behaviour[] _generators = System.Array.Empty<Behaviour>();
    [Stored] float _bossFirstAppearDelay = 10f;
    [Stored] float _bossFirstDialogueDelay = 1f;
    [Stored] float _bossSubsDialogueDelay = 4f;
    [Stored] BaseDialogue? _firstRevealDialogue_0;
    [Stored] BaseDialogue? _firstRevealDialogue_1;
    [Stored] DialogueContainer? _subsRevealDialogues;
    [Stored] KCB_Odor? _odorTemplate;
    bool _isIntro;
    KCB_Odor? _odor;
    bool _isGenerating;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public GiantBoss? boss { get => _boss; set => _boss = value; }
    public KCB_OstController? ostController { get => _ostController; set => _ostController = value; }
    public Behaviour[] generators { get => _generators; set => _generators = value ?? System.Array.Empty<Behaviour>(); }
    public BaseDialogue? firstRevealDialogue0 { get => _firstRevealDialogue_0; set => _firstRevealDialogue_0 = value; }
    public BaseDialogue? firstRevealDialogue1 { get => _firstRevealDialogue_1; set => _firstRevealDialogue_1 = value; }
    public DialogueContainer? subsRevealDialogues { get => _subsRevealDialogues; set => _subsRevealDialogues = value; }

    /// <summary>The sauce odor attached to the heroine when the race starts.</summary>
    public KCB_Odor? odorTemplate { get => _odorTemplate; set => _odorTemplate = value; }

    /// <summary>The odor attached to the heroine at the start, when there is a template and a heroine.</summary>
    public KCB_Odor? odor => _odor;

    public bool isIntro => _isIntro;

    /// <summary>True once obstacles, mushrooms, powerups and markers are being placed.</summary>
    public bool isGenerating => _isGenerating;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        // Kept as a copy because StartInternal clears the saved flag, so isIntro still answers
        // true for the rest of this race.
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _boss?.Init(vehicle);
        _ostController?.Init(vehicle);
        AttachOdor();
        if (_isIntro)
        {
            // Cleared before the intro plays, not after, so an intro cut short still counts as
            // seen in the slot's data.
            SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro = false;
            StartRoutine(IntroCoroutine());
        }
        else
        {
            UsualRun();
        }
    }

    /// <summary>
    /// Without a template, car or driver nothing is attached and odor stays null.
    /// </summary>
    void AttachOdor()
    {
        var car = vehicle;
        var driver = car ? car!.ruzDriver : null;
        if (!_odorTemplate || !driver) return;
        _odor = EngineObject.Instantiate(_odorTemplate!, driver!.Transform);
        _odor.Entity.SetActive(true);
    }

    /// <summary>
    /// With the default delays the giant is revealed at 10 seconds and the first dialogue starts at
    /// 11. The rest is paced by waits, not fixed times: the giant's arrival, then the dialogue
    /// player.
    /// </summary>
    IEnumerator IntroCoroutine()
    {
        SetGeneratorsState(false);
        if (uiController) uiController!.HideUI(true);
        DisableGameplayGeneration();
        yield return new WaitSeconds(_bossFirstAppearDelay);
        _boss?.RevealBehind();
        yield return new WaitSeconds(_bossFirstDialogueDelay);
        PlayBossDialogue(_firstRevealDialogue_0);
        // With no giant this wait is skipped and the second dialogue follows the first at once.
        if (_boss) yield return _boss!.destinationWait;
        PlayBossDialogue(_firstRevealDialogue_1);
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        if (uiController) uiController!.ShowUI(false);
        EnableGameplayGeneration();
        SetGeneratorsState(true);
        _boss?.FadeOutStepEffects(false);
        _ostController?.Run();
    }

    void UsualRun()
    {
        _boss?.RevealClose();
        _ostController?.Run();
        ShowUIAfterDelay(kShowUIDelay);
        EnableGameplayGeneration();
        if (_subsRevealDialogues) Invoke(PlayUsualDialogue, _bossSubsDialogueDelay);
    }

    void PlayUsualDialogue()
    {
        var list = _subsRevealDialogues ? _subsRevealDialogues!.array : null;
        if (list != null && list.Length > 0) PlayBossDialogue(list[Rng.Range(0, list.Length)]);
    }

    public void EnableGameplayGeneration()
    {
        var builder = worldBuilder;
        // Taken at the moment of enabling, so the stretch driven during the intro does not count
        // toward the markers.
        if (_markerGenerator && builder) _markerGenerator!.startMoment = builder!.moment;
        SetGameplayGeneration(true);
        _isGenerating = true;
    }

    public void DisableGameplayGeneration()
    {
        SetGameplayGeneration(false);
        _isGenerating = false;
    }

    /// <summary>
    /// Empty entries in the array are skipped.
    /// </summary>
    public void SetGeneratorsState(bool on)
    {
        for (int i = 0; i < _generators.Length; i++)
            if (_generators[i]) _generators[i].Enabled = on;
    }

    void SetGameplayGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        var builder = worldBuilder;
        // The reaction controller and markers are already switched by here; only the three
        // generators below need the world builder.
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
