namespace Game.Tests.Race;

/// <summary>
/// A race left for the town is let go by the race lists: once the next race has set up its track, neither the list of
/// obstacles nor that of powerups still names an object of the race before (pooled copies that never woke are
/// destroyed with their scene unheard, and each listed one kept its whole scene alive).
/// </summary>
public sealed class RaceSceneReleaseTests : GameFixture
{
    void Visit(SceneName scene, int frames)
    {
        SceneLoadManager.I.LoadScene(scene);
        for (int i = 0; i < 3000 && !(SceneLoadManager.I.currentSceneName == scene && SceneLoadManager.I.isFullyLoaded); i++) Host.RunFrame();
        Assert.Equal(scene, SceneLoadManager.I.currentSceneName);
        Host.RunFrames(frames);
    }

    [Fact]
    public void The_race_lists_drop_a_race_left_once_the_next_race_has_set_up()
    {
        Visit(SceneName.NFR, 300);
        Assert.Contains(BaseObstacle.all, o => o.isInPool);
        Visit(SceneName.NFL, 10);
        Visit(SceneName.NFR, 60);
        Assert.DoesNotContain(BaseObstacle.all, o => o.IsDestroyed);
        Assert.DoesNotContain(BasePowerup.all, p => p.IsDestroyed);
    }
}
