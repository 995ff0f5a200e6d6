/*
 * Places a pooled tree on a wall, taking both its height offset and its scale from the preset.
 * Popping and pushing toggle the entity, and OnSpawn overwrites the scale left by the previous
 * placement.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A small tree hanging from a rock wall at a drawn height and scale.</summary>
public class HangingTree : EnvironmentItem
{
    [Stored] Transform? _root;
    [Stored] HangingTreePreset? _preset;

    /// <summary>
    /// Filled at instantiation; OnPop and OnPush fetch it themselves if it is still null.
    /// </summary>
    Entity? _object;

    public Transform? root { get => _root; set => _root = value; }
    public HangingTreePreset? preset { get => _preset; set => _preset = value; }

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
        var preset = _preset ?? throw new InvalidOperationException($"The hanging tree '{Entity.Name}' has no preset to take its scale from.");
        base.OnSpawn(point + new Vector3(0f, preset.heightOffset, 0f), pathGenerator);
        // Read once into a local, since a second read would draw again and could stretch the tree.
        float s = preset.scale;
        (_root ?? Transform).LocalScale = new Vector3(s, s, 1f);
    }
}
