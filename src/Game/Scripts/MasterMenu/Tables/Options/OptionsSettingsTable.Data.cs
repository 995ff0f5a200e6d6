/*
 * Carries the edited settings as a value: the constructor reads them from SettingsData, and Apply
 * writes them back. The settings table keeps two such records, one as loaded and one as edited,
 * and their inequality tells it that there is something to store. A setting added here has to join
 * the constructor, Apply, Equals and GetHashCode; left out of Equals, a change to it alone would
 * not count as an edit.
 */
using System;

namespace MasterMenuInternal;

public sealed partial class OptionsSettingsTable
{
    /// <summary>The settings the table edits: a copy of the stored ones, compared field by field, floats exactly.</summary>
    public struct Data : IEquatable<Data>
    {
        public bool vsync;
        public bool fullscreen;
        public float soundVolume;
        public float musicVolume;
        public ScreenResolution resolution;
        public Language language;
        public EffectsLevel effectsLevel;
        public EffectConfigGroup customEffects;

        public Data(SettingsData settings)
        {
            vsync = settings.vsync;
            fullscreen = settings.fullscreen;
            soundVolume = settings.soundVolume;
            musicVolume = settings.musicVolume;
            resolution = settings.resolution;
            language = settings.language;
            effectsLevel = settings.effectsLevel;
            customEffects = settings.customEffects;
        }

        /// <summary>The settings with this record written over them; camera shake and vibration stay as they were.</summary>
        public readonly SettingsData Apply(SettingsData settings)
        {
            settings.vsync = vsync;
            settings.fullscreen = fullscreen;
            settings.soundVolume = soundVolume;
            settings.musicVolume = musicVolume;
            settings.resolution = resolution;
            settings.language = language;
            settings.effectsLevel = effectsLevel;
            settings.customEffects = customEffects;
            return settings;
        }

        /// <summary>
        /// The volumes use float.Equals rather than ==, so a NaN equals itself and does not make
        /// two identical records differ. There is no tolerance: 0.5 and 0.5001 count as an edit.
        /// </summary>
        public readonly bool Equals(Data other) =>
            vsync == other.vsync && fullscreen == other.fullscreen && soundVolume.Equals(other.soundVolume)
            && musicVolume.Equals(other.musicVolume) && resolution == other.resolution && language == other.language
            && effectsLevel == other.effectsLevel && customEffects.Equals(other.customEffects);

        public override readonly bool Equals(object? obj) => obj is Data other && Equals(other);

        /// <summary>
        /// HashCode.Combine takes at most eight values and all eight places are used, so a ninth
        /// setting needs a HashCode instance with Add.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(vsync, fullscreen, soundVolume, musicVolume, resolution, language, effectsLevel, customEffects);

        public static bool operator ==(Data a, Data b) => a.Equals(b);

        public static bool operator !=(Data a, Data b) => !a.Equals(b);
    }
}
