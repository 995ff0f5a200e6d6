/*
 * Plays small AVI fixtures through a real player and compares the index it reports with the
 * picture it shows. The helper builds the player on an entity, and the tests then advance the host
 * by game frames and read frame, time, sound state and events. At 60 game frames a second, one
 * video frame at 12 fps lasts five game frames, which is where the step counts below come from.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>The player on a 60 fps manual clock: which frame it shows at every step, its end, pause, stop and sound.</summary>
public sealed class VideoPlayerTests : HostFixture
{
    VideoPlayer Player(byte[] avi, bool withSound = false, bool playOnAwake = true)
    {
        var entity = new Entity("video");
        // The entity stays inactive until the clip, the flag and the sound are set, because waking
        // is what makes playOnAwake act; waking earlier would find no clip.
        entity.SetActive(false);
        var player = entity.AddComponent<VideoPlayer>();
        player.clip = VideoClip.FromAvi(avi, "fixture");
        player.playOnAwake = playOnAwake;
        if (withSound)
        {
            var source = entity.AddComponent<AudioSource>();
            // The source must not start by itself, so that a playing sound can only be the
            // player's doing.
            source.PlayOnAwake = false;
            source.Clip = AudioClip.Create("sound", new float[44100], 1, 44100);
            player.audioSource = source;
        }
        entity.SetActive(true);
        return player;
    }

    [Fact]
    public void It_shows_each_frame_on_time_and_reports_the_end_exactly_once()
    {
        var player = Player(VideoFixtures.Avi(frames: 6, frameRate: 12));
        int ends = 0;
        player.onLoopPointReached += _ => ends++;
        Assert.True(player.isPrepared);
        Assert.Equal(0, player.frame);
        // 12 frames a second on a 60 fps game: every video frame for 5 game frames, then the end.
        for (int step = 1; step <= 40; step++)
        {
            Host.RunFrame();
            // The tiny addition keeps a time that rounding left just under a frame border from
            // counting as the frame before. Six frames last 0.5 s, so the 40 steps run past the
            // end, where the index stays at 5 and the end count at 1.
            int due = Math.Min(5, (int)Math.Floor(player.time * 12 + 1e-9));
            Assert.Equal(due, player.frame);
            Assert.Equal((int)player.frame, VideoFixtures.FrameIndexOf(player.texture!));
            Assert.Equal(player.time >= 0.5 - 1e-9 ? 1 : 0, ends);
        }
        Assert.False(player.isPlaying);
        Assert.Equal(5, player.frame);
    }

    [Fact]
    public void Pause_holds_the_frame_and_its_sound_and_play_goes_on_from_there()
    {
        var player = Player(VideoFixtures.Avi(frames: 6, frameRate: 12), withSound: true);
        Assert.True(player.audioSource!.IsPlaying);
        Host.RunFrames(12);
        long held = player.frame;
        double time = player.time;
        player.Pause();
        Assert.True(player.audioSource.IsPaused);
        Host.RunFrames(30);
        Assert.Equal((held, time), (player.frame, player.time));
        player.Play();
        Assert.False(player.audioSource.IsPaused);
        // Five game frames are exactly one video frame, so the index rises by one wherever within
        // its frame the pause fell.
        Host.RunFrames(5);
        Assert.Equal(held + 1, player.frame);
    }

    [Fact]
    public void Stop_goes_back_to_the_start_and_a_looping_video_reports_every_end()
    {
        var player = Player(VideoFixtures.Avi(frames: 3, frameRate: 12));
        player.isLooping = true;
        int ends = 0;
        player.onLoopPointReached += _ => ends++;
        // Three frames at 12 fps last 0.25 s, or 15 game frames, so this covers three full loops.
        Host.RunFrames(15 * 3);
        Assert.Equal(3, ends);
        Assert.True(player.isPlaying);
        player.Stop();
        Assert.Equal((-1L, 0.0, false), (player.frame, player.time, player.isPrepared));
        player.Play();
        Assert.Equal(0, player.frame);
    }

    [Fact]
    public void A_player_made_without_play_on_awake_waits_for_play()
    {
        var player = Player(VideoFixtures.Avi(), playOnAwake: false);
        Host.RunFrames(10);
        Assert.Equal(-1, player.frame);
        Assert.False(player.isPrepared);
        player.Play();
        Assert.True(player.isPrepared);
    }

    [Fact]
    public void A_frame_that_cannot_be_decoded_stops_the_player_with_an_error()
    {
        var file = VideoFixtures.Avi(frames: 3, frameRate: 12);
        // Overwriting the byte at the second frame's offset spoils that picture alone: frame 0
        // still decodes and stays up when frame 1 falls due and fails.
        file[AviReader.Read(new MemoryStream(file)).frames[1].offset] = 0;
        var player = Player(file, withSound: true);
        string? reported = null;
        player.onErrorReceived += (_, e) => reported = e;
        Host.RunFrames(10);
        Assert.False(player.isPlaying);
        Assert.False(player.audioSource!.IsPlaying);
        Assert.Equal(0, player.frame);
        Assert.StartsWith("frame 1:", reported);
        Assert.True(Logged.Contains("Video 'fixture' stopped"));
    }
}
