/*
 * Turns a separate tilter node, not the marker's own transform, then activates the entity;
 * recycling deactivates it.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A marker whose post leans by a random angle each time it is spawned.</summary>
public class TiltingDistanceMarker : BaseDistanceMarker
{
    [Stored] protected Transform? _tilter;
    [Stored] protected TiltingDistanceMarkerPreset? _preset;

    public Transform? tilter
    {
        get => _tilter;
        set => _tilter = value;
    }

    public TiltingDistanceMarkerPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public override BaseDistanceMarkerPreset? basePreset => _preset;

    public override void Spawn(Vector3 position, float actualDistance)
    {
        base.Spawn(position, actualDistance);
        // Without a tilter or preset the marker still appears, only with no added lean.
        if (_tilter != null && _preset != null)
        {
            // Each read of randomTilt draws a new angle in degrees; a draw of 90 becomes about
            // 1.571 radians.
            float radians = _preset.randomTilt * MathF.PI / 180f;
            _tilter.LocalRotation = _tilter.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        }
        Entity.SetActive(true);
    }

    public override void Recycle() => Entity.SetActive(false);
}
