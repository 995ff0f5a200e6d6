/*
 * Drives SceneLoadManager against small registered scenes and watches its two static events, its
 * async state and the input lock. The constructor registers the scenes, loads Bootstrap directly
 * through SceneSystem and only then subscribes, so each test starts from Bootstrap with its own
 * event list. Tests then either load directly or preload first and activate later, running host
 * frames to let the work advance. Dispose unsubscribes before the base fixture is taken down.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Managers;

/// <summary>Scene loads through the one loader: preload jobs, load events and the input lock. A data folder of its own keeps a stored slot of another run from choosing the biome.</summary>
public class SceneLoadManagerTests : Game.Tests.Save.SaveFixture
{
    readonly List<string> _events = new();

    public SceneLoadManagerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        // Each scene gets a single placeholder entity, since only the loading matters here. A
        // scene that a new test loads has to be added to this list.
        foreach (var name in new[] { SceneName.Bootstrap, SceneName.Master, SceneName.Intro, SceneName.NFL, SceneName.NFR })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnGoing;
        SceneLoadManager.onSceneLoaded += OnLoaded;
    }

    public override void Dispose()
    {
        // The events are static and outlive the test object, so a handler left behind would go on
        // writing into the list of a finished test.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnGoing;
        SceneLoadManager.onSceneLoaded -= OnLoaded;
        base.Dispose();
    }

    void OnGoing(SceneName s) => _events.Add($"going {s}");
    void OnLoaded(SceneName s) => _events.Add($"loaded {s}");

    [Fact]
    public void Before_any_load_the_previous_scene_is_the_biomes_race()
    {
        var loader = SceneLoadManager.I;
        Assert.Equal(SceneName.Bootstrap, loader.currentSceneName);
        // Nothing has been loaded through the loader yet, so the previous scene cannot come from
        // history and falls back to the race scene of the current biome.
        Assert.Equal(SceneName.NFR, loader.previousSceneName);
        Assert.True(loader.isFullyLoaded);
        // With no job running the progress reads as finished: 1, ready and done.
        Assert.Equal((1f, true, true), (loader.asyncProgress, loader.asyncReady, loader.asyncDone));
    }

    [Fact]
    public void A_direct_load_raises_its_events_and_remembers_where_it_came_from()
    {
        var loader = SceneLoadManager.I;
        // Starts as true so that the later false proves the callback ran and saw the load still
        // pending.
        bool loadedDuringTheFrame = true;
        FrameCall.Run(Host, () =>
        {
            loader.LoadScene(SceneName.NFL);
            loadedDuringTheFrame = loader.isFullyLoaded;
        });
        Assert.False(loadedDuringTheFrame);
        Assert.True(loader.isFullyLoaded);
        Assert.Equal(SceneName.NFL, loader.currentSceneName);
        Assert.Equal(SceneName.Bootstrap, loader.previousSceneName);
        Assert.Equal(SceneType.Landing, loader.currentSceneType);
        Assert.Equal(new[] { "going NFL", "loaded NFL" }, _events);
    }

    [Fact]
    public void A_load_of_another_scene_than_the_preload_is_ignored()
    {
        var loader = SceneLoadManager.I;
        Assert.True(loader.PreloadSceneAsync(SceneName.Master));
        // One preload holds the only job, so a second request is refused whether it names the same
        // scene or another.
        Assert.False(loader.PreloadSceneAsync(SceneName.Master));
        Assert.False(loader.PreloadSceneAsync(SceneName.NFL));
        loader.LoadScene(SceneName.NFL);
        // The mismatched load must leave no trace: no event is raised and the input stays
        // unlocked.
        Assert.Empty(_events);
        Assert.False(InputManager.I.isInputLocked);

        Host.RunFrames(3);
        // A preload gets as far as ready and waits there. Bootstrap remains the current scene
        // until LoadScene names the preloaded one.
        Assert.True(loader.asyncReady);
        Assert.False(loader.asyncDone);
        Assert.Equal(SceneName.Bootstrap, loader.currentSceneName);

        loader.LoadScene(SceneName.Master);
        Host.RunFrames(2);
        Assert.Equal(new[] { "going Master", "loaded Master" }, _events);
        Assert.Equal(SceneName.Master, loader.currentSceneName);
        Assert.True(loader.asyncDone); // the job is gone
        // Once the job has been used up, a new preload is accepted again.
        Assert.True(loader.PreloadSceneAsync(SceneName.NFL));
    }

    [Fact]
    public void Input_is_locked_from_the_request_until_one_frame_later()
    {
        var loader = SceneLoadManager.I;
        // Locked beforehand so that the false below shows the load request released photo mode.
        PhotoModeManager.I.isLocked = true;
        bool lockedAtRequest = false;
        FrameCall.Run(Host, () =>
        {
            loader.LoadScene(SceneName.NFL);
            lockedAtRequest = InputManager.I.isInputLocked;
        });
        Assert.True(lockedAtRequest);
        Assert.False(PhotoModeManager.I.isLocked);
        // The frame of the load has ended and the lock still holds; it takes one more frame to
        // release it.
        Assert.True(InputManager.I.isInputLocked);
        Host.RunFrame();
        Assert.False(InputManager.I.isInputLocked);
    }
}
