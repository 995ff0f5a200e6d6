using System;
using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>Type tests and type filters over engine objects.</summary>
public static class TypeUtility
{
    public static bool IsSameOrSubclass(Type baseType, Type derivedType) => derivedType == baseType || derivedType.IsSubclassOf(baseType);

    /// <summary>The objects whose run-time type is, or derives from, one of the types, in order; a missing element is an error.</summary>
    public static EngineObject[] FilterObjects(EngineObject[] all, Type[] types)
    {
        var result = new List<EngineObject>(all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            var type = all[i].GetType();
            for (int k = 0; k < types.Length; k++)
            {
                if (!IsSameOrSubclass(types[k], type)) continue;
                result.Add(all[i]);
                break;
            }
        }
        return result.ToArray();
    }

    /// <summary>The elements that are T (or derive from it), in order, without missing entries.</summary>
    public static T[] FilterObjects<T>(EngineObject?[] all) where T : class
    {
        var result = new List<T>(all.Length);
        for (int i = 0; i < all.Length; i++)
            if (all[i] is T match) result.Add(match);
        return result.ToArray();
    }

    /// <summary>The elements that are scene objects carrying a component of one of the types, in order.</summary>
    public static Entity[] FilterGameObjects(EngineObject?[] all, Type[] types)
    {
        var result = new List<Entity>(all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not Entity entity) continue;
            for (int k = 0; k < types.Length; k++)
            {
                if (entity.GetComponent(types[k]) == null) continue;
                result.Add(entity);
                break;
            }
        }
        return result.ToArray();
    }

    /// <summary>The type itself, then its base type, and so on up to and including the root type.</summary>
    public static IEnumerable<Type> TypeHierarchy(Type type)
    {
        for (Type? current = type; current != null; current = current.BaseType) yield return current;
    }

    /// <summary>True only when T is an interface or the root object type and the value is a boxed value type.</summary>
    public static bool IsBoxed<T>(T value) =>
        (typeof(T).IsInterface || typeof(T) == typeof(object)) && value != null && value.GetType().IsValueType;
}
