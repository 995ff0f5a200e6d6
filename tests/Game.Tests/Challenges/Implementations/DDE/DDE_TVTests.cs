/*
 * An accepted offer is followed from the mummy to the TV: OnOfferAccepted picks the interaction,
 * the scene event RuzRequestedTvInteraction starts its timing, and the static interactionFinished
 * event reports the end with its fade. The offer has to come before the event, as the timing
 * depends on the mode it chose. The timing tests build bare components through House, while the
 * sound tests take a TV with sources and clips from SoundingTv and watch volumes over simulated
 * frames.
 */
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// An accepted offer is timed when the heroine sits down, whichever of the TV and the mummy woke first: the mummy
/// sets the watch mode and only then lets the TV time the interaction (3 s of the show, 6 s of the game).
/// </summary>
public class DDE_TVTests : GameFixture
{
    /// <summary>
    /// Gets one entry for each reported end, so a test can tell no end, one end and a repeated end
    /// apart.
    /// </summary>
    readonly List<DDE_TV.Duration> _finished = new();

    public DDE_TVTests() => DDE_TV.interactionFinished += _finished.Add;

    public override void Dispose()
    {
        // The event is static and would keep this instance subscribed after its test. The new
        // delegate equals the one added in the constructor, having the same list and method, so it
        // is removed.
        DDE_TV.interactionFinished -= _finished.Add;
        base.Dispose();
    }

    /// <summary>
    /// The order of creation sets the wake order. The mummy gets her TV only once both exist, so
    /// neither can count on the link while waking.
    /// </summary>
    static (DDE_Mummy mummy, DDE_TV tv) House(bool tvWakesFirst)
    {
        DDE_TV? tv = null;
        if (tvWakesFirst) tv = new Entity("tv").AddComponent<DDE_TV>();
        var mummy = new Entity("mummy").AddComponent<DDE_Mummy>();
        tv ??= new Entity("tv").AddComponent<DDE_TV>();
        mummy.tv = tv;
        return (mummy, tv);
    }

    /// <summary>
    /// A short game lasts the full kPlayGameTime too; only the fade reported at its end differs.
    /// </summary>
    public static TheoryData<bool, bool, bool, float, DDE_TV.Duration> Offers => new()
    {
        // TV wakes first; the game (else the TV); the short game; the seconds until the end; its fade.
        { true, false, false, DDE_TV.kWatchTvTime, DDE_TV.Duration.Default },
        { false, false, false, DDE_TV.kWatchTvTime, DDE_TV.Duration.Default },
        { true, true, false, DDE_TV.kPlayGameTime, DDE_TV.Duration.Default },
        { false, true, true, DDE_TV.kPlayGameTime, DDE_TV.Duration.Short },
        { true, true, true, DDE_TV.kPlayGameTime, DDE_TV.Duration.Short },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_interaction_ends_after_its_time_in_either_wake_order(bool tvWakesFirst, bool game, bool cut, float seconds, DDE_TV.Duration fade)
    {
        var (mummy, tv) = House(tvWakesFirst);
        Host.RunFrame();
        mummy.OnOfferAccepted(game, cut);
        DDE_Manager.RaiseSceneEventToListeners(DDE_SceneEvent.RuzRequestedTvInteraction);
        Assert.True(tv.isInteractionPending);
        int frames = (int)(seconds * 60f);
        // Six frames of slack on either side of the end: for six seconds, 360 frames, nothing is
        // reported after 354 and exactly one end after 366.
        Host.RunFrames(frames - 6);
        Assert.Empty(_finished);
        Host.RunFrames(12);
        Assert.Equal(new[] { fade }, _finished);
    }

    [Fact]
    public void Watching_alone_at_the_search_point_is_never_timed()
    {
        var (mummy, tv) = House(true);
        mummy.OnOfferAccepted(false, false);
        DDE_Manager.RaiseSceneEventToListeners(DDE_SceneEvent.RuzReachedSearchPoint);
        // Asked for directly, without running a frame, to show that even an explicit update starts
        // no timing in the Alone mode.
        tv.UpdateCurrentInteractionState();
        Assert.Equal(DDE_TV.WatchMode.Alone, tv.watchMode);
        Assert.False(tv.isInteractionPending);
    }

    /// <summary>
    /// Each clip is 48000 * 60 samples at 48000 Hz, one minute, which outlasts the forty seconds of
    /// the show test.
    /// </summary>
    static DDE_TV SoundingTv()
    {
        // The TV wakes with its sources set, as in the scene: it takes the primary's volume as the show's.
        var entity = new Entity("tv");
        // Kept inactive so that adding the component doesn't wake it before its sources, volumes
        // and clips are set.
        entity.SetActive(false);
        var tv = entity.AddComponent<DDE_TV>();
        (tv.primaryAudioSource, tv.secondaryAudioSource) = (entity.AddComponent<AudioSource>(), entity.AddComponent<AudioSource>());
        tv.primaryAudioSource.Volume = 0.8f;
        tv.secondaryAudioSource.Volume = 0.8f;
        (tv.tvCrowdClip, tv.tvMusicClip) = (AudioClip.Create("Crowd", 48000 * 60, 1, 48000), AudioClip.Create("Music", 48000 * 60, 1, 48000));
        (tv.gameStartClip, tv.gameLoopClip) = (AudioClip.Create("Start", 48000 * 60, 1, 48000), AudioClip.Create("Loop", 48000 * 60, 1, 48000));
        entity.SetActive(true);
        return tv;
    }

    [Fact]
    public void The_show_wanders_one_volume_at_a_time_and_the_black_screen_stops_it_all()
    {
        var tv = SoundingTv();
        Host.RunFrame();
        var (crowd, music) = (tv.primaryAudioSource!, tv.secondaryAudioSource!);
        Assert.True(crowd.IsPlaying && music.IsPlaying && tv.isShowSoundOn);
        Assert.Equal((tv.tvCrowdClip, tv.tvMusicClip), (crowd.Clip, music.Clip));

        // Forty seconds of the show: a source fades away and back, never both at once.
        bool faded = false;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            Host.RunFrame();
            // The full volume is 0.8, so anything under 0.79 counts as fading, almost from the
            // first step. The check below asks for under 0.1, a fade that really went down.
            Assert.False(crowd.Volume < 0.79f && music.Volume < 0.79f, "Both show sounds faded at once.");
            faded |= crowd.Volume < 0.1f || music.Volume < 0.1f;
        }
        Assert.True(faded);

        tv.OnFadeIn();
        Assert.False(crowd.IsPlaying || music.IsPlaying || tv.isShowSoundOn);
        Assert.Equal((0.8f, 0.8f), (crowd.Volume, music.Volume));
        // Ten more seconds show that no fade left over from the show goes on changing the volumes
        // after the stop.
        Host.RunFrames(600);
        Assert.Equal((0.8f, 0.8f), (crowd.Volume, music.Volume));
    }

    [Fact]
    public void The_accepted_game_plays_its_start_and_its_end_fades_the_sound_out_before_the_black_screen()
    {
        var mummy = new Entity("mummy").AddComponent<DDE_Mummy>();
        var tv = SoundingTv();
        mummy.tv = tv;
        Host.RunFrame();
        var primary = tv.primaryAudioSource!;
        mummy.OnOfferAccepted(true, false);
        DDE_Manager.RaiseSceneEventToListeners(DDE_SceneEvent.RuzRequestedTvInteraction);
        // The game plays on the primary source alone, so the show's second source has to fall
        // silent.
        Assert.False(tv.isShowSoundOn || tv.secondaryAudioSource!.IsPlaying);
        Assert.Same(tv.gameStartClip, primary.Clip);
        Assert.True(primary.IsPlaying);

        // Three frames past the end, the finish is already reported while the sound is only partly
        // faded: the report doesn't wait for the fade.
        Host.RunFrames((int)(DDE_TV.kPlayGameTime * 60f) + 3);
        Assert.Single(_finished);
        Assert.InRange(primary.Volume, 0.01f, 0.79f);
        Host.RunFrames((int)(DDE_TV.kInteractionVolumeFade * 60f) + 3);
        Assert.False(primary.IsPlaying);
        // Once stopped, the source has its 0.8 back, so the next sound doesn't start silent.
        Assert.Equal(0.8f, primary.Volume, 3);
    }
}
