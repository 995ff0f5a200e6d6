/*
 * Resolves clip bindings by name into setter delegates, so that the lookups are done when binding
 * and a later write only calls the delegate. TryBindFloat serves the active flag itself, passes
 * transform members to TryBindTransform, and otherwise picks a component with FindComponent, using
 * TryBindChannel for dotted names. TryBindObject does the same for reference members. A setter
 * holds on to the object it was bound to, so a replaced component needs a new binding. Setters for
 * one axis or channel read the whole value, change one part and write it back.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tweening.Shortcuts;

namespace Engine.Animation;

/// <summary>
/// Turns a clip binding (path, component type name, member) into a setter on a live object. Members
/// are found by name ignoring case, so clips need not know the exact shape of other subsystems'
/// components; a binding that finds nothing yields false and its curve is skipped.
/// </summary>
internal static class PropertyBinder
{
    /// <summary>
    /// An empty path means the root itself. Otherwise separators are unified and outer slashes
    /// dropped, so \Body\Arm/ is searched as Body/Arm.
    /// </summary>
    public static Transform? FindTarget(Transform root, string path) =>
        path.Length == 0 ? root : root.Find(path.Replace('\\', '/').Trim('/'));

    public static bool TryBindFloat(Transform t, string component, string property, out object owner, out string key, out PoseSlotKind kind, out Action<float> set)
    {
        owner = t;
        kind = PoseSlotKind.Float;
        set = null!;
        string prop = property.Trim();
        // Lower case makes spellings that differ only in case yield the same key, and the
        // comparisons below and in TryBindTransform rely on it.
        key = prop.ToLowerInvariant();
        if (component.Length == 0 || component == "Transform" || component == "Entity")
        {
            if (key is "active" or "isactive" or "activeself")
            {
                var entity = t.Entity;
                owner = entity;
                kind = PoseSlotKind.Bool;
                set = v => entity.SetActive(v >= 0.5f);
                return true;
            }
            // Entity offers only the active flag; transform members need the component name
            // Transform or an empty one.
            return component != "Entity" && TryBindTransform(t, key, out set);
        }
        var target = FindComponent(t.Entity, component);
        if (target == null) return false;
        owner = target;
        if (key == "enabled" && target is Behaviour behaviour)
        {
            kind = PoseSlotKind.Bool;
            set = v => behaviour.Enabled = v >= 0.5f;
            return true;
        }
        int dot = prop.LastIndexOf('.');
        // Splits at the last dot, so color.a becomes member color and channel a. A name that
        // starts with its only dot is not split, as no member name would be left.
        if (dot > 0) return TryBindChannel(target, prop[..dot], prop[(dot + 1)..].ToLowerInvariant(), out set);
        var type = target.GetType();
        if (MemberAccess<float>.TryGet(type, prop, out _, out var sf))
        {
            set = v => sf(target, v);
            return true;
        }
        if (MemberAccess<int>.TryGet(type, prop, out _, out var si))
        {
            // Rounds where a bare cast would cut off: 1.9 is written as 2. Halves go to the even
            // neighbour, so 2.5 also gives 2.
            set = v => si(target, (int)MathF.Round(v));
            return true;
        }
        if (MemberAccess<bool>.TryGet(type, prop, out _, out var sb))
        {
            kind = PoseSlotKind.Bool;
            set = v => sb(target, v >= 0.5f);
            return true;
        }
        return false;
    }

    static bool TryBindTransform(Transform t, string key, out Action<float> set)
    {
        set = null!;
        int dot = key.LastIndexOf('.');
        if (dot < 0) return false;
        string member = key[..dot];
        int axis = key[(dot + 1)..] switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        if (axis < 0) return false;
        switch (member)
        {
            // Both spellings write the local position, so a curve on position is relative to the
            // parent too.
            case "localposition" or "position":
                set = v => { var p = t.LocalPosition; Set(ref p, axis, v); t.LocalPosition = p; };
                return true;
            case "localeulerangles" or "eulerangles" or "rotation" or "localrotation":
                {
                    // The three axis curves share the angles they last wrote: reading them back from the
                    // rotation would fold an x beyond 90 degrees into other axes and the next axis written
                    // would keep the folded values.
                    var angles = EulerWrites.GetValue(t, static _ => new EulerState());
                    set = v =>
                    {
                        // The remembered angles count only while the rotation is still exactly the
                        // one last written here. If other code has turned the transform since, the
                        // angles are read afresh and its change is kept in the other two axes.
                        var e = angles.Valid && t.LocalRotation == angles.Written ? angles.Euler : t.LocalEulerAngles;
                        Set(ref e, axis, v);
                        t.LocalEulerAngles = e;
                        angles.Euler = e;
                        // Read back from the transform instead of computed, because the check
                        // above compares with what the transform reports.
                        angles.Written = t.LocalRotation;
                        angles.Valid = true;
                    };
                    return true;
                }
            case "localscale" or "scale":
                set = v => { var s = t.LocalScale; Set(ref s, axis, v); t.LocalScale = s; };
                return true;
            default:
                return false;
        }
    }

    sealed class EulerState
    {
        public Vector3 Euler;
        public Quaternion Written;
        /// <summary>
        /// False until the first write, so that the zeroed Euler and Written are not taken for a
        /// real earlier write.
        /// </summary>
        public bool Valid;
    }

    /// <summary>
    /// Keyed by transform so that axis curves bound in separate calls find the same state. The
    /// table holds its keys weakly and does not keep a transform alive.
    /// </summary>
    static readonly ConditionalWeakTable<Transform, EulerState> EulerWrites = new();

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    static bool TryBindChannel(Component target, string member, string channel, out Action<float> set)
    {
        set = null!;
        var type = target.GetType();
        if (MemberAccess<Color>.TryGet(type, member, out var gc, out var sc))
        {
            // Once the member is a Color, only r, g, b and a are accepted; x fails here and does
            // not go on to the vector types.
            int i = channel switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };
            if (i < 0) return false;
            set = v => { var c = gc(target); c[i] = v; sc(target, c); };
            return true;
        }
        int axis = channel switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        if (axis < 0) return false;
        if (MemberAccess<Vector2>.TryGet(type, member, out var g2, out var s2) && axis < 2)
        {
            set = v => { var p = g2(target); if (axis == 0) p.X = v; else p.Y = v; s2(target, p); };
            return true;
        }
        if (MemberAccess<Vector3>.TryGet(type, member, out var g3, out var s3))
        {
            set = v => { var p = g3(target); Set(ref p, axis, v); s3(target, p); };
            return true;
        }
        return false;
    }

    /// <summary>A setter of a reference-typed member (a sprite) and the member's type, for reference keys.</summary>
    public static bool TryBindObject(Transform t, string component, string property, out object owner, out Type memberType, out Action<object?> set)
    {
        owner = null!;
        memberType = typeof(object);
        set = null!;
        var target = FindComponent(t.Entity, component);
        if (target == null) return false;
        owner = target;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        MemberInfo? member = null;
        // Walking the list passes over unfit matches (value types, indexers, properties without a
        // setter) and avoids the exception GetProperty throws on an ambiguous name. A non-public
        // setter is accepted. Fields are tried only if no property fits.
        foreach (var p in target.GetType().GetProperties(flags))
        {
            if (!string.Equals(p.Name, property, StringComparison.OrdinalIgnoreCase) || p.PropertyType.IsValueType || p.GetSetMethod(true) == null || p.GetIndexParameters().Length > 0) continue;
            member = p;
            memberType = p.PropertyType;
            break;
        }
        if (member == null)
        {
            var f = target.GetType().GetField(property, flags);
            if (f == null || f.FieldType.IsValueType || f.IsInitOnly) return false;
            member = f;
            memberType = f.FieldType;
        }
        // Builds and compiles the equivalent of casting o to the component's type and assigning
        // value to the member, so that writes do not go through reflection. TypeAs cannot take a
        // plain value type, which is why such members were turned away above.
        var o = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var assign = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(o, target.GetType()), member), Expression.TypeAs(value, memberType));
        var compiled = Expression.Lambda<Action<object, object?>>(assign, o, value).Compile();
        var self = target;
        var type = memberType;
        // A value of the wrong type is written as null, so it clears the member instead of
        // throwing.
        set = v => compiled(self, v != null && type.IsInstanceOfType(v) ? v : null);
        return true;
    }

    /// <summary>
    /// Compares type names with case, unlike member names. An exact match on a later component
    /// beats a base class match on an earlier one: with B (derived from A) before A, asking for A
    /// gives the second component.
    /// </summary>
    static Component? FindComponent(Entity entity, string typeName)
    {
        for (int i = 0; i < entity.ComponentCount; i++)
        {
            var c = entity.GetComponentAt(i);
            var type = c.GetType();
            if (type.Name == typeName || type.FullName == typeName) return c;
        }
        for (int i = 0; i < entity.ComponentCount; i++)
        {
            var c = entity.GetComponentAt(i);
            for (var t = c.GetType().BaseType; t != null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName || t.FullName == typeName) return c;
        }
        return null;
    }
}
