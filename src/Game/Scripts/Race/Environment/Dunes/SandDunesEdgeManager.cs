using System.Collections.Generic;
using Engine.Physics;
using VL.Utilities;

/// <summary>
/// The desert's dune outlines: every dune collider body registers here, and <see cref="SetState"/>
/// switches them all on or off at once (they stay off until something needs to touch the dunes).
/// </summary>
public class SandDunesEdgeManager : HostSemiSingleton<SandDunesEdgeManager>
{
    readonly List<PhysicsBody> _bodies = new();

    public int count => _bodies.Count;

    public void Register(PhysicsBody body)
    {
        if (body != null) _bodies.Add(body);
    }

    /// <summary>Removes the body by moving the last one into its place.</summary>
    public void Unregister(PhysicsBody body)
    {
        int index = _bodies.IndexOf(body);
        if (index < 0) return;
        int last = _bodies.Count - 1;
        _bodies[index] = _bodies[last];
        _bodies.RemoveAt(last);
    }

    /// <summary>Turns the simulation of every registered dune body on or off.</summary>
    public void SetState(bool simulated)
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i]) _bodies[i].Simulated = simulated;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _bodies.Clear();
    }
}
