using System;
using Engine.Core;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// The race's mirage, a quest-triggered set piece. While it runs the race generates no obstacles, pickups
/// or decorations, the car cannot be hurt and the race interface is hidden; listeners hear its start and end.
/// </summary>
public abstract class BaseMirageController : Behaviour
{
    bool _isRunning;

    public event Action? onRun;
    public event Action? onEnd;

    public bool isRunning => _isRunning;

    public bool isInited { get; private set; }

    public virtual void Init() => isInited = true;

    protected void InformOnRun()
    {
        _isRunning = true;
        onRun.InvokeSafe();
    }

    protected void InformOnEnd()
    {
        _isRunning = false;
        onEnd.InvokeSafe();
    }
}
