using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using TravelBook;

/// <summary>
/// The witchdoctor's camp the Steppe race ends in while the pants quest is on. At the stop the heroine finds the pants,
/// walks to the witchdoctor, a photo of him goes into the travel book, the drum is presented (its reveal made once, far
/// from the race, when the camp is built), the pants are taken down while the witchdoctor sets the drum, and the last
/// dialogue (whose event adds the quest's step) closes the scene before the game goes back to the Steppe town.
/// </summary>
public class PantsQuestController : BaseQuestSubsceneController
{
    /// <summary>Where the drum's reveal stands: far from any scene, so that its own camera sees only the drum.</summary>
    public static readonly Vector3 kDrumPresentationPosition = new(-1024f, -1024f, -1024f);

    [Stored] PantsQuestPants? _pants;
    [Stored] PantsQuestWitchdoctor? _witchdoctor;
    [Stored] Entity? _drumPresentationTemplate;
    [Stored] Dialogue? _findPantsDialogue;
    [Stored] Dialogue? _witchdoctorPantsDialogue;
    [Stored] Dialogue? _witchdoctorDrumDialogue;
    [Stored] BaseDialogueEvent?[] _witchdoctorEvents = System.Array.Empty<BaseDialogueEvent?>();
    DrumPresentation? _drumPresentation;

    public override QuestName questName => QuestName.ST_Pants;

    public PantsQuestPants? pants { get => _pants; set => _pants = value; }
    public PantsQuestWitchdoctor? witchdoctor { get => _witchdoctor; set => _witchdoctor = value; }

    /// <summary>The drum's reveal, copied once when the camp is built.</summary>
    public Entity? drumPresentationTemplate { get => _drumPresentationTemplate; set => _drumPresentationTemplate = value; }

    /// <summary>The camp's own copy of the drum's reveal; none before the camp is built or without a template.</summary>
    public DrumPresentation? drumPresentation => _drumPresentation;
    public Dialogue? findPantsDialogue { get => _findPantsDialogue; set => _findPantsDialogue = value; }
    public Dialogue? witchdoctorPantsDialogue { get => _witchdoctorPantsDialogue; set => _witchdoctorPantsDialogue = value; }
    public Dialogue? witchdoctorDrumDialogue { get => _witchdoctorDrumDialogue; set => _witchdoctorDrumDialogue = value; }

    /// <summary>The dialogue events that set the witchdoctor's moods, in this order: stops singing, angry, relaxed, takes the drum.</summary>
    public BaseDialogueEvent?[] witchdoctorEvents
    {
        get => _witchdoctorEvents;
        set => _witchdoctorEvents = value ?? System.Array.Empty<BaseDialogueEvent?>();
    }

    /// <summary>The after-crash dialogue: she hears the witchdoctor's song.</summary>
    public Dialogue? hearSoundsDialogue { get => ruzStartDialogue; set => ruzStartDialogue = value; }

    /// <summary>Where the heroine walks to at the stop: beside the witchdoctor.</summary>
    public Transform? ruzWitchdoctorPoint { get => ruzEndPoint; set => ruzEndPoint = value; }

    /// <summary>The camera's target at the witchdoctor once the stop zone is reached, with its influence per axis.</summary>
    public Transform? cameraWitchdoctorPoint { get => cameraPoint; set => cameraPoint = value; }

    public Vector2 cameraWitchdoctorInfluence { get => cameraInfluence; set => cameraInfluence = value; }

    public RectTransform? witchdoctorSpeechBubble { get => speechBubble; set => speechBubble = value; }

    public Speaker? witchdoctorSpeaker { get => speaker; set => speaker = value; }

    /// <summary>How long the camera takes to let the heroine go at the stop.</summary>
    public float pantsFollowStopDuration { get => ruzFollowStopDuration; set => ruzFollowStopDuration = value; }

    protected override bool laysGroundAtCrash => false;

    protected override BaseObstacle? prevSpawnedObstacle => (obstacleGenerator as STR_ObstacleGenerator)?.prevSpawnedObstacle;

    protected override void CheckRace(BaseRaceManager race, ObstacleGenerator? generator) =>
        RequireRace<STR_Manager, STR_ObstacleGenerator>(race, generator, "STR");

    protected override void HideEnvironment(BaseRaceManager race) => (race as STR_Manager)?.HideEnvironment();

    protected override void OnInitSubscene() => InitDrumPresentation();

    void InitDrumPresentation()
    {
        if (_drumPresentation || !_drumPresentationTemplate) return;
        var copy = EngineObject.Instantiate(_drumPresentationTemplate!, kDrumPresentationPosition, Quaternion.Identity, null);
        _drumPresentation = copy.GetComponent<DrumPresentation>();
    }

    protected override void BindEvents(BaseDialoguePlayer player)
    {
        base.BindEvents(player);
        if (!_witchdoctor) return;
        var doctor = _witchdoctor!;
        Bind(player, 0, doctor.StopSigning);
        Bind(player, 1, doctor.GetAngry);
        Bind(player, 2, doctor.GetRelaxed);
        Bind(player, 3, doctor.ReceiveDrum);
    }

    void Bind(BaseDialoguePlayer player, int index, System.Action action)
    {
        if (index < _witchdoctorEvents.Length && _witchdoctorEvents[index]) player.BindEvent(_witchdoctorEvents[index]!, action);
    }

    protected override IEnumerator EntrySequence() => RuzFindPantsCoroutine();

    IEnumerator RuzFindPantsCoroutine()
    {
        var find = PlayDialogue(_findPantsDialogue);
        while (find.MoveNext()) yield return find.Current;
        TurnCameraToPoint();
        var walk = WalkRuzTo(ruzEndPoint);
        while (walk.MoveNext()) yield return walk.Current;
        TravelBookManager.I.UnlockPhoto(ContentName.ST_Photo_Witchdoctor, false);
        var talk = PlayDialogue(_witchdoctorPantsDialogue);
        while (talk.MoveNext()) yield return talk.Current;
        if (_drumPresentation)
        {
            _drumPresentation!.Run();
            yield return _drumPresentation.waitForStart;
        }
        if (_pants) _pants!.Hide();
        if (_witchdoctor) _witchdoctor!.PositionDrum();
        if (_drumPresentation) yield return _drumPresentation!.waitForStop;
        var drum = PlayDialogue(_witchdoctorDrumDialogue);
        while (drum.MoveNext()) yield return drum.Current;
        yield return new WaitSeconds(switchSceneDuration);
    }
}
