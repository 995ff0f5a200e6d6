using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// The witchdoctor's camp the Steppe race ends in while the pants quest is on. At the stop the heroine finds the pants,
/// walks to the witchdoctor, a photo of him goes into the travel book, he takes the drum, the pants are taken down and
/// the last dialogue (whose event adds the quest's step) closes the scene before the game goes back to the Steppe town.
/// </summary>
public class PantsQuestController : BaseQuestSubsceneController
{
    [Stored] PantsQuestPants? _pants;
    [Stored] PantsQuestWitchdoctor? _witchdoctor;
    [Stored] Dialogue? _findPantsDialogue;
    [Stored] Dialogue? _witchdoctorPantsDialogue;
    [Stored] Dialogue? _witchdoctorDrumDialogue;
    [Stored] BaseDialogueEvent?[] _witchdoctorEvents = System.Array.Empty<BaseDialogueEvent?>();

    public override QuestName questName => QuestName.ST_Pants;

    public PantsQuestPants? pants { get => _pants; set => _pants = value; }
    public PantsQuestWitchdoctor? witchdoctor { get => _witchdoctor; set => _witchdoctor = value; }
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

    protected override bool laysGroundAtCrash => false;

    protected override BaseObstacle? prevSpawnedObstacle => (obstacleGenerator as STR_ObstacleGenerator)?.prevSpawnedObstacle;

    protected override void CheckRace(BaseRaceManager race, ObstacleGenerator? generator) =>
        RequireRace<STR_Manager, STR_ObstacleGenerator>(race, generator, "STR");

    protected override void HideEnvironment(BaseRaceManager race) => (race as STR_Manager)?.HideEnvironment();

    protected override void BindEvents(BaseDialoguePlayer player)
    {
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

    protected override IEnumerator EntrySequence()
    {
        var find = PlayDialogue(_findPantsDialogue);
        while (find.MoveNext()) yield return find.Current;
        TurnCameraToPoint();
        var walk = WalkRuzTo(ruzEndPoint);
        while (walk.MoveNext()) yield return walk.Current;
        TravelBookManager.I.UnlockPhoto(ContentName.ST_Photo_Witchdoctor, false);
        var talk = PlayDialogue(_witchdoctorPantsDialogue);
        while (talk.MoveNext()) yield return talk.Current;
        if (_pants) _pants!.Hide();
        if (_witchdoctor) _witchdoctor!.PositionDrum();
        var drum = PlayDialogue(_witchdoctorDrumDialogue);
        while (drum.MoveNext()) yield return drum.Current;
        yield return new WaitSeconds(switchSceneDuration);
    }
}
