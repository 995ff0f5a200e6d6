using System;
using System.Numerics;
using Engine.Core;

namespace NavigatedFollowers;

/// <summary>Points to wander between: the local positions of its children, taken once.</summary>
public class PositionHelper : Behaviour
{
    Vector3[]? _positions;

    public int count => _positions?.Length ?? 0;

    public Vector3[] all => _positions ?? Array.Empty<Vector3>();

    /// <summary>One point picked uniformly; the helper must have at least one child.</summary>
    public Vector3 random
    {
        get
        {
            if (count == 0) throw new InvalidOperationException($"PositionHelper on '{Entity.Name}' has no child points to pick from.");
            return _positions![Rng.Range(0, _positions.Length)];
        }
    }

    public Vector3 this[int index] => all[index];

    protected override void Awake() => Init();

    public void Init()
    {
        if (_positions != null) return;
        var t = Transform;
        _positions = new Vector3[t.ChildCount];
        for (int i = 0; i < _positions.Length; i++) _positions[i] = t.GetChild(i).LocalPosition;
    }
}
