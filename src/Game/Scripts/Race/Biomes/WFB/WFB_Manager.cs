using System.Collections;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The WF boss race. On a slot's first visit a small crow flies beside the car, the crow's dialogue plays, and only
/// then does the boss appear, the track kept empty of obstacles, mushrooms, powerups and markers until then (the
/// obstacles a little longer); the first-visit flag is cleared once the boss is in view, so a race left before that
/// keeps it. On later visits the boss comes into view at once.
/// </summary>
public sealed class WFB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] CrowNormalController? _crowNormal;
    [Stored] CrowBossController? _crowBoss;
    [Stored] WFB_OstController? _ostController;
    [Stored] BaseDialogue? _crowDialogue;
    [Stored] float _crowDialogueDelay = 4f;
    [Stored] float _crowBossAppearanceDelay = 4f;
    [Stored] float _crowIntroAttackDelay = 2f;
    [Stored] float _ostStartDelay = 1f;
    [Stored] float _afterIntroDelay = 3f;
    bool _isIntro;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public CrowNormalController? crowNormal { get => _crowNormal; set => _crowNormal = value; }
    public CrowBossController? crowBoss { get => _crowBoss; set => _crowBoss = value; }
    public WFB_OstController? ostController { get => _ostController; set => _ostController = value; }
    public BaseDialogue? crowDialogue { get => _crowDialogue; set => _crowDialogue = value; }
    public float afterIntroDelay { get => _afterIntroDelay; set => _afterIntroDelay = value; }

    /// <summary>This run opened with the first-visit intro.</summary>
    public bool isIntro => _isIntro;

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_crowNormal) _crowNormal!.Init(vehicle);
        if (_crowBoss) _crowBoss!.Init(vehicle);
        if (_ostController) _ostController!.Init(vehicle);
        if (winController is WFB_WinController win) win.crowBoss = _crowBoss;
        PrepareRace();
    }

    void PrepareRace()
    {
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro;
        if (_isIntro) RunIntro();
        else RunUsual();
    }

    public void RunIntro() => StartRoutine(IntroStageCoroutine());

    void RunUsual()
    {
        if (_crowBoss) _crowBoss!.Run(CrowBossController.RevealType.Subsequent);
        ShowUIAfterDelay(1f);
        if (_ostController) _ostController!.Run(0f);
    }

    IEnumerator IntroStageCoroutine()
    {
        var builder = worldBuilder;
        SetGenerators(builder, false, false);
        if (uiController) uiController!.HideUI(true);
        if (_crowNormal) _crowNormal!.Run();
        yield return new WaitSeconds(_crowDialogueDelay);

        var silence = inputSilenceHandler;
        if (silence != null) silence.state = true;
        if (_crowDialogue != null && dialoguePlayer)
        {
            dialoguePlayer!.Play(_crowDialogue);
            yield return dialoguePlayer.wait;
        }
        if (silence != null) silence.state = false;
        if (_crowNormal) _crowNormal!.Leave();
        if (_ostController) _ostController!.Run(_ostStartDelay);
        yield return new WaitSeconds(_crowBossAppearanceDelay);

        if (_crowBoss)
        {
            _crowBoss!.Run(CrowBossController.RevealType.First);
            _crowBoss.IntroAttack(_crowIntroAttackDelay);
        }
        if (uiController) uiController!.ShowUI(false);
        if (_markerGenerator && builder) _markerGenerator!.startMoment = builder!.moment;
        SetGenerators(builder, true, false);
        SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro = false;
        yield return new WaitSeconds(_afterIntroDelay);

        if (builder && builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = true;
    }

    /// <summary>Markers, mushrooms and powerups follow <paramref name="on"/>; the obstacles follow <paramref name="obstacles"/>.</summary>
    void SetGenerators(WorldBuilder? builder, bool on, bool obstacles)
    {
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = obstacles;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
