using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// How the serialiser stores one type, worked out once per type and cached. Field shapes take the
/// registered converters and skipped field types into account; root shapes (the object handed to
/// the serialiser itself) ignore both, so an object whose type is skipped as a field can still be
/// written and read on its own.
/// </summary>
internal sealed class TypeShape
{
    static readonly ConcurrentDictionary<Type, TypeShape> FieldShapes = new();
    static readonly ConcurrentDictionary<Type, TypeShape> RootShapes = new();

    public readonly Type Type;
    public readonly ShapeKind Kind;
    public readonly JsonFieldConverter? Converter;
    /// <summary>Element type of arrays and lists; underlying type of enums.</summary>
    public readonly Type? ElementType;
    /// <summary>True when fields of this type are left out (a skip predicate matched it or its elements).</summary>
    public readonly bool SkippedAsField;
    public readonly bool IsValueType;
    public readonly bool HasHooks;
    /// <summary>True for class records with registered subclasses: values of another type carry a type tag.</summary>
    public readonly bool IsPolymorphic;
    /// <summary>False for abstract records, which are only ever read through a type tag.</summary>
    public readonly bool CanCreate;

    readonly Lazy<FieldPlan[]>? _fields;
    readonly Lazy<Dictionary<string, FieldPlan>>? _fieldsByName;
    readonly Lazy<bool>? _needsStoreBack;
    readonly bool _hasDefaultConstructor;
    Array? _emptyArray;

    TypeShape(Type type, bool asField)
    {
        Type = type;
        IsValueType = type.IsValueType;
        Converter = asField ? Json.FindConverter(type) : null;
        Kind = Converter != null ? ShapeKind.Converter : Classify(type, out ElementType);
        if (Converter != null) ElementType = null;

        if (asField && Converter == null)
        {
            SkippedAsField = Json.IsSkippedType(type)
                || ((Kind == ShapeKind.Array || Kind == ShapeKind.List) && Of(ElementType!).SkippedAsField);
        }

        if (Kind == ShapeKind.Record)
        {
            CanCreate = !type.IsAbstract;
            IsPolymorphic = !IsValueType && StoredTypes.HasSubtypes(type);
            HasHooks = typeof(ISerializationHooks).IsAssignableFrom(type);
            _hasDefaultConstructor = IsValueType
                || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
            _fields = new Lazy<FieldPlan[]>(() => BuildFields(type));
            _fieldsByName = new Lazy<Dictionary<string, FieldPlan>>(() =>
            {
                var byName = new Dictionary<string, FieldPlan>(StringComparer.Ordinal);
                foreach (var f in Fields) byName[f.Name] = f;
                return byName;
            });
            _needsStoreBack = new Lazy<bool>(ComputeNeedsStoreBack);
        }
    }

    /// <summary>The shape of a field (or element) whose declared type is <paramref name="type"/>.</summary>
    public static TypeShape Of(Type type) => FieldShapes.GetOrAdd(type, static t => new TypeShape(t, asField: true));

    /// <summary>The shape of an object handed to the serialiser directly.</summary>
    public static TypeShape RootOf(Type type)
    {
        var shape = Of(type);
        if (shape.Kind != ShapeKind.Converter && !shape.SkippedAsField) return shape;
        return RootShapes.GetOrAdd(type, static t => new TypeShape(t, asField: false));
    }

    /// <summary>Forgets every cached shape; called when converters or skip predicates change.</summary>
    public static void ClearCache()
    {
        FieldShapes.Clear();
        RootShapes.Clear();
    }

    /// <summary>Stored fields of a record, base-class fields first, each in declaration order.</summary>
    public FieldPlan[] Fields => _fields?.Value ?? Array.Empty<FieldPlan>();

    public Dictionary<string, FieldPlan> FieldsByName => _fieldsByName!.Value;

    /// <summary>
    /// True for struct records whose boxed copy may be changed while it is written (a hook on it or on
    /// a struct nested in it), so the copy has to be put back where it came from.
    /// </summary>
    public bool NeedsStoreBack => _needsStoreBack?.Value ?? false;

    public bool IsClassRecord => Kind == ShapeKind.Record && !IsValueType;

    /// <summary>True when <see cref="Create"/> runs a constructor (value types always count).</summary>
    public bool HasDefaultConstructor => _hasDefaultConstructor;

    /// <summary>
    /// A fresh instance of a record: the parameterless constructor runs (public or not) so field
    /// initialisers apply; for any value type, its default value.
    /// </summary>
    public object Create()
    {
        if (!CanCreate) throw new InvalidOperationException($"The abstract type {Type.FullName} cannot be created; its values need a type tag.");
        if (IsValueType) return Activator.CreateInstance(Type)!;
        if (_hasDefaultConstructor) return Activator.CreateInstance(Type, nonPublic: true)!;
        return RuntimeHelpers.GetUninitializedObject(Type);
    }

    public Array EmptyArray() => _emptyArray ??= Array.CreateInstance(ElementType!, 0);

    bool ComputeNeedsStoreBack()
    {
        if (!IsValueType) return false;
        if (HasHooks) return true;
        foreach (var f in Fields)
            if (f.Shape.Kind == ShapeKind.Record && f.Shape.IsValueType && f.Shape.NeedsStoreBack) return true;
        return false;
    }

    static ShapeKind Classify(Type type, out Type? elementType)
    {
        elementType = null;
        if (type == typeof(bool)) return ShapeKind.Bool;
        if (type == typeof(sbyte)) return ShapeKind.SByte;
        if (type == typeof(byte)) return ShapeKind.Byte;
        if (type == typeof(short)) return ShapeKind.Int16;
        if (type == typeof(ushort)) return ShapeKind.UInt16;
        if (type == typeof(int)) return ShapeKind.Int32;
        if (type == typeof(uint)) return ShapeKind.UInt32;
        if (type == typeof(long)) return ShapeKind.Int64;
        if (type == typeof(ulong)) return ShapeKind.UInt64;
        if (type == typeof(char)) return ShapeKind.Char;
        if (type == typeof(float)) return ShapeKind.Single;
        if (type == typeof(double)) return ShapeKind.Double;
        if (type == typeof(string)) return ShapeKind.String;
        if (type.IsEnum)
        {
            elementType = Enum.GetUnderlyingType(type);
            return ShapeKind.Enum;
        }
        if (type == typeof(Vector2)) return ShapeKind.Vector2;
        if (type == typeof(Vector3)) return ShapeKind.Vector3;
        if (type == typeof(Vector4)) return ShapeKind.Vector4;
        if (type == typeof(Quaternion)) return ShapeKind.Quaternion;

        if (type.IsArray)
        {
            if (!type.IsSZArray) return ShapeKind.Unsupported;
            var element = type.GetElementType()!;
            if (Of(element).Kind == ShapeKind.Unsupported) return ShapeKind.Unsupported;
            elementType = element;
            return ShapeKind.Array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (Of(element).Kind == ShapeKind.Unsupported) return ShapeKind.Unsupported;
            elementType = element;
            return ShapeKind.List;
        }
        if (IsRecordType(type)) return ShapeKind.Record;
        // An abstract class is stored only through the type tags of its registered subclasses.
        if (type.IsAbstract && type.IsClass && IsRecordType(type, allowAbstract: true) && StoredTypes.HasSubtypes(type)) return ShapeKind.Record;
        return ShapeKind.Unsupported;
    }

    // Plain classes and structs of our own code. Framework types (object, decimal, DateTime,
    // dictionaries...), delegates, pointers, other collections and (unless asked) abstract types are not stored.
    static bool IsRecordType(Type type, bool allowAbstract = false)
    {
        if (type.IsPointer || type.IsByRef || type.IsByRefLike || type.IsFunctionPointer || type.IsUnmanagedFunctionPointer) return false;
        if (type.IsPrimitive || type.IsInterface || type.IsAbstract && !allowAbstract || type.ContainsGenericParameters) return false;
        if (!type.IsClass && !type.IsValueType) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (Nullable.GetUnderlyingType(type) != null) return false;
        if (IsFrameworkType(type)) return false;
        // Our own enumerable records (serialisable dictionaries, sets, property arrays, key-value
        // assets) are stored by their fields; other enumerables are run-time collections.
        if (typeof(IEnumerable).IsAssignableFrom(type))
            return type.IsDefined(typeof(SerializableAttribute), inherit: false) || typeof(Resources.DataAsset).IsAssignableFrom(type);
        return true;
    }

    /// <summary>True for a type of the runtime or its libraries (namespaces System and Microsoft), as opposed to our own code.</summary>
    internal static bool IsFrameworkType(Type type)
    {
        var ns = type.Namespace;
        return ns != null && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    static FieldPlan[] BuildFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var plans = new List<FieldPlan>();
        var indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            var declared = t.GetFields(flags);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(StoredAttribute), inherit: false)) continue;
                var shape = Of(f.FieldType);
                if (shape.Kind == ShapeKind.Unsupported || shape.SkippedAsField) continue;

                // A field hiding a base-class field of the same name replaces it.
                var plan = new FieldPlan(f, shape);
                if (indexByName.TryGetValue(f.Name, out int index)) plans[index] = plan;
                else
                {
                    indexByName[f.Name] = plans.Count;
                    plans.Add(plan);
                }
            }
        }
        return plans.ToArray();
    }
}
