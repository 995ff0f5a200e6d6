/// <summary>The events of the RMF dialogues, each bound to one operation of the scene.</summary>
public enum RMF_EventName
{
    TweenCameraToCar = 0,
    CarArrive = 1,
    CarAsh = 2,
    RuzLookToCar = 3,
    RuzTurn = 4,
    TweenCameraToCave = 5,
    RuzLookToCave = 6,
    BeginCaveInteraction = 7,
    ZorAppear = 8,
    ZorStartMoving = 9,
    RuzBackStandUp = 10,
    RuzTurnToCave = 11,
    TweenCameraToLeftSlidePoint = 12,
    TweenCameraToRightSlidePoint = 13,
    RuzWalkInCave = 14,
    GravePartEclipseFadeIn = 15,
    FinalEclipse = 16,
    RuzLookToCaveFinal = 17,
}
