using System;
using Engine.Core;

namespace RevuzeCameraExtra;

/// <summary>A change a camera zone makes to the rig while the rig is inside it, undone on exit.</summary>
public abstract class BaseRevuzeCameraModifier : Behaviour
{
    public event Action<RevuzeCamera>? onEnter;
    public event Action<RevuzeCamera>? onExit;

    public virtual void OnEnter(RevuzeCamera camera) => onEnter?.Invoke(camera);

    public virtual void OnExit(RevuzeCamera camera) => onExit?.Invoke(camera);
}
