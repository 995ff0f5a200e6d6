/*
 * Switches its entity on at spawn and off at recycle, ending the inactive wait that the base
 * marker's Init began.
 */
using Engine.Serialization;

/// <summary>A marker that simply appears at its place.</summary>
public class SimpleDistanceMarker : BaseDistanceMarker
{
    [Stored] protected BaseDistanceMarkerPreset? _preset;

    public BaseDistanceMarkerPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public override BaseDistanceMarkerPreset? basePreset => _preset;

    public override void Spawn(System.Numerics.Vector3 position, float actualDistance)
    {
        // Placed before activation, so it appears already at its offset position.
        base.Spawn(position, actualDistance);
        Entity.SetActive(true);
    }

    public override void Recycle() => Entity.SetActive(false);
}
