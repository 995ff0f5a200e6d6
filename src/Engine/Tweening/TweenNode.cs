using Engine.Core;

namespace Engine.Tweening;

internal enum NodeState : byte { Pooled, Alive, Killed }

/// <summary>
/// The pooled object behind a <see cref="Tween"/> handle: timing (delay, passes, loops, time scale),
/// easing and callbacks. Subclasses capture their start values in <see cref="Startup"/> and apply an
/// eased fraction in <see cref="ApplyEased"/>; a sequence drives its children instead.
/// </summary>
internal abstract class TweenNode
{
    internal int Generation;
    internal NodeState State;
    internal SequenceNode? Parent;
    internal int CreatedFrame;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot = EaseFunctions.DefaultOvershoot;
    internal float Period;
    internal AnimationCurve? EaseCurve;
    internal bool Unscaled;
    internal float TimeScale = 1f;
    internal bool SpeedBased;
    internal bool AutoKill = true;
    internal bool Relative;
    internal object? Target;

    internal Action? OnStart, OnUpdate, OnStepComplete, OnComplete, OnKill;

    internal bool Playing;
    internal float DelayElapsed;
    internal float Elapsed;
    internal int CompletedLoops;
    internal bool Started;
    internal bool StartFired;
    internal bool Completed;

    internal bool Alive => State == NodeState.Alive;

    internal virtual Ease DefaultEase => Ease.Unset;

    /// <summary>Loops as counted here: a nested tween that loops forever plays one pass.</summary>
    internal int EffectiveLoops => Loops < 0 ? (Parent != null ? 1 : -1) : Math.Max(1, Loops);

    internal float TotalDuration
    {
        get
        {
            int loops = EffectiveLoops;
            if (Duration <= 0f) return 0f;
            return loops < 0 ? float.PositiveInfinity : Duration * loops;
        }
    }

    /// <summary>The time a nested tween takes inside its sequence, delay included.</summary>
    internal float Span => Delay + TotalDuration;

    internal void Init(int frame)
    {
        State = NodeState.Alive;
        CreatedFrame = frame;
        Parent = null;
        Delay = 0f; Duration = 0f; Loops = 1; LoopType = LoopType.Restart;
        Ease = DefaultEase; Overshoot = EaseFunctions.DefaultOvershoot; Period = 0f; EaseCurve = null;
        Unscaled = false; TimeScale = 1f; SpeedBased = false; AutoKill = true; Relative = false; Target = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Playing = true; DelayElapsed = 0f; Elapsed = 0f; CompletedLoops = 0;
        Started = false; StartFired = false; Completed = false;
    }

    /// <summary>Drops references before the node goes back to its pool.</summary>
    internal virtual void Release()
    {
        State = NodeState.Pooled;
        Parent = null;
        Target = null;
        EaseCurve = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    /// <summary>Puts this (released) node back into the pool of its own type.</summary>
    internal abstract void ReturnToPool();

    /// <summary>Captures start values; runs once, when the tween first runs after its delay.</summary>
    protected virtual void Startup() { }

    /// <summary>Applies the value at an eased fraction of pass <paramref name="loopIndex"/>.</summary>
    protected abstract void ApplyEased(float eased, int loopIndex);

    /// <summary>Applies position <paramref name="position"/> (0 to Duration) of a pass.</summary>
    protected virtual void ApplyAt(int loopIndex, float position, bool backwards)
    {
        float t = Duration > 0f ? Math.Clamp(position / Duration, 0f, 1f) : 1f;
        if (backwards) t = 1f - t;
        ApplyEased(EvaluateEase(t), loopIndex);
    }

    /// <summary>Puts the values back where the first pass starts.</summary>
    protected virtual void RewindValues() => ApplyAt(0, 0f, false);

    /// <summary>Runs when a new pass begins after an earlier one ended (sequences rewind their children).</summary>
    protected virtual void BeginPass(int loopIndex) { }

    internal float EvaluateEase(float t)
    {
        var curve = EaseCurve;
        if (curve != null && curve.length > 0)
        {
            float first = curve[0].time, last = curve[curve.length - 1].time;
            return curve.Evaluate(first + t * (last - first));
        }
        var ease = EaseFunctions.IsDefined(Ease) ? Ease : Tweens.DefaultEase;
        return EaseFunctions.Evaluate(ease, t, Overshoot, Period);
    }

    internal void EnsureStarted()
    {
        if (!Started)
        {
            Started = true;
            Startup();
        }
        if (!StartFired)
        {
            StartFired = true;
            OnStart?.Invoke();
        }
    }

    /// <summary>One frame of a tween that is not nested: delay first, then the passes.</summary>
    internal void Advance(float dt)
    {
        if (!Playing || Completed) return;
        dt *= TimeScale > 0f ? TimeScale : 0f;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay) return;
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        EnsureStarted();
        if (!Alive) return;
        MoveTo(Elapsed + dt);
    }

    /// <summary>Puts a nested tween at time <paramref name="local"/> of its span inside the sequence.</summary>
    internal void SetChildTime(float local)
    {
        float e;
        if (local < Delay)
        {
            if (!Started) return;
            e = 0f;
        }
        else e = local - Delay;
        EnsureStarted();
        if (Alive) MoveTo(e);
    }

    /// <summary>
    /// Moves to elapsed time <paramref name="target"/> (loops included), ending every pass crossed on the
    /// way, then fires the update callback and, at the end, the completion (and kill, when auto-killed).
    /// </summary>
    internal void MoveTo(float target)
    {
        float total = TotalDuration;
        if (target > total) target = total;
        if (target < 0f) target = 0f;
        int loops = EffectiveLoops;

        int targetLoop;
        float targetPos;
        bool done;
        if (Duration <= 0f)
        {
            targetLoop = loops < 0 ? 0 : loops - 1;
            targetPos = 0f;
            done = true;
        }
        else if (target >= total)
        {
            targetLoop = loops - 1;
            targetPos = Duration;
            done = true;
        }
        else
        {
            targetLoop = (int)(target / Duration);
            targetPos = target - targetLoop * Duration;
            done = false;
        }

        if (targetLoop < CompletedLoops)
        {
            CompletedLoops = targetLoop;
            BeginPass(targetLoop);
        }
        int current = CompletedLoops;
        // A huge step over thousands of passes only ends the last few of them.
        if (targetLoop - current > 64) current = targetLoop - 64;
        while (current < targetLoop)
        {
            ApplyAt(current, Duration, IsBackwardsPass(current));
            CompletedLoops = current + 1;
            OnStepComplete?.Invoke();
            if (!Alive) return;
            current++;
            BeginPass(current);
        }

        ApplyAt(targetLoop, targetPos, IsBackwardsPass(targetLoop));
        Elapsed = target;
        if (!done && Completed) Completed = false;
        OnUpdate?.Invoke();
        if (!Alive || !done || Completed) return;

        Completed = true;
        CompletedLoops = loops < 0 ? CompletedLoops + 1 : loops;
        OnStepComplete?.Invoke();
        if (!Alive) return;
        OnComplete?.Invoke();
        if (Alive && AutoKill && Parent == null) Kill(false);
    }

    bool IsBackwardsPass(int loopIndex) => LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;

    /// <summary>Jumps to the end; a tween that loops forever ends with its current pass.</summary>
    internal void Complete()
    {
        if (!Alive || Completed) return;
        if (Loops < 0 && Parent == null) Loops = CompletedLoops + 1;
        EnsureStarted();
        if (Alive) MoveTo(TotalDuration);
    }

    internal void Kill(bool complete)
    {
        if (!Alive) return;
        if (complete && !Completed)
        {
            bool autoKill = AutoKill;
            AutoKill = false;
            Complete();
            AutoKill = autoKill;
            if (!Alive) return;
        }
        MarkKilled();
        OnKill?.Invoke();
    }

    /// <summary>Ends the tween without any callback (its target died, or the host was reset).</summary>
    internal void KillSilently()
    {
        if (Alive) MarkKilled();
    }

    protected virtual void MarkKilled()
    {
        State = NodeState.Killed;
        Generation++;
        Playing = false;
    }

    internal void Rewind(bool play, bool includeDelay)
    {
        if (!Alive) return;
        DelayElapsed = includeDelay ? 0f : Delay;
        Elapsed = 0f;
        Completed = false;
        if (CompletedLoops != 0)
        {
            CompletedLoops = 0;
            BeginPass(0);
        }
        if (Started) RewindValues();
        Playing = play;
    }

    internal void Goto(float time, bool play)
    {
        if (!Alive) return;
        DelayElapsed = Delay;
        EnsureStarted();
        if (!Alive) return;
        MoveTo(time);
        if (Alive) Playing = play;
    }
}
