using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A looping bed of the GF music made of two sources of the same clip used in turn, so a bed can be started again on
/// the audio clock while its last pass still sounds; it also holds the melodies written for this bed.
/// </summary>
public sealed class GFRE_DoubleMusicSource : Behaviour
{
    /// <summary>The share of a pass at which a bed may be left.</summary>
    public const double kSkipTimeFactor = 0.5;

    [Stored] GFRE_MelodyObject?[] _melodyAssets = Array.Empty<GFRE_MelodyObject?>();
    [Stored] GFRE_MusicSource? _primary;
    [Stored] GFRE_MusicSource? _secondary;
    GFRE_MusicSource? _currentSource;

    public GFRE_MelodyObject?[] melodyAssets { get => _melodyAssets; set => _melodyAssets = value ?? Array.Empty<GFRE_MelodyObject?>(); }
    public GFRE_MusicSource? primary { get => _primary; set => _primary = value; }
    public GFRE_MusicSource? secondary { get => _secondary; set => _secondary = value; }
    public GFRE_MusicSource? currentSource => _currentSource;

    public AudioSource? source => _currentSource?.source;

    public double startTime => _currentSource?.startTime ?? 0.0;

    /// <summary>The length of the bed's clip (spelled so in the scene data).</summary>
    public double lenght => _primary?.length ?? 0.0;

    public int[] GetMelody(int index)
    {
        if (index < 0 || index >= _melodyAssets.Length || _melodyAssets[index] == null)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The bed '{Name}' has no melody {index}: it holds {_melodyAssets.Length}.");
        return _melodyAssets[index]!.intMelody;
    }

    /// <summary>Starts the bed at <paramref name="t"/> on the source that is not sounding now.</summary>
    public void PlayScheduled(double t)
    {
        _currentSource = _primary != null && _primary.isPlaying ? _secondary : _primary;
        _currentSource?.PlayScheduled(t);
    }

    /// <summary>Ends the bed at <paramref name="t"/>: the primary when it sounds, else the secondary.</summary>
    public void SetScheduledEndTime(double t)
    {
        var target = _primary != null && _primary.isPlaying ? _primary : _secondary;
        target?.SetScheduledEndTime(t);
    }

    public double GetLoopEndTime() => LoopEndTime(startTime, lenght, AudioSystem.DspTime);

    public double GetLoopSwitchTime() => LoopSwitchTime(startTime, lenght, AudioSystem.DspTime);

    /// <summary>The end of the pass of a bed started at <paramref name="start"/> with passes of <paramref name="length"/> that sounds at <paramref name="now"/>.</summary>
    public static double LoopEndTime(double start, double length, double now)
    {
        if (length <= 0) return start;
        return start + (Math.Floor((now - start) / length) + 1) * length;
    }

    /// <summary>
    /// The next half-pass boundary after <paramref name="now"/>: the middle of the pass when its first half still
    /// sounds, else its end; the bed's start itself while it has not begun.
    /// </summary>
    public static double LoopSwitchTime(double start, double length, double now)
    {
        double d = now - start;
        if (d <= 0 || length <= 0) return start;
        double passes = Math.Floor(d / length);
        return d - passes * length < length * kSkipTimeFactor ? start + passes * length + length * kSkipTimeFactor : start + (passes + 1) * length;
    }
}
