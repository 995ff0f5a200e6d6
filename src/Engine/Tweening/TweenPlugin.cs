namespace Engine.Tweening;

/// <summary>
/// How a tween handles one value type: the arithmetic that relative, incremental and speed-based
/// tweens need, and the interpolation itself. Register a plugin with <see cref="TweenPlugins.Register{T}"/>
/// or hand one to <see cref="Tweens.To{T}(TweenPlugin{T}, Func{T}, Action{T}, T, float)"/> for a value type of
/// your own.
/// </summary>
public abstract class TweenPlugin<T>
{
    /// <summary>The start value a tween records when it captures <paramref name="value"/> from its getter.</summary>
    public virtual T ToStartValue(T value) => value;

    /// <summary>The end of a relative tween: its start value moved by <paramref name="change"/>.</summary>
    public abstract T RelativeEnd(T start, T change);

    /// <summary>The change that takes <paramref name="start"/> to <paramref name="end"/>.</summary>
    public abstract T Change(T start, T end);

    /// <summary>Seconds a speed-based tween lasts when it moves by <paramref name="change"/> at <paramref name="speed"/> units per second.</summary>
    public abstract float SpeedBasedDuration(float speed, T change);

    /// <summary>The value at eased fraction <paramref name="eased"/> (not clamped: back and elastic eases leave 0..1).</summary>
    public abstract T Evaluate(T start, T change, float eased);

    /// <summary>The value rounded to whole numbers, for tweens made with snapping.</summary>
    public virtual T Snap(T value) => value;
}
