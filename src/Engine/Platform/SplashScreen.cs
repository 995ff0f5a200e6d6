namespace Engine.Platform;

/// <summary>The engine's own start-up splash. The desktop build shows none, so it is always finished.</summary>
public static class SplashScreen
{
    public static bool IsFinished => true;
}
