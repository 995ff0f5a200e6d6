/*
 * Ties a follower to its camera rig: Init stores the rig before running the subclass hook, and
 * destruction removes the follower from that rig.
 */
using Engine.Core;

/// <summary>Something that follows the rig's final camera each frame (parallax layers, pins).</summary>
public abstract class BaseRevuzeCameraSubordinate : Behaviour
{
    protected RevuzeCamera? _master;

    public abstract void Apply();

    protected virtual void Init()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected override void Start() => OnStart();

    public void Init(RevuzeCamera master)
    {
        _master = master;
        Init();
    }

    /// <summary>
    /// Changes the rig without running the Init hook again.
    /// </summary>
    public void Link(RevuzeCamera master) => _master = master;

    protected override void OnDestroy()
    {
        if (_master != null) _master.RemoveSubordinate(this);
    }
}
