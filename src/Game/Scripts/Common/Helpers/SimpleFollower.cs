using Engine.Core;
using Engine.Serialization;

namespace VL;

/// <summary>Pins its object to another: after every other update it takes the target's world position.</summary>
public class SimpleFollower : Behaviour
{
    [Stored] Transform? _target;

    public Transform? target { get => _target; set => _target = value; }

    protected override void LateUpdate()
    {
        if (_target != null) Transform.Position = _target.Position;
    }
}
