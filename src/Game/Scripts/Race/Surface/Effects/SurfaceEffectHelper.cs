using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>Makes the effect objects of a surface effect controller.</summary>
public static class SurfaceEffectHelper
{
    /// <summary>One copy of each template under <paramref name="parent"/>, kept under the template's particles type.</summary>
    public static Dictionary<SurfaceParticlesType, Entity> InstantiateEffectObjects(IReadOnlyDictionary<SurfaceParticlesType, Entity> templates, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        ArgumentNullException.ThrowIfNull(parent, nameof(parent));
        var objects = new Dictionary<SurfaceParticlesType, Entity>(templates.Count);
        foreach (var pair in templates)
        {
            if (pair.Value == null) continue;
            objects[pair.Key] = EngineObject.Instantiate(pair.Value, parent);
        }
        return objects;
    }
}
