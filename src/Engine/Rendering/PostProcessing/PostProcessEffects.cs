namespace Engine.Rendering.PostProcessing;

/// <summary>
/// Custom effects of the post-process layers: settings types with the renderer that draws them.
/// Registered once (they persist across hosts); they run after the built-in effects, in registration order.
/// </summary>
public static class PostProcessEffects
{
    internal static readonly List<(Type settings, Func<PostProcessEffectRenderer> create)> Custom = new();

    public static void Register<TSettings>(Func<PostProcessEffectRenderer> create) where TSettings : PostProcessEffectSettings, new()
    {
        ArgumentNullException.ThrowIfNull(create);
        for (int i = 0; i < Custom.Count; i++)
            if (Custom[i].settings == typeof(TSettings)) { Custom[i] = (typeof(TSettings), create); return; }
        Custom.Add((typeof(TSettings), create));
    }

    internal static bool IsBuiltIn(Type type) =>
        type == typeof(Bloom) || type == typeof(ChromaticAberration) || type == typeof(ColorGrading) || type == typeof(Grain) || type == typeof(Vignette);
}
