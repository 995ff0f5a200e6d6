using System.Collections;
using Engine.Serialization;
using Reactions;

/// <summary>
/// The NF boss race. The first visit of a slot shows the creature first (the flag is read and cleared at once, so a
/// reload after a failure starts without it). Generation (obstacles, mushrooms, powerups, markers), the race interface
/// and the drivers' poses stay off until the creature is ready to chase; the race's distances count from that moment.
/// </summary>
public sealed class NFB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] DezeravadController? _dezeravad;
    bool _isIntro;
    bool _isChasing;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public DezeravadController? dezeravad { get => _dezeravad; set => _dezeravad = value; }

    public bool isIntro => _isIntro;

    /// <summary>True once the creature is ready and generation has been switched on.</summary>
    public bool isChasing => _isChasing;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        InitIntro();
    }

    void InitIntro()
    {
        var boss = SaveManager.I.activeSlot.sessionBiomeData.nf.boss;
        _isIntro = boss.intro;
        boss.intro = false;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _dezeravad?.Init(vehicle, _isIntro);
        StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        var builder = worldBuilder;
        var aspects = reactionController ? reactionController!.poseAspects : null;
        SetGeneration(builder, false);
        if (uiController) uiController!.HideUI(true);
        if (aspects != null) BasePoseReactionAspect.SetState(aspects, false);
        if (_dezeravad) yield return _dezeravad!.wait;
        if (uiController) uiController!.ShowUI(false);
        if (_markerGenerator && builder) _markerGenerator!.startMoment = builder!.moment;
        SetGeneration(builder, true);
        if (aspects != null) BasePoseReactionAspect.SetState(aspects, true);
        _isChasing = true;
    }

    void SetGeneration(WorldBuilder? builder, bool on)
    {
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
