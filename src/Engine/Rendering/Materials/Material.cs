/*
 * Combines a shader with a set of property values, a set of enabled keywords and a blend mode. The
 * accessors taking a name turn it into an id through Shader.PropertyToID and then use the same
 * PropertySet as those taking an id, so both reach the same value. Colour, main texture, scale and
 * offset are shorthands for entries in that set, not separate state. Readers detect changes
 * through Version, which is computed from the counters of the two sets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Materials;

/// <summary>
/// A shader with property values and keywords. Renderers share one material; a renderer's
/// <c>Material</c> accessor makes it an instance of its own on first use.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>
    /// Resolved once per run, so the shorthand properties skip the name lookup and its lock.
    /// </summary>
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");

    internal readonly PropertySet Properties = new();
    internal readonly KeywordSet Keywords = new();
    Shader _shader;

    public Material(Shader shader)
    {
        // The null check precedes reading the name, and together with the setter's check it keeps
        // the shader non-null for the material's life.
        _shader = shader ?? throw new ArgumentNullException(nameof(shader), "A material needs a shader.");
        Name = shader.Name;
    }

    /// <summary>A copy of another material: shader, properties, keywords and blend.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        // Values are copied into this material's own sets, so later changes to either material do
        // not reach the other. Texture references are shared.
        CopyPropertiesFromMaterial(source);
    }

    public Shader Shader
    {
        get => _shader;
        // Properties and keywords stay when the shader is swapped, and Version does not move.
        set => _shader = value ?? throw new ArgumentNullException(nameof(value), "A material needs a shader.");
    }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Draw order hint kept for game code; sorting of 2D renderers does not read it.</summary>
    public int RenderQueue { get; set; } = 3000;

    /// <summary>Increments when a property or keyword changes.</summary>
    public int Version => Properties.Version + Keywords.Version * 7919;

    public Color Color
    {
        // An unset colour reads as white, which leaves a texture unchanged when multiplied with
        // it.
        get => Properties.GetColor(ColorId, Color.white);
        set => Properties.SetColor(ColorId, value);
    }

    public Texture? MainTexture
    {
        get => Properties.GetTexture(MainTexId);
        // Assigning null keeps the entry and its scale and offset; only the texture reference is
        // emptied.
        set => Properties.SetTexture(MainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexId);
        // Scale and offset share one vector in the texture's entry, so setting one preserves the
        // other.
        set => SetTextureScale(MainTexId, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    public int PropertyCount => Properties.Count;
    /// <summary>
    /// Valid indices run from 0 to PropertyCount - 1, in the order the properties were first set.
    /// </summary>
    public ShaderProperty GetPropertyAt(int index) => Properties[index];

    /// <summary>Set on this material, or declared by its shader's code.</summary>
    public bool HasProperty(string name) => Properties.Has(Shader.PropertyToID(name)) || _shader.Declares(name);
    /// <summary>
    /// The id is turned back into a name because shaders record their declared uniforms by name.
    /// </summary>
    public bool HasProperty(int id) => Properties.Has(id) || _shader.Declares(Shader.IdToName(id));

    public void SetFloat(string name, float value) => Properties.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Properties.SetFloat(id, value);
    /// <summary>
    /// Integers are stored as floats, so values beyond 16,777,216 in magnitude may be rounded.
    /// </summary>
    public void SetInt(string name, int value) => Properties.SetFloat(Shader.PropertyToID(name), value);
    public void SetInt(int id, int value) => Properties.SetFloat(id, value);
    public void SetVector(string name, Vector4 value) => Properties.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Properties.SetVector(id, value);
    public void SetColor(string name, Color value) => Properties.SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Properties.SetColor(id, value);
    public void SetTexture(string name, Texture? value) => Properties.SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Properties.SetTexture(id, value);
    public void SetTextureScale(string name, Vector2 scale) => Properties.SetTextureScale(Shader.PropertyToID(name), scale);
    public void SetTextureScale(int id, Vector2 scale) => Properties.SetTextureScale(id, scale);
    public void SetTextureOffset(string name, Vector2 offset) => Properties.SetTextureOffset(Shader.PropertyToID(name), offset);
    public void SetTextureOffset(int id, Vector2 offset) => Properties.SetTextureOffset(id, offset);

    public float GetFloat(string name) => Properties.GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => Properties.GetFloat(id);
    /// <summary>
    /// The cast drops the fraction towards zero: 2.9 reads as 2 and -2.9 as -2.
    /// </summary>
    public int GetInt(string name) => (int)Properties.GetFloat(Shader.PropertyToID(name));
    public Vector4 GetVector(string name) => Properties.GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => Properties.GetVector(id);
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    /// <summary>
    /// The white default is for the main colour only; any other unset colour reads as clear. The
    /// overload taking a name comes through here to get the same rule.
    /// </summary>
    public Color GetColor(int id) => Properties.GetColor(id, id == ColorId ? Color.white : Color.clear);
    public Texture? GetTexture(string name) => Properties.GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => Properties.GetTexture(id);

    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));
    /// <summary>
    /// X and Y hold the scale, Z and W the offset. An id without a texture entry gives scale (1, 1)
    /// and offset (0, 0).
    /// </summary>
    public Vector2 GetTextureScale(int id) { var v = Properties.GetScaleOffset(id); return new Vector2(v.X, v.Y); }
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));
    public Vector2 GetTextureOffset(int id) { var v = Properties.GetScaleOffset(id); return new Vector2(v.Z, v.W); }

    /// <summary>The shader's tag of that name, or <paramref name="defaultValue"/> when it has none.</summary>
    public string GetTag(string tag, bool searchFallbacks, string defaultValue = "")
    {
        var value = _shader.GetTag(tag);
        // The shader reports a missing tag as an empty string, which is what selects the default
        // here.
        return value.Length > 0 ? value : defaultValue;
    }

    public void EnableKeyword(string keyword) => Keywords.Enable(keyword);
    public void DisableKeyword(string keyword) => Keywords.Disable(keyword);
    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);

    /// <summary>The enabled keywords, sorted; setting replaces them all.</summary>
    public string[] ShaderKeywords
    {
        get => Keywords.ToArray();
        set
        {
            // Cleared before the null check, so assigning null switches all keywords off. Enable
            // then sorts the new names and skips duplicates, and throws on a null or empty one,
            // leaving those before it enabled.
            Keywords.Clear();
            if (value == null) return;
            foreach (var k in value) Keywords.Enable(k);
        }
    }

    public int KeywordCount => Keywords.Count;
    public string GetKeywordAt(int index) => Keywords[index];

    /// <summary>Takes the other material's shader, properties, keywords and blend; properties only set here stay.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _shader = other._shader;
        // Properties merge while keywords are replaced: with A and B set here and B and C in the
        // other, the result holds A from here and B and C from the other.
        Properties.CopyFrom(other.Properties);
        Keywords.CopyFrom(other.Keywords);
        Blend = other.Blend;
        RenderQueue = other.RenderQueue;
    }
}
