using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// The yowie's place among the thin trees that the Swamp race ends in while the girlfriend quest is on. The way ahead is
/// cleared as soon as the quest obstacle is armed; walking on, the heroine passes a trigger that starts the finding
/// dialogue, and at the stop she finds the yowie: the last dialogue (whose event adds the quest's step) disturbs her and
/// the game goes back to the Swamp town.
/// </summary>
public class GirlfriendQuestController : BaseQuestSubsceneController
{
    [Stored] GirlfriendQuestYowie? _yowie;
    [Stored] GirlfriendQuestDialogueTrigger? _dialogueTrigger;
    [Stored] Dialogue? _findingYowieDialogue;
    [Stored] Dialogue? _foundYowieDialogue;

    public override QuestName questName => QuestName.SW_Girlfriend;

    public GirlfriendQuestYowie? yowie { get => _yowie; set => _yowie = value; }
    public GirlfriendQuestDialogueTrigger? dialogueTrigger { get => _dialogueTrigger; set => _dialogueTrigger = value; }
    public Dialogue? findingYowieDialogue { get => _findingYowieDialogue; set => _findingYowieDialogue = value; }
    public Dialogue? foundYowieDialogue { get => _foundYowieDialogue; set => _foundYowieDialogue = value; }

    /// <summary>The after-crash dialogue: she sees the thin trees.</summary>
    public Dialogue? seeTreesDialogue { get => ruzStartDialogue; set => ruzStartDialogue = value; }

    /// <summary>The camera's target at the yowie once the stop zone is reached, with its influence per axis.</summary>
    public Transform? cameraYowiePoint { get => cameraPoint; set => cameraPoint = value; }

    public Vector2 cameraYowieInfluence { get => cameraInfluence; set => cameraInfluence = value; }

    public RectTransform? yowieSpeechBubble { get => speechBubble; set => speechBubble = value; }

    public Speaker? yowieSpeaker { get => speaker; set => speaker = value; }

    /// <summary>How long the camera takes to let the heroine go at the stop.</summary>
    public float ruzFollowerRemoveDuration { get => ruzFollowStopDuration; set => ruzFollowStopDuration = value; }

    protected override bool laysGroundAtCrash => false;

    protected override bool clearsWayOnArm => true;

    /// <summary>The yowie's ground is laid as it comes: the swamp's paths under it keep their own shape.</summary>
    protected override void LayEventGround(float moment) => LayGround(moment + subsceneOffset, 1, false);

    protected override BaseObstacle? prevSpawnedObstacle => (obstacleGenerator as SWR_ObstacleGenerator)?.prevSpawnedObstacle;

    protected override void CheckRace(BaseRaceManager race, ObstacleGenerator? generator) =>
        RequireRace<SWR_Manager, SWR_ObstacleGenerator>(race, generator, "SWR");

    protected override void HideEnvironment(BaseRaceManager race) => (race as SWR_Manager)?.HideEnvironment();

    protected override void OnInitSubscene()
    {
        if (!_dialogueTrigger) return;
        _dialogueTrigger!.Init(OnApproachYowieTrigger);
        _dialogueTrigger.state = false;
    }

    protected override void OnArmed()
    {
        if (_dialogueTrigger) _dialogueTrigger!.state = true;
    }

    /// <summary>The walking heroine comes near: whatever is said stops and the finding dialogue plays.</summary>
    public void OnApproachYowieTrigger()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var player = race ? race!.dialoguePlayer : null;
        if (!player || _findingYowieDialogue == null) return;
        StopDialogue();
        player!.Play(_findingYowieDialogue);
    }

    protected override IEnumerator EntrySequence() => RuzFindGirlfriendCoroutine();

    IEnumerator RuzFindGirlfriendCoroutine()
    {
        TurnCameraToPoint();
        StopDialogue();
        var found = PlayDialogue(_foundYowieDialogue);
        while (found.MoveNext()) yield return found.Current;
        if (_yowie) _yowie!.Disturb();
        yield return new WaitSeconds(switchSceneDuration);
    }
}
