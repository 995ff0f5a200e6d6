using System;
using System.Collections;
using System.Numerics;
using Caverns;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Routines;
using Engine.Serialization;
using Mirage.HeartInternal;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// A heart the race drives past that repaints the world while it is in view: from its first paint mark entering
/// the view on the right until its second leaving on the left, shared scene materials take their mirage look, the
/// car and pets are tinted dark, extra objects show and the camera's background changes; then all is painted back.
/// It switches the city's generators at its own marks and stops the caves making holes while it runs. The shared
/// materials are painted back again when the mirage object is destroyed, so no scene keeps the mirage look.
/// </summary>
public class HeartMirage : BaseScrollingMirage
{
    /// <summary>A shared material of the scene's renderers and its mirage look; the normal look is copied at <see cref="Init"/>.</summary>
    [Serializable]
    public sealed class Materials
    {
        public Material? normal;
        public Material? mirage;
        [NonSerialized] Material? _orig;

        public Material? orig => _orig;

        public void Init()
        {
            if (normal != null) _orig = new Material(normal);
        }

        public void PaintMirage()
        {
            if (normal != null && mirage != null) normal.CopyPropertiesFromMaterial(mirage);
        }

        public void PaintNormal()
        {
            if (normal != null && _orig != null) normal.CopyPropertiesFromMaterial(_orig);
        }
    }

    [Stored] Animator? _animator;
    [Stored] AudioSource? _ambientAudio;
    [Stored] Entity?[] _viewObjects = Array.Empty<Entity?>();
    [Stored] ZuzoCitySharedData? _sharedData;
    [Stored] Materials[] _materials = Array.Empty<Materials>();
    [Stored] Transform? _paintMirageMarker;
    [Stored] Transform? _paintNormalMarker;
    [Stored] Transform? _center;
    [Stored] Transform? _caveOn;
    [Stored] Transform? _caveOff;
    [Stored] Transform? _decoOn;
    [Stored] Transform? _decoOff;
    [Stored] Color _mirageBackColor = new(0.35f, 0.05f, 0.15f, 1f);
    [NonSerialized] HeartMiragePreset? _preset;
    [NonSerialized] readonly MirageAmbient _ambient = new();
    [NonSerialized] RevuzeCameraParallaxLayer[] _layers = Array.Empty<RevuzeCameraParallaxLayer>();
    [NonSerialized] Vector3[] _layersPositions = Array.Empty<Vector3>();
    [NonSerialized] HeartMirageForegroundRepainter? _repainter;
    [NonSerialized] Color _normalBackColor;
    [NonSerialized] Routine? _repaintCoroutine;
    [NonSerialized] bool _isMirageLook;
    [NonSerialized] int _repaintCount;

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? ambientAudio { get => _ambientAudio; set => _ambientAudio = value; }
    public Entity?[] viewObjects { get => _viewObjects; set => _viewObjects = value ?? throw new ArgumentNullException(nameof(value), "The heart mirage needs an array of view objects (empty for none)."); }
    public ZuzoCitySharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public Materials[] materials { get => _materials; set => _materials = value ?? throw new ArgumentNullException(nameof(value), "The heart mirage needs an array of materials (empty for none)."); }
    public Transform? paintMirageMarker { get => _paintMirageMarker; set => _paintMirageMarker = value; }
    public Transform? paintNormalMarker { get => _paintNormalMarker; set => _paintNormalMarker = value; }
    public Transform? center { get => _center; set => _center = value; }
    public Transform? caveOn { get => _caveOn; set => _caveOn = value; }
    public Transform? caveOff { get => _caveOff; set => _caveOff = value; }
    public Transform? decoOn { get => _decoOn; set => _decoOn = value; }
    public Transform? decoOff { get => _decoOff; set => _decoOff = value; }
    public Color mirageBackColor { get => _mirageBackColor; set => _mirageBackColor = value; }

    /// <summary>True from the first paint mark's entry until the world is painted back.</summary>
    public bool isMirageLook => _isMirageLook;

    /// <summary>How many times the world took the mirage look.</summary>
    public int repaintCount => _repaintCount;

    public Color normalBackColor => _normalBackColor;

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The heart mirage has no preset before Init.");

    public void Init(HeartMiragePreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        if (_animator) _animator!.Enabled = false;
        _repainter = HeartMirageForegroundRepainter.isDestroyed ? null : HeartMirageForegroundRepainter.I;
        if (_repainter) _repainter!.Init();
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.Init();
        _layers = GetComponentsInChildren<RevuzeCameraParallaxLayer>(true);
        _layersPositions = new Vector3[_layers.Length];
        var race = BaseRaceManager.I;
        var parallax = race ? race!.cameraParallax : null;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (parallax) parallax!.Add(_layers[i]);
            _layersPositions[i] = _layers[i].Transform.LocalPosition;
        }
        SetViewObjects(false);
        var camera = SlaveCamera();
        _normalBackColor = camera != null ? camera.BackgroundColor : Color.black;
        _ambient.Init(_ambientAudio);
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        CavernChamber.canGenerate = false;
        if (_anchors) HideableHelper<CavernHole>.Hide(_anchors![RevuzeCamera.Anchor.Right].X);
        CoroutineUtility.StopCoroutineSafe(this, ref _repaintCoroutine);
        _repaintCoroutine = StartRoutine(RepaintCheck());
        AdaptLayers();
        ScheduleToggling();
        _ambient.FadeIn(_preset!);
        ZoomOut();
    }

    /// <summary>Ends the mirage; the repaint check runs on until the world is painted back.</summary>
    public override void Stop()
    {
        CavernChamber.canGenerate = true;
        _ambient.FadeOut(_preset!, null);
        ZoomIn();
        base.Stop();
    }

    void AdaptLayers()
    {
        float x = _center != null ? _center.Position.X : Transform.Position.X;
        for (int i = 0; i < _layers.Length; i++)
        {
            var t = _layers[i].Transform;
            t.LocalPosition = _layersPositions[i];
            var p = t.Position;
            p.X += _layers[i].GetParallaxOffsetX(x);
            t.Position = p;
        }
    }

    void ScheduleToggling()
    {
        if (_sharedData == null) return;
        Toggle(_sharedData.baseGenerators, _caveOff, _caveOn);
        Toggle(_sharedData.decoGenerators, _decoOff, _decoOn);
    }

    static void Toggle(TickableGenerator[] generators, Transform? off, Transform? on)
    {
        for (int i = 0; i < generators.Length; i++)
        {
            if (!generators[i]) continue;
            if (off) generators[i].AddStatePoint(off!, false);
            if (on) generators[i].AddStatePoint(on!, true);
        }
    }

    IEnumerator RepaintCheck()
    {
        while (ViewportX(_paintMirageMarker) >= kScreenRight) yield return null;
        PaintMirage();
        while (ViewportX(_paintNormalMarker) >= kScreenLeft) yield return null;
        _repaintCoroutine = null;
        PaintNormal();
    }

    void PaintMirage()
    {
        _isMirageLook = true;
        _repaintCount++;
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.PaintMirage();
        if (_repainter) _repainter!.RepaintToDark();
        SetViewObjects(true);
        // A city decoration's hide ignores the moment: every one out of its pool goes.
        HideableHelper<IHideableZuzoItem>.Hide(0f);
        var camera = SlaveCamera();
        if (camera != null) camera.BackgroundColor = _mirageBackColor;
    }

    void PaintNormal()
    {
        _isMirageLook = false;
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.PaintNormal();
        if (_repainter) _repainter!.RepaintToNormal();
        SetViewObjects(false);
        var camera = SlaveCamera();
        if (camera != null) camera.BackgroundColor = _normalBackColor;
    }

    void SetViewObjects(bool active)
    {
        for (int i = 0; i < _viewObjects.Length; i++)
            if (_viewObjects[i]) _viewObjects[i]!.SetActive(active);
    }

    Engine.Rendering.Camera? SlaveCamera() => _camera && _camera!.slave ? _camera.slave!.camera : null;

    protected override void OnDestroy()
    {
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.PaintNormal();
        base.OnDestroy();
    }
}
