using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Bench.StateMachineBehaviours;

/// <summary>
/// One steady headless frame of 200 blinking animators: an idle state whose random-delay trigger
/// starts a short blink that returns to idle, with a random float drawn on each entry. The game's
/// state behaviours do it against a plain component per animator doing the same countdown and draws
/// on the bare animator. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class StateBehaviourFrameBenchmarks
{
    const int kAnimatorCount = 200;

    GameHost _host = null!;

    [GlobalSetup(Target = nameof(RawAnimatorFrame))]
    public void SetupRaw() => Setup(withBehaviours: false);

    [GlobalSetup(Target = nameof(BehaviourFrame))]
    public void SetupBehaviours() => Setup(withBehaviours: true);

    void Setup(bool withBehaviours)
    {
        _host = GameHost.CreateHeadless();
        Rng.InitState(1);
        var controller = AnimatorController.Create("blink")
            .AddParameter("Blink", AnimatorParameterType.Trigger)
            .AddParameter("Look", AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimationClip.Create("idle", 1f)
            .AddCurve("", "", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 0.1f)));
        idle.AddTransition("Blink").When("Blink");
        layer.AddState("Blink", AnimationClip.Create("blink", 0.25f, loop: false)
            .AddCurve("", "", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.25f, 0.2f))).AddTransition("Idle").AtExitTime(1f);
        if (withBehaviours)
        {
            idle.behaviours.Add(new StateBehaviourData { type = nameof(DelayedTriggerAnimatorBehaviour), data = "{\"_triggerName\":\"Blink\",\"_delayRange\":{\"_min\":0.5,\"_max\":1.5}}" });
            idle.behaviours.Add(new StateBehaviourData { type = nameof(RandomFloatParamAnimatorBehaviour), data = "{\"_floatParamName\":\"Look\",\"_range\":{\"_min\":-1,\"_max\":1}}" });
        }
        for (int i = 0; i < kAnimatorCount; i++)
        {
            var e = new Entity("blinker" + i);
            var animator = e.AddComponent<Animator>();
            animator.Controller = controller;
            if (!withBehaviours) e.AddComponent<RawBlinker>().animator = animator;
        }
        _host.RunFrames(240);
    }

    [Benchmark(Baseline = true)]
    public void RawAnimatorFrame() => _host.RunFrame();

    [Benchmark]
    public void BehaviourFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The same countdown and draws by hand: a new delay and float on each entry into idle.</summary>
    public sealed class RawBlinker : Behaviour
    {
        static readonly int kIdle = Animator.HashOf("Idle");
        static readonly int kBlink = Animator.HashOf("Blink");
        static readonly int kLook = Animator.HashOf("Look");

        public Animator? animator;
        bool _inIdle;
        float _delay;

        protected internal override void Update()
        {
            var a = animator!;
            bool inIdle = a.GetCurrentStateInfo(0).ShortNameHash == kIdle;
            if (inIdle && !_inIdle)
            {
                _delay = Rng.Range(0.5f, 1.5f);
                a.SetFloat(kLook, Rng.Range(-1f, 1f));
            }
            _inIdle = inIdle;
            if (!inIdle) return;
            _delay -= Time.DeltaTime;
            if (_delay < 0f) a.SetTrigger(kBlink);
        }
    }
}
