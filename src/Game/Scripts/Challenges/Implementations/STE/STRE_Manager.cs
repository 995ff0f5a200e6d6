using MasterMenuInternal;
using TravelBook;

/// <summary>The Steppe's challenge scene: its game is played from the moment the scene wakes; a win awards the walkman, and a leave fades out to the town.</summary>
public sealed class STRE_Manager : REV_Manager<STRE_Manager>
{
    public override SceneName nextScene => SceneName.STL;

    public override ContentName travelBookContentName => ContentName.ST_Photo_Event;

    public override ArtName receivedArt => ArtName.Walkman;

    /// <summary>The challenge performs its own exit after a leave.</summary>
    public override LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Manual;

    /// <summary>The base's leave, then the way out to the town.</summary>
    protected override void OnChallengeLeave()
    {
        base.OnChallengeLeave();
        FadeEndEclipse();
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.st.challenge.isComplete = true;
}
