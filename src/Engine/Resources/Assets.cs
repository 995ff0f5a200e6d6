using Engine.Core;
using Engine.Scenes;
using Engine.Serialization;

namespace Engine.Resources;

/// <summary>
/// Loads resources by path (no extension, forward slashes): templates registered by code, data
/// assets and text read from the content folders, and any type for which a loader is registered
/// (textures, audio clips). Every load of one path returns the same object; a miss returns null.
/// </summary>
public static class Assets
{
    static readonly Dictionary<string, Func<Entity>> _templateBuilders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, EngineObject> _cache = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, Func<string, EngineObject?>> _loaders = new();
    static readonly List<string> _contentRoots = new();
    static readonly string[] _textExtensions = { ".json", ".txt", ".csv", ".bytes", ".xml", "" };
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineObject, string> _paths = new();

    static Assets() => Json.RegisterConverter(typeof(EngineObject), new AssetReferenceConverter());

    /// <summary>The resource path an object was loaded from (for a component, its template's path), or null.</summary>
    public static string? PathOf(EngineObject obj)
    {
        if (_paths.TryGetValue(obj, out var path)) return path;
        if (obj is Component c && c.IsAttached && c.Entity.Transform.Parent == null && _paths.TryGetValue(c.Entity, out path)) return path;
        return null;
    }

    internal static void Reset()
    {
        DisableDataAssets();
        _templateBuilders.Clear();
        _cache.Clear();
        _loaders.Clear();
        _contentRoots.Clear();
        TemplateFamilies.Reset();
    }

    /// <summary>
    /// Runs the disable hook of every cached data asset, as a run that ends unloads them: what they
    /// subscribed to (static events outlive every host) must stop reaching them. Each asset is told once.
    /// </summary>
    internal static void DisableDataAssets()
    {
        if (_cache.Count == 0) return;
        var cached = new List<EngineObject>(_cache.Values);
        for (int i = 0; i < cached.Count; i++)
            if (cached[i] is DataAsset asset) asset.RunDisable();
    }

    /// <summary>Adds a folder searched for files, before the ones added earlier.</summary>
    public static void AddContentRoot(string folder)
    {
        if (!_contentRoots.Contains(folder)) _contentRoots.Insert(0, folder);
    }

    public static IReadOnlyList<string> ContentRoots => _contentRoots;

    /// <summary>Registers a template: built once on first load, kept off-scene, and copied by instantiate.</summary>
    public static void RegisterTemplate(string path, Func<Entity> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _templateBuilders[Normalize(path)] = build;
        _cache.Remove(Normalize(path));
    }

    public static bool HasTemplate(string path) => _templateBuilders.ContainsKey(Normalize(path));

    public static IEnumerable<string> TemplatePaths => _templateBuilders.Keys;

    /// <summary>Registers a loader for a resource type; it receives the path and returns null on a miss.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : EngineObject
        => _loaders[typeof(T)] = p => loader(p);

    /// <summary>Puts a ready object at a path, e.g. a generated placeholder or a test fixture.</summary>
    public static void Register(string path, EngineObject asset)
    {
        _cache[Normalize(path)] = asset;
        _paths.AddOrUpdate(asset, Normalize(path));
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = Normalize(path);
        if (_cache.TryGetValue(path, out var cached))
        {
            if (cached && type.IsInstanceOfType(cached)) return cached;
            if (!cached) _cache.Remove(path);
            else if (type != typeof(Entity) || cached is not Entity) return LoadUncached(path, type, cacheIt: false);
        }
        return LoadUncached(path, type, cacheIt: true);
    }

    static EngineObject? LoadUncached(string path, Type type, bool cacheIt)
    {
        EngineObject? result = null;
        if (type.IsAssignableFrom(typeof(Entity)) && _templateBuilders.TryGetValue(path, out var build))
        {
            using (SceneSystem.BeginTemplateScope())
                result = build();
            result.Name = LastSegment(path);
        }
        else if (typeof(DataAsset).IsAssignableFrom(type))
        {
            var text = ReadText(path, ".json");
            if (text != null) result = LoadDataAsset(path, type, text);
        }
        else if (type == typeof(TextAsset) || type == typeof(EngineObject))
        {
            foreach (var ext in _textExtensions)
            {
                var file = FindFile(path + ext);
                if (file == null) continue;
                result = new TextAsset(LastSegment(path), File.ReadAllBytes(file));
                break;
            }
        }
        if (result == null)
        {
            foreach (var (t, loader) in _loaders)
            {
                if (!type.IsAssignableFrom(t)) continue;
                result = loader(path);
                if (result != null) break;
            }
        }
        if (result != null)
        {
            if (cacheIt) _cache[path] = result;
            _paths.AddOrUpdate(result, path);
        }
        return result;
    }

    static DataAsset? LoadDataAsset(string path, Type type, string json)
    {
        try
        {
            // A file read through a base type (a dialogue held as its base class) names its concrete
            // type with the same registered tag that polymorphic fields use.
            type = TaggedType(json, type);
            if (type.IsAbstract)
            {
                Log.Error($"Data asset '{path}' cannot be read as abstract type {type.Name}.");
                return null;
            }
            var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
            Json.FromJsonOverwrite(json, asset);
            var problem = asset.Validate();
            if (problem != null)
            {
                Log.Error($"Data asset '{path}' ({type.Name}) is invalid: {problem}");
                return null;
            }
            asset.Name = LastSegment(path);
            asset.RunEnable();
            return asset;
        }
        catch (Exception e)
        {
            Log.Error($"Data asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    static Type TaggedType(string json, Type declared)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != System.Text.Json.JsonValueKind.Object || !root.TryGetProperty(StoredTypes.TagMember, out var tag)) return declared;
        if (tag.ValueKind != System.Text.Json.JsonValueKind.String)
            throw new ArgumentException($"The type tag must be a string, not a JSON {tag.ValueKind}.");
        return StoredTypes.Resolve(tag.GetString()!, declared);
    }

    /// <summary>The text of a content file at path + extension, or null.</summary>
    public static string? ReadText(string path, string extension)
    {
        var file = FindFile(Normalize(path) + extension);
        return file == null ? null : File.ReadAllText(file);
    }

    static string? FindFile(string relative) => ContentFiles.Find(relative);

    /// <summary>Drops every cached load (templates are rebuilt on their next load).</summary>
    public static void UnloadUnused()
    {
        foreach (var kv in _cache.ToArray())
            if (!kv.Value) _cache.Remove(kv.Key);
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
