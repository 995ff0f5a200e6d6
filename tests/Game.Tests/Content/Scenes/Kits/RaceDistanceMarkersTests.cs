using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>
/// The usual race as a player gets it: the car driving itself passes the roadside posts in order, each
/// announcing its index and the moment it was spawned at, and the posts left behind are handed back.
/// </summary>
public class RaceDistanceMarkersTests : GameFixture
{
    readonly List<(int index, int total, float distance)> _passes = new();

    public RaceDistanceMarkersTests()
    {
        BaseDistanceMarker.onPass += OnPass;
    }

    public override void Dispose()
    {
        BaseDistanceMarker.onPass -= OnPass;
        base.Dispose();
    }

    void OnPass(int index, int total, float distance) => _passes.Add((index, total, distance));

    [Fact]
    public void The_car_passes_the_first_posts_in_order_and_the_posts_behind_are_handed_back()
    {
        Rng.InitState(7);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I;
        var generator = SceneSystem.FindObjectOfType<DistanceMarkerGenerator>()!;
        Assert.NotNull(generator);
        int total = DistanceMarkerTemplates.Distances.Length;
        Assert.Equal(total, generator.holders.Count);

        // Bounded by frames: the car crosses the first few posts within a minute of game time.
        for (int frame = 0; frame < 3600 && _passes.Count < 4; frame++) Host.RunFrame();

        Assert.True(_passes.Count >= 4, "passes " + _passes.Count + ", spawned " + generator.currIndex + ", moment " + race.worldBuilder!.moment);
        for (int i = 0; i < _passes.Count; i++)
        {
            Assert.Equal(i, _passes[i].index);
            Assert.Equal(total, _passes[i].total);
            Assert.InRange(_passes[i].distance, DistanceMarkerTemplates.Distances[i], DistanceMarkerTemplates.Distances[i] + 1f);
        }
        // The first post is far behind the camera by now and was switched off by the recycler.
        Assert.False(generator.holders[0].marker.Entity.ActiveSelf);
        Assert.True(generator.holders[0].marker.isPassed);
    }
}
