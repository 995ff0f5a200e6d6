/*
 * Keeps programmes running by alternating two queues: Play starts one video, and its end, reported
 * by an animation event or a timed routine, starts the other kind. Init creates the queues and
 * switches the set on only if the saved tvOffCount is below 1. TurnOff draws a new count, and
 * SaveState lowers it by one at each closing while the set is off.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// The TV while the town's General quests are open: interviews and broadcasts in turn, each queue drawn in a shuffled order
/// with follow-ups right after their lead. Switched off, it stays off for a few visits and then comes back on by itself.
/// </summary>
public sealed class RMS_TVAirtime : RMS_TVBase
{
    public const int kBaseLayer = 0;
    public const int kMinOffCount = 2;
    public const int kMaxOffCount = 6;
    public const float kAudioLengthDefect = 0.01f;

    [Stored] RMS_Video?[] _interviewVideos = Array.Empty<RMS_Video?>();
    [Stored] RMS_Video?[] _broadcastVideos = Array.Empty<RMS_Video?>();
    SlotBiomeData.SessionBiomeData.RM.Shop? _save;
    Routine? _playNextCoroutine;
    Queue<RMS_Video>? _interviewQueue;
    Queue<RMS_Video>? _broadcastQueue;
    RMS_Video? _current;

    public RMS_Video?[] interviewVideos { get => _interviewVideos; set => _interviewVideos = value ?? Array.Empty<RMS_Video?>(); }
    public RMS_Video?[] broadcastVideos { get => _broadcastVideos; set => _broadcastVideos = value ?? Array.Empty<RMS_Video?>(); }
    public RMS_Video? current => _current;
    public bool isReady => _save == null || _save.tvOffCount < 1;

    public override void Init()
    {
        _save = SaveManager.I.activeSlot.sessionBiomeData.rm.shop;
        // Twice the array length leaves room for one follow-up per lead.
        _interviewQueue = new Queue<RMS_Video>(_interviewVideos.Length * 2);
        _broadcastQueue = new Queue<RMS_Video>(_broadcastVideos.Length * 2);
        if (_save.tvOffCount < 1) TurnOn(true);
    }

    public override void TurnOn(bool instant)
    {
        // The base call comes first because it enables the animator that the chosen video's state
        // then plays on.
        base.TurnOn(instant);
        if (_save != null) _save.tvOffCount = 0;
        if (Rng.Range(0, 2) == 0) PlayInterview();
        else PlayBroadcast();
    }

    public override void TurnOff()
    {
        base.TurnOff();
        // With a count of 3, this closing leaves 2 and the next two leave 1 and 0, so the set is
        // off for two more visits and on at the third.
        if (_save != null) _save.tvOffCount = Rng.Range(kMinOffCount, kMaxOffCount);
        CoroutineUtility.StopCoroutineSafe(this, ref _playNextCoroutine);
    }

    public override void SaveState()
    {
        if (!isOn && _save != null && _save.tvOffCount > 0) _save.tvOffCount--;
    }

    void PlayInterview() => Play(_interviewQueue, _interviewVideos, PlayBroadcast);

    void PlayBroadcast() => Play(_broadcastQueue, _broadcastVideos, PlayInterview);

    public void AnimEvent_OnInterviewEnd() => PlayBroadcast();

    public void AnimEvent_OnBroadcastEnd() => PlayInterview();

    void Play(Queue<RMS_Video>? queue, RMS_Video?[] source, Action next)
    {
        if (queue == null || source.Length == 0) return;
        if (queue.Count == 0)
        {
            // Shuffling a copy leaves the stored array in its own order.
            var order = (RMS_Video?[])source.Clone();
            order.Shuffle();
            foreach (var video in order)
            {
                if (video == null) continue;
                queue.Enqueue(video);
                // Added after the shuffle, so a pair stays together: the order A, C with B
                // following A queues A, B, C. A follow-up's own nextVideo is not looked at.
                if (video.nextVideo != null) queue.Enqueue(video.nextVideo);
            }
            if (queue.Count == 0) return;
        }
        var chosen = queue.Dequeue();
        _current = chosen;
        Log.Info("Shop TV: " + chosen.animatorStateName + " is on the air.");
        // normStartTime may draw a new random value at each read, so it is read once to start
        // picture and sound at the same fraction.
        float normalizedTime = chosen.normStartTime;
        if (_animator && _animator!.IsInitialized) _animator.Play(chosen.animatorStateHash, kBaseLayer, normalizedTime);
        if (_tvProgramSource && chosen.audioClip)
        {
            var clip = chosen.audioClip!;
            _tvProgramSource!.Clip = clip;
            // A 10 s clip at 0.5 starts at 5 s. The cap keeps the position short of the clip's
            // end; as the fraction is at most about 0.8, it only matters for clips under 0.05 s.
            _tvProgramSource.Time = MathF.Min(normalizedTime * clip.Length, clip.Length - kAudioLengthDefect);
            _tvProgramSource.Loop = chosen.hasRandomLength;
            _tvProgramSource.Play();
        }
        // A timer left from the previous video would otherwise cut this one short.
        CoroutineUtility.StopCoroutineSafe(this, ref _playNextCoroutine);
        if (chosen.hasRandomLength) _playNextCoroutine = StartRoutine(After(chosen.randomLength, next));
    }

    IEnumerator After(float seconds, Action next)
    {
        yield return new WaitSeconds(seconds);
        // Cleared before next(), because Play stops whatever routine the field holds, and that
        // would be this one while it is still running.
        _playNextCoroutine = null;
        next();
    }
}
