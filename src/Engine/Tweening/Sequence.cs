using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks that plays as one tween.
/// Items are added before the sequence starts moving (afterwards additions are refused). A tween
/// added to a sequence belongs to it from then on: it plays on the sequence's clock, captures its
/// start values when the timeline reaches it, and dies with the sequence.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly Tween _tween;

    internal Sequence(SequenceNode node) => _tween = new Tween(node);

    public Tween AsTween => _tween;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public float Duration(bool includeLoops = true) => _tween.Duration(includeLoops);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Editable(out var s) && Adopt(s, tween, out var child)) s.Add(s.Duration, child, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the item appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Editable(out var s) && Adopt(s, tween, out var child)) s.Add(s.LastStart, child, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds; the timeline grows to hold it.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Editable(out var s) && Adopt(s, tween, out var child)) s.Add(time, child, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Editable(out var s) && Adopt(s, tween, out var child))
        {
            s.Shift(child.Span);
            s.Add(0f, child, null);
        }
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Editable(out var s) && seconds > 0f) s.Duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Editable(out var s) && seconds > 0f) s.Shift(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable(out var s)) s.Add(s.Duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable(out var s)) s.Add(time, null, callback);
        return this;
    }

    bool Editable(out SequenceNode node)
    {
        node = (_tween.Node as SequenceNode)!;
        if (node == null) return false;
        if (node.StartFired)
        {
            Log.Warning("A sequence cannot be changed once it has started.");
            return false;
        }
        return true;
    }

    static bool Adopt(SequenceNode sequence, Tween tween, out TweenNode child)
    {
        child = tween.Node!;
        if (child == null)
        {
            Log.Warning("A tween that is not active cannot be added to a sequence.");
            return false;
        }
        if (child == sequence || child.Parent != null)
        {
            Log.Warning("A tween can belong to one sequence only, and a sequence cannot hold itself.");
            return false;
        }
        if (child.StartFired)
        {
            Log.Warning("A tween that has started cannot be added to a sequence.");
            return false;
        }
        child.Parent = sequence;
        child.DelayElapsed = 0f;
        return true;
    }

    // Settings and commands pass through to the tween handle and keep the sequence type for chaining.
    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    public Sequence SetEase(AnimationCurve? curve) { _tween.SetEase(curve); return this; }
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { _tween.SetLoops(loops, loopType); return this; }
    public Sequence SetUpdate(bool unscaled) { _tween.SetUpdate(unscaled); return this; }
    public Sequence SetTimeScale(float timeScale) { _tween.SetTimeScale(timeScale); return this; }
    public Sequence SetAutoKill(bool autoKill) { _tween.SetAutoKill(autoKill); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence OnStart(Action? callback) { _tween.OnStart(callback); return this; }
    public Sequence OnUpdate(Action? callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnStepComplete(Action? callback) { _tween.OnStepComplete(callback); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnKill(Action? callback) { _tween.OnKill(callback); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Complete();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
