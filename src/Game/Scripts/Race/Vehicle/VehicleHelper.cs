using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>Helpers the car uses while it is set up.</summary>
public static class VehicleHelper
{
    /// <summary>One kind of effect template of every group of the container, keyed by the group's particles type.</summary>
    public static Dictionary<SurfaceParticlesType, Entity> ExtractEffects(VehicleEffectsContainer container, VehicleEffectsType type)
    {
        ArgumentNullException.ThrowIfNull(container, nameof(container));
        var effects = new Dictionary<SurfaceParticlesType, Entity>(container.count);
        foreach (var pair in container)
        {
            var template = pair.Value.Get(type);
            if (template != null) effects[pair.Key] = template;
        }
        return effects;
    }
}
