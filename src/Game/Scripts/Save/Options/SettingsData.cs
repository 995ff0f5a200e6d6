/*
 * Holds the device settings as a plain value, which SettingsPayload copies to and from its stored
 * form. Start from Default, since a bare default value has both volumes at 0.
 */
using System;

/// <summary>The device settings: sound, screen, language and graphics effects.</summary>
[Serializable]
public struct SettingsData
{
    /// <summary>
    /// Unknown and Undefined are also what SettingsSaveData.ToData gives for names it cannot parse.
    /// </summary>
    public static SettingsData Default => new()
    {
        vsync = true,
        fullscreen = true,
        soundVolume = 0.5f,
        musicVolume = 0.5f,
        cameraShake = 1f,
        vibrationForce = 1f,
        resolution = ScreenResolution.Undefined,
        language = Language.Unknown,
        effectsLevel = EffectsLevel.Undefined,
        customEffects = EffectConfigGroup.Default,
    };

    public bool vsync;
    public bool fullscreen;
    public float soundVolume;
    public float musicVolume;
    public float cameraShake;
    public float vibrationForce;
    public ScreenResolution resolution;
    public Language language;
    public EffectsLevel effectsLevel;
    public EffectConfigGroup customEffects;
}
