/*
 * Turns an object graph into JSON by following the TypeShape of each value, from WriteRoot down.
 * WriteValue picks the output form by shape kind and hands records, arrays and lists to methods
 * that call it again for their contents. Objects and collections still open are held in a shared
 * set, so a cycle ends in an exception instead of endless recursion. Writing can change the graph:
 * hooks run before a record's fields are read, and altered struct copies are put back into their
 * owner.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Serialization;

/// <summary>Writes one object graph; keeps track of the records being written to refuse reference cycles.</summary>
internal sealed class JsonValueWriter
{
    readonly Utf8JsonWriter _writer;
    /// <summary>
    /// Compares by reference, so two distinct objects that are Equal don't count as a cycle.
    /// Entries leave once their value is written, so one object may appear twice side by side, just
    /// not inside itself.
    /// </summary>
    readonly HashSet<object> _onPath = new(ReferenceEqualityComparer.Instance);

    public JsonValueWriter(Utf8JsonWriter writer) => _writer = writer;

    public void WriteRoot(TypeShape shape, object value)
    {
        // A record root bypasses the type comparison in WriteValue, so it carries no type tag.
        if (shape.Kind == ShapeKind.Record) WriteRecord(shape, value, 0, null);
        else WriteValue(shape, value, 0);
    }

    /// <summary>
    /// Writes one value of the shape's type. <paramref name="depth"/> is the record level the value
    /// sits at (the root is 0; elements share their array's level).
    /// </summary>
    void WriteValue(TypeShape shape, object? value, int depth)
    {
        var w = _writer;
        switch (shape.Kind)
        {
            case ShapeKind.Converter: shape.Converter!.Write(w, value); break;
            case ShapeKind.Bool: w.WriteBooleanValue((bool)value!); break;
            case ShapeKind.SByte: w.WriteNumberValue((sbyte)value!); break;
            case ShapeKind.Byte: w.WriteNumberValue((byte)value!); break;
            case ShapeKind.Int16: w.WriteNumberValue((short)value!); break;
            case ShapeKind.UInt16: w.WriteNumberValue((ushort)value!); break;
            case ShapeKind.Int32: w.WriteNumberValue((int)value!); break;
            case ShapeKind.UInt32: w.WriteNumberValue((uint)value!); break;
            case ShapeKind.Int64: w.WriteNumberValue((long)value!); break;
            case ShapeKind.UInt64: w.WriteNumberValue((ulong)value!); break;
            case ShapeKind.Char: w.WriteStringValue(((char)value!).ToString()); break;
            case ShapeKind.Single: WriteSingle((float)value!); break;
            case ShapeKind.Double: WriteDouble((double)value!); break;
            // A null string is stored as an empty one, so the two look the same in the output.
            case ShapeKind.String: w.WriteStringValue((string?)value ?? ""); break;
            case ShapeKind.Enum:
                // The signedness of the underlying type matters because Convert throws on
                // overflow: a ulong-based 2^63 doesn't fit ToInt64, and an sbyte-based -1 doesn't
                // fit ToUInt64.
                if (IsUnsigned(shape.ElementType!)) w.WriteNumberValue(Convert.ToUInt64(value));
                else w.WriteNumberValue(Convert.ToInt64(value));
                break;
            case ShapeKind.Vector2:
                {
                    var v = (Vector2)value!;
                    w.WriteStartObject();
                    WriteComponent("x", v.X); WriteComponent("y", v.Y);
                    w.WriteEndObject();
                    break;
                }
            case ShapeKind.Vector3:
                {
                    var v = (Vector3)value!;
                    w.WriteStartObject();
                    WriteComponent("x", v.X); WriteComponent("y", v.Y); WriteComponent("z", v.Z);
                    w.WriteEndObject();
                    break;
                }
            case ShapeKind.Vector4:
                {
                    var v = (Vector4)value!;
                    w.WriteStartObject();
                    WriteComponent("x", v.X); WriteComponent("y", v.Y); WriteComponent("z", v.Z); WriteComponent("w", v.W);
                    w.WriteEndObject();
                    break;
                }
            case ShapeKind.Quaternion:
                {
                    var q = (Quaternion)value!;
                    w.WriteStartObject();
                    WriteComponent("x", q.X); WriteComponent("y", q.Y); WriteComponent("z", q.Z); WriteComponent("w", q.W);
                    w.WriteEndObject();
                    break;
                }
            case ShapeKind.Array: WriteArray(shape, (Array?)value, depth); break;
            case ShapeKind.List: WriteList(shape, (IList?)value, depth); break;
            case ShapeKind.Record:
                // The depth limit is what ends a type with a field of its own type: each created
                // instance brings another null field, and being new, it never trips the cycle
                // check. The created instance goes to the output alone; the owner's field stays
                // null.
                if (value is null)
                {
                    // A null field is written as the empty instance reading it back would give.
                    if (depth > Json.MaxMaterialiseDepth || !shape.CanCreate)
                    {
                        w.WriteNullValue();
                        break;
                    }
                    value = shape.Create();
                }
                if (shape.IsPolymorphic && value.GetType() != shape.Type)
                {
                    var type = value.GetType();
                    // RootOf gives a record shape even when the concrete type has a converter or
                    // is skipped as a field, since the tag needs an object to sit in. TagForWrite
                    // throws for a type that is unregistered or not [Serializable].
                    WriteRecord(TypeShape.RootOf(type), value, depth, StoredTypes.TagForWrite(type, shape.Type));
                }
                else WriteRecord(shape, value, depth, null);
                break;
            default:
                throw new InvalidOperationException($"{shape.Type.FullName} cannot be stored.");
        }
    }

    void WriteRecord(TypeShape shape, object target, int depth, string? typeTag)
    {
        // CurrentDepth counts open arrays as well as objects, unlike the depth parameter. For a
        // record in a list field of the root, CurrentDepth is 2 while depth is 1.
        if (_writer.CurrentDepth >= Json.MaxRecordNesting)
            throw new InvalidOperationException(
                $"Cannot write {shape.Type.FullName} as JSON: records nest deeper than {Json.MaxRecordNesting} levels.");
        // A struct arrives as a box of its own, so it can't be reached again by reference.
        bool tracked = !shape.IsValueType;
        if (tracked && !_onPath.Add(target))
            throw new InvalidOperationException(
                $"Cannot write {shape.Type.FullName} as JSON: it contains itself through a chain of references.");

        // Must precede the field loop, so that what the hook changes is what gets stored.
        if (shape.HasHooks) RunBeforeWrite((ISerializationHooks)target);

        var w = _writer;
        w.WriteStartObject();
        if (typeTag != null) w.WriteString(StoredTypes.TagMember, typeTag);
        foreach (var field in shape.Fields)
        {
            w.WritePropertyName(field.EncodedName);
            object? value = field.Field.GetValue(target);
            WriteValue(field.Shape, value, depth + 1);
            // GetValue boxes a copy of a struct, so a hook's changes would be lost without this.
            // Nested structs work from the inside out: the inner box is set into the outer one,
            // which the caller then stores in turn.
            if (field.Shape.NeedsStoreBack) field.Field.SetValue(target, value);
        }
        w.WriteEndObject();

        if (tracked) _onPath.Remove(target);
    }

    void WriteArray(TypeShape shape, Array? array, int depth)
    {
        var w = _writer;
        // A null array gives the same [] as an empty one.
        w.WriteStartArray();
        if (array != null)
        {
            if (!_onPath.Add(array))
                throw new InvalidOperationException($"Cannot write {shape.Type.FullName} as JSON: it contains itself.");
            var element = TypeShape.Of(shape.ElementType!);
            for (int i = 0; i < array.Length; i++)
            {
                object? item = array.GetValue(i);
                WriteValue(element, item, depth);
                if (element.NeedsStoreBack) array.SetValue(item, i);
            }
            _onPath.Remove(array);
        }
        w.WriteEndArray();
    }

    void WriteList(TypeShape shape, IList? list, int depth)
    {
        var w = _writer;
        w.WriteStartArray();
        if (list != null)
        {
            if (!_onPath.Add(list))
                throw new InvalidOperationException($"Cannot write {shape.Type.FullName} as JSON: it contains itself.");
            var element = TypeShape.Of(shape.ElementType!);
            // Indexing is needed here: assigning list[i] would invalidate a List enumerator.
            for (int i = 0; i < list.Count; i++)
            {
                object? item = list[i];
                WriteValue(element, item, depth);
                if (element.NeedsStoreBack) list[i] = item;
            }
            _onPath.Remove(list);
        }
        w.WriteEndArray();
    }

    void WriteComponent(string name, float value)
    {
        _writer.WritePropertyName(name);
        WriteSingle(value);
    }

    // JSON has no NaN or infinities; they are written as strings the reader recognises.
    void WriteSingle(float value)
    {
        // NaN is tested before the sign because NaN > 0 is false and would come out as
        // "-Infinity".
        if (float.IsFinite(value)) _writer.WriteNumberValue(value);
        else _writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity");
    }

    void WriteDouble(double value)
    {
        // Kept apart from WriteSingle, as a cast to float would turn 1e300 into infinity.
        if (double.IsFinite(value)) _writer.WriteNumberValue(value);
        else _writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0d ? "Infinity" : "-Infinity");
    }

    /// <summary>
    /// Expects the underlying type; the enum type itself would match none of these and count as
    /// signed.
    /// </summary>
    static bool IsUnsigned(Type underlying) =>
        underlying == typeof(byte) || underlying == typeof(ushort) || underlying == typeof(uint) || underlying == typeof(ulong);

    static void RunBeforeWrite(ISerializationHooks hooks)
    {
        // A failing hook is logged and the record is still written, with its fields as the hook
        // left them.
        try
        {
            hooks.OnBeforeWrite();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
