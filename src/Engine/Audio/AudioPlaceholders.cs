using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The table of generated stand-ins for sounds, by resource path. Loading a clip tries a sound file
/// at the path first (any registered format) and falls back to the recipe here, so a real file
/// replaces a placeholder without a code change. The table belongs to the running host, like the
/// other registrations of the resource system.
/// </summary>
public static class AudioPlaceholders
{
    static readonly Dictionary<string, AudioClipRecipe> _recipes = new(StringComparer.Ordinal);

    static AudioPlaceholders() => AudioSystem.Install();

    internal static void Reset() => _recipes.Clear();

    public static void Register(string path, AudioClipRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(recipe);
        _recipes[Normalize(path)] = recipe;
    }

    public static bool TryGet(string path, out AudioClipRecipe recipe) => _recipes.TryGetValue(Normalize(path), out recipe!);

    public static IEnumerable<string> Paths => _recipes.Keys;

    internal static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>The clip at <paramref name="path"/>: a sound file under a content folder, else the placeholder, else null.</summary>
    internal static AudioClip? Load(string path)
    {
        path = Normalize(path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        foreach (var root in Resources.Assets.ContentRoots)
        {
            foreach (var (extension, decode) in AudioDecoders.All)
            {
                var file = Resources.ContentFiles.Resolve(root, path + extension);
                if (file == null) continue;
                try
                {
                    var clip = decode(name, file);
                    if (clip != null) return clip;
                }
                catch (Exception e) when (e is InvalidDataException or IOException)
                {
                    Log.Error($"Sound file '{file}' could not be read: {e.Message}");
                }
            }
        }
        return TryGet(path, out var recipe) ? recipe.Build(name) : null;
    }
}
