using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// Owns the engine's time scale. Overlapping pauses (menus, popups, photo mode, tutorials) push the
/// scale before changing it and pop it when they end, so each restores the one it found. Changes and
/// pause changes are announced; setting an unchanged scale announces nothing.
/// </summary>
public sealed class TimeManager : HostAutoSingleton<TimeManager, HostBaseSingleton.ImmortalAspect>
{
    public const float kPausedTimeScale = 0f;
    public const float kNormalTimeScale = 1f;
    public const float kDefaultTimeScale = 1f;
    public const int kInitialStackSize = 16;

    readonly Stack<float> _stack = new(kInitialStackSize);

    public static event Action<float>? onTimeScaleChanged;
    public static event Action<bool>? onPausedStateChanged;

    public float timeScale
    {
        get => Time.TimeScale;
        set
        {
            float old = Time.TimeScale;
            if (old == value) return;
            Time.TimeScale = value;
            DelegateUtility.InvokeSafe(onTimeScaleChanged, value);
            float now = Time.TimeScale;
            if ((old == 0f) != (now == 0f)) DelegateUtility.InvokeSafe(onPausedStateChanged, now == 0f);
        }
    }

    public bool isPaused => Time.TimeScale == 0f;

    /// <summary>Entries on the stack (for tests and diagnostics).</summary>
    public int stackCount => _stack.Count;

    public void Pause() => timeScale = kPausedTimeScale;

    public void Unpause() => timeScale = kNormalTimeScale;

    /// <summary>Pushes the current scale, then sets <paramref name="scale"/>.</summary>
    public void Set(float scale)
    {
        _stack.Push(Time.TimeScale);
        timeScale = scale;
    }

    /// <summary>Sets the scale that the last <see cref="Set"/> pushed (1 when the stack is empty).</summary>
    public void Restore() => timeScale = Pop();

    public float Pop() => _stack.Count > 0 ? _stack.Pop() : kDefaultTimeScale;

    public float Peek() => _stack.Count > 0 ? _stack.Peek() : kDefaultTimeScale;

    protected override void InitInternal()
    {
        base.InitInternal();
        _stack.Push(Time.TimeScale);
    }
}
