using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// A street of the city: facade rows of stacked blocks, hanging ropes and neon signs, its parts on parallax
/// layers of their own. It is built once per pooled copy; a spawn only moves the layers to where the
/// parallax puts them at the street's centre and restarts the signs.
/// </summary>
public class ZuzoStreet : PoolRecyclable<ZuzoStreet>
{
    public static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);
    public const int kMaxBlocksPerRow = 50;
    public const int kSignCapacity = 16;

    [Stored] Transform? _center;
    [Stored] ZuzoStreetDecorationPreset? _preset;
    [NonSerialized] Entity? _entity;
    [NonSerialized] Transform? _node;
    [NonSerialized] RevuzeCameraParallaxLayer[] _layers = Array.Empty<RevuzeCameraParallaxLayer>();
    [NonSerialized] Vector3[] _layersPositions = Array.Empty<Vector3>();
    [NonSerialized] readonly List<ZuzoStreetSign> _signs = new(kSignCapacity);
    [NonSerialized] readonly List<ZuzoStreetRow> _rows = new();
    [NonSerialized] readonly List<ZuzoStreetRopes> _ropes = new();
    [NonSerialized] readonly List<SortingGroup> _sortingGroups = new();

    public Transform? center { get => _center; set => _center = value; }
    public ZuzoStreetDecorationPreset? preset { get => _preset; set => _preset = value; }
    public IReadOnlyList<ZuzoStreetSign> signs => _signs;
    public IReadOnlyList<RevuzeCameraParallaxLayer> layers => _layers;

    Entity entity => _entity ??= Entity;
    Transform node => _node ??= Transform;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _entity = Entity;
        _node = Transform;
        _layers = GetComponentsInChildren<RevuzeCameraParallaxLayer>(true);
        var race = BaseRaceManager.I;
        var parallax = race ? race!.cameraParallax : null;
        _layersPositions = new Vector3[_layers.Length];
        for (int i = 0; i < _layers.Length; i++)
        {
            if (parallax) parallax!.Add(_layers[i]);
            _layersPositions[i] = _layers[i].Transform.LocalPosition;
        }
        Generate();
    }

    public override void OnPush()
    {
        for (int i = 0; i < _signs.Count; i++) _signs[i].Stop();
        entity.SetActive(false);
    }

    public override void OnPop()
    {
        base.OnPop();
        entity.SetActive(true);
    }

    /// <summary>Puts the street at <paramref name="point"/>, each layer shifted by its parallax at the centre, and restarts every sign.</summary>
    public void Spawn(Vector3 point)
    {
        node.Position = point;
        float x = _center != null ? _center.Position.X : point.X;
        for (int i = 0; i < _layers.Length; i++)
        {
            var t = _layers[i].Transform;
            t.LocalPosition = _layersPositions[i];
            var p = t.Position;
            p.X += _layers[i].GetParallaxOffsetX(x);
            t.Position = p;
        }
        for (int i = 0; i < _signs.Count; i++) _signs[i].Run();
    }

    /// <summary>Replaces the street's blocks, ropes and signs with new ones, sorting groups off while it builds.</summary>
    public void Generate()
    {
        if (_preset == null) throw new InvalidOperationException($"The street '{Entity.Name}' has no preset.");
        _rows.Clear();
        _ropes.Clear();
        _sortingGroups.Clear();
        Entity.GetComponentsInChildren(_rows, true);
        Entity.GetComponentsInChildren(_ropes, true);
        Entity.GetComponentsInChildren(_sortingGroups, true);
        for (int i = 0; i < _rows.Count; i++) ZuzoCitySprites.Clear(_rows[i].Transform);
        for (int i = 0; i < _ropes.Count; i++) ZuzoCitySprites.Clear(_ropes[i].Transform);
        _signs.Clear();
        for (int i = 0; i < _sortingGroups.Count; i++) _sortingGroups[i].Enabled = false;
        for (int i = 0; i < _rows.Count; i++) BuildBlocks(_rows[i], _preset);
        for (int i = 0; i < _ropes.Count; i++) BuildRopes(_ropes[i], _preset);
        for (int i = 0; i < _rows.Count; i++) BuildSigns(_rows[i], i, _preset);
        for (int i = 0; i < _sortingGroups.Count; i++) _sortingGroups[i].Enabled = true;
    }

    /// <summary>
    /// Stacks blocks under the row until the stack's rise reaches the preset's height; at most
    /// <see cref="kMaxBlocksPerRow"/>, so a row that never rises still ends. Returns the rise reached.
    /// </summary>
    public static float BuildBlocks(ZuzoStreetRow row, ZuzoStreetDecorationPreset preset)
    {
        float h = 0f;
        if (preset.rowMinHeight <= 0f) return h;
        var parent = row.Transform;
        for (int i = 0; i < kMaxBlocksPerRow; i++)
        {
            var sprite = preset.blockSprite;
            var size = sprite != null ? sprite.Size : Vector2.Zero;
            float fy = preset.rowYOffset;
            float fx = preset.rowXOffset;
            var renderer = ZuzoCitySprites.Create(parent, Vector2.Zero, i, sprite, null);
            renderer.Color = row.color;
            renderer.FlipX = RandomUtility.trueOrFalse;
            renderer.FlipY = RandomUtility.trueOrFalse;
            h += size.Y * fy;
            renderer.Transform.LocalPosition = new Vector3(size.X * fx, h, 0f);
            if (h >= preset.rowMinHeight) break;
        }
        return h;
    }

    static void BuildRopes(ZuzoStreetRopes anchor, ZuzoStreetDecorationPreset preset)
    {
        int n = anchor.countRange.Random();
        var parent = anchor.Transform;
        for (int i = 0; i < n; i++)
        {
            var renderer = ZuzoCitySprites.Create(parent, new Vector2(0f, anchor.heightRange.Random()), 0, preset.ropeSprite, null);
            renderer.Color = anchor.color;
            float degrees = anchor.angleRange.Random();
            renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(kVector3Forward, degrees * MathF.PI / 180f);
        }
    }

    /// <summary>The signs of row <paramref name="index"/>: each two sorting steps above the last, the first at n·index·2.</summary>
    void BuildSigns(ZuzoStreetRow row, int index, ZuzoStreetDecorationPreset preset)
    {
        if (preset.signPrefab == null) return;
        int n = row.signCountRange.Random();
        int order = n * index * 2;
        for (int i = 0; i < n; i++)
        {
            var sign = EngineObject.Instantiate(preset.signPrefab, row.Transform);
            sign.Entity.SetActive(true);
            sign.Init(row.signXOffsetRange.Random(), row.signHeightRange.Random(), row.color, row.signColorBlendFactor, row.isOnTheRight, order);
            _signs.Add(sign);
            order += 2;
        }
    }
}
