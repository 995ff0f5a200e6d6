using Engine.Hosting;
using Game.Tests.Save;
using VL.Content;

namespace Game.Tests;

/// <summary>
/// A headless host with a data folder of its own on which the game's start-up has run, as the executable runs it
/// before its first scene, up to <see cref="StartupStage"/> (the whole start unless a test needs less).
/// </summary>
public abstract class GameFixture : SaveFixture
{
    protected GameFixture(StartupStage until = StartupStage.Content) => GameStartup.Run(until, kHostSeed);

    /// <summary>A second host on which the whole start runs again, as at a player's next start; the test disposes of it.</summary>
    protected static GameHost StartAgain(double step = 1.0 / 60.0)
    {
        var host = GameHost.CreateHeadless(step);
        GameStartup.Run(seed: kHostSeed);
        return host;
    }
}
