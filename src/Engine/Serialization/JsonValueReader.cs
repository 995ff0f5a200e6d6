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
    /// value sits at (the root is 0; elements share their array's level).
    /// </summary>
    public static bool TryRead(JsonElement e, TypeShape shape, object? existing, int depth, out object? value)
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
                    if (!TryRead(e, TypeShape.Of(shape.ElementType!), null, depth, out var raw)) return false;
                    value = Enum.ToObject(shape.Type, raw!);
                    return true;
                }
            case ShapeKind.Vector2:
                {
                    if (e.ValueKind != JsonValueKind.Object) return false;
                    var v = existing is Vector2 old ? old : default;
                    foreach (var p in e.EnumerateObject())
                    {
                        if (!TryReadSingle(p.Value, out var c)) continue;
                        if (p.NameEquals("x")) v.X = c;
                        else if (p.NameEquals("y")) v.Y = c;
                    }
                    value = v;
                    return true;
                }
            case ShapeKind.Vector3:
                {
                    if (e.ValueKind != JsonValueKind.Object) return false;
                    var v = existing is Vector3 old ? old : default;
                    foreach (var p in e.EnumerateObject())
                    {
                        if (!TryReadSingle(p.Value, out var c)) continue;
                        if (p.NameEquals("x")) v.X = c;
                        else if (p.NameEquals("y")) v.Y = c;
                        else if (p.NameEquals("z")) v.Z = c;
                    }
                    value = v;
                    return true;
                }
            case ShapeKind.Vector4:
                {
                    if (e.ValueKind != JsonValueKind.Object) return false;
                    var v = existing is Vector4 old ? old : default;
                    foreach (var p in e.EnumerateObject())
                    {
                        if (!TryReadSingle(p.Value, out var c)) continue;
                        if (p.NameEquals("x")) v.X = c;
                        else if (p.NameEquals("y")) v.Y = c;
                        else if (p.NameEquals("z")) v.Z = c;
                        else if (p.NameEquals("w")) v.W = c;
                    }
                    value = v;
                    return true;
                }
            case ShapeKind.Quaternion:
                {
                    if (e.ValueKind != JsonValueKind.Object) return false;
                    var q = existing is Quaternion old ? old : default;
                    foreach (var p in e.EnumerateObject())
                    {
                        if (!TryReadSingle(p.Value, out var c)) continue;
                        if (p.NameEquals("x")) q.X = c;
                        else if (p.NameEquals("y")) q.Y = c;
                        else if (p.NameEquals("z")) q.Z = c;
                        else if (p.NameEquals("w")) q.W = c;
                    }
                    value = q;
                    return true;
                }
            case ShapeKind.Array:
                if (e.ValueKind == JsonValueKind.Null) { value = shape.EmptyArray(); return true; }
                if (e.ValueKind != JsonValueKind.Array) return false;
                value = ReadArray(e, shape, depth);
                return true;
            case ShapeKind.List:
                if (e.ValueKind == JsonValueKind.Null) { value = Activator.CreateInstance(shape.Type); return true; }
                if (e.ValueKind != JsonValueKind.Array) return false;
                value = ReadList(e, shape, depth);
                return true;
            case ShapeKind.Record:
                if (e.ValueKind == JsonValueKind.Object)
                {
                    var target = existing ?? shape.Create();
                    ReadRecord(e, shape, target, depth);
                    value = target;
                    return true;
                }
                if (e.ValueKind == JsonValueKind.Null && !shape.IsValueType)
                {
                    value = Materialise(shape, depth);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Reads the object's members into target, fills null fields, then runs target's read hook.</summary>
    public static void ReadRecord(JsonElement e, TypeShape shape, object target, int depth)
    {
        var byName = shape.FieldsByName;
        foreach (var p in e.EnumerateObject())
        {
            if (!byName.TryGetValue(p.Name, out var field)) continue;
            object? current = StartsFromExisting(field.Shape.Kind) ? field.Field.GetValue(target) : null;
            if (TryRead(p.Value, field.Shape, current, depth + 1, out var value))
                field.Field.SetValue(target, value);
        }
        FillNullFields(shape, target, depth);
        if (shape.HasHooks) RunAfterRead((ISerializationHooks)target);
    }

    // Records are read into the instance already there and vectors keep components the JSON leaves out.
    static bool StartsFromExisting(ShapeKind kind) => kind is ShapeKind.Record
        or ShapeKind.Vector2 or ShapeKind.Vector3 or ShapeKind.Vector4 or ShapeKind.Quaternion;

    static Array ReadArray(JsonElement e, TypeShape shape, int depth)
    {
        var element = TypeShape.Of(shape.ElementType!);
        var array = Array.CreateInstance(shape.ElementType!, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            object? value = ReadElement(item, element, depth);
            if (value != null) array.SetValue(value, i);
            i++;
        }
        return array;
    }

    static IList ReadList(JsonElement e, TypeShape shape, int depth)
    {
        var element = TypeShape.Of(shape.ElementType!);
        var list = (IList)Activator.CreateInstance(shape.Type, e.GetArrayLength())!;
        foreach (var item in e.EnumerateArray())
        {
            object? value = ReadElement(item, element, depth);
            list.Add(value ?? (element.IsValueType ? element.Create() : null));
        }
        return list;
    }

    // An element that does not fit gets the element type's empty value (null for value types: the caller uses their default).
    static object? ReadElement(JsonElement item, TypeShape element, int depth)
    {
        if (TryRead(item, element, null, depth, out var value) && value != null) return value;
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

    /// <summary>The value a null of this type becomes; null for types that are not filled (or too deep).</summary>
    static object? EmptyValue(TypeShape shape, int depth) => shape.Kind switch
    {
        ShapeKind.String => "",
        ShapeKind.Array => shape.EmptyArray(),
        ShapeKind.List => Activator.CreateInstance(shape.Type),
        ShapeKind.Record when !shape.IsValueType => Materialise(shape, depth),
        _ => null,
    };

    /// <summary>A new instance with its null fields filled and its read hook run; null beyond the depth limit.</summary>
    static object? Materialise(TypeShape shape, int depth)
    {
        if (depth > Json.MaxMaterialiseDepth) return null;
        var target = shape.Create();
        FillNullFields(shape, target, depth);
        if (shape.HasHooks) RunAfterRead((ISerializationHooks)target);
        return target;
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
