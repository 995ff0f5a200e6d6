namespace Engine.Tweening;

/// <summary>
/// A tween of one value of type T reached through a getter and a setter: either caller delegates, or
/// static delegates over a host object (the shortcuts use those, so making them allocates no closure).
/// </summary>
internal class ValueTween<T> : TweenNode, IFromTween
{
    internal TweenPlugin<T> Plugin = null!;
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal object? Host;
    internal Func<object, T>? HostGetter;
    internal Action<object, T>? HostSetter;

    internal T StartValue = default!;
    internal T EndValue = default!;
    internal T ChangeValue = default!;
    internal bool ValuesFixed;
    internal bool Snapping;
    /// <summary>Adds its own movement to whatever the value is, so several such tweens combine.</summary>
    internal bool Blendable;
    T _lastBlend = default!;

    internal void Setup(TweenPlugin<T> plugin, T end, float duration)
    {
        Plugin = plugin;
        EndValue = end;
        Duration = duration;
        StartValue = default!;
        ChangeValue = default!;
        _lastBlend = default!;
        ValuesFixed = false;
        Snapping = false;
        Blendable = false;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<ValueTween<T>>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Getter = null; Setter = null; Host = null; HostGetter = null; HostSetter = null;
        StartValue = default!; EndValue = default!; ChangeValue = default!; _lastBlend = default!;
    }

    internal T Get() => Getter != null ? Getter() : HostGetter!(Host!);

    void Set(T value)
    {
        if (Setter != null) Setter(value);
        else HostSetter!(Host!, value);
    }

    protected override void Startup()
    {
        if (!ValuesFixed)
        {
            if (Blendable)
            {
                StartValue = default!;
                ChangeValue = EndValue;
            }
            else
            {
                StartValue = Plugin.ToStartValue(Get());
                if (Relative) EndValue = Plugin.RelativeEnd(StartValue, EndValue);
                ChangeValue = Plugin.Change(StartValue, EndValue);
            }
            ValuesFixed = true;
        }
        if (SpeedBased) Duration = Plugin.SpeedBasedDuration(Duration, ChangeValue);
    }

    protected override void ApplyEased(float eased, int loopIndex)
    {
        float f = LoopType == LoopType.Incremental && loopIndex > 0 ? loopIndex + eased : eased;
        T value = Plugin.Evaluate(StartValue, ChangeValue, f);
        if (Snapping) value = Plugin.Snap(value);
        if (Blendable)
        {
            T delta = Plugin.Change(_lastBlend, value);
            _lastBlend = value;
            Set(Plugin.RelativeEnd(Get(), delta));
        }
        else Set(value);
    }

    void IFromTween.MakeFrom(bool relative) => MakeFrom(false, default!, true, relative);

    internal void MakeFrom(bool hasValue, T from, bool setImmediately, bool relative)
    {
        T current = Plugin.ToStartValue(Get());
        T start = hasValue ? from : EndValue;
        if (relative || (!hasValue && Relative)) start = Plugin.RelativeEnd(current, start);
        StartValue = start;
        EndValue = current;
        ChangeValue = Plugin.Change(start, current);
        ValuesFixed = true;
        Relative = false;
        Blendable = false;
        if (setImmediately) Set(Snapping ? Plugin.Snap(start) : start);
    }

    /// <summary>The start a reused tween keeps: its captured one, or the value now when asked or when it never ran.</summary>
    internal T StartFor(bool snapToCurrent) => snapToCurrent || !ValuesFixed ? Plugin.ToStartValue(Get()) : StartValue;

    internal T EndFor(T start) => ValuesFixed ? EndValue : (Relative ? Plugin.RelativeEnd(start, EndValue) : EndValue);

    /// <summary>Gives the tween new values (and optionally a new duration) and rewinds it, keeping it playing or paused.</summary>
    internal void ChangeValues(T start, T end, float duration)
    {
        StartValue = start;
        EndValue = end;
        ChangeValue = Plugin.Change(start, end);
        ValuesFixed = true;
        Relative = false;
        Blendable = false;
        if (duration >= 0f) Duration = duration;
        Rewind(Playing, includeDelay: true);
    }
}
