namespace Engine.Routines;

/// <summary>
/// Yielded from a routine to wait. A wait object only describes the wait: its timing starts when it
/// is yielded, so one object may be cached and yielded again and again without allocating.
/// <c>yield return null</c> waits for the next frame.
/// </summary>
public abstract class Wait
{
    // A field rather than a virtual property: the runner reads it on every resume.
    internal readonly WaitKind Kind;

    private protected Wait(WaitKind kind) => Kind = kind;
}

internal enum WaitKind { NextFrame, Frames, ScaledSeconds, RealSeconds, EndOfFrame, FixedStep, Custom, Routine }

/// <summary>Waits the given number of frames (0 behaves as 1).</summary>
public sealed class WaitFrames : Wait
{
    public WaitFrames(int frames) : base(WaitKind.Frames) => Frames = frames;
    public int Frames { get; set; }
}

/// <summary>Waits until scaled time has advanced by the given seconds; always at least one frame.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) : base(WaitKind.ScaledSeconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Waits real (unscaled) seconds, also while the time scale is 0; at least one frame.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds) : base(WaitKind.RealSeconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Resumes at the end of the current frame, after it has been drawn.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();
    public WaitEndOfFrame() : base(WaitKind.EndOfFrame) { }
}

/// <summary>Resumes right after the next fixed (physics) step.</summary>
public sealed class WaitFixedStep : Wait
{
    public static readonly WaitFixedStep Instance = new();
    public WaitFixedStep() : base(WaitKind.FixedStep) { }
}

/// <summary>
/// A wait polled once per frame in the routine phase, starting with the frame after it was yielded;
/// the routine resumes in the first poll that finds <see cref="KeepWaiting"/> false. A wait that is
/// already over therefore still costs one frame, like <c>yield return null</c>.
/// </summary>
public abstract class CustomWait : Wait
{
    protected CustomWait() : base(WaitKind.Custom) { }
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits until the predicate is true (polled as a <see cref="CustomWait"/>).</summary>
public sealed class WaitUntil : CustomWait
{
    readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool KeepWaiting => !_predicate();
}

/// <summary>Waits while the predicate is true (polled as a <see cref="CustomWait"/>).</summary>
public sealed class WaitWhile : CustomWait
{
    readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool KeepWaiting => _predicate();
}
