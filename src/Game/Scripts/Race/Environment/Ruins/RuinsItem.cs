using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;
using WaveFunctionCollapse;

/// <summary>
/// Ruins built once from tile modules when the shared pool makes them, so every copy keeps its own
/// layout for its whole life; a proxy places, scales, sorts and shades them, and they go back to the
/// pool when their far end passes the recycler.
/// </summary>
public class RuinsItem : PoolRecyclable<RuinsItem>, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.1f;

    [Stored] Transform? _root;
    [Stored] SortingGroup? _group;
    [Stored] RuinsPreset? _preset;

    Entity? _object;
    Transform? _transform;
    readonly List<SpriteRenderer> _spriteRenderers = new();
    Vector3 _recyclerSlaveOffset;
    Builder.State _buildState = Builder.State.Awaiting;

    public Transform? root { get => _root; set => _root = value; }
    public SortingGroup? group { get => _group; set => _group = value; }
    public RuinsPreset? preset { get => _preset; set => _preset = value; }

    public IReadOnlyList<SpriteRenderer> spriteRenderers => _spriteRenderers;

    /// <summary>Where the built ruins end, in the root's unscaled space.</summary>
    public Vector3 recyclerSlaveOffset => _recyclerSlaveOffset;

    /// <summary>How the layout build ended: Complete, or the state of the last of its attempts.</summary>
    public Builder.State buildState => _buildState;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        _transform = Transform;
        Build();
        _spriteRenderers.Clear();
        GetComponentsInChildren(_spriteRenderers, true);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    void Build()
    {
        var preset = _preset ?? throw new InvalidOperationException($"The ruins '{Entity.Name}' have no preset to take their tile set from.");
        var root = _root ?? throw new InvalidOperationException($"The ruins '{Entity.Name}' have no root to build their tiles under.");
        int pick = RandomUtility.GetIndexByProbabilities(preset.modules);
        if (pick < 0) throw new InvalidOperationException($"The ruins preset '{preset.Name}' has no tile set that can be picked.");
        var entry = preset.modules[pick];
        var data = entry.data ?? throw new InvalidOperationException($"A tile set of the ruins preset '{preset.Name}' has no module data.");
        var builder = new Builder(root, data, entry.size, false);
        // A failed attempt is followed by the next one; after the last, the ruins keep what there is.
        for (int attempt = 0; attempt < Builder.kDefaultAttempts; attempt++)
        {
            builder.Build();
            if (builder.state == Builder.State.Complete) break;
        }
        _buildState = builder.state;
        _recyclerSlaveOffset = new Vector3(builder.endPosition.X, builder.endPosition.Y, 0f);
    }

    public void Spawn(Vector3 position, float uniformScale, float rootOffset, int sortingOrder, Material? material)
    {
        var root = _root ?? throw new InvalidOperationException($"The ruins '{Entity.Name}' have no root to scale.");
        (_transform ??= Transform).Position = position;
        var local = root.LocalPosition;
        root.LocalPosition = new Vector3(local.X, rootOffset, local.Z);
        root.LocalScale = new Vector3(uniformScale, uniformScale, 1f);
        if (_recyclerSlave != null && _recyclerSlave.Transform != _transform) _recyclerSlave.Transform.LocalPosition = root.LocalPosition + _recyclerSlaveOffset * uniformScale;
        if (_group != null) _group.SortingOrder = sortingOrder;
        for (int i = 0; i < _spriteRenderers.Count; i++) _spriteRenderers[i].SharedMaterial = material;
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    /// <summary>Ruins at or behind <paramref name="fromMoment"/> plus the margin stay, so nothing on screen vanishes.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }
}
