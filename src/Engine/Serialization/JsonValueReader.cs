using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>Reads JSON values into objects, filling null fields and running read hooks children first.</summary>
internal static class JsonValueReader
{
    /// <summary>
    /// Reads one value of the shape's type. Returns false when the JSON does not fit the type, in which
    /// case the caller keeps what it had. <paramref name="existing"/> is the current value, which class
    /// records are read into and vectors start from. <paramref name="depth"/> is the record level the
    /// value sits at (the root is 0; elements share their array's level); <paramref name="nesting"/> is
    /// how many JSON containers enclose the value, itself included (the root is 1).
    /// </summary>
    public static bool TryRead(JsonElement e, TypeShape shape, object? existing, int depth, int nesting, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case ShapeKind.Converter:
                if (!shape.Converter!.TryRead(e, shape.Type, out value)) return false;
                CheckConverterResult(shape, value);
                return true;
            case ShapeKind.Bool:
                if (e.ValueKind == JsonValueKind.True) { value = true; return true; }
                if (e.ValueKind == JsonValueKind.False) { value = false; return true; }
                return false;
            case ShapeKind.SByte: { if (e.ValueKind == JsonValueKind.Number && e.TryGetSByte(out var n)) { value = n; return true; } return false; }
            case ShapeKind.Byte: { if (e.ValueKind == JsonValueKind.Number && e.TryGetByte(out var n)) { value = n; return true; } return false; }
            case ShapeKind.Int16: { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt16(out var n)) { value = n; return true; } return false; }
            case ShapeKind.UInt16: { if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt16(out var n)) { value = n; return true; } return false; }
            case ShapeKind.Int32: { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)) { value = n; return true; } return false; }
            case ShapeKind.UInt32: { if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out var n)) { value = n; return true; } return false; }
            case ShapeKind.Int64: { if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n)) { value = n; return true; } return false; }
            case ShapeKind.UInt64: { if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt64(out var n)) { value = n; return true; } return false; }
            case ShapeKind.Char:
                {
                    if (e.ValueKind != JsonValueKind.String) return false;
                    var s = e.GetString()!;
                    if (s.Length != 1) return false;
                    value = s[0];
                    return true;
                }
            case ShapeKind.Single: { if (TryReadSingle(e, out var f)) { value = f; return true; } return false; }
            case ShapeKind.Double: { if (TryReadDouble(e, out var d)) { value = d; return true; } return false; }
            case ShapeKind.String:
                if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return true; }
                if (e.ValueKind == JsonValueKind.Null) { value = ""; return true; }
                return false;
            case ShapeKind.Enum:
                {
                    if (!TryRead(e, TypeShape.Of(shape.ElementType!), null, depth, nesting, out var raw)) return false;
                    value = Enum.ToObject(shape.Type, raw!);
                    return true;
                }
            case ShapeKind.Vector2:
                {
                    var old = existing is Vector2 v ? v : default;
                    if (!TryReadComponents(e, new Vector4(old, 0f, 0f), out var c)) return false;
                    value = new Vector2(c.X, c.Y);
                    return true;
                }
            case ShapeKind.Vector3:
                {
                    var old = existing is Vector3 v ? v : default;
                    if (!TryReadComponents(e, new Vector4(old, 0f), out var c)) return false;
                    value = new Vector3(c.X, c.Y, c.Z);
                    return true;
                }
            case ShapeKind.Vector4:
                {
                    var old = existing is Vector4 v ? v : default;
                    if (!TryReadComponents(e, old, out var c)) return false;
                    value = c;
                    return true;
                }
            case ShapeKind.Quaternion:
                {
                    var old = existing is Quaternion q ? q : default;
                    if (!TryReadComponents(e, new Vector4(old.X, old.Y, old.Z, old.W), out var c)) return false;
                    value = new Quaternion(c.X, c.Y, c.Z, c.W);
                    return true;
                }
            case ShapeKind.Array:
                if (e.ValueKind == JsonValueKind.Null) { value = shape.EmptyArray(); return true; }
                if (e.ValueKind != JsonValueKind.Array) return false;
                value = ReadArray(e, shape, depth, nesting);
                return true;
            case ShapeKind.List:
                if (e.ValueKind == JsonValueKind.Null) { value = Activator.CreateInstance(shape.Type); return true; }
                if (e.ValueKind != JsonValueKind.Array) return false;
                value = ReadList(e, shape, depth, nesting);
                return true;
            case ShapeKind.Record:
                if (e.ValueKind == JsonValueKind.Object)
                {
                    var concrete = shape;
                    if (shape.IsPolymorphic && e.TryGetProperty(StoredTypes.TagMember, out var tag))
                    {
                        if (tag.ValueKind != JsonValueKind.String)
                            throw new ArgumentException($"The type tag of a {shape.Type.FullName} must be a string, not a JSON {tag.ValueKind}.");
                        concrete = TypeShape.RootOf(StoredTypes.Resolve(tag.GetString()!, shape.Type));
                        if (existing != null && existing.GetType() != concrete.Type) existing = null;
                    }
                    else if (e.TryGetProperty(StoredTypes.TagMember, out var unexpected)
                             && (unexpected.ValueKind != JsonValueKind.String || unexpected.GetString() != StoredTypes.TagOf(shape.Type)))
                    {
                        // A tag naming another type where no registered type can stand would drop that type's data.
                        throw new ArgumentException($"The stored value names the type {unexpected} where a {shape.Type.FullName} stands, and no registered type of that name derives from it.");
                    }
                    else if (!shape.CanCreate && existing == null) return false;
                    var target = existing ?? concrete.Create();
                    ReadRecord(e, concrete, target, depth, nesting);
                    value = target;
                    return true;
                }
                if (e.ValueKind == JsonValueKind.Null && !shape.IsValueType)
                {
                    if (existing != null && KeepsInstanceOnNull(existing.GetType()))
                    {
                        EmptyInPlace(TypeShape.RootOf(existing.GetType()), existing, depth);
                        value = existing;
                        return true;
                    }
                    value = Materialise(shape, depth);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Reads the object's members into target, fills null fields, then runs target's read hook.</summary>
    public static void ReadRecord(JsonElement e, TypeShape shape, object target, int depth, int nesting)
    {
        if (nesting > Json.MaxRecordNesting)
            throw new ArgumentException($"Malformed JSON: records nest deeper than {Json.MaxRecordNesting} levels.");
        var byName = shape.FieldsByName;
        foreach (var p in e.EnumerateObject())
        {
            if (!byName.TryGetValue(p.Name, out var field)) continue;
            object? current = StartsFromExisting(field.Shape.Kind) ? field.Field.GetValue(target) : null;
            if (TryRead(p.Value, field.Shape, current, depth + 1, nesting + 1, out var value))
                field.Field.SetValue(target, value);
        }
        FillNullFields(shape, target, depth);
        if (shape.HasHooks) RunAfterRead((ISerializationHooks)target);
    }

    // Records are read into the instance already there and vectors keep components the JSON leaves out.
    static bool StartsFromExisting(ShapeKind kind) => kind is ShapeKind.Record
        or ShapeKind.Vector2 or ShapeKind.Vector3 or ShapeKind.Vector4 or ShapeKind.Quaternion;

    static Array ReadArray(JsonElement e, TypeShape shape, int depth, int nesting)
    {
        var element = TypeShape.Of(shape.ElementType!);
        var array = Array.CreateInstance(shape.ElementType!, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            object? value = ReadElement(item, element, depth, nesting + 1);
            if (value != null) array.SetValue(value, i);
            i++;
        }
        return array;
    }

    static IList ReadList(JsonElement e, TypeShape shape, int depth, int nesting)
    {
        var element = TypeShape.Of(shape.ElementType!);
        var list = (IList)Activator.CreateInstance(shape.Type, e.GetArrayLength())!;
        foreach (var item in e.EnumerateArray())
        {
            object? value = ReadElement(item, element, depth, nesting + 1);
            list.Add(value ?? (element.IsValueType ? element.Create() : null));
        }
        return list;
    }

    // An element that does not fit gets the element type's empty value (null for value types: the caller uses their default).
    static object? ReadElement(JsonElement item, TypeShape element, int depth, int nesting)
    {
        if (TryRead(item, element, null, depth, nesting, out var value) && value != null) return value;
        return EmptyValue(element, depth);
    }

    /// <summary>Gives every null string, array, list and class-record field of target its empty value.</summary>
    static void FillNullFields(TypeShape shape, object target, int depth)
    {
        foreach (var field in shape.Fields)
        {
            var kind = field.Shape.Kind;
            if (kind != ShapeKind.String && kind != ShapeKind.Array && kind != ShapeKind.List && !field.Shape.IsClassRecord) continue;
            if (field.Field.GetValue(target) != null) continue;
            var empty = EmptyValue(field.Shape, depth + 1);
            if (empty != null) field.Field.SetValue(target, empty);
        }
    }

    /// <summary>
    /// Stored collections (serialisable dictionaries and sets...) and records without a parameterless
    /// constructor keep their instance when JSON null empties them: a new one would lose the comparer
    /// and other state its owner's constructor gave it.
    /// </summary>
    static bool KeepsInstanceOnNull(Type type)
    {
        var shape = TypeShape.RootOf(type);
        return shape.Kind == ShapeKind.Record && (typeof(IEnumerable).IsAssignableFrom(type) || !shape.HasDefaultConstructor);
    }

    /// <summary>
    /// Gives the stored fields of an instance the values a fresh one has, clears the collection it is,
    /// fills null fields and runs its read hook; state that is not stored is left as it was.
    /// </summary>
    static void EmptyInPlace(TypeShape shape, object target, int depth)
    {
        var fresh = shape.Create();
        foreach (var field in shape.Fields) field.Field.SetValue(target, field.Field.GetValue(fresh));
        switch (target)
        {
            case IList list when !list.IsFixedSize: list.Clear(); break;
            case IDictionary dictionary: dictionary.Clear(); break;
            case IEnumerable: shape.Type.GetMethod("Clear", Type.EmptyTypes)?.Invoke(target, null); break;
        }
        FillNullFields(shape, target, depth);
        if (shape.HasHooks) RunAfterRead((ISerializationHooks)target);
    }

    /// <summary>The value a null of this type becomes; null for types that are not filled (or too deep).</summary>
    static object? EmptyValue(TypeShape shape, int depth) => shape.Kind switch
    {
        ShapeKind.String => "",
        ShapeKind.Array => shape.EmptyArray(),
        ShapeKind.List => Activator.CreateInstance(shape.Type),
        ShapeKind.Record when !shape.IsValueType && shape.CanCreate => Materialise(shape, depth),
        _ => null,
    };

    /// <summary>A new instance with its null fields filled and its read hook run; null beyond the depth limit.</summary>
    static object? Materialise(TypeShape shape, int depth)
    {
        if (depth > Json.MaxMaterialiseDepth || !shape.CanCreate) return null;
        var target = shape.Create();
        FillNullFields(shape, target, depth);
        if (shape.HasHooks) RunAfterRead((ISerializationHooks)target);
        return target;
    }

    /// <summary>Reads x/y/z/w members over <paramref name="start"/>; members that are not numbers are left as they were.</summary>
    static bool TryReadComponents(JsonElement e, Vector4 start, out Vector4 result)
    {
        result = start;
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            var name = p.Name;
            if (name.Length != 1 || !TryReadSingle(p.Value, out var c)) continue;
            switch (name[0])
            {
                case 'x': result.X = c; break;
                case 'y': result.Y = c; break;
                case 'z': result.Z = c; break;
                case 'w': result.W = c; break;
            }
        }
        return true;
    }

    static bool TryReadSingle(JsonElement e, out float value)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value);
        if (e.ValueKind == JsonValueKind.String)
        {
            if (e.ValueEquals("NaN")) { value = float.NaN; return true; }
            if (e.ValueEquals("Infinity")) { value = float.PositiveInfinity; return true; }
            if (e.ValueEquals("-Infinity")) { value = float.NegativeInfinity; return true; }
        }
        value = 0f;
        return false;
    }

    static bool TryReadDouble(JsonElement e, out double value)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out value);
        if (e.ValueKind == JsonValueKind.String)
        {
            if (e.ValueEquals("NaN")) { value = double.NaN; return true; }
            if (e.ValueEquals("Infinity")) { value = double.PositiveInfinity; return true; }
            if (e.ValueEquals("-Infinity")) { value = double.NegativeInfinity; return true; }
        }
        value = 0d;
        return false;
    }

    static void CheckConverterResult(TypeShape shape, object? value)
    {
        bool fits = value is null
            ? !shape.Type.IsValueType || Nullable.GetUnderlyingType(shape.Type) != null
            : shape.Type.IsInstanceOfType(value);
        if (!fits)
            throw new InvalidOperationException(
                $"{shape.Converter!.GetType().Name} read {(value is null ? "null" : value.GetType().FullName)} for a field of type {shape.Type.FullName}.");
    }

    static void RunAfterRead(ISerializationHooks hooks)
    {
        try
        {
            hooks.OnAfterRead();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
