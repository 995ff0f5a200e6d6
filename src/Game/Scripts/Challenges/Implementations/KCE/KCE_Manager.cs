using TravelBook;

/// <summary>The Zuzo City's challenge scene: its game is played from the moment the scene wakes; a win awards the skull.</summary>
public sealed class KCE_Manager : REV_Manager<KCE_Manager>
{
    public override SceneName nextScene => SceneName.KCL;

    public override ContentName travelBookContentName => ContentName.KC_Photo_Event;

    public override ArtName receivedArt => ArtName.Skull;

    /// <summary>The completion is written as the town is loaded, whatever the ending.</summary>
    public override void LoadNextScene()
    {
        SetChallengeCompletion();
        base.LoadNextScene();
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.kc.challenge.isComplete = true;
}
