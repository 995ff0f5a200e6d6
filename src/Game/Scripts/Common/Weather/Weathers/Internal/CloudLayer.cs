/*
 * Keeps a fixed number of pooled clouds drifting left across the camera's view. Init must come
 * first: it checks the presets and the rig, and builds the pool. Begin then pops the clouds and
 * places them, Refresh moves them on each call and replaces one that has left on the left, and
 * Clear hands them back. The live list and the check index are shared by these three, and a
 * replacement takes its predecessor's slot, so the count stays the same between Begin and Clear.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;
using Weather;

namespace CloudyInternal;

/// <summary>
/// One layer of clouds on its own parallax layer: scatters pooled clouds over the view (or just past its right
/// edge), drifts them left and recycles them to the right edge once they have left the view on the left.
/// </summary>
public class CloudLayer : Behaviour
{
    [Stored] Material? _material;
    [Stored] CloudLayerPreset? _preset;
    [Stored] CloudContainer? _container;
    [Stored] RevuzeCameraParallaxLayer? _parallaxLayer;

    [NonSerialized] CloudyWeatherPreset? _weatherPreset;
    [NonSerialized] RevuzeCameraAnchors? _anchors;
    [NonSerialized] RandomComponentPool<Cloud>? _pool;
    [NonSerialized] List<Cloud> _clouds = new();
    /// <summary>
    /// Slot checked last; -1 makes the next check start at slot 0.
    /// </summary>
    [NonSerialized] int _cloudIndex = -1;

    public Material? material { get => _material; set => _material = value; }
    public CloudLayerPreset? preset { get => _preset; set => _preset = value; }
    public CloudContainer? container { get => _container; set => _container = value; }
    public RevuzeCameraParallaxLayer? parallaxLayer { get => _parallaxLayer; set => _parallaxLayer = value; }

    /// <summary>The live clouds, in recycle-check order.</summary>
    public IReadOnlyList<Cloud> clouds => _clouds;

    public void Init(CloudyWeatherPreset weatherPreset, RevuzeCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _weatherPreset = weatherPreset ?? throw new ArgumentNullException(nameof(weatherPreset), $"Cloud layer '{Entity.Name}' needs the cloudy weather's preset.");
        if (_preset == null) throw new InvalidOperationException($"Cloud layer '{Entity.Name}' has no layer preset.");
        if (_container == null) throw new InvalidOperationException($"Cloud layer '{Entity.Name}' has no cloud container.");
        _anchors = camera.anchors ?? throw new InvalidOperationException($"Cloud layer '{Entity.Name}' needs a camera rig with anchors.");
        var parallax = camera.GetSubordinate<RevuzeCameraParallax>() ?? throw new InvalidOperationException($"Cloud layer '{Entity.Name}' needs a camera rig with parallax.");
        if (_parallaxLayer != null) parallax.Add(_parallaxLayer);
        var templates = _container.clouds;
        // The container returns a new array on each read, so shuffling does not reorder its own
        // entries.
        templates.Shuffle();
        // The pool is sized for at least the live clouds: a poolSize of 8 with a cloudCount of 12
        // gives 12.
        _pool = new RandomComponentPool<Cloud>(Math.Max(_preset.poolSize, _preset.cloudCount), templates, Transform);
        _clouds = new List<Cloud>(_preset.cloudCount);
        _cloudIndex = -1;
    }

    /// <summary>Spawns the layer's clouds over the whole view (warmed up) or just past its right edge.</summary>
    public void Begin(Cloudy.Mode mode)
    {
        var (pool, preset) = Ready();
        var area = mode == Cloudy.Mode.BeyondEdge ? RightEdgeArea(preset) : FullScreenArea(preset);
        for (var i = 0; i < preset.cloudCount; i++)
        {
            var z = preset.zPos;
            var speed = preset.speed;
            var cloud = pool.Pop();
            // Adds to the list without emptying it, so Clear belongs between two begins, as Cloudy
            // does in its End.
            _clouds.Add(cloud);
            cloud.Spawn(area, z, _material, speed);
        }
    }

    /// <summary>Returns every live cloud to the pool.</summary>
    public void Clear()
    {
        _cloudIndex = -1;
        if (_pool == null) return;
        for (var i = 0; i < _clouds.Count; i++) _pool.Push(_clouds[i]);
        _clouds.Clear();
    }

    /// <summary>Drifts the clouds and, when asked, recycles the one cloud checked this frame if it has left the view.</summary>
    public void Refresh(bool checkVisibility)
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _clouds.Count; i++)
        {
            var drifting = _clouds[i];
            var p = drifting.localPosition;
            // Scaled by frame time: speed 2 over 0.5 seconds moves a cloud 1 unit. Working in
            // local space leaves the parent's own movement intact.
            p.X -= dt * drifting.speed;
            drifting.localPosition = p;
        }
        // With checking off the clouds still drift, but none comes back, so the sky empties.
        if (!checkVisibility || _clouds.Count == 0) return;
        var (pool, preset) = Ready();
        // One slot per call, in turn: with three clouds the index runs 0, 1, 2, 0, so each is
        // tested every third call.
        _cloudIndex = (_cloudIndex + 1) % _clouds.Count;
        var checkedCloud = _clouds[_cloudIndex];
        // With the left anchor at -10 and an offset minimum of -2, a cloud goes once its right
        // edge is below -12; exactly -12 still stays.
        if (checkedCloud.rightEdge >= _anchors![RevuzeCamera.Anchor.Left].X + _weatherPreset!.outScreenOffset.min) return;
        // Pushed before the pop, so a replacement never needs more clouds out of the pool than the
        // layer already had.
        pool.Push(checkedCloud);
        var z = preset.zPos;
        var speed = preset.speed;
        var cloud = pool.Pop();
        _clouds[_cloudIndex] = cloud;
        cloud.Spawn(RightEdgeArea(preset), z, _material, speed);
    }

    (RandomComponentPool<Cloud> pool, CloudLayerPreset preset) Ready()
    {
        if (_pool == null || _preset == null || _anchors == null || _weatherPreset == null)
            throw new InvalidOperationException($"Cloud layer '{Entity.Name}' was used before Init.");
        return (_pool, _preset);
    }

    Rect FullScreenArea(CloudLayerPreset preset)
    {
        // A view from -10 to 10 with offsets -3 and 5 gives an area from -13 to 15.
        var view = _anchors!.aabb;
        var range = _weatherPreset!.inMaxScreenOffset;
        return Area(view.xMin + range.min, view.xMax + range.max, preset);
    }

    Rect RightEdgeArea(CloudLayerPreset preset)
    {
        var right = _anchors![RevuzeCamera.Anchor.Right].X;
        // Both ends use the offsets' max: with the right anchor at 10 and maxima of 1 and 5, the
        // strip runs from 11 to 15. A cloud wider than that starts with its left side at 11.
        return Area(right + _weatherPreset!.inMinScreenOffset.max, right + _weatherPreset.inMaxScreenOffset.max, preset);
    }

    /// <summary>
    /// Heights stay relative to the layer; Spawn adds the parent's world height.
    /// </summary>
    static Rect Area(float xMin, float xMax, CloudLayerPreset preset) =>
        Rect.MinMaxRect(xMin, preset.heightRange.min, xMax, preset.heightRange.max);
}
