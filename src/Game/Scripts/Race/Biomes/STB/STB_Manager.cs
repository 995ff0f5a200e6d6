using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using VL.Utilities;

/// <summary>
/// The ST boss race. Every start opens with a reveal: generation (obstacles, mushrooms, powerups, markers), the drivers'
/// barks and the race interface are held back, the tornado comes into view after a delay, a driver's dialogue plays,
/// then the race proper begins and the tornado may attack. The first visit of a slot (its flag cleared at once) uses
/// longer delays and its own dialogue. The race is won at its last distance marker.
/// </summary>
public sealed class STB_Manager : BaseBossRaceManager
{
    [Stored] STB_WinController? _stbWinController;
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] STB_TornaBoss? _boss;
    [Stored] float _bossFirstAppearDelay = 10f;
    [Stored] float _bossSubsAppearDelay = 5f;
    [Stored] float _bossFirstDialogueDelay = 8f;
    [Stored] float _bossSubsDialogueDelay = 4f;
    [Stored] BaseDialogue? _firstRevealDialogue;
    [Stored] DialogueContainer? _subsRevealDialogues;
    bool _isIntro;
    bool _isRunning;

    public STB_WinController? stbWinController { get => _stbWinController; set => _stbWinController = value; }
    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public STB_TornaBoss? boss { get => _boss; set => _boss = value; }
    public float bossFirstAppearDelay { get => _bossFirstAppearDelay; set => _bossFirstAppearDelay = value; }
    public float bossSubsAppearDelay { get => _bossSubsAppearDelay; set => _bossSubsAppearDelay = value; }
    public float bossFirstDialogueDelay { get => _bossFirstDialogueDelay; set => _bossFirstDialogueDelay = value; }
    public float bossSubsDialogueDelay { get => _bossSubsDialogueDelay; set => _bossSubsDialogueDelay = value; }
    public BaseDialogue? firstRevealDialogue { get => _firstRevealDialogue; set => _firstRevealDialogue = value; }
    public DialogueContainer? subsRevealDialogues { get => _subsRevealDialogues; set => _subsRevealDialogues = value; }

    public bool isIntro => _isIntro;

    /// <summary>True once the reveal is over and the race proper runs.</summary>
    public bool isRunning => _isRunning;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _boss?.Init(vehicle);
        _stbWinController?.Init(_boss);
        StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        BaseDialogue? dialogue;
        float appearDelay;
        float dialogueDelay;
        if (_isIntro)
        {
            SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro = false;
            dialogue = _firstRevealDialogue;
            appearDelay = _bossFirstAppearDelay;
            dialogueDelay = _bossFirstDialogueDelay;
        }
        else
        {
            dialogue = _subsRevealDialogues && _subsRevealDialogues!.count > 0 ? _subsRevealDialogues.array[Rng.Range(0, _subsRevealDialogues.count)] : null;
            appearDelay = _bossSubsAppearDelay;
            dialogueDelay = _bossSubsDialogueDelay;
        }
        DisableGameplayGeneration();
        yield return new WaitSeconds(appearDelay);
        _boss?.Reveal();
        yield return new WaitSeconds(dialogueDelay);
        if (dialogue && dialoguePlayer)
        {
            dialoguePlayer!.Play(dialogue);
            yield return dialoguePlayer.wait;
        }
        EnableGameplayGeneration();
        _boss?.Run();
        _isRunning = true;
    }

    public void DisableGameplayGeneration() => SetGeneration(false);

    public void EnableGameplayGeneration() => SetGeneration(true);

    void SetGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        var builder = worldBuilder;
        if (builder)
        {
            if (builder!.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
            if (builder.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
            if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
        }
        if (on && _markerGenerator && builder) _markerGenerator!.startMoment = builder!.moment;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        if (!uiController) return;
        if (on) uiController!.ShowUI(false);
        else uiController!.HideUI(true);
    }
}
