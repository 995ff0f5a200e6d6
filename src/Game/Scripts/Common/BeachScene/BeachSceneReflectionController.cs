using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.UI;

namespace VL.BeachScene;

/// <summary>
/// Renders the water's reflection from its own camera into a render target. Only the registered
/// reflectables show in it: for the one render they and this controller (with its camera) are moved
/// together by a large offset, out of the depth range where the rest of the scene lies, and back at once.
/// </summary>
public class BeachSceneReflectionController : Behaviour
{
    public enum Mode
    {
        OneShot = 0,
        Continuous = 1,
    }

    [Stored] Mode _mode;
    [Stored] Camera? _camera;
    [Stored] Transform? _waterRoot;
    [Stored] RectTransform? _guide;
    [Stored] float _pixelsPerUnit = 100f;
    [Stored] Vector3 _bakeOffset = new(0f, 0f, 2048f);
    [Stored] List<Transform> _reflectables = new();
    [NonSerialized] int _origRTWidth = -1;
    [NonSerialized] int _origRTHeight = -1;

    public Mode mode { get => _mode; set => _mode = value; }
    public Camera? reflectionCamera { get => _camera; set => _camera = value; }
    public Transform? waterRoot { get => _waterRoot; set => _waterRoot = value; }
    public RectTransform? guide { get => _guide; set => _guide = value; }
    public float pixelsPerUnit { get => _pixelsPerUnit; set => _pixelsPerUnit = value; }
    public int reflectableCount => _reflectables.Count;

    /// <summary>The render target's size before the first resize; -1 until then.</summary>
    public int originalWidth => _origRTWidth;
    public int originalHeight => _origRTHeight;

    public void AddReflectable(Transform reflectable)
    {
        ArgumentNullException.ThrowIfNull(reflectable);
        _reflectables.Add(reflectable);
    }

    public void RemoveReflectable(Transform reflectable) => _reflectables.Remove(reflectable);

    /// <summary>Waits a frame so the scene's layout has settled, then sizes everything and renders once.</summary>
    protected override void Start() => StartRoutine(FirstBake());

    IEnumerator FirstBake()
    {
        yield return null;
        DoJob();
    }

    protected override void LateUpdate()
    {
        if (_mode == Mode.Continuous) Bake();
    }

    public void DoJob()
    {
        Init();
        Bake();
    }

    public void Init()
    {
        PrepareTexture();
        PrepareCamera();
        PrepareWater();
    }

    void PrepareTexture()
    {
        var target = _camera != null ? _camera.TargetTexture : null;
        if (target == null || _guide == null) return;
        if (_origRTWidth < 0)
        {
            _origRTWidth = target.Width;
            _origRTHeight = target.Height;
        }
        var rect = _guide.Rect;
        target.Release();
        target.Resize(RoundToEven(rect.width * _pixelsPerUnit), RoundToEven(rect.height * _pixelsPerUnit));
        target.Create();
    }

    static int RoundToEven(float value) => System.Math.Max(1, (int)MathF.Round(value, MidpointRounding.ToEven));

    void PrepareCamera()
    {
        if (_camera == null || _guide == null) return;
        var rect = _guide.Rect;
        var local = _guide.Transform.LocalPosition;
        _camera.Aspect = rect.height > 0f ? rect.width / rect.height : 1f;
        _camera.OrthographicSize = rect.height / 2f;
        _camera.Transform.LocalPosition = new Vector3(rect.xMin + rect.width / 2f + local.X, rect.yMin + rect.height / 2f + local.Y, 0f);
    }

    void PrepareWater()
    {
        if (_waterRoot == null || _guide == null) return;
        var rect = _guide.Rect;
        var scale = _waterRoot.LocalScale;
        _waterRoot.LocalScale = new Vector3(rect.width, scale.Y, scale.Z);
        var position = _waterRoot.LocalPosition;
        _waterRoot.LocalPosition = new Vector3(rect.xMin + rect.width / 2f + _guide.Transform.LocalPosition.X, position.Y, position.Z);
    }

    /// <summary>One render of the reflection; the reflectables and the controller are back in place when it returns.</summary>
    public void Bake()
    {
        if (_camera == null) return;
        for (int i = 0; i < _reflectables.Count; i++) _reflectables[i].LocalPosition += _bakeOffset;
        Transform.LocalPosition += _bakeOffset;
        try
        {
            _camera.Render();
        }
        finally
        {
            Transform.LocalPosition -= _bakeOffset;
            for (int i = 0; i < _reflectables.Count; i++) _reflectables[i].LocalPosition -= _bakeOffset;
        }
    }
}
