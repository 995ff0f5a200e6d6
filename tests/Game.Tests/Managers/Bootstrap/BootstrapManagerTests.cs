/*
 * Steps the real Bootstrap scene frame by frame and reads the loading bar against the work done.
 * The bar is a weighted sum over a total of 4: the initialisation steps hold 2.5, the benchmark
 * 0.5 and the scene load 1. The tests follow it through the steps, then to the end, where Master
 * becomes active, and also check the drawn fill and the lookup of the first scene.
 */
using System;
using System.Collections.Generic;
using Engine.Scenes;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Managers.Bootstrap;

/// <summary>The start-up driver: four frames per step, the weighted bar, the benchmark, then the Master scene.</summary>
public class BootstrapManagerTests : HostFixture
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the temporary folder exists before
    /// the host fixture is built; Dispose takes the two down in reverse.
    /// </summary>
    readonly Game.Tests.Save.TempDataFolder _data = new();

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    public BootstrapManagerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneCatalogue.Register(SceneName.Bootstrap);
        PlaceholderScene.Register(SceneName.Master);
        // Consent answered at an earlier start: the consent step shows no popup.
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
    }

    /// <summary>The Bootstrap scene without its splash, so the steps begin on the first frame.</summary>
    static void LoadBootstrap()
    {
        // The manager is reachable right after the load, before any frame has run, which is what
        // lets the splash be removed in time.
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        BootstrapManager.I.splashPlayer!.defaultSplash = null;
    }

    [Fact]
    public void Each_step_takes_four_frames_and_fills_its_share_of_the_bar_as_it_begins()
    {
        LoadBootstrap();
        var manager = BootstrapManager.I;
        var indicator = manager.loadingIndicator!;
        Host.RunFrame();
        // The expected values are computed from the number of initializers, so adding a step does
        // not break the test.
        int count = manager.initializationProvider!.initializers.Length;
        Assert.True(count >= 5);

        // The first frame is sampled here and the loop adds the rest, so the list holds exactly
        // four samples per step.
        var seen = new List<float> { indicator.progress };
        for (int f = 1; f < count * 4; f++)
        {
            Host.RunFrame();
            seen.Add(indicator.progress);
        }
        for (int k = 1; k <= count; k++)
        {
            int frame = (k - 1) * 4;
            // A step's share counts from its first frame, not its last. With five steps the first
            // shows 2.5 * 1 / 5 / 4 = 0.125 and the fifth 0.625.
            float expected = 2.5f * k / count / 4f;
            for (int i = 0; i < 4; i++) Assert.Equal(expected, seen[frame + i], 5);
        }
        Assert.Equal(0.625f, seen[^1], 5);
    }

    [Fact]
    public void After_the_steps_the_benchmark_and_the_scene_fill_the_bar_and_the_master_scene_shows_half_a_second_later()
    {
        LoadBootstrap();
        var indicator = BootstrapManager.I.loadingIndicator!;
        int fullAt = -1, shownAt = -1;
        bool sawBenchmarkShare = false;
        for (int frame = 0; frame < 400 && shownAt < 0; frame++)
        {
            Host.RunFrame();
            // The steps give 0.625 and the benchmark 0.5 / 4 = 0.125. The bar has to rest at this
            // sum for at least one whole frame to be seen.
            if (MathF.Abs(indicator.progress - 0.75f) < 1e-5f) sawBenchmarkShare = true;
            // Only the first full frame is kept, as the half-second wait is counted from it.
            if (fullAt < 0 && indicator.progress >= 1f - 1e-5f) fullAt = frame;
            if (SceneSystem.ActiveScene.Name == nameof(SceneName.Master)) shownAt = frame;
        }
        Assert.True(sawBenchmarkShare, "the bar stood at 0.75 once the benchmark had reported");
        Assert.True(fullAt > 0, "the bar reached 1");
        Assert.True(shownAt > 0, "the Master scene was shown");
        Assert.InRange(shownAt - fullAt, 30, 33); // 0.5 s at 60 frames a second, then the load
        Assert.Equal(SceneName.Bootstrap, SceneLoadManager.I.previousSceneName);
    }

    [Fact]
    public void The_bar_shows_the_progress()
    {
        LoadBootstrap();
        var indicator = BootstrapManager.I.loadingIndicator!;
        // Reads the image on screen, found by the child name Fill, and not only the indicator's
        // own number.
        var fill = indicator.root!.Transform.Find("Fill")!.Entity.GetComponent<Engine.UI.Image>()!;
        Host.RunFrames(9);
        Assert.True(indicator.progress > 0f);
        Assert.Equal(indicator.progress, fill.FillAmount, 3);
    }

    [Fact]
    public void The_first_scene_after_bootstrap_is_found_in_the_build_list()
    {
        Assert.True(BootstrapManager.GetFirstNotBootstrapSceneName(out var first));
        Assert.Equal(SceneName.Master, first);
        Assert.True(BootstrapManager.IsSceneAvailable(SceneName.Master));
        // Outro was never registered by this fixture, so it is not available to load.
        Assert.False(BootstrapManager.IsSceneAvailable(SceneName.Outro));
    }
}
