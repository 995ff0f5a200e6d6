using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Rendering.Materials;
using Raylib_cs;
using Color = Engine.Core.Color;
using Material = Engine.Rendering.Materials.Material;
using RlShader = Raylib_cs.Shader;
using Shader = Engine.Rendering.Materials.Shader;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Compiles shaders by name, one program per set of enabled keywords (each a #define), and sets
/// material, property-block and global values as uniforms by name.
/// </summary>
internal sealed unsafe class GpuShaders : IDisposable
{
    internal sealed class Program
    {
        public RlShader Handle;
        public readonly Dictionary<int, int> Locations = new();
        public int ColDiffuse, Time, ScreenParams, MaskTex, MaskSize;

        public int Location(int propertyId)
        {
            if (Locations.TryGetValue(propertyId, out int loc)) return loc;
            loc = Raylib_cs.Raylib.GetShaderLocation(Handle, Shader.IdToName(propertyId));
            Locations[propertyId] = loc;
            return loc;
        }
    }

    sealed class Binding
    {
        public readonly Shader Shader;
        public readonly int Keywords, Globals, Source;
        public readonly Program? Program;

        public Binding(Shader shader, int keywords, int globals, int source, Program? program)
        {
            Shader = shader; Keywords = keywords; Globals = globals; Source = source; Program = program;
        }
    }

    static readonly Dictionary<string, string> BuiltInFragments = new(StringComparer.Ordinal)
    {
        [Engine.Rendering.PostProcessing.PostProcessLayer.ShaderName] = BuiltInShaders.PostProcessing,
    };

    readonly Dictionary<string, Program?> _programs = new(StringComparer.Ordinal);
    // Weak keys: a material dropped with its scene must not be kept alive (with its textures) by having been drawn once.
    readonly ConditionalWeakTable<Material, Binding> _bindings = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<string> _defines = new();

    public Program MaskInside { get; }
    public Program MaskOutside { get; }
    public Program MaskWriter { get; }

    public GpuShaders()
    {
        MaskInside = Compile("mask-inside", BuiltInShaders.Vertex, BuiltInShaders.MaskedSprite)!;
        MaskOutside = Compile("mask-outside", BuiltInShaders.Vertex, Define(BuiltInShaders.MaskedSprite, "OUTSIDE"))!;
        MaskWriter = Compile("mask-writer", BuiltInShaders.Vertex, BuiltInShaders.MaskWriter)!;
    }

    /// <summary>The program of a material, or null for the backend's default drawing.</summary>
    public Program? For(Material material)
    {
        var shader = material.Shader;
        int keywords = material.Keywords.Version, globals = Shader.GlobalKeywords.Version, source = shader.SourceVersion;
        if (_bindings.TryGetValue(material, out var b) && ReferenceEquals(b.Shader, shader) && b.Keywords == keywords && b.Globals == globals && b.Source == source)
            return b.Program;
        var program = Resolve(material);
        _bindings.AddOrUpdate(material, new Binding(shader, keywords, globals, source, program));
        return program;
    }

    Program? Resolve(Material material)
    {
        var shader = material.Shader;
        if (shader.Name == Shader.DefaultName || shader.Name == Shader.BlitName) return null;
        if (!BuiltInFragments.TryGetValue(shader.Name, out var fragment)) fragment = shader.FragmentSource;
        if (string.IsNullOrWhiteSpace(fragment)) return null;
        _defines.Clear();
        for (int i = 0; i < material.Keywords.Count; i++) _defines.Add(material.Keywords[i]);
        for (int i = 0; i < Shader.GlobalKeywords.Count; i++)
            if (!_defines.Contains(Shader.GlobalKeywords[i])) _defines.Add(Shader.GlobalKeywords[i]);
        _defines.Sort(StringComparer.Ordinal);
        var key = shader.Name + "#" + shader.SourceVersion + "|" + string.Join(",", _defines);
        if (_programs.TryGetValue(key, out var known)) return known;
        var vertex = shader.VertexSource ?? BuiltInShaders.Vertex;
        var program = Compile(key, Define(vertex, _defines), Define(fragment, _defines));
        if (program == null && _reported.Add(shader.Name)) Log.Error($"Shader '{shader.Name}' did not compile; drawing without it.");
        _programs[key] = program;
        return program;
    }

    static string Define(string source, string keyword) => Define(source, new List<string> { keyword });

    static string Define(string source, List<string> keywords)
    {
        if (keywords.Count == 0) return source;
        var defines = new StringBuilder();
        foreach (var k in keywords) defines.Append("#define ").Append(k).Append('\n');
        int version = source.IndexOf("#version", StringComparison.Ordinal);
        if (version < 0) return defines + source;
        int lineEnd = source.IndexOf('\n', version);
        return lineEnd < 0 ? source + "\n" + defines : source[..(lineEnd + 1)] + defines + source[(lineEnd + 1)..];
    }

    Program? Compile(string key, string vertex, string fragment)
    {
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        RlShader handle;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            handle = Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (handle.Id == 0 || handle.Id == Rlgl.GetShaderIdDefault()) return null;
        var p = new Program { Handle = handle };
        p.ColDiffuse = Raylib_cs.Raylib.GetShaderLocation(handle, "colDiffuse");
        p.Time = Raylib_cs.Raylib.GetShaderLocation(handle, "_Time");
        p.ScreenParams = Raylib_cs.Raylib.GetShaderLocation(handle, "_ScreenParams");
        p.MaskTex = Raylib_cs.Raylib.GetShaderLocation(handle, "_MaskTex");
        p.MaskSize = Raylib_cs.Raylib.GetShaderLocation(handle, "_MaskSize");
        return p;
    }

    /// <summary>Sets the standard uniforms, then globals, material values and per-renderer values, in that order.</summary>
    public void Apply(Program p, Material? material, MaterialPropertyBlock? block, Vector2 targetSize, GpuResources resources)
    {
        var color = material?.Color ?? Color.white;
        if (p.ColDiffuse >= 0) Raylib_cs.Raylib.SetShaderValue(p.Handle, p.ColDiffuse, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        if (p.Time >= 0) Raylib_cs.Raylib.SetShaderValue(p.Handle, p.Time, Engine.Core.Time.ScaledTime, ShaderUniformDataType.Float);
        if (p.ScreenParams >= 0)
            Raylib_cs.Raylib.SetShaderValue(p.Handle, p.ScreenParams, new Vector4(targetSize.X, targetSize.Y, 1f / MathF.Max(1f, targetSize.X), 1f / MathF.Max(1f, targetSize.Y)), ShaderUniformDataType.Vec4);
        Set(p, Shader.Globals, resources);
        if (material != null) Set(p, material.Properties, resources);
        if (block != null) Set(p, block.Values, resources);
    }

    static void Set(Program p, PropertySet values, GpuResources resources)
    {
        for (int i = 0; i < values.Count; i++)
        {
            ref readonly var v = ref values[i];
            int loc = p.Location(v.Id);
            if (loc < 0) continue;
            switch (v.Kind)
            {
                case PropertyKind.Float:
                    Raylib_cs.Raylib.SetShaderValue(p.Handle, loc, v.Value.X, ShaderUniformDataType.Float);
                    break;
                case PropertyKind.Vector:
                case PropertyKind.Color:
                    Raylib_cs.Raylib.SetShaderValue(p.Handle, loc, v.Value, ShaderUniformDataType.Vec4);
                    break;
                case PropertyKind.Texture:
                    if (v.Texture != null && v.Texture) Raylib_cs.Raylib.SetShaderValueTexture(p.Handle, loc, resources.Handle(v.Texture));
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values) if (p != null) Raylib_cs.Raylib.UnloadShader(p.Handle);
        Raylib_cs.Raylib.UnloadShader(MaskInside.Handle);
        Raylib_cs.Raylib.UnloadShader(MaskOutside.Handle);
        Raylib_cs.Raylib.UnloadShader(MaskWriter.Handle);
        _programs.Clear();
        _bindings.Clear();
    }
}
