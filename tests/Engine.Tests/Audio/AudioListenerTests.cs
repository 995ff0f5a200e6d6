/*
 * Checks the left and right levels of positional sources against listeners at known places.
 * Positional sets up a constant 0.5 signal, so a rendered level is simply 0.5 times the distance
 * and pan gains. Level then runs the host and reads the newest output frame, which makes it the
 * step that advances time in these tests. Sources and listeners can be moved, disabled or
 * destroyed between two calls to see the effect on a sound already playing.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>Positional sources fade and pan by their place relative to the current listener.</summary>
public class AudioListenerTests : AudioFixture
{
    AudioListener Listener(Vector3 at, string name = "ears")
    {
        var entity = new Entity(name);
        entity.Transform.Position = at;
        return entity.AddComponent<AudioListener>();
    }

    /// <summary>
    /// The clip lasts two seconds, longer than any test here runs, so a level of 0 comes from
    /// fading or panning and not from the clip's end.
    /// </summary>
    AudioSource Positional(Vector3 at, float blend = 1f, float spread = 0f, AudioRolloffMode mode = AudioRolloffMode.Logarithmic)
    {
        var source = Source(Constant(Rate * 2, 0.5f));
        source.Transform.Position = at;
        source.SpatialBlend = blend;
        source.Spread = spread;
        source.RolloffMode = mode;
        source.MinDistance = 1f;
        source.MaxDistance = 20f;
        return source;
    }

    (float Left, float Right) Level()
    {
        Left.Clear();
        Right.Clear();
        Host.RunFrames(3);
        return (Left[^1], Right[^1]);
    }

    /// <summary>
    /// Linear fade at 10.5 m: (20 - 10.5) / (20 - 1) = 0.5, times 0.5 gives 0.25. Half blend at 4
    /// m: the volume lies halfway between 1 and 1/4, at 0.625, so the right side gets 0.3125, and
    /// the half pan leaves the left side half of that, 0.15625.
    /// </summary>
    [Theory]
    // place, blend, spread, rolloff: expected left and right levels of a constant 0.5 signal
    [InlineData(0f, 0f, 1f, 0f, AudioRolloffMode.Logarithmic, 0.5f, 0.5f)]      // at the listener
    [InlineData(4f, 0f, 1f, 0f, AudioRolloffMode.Logarithmic, 0f, 0.125f)]      // right, 4 m: 1/4, fully right
    [InlineData(-2f, 0f, 1f, 0f, AudioRolloffMode.Logarithmic, 0.25f, 0f)]      // left, 2 m
    [InlineData(40f, 0f, 1f, 0f, AudioRolloffMode.Logarithmic, 0f, 0.025f)]     // beyond the maximum: held at 1/20
    [InlineData(10.5f, 0f, 1f, 0f, AudioRolloffMode.Linear, 0f, 0.25f)]         // halfway along the linear fade
    [InlineData(25f, 0f, 1f, 0f, AudioRolloffMode.Linear, 0f, 0f)]              // past the linear fade: silent
    [InlineData(4f, 0f, 1f, 180f, AudioRolloffMode.Logarithmic, 0.125f, 0.125f)] // a wide source is heard on both sides
    [InlineData(4f, 0f, 0f, 0f, AudioRolloffMode.Logarithmic, 0.5f, 0.5f)]      // blend 0: plain stereo
    [InlineData(4f, 0f, 0.5f, 0f, AudioRolloffMode.Logarithmic, 0.15625f, 0.3125f)] // half blend: volume and pan halfway
    public void A_positional_source_fades_and_pans_by_its_place(float x, float y, float blend, float spread, AudioRolloffMode mode, float left, float right)
    {
        Listener(Vector3.Zero);
        Positional(new Vector3(x, y, 0f), blend, spread, mode).Play();
        var (l, r) = Level();
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void Without_a_listener_every_source_plays_as_plain_stereo()
    {
        // With a listener at the origin this source would give 0 and 0.125; without one, distance
        // and pan are both ignored.
        Positional(new Vector3(4f, 0f, 0f)).Play();
        var (l, r) = Level();
        Assert.Equal((0.5f, 0.5f), (l, r));
    }

    [Fact]
    public void The_last_enabled_listener_hears_and_disabling_it_hands_back()
    {
        var first = Listener(Vector3.Zero, "first");
        var second = Listener(new Vector3(8f, 0f, 0f), "second");
        // The source stands midway between the listeners at 0 and 8, so the distance is the same
        // for both and only the side tells them apart.
        Positional(new Vector3(4f, 0f, 0f)).Play();
        Assert.Same(second, AudioListener.Current);
        var (l, r) = Level();
        Assert.True(l > 0f && r == 0f, "heard from the right-hand listener, the source lies on its left");

        second.Enabled = false;
        Assert.Same(first, AudioListener.Current);
        (l, r) = Level();
        Assert.True(r > 0f && l == 0f, "heard from the left-hand listener, the source lies on its right");

        // The second listener is still disabled, so this removes the last one that could hear. A
        // frame is run before the check, and output then falls back to equal sides.
        EngineObject.Destroy(first.Entity);
        Host.RunFrames(1);
        Assert.Null(AudioListener.Current);
        (l, r) = Level();
        Assert.Equal(l, r);
    }

    [Fact]
    public void A_moving_source_is_heard_where_it_is_now()
    {
        Listener(Vector3.Zero);
        var source = Positional(new Vector3(2f, 0f, 0f));
        source.Play();
        Assert.Equal(0.25f, Level().Right, 3);
        // The source moves while it plays, without a new Play call: 0.5 / 2 on the right becomes
        // 0.5 / 4 on the left.
        source.Transform.Position = new Vector3(-4f, 0f, 0f);
        var (l, r) = Level();
        Assert.Equal((0.125f, 0f), (MathF.Round(l, 3), r));
    }
}
