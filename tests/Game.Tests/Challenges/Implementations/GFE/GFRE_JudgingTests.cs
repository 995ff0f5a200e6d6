using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using GFRE;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>
/// The judging of one GF melody on a small fixture: a hints manager with its frame and a fail controller on the audio
/// clock. A key plays the oldest hint of its colour inside the frame; a key without one, or a hint that leaves the
/// frame unplayed, fails the melody; a window that ends unfailed wins it; each window ends in one result.
/// </summary>
public class GFRE_JudgingTests : HostFixture
{
    readonly GFRE_HintsManager _hints;
    readonly GFRE_FailController _fail;
    readonly List<string> _results = new();

    public GFRE_JudgingTests()
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        var root = new Entity("Hints");
        root.SetActive(false);
        var frame = new Entity("Frame");
        frame.Transform.SetParent(root.Transform, false);
        frame.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var trigger = frame.AddComponent<GFRE_FrameTriggerController>();
        var template = new Entity("Hint");
        template.Transform.SetParent(root.Transform, false);
        template.SetActive(false);
        var hint = template.AddComponent<GFRE_Hint>();
        _fail = new Entity("Fail").AddComponent<GFRE_FailController>();
        _hints = root.AddComponent<GFRE_HintsManager>();
        _hints.frameTrigger = trigger;
        _hints.failController = _fail;
        _hints.hintPrefab = hint;
        _fail.hintController = _hints;
        root.SetActive(true);
        Host.RunFrame();
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    // The hint of step i reaches the frame's top (1.1) at t + i/4; it is inside the frame for the half second before.
    double Schedule(int[] melody, double lead = 2.0)
    {
        double f = _hints.GetRequiredTime();
        double t = AudioSystem.DspTime + lead;
        _hints.ScheduleMelody(melody, t - f, GFRE_AudioController.kBeatDuration, true);
        _fail.Schedule(t - f, t + melody.Length * GFRE_AudioController.kBeatDuration + f * 0.5, () => _results.Add("won"), c => _results.Add("failed " + c));
        return t;
    }

    void RunUntilClock(double t)
    {
        for (int i = 0; i < 2000 && AudioSystem.DspTime < t; i++) Host.RunFrame();
    }

    void RunUntilResult()
    {
        for (int i = 0; i < 2000 && _results.Count == 0; i++) Host.RunFrame();
    }

    NoteColor Color(int value) => _hints.shuffledColorOrder[value - 1];

    [Fact]
    public void The_time_to_the_frame_is_its_top_over_the_hint_speed()
    {
        Assert.Equal(1.1f / 0.8f, _hints.GetRequiredTime(), 4);
        Assert.Equal(1.875f, _hints.hintTransitionDuration, 4);
    }

    [Fact]
    public void Each_hint_played_inside_the_frame_wins_the_melody_when_its_window_ends()
    {
        double t = Schedule(new[] { 1, 0, 2, 0 });
        RunUntilClock(t - 0.2);
        Assert.Equal(1, _hints.HintsInFrame(Color(1)));
        Assert.True(_fail.CheckNote(Color(1)));
        RunUntilClock(t + 0.5 - 0.2);
        Assert.True(_fail.CheckNote(Color(2)));
        Assert.Equal(2, _hints.correctHints);
        RunUntilResult();
        Assert.Equal(new[] { "won" }, _results);
    }

    [Fact]
    public void A_key_pressed_before_its_hint_enters_the_frame_fails_the_melody()
    {
        double t = Schedule(new[] { 1 });
        RunUntilClock(t - 0.8);
        Assert.False(_fail.CheckNote(Color(1)));
        RunUntilResult();
        Assert.Single(_results);
        Assert.StartsWith("failed", _results[0]);
    }

    [Fact]
    public void A_hint_that_leaves_the_frame_unplayed_fails_the_melody_with_its_colour()
    {
        double t = Schedule(new[] { 0, 3 });
        RunUntilResult();
        Assert.Equal(new[] { "failed " + Color(3) }, _results);
        Assert.True(AudioSystem.DspTime >= t + 0.25 - 0.05);
    }

    [Fact]
    public void Two_hints_of_one_colour_in_the_frame_are_played_oldest_first_and_the_younger_stays()
    {
        double t = Schedule(new[] { 1, 1 });
        RunUntilClock(t - 0.1);
        Assert.Equal(2, _hints.HintsInFrame(Color(1)));
        Assert.True(_fail.CheckNote(Color(1)));
        Assert.Equal(1, _hints.HintsInFrame(Color(1)));
        Assert.True(_fail.CheckNote(Color(1)));
        RunUntilResult();
        Assert.Equal(new[] { "won" }, _results);
    }

    [Fact]
    public void A_melody_of_rests_queues_no_hints_and_is_won_when_its_window_ends()
    {
        Schedule(new[] { 0, 0, -1, 0 });
        Assert.Equal(0, _hints.hintsCount);
        RunUntilResult();
        Assert.Equal(new[] { "won" }, _results);
    }

    [Fact]
    public void Without_the_key_check_every_key_is_correct_and_nothing_is_judged()
    {
        _fail.DisableKeyCheck();
        Schedule(new[] { 1 });
        Assert.True(_fail.CheckNote(Color(2)));
        Assert.True(_fail.CheckNote(Color(4)));
    }

    // A player outside the game (the window smoke run) answers each hint from this line, so it must name the hint's
    // own colour, come once per hint and come when the hint is inside the frame, not when it is released.
    [Fact]
    public void Each_hint_logs_its_colour_once_when_it_comes_into_the_frame()
    {
        double t = Schedule(new[] { 1, 3, 1 });
        RunUntilClock(t - 0.8);
        Assert.DoesNotContain(Logged.Entries, e => e.Message.StartsWith("GF hints:", StringComparison.Ordinal));
        RunUntilClock(t + 0.5 - 0.1);
        var lines = new List<string>();
        foreach (var entry in Logged.Entries)
            if (entry.Message.StartsWith("GF hints:", StringComparison.Ordinal)) lines.Add(entry.Message);
        Assert.Equal(new[]
        {
            "GF hints: a " + Color(1) + " hint is in the frame.",
            "GF hints: a " + Color(3) + " hint is in the frame.",
            "GF hints: a " + Color(1) + " hint is in the frame.",
        }, lines);
    }
}
