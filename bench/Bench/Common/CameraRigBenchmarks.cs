/*
 * Compares a full step of the camera rig with the few lines of arithmetic that put a plain camera
 * on an equivalent rectangle. Setup gives the rig a focus point and zoom, and the baseline repeats
 * those numbers as literals, so a change to one side must be made to the other. Each benchmark
 * returns a coordinate or width taken from its result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using RevuzeCameraInternal;

namespace Bench.Common;

/// <summary>
/// One refit of a camera rig (bounds for the aspect, focus pivot, zoom, camera placement, anchors
/// and velocity) against placing a camera on the same rectangle by hand; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class CameraRigBenchmarks
{
    GameHost _host = null!;
    RevuzeCamera _rig = null!;
    Camera _camera = null!;
    Bound _narrow;
    Bound _wide;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<RevuzeCamera>()!;
        _rig.Init();
        _rig.focusPointMode = RevuzeCamera.FocusPointMode.Viewport;
        _rig.viewportFocusPoint = new Vector2(0.2f, -0.4f);
        _rig.zoom = 1.3f;
        _narrow = Defaults.kDefault5by4;
        _wide = Defaults.kDefault16by9;
        _camera = new Entity("Raw camera", typeof(Camera)).GetComponent<Camera>()!;
        _host.RunFrames(2);
    }

    [Benchmark(Baseline = true)]
    public float RawCameraPlacement()
    {
        float aspect = Screen.Width / (float)Screen.Height;
        var bound = Bound.Lerp(_narrow, _wide, aspect);
        float zoom = 1.3f;
        var size = bound.size / zoom;
        // Zooming leaves (1 - 1/zoom) of the size free, half on each side, and the focus point
        // picks a place within it. At zoom 1.3 that half is 0.115, so the centre moves by 0.023 of
        // the width and -0.046 of the height; at zoom 1 it would not move.
        var centre = bound.position + new Vector2(0.2f, -0.4f) * bound.size * 0.5f * (1f - 1f / zoom);
        _camera.Transform.Position = new Vector3(centre, 0f);
        // Orthographic size is half the view's height.
        _camera.OrthographicSize = size.Y * 0.5f;
        var min = _camera.ViewportToWorldPoint(Vector3.Zero);
        var max = _camera.ViewportToWorldPoint(Vector3.One);
        return max.X - min.X;
    }

    [Benchmark]
    public float RigStep()
    {
        _rig.Step();
        return _rig.anchors![RevuzeCamera.Anchor.Right].X;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
