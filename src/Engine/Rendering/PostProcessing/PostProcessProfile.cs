using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>A set of effect settings, at most one per effect type, shared by volumes.</summary>
public sealed class PostProcessProfile : EngineObject
{
    public List<PostProcessEffectSettings> Settings { get; } = new();

    public PostProcessProfile() => Name = "Profile";

    public T AddSettings<T>() where T : PostProcessEffectSettings, new() => (T)AddSettings(new T());

    public PostProcessEffectSettings AddSettings(PostProcessEffectSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (HasSettings(settings.GetType())) throw new InvalidOperationException($"Profile '{Name}' already has {settings.GetType().Name} settings.");
        Settings.Add(settings);
        // The blend reads every settings' parameter list each frame: it is made with the profile, not in the first blend.
        settings.GetParameters();
        return settings;
    }

    /// <summary>Makes the parameter list of every settings not made yet (settings read in without <see cref="AddSettings(PostProcessEffectSettings)"/>).</summary>
    internal void PrepareParameters()
    {
        for (int i = 0; i < Settings.Count; i++) Settings[i]?.GetParameters();
    }

    public void RemoveSettings<T>() where T : PostProcessEffectSettings
    {
        for (int i = Settings.Count - 1; i >= 0; i--)
            if (Settings[i] is T) Settings.RemoveAt(i);
    }

    public bool HasSettings<T>() where T : PostProcessEffectSettings => HasSettings(typeof(T));

    public bool HasSettings(Type type)
    {
        foreach (var s in Settings) if (s.GetType() == type) return true;
        return false;
    }

    public bool TryGetSettings<T>(out T settings) where T : PostProcessEffectSettings
    {
        foreach (var s in Settings)
            if (s is T t) { settings = t; return true; }
        settings = null!;
        return false;
    }

    public T? GetSetting<T>() where T : PostProcessEffectSettings => TryGetSettings<T>(out var s) ? s : null;

    /// <summary>A deep copy (each settings object and parameter copied).</summary>
    public PostProcessProfile Clone()
    {
        var copy = new PostProcessProfile { Name = Name + " (Instance)" };
        foreach (var s in Settings)
        {
            var c = (PostProcessEffectSettings)Activator.CreateInstance(s.GetType())!;
            c.Active = s.Active;
            var from = s.GetParameters();
            var to = c.GetParameters();
            for (int i = 0; i < from.Length; i++)
            {
                to[i].OverrideState = from[i].OverrideState;
                to[i].CopyValueFrom(from[i]);
            }
            copy.Settings.Add(c);
        }
        return copy;
    }
}
