using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// Flares of a light source: one object per preset, placed every frame on the line from the source toward
/// the camera so they slide across the screen as the camera moves.
/// </summary>
public sealed class LensFlares : Behaviour
{
    public const string kObjectName = "Flare #{0}";

    [Stored] Transform? _cameraTransform;
    [Stored] Vector2 _cameraOffset;
    [Stored] Material? _material;
    [Stored] int _sortingOrder;
    [Stored] LensFlarePreset[] _presets = Array.Empty<LensFlarePreset>();
    [NonSerialized] List<SpriteRenderer>? _flares;

    public Transform? cameraTransform { get => _cameraTransform; set => _cameraTransform = value; }
    public Vector2 cameraOffset { get => _cameraOffset; set => _cameraOffset = value; }
    public Material? material { get => _material; set => _material = value; }
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public LensFlarePreset[] presets { get => _presets; set => _presets = value ?? throw new ArgumentNullException(nameof(value), "Lens flares need an array of presets (empty for none)."); }

    /// <summary>The flare renderers, in preset order (empty before start).</summary>
    public IReadOnlyList<SpriteRenderer> flares => (IReadOnlyList<SpriteRenderer>?)_flares ?? Array.Empty<SpriteRenderer>();

    protected override void Start() => CreateFlares();

    protected override void LateUpdate() => UpdateFlares();

    /// <summary>Destroys any flares and builds one per preset, in preset order.</summary>
    public void CreateFlares()
    {
        if (_flares != null)
        {
            foreach (var flare in _flares) if (flare) EngineObject.Destroy(flare.Entity);
            _flares.Clear();
        }
        else _flares = new List<SpriteRenderer>(_presets.Length);
        for (var i = 0; i < _presets.Length; i++)
        {
            var preset = _presets[i];
            var e = new Entity(string.Format(kObjectName, i));
            e.Transform.SetParent(Transform, true);
            e.Transform.LocalScale = new Vector3(preset.size, preset.size, 1f);
            var renderer = e.AddComponent<SpriteRenderer>();
            renderer.Sprite = preset.sprite;
            renderer.Color = preset.color;
            renderer.SortingOrder = _sortingOrder;
            if (_material != null) renderer.SharedMaterial = _material;
            _flares.Add(renderer);
        }
        UpdateFlares();
    }

    /// <summary>Rebuilds the flares; nothing before the first build.</summary>
    public void RecreateFlares()
    {
        if (_flares != null) CreateFlares();
    }

    public void UpdateFlares()
    {
        if (_flares == null || !_cameraTransform) return;
        var source = Transform.Position;
        var c = _cameraTransform!.Position;
        var cameraPoint = new Vector3(c.X + _cameraOffset.X, c.Y + _cameraOffset.Y, 0f);
        for (var i = 0; i < _flares.Count && i < _presets.Length; i++)
        {
            var flare = _flares[i];
            if (!flare) continue;
            var preset = _presets[i];
            var point = LensFlarePlacement.Point(source, cameraPoint, preset.position);
            if (preset.align) flare.Transform.SetPositionAndRotation(point, LensFlarePlacement.AlignedRotation(source, point, preset.startAngle));
            else flare.Transform.Position = point;
        }
    }
}
