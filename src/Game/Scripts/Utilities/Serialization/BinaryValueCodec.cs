using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace VL.Utilities;

/// <summary>
/// A small field-based binary encoding. What is read is decided only by the declared types of the
/// target and its fields, never by the data: the bytes carry no type names, so decoding can only
/// create T and the types of its fields. Stored: primitives, strings, enums, nullable values,
/// one-dimensional arrays, List&lt;T&gt;, Dictionary&lt;K, V&gt; (as its pairs, with the default comparer on
/// reading), and structs or [Serializable] classes by their instance fields (not [NonSerialized]).
/// </summary>
internal static class BinaryValueCodec
{
    const uint Magic = 0x31424C56; // "VLB1"
    const int MaxDepth = 64;
    const int MaxLength = 64 * 1024 * 1024;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static void Write<T>(Stream stream, T value)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        WriteValue(w, typeof(T), value, 0);
    }

    public static T Read<T>(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic) throw new InvalidDataException("The data is not in the binary value encoding.");
        return (T)ReadValue(r, typeof(T), 0)!;
    }

    static void WriteValue(BinaryWriter w, Type type, object? value, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("The value nests too deeply to be stored.");
        if (type.IsEnum)
        {
            w.Write(Convert.ToInt64(value ?? 0));
            return;
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: w.Write((bool)value!); return;
            case TypeCode.Char: w.Write((char)value!); return;
            case TypeCode.SByte: w.Write((sbyte)value!); return;
            case TypeCode.Byte: w.Write((byte)value!); return;
            case TypeCode.Int16: w.Write((short)value!); return;
            case TypeCode.UInt16: w.Write((ushort)value!); return;
            case TypeCode.Int32: w.Write((int)value!); return;
            case TypeCode.UInt32: w.Write((uint)value!); return;
            case TypeCode.Int64: w.Write((long)value!); return;
            case TypeCode.UInt64: w.Write((ulong)value!); return;
            case TypeCode.Single: w.Write((float)value!); return;
            case TypeCode.Double: w.Write((double)value!); return;
            case TypeCode.Decimal: w.Write((decimal)value!); return;
            case TypeCode.String:
                w.Write(value != null);
                if (value != null) w.Write((string)value);
                return;
        }
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // A boxed nullable is its plain value or null, so it is stored as a presence flag and the value.
            w.Write(value != null);
            if (value != null) WriteValue(w, underlying, value, depth + 1);
            return;
        }
        if (!type.IsValueType)
        {
            w.Write(value != null);
            if (value == null) return;
        }
        if (type.IsArray)
        {
            var array = (Array)value!;
            var element = type.GetElementType()!;
            w.Write(array.Length);
            for (int i = 0; i < array.Length; i++) WriteValue(w, element, array.GetValue(i), depth + 1);
            return;
        }
        if (IsList(type, out var listElement))
        {
            var list = (IList)value!;
            w.Write(list.Count);
            for (int i = 0; i < list.Count; i++) WriteValue(w, listElement!, list[i], depth + 1);
            return;
        }
        if (IsDictionary(type, out var keyType, out var valueType))
        {
            // The table's inner fields (buckets, comparer) are not stored; its pairs are.
            var dictionary = (IDictionary)value!;
            w.Write(dictionary.Count);
            foreach (DictionaryEntry entry in dictionary)
            {
                WriteValue(w, keyType!, entry.Key, depth + 1);
                WriteValue(w, valueType!, entry.Value, depth + 1);
            }
            return;
        }
        foreach (var f in FieldsOf(type)) WriteValue(w, f.FieldType, f.GetValue(value), depth + 1);
    }

    static object? ReadValue(BinaryReader r, Type type, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("The data nests too deeply.");
        if (type.IsEnum) return Enum.ToObject(type, r.ReadInt64());
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return r.ReadBoolean();
            case TypeCode.Char: return r.ReadChar();
            case TypeCode.SByte: return r.ReadSByte();
            case TypeCode.Byte: return r.ReadByte();
            case TypeCode.Int16: return r.ReadInt16();
            case TypeCode.UInt16: return r.ReadUInt16();
            case TypeCode.Int32: return r.ReadInt32();
            case TypeCode.UInt32: return r.ReadUInt32();
            case TypeCode.Int64: return r.ReadInt64();
            case TypeCode.UInt64: return r.ReadUInt64();
            case TypeCode.Single: return r.ReadSingle();
            case TypeCode.Double: return r.ReadDouble();
            case TypeCode.Decimal: return r.ReadDecimal();
            case TypeCode.String: return r.ReadBoolean() ? r.ReadString() : null;
        }
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) return r.ReadBoolean() ? ReadValue(r, underlying, depth + 1) : null;
        if (!type.IsValueType && !r.ReadBoolean()) return null;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            int length = ReadLength(r);
            var array = Array.CreateInstance(element, length);
            for (int i = 0; i < length; i++) array.SetValue(ReadValue(r, element, depth + 1), i);
            return array;
        }
        if (IsList(type, out var listElement))
        {
            int count = ReadLength(r);
            var list = (IList)Activator.CreateInstance(type)!;
            for (int i = 0; i < count; i++) list.Add(ReadValue(r, listElement!, depth + 1));
            return list;
        }
        if (IsDictionary(type, out var keyType, out var valueType))
        {
            int count = ReadLength(r);
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            for (int i = 0; i < count; i++)
            {
                var key = ReadValue(r, keyType!, depth + 1);
                if (key == null) throw new InvalidDataException("The data holds a dictionary entry without a key.");
                dictionary[key] = ReadValue(r, valueType!, depth + 1);
            }
            return dictionary;
        }
        var obj = CreateInstance(type);
        foreach (var f in FieldsOf(type)) f.SetValue(obj, ReadValue(r, f.FieldType, depth + 1));
        return obj;
    }

    static int ReadLength(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > MaxLength) throw new InvalidDataException("The data holds an invalid length.");
        return n;
    }

    static bool IsList(Type type, out Type? element)
    {
        element = null;
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return false;
        element = type.GetGenericArguments()[0];
        return true;
    }

    static bool IsDictionary(Type type, out Type? key, out Type? value)
    {
        key = value = null;
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(Dictionary<,>)) return false;
        var arguments = type.GetGenericArguments();
        key = arguments[0];
        value = arguments[1];
        return true;
    }

    static object CreateInstance(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
    {
        if (!t.IsValueType && !t.IsDefined(typeof(SerializableAttribute), false))
            throw new InvalidOperationException($"Type {t.FullName} is not marked serialisable.");
        var list = new List<FieldInfo>();
        var chain = new List<Type>();
        for (var cur = t; cur != null && cur != typeof(object) && cur != typeof(ValueType); cur = cur.BaseType) chain.Insert(0, cur);
        foreach (var cur in chain)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.FieldType.IsPointer) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
