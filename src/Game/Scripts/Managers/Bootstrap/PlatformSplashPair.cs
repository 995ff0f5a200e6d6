using System;

/// <summary>The splash a platform shows instead of the default one.</summary>
[Serializable]
public struct PlatformSplashPair
{
    public Platform platform;
    public BootstrapSplash? splash;

    public PlatformSplashPair(Platform platform, BootstrapSplash splash)
    {
        this.platform = platform;
        this.splash = splash;
    }
}
