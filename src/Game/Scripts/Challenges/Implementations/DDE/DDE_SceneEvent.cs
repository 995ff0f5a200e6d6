/// <summary>The scene-wide beats of the house search that the house's pieces listen to.</summary>
public enum DDE_SceneEvent
{
    RuzAppeared = 0,
    RuzReachedBooksCheckPoint = 1,
    RuzReachedMummyDialogueCheckPoint = 2,
    RuzRequestedTvInteraction = 3,
    TvInteractionFinished = 4,
    RuzReachedSearchPoint = 5,
    RuzReachedExitPoint = 6,
}
