/*
 * Holds shader property values in a growing array, one entry per id, searched from the front.
 * Every setter goes through Slot, which finds or creates the entry, raises Version and hands back
 * a reference for the setter to write through. Floats, vectors and colours share the entry's
 * four-component value; for a texture that value holds scale in X, Y and offset in Z, W. Getters
 * return a fallback when the id is absent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Materials;

/// <summary>
/// A small list of property values by id. Lookups are linear: materials hold a handful of
/// properties, and a list beats a dictionary there while allocating nothing on reads and updates.
/// </summary>
internal sealed class PropertySet
{
    static readonly Vector4 DefaultScaleOffset = new(1f, 1f, 0f, 0f);
    ShaderProperty[] _items = new ShaderProperty[4];
    int _count;

    public int Count => _count;

    /// <summary>Increments on every change, so backends can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Returns a reference into the array without comparing to Count. It should be read before the
    /// set is changed, since growth moves the entries to a new array.
    /// </summary>
    public ref readonly ShaderProperty this[int index] => ref _items[index];

    public void Clear()
    {
        // Wiping the used entries also drops their texture references, so cleared textures are not
        // kept alive; the array itself is reused.
        Array.Clear(_items, 0, _count);
        _count = 0;
        Version++;
    }

    public int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++)
            if (_items[i].Id == id) return i;
        return -1;
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    /// <summary>
    /// The returned reference is only good until the next call that adds an entry, because a resize
    /// would leave it pointing into the old array.
    /// </summary>
    ref ShaderProperty Slot(int id, PropertyKind kind)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            // Doubles when full: the fifth distinct id grows the array from 4 to 8.
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            i = _count++;
            // A new texture entry starts at scale 1 and offset 0, so setting only one of texture,
            // scale or offset leaves the others neutral.
            _items[i] = new ShaderProperty { Id = id, Kind = kind, Value = kind == PropertyKind.Texture ? DefaultScaleOffset : default };
        }
        else if (_items[i].Kind != kind && !(kind == PropertyKind.Texture) && _items[i].Kind != PropertyKind.Texture)
        {
            // Reached only between float, vector and colour. The texture setters assign the kind
            // themselves, and an existing texture entry keeps its kind.
            _items[i].Kind = kind;
        }
        // Counts every write, even one that stores an equal value.
        Version++;
        return ref _items[i];
    }

    public void SetFloat(int id, float value) => Slot(id, PropertyKind.Float).Value = new Vector4(value, 0f, 0f, 0f);
    public void SetVector(int id, Vector4 value) => Slot(id, PropertyKind.Vector).Value = value;
    public void SetColor(int id, Color value) => Slot(id, PropertyKind.Color).Value = new Vector4(value.r, value.g, value.b, value.a);

    public void SetTexture(int id, Texture? value)
    {
        ref var slot = ref Slot(id, PropertyKind.Texture);
        slot.Kind = PropertyKind.Texture;
        slot.Texture = value;
    }

    public void SetTextureScale(int id, Vector2 scale)
    {
        ref var slot = ref Slot(id, PropertyKind.Texture);
        slot.Kind = PropertyKind.Texture;
        // Z and W are carried over so that a new scale keeps the offset.
        slot.Value = new Vector4(scale.X, scale.Y, slot.Value.Z, slot.Value.W);
    }

    public void SetTextureOffset(int id, Vector2 offset)
    {
        ref var slot = ref Slot(id, PropertyKind.Texture);
        slot.Kind = PropertyKind.Texture;
        slot.Value = new Vector4(slot.Value.X, slot.Value.Y, offset.X, offset.Y);
    }

    /// <summary>
    /// Reads X whatever the kind, so a colour read as a float gives its red component.
    /// </summary>
    public float GetFloat(int id, float fallback = 0f) { int i = IndexOf(id); return i < 0 ? fallback : _items[i].Value.X; }
    public Vector4 GetVector(int id, Vector4 fallback = default) { int i = IndexOf(id); return i < 0 ? fallback : _items[i].Value; }

    public Color GetColor(int id, Color fallback)
    {
        int i = IndexOf(id);
        if (i < 0) return fallback;
        var v = _items[i].Value;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Texture? GetTexture(int id) { int i = IndexOf(id); return i < 0 ? null : _items[i].Texture; }

    /// <summary>
    /// The kind is checked because in other entries the four components are not a scale and offset.
    /// </summary>
    public Vector4 GetScaleOffset(int id) { int i = IndexOf(id); return i < 0 || _items[i].Kind != PropertyKind.Texture ? DefaultScaleOffset : _items[i].Value; }

    /// <summary>Copies every value of <paramref name="other"/> over this set (values only present here stay).</summary>
    public void CopyFrom(PropertySet other)
    {
        for (int i = 0; i < other._count; i++)
        {
            ref readonly var p = ref other._items[i];
            ref var slot = ref Slot(p.Id, p.Kind);
            // Copies the whole entry, so kind, value and texture arrive together.
            slot = p;
        }
    }

    public void ReplaceWith(PropertySet other)
    {
        // Clearing first removes ids that the other set lacks, which CopyFrom alone would keep.
        Clear();
        CopyFrom(other);
    }
}
