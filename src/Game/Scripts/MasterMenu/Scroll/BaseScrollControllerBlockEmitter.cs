using Engine.Core;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Keeps other controls of a raw table from reacting while its page is dragged: the scroll controller sets
/// <see cref="state"/> when a swipe begins and clears it at the release. Present only on touch screens.
/// </summary>
public abstract class BaseScrollControllerBlockEmitter : Behaviour
{
    /// <summary>True while a page is being dragged.</summary>
    public abstract bool state { get; set; }

    /// <summary>From the scroll controller's initialisation.</summary>
    public virtual void Init() { }

    protected override void Awake()
    {
        if (!ApplicationUtility.hasTouchscreen) Entity.SetActive(false);
    }
}
