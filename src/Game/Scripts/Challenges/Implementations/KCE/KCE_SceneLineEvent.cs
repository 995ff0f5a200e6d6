/// <summary>The story beats of the city challenge's opening.</summary>
public enum KCE_SceneLineEvent
{
    DivevaFlewAway = 0,
    RuzArrived = 1,
}
