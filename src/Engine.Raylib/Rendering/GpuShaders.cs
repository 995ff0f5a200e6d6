using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Raylib_cs;
using Color = Engine.Core.Color;
using Material = Engine.Rendering.Materials.Material;
using Shader = Engine.Rendering.Materials.Shader;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Compiles shaders by name, one program per set of enabled keywords (each a #define) and mask test,
/// and sets material, property-block and global values as uniforms by name. A masked variant wraps
/// the shader's own fragment stage in the mask test, so custom materials respect masks too.
/// </summary>
internal sealed unsafe partial class GpuShaders : IDisposable
{
    /// <summary>The vertex inputs in the order the buffers hold them.</summary>
    internal static readonly string[] AttributeNames =
    {
        "vertexPosition", "vertexTexCoord", "vertexColor", "vertexTexCoord1", "vertexTexCoord2", "vertexTexCoord3", "vertexNormal", "vertexTangent",
    };

    internal sealed class Program
    {
        public uint Id;
        public readonly int[] Attributes = new int[AttributeNames.Length];
        public readonly Dictionary<int, int> Locations = new();
        public readonly Dictionary<int, int> ScaleOffsetLocations = new();
        public int Mvp, MatModel, MatView, MatProjection, ColDiffuse, MainTexSt, Time, ScreenParams, Texture0, MaskTex, MaskSize, MaskDepth, DepthOrder;

        // A program keeps its uniforms between draws, so a value one material sets would otherwise reach
        // the next material of the same shader that does not set it.
        public readonly UniformLeftovers Leftovers = new();

        public void ResetLeftovers()
        {
            var leftovers = Leftovers.EndApply();
            for (int i = 0; i < leftovers.Count; i++)
            {
                var u = leftovers[i];
                switch (u.Kind)
                {
                    case UniformKind.Float: SetFloat(u.Location, u.Reset.X); break;
                    case UniformKind.Vector: SetVec4(u.Location, u.Reset); break;
                    case UniformKind.Sampler:
                        int unit = 0;
                        Rlgl.SetUniform(u.Location, &unit, (int)ShaderUniformDataType.Int, 1);
                        break;
                }
            }
        }

        public int Location(int propertyId)
        {
            if (Locations.TryGetValue(propertyId, out int loc)) return loc;
            loc = UniformLocation(Id, Shader.IdToName(propertyId));
            Locations[propertyId] = loc;
            return loc;
        }

        public int ScaleOffsetLocation(int propertyId)
        {
            if (ScaleOffsetLocations.TryGetValue(propertyId, out int loc)) return loc;
            loc = UniformLocation(Id, Shader.IdToName(propertyId) + "_ST");
            ScaleOffsetLocations[propertyId] = loc;
            return loc;
        }
    }

    sealed class Binding
    {
        public Shader Shader = null!;
        public int Keywords, Globals, Source;
        public readonly Program?[] Variants = new Program?[3];
        public readonly bool[] Resolved = new bool[3];
    }

    static readonly Dictionary<string, string> BuiltInFragments = new(StringComparer.Ordinal)
    {
        [Engine.Rendering.PostProcessing.PostProcessLayer.ShaderName] = BuiltInShaders.PostProcessing,
    };

    static readonly Vector4 DefaultScaleOffset = new(1f, 1f, 0f, 0f);

    readonly Dictionary<string, Program?> _programs = new(StringComparer.Ordinal);
    // Weak keys: a material dropped with its scene must not be kept alive (with its textures) by having been drawn once.
    readonly ConditionalWeakTable<Material, Binding> _bindings = new();
    readonly Dictionary<Shader, Binding> _shaderBindings = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<string> _defines = new();
    readonly Program?[] _default = new Program?[3];

    public Program MaskWriter { get; }
    Program? _opaque;
    bool _opaqueTried;

    public GpuShaders()
    {
        _default[0] = Compile("sprite", BuiltInShaders.SpriteVertex, BuiltInShaders.Sprite)!;
        _default[1] = Compile("sprite-inside", BuiltInShaders.SpriteVertex, Masked(BuiltInShaders.Sprite, MaskTest.Inside))!;
        _default[2] = Compile("sprite-outside", BuiltInShaders.SpriteVertex, Masked(BuiltInShaders.Sprite, MaskTest.Outside))!;
        MaskWriter = Compile("mask-writer", BuiltInShaders.SpriteVertex, BuiltInShaders.MaskWriter)!;
        if (_default[0] == null || MaskWriter == null) throw new InvalidOperationException("The built-in shaders did not compile; OpenGL 3.3 is required.");
    }

    /// <summary>
    /// The built-in sprite program that writes each quad's place in the drawing order as its depth;
    /// made at its first use (null when it does not compile: batches then draw as they come).
    /// </summary>
    public Program? OpaqueSprite
    {
        get
        {
            if (!_opaqueTried)
            {
                _opaqueTried = true;
                _opaque = Compile("sprite-opaque", Define(BuiltInShaders.SpriteVertex, new List<string> { "DEPTH_ORDER" }), BuiltInShaders.Sprite);
            }
            return _opaque;
        }
    }

    /// <summary>The built-in sprite program for a mask test.</summary>
    public Program Default(MaskTest mask) => _default[(int)mask] ?? _default[0]!;

    /// <summary>The program of a material for a mask test, or null when its shader draws as the built-in sprite shader.</summary>
    public Program? For(Material material, MaskTest mask)
    {
        var shader = material.Shader;
        if (!_bindings.TryGetValue(material, out var b)) { b = new Binding(); _bindings.Add(material, b); }
        return Variant(b, shader, material.Keywords, mask);
    }

    /// <summary>The program of a shader with only the global keywords (replacement passes, warm-up).</summary>
    public Program? For(Shader shader, MaskTest mask)
    {
        if (!_shaderBindings.TryGetValue(shader, out var b)) { b = new Binding(); _shaderBindings[shader] = b; }
        return Variant(b, shader, null, mask);
    }

    Program? Variant(Binding b, Shader shader, KeywordSet? keywords, MaskTest mask)
    {
        int kv = keywords?.Version ?? 0, globals = Shader.GlobalKeywords.Version, source = shader.SourceVersion;
        if (!ReferenceEquals(b.Shader, shader) || b.Keywords != kv || b.Globals != globals || b.Source != source)
        {
            b.Shader = shader; b.Keywords = kv; b.Globals = globals; b.Source = source;
            Array.Clear(b.Variants);
            Array.Clear(b.Resolved);
        }
        int i = (int)mask;
        if (!b.Resolved[i])
        {
            b.Variants[i] = Resolve(shader, keywords, mask);
            b.Resolved[i] = true;
        }
        return b.Variants[i];
    }

    Program? Resolve(Shader shader, KeywordSet? keywords, MaskTest mask)
    {
        if (shader.Name == Shader.DefaultName || shader.Name == Shader.BlitName) return null;
        if (!BuiltInFragments.TryGetValue(shader.Name, out var fragment)) fragment = shader.FragmentSource;
        if (string.IsNullOrWhiteSpace(fragment)) return null;
        _defines.Clear();
        if (keywords != null) for (int i = 0; i < keywords.Count; i++) _defines.Add(keywords[i]);
        for (int i = 0; i < Shader.GlobalKeywords.Count; i++)
            if (!_defines.Contains(Shader.GlobalKeywords[i])) _defines.Add(Shader.GlobalKeywords[i]);
        _defines.Sort(StringComparer.Ordinal);
        var key = shader.Name + "#" + shader.SourceVersion + "|" + string.Join(",", _defines) + "|" + mask;
        if (_programs.TryGetValue(key, out var known)) return known;
        var vertex = shader.VertexSource ?? BuiltInShaders.Vertex;
        var program = Compile(key, Define(vertex, _defines), Define(Masked(fragment, mask), _defines));
        if (program == null && _reported.Add(shader.Name + "|" + mask)) Log.Error($"Shader '{shader.Name}' did not compile; drawing without it.");
        _programs[key] = program;
        return program;
    }

    [GeneratedRegex(@"\bvoid\s+main\s*\(\s*(void)?\s*\)")]
    private static partial Regex MainPattern();

    /// <summary>The fragment stage with the mask test in front of its own main (unchanged without a test).</summary>
    static string Masked(string fragment, MaskTest mask)
    {
        if (mask == MaskTest.None) return fragment;
        var renamed = MainPattern().Replace(fragment, "void engineMaskedMain()", 1);
        var wrapped = renamed + BuiltInShaders.MaskTest;
        return mask == MaskTest.Outside ? Define(wrapped, new List<string> { "MASK_OUTSIDE" }) : wrapped;
    }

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

    static int UniformLocation(uint program, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes) return Rlgl.GetLocationUniform(program, (sbyte*)b);
    }

    static int AttributeLocation(uint program, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes) return Rlgl.GetLocationAttrib(program, (sbyte*)b);
    }

    Program? Compile(string key, string vertex, string fragment)
    {
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        uint id;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            id = Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
        if (id == 0 || id == Rlgl.GetShaderIdDefault()) return null;
        var p = new Program { Id = id };
        for (int i = 0; i < AttributeNames.Length; i++) p.Attributes[i] = AttributeLocation(id, AttributeNames[i]);
        p.Mvp = UniformLocation(id, "mvp");
        p.MatModel = UniformLocation(id, "matModel");
        p.MatView = UniformLocation(id, "matView");
        p.MatProjection = UniformLocation(id, "matProjection");
        p.ColDiffuse = UniformLocation(id, "colDiffuse");
        p.MainTexSt = UniformLocation(id, "_MainTex_ST");
        p.Time = UniformLocation(id, "_Time");
        p.ScreenParams = UniformLocation(id, "_ScreenParams");
        p.Texture0 = UniformLocation(id, "texture0");
        p.MaskTex = UniformLocation(id, "engineStencilMask");
        p.MaskSize = UniformLocation(id, "_MaskSize");
        p.MaskDepth = UniformLocation(id, "_MaskDepth");
        p.DepthOrder = UniformLocation(id, "_DepthOrder");
        return p;
    }

    /// <summary>
    /// Sets the standard uniforms, then globals, material values and per-renderer values, in that order.
    /// Texture properties bind to units from <paramref name="firstUnit"/> on, each with its scale and offset as NAME_ST.
    /// </summary>
    public void Apply(Program p, Material? material, MaterialPropertyBlock? block, in Matrix4x4 view, in Matrix4x4 projection,
        Vector2 targetSize, GpuResources resources, int firstUnit)
    {
        // The binding hands matrices to GL column by column of its own layout, which is the transpose of ours.
        if (p.Mvp >= 0) Rlgl.SetUniformMatrix(p.Mvp, Matrix4x4.Transpose(view * projection));
        if (p.MatModel >= 0) Rlgl.SetUniformMatrix(p.MatModel, Matrix4x4.Identity);
        if (p.MatView >= 0) Rlgl.SetUniformMatrix(p.MatView, Matrix4x4.Transpose(view));
        if (p.MatProjection >= 0) Rlgl.SetUniformMatrix(p.MatProjection, Matrix4x4.Transpose(projection));
        var color = material?.Color ?? Color.white;
        if (p.ColDiffuse >= 0) SetVec4(p.ColDiffuse, new Vector4(color.r, color.g, color.b, color.a));
        // No scale or offset anywhere leaves the texture as it is; the sets below override it where one is given.
        if (p.MainTexSt >= 0) SetVec4(p.MainTexSt, DefaultScaleOffset);
        if (p.Time >= 0) SetFloat(p.Time, Engine.Core.Time.ScaledTime);
        if (p.ScreenParams >= 0)
            SetVec4(p.ScreenParams, new Vector4(targetSize.X, targetSize.Y, 1f / MathF.Max(1f, targetSize.X), 1f / MathF.Max(1f, targetSize.Y)));
        int unit = firstUnit;
        p.Leftovers.BeginApply();
        Set(p, Shader.Globals, resources, ref unit);
        if (material != null) Set(p, material.Properties, resources, ref unit);
        if (block != null) Set(p, block.Values, resources, ref unit);
        p.ResetLeftovers();
    }

    static void Set(Program p, PropertySet values, GpuResources resources, ref int unit)
    {
        for (int i = 0; i < values.Count; i++)
        {
            ref readonly var v = ref values[i];
            // Only a scale or offset actually given overrides one from a less specific set (globals, material, block).
            if (v.Kind == PropertyKind.Texture && v.Value != DefaultScaleOffset)
            {
                int st = p.ScaleOffsetLocation(v.Id);
                if (st >= 0)
                {
                    SetVec4(st, v.Value);
                    p.Leftovers.Record(st, UniformKind.Vector, DefaultScaleOffset);
                }
            }
            int loc = p.Location(v.Id);
            if (loc < 0) continue;
            switch (v.Kind)
            {
                case PropertyKind.Float:
                    SetFloat(loc, v.Value.X);
                    p.Leftovers.Record(loc, UniformKind.Float);
                    break;
                case PropertyKind.Vector:
                case PropertyKind.Color:
                    SetVec4(loc, v.Value);
                    p.Leftovers.Record(loc, UniformKind.Vector);
                    break;
                case PropertyKind.Texture:
                    if (v.Texture != null && v.Texture && unit < 16)
                    {
                        BindTexture(loc, unit, resources.Handle(v.Texture).Id);
                        p.Leftovers.Record(loc, UniformKind.Sampler);
                        unit++;
                    }
                    break;
            }
        }
    }

    public static void BindTexture(int location, int unit, uint texture)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void SetFloat(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void SetVec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void SetVec4(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        foreach (var p in _programs.Values) if (p != null) Rlgl.UnloadShaderProgram(p.Id);
        for (int i = 0; i < _default.Length; i++) if (_default[i] != null) Rlgl.UnloadShaderProgram(_default[i]!.Id);
        Rlgl.UnloadShaderProgram(MaskWriter.Id);
        if (_opaque != null) Rlgl.UnloadShaderProgram(_opaque.Id);
        _programs.Clear();
        _shaderBindings.Clear();
        _bindings.Clear();
    }
}
