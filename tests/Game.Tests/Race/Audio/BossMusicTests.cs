/*
 * Exercises the music components of the boss races with generated clips and a car whose state the
 * tests set by hand. The helpers build a component with its sources under one root entity and
 * initialise it with the car, so a later state change reaches it. Tests then start the music, run
 * a counted number of frames and compare volumes, pitches and scheduled times. Frame counts are
 * seconds times 60, mostly with a few spare frames, so changing a clip length or a fade time
 * shifts what they find.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using FBF;
using Game.Tests.Race.Vehicle;
using Race;

namespace Game.Tests.Race.Audio;

/// <summary>
/// The boss races' music components: which car states fade which music, the GF themes with their openings and closing
/// phrase, the RM waiting loop handing over to the fight music, and the DD loop's volume and hand-over to its closing music.
/// Frames are 1/60 s; the audio clock runs with them.
/// </summary>
public class BossMusicTests : HostFixture
{
    /// <summary>
    /// Length of the opening clips, 30 frames. Tests run 6 frames more before they expect the
    /// following loop to be heard.
    /// </summary>
    const float kOpeningSeconds = 0.5f;

    readonly Entity _root = new("Music");
    readonly StillVehicle _car;

    public BossMusicTests()
    {
        var entity = new Entity("Car");
        var body = entity.AddComponent<PhysicsBody>();
        // Without gravity the body does not fall while frames run, so the car's state changes when
        // a test sets it.
        body.GravityScale = 0f;
        _car = entity.AddComponent<StillVehicle>();
        _car.bodyRigidbody = body;
        _car.Init(new Entity("Loader").Transform, null);
    }

    AudioSource Source(string name, float seconds, bool loop)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(_root.Transform, false);
        var source = entity.AddComponent<AudioSource>();
        // The length matters more than the sound, since a loop is scheduled for the end of its
        // opening: 0.5 s gives 24000 samples at 48 kHz.
        source.Clip = AudioClip.Create(name, (int)(48000 * seconds), 1, 48000);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Wraps a looping source in a player that can be scheduled, which is how a loop can wait for
    /// its opening. Its 10 s clip is longer than the waits in most tests, and it repeats.
    /// </summary>
    ReschedulableAudioPlayer Loop(string name)
    {
        var source = Source(name, 10f, true);
        var player = source.Entity.AddComponent<ReschedulableAudioPlayer>();
        player.source = source;
        return player;
    }

    GFB_AudioContoller Gf(bool intro)
    {
        var music = _root.AddComponent<GFB_AudioContoller>();
        music.ambience = Source("Ambience", 10f, true);
        music.calmOstStart = Source("CalmStart", kOpeningSeconds, false);
        music.calmOstLoop = Loop("CalmLoop");
        music.bossOstStart = Source("BossStart", kOpeningSeconds, false);
        music.bossOstLoop = Loop("BossLoop");
        music.bossOstEnd = Source("BossEnd", 1f, false);
        // The intro flag must be set before Run, which decides by it whether the calm theme plays.
        music.InitIntro(intro);
        music.Init(_car);
        return music;
    }

    [Fact]
    public void A_usual_gf_run_plays_only_the_ambience_until_the_chase_and_the_intro_opens_with_the_calm_theme()
    {
        var usual = Gf(false);
        usual.Run();
        Assert.True(usual.ambience!.IsPlaying);
        Assert.False(usual.calmOstStart!.IsPlaying);
        Assert.False(usual.calmOstLoop!.source!.IsPlaying);
        Assert.False(usual.bossOstStart!.IsPlaying);

        usual.RunBoss();
        Assert.True(usual.bossOstStart.IsPlaying);
        Assert.True(usual.bossOstLoop!.isScheduled, "The boss loop waits for its opening to end.");
        // Runs past the end of the 0.5 s opening, after which the scheduled loop must really be
        // heard and no longer just wait.
        Host.RunFrames((int)(kOpeningSeconds * 60) + 6);
        Assert.True(BaseRaceAudioController.IsLoopAudible(usual.bossOstLoop), "The boss loop follows its opening.");

        // A second component with its own sources; the first one stays on the root entity and
        // plays on.
        var intro = Gf(true);
        intro.Run();
        Assert.True(intro.calmOstStart!.IsPlaying);
        Assert.True(intro.calmOstLoop!.isScheduled);
        Host.RunFrames((int)(kOpeningSeconds * 60) + 6);
        intro.StopCalm();
        // 2.1 s are enough for the calm loop to fade out completely.
        Host.RunFrames(2 * 60 + 6);
        Assert.Equal(0f, intro.calmOstLoop.source!.Volume);
    }

    // The car's state once the boss loop is audible: whether the closing phrase plays, and the loop's volume 0.1 s and 1.1 s later.
    [Theory]
    [InlineData(VehicleState.Crashed, true, 0f, 0f)]
    [InlineData(VehicleState.RolledBack, false, 1f, 0f)]
    [InlineData(VehicleState.AlmostStuck, false, 1f, 0f)]
    [InlineData(VehicleState.Fallen, false, 1f, 0f)]
    [InlineData(VehicleState.Stuck, false, 1f, 1f)]
    [InlineData(VehicleState.Normal, false, 1f, 1f)]
    public void The_gf_boss_theme_ends_on_a_crash_fades_on_other_failures_and_ignores_a_stuck_car(VehicleState state, bool closing,
        float soon, float later)
    {
        var music = Gf(false);
        music.Run();
        music.RunBoss();
        Host.RunFrames((int)(kOpeningSeconds * 60) + 6);
        // Set once the boss loop is audible, as the closing phrase depends on that; a crash during
        // the opening is tested separately below.
        _car.SetState(state);
        Assert.Equal(closing, music.bossOstEnd!.IsPlaying);
        Host.RunFrames(7);
        // After 7 frames, about 0.12 s, a crash has already silenced the loop, while a slower fade
        // may have taken off at most 0.15. For an expected 1 the range is 0.85 to 1.001.
        Assert.InRange(music.bossOstLoop!.source!.Volume, soon - 0.15f, soon + 0.001f);
        Host.RunFrames(60);
        // About 1.1 s after the change the slower fades have ended too, so the loop is either
        // silent or untouched.
        Assert.Equal(later, music.bossOstLoop.source.Volume, 3);
    }

    [Fact]
    public void A_crash_during_the_gf_boss_opening_fades_the_waiting_loop_without_the_closing_phrase()
    {
        var music = Gf(false);
        music.Run();
        music.RunBoss();
        // 3 frames are 0.05 s, well inside the 0.5 s opening, so the loop is scheduled but not yet
        // heard.
        Host.RunFrames(3);
        _car.SetState(VehicleState.Crashed);
        Assert.False(music.bossOstEnd!.IsPlaying);
        Assert.True(music.bossOstStart!.IsPlaying, "The opening itself is left to finish.");
        // In all 15 frames, or 0.25 s, have passed. The loop is silent before its start time
        // comes, so it cannot break in after the opening.
        Host.RunFrames(12);
        Assert.Equal(0f, music.bossOstLoop!.source!.Volume);
    }

    [Theory]
    [InlineData(VehicleState.Crashed, true)]
    [InlineData(VehicleState.RolledBack, true)]
    [InlineData(VehicleState.AlmostStuck, true)]
    [InlineData(VehicleState.Stuck, false)]
    [InlineData(VehicleState.Fallen, false)]
    [InlineData(VehicleState.Crashed_Alive, false)]
    public void The_rm_kc_and_dd_boss_music_fades_for_a_crash_a_roll_back_or_a_near_stick_only(VehicleState state, bool fades)
    {
        // The three components listen to the same car, so a single state change below tests them
        // together.
        var rm = _root.AddComponent<RMB_OstController>();
        rm.main = Source("RmMain", 10f, true);
        rm.Init(_car);
        rm.RunMain();
        var kc = _root.AddComponent<KCB_OstController>();
        kc.ost = Source("KcOst", 10f, true);
        kc.Init(_car);
        kc.Run();
        var dd = _root.AddComponent<DDB_OstController>();
        dd.loop = Source("DdLoop", 10f, true);
        dd.Init(_car, null);
        dd.Run();
        // The DD loop starts silent and follows the fight's progress. Full progress brings it to
        // 1, so that a fade can be told from a loop that never rose.
        dd.SetVolumesProgress(1f);
        Assert.True(dd.isFollowingProgress);

        _car.SetState(state);
        Host.RunFrames(2 * 60 + 6);
        float expected = fades ? 0f : 1f;
        Assert.Equal(expected, rm.main.Volume, 3);
        Assert.Equal(expected, kc.ost.Volume, 3);
        // A fade also has to end the following of the progress, or the next progress update would
        // bring the volume back.
        Assert.Equal(fades, !dd.isFollowingProgress);
        if (fades) Assert.Equal(0f, dd.loop.Volume, 3);
    }

    [Fact]
    public void A_switched_off_boss_music_component_ignores_the_car()
    {
        var kc = _root.AddComponent<KCB_OstController>();
        kc.ost = Source("KcOst", 10f, true);
        kc.Init(_car);
        // Init runs twice with the same car. The component must stay silent about the crash even
        // then, so no subscription may be left that ignores the switch.
        kc.Init(_car);
        kc.Run();
        kc.Enabled = false;
        _car.SetState(VehicleState.Crashed);
        Host.RunFrames(90);
        Assert.Equal(1f, kc.ost.Volume);
        Assert.False(kc.isFading);
    }

    [Fact]
    public void The_rm_waiting_loop_gives_way_to_the_fight_music_once()
    {
        var rm = _root.AddComponent<RMB_OstController>();
        rm.loop = Source("RmLoop", 10f, true);
        rm.main = Source("RmMain", 10f, true);
        rm.Init(_car);
        rm.RunLoop();
        Assert.True(rm.isLoopPlaying);
        Assert.False(rm.main.IsPlaying);

        rm.RunMain();
        Assert.True(rm.main.IsPlaying);
        // 0.2 s are enough for the waiting loop to fade out, and it then no longer counts as
        // playing.
        Host.RunFrames(12);
        Assert.Equal(0f, rm.loop.Volume);
        Assert.False(rm.isLoopPlaying);
        // A repeated call must leave the running fight music alone, at full volume.
        rm.RunMain();
        Assert.True(rm.main.IsPlaying);
        Assert.Equal(1f, rm.main.Volume);
    }

    [Fact]
    public void The_dd_loop_follows_the_progress_and_hands_over_to_the_closing_music_at_the_win()
    {
        var dd = _root.AddComponent<DDB_OstController>();
        dd.loop = Source("DdLoop", 10f, true);
        // The volume set on a source before Init is its full level. Progress scales it: 0.5 * 0.8
        // = 0.4, and full progress gives 0.8, not 1.
        dd.loop.Volume = 0.8f;
        dd.end = Source("DdEnd", 5f, false);
        dd.end.Volume = 0.6f;
        dd.Init(_car, null);
        dd.Run();
        Assert.Equal(0f, dd.loop.Volume, 3);
        dd.SetVolumesProgress(0.5f);
        Assert.Equal(0.4f, dd.loop.Volume, 3);
        dd.SetVolumesProgress(1f);
        Assert.Equal(0.8f, dd.loop.Volume, 3);

        dd.CrossFadeLoopToEnd();
        Assert.False(dd.isFollowingProgress);
        Assert.True(dd.end.IsPlaying);
        // The closing music starts at once but silent, then rises to its own level of 0.6 while
        // the loop falls. Both are done after 36 frames, or 0.6 s.
        Assert.Equal(0f, dd.end.Volume, 3);
        Host.RunFrames(36);
        Assert.Equal(0f, dd.loop.Volume, 3);
        Assert.Equal(0.6f, dd.end.Volume, 3);
    }

    FBF_AudioContoller Fbf(bool intro, float bossInDelay)
    {
        var music = _root.AddComponent<FBF_AudioContoller>();
        music.swampAmbience = Source("SwampAmbience", 10f, true);
        music.swampStart = Source("SwampStart", kOpeningSeconds, false);
        music.swampLoop = Loop("SwampLoop");
        music.bossAmbience = Source("BossAmbience", 10f, true);
        // The boss opening is a schedulable player here, unlike the plain source of the GF music,
        // because the intro can delay it.
        var bossStart = Source("FbfBossStart", kOpeningSeconds, false).Entity.AddComponent<ReschedulableAudioPlayer>();
        bossStart.source = bossStart.Entity.GetComponent<AudioSource>();
        music.bossStart = bossStart;
        music.bossLoop = Loop("FbfBossLoop");
        music.bossInDelay = bossInDelay;
        music.Init(_car);
        music.InitIntro(intro);
        return music;
    }

    // intro?, boss delay: the swamp theme plays in the intro only; the boss opening waits for the delay in the intro only, and
    // its loop follows the opening either way.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    public void The_final_fight_opens_the_swamp_theme_in_the_intro_and_delays_the_boss_theme_there_only(bool intro, float delay)
    {
        var music = Fbf(intro, delay);
        music.Run();
        Assert.True(music.swampAmbience!.IsPlaying);
        Assert.Equal(intro, music.swampStart!.IsPlaying);
        Assert.Equal(intro, music.swampLoop!.isScheduled);

        // The delay moves the opening and the loop behind it together. With a delay of 1 s in the
        // intro the loop starts at 1 + 0.5 = 1.5 s, while a usual run starts it at 0.5 s whatever
        // the delay.
        music.RunBoss();
        float wait = intro ? delay : 0f;
        Assert.True(music.bossAmbience!.IsPlaying);
        // With no wait the opening plays directly and is not scheduled; the boss ambience starts
        // at once in either case.
        Assert.Equal(wait > 0f, music.bossStart!.isScheduled);
        Assert.True(music.bossStart.source!.IsPlaying, "Playing now or scheduled to.");
        Assert.True(music.bossLoop!.isScheduled, "The boss loop waits for its opening.");
        Assert.Equal(wait + kOpeningSeconds, music.bossLoop.startTime - AudioSystem.DspTime, 3);
        Host.RunFrames((int)((wait + kOpeningSeconds) * 60) + 6);
        Assert.True(BaseRaceAudioController.IsLoopAudible(music.bossLoop));
    }

    [Fact]
    public void Without_an_opening_clip_the_swamp_loop_plays_at_once()
    {
        var music = Fbf(true, 0f);
        music.swampStart!.Clip = null;
        // No frame is run before the check: without an opening there is no end to wait for, so the
        // loop must be audible straight after Run.
        music.Run();
        Assert.True(BaseRaceAudioController.IsLoopAudible(music.swampLoop));
    }

    [Fact]
    public void The_swamp_fades_out_after_its_delays_while_its_loop_sinks_in_pitch_and_each_source_stops_with_its_volume_back()
    {
        var music = Fbf(true, 0f);
        music.Run();
        // Lets the swamp opening end, so that the loop is being heard when the swamp is stopped.
        Host.RunFrames((int)(kOpeningSeconds * 60) + 6);
        var ambience = music.swampAmbience!;
        var loop = music.swampLoop!.source!;
        music.StopSwamp();

        // One second in, the loop is at about half its volume, while the ambience is still waiting
        // and untouched.
        Host.RunFrames(60);
        Assert.Equal(0.5f, loop.Volume, 1);
        Assert.Equal(0.8f, loop.Pitch, 1);
        Assert.Equal(1f, ambience.Volume);
        // Now 126 frames, or 2.1 s, have passed and the loop has stopped. Its volume is restored
        // for a later start, but the pitch stays at the end value.
        Host.RunFrames(66);
        Assert.False(loop.IsPlaying);
        Assert.Equal(1f, loop.Volume);
        Assert.Equal(music.swampLoopEndPitch, loop.Pitch, 3);
        Assert.True(ambience.IsPlaying, "The ambience waits 4 s before it fades.");

        // 7 s in: 3 s into the ambience's 6 s fade.
        Host.RunFrames(7 * 60 - 126);
        Assert.Equal(0.5f, ambience.Volume, 1);
        // Brings the total to 606 frames, or 10.1 s, just past the 4 s wait and the 6 s fade.
        Host.RunFrames(3 * 60 + 6);
        Assert.False(ambience.IsPlaying);
        Assert.Equal(1f, ambience.Volume);
    }

    /// <summary>
    /// A fallen car counts as failing here, while the RM, KC and DD music plays on for it.
    /// </summary>
    [Theory]
    [InlineData(VehicleState.Crashed, true)]
    [InlineData(VehicleState.RolledBack, true)]
    [InlineData(VehicleState.AlmostStuck, true)]
    [InlineData(VehicleState.Fallen, true)]
    [InlineData(VehicleState.Stuck, false)]
    [InlineData(VehicleState.Crashed_Alive, false)]
    public void The_final_boss_loop_fades_over_a_second_for_a_failing_car_only(VehicleState state, bool fades)
    {
        var music = Fbf(false, 0f);
        music.Run();
        music.RunBoss();
        Host.RunFrames((int)(kOpeningSeconds * 60) + 6);
        _car.SetState(state);
        // Half of the one-second fade, so a failing car leaves the loop at about 0.5.
        Host.RunFrames(30);
        Assert.Equal(fades ? 0.5f : 1f, music.bossLoop!.source!.Volume, 1);
        Host.RunFrames(36);
        Assert.Equal(fades ? 0f : 1f, music.bossLoop.source.Volume, 3);
        // The flag is read after the fade has reached silence and must still be set, so it marks a
        // fade that was started and not one in motion.
        Assert.Equal(fades, music.isBossFading);
    }
}
