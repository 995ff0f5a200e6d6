using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Plays the game's splash at the start of the Bootstrap scene: the running platform's own splash
/// when one is listed, otherwise the default one. Any press on a controller skips it faster.
/// </summary>
public sealed class BootstrapSplashPlayer : Behaviour
{
    public float skipSpeed = 4f;
    public BootstrapSplash? defaultSplash;
    public List<PlatformSplashPair> platformSplashes = new();

    PlatformSplashPairMap? _platformSplashesMap;
    BootstrapSplash? _currentSplash;

    public BootstrapSplash? currentSplash => _currentSplash;

    /// <summary>The listed splashes by platform, built by <see cref="Init"/>.</summary>
    public PlatformSplashPairMap? platformSplashesMap => _platformSplashesMap;

    public void Init()
    {
        if (defaultSplash) defaultSplash!.Init();
        for (int i = 0; i < platformSplashes.Count; i++)
            if (platformSplashes[i].splash) platformSplashes[i].splash!.Init();
        _currentSplash = defaultSplash;
        _platformSplashesMap = new PlatformSplashPairMap(platformSplashes);
        var own = _platformSplashesMap[ApplicationUtility.platform];
        if (own) _currentSplash = own;
    }

    /// <summary>A routine that ends when the splash has played; it ends at once when there is none.</summary>
    public IEnumerator Play()
    {
        var splash = _currentSplash;
        if (!splash) yield break;
        Routine? skip = StartRoutine(SkipCoroutine(splash!));
        yield return splash!.Play();
        CoroutineUtility.StopCoroutineSafe(this, ref skip);
    }

    IEnumerator SkipCoroutine(BootstrapSplash splash)
    {
        yield return InputManager.WaitForAnyControllerInput();
        splash.Skip(skipSpeed);
    }
}
