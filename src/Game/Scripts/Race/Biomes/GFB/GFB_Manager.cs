using Engine.Serialization;

/// <summary>
/// The GF boss race. The bear drives in behind the car, a reveal bark plays, and only once the bear is made active do
/// obstacles, mushrooms, powerups, markers, barks and the race interface come; the markers count from that moment.
/// On the slot's first visit the intro stage plays instead of the reveal: the sleeping bear is woken by the car.
/// </summary>
public sealed class GFB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] GFB_BearBoss? _boss;
    [Stored] GFB_AudioContoller? _bossAudioController;
    [Stored] GFB_IntroStageController? _introStageController;
    [Stored] GFB_MainStageController? _mainStageController;
    bool _isGameplay;
    bool _isIntro;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public GFB_BearBoss? boss { get => _boss; set => _boss = value; }
    public GFB_AudioContoller? bossAudioController { get => _bossAudioController; set => _bossAudioController = value; }
    public GFB_MainStageController? mainStageController { get => _mainStageController; set => _mainStageController = value; }

    public GFB_IntroStageController? introStageController { get => _introStageController; set => _introStageController = value; }

    /// <summary>This run is the slot's first visit, opened by the intro stage.</summary>
    public bool isIntro => _isIntro;

    public GFB_IntroCameraController? introCameraController => _introStageController ? _introStageController!.cameraController : null;

    /// <summary>During the intro run the view of the intro's cameras, else the race camera.</summary>
    public override Engine.Rendering.Camera? activeCamera => _isIntro && _introStageController ? _introStageController!.activeCamera ?? base.activeCamera : base.activeCamera;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _isIntro = SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro && _introStageController;
    }

    /// <summary>True once the bear is active and gameplay generation is on.</summary>
    public bool isGameplay => _isGameplay;

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_boss) _boss!.Init(vehicle);
        if (winController is GFB_WinController win) win.boss = _boss;
        if (_bossAudioController)
        {
            _bossAudioController!.InitIntro(_isIntro);
            _bossAudioController.Init(vehicle);
            _bossAudioController.Run();
        }
        if (_isIntro)
        {
            _introStageController!.Run();
            SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = false;
            return;
        }
        if (_introStageController) _introStageController!.Hide();
        if (_mainStageController) _mainStageController!.Run();
        else EnableGameplayGeneration();
    }

    public void DisableGameplayGeneration() => SetGeneration(false);

    public void EnableGameplayGeneration()
    {
        if (_markerGenerator && worldBuilder) _markerGenerator!.startMoment = worldBuilder!.moment;
        SetGeneration(true);
        _isGameplay = true;
    }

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
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        if (!uiController) return;
        if (on) uiController!.ShowUI(false);
        else uiController!.HideUI(true);
    }
}
