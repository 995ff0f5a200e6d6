/*
 * Plays SWE_Bossanova's intro, loop and outro on a silent audio device and records when its rings,
 * musician requests and outro events come, stamped with AudioSystem.DspTime where timing matters.
 * The constructor installs the device, subscribes to the static events and calls Build, which
 * wires a song from silent clips and initialises it. A test then calls PrepareBossanova, which
 * fixes introEndTime, and moves time on by whole frames with RunSeconds. Pauses go through
 * TimeManager while the audio clock keeps running, so a pause shows up as later times.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show's music on the audio clock of a 60 fps host: the bells of every loop pass sound and ring at their fixed
/// offsets, a game pause moves sound and ring on together, musicians ask in cycles, and the end of the show waits 28 s
/// after the outro's start plus any pause, also once the outro clip has ended.
/// </summary>
public class SWE_BossanovaTests : HostFixture
{
    const int Rate = 48000;
    /// <summary>
    /// At one sample per millisecond the clips keep exact lengths and stay small: the 40 second
    /// loop is 40000 samples.
    /// </summary>
    const int ClipRate = 1000;
    const double Frame = 1.0 / 60.0;
    const double IntroLength = 2.0;
    const double LoopLength = 40.0;
    /// <summary>
    /// Far shorter than the 28 seconds to the end of the show, so the tests can pause after the
    /// outro clip has already run out.
    /// </summary>
    const double OutroLength = 3.0;

    readonly List<double> _rings = new();
    readonly List<SWE_Musician> _requests = new();
    readonly List<(bool isWin, double at)> _outroStarts = new();
    readonly List<(bool isWin, double at)> _outroEnds = new();
    readonly Action<SWE_Musician> _onRequest;
    readonly Action<bool> _onOutroStart;
    readonly Action<bool> _onOutroEnd;
    SWE_Bossanova _song = null!;
    SWE_RescheduableAudioSourceWrapper[] _bells = Array.Empty<SWE_RescheduableAudioSourceWrapper>();
    Entity? _root;

    public SWE_BossanovaTests()
    {
        AudioSystem.Install();
        // The device has to be in place before Build creates sources and before a test reads
        // DspTime.
        AudioSystem.SetDevice(new NullAudioDevice(Rate));
        _onRequest = _requests.Add;
        // The time is taken inside the handler, so it is the clock at the moment the event is
        // raised.
        _onOutroStart = isWin => _outroStarts.Add((isWin, AudioSystem.DspTime));
        _onOutroEnd = isWin => _outroEnds.Add((isWin, AudioSystem.DspTime));
        SWE_Bossanova.onMusicianRequest += _onRequest;
        SWE_Bossanova.onBossanovaOutroStarted += _onOutroStart;
        SWE_Bossanova.onBossanovaOutroFinished += _onOutroEnd;
        Build();
    }

    public override void Dispose()
    {
        // The events are static, so handlers left on them would go on receiving events from the
        // songs of later tests.
        SWE_Bossanova.onMusicianRequest -= _onRequest;
        SWE_Bossanova.onBossanovaOutroStarted -= _onOutroStart;
        SWE_Bossanova.onBossanovaOutroFinished -= _onOutroEnd;
        // A test that fails between Pause and Unpause would otherwise leave the game paused for
        // the next one.
        TimeManager.I.Unpause();
        AudioSystem.SetDevice(new NullAudioDevice());
        base.Dispose();
    }

    static AudioClip Clip(string name, double seconds) => AudioClip.Create(name, new float[(int)(seconds * ClipRate)], 1, ClipRate);

    static SWE_RescheduableAudioSourceWrapper Wrapper(Entity parent, string name, double seconds)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(parent.Transform, false);
        var source = entity.AddComponent<AudioSource>();
        // The song decides when a source starts; playing on awake would start it outside that
        // schedule.
        source.PlayOnAwake = false;
        source.Clip = Clip(name, seconds);
        var wrapper = entity.AddComponent<SWE_RescheduableAudioSourceWrapper>();
        wrapper.source = source;
        return wrapper;
    }

    void Build()
    {
        // Also called in the middle of a test to stage a second show, so the first song is
        // destroyed before the new one is wired.
        if (_root != null) EngineObject.Destroy(_root);
        _root = new Entity("Bossanova");
        _song = _root.AddComponent<SWE_Bossanova>();
        _song.introSourceWrapper = Wrapper(_root, "Intro", IntroLength);
        _song.loopSourceWrapper = Wrapper(_root, "Loop", LoopLength);
        _song.outroSourceWrapper = Wrapper(_root, "Outro", OutroLength);
        // One source for each bell offset, in the same order, so that index i is the same bell in
        // both.
        _bells = new SWE_RescheduableAudioSourceWrapper[SWE_Bossanova.bellSoundsTimes.Count];
        for (int i = 0; i < _bells.Length; i++) _bells[i] = Wrapper(_root, "Bell " + i, 0.5);
        _song.bellsSourceWrappers = _bells;
        _song.Init(() => _rings.Add(AudioSystem.DspTime));
        Host.RunFrame();
    }

    /// <summary>
    /// Rounds to whole frames, so the clock can miss the asked time by up to half a frame; this is
    /// part of the slack of 1.5 frames in the assertions.
    /// </summary>
    void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds / Frame));

    /// <summary>
    /// The song is never handed this manager and hears the event all the same, so a throwaway one
    /// can raise it and be destroyed at once.
    /// </summary>
    static void BellAppears()
    {
        var entity = new Entity("Artefacts");
        entity.AddComponent<SWE_ArtefactManager>().RaiseArtefactAppearedEvent(ArtName.Bell);
        EngineObject.Destroy(entity);
    }

    [Theory]
    // Seconds into the first loop pass at which a pause begins, and its length; 0 for no pause.
    [InlineData(0.0, 0.0)]
    [InlineData(15.0, 5.0)]
    [InlineData(30.0, 12.5)]
    public void Bells_sound_and_ring_at_their_loop_offsets_and_a_pause_moves_both_on_by_its_length(double pauseAt, double pause)
    {
        BellAppears();
        _song.PrepareBossanova(true);
        double loopStart = _song.introEndTime;
        // Runs from the present clock to the pause point, counted from the start of the loop and
        // not from the call to PrepareBossanova.
        RunSeconds(loopStart - AudioSystem.DspTime + pauseAt);
        if (pause > 0)
        {
            TimeManager.I.Pause();
            RunSeconds(pause);
            TimeManager.I.Unpause();
        }
        // Whatever the pause, 41 more seconds of music are played, which carries the song into its
        // second loop pass.
        RunSeconds(LoopLength + 1.0);

        var times = SWE_Bossanova.bellSoundsTimes;
        var expected = new List<double>();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < times.Count; i++)
            {
                double at = loopStart + pass * LoopLength + times[i];
                // Bells after the pause point move by its length, earlier ones stay. For a pause
                // of 5 seconds at 15, an offset of 10 stays at 10 in the first pass and falls at
                // 40 + 10 + 5 = 55 in the second.
                expected.Add(pause > 0 && at > loopStart + pauseAt ? at + pause : at);
            }
        // Drops bells that are not due yet. Two passes are enough, since the longest case ends 30
        // + 12.5 + 41 = 83.5 seconds after the loop start, of which 71 were played.
        expected.RemoveAll(t => t > AudioSystem.DspTime);
        Assert.Equal(expected.Count, _rings.Count);
        for (int i = 0; i < expected.Count; i++) Assert.InRange(_rings[i], expected[i] - Frame * 1.5, expected[i] + Frame * 1.5);
        // The sound is scheduled where the ring falls: the last bell's source starts at its ring.
        Assert.InRange(_bells[^1].startTime, _song.loopBellTimes[^1] - 1e-6, _song.loopBellTimes[^1] + pause + 1e-6);
        Assert.True(_song.wolfConfirmed);
        Assert.False(_bells[0].source!.Mute);
    }

    [Fact]
    public void Bells_stay_silent_and_do_not_ring_until_the_bell_artefact_has_appeared()
    {
        _song.PrepareBossanova(true);
        RunSeconds(_song.introEndTime - AudioSystem.DspTime + 12.0);
        Assert.Empty(_rings);
        Assert.True(_bells[0].source!.Mute);
        BellAppears();
        // Ends 0.1 seconds after the fourth offset. The single ring shows that bells passed while
        // silent are not made up for once the artefact appears.
        RunSeconds(SWE_Bossanova.bellSoundsTimes[3] - 12.0 + 0.1);
        Assert.Single(_rings);
        Assert.InRange(_rings[0], _song.introEndTime + SWE_Bossanova.bellSoundsTimes[3] - Frame * 1.5,
            _song.introEndTime + SWE_Bossanova.bellSoundsTimes[3] + Frame * 1.5);
    }

    [Fact]
    public void Every_unsatisfied_musician_asks_once_a_cycle_no_request_comes_during_a_pause_and_a_satisfied_one_never_asks()
    {
        // A probability of 1 takes chance out of it, so the number of requests depends on time
        // alone.
        _song.requestProbability = 1f;
        _song.PrepareBossanova(true);
        RunSeconds(50.5);
        // Five requests in 50.5 seconds is about one each ten seconds, and five different names
        // make one full cycle.
        Assert.Equal(5, _requests.Count);
        Assert.Equal(5, new HashSet<SWE_Musician>(_requests).Count);

        TimeManager.I.Pause();
        // Long enough for three requests at that pace, had the pause not held them back.
        RunSeconds(35.0);
        Assert.Equal(5, _requests.Count);
        TimeManager.I.Unpause();

        _song.MusicianSatisfy(SWE_Musician.Wolf);
        _song.MusicianSatisfy(SWE_Musician.Polar);
        _requests.Clear();
        RunSeconds(60.0);
        // Three musicians are left, so six requests in 60 seconds are two cycles, and the first
        // three have to differ.
        Assert.Equal(6, _requests.Count);
        Assert.DoesNotContain(SWE_Musician.Wolf, _requests);
        Assert.DoesNotContain(SWE_Musician.Polar, _requests);
        Assert.Equal(3, new HashSet<SWE_Musician>(_requests.GetRange(0, 3)).Count);
    }

    [Fact]
    public void A_second_show_asks_all_five_musicians_again()
    {
        _song.MusicianSatisfy(SWE_Musician.Wolf);
        _song.MusicianSatisfy(SWE_Musician.Deerman);
        _song.MusicianSatisfy(SWE_Musician.Raimond);
        // Three of five are satisfied. The new song has to start with the full list again instead
        // of taking over these two.
        Assert.Equal(2, _song.musiciansValues.Count);

        Build();
        Assert.Equal(new[] { SWE_Musician.Wolf, SWE_Musician.Deerman, SWE_Musician.Polar, SWE_Musician.WitchDoctor, SWE_Musician.Raimond },
            _song.musiciansValues);
        _song.requestProbability = 1f;
        _song.PrepareBossanova(true);
        RunSeconds(50.5);
        Assert.Equal(5, new HashSet<SWE_Musician>(_requests).Count);
    }

    [Theory]
    // Seconds after the outro's start at which a pause begins (the outro clip lasts 3 s), and its length.
    [InlineData(1.0, 0.0)]
    [InlineData(1.0, 10.0)]
    [InlineData(6.0, 10.0)]
    [InlineData(20.0, 4.0)]
    public void Without_fitting_arts_the_show_is_one_loop_pass_and_ends_28_s_after_the_outro_start_plus_any_pause(double pauseAt, double pause)
    {
        _song.requestProbability = 1f;
        _song.PrepareBossanova(false);
        double outroAt = _song.introEndTime + LoopLength;
        // Stops just after the outro's start; the next run is shortened by the same 0.1 seconds,
        // so the pause begins at pauseAt.
        RunSeconds(outroAt - AudioSystem.DspTime + 0.1);
        Assert.Equal(new[] { false }, _outroStarts.ConvertAll(o => o.isWin));
        Assert.InRange(_outroStarts[0].at, outroAt - Frame * 1.5, outroAt + Frame * 1.5);
        int requests = _requests.Count;

        RunSeconds(pauseAt - 0.1);
        if (pause > 0)
        {
            TimeManager.I.Pause();
            RunSeconds(pause);
            Assert.Empty(_outroEnds);
            TimeManager.I.Unpause();
        }
        // Leaves the music 27 seconds past the outro's start, not counting the pause, one second
        // before the end is due; the 2 seconds that follow go past it.
        RunSeconds(SWE_Bossanova.kLastMusicBeatTime - pauseAt - 1.0);
        Assert.Empty(_outroEnds);
        RunSeconds(2.0);

        Assert.Single(_outroEnds);
        // With a pause of 10 seconds at 6, the end falls 28 + 10 = 38 seconds after the outro's
        // start, although the clip itself stopped at 3.
        double end = outroAt + SWE_Bossanova.kLastMusicBeatTime + pause;
        Assert.InRange(_outroEnds[0].at, end - Frame * 2, end + Frame * 2);
        // Even at a probability of 1 no musician asks once the outro has begun.
        Assert.Equal(requests, _requests.Count);
    }

    [Fact]
    public void The_last_art_confirmed_during_the_intro_brings_the_winning_outro_at_the_end_of_the_first_loop_pass()
    {
        _song.PrepareBossanova(true);
        RunSeconds(0.5);
        var entity = new Entity("Artefacts");
        // Raised while the intro still plays. The outro has to wait for one whole loop pass and
        // must not follow the intro directly.
        entity.AddComponent<SWE_ArtefactManager>().RaiseAllArtefactConfirmedEvent(true);
        RunSeconds(_song.introEndTime + LoopLength - AudioSystem.DspTime + 0.1);
        Assert.Single(_outroStarts);
        Assert.True(_outroStarts[0].isWin);
        Assert.InRange(_outroStarts[0].at, _song.introEndTime + LoopLength - Frame * 1.5, _song.introEndTime + LoopLength + Frame * 1.5);
        // A source left looping would begin a second pass underneath the outro.
        Assert.False(_song.loopSourceWrapper!.source!.Loop);
    }
}
