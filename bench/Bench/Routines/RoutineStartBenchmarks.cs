using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Routines;

/// <summary>
/// What starting and finishing a routine or a delayed call costs the engine, per start. Every routine
/// here is one reusable iterator object (one step, then done), so no iterator state machine is
/// allocated and the bytes shown are the runner's own. The baseline does the same bookkeeping in
/// plain C#: the iterator goes into a list, takes its first step, and leaves the list when it ends.
/// Each operation starts <see cref="Starts"/> of them and runs the frames that finish them. The starts that
/// return a handle allocate it (a handle is never reused); the launches and nested routines have none.
/// </summary>
[MemoryDiagnoser]
public class RoutineStartBenchmarks
{
    const int Starts = 256;

    sealed class Owner : Behaviour
    {
        public int Calls;
        public void Count() => Calls++;
    }

    /// <summary>Yields once (waits a frame), then ends; re-armed before every start.</summary>
    sealed class OneStep : IEnumerator
    {
        int _state;
        public object? Current => null;
        public void Arm() => _state = 0;
        public bool MoveNext() => _state++ == 0;
        public void Reset() => _state = 0;
    }

    /// <summary>Runs a nested one-step routine and waits for it.</summary>
    sealed class Parent : IEnumerator
    {
        int _state;
        public readonly OneStep Child = new();
        public object? Current => _state == 1 ? Child : null;
        public void Arm() { _state = 0; Child.Arm(); }
        public bool MoveNext() => _state++ == 0;
        public void Reset() => _state = 0;
    }

    GameHost _host = null!;
    Owner _owner = null!;
    readonly OneStep[] _steps = new OneStep[Starts];
    readonly Parent[] _parents = new Parent[Starts];
    readonly List<IEnumerator> _rawRunning = new(Starts);
    Action _count = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _owner = new Entity("owner").AddComponent<Owner>();
        _count = _owner.Count;
        for (int i = 0; i < Starts; i++)
        {
            _steps[i] = new OneStep();
            _parents[i] = new Parent();
        }
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Starts)]
    public void RawStartAndFinish()
    {
        var running = _rawRunning;
        for (int i = 0; i < Starts; i++)
        {
            var it = _steps[i];
            it.Arm();
            running.Add(it);
            it.MoveNext();
        }
        // The next frame: each resumes once, ends and leaves.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!running[i].MoveNext()) running.RemoveAt(i);
        }
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartRoutineWithHandle()
    {
        for (int i = 0; i < Starts; i++)
        {
            var it = _steps[i];
            it.Arm();
            _owner.StartRoutine(it);
        }
        _host.RunFrame();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void NestedRoutine()
    {
        for (int i = 0; i < Starts; i++)
        {
            var it = _parents[i];
            it.Arm();
            _owner.StartRoutine(it);
        }
        _host.RunFrame();
        _host.RunFrame();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void LaunchRoutine()
    {
        for (int i = 0; i < Starts; i++)
        {
            var it = _steps[i];
            it.Arm();
            _owner.LaunchRoutine(it);
        }
        _host.RunFrame();
    }

    /// <summary>A launched routine that runs a nested one and waits for it.</summary>
    [Benchmark(OperationsPerInvoke = Starts)]
    public void LaunchNestedRoutine()
    {
        for (int i = 0; i < Starts; i++)
        {
            var it = _parents[i];
            it.Arm();
            _owner.LaunchRoutine(it);
        }
        _host.RunFrame();
        _host.RunFrame();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void InvokeAction()
    {
        for (int i = 0; i < Starts; i++) _owner.Invoke(_count, 0f);
        _host.RunFrame();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void LaunchInvoke()
    {
        for (int i = 0; i < Starts; i++) _owner.LaunchInvoke(_count, 0f);
        _host.RunFrame();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void InvokeByName()
    {
        for (int i = 0; i < Starts; i++) _owner.Invoke(nameof(Owner.Count), 0f);
        _host.RunFrame();
    }
}
