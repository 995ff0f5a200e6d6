/*
 * Carries the settings between SettingsData and the JSON text for the versioned forms, whose
 * payloads derive from it. The constructor copies a record in and ToData copies it out, so a new
 * setting has to be added to both, or it is lost on the way.
 */
using System;

/// <summary>The stored settings: the fields of <see cref="SettingsData"/>, with the language and effects level by name.</summary>
[Serializable]
public class SettingsPayload
{
    public bool vsync;
    public bool fullscreen;
    public float soundVolume;
    public float musicVolume;
    public float cameraShake;
    public float vibrationForce;
    public ScreenResolution resolution;
    public string language = string.Empty;
    public string effectsLevel = string.Empty;
    public EffectConfigGroup customEffects;

    /// <summary>
    /// Starting from the defaults lets a form that read no text convert back to the default
    /// settings.
    /// </summary>
    public SettingsPayload() : this(SettingsData.Default)
    {
    }

    public SettingsPayload(SettingsData data)
    {
        vsync = data.vsync;
        fullscreen = data.fullscreen;
        soundVolume = data.soundVolume;
        musicVolume = data.musicVolume;
        cameraShake = data.cameraShake;
        vibrationForce = data.vibrationForce;
        resolution = data.resolution;
        language = data.language.ToString();
        effectsLevel = data.effectsLevel.ToString();
        customEffects = data.customEffects;
    }

    /// <summary>
    /// The caller supplies the name parsers, because ParseName is protected in BaseOptionsSaveData
    /// and this class does not derive from it.
    /// </summary>
    public SettingsData ToData(Func<string?, Language> parseLanguage, Func<string?, EffectsLevel> parseLevel) => new()
    {
        vsync = vsync,
        fullscreen = fullscreen,
        soundVolume = soundVolume,
        musicVolume = musicVolume,
        cameraShake = cameraShake,
        vibrationForce = vibrationForce,
        resolution = resolution,
        language = parseLanguage(language),
        effectsLevel = parseLevel(effectsLevel),
        customEffects = customEffects,
    };
}
