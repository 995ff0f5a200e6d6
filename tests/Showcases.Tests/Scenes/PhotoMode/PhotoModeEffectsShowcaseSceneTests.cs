/*
 * Opens the photo-mode effects showcase and checks that its three filters are live, each with a
 * label, an enabled effect at full force and a material. Logged warnings fail the test as well as
 * errors.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using LightweightPostEffects;
using PhotoModeInternal;
using VL.Content;
using VL.Showcases.Scenes.PhotoMode;

namespace Showcases.Tests.Scenes.PhotoMode;

public class PhotoModeEffectsShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_showcase_shows_three_filters_with_their_labels_and_materials_and_logs_nothing()
    {
        // The filter asset names its effects by their type tags, which the game registers at start-up.
        SceneSystem.LoadScene(PhotoModeEffectsShowcaseScene.Name);
        Host.RunFrames(3);

        var filters = new List<PhotoModeFilterController>();
        SceneSystem.FindObjectsOfType(filters);
        Assert.Equal(3, filters.Count);
        // Labels go into a set because the search promises no order; a repeated label would leave
        // fewer than three entries and fail the comparison below.
        var labels = new HashSet<string>();
        foreach (var f in filters)
        {
            labels.Add(f.filterLabel!.Content);
            // Only the first effect of each filter is examined, so each filter needs at least one.
            var effect = f.effectControllers![0]!;
            Assert.True(effect.Enabled);
            Assert.Equal(1f, effect.force);
            // An effect without a material has nothing to draw with, even when it is enabled.
            Assert.NotNull(effect.effect!.material);
        }
        Assert.Equal(new HashSet<string> { "Sepia", "Black and white", "Pixels" }, labels);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Warning));
    }
}
