/*
 * Times one headless frame of animator work. Setup builds a single controller with a Walk and a
 * Run state, shares it among 200 entities and runs the host forward, so the benchmark method only
 * has to advance one more frame. Each entity also carries a Listener, whose counter is the target
 * of the event in the walk clip.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Animation;

/// <summary>One steady headless frame with 200 animators, each blending two looping clips of three curves and an event.</summary>
[MemoryDiagnoser]
public class AnimatorFrameBenchmarks
{
    GameHost _host = null!;

    sealed class Listener : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Reached by name: the walk clip's event carries the string "OnStep", so the two have to
        /// be renamed together.
        /// </summary>
        void OnStep() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var walk = AnimationClip.Create("walk", 1f)
            .AddCurve("", "", "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1f, 0.2f))
            .AddCurve("", "", "localEulerAngles.z", AnimationCurve.Linear(0f, -5f, 1f, 5f))
            .AddCurve("", "", "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 1.1f))
            .AddEvent(0.5f, "OnStep");
        var run = AnimationClip.Create("run", 0.5f).AddCurve("", "", "localPosition.y", AnimationCurve.Linear(0f, 0f, 0.5f, 0.4f));
        var controller = AnimatorController.Create("bench").AddParameter("Speed", AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.AddState("Walk", walk).AddTransition("Run").When("Speed", AnimatorConditionMode.Greater, 0.5f).Blend(0.5f, fixedSeconds: true);
        layer.AddState("Run", run).AddTransition("Walk").When("Speed", AnimatorConditionMode.Less, 0.5f).Blend(0.5f, fixedSeconds: true);
        for (int i = 0; i < 200; i++)
        {
            var e = new Entity("animated" + i);
            e.AddComponent<Listener>();
            var animator = e.AddComponent<Animator>();
            animator.Controller = controller;
            // Gives 0 or 1, on either side of the 0.5 threshold: even entities meet the Less
            // condition and odd ones the Greater.
            animator.SetFloat("Speed", i % 2);
        }
        // Start-up work and the first transitions fall in these frames, outside the measured
        // method.
        _host.RunFrames(120);
    }

    [Benchmark]
    public void SteadyFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
