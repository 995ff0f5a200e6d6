using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;

/// <summary>
/// Flares of a light source: one object per entry of its preset asset, each a mesh cut from the entry's
/// sprite and drawn with one shared material, placed every frame on the line from the source toward the
/// camera so they slide across the screen as the camera moves.
/// </summary>
public sealed partial class LensFlares : Behaviour
{
    public const string kObjectName = Flare.kObjectName;

    [Stored] Transform? _cameraTransform;
    [Stored] Vector2 _cameraOffset;
    [Stored] Material? _material;
    [Stored] int _sortingOrder;
    [Stored] LensFlaresPreset? _presets;
    [NonSerialized] List<Flare>? _flares;

    public Transform? cameraTransform { get => _cameraTransform; set => _cameraTransform = value; }
    public Vector2 cameraOffset { get => _cameraOffset; set => _cameraOffset = value; }
    public Material? material { get => _material; set => _material = value; }
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public LensFlaresPreset? presets { get => _presets; set => _presets = value; }

    /// <summary>The flares, in preset order (empty before start).</summary>
    public IReadOnlyList<Flare> flares => (IReadOnlyList<Flare>?)_flares ?? Array.Empty<Flare>();

    int PresetCount => _presets != null ? _presets.presets.Length : 0;

    protected override void Start() => CreateFlares();

    protected override void LateUpdate() => UpdateFlares();

    /// <summary>Destroys any flares and builds one per preset, in preset order.</summary>
    public void CreateFlares()
    {
        if (_flares != null)
        {
            for (int i = 0; i < _flares.Count; i++) _flares[i].Clear();
            _flares.Clear();
        }
        else _flares = new List<Flare>(PresetCount);
        int count = PresetCount;
        for (var i = 0; i < count; i++) _flares.Add(new Flare(this, i));
    }

    /// <summary>Rebuilds the flares; nothing before the first build.</summary>
    public void RecreateFlares()
    {
        if (_flares != null) CreateFlares();
    }

    /// <summary>Cuts every flare's mesh again (new seeds) and reapplies material, order and texture.</summary>
    public void RefreshFlares()
    {
        if (_flares == null) return;
        for (int i = 0; i < _flares.Count; i++) _flares[i].Refresh();
    }

    public void UpdateFlares()
    {
        if (_flares == null) return;
        for (int i = 0; i < _flares.Count; i++)
            if (_flares[i].exists) _flares[i].Update();
    }
}
