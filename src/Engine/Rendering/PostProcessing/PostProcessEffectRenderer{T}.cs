namespace Engine.Rendering.PostProcessing;

/// <summary>A renderer for settings of type <typeparamref name="T"/>, which it reads through <see cref="Settings"/>.</summary>
public abstract class PostProcessEffectRenderer<T> : PostProcessEffectRenderer where T : PostProcessEffectSettings
{
    public T Settings => (T)SettingsObject!;
}
