using System;
using Engine.Core;

/// <summary>The checks both dancing mushrooms make when they are created.</summary>
public static class MushroomDanceWiring
{
    /// <summary>The dancer of <paramref name="owner"/>; a template without its transforms or preset says which is missing.</summary>
    public static MushroomDancer MakeDancer(Behaviour owner, Transform? position, Transform? scale, MusroomDancePreset? preset)
    {
        if (position == null) throw new InvalidOperationException($"The dancing mushroom '{owner.Entity.Name}' has no position transform.");
        if (scale == null) throw new InvalidOperationException($"The dancing mushroom '{owner.Entity.Name}' has no scale transform.");
        if (preset == null) throw new InvalidOperationException($"The dancing mushroom '{owner.Entity.Name}' has no dance preset.");
        return new MushroomDancer(owner, position, scale, preset);
    }
}
