/*
 * Places a pooled rock on a wall. OnPop and OnPush only switch its entity on and off; OnSpawn
 * shifts the given point vertically, then sets scale and tilt. The rock owns its scale range,
 * while the step, height and rotation come from the preset.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A rock hanging from a rock wall at a drawn height, scale and tilt.</summary>
public class HangingRock : EnvironmentItem
{
    [Stored] Transform? _root;
    [Stored] FloatRange _scaleRange = new(0.5f, 1f);
    [Stored] HangingRockPreset? _preset;

    Entity? _object;

    public Transform? root { get => _root; set => _root = value; }
    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public HangingRockPreset? preset { get => _preset; set => _preset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        // Checked before the base call, so a missing preset throws before any placement is done.
        var preset = _preset ?? throw new InvalidOperationException($"The hanging rock '{Entity.Name}' has no preset to take its tilt from.");
        base.OnSpawn(point + new Vector3(0f, preset.heightOffset, 0f), pathGenerator);
        var root = _root ?? Transform;
        // A single draw serves x and y, which keeps the rock's proportions.
        float s = EnvironmentSliceWidth.RoundToStep(_scaleRange.Random(), preset.scaleStep);
        root.LocalScale = new Vector3(s, s, 1f);
        root.LocalRotation = preset.rotation;
    }
}
