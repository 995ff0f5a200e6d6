using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens and controls them by target. A tween runs from the frame after it was made; its
/// start value is read when it first moves (after its delay), unless <see cref="Tween.From(bool)"/>
/// or new values fixed it earlier.
/// </summary>
public static class Tweens
{
    static Tweens() => TweenSystem.Install();

    /// <summary>The easing of tweens whose ease is unset.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Speed of every tween (scaled and unscaled alike).</summary>
    public static float TimeScale { get; set; } = 1f;

    internal static void ResetSettings()
    {
        DefaultEase = Ease.OutQuad;
        TimeScale = 1f;
    }

    /// <summary>Tweens and sequences alive, not counting tweens nested in sequences.</summary>
    public static int ActiveCount => TweenSystem.Instance.ActiveCount;

    /// <summary>A tween of a value of type T (float, double, int, vectors, colour, quaternion, or a registered type).</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration)
        => To(TweenPlugins.For<T>(), getter, setter, end, duration);

    /// <summary>
    /// Keeps <paramref name="count"/> value tweens of <typeparamref name="T"/> ready, so that a burst of that many at
    /// once (a scene that starts them all on one event) takes them from the pool instead of allocating in its frame.
    /// </summary>
    public static void Prewarm<T>(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        TweenSystem.Instance.Prewarm<ValueTween<T>>(count);
    }

    /// <summary>
    /// Keeps <paramref name="count"/> jump tweens ready, so that things that bounce in the middle of a race take them from
    /// the pool instead of allocating in their frame.
    /// </summary>
    public static void PrewarmJumps(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        TweenSystem.Instance.Prewarm<JumpTween>(count);
    }

    /// <summary>A tween of a value through a plugin of your own.</summary>
    public static Tween To<T>(TweenPlugin<T> plugin, Func<T> getter, Action<T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var node = TweenSystem.Instance.Rent<ValueTween<T>>();
        node.Setup(plugin, end, duration);
        node.Getter = getter;
        node.Setter = setter;
        return new Tween(node);
    }

    /// <summary>
    /// A tween of a value of <paramref name="host"/> read and written by static delegates, which makes no
    /// closure; the host is the tween's target.
    /// </summary>
    public static Tween To<T>(object host, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var node = TweenSystem.Instance.Rent<ValueTween<T>>();
        node.Setup(TweenPlugins.For<T>(), end, duration);
        node.Host = host;
        node.HostGetter = getter;
        node.HostSetter = setter;
        node.Target = host;
        return new Tween(node);
    }

    /// <summary>
    /// Fills the pool of sequences up to <paramref name="count"/> idle ones, each with room for its usual items, so that
    /// as many delayed calls and timers running at once rent them without allocating.
    /// </summary>
    public static void PrewarmSequences(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        TweenSystem.Instance.Prewarm<SequenceNode>(count);
    }

    /// <summary>A new, empty sequence (it plays as soon as it is made; pause it to play it later).</summary>
    public static Sequence Sequence()
    {
        var node = TweenSystem.Instance.Rent<SequenceNode>();
        node.Setup();
        return new Sequence(node);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (of unscaled time when <paramref name="unscaled"/>).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
        => Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(unscaled);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var active = TweenSystem.Instance.Active;
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !ReferenceEquals(node.Target, target)) continue;
            node.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var active = TweenSystem.Instance.Active;
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || node.Completed || !ReferenceEquals(node.Target, target)) continue;
            node.Complete();
            n++;
        }
        return n;
    }

    public static int Pause(object target) => SetPlaying(target, false);

    public static int Play(object target) => SetPlaying(target, true);

    static int SetPlaying(object target, bool playing)
    {
        ArgumentNullException.ThrowIfNull(target);
        var active = TweenSystem.Instance.Active;
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !ReferenceEquals(node.Target, target)) continue;
            node.Playing = playing;
            n++;
        }
        return n;
    }

    /// <summary>Whether a tween with this target is alive (and, when <paramref name="playingOnly"/>, playing).</summary>
    public static bool IsTweening(object target, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var active = TweenSystem.Instance.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !ReferenceEquals(node.Target, target)) continue;
            if (!playingOnly || (node.Playing && !node.Completed)) return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the tweens of a target; returns how many were added.</summary>
    public static int TweensOf(object target, List<Tween> results)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(results);
        var active = TweenSystem.Instance.Active;
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !ReferenceEquals(node.Target, target)) continue;
            results.Add(new Tween(node));
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var active = TweenSystem.Instance.Active;
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null) continue;
            node.Kill(complete);
            n++;
        }
        return n;
    }
}
