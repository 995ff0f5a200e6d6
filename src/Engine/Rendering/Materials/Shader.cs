using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Materials;

/// <summary>
/// A shader known by name. Its GLSL is a fragment file "name.frag" (and optionally "name.vert")
/// under one of the <see cref="SourceFolders"/>, or source registered from code; a backend compiles
/// it, one variant per set of enabled keywords, each keyword becoming a #define. Also holds the
/// global properties and keywords that every material sees.
/// <para>
/// What a fragment stage can read from the standard vertex stage: fragTexCoord (the first texture
/// coordinates with the main texture's scale and offset applied), fragTexCoord0 to fragTexCoord3 (the
/// four texture-coordinate sets as given, four components each), fragColor, fragPosition (world space,
/// pixels in screen passes), fragNormal and fragTangent. Uniforms: texture0, colDiffuse, _Time,
/// _ScreenParams, every material, block and global value by name, NAME_ST (scale xy, offset zw) for
/// each texture property, and <see cref="GrabTextureName"/> for what was drawn behind the object.
/// A vertex stage of its own reads vertexPosition, vertexTexCoord, vertexTexCoord1 to vertexTexCoord3,
/// vertexColor, vertexNormal and vertexTangent, with matModel, matView, matProjection and mvp.
/// </para>
/// </summary>
public sealed class Shader : EngineObject
{
    /// <summary>The built-in shader used when a renderer has no material: texture × vertex colour.</summary>
    public const string DefaultName = "Engine/Sprite";
    /// <summary>The built-in plain copy used by blits without a material.</summary>
    public const string BlitName = "Engine/Blit";

    static readonly Dictionary<string, Shader> _byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    static readonly List<string> _idNames = new();
    static readonly List<string> _folders = new();
    internal static readonly PropertySet Globals = new();
    internal static readonly KeywordSet GlobalKeywords = new();

    /// <summary>The texture a shader declares to read what was drawn behind the object (the target copied just before it).</summary>
    public const string GrabTextureName = "_GrabTexture";

    HashSet<string>? _declared;
    Dictionary<string, string>? _tags;
    int _grab = -1;

    Shader(string name, string? vertex, string? fragment, bool builtIn)
    {
        Name = name;
        VertexSource = vertex;
        FragmentSource = fragment;
        IsBuiltIn = builtIn;
    }

    /// <summary>GLSL of the vertex stage, or null for the backend's standard one.</summary>
    public string? VertexSource { get; private set; }

    /// <summary>GLSL of the fragment stage; null for a built-in shader whose code the backend owns.</summary>
    public string? FragmentSource { get; private set; }

    public bool IsBuiltIn { get; }

    /// <summary>Increments when the source is replaced, so backends recompile.</summary>
    public int SourceVersion { get; private set; }

    /// <summary>Folders searched for shader files, most recently added first.</summary>
    public static IReadOnlyList<string> SourceFolders => _folders;

    public static void AddSourceFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder)) throw new ArgumentException("A shader folder needs a path.", nameof(folder));
        if (!_folders.Contains(folder)) _folders.Insert(0, folder);
    }

    /// <summary>The shader of that name, or null when no built-in, registered source or file has it.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_byName.TryGetValue(name, out var known)) return known;
        if (name == DefaultName || name == BlitName) return Remember(new Shader(name, null, null, builtIn: true));
        var fragment = ReadSource(name, ".frag");
        if (fragment == null) return null;
        return Remember(new Shader(name, ReadSource(name, ".vert"), fragment, builtIn: false));
    }

    /// <summary>Registers (or replaces) a shader from source; a null vertex stage uses the standard one.</summary>
    public static Shader Register(string name, string? vertexSource, string fragmentSource)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A shader needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(fragmentSource);
        if (_byName.TryGetValue(name, out var existing))
        {
            existing.VertexSource = vertexSource;
            existing.FragmentSource = fragmentSource;
            existing._declared = null;
            existing._tags = null;
            existing._grab = existing.Declares(GrabTextureName) ? 1 : 0;
            existing.SourceVersion++;
            return existing;
        }
        return Remember(new Shader(name, vertexSource, fragmentSource, builtIn: false));
    }

    // Whether a shader reads the grab texture is asked while drawing; reading its sources then would allocate in a frame.
    static Shader Remember(Shader shader)
    {
        shader._grab = shader.Declares(GrabTextureName) ? 1 : 0;
        _byName[shader.Name] = shader;
        return shader;
    }

    static string? ReadSource(string name, string extension)
    {
        foreach (var folder in _folders)
        {
            var file = Resources.ContentFiles.Resolve(folder, name + extension);
            if (file != null) return File.ReadAllText(file);
        }
        return null;
    }

    /// <summary>
    /// A tag of the shader ("RenderType" and the like), or "" when it has none. Tags come from
    /// "#pragma tag Name Value" lines in its code or from <see cref="SetTag"/>; the built-in sprite
    /// shader is tagged RenderType "Transparent".
    /// </summary>
    public string GetTag(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Tags.TryGetValue(name, out var v) ? v : "";
    }

    /// <summary>Sets (or with an empty value removes) a tag from code.</summary>
    public void SetTag(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A shader tag needs a name.", nameof(name));
        if (string.IsNullOrEmpty(value)) Tags.Remove(name);
        else Tags[name] = value;
    }

    Dictionary<string, string> Tags
    {
        get
        {
            if (_tags != null) return _tags;
            _tags = new Dictionary<string, string>(StringComparer.Ordinal);
            if (Name == DefaultName) _tags["RenderType"] = "Transparent";
            CollectTags(VertexSource, _tags);
            CollectTags(FragmentSource, _tags);
            return _tags;
        }
    }

    static void CollectTags(string? source, Dictionary<string, string> into)
    {
        if (source == null) return;
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("#pragma tag ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 4) into[parts[2]] = parts[3];
        }
    }

    /// <summary>
    /// Whether a replacement pass tagged <paramref name="tag"/> draws objects whose shader is <paramref name="original"/>
    /// with this shader: always for an empty tag; otherwise when the object's shader has the tag and this shader
    /// gives the same value (or lists it among values separated by '|').
    /// </summary>
    public bool Replaces(Shader original, string tag)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (string.IsNullOrEmpty(tag)) return true;
        var value = original.GetTag(tag);
        if (value.Length == 0) return false;
        var mine = GetTag(tag).AsSpan();
        while (mine.Length > 0)
        {
            int bar = mine.IndexOf('|');
            var part = bar < 0 ? mine : mine[..bar];
            if (part.Trim().SequenceEqual(value)) return true;
            mine = bar < 0 ? default : mine[(bar + 1)..];
        }
        return false;
    }

    /// <summary>Whether the shader reads the target copied behind the object (declares <see cref="GrabTextureName"/>).</summary>
    public bool ReadsGrabTexture
    {
        get
        {
            if (_grab < 0) _grab = Declares(GrabTextureName) ? 1 : 0;
            return _grab == 1;
        }
    }

    /// <summary>
    /// Compiles, on the current backend, every shader known so far and every shader file under the
    /// source folders, so that the first frame that draws with them does not stall on compiling.
    /// Meant for start-up; it reads the folders, so it is not for frames.
    /// </summary>
    public static void WarmupAllShaders()
    {
        foreach (var folder in _folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.frag", SearchOption.AllDirectories))
            {
                var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
                Find(name);
            }
        }
        var backend = Backend.RenderBackend.Current;
        var known = new List<Shader>(_byName.Values);
        foreach (var shader in known) backend.WarmUp(shader);
    }

    /// <summary>Whether the shader's code declares a uniform of that name.</summary>
    public bool Declares(string propertyName)
    {
        if (_declared == null)
        {
            _declared = new HashSet<string>(StringComparer.Ordinal);
            CollectUniforms(VertexSource, _declared);
            CollectUniforms(FragmentSource, _declared);
        }
        return _declared.Contains(propertyName);
    }

    static void CollectUniforms(string? source, HashSet<string> into)
    {
        if (source == null) return;
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("uniform ", StringComparison.Ordinal)) continue;
            var parts = line.TrimEnd(';').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3) continue;
            var name = parts[^1];
            int bracket = name.IndexOf('[');
            into.Add(bracket < 0 ? name : name[..bracket]);
        }
    }

    /// <summary>A stable number for a property name, the same for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_ids)
        {
            if (_ids.TryGetValue(name, out int id)) return id;
            id = _idNames.Count;
            _idNames.Add(name);
            _ids[name] = id;
            return id;
        }
    }

    public static string IdToName(int id)
    {
        lock (_ids) return id >= 0 && id < _idNames.Count ? _idNames[id] : "";
    }

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => Globals.SetFloat(id, value);
    public static void SetGlobalInt(string name, int value) => Globals.SetFloat(PropertyToID(name), value);
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => Globals.SetVector(id, value);
    public static void SetGlobalColor(string name, Color value) => Globals.SetColor(PropertyToID(name), value);
    public static void SetGlobalColor(int id, Color value) => Globals.SetColor(id, value);
    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(PropertyToID(name), value);
    public static void SetGlobalTexture(int id, Texture? value) => Globals.SetTexture(id, value);
    public static float GetGlobalFloat(string name) => Globals.GetFloat(PropertyToID(name));
    public static float GetGlobalFloat(int id) => Globals.GetFloat(id);
    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(PropertyToID(name));
    public static Color GetGlobalColor(string name) => Globals.GetColor(PropertyToID(name), Color.clear);
    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(PropertyToID(name));

    public static void EnableKeyword(string keyword) => GlobalKeywords.Enable(keyword);
    public static void DisableKeyword(string keyword) => GlobalKeywords.Disable(keyword);
    public static bool IsKeywordEnabled(string keyword) => GlobalKeywords.Contains(keyword);

    /// <summary>Every global keyword that is on, sorted.</summary>
    public static string[] EnabledGlobalKeywords => GlobalKeywords.ToArray();

    /// <summary>Drops the global properties and keywords (a new host starts clean).</summary>
    internal static void ResetGlobals()
    {
        Globals.Clear();
        GlobalKeywords.Clear();
    }

    /// <summary>Shaders persist across hosts; they are never destroyed.</summary>
    internal override void DestroyNow() { }
}
