using Engine.Scenes;

namespace Showcases.Tests;

/// <summary>Every scene the executable can start by name builds and runs a few frames without an error.</summary>
public class EverySceneTests : ShowcaseFixture
{
    public static TheoryData<string> Scenes()
    {
        // The names as the executable registers them: the game's catalogue, then the showcases.
        using var host = Engine.Hosting.GameHost.CreateHeadless();
        VL.Content.GameStartup.Run();
        VL.Showcases.ShowcaseCatalogue.Register();
        var names = new TheoryData<string>();
        foreach (var name in SceneSystem.BuildList) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_builds_and_runs_without_an_error(string scene)
    {
        SceneSystem.LoadScene(scene);
        Host.RunFrames(5);

        Assert.DoesNotContain(Logged.Entries, e => e.Level >= Engine.Core.LogLevel.Error);
    }
}
