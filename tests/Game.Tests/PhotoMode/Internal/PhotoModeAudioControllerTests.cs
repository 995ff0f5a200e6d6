/*
 * Checks the sounds that accompany panning and zooming in photo mode. A test reports camera
 * movement through OnMove or OnZoom and runs frames; the controller then starts, fades and stops
 * two looping sources on its own timers. Zooming also carries a direction that survives the stop
 * as InStop, which decides whether the next zoom continues at the old pitch or starts over. Frame
 * counts are chosen to land before or after a given timer, so changing a duration means recounting
 * them.
 */
using Engine.Audio;
using Engine.Core;
using PhotoModeInternal;
using Direction = PhotoModeInternal.PhotoModeAudioController.ZoomDirection;

namespace Game.Tests.PhotoMode.Internal;

/// <summary>The camera sounds of photo mode at a time scale of 0; frames are 1/60 s of unscaled time.</summary>
public class PhotoModeAudioControllerTests : HostFixture
{
    readonly PhotoModeAudioController _audio;
    readonly AudioSource _move;
    readonly AudioSource _zoom;

    public PhotoModeAudioControllerTests()
    {
        // With scaled time standing still, a fade or timer that used it would never advance and
        // the tests would fail.
        Time.TimeScale = 0f;
        var entity = new Entity("PhotoModeAudio");
        _move = Loop(entity);
        _zoom = Loop(entity);
        _audio = entity.AddComponent<PhotoModeAudioController>();
        _audio.move = _move;
        _audio.zoom = _zoom;
    }

    public override void Dispose()
    {
        // The time scale is static and would otherwise stay at 0 for later tests.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    static AudioSource Loop(Entity entity)
    {
        var source = entity.AddComponent<AudioSource>();
        // Ten seconds of looping sound can't run out during a test, so a silent source means the
        // controller stopped it.
        source.Clip = AudioClip.Create("Loop", 48000 * 10, 1, 48000);
        source.Loop = true;
        return source;
    }

    [Fact]
    public void Both_sounds_start_silent()
    {
        Assert.Equal(0f, _move.Volume);
        Assert.Equal(0f, _zoom.Volume);
        Assert.Equal(Direction.Stop, _audio.zoomDirection);
    }

    [Fact]
    public void A_single_pan_starts_the_move_sound_which_stops_a_tenth_of_a_second_after_it()
    {
        _audio.OnMove();
        // Four frames are about 0.067 s: the fade in is over and the 0.1 s timer still runs.
        Host.RunFrames(4);
        Assert.True(_move.IsPlaying);
        Assert.Equal(1f, _move.Volume);

        Host.RunFrames(8); // 0.2 s after the pan: the timer ran out and the short fade ended
        Assert.False(_move.IsPlaying);
        Assert.Equal(0f, _move.Volume);
    }

    [Fact]
    public void Continuous_panning_keeps_the_move_sound_playing()
    {
        // Sixty frames last 1 s, ten times the timer, so the sound survives only if every OnMove
        // starts the timer again.
        for (int frame = 0; frame < 60; frame++)
        {
            _audio.OnMove();
            Host.RunFrame();
            Assert.True(_move.IsPlaying, $"frame {frame}");
        }
        Host.RunFrames(12);
        Assert.False(_move.IsPlaying);
    }

    /// <summary>
    /// The size of the speed is held against a threshold somewhere between 0.004 and 0.01, and its
    /// sign picks the direction. The direction is set at once, during the call.
    /// </summary>
    [Theory]
    [InlineData(0.004f, Direction.Stop)]
    [InlineData(-0.004f, Direction.Stop)]
    [InlineData(0.01f, Direction.In)]
    [InlineData(-0.01f, Direction.Out)]
    public void Slow_zoom_changes_make_no_sound_faster_ones_choose_the_direction(float speed, Direction expected)
    {
        _audio.OnZoom(speed);
        Assert.Equal(expected, _audio.zoomDirection);
        Host.RunFrame();
        Assert.Equal(expected != Direction.Stop, _zoom.IsPlaying);
    }

    [Fact]
    public void Zooming_in_raises_the_pitch_and_the_sound_stops_after_the_zoom_ends()
    {
        _audio.OnZoom(1f);
        Assert.Equal(0f, _zoom.Pitch);
        Host.RunFrames(13); // past the 0.2 s pitch tween, inside the 0.25 s timer
        Assert.Equal(1f, _zoom.Pitch, 3);
        Assert.True(_zoom.IsPlaying);

        // 23 frames in total are about 0.38 s, past the 0.25 s timer. The direction becomes InStop
        // and not Stop, which keeps the last way of zooming known.
        Host.RunFrames(10);
        Assert.Equal(Direction.InStop, _audio.zoomDirection);
        Assert.False(_zoom.IsPlaying);
    }

    [Fact]
    public void Zooming_on_the_same_way_after_a_pause_keeps_the_pitch_and_fades_only_the_volume_in()
    {
        _audio.OnZoom(1f);
        Host.RunFrames(30);
        Assert.Equal(Direction.InStop, _audio.zoomDirection);
        // The pitch reached is read and not assumed, as the point is that it doesn't change.
        float pitch = _zoom.Pitch;

        _audio.OnZoom(1f);
        Assert.Equal(Direction.In, _audio.zoomDirection);
        Assert.Equal(pitch, _zoom.Pitch);
        Assert.Equal(0f, _zoom.Volume);
        Host.RunFrames(4);
        Assert.Equal(pitch, _zoom.Pitch);
        Assert.Equal(1f, _zoom.Volume);
    }

    [Fact]
    public void Reversing_the_zoom_restarts_the_pitch_the_other_way_without_a_volume_fade()
    {
        _audio.OnZoom(1f);
        // After 0.1 s the volume is full but the 0.2 s pitch tween is only halfway through its
        // time.
        Host.RunFrames(6);
        Assert.Equal(1f, _zoom.Volume);

        _audio.OnZoom(-1f);
        Assert.Equal(Direction.Out, _audio.zoomDirection);
        Assert.Equal(1f, _zoom.Volume);
        Host.RunFrame();
        // One frame after the reversal the pitch is near 1, so it falls from the top and doesn't
        // carry on from where the rise was broken off.
        Assert.True(_zoom.Pitch > 0.8f, $"pitch {_zoom.Pitch}");
        // 13 frames since the reversal make about 0.217 s, just past the 0.2 s tween.
        Host.RunFrames(12);
        Assert.Equal(0f, _zoom.Pitch, 3);
        Assert.Equal(1f, _zoom.Volume);
    }

    /// <summary>
    /// Only a running zoom has an opposite; the stopped states, including those that remember a
    /// direction, give Stop.
    /// </summary>
    [Theory]
    [InlineData(Direction.In, Direction.Out)]
    [InlineData(Direction.Out, Direction.In)]
    [InlineData(Direction.Stop, Direction.Stop)]
    [InlineData(Direction.InStop, Direction.Stop)]
    [InlineData(Direction.OutStop, Direction.Stop)]
    public void The_opposite_of_a_direction(Direction direction, Direction opposite) =>
        Assert.Equal(opposite, PhotoModeAudioController.Opposite(direction));
}
