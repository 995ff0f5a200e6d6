using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Field-based JSON storage for game data.
/// <para>
/// Stored members are the public instance fields (unless marked [NonSerialized]) and the non-public
/// instance fields marked [Stored], base-class fields included, under their exact names. Properties,
/// static and readonly fields are never stored. Storable types: bool, the integer types, char,
/// float, double, string, enums (as numbers), System.Numerics vectors and quaternions (as x/y/z/w),
/// one-dimensional arrays, List&lt;T&gt; and plain classes or structs of our own code ("records").
/// Fields of any other type are skipped silently. The declared field type decides what is stored,
/// so a field holding a subclass stores only the declared type's fields, unless the declared class has
/// subclasses registered with <see cref="StoredTypes"/>: then a value of another type is stored with a
/// type tag naming it and read back as that type (abstract declared classes are stored this way only).
/// A tag is resolved only against the registry; an unknown tag, or one naming a type that does not fit
/// or is not marked [Serializable], fails the read, and writing such a value fails the write. Shared references are
/// stored once per place they occur and read back as separate objects; reference cycles cannot be
/// written.
/// </para>
/// <para>
/// Reading fills a new object or overwrites an existing one: members missing from the JSON keep their
/// values, unknown JSON members are ignored, and a JSON value that does not fit the field's type
/// leaves the field unchanged. After reading, and when writing null values, string, array, list and
/// class-record fields are never null: they get "", an empty array, an empty list or a new instance
/// (a stored collection record, or a record without a parameterless constructor, that JSON null meets
/// is emptied in place instead, so the comparer and other state its owner gave it stay)
/// (new instances are filled the same way, down to <see cref="MaxMaterialiseDepth"/> record levels
/// below the root, which stops self-containing types from recursing forever).
/// </para>
/// <para>
/// <see cref="ISerializationHooks.OnBeforeWrite"/> runs on each record before its fields are written
/// (parents before children); <see cref="ISerializationHooks.OnAfterRead"/> runs on each record after
/// all records nested in it were read and ran theirs (children before parents). Records created only
/// to fill a null field get these hooks as well. A hook that throws is logged and the work goes on.
/// </para>
/// </summary>
public static class Json
{
    /// <summary>How many record levels below the root a null class-record field is replaced by a new instance.</summary>
    public const int MaxMaterialiseDepth = 10;

    /// <summary>
    /// How deep records may nest in JSON text, counting every enclosing object and array. Deep enough
    /// for any sensible data, small enough that the recursive reader cannot exhaust the stack. Text may
    /// nest one level more, for the arrays and vectors inside the deepest records: a record read at
    /// the deepest level gets empty arrays for missing fields, and is written back with them.
    /// </summary>
    public const int MaxRecordNesting = 256;

    const int MaxJsonDepth = MaxRecordNesting + 1;

    static readonly object Gate = new();
    static Dictionary<Type, JsonFieldConverter> _converters = new();
    static Func<Type, bool>[] _skipPredicates = Array.Empty<Func<Type, bool>>();

    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxJsonDepth };

    /// <summary>The JSON text for obj (a record, array, list or storable value); "null" for null.</summary>
    /// <exception cref="InvalidOperationException">The object contains itself, records nest deeper than
    /// <see cref="MaxRecordNesting"/>, or a base-typed field holds a type that cannot carry a type tag.</exception>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null) return "null";
        var shape = TypeShape.RootOf(obj.GetType());
        if (shape.Kind == ShapeKind.Unsupported)
            throw new ArgumentException($"Values of type {obj.GetType().FullName} cannot be stored as JSON.", nameof(obj));

        var buffer = new ArrayBufferWriter<byte>(256);
        var options = new JsonWriterOptions
        {
            Indented = prettyPrint,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            MaxDepth = MaxJsonDepth,
        };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            new JsonValueWriter(writer).WriteRoot(shape, obj);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new T read from the JSON text.</summary>
    /// <exception cref="ArgumentException">The text is not JSON (lone surrogate escapes and nesting past
    /// <see cref="MaxRecordNesting"/> included), a type tag cannot be resolved, or the top-level value does not fit T.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new value of the given type read from the JSON text.</summary>
    /// <exception cref="ArgumentException">The text is not JSON, a type tag cannot be resolved, or the top-level value does not fit the type.</exception>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var shape = TypeShape.RootOf(type);
        if (shape.Kind == ShapeKind.Unsupported)
            throw new ArgumentException($"Values of type {type.FullName} cannot be read from JSON.", nameof(type));

        using var document = Parse(json);
        var root = document.RootElement;
        if (!JsonValueReader.TryRead(root, shape, null, 0, 1, out var value) || value is null)
            throw new ArgumentException($"A JSON {root.ValueKind} cannot be read as {type.FullName}.", nameof(json));
        return value;
    }

    /// <summary>Reads the JSON object's members into the fields of an existing record; absent members keep their values.</summary>
    /// <exception cref="ArgumentException">The text is not JSON, is not a JSON object, a type tag cannot be resolved, or the target has no storable fields.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var shape = TypeShape.RootOf(target.GetType());
        if (shape.Kind != ShapeKind.Record)
            throw new ArgumentException($"Only objects with fields can be overwritten from JSON, not {target.GetType().FullName}.", nameof(target));

        using var document = Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ArgumentException($"Overwriting {target.GetType().FullName} needs a JSON object, not a JSON {root.ValueKind}.", nameof(json));
        JsonValueReader.ReadRecord(root, shape, target, 0, 1);
    }

    /// <summary>
    /// Stores fields and elements whose declared type is <paramref name="type"/>, or derives from it,
    /// through the converter. The converter applies to nested values only, never to the object handed
    /// to <see cref="ToJson"/> or the FromJson methods themselves. Registering again replaces the converter.
    /// </summary>
    public static void RegisterConverter(Type type, JsonFieldConverter converter)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(converter);
        lock (Gate)
        {
            var copy = new Dictionary<Type, JsonFieldConverter>(_converters) { [type] = converter };
            _converters = copy;
            TypeShape.ClearCache();
        }
    }

    /// <summary>Removes the converter registered for exactly this type; false when there was none.</summary>
    public static bool UnregisterConverter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            if (!_converters.ContainsKey(type)) return false;
            var copy = new Dictionary<Type, JsonFieldConverter>(_converters);
            copy.Remove(type);
            _converters = copy;
            TypeShape.ClearCache();
            return true;
        }
    }

    /// <summary>
    /// Leaves out every field whose declared type (or array/list element type) the predicate accepts,
    /// unless a converter handles that type. Objects of such types can still be written and read on their own.
    /// </summary>
    public static void SkipFieldType(Func<Type, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        lock (Gate)
        {
            var copy = new Func<Type, bool>[_skipPredicates.Length + 1];
            _skipPredicates.CopyTo(copy, 0);
            copy[^1] = predicate;
            _skipPredicates = copy;
            TypeShape.ClearCache();
        }
    }

    /// <summary>Removes a predicate added by <see cref="SkipFieldType"/>; false when it was not there.</summary>
    public static bool RemoveSkipFieldType(Func<Type, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        lock (Gate)
        {
            int index = Array.IndexOf(_skipPredicates, predicate);
            if (index < 0) return false;
            var copy = new List<Func<Type, bool>>(_skipPredicates);
            copy.RemoveAt(index);
            _skipPredicates = copy.ToArray();
            TypeShape.ClearCache();
            return true;
        }
    }

    internal static JsonFieldConverter? FindConverter(Type type)
    {
        var converters = _converters;
        if (converters.Count == 0) return null;
        for (var t = type; t != null; t = t.BaseType)
            if (converters.TryGetValue(t, out var converter)) return converter;
        return null;
    }

    internal static bool IsSkippedType(Type type)
    {
        foreach (var predicate in _skipPredicates)
            if (predicate(type)) return true;
        return false;
    }

    static JsonDocument Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"Malformed JSON: {e.Message}", nameof(json), e);
        }
        // The parser accepts escapes of lone surrogates, but no string (or name) holding one can be read:
        // refuse such text before anything reads it, converters included.
        int at = LoneSurrogateEscape(json);
        if (at >= 0)
        {
            document.Dispose();
            throw new ArgumentException($"Malformed JSON: the escape at position {at} is half of a surrogate pair.", nameof(json));
        }
        return document;
    }

    /// <summary>
    /// Where a \u escape of a high surrogate lacks the low one right after it, or a low one lacks its high
    /// one; -1 when there is none. Only called on text that parsed, where escapes occur only in strings.
    /// </summary>
    static int LoneSurrogateEscape(string json)
    {
        int pendingHigh = -1;
        int i = json.IndexOf('\\');
        while (i >= 0)
        {
            if (json[i + 1] != 'u')
            {
                if (pendingHigh >= 0) return pendingHigh;
                // Skips the escaped character, which may itself be a backslash.
                i = json.IndexOf('\\', i + 2);
                continue;
            }
            int unit = int.Parse(json.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            bool high = unit is >= 0xD800 and <= 0xDBFF;
            bool low = unit is >= 0xDC00 and <= 0xDFFF;
            if (pendingHigh >= 0 && !low) return pendingHigh;
            if (low && pendingHigh < 0) return i;
            pendingHigh = high ? i : -1;
            int next = i + 6;
            if (pendingHigh < 0) i = json.IndexOf('\\', next);
            else if (next < json.Length && json[next] == '\\') i = next;
            else return pendingHigh;
        }
        return pendingHigh;
    }
}
