using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

/// <summary>
/// A controller over the settings of type <typeparamref name="T"/> it adds to the profile. Only the
/// enabled switch (and what a controller marks) is overridden, so the scenes' own volumes keep
/// deciding intensities, colours and curves.
/// </summary>
public abstract class EffectConfigController<T> : EffectConfigController where T : PostProcessEffectSettings, new()
{
    protected T _effect = null!;

    public T effect => _effect;

    public override void Init(PostProcessProfile profile)
    {
        System.ArgumentNullException.ThrowIfNull(profile);
        _effect = profile.AddSettings<T>();
    }
}
