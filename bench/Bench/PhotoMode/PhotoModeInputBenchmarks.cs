using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using PhotoModeInternal;
using RevuzeCameraInternal;
using VL.Content;
using VL.Content.Templates;

namespace Bench.PhotoMode;

/// <summary>
/// One frame of photo mode's one-finger pan (screen-to-world of the finger, border clamp, blur and
/// move sound, then the rig's refit) against moving the rig's root by the same world offset and
/// refitting by hand; a steady pan should not allocate.
/// </summary>
[MemoryDiagnoser]
public class PhotoModeInputBenchmarks
{
    GameHost _host = null!;
    SimulatedTouchScreen _touch = null!;
    RevuzeCamera _rig = null!;
    Transform _root = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        SimulatedKeyboard.Install();
        _touch = SimulatedTouchScreen.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        Time.TimeScale = 0f;

        var rootEntity = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = rootEntity.GetComponent<RevuzeCamera>()!;
        _rig.Init();
        _rig.focusPointMode = RevuzeCamera.FocusPointMode.Viewport;
        _root = rootEntity.Transform;
        var camera = _rig.slave!.camera!;
        var shared = new PhotoModeSharedData
        {
            camera = _rig,
            slaveCamera = camera,
            cameraTransform = _root,
            cameraSlaveTransform = camera.Transform,
            cameraZoomRange = new FloatRange(1f, 4f),
            cameraBorders = new Rect(-50f, -50f, 100f, 100f),
        };
        var view = new Entity("PhotoModeView");
        var receiver = view.AddComponent<PhotoModeInputBlockReceiver>();
        var blur = view.AddComponent<PhotoModeBlurController>();
        blur.Init(1);
        blur.Setup(camera.Entity);
        var audio = view.AddComponent<PhotoModeAudioController>();
        var input = view.AddComponent<PhotoModeInputController>();
        input.blockReceiver = receiver;
        input.blurController = blur;
        input.audioController = audio;
        input.Init(shared);
        _touch.Down(1, new Vector2(640f, 360f));
        receiver.OnPointerDown(null!);
        _host.RunFrames(120);
    }

    // The finger sways left and right, so the camera moves on every frame without reaching a border.
    Vector2 Finger() => new(640f + 40f * (++_frame % 8 < 4 ? 1f : -1f), 360f);

    [Benchmark(Baseline = true)]
    public float RawRootMove()
    {
        var finger = Finger();
        var p = _root.Position;
        _root.Position = new Vector3(p.X + (finger.X - 640f) * 0.0125f, p.Y, p.Z);
        _host.RunFrame();
        return _root.Position.X;
    }

    [Benchmark]
    public float PanFrame()
    {
        _touch.Move(1, Finger());
        _host.RunFrame();
        return _root.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Time.TimeScale = 1f;
        InputDevices.Clear();
        _host.Dispose();
    }
}
