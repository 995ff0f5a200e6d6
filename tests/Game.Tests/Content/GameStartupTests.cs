/*
 * Runs GameStartup.Run up to a chosen stage and looks at the static state it leaves: content
 * roots, registered scenes, the random sequence and the seed clock. The stage theory shows where
 * each stage's effects begin, while the seed tests stop at Systems, the earliest stage tried here.
 * The last test checks that an unknown stage is rejected up front.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;

namespace Game.Tests.Content;

/// <summary>The start the executable and the tests share: each stage adds to the ones before it, and the seed is set before anything draws.</summary>
public class GameStartupTests : HostFixture
{
    [Theory]
    [InlineData(StartupStage.Systems, false, false)]
    [InlineData(StartupStage.Art, true, false)]
    [InlineData(StartupStage.Content, true, true)]
    public void A_start_stopped_after_a_stage_has_done_that_stage_and_those_before_and_nothing_after(StartupStage until, bool art, bool scenes)
    {
        // A fresh directory has a unique path, so finding it among the content roots can only come
        // from this run. It is deleted before the asserts, which compare only the path and scene
        // names.
        string root = Directory.CreateTempSubdirectory("vl-startup-").FullName;
        try
        {
            GameStartup.Run(until, contentRoot: root);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        Assert.Equal(art, System.Linq.Enumerable.Contains(Assets.ContentRoots, root));
        Assert.Equal(scenes, SceneSystem.IsRegistered(GameContent.StartScene));
        Assert.Equal(scenes, SceneSystem.IsRegistered(nameof(SceneName.TravelbookViewer)));
    }

    [Fact]
    public void A_seeded_start_draws_the_seeds_sequence_and_an_unseeded_one_leaves_the_sequence_alone()
    {
        Rng.InitState(5);
        // The first number after seeding with 5. The seeded start must give the same one next, so
        // a draw made during startup after the seed is set would shift the sequence and fail the
        // test.
        uint expected = Rng.NextUInt();

        GameStartup.Run(StartupStage.Systems, seed: 5);
        Assert.Equal(expected, Rng.NextUInt());

        Rng.InitState(5);
        var state = Rng.State;
        GameStartup.Run(StartupStage.Systems);
        // Equal states mean the unseeded start neither reseeded nor drew a number.
        Assert.Equal(state, Rng.State);
    }

    // The shapes seeded from the clock follow a start's seed: the same seed builds them the same, another differently.
    [Fact]
    public void A_seeded_start_stops_the_seed_clock_at_a_moment_of_the_seed()
    {
        GameStartup.Run(StartupStage.Systems, seed: 5);
        int first = VL.Utilities.ClockSeed.Current();
        // The seed clock must have left the fixture's moment; without this check, a start that
        // ignored its seed would still pass the repeat with seed 5.
        Assert.NotEqual(kHostMoment.GetHashCode(), first);

        GameStartup.Run(StartupStage.Systems, seed: 5);
        Assert.Equal(first, VL.Utilities.ClockSeed.Current());

        GameStartup.Run(StartupStage.Systems, seed: 6);
        Assert.NotEqual(first, VL.Utilities.ClockSeed.Current());
    }

    [Fact]
    public void A_stage_that_does_not_exist_is_refused_before_anything_runs()
    {
        // The cast makes a value outside the enum. The scene check below shows that the refusal
        // came before the content was registered.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameStartup.Run((StartupStage)7));
        Assert.Equal("until", error.ParamName);
        Assert.False(SceneSystem.IsRegistered(GameContent.StartScene));
    }
}
