using System.Collections;
using Engine.Core;

/// <summary>
/// The game's own splash at the start of the Bootstrap scene. It has no splash to show yet: playing it
/// ends at once.
/// </summary>
public sealed class BootstrapSplashPlayer : Behaviour
{
    public void Init() { }

    /// <summary>A routine that ends when the splash has played.</summary>
    public IEnumerator Play()
    {
        yield break;
    }
}
