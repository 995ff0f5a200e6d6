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
/// one-dimensional arrays, the framework's lists, linked lists and sets (as their elements) and
/// dictionaries (as their pairs), rebuilt through their public operations with the default
/// comparer, and structs or [Serializable] classes by their instance fields (not [NonSerialized]).
/// Other framework classes are refused: their private fields hold invariants a damaged file breaks.
/// <para>
/// Reading damaged data fails only with <see cref="InvalidDataException"/>, or with
/// <see cref="EndOfStreamException"/> when the data ends early, or before the entries a stored length
/// announces; the stream's own I/O errors pass as they are. Every stored length is checked against
/// the bytes left before anything is allocated.
/// </para>
/// </summary>
internal static class BinaryValueCodec
{
    const uint Magic = 0x31424C56; // "VLB1"
    const int MaxDepth = 64;
    const int MaxLength = 64 * 1024 * 1024;
    // Elements that encode to no bytes cannot be bounded by the bytes left, so their count has a cap of its own.
    const int MaxEmptyElements = 65536;

    static readonly Type[] _elementCollections = { typeof(List<>), typeof(HashSet<>), typeof(SortedSet<>), typeof(LinkedList<>) };
    static readonly Type[] _dictionaries = { typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(SortedList<,>) };

    static readonly ConcurrentDictionary<Type, int> _minSizes = new();
    static readonly ConcurrentDictionary<Type, MethodInfo> _adders = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static void Write<T>(Stream stream, T value)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        WriteValue(w, typeof(T), value, 0);
    }

    public static T Read<T>(Stream stream)
    {
        if (!stream.CanSeek)
        {
            // The bytes left must be known to check stored lengths; copying costs only what the data holds.
            var copy = new MemoryStream();
            stream.CopyTo(copy);
            copy.Position = 0;
            stream = copy;
        }
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic) throw new InvalidDataException("The data is not in the binary value encoding.");
        try
        {
            return (T)ReadValue(r, typeof(T), 0)!;
        }
        catch (Exception e) when (e is not (IOException or InvalidDataException))
        {
            // A value the data describes that its type refuses (an invalid decimal or character, a
            // set that cannot order its elements) is damage like any other.
            throw new InvalidDataException($"The data does not decode as {typeof(T).Name}: {e.Message}", e);
        }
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
            WriteLength(w, array.Length, MinSize(element));
            for (int i = 0; i < array.Length; i++) WriteValue(w, element, array.GetValue(i), depth + 1);
            return;
        }
        if (IsElementCollection(type, out var collectionElement))
        {
            // The collection's inner fields (buckets, links, comparer) are not stored; its elements are.
            var items = new List<object?>();
            foreach (object? item in (IEnumerable)value!) items.Add(item);
            WriteLength(w, items.Count, MinSize(collectionElement!));
            for (int i = 0; i < items.Count; i++) WriteValue(w, collectionElement!, items[i], depth + 1);
            return;
        }
        if (IsDictionary(type, out var keyType, out var valueType))
        {
            // The table's inner fields (buckets, comparer) are not stored; its pairs are.
            var dictionary = (IDictionary)value!;
            WriteLength(w, dictionary.Count, MinSize(keyType!) + MinSize(valueType!));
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
            case TypeCode.Decimal: return ReadDecimal(r);
            case TypeCode.String: return r.ReadBoolean() ? ReadString(r) : null;
        }
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) return r.ReadBoolean() ? ReadValue(r, underlying, depth + 1) : null;
        if (!type.IsValueType && !r.ReadBoolean()) return null;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            int length = ReadLength(r, MinSize(element));
            var array = Array.CreateInstance(element, length);
            for (int i = 0; i < length; i++) array.SetValue(ReadValue(r, element, depth + 1), i);
            return array;
        }
        if (IsElementCollection(type, out var collectionElement))
        {
            int count = ReadLength(r, MinSize(collectionElement!));
            var collection = Activator.CreateInstance(type)!;
            var add = _adders.GetOrAdd(type, static (_, e) => typeof(ICollection<>).MakeGenericType(e).GetMethod("Add")!, collectionElement!);
            var argument = new object?[1];
            for (int i = 0; i < count; i++)
            {
                argument[0] = ReadValue(r, collectionElement!, depth + 1);
                try { add.Invoke(collection, argument); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    throw new InvalidDataException($"The data holds an element its {type.Name} refuses: {e.InnerException.Message}", e.InnerException);
                }
            }
            return collection;
        }
        if (IsDictionary(type, out var keyType, out var valueType))
        {
            int count = ReadLength(r, MinSize(keyType!) + MinSize(valueType!));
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

    static void WriteLength(BinaryWriter w, int length, int elementSize)
    {
        if (length > (elementSize == 0 ? MaxEmptyElements : MaxLength))
            throw new InvalidOperationException($"A collection of {length} entries is too long to be stored.");
        w.Write(length);
    }

    // A length is refused when its entries, at the fewest bytes each can take, need more bytes than are left.
    static int ReadLength(BinaryReader r, int elementSize)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > MaxLength) throw new InvalidDataException($"The data holds an invalid length ({n}).");
        long left = BytesLeft(r);
        if (elementSize == 0 && n > MaxEmptyElements) throw new InvalidDataException($"The data holds an invalid length ({n}).");
        if ((long)n * elementSize > left)
            throw new EndOfStreamException($"The data ends before the {n} entries it announces: {left} bytes are left.");
        return n;
    }

    static long BytesLeft(BinaryReader r) => System.Math.Max(0L, r.BaseStream.Length - r.BaseStream.Position);

    // The writer's form: the UTF-8 byte count as a 7-bit encoded number, then the bytes.
    static string ReadString(BinaryReader r)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0) throw new InvalidDataException($"The data holds an invalid text length ({length}).");
        if (length > BytesLeft(r))
            throw new EndOfStreamException($"The data ends before the {length} bytes of text it announces: {BytesLeft(r)} are left.");
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException("The data ends inside a text.");
        return Encoding.UTF8.GetString(bytes);
    }

    static decimal ReadDecimal(BinaryReader r)
    {
        Span<int> bits = stackalloc int[4];
        for (int i = 0; i < 4; i++) bits[i] = r.ReadInt32();
        try { return new decimal(bits); }
        catch (ArgumentException e) { throw new InvalidDataException("The data holds an invalid decimal.", e); }
    }

    /// <summary>The fewest bytes a value of the type can be stored in.</summary>
    static int MinSize(Type type) => _minSizes.GetOrAdd(type, static t =>
    {
        if (t.IsEnum) return 8;
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: case TypeCode.Char: case TypeCode.SByte: case TypeCode.Byte: case TypeCode.String: return 1;
            case TypeCode.Int16: case TypeCode.UInt16: return 2;
            case TypeCode.Int32: case TypeCode.UInt32: case TypeCode.Single: return 4;
            case TypeCode.Int64: case TypeCode.UInt64: case TypeCode.Double: return 8;
            case TypeCode.Decimal: return 16;
        }
        if (!t.IsValueType || Nullable.GetUnderlyingType(t) != null) return 1; // the presence flag
        int size = 0;
        foreach (var f in FieldsOf(t)) size += MinSize(f.FieldType);
        return size;
    });

    static bool IsElementCollection(Type type, out Type? element)
    {
        element = null;
        if (!type.IsGenericType || Array.IndexOf(_elementCollections, type.GetGenericTypeDefinition()) < 0) return false;
        element = type.GetGenericArguments()[0];
        return true;
    }

    static bool IsDictionary(Type type, out Type? key, out Type? value)
    {
        key = value = null;
        if (!type.IsGenericType || Array.IndexOf(_dictionaries, type.GetGenericTypeDefinition()) < 0) return false;
        var arguments = type.GetGenericArguments();
        key = arguments[0];
        value = arguments[1];
        return true;
    }

    static bool IsFrameworkClass(Type type) =>
        type.IsClass && type != typeof(object) && type.Namespace != null
        && (type.Namespace == "System" || type.Namespace.StartsWith("System.", StringComparison.Ordinal));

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
        for (var cur = t; cur != null && cur != typeof(object) && cur != typeof(ValueType); cur = cur.BaseType)
        {
            if (IsFrameworkClass(cur))
                throw new InvalidOperationException($"Type {t.FullName} is or derives from {cur.FullName}, whose inner fields cannot be stored.");
            chain.Insert(0, cur);
        }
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
