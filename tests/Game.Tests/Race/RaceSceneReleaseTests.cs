namespace Game.Tests.Race;

/// <summary>
/// A race left for the town is let go by the race lists: once the next race has set up its track, neither the list of
/// obstacles nor that of powerups still names an object of the race before (pooled copies that never woke are
/// destroyed with their scene unheard, and each listed one kept its whole scene alive), and no destroyed cave still
/// listens to the modificator uses.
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

    /// <summary>The objects the static event of modificator uses calls: a destroyed one keeps its scene alive.</summary>
    static System.Collections.Generic.IEnumerable<object?> UseListeners()
    {
        var field = typeof(BaseModificator).GetField(nameof(BaseModificator.onAnyUse), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        if (field.GetValue(null) is System.Delegate handlers)
            foreach (var handler in handlers.GetInvocationList()) yield return handler.Target;
    }

    [Theory]
    [InlineData(SceneName.NFR, SceneName.NFL)]
    [InlineData(SceneName.KCR, SceneName.KCL)]
    public void The_race_lists_drop_a_race_left_once_the_next_race_has_set_up(SceneName race, SceneName town)
    {
        // The event is static: listeners an earlier host of this process left behind are not this race's.
        var before = new System.Collections.Generic.HashSet<object?>(UseListeners());
        bool LeftByThisRun(object? t) => t is Engine.Core.EngineObject { IsDestroyed: true } && !before.Contains(t);
        Visit(race, 300);
        Assert.Contains(BaseObstacle.all, o => o.isInPool);
        Visit(town, 10);
        Assert.DoesNotContain(UseListeners(), LeftByThisRun);
        Visit(race, 60);
        Assert.DoesNotContain(BaseObstacle.all, o => o.IsDestroyed);
        Assert.DoesNotContain(BasePowerup.all, p => p.IsDestroyed);
        Assert.DoesNotContain(UseListeners(), LeftByThisRun);
    }
}
