namespace MasterMenuInternal;

/// <summary>
/// How the custom-effects table reads each effect of a record as a mode and writes a chosen mode back. A mode a row
/// does not offer leaves the record as it was.
/// </summary>
public static class CustomEffectModes
{
    public static CustomEffectMode Of(BloomEffectConfig bloom)
    {
        if (!bloom.enabled) return CustomEffectMode.Off;
        if (!bloom.hdr) return CustomEffectMode.Low;
        return bloom.fast ? CustomEffectMode.Medium : CustomEffectMode.High;
    }

    public static BloomEffectConfig With(BloomEffectConfig bloom, CustomEffectMode mode)
    {
        switch (mode)
        {
            case CustomEffectMode.Off:
                bloom.enabled = false;
                break;
            case CustomEffectMode.Low:
                bloom.enabled = true;
                bloom.fast = true;
                bloom.hdr = false;
                break;
            case CustomEffectMode.Medium:
                bloom.enabled = true;
                bloom.fast = true;
                bloom.hdr = true;
                break;
            case CustomEffectMode.High:
                bloom.enabled = true;
                bloom.fast = false;
                bloom.hdr = true;
                break;
        }
        return bloom;
    }

    public static CustomEffectMode Of(ChromaticAberrationEffectConfig effect)
    {
        if (!effect.enabled) return CustomEffectMode.Off;
        return effect.fast ? CustomEffectMode.Low : CustomEffectMode.High;
    }

    public static ChromaticAberrationEffectConfig With(ChromaticAberrationEffectConfig effect, CustomEffectMode mode)
    {
        switch (mode)
        {
            case CustomEffectMode.Off:
                effect.enabled = false;
                break;
            case CustomEffectMode.Low:
                effect.enabled = true;
                effect.fast = true;
                break;
            case CustomEffectMode.High:
                effect.enabled = true;
                effect.fast = false;
                break;
        }
        return effect;
    }

    public static CustomEffectMode Of(bool enabled) => enabled ? CustomEffectMode.On : CustomEffectMode.Off;

    /// <summary>An on/off effect: On turns it on, Off turns it off, any other mode keeps <paramref name="enabled"/>.</summary>
    public static bool With(bool enabled, CustomEffectMode mode) => mode switch
    {
        CustomEffectMode.On => true,
        CustomEffectMode.Off => false,
        _ => enabled,
    };
}
