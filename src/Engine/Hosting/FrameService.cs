namespace Engine.Hosting;

/// <summary>
/// An engine subsystem that takes part in the frame loop (input, physics, animation, tweens, audio,
/// rendering). Services are registered once and reset whenever a new host starts.
/// </summary>
public abstract class FrameService
{
    /// <summary>Order among services within each phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>A new host started: drop every object and setting of the previous run.</summary>
    public virtual void OnHostReset() { }

    public virtual void InputPoll() { }

    /// <summary>Runs inside every fixed step, after the fixed-update callbacks (physics steps here).</summary>
    public virtual void FixedStep() { }

    /// <summary>Once per frame after the fixed steps, even when none ran, before the updates (physics pose interpolation).</summary>
    public virtual void AfterFixedSteps() { }

    /// <summary>After the updates and the routine phase (animators, tweens).</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After the late updates.</summary>
    public virtual void AfterLateUpdate() { }

    public virtual void Render() { }

    /// <summary>After the end-of-frame routines (screen capture).</summary>
    public virtual void EndOfFrame() { }

    /// <summary>The host is shutting down.</summary>
    public virtual void OnHostShutdown() { }
}
