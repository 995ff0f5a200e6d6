using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Copies an entity hierarchy (or an asset). Every field of every component is copied except
/// [NonSerialized] ones and delegates, which keep the fresh instance's initial value. References to
/// objects inside the copied hierarchy point at their copies; references to assets and outside objects
/// are shared; arrays, lists, dictionaries, sets and [Serializable] objects of our own (enumerable
/// wrappers included) are copied deeply, and references held in [Serializable] structs are remapped
/// the same way.
/// Creation callbacks of the copy's active components run before <see cref="Instantiate{T}"/> returns.
/// </summary>
internal static class Cloner
{
    sealed class Plan
    {
        public FieldInfo[] Fields = Array.Empty<FieldInfo>();
    }

    static readonly ConcurrentDictionary<Type, Plan> _plans = new();
    static readonly ConcurrentDictionary<Type, bool> _structsWithReferences = new();

    internal static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null || original._destroyed) throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        switch (original)
        {
            case Entity e:
                return (T)(EngineObject)CloneEntity(e, parent, worldPositionStays, position, rotation, out _);
            case Component c:
                {
                    var copy = CloneEntity(c.Entity, parent, worldPositionStays, position, rotation, out var map);
                    _ = copy;
                    return (T)map[c];
                }
            default:
                return (T)CloneAsset(original);
        }
    }

    static Entity CloneEntity(Entity source, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var root = CopyStructure(source, map, pairs);
        var deep = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in pairs)
        {
            // An interface rectangle is brought up to date first, so that a move of its transform or a resize
            // of its parent not yet read is part of the layout that is copied.
            if (from is UI.RectTransform rect) rect.Refresh();
            CopyFields(from, to, map, deep);
        }

        // Interface pieces keep their layout: anchors, size and anchored position place every copied rectangle
        // in its new parent. Only a root asked to keep its world pose, or given a position, is placed by its
        // transform, and a root copied without a parent keeps the original's world pose until it is parented.
        bool keepsWorldPose = parent == null || worldPositionStays || position.HasValue;
        bool layoutPlacesRoot = !keepsWorldPose && source.GetComponent<UI.RectTransform>() != null;
        foreach (var (from, to) in pairs)
            if (to is UI.RectTransform copied && (layoutPlacesRoot || to.Entity != root)) copied.PlaceFromLayout();

        // The copy starts as a root at the original's world pose (for a root that is its local pose); a laid out
        // root keeps its local pose, which its new parent's rectangle then adjusts.
        if (source.Transform.Parent == null || layoutPlacesRoot) root.Transform.CopyLocalPose(source.Transform);
        else
        {
            root.Transform.SetLocalPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
            root.Transform.LocalScale = source.Transform.LossyScale;
        }
        if (position.HasValue) root.Transform.LocalPosition = position.Value;
        if (rotation.HasValue) root.Transform.LocalRotation = rotation.Value;

        if (parent != null)
        {
            bool keepWorld = worldPositionStays && !position.HasValue;
            if (position.HasValue)
            {
                // Position and rotation given in world space; the pose is set before parenting so that
                // creation callbacks, which run inside the parenting, already see it.
                root.Transform.LocalPosition = parent.InverseTransformPoint(position.Value);
                if (rotation.HasValue)
                    root.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation.Value);
                root.Transform.SetParent(parent, false);
            }
            else root.Transform.SetParent(parent, keepWorld);
        }
        else
        {
            SceneSystem.PlaceClonedRoot(root);
            Lifecycle.RefreshActivity(root);
        }
        return root;
    }

    static Entity CopyStructure(Entity source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new Entity(source.Name, offScene: true)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy._activeSelf = source._activeSelf;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source._components)
        {
            if (c is Transform || c._destroyed) continue;
            var cc = (Component)CreateInstance(c.GetType());
            copy.AttachComponent(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.Transform._children)
        {
            var childCopy = CopyStructure(child.Entity, map, pairs);
            copy.Transform.AttachClonedChild(childCopy.Transform);
            childCopy.Transform.CopyLocalPose(child.Transform);
        }
        return copy;
    }

    static EngineObject CloneAsset(EngineObject original)
    {
        var copy = (EngineObject)CreateInstance(original.GetType());
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance) { [original] = copy };
        CopyFields(original, copy, map, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
        copy.Name = original.Name;
        if (copy is Resources.DataAsset asset) asset.RunEnable();
        return copy;
    }

    static object CreateInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    static Plan PlanFor(Type type) => _plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            if (cur == typeof(EngineObject) || cur == typeof(Component)) break;
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly && cur == typeof(Behaviour)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (cur == typeof(Behaviour) && f.Name != nameof(Behaviour._enabled)) continue;
                fields.Add(f);
            }
        }
        return new Plan { Fields = fields.ToArray() };
    });

    static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> deep)
    {
        foreach (var f in PlanFor(from.GetType()).Fields)
        {
            var value = f.GetValue(from);
            var copied = CopyValue(value, map, deep);
            if (f.IsInitOnly)
            {
                // Readonly collections made by the constructor are refilled rather than replaced.
                if (!TryRefill(f.GetValue(to), copied)) f.SetValue(to, copied);
            }
            else f.SetValue(to, copied);
        }
    }

    static bool TryRefill(object? target, object? source)
    {
        if (target is IList list && source is IList src && !target.GetType().IsArray)
        {
            list.Clear();
            foreach (var x in src) list.Add(x);
            return true;
        }
        return false;
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> deep)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsValueType)
        {
            // The value is a fresh box of the field's struct, so its fields are remapped in place.
            if (StructHoldsReferences(type)) CopyPlain(value, value, map, deep);
            return value;
        }
        if (deep.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            deep[value] = copy;
            if (elementType.IsPrimitive || elementType.IsEnum || elementType.IsValueType && !StructHoldsReferences(elementType))
                Array.Copy(array, copy, array.Length);
            else
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, deep), i);
            return copy;
        }
        // Lists, dictionaries and sets, also subclasses of them: the entries are copied into a new
        // collection that keeps the source's key comparer, and a subclass's own fields are copied too.
        if (GenericBase(type, typeof(List<>)) is { } listType)
        {
            var src = (IList)value;
            var copy = (IList)(type == listType ? Activator.CreateInstance(type, src.Count)! : CreateInstance(type));
            deep[value] = copy;
            CopySubclassFields(value, copy, listType, map, deep);
            copy.Clear();
            foreach (var x in src) copy.Add(CopyValue(x, map, deep));
            return copy;
        }
        if (GenericBase(type, typeof(Dictionary<,>)) is { } dictionaryType)
        {
            var src = (IDictionary)value;
            var copy = (IDictionary)NewKeyed(type, dictionaryType, dictionaryType.GetGenericArguments()[0], value);
            deep[value] = copy;
            CopySubclassFields(value, copy, dictionaryType, map, deep);
            copy.Clear();
            foreach (DictionaryEntry kv in src) copy[CopyValue(kv.Key, map, deep)!] = CopyValue(kv.Value, map, deep);
            return copy;
        }
        if (GenericBase(type, typeof(HashSet<>)) is { } setType)
        {
            var copy = NewKeyed(type, setType, setType.GetGenericArguments()[0], value);
            deep[value] = copy;
            CopySubclassFields(value, copy, setType, map, deep);
            setType.GetMethod("Clear")!.Invoke(copy, null);
            var add = setType.GetMethod("Add")!;
            foreach (var x in (IEnumerable)value) add.Invoke(copy, new[] { CopyValue(x, map, deep) });
            return copy;
        }
        // A [Serializable] class of our own is copied field by field, also when it can be enumerated (an array or
        // list wrapper): the references it holds are remapped like any other field's. The runtime's own
        // [Serializable] collections (queues, stacks, linked lists) are not copied that way and stay shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && (!typeof(IEnumerable).IsAssignableFrom(type) || !Serialization.TypeShape.IsFrameworkType(type)))
        {
            var copy = CreateInstance(type);
            deep[value] = copy;
            CopyPlain(value, copy, map, deep);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// True for a [Serializable] struct with a field (its own or a nested serialisable struct's) that
    /// holds a reference other than a string: such structs are copied field by field like classes.
    /// </summary>
    static bool StructHoldsReferences(Type type) => _structsWithReferences.GetOrAdd(type, static t =>
    {
        if (!t.IsDefined(typeof(SerializableAttribute), false)) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft.IsPointer || ft == typeof(string)) continue;
            if (!ft.IsValueType || StructHoldsReferences(ft)) return true;
        }
        return false;
    });

    static Type? GenericBase(Type type, Type definition)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == definition) return t;
        return null;
    }

    /// <summary>A new empty dictionary or set: the exact type gets the source's comparer, a subclass its own constructor.</summary>
    static object NewKeyed(Type type, Type baseType, Type keyType, object source)
    {
        if (type != baseType) return CreateInstance(type);
        var comparerType = typeof(IEqualityComparer<>).MakeGenericType(keyType);
        var comparer = baseType.GetProperty("Comparer")!.GetValue(source);
        var ctor = type.GetConstructor(new[] { comparerType });
        return ctor != null ? ctor.Invoke(new[] { comparer }) : Activator.CreateInstance(type)!;
    }

    /// <summary>Copies the fields a collection subclass declares itself, above the collection type.</summary>
    static void CopySubclassFields(object from, object to, Type collectionType, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> deep)
    {
        for (var cur = from.GetType(); cur != null && cur != collectionType; cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(to, CopyValue(f.GetValue(from), map, deep));
            }
        }
    }

    static void CopyPlain(object from, object to, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> deep)
    {
        for (var cur = from.GetType(); cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(to, CopyValue(f.GetValue(from), map, deep));
            }
        }
    }
}
