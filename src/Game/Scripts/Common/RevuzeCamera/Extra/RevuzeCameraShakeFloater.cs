/*
 * Scales the inherited sway factor by a value that OnSettingsChanged keeps current between Start
 * and OnDestroy, and that is 1 until the first notice arrives.
 */
using System;

namespace RevuzeCameraExtra;

/// <summary>A floater whose sway also follows the player's camera-shake option, by its square root.</summary>
public class RevuzeCameraShakeFloater : RevuzeCameraFloater
{
    /// <summary>
    /// Kept in a field so that += and -= use the same delegate object.
    /// </summary>
    readonly Action<SettingsData> _onSettingsChanged;
    float _settingsForceFactor = 1f;

    public RevuzeCameraShakeFloater() => _onSettingsChanged = OnSettingsChanged;

    public float settingsForceFactor => _settingsForceFactor;

    /// <summary>
    /// A setting of 0.25 gives a multiplier of 0.5, and 0 stills the sway.
    /// </summary>
    protected override float factorInternal => base.factorInternal * MathF.Sqrt(_settingsForceFactor);

    protected override void Start() => OptionsManager.onSettingsChanged += _onSettingsChanged;

    protected override void OnDestroy()
    {
        OptionsManager.onSettingsChanged -= _onSettingsChanged;
        base.OnDestroy();
    }

    void OnSettingsChanged(SettingsData settings) => _settingsForceFactor = Math.Clamp(settings.cameraShake, 0f, 1f);
}
