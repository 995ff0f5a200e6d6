/*
 * Wraps lifecycle callbacks in small structs so that one list walk can run any of them; Lifecycle
 * passes the pause, focus and quit ones to ForEach on the list of behaviours registered for that
 * callback.
 */
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>One lifecycle callback, called on every behaviour of a <see cref="BehaviourList"/>.</summary>
internal interface IBehaviourCall
{
    /// <summary>
    /// The implementations catch nothing, so an exception thrown by a callback leaves Call and
    /// reaches the code walking the list.
    /// </summary>
    void Call(Behaviour b);
}

internal readonly struct UpdateCall : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.Update();
}

internal readonly struct FixedUpdateCall : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.FixedUpdate();
}

internal readonly struct LateUpdateCall : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.LateUpdate();
}

/// <summary>
/// Holds the flag for a whole broadcast; pausing and resuming both go through PauseList.
/// </summary>
internal readonly struct PauseCall(bool paused) : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.OnApplicationPause(paused);
}

internal readonly struct FocusCall(bool focused) : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.OnApplicationFocus(focused);
}

/// <summary>
/// Has no state, so BroadcastQuit can pass its default value.
/// </summary>
internal readonly struct QuitCall : IBehaviourCall
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(Behaviour b) => b.OnApplicationQuit();
}
