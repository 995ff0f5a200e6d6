/*
 * Simulates devices of different speed to see which effects level the hardware benchmark settles
 * on, what it stores and how long it takes. Each settings change reaches OnSettings, which records
 * it in _applied and sets the manual clock's step from _device, so the level on trial decides the
 * frame time the benchmark then measures. A test fills _device, stores a starting level, clears
 * _applied and calls Run, which steps the host until the benchmark ends. With Undefined stored the
 * benchmark measures; with a stored level it only reports progress.
 */
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Save;

namespace Game.Tests.Managers.Bootstrap;

/// <summary>
/// The device measure on a manual clock: the clock's step is the frame time of the level being tried,
/// so each case is a device that reaches the target at some level or at none.
/// </summary>
public class BootstrapHardwareBenchmarkTests : SaveFixture
{
    /// <summary>
    /// Frame times in seconds: Fast is 60 frames a second and reaches the target, Slow is 30 and
    /// misses it.
    /// </summary>
    const double Fast = 1.0 / 60.0;
    const double Slow = 1.0 / 30.0;

    /// <summary>
    /// Settings in the order they were announced: the trial levels first, then the final store.
    /// </summary>
    readonly List<SettingsData> _applied = new();
    /// <summary>
    /// Seconds per frame at each level; a level without an entry runs at Fast.
    /// </summary>
    readonly Dictionary<EffectsLevel, double> _device = new();
    readonly BootstrapHardwareBenchmark _benchmark;
    readonly BootstrapLoadingIndicator _indicator;
    readonly Entity _internals;

    public BootstrapHardwareBenchmarkTests()
    {
        // Subscribed before the benchmark is created, so no change it makes goes unrecorded.
        OptionsManager.onSettingsChanged += OnSettings;
        var e = new Entity("Benchmark");
        _benchmark = e.AddComponent<BootstrapHardwareBenchmark>();
        _internals = new Entity("Test Scene");
        _benchmark.internals = _internals;
        _indicator = new Entity("Indicator").AddComponent<BootstrapLoadingIndicator>();
        // Init comes after internals is assigned; the indicator handed over here is the one the
        // tests read the progress from.
        _benchmark.Init(_indicator);
    }

    public override void Dispose()
    {
        // onSettingsChanged is static and would otherwise keep calling this finished test.
        OptionsManager.onSettingsChanged -= OnSettings;
        base.Dispose();
    }

    ManualClock Clock => (ManualClock)Host.Clock;

    void OnSettings(SettingsData settings)
    {
        _applied.Add(settings);
        // The step changes as soon as a level is applied, so the next frame already runs at that
        // level's speed.
        Clock.Step = _device.TryGetValue(settings.effectsLevel, out var step) ? step : Fast;
    }

    static SettingsData Stored(EffectsLevel level, bool vsync = true)
    {
        var settings = OptionsManager.I.settings;
        settings.effectsLevel = level;
        settings.vsync = vsync;
        // Saving puts the level into the settings file as well, which lets tests compare the file
        // before and after a run.
        OptionsManager.I.Save(settings);
        return settings;
    }

    // Runs the benchmark to its end, bounded by frames; the internals' visibility is sampled on every frame.
    int Run(out bool internalsShown)
    {
        internalsShown = false;
        var wait = _benchmark.Run();
        Assert.True(wait.KeepWaiting, "the wait holds as soon as the run starts");
        int frames = 0;
        // The cap of 2000 frames turns a benchmark that never ends into a failed assertion instead
        // of a hang.
        while (_benchmark.isRunning && frames < 2000)
        {
            Host.RunFrame();
            // The flag is accumulated over the frames because the scene is hidden again by the
            // end, where a single look would miss it.
            internalsShown |= _internals.ActiveSelf;
            frames++;
        }
        Assert.False(_benchmark.isRunning, "the benchmark ended within 2000 frames");
        Assert.False(_internals.ActiveSelf);
        return frames;
    }

    string SettingsFile => File.ReadAllText(Data.FullFile(Consts.Save.SettingsFileName));

    /// <summary>
    /// The target lies between the close cases: 0.0195 s, about 51 frames a second, passes at Full,
    /// while 0.021 s, about 48, fails at each level it is given for.
    /// </summary>
    public static TheoryData<double[], EffectsLevel?> Devices() => new()
    {
        // Frame times at Full, High, Medium, Low and Off; the level that reaches the target, or none.
        { new[] { Fast, Fast, Fast, Fast, Fast }, EffectsLevel.Full },
        { new[] { 0.0195, 0.01, 0.01, 0.01, 0.01 }, EffectsLevel.Full },
        { new[] { Slow, Fast, Fast, Fast, Fast }, EffectsLevel.High },
        { new[] { Slow, Slow, Slow, Fast, Fast }, EffectsLevel.Low },
        { new[] { 0.05, 0.04, 0.03, 0.021, 0.02 }, EffectsLevel.Off },
        { new[] { Slow, Slow, Slow, Slow, Slow }, null },
        { new[] { 0.021, 0.021, 0.021, 0.021, 0.021 }, null },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_first_level_fast_enough_or_else_Off_is_stored_with_the_players_vsync_and_the_slower_ones_were_each_tried(
        double[] frameTimes, EffectsLevel? reached)
    {
        // The frame times are matched to levels by index, so kEffectsLevels must keep the order
        // Full, High, Medium, Low, Off.
        for (int i = 0; i < frameTimes.Length; i++) _device[BootstrapHardwareBenchmark.kEffectsLevels[i]] = frameTimes[i];
        Stored(EffectsLevel.Undefined, vsync: true);
        // Drops what storing the starting level recorded, so that the count below covers the run
        // alone.
        _applied.Clear();

        Run(out bool shown);

        Assert.True(shown, "the test scene was shown while measuring");
        // High has index 1, so two levels are tried and three changes expected. Off and none both
        // mean five trials and six changes.
        int tried = reached.HasValue ? System.Array.IndexOf(BootstrapHardwareBenchmark.kEffectsLevels, reached.Value) + 1 : 5;
        // The trials, then the one store.
        Assert.Equal(tried + 1, _applied.Count);
        for (int i = 0; i < tried; i++)
        {
            Assert.Equal(BootstrapHardwareBenchmark.kEffectsLevels[i], _applied[i].effectsLevel);
            // Trials run with vsync off although the player stored it on; the player's value
            // returns only with the final store.
            Assert.False(_applied[i].vsync);
        }
        // A device too slow for every level stores Off, so the next start does not measure again.
        var expected = reached ?? EffectsLevel.Off;
        var final = OptionsManager.I.settings;
        Assert.Equal((expected, true), (final.effectsLevel, final.vsync));
        Assert.Contains($"\"effectsLevel\": \"{expected}\"", SettingsFile);
        Assert.Contains("\"vsync\": true", SettingsFile);
        // Multiplying by totalWeight turns the bar's fraction back into weight: a finished
        // benchmark has put in 0.5.
        Assert.Equal(0.5f, _indicator.progress * _indicator.totalWeight, 4);
    }

    [Fact]
    public void After_a_device_too_slow_for_every_level_the_next_start_measures_nothing_until_the_player_asks_for_a_new_measure()
    {
        foreach (var level in BootstrapHardwareBenchmark.kEffectsLevels) _device[level] = Slow;
        Stored(EffectsLevel.Undefined, vsync: false);
        Run(out _);
        // Here vsync was stored as false and stays false, so the final store restores the player's
        // value and does not simply switch it on.
        Assert.Equal((EffectsLevel.Off, false), (OptionsManager.I.settings.effectsLevel, OptionsManager.I.settings.vsync));

        _applied.Clear();
        Run(out bool shownAgain);
        Assert.False(shownAgain, "a stored Off needs no second measure");
        Assert.Empty(_applied);

        // Puts Undefined back into the file, the state in which Run measures; a stored Off counts
        // as a result and is left alone.
        OptionsManager.I.MeasureEffectsLevelAgain();
        Assert.Contains("\"effectsLevel\": \"Undefined\"", SettingsFile);
        _applied.Clear();
        Run(out bool shownOnRequest);
        Assert.True(shownOnRequest, "the asked-for measure shows the test scene");
        Assert.Equal(5 + 1, _applied.Count);
    }

    [Fact]
    public void A_device_fast_at_Full_measures_one_level_for_a_second_and_passes_the_other_four_in_a_frame_each()
    {
        // The other levels have no entry and run at Fast too. The bounds below come to 131 and 135
        // frames.
        _device[EffectsLevel.Full] = Fast;
        Stored(EffectsLevel.Undefined);
        int frames = Run(out _);
        // Seven skipped frames, one second of pre-warm-up, one second at Full, then four frames.
        Assert.InRange(frames, 7 + 60 + 60 + 4, 7 + 61 + 62 + 5);
    }

    [Theory]
    [InlineData(EffectsLevel.Custom)]
    [InlineData(EffectsLevel.Low)]
    [InlineData(EffectsLevel.Full)]
    public void With_a_stored_level_no_test_scene_is_shown_and_five_frames_report_the_progress(EffectsLevel level)
    {
        Stored(level);
        var before = SettingsFile;
        _applied.Clear();
        var progress = new List<float>();
        var wait = _benchmark.Run();
        // A second call during a run hands back the same wait and does not start another run.
        Assert.Same(wait, _benchmark.Run());
        int frames = 0;
        while (_benchmark.isRunning && frames < 20)
        {
            Host.RunFrame();
            // Dividing the weighted progress by the benchmark's own weight gives its share from 0
            // to 1, whatever that weight is.
            progress.Add(_indicator.progress * _indicator.totalWeight / _benchmark.weight);
            frames++;
        }
        Assert.False(_benchmark.isRunning);
        Assert.Empty(_applied);
        Assert.Equal(before, SettingsFile);
        Assert.False(_internals.ActiveSelf);
        Assert.InRange(frames, 5, 6);
        Assert.Equal(1f, progress[^1], 4);
        // Three of the five reporting frames make 0.6, which shows that the progress climbs in
        // steps. Rounding keeps float noise out of the exact comparison.
        Assert.Contains(0.6f, progress.ConvertAll(p => System.MathF.Round(p, 4)));
    }
}
