using System.Reflection;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// The settings of one post effect inside a profile. Its parameters are its public fields of
/// parameter types. <see cref="Enabled"/> is itself a parameter (blended like the others);
/// <see cref="Active"/> takes the whole settings object out of blending.
/// </summary>
[Serializable]
public abstract class PostProcessEffectSettings
{
    static readonly Dictionary<Type, FieldInfo[]> _fields = new();
    [NonSerialized] ParameterOverride[]? _parameters;

    public bool Active = true;
    public BoolParameter Enabled = new(true, overrideState: true);

    /// <summary>The parameters in declaration order (base class first).</summary>
    public IReadOnlyList<ParameterOverride> Parameters => GetParameters();

    internal ParameterOverride[] GetParameters()
    {
        if (_parameters != null) return _parameters;
        FieldInfo[] fields;
        lock (_fields)
        {
            if (!_fields.TryGetValue(GetType(), out fields!))
            {
                var list = new List<FieldInfo>();
                var chain = new Stack<Type>();
                for (var t = GetType(); t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
                foreach (var t in chain)
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                        if (typeof(ParameterOverride).IsAssignableFrom(f.FieldType)) list.Add(f);
                fields = list.ToArray();
                _fields[GetType()] = fields;
            }
        }
        var result = new ParameterOverride[fields.Length];
        for (int i = 0; i < fields.Length; i++) result[i] = (ParameterOverride)fields[i].GetValue(this)!;
        return _parameters = result;
    }

    /// <summary>Sets the override flag of every parameter (optionally leaving <see cref="Enabled"/> alone).</summary>
    public void SetAllOverridesTo(bool state, bool excludeEnabled = true)
    {
        foreach (var p in GetParameters())
        {
            if (excludeEnabled && ReferenceEquals(p, Enabled)) continue;
            p.OverrideState = state;
        }
    }

    /// <summary>Whether the effect does anything with these (blended) values.</summary>
    public virtual bool IsEnabledAndSupported() => Enabled.Value;
}
