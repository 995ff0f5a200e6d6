/*
 * Wraps a PropertySet as a public set of override values that can be filled, listed by index and
 * cleared. Names are turned into ids by Shader.PropertyToID, the same numbering materials use, so
 * an entry here matches the material property of the same name. Unset values read as zero, clear
 * or null, and HasProperty tells those apart from values really set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Materials;

/// <summary>
/// Property values for one renderer, laid over its material without changing the shared
/// material. A renderer keeps its own copy: read it with GetPropertyBlock, change, write it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySet Values = new();

    /// <summary>
    /// Counts entries, not meaningful values: a texture set to null or a float set to 0 still makes
    /// the block non-empty.
    /// </summary>
    public bool IsEmpty => Values.Count == 0;

    public int Count => Values.Count;

    /// <summary>
    /// The index must be below Count; the set does not check it against the number of entries.
    /// </summary>
    public ShaderProperty GetAt(int index) => Values[index];

    public void Clear() => Values.Clear();

    public void SetFloat(string name, float value) => Values.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Values.SetFloat(id, value);
    /// <summary>
    /// Stored as a float, so there is no separate integer kind to read back.
    /// </summary>
    public void SetInt(string name, int value) => Values.SetFloat(Shader.PropertyToID(name), value);
    public void SetVector(string name, Vector4 value) => Values.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);
    public void SetColor(string name, Color value) => Values.SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Values.SetColor(id, value);
    public void SetTexture(string name, Texture? value) => Values.SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Values.SetTexture(id, value);

    public float GetFloat(string name) => Values.GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => Values.GetFloat(id);
    public Vector4 GetVector(string name) => Values.GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => Values.GetVector(id);
    public Color GetColor(string name) => Values.GetColor(Shader.PropertyToID(name), Color.clear);
    /// <summary>
    /// The fallback is clear for every id, including the main colour, for which a material answers
    /// white.
    /// </summary>
    public Color GetColor(int id) => Values.GetColor(id, Color.clear);
    public Texture? GetTexture(string name) => Values.GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => Values.GetTexture(id);
    public bool HasProperty(string name) => Values.Has(Shader.PropertyToID(name));
    public bool HasProperty(int id) => Values.Has(id);
}
