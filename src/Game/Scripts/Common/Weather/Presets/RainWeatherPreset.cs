/*
 * Holds two groups of rain settings, lightning periods and fade durations, and serves them
 * read-only. Readers go through the lightning and rain properties, which put a shared default in
 * place of a missing group. Lightning periods are stored as ranges and drawn when read, while fade
 * durations are returned as stored.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>The timings of rain: when lightning flashes and how fast the rain and its sound come and go.</summary>
public class RainWeatherPreset : DataAsset
{
    [Serializable]
    public class Lightning
    {
        /// <summary>
        /// Shared by presets that lack a lightning group, which works because no member here
        /// changes the ranges after construction.
        /// </summary>
        public static readonly Lightning kDefault = new();

        [Stored] FloatRange _startPeriod = new(0.15f, 0.45f);
        [Stored] FloatRange _midPeriod = new(2.5f, 6f);

        public Lightning()
        {
        }

        public Lightning(FloatRange startPeriod, FloatRange midPeriod)
        {
            _startPeriod = startPeriod;
            _midPeriod = midPeriod;
        }

        /// <summary>A fresh uniform draw on each read.</summary>
        public float startPeriod => _startPeriod.Random();

        /// <summary>
        /// Two reads give two draws, so a caller that needs the same period twice must keep it in a
        /// local.
        /// </summary>
        public float midPeriod => _midPeriod.Random();
    }

    [Serializable]
    public class Rain
    {
        public static readonly Rain kDefault = new();

        [Stored] float _fadeInDuration = 2f;
        [Stored] float _fadeOutDuration = 2f;
        [Stored] float _audioFadeInDuration = 0.5f;
        [Stored] float _audioFadeOutDuration = 0.25f;

        public Rain()
        {
        }

        public Rain(float fadeInDuration, float fadeOutDuration, float audioFadeInDuration, float audioFadeOutDuration)
        {
            _fadeInDuration = fadeInDuration;
            _fadeOutDuration = fadeOutDuration;
            _audioFadeInDuration = audioFadeInDuration;
            _audioFadeOutDuration = audioFadeOutDuration;
        }

        public float fadeInDuration => _fadeInDuration;
        public float fadeOutDuration => _fadeOutDuration;
        public float audioFadeInDuration => _audioFadeInDuration;
        public float audioFadeOutDuration => _audioFadeOutDuration;
    }

    [Stored] Lightning _lightning = new();
    [Stored] Rain _rain = new();

    public Lightning lightning => _lightning ?? Lightning.kDefault;
    public Rain rain => _rain ?? Rain.kDefault;

    /// <summary>
    /// Keeps the given objects themselves, not copies; a null is accepted and then reads as the
    /// default group.
    /// </summary>
    public static RainWeatherPreset Create(Lightning lightning, Rain rain)
    {
        var preset = CreateInstance<RainWeatherPreset>();
        preset._lightning = lightning;
        preset._rain = rain;
        return preset;
    }
}
