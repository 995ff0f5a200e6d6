/// <summary>How the screen is turned, as far as the safe area cares.</summary>
public enum SafeAreaOrientation
{
    LandscapeLeft = 0,
    Portrait = 1,
}
