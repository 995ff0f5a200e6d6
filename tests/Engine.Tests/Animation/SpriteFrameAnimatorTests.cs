/*
 * Tests SpriteFrameAnimator, which shows a list of frames in turn through a Sprite property on the
 * same object, either looping or stopping on the last frame and reporting that it has finished.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class SpriteFrameAnimatorTests : AnimationFixture
{
    sealed class Frame : EngineObject
    {
        public Frame(string name) => Name = name;
    }

    /// <summary>
    /// The animator is never handed this component, so it has to find the Sprite property on the
    /// object itself.
    /// </summary>
    sealed class Renderer : Behaviour
    {
        public Frame? Sprite { get; set; }
    }

    [Theory]
    [InlineData(true, new[] { "b", "c", "a", "b", "c" }, false)]
    [InlineData(false, new[] { "b", "c", "c", "c", "c" }, true)]
    public void Frames_show_in_turn_at_the_frame_rate_and_a_single_run_stops_on_the_last(bool loop, string[] expected, bool finished)
    {
        var renderer = Actor.AddComponent<Renderer>();
        var flip = Actor.AddComponent<SpriteFrameAnimator>();
        bool done = false;
        flip.onFinished += () => done = true;
        flip.Frames.AddRange(new[] { new Frame("a"), new Frame("b"), new Frame("c") });
        // At 8 frames a second each picture lasts 0.125 s, the length of one host frame, so every
        // step shows the next picture.
        flip.FramesPerSecond = 8f;
        flip.Loop = loop;
        flip.Play();
        // Play shows the first picture at once, which is why the expected lists begin with "b".
        Assert.Equal("a", renderer.Sprite!.Name);
        var shown = new List<string>();
        for (int i = 0; i < expected.Length; i++)
        {
            Host.RunFrame();
            shown.Add(renderer.Sprite!.Name);
        }
        Assert.Equal(expected, shown);
        Assert.Equal(finished, done);
        Assert.Equal(!finished, flip.IsPlaying);
    }
}
