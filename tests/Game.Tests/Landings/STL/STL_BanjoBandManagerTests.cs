/*
 * Tests how the band picks its song up again from the session data that the last visit left: song
 * id, time within the song and the moment of leaving. ResumePoint is checked as plain arithmetic.
 * The other tests build a two-member band by hand, store a visit where they need one, call Init,
 * and then either resume with PlayLastSong or draw anew with Free. Init has to come first, and on
 * its own it leaves the band in the Free state.
 */
using Engine.Audio;
using Engine.Core;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.STL;

/// <summary>
/// The ST band resumes the song it was left in where it would be by now, wrapping round the song; a song id beyond the
/// clips has no length, and its resume must stay a number rather than the NaN of a remainder by zero.
/// </summary>
public class STL_BanjoBandManagerTests : GameFixture
{
    static SlotBiomeData.SessionBiomeData.ST.Landing data => SaveManager.I.activeSlot.sessionBiomeData.st.landing;

    /// <summary>
    /// The first row adds the 25 s away to the 10 s played, giving 35, and takes off one 30 s song:
    /// 5 s in, a sixth of the way. In the third row 0 + 30 hits the length exactly and stays 30
    /// with share 1, not 0. Without a length the time stays unwrapped at 35 and the share is 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, 125f, 30f, 5f, 5f / 30f)]
    [InlineData(10f, 100f, 105f, 30f, 15f, 0.5f)]
    [InlineData(0f, 0f, 30f, 30f, 30f, 1f)]
    [InlineData(10f, 100f, 125f, 0f, 35f, 0f)]
    public void The_resume_point_wraps_round_the_song_and_a_song_without_length_stays_a_number(float songTime, float leftAt, float now, float length,
        float time, float normalized)
    {
        var (t, n) = STL_BanjoBandManager.ResumePoint(songTime, leftAt, now, length);
        Assert.False(float.IsNaN(t));
        Assert.False(float.IsNaN(n));
        Assert.Equal(time, t, 3);
        Assert.Equal(normalized, n, 3);
    }

    /// <summary>
    /// Both members hold the same clips array, so an empty one leaves the whole band without songs.
    /// </summary>
    static (STL_BanjoBandManager band, STL_BanjoBandMember beaver, STL_BanjoBandMember other) Band(AudioClip?[] clips)
    {
        var root = new Entity("band");
        var band = root.AddComponent<STL_BanjoBandManager>();
        STL_BanjoBandMember Member(string name)
        {
            var e = new Entity(name);
            e.Transform.SetParent(root.Transform);
            var m = e.AddComponent<STL_BanjoBandMember>();
            m.source = e.AddComponent<AudioSource>();
            m.clips = clips;
            return m;
        }
        var beaver = Member("beaver");
        var other = Member("other");
        band.beaver = beaver;
        band.members = new STL_BanjoBandMember?[] { beaver, other };
        return (band, beaver, other);
    }

    [Fact]
    public void Back_from_the_shop_25_s_after_leaving_10_s_into_a_30_s_song_the_band_plays_on_at_5_s()
    {
        // 44100 * 30 samples at 44100 a second make the 30 s song. It fills three slots so that
        // song id 1 is a valid index.
        var clip = AudioClip.Create("song", 44100 * 30, 1, 44100);
        var (band, beaver, other) = Band(new AudioClip?[] { clip, clip, clip });
        data.banjoBandSongId = 1;
        data.banjoBandSongTime = 10f;
        // The leave time is set back from the running clock, which moves on a little before
        // PlayLastSong reads it. The positions below are therefore compared to one decimal only.
        data.sceneLeaveTime = Time.RealtimeSinceStartup - 25f;
        band.Init();
        Assert.True(band.PlayLastSong());
        Assert.Equal(STL_BanjoBandState.Song, band.state);
        Assert.Equal(5f, beaver.songPlaybackTime, 1);
        Assert.Equal(5f, other.songPlaybackTime, 1);
        Assert.True(beaver.syncer!.Enabled);
    }

    [Fact]
    public void A_song_id_beyond_the_clips_resumes_silent_without_a_NaN()
    {
        var (band, beaver, _) = Band(new AudioClip?[0]);
        data.banjoBandSongId = 2;
        data.banjoBandSongTime = 10f;
        data.sceneLeaveTime = Time.RealtimeSinceStartup - 25f;
        band.Init();
        // Resuming still reports true for an id without a clip. What shows the silence is the
        // missing clip and the disabled syncer.
        Assert.True(band.PlayLastSong());
        Assert.Equal(0f, beaver.GetSongLength(2));
        Assert.Null(beaver.source!.Clip);
        Assert.False(beaver.syncer!.Enabled);
        Assert.False(float.IsNaN(beaver.songPlaybackTime));
    }

    [Fact]
    public void Without_a_song_to_resume_the_band_draws_and_leaving_for_the_race_forgets_the_visit()
    {
        var clip = AudioClip.Create("song", 44100, 1, 44100);
        var (band, _, _) = Band(new AudioClip?[] { clip, clip, clip });
        // A chance of 0 rules out sleep, so Free has to draw a song and the state below is
        // certain.
        band.sleepChance = 0f;
        band.Init();
        Assert.False(band.PlayLastSong());
        band.Free();
        Assert.Equal(STL_BanjoBandState.Song, band.state);
        int first = data.banjoBandSongId;
        band.OnBeaverKick();
        // A kick draws a song other than the one playing, so comparing ids is not left to luck.
        Assert.NotEqual(first, data.banjoBandSongId);
        // Leaving for STR puts the song id back to its default and clears the sleep flag, so the
        // next visit has nothing to resume.
        band.OnSceneIsGoingToBeLoaded(SceneName.STR);
        Assert.Equal(STL_BanjoBandConsts.kDefaultSongId, data.banjoBandSongId);
        Assert.False(data.banjoBandSleep);
    }

    [Fact]
    public void A_band_still_free_ignores_a_kick_of_the_beaver()
    {
        var clip = AudioClip.Create("song", 44100, 1, 44100);
        var (band, beaver, _) = Band(new AudioClip?[] { clip, clip, clip });
        // Neither PlayLastSong nor Free follows Init here, so the band has drawn nothing yet and
        // the kick must start no song.
        band.Init();
        Assert.Equal(STL_BanjoBandState.Free, band.state);

        band.OnBeaverKick();

        Assert.Equal(STL_BanjoBandState.Free, band.state);
        Assert.Equal(STL_BanjoBandConsts.kDefaultSongId, data.banjoBandSongId);
        Assert.False(beaver.source!.IsPlaying);
    }
}
