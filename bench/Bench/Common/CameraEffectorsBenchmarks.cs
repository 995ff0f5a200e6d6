/*
 * Compares a camera rig carrying three effectors with a plain rig whose follow and sway are
 * computed inline. Both rigs come from the same factory method and live in one host, and both
 * follow the same three target transforms. The benchmarks step their rig directly instead of
 * running a host frame, and the inline version keeps its own damping velocity and clock between
 * calls.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using RevuzeCameraExtra;

namespace Bench.Common;

/// <summary>
/// One step of a camera rig that follows three weighted targets, sways and shakes, against the bare
/// rig step plus the same follow and sway done by hand on transforms; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class CameraEffectorsBenchmarks
{
    GameHost _host = null!;
    RevuzeCamera _rig = null!;
    RevuzeCamera _bare = null!;
    readonly Transform[] _targets = new Transform[3];
    /// <summary>
    /// Weights are per axis: the first target pulls only on X, the second only on Y, and the third
    /// by half on both.
    /// </summary>
    readonly Vector2[] _influences = { new(1f, 0f), new(0f, 1f), new(0.5f, 0.5f) };
    /// <summary>
    /// Carried from call to call, because the smoothing needs the speed it reached last time.
    /// </summary>
    Vector2 _velocity;
    float _clock;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _bare = NewRig();
        _rig = NewRig();
        var effectors = new Entity("Effectors");
        effectors.Transform.SetParent(_rig.Transform, false);
        var follower = effectors.AddComponent<RevuzeCameraFollower>();
        var floater = effectors.AddComponent<RevuzeCameraShakeFloater>();
        floater.ApplyPreset(RevuzeCameraFloaterPreset.Create());
        var shaker = effectors.AddComponent<RevuzeCameraShaker>();
        _rig.AddEffector(follower);
        _rig.AddEffector(floater);
        _rig.AddEffector(shaker);
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i] = new Entity("Target " + i).Transform;
            _targets[i].Position = new Vector3(i * 3f, i, 0f);
            follower.AddTarget(_targets[i], _influences[i]);
        }
        shaker.Shake(new Vector2(0.2f, 0.2f), 30, 1000f, 30f, 0f, false, true);
        _host.RunFrames(3);
    }

    static RevuzeCamera NewRig()
    {
        var rig = RevuzeCameraHelper.CreateRevuzeCamera(null).GetComponent<RevuzeCamera>()!;
        rig.Init();
        return rig;
    }

    [Benchmark(Baseline = true)]
    public float RawStepFollowAndSway()
    {
        _bare.Step();
        Vector2 total = Vector2.Zero, sum = Vector2.Zero;
        for (int i = 0; i < _targets.Length; i++) total += _influences[i];
        for (int i = 0; i < _targets.Length; i++)
        {
            var p = _targets[i].Position;
            // Dividing by the total makes the weights of each axis add up to 1. With targets at
            // (0,0), (3,1) and (6,2) and a total of (1.5,1.5), the sum is (2, 1.33).
            sum += _influences[i] / total * new Vector2(p.X, p.Y);
        }
        var root = _bare.Transform;
        var at = root.Position;
        float dt = 1f / 60f;
        float vx = _velocity.X, vy = _velocity.Y;
        float x = Mathf.SmoothDamp(at.X, sum.X, ref vx, 0.25f, float.PositiveInfinity, dt);
        float y = Mathf.SmoothDamp(at.Y, sum.Y, ref vy, 0.25f, float.PositiveInfinity, dt);
        _velocity = new Vector2(vx, vy);
        // Z is written back unchanged, so the follow moves the rig only in the plane.
        root.Position = new Vector3(x, y, at.Z);
        _clock += dt;
        var camera = _bare.slave!.cameraTransform!;
        // One sine cycle takes 10 seconds of the local clock, which is 600 calls at 1/60 s each.
        camera.LocalPosition += new Vector3(0.5f * MathF.Sin(_clock * MathF.Tau / 10f), 0.5f * MathF.Sin(_clock * MathF.Tau / 10f), 0f);
        return camera.LocalPosition.X;
    }

    [Benchmark]
    public float RigStepWithEffectors()
    {
        _rig.Step();
        return _rig.slave!.cameraTransform!.LocalPosition.X;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
