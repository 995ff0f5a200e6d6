namespace Engine.Rendering.PostProcessing;

/// <summary>Draws one custom effect of a post-process layer from its blended settings.</summary>
public abstract class PostProcessEffectRenderer
{
    internal PostProcessEffectSettings? SettingsObject;

    public virtual void Init() { }

    public abstract void Render(PostProcessRenderContext context);

    public virtual void Release() { }
}
