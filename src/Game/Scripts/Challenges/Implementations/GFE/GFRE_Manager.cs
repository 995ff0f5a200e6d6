using TravelBook;

/// <summary>The Green Forest's challenge scene: its game is played from the moment the scene wakes; a win awards the jar.</summary>
public sealed class GFRE_Manager : REV_Manager<GFRE_Manager>
{
    public override SceneName nextScene => SceneName.GFL;

    public override ContentName travelBookContentName => ContentName.GF_Photo_Event;

    public override ArtName receivedArt => ArtName.Jar;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete = true;
}
