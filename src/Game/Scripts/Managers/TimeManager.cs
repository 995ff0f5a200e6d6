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

    // Each entry is the scale found when it was pushed, with the owner that pushed it (none for plain Set).
    readonly List<(float scale, object? owner)> _stack = new(kInitialStackSize);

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
        _stack.Add((Time.TimeScale, null));
        timeScale = scale;
    }

    /// <summary>Pushes the current scale as an entry of <paramref name="owner"/>, then sets <paramref name="scale"/>.</summary>
    public void Set(float scale, object owner)
    {
        ArgumentNullException.ThrowIfNull(owner, nameof(owner));
        _stack.Add((Time.TimeScale, owner));
        timeScale = scale;
    }

    /// <summary>
    /// Removes the latest entry of <paramref name="owner"/> and no other. On top of the stack it sets the
    /// scale it holds; under another owner's entry the scale stays, and the entry above inherits the held
    /// scale, so that owner later restores what was there before both. False when the owner has no entry.
    /// </summary>
    public bool Restore(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner, nameof(owner));
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_stack[i].owner, owner)) continue;
            float held = _stack[i].scale;
            _stack.RemoveAt(i);
            if (i == _stack.Count) timeScale = held;
            else _stack[i] = (held, _stack[i].owner);
            return true;
        }
        return false;
    }

    public bool HasEntry(object owner)
    {
        for (int i = 0; i < _stack.Count; i++)
            if (ReferenceEquals(_stack[i].owner, owner)) return true;
        return false;
    }

    /// <summary>Sets the scale that the last <see cref="Set"/> pushed (1 when the stack is empty).</summary>
    public void Restore() => timeScale = Pop();

    public float Pop()
    {
        if (_stack.Count == 0) return kDefaultTimeScale;
        float scale = _stack[^1].scale;
        _stack.RemoveAt(_stack.Count - 1);
        return scale;
    }

    public float Peek() => _stack.Count > 0 ? _stack[^1].scale : kDefaultTimeScale;

    protected override void InitInternal()
    {
        base.InitInternal();
        _stack.Add((Time.TimeScale, null));
    }
}
