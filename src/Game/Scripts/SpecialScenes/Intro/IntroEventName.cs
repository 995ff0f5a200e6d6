namespace VL.Intro;

/// <summary>What the intro dialogue can ask the scene to do.</summary>
public enum IntroEventName
{
    PlayCricketSound = 0,
    StopCricketSound = 1,
    BlinkShopSign = 2,
    PresentCar = 3,
    End = 4,
}
