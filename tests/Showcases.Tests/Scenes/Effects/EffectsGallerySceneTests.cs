/*
 * Runs the effects gallery for sixty frames and then reads what its particles have done: hits on
 * the flashing targets, catches on the catcher, and the typewriter's progress. Everything is
 * judged from that single moment.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.UI;
using VL.Showcases.Scenes.Effects;

namespace Showcases.Tests.Scenes.Effects;

public class EffectsGallerySceneTests : ShowcaseFixture
{
    [Fact]
    public void The_gallery_builds_headless_and_its_particles_bounce_and_get_caught()
    {
        SceneSystem.LoadScene(EffectsGalleryScene.Name);
        Host.RunFrames(60);

        var flashes = new List<EffectsHitFlash>();
        SceneSystem.FindObjectsOfType(flashes);
        Assert.Equal(2, flashes.Count);
        Assert.All(flashes, f => Assert.True(f.Hits > 0, $"{f.Name} was never hit"));
        var catchers = new List<EffectsCatcher>();
        SceneSystem.FindObjectsOfType(catchers);
        var catcher = Assert.Single(catchers);
        Assert.True(catcher.Count > 0);
        // The label must agree with the catcher's own count, so a catch that fails to refresh the
        // text is noticed.
        Assert.Equal($"Caught: {catcher.Count}", catcher.Counter!.Content);

        var texts = new List<Text>();
        SceneSystem.FindObjectsOfType(texts);
        var typed = texts.Find(t => t.Name == "Typewriter")!;
        // The reveal must have begun, and its character count may run at most ten past the text's
        // length.
        Assert.InRange(typed.MaxVisibleCharacters, 1, typed.Content.Length + 10);
        var systems = new List<ParticleSystem>();
        SceneSystem.FindObjectsOfType(systems);
        Assert.All(systems, s => Assert.True(s.Trails.Enabled));
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }
}
