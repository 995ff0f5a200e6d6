using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. Tweens are pooled: when one is killed its object is
/// reused, and every handle to the old tween goes stale (it carries a generation number), so a stale
/// or default handle is harmless: its queries answer "not active" and its commands do nothing.
/// Setters return the handle for chaining. A tween nested in a sequence is controlled through the
/// sequence; its own play, pause and kill commands are ignored.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenNode? _node;
    readonly int _generation;

    internal Tween(TweenNode node)
    {
        _node = node;
        _generation = node.Generation;
    }

    /// <summary>The handle to no tween.</summary>
    public static Tween None => default;

    internal TweenNode? Node => _node != null && _node.Generation == _generation && _node.State == NodeState.Alive ? _node : null;

    // A nested tween takes its settings but no commands of its own.
    TweenNode? Root
    {
        get
        {
            var n = Node;
            return n != null && n.Parent == null ? n : null;
        }
    }

    /// <summary>The tween exists: not killed (a completed tween that is not auto-killed stays active).</summary>
    public bool IsActive => Node != null;

    /// <summary>Active, not paused and not completed (a tween still in its delay is playing).</summary>
    public bool IsPlaying
    {
        get
        {
            var n = Node;
            return n != null && n.Playing && !n.Completed;
        }
    }

    public bool IsComplete => Node?.Completed ?? false;

    /// <summary>True once its delay is over and it has begun moving.</summary>
    public bool HasStarted => Node?.StartFired ?? false;

    public bool IsNested => Node?.Parent != null;

    public object? Target => Node?.Target;

    /// <summary>Seconds of one pass, or of all passes (infinite when it loops forever).</summary>
    public float Duration(bool includeLoops = true)
    {
        var n = Node;
        if (n == null) return 0f;
        return includeLoops ? n.TotalDuration : n.Duration;
    }

    /// <summary>Seconds elapsed since the delay ended: over all passes, or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var n = Node;
        if (n == null) return 0f;
        if (includeLoops || n.Duration <= 0f) return n.Elapsed;
        if (n.Completed) return n.Duration;
        return n.Elapsed - n.CompletedLoops * n.Duration;
    }

    /// <summary>
    /// The elapsed share from 0 to 1: of all passes, or of the current pass. A tween that loops forever
    /// answers for its current pass either way.
    /// </summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        var n = Node;
        if (n == null) return 0f;
        if (n.Completed || n.Duration <= 0f) return n.Duration <= 0f && !n.Completed ? 0f : 1f;
        if (includeLoops && n.EffectiveLoops > 0) return Math.Clamp(n.Elapsed / n.TotalDuration, 0f, 1f);
        return Math.Clamp((n.Elapsed - n.CompletedLoops * n.Duration) / n.Duration, 0f, 1f);
    }

    public int CompletedLoops => Node?.CompletedLoops ?? 0;

    /// <summary>The number of passes (-1 for ever).</summary>
    public int Loops => Node?.Loops ?? 0;

    public float Delay => Node?.Delay ?? 0f;

    /// <summary>This tween's own speed factor (1 is normal); it can itself be tweened with <see cref="TweenTimeScale"/>.</summary>
    public float TimeScale
    {
        get => Node?.TimeScale ?? 1f;
        set
        {
            var n = Node;
            if (n != null) n.TimeScale = value;
        }
    }

    // ---- settings (chainable) ----

    /// <summary>The easing; <see cref="Ease.Unset"/> (or any number outside 1 to 35) takes the default ease.</summary>
    public Tween SetEase(Ease ease)
    {
        var n = Node;
        if (n != null) { n.Ease = ease; n.EaseCurve = null; }
        return this;
    }

    /// <summary>An easing with its overshoot (back), amplitude (elastic) or number of flashes (flash).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        var n = Node;
        if (n != null) { n.Ease = ease; n.Overshoot = overshoot; n.EaseCurve = null; }
        return this;
    }

    /// <summary>An elastic or flash easing with amplitude and period.</summary>
    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        var n = Node;
        if (n != null) { n.Ease = ease; n.Overshoot = amplitude; n.Period = period; n.EaseCurve = null; }
        return this;
    }

    /// <summary>Eases along a curve: its first to last key time is the tween's 0 to 1, its value the eased fraction. Null goes back to the ease.</summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        var n = Node;
        if (n != null) n.EaseCurve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        var n = Node;
        if (n != null && !n.StartFired) n.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>The number of passes (-1 for ever) and how each next pass runs.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        var n = Node;
        if (n != null)
        {
            n.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            n.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Runs on unscaled time (on through a time scale of 0) when <paramref name="unscaled"/>.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        var n = Node;
        if (n != null) n.Unscaled = unscaled;
        return this;
    }

    public Tween SetTimeScale(float timeScale)
    {
        TimeScale = timeScale;
        return this;
    }

    /// <summary>The duration given at creation becomes a speed in units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        var n = Node;
        if (n != null && !n.Started) n.SpeedBased = speedBased;
        return this;
    }

    /// <summary>With false, the tween stays after completing, so it can be restarted or given new values.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        var n = Node;
        if (n != null) n.AutoKill = autoKill;
        return this;
    }

    /// <summary>The end value counts from the start value (captured when the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        var n = Node;
        if (n != null && !n.Started) n.Relative = relative;
        return this;
    }

    /// <summary>The object the tween works on, for <see cref="Tweens.Kill(object, bool)"/>; an engine object also ends it when destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        var n = Node;
        if (n != null) n.Target = target;
        return this;
    }

    public Tween OnStart(Action? callback) { var n = Node; if (n != null) n.OnStart = callback; return this; }
    public Tween OnUpdate(Action? callback) { var n = Node; if (n != null) n.OnUpdate = callback; return this; }
    /// <summary>Called at the end of every pass, the last one included.</summary>
    public Tween OnStepComplete(Action? callback) { var n = Node; if (n != null) n.OnStepComplete = callback; return this; }
    public Tween OnComplete(Action? callback) { var n = Node; if (n != null) n.OnComplete = callback; return this; }
    /// <summary>Called when the tween dies: killed, or completed and auto-killed (after the completion callback).</summary>
    public Tween OnKill(Action? callback) { var n = Node; if (n != null) n.OnKill = callback; return this; }

    // ---- from, reuse ----

    /// <summary>Plays from the end value back to the value the target has now; the start is applied at once.</summary>
    public Tween From(bool relative = false)
    {
        if (Node is IFromTween from && !Node.Started) from.MakeFrom(relative);
        return this;
    }

    /// <summary>Plays from <paramref name="value"/> to the value the target has now.</summary>
    public Tween From<T>(T value, bool setImmediately = true, bool relative = false)
    {
        var n = Node;
        if (n is ValueTween<T> v && !n.Started) v.MakeFrom(true, value, setImmediately, relative);
        else if (n != null) WrongType<T>(n);
        return this;
    }

    /// <summary>New start and end values (and duration when not negative); the tween rewinds and keeps playing or paused.</summary>
    public Tween ChangeValues<T>(T start, T end, float duration = -1f)
    {
        var n = Node;
        if (n is ValueTween<T> v) v.ChangeValues(start, end, duration);
        else if (n != null) WrongType<T>(n);
        return this;
    }

    /// <summary>A new end value; the start is the captured one, or the target's value now when <paramref name="snapStartValue"/> or when it never ran.</summary>
    public Tween ChangeEndValue<T>(T end, float duration = -1f, bool snapStartValue = false)
    {
        var n = Node;
        if (n is ValueTween<T> v) v.ChangeValues(v.StartFor(snapStartValue), end, duration);
        else if (n != null) WrongType<T>(n);
        return this;
    }

    public Tween ChangeStartValue<T>(T start, float duration = -1f)
    {
        var n = Node;
        if (n is ValueTween<T> v) v.ChangeValues(start, v.EndFor(start), duration);
        else if (n != null) WrongType<T>(n);
        return this;
    }

    /// <summary>The start value of a value tween (captured when it started), or default.</summary>
    public T? GetStartValue<T>() => Node is ValueTween<T> v ? v.StartValue : default;

    public T? GetEndValue<T>() => Node is ValueTween<T> v ? v.EndValue : default;

    static void WrongType<T>(TweenNode node) =>
        Log.Warning($"A {node.GetType().Name} cannot take values of type {typeof(T).Name}.");

    // ---- control ----

    public void Play()
    {
        var n = Root;
        if (n != null) n.Playing = true;
    }

    public void Pause()
    {
        var n = Root;
        if (n != null) n.Playing = false;
    }

    public void TogglePause()
    {
        var n = Root;
        if (n != null) n.Playing = !n.Playing;
    }

    /// <summary>Kills the tween, completing it first when <paramref name="complete"/> (completion, then kill callback).</summary>
    public void Kill(bool complete = false) => Root?.Kill(complete);

    /// <summary>Jumps to the end: completion callback, then the kill callback when auto-killed. A tween looping for ever ends with its current pass.</summary>
    public void Complete() => Root?.Complete();

    /// <summary>Back to the start and playing (waiting its delay again when <paramref name="includeDelay"/>).</summary>
    public void Restart(bool includeDelay = true) => Root?.Rewind(true, includeDelay);

    /// <summary>Back to the start, paused.</summary>
    public void Rewind() => Root?.Rewind(false, true);

    /// <summary>Jumps to <paramref name="seconds"/> after the delay (passes included), playing or paused.</summary>
    public void Goto(float seconds, bool andPlay = false) => Root?.Goto(seconds, andPlay);

    /// <summary>Jumps a path tween to the moment it reaches waypoint <paramref name="index"/> of the ones given.</summary>
    public void GotoWaypoint(int index, bool andPlay = false)
    {
        if (Root is not PathTween path) return;
        path.DelayElapsed = path.Delay;
        path.EnsureStarted();
        if (!path.Alive || index < 0 || index >= path.WaypointCount) return;
        float fraction = path.WaypointFraction(index);
        // The time whose eased fraction reaches the waypoint (eases are rising, so bisection finds it).
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 32; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (path.EvaluateEase(mid) < fraction) lo = mid; else hi = mid;
        }
        path.Goto(hi * path.Duration + path.CompletedLoops * path.Duration, andPlay);
    }

    /// <summary>A tween of this tween's <see cref="TimeScale"/> (speeding it up or slowing it down smoothly).</summary>
    public Tween TweenTimeScale(float end, float duration)
    {
        if (Node == null) return None;
        return Tweens.To(this, static o => ((Tween)o).TimeScale, static (o, v) => ((Tween)o).TimeScale = v, end, duration);
    }

    // ---- waits ----

    /// <summary>A wait for routines that ends when the tween completes or is killed.</summary>
    public TweenWait WaitForCompletion() => new(this, TweenWait.Until.Completion);

    public TweenWait WaitForKill() => new(this, TweenWait.Until.Kill);

    public TweenWait WaitForStart() => new(this, TweenWait.Until.Start);

    public bool Equals(Tween other) => ReferenceEquals(_node, other._node) && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_node, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
