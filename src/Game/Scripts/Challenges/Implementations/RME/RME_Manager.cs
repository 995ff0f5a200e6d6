using TravelBook;

/// <summary>The Rocky Mountains' challenge scene: its game is played from the moment the scene wakes; a win awards the meteorite.</summary>
public sealed class RME_Manager : REV_Manager<RME_Manager>
{
    public override SceneName nextScene => SceneName.RML;

    public override ContentName travelBookContentName => ContentName.RM_Photo_Event;

    public override ArtName receivedArt => ArtName.Meteorite;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete = true;
}
